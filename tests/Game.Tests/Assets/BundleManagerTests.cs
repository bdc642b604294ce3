/*
 * Drives bundle loading against a fake web whose transfers finish only when a test serves or fails
 * them, so the states in between can be checked. An asset request downloads its bundle and the
 * bundle's dependencies, waits for both and then gives its references back. Other tests call the
 * manager directly to count references on a shared bundle.
 */
using Game.Assets;

namespace Game.Tests.Assets;

public sealed class BundleManagerTests : IDisposable
{
    readonly LoaderHost h = new();

    public void Dispose() => h.Dispose();

    [Fact]
    public void A_bundle_opens_with_its_dependencies_and_every_reference_is_given_back()
    {
        var a = h.AddBundle("deps_a", 10, "DA", "A");
        var b = h.AddBundle("deps_b", 10, "DB", "B");
        // Registers b as a dependency of a, so the single request for the asset below has to start
        // two downloads.
        h.Ready((a, [b]));
        LoadedAsset? got = null;
        h.Loader.Load("DA/A", x => got = x);
        h.F.Frames(2);
        Assert.Equal(2, h.Web.Running.Count());
        h.Serve(a);
        h.F.Frames(3);
        // The asset's own bundle has arrived, but the callback must wait for the dependency too.
        Assert.Null(got);
        h.Serve(b);
        h.Until(() => got != null, "the asset");
        Assert.True(got!.IsSuccess);
        // References are given back after the callback has run, so a few frames pass before the
        // tables are checked for leftovers.
        h.F.Frames(2);
        Assert.Empty(h.Manager.m_LoadedAssetBundles);
        Assert.Empty(h.Manager.m_Dependencies);
    }

    [Fact]
    public void A_failed_dependency_fails_the_asset_into_the_retry()
    {
        var a = h.AddBundle("fd_a", 10, "FA", "A");
        var b = h.AddBundle("fd_b", 10, "FB", "B");
        h.Ready((a, [b]));
        h.Loader.Load("FA/A", null);
        h.F.Frames(2);
        h.Serve(a);
        h.Web.Last("/" + b).Fail("404 Not Found");
        h.Until(() => h.Dialogs.Count == 1, "the error dialog");
        // The error is kept under the dependency's name, not under that of the requested bundle.
        // The bundle that did arrive must not stay loaded either.
        Assert.Equal("404 Not Found", h.Manager.m_DownloadingErrors[b]);
        Assert.Empty(h.Manager.m_LoadedAssetBundles);
    }

    [Fact]
    public void Two_requests_share_one_download_and_only_the_second_release_closes_the_bundle()
    {
        var a = h.AddBundle("rc", 10, "RC", "A");
        var c = h.AddBundle("rc2", 10, "RC2", "A");
        h.Ready();
        var m = h.Manager;
        m.LoadAssetBundle(a, 15, false, false);
        m.LoadAssetBundle(a, 15, false, false);
        // The second request joins the running transfer and only raises the reference count, so it
        // takes two unloads to close the bundle.
        Assert.Single(h.Web.Started);
        h.Serve(a);
        h.Until(() => m.m_LoadedAssetBundles.ContainsKey(a), "the bundle to open");
        Assert.Equal(2, m.m_LoadedAssetBundles[a].m_ReferencedCount);
        m.UnloadAssetBundle(a);
        Assert.True(m.m_LoadedAssetBundles.ContainsKey(a));
        m.UnloadAssetBundle(a);
        Assert.False(m.m_LoadedAssetBundles.ContainsKey(a));

        // Released to zero while downloading: the transfer is cancelled and forgotten.
        m.LoadAssetBundle(c, 15, false, true);
        // The transfer has to be picked up before the unload, which removes it from the manager's
        // table.
        var running = h.Web.Last("/" + c);
        m.UnloadAssetBundle(c);
        Assert.Empty(m.m_DownloadingWWWs);
        Assert.True(running.Aborted);
    }
}
