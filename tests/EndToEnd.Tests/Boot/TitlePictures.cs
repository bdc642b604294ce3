using Game.Net;
using Packer;

namespace EndToEnd.Tests.Boot;

/// <summary>
/// The sample title rows name a picture on the content server: a server started with less than the sample content
/// still serves it, so the title does not stop at a missing picture.
/// </summary>
public static class TitlePictures
{
    static readonly Lazy<Dictionary<string, byte[]>> Samples = new(() =>
    {
        var dir = AppContext.BaseDirectory;
        while (dir != null && !Directory.Exists(Path.Combine(dir, "content", "assets", "Web", "Event"))) dir = Path.GetDirectoryName(dir);
        if (dir == null) throw new DirectoryNotFoundException("content/assets/Web/Event above " + AppContext.BaseDirectory);
        return Directory.GetFiles(Path.Combine(dir, "content", "assets", "Web", "Event"))
            .ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes, StringComparer.Ordinal);
    });

    public static ContentSet Served(ContentSet? set)
    {
        set ??= ContentSet.Empty(NetSettings.DefaultCommonKey);
        if (Samples.Value.Keys.All(set.EventPictures.ContainsKey)) return set;
        var pictures = new Dictionary<string, byte[]>(Samples.Value, StringComparer.Ordinal);
        foreach (var (name, bytes) in set.EventPictures) pictures[name] = bytes;
        return new ContentSet { PlatformFolder = set.PlatformFolder, Bundles = set.Bundles, AssetPathList = set.AssetPathList, Movies = set.Movies, EventPictures = pictures };
    }
}
