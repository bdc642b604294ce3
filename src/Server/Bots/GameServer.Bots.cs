using Server.Bots;

namespace Server;

public sealed partial class GameServer
{
    BotRoster? bots;

    /// <summary>The other players the stand-in simulates, made on first use.</summary>
    public BotRoster Bots => bots ??= new BotRoster(Players);
}
