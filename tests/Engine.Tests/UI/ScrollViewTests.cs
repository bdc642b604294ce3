/*
 * Drives a UIScrollView through a headless host: dragging, flicking, wheel and direct positioning.
 * Each test builds the same five-row List, acts through the TestDriver or the view, lets frames
 * pass and reads the panel's local y. Scrolling moves the panel one way and its clip offset the
 * other, so the window stays still on the screen while the rows pass through it. With 500 units of
 * rows in a 200 view, y runs from 0 at the top to 300 at the bottom.
 */
using System.Numerics;
using Engine.Core;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollViewTests
{
    /// <summary>A vertical list of five 100-high rows in a 200 × 200 clipping panel centred on the screen.</summary>
    sealed class List
    {
        /// <summary>
        /// A frame runs before ResetPosition and another after it, so a test starts with the rows
        /// in place and the list at its top.
        /// </summary>
        public List(UIHost host)
        {
            Panel = UIHost.Panel("list");
            Panel.clipping = UIClipping.SoftClip;
            // Centre x and y, then width and height, so the view covers -100..100 on both axes.
            Panel.baseClipRegion = new Vector4(0, 0, 200, 200);
            View = Panel.gameObject.AddComponent<UIScrollView>();
            View.movement = UIScrollView.Movement.Vertical;
            for (int i = 0; i < 5; i++)
            {
                // Row centres lie at 50, -50, -150, -250 and -350. The first row's top edge is at
                // 100, level with the top of the clip, and the last ends at -400.
                var row = UIHost.Touchable($"row{i}", Panel.transform, new Vector2(0, 50 - 100 * i), 200, 100);
                row.gameObject.AddComponent<UIDragScrollView>();
                Rows.Add(row);
            }
            host.Driver.Frame();
            View.ResetPosition();
            host.Driver.Frame();
        }

        public UIPanel Panel;
        public UIScrollView View;
        public List<UIWidget> Rows = [];
        /// <summary>
        /// Grows as the list scrolls towards its end, and goes below 0 when the content is pulled
        /// down past the top.
        /// </summary>
        public float Y => Panel.transform.localPosition.Y;
    }

    [Fact]
    public void Reset_shows_the_top_and_keeps_the_clip_still()
    {
        using var host = new UIHost();
        var list = new List(host);
        Assert.Equal(0f, list.Y, 3);
        list.View.SetDragAmount(0, 1);
        Assert.Equal(300f, list.Y, 3); // 500 of content in a 200 view
        // The panel moved up by 300 and the clip region down by as much: it stays where it was on the screen.
        Assert.Equal(new Rect(-100, -100, 200, 200), list.Panel.worldClipRect);
        list.View.ResetPosition();
        Assert.Equal(0f, list.Y, 3);
        Assert.Equal(Vector2.Zero, list.Panel.clipOffset);
    }

    [Fact]
    public void A_list_in_a_window_opening_from_a_flat_scale_measures_its_rows_in_its_own_units()
    {
        using var host = new UIHost();
        var list = new List(host);
        var window = new GameObject("window").transform;
        list.Panel.transform.SetParent(window);
        // A window opening from nothing: its placement has no inverse.
        window.localScale = new Vector3(0.01f, 0.01f, 0);
        // Measured in world units the rows would come to 500 × 0.01 = 5. The zero z scale also
        // makes the window's matrix singular, so the bounds cannot be had by inverting it.
        Assert.Equal(500f, list.View.bounds.height, 3);
        list.View.SetDragAmount(0, 1);
        Assert.Equal(300f, list.Y, 3);
    }

    [Fact]
    public void Pull_past_the_top_springs_back_on_release()
    {
        using var host = new UIHost();
        var list = new List(host);
        var start = TestDriver.CenterOf(list.Rows[0]);
        host.Driver.Press(start);
        // Ten moves of 10 down make 100 in all. At full speed y would reach -100; at half speed it
        // ends near -50, which the two limits below enclose.
        for (int i = 1; i <= 10; i++) host.Driver.MoveTo(start - new Vector2(0, 10 * i));
        Assert.True(list.Y < -40f, $"dragged to {list.Y}");
        Assert.True(list.Y > -100f, "past the end the content follows at half speed");
        host.Driver.Release();
        // One second, for the spring to bring both the panel and its clip offset back to 0.
        host.Driver.Frames(60);
        Assert.Equal(0f, list.Y, 1);
        Assert.Equal(0f, list.Panel.clipOffset.Y, 1);
    }

    [Fact]
    public void A_flick_keeps_moving_and_stops_within_bounds()
    {
        using var host = new UIHost();
        var list = new List(host);
        var start = TestDriver.CenterOf(list.Rows[1]);
        host.Driver.Press(start);
        // Moves 80 up in four frames, well short of the 300 limit, so there is room left for
        // momentum to carry on.
        for (int i = 1; i <= 4; i++) host.Driver.MoveTo(start + new Vector2(0, 20 * i));
        float atRelease = list.Y;
        host.Driver.Release();
        host.Driver.Frame();
        Assert.True(list.Y > atRelease, "momentum carries the content on");
        // Three seconds for the motion to die out. The range allows half a unit past the end, but
        // the momentum must be exactly zero.
        host.Driver.Frames(180);
        Assert.InRange(list.Y, atRelease, 300f + 0.5f);
        Assert.False(list.View.currentMomentum != Vector2.Zero);
    }

    [Fact]
    public void Horizontal_view_ignores_vertical_drags()
    {
        using var host = new UIHost();
        var list = new List(host);
        list.View.movement = UIScrollView.Movement.Horizontal;
        var start = TestDriver.CenterOf(list.Rows[0]);
        host.Driver.Press(start);
        // An upward drag that would scroll a vertical list, so an unchanged y comes from the
        // movement setting and not from a limit.
        host.Driver.MoveTo(start + new Vector2(0, 50));
        host.Driver.Release();
        Assert.Equal(0f, list.Y, 3);
    }

    [Fact]
    public void Centre_on_child_springs_the_nearest_child_into_the_middle()
    {
        using var host = new UIHost();
        var list = new List(host);
        var centre = list.Panel.gameObject.AddComponent<UICenterOnChild>();
        GameObject? told = null;
        centre.onCenter = go => told = go;
        host.Driver.Frame();
        var start = TestDriver.CenterOf(list.Rows[1]);
        host.Driver.Press(start);
        // The drag of 90 brings row 1 from -50 to about 40, nearer the middle than row 2 at about
        // -60. The checks below take whichever row was reported instead of naming one, and ask
        // that it rests at the view's centre.
        for (int i = 1; i <= 6; i++) host.Driver.MoveTo(start + new Vector2(0, 15 * i));
        host.Driver.Release();
        host.Driver.Frames(90);
        Assert.NotNull(told);
        var p = told!.transform.position;
        Assert.Equal(0f, p.Y, 0);
        Assert.Same(told, centre.centeredObject);
    }

    [Fact]
    public void Wheel_scrolls_within_bounds_and_moves_the_scroll_bar()
    {
        using var host = new UIHost();
        var list = new List(host);
        var barGo = new GameObject("bar");
        var bar = barGo.AddComponent<UIProgressBar>();
        list.View.verticalScrollBar = bar;
        // The pointer has to be over a row for the wheel to reach the list.
        host.Driver.PointAt(TestDriver.CenterOf(list.Rows[0]));
        host.Input.WheelDelta = -1; // towards the user: shows what is below
        host.Driver.Frame();
        // One notch moves 40 units, and the bar shows the share of the 300 that can be scrolled:
        // 40 / 300, about 0.133.
        Assert.Equal(40f, list.Y, 3);
        Assert.Equal(40f / 300f, bar.value, 3);
        // Three notches would go 120 back from 40, so the limit at the top is what stops y at 0.
        host.Input.WheelDelta = 3;  // back up, and no further than the top
        host.Driver.Frame();
        host.Input.WheelDelta = 0;
        Assert.Equal(0f, list.Y, 3);
        Assert.Equal(0f, bar.value, 3);
    }
}
