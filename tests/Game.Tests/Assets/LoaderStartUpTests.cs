/*
 * Runs the loader's real start-up, which the other loader tests skip by setting its flags through
 * Ready. The manifest is fetched first and answered automatically; the asset list follows and is
 * answered by hand, so a test can send a good or a broken one. The base address and the file
 * downloader have to be set up before Init is called.
 */
using Engine.Assets;
using Game.Assets;
using Game.Common.Codec;

namespace Game.Tests.Assets;

public sealed class LoaderStartUpTests : IDisposable
{
    readonly LoaderHost h = new();
    /// <summary>
    /// One small archive whose hash and length serve for every entry of the test manifests.
    /// </summary>
    readonly byte[] ui = AssetBundleArchive.Write([new AssetBundleArchive.Source("A", ".txt", "a"u8.ToArray())]);

    public LoaderStartUpTests()
    {
        ResourceLoader.BaseUrl = "http://content.test/ruvik";
        CommonFileDownloader.instance.Init();
    }

    public void Dispose()
    {
        CommonFileDownloader.IsObj?.StonDestroy();
        h.Dispose();
    }

    /// <summary>
    /// The manifest travels as a bundle itself: an archive with one JSON asset under the name the
    /// loader looks for.
    /// </summary>
    byte[] ManifestBundle(params string[] bundles) => AssetBundleArchive.Write([new AssetBundleArchive.Source(AssetBundleManifest.AssetName, ".json",
        new AssetBundleManifest(bundles.Select(b => new ManifestBundle(b, "normal", Hash128.Of(ui).ToString(), ui.Length, []))).ToJson())]);

    /// <summary>
    /// Compressed first and then encrypted; the reader undoes the steps in the opposite order.
    /// </summary>
    static byte[] List(string text) => CommonEncoder.Encrypt(CommonEncoder.Compress(System.Text.Encoding.UTF8.GetBytes(text)));

    [Fact]
    public void Start_up_reads_the_manifest_and_the_list_then_sizes_the_cache()
    {
        h.Web.AutoAnswer = path => path.EndsWith("/Google/Google", StringComparison.Ordinal) ? ManifestBundle("ui.normal", "ui.hd") : null;
        h.Loader.Init();
        h.Until(() => h.Web.Started.Any(t => t.url.Contains("AssetPath.csv?t=", StringComparison.Ordinal)), "the list request");
        Assert.StartsWith("http://content.test/ruvik/z/download/AssetBundles/Google/Google?t=", h.Web.Started[0].url);
        h.Web.Last("/AssetPath.csv").Complete(List("a\nUI/A,ui\nb\nui.normal,1000\nui.hd,9000\nc\nop,500\n"));
        h.Until(() => h.Loader.IsInitialized, "the start-up");
        // The list says "ui", and the loader has turned it into the full bundle name with its
        // variant.
        Assert.Equal("ui.normal", h.Loader.m_AssetDic["UI/A"]);
        // 1000 for ui.normal plus the 500 of the last section make 1500 KB, and 50 MB are added on
        // top. The 9000 KB of ui.hd are left out, so the cache is sized for one variant.
        Assert.Equal(1500L * 1024 + 52_428_800, h.Cache.maximumAvailableStorageSpace);
    }

    [Fact]
    public void A_list_that_does_not_read_is_reported_and_fetched_again_on_close()
    {
        h.Web.AutoAnswer = path => path.EndsWith("/Google/Google", StringComparison.Ordinal) ? ManifestBundle("ui.normal") : null;
        h.Loader.Init();
        h.Until(() => h.Web.Started.Any(t => t.url.Contains("AssetPath.csv", StringComparison.Ordinal)), "the list request");
        // "lots" is not a number, so the list decodes but does not parse. Start-up must stop with
        // an error instead of going on with half a table.
        h.Web.Last("/AssetPath.csv").Complete(List("b\nui.normal,lots\n"));
        h.Until(() => h.Dialogs.Count == 1, "the error window");
        Assert.False(h.Loader.IsInitialized);
        Assert.NotNull(h.Loader.ContentError);

        h.F.Frames(70);
        // This callback is called with an empty argument array, unlike the retries of bundle
        // loads, which get their recorded arguments back.
        h.Dialogs[0].Retry([]);
        h.Until(() => h.Web.Started.Count(t => t.url.Contains("AssetPath.csv", StringComparison.Ordinal)) == 2, "the second fetch");
        h.Web.Last("/AssetPath.csv").Complete(List("b\nui.normal,1\n"));
        h.Until(() => h.Loader.IsInitialized, "the start-up");
    }
}
