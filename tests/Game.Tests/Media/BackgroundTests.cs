/*
 * Drives the background manager, its window slots, the cross fade and the frame copy on a headless
 * host, with pictures served by a fake web. Replies are held until a test serves them, which lets
 * it choose the order in which loads finish; AutoServe answers them at once where order does not
 * matter. Callbacks record completion, and time moves only when a test runs frames or seconds. The
 * background tests share a static manager, so each opens its own scene first.
 */
using Engine.Core;
using Engine.Render;
using Engine.UI;
using Game.Foundation;
using Game.Media;
using Game.Tests.Assets;

namespace Game.Tests.Media;

public sealed class BackgroundTests : IDisposable
{
    readonly LoaderHost h = new();
    readonly MemoryLogSink log = new();
    /// <summary>
    /// The debug switch is static; its value is kept here so that Dispose can put it back.
    /// </summary>
    readonly bool wasEnabled = Game.Foundation.Debug.Enabled;

    public BackgroundTests()
    {
        // Each picture has a bundle of its own, so every load is a separate request that can be
        // answered alone.
        h.AddPictures("bg_a", "BG", ("Bg000001", 4, 4));
        h.AddPictures("bg_b", "BG", ("Bg000002", 4, 4));
        h.AddPictures("bg_c", "BG", ("Bg000003", 4, 4));
        h.Ready();
        h.F.Runtime.Scenes.Register(SceneName.BgScene, _ => BgSceneBuilder.Build());
        Engine.Core.Log.AddSink(log);
        Game.Foundation.Debug.Enabled = true;
    }

    public void Dispose()
    {
        Engine.Core.Log.RemoveSink(log);
        Game.Foundation.Debug.Enabled = wasEnabled;
        h.Dispose();
    }

    /// <summary>
    /// Answers a request by the part of its path after the last slash, such as "bg_b.normal"; a
    /// name with no bundle gets null.
    /// </summary>
    void AutoServe() => h.Web.AutoAnswer = path => h.Bundles.TryGetValue(path[(path.LastIndexOf('/') + 1)..], out var b) ? b : null;

    /// <summary>
    /// Opening takes frames, so Current is read only after the loaded callback has run.
    /// </summary>
    BgManager OpenScene(int id)
    {
        bool loaded = false;
        BgManager.Open(id, () => loaded = true);
        h.Until(() => loaded, "background scene");
        return BgManager.Current!;
    }

    /// <summary>
    /// Gives null both for a switched-off background and for one without a texture.
    /// </summary>
    static string? Shown(BgManager m) => m.mainBg!.enabled ? m.mainBgMat!.mainTexture?.Name : null;

    [Fact]
    public void Scene_opened_with_no_picture_shows_none_and_operations_without_it_do_nothing()
    {
        bool called = false;
        // There is no background scene at this point: the request is dropped and its callback is
        // not run.
        BgManager.ChangeBgTexture(1, () => called = true);
        Assert.False(called);
        Assert.Equal(0, BgManager.DispBgId());

        var m = OpenScene(0);
        Assert.True(BgManager.IsActive);
        Assert.Equal(0, BgManager.DispBgId());
        Assert.False(m.mainBg!.enabled);
        // Id 0 stands for no picture, so nothing is requested.
        Assert.Empty(h.Web.Started);
    }

    [Fact]
    public void Same_id_calls_back_at_once_and_a_cleared_background_shows_again_with_a_new_picture()
    {
        AutoServe();
        var m = OpenScene(1);
        Assert.Contains("Bg000001", Shown(m));
        int gets = h.Web.Started.Count;
        bool again = false;
        BgManager.ChangeBgTexture(1, () => again = true);
        Assert.True(again);
        // An unchanged count of requests shows that the callback came without a new load.
        Assert.Equal(gets, h.Web.Started.Count);

        // Clearing hides the picture, and the next change must switch the background on again as
        // well as set the texture.
        BgManager.ClearBg();
        Assert.Null(Shown(m));
        bool changed = false;
        BgManager.ChangeBgTexture(2, () => changed = true);
        h.Until(() => changed, "second picture");
        Assert.Contains("Bg000002", Shown(m));
        Assert.Equal(2, BgManager.DispBgId());
    }

    [Fact]
    public void Late_reply_for_an_older_id_never_replaces_the_newer_picture()
    {
        var m = OpenScene(0);
        var ends = new List<int>();
        BgManager.ChangeBgTexture(2, () => ends.Add(2));
        BgManager.ChangeBgTexture(3, () => ends.Add(3));
        // Lets both requests start before either is answered; the newer one is then served first.
        h.F.Frames(2);
        Assert.True(BgManager.IsLoading);
        h.Serve("bg_c.normal");
        h.Until(() => ends.Contains(3), "newer reply");
        Assert.Contains("Bg000003", Shown(m));
        // Loading follows the latest id alone, so it is over although the request for 2 is still
        // open.
        Assert.False(BgManager.IsLoading);

        h.Serve("bg_b.normal");
        // The outdated load still runs its callback, so its caller can go on, but neither the
        // picture nor the shown id moves back.
        h.Until(() => ends.Contains(2), "older reply");
        Assert.Contains("Bg000003", Shown(m));
        Assert.Equal(3, BgManager.DispBgId());
        Assert.False(BgManager.IsLoading);
    }

    [Fact]
    public void Picture_that_cannot_be_loaded_keeps_the_old_one_and_still_completes()
    {
        AutoServe();
        var m = OpenScene(1);
        bool done = false;
        // No bundle holds picture 77. The callback must run all the same, or whoever waits for the
        // change would never continue.
        BgManager.ChangeBgTexture(77, () => done = true);
        h.Until(() => done, "failed load");
        Assert.Contains("Bg000001", Shown(m));
        Assert.False(BgManager.IsLoading);
        Assert.Contains(log.Lines, l => l.Message == "Load errror:BG/Bg000077");
    }

    [Fact]
    public void Colour_fade_change_turns_black_at_the_change_and_white_again_over_half_a_second()
    {
        AutoServe();
        var m = OpenScene(1);
        bool done = false;
        BgManager.ChangeBgTexture2(2, () => done = true);
        h.Until(() => done, "change");
        // Red stands in for all three channels: 0 at the change, about 0.5 after half of the 0.5
        // s, and full white once 0.55 s have passed.
        Assert.Equal(0f, m.mainBg!.color.r, 2);
        h.Seconds(0.25);
        Assert.InRange(m.mainBg.color.r, 0.4f, 0.6f);
        h.Seconds(0.3);
        Assert.Equal(Color.white, m.mainBg.color);
    }

    [Fact]
    public void Blur_tweens_to_its_value_resets_at_once_and_ignores_a_repeat()
    {
        var m = OpenScene(0);
        m.ChangeBlur(2, 1);
        h.Seconds(0.5);
        // Halfway through a one-second tween from 0 to 2 the value is near 1; after 1.05 s it must
        // be exactly 2, not merely close.
        Assert.InRange(m.mainBgMat!.GetFloat(BgManager.MAT_BLUR), 0.9f, 1.1f);
        h.Seconds(0.55);
        Assert.Equal(2f, m.mainBgMat.GetFloat(BgManager.MAT_BLUR));
        // Without a duration the value is in place when the call returns, so no frame is run
        // before the check.
        BgManager.ChangeBgBlur(0);
        Assert.Equal(0f, m.mainBgMat.GetFloat(BgManager.MAT_BLUR));
    }

    [Fact]
    public void Second_picture_goes_to_the_other_window_slot_and_time_zero_skips_to_the_next_frame()
    {
        var m = OpenScene(0);
        var r = new HeadlessRenderer();
        ITexture a = r.CreateTexture("a", 1, 1, [0, 0, 0, 255]), b = r.CreateTexture("b", 1, 1, [0, 0, 0, 255]);
        var anim = m.windowAnimCtrl!;
        bool opened = false;
        m.WindowOpen(a, 10, 20, 0, () => opened = true);
        Assert.Same(a, m.winTex01!.mainTexture);
        Assert.Equal((10f, 20f), (m.winTex01.transform.localPosition.X, m.winTex01.transform.localPosition.Y));
        Assert.True(anim.GetBool(BgManager.ANIM_SKIP_BOOL) && anim.GetBool(BgManager.ANIM_PLAY_BOOL));
        // Even with time zero the callback waits for the next frame, so callers must not expect it
        // inside WindowOpen.
        Assert.False(opened);
        h.F.Frame();
        Assert.True(opened);
        Assert.Equal(1f, anim.Openness);

        m.WindowOpen(b, 0, 0, 0.5f, null);
        Assert.Same(b, m.winTex02!.mainTexture);
        // The animation lasts one second at normal speed, so 0.5 s needs speed 1 / 0.5 = 2.
        Assert.Equal(2f, anim.speed);
        h.F.Frame();
        Assert.Equal(BgManager.ANIM_TEX02_TAG, anim.GetCurrentStateTag(1));
        bool closed = false;
        m.WindowClose(0.5f, () => closed = true);
        // The two waits bracket the half second: still closing at 0.45 s, finished by 0.55 s.
        h.Seconds(0.45);
        Assert.False(closed);
        h.Seconds(0.1);
        Assert.True(closed);
        Assert.Equal(0f, anim.Openness);
    }

    [Fact]
    public void Cross_fade_applies_only_the_latest_picture_and_a_failed_one_ends_and_completes()
    {
        var go = new GameObject("fade");
        go.AddComponent<UIPanel>();
        var fade = go.AddComponent<CrossFadeTex>();
        fade.tex1 = new GameObject("t1").AddComponent<UITexture>();
        fade.tex2 = new GameObject("t2").AddComponent<UITexture>();
        var ends = new List<string>();
        // Both loads are left open, then answered newest first as in the background test above.
        fade.SetTex(2, () => ends.Add("old"), 0.5f, CrossFadeTex.cacheLevel);
        fade.SetTex(3, () => ends.Add("new"), 0.5f, CrossFadeTex.cacheLevel);
        h.F.Frames(2);
        h.Serve("bg_c.normal");
        h.Until(() => fade.tex1.mainTexture != null, "newer picture");
        h.Serve("bg_b.normal");
        h.Seconds(0.6);
        Assert.Contains("Bg000003", fade.tex1.mainTexture!.Name);
        // Unlike the background manager, the cross fade drops the callback of a replaced request
        // altogether.
        Assert.Equal(["new"], ends);
        Assert.False(fade.IsActive || fade.tex2.enabled);
        Assert.Equal(1f, fade.FadeAlpha);

        AutoServe();
        fade.SetTex(55, () => ends.Add("failed"), 0.5f, CrossFadeTex.cacheLevel);
        // Picture 55 has no bundle. The fade ends with the old picture at full alpha and runs its
        // callback, so a failure leaves nothing half faded.
        h.Until(() => !fade.IsActive, "failed fade");
        Assert.Equal(["new", "failed"], ends);
        Assert.Contains("Bg000003", fade.tex1.mainTexture!.Name);
        Assert.Equal(1f, fade.FadeAlpha);

        fade.ClearTex(() => ends.Add("clear"), 0);
        Assert.Null(fade.tex1.mainTexture);
        Assert.Equal("clear", ends[^1]);
    }
}

/// <summary>
/// A request switches the component on for a single copy into the render target, and it goes back
/// to being off afterwards.
/// </summary>
public sealed class FrameCopyTests
{
    [Fact]
    public void Copy_is_taken_once_on_request_and_the_component_turns_itself_off()
    {
        using var host = new Engine.Hosting.GameHost(Engine.Hosting.HostBackends.Headless());
        var cam = new GameObject("camera").AddComponent<CrossFadeImage>();
        Assert.False(cam.enabled);
        var rt = host.Renderer.CreateRenderTarget("copy", 480, 270);
        cam.SetRenderTex(rt);
        int calls = 0;
        cam.SnapShot(() => calls++);
        Assert.True(cam.enabled && cam.snapShot);
        host.Frame();
        var drawn = ((HeadlessRenderer)host.Renderer).Commands;
        Assert.Contains(drawn, c => c.Kind == DrawCommandKind.BeginTarget && c.Target == "copy");
        // A second frame shows that the copy is not repeated: one callback in total and no drawing
        // into the target.
        host.Frame();
        Assert.Equal(1, calls);
        Assert.False(cam.enabled || cam.snapShot);
        Assert.DoesNotContain(((HeadlessRenderer)host.Renderer).Commands, c => c.Kind == DrawCommandKind.BeginTarget);
    }
}
