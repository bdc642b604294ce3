using Game.Data.Master;

namespace Game.Battle.Rules;

/// <summary>
/// The results and rows of a caller's checks, handed out again by each new check (<see cref="Restart"/>): for a
/// caller that runs many checks a turn and reads each one's outcome before the next.
/// </summary>
public sealed class CheckResults
{
    readonly List<SkillResultLog> results = [];
    readonly List<DamageResult> rows = [];
    readonly List<BtlSysBuff> buffs = [];
    int usedResults, usedRows, usedBuffs;
    CommandLog? log;
    // The battle the kept buffs belong to (a buff serves its own battle's context).
    BtlContext? buffsOf;

    /// <summary>Who takes each hit, as the check's log lists them.</summary>
    internal List<(BtlSysUnit Unit, List<bool> Cover)> Hits { get; } = [];

    /// <summary>The check's log: the previous one made new, or a new one when there is none of this context.</summary>
    internal CommandLog Log(BtlContext ctx, BtlSysUnit actor)
    {
        if (log == null || !ReferenceEquals(log.Context, ctx)) log = new CommandLog(ctx, actor, CommandLog.CommandType.PlaySkill, true) { Reused = this };
        return log.ReuseForCheck(actor);
    }

    /// <summary>Takes back everything handed out: the previous check's log must not be read after this.</summary>
    public void Restart() => usedResults = usedRows = usedBuffs = 0;

    /// <summary>Takes everything back and lets go of the battle it served.</summary>
    internal void Release()
    {
        Restart();
        log = null;
        Hits.Clear();
        foreach (var r in results) r.Release();
        foreach (var d in rows) d.Reset();
        buffs.Clear();
        buffsOf = null;
    }

    internal SkillResultLog Result(CommandLog log, BtlSysUnit target)
    {
        if (usedResults == results.Count) results.Add(new SkillResultLog(log, target));
        return results[usedResults++].Reuse(log, target);
    }

    /// <summary>A buff for a check's row, what a new one made with these arguments would be.</summary>
    internal BtlSysBuff Buff(BtlContext ctx, m_Condition? mc, int prm2, int prm3, BtlSysUnit grant)
    {
        if (!ReferenceEquals(buffsOf, ctx))
        {
            buffs.Clear();
            usedBuffs = 0;
            buffsOf = ctx;
        }
        if (usedBuffs == buffs.Count)
        {
            var b = new BtlSysBuff(ctx, mc, prm2, prm3, grant);
            buffs.Add(b);
            usedBuffs++;
            return b;
        }
        return buffs[usedBuffs++].Renew(mc, prm2, prm3, grant);
    }

    internal DamageResult Row()
    {
        if (usedRows == rows.Count) rows.Add(new DamageResult());
        return rows[usedRows++].Reset();
    }
}
