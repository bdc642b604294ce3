/*
 * Drives ResourceLoader through LoaderHost, whose web transfers stay open until a test serves
 * them, so that requests can be made, queued or cleared at an exact moment. Bundles are registered
 * before Ready is called; after that a test loads by path, advances frames, serves bundles and
 * waits with Until. The tests cover the loader's main state: the cache with its levels, the queue
 * in m_WaitingAssets, and processingAssets, which holds requests not yet answered. The limit of
 * three transfers is what forces requests into the queue.
 */
using Engine.Core;
using Game.Assets;
using static Game.Assets.ResourceLoader;

namespace Game.Tests.Assets;

public sealed class ResourceLoaderTests : IDisposable
{
    readonly LoaderHost h = new();

    public void Dispose() => h.Dispose();

    static string TextOf(LoadedAsset a) => a.m_Obj!.GetComponent<TextAsset>()!.text;

    [Fact]
    public void A_bundle_asset_loads_once_and_later_requests_are_answered_from_the_cache_in_the_same_call()
    {
        var bundle = h.AddBundle("ui", 10, "UI", "Hello");
        h.Ready();
        var got = new List<LoadedAsset>();
        h.Loader.Load("UI/Hello", got.Add, CacheLevel.always);
        h.Loader.Load("UI/Hello", got.Add, CacheLevel.defa);
        // Two requests for one path make two entries, so pending work is counted by request and
        // not by asset.
        Assert.Equal(2, h.Loader.processingAssets.Count);
        h.F.Frames(2);
        // The second request joins the transfer of the first.
        Assert.Single(h.Web.Started);
        h.Serve(bundle);
        h.Until(() => got.Count == 2, "both callbacks");
        Assert.All(got, a => Assert.Equal("text of Hello", TextOf(a)));
        Assert.Equal(bundle, got[0].m_AssetBundlePath);
        Assert.False(h.Loader.IsProcessing);
        // The loader keeps the asset, not the bundle.
        Assert.Empty(h.Manager.m_LoadedAssetBundles);

        LoadedAsset? hit = null;
        // A hit asked for at defa must leave the asset at always: a later request with a weaker
        // level does not lower the cached one.
        h.Loader.Load("UI/Hello", a => hit = a, CacheLevel.defa);
        h.F.Frame();
        Assert.NotNull(hit);
        Assert.Equal(CacheLevel.always, h.Loader.CachedLevel("UI/Hello"));
        Assert.Single(h.Web.Started);
    }

    [Fact]
    public void At_most_three_transfers_run_and_a_fourth_load_starts_in_the_first_frame_one_place_is_free()
    {
        // Each asset gets its own bundle, since assets of one bundle would share a transfer and
        // the limit would not be reached.
        var names = Enumerable.Range(0, 4).Select(i => h.AddBundle("b" + i, 10, "B", "A" + i)).ToList();
        h.Ready();
        var done = new List<string>();
        for (int i = 0; i < 4; i++) h.Loader.Load("B/A" + i, a => done.Add(a.m_AssetPath));
        h.F.Frames(3);
        Assert.Equal(3, h.Web.Running.Count());
        Assert.Single(h.Loader.m_WaitingAssets);

        // The second transfer is finished first, so a free place must not depend on the order in
        // which the loads began.
        h.Serve(names[1]);
        // Started keeps counting finished transfers, while Running holds the open ones; four
        // started means the waiting load has gone out.
        h.Until(() => h.Web.Started.Count == 4, "the fourth transfer");
        Assert.Empty(h.Loader.m_WaitingAssets);
        foreach (var n in new[] { 0, 2, 3 }) h.Serve(names[n]);
        h.Until(() => done.Count == 4, "every load");
    }

    [Fact]
    public void A_queued_request_for_an_asset_loaded_meanwhile_is_answered_from_the_cache()
    {
        var names = Enumerable.Range(0, 4).Select(i => h.AddBundle("b" + i, 10, "B", "A" + i)).ToList();
        var picture = h.AddBundle("stage", 10, "S", "Bg");
        h.Ready();
        var got = new List<LoadedAsset>();
        // These three fill the transfer places, so the picture has to queue until names[0] is
        // served. A null callback is accepted.
        for (int i = 0; i < 3; i++) h.Loader.Load("B/A" + i, null);
        h.Loader.Load("S/Bg", got.Add);
        h.F.Frames(3);
        h.Serve(names[0]);
        h.Until(() => h.Web.Started.Count == 4, "the picture's transfer");
        // Queued behind another load while the picture is still on its way.
        h.Loader.Load("B/A3", null);
        h.Loader.Load("S/Bg", got.Add);
        h.F.Frames(3);
        Assert.Equal(2, h.Loader.m_WaitingAssets.Count);

        h.Serve(picture);
        h.Until(() => got.Count == 1, "the first request");
        // Serving the picture and then names[1] frees two places, enough for the queue to reach
        // the second picture request behind B/A3. The five transfers are A0, A1, A2, the picture
        // and A3.
        h.Serve(names[1]);
        h.Until(() => got.Count == 2, "the queued request");
        // One transfer and one object: a second load would have made a second copy of the picture.
        Assert.Equal(5, h.Web.Started.Count);
        Assert.Same(got[0].m_Obj, got[1].m_Obj);
    }

    [Fact]
    public void A_scene_clear_drops_a_queued_default_load_without_callback_and_leaves_an_always_load_alone()
    {
        var names = Enumerable.Range(0, 5).Select(i => h.AddBundle("c" + i, 10, "C", "A" + i)).ToList();
        h.Ready();
        var done = new List<string>();
        // The first three loads take the transfer places, which leaves A3 at defa and A4 at always
        // in the queue when the clear comes.
        for (int i = 0; i < 3; i++) h.Loader.Load("C/A" + i, a => done.Add(a.m_AssetPath), CacheLevel.always);
        h.Loader.Load("C/A3", a => done.Add(a.m_AssetPath), CacheLevel.defa);
        h.Loader.Load("C/A4", a => done.Add(a.m_AssetPath), CacheLevel.always);
        h.F.Frames(2);
        Assert.Equal(2, h.Loader.m_WaitingAssets.Count);

        h.Loader.CacheClearScene();
        Assert.Equal(["C/A4"], h.Loader.m_WaitingAssets.Select(w => w.m_AssetName));
        // The dropped request has to leave processingAssets as well as the queue: its bundle is
        // never served, yet the wait for IsProcessing below must end.
        Assert.DoesNotContain("C/A3", h.Loader.processingAssets);
        for (int i = 0; i < 3; i++) h.Serve(names[i]);
        h.Until(() => h.Web.Started.Count == 4, "the always load to start");
        h.Serve(names[4]);
        h.Until(() => !h.Loader.IsProcessing, "the loads to end");
        // Sorted before comparing, because the order in which the loads finish is not part of the
        // rule.
        Assert.Equal(["C/A0", "C/A1", "C/A2", "C/A4"], done.Order());
    }

    [Fact]
    public void Clearing_the_level_of_a_running_load_ends_it_without_callback_and_unblocks_IsProcessing()
    {
        var bundle = h.AddBundle("d", 10, "D", "A");
        h.Ready();
        int calls = 0;
        h.Loader.Load("D/A", _ => calls++, CacheLevel.c);
        h.Loader.Load("D/A", _ => calls++, CacheLevel.c);
        h.F.Frames(2);
        // The clear comes while the transfer is still open. The transfer is not cut off; its
        // bundle is served afterwards, and only then do both requests end, without a callback.
        h.Loader.CacheClearFrom(CacheLevel.c);
        h.Serve(bundle);
        h.Until(() => !h.Loader.IsProcessing, "both requests to end");
        // Two more frames give a late callback the chance to show itself before the count is
        // checked.
        h.F.Frames(2);
        Assert.Equal(0, calls);
        // The bundle fetched for the cleared load must be given up too, neither kept open nor left
        // among the downloads.
        Assert.Empty(h.Manager.m_LoadedAssetBundles);
        Assert.Empty(h.Manager.m_DownloadingWWWs);
    }

    [Fact]
    public void A_request_made_after_a_clear_aborted_the_running_load_still_gets_its_callback()
    {
        var bundle = h.AddBundle("g", 10, "G", "A");
        h.Ready();
        int early = 0;
        LoadedAsset? late = null;
        h.Loader.Load("G/A", _ => early++, CacheLevel.scene);
        h.F.Frames(2);
        h.Loader.CacheClearScene();
        // Asks for the same path while the cleared load is still in flight. The clear applies to
        // the earlier request and not to the path, so this one must succeed while early stays at
        // 0.
        h.Loader.Load("G/A", a => late = a, CacheLevel.scene);
        h.F.Frames(3);
        h.Serve(bundle);
        h.Until(() => late != null, "the later request's callback");
        Assert.True(late!.IsSuccess);
        Assert.Equal(0, early);
        h.Until(() => !h.Loader.IsProcessing, "nothing pending");
    }

    [Fact]
    public void Moving_cache_levels_moves_only_loaded_assets_and_respects_the_excluded_level()
    {
        // Voice and Se share one bundle, so a single serve finishes both. E/Missing is in no
        // bundle and fails to load.
        var bundle = h.AddBundle("e", 10, "E", "Voice", "Se");
        h.Ready();
        h.Loader.Load("E/Voice", null, CacheLevel.defa);
        h.Loader.Load("E/Se", null, CacheLevel.cmnSound);
        h.Loader.Load("E/Missing", null, CacheLevel.defa);
        h.F.Frames(2);
        // The asset is not loaded yet, so the change has no effect and the request stays reserved
        // at defa.
        h.Loader.ChangeCacheLevel("E/Missing", CacheLevel.always);
        Assert.True(h.Loader.IsReserved("E/Missing", CacheLevel.defa));
        h.Serve(bundle);
        h.Until(() => !h.Loader.IsProcessing, "the loads");

        h.Loader.ChangeCacheLevel("E/Voice", CacheLevel.always);
        // The last argument is the level to leave alone. E/Se is at cmnSound, so it is not moved
        // to always.
        h.Loader.ChangeCacheLevelOutCheckLevel("E/Se", CacheLevel.always, CacheLevel.cmnSound);
        // Voice survives because it was moved from defa to always just before, and Se because this
        // clear does not reach cmnSound.
        h.Loader.CacheClearScene();
        Assert.Equal(CacheLevel.always, h.Loader.CachedLevel("E/Voice"));
        Assert.Equal(CacheLevel.cmnSound, h.Loader.CachedLevel("E/Se"));
        Assert.Null(h.Loader.CachedLevel("E/Missing"));
    }

    [Fact]
    public void A_name_outside_the_list_loads_from_the_built_in_resources_and_an_unknown_one_fails()
    {
        // Registers a prefab under a path that has no bundle, so the loader has to fall back to
        // the built-in resources without touching the web.
        Prefabs.Register("Test/BuiltIn", () => new GameObject("BuiltIn"));
        h.Ready();
        var got = new List<LoadedAsset>();
        h.Loader.Load("Test/BuiltIn", got.Add);
        h.Loader.Load("Test/Nowhere", got.Add);
        h.Until(() => got.Count == 2, "both answers");
        // The answers are looked up by path, so the test does not rely on their order. A failed
        // load still calls back, with IsSuccess false.
        Assert.True(got.Single(g => g.m_AssetPath == "Test/BuiltIn").IsSuccess);
        Assert.False(got.Single(g => g.m_AssetPath == "Test/Nowhere").IsSuccess);
        Assert.Empty(h.Web.Started);
    }

    [Fact]
    public void An_asset_missing_from_its_opened_bundle_is_a_failed_load_without_retry()
    {
        var bundle = h.AddBundle("f", 10, "F", "There");
        // Adds a list entry that points at a bundle without that asset, so the transfer succeeds
        // and the lookup inside the bundle fails.
        h.Loader.m_AssetDic["F/NotThere"] = bundle;
        h.Ready();
        LoadedAsset? got = null;
        h.Loader.Load("F/NotThere", a => got = a);
        h.F.Frames(2);
        h.Serve(bundle);
        h.Until(() => got != null, "the answer");
        Assert.False(got!.IsSuccess);
        // No dialog may open: asking the user to retry is for failed transfers, and fetching the
        // same bundle again would not bring the asset.
        Assert.Empty(h.Dialogs);
    }
}
