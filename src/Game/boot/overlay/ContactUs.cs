using Game.Common;
using Game.Data.User;
using Game.Net;

namespace Game.Boot.Overlay;

/// <summary>
/// Opens the contact page in the device's browser with the player's contact data as plain query values. The player
/// is named by the public player code: the transfer code would hand the account to whoever reads the address.
/// </summary>
public static class ContactUs
{
    public static string BuildUrl(string url)
    {
        var user = u_User.self;
        var query = user != null
            ? "?contactId=" + Uri.EscapeDataString(SupportCode(user)) + "&appVersion="
            : "?appVersion=";
        return url + query + Uri.EscapeDataString(CommonVersion.GetBundleVersion())
               + "&environment=" + Uri.EscapeDataString("Google Play")
               + "&os=" + Uri.EscapeDataString(Environment.OSVersion.VersionString)
               + "&mobileName=" + Uri.EscapeDataString(Environment.MachineName);
    }

    /// <summary>The public player code, or the user id before the server gave one.</summary>
    public static string SupportCode(u_User user) =>
        string.IsNullOrEmpty(user.playerCode) ? user.id.ToString(System.Globalization.CultureInfo.InvariantCulture) : user.playerCode;

    public static void OpenUrl(string url) => CommonUtil.OpenBrowser(BuildUrl(url));
}
