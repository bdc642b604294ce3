/*
 * Tracks a hosted raid boss from fight to reward and turns it into a mission that can be played.
 * The stored state is first corrected by the clock in TimeCheckState, and the battle, win and loss
 * tests build on that result rather than on the field. Reward checks also consult the guest rows,
 * since a host and a guest keep separate receive times. Level and raid mission select the band
 * from which mMission takes its battle group.
 */
using System.Text.Json.Serialization;
using Game.Common;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.Tables;
using Game.Common.Codec;

namespace Game.Data.User;

/// <summary>A raid boss hosted by the player, or by another player whose boss the player can see.</summary>
public partial class u_RaidHost : ICopyable<u_RaidHost>
{
    /// <summary>States 0 to 3 can still be fought.</summary>
    public enum State
    {
        /// <summary>
        /// The tests below compare these values by order, so fightable states must stay below Win
        /// and finished ones above HelpBattleAll.
        /// </summary>
        None = 0,
        OnlyBattle = 1,
        HelpBattleFollower = 2,
        HelpBattleAll = 3,
        Win = 4,
        Timeup = 5,
        Retire = 6,
    }

    /// <summary>
    /// Added to the host id to form the mission id: host 123 becomes mission 980000123.
    /// </summary>
    public const int MissionIdBase = 980000000;

    [CustomIndex(true)]
    public int id;
    public int userId;
    public int raidId;
    public int raidMissionId;
    public int lv;
    [JsonIgnore, NumberEnum]
    public State state;
    public List<int>? damageStatus;
    public int bossHp;
    public List<int>? charaStatus;
    public int lastCharaResetTime;

    /// <summary>Time at which the boss escapes.</summary>
    public int endTime;

    /// <summary>0 while the reward is not taken.</summary>
    public int receiveTime;
    public int clearTime;

    m_Mission? _mMission;

    public static List<u_RaidHost> Get() => CommonDataManager.Get<u_RaidHost>();
    public static u_RaidHost? GetbyId(int id) => CommonDataManager.GetUnique<u_RaidHost>("id", id);

    /// <summary>
    /// Replaces a null damageStatus with an empty list and stores it, so entries added through this
    /// property are kept.
    /// </summary>
    [JsonIgnore] public List<int> DamageStatus => damageStatus ??= [];

    [JsonIgnore] public bool IsMy => userId == u_User.Id;
    [JsonIgnore] public bool IsOther => !IsMy;
    /// <summary>
    /// True only for another player's boss where a guest row exists and belongs to the player; a
    /// missing row fails the pattern and gives false.
    /// </summary>
    [JsonIgnore] public bool IsGuestEntry => !IsMy && u_RaidGuest.GetbyRaidHostId(id) is { IsMy: true };

    /// <summary>The state with the clock: a boss still fightable after its end time has escaped.</summary>
    [JsonIgnore]
    public State TimeCheckState => state > State.HelpBattleAll ? state : endTime < CommonUtil.NowUt ? State.Timeup : state;

    [JsonIgnore] public bool IsBattleNotHelp => TimeCheckState == State.OnlyBattle;
    [JsonIgnore] public bool IsBattleHelpFollower => TimeCheckState == State.HelpBattleFollower;
    [JsonIgnore] public bool IsBattleHelpAll => TimeCheckState == State.HelpBattleAll;
    [JsonIgnore] public bool IsBattleHelp => TimeCheckState is State.HelpBattleFollower or State.HelpBattleAll;
    [JsonIgnore] public bool IsBattleState => TimeCheckState < State.Win;
    /// <summary>
    /// The exact opposite of IsBattleState, because HelpBattleAll (3) and Win (4) are neighbours.
    /// </summary>
    [JsonIgnore] public bool IsNotBattleState => TimeCheckState > State.HelpBattleAll;
    [JsonIgnore] public bool IsWinBattleState => TimeCheckState == State.Win;
    [JsonIgnore] public bool IsLoseBattleTimeup => TimeCheckState == State.Timeup;
    [JsonIgnore] public bool IsLoseBattleRetire => TimeCheckState == State.Retire;
    [JsonIgnore] public bool IsLoseBattleState => TimeCheckState is State.Timeup or State.Retire;

    [JsonIgnore]
    public bool IsRewordGetOk
    {
        get
        {
            if (TimeCheckState != State.Win) return false;
            // A guest's claim depends on the receive time in the guest row; the one in this row
            // counts only for the host. A player who is neither falls through to false.
            if (IsGuestEntry) return u_RaidGuest.GetbyRaidHostId(id) is { IsMy: true, receiveTime: 0 };
            return IsMy && receiveTime == 0;
        }
    }

    [JsonIgnore]
    public int SortEndTime => TimeCheckState == State.Timeup ? endTime : TimeCheckState < State.Win ? 0 : clearTime;

    [JsonIgnore] public m_RaidMission? mRaidMission => m_RaidMission.GetById(raidMissionId);

    /// <summary>The level band of the boss's mission at its level.</summary>
    [JsonIgnore] public m_RaidMissionSetting? mRaidMissionSetting => m_RaidMissionSetting.GetByMissionIdAndLv(raidMissionId, lv);

    [JsonIgnore] public m_BattleGroup? mBattleGroup => mRaidMissionSetting?.mBattleGroup;

    /// <summary>The battle-only mission the battle scene plays for this boss, built once from its band and its raid.</summary>
    [JsonIgnore]
    public m_Mission mMission
    {
        get
        {
            // The mission is kept after the first read, so id, lv, raidId and raidMissionId must
            // be set before then. A missing band or raid leaves the matching ids at 0 instead of
            // failing.
            if (_mMission != null) return _mMission;
            var setting = mRaidMissionSetting;
            return _mMission = new m_Mission
            {
                id = id + MissionIdBase,
                kind = m_Mission.Kind.BattleOnly,
                evaluateGroupNo = setting?.evaluateGroupNo ?? 0,
                recommendCharaLv = lv,
                enemy1BattleGroupId = setting?.battleGroupId ?? 0,
                showCate = m_Mission.ShowCate.RaidBoss,
                clearKind = m_Mission.ClearKind.AllDestroy,
                sakutekiFieldId = m_Raid.GetById(raidId)?.bgId ?? 0,
            };
        }
    }

    public void Copy(u_RaidHost o)
    {
        id = o.id;
        userId = o.userId;
        raidId = o.raidId;
        raidMissionId = o.raidMissionId;
        lv = o.lv;
        state = o.state;
        // This list and charaStatus are shared with the source row after the call.
        damageStatus = o.damageStatus;
        bossHp = o.bossHp;
        charaStatus = o.charaStatus;
        lastCharaResetTime = o.lastCharaResetTime;
        endTime = o.endTime;
        receiveTime = o.receiveTime;
        clearTime = o.clearTime;
    }
}
