namespace Game.Battle.Rules;

/// <summary>
/// The results and rows of a caller's checks, handed out again by each new check (<see cref="Restart"/>): for a
/// caller that runs many checks a turn and reads each one's outcome before the next.
/// </summary>
public sealed class CheckResults
{
    readonly List<SkillResultLog> results = [];
    readonly List<DamageResult> rows = [];
    int usedResults, usedRows;
    CommandLog? log;

    /// <summary>Who takes each hit, as the check's log lists them.</summary>
    internal List<(BtlSysUnit Unit, List<bool> Cover)> Hits { get; } = [];

    /// <summary>The check's log: the previous one made new, or a new one when there is none of this context.</summary>
    internal CommandLog Log(BtlContext ctx, BtlSysUnit actor)
    {
        if (log == null || !ReferenceEquals(log.Context, ctx)) log = new CommandLog(ctx, actor, CommandLog.CommandType.PlaySkill, true) { Reused = this };
        return log.ReuseForCheck(actor);
    }

    /// <summary>Takes back everything handed out: the previous check's log must not be read after this.</summary>
    public void Restart() => usedResults = usedRows = 0;

    /// <summary>Takes everything back and lets go of the battle it served.</summary>
    internal void Release()
    {
        Restart();
        log = null;
        Hits.Clear();
        foreach (var r in results) r.Release();
        foreach (var d in rows) d.Reset();
    }

    internal SkillResultLog Result(CommandLog log, BtlSysUnit target)
    {
        if (usedResults == results.Count) results.Add(new SkillResultLog(log, target));
        return results[usedResults++].Reuse(log, target);
    }

    internal DamageResult Row()
    {
        if (usedRows == rows.Count) rows.Add(new DamageResult());
        return rows[usedRows++].Reset();
    }
}
