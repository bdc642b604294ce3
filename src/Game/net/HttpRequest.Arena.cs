/*
 * Turns each arena call into one request record and passes it, with its endpoint and the caller's
 * callback, to the shared Send. Nothing here waits for a reply or keeps state between calls, so a
 * caller that needs one call's result for the next must chain them through the callback. SetBattle
 * and EndBattle both carry isNpc and enemyId, and neither value is remembered here, so the caller
 * supplies them both times.
 */
using Game.Data.Master;

namespace Game.Net;

// Endpoints of the arena; the player's arena rows arrive as changed rows of the replies.
public sealed partial class HttpRequest
{
    public void RequestArenaEntry(Action<ResponseArenaEntry>? callback) =>
        Send(Api.arena_Entry, new RequestArenaEntry(), callback);

    public void RequestArenaGetMatchingUserList(int deckNo, bool redraw, Action<ResponseArenaGetMatchingUserList>? callback) =>
        Send(Api.arena_GetMatchingUserList, new RequestArenaGetMatchingUserList { deckNo = deckNo, redraw = redraw }, callback);

    public void RequestArenaGetUserDataList(Action<ResponseArenaGetUserDataList>? callback) =>
        Send(Api.arena_GetUserDataList, new RequestArenaGetUserDataList(), callback);

    public void RequestArenaGetRanking(Action<ResponseArenaGetRanking>? callback) =>
        Send(Api.arena_GetRanking, new RequestArenaGetRanking(), callback);

    public void RequestArenaGetRanking2(Action<ResponseArenaGetRanking2>? callback) =>
        Send(Api.arena_GetRanking2, new RequestArenaGetRanking2(), callback);

    public void RequestArenaSetBattle(bool isNpc, int enemyId, int deckNo, bool challengeSum, bool challengeRecover, Action<ResponseArenaSetBattle>? callback) =>
        Send(Api.arena_SetBattle, new RequestArenaSetBattle
        {
            isNpc = isNpc, enemyId = enemyId, deckNo = deckNo, challengeSum = challengeSum, challengeRecover = challengeRecover,
        }, callback);

    /// <summary>
    /// The evaluation map goes through EncodeEvaluate, shared with the mission battle end, so null
    /// becomes an empty map and the enum keys become number strings. A change to that encoding
    /// reaches both endpoints.
    /// </summary>
    public void RequestArenaEndBattle(bool isNpc, int enemyId, RequestArenaEndBattle.Result result,
        Dictionary<m_BattleEvaluate.Kind, int>? evaluateDict, Action<ResponseArenaEndBattle>? callback) =>
        Send(Api.arena_EndBattle, new RequestArenaEndBattle
        {
            isNpc = isNpc, enemyId = enemyId, result = result, evaluateDict = EncodeEvaluate(evaluateDict),
        }, callback);

    public void RequestArenaGetBattleLog(Action<ResponseArenaGetBattleLog>? callback) =>
        Send(Api.arena_GetBattleLog, new RequestArenaGetBattleLog(), callback);
}
