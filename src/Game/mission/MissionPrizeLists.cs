using Game.Data.Master;
using Game.Data.User;

namespace Game.Mission;

/// <summary>The prize lists the mission panels show: a mission's possible drops and one skipped run's cells.</summary>
public static class MissionPrizeLists
{
    /// <summary>The placeholder of a treasure-box drop not found yet.</summary>
    public const int HiddenPrizeItemId = 17999999;

    /// <summary>The display filter of prize sets: stamina, common flags and player experience are not shown.</summary>
    public static List<m_Prize> ForDisplay(IEnumerable<m_Prize> prizes) =>
        [.. prizes.Where(p => p.resourceKind is not (m_Prize.ResourceKind.Stamina or m_Prize.ResourceKind.CommonFlag or m_Prize.ResourceKind.PlayerExp))];

    /// <summary>
    /// Everything the mission's treasure boxes can drop: the drop steps with a rate, highest priority first (equal
    /// priorities in table order), each set's shown prizes once per kind, id and volume.
    /// </summary>
    public static List<m_Prize> DropList(m_Mission m)
    {
        var list = new List<m_Prize>();
        var steps = m_PrizeStep.GetByNo(m.tBoxDropPrizeStepNo).Where(s => s.rate != 0).OrderByDescending(s => s.priority);
        foreach (var step in steps)
            foreach (var p in ForDisplay(m_PrizeSet.GetPrizeList(step.prizeSetNo)))
                if (!list.Exists(x => x.resourceKind == p.resourceKind && x.resourceId == p.resourceId && x.resourceVol == p.resourceVol))
                    list.Add(p);
        return list;
    }

    /// <summary>One skipped run in its cells: the run's prizes without its first gold entry of the run's gold.</summary>
    public sealed record RunCells(List<m_Prize> Shown, List<m_Prize> Out, bool More, int UsedCells);

    public static RunCells SplitRun(IReadOnlyList<m_Prize> prizes, int gold, int cells)
    {
        var shown = prizes.ToList();
        int goldAt = shown.FindIndex(p => p.resourceKind == m_Prize.ResourceKind.Point && p.resourceId == u_User.GoldId && p.resourceVol == gold);
        if (goldAt >= 0) shown.RemoveAt(goldAt);
        if (shown.Count <= cells) return new RunCells(shown, [], false, cells);
        int used = Math.Max(0, cells - 1);
        return new RunCells(shown.GetRange(0, used), shown.GetRange(used, shown.Count - used), true, used);
    }

    /// <summary>
    /// The mission's first treasure-box drops in their cells: the found drop's first prize, or the placeholder while
    /// not found; a step whose set shows nothing leaves its cell as it was (null).
    /// </summary>
    public static List<(m_Prize? Prize, bool Found)> CompDrops(m_Mission m)
    {
        var cells = new List<(m_Prize?, bool)>();
        foreach (var step in m_PrizeStep.GetByNo(m.tBoxDropPrizeStepNo).Where(s => s.step == 1 && s.rate != 0))
        {
            var set = ForDisplay(m_PrizeSet.GetPrizeList(step.prizeSetNo));
            bool found = m.uMission?.IsGetCompDrop(step.prizeSetNo) == true;
            cells.Add(set.Count == 0 ? (null, found)
                : (found ? set[0] : m_Prize.CreatePrizeData(m_Prize.ResourceKind.Item, HiddenPrizeItemId, 0), found));
        }
        return cells;
    }
}
