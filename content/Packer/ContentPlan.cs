using System.Text;
using Engine.Assets;

namespace Packer;

/// <summary>One source file: its path relative to the tree ("/"-separated) and how to read its bytes when it is packed.</summary>
public readonly record struct LazySource(string Path, Func<byte[]> Read);

/// <summary>The kinds of file the content server serves.</summary>
public enum PackedKind { Bundle, Movie, EventPicture }

/// <summary>
/// The sources of a content tree sorted into what they become (bundles, movies, event pictures) before any of them
/// is read, so the packing can read one bundle's sources, hand its bytes on and let them go before the next.
/// </summary>
internal sealed class ContentPlan
{
    readonly SortedDictionary<string, List<(string Stem, string Ext, Func<byte[]> Read)>> bundles = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, string> assetRows = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, Func<byte[]>> movies = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, Func<byte[]>> events = new(StringComparer.Ordinal);

    /// <summary>Every served bundle name (the manifest bundle among them), in ordinal order.</summary>
    public string[] BundleNames { get; private set; } = [];

    public string[] MovieNames => [.. movies.Keys];

    public string[] EventNames => [.. events.Keys];

    /// <summary>
    /// Where the packed files go. The place of a file counts among all of them: the bundles, then the movies, then the
    /// event pictures. <see cref="Create"/> gives a readable, seekable stream the packing writes and reads back (for the
    /// bundle's hash); <see cref="Done"/> follows once it is written, before the stream is disposed.
    /// </summary>
    public interface ITarget
    {
        Stream Create(PackedKind kind, int place, string name);

        void Done(PackedKind kind, int place, string name, Stream written);
    }

    public static ContentPlan Of(IEnumerable<LazySource> sources)
    {
        var plan = new ContentPlan();
        foreach (var file in sources) plan.Add(file);
        plan.BundleNames = [.. plan.bundles.Keys.Select(b => b + "." + ContentPacker.Variant).Append(ContentPacker.PlatformFolder).Order(StringComparer.Ordinal)];
        return plan;
    }

    void Add(LazySource file)
    {
        var path = file.Path;
        if (!AssetNames.IsSafeRelative(path)) throw new InvalidDataException($"'{path}' is not a plain relative path.");
        var fileName = path[(path.LastIndexOf('/') + 1)..];
        if (fileName.StartsWith('.') || fileName.EndsWith(".md", StringComparison.OrdinalIgnoreCase)) return;
        var ext = Path.GetExtension(fileName);
        var stem = fileName[..^ext.Length];
        if (path.StartsWith(ContentPacker.MoviePrefix, StringComparison.Ordinal) && ext == ".mp4")
        {
            movies[path[ContentPacker.MoviePrefix.Length..^ext.Length]] = file.Read;
            return;
        }
        if (path.StartsWith(ContentPacker.EventPrefix, StringComparison.Ordinal))
        {
            events[path[ContentPacker.EventPrefix.Length..]] = file.Read;
            return;
        }
        var folder = path.Contains('/') ? path[..path.LastIndexOf('/')] : "";
        var baseName = ContentPacker.BundleBaseName(folder);
        var asset = path[..^ext.Length];
        if (!assetRows.TryAdd(asset, baseName)) throw new InvalidDataException($"Two sources give the asset '{asset}'.");
        if (!bundles.TryGetValue(baseName, out var list)) bundles[baseName] = list = [];
        list.Add((stem, ext, file.Read));
    }

    /// <summary>
    /// Packs every served file and hands each to <paramref name="target"/> as it is made, reading one bundle's
    /// sources at a time; returns the enciphered asset path list. Deterministic: the same sources and key give the
    /// same bytes.
    /// </summary>
    public byte[] Pack(string commonKey, ITarget target)
    {
        var manifestRows = new List<ManifestBundle>();
        var csv = new StringBuilder();
        csv.Append("a\n");
        foreach (var (asset, baseName) in assetRows) csv.Append(asset).Append(',').Append(baseName).Append('\n');
        csv.Append("b\n");
        foreach (var (baseName, assets) in bundles)
        {
            var name = baseName + "." + ContentPacker.Variant;
            long length = Emit(target, PackedKind.Bundle, PlaceOf(name), name, s =>
            {
                AssetBundleArchive.Write(assets.Select(a => new AssetBundleArchive.Source(a.Stem, a.Ext, a.Read())), s);
                s.Position = 0;
                manifestRows.Add(new ManifestBundle(name, ContentPacker.Variant, Hash128.Of(s).ToString(), s.Length, []));
            });
            csv.Append(name).Append(',').Append(ContentPacker.Kb(length)).Append('\n');
        }
        csv.Append("c\n");
        int place = BundleNames.Length;
        foreach (var (movie, read) in movies)
        {
            var hash = default(Hash128);
            long length = Emit(target, PackedKind.Movie, place++, movie, s =>
            {
                var bytes = read();
                s.Write(bytes);
                hash = Hash128.Of(bytes);
            });
            csv.Append(movie).Append(',').Append(ContentPacker.Kb(length)).Append(',').Append(hash.ToString()).Append('\n');
        }
        foreach (var (name, read) in events) Emit(target, PackedKind.EventPicture, place++, name, s => s.Write(read()));

        var manifest = new AssetBundleManifest(manifestRows);
        Emit(target, PackedKind.Bundle, PlaceOf(ContentPacker.PlatformFolder), ContentPacker.PlatformFolder,
            s => AssetBundleArchive.Write([new AssetBundleArchive.Source(AssetBundleManifest.AssetName, ".json", manifest.ToJson())], s));
        return ContentPacker.SealList(csv.ToString(), commonKey);
    }

    static long Emit(ITarget target, PackedKind kind, int place, string name, Action<Stream> write)
    {
        using var stream = target.Create(kind, place, name);
        write(stream);
        target.Done(kind, place, name, stream);
        return stream.Length;
    }

    int PlaceOf(string bundleName) => Array.BinarySearch(BundleNames, bundleName, StringComparer.Ordinal);
}
