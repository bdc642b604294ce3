namespace Engine.Assets;

/// <summary>Checks for names that come from data before they become part of a path or an address.</summary>
public static class AssetNames
{
    /// <summary>
    /// A relative name of segments split by "/": no empty segment, no "." or "..", no backslash, no rooted or drive
    /// form, no control characters. Such a name can be joined under a folder or a URL without leaving it.
    /// </summary>
    public static bool IsSafeRelative(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 400) return false;
        if (name.Contains('\\') || name.Contains(':') || name[0] == '/' || Path.IsPathRooted(name)) return false;
        foreach (var c in name)
            if (char.IsControl(c) || c is '?' or '#' or '*' or '"' or '<' or '>' or '|' or '%') return false;
        for (var rest = name.AsSpan(); ;)
        {
            int slash = rest.IndexOf('/');
            var segment = slash < 0 ? rest : rest[..slash];
            if (segment is "" or "." or "..") return false;
            if (slash < 0) return true;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>A single file name: safe and without "/".</summary>
    public static bool IsSafeFileName(string? name) => IsSafeRelative(name) && !name!.Contains('/');

    /// <summary>Throws unless <paramref name="name"/> is a safe file name.</summary>
    public static string RequireFileName(string? name) =>
        IsSafeFileName(name) ? name! : throw new ArgumentException($"Not a plain file name: '{name}'.", nameof(name));

    /// <summary>The name with each "/"-separated segment percent-encoded, for the path of an address.</summary>
    public static string EscapePath(string relative) => string.Join('/', relative.Split('/').Select(Uri.EscapeDataString));
}
