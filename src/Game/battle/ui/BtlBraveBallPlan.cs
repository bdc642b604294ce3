namespace Game.Battle.Ui;

/// <summary>
/// How a brave gain flies to its gauge: one ball per full point unit and one for the rest, created
/// <see cref="Interval"/> apart, each landing <see cref="Flight"/> after it was created.
/// </summary>
public static class BtlBraveBallPlan
{
    public const float Interval = 0.2f, Flight = 1.1f;

    public readonly record struct Ball(int Points, float CreateAt, float LandAt);

    public static List<Ball> Plan(int gain, int pointOne)
    {
        var balls = new List<Ball>();
        if (gain <= 0) return balls;
        int unit = Math.Max(1, pointOne);
        for (int left = gain, i = 0; left > 0; i++)
        {
            int p = Math.Min(unit, left);
            left -= p;
            float at = i * Interval;
            balls.Add(new Ball(p, at, at + Flight));
        }
        return balls;
    }
}
