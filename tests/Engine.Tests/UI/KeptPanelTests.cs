using System.Numerics;
using Engine.Core;
using Engine.Render;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Panels keep what they built while nothing below them changed; every kind of change must still show.</summary>
public class KeptPanelTests
{
    /// <summary>Two panels, one with a clipped inner panel, labels, sprites and a widget anchored to the other panel.</summary>
    public sealed class Screen
    {
        public UIPanel main = null!, inner = null!, other = null!;
        public UITexture box = null!, target = null!;
        public UIWidget anchored = null!;
        public UILabel label = null!;
        public UIAtlas atlas = null!;

        public static Screen Build(HeadlessRenderer renderer)
        {
            var s = new Screen
            {
                main = UIHost.Panel("main"),
                other = UIHost.Panel("other", depth: 1),
            };
            s.inner = UIHost.Panel("inner", parent: s.main.transform);
            s.inner.clipping = UIClipping.SoftClip;
            s.inner.baseClipRegion = new Vector4(100, 0, 200, 200);
            s.inner.clipSoftness = new Vector2(10, 10);
            s.atlas = new AtlasBuilder().Add("dot", new PixelImage(8, 8).FillCircle(4, 4, 3, Color.white)).Build(renderer, "atlas");
            s.box = Box("box", s.main.transform, 0, new Vector2(-200, 0));
            Box("still", s.main.transform, 0, new Vector2(-300, 100)).color = Color.blue;
            s.target = Box("target", s.other.transform, 0, new Vector2(300, 0));
            var sprite = new GameObject("sprite");
            sprite.transform.SetParent(s.inner.transform);
            sprite.transform.localPosition = new Vector3(100, 0, 0);
            var sp = sprite.AddComponent<UISprite>();
            sp.atlas = s.atlas;
            sp.spriteName = "dot";
            sp.SetDimensions(40, 40);
            var lgo = new GameObject("label");
            lgo.transform.SetParent(s.main.transform);
            lgo.transform.localPosition = new Vector3(0, -150, 0);
            s.label = lgo.AddComponent<UILabel>();
            s.label.SetDimensions(200, 30);
            s.label.text = "ab";
            var ago = new GameObject("anchored");
            ago.transform.SetParent(s.main.transform);
            s.anchored = ago.AddComponent<UITexture>();
            s.anchored.SetAnchor(s.target.transform, 0, 1, 1, 0);
            return s;
        }

        public static UITexture Box(string name, Transform parent, int depth, Vector2 pos)
        {
            var go = new GameObject(name);
            go.transform.SetParent(parent);
            go.transform.localPosition = new Vector3(pos, 0);
            var t = go.AddComponent<UITexture>();
            t.SetDimensions(50, 50);
            t.depth = depth;
            return t;
        }
    }

    public static TheoryData<string, Action<Screen, HeadlessRenderer>> Changes => new()
    {
        { "depth", (s, _) => s.box.depth = 5 },
        { "hidden", (s, _) => s.box.gameObject.SetActive(false) },
        { "disabled", (s, _) => s.box.enabled = false },
        { "destroyed", (s, _) => GameObject.DestroyImmediate(s.box.gameObject) },
        { "sibling order", (s, _) => s.box.transform.SetAsLastSibling() },
        { "moved to the other panel", (s, _) => s.box.transform.SetParent(s.other.transform) },
        { "inner panel disabled", (s, _) => s.inner.enabled = false },
        { "inner panel scrolled", (s, _) => s.inner.clipOffset = new Vector2(30, 0) },
        { "anchor target moved", (s, _) => s.target.transform.localPosition = new Vector3(200, 50, 0) },
        { "anchored elsewhere", (s, _) => s.anchored.SetAnchor(s.box.transform, 0, 0, 1, 1) },
        { "label text", (s, _) => s.label.text = "abcd" },
        { "atlas texture swapped", (s, r) => s.atlas.texture = r.CreateTexture("swapped", s.atlas.texture.Width, s.atlas.texture.Height, new byte[s.atlas.texture.Width * s.atlas.texture.Height * 4]) },
        { "panel moved", (s, _) => s.main.transform.localPosition = new Vector3(10, 10, 0) },
        { "panel order", (s, _) => s.main.depth = 2 },
        // Ahead of the kept sprite and fading at the edge: the sprite's own fading corners are copied into the new list.
        { "added to the clipped panel", (s, _) => Screen.Box("added", s.inner.transform, -1, new Vector2(5, 20)) },
    };

    static List<(string?, Quad, QuadColors, Rect, BlendMode)> Drawn(UIHost host) =>
        [.. host.Renderer.Quads.Select(q => (q.TextureName, q.Quad, q.Colors, q.Clip, q.Blend))];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_kept_panel_draws_as_a_fresh_build_after_a_change(string change, Action<Screen, HeadlessRenderer> apply)
    {
        using var host = new UIHost();
        var screen = Screen.Build(host.Renderer);
        host.Driver.Frame();
        host.Driver.Frame();
        var before = Drawn(host);
        apply(screen, host.Renderer);
        host.Driver.Frame();
        host.Driver.Frame();
        var after = Drawn(host);

        using var fresh = new UIHost();
        apply(Screen.Build(fresh.Renderer), fresh.Renderer);
        fresh.Driver.Frame();
        fresh.Driver.Frame();
        Assert.False(before.SequenceEqual(after), $"{change}: nothing changed on the screen");
        Assert.Equal(Drawn(fresh), after);
    }

    /// <summary>Steps of a screen whose panels move frame after frame; each holds from its frame on.</summary>
    static readonly (string step, Action<Screen, Transform> apply)[] moves =
    [
        ("moved", (s, side) => Move(s, side, new Vector3(10, 10, 0))),
        ("moved again", (s, side) => Move(s, side, new Vector3(11.5f, 10, 0))),
        ("clipped panel moved", (s, _) => s.inner.transform.localPosition = new Vector3(-3, 7, 0)),
        ("moved with the clipped panel", (s, side) => Move(s, side, new Vector3(12.25f, 9, 0))),
        ("turned", (s, side) => Turn(s, side, new Vector3(0, 0, 30))),
        ("scaled", (s, side) => { s.main.transform.localScale = side.localScale = new Vector3(1.5f, 0.75f, 1); }),
        ("text changed while moving", (s, side) => { s.label.text = "abc"; side.GetComponentInChildren<UILabel>()!.text = "xyz"; Move(s, side, new Vector3(40, -20, 0)); }),
        ("tilted out of its plane", (s, side) => Turn(s, side, new Vector3(40, 0, 30))),
        ("tilted further", (s, side) => Turn(s, side, new Vector3(50, 0, 30))),
        ("upright again", (s, side) => Turn(s, side, new Vector3(0, 0, 10))),
        ("scrolled", (s, _) => { s.inner.clipOffset = new Vector2(-30, 0); s.inner.transform.localPosition = new Vector3(27, 7, 0); }),
        ("faded", (s, side) => { s.main.alpha = 0.5f; side.GetComponent<UIPanel>()!.alpha = 0.5f; }),
        ("moved faded", (s, side) => Move(s, side, new Vector3(-50, 0, 0))),
        ("anchor target moved", (s, _) => s.other.transform.localPosition = new Vector3(-20, 30, 0)),
        ("slid", (s, side) => Move(s, side, new Vector3(5, 0, 0))),
        ("slid on", (s, side) => Move(s, side, new Vector3(6, 0, 0))),
        ("slid further", (s, side) => Move(s, side, new Vector3(7, 0, 0))),
        // The button and its caption go off the screen, the later button stays on it.
        ("partly off the screen", (_, side) => side.localPosition = new Vector3(-400, 0, 0)),
        ("on the screen again", (_, side) => side.localPosition = new Vector3(7, 0, 0)),
        // The clipped panel's fading edge goes and comes back while it moves: kept quads lose or gain their corner tints.
        ("moved without the soft edge", (s, side) => { s.inner.clipSoftness = Vector2.Zero; Move(s, side, new Vector3(8, 0, 0)); }),
        ("moved on without it", (s, side) => Move(s, side, new Vector3(9, 0, 0))),
        ("and on", (s, side) => Move(s, side, new Vector3(10, 0, 0))),
        ("and further on", (s, side) => Move(s, side, new Vector3(11, 0, 0))),
        ("moved with the soft edge", (s, side) => { s.inner.clipSoftness = new Vector2(10, 10); Move(s, side, new Vector3(12, 0, 0)); }),
        ("moved on with it", (s, side) => Move(s, side, new Vector3(13, 0, 0))),
        ("and on with it", (s, side) => Move(s, side, new Vector3(14, 0, 0))),
        ("and further on with it", (s, side) => Move(s, side, new Vector3(15, 0, 0))),
        ("back where it was", (s, side) => { Move(s, side, Vector3.Zero); Turn(s, side, Vector3.Zero); s.main.transform.localScale = side.localScale = Vector3.One; }),
    ];

    static void Move(Screen s, Transform side, Vector3 to) => s.main.transform.localPosition = side.localPosition = to;
    static void Turn(Screen s, Transform side, Vector3 to) => s.main.transform.localEulerAngles = side.localEulerAngles = to;

    /// <summary>The screen, and a panel beside it with a button and a label and nothing anchored.</summary>
    static (Screen, Transform) BuildMoving(HeadlessRenderer renderer)
    {
        var s = Screen.Build(renderer);
        // Across the clipped panel's soft edge, so that its corners fade, and one wholly outside its clip.
        Screen.Box("edge", s.inner.transform, 0, new Vector2(5, 20)).color = Color.red;
        Screen.Box("outside", s.inner.transform, 0, new Vector2(-100, 20));
        var side = UIHost.Panel("side", depth: 2).transform;
        var button = UIHost.Touchable("button", side, new Vector2(-100, 60), 80, 40);
        var label = new GameObject("caption").AddComponent<UILabel>();
        label.transform.SetParent(button.transform);
        label.transform.localPosition = new Vector3(0, 4, 0);
        label.SetDimensions(80, 20);
        label.text = "go";
        UIHost.Touchable("later", side, new Vector2(300, 0), 40, 40).color = Color.green;
        return (s, side);
    }

    [Fact]
    public void A_panel_moved_frame_after_frame_draws_and_touches_as_a_fresh_build()
    {
        using var host = new UIHost();
        var (screen, side) = BuildMoving(host.Renderer);
        host.Driver.Frame();
        for (int k = 0; k < moves.Length; k++)
        {
            var before = Drawn(host);
            moves[k].apply(screen, side);
            host.Driver.Frame();
            var after = Drawn(host);
            Assert.False(before.SequenceEqual(after), $"{moves[k].step}: nothing changed on the screen");

            using var fresh = new UIHost();
            var (built, builtSide) = BuildMoving(fresh.Renderer);
            for (int j = 0; j <= k; j++) moves[j].apply(built, builtSide);
            fresh.Driver.Frame();
            Assert.True(Drawn(fresh).SequenceEqual(after), $"{moves[k].step}: drawn unlike a fresh build");
            for (int x = -240; x <= 240; x += 20)
                for (int y = -120; y <= 120; y += 20)
                    Assert.True(fresh.UI.HitTest(new Vector2(x, y))?.gameObject.name == host.UI.HitTest(new Vector2(x, y))?.gameObject.name,
                        $"{moves[k].step}: touched unlike a fresh build at ({x}, {y})");
        }
    }

    /// <summary>
    /// A clipping panel with an inner panel whose boxes are listed left and right in turn, so that while one of them
    /// slides through the other's clip, or both through the screen's edge, quads fall out of and come back into the
    /// middle of its list while it only moves; at rest all of them show.
    /// </summary>
    static (UIPanel outer, UIPanel inner) BuildSliding(float softness)
    {
        var outer = UIHost.Panel("outer");
        outer.clipping = UIClipping.SoftClip;
        outer.baseClipRegion = new Vector4(0, 0, 400, 300);
        outer.clipSoftness = new Vector2(softness, softness);
        var inner = UIHost.Panel("inner", parent: outer.transform);
        for (int k = 0; k < 8; k++)
            Screen.Box($"box{k}", inner.transform, 0, new Vector2((k % 2 == 0 ? -1 : 1) * (20 + 20 * k), 20 * (k % 3) - 20)).color =
                new Color(1, 0.1f * k, 0.5f, 1);
        return (outer, inner);
    }

    /// <summary>Changes to a sliding panel's content at some of its steps, each of which it must draw afresh.</summary>
    static readonly Dictionary<int, Action<UIPanel>> slidingChanges = new()
    {
        [3] = inner => inner.transform.Find("box2")!.GetComponent<UITexture>()!.color = Color.green,
        [8] = inner => inner.transform.Find("box5")!.localPosition = new Vector3(30, 30, 0),
        [15] = inner => inner.transform.Find("box1")!.gameObject.SetActive(false),
        [19] = inner => inner.transform.Find("box4")!.GetComponent<UITexture>()!.SetDimensions(90, 20),
    };

    [Theory]
    [InlineData(0f, "inner")]
    [InlineData(12f, "inner")]
    [InlineData(0f, "outer")]
    [InlineData(12f, "outer")]
    public void A_panel_sliding_through_a_clip_draws_as_a_fresh_build_every_frame(float softness, string sliding)
    {
        // Small steps with every quad kept, then out through the left side and the right side, and back in steps;
        // the outer panel takes its clip with it, and the inner panel moves with it, through the screen's edges.
        float[] slide = [1, 2, 3, 4.5f, 5, -40, -80.25f, -120, -160, -200, -240, -200, -1, 0, 1, 2, 60, 120.5f, 181, 250, 3, 4, 5, 6];
        using var host = new UIHost();
        var (outer, inner) = BuildSliding(softness);
        var moving = sliding == "inner" ? inner : outer;
        host.Driver.Frame();
        for (int k = 0; k < slide.Length; k++)
        {
            moving.transform.localPosition = new Vector3(2 * slide[k], slide[k] / 4, 0);
            slidingChanges.GetValueOrDefault(k)?.Invoke(inner);
            host.Driver.Frame();
            using var fresh = new UIHost();
            var (freshOuter, freshInner) = BuildSliding(softness);
            for (int j = 0; j <= k; j++) slidingChanges.GetValueOrDefault(j)?.Invoke(freshInner);
            (sliding == "inner" ? freshInner : freshOuter).transform.localPosition = moving.transform.localPosition;
            fresh.Driver.Frame();
            Assert.True(Drawn(fresh).SequenceEqual(Drawn(host)), $"at {slide[k]}: drawn unlike a fresh build");
        }
        // The inner panel's last frames only moved its list, drawn at an offset, but where soft edges it slides
        // through stay behind: there what they fade changes every frame.
        Assert.Equal(softness == 0 || sliding == "outer", inner.drawList!.slid);
    }

    [Fact]
    public void A_panel_sliding_while_the_clip_around_it_turns_hard_and_soft_again_draws_as_a_fresh_build()
    {
        // The outer panel slides, its soft edges with it, which are taken away and given back on the way: the inner
        // panel's list counted with faded quads must not be drawn as if their tints were still there.
        float[] softness = [12, 12, 12, 0, 0, 12, 12, 12, 0, 12];
        using var host = new UIHost();
        var (outer, inner) = BuildSliding(12);
        // Its right boxes cross the clip's right edge.
        inner.transform.localPosition = new Vector3(30, 0, 0);
        var slid = new bool[softness.Length];
        host.Driver.Frame();
        for (int k = 0; k < softness.Length; k++)
        {
            var at = new Vector3(60 + 7 * k, 3, 0);
            outer.transform.localPosition = at;
            outer.clipSoftness = new Vector2(softness[k], softness[k]);
            host.Driver.Frame();
            slid[k] = inner.drawList!.slid;
            using var fresh = new UIHost();
            var (freshOuter, freshInner) = BuildSliding(softness[k]);
            freshInner.transform.localPosition = inner.transform.localPosition;
            freshOuter.transform.localPosition = at;
            fresh.Driver.Frame();
            Assert.True(Drawn(fresh).SequenceEqual(Drawn(host)), $"step {k}: drawn unlike a fresh build");
        }
        Assert.All(slid[2..], Assert.True);
        Assert.Contains(Drawn(host), q => q.Item3.TR.a < 1);
    }

    [Theory]
    [InlineData(2.9f, 0.002f)]
    [InlineData(65.05f, -0.002f)]
    public void A_panel_creeping_into_a_soft_edge_it_does_not_carry_fades_as_a_fresh_build(float start, float step)
    {
        // Steps small enough to pass for rounding: the right box starts just past the outer clip's softness and
        // creeps into it, so its stretch, first drawn unfaded at an offset, must be found to fade; or the last box
        // starts just beyond the clip's right side and creeps back in, so its stretch, first left out, must be drawn.
        using var host = new UIHost();
        var (_, inner) = BuildSliding(12);
        host.Driver.Frame();
        for (int k = 0; k < 60; k++)
        {
            var at = new Vector3(start + step * k, 0, 0);
            inner.transform.localPosition = at;
            host.Driver.Frame();
            using var fresh = new UIHost();
            BuildSliding(12).inner.transform.localPosition = at;
            fresh.Driver.Frame();
            Assert.True(Drawn(fresh).SequenceEqual(Drawn(host)), $"at {at.X}: drawn unlike a fresh build");
        }
        Assert.True(inner.drawList!.slid);
        Assert.Contains(Drawn(host), q => q.Item3.TR.a < 1);
    }

    [Theory]
    [InlineData("collider")]
    [InlineData("panel")]
    public void A_button_scaled_to_nothing_is_not_touched(string scaled)
    {
        using var host = new UIHost();
        var panel = UIHost.Panel("p");
        var button = UIHost.Touchable("button", panel.transform, new Vector2(300, 0));
        (scaled == "panel" ? panel.transform : button.transform).localScale = Vector3.Zero;
        host.Driver.Frame();
        Assert.Null(host.UI.HitTest(Vector2.Zero));
        Assert.Null(host.UI.HitTest(new Vector2(300, 0)));
    }

    [Fact]
    public void Touches_meet_kept_panels_as_they_are_now()
    {
        using var host = new UIHost();
        var back = UIHost.Panel("back");
        var front = UIHost.Panel("front", depth: 1);
        var under = UIHost.Touchable("under", back.transform, Vector2.Zero, depth: 9);
        var over = UIHost.Touchable("over", front.transform, Vector2.Zero);
        host.Driver.Frame();
        host.Driver.Frame();
        Assert.Same(over.gameObject, host.UI.HitTest(Vector2.Zero)?.gameObject);

        over.transform.localPosition = new Vector3(300, 0, 0);
        host.Driver.Frame();
        Assert.Same(under.gameObject, host.UI.HitTest(Vector2.Zero)?.gameObject);
        Assert.Same(over.gameObject, host.UI.HitTest(new Vector2(300, 0))?.gameObject);

        // The panel drawn later wins over a deeper widget of one drawn before it.
        over.transform.localPosition = Vector3.Zero;
        back.depth = 2;
        host.Driver.Frame();
        Assert.Same(under.gameObject, host.UI.HitTest(Vector2.Zero)?.gameObject);
    }

    /// <summary>
    /// A window kept as built while another panel opens below it (its place among the panels moves up): its button
    /// over its own backdrop still takes the touch, and so after a panel below it closes again.
    /// </summary>
    [Theory]
    [InlineData("opened below")]
    [InlineData("closed below")]
    public void A_kept_panel_whose_place_among_the_panels_moved_still_gives_touches_to_its_top_widget(string change)
    {
        using var host = new UIHost();
        var below = UIHost.Panel("below", depth: 1);
        var window = UIHost.Panel("window", depth: 5);
        UIHost.Touchable("backdrop", window.transform, Vector2.Zero, 960, 540, depth: 0);
        var button = UIHost.Touchable("button", window.transform, Vector2.Zero, depth: 20);
        below.gameObject.SetActive(change == "closed below");
        host.Driver.Frame();
        Assert.Same(button.gameObject, host.UI.HitTest(Vector2.Zero)?.gameObject);

        below.gameObject.SetActive(change == "opened below");
        host.Driver.Frame();
        host.Driver.Frame();
        Assert.Same(button.gameObject, host.UI.HitTest(Vector2.Zero)?.gameObject);
    }

    [Fact]
    public void The_list_drawn_last_stays_as_it_was_while_the_next_is_built()
    {
        using var host = new UIHost();
        var p = UIHost.Panel("p");
        var go = new GameObject("label");
        go.transform.SetParent(p.transform);
        var label = go.AddComponent<UILabel>();
        label.SetDimensions(200, 30);
        label.text = "ab";
        host.Driver.Frame();
        var drawn = Drawn(host);

        label.text = "wxyz";
        host.UI.BuildFrame();
        host.UI.BuildFrame();
        Assert.Equal(drawn, Drawn(host));
        host.Driver.Frame();
        Assert.Equal(4, host.Renderer.Quads.Count());
    }

    [Fact]
    public void A_widget_put_back_draws_as_a_fresh_build_after_its_panel_built_other_lists()
    {
        static (UIPanel panel, UILabel label, UITexture box) Build()
        {
            var p = UIHost.Panel("p");
            var go = new GameObject("label");
            go.transform.SetParent(p.transform);
            var label = go.AddComponent<UILabel>();
            label.SetDimensions(200, 30);
            label.text = "ab";
            return (p, label, Screen.Box("box", p.transform, 0, new Vector2(0, 100)));
        }
        using var host = new UIHost();
        var (panel, label, box) = Build();
        host.Driver.Frame();
        // Out of every panel for a frame, unchanged: its quads stay in the panel's older list, which the next list
        // is composed into, and the longer text ahead of the box writes over them.
        box.transform.SetParent(new GameObject("aside").transform);
        host.Driver.Frame();
        box.transform.SetParent(panel.transform);
        label.text = "abcd";
        host.Driver.Frame();

        using var fresh = new UIHost();
        Build().label.text = "abcd";
        fresh.Driver.Frame();
        Assert.Equal(Drawn(fresh), Drawn(host));
    }
}
