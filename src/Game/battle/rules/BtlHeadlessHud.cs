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
    sealed class Side(GameRandom random, BtlSysBrave pool)
    {
        public readonly BtlSysBrave Pool = pool;
        public readonly BtlBraveStream Stream = new(random);
        public int Owed;
        public readonly List<int> Losses = [];
    }

    // The player's side first, as the scene steps its gauges.
    Side? user, enemy;

    Side Of(BtlSysBrave pool, bool isUser)
    {
        ref var s = ref isUser ? ref user : ref enemy;
        if (s == null || !ReferenceEquals(s.Pool, pool)) s = new Side(random, pool);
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
        while (Step(user) | Step(enemy)) { }
        Settle(user);
        Settle(enemy);
    }

    static bool Step(Side? s)
    {
        if (s is not { Stream.IsRunning: true }) return false;
        s.Stream.Next(true, out _);
        return true;
    }

    static void Settle(Side? s)
    {
        if (s is not { Owed: > 0 }) return;
        s.Pool.AddPoint(s.Owed);
        s.Owed = 0;
        foreach (var loss in s.Losses) s.Pool.SubPoint(loss);
        s.Losses.Clear();
    }
}
