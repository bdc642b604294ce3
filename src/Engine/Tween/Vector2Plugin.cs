/*
 * Blends Vector2 tween values linearly, first moving both ends by whole start-to-end spans when
 * increments is nonzero.
 */
using System.Numerics;

namespace Engine.Tweening;

internal sealed class Vector2Plugin : ITweenPlugin<Vector2>
{
    public static readonly Vector2Plugin Instance = new();

    public Vector2 Evaluate(in Vector2 start, in Vector2 end, float t, int increments)
    {
        Vector2 a = start, b = end;
        if (increments != 0)
        {
            // An X from 2 to 5 with 2 increments shifts by 6, so it runs 8 to 11.
            var shift = (end - start) * increments;
            a += shift;
            b += shift;
        }
        return a * (1f - t) + b * t;
    }

    public Vector2 Add(in Vector2 a, in Vector2 b) => a + b;
    public float Distance(in Vector2 a, in Vector2 b) => Vector2.Distance(a, b);
}
