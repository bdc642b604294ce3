using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Packer;

/// <summary>
/// The packed sample content kept in a folder, so a process serves it from disk instead of holding it: packed once
/// per build of the packer and key, then each file is read when it is asked for. The folder's files are named by
/// their place in the index, never by a name from outside.
/// </summary>
public static class ContentCache
{
    const string IndexFile = "index.json";

    sealed record Index(string Stamp, string PlatformFolder, string[] Bundles, string[] Movies, string[] EventPictures, long[] Sizes);

    /// <summary>
    /// The sample content under <paramref name="commonKey"/>, from the folder when it holds this build's set, else
    /// packed into it; the packing's buffers are then swept with one full collection that neither compacts nor hands
    /// back more than it freed, a stop of a few milliseconds, short enough for a client whose frames are showing.
    /// </summary>
    public static ContentSet Samples(string folder, string commonKey)
    {
        var stamp = StampOf(commonKey);
        if (TryOpen(folder, stamp) is { } cached) return cached;
        Write(folder, stamp, ContentPlan.Of(ContentPacker.SampleSources()), commonKey);
        // The packing's buffers are garbage now, most of them in the large object heap, which only a full collection
        // sweeps: left to the collector's budget they would add to the process's peak until the client's next one.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
        return TryOpen(folder, stamp) ?? throw new IOException($"The content cache in {folder} could not be read back.");
    }

    // The build of the packer (its sources are embedded in it) and a digest of the key: never the key itself.
    static string StampOf(string commonKey) =>
        typeof(ContentCache).Assembly.ManifestModule.ModuleVersionId.ToString("N") + "-"
        + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(commonKey)))[..16];

    // Each file is written straight into its place as it is packed, so the process holds one bundle's sources at a time.
    static void Write(string folder, string stamp, ContentPlan plan, string commonKey)
    {
        Directory.CreateDirectory(folder);
        var target = new FolderTarget(folder, 1 + plan.BundleNames.Length + plan.MovieNames.Length + plan.EventNames.Length);
        var list = plan.Pack(commonKey, target);
        File.WriteAllBytes(Path.Combine(folder, FileName(0)), list);
        target.Sizes[0] = list.LongLength;
        // The index goes last: a folder without it (a write cut short) is packed again.
        var index = new Index(stamp, ContentPacker.PlatformFolder, plan.BundleNames, plan.MovieNames, plan.EventNames, target.Sizes);
        var temp = Path.Combine(folder, IndexFile + ".tmp");
        File.WriteAllBytes(temp, JsonSerializer.SerializeToUtf8Bytes(index));
        File.Move(temp, Path.Combine(folder, IndexFile), overwrite: true);
    }

    // Place 0 is the asset path list; the packed files follow it.
    sealed class FolderTarget(string folder, int count) : ContentPlan.ITarget
    {
        public readonly long[] Sizes = new long[count];

        public Stream Create(PackedKind kind, int place, string name) =>
            new FileStream(Path.Combine(folder, FileName(1 + place)), FileMode.Create, FileAccess.ReadWrite);

        public void Done(PackedKind kind, int place, string name, Stream written) => Sizes[1 + place] = written.Length;
    }

    static ContentSet? TryOpen(string folder, string stamp)
    {
        Index? index;
        try
        {
            index = JsonSerializer.Deserialize<Index>(File.ReadAllBytes(Path.Combine(folder, IndexFile)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
        int count = 1 + (index?.Bundles.Length ?? 0) + (index?.Movies.Length ?? 0) + (index?.EventPictures.Length ?? 0);
        if (index == null || index.Stamp != stamp || index.Sizes.Length != count) return null;
        for (int i = 0; i < count; i++)
        {
            var file = new FileInfo(Path.Combine(folder, FileName(i)));
            if (!file.Exists || file.Length != index.Sizes[i]) return null;
        }
        int next = 1;
        FileMap Map(string[] names)
        {
            var map = new FileMap(folder, names, next);
            next += names.Length;
            return map;
        }
        return new ContentSet
        {
            PlatformFolder = index.PlatformFolder,
            AssetPathList = File.ReadAllBytes(Path.Combine(folder, FileName(0))),
            Bundles = Map(index.Bundles),
            Movies = Map(index.Movies),
            EventPictures = Map(index.EventPictures),
        };
    }

    static string FileName(int place) => place.ToString("D4", System.Globalization.CultureInfo.InvariantCulture) + ".bin";

    /// <summary>Names to the files of one kind, each read when it is asked for.</summary>
    sealed class FileMap(string folder, string[] names, int first) : IReadOnlyDictionary<string, byte[]>, IContentFiles
    {
        readonly Dictionary<string, string> paths = names.Select((n, i) => (n, i)).ToDictionary(e => e.n, e => Path.Combine(folder, FileName(first + e.i)), StringComparer.Ordinal);

        public byte[] this[string key] => TryGetValue(key, out var value) ? value : throw new KeyNotFoundException(key);

        public IEnumerable<string> Keys => paths.Keys;

        public IEnumerable<byte[]> Values => paths.Keys.Select(k => this[k]);

        public int Count => paths.Count;

        public bool ContainsKey(string key) => paths.ContainsKey(key);

        public string? PathOf(string name) => paths.GetValueOrDefault(name);

        public bool TryGetValue(string key, [MaybeNullWhen(false)] out byte[] value)
        {
            value = paths.TryGetValue(key, out var path) ? File.ReadAllBytes(path) : null;
            return value != null;
        }

        public IEnumerator<KeyValuePair<string, byte[]>> GetEnumerator() =>
            paths.Keys.Select(k => new KeyValuePair<string, byte[]>(k, this[k])).GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
