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

    /// <summary>The player's place on the total gauge: (rank - 0.5) / classes; at the end without a rank row or with no classes.</summary>
    public static float TotalPosition(m_ArenaRank? mine, int classes)
    {
        if (mine == null || classes == 0) return 1f;
        float p = (mine.rank - 0.5f) / classes;
        return p == 0 ? 1f : p;
    }

    /// <summary>The marks of the total gauge: class i ends at (i + 1) / classes.</summary>
    public static List<float> TotalMarks(int classes) => [.. Enumerable.Range(0, classes).Select(i => (i + 1) / (float)classes)];
}
