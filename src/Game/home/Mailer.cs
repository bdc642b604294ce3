using Game.Common;

namespace Game.Home;

/// <summary>Opens the device's mail composer through a "mailto:" address; recipient, subject and body are all escaped.</summary>
public static class Mailer
{
    public static string MailAddress(string to, string subject, string body) =>
        "mailto:" + Uri.EscapeDataString(to).Replace("%40", "@", StringComparison.Ordinal)
        + "?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body);

    public static void MailOpen(string to, string subject, string body) => CommonUtil.OpenBrowser(MailAddress(to, subject, body));
}
