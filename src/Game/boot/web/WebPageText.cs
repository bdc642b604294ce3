using System.Net;
using System.Text;
using System.Text.RegularExpressions;
using Engine.Core;

namespace Game.Boot.Web;

/// <summary>
/// The readable text of a page of the game server, for the desktop's web-view window, which has no browser inside
/// it: the page is fetched and shown as plain text (markup dropped, entities decoded); the page never runs.
/// </summary>
public static partial class WebPageText
{
    /// <summary>Pages longer than this are cut; the window shows a notice, not a document.</summary>
    public const int MaxChars = 4000;

    static readonly HttpClient Client = new(new SocketsHttpHandler { UseCookies = false, AllowAutoRedirect = false })
    {
        Timeout = TimeSpan.FromSeconds(10),
    };

    /// <summary>Fetches the page and calls <paramref name="done"/> on the main thread with its text, or null when it cannot be had.</summary>
    public static void Fetch(string url, Action<string?> done)
    {
        var runtime = Runtime.Current;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            runtime.MainQueue.Post(() => done(null));
            return;
        }
        runtime.MainQueue.Begin();
        _ = Task.Run(async () =>
        {
            string? text = null;
            try
            {
                using var response = await Client.GetAsync(address).ConfigureAwait(false);
                if (response.IsSuccessStatusCode && response.Content.Headers.ContentType?.MediaType == "text/html")
                    text = ToText(await response.Content.ReadAsStringAsync().ConfigureAwait(false));
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
            {
                // Unreachable or unanswered: the window keeps showing the address.
            }
            runtime.MainQueue.End(() => done(string.IsNullOrWhiteSpace(text) ? null : text));
        });
    }

    /// <summary>The body's text: block ends become line breaks, other tags vanish, entities are decoded, blank runs collapse.</summary>
    public static string ToText(string html)
    {
        var body = BodyRx().Match(html) is { Success: true } m ? m.Groups[1].Value : html;
        body = HiddenRx().Replace(body, "").Replace('\n', ' ');
        body = BreakRx().Replace(body, "\n");
        body = TagRx().Replace(body, "");
        var sb = new StringBuilder();
        foreach (var raw in WebUtility.HtmlDecode(body).Split('\n'))
        {
            var line = SpaceRx().Replace(raw, " ").Trim();
            if (line.Length == 0) continue;
            if (sb.Length > 0) sb.Append('\n');
            sb.Append(line);
        }
        return sb.Length > MaxChars ? sb.ToString(0, MaxChars) + "…" : sb.ToString();
    }

    [GeneratedRegex(@"<body[^>]*>(.*?)(</body>|$)", RegexOptions.IgnoreCase | RegexOptions.Singleline)]
    private static partial Regex BodyRx();

    [GeneratedRegex(@"<(script|style|head|template)\b.*?</\1\s*>|<!--.*?-->", RegexOptions.IgnoreCase | RegexOptions.Singleline)]
    private static partial Regex HiddenRx();

    [GeneratedRegex(@"<br\s*/?>|</(p|div|h[1-6]|li|tr|dt|dd|section|article|header|footer)\s*>", RegexOptions.IgnoreCase)]
    private static partial Regex BreakRx();

    [GeneratedRegex(@"<[^>]*>", RegexOptions.Singleline)]
    private static partial Regex TagRx();

    [GeneratedRegex(@"[ \t\r\f\v]+")]
    private static partial Regex SpaceRx();
}
