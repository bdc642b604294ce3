using System.IO.Compression;
using BenchmarkDotNet.Attributes;
using Engine.Assets;

namespace Bench;

/// <summary>
/// Taking every asset out of a downloaded bundle as the client does (check size and hash, read the index, read each
/// entry) against its floor: the same hash, then the same ZIP opened with System.IO.Compression, its index read into
/// records by the source-generated serializer and every entry it lists read. The cache pair reads the stored bundle
/// again as a later start does (the cache's open, which renews its use, then the index and every entry from the file)
/// against the floor reading the same file through <see cref="LengthOnceFile"/> (its length asked once, the same
/// reads); `FileStreamZip` and `WholeFileZip` are references, not floors, reading every entry without the index's
/// meaning: through `File.OpenRead`, whose stream asks the system for the length each time the ZIP reader reads it,
/// and from the file read whole first. The open pair is the cache's open alone against
/// `File.OpenHandle`; the samples pair reads every bundle of the packed sample content from the cache the same two
/// ways. The use-times pair writes the use of every sample bundle to its file as the cache does at exit (each
/// marked used, then one flush) against one write of the time per open, as each open did before. Fifteen
/// iterations, as one of these reads takes a fraction of a millisecond and a short job's three let one busy moment
/// of the machine move a mean by half.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkDotNet.Configs.BenchmarkLogicalGroupRule.ByCategory)]
[WarmupCount(5), IterationCount(15)]
public class BundleReadBenchmark
{
    byte[] bundle = [];
    byte[] expected = [];
    Hash128 hash;
    BundleCache? cache;
    string cacheDir = "", cachedFile = "";
    (string Name, Hash128 Hash, string File)[] samples = [];

    [GlobalSetup]
    public void Setup()
    {
        var sources = Enumerable.Range(0, 40).Select(i =>
        {
            // Busy pixels, so the pictures do not shrink to nothing.
            var pixels = new byte[64 * 64 * 4];
            for (int p = 0; p < pixels.Length; p++) pixels[p] = (byte)((p * 2654435761u + (uint)i * 40503u) >> 24);
            return new AssetBundleArchive.Source("Icon" + i.ToString("000"), ".png", PngCodec.Encode(64, 64, pixels));
        });
        bundle = AssetBundleArchive.Write(sources);
        hash = Hash128.Of(bundle);
        expected = System.Security.Cryptography.SHA256.HashData(bundle)[..16];

        cacheDir = Path.Combine(Path.GetTempPath(), "bench-bundles-" + Guid.NewGuid().ToString("N"));
        cache = new BundleCache(cacheDir);
        SpinWait.SpinUntil(() => cache.ready);
        if (!cache.Store("icons.normal", hash, bundle)) throw new InvalidOperationException("the bundle was not cached");
        cachedFile = Path.Combine(cacheDir, "icons.normal", hash.ToString());

        samples = [.. Packer.ContentPacker.PackSamples(Game.Net.NetSettings.DefaultCommonKey).Bundles
            .OrderBy(b => b.Key, StringComparer.Ordinal)
            .Select(b =>
            {
                var h = Hash128.Of(b.Value);
                if (!cache.Store(b.Key, h, b.Value)) throw new InvalidOperationException($"{b.Key} was not cached");
                return (b.Key, h, Path.Combine(cacheDir, b.Key, h.ToString()));
            })];
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        cache?.Dispose();
        if (Directory.Exists(cacheDir)) Directory.Delete(cacheDir, true);
    }

    [Benchmark, BenchmarkCategory("cache")]
    public long FromCache()
    {
        using var file = cache!.Open("icons.normal", hash) ?? throw new InvalidDataException("not cached");
        return ReadEvery(new AssetBundleArchive.Reader(file));
    }

    [Benchmark(Baseline = true), BenchmarkCategory("cache")]
    public long PlainFileZip() => ReadListed(new LengthOnceFile(cachedFile));

    [Benchmark, BenchmarkCategory("cache")]
    public long FileStreamZip() => ReadEvery(File.OpenRead(cachedFile));

    [Benchmark, BenchmarkCategory("cache")]
    public long WholeFileZip() => ReadEvery(new MemoryStream(File.ReadAllBytes(cachedFile), false));

    [Benchmark, BenchmarkCategory("samples")]
    public long SamplesFromCache()
    {
        long total = 0;
        foreach (var (name, h, _) in samples)
        {
            var file = cache!.Open(name, h) ?? throw new InvalidDataException("not cached");
            total += ReadEvery(new AssetBundleArchive.Reader(file));
        }
        return total;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("samples")]
    public long SamplesPlainFileZip()
    {
        long total = 0;
        foreach (var (_, _, file) in samples) total += ReadListed(new LengthOnceFile(file));
        return total;
    }

    [Benchmark, BenchmarkCategory("usetimes")]
    public int UseTimesAtExit()
    {
        foreach (var (name, h, _) in samples) cache!.MarkAsUsed(name, h);
        cache!.Flush();
        return samples.Length;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("usetimes")]
    public int UseTimeAtEachOpen()
    {
        foreach (var (_, _, file) in samples) File.SetLastWriteTimeUtc(file, DateTime.UtcNow);
        return samples.Length;
    }

    [Benchmark, BenchmarkCategory("open")]
    public long CacheOpen()
    {
        using var file = cache!.Open("icons.normal", hash) ?? throw new InvalidDataException("not cached");
        return file.Length;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("open")]
    public long PlainOpen()
    {
        using var file = File.OpenHandle(cachedFile, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        return RandomAccess.GetLength(file);
    }

    [Benchmark, BenchmarkCategory("memory")]
    public long CheckedBundle()
    {
        if (Hash128.Of(bundle) != hash) throw new InvalidDataException("hash");
        return ReadEvery(new AssetBundleArchive.Reader(bundle));
    }

    [Benchmark(Baseline = true), BenchmarkCategory("memory")]
    public long PlainZip()
    {
        // The same integrity check, so the floor does the same work.
        if (!System.Security.Cryptography.SHA256.HashData(bundle).AsSpan(0, 16).SequenceEqual(expected)) throw new InvalidDataException("hash");
        return ReadListed(new MemoryStream(bundle, false));
    }

    // Every asset the index lists, as the client reads them.
    static long ReadEvery(AssetBundleArchive.Reader reader)
    {
        using (reader)
        {
            long total = 0;
            foreach (var entry in reader.Entries) total += reader.Read(entry.file).Length;
            return total;
        }
    }

    // Every entry of the ZIP, the index too, each read whole into its own array.
    static long ReadEvery(Stream container)
    {
        long total = 0;
        using var zip = new ZipArchive(container, ZipArchiveMode.Read);
        foreach (var entry in zip.Entries) total += ReadWhole(entry).Length;
        return total;
    }

    // The index read into records by the source-generated serializer, then every entry it lists, as the client does.
    static long ReadListed(Stream container)
    {
        using var zip = new ZipArchive(container, ZipArchiveMode.Read);
        var index = ReadWhole(zip.GetEntry(AssetBundleArchive.IndexEntry) ?? throw new InvalidDataException("no index"));
        var listed = System.Text.Json.JsonSerializer.Deserialize(index, FloorIndexJson.Default.FloorIndex) ?? throw new InvalidDataException("no index");
        long total = index.Length;
        foreach (var asset in listed.assets) total += ReadWhole(zip.GetEntry(asset.file) ?? throw new InvalidDataException(asset.file)).Length;
        return total;
    }

    static byte[] ReadWhole(ZipArchiveEntry entry)
    {
        using var s = entry.Open();
        var bytes = new byte[entry.Length];
        s.ReadExactly(bytes);
        return bytes;
    }
}

sealed record FloorIndex(int format, List<FloorAsset> assets);

sealed record FloorAsset(string name, string file, AssetKind kind, long size);

[System.Text.Json.Serialization.JsonSerializable(typeof(FloorIndex))]
[System.Text.Json.Serialization.JsonSourceGenerationOptions(UseStringEnumConverter = true)]
sealed partial class FloorIndexJson : System.Text.Json.Serialization.JsonSerializerContext;
