namespace Server.Bots;

/// <summary>
/// The one clock the simulated players act on: each move of the server's clock (and each tick, a zero step) runs
/// every bot part once, in one transaction of the store.
/// </summary>
public sealed class BotClock
{
    readonly PlayerStore store;
    readonly List<Action<int, TimeSpan>> parts = [];

    public BotClock(ServerClock clock, PlayerStore store)
    {
        this.store = store;
        clock.Advanced += by => Tick(clock.NowUt, by);
    }

    /// <summary>Adds a part: it is given the time after the move and the step.</summary>
    public void Add(Action<int, TimeSpan> part) => parts.Add(part);

    void Tick(int now, TimeSpan by) => store.Write(() =>
    {
        foreach (var part in parts) part(now, by);
        return 0;
    });
}
