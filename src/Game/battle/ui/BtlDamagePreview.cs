using Game.Battle.Rules;

namespace Game.Battle.Ui;

/// <summary>The damage preview of an aimed skill, computed on a check-mode command log without changing the battle.</summary>
public static class BtlDamagePreview
{
    /// <summary>
    /// The acting unit's own preview: its HP after the skill (<paramref name="afterHp"/>) plus what it absorbs, less
    /// curse and reflection, clamped to 0..max after each step; the preview is current minus that final HP (negative
    /// for a gain). Null when the skill neither drains nor hurts its user.
    /// </summary>
    public static int? ActorPreview(int currentHp, int afterHp, int maxHp, int absorbed, int curse, int reflection)
    {
        if (absorbed == 0 && curse == 0 && reflection == 0) return null;
        int final = Math.Clamp(Math.Clamp(Math.Clamp(afterHp + absorbed, 0, maxHp) - curse, 0, maxHp) - reflection, 0, maxHp);
        return currentHp - final;
    }

    /// <summary>Each unit's preview damage for the log's results, the actor's own from its drains and backlashes.</summary>
    public static Dictionary<BtlSysUnit, int> Of(CommandLog log)
    {
        var map = new Dictionary<BtlSysUnit, int>(ReferenceEqualityComparer.Instance);
        int a = 0, c = 0, r = 0;
        foreach (var res in log.skillResults)
        {
            map[res.targetUnit] = res.TotalDamage;
            a += res.TotalAbs;
            c += res.TotalCurseDamage;
            r += res.TotalReflectionDamage;
        }
        var actor = log.actionUnit;
        var own = log.skillResults.Find(x => ReferenceEquals(x.targetUnit, actor));
        if (ActorPreview(actor.NowHp, own?.AfterHp ?? actor.NowHp, actor.MaxHp, a, c, r) is { } p) map[actor] = p;
        return map;
    }
}
