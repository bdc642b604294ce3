/*
 * Checks which collider a point reaches when panels, widgets, clip regions and letterbox bars
 * compete for it. Scenes are built from panels and touchable widgets, and a frame is run before
 * each query, because changes to depth, size or position count from the next frame. Most tests ask
 * the UI system directly in UI coordinates; the letterbox test goes through the pointer in window
 * pixels instead.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Input;

public class HitTestTests
{
    /// <summary>
    /// Two panels over each other; in the front one a clipping panel (x -50..50) nested in a clipping panel
    /// (x 0..100), so only x in 0..50 of the inner content is visible.
    /// </summary>
    sealed class Scene
    {
        /// <summary>
        /// Spans in x: backButton -200..200, low -200..-100, high -170..-70, clipped -150..150
        /// before clipping, hidden and off 100..200. The closing frame makes the scene ready for
        /// hit tests.
        /// </summary>
        public Scene(UIHost host)
        {
            var back = UIHost.Panel("back", depth: 0);
            Back = UIHost.Touchable("backButton", back.transform, new Vector2(0, 0), 400, 200);
            var front = UIHost.Panel("front", depth: 5);
            Low = UIHost.Touchable("low", front.transform, new Vector2(-150, 0), 100, 100, depth: 1);
            High = UIHost.Touchable("high", front.transform, new Vector2(-120, 0), 100, 100, depth: 2);

            var outer = UIHost.Panel("outer", depth: 6);
            outer.clipping = UIClipping.SoftClip;
            // A clip region is centre x, centre y, width, height, so this one covers x 0..100 and
            // the inner one -50..50. A point at -40 lies only in the inner region and one at 80
            // only in the outer, and both miss the clipped widget.
            outer.baseClipRegion = new Vector4(50, 0, 100, 100);
            var inner = UIHost.Panel("inner", depth: 7, parent: outer.transform);
            inner.clipping = UIClipping.SoftClip;
            inner.baseClipRegion = new Vector4(0, 0, 100, 100);
            Clipped = UIHost.Touchable("clipped", inner.transform, new Vector2(0, 0), 300, 60);

            // This and the next widget have the highest depths in the front panel, so at x = 150
            // the back button can win only if both are skipped.
            Hidden = UIHost.Touchable("hidden", front.transform, new Vector2(150, 0), 100, 100, depth: 9);
            Hidden.gameObject.SetActive(false);
            Off = UIHost.Touchable("off", front.transform, new Vector2(150, 0), 100, 100, depth: 8);
            Off.GetComponent<BoxCollider>()!.enabled = false;
            host.Driver.Frame();
        }

        public UIWidget Back, Low, High, Clipped, Hidden, Off;
    }

    [Theory]
    [InlineData(-180f, 0f, "low")]          // only the low-depth widget is there
    [InlineData(-130f, 0f, "high")]         // both: the higher depth wins
    [InlineData(10f, 0f, "clipped")]        // front panel above the back one
    [InlineData(-40f, 0f, "backButton")]    // inside the outer clip, outside the inner: the clipped widget misses
    [InlineData(80f, 0f, "backButton")]     // inside the inner clip, outside the outer
    [InlineData(45f, 0f, "clipped")]
    [InlineData(150f, 0f, "backButton")]    // inactive object and disabled collider are skipped
    [InlineData(300f, 0f, null)]
    public void Top_most_visible_collider_wins(float x, float y, string? expected)
    {
        using var host = new UIHost();
        _ = new Scene(host);
        var hit = host.UI.HitTest(new Vector2(x, y));
        Assert.Equal(expected, hit?.gameObject.name);
    }

    [Fact]
    public void Panel_depth_beats_widget_depth_and_changes_take_effect_next_frame()
    {
        using var host = new UIHost();
        var s = new Scene(host);
        // Widget depth ranks widgets within their panel only: 100 in a panel of depth 0 still
        // loses to the front panel of depth 5.
        s.Back.depth = 100;
        host.Driver.Frame();
        Assert.Equal("high", host.UI.HitTest(new Vector2(-130, 0))?.gameObject.name);

        // Raising the panel itself to 50 puts it above the others, whose depths reach 7.
        s.Back.GetComponentInParent<UIPanel>()!.depth = 50;
        host.Driver.Frame();
        Assert.Equal("backButton", host.UI.HitTest(new Vector2(-130, 0))?.gameObject.name);
    }

    [Fact]
    public void Collider_without_widget_takes_the_depth_of_its_children()
    {
        using var host = new UIHost();
        var panel = UIHost.Panel("p");
        UIHost.Touchable("under", panel.transform, Vector2.Zero, 100, 100, depth: 3);
        var group = new GameObject("group");
        group.transform.SetParent(panel.transform);
        // The group has a collider but no widget of its own, so its rank comes from the child: 5
        // beats the 3 of "under", and later 1 loses to it. The hit names the group, not the child.
        group.AddComponent<BoxCollider>().size = new Vector3(100, 100, 0);
        var child = new GameObject("child");
        child.transform.SetParent(group.transform);
        child.AddComponent<UITexture>().depth = 5;
        host.Driver.Frame();
        Assert.Equal("group", host.UI.HitTest(Vector2.Zero)?.gameObject.name);
        child.GetComponent<UITexture>()!.depth = 1;
        host.Driver.Frame();
        Assert.Equal("under", host.UI.HitTest(Vector2.Zero)?.gameObject.name);
    }

    [Fact]
    public void Pointer_on_a_letterbox_bar_touches_nothing()
    {
        using var host = new UIHost(1920, 540);
        var panel = UIHost.Panel("p");
        // Half of 1800 is 900, so at one unit per pixel the widget would reach pixel 300, which is
        // 660 left of the centre. Only the bar keeps the pointer off it.
        UIHost.Touchable("wide", panel.transform, Vector2.Zero, 1800, 100);
        host.Driver.Frame();
        host.Input.PointerPosition = new Vector2(300, 270);   // on the left bar, over the widget's far end
        host.Driver.Frame();
        Assert.Null(host.Inputs.objectUnderPointer);
        host.Input.PointerPosition = new Vector2(960, 270);
        host.Driver.Frame();
        Assert.Equal("wide", host.Inputs.objectUnderPointer?.name);
        // Window pixel (960, 270) is the middle of the window and maps to the UI origin.
        Assert.Equal(Vector2.Zero, host.Inputs.pointerPosition);
    }

    [Fact]
    public void A_new_collider_box_counts_from_the_next_frame_also_while_its_panel_only_moves()
    {
        using var host = new UIHost();
        var panel = UIHost.Panel("p");
        var button = UIHost.Touchable("button", panel.transform, new Vector2(-200, 0), 100, 100);
        var pad = new GameObject("pad");
        pad.transform.SetParent(panel.transform);
        var box = pad.AddComponent<BoxCollider>();
        box.size = new Vector3(100, 100, 0);
        host.Driver.Frame();
        panel.transform.localPosition = new Vector3(10, 0, 0);
        host.Driver.Frame();
        string? At(float x) => host.UI.HitTest(new Vector2(x, 0))?.gameObject.name;
        // With the panel at 10, the pad covers -40..60 and the button -240..-140.
        Assert.Equal([null, "pad", "button"], [At(120), At(50), At(-220)]);

        // The panel stays still here. The pad grows to -140..160 and the button to -290..-90; the
        // button's collider follows its widget's new size.
        box.size = new Vector3(300, 100, 0);
        button.SetDimensions(200, 100);
        host.Driver.Frame();
        Assert.Equal(["pad", "button"], [At(120), At(-280)]);

        // Set by hand while the panel moves on (a panel that keeps moving places its kept list again).
        panel.transform.localPosition = new Vector3(20, 0, 0);
        host.Driver.Frame();
        // Box and panel change before the same frame, and both must count: 400 + 30 puts the pad
        // at 280..580. The last move, to 40, shifts it to 290..590, so the new centre has to
        // survive a frame in which only the panel moves.
        box.center = new Vector3(400, 0, 0);
        panel.transform.localPosition = new Vector3(30, 0, 0);
        host.Driver.Frame();
        Assert.Equal([null, "pad"], [At(0), At(510)]);
        panel.transform.localPosition = new Vector3(40, 0, 0);
        host.Driver.Frame();
        Assert.Equal([null, "pad"], [At(0), At(520)]);
    }
}
