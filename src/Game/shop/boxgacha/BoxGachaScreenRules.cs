using Game.Data.Master;

namespace Game.Shop.Boxgacha;

/// <summary>The box gacha screen's decisions: the result lines of a draw, the draw selector's bounds, the reset rule's text line.</summary>
public static class BoxGachaScreenRules
{
    public sealed record ResultPrize(int lotNo, m_Prize mPirze, m_BoxGachaLineup mbgl);

    /// <summary>
    /// The drawn prizes without stamina, flags and player experience, each paired with the entry of its lottery
    /// number (a prize without one is left out); the entries that a reset needs come first, in draw order.
    /// </summary>
    public static List<ResultPrize> ResultLines(List<m_Prize>? prizes, List<int>? lottery, List<m_BoxGachaLineup> lineup)
    {
        var kept = (prizes ?? []).Where(p => p.resourceKind is not (m_Prize.ResourceKind.Stamina or m_Prize.ResourceKind.CommonFlag or m_Prize.ResourceKind.PlayerExp)).ToList();
        var lines = new List<ResultPrize>();
        for (int i = 0; i < kept.Count; i++)
        {
            int no = lottery is { } l && i < l.Count ? l[i] : -1;
            if (lineup.Find(e => e.no == no) is { } entry) lines.Add(new ResultPrize(no, kept[i], entry));
        }
        return [.. lines.OrderBy(x => x.mbgl.resetFlag ? 0 : 1)];
    }

    /// <summary>The seconds before result cell <paramref name="i"/> appears: 0.15 s apart for the first ten, at once after.</summary>
    public static float CellWait(int i) => i < 10 ? 0.15f * (i + 1) : 0f;

    /// <summary>The most items one draw may take: what is left, and what the player can pay for (a price of 0 counts as 1).</summary>
    public static int SelectMax(int left, int held, int price) => Math.Max(0, Math.Min(left, held / Math.Max(1, price)));

    /// <summary>Line 2 of the reset rule text when some step never resets, else line 1; with the last step number.</summary>
    public static (int Line, int LastStep) ResetInfo(List<m_BoxGachaSetting> steps) =>
        (steps.Exists(s => s.resetType == m_BoxGachaSetting.ResetType.None) ? 2 : 1, steps.Count == 0 ? 0 : steps.Max(s => s.stepNo));
}
