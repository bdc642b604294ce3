/*
 * Picks which mission state applies, normal or chronicle, and reads what was saved for it. The
 * choice follows the selected world, a mission or a show category; the party, enemy and support
 * rows are then found by the state's own kind. The InBattle methods fill in this state's party
 * number or enemy position. GetPartyNo2Deck joins a party's deck with the support player's unit.
 */
using System.Text.Json.Serialization;
using Game.Data.Master;
using Game.Data.Store;
using Game.Foundation;

namespace Game.Data.User;

// Selecting a state and the saved conditions of its parties.
public partial class u_MissionState
{
    /// <summary>Answered when no chronicle row exists: no mission running.</summary>
    public static readonly u_MissionState dummyState = new() { kind = Kind.Chronicle };

    /// <summary>
    /// Can be null, unlike chronicleMission, which falls back to dummyState. That is one shared
    /// object, so a value written to it would be seen by later callers.
    /// </summary>
    public static u_MissionState? normalMission => CommonDataManager.GetUnique<u_MissionState>("kind", Kind.Normal);
    public static u_MissionState chronicleMission => CommonDataManager.GetUnique<u_MissionState>("kind", Kind.Chronicle) ?? dummyState;

    /// <summary>The world map's selection, kept in the parameter bag; world 101 until one is chosen.</summary>
    public const string SelectedWorldKey = "MissionUtil_mWorld";

    /// <summary>The show category of the selected world, or null when there is none; replaceable by the world map.</summary>
    public static Func<m_Mission.ShowCate?> SelectedWorldShowCate => UserServices.Current.SelectedWorldShowCate;

    [JsonIgnore]
    public static u_MissionState? current
    {
        get
        {
            // The property yields a delegate that is called here, so the choice is made anew on
            // each read.
            var cate = SelectedWorldShowCate();
            if (cate == null)
            {
                Debug.LogError("致命的なエラー・通常、クロニクル用ワールド判別指定がなされていません。");
                return normalMission;
            }
            return cate == m_Mission.ShowCate.Chronicle ? chronicleMission : normalMission;
        }
    }

    /// <summary>
    /// A null mission selects the normal state and logs nothing.
    /// </summary>
    public static u_MissionState? GetByMission(m_Mission? mm) => mm == null ? normalMission : GetByCategory(mm.showCate);

    public static u_MissionState? GetByCategory(m_Mission.ShowCate showCate) =>
        showCate == m_Mission.ShowCate.Chronicle ? chronicleMission : normalMission;

    public static List<u_MissionState> Get() => CommonDataManager.Get<u_MissionState>();

    /// <summary>
    /// The first running state in list order, whichever world is selected.
    /// </summary>
    [JsonIgnore] public static u_MissionState? MissionNowState => Get().Find(s => s.IsMissionNow);
    [JsonIgnore] public static bool IsAllState2MissionNow => MissionNowState != null;

    /// <summary>
    /// Looks through the decks of all running states, not just the selected one; a running state
    /// without a deck list is passed over.
    /// </summary>
    public static bool FindMissionChara(u_Chara uc) =>
        Get().Exists(s => s.IsMissionNow && s.uDeckNoList != null
            && s.uDeckNoList.Exists(no => u_Deck.GetByDeckNo(no).Exists(d => d.uCharaId == uc.id)));

    // ---- saved conditions ----

    [JsonIgnore] public u_MissionMyParty? uMissionMyParty => CommonDataManager.GetUnique<u_MissionMyParty>("kind", kind);
    [JsonIgnore] public u_MissionEnemyParty? uMissionEnemyParty => CommonDataManager.GetUnique<u_MissionEnemyParty>("kind", kind);
    [JsonIgnore] public u_MissionAssistUser? uMissionAssistUser => CommonDataManager.GetUnique<u_MissionAssistUser>("kind", kind);
    [JsonIgnore] public List<u_MissionMyParty.MyPartyStatus>? myStatus => uMissionMyParty?.data;
    [JsonIgnore] public List<u_MissionEnemyParty.EnemyPartyStatus>? enemyStatus => uMissionEnemyParty?.data;

    public u_MissionMyParty.MyPartyStatus? GetMyPartyStatus(int partyNo) => myStatus?.Find(p => p.partyNo == partyNo);
    public u_MissionMyParty.MyPartyStatus? GetMyPartyStatusInBattle() => GetMyPartyStatus(partyNo);

    /// <summary>
    /// A missing row, list, party or unit each ends in null, so null means nothing is saved, which
    /// differs from a saved hp of 0.
    /// </summary>
    public u_MissionMyParty.MyCharaStatus? GetMyCharaStatus(int partyNo, int uCharaId) =>
        GetMyPartyStatus(partyNo)?.myCharaStatus?.Find(c => c.uCharaId == uCharaId);

    public u_MissionMyParty.MyCharaStatus? GetMyCharaStatusInBattle(int uCharaId) => GetMyCharaStatus(partyNo, uCharaId);

    public u_MissionEnemyParty.EnemyPartyStatus? GetEnemyPartyStatus(int mapPos) => enemyStatus?.Find(p => p.mapPos == mapPos);
    public u_MissionEnemyParty.EnemyPartyStatus? GetEnemyPartyStatusInBattle() => GetEnemyPartyStatus(BattleEnemyPosition);

    public u_MissionEnemyParty.EnemyCharaStatus? GetEnemyCharaStatus(int mapPos, m_BattleEnemyDistribution mbed) =>
        GetEnemyPartyStatus(mapPos)?.enemyCharaStatus?.Find(e => e.battlePos == mbed.position);

    public u_MissionEnemyParty.EnemyCharaStatus? GetEnemyCharaStatusInBattle(m_BattleEnemyDistribution mbed) =>
        GetEnemyCharaStatus(BattleEnemyPosition, mbed);

    [JsonIgnore] public bool IsAssistUser => uMissionAssistUser?.userDataSet != null;
    [JsonIgnore] public UserDataSet? assistUserDataSet => uMissionAssistUser?.userDataSet;
    /// <summary>
    /// 0 can be a saved value or mean that there is no support row.
    /// </summary>
    [JsonIgnore] public int assistUserCharaHp => uMissionAssistUser?.hp ?? 0;
    [JsonIgnore] public int assistUserCharaTransId => uMissionAssistUser?.transId ?? 0;

    /// <summary>
    /// A party's battle lineup: its deck rows, plus the support player's first unit (not leader, position −1, the
    /// party's deck number); leader first, then the placed members by position, the support row last.
    /// </summary>
    public List<u_Deck> GetPartyNo2Deck(int partyNo)
    {
        int deckNo = GetPartyNo2DeckNo(partyNo);
        // A party without a deck number gets an empty lineup, with no support unit either.
        if (deckNo == -1) return [];
        // Copied so that adding the support row leaves the list from GetByDeckNo as it was; the
        // deck rows themselves are shared.
        var list = new List<u_Deck>(u_Deck.GetByDeckNo(deckNo));
        var uds = assistUserDataSet;
        if (uds != null)
        {
            // Init runs before UserDeckList is read. The list must hold at least one row, since
            // the first is taken by index.
            uds.Init();
            var support = uds.UserDeckList[0];
            support.isLeader = false;
            // A party whose deck has no rows still gets the support unit, under the deck number
            // found above.
            support.no = list.Count > 0 ? list[0].no : deckNo;
            support.position = -1;
            list.Add(support);
        }
        // The middle key is needed because −1 would otherwise sort ahead of the placed members: a
        // leader at 3, members at 1 and 2 and the support at −1 come out as 3, 1, 2, −1.
        return [.. list.OrderBy(d => d.isLeader ? 0 : 1).ThenBy(d => d.position == -1 ? 1 : 0).ThenBy(d => d.position)];
    }

    public List<u_Deck> GetBattleDeck() => GetPartyNo2Deck(partyNo);
}
