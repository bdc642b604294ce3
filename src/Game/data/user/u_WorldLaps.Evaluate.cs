using Game.Data.Master;
using Kind = Game.Data.Master.m_WorldClearEvaluate.Kind;

namespace Game.Data.User;

/// <summary>One evaluation item a lap reached, with the lap's value that reached it.</summary>
public sealed class WorldEvaluate(m_WorldClearEvaluate row, int num)
{
    public m_WorldClearEvaluate mWorldClearEvaluate { get; } = row;
    public int num { get; } = num;
}

// The clear evaluation: each kind yields at most its highest-scoring row whose threshold the lap's value meets.
public partial class u_WorldLaps
{
    /// <summary>Losses and item uses count when at or below the threshold; every other kind at or above.</summary>
    public static bool isGreater(Kind kind) => kind is not (Kind.Lose or Kind.UseItem);

    /// <summary>The first row of the list whose threshold the value meets, in the direction of the first row's kind.</summary>
    public static m_WorldClearEvaluate? CheckEvalute2Num(List<m_WorldClearEvaluate> list, int value)
    {
        var greater = isGreater(list[0].kind);
        return list.Find(r => greater ? value >= r.prm2 : value <= r.prm2);
    }

    /// <summary>With a parameter: that parameter's rows by score, highest first; without one, the list as given.</summary>
    public static WorldEvaluate? CheckEvalute(List<m_WorldClearEvaluate> list, int p1, int value)
    {
        var rows = p1 != 0 ? [.. list.Where(r => r.prm1 == p1).OrderByDescending(r => r.score)] : list;
        if (rows.Count == 0) return null;
        var hit = CheckEvalute2Num(rows, value);
        return hit == null ? null : new WorldEvaluate(hit, value);
    }

    public static WorldEvaluate? CheckEvaluteKind(List<m_WorldClearEvaluate> list, Kind kind, int p1, int value) =>
        CheckEvalute([.. list.Where(r => r.kind == kind).OrderByDescending(r => r.score)], p1, value);

    /// <summary>The items this lap reached, in display order.</summary>
    public List<WorldEvaluate> WorldEvaluateList()
    {
        var rows = m_WorldClearEvaluate.GetByWorldId(worldId);
        var found = new List<WorldEvaluate?>
        {
            CheckEvaluteKind(rows, Kind.Lap, 0, worldLap),
            CheckEvaluteKind(rows, Kind.Annihilate, 0, allDestroyNum),
            CheckEvaluteKind(rows, Kind.Lose, 0, battleLoseNum),
            CheckEvaluteKind(rows, Kind.UseItem, 0, itemUseNum),
            CheckEvaluteKind(rows, Kind.Challenge, 0, challengeClearNum),
        };
        var ranks = rows.FindAll(r => r.kind == Kind.BattleEvaluateRank);
        foreach (var e in battleEvaluateRankNumList ?? []) found.Add(CheckEvalute(ranks, e.rank, e.num));
        var ids = rows.FindAll(r => r.kind == Kind.BattleEvaluateId);
        foreach (var e in battleEvaluateIdNumList ?? [])
            if (e.mBattleEvaluate != null) found.Add(CheckEvalute(ids, e.id, e.num));
        return [.. found.OfType<WorldEvaluate>()];
    }
}
