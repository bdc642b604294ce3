/*
 * Blends rotations for tweens; Evaluate and Add both multiply the extra turn on the left, so it
 * applies after the existing rotation.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>Rotations by the shortest arc; relative values and increments compose rotations.</summary>
internal sealed class QuaternionPlugin : ITweenPlugin<Quaternion>
{
    public static readonly QuaternionPlugin Instance = new();

    public Quaternion Evaluate(in Quaternion start, in Quaternion end, float t, int increments)
    {
        // The ends bypass Slerp so they come back exactly as given.
        var q = t == 0f ? start : t == 1f ? end : Quaternion.Slerp(start, end, t);
        if (increments == 0) return q;
        var change = end * Quaternion.Inverse(start);
        return Power(change, increments) * q;
    }

    public Quaternion Add(in Quaternion a, in Quaternion b) => b * a;

    public float Distance(in Quaternion a, in Quaternion b)
    {
        // q and -q are the same rotation, hence Abs; Min keeps rounding above 1 from making Acos
        // return NaN.
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * MathUtil.Rad2Deg;
    }

    static Quaternion Power(Quaternion q, int k)
    {
        q = Quaternion.Normalize(q);
        // Picks the sign whose angle is at most 180 degrees, so k repeats the short turn.
        if (q.W < 0f) q = -q;
        float sinHalf = MathF.Sqrt(MathF.Max(0f, 1f - q.W * q.W));
        // Almost no turn leaves no usable axis to divide out.
        if (sinHalf < 1e-6f) return Quaternion.Identity;
        float angle = 2f * MathF.Acos(Math.Clamp(q.W, -1f, 1f));
        var axis = new Vector3(q.X, q.Y, q.Z) / sinHalf;
        return Quaternion.CreateFromAxisAngle(axis, angle * k);
    }
}
