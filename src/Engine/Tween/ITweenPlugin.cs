using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>The arithmetic a value tween needs of its type.</summary>
internal interface ITweenPlugin<T> where T : struct
{
    /// <summary>
    /// The value at <paramref name="t"/> between start and end, moved on by <paramref name="increments"/> times
    /// the change (incremental loops). Exact at t = 0 and t = 1 so a tween lands on its end value.
    /// </summary>
    T Evaluate(in T start, in T end, float t, int increments);
    T Add(in T a, in T b);
    /// <summary>The size of the change, for speed-based tweens (units, or degrees for rotations).</summary>
    float Distance(in T a, in T b);
}

internal sealed class FloatPlugin : ITweenPlugin<float>
{
    public static readonly FloatPlugin Instance = new();

    public float Evaluate(in float start, in float end, float t, int increments)
    {
        float a = start, b = end;
        if (increments != 0)
        {
            float shift = (end - start) * increments;
            a += shift;
            b += shift;
        }
        return a * (1f - t) + b * t;
    }

    public float Add(in float a, in float b) => a + b;
    public float Distance(in float a, in float b) => MathF.Abs(b - a);
}

/// <summary>Whole numbers: the float in-between rounded to the nearest, halves away from zero.</summary>
internal sealed class IntPlugin : ITweenPlugin<int>
{
    public static readonly IntPlugin Instance = new();

    public int Evaluate(in int start, in int end, float t, int increments)
    {
        double a = start, b = end, shift = (b - a) * increments;
        return (int)Math.Round((a + shift) * (1.0 - t) + (b + shift) * t, MidpointRounding.AwayFromZero);
    }

    public int Add(in int a, in int b) => a + b;
    public float Distance(in int a, in int b) => Math.Abs((float)b - a);
}

internal sealed class Vector2Plugin : ITweenPlugin<Vector2>
{
    public static readonly Vector2Plugin Instance = new();

    public Vector2 Evaluate(in Vector2 start, in Vector2 end, float t, int increments)
    {
        Vector2 a = start, b = end;
        if (increments != 0)
        {
            var shift = (end - start) * increments;
            a += shift;
            b += shift;
        }
        return a * (1f - t) + b * t;
    }

    public Vector2 Add(in Vector2 a, in Vector2 b) => a + b;
    public float Distance(in Vector2 a, in Vector2 b) => Vector2.Distance(a, b);
}

internal sealed class Vector3Plugin : ITweenPlugin<Vector3>
{
    public static readonly Vector3Plugin Instance = new();

    public Vector3 Evaluate(in Vector3 start, in Vector3 end, float t, int increments)
    {
        Vector3 a = start, b = end;
        if (increments != 0)
        {
            var shift = (end - start) * increments;
            a += shift;
            b += shift;
        }
        return a * (1f - t) + b * t;
    }

    public Vector3 Add(in Vector3 a, in Vector3 b) => a + b;
    public float Distance(in Vector3 a, in Vector3 b) => Vector3.Distance(a, b);
}

/// <summary>Rotations by the shortest arc; relative values and increments compose rotations.</summary>
internal sealed class QuaternionPlugin : ITweenPlugin<Quaternion>
{
    public static readonly QuaternionPlugin Instance = new();

    public Quaternion Evaluate(in Quaternion start, in Quaternion end, float t, int increments)
    {
        var q = t == 0f ? start : t == 1f ? end : Quaternion.Slerp(start, end, t);
        if (increments == 0) return q;
        var change = end * Quaternion.Inverse(start);
        return Power(change, increments) * q;
    }

    public Quaternion Add(in Quaternion a, in Quaternion b) => b * a;

    public float Distance(in Quaternion a, in Quaternion b)
    {
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * MathUtil.Rad2Deg;
    }

    static Quaternion Power(Quaternion q, int k)
    {
        q = Quaternion.Normalize(q);
        if (q.W < 0f) q = -q;
        float sinHalf = MathF.Sqrt(MathF.Max(0f, 1f - q.W * q.W));
        if (sinHalf < 1e-6f) return Quaternion.Identity;
        float angle = 2f * MathF.Acos(Math.Clamp(q.W, -1f, 1f));
        var axis = new Vector3(q.X, q.Y, q.Z) / sinHalf;
        return Quaternion.CreateFromAxisAngle(axis, angle * k);
    }
}

internal sealed class ColorPlugin : ITweenPlugin<Color>
{
    public static readonly ColorPlugin Instance = new();

    public Color Evaluate(in Color start, in Color end, float t, int increments)
    {
        float k = increments, u = 1f - t;
        return new Color(
            Channel(start.r, end.r, t, u, k),
            Channel(start.g, end.g, t, u, k),
            Channel(start.b, end.b, t, u, k),
            Channel(start.a, end.a, t, u, k));
    }

    static float Channel(float a, float b, float t, float u, float k)
    {
        float shift = (b - a) * k;
        return (a + shift) * u + (b + shift) * t;
    }

    public Color Add(in Color a, in Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);

    public float Distance(in Color a, in Color b)
    {
        float dr = b.r - a.r, dg = b.g - a.g, db = b.b - a.b, da = b.a - a.a;
        return MathF.Sqrt(dr * dr + dg * dg + db * db + da * da);
    }
}
