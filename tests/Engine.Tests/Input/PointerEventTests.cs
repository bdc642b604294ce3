/*
 * Checks the events that pointer, wheel and keys send to UI objects, and the button and
 * drag-and-drop behaviour built on them. Setup gives two touchable widgets and a journal that
 * writes each event as a line, so a test can compare whole sequences in order. The driver's Press,
 * MoveTo and Release each take effect in a frame of their own, whereas PointAt and direct changes
 * to the input wait for the next Frame call.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Testing;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Input;

public class PointerEventTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do through a using
    /// variable.
    /// </summary>
    static (UIHost host, EventJournal journal, UIWidget a, UIWidget b) Setup()
    {
        var host = new UIHost();
        var panel = UIHost.Panel("p");
        var a = UIHost.Touchable("A", panel.transform, new Vector2(-100, 0));
        var b = UIHost.Touchable("B", panel.transform, new Vector2(100, 0));
        var journal = new EventJournal();
        journal.Watch(a.gameObject);
        journal.Watch(b.gameObject);
        // Parks the pointer away from both widgets, so that the journal starts empty and the first
        // press on A also brings its hoverIn.
        host.Driver.PointAt(new Vector2(0, 200));
        host.Driver.Frame();
        return (host, journal, a, b);
    }

    [Fact]
    public void Press_and_release_in_place_is_a_click()
    {
        var (host, j, a, _) = Setup();
        using var _h = host;
        host.Driver.Press(TestDriver.CenterOf(a));
        Assert.True(host.Inputs.touchDown);
        Assert.True(host.Inputs.isTouchHeld);
        host.Driver.MoveTo(TestDriver.CenterOf(a) + new Vector2(3, 0)); // under the drag threshold
        host.Driver.Release();
        Assert.True(host.Inputs.touchUp);
        Assert.Equal(["A.hoverIn", "A.pressDown", "A.pressUp", "A.click"], j.Lines);
    }

    [Fact]
    public void Moving_past_the_threshold_is_a_drag_and_no_click()
    {
        var (host, j, a, _) = Setup();
        using var _h = host;
        var c = TestDriver.CenterOf(a);
        host.Driver.Press(c);
        host.Driver.MoveTo(c + new Vector2(10, 0));
        host.Driver.MoveTo(c + new Vector2(10, -5));
        host.Driver.Release();
        // The move that crosses the threshold sends dragStart and its full 10 px in one frame.
        // Later drags carry the move since the last frame, not since the press: (0,-5). The drag
        // ends before the press does.
        Assert.Equal(["A.hoverIn", "A.pressDown", "A.dragStart", "A.drag(10,0)", "A.drag(0,-5)", "A.dragEnd", "A.pressUp"], j.Lines);
        Assert.False(host.Inputs.isDragging);
    }

    [Fact]
    public void Holding_still_fires_one_long_press()
    {
        var (host, j, a, _) = Setup();
        using var _h = host;
        host.Driver.Press(TestDriver.CenterOf(a));
        // The frame of the press counts as time zero, so 29 more frames give about 0.483 s and the
        // thirtieth reaches 0.5 s.
        host.Driver.Frames(29); // 29/60 s held
        Assert.DoesNotContain("A.longPress", j.Lines);
        host.Driver.Frame();    // 0.5 s
        host.Driver.Frames(30);
        Assert.Single(j.Lines, "A.longPress");
        Assert.True(host.Inputs.longPressFired);
        host.Driver.Release();
        // A long press does not use up the press: releasing in place still clicks.
        Assert.Equal("A.click", j.Lines[^1]);
    }

    [Fact]
    public void A_drag_before_the_long_press_time_cancels_it()
    {
        var (host, j, a, _) = Setup();
        using var _h = host;
        host.Driver.Press(TestDriver.CenterOf(a));
        host.Driver.MoveTo(TestDriver.CenterOf(a) + new Vector2(0, 20));
        // A full second, twice the long-press time, so a press that was merely delayed would show
        // up too.
        host.Driver.Frames(60);
        Assert.DoesNotContain("A.longPress", j.Lines);
    }

    [Fact]
    public void Release_over_another_object_is_no_click_and_hover_follows_the_pointer()
    {
        var (host, j, a, b) = Setup();
        using var _h = host;
        host.Driver.Press(TestDriver.CenterOf(a));
        host.Driver.MoveTo(TestDriver.CenterOf(b)); // drags, and hover stays with the press
        host.Driver.Release();
        Assert.DoesNotContain("A.click", j.Lines);
        Assert.DoesNotContain("B.click", j.Lines);
        // Hover stays with A while the press is held, even over B, and changes hands only on
        // release. That is why these two lines come last.
        Assert.Equal(["A.hoverOut", "B.hoverIn"], j.Lines[^2..]);
        host.Driver.MoveTo(new Vector2(0, 200));
        Assert.Equal("B.hoverOut", j.Lines[^1]);
    }

    [Fact]
    public void Blocked_input_sends_nothing_and_ends_a_held_press_without_click()
    {
        var (host, j, a, _) = Setup();
        using var _h = host;
        host.Driver.Press(TestDriver.CenterOf(a));
        host.Inputs.Block();
        host.Driver.Release();
        // The held press is closed with pressUp and hoverOut, so A is not left pressed or hovered,
        // but no click follows.
        Assert.Equal(["A.hoverIn", "A.pressDown", "A.pressUp", "A.hoverOut"], j.Lines);
        host.Driver.Press(TestDriver.CenterOf(a));
        host.Driver.Release();
        // Still the four lines from before: the press and release made while blocked added none.
        Assert.Equal(4, j.Lines.Count);
        Assert.True(host.Inputs.touchUp); // states are still sampled
        host.Inputs.Unblock();
        host.Driver.Press(TestDriver.CenterOf(a));
        host.Driver.Release();
        Assert.Equal("A.click", j.Lines[^1]);
    }

    // A tap that opens the next scene leaves its button destroyed where it was pressed: once it has gone the input
    // names nothing of it, so the last press does not keep the old scene's tree alive for the collector.
    [Fact]
    public void A_destroyed_object_the_last_press_reached_is_no_longer_named()
    {
        var (host, _, _, _) = Setup();
        using var _h = host;
        var panel = UIHost.Panel("gone");
        var button = UIHost.Touchable("C", panel.transform, new Vector2(0, -150));
        // The new button can be hit only after a frame has taken it in.
        host.Driver.Frame();
        host.Driver.Press(TestDriver.CenterOf(button));
        host.Driver.Release();
        // The selection outlasts the release, so this reference has to be dropped once its object
        // is destroyed.
        Assert.Same(button.gameObject, host.Inputs.selectedObject);
        GameObject.Destroy(panel.gameObject);
        // The destroy takes effect at the end of a frame; the input lets go on the next.
        host.Driver.Frames(2);
        Assert.Null(host.Inputs.selectedObject);
        Assert.Null(host.Inputs.hoveredObject);
    }

    [Fact]
    public void Touches_on_nothing_go_to_the_fall_through_object_and_the_wheel_to_the_hovered_one()
    {
        var (host, j, a, _) = Setup();
        using var _h = host;
        var catcher = new GameObject("catch");
        j.Watch(catcher);
        host.Inputs.fallThrough = catcher;
        host.Driver.Press(new Vector2(0, 200));
        host.Driver.Release();
        // The fall-through object gets the press, release and click but no hoverIn, and the
        // pointer does not count as over the UI.
        Assert.Equal(["catch.pressDown", "catch.pressUp", "catch.click"], j.Lines);
        Assert.False(host.Inputs.isOverUI);

        host.Driver.PointAt(TestDriver.CenterOf(a));
        host.Input.WheelDelta = 2;
        host.Driver.Frame();
        Assert.Equal("A.scroll(2)", j.Lines[^1]);
    }

    [Fact]
    public void Keys_report_down_and_up_once()
    {
        using var host = new UIHost();
        host.Input.SetKey(Key.Escape, true);
        host.Driver.Frame();
        Assert.True(host.Inputs.GetKeyDown(Key.Escape));
        // The key is still held, but down is reported only in the frame where it changed; GetKey
        // stays true.
        host.Driver.Frame();
        Assert.False(host.Inputs.GetKeyDown(Key.Escape));
        Assert.True(host.Inputs.GetKey(Key.Escape));
        host.Input.SetKey(Key.Escape, false);
        host.Driver.Frame();
        Assert.True(host.Inputs.GetKeyUp(Key.Escape));
    }

    [Fact]
    public void Button_runs_its_click_list_only_while_enabled_and_reports_changes()
    {
        var (host, _, a, _) = Setup();
        using var _h = host;
        var button = a.gameObject.AddComponent<UIButton>();
        int clicks = 0;
        var changes = new List<bool>();
        EventDelegate.Add(button.onClick, () => clicks++);
        button.onEnabledChanged += changes.Add;
        host.Driver.Frame();
        host.Driver.Press(TestDriver.CenterOf(a));
        // The state is already Pressed when Press returns, while the click list waits for the
        // release.
        Assert.Equal(UIButton.State.Pressed, button.state);
        host.Driver.Release();
        Assert.Equal(1, clicks);

        button.isEnabled = false;
        host.Driver.Frame();
        host.Driver.Press(TestDriver.CenterOf(a));
        host.Driver.Release();
        Assert.Equal(1, clicks);
        host.Driver.Frames(12); // the tint eases over 0.2 s of real time
        Assert.Equal(button.disabledColor, a.color);
        button.isEnabled = true;
        // One report for each change of isEnabled and none for the button's own start, so the list
        // holds just these two.
        Assert.Equal([false, true], changes);
    }

    /// <summary>
    /// The tint multiplies the normal colour, alpha included: an alpha of 0 stays 0 under any
    /// factor, and black stays black.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0.55f)]
    [InlineData(0.2f, 0.4f, 0.8f, 1f)]
    public void Hover_and_press_tint_the_normal_colour_so_a_clear_area_stays_clear(float r, float g, float b, float alpha)
    {
        var (host, _, a, _) = Setup();
        using var _h = host;
        var face = new Color(r, g, b, alpha);
        // Set before the button is added, since the expected tints take this as the normal colour.
        a.color = face;
        var button = a.gameObject.AddComponent<UIButton>();
        // Without easing the tint is complete in the frame of the state change, so colours can be
        // compared at once.
        button.duration = 0;
        host.Driver.Frame();
        host.Driver.MoveTo(TestDriver.CenterOf(a));
        Assert.Equal(UIButton.State.Hover, button.state);
        Assert.Equal(face * button.hover, a.color);
        host.Driver.Press(TestDriver.CenterOf(a));
        Assert.Equal(face * button.pressed, a.color);
        host.Driver.Release();
        Assert.True(a.color.a <= alpha);
    }
}

public class DragDropTests
{
    sealed class Item : UIDragDropItem
    {
        /// <summary>
        /// Starts as "none" to tell a release that never came from a drop on nothing, which stores
        /// null.
        /// </summary>
        public string? droppedOn = "none";
        protected override void OnDragDropRelease(GameObject? surface)
        {
            base.OnDragDropRelease(surface);
            droppedOn = surface?.name;
        }
    }

    [Fact]
    public void Dragged_item_follows_the_pointer_and_learns_where_it_was_dropped()
    {
        using var host = new UIHost();
        var panel = UIHost.Panel("p");
        var area = UIHost.Touchable("DropArea", panel.transform, new Vector2(200, 0), 100, 100, depth: 0);
        var icon = UIHost.Touchable("icon", panel.transform, new Vector2(-200, 0), 50, 50, depth: 5);
        var item = icon.gameObject.AddComponent<Item>();
        var journal = new EventJournal();
        journal.Watch(area.gameObject);
        GameObject? dropped = null;
        UIEventListener.Get(area.gameObject).onDrop += (_, d) => dropped = d;
        host.Driver.Frame();

        host.Driver.Press(new Vector2(-200, 0));
        // Eight moves of 50 take the pointer from -200 to 200, the centre of the drop area.
        for (int i = 1; i <= 8; i++) host.Driver.MoveTo(new Vector2(-200 + 50 * i, 0));
        Assert.Equal(200f, icon.transform.position.X, 3);
        // The icon's collider is off while it is dragged. With depth 5 over the area's 0 it would
        // otherwise be hit itself and hide the area; the release turns it on again.
        Assert.False(icon.GetComponent<BoxCollider>()!.enabled);
        host.Driver.Release();
        Assert.Equal("DropArea", item.droppedOn);
        Assert.Same(icon.gameObject, dropped);
        Assert.True(icon.GetComponent<BoxCollider>()!.enabled);

        // The icon now lies on the drop area and wins the press by depth. The area reaches only y
        // = 50, so a release at y = 200 is over nothing.
        host.Driver.Press(new Vector2(200, 0));
        host.Driver.MoveTo(new Vector2(200, 200));
        host.Driver.Release();
        Assert.Null(item.droppedOn);
    }
}
