/*
 * Checks the full-screen fade by stepping a headless host frame by frame and reading back the
 * quads it drew. Each test starts a transition on the shared controller, advances the driver, then
 * compares the controller's state, its fade values and the cover found at chosen screen points.
 * Half a second is 30 frames here, so every frame count in the tests is a fraction of 30. xUnit
 * builds a new instance for each case, so no fade state carries over from one test to the next.
 */
using System.Numerics;
using Engine.Core;
using Engine.Render;
using Game.Boot.Transitions;

namespace Game.Tests.Boot.Transitions;

/// <summary>The full-screen fade of the common template, read on the headless renderer's draw list at 60 frames a second.</summary>
public sealed class ScreenTransitionTests : IDisposable
{
    const string Picture = "FadeBlack";
    readonly BootHost host = new();
    readonly EMFadeController ctrl;
    readonly HeadlessRenderer renderer;

    /// <summary>
    /// The controller comes from the overlay and the renderer from the host's backends; one frame
    /// runs before any test body, so every test starts from a host that has already drawn once.
    /// </summary>
    public ScreenTransitionTests()
    {
        ctrl = host.Overlay().GetComponent<EMFadeController>()!;
        renderer = (HeadlessRenderer)host.Host.Backends.Renderer;
        host.Driver.Frames(1);
    }

    /// <summary>
    /// The easing the expected values rest on: halfway through, 1 - 0.5 * 0.5 = 0.75.
    /// </summary>
    static float OutQuad(float t) => 1 - (1 - t) * (1 - t);

    /// <summary>The alpha of the fade drawn at a point of the screen (0 where no quad of it covers the point).</summary>
    float CoverAt(float x, float y)
    {
        // The first matching quad in draw order decides. Left and top edges count as inside, right
        // and bottom ones do not, and quads drawn into a render target are passed over.
        foreach (var q in renderer.Quads)
            if (q.TextureName == Picture && q.Target == null && x >= q.Quad.TL.X && x < q.Quad.TR.X && y >= q.Quad.TL.Y && y < q.Quad.BL.Y)
                return q.Colors.TL.a;
        return 0;
    }

    // The widget reaches 20 units past each edge of the 960 x 540 screen; a fraction of its width as a screen x.
    static float X(float fraction) => -20 + 1000 * fraction;

    /// <summary>
    /// 15 of 30 frames is half the time and gives a cutoff of 0.75; 20 frames is two thirds and
    /// gives 1 - 1/9, about 0.889.
    /// </summary>
    [Theory]
    [InlineData(15, 0.5f)]
    [InlineData(20, 2 / 3f)]
    public void A_transition_out_sweeps_the_cover_across_the_mask(int frames, float fraction)
    {
        int ends = 0;
        ctrl.ChangeGradation(0);
        ctrl.FadeStart(0.5f, () => ends++);
        host.Driver.Frames(frames);

        float cutoff = OutQuad(fraction);
        Assert.Equal(cutoff, ctrl.FadeTime, 3);
        Assert.Equal((EMFadeController.FadeState.FadeOutNow, 0), (ctrl.State, ends));
        // Left of the soft band the picture is whole, right of it nothing is drawn.
        Assert.Equal(1f, CoverAt(X(cutoff - 0.15f), 270));
        // For a cutoff of 0.75 this probes x = 830, while the check before it probed x = 580. The
        // minimum keeps the point inside the widget, whose right edge is exclusive.
        Assert.Equal(0f, CoverAt(X(Math.Min(0.999f, cutoff + 0.1f)), 270));
        if (cutoff + 0.1f < 1) Assert.Equal(0f, CoverAt(X(0.999f), 100));

        // Runs the rest of the 30 frames, so the end callback must have fired exactly once
        // whatever the case's split.
        host.Driver.Frames(30 - frames);
        Assert.Equal((EMFadeController.FadeState.FadeOut, 1), (ctrl.State, ends));
        var cover = Assert.Single(renderer.Quads, q => q.TextureName == Picture);
        Assert.Equal(new Quad(new(-20, -20), new(980, -20), new(980, 560), new(-20, 560)), cover.Quad);
        Assert.Equal(1f, cover.Colors.TL.a);
    }

    [Fact]
    public void The_mask_chosen_decides_where_the_cover_closes_first()
    {
        ctrl.ChangeGradation(2);
        ctrl.FadeStart(0.5f, null);
        // Five frames of 30 bring the cutoff to about 0.31, enough for this mask to close two
        // opposite corners but not the centre.
        host.Driver.Frames(5);
        Assert.Equal(1f, CoverAt(5, 5));
        Assert.Equal(1f, CoverAt(955, 535));
        Assert.Equal(0f, CoverAt(480, 270));
    }

    [Fact]
    public void A_transition_in_uncovers_in_the_mask_order_and_ends_with_nothing_drawn()
    {
        ctrl.ChangeGradation(0);
        // A duration of zero lands in FadeOut at once, with no frame run, which gives the
        // transition in a closed screen to open.
        ctrl.FadeStart(0, null);
        Assert.Equal(EMFadeController.FadeState.FadeOut, ctrl.State);
        int ends = 0;
        ctrl.FadeStop(0.5f, () => ends++);
        Assert.Equal((1f, EMFadeController.FadeState.FadeInNow), (ctrl.FadeTime, ctrl.State));
        host.Driver.Frames(15);
        // The way in runs from 1 down to 0 on the same easing: 1 - 0.75 = 0.25 at the halfway
        // frame.
        Assert.Equal(0.25f, ctrl.FadeTime, 3);
        Assert.Equal(1f, CoverAt(X(0.1f), 270));
        Assert.Equal(0f, CoverAt(X(0.5f), 270));

        // Frame 29 must not yet end the fade; frame 30 must, and clears the state, the cutoff and
        // the drawn quad together.
        host.Driver.Frames(14);
        Assert.Equal(0, ends);
        host.Driver.Frames(1);
        Assert.Equal((EMFadeController.FadeState.None, 1, 0f), (ctrl.State, ends, ctrl.FadeTime));
        Assert.DoesNotContain(renderer.Quads, q => q.TextureName == Picture);
        Assert.Equal(EMFadeController.LastOut.None, ctrl.lastOut);
    }

    [Fact]
    public void A_simple_fade_draws_the_whole_picture_at_the_tweened_alpha()
    {
        int ends = 0;
        ctrl.FadeStartSimple(0.5f, () => ends++);
        // A simple fade holds the cutoff at 1, so the whole picture shows, and moves only the
        // alpha.
        Assert.Equal((0f, 1f), (ctrl.FadeTimeAlpha, ctrl.FadeTime));
        host.Driver.Frames(15);
        var half = Assert.Single(renderer.Quads, q => q.TextureName == Picture);
        Assert.Equal(0.75f, half.Colors.TL.a, 3);
        Assert.Equal(new Vector2(-20, -20), half.Quad.TL);
        host.Driver.Frames(15);
        Assert.Equal((EMFadeController.FadeState.FadeOut, 1, 1f), (ctrl.State, ends, ctrl.FadeTimeAlpha));

        // The counter is shared with the fade out, so the end of this one brings it to 2.
        ctrl.TakeOverIn(0.5f, () => ends++);
        host.Driver.Frames(15);
        Assert.Equal(0.25f, Assert.Single(renderer.Quads, q => q.TextureName == Picture).Colors.TL.a, 3);
        host.Driver.Frames(15);
        Assert.Equal((EMFadeController.FadeState.None, 2, 0f), (ctrl.State, ends, ctrl.FadeTime));
        Assert.DoesNotContain(renderer.Quads, q => q.TextureName == Picture);
    }

    [Fact]
    public void The_widget_takes_the_transitions_cutoff_when_it_draws_and_a_colour_replaces_the_picture()
    {
        ctrl.ChangeGradation(0);
        ctrl.FadeStartSimple(0, null);
        host.Driver.Frames(1);
        Assert.Single(renderer.Quads, q => q.TextureName == Picture);
        // Written straight to the transition; the widget picks the value up as its cutoff only on
        // the next frame, hence the frame before the checks.
        ctrl.emTransition!.extraAlpha = 0.5f;
        host.Driver.Frames(1);
        Assert.Equal(0.5f, ctrl.emTransition.uiTex!.cutoff);
        Assert.Equal((1f, 0f), (CoverAt(X(0.2f), 270), CoverAt(X(0.9f), 270)));

        ctrl.ChangeTexture(Color.red);
        host.Driver.Frames(1);
        Assert.Contains(renderer.Quads, q => q.TextureName == EMFadeController.ColFadeTextureName);
        // One opaque red pixel, in red, green, blue, alpha order.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, ((HeadlessTexture)ctrl.colFadeTexture!).Pixels);
    }

    public void Dispose() => host.Dispose();
}
