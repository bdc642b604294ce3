using Game.Common;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;
using Debug = Game.Foundation.Debug;

namespace Game.Boot.Overlay;

/// <summary>
/// Opens the contact page in the device's browser with the player's contact data as plain query values. The player
/// is named by the public player code: the transfer code would hand the account to whoever reads the address.
/// Only https addresses on the configured host are opened (the embedded stand-in on loopback may speak plain http).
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

    /// <summary>The hosts contact pages may be on: that of the regulation's contact address and the game server's.</summary>
    public static IEnumerable<string> ConfiguredHosts()
    {
        var configured = m_GameRegulation.instance?.contactUrl;
        if (!string.IsNullOrEmpty(configured) && Uri.TryCreate(configured, UriKind.Absolute, out var c)) yield return c.Host;
        if (Uri.TryCreate(HttpManager.BaseUrl, UriKind.Absolute, out var b)) yield return b.Host;
    }

    /// <summary>Whether an address may be opened as the contact page.</summary>
    public static bool IsAllowed(string url, string? host)
    {
        if (host == null || !Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (!string.Equals(uri.Host, host, StringComparison.OrdinalIgnoreCase)) return false;
        return uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);
    }

    public static void OpenUrl(string url)
    {
        if (!ConfiguredHosts().Any(host => IsAllowed(url, host)))
        {
            Debug.LogWarning("ContactUs: not a contact address of this game, not opened");
            return;
        }
        CommonUtil.OpenBrowser(BuildUrl(url));
    }

    /// <summary>The contact page at the regulation's address.</summary>
    public static void Open()
    {
        var url = m_GameRegulation.instance?.contactUrl;
        if (!string.IsNullOrEmpty(url)) OpenUrl(url);
    }
}
