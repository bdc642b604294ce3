/*
 * Drives a booted client against an in-process test server and checks how asset bundles reach the
 * device. Small pictures and a script are packed into a content set, the server offers it, and the
 * tests step frames through the driver until a condition holds. One test follows the initial
 * download and a forced repeat, one starts a second client on a copied cache, and one spoils a
 * bundle on its way. ResourceLoader, BundleLoadManager, GameManager and u_User are static state,
 * so each test boots its client before touching them.
 */
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using EndToEnd.Tests.Boot;
using Game.Assets;
using Game.Boot.Download;
using Game.Boot.Manager;
using Game.Boot.Title;
using Game.Common.Widgets;
using Game.Foundation;
using Game.Data.User;
using Game.Net;
using Packer;

namespace EndToEnd.Tests.Assets;

public class InitialDownloadTests
{
    /// <summary>A small content set: a few folders of pictures (the initial set) and a story script (left for later).</summary>
    public static ContentSet SampleContent(bool tipsPictures = false)
    {
        var files = new List<ContentPacker.SourceFile>();
        // The tips screen's character pictures of the sample tips (ids 1 and 2), as the sample content draws them.
        if (tipsPictures)
            for (int i = 1; i <= 2; i++)
            {
                // Nine digits with leading zeros, so id 1 reads SDChara000000001.png.
                var name = $"Chara/SDChara/SDChara{i:000000000}.png";
                files.Add(new(name, File.ReadAllBytes(SampleAsset(name))));
            }
        // Four bytes a pixel, 8 * 8 * 4 = 256 in all. The fill is 60, 120 or 180, so the three
        // icons differ and still fit a byte. They share a folder and so end up in one bundle.
        for (int i = 1; i <= 3; i++)
            files.Add(new($"Chara/Icon/ChIcon_{i:000000000}.png", PngCodec.Encode(8, 8, Enumerable.Repeat((byte)(i * 60), 8 * 8 * 4).ToArray())));
        files.Add(new("BG/Bg000001.png", PngCodec.Encode(16, 9, new byte[16 * 9 * 4])));
        files.Add(new("Icon/Item/Item00001.png", PngCodec.Encode(4, 4, new byte[64])));
        files.Add(new("Adv/Story1/Script000000001.txt", "*start"u8.ToArray()));
        return ContentPacker.Pack(files, NetSettings.DefaultCommonKey);
    }

    static string SampleAsset(string name)
    {
        // Climbs from the test binaries' folder towards the root until a parent holds
        // content/assets, so the depth of the build output doesn't matter. Parent is null above
        // the root, which ends the loop and leads to the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "content", "assets", name);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException(name);
    }

    [Fact]
    public async Task A_fresh_client_downloads_the_initial_set_counting_n_of_N_then_loads_a_picture_from_a_bundle()
    {
        await using var c = await BootClient.StartAsync(content: SampleContent());
        // The value is dropped: the read is there for its effect, and the waits below depend on
        // it.
        _ = GameManager.instance;
        c.Driver.Until(() => GameManager.IsUserCreated, "the registration");
        c.Driver.Until(() => c.Manager!.isSystemInit, "the first initialisation");

        int id = u_User.self!.id;
        // Both fields are set before the restart, so the run that follows starts from the changed
        // user. The id can be read only once registration is over.
        c.SetUserField(id, "isTermsAgree", true);
        c.SetUserField(id, "tutoProgress", 999999);
        c.Manager!.RestartGame();
        c.Driver.Until(() => GameObject.FindObjectOfType<TopManager>() is { IsRecovered: true } && c.Manager?.nowSceneName == SceneName.TopScene,
            "the title, ready to start", 6000);
        // Three picture folders make three bundles. The story script isn't counted.
        Assert.Equal(3, BundleLoadManager.RequestDownloadFileNum);
        var view = GameObject.FindObjectOfType<TopGameObject>()!;
        c.Driver.Tap(view.startBtn!);
        c.Driver.Until(() => view.uiAssetsDl!.windowCtrl!.windowState == WindowController.State.Open, "the download window");
        c.Driver.Tap(view.uiAssetsDl!.okBtn!);

        c.Driver.Until(() => c.InScene(SceneName.BundleLoad), "the download scene", 1200);
        var scene = GameObject.FindObjectOfType<BundleLoadManager>()!;
        var counts = new List<string>();
        c.Driver.Until(() =>
        {
            // Sampled on each poll, before the scene check. The test on scene skips the labels
            // once the download scene's object is gone.
            if (scene) counts.Add(scene.nowLbl!.text + " / " + scene.maxLbl!.text);
            return c.InScene(SceneName.HomeScene);
        }, "the home scene after the download", 3000);
        // Just the first and last counts are required, since a bundle may finish between two polls
        // and its number never be seen.
        Assert.Contains("0 / 3", counts);
        Assert.Contains("3 / 3", counts);
        Assert.Equal(3, ResourceLoader.instance.PreDownloadCompleteCount);
        Assert.Equal(0, BundleLoadManager.RequestDownloadFileNum);

        LoadedAsset? picture = null;
        // Asked for by path without extension. The folder gives the bundle's name: Chara/Icon
        // becomes chara_icon.normal. The callback sets picture, so null means still loading.
        ResourceLoader.instance.Load("Chara/Icon/ChIcon_000000002", a => picture = a);
        c.Driver.Until(() => picture != null, "the picture");
        Assert.True(picture!.IsSuccess);
        Assert.Equal("chara_icon.normal", picture.m_AssetBundlePath);
        var tex = picture.m_Obj!.GetComponent<UITexture>()!.mainTexture!;
        Assert.Equal((8, 8), (tex.Width, tex.Height));

        // Everything is on the device now: the next check finds nothing to fetch.
        bool rechecked = false;
        BundleLoadManager.IniDownloadCheck(() => rechecked = true);
        c.Driver.Until(() => rechecked, "the second check");
        Assert.Equal(0, BundleLoadManager.RequestDownloadFileNum);

        // Deleting first empties the download cache and the movie folder, counts again and downloads at once.
        Directory.CreateDirectory(MovieCache.GetLocalDirPath());
        // One byte is enough to make the movie folder non-empty, so its absence later shows that
        // contents and folder both went.
        File.WriteAllBytes(MovieCache.GetLocalPath("Old"), [1]);
        int fetched = 0;
        // The body goes back unchanged: the hook serves as a counter. Set after the first
        // download, it counts the repeat alone, and it uses Interlocked because requests may run
        // off the test's thread.
        c.Server.Options.ContentTamper = (path, body) =>
        {
            if (path.EndsWith(".normal", StringComparison.Ordinal)) Interlocked.Increment(ref fetched);
            return body;
        };
        BundleLoadManager.ChangeDownLoad(true, "");
        c.Driver.Until(() => c.InScene(SceneName.BundleLoad), "the download scene again", 1200);
        int recounted = 0;
        c.Driver.Until(() =>
        {
            // The pending number falls back to 0 by the end, so the highest value seen is kept: 0,
            // 3, 0 gives 3.
            recounted = Math.Max(recounted, BundleLoadManager.RequestDownloadFileNum);
            return c.InScene(SceneName.HomeScene);
        }, "home after downloading again", 3000);
        Assert.False(Directory.Exists(MovieCache.GetLocalDirPath()));
        Assert.Equal(3, recounted);
        // Once all is in, nothing is pending any more.
        Assert.Equal(0, BundleLoadManager.RequestDownloadFileNum);
        Assert.Equal(3, ResourceLoader.instance.PreDownloadCompleteCount);
        // One request per bundle: fewer would mean the old cache was still used, more that a
        // bundle was fetched twice.
        Assert.Equal(3, Volatile.Read(ref fetched));
        Assert.True(ResourceLoader.instance.Manager.IsVersionCached("chara_icon.normal"));
    }

    [Fact]
    public async Task A_second_start_on_the_same_cache_opens_the_bundles_it_holds_without_fetching_them()
    {
        string second = Path.Combine(Path.GetTempPath(), "e2e-boot-" + Guid.NewGuid().ToString("N"));
        var content = SampleContent();
        await using (var first = await BootClient.StartAsync(content: content))
        {
            _ = GameManager.instance;
            WaitForLoader(first.Driver, "the loader's start-up");
            LoadedAsset? bg = null;
            ResourceLoader.instance.Load("BG/Bg000001", a => bg = a);
            first.Driver.Until(() => bg != null, "the first start's picture");
            Assert.True(bg!.IsSuccess);
            // Copied while the first client is still open, after its picture loaded, so the copy
            // holds the background's bundle but not the icons'.
            CopyTree(Path.Combine(first.Dir, "client", "AssetBundleCache"), Path.Combine(second, "client", "AssetBundleCache"));
        }

        await using var c = await BootClient.StartAsync(second, content: content);
        var fetched = new List<string>();
        // Hooked in before the game starts, so fetches during start-up are recorded too.
        c.Server.Options.ContentTamper = (path, body) =>
        {
            if (path.EndsWith(".normal", StringComparison.Ordinal)) lock (fetched) fetched.Add(Path.GetFileName(path));
            return body;
        };
        _ = GameManager.instance;
        WaitForLoader(c.Driver, "the second start's loader");
        LoadedAsset? again = null, icon = null;
        ResourceLoader.instance.Load("BG/Bg000001", a => again = a);
        // The icon's bundle is missing from the copied cache. Its fetch proves the recording
        // works, so the background's absence from the list means something.
        ResourceLoader.instance.Load("Chara/Icon/ChIcon_000000001", a => icon = a);
        c.Driver.Until(() => again != null && icon != null, "the second start's pictures");
        Assert.True(again!.IsSuccess && icon!.IsSuccess);
        // Only the bundle the cache did not hold went over the network.
        lock (fetched) Assert.Equal(["chara_icon.normal"], fetched);
    }

    static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Throws if the target exists, so the destination must be fresh, as the Guid in the
            // caller's path ensures. Empty folders aren't carried over.
            File.Copy(file, target);
        }
    }

    [Fact]
    public async Task A_damaged_bundle_from_the_server_is_refused_and_asked_about_instead_of_cached()
    {
        await using var c = await BootClient.StartAsync(content: SampleContent());
        // Reversing keeps the length and changes the content, so a size check alone wouldn't
        // notice. Other paths pass through untouched.
        c.Server.Options.ContentTamper = (path, body) => path.EndsWith("bg.normal", StringComparison.Ordinal) ? [.. body.Reverse()] : body;
        _ = GameManager.instance;
        WaitForLoader(c.Driver, "the loader's start-up");
        var ui = GameManager.instance.CommonUI!;
        bool done = false;
        ResourceLoader.instance.Load("BG/Bg000001", _ => done = true);
        c.Driver.Until(() => ui.connectErrorWindow!.windowState == WindowController.State.Open, "the communication error", 1200);
        // The load is still unanswered while the error window is open: the callback hasn't run,
        // not even with a failure.
        Assert.False(done);
        Assert.False(ResourceLoader.instance.Manager.IsVersionCached("bg.normal"));
    }

    // The bundle cache scans its folder on the thread pool, which the driver's count of work out does not see: each
    // frame of this wait leaves it a moment, so a loaded machine gets seconds rather than a burst of frames.
    static void WaitForLoader(Engine.Testing.TestDriver driver, string what) =>
        driver.Until(() =>
        {
            if (ResourceLoader.IsObj is { IsInitialized: true }) return true;
            // At 10000 polls, a millisecond each adds up to at least ten seconds before the wait
            // gives up.
            Thread.Sleep(1);
            return false;
        }, what, 10000);
}
