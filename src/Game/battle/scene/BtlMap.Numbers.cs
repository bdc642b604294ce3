using System.Numerics;
using Game.Battle.Rules;
using Game.Media;

namespace Game.Battle.Scene;

// The number pop-ups over the units: the template follows the kind of hit, a critical adds its lettering, and a
// second number of the same unit within two frames is shifted and shrunk.
public sealed partial class BtlMap
{
    /// <summary>How far the critical lettering sits from its number, in UI units.</summary>
    public const float DamCliticalOffsetY = -50f;

    /// <summary>The template of a result's number: recovery for a heal, else by its attack rows' attribute rates.</summary>
    public static BtlNumKind NumKind(SkillResultLog result)
    {
        if (result.TotalDamage < 0) return BtlNumKind.Recovery;
        int plus = 0, minus = 0;
        foreach (var d in result.damageList)
        {
            if (!d.IsAttack) continue;
            if (d.attriRate > 1f) plus++;
            else if (d.attriRate < 1f) minus++;
        }
        return plus > minus ? BtlNumKind.Plus : plus < minus ? BtlNumKind.Minus : BtlNumKind.Dam;
    }

    /// <summary>Shows the result of one target over it; none for a zero result without a zero-damage attack.</summary>
    public BtlNumberPop? CreateDamagePopObj(SkillResultLog result)
    {
        int n = result.TotalDamage;
        var unit = result.targetUnit;
        if (n == 0)
            return result.damageList.Exists(d => d.zeroDamAttack) ? PopAt(unit, BtlNumKind.Dam, 0) : null;
        var kind = NumKind(result);
        bool critical = result.IsCritical;
        if (critical)
        {
            UnitPopPoint(unit, out var at);
            BtlNumberPop.CriticalFont(UiYard, at + new Vector2(0, DamCliticalOffsetY));
            kind = BtlNumKind.Cli;
        }
        var pop = PopAt(unit, kind, Math.Abs(n));
        if (critical) QarnSound.PlaySE(GameSound.SeList.Battle_DamageCritical);
        else if (kind == BtlNumKind.Plus) QarnSound.PlaySE(GameSound.SeList.Battle_DamageAttribute);
        return pop;
    }

    /// <summary>A net change over a unit: a loss in the damage template, a gain (negative) in the recovery one.</summary>
    public BtlNumberPop CreateAbsCursePopObj(BtlSysUnit unit, int value) =>
        PopAt(unit, value < 0 ? BtlNumKind.Recovery : BtlNumKind.Dam, Math.Abs(value));

    BtlNumberPop PopAt(BtlSysUnit unit, BtlNumKind kind, int value)
    {
        UnitPopPoint(unit, out var at);
        return BtlNumberPop.Number(UiYard, at, kind, value, PopPositionCheck(unit.UniqueId));
    }

    /// <summary>The UI point over the unit's status bar where its numbers appear.</summary>
    void UnitPopPoint(BtlSysUnit unit, out Vector2 at)
    {
        var view = ViewOf(unit);
        var head = view.transform.position + new Vector3(0, view.Figure.size.Y * 0.98f, 0);
        var p = Camera.WorldToUIPoint(head);
        at = new Vector2(p.X, p.Y + 34);
    }
}
