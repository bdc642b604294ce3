using System.Text.Json.Nodes;

namespace Server;

/// <summary>A request whose sender has been checked: the player (null only for registration) and the decoded body.</summary>
public sealed record RequestContext(Player? Player, JsonObject Body);
