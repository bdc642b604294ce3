namespace Server.Arena;

/// <summary>
/// The arena's numbers as the server judges them: challenge points and their spending, the cost of a battle, the
/// points of a win, the arena rank of a place, and the rank borders. Plain values in and out; the handlers read and
/// write the rows.
/// </summary>
public sealed class ArenaRules(ArenaRules.Regulation reg)
{
    public sealed record Regulation(int Limit, int RecoverSec, int StartNum, int SumConsume, int ChainBonus, int ChainBonusLimit,
        int RecoverNeedCoin, int UpdateListNeedGold);

    /// <summary>One grade of a rank table: its rank and the upper bound of its class as a percentage of the players.</summary>
    public sealed record Grade(int Rank, int Percentage);

    /// <summary>One step of the base-point table.</summary>
    public sealed record BaseStep(int Strength, int Point);

    public Regulation Reg { get; } = reg;

    /// <summary>The full recovery time of a player entering now: the points recovered since the season began, from the start count.</summary>
    public int FirstRecoverTime(int seasonFrom) => seasonFrom + Reg.RecoverSec * (Reg.Limit - Reg.StartNum);

    /// <summary>The held points: every recovery period still missing takes one from the limit; the surplus comes on top.</summary>
    public int Current(int recoverTime, int surplus, int now)
    {
        int missing = Reg.RecoverSec > 0 ? (int)Math.Ceiling(Math.Max(0, recoverTime - now) / (double)Reg.RecoverSec) : 0;
        return Math.Clamp(Reg.Limit - missing, 0, Reg.Limit) + surplus;
    }

    /// <summary>The points one battle takes: 1, or in the all-point mode the held points clamped to 1 .. the cap.</summary>
    public int Cost(bool allPoint, int current) => allPoint ? Math.Clamp(current, 1, Math.Max(1, Reg.SumConsume)) : 1;

    /// <summary>Takes points, the surplus first; the rest moves the full recovery time on. Null when too few are held.</summary>
    public (int RecoverTime, int Surplus)? Spend(int recoverTime, int surplus, int now, int cost)
    {
        if (Current(recoverTime, surplus, now) < cost) return null;
        int fromSurplus = Math.Min(surplus, cost);
        int rest = cost - fromSurplus;
        return (rest > 0 ? Math.Max(recoverTime, now) + rest * Reg.RecoverSec : recoverTime, surplus - fromSurplus);
    }

    /// <summary>The point of the highest step at or below the strength (the later row among equals); 0 below every step.</summary>
    public static int BasePoint(IEnumerable<BaseStep> steps, int strength)
    {
        int point = 0;
        foreach (var s in steps.OrderBy(s => s.Strength))
        {
            if (s.Strength > strength) break;
            point = s.Point;
        }
        return point;
    }

    /// <summary>(1000 + slayer) x (chain bonus + base point) / 1000, the chain counting up to its limit less one.</summary>
    public int WinPoint(int basePoint, int chainNum, int slayerAdd)
    {
        int b = Math.Min(chainNum + 1, Reg.ChainBonusLimit);
        int bonus = b >= 2 ? Reg.ChainBonus * (b - 1) : 0;
        return (1000 + slayerAdd) * (bonus + basePoint) / 1000;
    }

    /// <summary>Points raised by a rate added in thousandths (the evaluation rank's arena rate).</summary>
    public static int Rated(int point, int rateAdd) => (int)Math.Min(int.MaxValue, Math.Max(0L, (long)point * (1000 + rateAdd) / 1000));

    /// <summary>A place as a rate in thousandths of the ranked players (1000 is the last).</summary>
    public static int Rate(int place, int count) => count <= 0 ? 0 : (int)Math.Ceiling(place * 1000.0 / count);

    /// <summary>The grade of a rate: the first class (by percentage) that holds it; the last grade when none does.</summary>
    public static int RankOf(IReadOnlyList<Grade> grades, int rate)
    {
        var ordered = grades.OrderBy(g => g.Percentage).ToList();
        foreach (var g in ordered)
            if (rate <= g.Percentage * 10) return g.Rank;
        return ordered.Count > 0 ? ordered[^1].Rank : 0;
    }

    /// <summary>
    /// The points that reach each grade: the points of the last place inside its class, given the points of every
    /// ranked player, highest first. A class no one has reached yet is left out.
    /// </summary>
    public static List<(int Rank, int Border)> Borders(IReadOnlyList<Grade> grades, IReadOnlyList<int> pointsDesc)
    {
        var list = new List<(int, int)>();
        int n = pointsDesc.Count;
        if (n == 0) return list;
        foreach (var g in grades)
        {
            int place = (int)Math.Floor(n * g.Percentage / 100.0);
            if (place < 1) place = 1;
            list.Add((g.Rank, pointsDesc[Math.Min(place, n) - 1]));
        }
        return list;
    }
}
