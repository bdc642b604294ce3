using Game.Common;
using Game.Data.User;
using Game.Net;

namespace Game.Boot.Overlay;

/// <summary>Opens the contact page in the device's browser with the player's contact data as plain query values.</summary>
public static class ContactUs
{
    public static string BuildUrl(string url)
    {
        var user = u_User.self;
        var query = user != null
            ? "?contactId=" + Uri.EscapeDataString(user.privateId ?? "") + "&appVersion="
            : "?appVersion=";
        return url + query + Uri.EscapeDataString(CommonVersion.GetBundleVersion())
               + "&environment=" + Uri.EscapeDataString("Google Play")
               + "&os=" + Uri.EscapeDataString(Environment.OSVersion.VersionString)
               + "&mobileName=" + Uri.EscapeDataString(Environment.MachineName);
    }

    public static void OpenUrl(string url) => CommonUtil.OpenBrowser(BuildUrl(url));
}
