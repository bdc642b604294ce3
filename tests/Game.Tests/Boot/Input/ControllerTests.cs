/*
 * Tests the touch state that Controller derives from the pointer: long presses, whether a touch
 * fell on the UI or the scene behind it, the delayed return of auto sleep, and the screen corners
 * in UI units. The tests set the manual pointer or press through the driver, and then read the
 * controller's flags after the frames have run.
 */
using System.Numerics;
using Game.Boot.Input;

namespace Game.Tests.Boot.Input;

public sealed class ControllerTests : IDisposable
{
    readonly BootHost host = new();

    bool HoldFor(int frames, Vector2 moveEachFrame)
    {
        var ctrl = Controller.instance;
        var input = host.Host.ManualInput!;
        input.PointerPosition = new Vector2(400, 300);
        host.Driver.Frames(1);
        input.PointerDown = true;
        // The flag is gathered over all held frames, so a long press reported in a single frame
        // still counts.
        bool fired = false;
        for (int i = 0; i < frames; i++)
        {
            input.PointerPosition += moveEachFrame;
            host.Driver.Frames(1);
            fired |= ctrl.TouchPressed;
        }
        input.PointerDown = false;
        host.Driver.Frames(1);
        return fired;
    }

    [Fact]
    public void A_touch_held_still_half_a_second_fires_the_long_press() => Assert.True(HoldFor(35, Vector2.Zero));

    /// <summary>
    /// At one pixel a frame the touch has moved ten pixels after ten frames, well before the 20
    /// frames that the short hold shows to be too few for a long press.
    /// </summary>
    [Fact]
    public void Moving_ten_pixels_first_prevents_the_long_press() => Assert.False(HoldFor(35, new Vector2(1, 0)));

    [Fact]
    public void A_short_hold_does_not_fire() => Assert.False(HoldFor(20, Vector2.Zero));

    [Fact]
    public void A_pending_sleep_restore_is_cancelled_by_a_zero_wait()
    {
        var ctrl = Controller.instance;
        ctrl.AutoSleepOff();
        ctrl.AutoSleepOn(5);
        Assert.True(ctrl.SleepWait > 0);
        // The first call leaves a wait running; the zero must both clear it and end the held-off
        // state, without any frame passing.
        ctrl.AutoSleepOn(0);
        Assert.Equal(0, ctrl.SleepWait);
        Assert.False(ctrl.SleepHeldOff);
    }

    [Fact]
    public void A_touch_no_widget_takes_falls_through_to_the_scene_and_one_on_a_widget_does_not()
    {
        var ctrl = Controller.instance;
        host.Driver.Frames(2);
        var panel = Game.Common.Ui.UiBuild.Panel(null, "ui", 10);
        var (button, _) = Game.Common.Ui.UiBuild.Button(panel.transform, "btn", "OK", 120, 60, Engine.Core.Color.white, 11, 200, 0);
        var sceneCamera = new Engine.Core.GameObject("cam").AddComponent<Engine.Effects.Camera>();
        host.Driver.Frames(1);

        host.Driver.Press(new Vector2(-300, 0)); // empty space
        Assert.True(ctrl.NotUiTouchDown);
        // With no widget under the touch the depth is -1000, low enough for the scene camera at
        // its initial depth to receive it.
        Assert.Equal(-1000f, ctrl.OverUiDepth);
        Assert.True(ctrl.UiDepthCheckTouchDown(sceneCamera));
        host.Driver.Release();
        Assert.True(ctrl.NotUiTouchUp);

        host.Driver.Press(button);
        Assert.False(ctrl.NotUiTouchDown);
        Assert.Equal(Controller.UiCameraDepth, ctrl.OverUiDepth);
        Assert.False(ctrl.UiDepthCheckTouchDown(sceneCamera));
        // The press is still the same one: only the camera's depth changes, so the answer must
        // come from comparing it with OverUiDepth.
        sceneCamera.depth = 200; // a scene camera in front of the UI still sees it
        Assert.True(ctrl.UiDepthCheckTouchDown(sceneCamera));
        host.Driver.Release();
    }

    [Fact]
    public void The_screen_corners_are_the_ui_points_of_the_corner_pixels()
    {
        var ctrl = Controller.instance;
        host.Driver.Frames(1);
        var root = Engine.UI.UISystem.Current!.root;
        Assert.Equal(new Vector3(root.ScreenToUI(Vector2.Zero), 0), ctrl.getScreenTopLeft);
        Assert.Equal(new Vector3(root.ScreenToUI(new Vector2(root.screenWidth, root.screenHeight)), 0), ctrl.getScreenBottomRight);
        Assert.NotEqual(ctrl.getScreenTopLeft, ctrl.getScreenBottomRight);
    }

    public void Dispose() => host.Dispose();
}
