/*
 * Both handlers pass the request's text through CleanText and store only the trimmed result it
 * returns, answering BadRequest without storing anything when it returns null.
 */
using System.Text.Json.Nodes;
using Game.Data.User;
using Game.Net;

namespace Server;

// The player's name and profile text: plain text of bounded length, no control characters.
public sealed partial class GameServer
{
    /// <summary>
    /// Both limits are compared with string.Length, which counts UTF-16 units, so an emoji outside
    /// the basic plane takes two of the twelve.
    /// </summary>
    public const int NameMaxLength = 12;
    public const int ProfileMaxLength = 60;

    /// <summary>The text, trimmed, when it is 1..max characters with no control or format characters; else null.</summary>
    internal static string? CleanText(string? text, int max)
    {
        if (text == null) return null;
        var s = text.Trim();
        // Measured after trimming, so outer spaces don't use up the limit and a text of spaces
        // alone is refused as empty.
        if (s.Length == 0 || s.Length > max) return null;
        // Trim touches only the ends; this also refuses a line break inside the text, or an
        // invisible character such as the zero-width space U+200B.
        foreach (var ch in s)
            if (char.IsControl(ch) || char.GetUnicodeCategory(ch) is System.Globalization.UnicodeCategory.Format) return null;
        return s;
    }

    [Serves(nameof(Api.player_ChangeName))]
    Reply<ResponsePlayerChangeName> PlayerChangeName(PlayerScope scope, RequestPlayerChangeName req)
    {
        var name = CleanText(req.name, NameMaxLength);
        if (name == null || scope.User is not { } user) return Reply.Error(ServerErrCode.BadRequest);
        user["name"] = name;
        scope.Put(nameof(u_User), "0", user);
        return new ResponsePlayerChangeName();
    }

    [Serves(nameof(Api.player_SetProfile))]
    Reply<ResponsePlayerSetProfile> PlayerSetProfile(PlayerScope scope, RequestPlayerSetProfile req)
    {
        var text = CleanText(req.profile, ProfileMaxLength);
        if (text == null) return Reply.Error(ServerErrCode.BadRequest);
        // A whole new row replaces the stored one, so both fields are written each time.
        var row = new JsonObject { ["profile"] = text, ["profileNormalPruvTextId"] = "" };
        scope.Put(nameof(u_Profile), "0", row);
        return new ResponsePlayerSetProfile();
    }
}
