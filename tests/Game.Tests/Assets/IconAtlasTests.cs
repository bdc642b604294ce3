/*
 * Checks how icons reach widgets: flags are copied into cells of a shared atlas texture, while
 * item pictures are set on the widget as their own texture. The constructor registers both picture
 * bundles and answers their GETs at once; tests that need a pending load switch that off. Calls
 * end through a callback, so the tests step frames until it has run. The atlas manager is a
 * singleton and is destroyed before the host.
 */
using Engine.Core;
using Engine.Render;
using Engine.UI;
using Game.Assets;
using Game.Common.Widgets;

namespace Game.Tests.Assets;

public sealed class IconAtlasTests : IDisposable
{
    readonly LoaderHost h = new();

    public IconAtlasTests()
    {
        // Seventeen flags are one more than the sixteen cells. FlagIcon0099 comes last, at
        // position 18, which gives its pixels the red value 18.
        var flags = Enumerable.Range(1, 17).Select(i => ("FlagIcon" + i.ToString("0000"), 64, 64)).Append(("FlagIcon0099", 128, 32)).ToArray();
        var bundle = h.AddPictures("flag", "Icon/Flag", flags);
        h.AddPictures("icon", "Icon/Item", ("Item1", 8, 8), ("Item2", 8, 8));
        h.Ready();
        // Looks up the last part of the path, which is the bundle name; other addresses stay
        // unanswered.
        h.Web.AutoAnswer = path => h.Bundles.TryGetValue(path[(path.LastIndexOf('/') + 1)..], out var b) ? b : null;
        _ = bundle;
    }

    public void Dispose()
    {
        ImageListManager.IsObj?.StonDestroy();
        h.Dispose();
    }

    static UITexture Widget() => new GameObject("w").AddComponent<UITexture>();

    void Flag(int id, UITexture tex)
    {
        bool done = false;
        IconManage.FlagLoad(id, tex, () => done = true);
        h.Until(() => done, "flag " + id);
    }

    int FlagGets => h.Web.Started.Count(t => t.url.Contains("/flag.normal", StringComparison.Ordinal));

    [Fact]
    public void Seventeen_flags_reuse_the_least_recently_used_cell_and_a_ready_flag_is_only_renewed()
    {
        var tex = Widget();
        for (int i = 1; i <= 16; i++) Flag(i, tex);
        var work = ImageListManager.instance.textureWorkList[0];
        var first = ImageListManager.instance.imageDict["Icon/Flag/FlagIcon0001"];
        // A cell is 64 pixels of a 256 pixel side, hence 0.25, and the texture holds 4 by 4 cells.
        Assert.Equal(new Rect(0, 0, 0.25f, 0.25f), first.uvRect);

        int gets = FlagGets;
        // Asking for a ready flag fetches nothing but moves it to the back of the reuse order,
        // which decides the last step of this test.
        Flag(2, tex);
        Assert.Equal(gets, FlagGets);

        Flag(17, tex);
        Assert.Equal(new Rect(0, 0, 0.25f, 0.25f), tex.uvRect);
        // The displaced flag's rectangle is emptied, so a holder of the old entry does not show
        // the new flag.
        Assert.Equal(new Rect(0, 0, 0, 0), first.uvRect);
        // Flag 2 was renewed, so flag 3's cell is the next to go when flag 1 comes back.
        Flag(1, tex);
        // The third cell of the first row starts at x = 2 * 64 = 128.
        Assert.Equal(work.PixelRect(ImageListManager.instance.imageDict["Icon/Flag/FlagIcon0001"].registNo), new Rect(128, 0, 64, 64));
        Assert.Same(work.texture!.texture, tex.mainTexture);
    }

    [Fact]
    public void A_wide_flag_fills_the_cells_first_rows_and_leaves_the_rest_transparent_after_one_upload()
    {
        var tex = Widget();
        Flag(99, tex);
        h.F.Frames(2);
        var work = ImageListManager.instance.textureWorkList[0];
        var pixels = ((HeadlessTexture)work.texture!.texture).Pixels!;
        byte At(int x, int y, int c) => pixels[(y * 256 + x) * 4 + c];
        // The 128 by 32 picture covers 64 by 32 pixels of its cell: (63, 31) is the last filled
        // pixel, while row 32 and column 64 are transparent.
        Assert.Equal(18, At(63, 31, 0));
        Assert.Equal(255, At(0, 0, 3));
        Assert.Equal(0, At(0, 32, 3));
        Assert.Equal(0, At(64, 0, 3));
        Assert.Equal(1, ((HeadlessTexture)work.texture.texture).Updates);
    }

    [Fact]
    public void Only_the_last_name_asked_for_a_widget_is_applied_and_a_shown_picture_is_not_loaded_again()
    {
        // Without automatic answers both requests are waiting when the bundle arrives, so the
        // order of asking decides and not the order of loading.
        h.Web.AutoAnswer = null;
        var tex = Widget();
        int ends = 0;
        IconManage.IconLoad2Tex("Icon/Item/Item1", tex, () => ends++, ResourceLoader.CacheLevel.none);
        IconManage.IconLoad2Tex("Icon/Item/Item2", tex, () => ends++, ResourceLoader.CacheLevel.none);
        h.F.Frames(2);
        h.Serve("icon.normal");
        // The overtaken request still runs its end action, so a caller waiting for it is not left
        // hanging.
        h.Until(() => ends == 2, "both end actions");
        Assert.Equal("Item2", tex.mainTexture!.Name);

        int gets = h.Web.Started.Count;
        // The extension is ignored when the name is compared with the shown picture, and the end
        // action runs within the call.
        IconManage.IconLoad2Tex("Icon/Item/Item2.png", tex, () => ends++, ResourceLoader.CacheLevel.none);
        Assert.Equal(3, ends);
        h.F.Frames(2);
        Assert.Equal(gets, h.Web.Started.Count);
    }

    [Fact]
    public void A_widget_gone_before_its_picture_arrives_is_no_load_failure_but_a_missing_picture_is()
    {
        var errors = new List<string>();
        var sink = new ErrorSink(errors);
        Log.AddSink(sink);
        // The debug switch is static, so its value is kept and put back in the finally block for
        // the tests that follow.
        bool was = Game.Foundation.Debug.Enabled;
        Game.Foundation.Debug.Enabled = true;
        try
        {
            h.Web.AutoAnswer = null;
            var gone = Widget();
            int ends = 0;
            IconManage.IconLoad2Tex("Icon/Item/Item1", gone, () => ends++, ResourceLoader.CacheLevel.none);
            // Destroyed while the load is pending. The end action must still run, but without an
            // error being logged.
            GameObject.Destroy(gone.gameObject);
            h.F.Frames(2);
            h.Serve("icon.normal");
            h.Until(() => ends == 1, "the end action of the gone widget");
            Assert.DoesNotContain(errors, e => e.Contains("Item1", StringComparison.Ordinal));

            IconManage.IconLoad2Tex("Icon/Item/Item9", Widget(), () => ends++, ResourceLoader.CacheLevel.none);
            h.Until(() => ends == 2, "the end action of the missing picture");
            // Compares whole lines, so the text has to equal the logged message letter for letter.
            Assert.Contains("Load Faield:filename=Icon/Item/Item9", errors);
        }
        finally
        {
            Game.Foundation.Debug.Enabled = was;
            Log.RemoveSink(sink);
        }
    }

    sealed class ErrorSink(List<string> lines) : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error) lock (lines) lines.Add(message);
        }
    }
}
