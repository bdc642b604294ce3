using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// How much a point near the soft edges of clipping panels fades: 0 on an edge, 1 past the softness, the product
/// over every edge. The four corners of a quad at once give each the same number as one at a time.
/// </summary>
internal static class SoftFade
{
    public static float At(Vector2 p, ReadOnlySpan<(Rect rect, Vector2 soft)> edges)
    {
        float f = 1f;
        foreach (var (r, s) in edges)
        {
            if (s.X > 0) f *= Math.Clamp((p.X - r.xMin) / s.X, 0f, 1f) * Math.Clamp((r.xMax - p.X) / s.X, 0f, 1f);
            if (s.Y > 0) f *= Math.Clamp((p.Y - r.yMin) / s.Y, 0f, 1f) * Math.Clamp((r.yMax - p.Y) / s.Y, 0f, 1f);
        }
        return f;
    }

    /// <summary>The fades of four points, their x in <paramref name="xs"/> and y in <paramref name="ys"/>, one a lane.</summary>
    public static Vector128<float> At(Vector128<float> xs, Vector128<float> ys, ReadOnlySpan<(Rect rect, Vector2 soft)> edges)
    {
        var f = Vector128<float>.One;
        foreach (var (r, s) in edges)
        {
            if (s.X > 0)
            {
                var sx = Vector128.Create(s.X);
                f *= Ramp(xs - Vector128.Create(r.xMin), sx) * Ramp(Vector128.Create(r.xMax) - xs, sx);
            }
            if (s.Y > 0)
            {
                var sy = Vector128.Create(s.Y);
                f *= Ramp(ys - Vector128.Create(r.yMin), sy) * Ramp(Vector128.Create(r.yMax) - ys, sy);
            }
        }
        return f;
    }

    /// <summary><see cref="Math.Clamp(float, float, float)"/> of <paramref name="d"/> / <paramref name="s"/> to 0..1 in each lane.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector128<float> Ramp(Vector128<float> d, Vector128<float> s)
    {
        // Where every lane lies past the softness, each quotient is at least 1 and clamps to it: no division.
        if (Vector128.GreaterThanOrEqualAll(d, s)) return Vector128<float>.One;
        var v = d / s;
        // As Math.Clamp: a lane that is not a number stays so, and -0 stays -0.
        v = Vector128.ConditionalSelect(Vector128.LessThan(v, Vector128<float>.Zero), Vector128<float>.Zero, v);
        return Vector128.ConditionalSelect(Vector128.GreaterThan(v, Vector128<float>.One), Vector128<float>.One, v);
    }
}
