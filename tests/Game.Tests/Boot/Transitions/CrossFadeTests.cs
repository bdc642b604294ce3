/*
 * Follows a cross-fade in which the old screen is drawn once into a picture, shown over the new
 * screen and faded out. The constructor puts a green marker on the old screen, and the tests look
 * for that colour and for the snapshot target in the headless renderer's draw list. The fade runs
 * as a coroutine on a throwaway component, as it would on a screen. The time scale is static and
 * is stopped during the freeze, so the tests watch it closely and Dispose sets it back to 1.
 */
using Engine.Core;
using Engine.Render;
using Game.Boot.Transitions;
using Game.Common.Ui;

namespace Game.Tests.Boot.Transitions;

/// <summary>The cross-fade from a frozen picture of the screen, read on the headless renderer's draw list.</summary>
public sealed class CrossFadeTests : IDisposable
{
    const string SnapshotName = "EMFadeController.snapshot";
    readonly BootHost host = new();
    readonly EMFadeController ctrl;
    readonly HeadlessRenderer renderer;
    readonly GameObject oldScreen;
    int snapshotsDrawn;

    /// <summary>Runs the cross-fade as a screen of the next scene would.</summary>
    sealed class Runner : Component;

    public CrossFadeTests()
    {
        ctrl = host.Overlay().GetComponent<EMFadeController>()!;
        renderer = (HeadlessRenderer)host.Host.Backends.Renderer;
        var panel = UiBuild.Panel(null, "OldScreen", 10);
        UiBuild.Rect(panel.transform, "Marker", 100, 100, Color.green, 0);
        oldScreen = panel.gameObject;
        // One frame runs first, so the old screen is live before a fade takes its picture.
        host.Driver.Frames(1);
    }

    /// <summary>
    /// Tests must advance through this method: it adds up how often the snapshot target was drawn
    /// to, and frames run straight on the driver would be missed.
    /// </summary>
    void Frame()
    {
        host.Driver.Frames(1);
        snapshotsDrawn += renderer.Commands.Count(c => c.Kind == DrawCommandKind.BeginTarget && c.Target == SnapshotName);
    }

    /// <summary>
    /// A null target means drawn to the screen rather than into a picture. The cast to a nullable
    /// makes a missing quad come back as null instead of an empty command.
    /// </summary>
    DrawCommand? SnapshotQuad() =>
        renderer.Quads.Where(q => q.TextureName == SnapshotName && q.Target == null).Cast<DrawCommand?>().FirstOrDefault();

    [Fact]
    public void A_cross_fade_cut_short_gives_the_time_scale_back()
    {
        // Half speed rather than 1, so that giving the old scale back can be told from simply
        // setting it to 1.
        Time.timeScale = 0.5f;
        var runner = new GameObject("runner").AddComponent<Runner>();
        runner.StartCoroutine(ctrl.LoadScreenshot2(0.5f, null, null));
        Frame();
        Assert.Equal(0f, Time.timeScale);
        // The screen that ran it is destroyed while the game is frozen.
        GameObject.DestroyImmediate(runner.gameObject);
        // No frame has run since the destruction, so the scale comes back as part of destroying
        // the runner, not through a later update.
        Assert.Equal(0.5f, Time.timeScale);
        Time.timeScale = 1f;
    }

    [Fact]
    public void The_screen_is_frozen_once_faded_out_over_the_new_one_and_released()
    {
        int ends = 0;
        var runner = new GameObject("runner").AddComponent<Runner>();
        runner.StartCoroutine(ctrl.LoadScreenshot2(0.5f, () => ends++, null));
        Frame();
        Assert.Equal(1, snapshotsDrawn);
        // What the snapshot holds is the old screen's marker, drawn into the target.
        Assert.Contains(renderer.Commands, c => c.Kind == DrawCommandKind.Quad && c.Target == SnapshotName && c.Colors.TL == Color.green);
        Assert.Equal(0f, Time.timeScale);

        // The old screen goes away after its picture is taken; what the next frame shows of it can
        // come from the snapshot alone.
        GameObject.Destroy(oldScreen);
        Frame();
        Assert.Equal(1f, Time.timeScale);
        var shown = SnapshotQuad();
        Assert.NotNull(shown);
        // The picture covers the whole 960 by 540 screen and starts fully opaque, so the change of
        // screens is not visible yet.
        Assert.Equal(Quad.FromRect(0, 0, 960, 540), shown.Value.Quad);
        Assert.Equal(1f, shown.Value.Colors.TL.a);

        for (int i = 0; i < 15; i++) Frame();
        // The marker is no longer drawn to the screen itself, while the picture is still fading at
        // a quarter of its opacity.
        Assert.DoesNotContain(renderer.Quads, q => q.Target == null && q.Colors.TL == Color.green);
        Assert.Equal(EMFadeController.FadeState.FadeInNow, ctrl.State);
        Assert.Equal(0.25f, SnapshotQuad()!.Value.Colors.TL.a, 3);

        while (ends == 0 && snapshotsDrawn < 5 && Time.frameCount < 200) Frame();
        // The end action ran once, one picture was taken in total, and the state is back to None.
        // The snapshot and the texture that showed it are released below, and the ordinary fade
        // texture is in place again.
        Assert.Equal((1, 1, EMFadeController.FadeState.None), (ends, snapshotsDrawn, ctrl.State));
        Assert.Null(ctrl.Snapshot);
        Assert.Null(ctrl.cfTex!.renderTexture);
        Assert.Same(ctrl.colFadeTexture, ctrl.MainTexture);
        Frame();
        Assert.Null(SnapshotQuad());
        Assert.Equal(1, snapshotsDrawn);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Without a wait action the first frame is frozen and time runs from the second. With one, the
    /// freeze falls on the second frame and time runs again on the third, after the action.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0f, 1f, 1f })]
    [InlineData(true, new[] { 1f, 0f, 1f })]
    public void Time_stops_while_the_picture_is_frozen_and_runs_again_after_the_wait_action(bool withWait, float[] scales)
    {
        // The value -1 cannot be a time scale, so it shows that the action never ran. When it does
        // run it must see 0, which proves that it is called during the freeze.
        float scaleInWait = -1;
        int waits = 0;
        Action? wait = withWait ? () => { waits++; scaleInWait = Time.timeScale; } : null;
        var runner = new GameObject("runner").AddComponent<Runner>();
        runner.StartCoroutine(ctrl.LoadScreenshot2(0.5f, null, wait));
        var seen = new List<float>();
        for (int i = 0; i < scales.Length; i++)
        {
            Frame();
            seen.Add(Time.timeScale);
        }
        Assert.Equal(scales, seen);
        Assert.Equal(withWait ? (1, 0f) : (0, -1f), (waits, scaleInWait));
        Assert.Equal(1, snapshotsDrawn);
        Assert.NotNull(SnapshotQuad());
    }

    public void Dispose()
    {
        // Done here as well as in the tests, because a failed assertion could leave the static
        // scale at 0 for whatever runs next.
        Time.timeScale = 1;
        host.Dispose();
    }
}
