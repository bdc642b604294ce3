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

    /// <summary>Takes back everything handed out: the previous check's log must not be read after this.</summary>
    public void Restart() => usedResults = usedRows = 0;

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
