/*
 * Sends the requests of a mission's course: start, moves, encounter choices, battle ends, item
 * use, and the end or retirement. Start and skip take the mission id from the caller, while the
 * steps in between read it from the shared u_MissionState.current through CurrentMissionId. The id
 * is copied into the record when the method is called, so a later change of the current mission
 * does not alter a request already built. Battle results pass through EncodeEvaluate, which the
 * arena requests use as well.
 */
using Game.Data.Master;
using Game.Data.User;

namespace Game.Net;

// Endpoints that carry one mission from its start to its end. Operations without a mission id take the one of the
// current mission state at the moment of the call.
public sealed partial class HttpRequest
{
    /// <summary>
    /// Gives 0 when there is no current mission. Callers do not test for that, so the request then
    /// goes out with mission id 0.
    /// </summary>
    static int CurrentMissionId => u_MissionState.current?.missionId ?? 0;

    /// <summary>
    /// The evaluation map as the server reads it: each kind's number in decimal as the member name, in the caller's
    /// order; an absent map goes as an empty object.
    /// </summary>
    public static Dictionary<string, int> EncodeEvaluate(Dictionary<m_BattleEvaluate.Kind, int>? evaluateDict)
    {
        // Always a new map, so the caller's dictionary is left untouched. An entry whose kind has
        // the number 3 and the value 2 becomes "3": 2.
        var map = new Dictionary<string, int>();
        if (evaluateDict == null) return map;
        // Dictionary keys are unique, so no two kinds share a number and no entry overwrites
        // another. The invariant culture keeps the names independent of the device's language
        // settings.
        foreach (var (kind, value) in evaluateDict)
            map[((int)kind).ToString(System.Globalization.CultureInfo.InvariantCulture)] = value;
        return map;
    }

    public void RequestMissionStart(int missionId, List<int> uDeckNoList, int assistUserId, Action<ResponseMissionStart>? callback) =>
        Send(Api.mission_Start, new RequestMissionStart { missionId = missionId, uDeckNoList = uDeckNoList, assistUserId = assistUserId }, callback);

    public void RequestMissionMove(int partyNo, int position, Action<ResponseMissionMove>? callback) =>
        Send(Api.mission_Move, new RequestMissionMove { missionId = CurrentMissionId, partyNo = partyNo, position = position }, callback);

    public void RequestMissionEncountChice(bool tryAvoid, Action<ResponseMissionEncountChice>? callback) =>
        Send(Api.mission_EncountChice, new RequestMissionEncountChice { missionId = CurrentMissionId, tryAvoid = tryAvoid }, callback);

    /// <summary>
    /// Builds the body from separate values and fills in the current mission's id.
    /// SendMissionBattleEnd posts to the same endpoint with a body built elsewhere, id included, so
    /// a field added to the record has to be considered on both paths.
    /// </summary>
    public void RequestMissionBattleEnd(RequestMissionBattleEnd.Result result, Dictionary<m_BattleEvaluate.Kind, int>? evaluateDict,
        int mvpUCharaId, int destroyNum, List<List<int>> myHp, List<List<int>> enemyHp, int wave, int brave, int turnNum,
        u_TowerState.EnemyPartyStatus? enemyStatus, Action<ResponseMissionBattleEnd>? callback) =>
        Send(Api.mission_BattleEnd, new RequestMissionBattleEnd
        {
            missionId = CurrentMissionId,
            result = result,
            evaluateDict = EncodeEvaluate(evaluateDict),
            mvpUCharaId = mvpUCharaId,
            destroyNum = destroyNum,
            myHp = myHp,
            enemyHp = enemyHp,
            wave = wave,
            brave = brave,
            turnNum = turnNum,
            enemyStatus = enemyStatus,
        }, callback);

    public void RequestMissionMissionEnd(Action<ResponseMissionMissionEnd>? callback) =>
        Send(Api.mission_MissionEnd, new RequestMissionMissionEnd { missionId = CurrentMissionId }, callback);

    /// <summary>
    /// Retires the mission the caller names, which need not be the current one; the overload below
    /// fills in the current id.
    /// </summary>
    public void RequestMissionMissionRetire(int missionId, Action<ResponseMissionMissionRetire>? callback) =>
        Send(Api.mission_MissionRetire, new RequestMissionMissionRetire { missionId = missionId }, callback);

    public void RequestMissionMissionRetire(Action<ResponseMissionMissionRetire>? callback) =>
        RequestMissionMissionRetire(CurrentMissionId, callback);

    public void RequestMissionSakutekiItemUse(int itemId, int partyNo, Action<ResponseMissionSakutekiItemUse>? callback) =>
        Send(Api.mission_SakutekiItemUse, new RequestMissionSakutekiItemUse { missionId = CurrentMissionId, itemId = itemId, partyNo = partyNo }, callback);

    /// <summary>
    /// Takes the mission id from the caller and does not consult the current mission state.
    /// </summary>
    public void RequestMissionSkip(int missionId, int skipNum, int itemNum, List<int> uDeckNoList, int assistUserId, Action<ResponseMissionSkip>? callback) =>
        Send(Api.mission_Skip, new RequestMissionSkip
        {
            missionId = missionId, skipNum = skipNum, itemNum = itemNum, uDeckNoList = uDeckNoList, assistUserId = assistUserId,
        }, callback);
}
