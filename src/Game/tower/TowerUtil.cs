/*
 * Answers questions about the player's standing in the active tower by combining master data, the
 * player's rows and the selection held in TowerServices. Most properties are computed on each read
 * from mTower and State, so they follow the schedule and the stored rows, and they fall back to
 * null, zero or an empty list when there is no tower or row. The tower, current stage, highest
 * stage to try and deck number are kept between reads. ResetUtil clears the selection and rebuilds
 * it from the player's state, in an order that matters because setting the course also computes
 * the stage to try.
 */
using Game.Common;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;

namespace Game.Tower;

/// <summary>
/// The tower's rules: the active tower, the selected course and stage, the stage being attempted, the daily entry
/// and recovery, the challenge points, the tower deck, the carried-over enemies and brave, the items and the marks
/// of a first clear. Its state lives in the runtime's <see cref="TowerServices"/>.
/// </summary>
public static partial class TowerUtil
{
    public const int CharaEntryMax = 18;
    /// <summary>
    /// The fallback deck: used when a number below u_Deck.TOWER_DECK_NO is set, or when the chosen
    /// deck cannot be found.
    /// </summary>
    public const int DECK_NO = 201;
    public const int DIFFICULT_NORMAL = 0;

    static TowerServices S => TowerServices.Current;
    static m_GameRegulation? Reg => m_GameRegulation.instance;
    static int Now => CommonUtil.NowUt;

    // ---- tower and schedule ----

    public static m_Tower? mTower
    {
        get
        {
            var s = S;
            // A cached tower is dropped once it is no longer activated, so the next line looks for
            // a new one. While none is found the cache stays null and each read searches again.
            if (s.mTower != null && !s.mTower.IsActivate) s.mTower = null;
            return s.mTower ??= m_Tower.GetActiveTower();
        }
    }

    /// <summary>
    /// True for any active tower, including one whose state is Before or After; IsTowerOpen also
    /// requires it to be open.
    /// </summary>
    public static bool IsTowerNow => mTower != null;
    public static bool IsTowerOpen => mTower is { Open: true };
    public static bool IsBefore => mTower?.NowState == ScheduleData.State.Before;
    public static bool IsAfter => mTower?.NowState == ScheduleData.State.After;

    /// <summary>The player's state of the active tower, if any.</summary>
    public static u_TowerState? State => mTower is { } t ? u_TowerState.GetById(t.id) : null;

    /// <summary>
    /// None covers three cases alike: no active tower, no player row for it, and a row whose status
    /// is None.
    /// </summary>
    static u_TowerState.Status StatusNow => State?.status ?? u_TowerState.Status.None;

    public static bool IsNotEntry => IsTowerOpen && StatusNow == u_TowerState.Status.None;
    public static bool IsBattleNow => IsTowerOpen && StatusNow == u_TowerState.Status.BattleStart;

    // ---- course and stages ----

    public static int SelectHardFlag
    {
        get => S.selectHardFlag;
        // Choosing a course also recomputes its highest stage to try. That result is stored, so a
        // later clear does not move maxTryStage until the course is set again, as ResetUtil does.
        set
        {
            S.selectHardFlag = value;
            S.maxTryStage = mTower is { } t ? MaxTryStage(t, value) : null;
        }
    }

    public static m_TowerStage? maxTryStage => S.maxTryStage;
    /// <summary>
    /// Defaults to floor 1, the first to try, whereas maxClearFloor defaults to 0 for nothing
    /// cleared.
    /// </summary>
    public static int maxTryFloor => maxTryStage?.floor ?? 1;

    public static m_TowerStage? maxClearStage => IsTowerNow ? MaxClearStage(mTower!, SelectHardFlag) : null;
    public static int maxClearFloor => maxClearStage?.floor ?? 0;

    public static List<m_TowerArea> mTowerAreaList => IsTowerOpen ? mTower!.mTowerAreaByHardFlag(SelectHardFlag) : [];
    public static List<m_TowerStage> mTowerStageList => IsTowerOpen ? mTower!.mTowerStageByHardFlag(SelectHardFlag) : [];

    /// <summary>A stage counts as first-cleared when the player's row of it has a first clear time.</summary>
    public static bool IsClear(m_TowerStage s) => u_Tower.GetByStage(s.towerId, s.areaNo, s.stageId) is { firstClearedTime: not 0 };

    /// <summary>The stage's unlock flag is set (no flag counts as set).</summary>
    public static bool IsActivate(m_TowerStage s) => u_Flag.CheckId(s.flagId);

    /// <summary>The lowest-floor stage of a course without a first clear, or its top stage when all are cleared.</summary>
    public static m_TowerStage? MaxTryStage(m_Tower t, int hard_flag)
    {
        // Area sorts before floor, so floor 1 of area 2 comes after floor 9 of area 1. With floors
        // 1, 2 and 4 of an area cleared, the result is floor 3; an empty course gives null.
        var list = t.mTowerStageByHardFlag(hard_flag).OrderBy(s => s.areaNo).ThenBy(s => s.floor).ToList();
        return list.Find(s => !IsClear(s)) ?? (list.Count > 0 ? list[^1] : null);
    }

    /// <summary>
    /// The last cleared stage in area and floor order, even past a gap: with floors 1, 2 and 4
    /// cleared this gives 4 while MaxTryStage gives 3. Null when nothing is cleared.
    /// </summary>
    public static m_TowerStage? MaxClearStage(m_Tower t, int hard_flag) =>
        t.mTowerStageByHardFlag(hard_flag).Where(IsClear).OrderBy(s => s.areaNo).ThenBy(s => s.floor).LastOrDefault();

    /// <summary>
    /// With no stage selected, the first row of the whole stage table is taken and remembered,
    /// whatever the tower or course.
    /// </summary>
    public static m_TowerStage? mTowerStage => S.mTowerStage ??= m_TowerStage.Get() is [var first, ..] ? first : null;

    public static void SetCurrentStage(m_TowerStage? stage) => S.mTowerStage = stage;

    // ---- stage being attempted ----

    public static m_TowerStage? GetTryStage()
    {
        // Without a tower or a player row there is no attempt. The stage is then looked up by the
        // stored area and stage id, and Find gives null when no stage matches.
        if (mTower is not { } t || State is not { } st) return null;
        return m_TowerStage.GetByTowerIdAndAreaNo(t.id, st.tryAreaNo).Find(s => s.stageId == st.tryStageId);
    }

    public static bool IsTryStage => GetTryStage() != null;

    /// <summary>
    /// Compares instances, not ids, so the stage passed in must be the same master object that the
    /// lookup returns.
    /// </summary>
    public static bool CheckTryStage(m_TowerStage? stage) => stage != null && ReferenceEquals(stage, GetTryStage());

    /// <summary>
    /// State is not null here, because GetTryStage finds a stage only after reading it.
    /// </summary>
    public static int TryBattleCount => IsTryStage ? State!.tryBattleCnt : 0;

    public static u_TowerArea? NotReciveArea => mTower is { } t ? u_TowerArea.NotReciveArea(t.id) : null;

    // ---- character entry and daily recovery ----

    static bool SameGameDay(int a, int b) => TowerRules.SameGameDay(a, b, Reg?.dayChangeHms ?? 0);

    /// <summary>
    /// Needs an open tower and a player row. Unlike IsAutoRecoveryTime, it has no separate
    /// exclusion for a selection time of 0.
    /// </summary>
    public static bool IsEntryDayCheck => IsTowerOpen && State is { } st && !SameGameDay(st.charaSelectTime, Now);

    public static bool IsFirstCharaEntry => false;

    /// <summary>The daily recovery renews the last entry: due once a game day has begun since it (never before a first entry).</summary>
    public static bool IsAutoRecoveryTime => IsTowerNow && State is { charaSelectTime: not 0 } st && !SameGameDay(st.charaSelectTime, Now);

    public static int NextAutoRecoveryTime
    {
        get
        {
            // The result is -1 without a tower or row, 0 when recovery is already due, and
            // otherwise the seconds until the next game day.
            if (!IsTowerNow || State == null) return -1;
            if (IsAutoRecoveryTime) return 0;
            return TowerRules.SecondsToNextGameDay(Now, Reg?.dayChangeHms ?? 0);
        }
    }

    /// <summary>
    /// Character ids that BattleSetup leaves out of the fight and that make IsDeckActive false.
    /// </summary>
    public static List<int> TowerCharaEmpty => IsTowerNow && State?.charaStatus is { } l ? l : [];

    // ---- challenge points ----

    public static int ChallengePointLimit => Reg?.towerChallengeNumLimit ?? 0;

    public static int CurrentChallengePoint
    {
        get
        {
            var st = State;
            var r = Reg;
            // Missing regulation or player values go in as 0 and a missing status as None; the
            // counting itself is done in TowerRules.
            return TowerRules.ChallengePoint(mTower?.NowState, st?.status ?? u_TowerState.Status.None, r?.towerChallengeNumLimit ?? 0,
                r?.towerChallengeRecoverSec ?? 0, r?.towerStartChallengeNum ?? 0, st?.challengeRecoverTime ?? 0, st?.challengeSurplus ?? 0, Now);
        }
    }

    /// <summary>
    /// A status other than None proves that a player row exists, which is why the two members below
    /// may use State without a null check.
    /// </summary>
    static bool PointsRunning => IsTowerNow && !IsBefore && !IsAfter && StatusNow != u_TowerState.Status.None;

    /// <summary>
    /// Seconds until challengeRecoverTime. With that time at 1000 and now at 940 it gives 60; from
    /// 1000 on it is zero or negative and isChallengePointMax is true.
    /// </summary>
    public static int ChallengeRecoverNextTime => PointsRunning ? State!.challengeRecoverTime - Now : 0;

    public static bool isChallengePointMax => PointsRunning && Now >= State!.challengeRecoverTime;

    // ---- tower deck ----

    public static void SetTowerDeckNo(int no) => S.towerDeckNo = no < u_Deck.TOWER_DECK_NO ? DECK_NO : no;

    public static int GetTowerDeckNo()
    {
        // The fallback is also written back, so later reads keep the default deck until another
        // number is set.
        if (!u_Deck.FindDeck(S.towerDeckNo)) S.towerDeckNo = DECK_NO;
        return S.towerDeckNo;
    }

    public static List<u_Deck> GetTowerDeck() => u_Deck.GetByDeckNo(GetTowerDeckNo());

    public static bool IsDeckActive
    {
        get
        {
            var empty = TowerCharaEmpty;
            // One listed character is enough to make the deck inactive. Empty slots are ignored,
            // so a deck with no characters counts as active.
            return !GetTowerDeck().Exists(d => d.uChara != null && empty.Contains(d.uChara.charaId));
        }
    }

    // ---- enemy carry-over and brave ----

    public static u_TowerState.EnemyPartyStatus TowerEnemyStatus =>
        IsTowerNow && State?.enemyStatus is { } e ? e : new u_TowerState.EnemyPartyStatus { battleGroupNo = 0, wave = 0, enemyCharaStatus = [] };

    /// <summary>
    /// The stored wave counts only while enemies are carried over. With an empty enemy list the
    /// battle starts at wave 1, whatever wave is stored.
    /// </summary>
    public static int TowerEnemyWave => TowerEnemyStatus is { enemyCharaStatus.Count: > 0 } e ? e.wave : 1;

    public static int UserBravePoint => IsTowerNow ? State?.braveNum ?? 0 : 0;

    // ---- items and buffs ----

    public static m_Item RecoveryItem => m_Item.GetById(Reg?.towerRecoverItemId ?? 0);
    public static m_Item BraveItem => m_Item.GetById(Reg?.towerBraveItemId ?? 0);
    public static m_Item BuffItem => m_Item.GetById(Reg?.towerBuffItemId ?? 0);
    public static int BuffItemLimitNum => Reg?.towerBuffItemLimitNum ?? 0;
    /// <summary>
    /// The buff item's prm2 is used as the id of the condition it grants, as in AddBuffCondition.
    /// </summary>
    public static m_Condition? BuffCondition => m_Condition.GetById(BuffItem.prm2);

    public static List<u_TowerState.ItemStatus> buffItems => IsTowerNow && State?.itemStatus is { } l ? l : [];

    public static int BuffItemNum(m_Item item) => buffItems.Find(b => b.itemId == item.id)?.num ?? 0;

    /// <summary>The held count of an item less what is set for the coming battle.</summary>
    public static int AvailableItemNum(m_Item item) => Math.Max(0, m_Item.GetById2Num(item.id) - BuffItemNum(item));

    /// <summary>The conditions the items in use grant to each of the player's units.</summary>
    public static List<m_Condition> AddBuffCondition()
    {
        var list = new List<m_Condition>();
        foreach (var b in buffItems)
        {
            var item = m_Item.GetById(b.itemId);
            // Items of other kinds can be among those set for the battle, but they grant no
            // condition here.
            if (item.kind != m_Item.Kind.TowerBuff) continue;
            if (m_Condition.GetById(item.prm2) is not { } c)
            {
                Debug.LogError("存在しない状態をバフとして利用しようとしました。itemId=" + b.itemId + "/prm2=" + item.prm2);
                continue;
            }
            // The condition is added once per item, so a count of 3 puts it in the list three
            // times.
            for (int i = 0; i < b.num; i++) list.Add(c);
        }
        return list;
    }

    // ---- new-clear marks ----

    public static bool CheckNewClearStage() => S.lastTryStage is { } s && !S.lastTryStageClearFlag && IsClear(s);

    /// <summary>
    /// The same test as CheckNewClearStage for one given stage, matched by instance against the
    /// stage last entered.
    /// </summary>
    public static bool IsNewClearStage(m_TowerStage? stage) =>
        stage != null && !S.lastTryStageClearFlag && ReferenceEquals(stage, S.lastTryStage) && IsClear(stage);

    /// <summary>
    /// Forgets the last attempt. A null stage and a true flag each keep both checks above from
    /// reporting a new clear.
    /// </summary>
    public static void ClearNewClearStage()
    {
        S.lastTryStage = null;
        S.lastTryStageClearFlag = true;
    }

    // ---- reset and guard ----

    public static bool IsSendHttp
    {
        get => S.isSendHttp;
        // The loading icon follows the flag, so every change of the guard also shows or hides it.
        set
        {
            S.isSendHttp = value;
            ShellServices.Current.LoadingIcon(value);
        }
    }

    public static int SelectWave { get => S.SelectWave; set => S.SelectWave = value; }
    public static int PlayBuffItemNum { get => S.PlayBuffItemNum; set => S.PlayBuffItemNum = value; }
    public static int LastStageTryNum { get => S.LastStageTryNum; set => S.LastStageTryNum = value; }

    /// <summary>
    /// Dropping the cached tower makes the next read of mTower search again, so the rest of the
    /// method works on the tower active now.
    /// </summary>
    public static void ResetUtil()
    {
        var s = S;
        s.mTower = null;
        s.mTowerStage = null;
        s.maxTryStage = null;
        s.SelectWave = 1;
        s.selectHardFlag = 0;
        // Cleared before the early return, so the guard and the loading icon are released even
        // when no tower is active.
        IsSendHttp = false;
        if (!IsTowerNow) return;
        var st = State;
        // Must run before the stage is chosen: the setter fills maxTryStage, which was set to null
        // above and is the fallback on the next line.
        SelectHardFlag = st?.hardFlag ?? DIFFICULT_NORMAL;
        // A stage already being attempted wins over the highest one to try.
        SetCurrentStage(GetTryStage() ?? maxTryStage);
        if (st != null) SetTowerDeckNo(st.deckNo);
    }
}
