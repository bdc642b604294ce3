using Game.Common;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Events.Mission;

/// <summary>The rows of the battle score and gold rush lists and the gold figures of a nation or a whole event.</summary>
public static class MissionEventScoreRules
{
    /// <summary>The event's missions that have started, that the player has opened and that are not story-only.</summary>
    public static List<m_Mission> BattleScoreMissions(m_MissionEvent me)
    {
        int now = CommonUtil.NowUt;
        return me.mMissionList.FindAll(m => now >= m.mScheduleFromTime && m.uMission != null && m.kind != m_Mission.Kind.StoryOnly);
    }

    /// <summary>The score and best evaluation caption of a mission: "0" and no caption without a score row.</summary>
    public static (string Score, string Eval) MissionScore(m_MissionEvent me, m_Mission mm) =>
        u_MissionEventScore.GetByIdAndMissionId(me.id, mm.id) is { } row
            ? (row.score.ToString(System.Globalization.CultureInfo.InvariantCulture), MasterText.ReplaceParam1(me.EvalNameText, row.maxEvaluatePoint.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            : ("0", "");

    /// <summary>The gold taken from a nation and its limit.</summary>
    public static (int Gold, int Limit) NationGold(m_MissionEvent me, m_Nation mn) => (u_MissionGoldRush.GetNationId2TotalGold(me.id, mn.id), mn.totalGoldLimit);

    /// <summary>The event's gold over every started nation, opened or not, against the sum of their limits.</summary>
    public static (int Gold, int Limit) TotalGold(m_MissionEvent me)
    {
        int gold = 0, limit = 0;
        foreach (var m in MissionEventUtil.GetGolsRushMissionNation(me, false))
        {
            if (m.mNationOrNull is not { } n) continue;
            var (g, l) = NationGold(me, n);
            gold += g;
            limit += l;
        }
        return (gold, limit);
    }

    /// <summary>Whether a list row's jump button is enabled: never while a mission runs or on the mission screen itself.</summary>
    public static bool JumpEnabled(m_Mission mm, bool missionNow, string scene) => !missionNow && mm.IsActivate && scene != Game.Foundation.SceneName.MissionScene;
}
