using Engine.Core;

namespace Game.Battle.Rules;

/// <summary>
/// The HUD of a headless battle. Its gauges have no time: a gain queues on its side's stream (a new stream's first
/// ball draws at once, as on screen), and <see cref="Land"/>, called where the scene waits for its gauges, creates
/// the rest of the balls and puts every queued point into the pools; a loss while points are on their way is taken
/// after them, as on screen.
/// </summary>
public sealed class BtlHeadlessHud(GameRandom random) : IBtlHud
{
    sealed class Side(GameRandom random, bool isUser)
    {
        public readonly bool IsUser = isUser;
        public readonly BtlBraveStream Stream = new(random);
        public int Owed;
        public readonly List<int> Losses = [];
    }

    readonly Dictionary<BtlSysBrave, Side> sides = new(ReferenceEqualityComparer.Instance);

    // The sides as the landing walks them: the player's first, each team in the order its sides came.
    readonly List<KeyValuePair<BtlSysBrave, Side>> order = [];
    int userSides;

    Side Of(BtlSysBrave pool, bool isUser)
    {
        if (!sides.TryGetValue(pool, out var s))
        {
            sides[pool] = s = new Side(random, isUser);
            if (isUser) order.Insert(userSides++, new(pool, s));
            else order.Add(new(pool, s));
        }
        return s;
    }

    public void SetDispMode(BtlDispMode mode) { }
    public void TurnUpdate(BtlSysUnit unit) { }

    public void BraveAddPoint(BtlSysUnit unit, int points, BtlSysBrave pool) => Gain(Of(pool, unit.IsUser), points);

    public void BraveAddPointEx(BtlSysUnit unit, BtlSysUnit.TeamType team, int points, BtlSysBrave pool)
    {
        var s = Of(pool, team == BtlSysUnit.TeamType.User);
        if (points > 0) Gain(s, points);
        else if (points < 0) Loss(pool, s, -points);
    }

    public void BraveSubPoint(bool isUser, int points, BtlSysBrave pool) => Loss(pool, Of(pool, isUser), Math.Abs(points));

    public bool IsBraveGaugeActive => false;

    static void Gain(Side s, int points)
    {
        if (points <= 0) return;
        s.Owed += points;
        s.Stream.Add(points);
    }

    static void Loss(BtlSysBrave pool, Side s, int points)
    {
        if (s.Owed > 0) s.Losses.Add(points);
        else pool.SubPoint(points);
    }

    /// <summary>
    /// Every stream runs to its end, step by step as the scene's gauges do (the player's side first in each step), so
    /// the balls draw in the same order; then the points land, then the losses that waited for them.
    /// </summary>
    public void Land()
    {
        for (bool any = true; any;)
        {
            any = false;
            foreach (var (_, s) in order)
                if (s.Stream.IsRunning)
                {
                    s.Stream.Next(true, out _);
                    any = true;
                }
        }
        foreach (var (pool, s) in order)
        {
            if (s.Owed == 0) continue;
            pool.AddPoint(s.Owed);
            s.Owed = 0;
            foreach (var loss in s.Losses) pool.SubPoint(loss);
            s.Losses.Clear();
        }
    }
}
