using Game.Data.Master;
using static Game.Arena.ArenaUtil;

namespace Game.Arena;

/// <summary>The ranking window's choices: which mode its tabs and switches show, and where the player and the rank classes stand on its gauge.</summary>
public static class ArenaRankingRules
{
    public const int TAB_TOTAL = 0, TAB_DAILY = 1;

    /// <summary>The mode of the tab and switches; without a list of yesterday the day switch is forced to today.</summary>
    public static RankingMode Mode(int tab, bool self, bool yesterday, bool hasYesterday) => tab switch
    {
        TAB_TOTAL => self ? RankingMode.TotalSelf : RankingMode.TotalTop,
        TAB_DAILY => (RankingMode)(2 + (self ? 1 : 0) + (yesterday && hasYesterday ? 2 : 0)),
        _ => RankingMode.TotalTop,
    };

    /// <summary>Points still missing to the next border, and whether none is left to reach.</summary>
    public static (int Missing, bool NoNext) Missing(int points, int nextBorder)
    {
        int missing = nextBorder - points;
        return (missing < 1 ? 0 : missing, missing < 1);
    }

    /// <summary>
    /// The next reached-points prize: the clear prize row of the smallest points above the points the last prize was
    /// given at, and the points still missing to it from <paramref name="points"/> (0 once reached).
    /// </summary>
    public static (m_EventPrize? Next, int Missing) NextPrize(IEnumerable<m_EventPrize> clearRows, int lastPrizePoint, int points)
    {
        // A loop, not a query: the query's minimum made for an int key is compiled on the screen's first frame.
        m_EventPrize? next = null;
        foreach (var r in clearRows)
            if (r.prm > lastPrizePoint && (next == null || r.prm < next.prm)) next = r;
        return next == null ? (null, 0) : (next, Math.Max(0, next.prm - points));
    }

    /// <summary>The player's place on the total gauge: (rank - 0.5) / classes; at the end without a rank row or with no classes.</summary>
    public static float TotalPosition(m_ArenaRank? mine, int classes)
    {
        if (mine == null || classes == 0) return 1f;
        float p = (mine.rank - 0.5f) / classes;
        return p == 0 ? 1f : p;
    }

    /// <summary>The marks of the total gauge: class i ends at (i + 1) / classes.</summary>
    public static List<float> TotalMarks(int classes) => [.. Enumerable.Range(0, classes).Select(i => (i + 1) / (float)classes)];

    /// <summary>One mark of a gauge: where it stands, its label and the points of its border.</summary>
    public sealed record Mark(float Position, string Label, int Points);

    /// <summary>
    /// The marks of a rank table: total modes place class i at (i + 1) / classes with the class's name and total
    /// border; daily modes at the class's percentage with that rate and today's or yesterday's border.
    /// </summary>
    public static List<Mark> Marks(RankingMode mode, List<m_ArenaRank> rows, Func<int, int> totalBorder, Func<int, int> dailyBorder,
        Func<int, int> yesterdayBorder)
    {
        var marks = new List<Mark>();
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            marks.Add(mode switch
            {
                RankingMode.TotalTop or RankingMode.TotalSelf => new Mark((i + 1) / (float)rows.Count, r.NameText, totalBorder(r.rank)),
                RankingMode.DailyTop or RankingMode.DailySelf => new Mark(r.percentage / 100f, ArenaRankingRateString(r.percentage / 100f, true), dailyBorder(r.rank)),
                _ => new Mark(r.percentage / 100f, ArenaRankingRateString(r.percentage / 100f, true), yesterdayBorder(r.rank)),
            });
        }
        return marks;
    }
}
