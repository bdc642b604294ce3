using Game.Battle.Engine;
using Game.Data.Master;
using Game.Net;

namespace Game.Battle.Ui;

// What step 1 counts: the units down, the rank and the medal rows.
public sealed partial class BtlPopupResult
{
    /// <summary>
    /// The units down that the result shows: after a win, the battle's own count of falls (the evaluation's record);
    /// otherwise the deck members fighting here that stand at exactly 0 HP. A member that came in already down
    /// from an earlier battle of the mission did not fall in this one and is not counted.
    /// </summary>
    public static int DeadNumShown(BtlSystem system, RequestMissionBattleEnd.Result result)
    {
        if (result == RequestMissionBattleEnd.Result.Win) return system.bEval.evalWork.GetRecord((int)m_BattleEvaluate.Kind.DeadNum);
        var users = system.roster.GetUnits(Rules.BtlSysUnit.TeamType.User);
        int down = 0;
        foreach (var row in system.Setup.Deck)
            if (users.Find(u => u.uChara.id == row.uCharaId) is { NowHp: 0 }) down++;
        return down;
    }

    /// <summary>
    /// The rank shown: after a win, the one the server's medals score (which also becomes the battle's score);
    /// otherwise the rank of score 0 in the mission's evaluation group.
    /// </summary>
    public static m_BattleEvaluateRank Rank(BtlSystem system, ResponseMissionBattleEnd res)
    {
        var ranks = m_BattleEvaluateRank.Get();
        if (res.result == RequestMissionBattleEnd.Result.Win) return system.bEval.GetBattleRank(ranks, res.battleEvaluateIdList ?? []);
        return m_BattleEvaluateRank.GetByScore(ranks, 0, system.Setup.Mission?.evaluateGroupNo ?? 0);
    }

    /// <summary>The medal rows: the server's evaluations that carry a medal (an evaluation with icon 0 scores but shows none).</summary>
    public static List<m_BattleEvaluate> MedalRows(IEnumerable<m_BattleEvaluate> evaluates, IEnumerable<int> serverIds) =>
        [.. serverIds.Select(id => evaluates.FirstOrDefault(e => e.id == id)).OfType<m_BattleEvaluate>().Where(e => e.medalIconId != 0)];
}
