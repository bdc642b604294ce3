/*
 * Checks which quads the UI gives the renderer, in what order, and with which colours and clips. A
 * test builds panels and widgets in a UIHost, runs frames through its driver and reads the
 * renderer's quads. Where kept results could go stale, the scene is drawn twice, changed and drawn
 * again, then compared with a second host whose scene had the change before its first frame. Box
 * builds the plain texture widget used in most tests.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// The position is set after the parent, so it counts from the parent's origin whatever
    /// SetParent does to it.
    /// </summary>
    static UITexture Box(string name, Transform parent, int depth, Vector2 pos, int w = 100, int h = 100)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent);
        go.transform.localPosition = new Vector3(pos, 0);
        var t = go.AddComponent<UITexture>();
        t.SetDimensions(w, h);
        t.depth = depth;
        return t;
    }

    [Fact]
    public void Widgets_draw_by_depth_and_panels_by_theirs()
    {
        using var host = new UIHost();
        // The widgets are created in the reverse of the expected order, so creation order cannot
        // pass the test. The panel's depth comes first: the red widget of depth 0 draws after the
        // green one of depth 5, because its panel is in front.
        var front = UIHost.Panel("front", depth: 2);
        var back = UIHost.Panel("back", depth: 1);
        Box("f", front.transform, 0, Vector2.Zero).color = Color.red;
        Box("b2", back.transform, 5, Vector2.Zero).color = Color.green;
        Box("b1", back.transform, 1, Vector2.Zero).color = Color.blue;
        host.Driver.Frame();
        Assert.Equal([Color.blue, Color.green, Color.red], host.Renderer.Quads.Select(q => q.Colors.TL));
    }

    // Each change must reach the next frame's quads, though unchanged widgets reuse what they drew last.
    public static TheoryData<string, Action<UITexture, UIPanel, UIHost>> Changes => new()
    {
        { "moved", (w, _, _) => w.transform.localPosition = new Vector3(40, 0, 0) },
        { "parent moved", (w, p, _) => p.transform.localPosition = new Vector3(0, 30, 0) },
        { "resized", (w, _, _) => w.SetDimensions(60, 100) },
        { "tinted", (w, _, _) => w.color = Color.green },
        { "faded", (w, _, _) => w.alpha = 0.5f },
        { "panel faded", (_, p, _) => p.alpha = 0.25f },
        { "panel clipped", (_, p, _) => { p.clipping = UIClipping.SoftClip; p.baseClipRegion = new Vector4(0, 0, 50, 50); } },
        { "window resized", (_, _, h) => h.Renderer.Resize(1920, 1080) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_widget_is_drawn_as_it_now_is(string change, Action<UITexture, UIPanel, UIHost> apply)
    {
        using var host = new UIHost();
        var panel = UIHost.Panel("p");
        var box = Box("box", panel.transform, 0, Vector2.Zero);
        Box("still", panel.transform, 1, new Vector2(-300, 0));
        // The first frame builds the quads and the second gives unchanged widgets the chance to
        // reuse them; only then can the change meet kept results.
        host.Driver.Frame();
        host.Driver.Frame();
        apply(box, panel, host);
        host.Driver.Frame();
        var drawn = host.Renderer.Quads.ToList();
        // The expected quads come from a new host, where the same change is applied before
        // anything was drawn and nothing old can be reused.
        using var fresh = new UIHost();
        var freshPanel = UIHost.Panel("p");
        var freshBox = Box("box", freshPanel.transform, 0, Vector2.Zero);
        Box("still", freshPanel.transform, 1, new Vector2(-300, 0));
        apply(freshBox, freshPanel, fresh);
        fresh.Driver.Frame();
        // Both widgets must still be drawn, so that two empty lists cannot pass as equal. The
        // clipped case is exempt: its clip reaches 25 units from the centre, which leaves out the
        // second box at x = -300.
        Assert.True(drawn.Count == 2 || change == "panel clipped", change);
        Assert.Equal(fresh.Renderer.Quads.Select(q => (q.Quad, q.Colors, q.Clip)), drawn.Select(q => (q.Quad, q.Colors, q.Clip)));
    }

    /// <summary>
    /// The cases take the soft edge away, bring it in, and widen it.
    /// </summary>
    [Theory]
    [InlineData(8f, 0f)]
    [InlineData(0f, 8f)]
    [InlineData(8f, 20f)]
    public void A_widget_under_a_soft_clip_fades_by_the_edges_it_now_has(float before, float after)
    {
        // The clip spans -60 to 60 and the box -30 to 70 across, so the box's right side runs
        // through the soft edge. At a softness of 20 the fade starts at 40 and also reaches the
        // top and bottom, which lie at 50.
        UIPanel Clipped(float softness)
        {
            var p = UIHost.Panel("p");
            p.clipping = UIClipping.SoftClip;
            p.baseClipRegion = new Vector4(0, 0, 120, 120);
            p.clipSoftness = new Vector2(softness, softness);
            Box("box", p.transform, 0, new Vector2(20, 0));
            return p;
        }
        using var host = new UIHost();
        var panel = Clipped(before);
        host.Driver.Frame();
        host.Driver.Frame();
        // Only the softness changes; the box itself is untouched, so its corner colours must
        // follow the panel's edges rather than its own state.
        panel.clipSoftness = new Vector2(after, after);
        host.Driver.Frame();
        using var fresh = new UIHost();
        // Clipped names no host, so it is called after the host that is to draw its panel has been
        // created. Keep that order.
        Clipped(after);
        fresh.Driver.Frame();
        Assert.Equal(fresh.Renderer.Quads.Select(q => (q.Quad, q.Colors)), host.Renderer.Quads.Select(q => (q.Quad, q.Colors)));
    }

    [Fact]
    public void Alpha_multiplies_down_panels_and_widgets()
    {
        // Each level halves the alpha: two panels and the parent give 0.5³ = 0.125, and the child
        // 0.0625. Powers of two are exact in floats, so no tolerance is needed.
        using var host = new UIHost();
        var outer = UIHost.Panel("outer");
        outer.alpha = 0.5f;
        var inner = UIHost.Panel("inner", parent: outer.transform);
        inner.alpha = 0.5f;
        var parent = Box("parent", inner.transform, 0, Vector2.Zero);
        parent.alpha = 0.5f;
        var child = Box("child", parent.transform, 1, Vector2.Zero);
        child.alpha = 0.5f;
        host.Driver.Frame();
        var a = host.Renderer.Quads.Select(q => q.Colors.TL.a).ToList();
        Assert.Equal([0.125f, 0.0625f], a);
        Assert.Equal(0.0625f, child.finalAlpha);
        // At zero alpha the widgets are left out altogether instead of being drawn invisible.
        outer.alpha = 0;
        host.Driver.Frame();
        Assert.Empty(host.Renderer.Quads);
    }

    [Fact]
    public void Clipped_panels_push_the_intersection_of_their_clips_and_fade_soft_edges()
    {
        using var host = new UIHost();
        // The outer clip spans x -100 to 100 and the inner one 0 to 200, so 0 to 100 is left. Both
        // span -100 to 100 in height, which gives the 200 pixels from 170 on.
        var outer = UIHost.Panel("outer", depth: 1);
        outer.clipping = UIClipping.SoftClip;
        outer.baseClipRegion = new Vector4(0, 0, 200, 200);
        var inner = UIHost.Panel("inner", depth: 2, parent: outer.transform);
        inner.clipping = UIClipping.SoftClip;
        inner.baseClipRegion = new Vector4(100, 0, 200, 200);
        inner.clipSoftness = new Vector2(20, 0);
        Box("edge", inner.transform, 0, new Vector2(10, 0), 20, 20);   // spans x 0..20: its left edge on the soft edge
        Box("gone", inner.transform, 0, new Vector2(-300, 0), 20, 20); // outside every clip: culled
        host.Driver.Frame();
        var cmds = host.Renderer.Commands;
        var q = Assert.Single(host.Renderer.Quads);
        // Pixel clip of the inner panel: x 0..100 of UI space, as pixels 480..580.
        Assert.Equal(new Rect(480, 170, 100, 200), q.Clip);
        // The fade runs over 20 units inward from the inner clip's left side: the box's left
        // corner at x = 0 is fully faded, the right one at x = 20 not at all.
        Assert.Equal(0f, q.Colors.TL.a, 3);
        Assert.Equal(1f, q.Colors.TR.a, 3);
        // After the frame no clip may be left in force, so each push needs its pop.
        Assert.Equal(0, host.Renderer.CurrentClip.x);
        Assert.Equal(cmds.Count(c => c.Kind == Render.DrawCommandKind.PushClip), cmds.Count(c => c.Kind == Render.DrawCommandKind.PopClip));
    }

    [Fact]
    public void Inactive_objects_and_disabled_widgets_do_not_draw()
    {
        using var host = new UIHost();
        var p = UIHost.Panel("p");
        var a = Box("a", p.transform, 0, Vector2.Zero);
        var b = Box("b", p.transform, 0, Vector2.Zero);
        // Two ways to hide a widget: switching off its whole object, or only the component.
        // Enabling b again brings back one quad, as a's object stays inactive.
        a.gameObject.SetActive(false);
        b.enabled = false;
        host.Driver.Frame();
        Assert.Empty(host.Renderer.Quads);
        b.enabled = true;
        host.Driver.Frame();
        Assert.Single(host.Renderer.Quads);
    }

    [Fact]
    public void Copies_of_a_widget_tree_draw_on_their_own()
    {
        using var host = new UIHost();
        var p = UIHost.Panel("p");
        var go = new GameObject("label");
        go.transform.SetParent(p.transform);
        var label = go.AddComponent<UILabel>();
        label.overflowMethod = UILabelOverflow.ResizeFreely;
        label.text = "ab";
        host.Driver.Frame();
        // The copy is made after the original was drawn and then gets its own text and place, so
        // anything still shared between them would show in the original.
        var copy = GameObject.Instantiate(go, p.transform).GetComponent<UILabel>()!;
        copy.transform.localPosition = new Vector3(0, -100, 0);
        copy.text = "cdef";
        host.Driver.Frame();
        Assert.Equal("ab", label.text);
        // One quad for each letter: two for the original and four for the copy.
        Assert.Equal(6, host.Renderer.Quads.Count());
        // Pixel rows count downward with the UI's centre at 270, so the copy, 100 units lower,
        // lies around 370 and the original stays above 300.
        Assert.Equal(4, host.Renderer.Quads.Count(q => q.Quad.TL.Y > 300));
    }
}
