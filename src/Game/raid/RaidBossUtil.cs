using Game.Common;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Net;

namespace Game.Raid;

/// <summary>
/// The raid event's state and rules: the active raid, the player's points with their daily recovery, the
/// selection, the host lists of the last entry, the raid deck and the boss's HP at the battle start. The requests
/// that fill it are in the other part of this class.
/// </summary>
public static partial class RaidBossUtil
{
    public const int DECK_NO = 211;

    /// <summary>The world the raid counts as for the slayer bonus.</summary>
    public const int SlayerWorldId = 8;
    public const int RaidPoint = 11100203;
    public const int u_PointHostId = 11100201;
    public const int u_PointGuestId = 11100202;
    public const string svStrEntry = "AU_responseRaidBossEntry";
    public const string staticName = "RaidBoss_Hp";

    /// <summary>The raid's state lives with the runtime, so a test host starts from nothing and takes it with it.</summary>
    sealed class RaidState
    {
        public m_Raid? mRaid;
        public StepSelectClass? select;
        public int deckNo = DECK_NO;
        public bool sending;
        public int sendCounter, otherCounter;
    }

    static RaidState S => RuntimeServices.Of<RaidState>();

    public static StepSelectClass? stepSelectClass
    {
        get => S.select;
        set => S.select = value;
    }

    // ---- event and schedule ----

    /// <summary>The raid in its display window (before, open or after), cached until its window ends.</summary>
    public static m_Raid? mRaid
    {
        get
        {
            var s = S;
            if (s.mRaid != null && s.mRaid.NowState is ScheduleData.State.NotOpen or ScheduleData.State.End) s.mRaid = null;
            return s.mRaid ??= m_Raid.Get().Find(r => r.NowState is not (ScheduleData.State.NotOpen or ScheduleData.State.End));
        }
    }

    /// <summary>The active raid; else, of the raids already begun, the one whose schedule ended last.</summary>
    public static m_Raid? RecentlyFinishedmRaid
    {
        get
        {
            if (IsRaidNow) return mRaid;
            int now = CommonUtil.NowUt;
            return m_Raid.Get().Where(r => r.mScheduleFromTime < now).OrderByDescending(r => r.mScheduleToTime).FirstOrDefault();
        }
    }

    public static bool IsRaidNow => mRaid != null;
    public static bool IsRaidOpen => mRaid is { NowState: ScheduleData.State.Open };
    public static bool IsBefore => mRaid is { NowState: ScheduleData.State.Before };
    public static bool IsAfter => mRaid is { NowState: ScheduleData.State.After };

    public static u_Raid? uRaid => mRaid is { } r ? u_Raid.GetById(r.id) : null;
    public static bool IsBattleNow => uRaid is { raidHostId: not 0 };

    public static List<m_RaidMission> mRaidMissionGroupList => mRaid is { } r ? m_RaidMission.GetByRaidId(r.id) : [];

    // ---- points ----

    public static int UserPoint => uRaid?.point ?? 0;
    public static int TotalPoint => responseRaidBossEntry?.totalPoint ?? 0;
    public static string TotalPointStr => responseRaidBossEntry?.totalPointStr ?? "0";

    public static m_Prize PointPrize => new() { resourceKind = m_Prize.ResourceKind.Point, resourceId = RaidPoint, resourceVol = UserPoint };

    public static int ChallengePointHostLimit => mRaid?.hostLimitNum ?? 0;
    public static int ChallengePointGuestLimit => mRaid?.guestLimitNum ?? 0;

    public static int u_PointHost => u_Point.GetById2Num(u_PointHostId);
    public static int u_PointGuest => u_Point.GetById2Num(u_PointGuestId);

    public static int CurrentPointHost => mRaid is { } r
        ? RaidRules.ChallengePoint(r.NowState, uRaid != null, u_PointHost, uRaid == null ? 0 : lastRecTime2Day, r.hostNum, r.hostLimitNum) : 0;

    public static int CurrentPointGuest => mRaid is { } r
        ? RaidRules.ChallengePoint(r.NowState, uRaid != null, u_PointGuest, uRaid == null ? 0 : lastRecTime2Day, r.guestNum, r.guestLimitNum) : 0;

    public static string mPointHostName => m_Point.GetById(u_PointHostId)?.NameText ?? "";
    public static string mPointGuestName => m_Point.GetById(u_PointGuestId)?.NameText ?? "";

    public static int lastRecTime2Day => RaidRules.DaySteps(uRaid?.lastRecoverTime ?? 0, CommonUtil.NowUt, RaidRules.SameGameDay);

    public static int NextAutoRecoveryTime
    {
        get
        {
            int now = CommonUtil.NowUt;
            if (raidHostInfoNow == null || uRaid is not { } u || !RaidRules.SameGameDay(u.lastRecoverTime, now)) return 0;
            return RaidRules.SecondsToDayChange(now, CommonDataManager.Get<m_GameRegulation>()[0].dayChangeHms);
        }
    }

    // ---- selection ----

    public static void SetBattleRaidMission(m_RaidMission mrm) => Select.SetmRaidMission(mrm);
    public static void SetBattleURaidHost(RaidHostInfo rhost_info) => Select.SetHostMission(rhost_info);
    public static void ResetSelectStep() => stepSelectClass?.Clear();

    static StepSelectClass Select => stepSelectClass ??= new StepSelectClass { resRaidEntry = responseRaidBossEntry };

    public static RaidHostInfo? BattleURaidHostInfo => stepSelectClass?.GetRaidHostInfo();
    public static bool SelectMissionIsNewHost => BattleURaidHostInfo == null;
    public static bool SelectMissionIsActiveHost => !SelectMissionIsNewHost;
    public static bool SelectMissionIsMyHost => BattleURaidHostInfo?.U_RaidHost is { IsMy: true };
    public static bool SelectMissionIsOtherHost => BattleURaidHostInfo?.U_RaidHost is { IsMy: false };
    public static bool SelectMissionIsGuestEntry => SelectMissionIsOtherHost && BattleURaidHostInfo?.U_RaidHost is { IsGuestEntry: true };
    public static m_RaidMission? mRaidMission => Select.GetRaidMission();
    public static m_RaidMissionSetting? mRaidMissionSetting => Select.GetRaidMissionSetting();
    public static int GetHostLevel => Select.GetLevel();
    public static int GetBossHp => Select.GetBossHp();
    public static int GetNewHostLevel(m_RaidMission mrm) => Select.GetNewRaidLevel(mrm);

    /// <summary>Base character ids that may not fight the selected own host again today (only where the raid limits them).</summary>
    public static List<int> RaidHostCharaEmpty => mRaid is { isCharaLimit: not 0 } ? Select.GetCharaEmpty() : [];

    // ---- missions ----

    public static bool IsMissionLockFlag(m_RaidMission mrm) => !u_Flag.CheckId(mrm.flagId);
    public static bool IsMissionLockPoint(m_RaidMission mrm) => UserPoint < mrm.privateOpenPt;
    public static bool IsMissionLockTotalPoint(m_RaidMission mrm) => TotalPoint < mrm.publicOpenPt;
    public static bool IsMissionLockTime(m_RaidMission mrm) => CommonUtil.NowUt < mrm.fromTime;

    public static bool IsMissionLock(m_RaidMission mrm) =>
        IsMissionLockFlag(mrm) || IsMissionLockPoint(mrm) || IsMissionLockTotalPoint(mrm) || IsMissionLockTime(mrm);

    public static int GetKillCount(m_RaidMission mrm) =>
        responseRaidBossEntry?.hostList?.Count(h => h.U_RaidHost is { IsWinBattleState: true } u && u.raidMissionId == mrm.id) ?? 0;

    // ---- host lists ----

    public static ResponseRaidBossEntry? responseRaidBossEntry
    {
        get => StaticValue.GetParam(svStrEntry) as ResponseRaidBossEntry;
        set
        {
            if (value == null) StaticValue.Delete(svStrEntry);
            else StaticValue.SetParam(svStrEntry, value);
        }
    }

    static IEnumerable<RaidHostInfo> Hosts => responseRaidBossEntry?.hostList ?? [];
    static IEnumerable<RaidHostInfo> Guests => responseRaidBossEntry?.guestList ?? [];

    static bool InBattle(RaidHostInfo h) => h.U_RaidHost is { IsBattleState: true };

    public static List<RaidHostInfo> GetBattleHostList() => [.. Hosts.Where(InBattle), .. Guests.Where(InBattle)];

    public static List<RaidHostInfo> GetHelpList() => [.. (responseRaidBossEntry?.helpList ?? []).Where(h => h.U_RaidHost is { IsBattleHelp: true })];

    public static List<RaidHostInfo> GetEndHostList() =>
        RaidRules.EndOrder([.. Hosts.Where(h => h.U_RaidHost is { IsNotBattleState: true }), .. Guests.Where(h => h.U_RaidHost is { IsNotBattleState: true })]);

    public static RaidHostInfo? raidHostInfoNow => Hosts.FirstOrDefault(InBattle);

    public static bool IsMyHostOpen => Hosts.Any(h => h.U_RaidHost is { IsMy: true, IsBattleState: true });

    public static RaidHostInfo? BattleNowRaidHost => uRaid is { } u
        ? Hosts.FirstOrDefault(h => h.U_RaidHost?.id == u.raidHostId) ?? Guests.FirstOrDefault(h => h.U_RaidHost?.id == u.raidHostId)
        : null;

    public static bool IsGuestEntryLimitOK() =>
        GetBattleHostList().Count(h => h.U_RaidHost is { IsGuestEntry: true }) < (mRaid?.guestEntryLimitNum ?? 0);

    // ---- raid deck ----

    public static int GetRaidBossDeckNo()
    {
        if (!u_Deck.FindDeck(S.deckNo)) S.deckNo = DECK_NO;
        return S.deckNo;
    }

    public static void SetRaidBossDeckNo(int no) => S.deckNo = no < u_Deck.RAIDBOSS_DECK_NO ? DECK_NO : no;

    public static List<u_Deck> GetRaidBossDeck() => u_Deck.GetByDeckNo(GetRaidBossDeckNo());

    public static int GetRaidBossDeckPower() => GetRaidBossDeck().Sum(d => d.uChara?.TotalParam ?? 0);

    /// <summary>False when a member's base character already fought the selected own host today; an empty deck is active.</summary>
    public static bool IsDeckActive
    {
        get
        {
            var barred = RaidHostCharaEmpty;
            return barred.Count == 0 || !GetRaidBossDeck().Any(d => d.uChara is { } c && barred.Contains(c.BaseMcharaId));
        }
    }

    // ---- battle-start HP ----

    static SortListSaveData _saveData => SortListSaveData.Shared(staticName, n => SortListSaveData.LoadData(n, [0, 0]));

    public static int lastSaveRaidHostId
    {
        get => _saveData.GetParam(0);
        set => _saveData.SetParam(0, value);
    }

    public static int lastSaveRaidHostBossHp
    {
        get => _saveData.GetParam(1);
        set => _saveData.SetParam(1, value);
    }

    /// <summary>The boss's HP when this battle started: the saved HP of the saved host, else the selected host's HP now.</summary>
    public static int BattleBossStartHp()
    {
        var host = BattleURaidHostInfo?.U_RaidHost;
        if (host == null) return -1;
        return host.id == lastSaveRaidHostId ? lastSaveRaidHostBossHp : host.bossHp;
    }

    // ---- reset ----

    /// <summary>Forgets the cached raid, clears the send guard and, during a raid, starts a new selection.</summary>
    public static void ResetUtil()
    {
        S.mRaid = null;
        IsSendHttp = false;
        if (IsRaidNow) stepSelectClass = new StepSelectClass { resRaidEntry = responseRaidBossEntry };
    }

    /// <summary>The raid state back to its start.</summary>
    public static void ResetAll()
    {
        if (Engine.Core.Runtime.HasCurrent) Engine.Core.Runtime.Current.SetService(new RaidState());
    }

}
