/*
 * Interpolates floats for tweens; increments shift both ends, so 2 to 5 with 2 increments runs 8
 * to 11.
 */
namespace Engine.Tweening;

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
        // Weighting both ends gives exactly b at t = 1, without rounding from b - a.
        return a * (1f - t) + b * t;
    }

    public float Add(in float a, in float b) => a + b;
    public float Distance(in float a, in float b) => MathF.Abs(b - a);
}
