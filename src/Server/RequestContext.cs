namespace Server;

/// <summary>A request whose sender has been checked: the player, null only for registration.</summary>
public sealed record RequestContext(Player? Player);
