using Game.Common;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Media;

namespace Game.Events.Mission;

/// <summary>
/// The rules of mission events: the event the player is looking at, its boss and gold-rush missions, the boss's
/// carried state and whether a boss mission became skippable through the battle just reported.
/// </summary>
public static class MissionEventUtil
{
    public const string NoBossNationLog = "ボスイベントなのにボス情報がありません";
    public const string NoNationLog = "国家が存在しないミッションが特設に設定されています。m_Mission.id=";

    // Lives for the runtime: the current event and the skip state of the last reported boss battle.
    sealed class State
    {
        public int missionEventId;
        public int skipCheckMissionId;
        public bool isSkipOk;
    }

    static State S => RuntimeServices.Of<State>();

    public static int missionEventId => S.missionEventId;

    public static m_MissionEvent? GetMissionEvent() => S.missionEventId == 0 ? null : m_MissionEvent.GetById(S.missionEventId);

    /// <summary>Enters the event screen on the event.</summary>
    public static void SceneChange(m_MissionEvent me)
    {
        Select(me);
        ShellServices.Current.SceneChange(SceneName.MissionEvent);
    }

    /// <summary>The window that tells a mission is in progress, to be played on from the mission screen.</summary>
    public static void OpenMissionNowWindow()
    {
        var name = u_MissionState.MissionNowState?.mMission?.NameText ?? "";
        ShellServices.Current.Message("ミッション進行中", "「" + name + "」が進行中です。\nミッション画面から続きを遊べます。", "閉じる", null);
    }

    /// <summary>As <see cref="SceneChange"/>, reloading the event screen already shown.</summary>
    public static void RestartScene(m_MissionEvent me)
    {
        Select(me);
        ShellServices.Current.RestartScene();
    }

    static void Select(m_MissionEvent me)
    {
        S.missionEventId = me.id;
        MissionEventServices.Current.SetWorld(me.mWorld);
        QarnSound.PlaySE(GameSound.SeList.Home_SelectMenu);
    }

    // The event's missions that have started and are not story-only; with open_only, only those the player has opened.
    static IEnumerable<m_Mission> EventMissions(m_MissionEvent me, bool open_only)
    {
        int now = CommonUtil.NowUt;
        foreach (var m in me.mMissionList)
        {
            if (now < m.mScheduleFromTime || m.kind == m_Mission.Kind.StoryOnly) continue;
            if (open_only && m.uMission == null) continue;
            yield return m;
        }
    }

    /// <summary>The event's missions of its boss nation, in list order.</summary>
    public static List<m_Mission> GetBossMissionNation(m_MissionEvent me, bool open_only)
    {
        int boss = me.nationId;
        if (boss == 0)
        {
            Debug.Log(NoBossNationLog);
            // Without a first mission or its nation there is no boss nation, and so no boss mission.
            boss = me.mMissionList.FirstOrDefault()?.mNationOrNull?.id ?? 0;
            if (boss == 0) return [];
        }
        var list = new List<m_Mission>();
        foreach (var m in EventMissions(me, open_only))
        {
            if (m.mNationOrNull is not { } nation)
            {
                Debug.Log(NoNationLog + m.id);
                continue;
            }
            if (nation.id == boss) list.Add(m);
        }
        return list;
    }

    /// <summary>One mission per nation of the event's world: the first of each, in list order.</summary>
    public static List<m_Mission> GetGolsRushMissionNation(m_MissionEvent me, bool open_only)
    {
        var list = new List<m_Mission>();
        var seen = new HashSet<int>();
        foreach (var m in EventMissions(me, open_only))
        {
            if (m.mNationOrNull is not { } nation)
            {
                Debug.Log(NoNationLog + m.id);
                continue;
            }
            if (seen.Add(nation.id)) list.Add(m);
        }
        return list;
    }

    /// <summary>The entry resource of the first boss mission, or null without boss missions.</summary>
    public static m_Prize? GetBossMissionPrize(m_MissionEvent me) =>
        GetBossMissionNation(me, false) is { Count: > 0 } list ? list[0].ResoucePrize : null;

    /// <summary>A special mission in the boss nation of its world's event (ended events count while their record exists).</summary>
    public static bool IsBossMission(m_Mission mm) =>
        mm.showCate == m_Mission.ShowCate.Special
        && m_MissionEvent.GetByWorldId2AllEvent(mm.mWorldId) is { } me
        && mm.mNationOrNull is { } nation
        && nation.id == me.nationId;

    /// <summary>The boss: the leader of the first wave of the mission's first battle group.</summary>
    public static m_BattleEnemyDistribution? GetBossEnemyDistribution(m_Mission mm)
    {
        if (m_BattleGroup.GetById(mm.enemy1BattleGroupId) is not { } group)
        {
            Debug.LogError("ミッションボス情報が不正です。m_BattleGroupが存在しません。id=" + mm.enemy1BattleGroupId);
            return null;
        }
        var rows = group.EnemyDistributionList(group.FirstWave);
        if (rows.Count == 0)
        {
            Debug.LogError("ミッション敵情報が不正です。m_BattleEnemyDistributionが存在しませんでした。battle_group_id=" + group.id);
            return null;
        }
        if (rows.Find(r => r.isLeader) is not { } leader)
        {
            Debug.LogError("ミッション敵情報が不正です。isLeaderフラグが立っているキャラが居ません。battle_group_id=" + group.id);
            return null;
        }
        return leader;
    }

    public static u_TowerState.EnemyPartyStatus? GetBossPartyStatus(m_Mission mm) => u_MissionEventBoss.GetByMissionId(mm.id)?.enemyStatus;

    /// <summary>The carried state of one enemy of a boss mission, matched by its position.</summary>
    public static u_MissionEnemyParty.EnemyCharaStatus? GetBossStatus2MBattleEnemyDistoribution(m_Mission mm, m_BattleEnemyDistribution mbed) =>
        GetBossPartyStatus(mm)?.enemyCharaStatus?.Find(s => s.battlePos == mbed.position);

    /// <summary>Remembers whether the boss mission could be skipped before its battle is reported.</summary>
    public static void SetBossSkipCheck(m_Mission mm)
    {
        var s = S;
        bool boss = IsBossMission(mm);
        s.skipCheckMissionId = boss ? mm.id : 0;
        s.isSkipOk = boss && mm.IsSkipMission;
    }

    /// <summary>Whether the mission became skippable through the battle just reported.</summary>
    public static bool IsNewBossSkip(m_Mission mm)
    {
        var s = S;
        if (s.skipCheckMissionId != mm.id || s.isSkipOk) return false;
        return mm.IsSkipMission;
    }
}
