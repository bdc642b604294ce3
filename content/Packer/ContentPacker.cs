using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine.Assets;
using Game.Common.Codec;

namespace Packer;

/// <summary>
/// Packs a content source tree into what the content server serves. Relative paths are the names the client asks
/// for: "Chara/Icon_S/ChIcon_S_000000001.png" is the asset "Chara/Icon_S/ChIcon_S_000000001". Each folder becomes one
/// bundle ("chara_icon_s.normal"), so a screen's art arrives together and the per-feature families (story, CG, news,
/// gacha, help) stay out of the initial set. "Movie/*.mp4" are served as movie files and "Web/Event/*" as event
/// pictures, outside the bundles. Deterministic: the same sources and key give the same bytes.
/// </summary>
public static class ContentPacker
{
    public const string PlatformFolder = "Google";
    public const string Variant = "normal";
    const string MoviePrefix = "Movie/";
    const string EventPrefix = "Web/Event/";
    const string ResourcePrefix = "assets/";

    /// <summary>One source file: its path relative to the tree ("/"-separated) and its bytes.</summary>
    public readonly record struct SourceFile(string Path, byte[] Content);

    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<ContentSet>> packedSamples = new(StringComparer.Ordinal);

    /// <summary>
    /// The sample content embedded in this assembly, packed under the key (once per key and process). Only the packed
    /// set is kept: the sources it was packed from are read afresh for another key.
    /// </summary>
    public static ContentSet PackSamples(string commonKey) =>
        packedSamples.GetOrAdd(commonKey, k => new Lazy<ContentSet>(() => Pack(ReadSamples(), k))).Value;

    /// <summary>Packs every file below a folder.</summary>
    public static ContentSet PackDirectory(string root, string commonKey) =>
        Pack([.. Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(f => new SourceFile(Path.GetRelativePath(root, f).Replace('\\', '/'), File.ReadAllBytes(f)))], commonKey);

    internal static List<SourceFile> ReadSamples()
    {
        var assembly = typeof(ContentPacker).Assembly;
        var files = new List<SourceFile>();
        foreach (var resource in assembly.GetManifestResourceNames())
        {
            if (!resource.StartsWith(ResourcePrefix, StringComparison.Ordinal)) continue;
            files.Add(new SourceFile(resource[ResourcePrefix.Length..].Replace('\\', '/'), ReadResource(assembly, resource)));
        }
        return files;
    }

    /// <summary>An embedded resource's bytes, read straight into one array of its size.</summary>
    internal static byte[] ReadResource(System.Reflection.Assembly assembly, string resource)
    {
        using var stream = assembly.GetManifestResourceStream(resource)!;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    public static ContentSet Pack(IEnumerable<SourceFile> sources, string commonKey)
    {
        var bundles = new SortedDictionary<string, List<AssetBundleArchive.Source>>(StringComparer.Ordinal);
        var assetRows = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var movies = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        var events = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var file in sources)
        {
            var path = file.Path;
            if (!AssetNames.IsSafeRelative(path)) throw new InvalidDataException($"'{path}' is not a plain relative path.");
            var fileName = path[(path.LastIndexOf('/') + 1)..];
            if (fileName.StartsWith('.') || fileName.EndsWith(".md", StringComparison.OrdinalIgnoreCase)) continue;
            var ext = Path.GetExtension(fileName);
            var stem = fileName[..^ext.Length];
            if (path.StartsWith(MoviePrefix, StringComparison.Ordinal) && ext == ".mp4")
            {
                movies[path[MoviePrefix.Length..^ext.Length]] = file.Content;
                continue;
            }
            if (path.StartsWith(EventPrefix, StringComparison.Ordinal))
            {
                events[path[EventPrefix.Length..]] = file.Content;
                continue;
            }
            var folder = path.Contains('/') ? path[..path.LastIndexOf('/')] : "";
            var baseName = BundleBaseName(folder);
            var asset = path[..^ext.Length];
            if (!assetRows.TryAdd(asset, baseName)) throw new InvalidDataException($"Two sources give the asset '{asset}'.");
            if (!bundles.TryGetValue(baseName, out var list)) bundles[baseName] = list = [];
            list.Add(new AssetBundleArchive.Source(stem, ext, file.Content));
        }

        var served = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var manifestRows = new List<ManifestBundle>();
        var csv = new StringBuilder();
        csv.Append("a\n");
        foreach (var (asset, baseName) in assetRows) csv.Append(asset).Append(',').Append(baseName).Append('\n');
        csv.Append("b\n");
        foreach (var (baseName, assets) in bundles)
        {
            var name = baseName + "." + Variant;
            var bytes = AssetBundleArchive.Write(assets);
            served[name] = bytes;
            manifestRows.Add(new ManifestBundle(name, Variant, Hash128.Of(bytes).ToString(), bytes.LongLength, []));
            csv.Append(name).Append(',').Append(Kb(bytes.LongLength)).Append('\n');
        }
        csv.Append("c\n");
        foreach (var (movie, bytes) in movies) csv.Append(movie).Append(',').Append(Kb(bytes.LongLength)).Append('\n');

        var manifest = new AssetBundleManifest(manifestRows);
        served[PlatformFolder] = AssetBundleArchive.Write([new AssetBundleArchive.Source(AssetBundleManifest.AssetName, ".json", manifest.ToJson())]);
        return new ContentSet
        {
            PlatformFolder = PlatformFolder,
            Bundles = served,
            AssetPathList = SealList(csv.ToString(), commonKey),
            Movies = movies,
            EventPictures = events,
        };
    }

    /// <summary>"Chara/Icon_S" gives "chara_icon_s": lower case, "/" and "." as "_" (a "." would start the variant).</summary>
    public static string BundleBaseName(string folder) =>
        folder.Length == 0 ? "root" : folder.ToLowerInvariant().Replace('/', '_').Replace('.', '_').Replace(' ', '_');

    static string Kb(long bytes) => ((bytes + 1023) / 1024).ToString(CultureInfo.InvariantCulture);

    /// <summary>The list's stored form: zlib, then AES-CBC under the key with an IV derived from the text.</summary>
    public static byte[] SealList(string text, string commonKey)
    {
        var plain = Encoding.UTF8.GetBytes(text);
        var iv = SHA256.HashData(plain)[..16];
        return CommonEncoder.Encrypt(CommonEncoder.Compress(plain), commonKey, iv);
    }
}
