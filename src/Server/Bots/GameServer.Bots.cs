using Server.Bots;

namespace Server;

// The simulated players: their accounts, and their parts in the raid and the arena, all on the server's one clock.
public sealed partial class GameServer
{
    BotRoster? bots;
    RaidBots? raidBots;
    ArenaBots? arenaBots;

    /// <summary>The other players the stand-in simulates, made on first use.</summary>
    public BotRoster Bots => bots ??= new BotRoster(Players, (charaId, lv) => botCurves.Value.AtLevel(charaId, lv));

    // The sample tables are read when the first bot is made, not when the clock's parts are bound at the start.
    static readonly Lazy<CharaCurves> botCurves = new(() => new CharaCurves(MasterData.Samples));

    RaidBots RaidBotsOf => raidBots ??= new RaidBots(raidHosts, Bots, Players);

    ArenaBots ArenaBotsOf => arenaBots ??= new ArenaBots(Bots, this);

    /// <summary>
    /// The bots' parts on the clock: their levels first, then the raid's once a player has looked at it, and the
    /// arena's challenges.
    /// </summary>
    void StartBots()
    {
        var clock = new BotClock(options.Clock, Players);
        clock.Add((now, _) => Bots.Relevel(now));
        clock.Add((now, _) =>
        {
            if (RaidBotsOf.Awake) RaidBotsOf.Tick(now);
        });
        clock.Add(ArenaBotsOf.Tick);
    }
}
