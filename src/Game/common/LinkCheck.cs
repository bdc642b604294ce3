namespace Game.Common;

/// <summary>
/// Which addresses the client hands to the system browser: absolute https addresses on one of the allowed hosts,
/// with no user part; plain http only on a loopback host (a stand-in server on this machine); and escaped "mailto:"
/// addresses for the contact mail. Addresses come from replies and master rows, so anything else is refused.
/// </summary>
public static class LinkCheck
{
    public static bool IsAllowed(string? url, IEnumerable<string> hosts)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        // The contact mail: one escaped address with nothing that could end the argument or start another.
        if (uri.Scheme == Uri.UriSchemeMailto) return IsMailAddress(url);
        bool secure = uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);
        if (!secure || uri.UserInfo.Length > 0 || uri.Host.Length == 0) return false;
        return hosts.Any(h => string.Equals(h, uri.IdnHost, StringComparison.OrdinalIgnoreCase)
                              || string.Equals(h, uri.Host, StringComparison.OrdinalIgnoreCase));
    }

    static bool IsMailAddress(string url) =>
        url.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase) && url.Length > "mailto:".Length
        && url.All(c => c > ' ' && c < 0x7f && c is not ('"' or '\\' or '<' or '>' or '`' or '\''));

    /// <summary>The scheme and host of an address, for a log line that must not carry its query (nor a mail's address).</summary>
    public static string Describe(string? url) =>
        !Uri.TryCreate(url, UriKind.Absolute, out var uri) ? "(not an absolute address)"
        : uri.Scheme == Uri.UriSchemeMailto ? "mailto:" : uri.Scheme + "://" + uri.Authority;
}
