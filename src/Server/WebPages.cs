using System.Collections.Frozen;

namespace Server;

/// <summary>The sample pages of the web view (notices, help, policies), served by name below the API root.</summary>
static class WebPages
{
    static readonly FrozenDictionary<string, byte[]> pages = Load();

    /// <summary>The page a path names under the prefix, or null; only the known names are served.</summary>
    public static byte[]? Find(string path, string prefix)
    {
        if (!path.StartsWith(prefix, StringComparison.Ordinal)) return null;
        return pages.GetValueOrDefault(path[prefix.Length..]);
    }

    static FrozenDictionary<string, byte[]> Load()
    {
        var assembly = typeof(WebPages).Assembly;
        var found = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var name in assembly.GetManifestResourceNames())
        {
            if (!name.StartsWith("pages/", StringComparison.Ordinal) || !name.EndsWith(".html", StringComparison.Ordinal)) continue;
            using var stream = assembly.GetManifestResourceStream(name)!;
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            found[name["pages/".Length..^".html".Length]] = copy.ToArray();
        }
        return found.ToFrozenDictionary(StringComparer.Ordinal);
    }
}
