using System.Text.Json.Nodes;
using Game.Data.User;
using Game.Net;

namespace Server;

// The player's name and profile text: plain text of bounded length, no control characters.
public sealed partial class GameServer
{
    public const int NameMaxLength = 12;
    public const int ProfileMaxLength = 60;

    /// <summary>The text, trimmed, when it is 1..max characters with no control or format characters; else null.</summary>
    internal static string? CleanText(string? text, int max)
    {
        if (text == null) return null;
        var s = text.Trim();
        if (s.Length == 0 || s.Length > max) return null;
        foreach (var ch in s)
            if (char.IsControl(ch) || char.GetUnicodeCategory(ch) is System.Globalization.UnicodeCategory.Format) return null;
        return s;
    }

    [Serves(nameof(Api.player_ChangeName))]
    Reply PlayerChangeName(PlayerScope rq, RequestPlayerChangeName req)
    {
        var name = CleanText(req.name, NameMaxLength);
        if (name == null || UserRow(rq.Player!.Id) is not { } user) return Reply.Error(ServerErrCode.BadRequest);
        user["name"] = name;
        PutUserRow(rq.Player.Id, nameof(u_User), "0", user);
        return new Reply { UpdateTables = new() { [nameof(u_User)] = [user] } };
    }

    [Serves(nameof(Api.player_SetProfile))]
    Reply PlayerSetProfile(PlayerScope rq, RequestPlayerSetProfile req)
    {
        var text = CleanText(req.profile, ProfileMaxLength);
        if (text == null) return Reply.Error(ServerErrCode.BadRequest);
        var row = new JsonObject { ["profile"] = text, ["profileNormalPruvTextId"] = "" };
        PutUserRow(rq.Player!.Id, nameof(u_Profile), "0", row);
        return new Reply { UpdateTables = new() { [nameof(u_Profile)] = [row] } };
    }
}
