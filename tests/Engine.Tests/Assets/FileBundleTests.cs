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

    public FileBundleTests() => Runtime.Current = runtime;

    public void Dispose()
    {
        runtime.Dispose();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    FileStream Stored()
    {
        var cache = new BundleCache(dir);
        Assert.True(SpinWait.SpinUntil(() => cache.ready, 5000), "the cache never finished its scan");
        Assert.True(cache.Store("a.normal", Hash128.Of(Container), Container));
        return cache.Open("a.normal", Hash128.Of(Container))!;
    }

    AssetBundleRequest Finish(AssetBundleRequest request)
    {
        for (int i = 0; i < 500 && !request.isDone; i++)
        {
            runtime.Frame();
            Thread.Sleep(2);
        }
        Assert.True(request.isDone, "load never completed");
        return request;
    }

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
        Assert.True(SpinWait.SpinUntil(() => !file.CanRead, 2000), "the file stayed open after the last read");
        Assert.Null(Finish(bundle.LoadAssetAsync("Line")).asset);

        var idle = Stored();
        AssetBundle.Open("a.normal", idle).Unload(false);
        Assert.False(idle.CanRead);
    }

    [Fact]
    public void A_file_that_is_no_bundle_is_refused_and_closed()
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "junk");
        File.WriteAllBytes(path, new byte[64]);
        var file = File.OpenRead(path);
        Assert.Throws<InvalidDataException>(() => AssetBundle.Open("junk", file));
        Assert.False(file.CanRead);
    }
}
