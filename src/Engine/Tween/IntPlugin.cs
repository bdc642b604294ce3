namespace Engine.Tweening;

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
