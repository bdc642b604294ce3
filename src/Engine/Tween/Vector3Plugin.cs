/*
 * Supplies the linear blend, sum and straight-line distance for Vector3 tweens, keeping no state
 * between calls.
 */
using System.Numerics;

namespace Engine.Tweening;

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
        // t is not clamped, so values outside 0..1 extrapolate; at 1, finite ends give exactly b.
        return a * (1f - t) + b * t;
    }

    public Vector3 Add(in Vector3 a, in Vector3 b) => a + b;
    public float Distance(in Vector3 a, in Vector3 b) => Vector3.Distance(a, b);
}
