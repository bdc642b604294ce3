/*
 * Covers the plain colour fade, the fade controller's hand-over from one screen to the next, and
 * the transition components that run a curve over time. Some tests feed time steps by hand through
 * Step, others let the host's driver run frames until a state is reached. A recurring point is
 * whether a callback or message comes at once, later or not at all, so most tests count calls. The
 * controller remembers how the screen last went out, and the hand-over test depends on its calls
 * running in that order.
 */
using Engine.Core;
using Game.Boot.Transitions;
using Game.Common.Ui;

namespace Game.Tests.Boot.Transitions;

public sealed class FadeTests : IDisposable
{
    readonly BootHost host = new();

    [Fact]
    public void A_zero_duration_sets_the_colour_and_calls_nothing()
    {
        bool finished = false;
        // With duration 0 the colour is set inside the call. The finish action is dropped, and the
        // ten frames below show that it does not come later either.
        ScreenFade.StartAlphaFade(Color.black, false, 0, 0, () => finished = true);
        Assert.Equal(Color.black, ScreenFade.instance.CurrentColor);
        host.Driver.Frames(10);
        Assert.False(finished);
    }

    [Fact]
    public void A_fade_in_waits_a_tenth_of_a_second_whatever_the_delay()
    {
        var fade = ScreenFade.instance;
        bool finished = false;
        ScreenFade.StartAlphaFade(Color.black, true, 0.25f, 5f, () => finished = true);
        // The wait is 0.1 seconds, not the 5 passed in. After 0.05 it is still running; the step
        // of 1 uses it up, but its surplus is not carried into the fade, so alpha is still 1.
        fade.Step(0.05f);
        fade.Step(1f);
        Assert.Equal(1f, fade.CurrentColor.a);
        fade.Step(1f / 30f);
        Assert.True(fade.CurrentColor.a < 1f);
        // With the step before, nine steps of 1/30 make 0.3 seconds, just past the 0.25 the fade
        // takes. The whole run stays far below the 5 second delay.
        for (int i = 0; i < 8; i++) fade.Step(1f / 30f);
        Assert.True(finished);
        Assert.Equal(0f, fade.CurrentColor.a);
    }

    [Fact]
    public void Take_over_fades_in_the_way_the_screen_went_out()
    {
        var go = new GameObject("fade");
        var ctrl = go.AddComponent<EMFadeController>();
        int calls = 0;
        // Nothing has gone out yet, so there is nothing to take over: the state stays None and the
        // action is not called.
        ctrl.TakeOverIn(0.5f, () => calls++);
        Assert.Equal(0, calls);
        Assert.Equal(EMFadeController.FadeState.None, ctrl.State);

        // A duration of 0 finishes inside the call, so the state and the first count can be
        // checked without a frame.
        ctrl.FadeStartSimple(0, () => calls++);
        Assert.Equal((EMFadeController.FadeState.FadeOut, 1), (ctrl.State, calls));
        Assert.Equal(EMFadeController.LastOut.Simple, ctrl.lastOut);
        ctrl.TakeOverIn(0.1f, () => calls++);
        Assert.Equal(EMFadeController.FadeState.FadeInNow, ctrl.State);
        host.Driver.Until(() => ctrl.State == EMFadeController.FadeState.None, "the fade-in");
        // The second call comes from the fade-in's end. The remembered way out is then cleared, so
        // another take-over would do nothing.
        Assert.Equal(2, calls);
        Assert.Equal(EMFadeController.LastOut.None, ctrl.lastOut);

        ctrl.FadeStart(0.1f, null);
        host.Driver.Until(() => ctrl.State == EMFadeController.FadeState.FadeOut, "the transition out");
        Assert.Equal(1f, ctrl.FadeTime);
        // Taking over with duration 0 ends at once: the state is None and the action has run
        // before the call returns.
        ctrl.TakeOverIn(0, () => calls++);
        Assert.Equal((EMFadeController.FadeState.None, 3), (ctrl.State, calls));
    }

    /// <summary>Counts the messages a transition sends to the components of its object.</summary>
    sealed class Receiver : Component, ITransitionReceiver
    {
        public int starts, completes;
        public void OnTransitionStart() => starts++;
        public void OnTransitionComplete() => completes++;
    }

    /// <summary>
    /// The messages reach components on the same object. The single run reports one start and one
    /// end, and keeps its full value of 1 afterwards. The one that runs back and forth reports
    /// neither, even after 160 frames.
    /// </summary>
    [Fact]
    public void A_transition_reports_its_end_unless_it_runs_back_and_forth()
    {
        var go1 = new GameObject("t1");
        var once = go1.AddComponent<EMTransitionUi>();
        once.duration = 0.5f;
        var r1 = go1.AddComponent<Receiver>();
        var go2 = new GameObject("t2");
        var loop = go2.AddComponent<EMTransitionUi>();
        loop.duration = 0.5f;
        loop.pingPong = true;
        var r2 = go2.AddComponent<Receiver>();
        host.Driver.Frames(40);
        Assert.Equal((1, 1), (r1.starts, r1.completes));
        Assert.Equal(1f, once.extraAlpha);
        host.Driver.Frames(120);
        Assert.Equal((0, 0), (r2.starts, r2.completes));
        // The flipped curve runs the other way: for a straight line, 0.75 gives 1 - 0.75 = 0.25.
        Assert.Equal(0.25f, EMTransitionUi.FlipCurve(t => t)(0.75f), 4);
    }

    [Fact]
    public void The_older_transition_puts_the_curve_on_its_surface_while_it_runs_and_its_value_after()
    {
        var go = new GameObject("old");
        var surface = go.AddComponent<Engine.Effects.UIMaskedTexture>();
        var t = go.AddComponent<EMTransitionOld>();
        t.duration = 0.5f;
        t.extraAlpha = 0.2f;
        var r = go.AddComponent<Receiver>();
        // Sixteen frames bring the curve to its middle, with the start reported and the end not.
        // Fifteen more complete it.
        host.Driver.Frames(16);
        Assert.Equal(0.5f, surface.cutoff, 3);
        Assert.Equal((1, 0), (r.starts, r.completes));
        host.Driver.Frames(15);
        Assert.Equal(1, r.completes);
        host.Driver.Frames(1);
        // Once the run is over the surface takes extraAlpha, here 0.2, in place of the curve's
        // last value.
        Assert.Equal(0.2f, surface.cutoff);
    }

    /// <summary>
    /// The scale is width divided by height, cut to a whole number and at least 1: 300 by 100 gives
    /// 3, 500 by 300 gives 1 instead of 1.67, and 100 by 300 would give 0 but is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(300, 100, 3f)]
    [InlineData(500, 300, 1f)]
    [InlineData(100, 300, 1f)]
    public void Resize_scales_by_the_whole_ratio_of_the_cameras_pixels(int width, int height, float scale)
    {
        var go = new GameObject("old");
        // Kept inactive until the camera child has its target, so the component finds the camera's
        // size when it starts. It then resizes without being asked.
        go.SetActive(false);
        var t = go.AddComponent<EMTransitionOld>();
        t.playOnAwake = false;
        var cam = UiBuild.Child(go.transform, "Camera").AddComponent<Engine.Effects.Camera>();
        cam.targetTexture = host.Host.Backends.Renderer.CreateRenderTarget("cam", width, height);
        go.SetActive(true);
        host.Driver.Frames(1);
        Assert.Equal(new System.Numerics.Vector3(scale), go.transform.localScale);

        var ui = new GameObject("ui").AddComponent<EMTransitionUi>();
        ui.playOnAwake = false;
        // This component needs both an explicit call and a camera: without tgt_camera the scale
        // stays at 1.
        ui.Resize();
        Assert.Equal(System.Numerics.Vector3.One, ui.transform.localScale);
        ui.tgt_camera = cam;
        ui.Resize();
        Assert.Equal(new System.Numerics.Vector3(scale), ui.transform.localScale);
    }

    [Fact]
    public void A_texture_index_outside_the_list_changes_nothing()
    {
        var ctrl = host.Overlay().GetComponent<EMFadeController>()!;
        var picture = ctrl.MainTexture;
        var mask = ctrl.Gradation;
        Assert.NotNull(picture);
        Assert.NotNull(mask);
        // The two indexes lie just outside either end of the list. Both are ignored without a
        // throw, and the picture and mask in use stay the same objects.
        foreach (int idx in new[] { -1, ctrl.textureList.Count }) ctrl.ChangeTexture(idx);
        foreach (int idx in new[] { -1, ctrl.gradationList.Count }) ctrl.ChangeGradation(idx);
        Assert.Same(picture, ctrl.MainTexture);
        Assert.Same(mask, ctrl.Gradation);
        // A valid index does change the mask, so the checks above do not pass merely because the
        // method does nothing.
        ctrl.ChangeGradation(1);
        Assert.Same(ctrl.gradationList[1], ctrl.Gradation);
    }

    public void Dispose() => host.Dispose();
}
