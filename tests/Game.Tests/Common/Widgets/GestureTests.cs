/*
 * Drives a pinch-zoom widget and a swipe-rotate widget with simulated wheel, pointer and key
 * input, and checks the scale, position or angle that results. Map builds a 960 × 540 clipped
 * scroll view holding a 900 × 500 zoomable map, and Wheel feeds in one frame of wheel movement.
 * The tests set input or fields and then step frames, because the zoom limits, the relaxation and
 * the dying turn show only from one frame to the next. The host is shared by the helpers and
 * disposed after each case.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Common.Widgets;

namespace Game.Tests.Common.Widgets;

public sealed class GestureTests : IDisposable
{
    readonly WidgetHost host = new();

    public void Dispose() => host.Dispose();

    (UITouchPinch pinch, UIScrollView view) Map()
    {
        var panel = WidgetHost.Panel("MapView");
        panel.clipping = UIClipping.SoftClip;
        panel.baseClipRegion = new Vector4(0, 0, 960, 540);
        var view = panel.gameObject.AddComponent<UIScrollView>();
        view.movement = UIScrollView.Movement.Unrestricted;
        // Present but disabled, so no spring moves the panel while a test reads it.
        panel.gameObject.AddComponent<SpringPanel>().enabled = false;
        var map = WidgetHost.Box("Map", panel.transform, Vector2.Zero, 900, 500, Color.gray);
        var pinch = map.gameObject.AddComponent<UITouchPinch>();
        pinch.sView = view;
        host.Driver.Frame();
        return (pinch, view);
    }

    void Wheel(float steps)
    {
        host.Input.WheelDelta = steps;
        host.Driver.Frame();
        // Cleared after one frame; left set, it would go on zooming and hide the relaxation.
        host.Input.WheelDelta = 0;
    }

    [Fact]
    public void Pinching_out_is_held_at_the_over_zoom_and_relaxes_to_the_maximum_after()
    {
        var (pinch, view) = Map();
        pinch.focusScale = 1.9f;
        host.Driver.PointAt(Vector2.Zero);
        host.Driver.Frame();
        Wheel(2.5f); // fingers 200 → 300 pixels apart: +0.5
        // 1.9 + 0.5 would be 2.4, so 2.2 is the over-zoom limit at work.
        Assert.Equal(2.2f, pinch.nowScale, 4);
        Assert.False(view.enabled);
        var seen = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            host.Driver.Frame();
            seen.Add(MathF.Round(pinch.nowScale, 2));
        }
        // The scale falls 0.05 a frame from 2.2 and reaches 2.0 on the fourth; the repeated 2.0
        // shows that it stops there. Rounding absorbs float error.
        Assert.Equal([2.15f, 2.1f, 2.05f, 2.0f, 2.0f], seen);
        Assert.True(view.enabled);
        Assert.Equal(new Vector3(2, 2, 2), pinch.transform.localScale);
    }

    [Fact]
    public void Pinching_in_is_held_at_the_over_zoom_out_and_climbs_back_to_the_minimum()
    {
        var (pinch, _) = Map();
        host.Driver.PointAt(Vector2.Zero);
        host.Driver.Frame();
        Wheel(-10f);
        Assert.Equal(0.8f, pinch.nowScale, 4);
        var seen = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            host.Driver.Frame();
            seen.Add(MathF.Round(pinch.nowScale, 2));
        }
        // From the 0.8 floor the scale climbs 0.05 a frame, reaching 1.0 on the fourth.
        Assert.Equal([0.85f, 0.9f, 0.95f, 1.0f], seen);
    }

    [Fact]
    public void TouchLock_freezes_even_the_relaxation()
    {
        var (pinch, _) = Map();
        // 2.2 lies above the resting maximum of 2, so without the lock it would sink during the
        // five frames.
        pinch.focusScale = 2.2f;
        pinch.TouchLock = true;
        host.Driver.Frames(5);
        Assert.Equal(2.2f, pinch.nowScale);
        host.Driver.PointAt(Vector2.Zero);
        Wheel(3);
        Assert.Equal(2.2f, pinch.nowScale);
    }

    [Fact]
    public void A_pinch_elsewhere_does_not_zoom()
    {
        var (pinch, _) = Map();
        // The map reaches 450 × 250 from the centre and the clip region 480 × 270, so this point
        // is inside the view but off the map.
        host.Driver.PointAt(new Vector2(470, 265)); // outside the map
        host.Driver.Frame();
        Wheel(2);
        Assert.Equal(1f, pinch.nowScale);
    }

    [Fact]
    public void A_drag_with_the_rotate_key_pinches_too()
    {
        var (pinch, _) = Map();
        host.Driver.PointAt(new Vector2(100, 0));
        host.Driver.Frame();
        host.Input.SetKey(Key.LeftControl, true);
        host.Input.PointerDown = true;
        host.Driver.Frame();
        // Read after the press frame, so that only the drag from 100 to 200 counts as growth.
        var start = pinch.nowScale;
        host.Driver.PointAt(new Vector2(200, 0));
        host.Driver.Frame();
        Assert.True(pinch.isPinch);
        Assert.True(pinch.nowScale > start);
        host.Input.PointerDown = false;
        host.Input.SetKey(Key.LeftControl, false);
        host.Driver.Frame();
        Assert.False(pinch.isPinch);
    }

    [Fact]
    public void The_focus_position_is_clamped_to_half_the_screen()
    {
        var (pinch, view) = Map();
        pinch.focusPosition = new Vector3(5000, -5000, 0);
        // Limits are 960 / 2 and 540 / 2. The clip offset takes the opposite sign, which keeps the
        // clip window in place while the content moves.
        Assert.Equal(new Vector3(480, -270, 0), view.transform.localPosition);
        Assert.Equal(new Vector2(-480, 270), view.panel.clipOffset);
    }

    [Fact]
    public void A_swipe_turns_the_target_and_the_turn_dies_away()
    {
        var panel = WidgetHost.Panel("p");
        var pad = WidgetHost.Box("Pad", panel.transform, Vector2.Zero, 400, 400, Color.gray);
        var swip = pad.gameObject.AddComponent<UITouchSwip>();
        var model = new GameObject("Model");
        swip.tgtRotObj = model.transform;
        host.Driver.Frame();
        swip.add_rot = new Vector2(0, 10);
        host.Driver.Frame();
        // Half of add_rot is applied: 10 gives 5 degrees, then add_rot drops by a tenth to 9 and
        // gives 4.5 more, hence 9.5 below.
        Assert.Equal(5f, model.transform.localEulerAngles.Y, 2);
        host.Driver.Frame();
        Assert.Equal(9.5f, model.transform.localEulerAngles.Y, 2);
        host.Driver.Frames(80);
        var still = model.transform.localEulerAngles.Y;
        // Once the squared length is this small the turn must stop altogether, so the next frame
        // has to leave the angle exactly equal.
        Assert.True(swip.add_rot.LengthSquared() <= 0.01f);
        host.Driver.Frame();
        Assert.Equal(still, model.transform.localEulerAngles.Y);
    }
}
