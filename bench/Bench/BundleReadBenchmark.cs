using System.IO.Compression;
using BenchmarkDotNet.Attributes;
using Engine.Assets;

namespace Bench;

/// <summary>
/// Taking every asset out of a downloaded bundle as the client does (check size and hash, read the index, read each
/// entry) against its floor: the same hash, then the same ZIP opened with System.IO.Compression and every entry read.
/// The cache pair reads the stored bundle again as a later start does (the cache's open, which renews its use, then
/// every entry from the file) against `File.OpenRead` and `ZipArchive` on the same file.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkDotNet.Configs.BenchmarkLogicalGroupRule.ByCategory)]
public class BundleReadBenchmark
{
    byte[] bundle = [];
    byte[] expected = [];
    Hash128 hash;
    BundleCache? cache;
    string cacheDir = "", cachedFile = "";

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
        long total = 0;
        using var file = cache!.Open("icons.normal", hash) ?? throw new InvalidDataException("not cached");
        using var reader = new AssetBundleArchive.Reader(file);
        foreach (var entry in reader.Entries) total += reader.Read(entry.file).Length;
        return total;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("cache")]
    public long PlainFileZip()
    {
        long total = 0;
        using var zip = new ZipArchive(File.OpenRead(cachedFile), ZipArchiveMode.Read);
        foreach (var entry in zip.Entries)
        {
            using var s = entry.Open();
            var bytes = new byte[entry.Length];
            s.ReadExactly(bytes);
            total += bytes.Length;
        }
        return total;
    }

    [Benchmark, BenchmarkCategory("memory")]
    public long CheckedBundle()
    {
        if (Hash128.Of(bundle) != hash) throw new InvalidDataException("hash");
        long total = 0;
        using var reader = new AssetBundleArchive.Reader(bundle);
        foreach (var entry in reader.Entries) total += reader.Read(entry.file).Length;
        return total;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("memory")]
    public long PlainZip()
    {
        // The same integrity check, so the floor does the same work.
        if (!System.Security.Cryptography.SHA256.HashData(bundle).AsSpan(0, 16).SequenceEqual(expected)) throw new InvalidDataException("hash");
        long total = 0;
        using var zip = new ZipArchive(new MemoryStream(bundle, false), ZipArchiveMode.Read);
        foreach (var entry in zip.Entries)
        {
            using var s = entry.Open();
            var bytes = new byte[entry.Length];
            s.ReadExactly(bytes);
            total += bytes.Length;
        }
        return total;
    }
}
