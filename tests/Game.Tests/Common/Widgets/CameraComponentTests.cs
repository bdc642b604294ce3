/*
 * Tests components that act on cameras or follow them: three changers that switch off the cameras
 * below a given depth, a field-of-view controller, a billboard and a mirroring adjuster. Each test
 * builds its objects, runs a frame so that the components act, and then reads cameras or
 * transforms. The changers restore what they switched off, except while the static quitting flag
 * is set, so Dispose clears that flag for the tests that follow.
 */
using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Hosting;
using Game.Boot.Manager;
using Game.Common.Widgets;

namespace Game.Tests.Common.Widgets;

public sealed class CameraComponentTests : IDisposable
{
    readonly WidgetHost host = new();

    public void Dispose()
    {
        host.Dispose();
        GameManager.isQuitting = false;
    }

    static Camera Cam(string name, float depth)
    {
        var c = new GameObject(name).AddComponent<Camera>();
        c.depth = depth;
        return c;
    }

    /// <summary>
    /// A camera can be switched off through its component or its object, so both have to be on.
    /// </summary>
    static bool On(Camera c) => c.enabled && c.gameObject.activeSelf;

    [Fact]
    public void Cameras_below_the_target_are_off_while_the_changer_lives_except_those_at_minus_100()
    {
        var a = Cam("A", 0);
        var b = Cam("B", 5);
        var keep = Cam("Keep", -100);
        var above = Cam("Above", 20);
        var top = Cam("Top", 10);
        var changer = top.gameObject.AddComponent<CameraActiveChanger>();
        changer.tgtCamera = top;
        host.Driver.Frame();
        Assert.False(On(a) || On(b));
        Assert.True(On(keep) && On(above) && On(top));
        // Destroy takes effect with the next frame, and only then are the cameras switched back
        // on.
        GameObject.Destroy(changer);
        host.Driver.Frame();
        Assert.True(On(a) && On(b));
    }

    [Fact]
    public void On_quit_nothing_is_switched_back()
    {
        var a = Cam("A", 0);
        var changer = new GameObject("Changer").AddComponent<CameraActiveChanger3>();
        changer.tgtDepth = 3;
        host.Driver.Frame();
        Assert.False(On(a));
        // The flag has to be set before the changer goes, since it is consulted while the changer
        // is being torn down.
        GameManager.isQuitting = true;
        GameObject.Destroy(changer.gameObject);
        host.Driver.Frame();
        Assert.False(On(a));
    }

    [Fact]
    public void The_freezing_changer_snapshots_first_then_switches_off_and_shows_the_picture()
    {
        var under = Cam("Field", 0);
        var panel = WidgetHost.Panel("Ui");
        var bg = WidgetHost.Box("Frozen", panel.transform, Vector2.Zero, 960, 540, Color.white);
        var top = Cam("Ui", 10);
        var changer = top.gameObject.AddComponent<CameraActiveChanger2>();
        changer.bgTexture = bg;
        changer.Init();
        Assert.Null(changer.rTex);
        Assert.False(bg.gameObject.activeSelf);
        Assert.Same(top, changer.TragetCamera);
        bool called = false;
        changer.UnderCameraOff(() => called = true);
        // The camera stays on after the call because the snapshot still needs a frame with it
        // drawn; switching it off at once would leave nothing to capture.
        Assert.True(On(under));
        host.Driver.Frame();
        Assert.True(called);
        Assert.False(On(under));
        Assert.True(bg.gameObject.activeSelf);
        Assert.Equal((640, 360), (changer.rTex!.Width, changer.rTex.Height));
        Assert.Same(changer.rTex, bg.mainTexture);
        changer.UnderCameraOn();
        Assert.True(On(under));
        Assert.False(bg.gameObject.activeSelf);
        // The picture is let go with the freeze and made again for the next.
        Assert.Null(changer.rTex);
        // A null callback is accepted, and the second freeze must work just like the first.
        changer.UnderCameraOff(null);
        host.Driver.Frame();
        Assert.True(bg.gameObject.activeSelf);
        Assert.Same(changer.rTex, bg.mainTexture);
    }

    /// <summary>
    /// At 4:3 the angle grows by the ratio of the aspects: 30 × (16/9) / (4/3) = 40. At 16:9 or
    /// wider it stays at 30.
    /// </summary>
    [Theory]
    [InlineData(720, 540, 40f)]   // 4:3
    [InlineData(1260, 540, 30f)]  // 21:9
    [InlineData(960, 540, 30f)]
    public void The_view_is_widened_to_keep_16_9_on_narrower_screens(int w, int h, float fov)
    {
        using var wide = new GameHost(HostBackends.Headless(w, h));
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.fieldOfView = 30;
        var ctl = cam.gameObject.AddComponent<CameraController2>();
        wide.Frame();
        Assert.Equal(fov, cam.fieldOfView, 2);
        // The starting angle is kept apart from the camera's current one, so a widened view still
        // knows its base of 30.
        Assert.Equal(30f, ctl.defaultPrm);
    }

    [Fact]
    public void A_billboard_turns_about_the_vertical_only_to_face_the_main_camera()
    {
        var cam = Cam("Main", 0);
        cam.tag = Camera.MainCameraTag;
        // The camera stands 10 along X but 50 up. A board that tilted towards it would have a
        // large Y in its forward vector; turning about the vertical alone gives exactly +X.
        cam.transform.position = new Vector3(10, 50, 0);
        var board = new GameObject("Board").AddComponent<CameraBillborad>();
        host.Driver.Frame();
        var forward = Vector3.Transform(Vector3.UnitZ, board.transform.rotation);
        Assert.Equal(1f, forward.X, 4);
        Assert.Equal(0f, forward.Y, 4);
    }

    [Fact]
    public void Centre_adjust_mirrors_the_target_x()
    {
        var target = new GameObject("Target");
        var me = new GameObject("Me");
        // Y and Z start at non-zero values to show that only X is overwritten.
        me.transform.localPosition = new Vector3(0, 7, 1);
        var c = me.AddComponent<CenterAdjust>();
        c.tgtTransForm = target.transform;
        target.transform.localPosition = new Vector3(25, 0, 0);
        host.Driver.Frame();
        Assert.Equal(new Vector3(-25, 7, 1), me.transform.localPosition);
    }
}
