/*
 * Checks bundles read straight from an open file: who closes the stream and when, whether entries
 * come back intact in any order, and how damaged files are refused. Loads run on a worker and
 * complete through the runtime's frames, so the tests wait for them with Finish. The lower tests
 * skip the runtime and use AssetBundleArchive.Reader directly on files made by Written.
 */
using System.Text;
using Engine.Assets;
using Engine.Core;

namespace Engine.Tests.Assets;

public sealed class FileBundleTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "file-bundle-" + Guid.NewGuid().ToString("N"));
    readonly Runtime runtime = new(new ManualClock());

    static readonly byte[] Container = AssetBundleArchive.Write(
    [
        new("Line", ".txt", Encoding.UTF8.GetBytes("hello")),
        new("Data", ".bytes", new byte[200_000]),
    ]);

    /// <summary>
    /// Runtime.Current is static, so it is pointed at this instance's runtime before a test body
    /// starts a load.
    /// </summary>
    public FileBundleTests() => Runtime.Current = runtime;

    public void Dispose()
    {
        runtime.Dispose();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    /// <summary>
    /// Returns an open stream that the caller must pass on or close; in the test the bundle takes
    /// it over. Calling it again stores the same version a second time, which must also succeed.
    /// </summary>
    FileStream Stored()
    {
        var cache = new BundleCache(dir);
        Assert.True(SpinWait.SpinUntil(() => cache.ready, 5000), "the cache never finished its scan");
        Assert.True(cache.Store("a.normal", Hash128.Of(Container), Container));
        return cache.Open("a.normal", Hash128.Of(Container))!;
    }

    AssetBundleRequest Finish(AssetBundleRequest request) => BundleLoads.Finish(runtime, request);

    [Fact]
    public void A_bundle_opened_from_its_file_loads_and_closes_the_file_once_the_loads_reading_it_are_done()
    {
        var file = Stored();
        var bundle = AssetBundle.Open("a.normal", file);
        Assert.Equal("hello", Finish(bundle.LoadAssetAsync("Line")).asset);

        // Unloading right after starting loads: they still finish from the open file, which closes after them.
        var pending = new[] { bundle.LoadAssetAsync("Data"), bundle.LoadAssetAsync("Line") };
        bundle.Unload(false);
        Assert.Equal(200_000, Assert.IsType<byte[]>(Finish(pending[0]).asset).Length);
        Assert.Equal("hello", Finish(pending[1]).asset);
        // The close follows the last read and may come a little after the result, so it is polled
        // for. CanRead turns false once a FileStream is closed.
        Assert.True(SpinWait.SpinUntil(() => !file.CanRead, 2000), "the file stayed open after the last read");
        // A load started after Unload still completes, with a null asset and no exception.
        Assert.Null(Finish(bundle.LoadAssetAsync("Line")).asset);

        // With no load under way, Unload closes the file before it returns, so no wait is needed.
        var idle = Stored();
        AssetBundle.Open("a.normal", idle).Unload(false);
        Assert.False(idle.CanRead);
    }

    // Sizes around the reader's 16 KiB read buffer, stored and compressed, so entries start, end and cross its edges.
    static readonly AssetBundleArchive.Source[] Edges =
    [
        .. new[] { 0, 1, 16_383, 16_384, 16_385, 40_000 }.Select(n => new AssetBundleArchive.Source("Stored" + n, ".png", Noise(n, n))),
        .. new[] { 1, 16_384, 70_000 }.Select(n => new AssetBundleArchive.Source("Packed" + n, ".bytes", Noise(n, n + 7))),
    ];

    /// <summary>
    /// Gives the same bytes for the same arguments, so a failure repeats, and varies them by
    /// position, so a read from the wrong offset shows up. It multiplies the index, adds a seed
    /// term and keeps the top byte: Noise(2, 1) is 0, 158.
    /// </summary>
    static byte[] Noise(int n, int seed)
    {
        var bytes = new byte[n];
        for (int i = 0; i < n; i++) bytes[i] = (byte)(((uint)i * 2654435761u + (uint)seed * 40503u) >> 24);
        return bytes;
    }

    string Written(byte[] container)
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, Guid.NewGuid().ToString("N"));
        File.WriteAllBytes(path, container);
        return path;
    }

    [Fact]
    public void Entries_read_from_a_file_in_any_order_and_again_match_their_sources()
    {
        using var reader = new AssetBundleArchive.Reader(File.OpenRead(Written(AssetBundleArchive.Write(Edges))));
        var byName = reader.Entries.ToDictionary(e => e.name);
        // Reads all nine entries backwards, then five of them again, so a read cannot rely on
        // where the one before it left the file.
        foreach (var source in Edges.Reverse().Concat(Edges.Where((_, i) => i % 2 == 0)))
            Assert.Equal(source.Content, reader.Read(byName[source.Name].file));
    }

    [Fact]
    public void A_file_cut_short_after_its_open_reads_as_damaged_not_as_zeros()
    {
        var path = Written(AssetBundleArchive.Write(Edges));
        using var reader = new AssetBundleArchive.Reader(File.OpenRead(path));
        // The index was read when the reader opened, so the entry is still listed after the cut
        // and only Read meets the missing bytes. This name sorts last, which puts its data in the
        // half that is removed.
        var last = reader.Entries.Single(e => e.name == "Stored40000");
        using (var cut = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
            cut.SetLength(cut.Length / 2);
        Assert.Throws<InvalidDataException>(() => reader.Read(last.file));
    }

    [Fact]
    public void A_file_that_is_no_bundle_is_refused_and_closed()
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "junk");
        File.WriteAllBytes(path, new byte[64]);
        var file = File.OpenRead(path);
        // Open owns the stream even when it throws: it closes the file, since no bundle exists
        // that could do so later.
        Assert.Throws<InvalidDataException>(() => AssetBundle.Open("junk", file));
        Assert.False(file.CanRead);
    }
}
