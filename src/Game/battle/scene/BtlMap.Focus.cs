using System.Numerics;
using Game.Battle.Rules;
using Game.Data.Master;

namespace Game.Battle.Scene;

// The focus on one unit: the pieces standing between it and the camera turn see-through.
public sealed partial class BtlMap
{
    /// <summary>
    /// Every other living unit's piece that covers the unit's piece from the camera turns see-through when that
    /// unit is in the roster, opaque otherwise; pieces that cover nothing are left as they are.
    /// </summary>
    public void FocusUnitOverUnits(BtlSysUnit unit)
    {
        if (!views.TryGetValue(unit, out var focused)) return;
        var rot = Camera.transform.rotation;
        Vector3 right = Vector3.Transform(Vector3.UnitX, rot), up = Vector3.Transform(Vector3.UnitY, rot);
        var centre = Camera.WorldToUIPoint(FigureCentre(focused, up));
        if (centre.Z <= 0) return;
        var roster = manager.System.roster.unitList;
        foreach (var (u, v) in views)
        {
            if (ReferenceEquals(u, unit) || !u.IsAlive) continue;
            if (Covers(v, right, up, new Vector2(centre.X, centre.Y), centre.Z)) v.SetTranslucentFlag(roster.Contains(u));
        }
    }

    /// <summary>Every piece but the ghosts opaque again; the selection marks stay.</summary>
    public void ClearTranslucent()
    {
        foreach (var v in views.Values) v.SetTranslucentFlag(false);
    }

    static Vector3 FigureCentre(BtlUnitView v, Vector3 up) =>
        v.transform.position + up * (v.Figure.size.Y * MathF.Abs(v.transform.lossyScale.Y) * (0.5f - v.Figure.pivot.Y));

    /// <summary>Whether the piece lies nearer the camera than <paramref name="depth"/> and its picture covers the UI point.</summary>
    bool Covers(BtlUnitView v, Vector3 right, Vector3 up, Vector2 point, float depth)
    {
        var f = v.Figure;
        var scale = v.transform.lossyScale;
        float w = f.size.X * MathF.Abs(scale.X), h = f.size.Y * MathF.Abs(scale.Y);
        var anchor = v.transform.position;
        var a = Camera.WorldToUIPoint(anchor + right * (-f.pivot.X * w) + up * (-f.pivot.Y * h));
        var b = Camera.WorldToUIPoint(anchor + right * ((1 - f.pivot.X) * w) + up * ((1 - f.pivot.Y) * h));
        if (a.Z <= 0 || b.Z <= 0 || Camera.WorldToUIPoint(anchor).Z >= depth) return false;
        return point.X >= MathF.Min(a.X, b.X) && point.X <= MathF.Max(a.X, b.X) && point.Y >= MathF.Min(a.Y, b.Y) && point.Y <= MathF.Max(a.Y, b.Y);
    }

    /// <summary>Marks the unit's piece for the skill aimed at it: the hit area for an attack or jamming, the recovery otherwise.</summary>
    public void SetSkillEffect(BtlSysUnit unit, m_Skill skill)
    {
        if (views.TryGetValue(unit, out var v)) v.SetSkillEffectFlag(skill);
    }

    /// <summary>
    /// The markers of the unit's traits as if it stood on (x, y): its active traits are counted there and stay so
    /// until its next trait update; its tile is given back.
    /// </summary>
    public void DispPeculiarityMove(BtlSysUnit unit, int x, int y)
    {
        int ox = unit.posX, oy = unit.posY;
        unit.posX = x;
        unit.posY = y;
        unit.unitBuff?.PeculiarityUpdate();
        DispPeculiarity(unit);
        unit.posX = ox;
        unit.posY = oy;
    }
}
