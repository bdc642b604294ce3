/*
 * Checks how one mouse pointer is turned into touches: the wheel makes a two-finger pinch, and a
 * drag with the control key makes a two-finger turn. Each test sets the host's input state, runs a
 * frame, then reads the touches and deltas of that frame from the installed gestures.
 */
using System.Numerics;
using Engine.Input;
using Engine.Tests.UI;

namespace Engine.Tests.Effects;

public sealed class PointerGesturesTests
{
    [Fact]
    public void The_wheel_pinches_two_fingers_around_the_pointer()
    {
        using var host = new UIHost();
        var g = PointerGestures.Install(host.Runtime);
        host.Input.PointerPosition = new Vector2(400, 300);
        host.Input.WheelDelta = 2;
        host.Driver.Frame();
        // Distances now and one frame ago are rebuilt from position and deltaPosition, so the 80
        // px pinch must agree with the fingers: 280 - 200.
        Assert.Equal(2, g.touchCount);
        Assert.True(g.isWheelPinch);
        var a = g.GetTouch(0);
        var b = g.GetTouch(1);
        float now = Vector2.Distance(a.position, b.position);
        float before = Vector2.Distance(a.position - a.deltaPosition, b.position - b.deltaPosition);
        Assert.Equal(280f, now, 3);
        Assert.Equal(200f, before, 3);
        Assert.Equal(80f, g.pinchDelta, 3);
        Assert.Equal(new Vector2(400, 300), (a.position + b.position) / 2);
        // The pinch lasts only as long as the wheel turns; a frame without it has no touches.
        host.Input.WheelDelta = 0;
        host.Driver.Frame();
        Assert.Equal(0, g.touchCount);
    }

    [Fact]
    public void A_drag_with_the_rotate_key_turns_two_mirrored_fingers()
    {
        using var host = new UIHost();
        var g = PointerGestures.Install(host.Runtime);
        host.Input.PointerPosition = new Vector2(600, 270);
        host.Input.PointerDown = true;
        host.Driver.Frame();
        Assert.Equal(1, g.touchCount);
        host.Input.SetKey(Key.LeftControl, true);
        host.Input.PointerPosition = new Vector2(580, 170); // a quarter turn... not quite: to the upper right of the anchor
        host.Driver.Frame();
        Assert.Equal(2, g.touchCount);
        var a = g.GetTouch(0);
        var b = g.GetTouch(1);
        Assert.Equal(new Vector2(600, 270) * 2 - a.position, b.position);
        Assert.Equal(-a.deltaPosition, b.deltaPosition);

        // From the anchor (600, 270): 100 px to the right, then 100 px up is a quarter turn counter-clockwise.
        host.Input.PointerPosition = new Vector2(700, 270);
        // This frame makes (700, 270) the previous position, so the next delta spans just the
        // quarter turn. Both ends lie 100 px from the anchor, hence no pinch.
        host.Driver.Frame();
        host.Input.PointerPosition = new Vector2(600, 170);
        host.Driver.Frame();
        Assert.Equal(90f, g.rotationDelta, 2);
        Assert.Equal(0f, g.pinchDelta, 2);
        host.Input.PointerDown = false;
        host.Driver.Frame();
        Assert.Equal(0, g.touchCount);
    }
}
