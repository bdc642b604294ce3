namespace Game.Explore.Hud;

/// <summary>
/// The brave balls lit so far: a new count lights the balls from the last lit one up to it, one after another;
/// a smaller count lowers the number but leaves lit balls lit.
/// </summary>
public sealed class BraveBallCounter(int balls)
{
    public const float BallInterval = 0.2f;

    public int Balls => balls;
    public int dispBallNum { get; private set; }

    /// <summary>The balls to light for the mission's brave count, in order; the count is taken at once.</summary>
    public List<int> Light(int braveNum)
    {
        var n = Math.Min(braveNum, balls);
        var list = new List<int>();
        for (var i = dispBallNum; i < n; i++) list.Add(i);
        dispBallNum = n;
        return list;
    }

    /// <summary>The index of the next ball to light, or the last ball when all are lit.</summary>
    public int NextIndex => dispBallNum < balls ? dispBallNum : balls - 1;
}
