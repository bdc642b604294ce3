/*
 * Blends colours for tweens channel by channel, alpha included. Nothing here clamps, so an
 * overshooting t or repeated increments can carry a channel past both end colours.
 */
using Engine.Core;

namespace Engine.Tweening;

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
        // Increments slide both ends by whole changes: 0.2 to 0.5 with k = 2 shifts by 0.6 and
        // runs 0.8 to 1.1.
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
