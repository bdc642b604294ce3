using System.Globalization;
using System.Security.Cryptography;
using System.Text;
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
    internal const string MoviePrefix = "Movie/";
    internal const string EventPrefix = "Web/Event/";
    const string ResourcePrefix = "assets/";

    /// <summary>One source file: its path relative to the tree ("/"-separated) and its bytes.</summary>
    public readonly record struct SourceFile(string Path, byte[] Content);

    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<ContentSet>> packedSamples = new(StringComparer.Ordinal);

    /// <summary>
    /// The sample content embedded in this assembly, packed under the key (once per key and process). Only the packed
    /// set is kept: the sources it was packed from are read afresh for another key.
    /// </summary>
    public static ContentSet PackSamples(string commonKey) =>
        packedSamples.GetOrAdd(commonKey, k => new Lazy<ContentSet>(() => PackSources(SampleSources(), k))).Value;

    /// <summary>The sample content with more files beside it (a later file of the same path replaces the sample's); packed afresh.</summary>
    public static ContentSet PackSamples(string commonKey, IReadOnlyList<SourceFile> extra)
    {
        var paths = extra.Select(f => f.Path).ToHashSet(StringComparer.Ordinal);
        return PackSources(SampleSources().Where(s => !paths.Contains(s.Path)).Concat(extra.Select(f => new LazySource(f.Path, () => f.Content))), commonKey);
    }

    /// <summary>Packs every file below a folder.</summary>
    public static ContentSet PackDirectory(string root, string commonKey) =>
        Pack([.. Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(f => new SourceFile(Path.GetRelativePath(root, f).Replace('\\', '/'), File.ReadAllBytes(f)))], commonKey);

    /// <summary>The embedded sample sources, each read only when it is packed.</summary>
    internal static IEnumerable<LazySource> SampleSources()
    {
        var assembly = typeof(ContentPacker).Assembly;
        foreach (var resource in assembly.GetManifestResourceNames())
        {
            if (!resource.StartsWith(ResourcePrefix, StringComparison.Ordinal)) continue;
            yield return new LazySource(resource[ResourcePrefix.Length..].Replace('\\', '/'), () => ReadResource(assembly, resource));
        }
    }

    /// <summary>An embedded resource's bytes, read straight into one array of its size.</summary>
    internal static byte[] ReadResource(System.Reflection.Assembly assembly, string resource) => ResourceFile.Read(assembly, resource);

    public static ContentSet Pack(IEnumerable<SourceFile> sources, string commonKey) =>
        PackSources(sources.Select(f => new LazySource(f.Path, () => f.Content)), commonKey);

    internal static ContentSet PackSources(IEnumerable<LazySource> sources, string commonKey)
    {
        var target = new MemoryTarget();
        var list = ContentPlan.Of(sources).Pack(commonKey, target);
        return new ContentSet
        {
            PlatformFolder = PlatformFolder,
            Bundles = target.Bundles,
            AssetPathList = list,
            Movies = target.Movies,
            EventPictures = target.Events,
        };
    }

    sealed class MemoryTarget : ContentPlan.ITarget
    {
        public readonly Dictionary<string, byte[]> Bundles = new(StringComparer.Ordinal);
        public readonly SortedDictionary<string, byte[]> Movies = new(StringComparer.Ordinal);
        public readonly SortedDictionary<string, byte[]> Events = new(StringComparer.Ordinal);

        public Stream Create(PackedKind kind, int place, string name) => new MemoryStream();

        public void Done(PackedKind kind, int place, string name, Stream written)
        {
            var bytes = ((MemoryStream)written).ToArray();
            if (kind == PackedKind.Bundle) Bundles[name] = bytes;
            else (kind == PackedKind.Movie ? Movies : Events)[name] = bytes;
        }
    }

    /// <summary>"Chara/Icon_S" gives "chara_icon_s": lower case, "/" and "." as "_" (a "." would start the variant).</summary>
    public static string BundleBaseName(string folder) =>
        folder.Length == 0 ? "root" : folder.ToLowerInvariant().Replace('/', '_').Replace('.', '_').Replace(' ', '_');

    internal static string Kb(long bytes) => ((bytes + 1023) / 1024).ToString(CultureInfo.InvariantCulture);

    /// <summary>The list's stored form: zlib, then AES-CBC under the key with an IV derived from the text.</summary>
    public static byte[] SealList(string text, string commonKey)
    {
        var plain = Encoding.UTF8.GetBytes(text);
        var iv = SHA256.HashData(plain)[..16];
        return CommonEncoder.Encrypt(CommonEncoder.Compress(plain), commonKey, iv);
    }
}
