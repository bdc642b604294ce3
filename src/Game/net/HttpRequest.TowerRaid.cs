/*
 * Turns tower and raid actions into API calls: the public methods fill one request record from
 * plain values or from master and player rows, and hand it to Send with the matching Api endpoint.
 * Send runs the endpoint's completion, if one is given, and then the caller's callback, which may
 * be null. Three calls complete through RemoveDeckRows, which changes the shared deck table and
 * its index, so their callers already see the cleaned decks. The other calls pass the callback
 * alone and touch no stored rows here.
 */
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;

namespace Game.Net;

// Endpoints of the tower and the raid. Entering either, and choosing the tower's characters, delete the deck rows
// the server dropped, since the merge of changed rows never removes a row.
public sealed partial class HttpRequest
{
    public void RequestTowerEntry(int towerId, Action<ResponseTowerEntry>? callback) =>
        Send(Api.tower_Entry, new RequestTowerEntry { towerId = towerId }, callback, r => RemoveDeckRows(r.removeUDeck));

    /// <summary>
    /// The reply can name dropped deck rows just as an entry can, so the same completion runs
    /// before the callback reads any deck.
    /// </summary>
    public void RequestTowerCharaSelect(List<int> uCharaIdList, Action<ResponseTowerCharaSelect>? callback) =>
        Send(Api.tower_CharaSelect, new RequestTowerCharaSelect { uCharaIdList = uCharaIdList }, callback, r => RemoveDeckRows(r.removeUDeck));

    /// <summary>
    /// The tower, area and stage ids all come from one master row, so they cannot disagree; the
    /// stage must not be null.
    /// </summary>
    public void RequestTowerSetBattle(m_TowerStage stage, bool challengeRecover, int deckNo, Action<ResponseTowerSetBattle>? callback) =>
        Send(Api.tower_SetBattle, new RequestTowerSetBattle
        {
            towerId = stage.towerId, areaNo = stage.areaNo, stageId = stage.stageId, challengeRecover = challengeRecover, deckNo = deckNo,
        }, callback);

    /// <summary>
    /// A null enemyCharaStatus is sent as an empty list, so the record holds a list in either case.
    /// The evaluation counts go through EncodeEvaluate, as in the raid's end of battle, because
    /// callers key them by enum.
    /// </summary>
    public void RequestTowerEndBattle(int towerId, RequestTowerEndBattle.Result result, Dictionary<m_BattleEvaluate.Kind, int>? evaluateDict,
        int mvpUCharaId, int battleGroupNo, int wave, List<u_MissionEnemyParty.EnemyCharaStatus>? enemyCharaStatus, int brave, int turnNum,
        Action<ResponseTowerEndBattle>? callback) =>
        Send(Api.tower_EndBattle, new RequestTowerEndBattle
        {
            towerId = towerId, result = result, evaluateDict = EncodeEvaluate(evaluateDict), mvpUCharaId = mvpUCharaId,
            battleGroupNo = battleGroupNo, wave = wave, enemyCharaStatus = enemyCharaStatus ?? [], brave = brave, turnNum = turnNum,
        }, callback);

    /// <summary>
    /// An area is named by the pair of tower id and area number, both read from the player's own
    /// row.
    /// </summary>
    public void RequestTowerReceivePrize(u_TowerArea area, Action<ResponseTowerReceivePrize>? callback) =>
        Send(Api.tower_ReceivePrize, new RequestTowerReceivePrize { towerId = area.towerId, areaNo = area.areaNo }, callback);

    public void RequestTowerUseItem(List<u_TowerState.ItemStatus> items, Action<ResponseTowerUseItem>? callback) =>
        Send(Api.tower_UseItem, new RequestTowerUseItem { itemNumList = items }, callback);

    /// <summary>The raid id is the caller's context only; the request carries nothing of its own.</summary>
    public void RequestRaidBossEntry(int raidId, Action<ResponseRaidBossEntry>? callback)
    {
        // The discard marks the parameter as deliberately unused; the raid id does not reach the
        // server here, unlike in RequestRaidBossGetRanking.
        _ = raidId;
        Send(Api.raid_Entry, new RequestRaidBossEntry(), callback, r => RemoveDeckRows(r.removeUDeck));
    }

    public void RequestRaidBossSetHost(m_RaidMission mission, int deckNo, Action<ResponseRaidBossSetHost>? callback) =>
        Send(Api.raid_SetHost, new RequestRaidBossSetHost { raidMissionId = mission.id, deckNo = deckNo }, callback);

    /// <summary>
    /// Takes the player-side host row and sends its id, whereas RequestRaidBossSetHost starts from
    /// the master mission, before a host id is at hand.
    /// </summary>
    public void RequestRaidBossSetBattle(u_RaidHost host, int deckNo, Action<ResponseRaidBossSetBattle>? callback) =>
        Send(Api.raid_SetBattle, new RequestRaidBossSetBattle { raidHostId = host.id, deckNo = deckNo }, callback);

    public void RequestRaidBossEndBattle(int raidHostId, RequestRaidBossEndBattle.Result result, int damage,
        Dictionary<m_BattleEvaluate.Kind, int>? evaluateDict, int mvpUCharaId, int turnNum, Action<ResponseRaidBossEndBattle>? callback) =>
        Send(Api.raid_EndBattle, new RequestRaidBossEndBattle
        {
            raidHostId = raidHostId, result = result, damage = damage, evaluateDict = EncodeEvaluate(evaluateDict),
            mvpUCharaId = mvpUCharaId, turnNum = turnNum,
        }, callback);

    public void RequestRaidBossGetRewawd(int raidHostId, Action<ResponseRaidBossGetRewawd>? callback) =>
        Send(Api.raid_GetReward, new RequestRaidBossGetRewawd { raidHostId = raidHostId }, callback);

    public void RequestRaidBossGetList(RequestRaidBossGetList.ListType listType, Action<ResponseRaidBossGetList>? callback) =>
        Send(Api.raid_GetList, new RequestRaidBossGetList { listType = listType }, callback);

    public void RequestRaidBossSetState(int raidHostId, u_RaidHost.State state, Action<ResponseRaidBossSetState>? callback) =>
        Send(Api.raid_SetState, new RequestRaidBossSetState { raidHostId = raidHostId, state = state }, callback);

    /// <summary>
    /// Carries a state without a host id, so it names no single raid; RequestRaidBossSetState is
    /// the call for one host.
    /// </summary>
    public void RequestRaidBossSetDefaultState(u_RaidHost.State state, Action<ResponseRaidBossSetDefaultState>? callback) =>
        Send(Api.raid_SetDefaultState, new RequestRaidBossSetDefaultState { state = state }, callback);

    public void RequestRaidBossGetGuestInfo(int raidHostId, Action<ResponseRaidBossGetGuestInfo>? callback) =>
        Send(Api.raid_GetGuestInfo, new RequestRaidBossGetGuestInfo { raidHostId = raidHostId }, callback);

    public void RequestRaidBossGetRanking(int raidId, Action<ResponseRaidBossGetRanking>? callback) =>
        Send(Api.raid_GetRanking, new RequestRaidBossGetRanking { raidId = raidId }, callback);

    /// <summary>
    /// Removes, per listed row, the first stored row of that deck number and unit, then rebuilds the deck index once.
    /// The lookups go through the index built before the removals, so a repeated entry removes one row only.
    /// </summary>
    internal static void RemoveDeckRows(List<u_Deck>? removeUDeck)
    {
        // A null or empty list returns before the table is touched, which also spares the index
        // rebuild.
        if (removeUDeck is not { Count: > 0 }) return;
        var table = CommonDataManager.Get<u_Deck>();
        foreach (var r in removeUDeck)
        {
            // With units 10 and 11 stored in deck 3, a listed row of no 3 and uCharaId 10 finds
            // the first unit only. Both values are needed, since a deck number alone covers
            // several rows.
            var found = u_Deck.GetByDeckNo(r.no).Find(d => d.uCharaId == r.uCharaId);
            // A listed row that the device does not hold is skipped, and the loop goes on with the
            // rest.
            if (found != null) table.Remove(found);
        }
        // Must follow the loop: until the rebuild, GetByDeckNo would still return the removed
        // rows.
        CommonDataManager.ResetIndex<u_Deck>();
    }
}
