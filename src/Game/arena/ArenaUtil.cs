using System.Globalization;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Net;

namespace Game.Arena;

/// <summary>
/// The arena's rules and the state it keeps between screens: battle cost and all-point mode, the attack and defence
/// decks, the selected opponent, the test match, and the expected points of a win. The replies live in the
/// parameter bag so they survive the battle scene.
/// </summary>
public static partial class ArenaUtil
{
    public const int DEFENSE_DECK_NO = 101;
    public const int OFFENSE_DECK_NO = 111;
    public const int OFFENSE_DECK_LAST = 115;

    /// <summary>The slayer world of the arena.</summary>
    public const int SlayerWorldId = 5;

    public const string svStrEnemyDataSet = "AU_enemyDataSet";
    public const string svStrEntry = "AU_responseArenaEntry";
    public const string svStrMatchingList = "AU_MatchingUserList";
    public const string svStrArenaRank = "AU_ArenaGetRanking";
    const string svStrState = "AU_state";

    /// <summary>The plain statics of the arena, kept in the bag so a new runtime starts from the initial values.</summary>
    sealed class State
    {
        public int arenaDeckNo = OFFENSE_DECK_NO;
        public bool IsTestMatch;
        public int enemyUserTotalParam;
        public int DailyPoint;
        public int RankingGetTimeLocal;
        public List<UserDataSet>? TotalTopRanking;
        public List<UserDataSet>? DailyTopRanking;
    }

    static State state
    {
        get
        {
            if (StaticValue.GetParam(svStrState) is not State s) StaticValue.SetParam(svStrState, s = new State());
            return s;
        }
    }

    public static ResponseArenaEntry? responseArenaEntry
    {
        get => StaticValue.GetParam(svStrEntry) as ResponseArenaEntry;
        set => StaticValue.SetParam(svStrEntry, value);
    }

    public static ResponseArenaGetMatchingUserList? responseArenaGetMatchingUserList
    {
        get => StaticValue.GetParam(svStrMatchingList) as ResponseArenaGetMatchingUserList;
        set => StaticValue.SetParam(svStrMatchingList, value);
    }

    public static ResponseArenaGetRanking? responseArenaGetRanking
    {
        get => StaticValue.GetParam(svStrArenaRank) as ResponseArenaGetRanking;
        set => StaticValue.SetParam(svStrArenaRank, value);
    }

    public static UserDataSet? enemyDataSet
    {
        get => StaticValue.GetParam(svStrEnemyDataSet) as UserDataSet;
        set => StaticValue.SetParam(svStrEnemyDataSet, value);
    }

    public static bool IsTestMatch { get => state.IsTestMatch; set => state.IsTestMatch = value; }
    public static int DailyPoint { get => state.DailyPoint; set => state.DailyPoint = value; }
    public static int RankingGetTimeLocal { get => state.RankingGetTimeLocal; set => state.RankingGetTimeLocal = value; }
    public const int RankingGetWaitTime = 10;
    public static List<UserDataSet>? TotalTopRanking { get => state.TotalTopRanking; set => state.TotalTopRanking = value; }
    public static List<UserDataSet>? DailyTopRanking { get => state.DailyTopRanking; set => state.DailyTopRanking = value; }
    public static int enemyUserTotalParam => state.enemyUserTotalParam;

    static m_GameRegulation? Reg => m_GameRegulation.instance;
    static m_Arena? Entered => u_ArenaState.IsArenaEntry ? u_ArenaState.current!.mArena : null;

    // ---- points and all-point mode ----

    public static int ArenaPoint => u_ArenaState.IsArenaEntry ? u_ArenaState.current!.uArena?.point ?? 0 : 0;

    public static bool allPointMode
    {
        get => SwitchStateSave.GetAreanaApFlag();
        set => SwitchStateSave.SetArenaApFlag(value);
    }

    public static void SetAllPointMode(bool on) => allPointMode = on;

    public static bool GetAllPointMode() => Entered is { IsAllPointModeOk: true } && allPointMode;

    /// <summary>The challenge points one battle consumes: 1, or in all-point mode the held points clamped to 1 .. the cap.</summary>
    public static int GetBattleRequestPoint() =>
        BattleCost(GetAllPointMode(), u_ArenaState.CurrentChallengePoint, Reg?.challengeSumConsume ?? 1);

    public static int BattleCost(bool allPoint, int currentPoints, int sumConsume) =>
        allPoint ? Math.Clamp(currentPoints, 1, Math.Max(1, sumConsume)) : 1;

    // ---- decks ----

    public static void SetArenaDeckNo(int no) => state.arenaDeckNo = no < 110 ? OFFENSE_DECK_NO : no;

    public static int GetArenaDeckNo()
    {
        if (IsTestMatch) return DEFENSE_DECK_NO;
        if (!u_Deck.FindDeck(state.arenaDeckNo)) state.arenaDeckNo = OFFENSE_DECK_NO;
        return state.arenaDeckNo;
    }

    public static List<u_Deck> GetArenaDeck() => u_Deck.GetByDeckNo(GetArenaDeckNo());

    public static int MaxArenaMemberNum() => Entered is { maxCharaNum: > 0 } a ? a.maxCharaNum : u_Deck.MaxMemberNum;

    // ---- opponent ----

    public static void SetArenaEnemyUserData(UserDataSet? uds)
    {
        enemyDataSet = uds;
        state.enemyUserTotalParam = uds == null ? 0 : DeckStrength(uds);
    }

    public static bool enemyIsNpc => enemyDataSet?.uUser?.IsNpcUser ?? false;
    public static int enemyUserId => enemyDataSet?.uUser?.id ?? 0;

    /// <summary>The sum of the strength ratings of an opponent's deck members.</summary>
    public static int DeckStrength(UserDataSet uds) => uds.UserDeckList.Sum(d => d.uChara?.TotalParam ?? 0);

    /// <summary>An opponent as the arena uses it: an entry standing for a computer opponent is built from its row; bound once.</summary>
    public static UserDataSet? Opponent(UserDataSet? sent)
    {
        if (sent == null) return null;
        if (sent.NpcBattleGroupId != 0)
        {
            var npc = m_ArenaNpc.GetByNoAndBtlGroupId(m_Arena.GetActiveArena()?.npcSetNo ?? 0, sent.NpcBattleGroupId);
            if (npc == null)
            {
                Debug.LogError("ArenaUtil: no computer opponent for battle group " + sent.NpcBattleGroupId);
                return null;
            }
            var built = new UserDataSet();
            built.Init(npc);
            return built;
        }
        sent.Init();
        return sent;
    }

    // ---- slayer and expected points ----

    public static bool IsSlayer() => m_SlayerWorld.GetByWorldId(SlayerWorldId).Count > 0;

    /// <summary>The bonus of a slayer world in thousandths: each member's correction in the world's character set.</summary>
    public static int Deck2SlayerPoint(IEnumerable<u_Deck> deck, m_SlayerWorld world) =>
        deck.Sum(d => d.uChara is { } uc ? world.GetCharaSet2Id(uc.charaId)?.correctionVal ?? 0 : 0);

    /// <summary>The arena points a win against this opponent is expected to bring with the selected attack deck.</summary>
    public static int CheckBattlePoint(UserDataSet uds) => ExpectedPointForStrength(DeckStrength(uds), SlayerAdd());

    /// <summary>The slayer bonus of the selected attack deck over every open slayer world of the arena, in thousandths.</summary>
    public static int SlayerAdd()
    {
        if (!IsSlayer()) return 0;
        var deck = GetArenaDeck();
        return m_SlayerWorld.GetByWorldId(SlayerWorldId).Sum(w => Deck2SlayerPoint(deck, w));
    }

    /// <summary>The expected points against an opponent of this strength, with the player's winning streak.</summary>
    public static int ExpectedPointForStrength(int strength, int slayerAdd) =>
        ExpectedPoint(m_ArenaBasePoint.TargetStrengthPoint(strength), u_ArenaState.current?.uArena?.chainNum ?? 0, slayerAdd,
            Reg?.chainBonus ?? 0, Reg?.chainBonusLimit ?? 0);

    /// <summary>(1000 + slayer) x (chain bonus + base point) / 1000; the chain counts up to its limit less one.</summary>
    public static int ExpectedPoint(int basePoint, int chainNum, int slayerAdd, int chainBonus, int chainBonusLimit)
    {
        int b = Math.Min(chainNum + 1, chainBonusLimit);
        int bonus = b >= 2 ? chainBonus * (b - 1) : 0;
        return (1000 + slayerAdd) * (bonus + basePoint) / 1000;
    }

    // ---- rates ----

    public static float ArenaRankingRateConvertF(int rate) => rate / 1000f;

    public static string ArenaRankingRateString(float rate, bool percent) =>
        (rate * 100).ToString("0.0", CultureInfo.InvariantCulture) + (percent ? "%" : "");

    public static string ArenaRankingRateString(int rate, bool percent) => ArenaRankingRateString(ArenaRankingRateConvertF(rate), percent);
}
