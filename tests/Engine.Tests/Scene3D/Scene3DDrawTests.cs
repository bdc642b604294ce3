/*
 * Runs frames on a headless host and checks the draw commands that the 3D layer emits: where quads
 * land, which part of the texture they show, their order, and whether they are culled or cut. The
 * usual path is a Scene3DHost, then a camera, then billboards or ground quads, then Frame, after
 * which Quads holds that frame's output. Order tests recognise a quad by a number carried in its
 * colour. Many expected corners come from the camera's own WorldToScreenPoint, so those checks are
 * only as good as the projection itself.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scene3D;
using Engine.UI;

namespace Engine.Tests.Scene3D;

public class Scene3DDrawTests
{
    /// <summary>
    /// Stores a number as tenths of red, so a drawn quad can be traced to the object that made it.
    /// Numbers from 0 to 10 keep red between 0 and 1.
    /// </summary>
    static Color Tag(int i) => new(i / 10f, 0, 0);
    /// <summary>
    /// Rounds rather than truncates, since a float tenth times ten may land just under the whole
    /// number. The top left corner stands for the whole quad, which holds while quads have one flat
    /// colour.
    /// </summary>
    static int TagOf(Engine.Render.DrawCommand q) => (int)MathF.Round(q.Colors.TL.r * 10);

    [Fact]
    public void A_billboard_faces_a_tilted_camera_upright_and_undistorted_and_stands_on_its_pivot()
    {
        using var host = new Scene3DHost();
        var camera = Scene3DHost.Camera(new Vector3(2, 8, -9), new Vector3(38, 25, 0));
        var anchor = new Vector3(5, 0, -1);
        var b = Scene3DHost.Billboard(anchor, Color.white, new Vector2(2, 3));
        // Pivot y 0 is the bottom edge, so the anchor must end up at the middle of the quad's
        // foot.
        b.pivot = new Vector2(0.5f, 0);
        var texture = host.Renderer.CreateTexture("atlas", 4, 4, new byte[64]);
        b.atlas = new UIAtlas("units", texture);
        b.atlas.AddSprite("knight", 2, 0, 2, 4);
        b.spriteName = "knight";
        host.Frame();

        var q = Assert.Single(host.Quads);
        // The camera is both pitched and turned, so level and upright edges show that the
        // billboard follows its full rotation and not just the turn about the vertical axis.
        Assert.Equal(q.Quad.TL.Y, q.Quad.TR.Y, 2);
        Assert.Equal(q.Quad.BL.Y, q.Quad.BR.Y, 2);
        Assert.Equal(q.Quad.TL.X, q.Quad.BL.X, 2);
        Assert.Equal(q.Quad.TR.X, q.Quad.BR.X, 2);
        float w = q.Quad.TR.X - q.Quad.TL.X, h = q.Quad.BL.Y - q.Quad.TL.Y;
        Assert.True(h > 0 && w > 0, "top above bottom, left of right");
        // The 2 × 3 world size must keep its ratio in pixels, which it would lose if the quad were
        // seen at a slant.
        Assert.Equal(2f / 3f, w / h, 3);
        var foot = camera.WorldToScreenPoint(anchor);
        Assert.Equal(foot.X, (q.Quad.BL.X + q.Quad.BR.X) / 2, 2);
        Assert.Equal(foot.Y, q.Quad.BL.Y, 2);
        Assert.Equal("atlas", q.TextureName);
        // The sprite starts at x 2 of a texture 4 px wide and takes its full height, so u runs
        // from 2/4 to 1 and v from 0 to 1.
        Assert.Equal(new Vector2(0.5f, 0), q.UV.TL);
        Assert.Equal(new Vector2(1, 1), q.UV.BR);
    }

    [Fact]
    public void A_camera_with_a_culling_root_draws_only_its_pieces_into_its_picture_and_the_screen_camera_leaves_them_out()
    {
        using var host = new Scene3DHost();
        Scene3DHost.Camera(Vector3.Zero, Vector3.Zero);
        // Both cameras stand in the same place with the same view, so only the culling root can
        // decide which billboard each one draws.
        var own = Scene3DHost.Camera(Vector3.Zero, Vector3.Zero, depth: -1);
        var root = new GameObject("root").transform;
        own.cullingRoot = root;
        own.targetTexture = host.Renderer.CreateRenderTarget("view", 960, 540);
        Scene3DHost.Billboard(new Vector3(-2, 0, 10), Tag(1));
        var mine = Scene3DHost.Billboard(new Vector3(2, 0, 10), Tag(2));
        mine.transform.SetParent(root);
        host.Frame();

        var quads = host.Quads;
        // A third quad would mean that a billboard was drawn by both cameras.
        Assert.Equal(2, quads.Count);
        Assert.Equal(("view", 2), (quads.Single(q => q.Target != null).Target, TagOf(quads.Single(q => q.Target != null))));
        Assert.Equal(1, TagOf(quads.Single(q => q.Target == null)));

        // Without the root the piece is the screen camera's again.
        own.cullingRoot = null;
        // With no root this camera would draw both billboards into its texture as well, so it is
        // switched off to leave only the screen camera's quads to count.
        own.enabled = false;
        host.Frame();
        Assert.Equal([1, 2], host.Quads.Select(TagOf).Order());
    }

    [Fact]
    public void A_mirrored_billboard_flips_its_picture_but_keeps_the_corner_winding()
    {
        using var host = new Scene3DHost();
        Scene3DHost.Camera(Vector3.Zero, Vector3.Zero);
        Scene3DHost.Billboard(new Vector3(-2, 0, 10), Color.white);
        var mirrored = Scene3DHost.Billboard(new Vector3(2, 0, 10), Color.white);
        // Applied to the corner positions alone, a negative x scale would swap left and right and
        // reverse the winding. The flip has to show in the texture coordinates instead.
        mirrored.transform.localScale = new Vector3(-1, 1, 1);
        host.Frame();

        // Sorting by the left edge puts the plain billboard first and the mirrored one second,
        // whatever order they were drawn in.
        var quads = host.Quads.OrderBy(q => q.Quad.TL.X).ToList();
        Assert.Equal(2, quads.Count);
        Assert.All(quads, q => Assert.True(Scene3DHost.Winding(q.Quad) > 0));
        Assert.Equal(0, quads[0].UV.TL.X);
        Assert.Equal(1, quads[1].UV.TL.X);   // the picture's right edge is now on the left
    }

    [Fact]
    public void Ground_quads_lie_flat_with_the_far_edge_at_the_top_of_the_picture()
    {
        using var host = new Scene3DHost();
        var camera = Scene3DHost.Camera(new Vector3(0, 6, -8), new Vector3(35, 0, 0));
        Scene3DHost.Ground(new Vector3(0, 0, 0), Color.white, new Vector2(4, 2));
        host.Frame();

        var q = Assert.Single(host.Quads);
        // The second size component runs along z, so 4 × 2 about the origin spans x ±2 and z ±1.
        // The larger z is the far edge from this camera.
        Scene3DHost.AssertAt(camera.WorldToScreenPoint(new Vector3(-2, 0, 1)), q.Quad.TL);
        Scene3DHost.AssertAt(camera.WorldToScreenPoint(new Vector3(2, 0, -1)), q.Quad.BR);
        Assert.True(q.Quad.TR.X - q.Quad.TL.X < q.Quad.BR.X - q.Quad.BL.X, "the far edge looks shorter");
        Assert.Equal(Vector2.Zero, q.UV.TL);
    }

    [Fact]
    public void Ground_draws_first_then_billboards_each_back_to_front_with_ties_in_enable_order()
    {
        using var host = new Scene3DHost();
        // The camera looks level along +z from z 0, so each object's z is its depth and the
        // expected order can be read off the positions.
        Scene3DHost.Camera(new Vector3(0, 2, 0), Vector3.Zero);
        Scene3DHost.Billboard(new Vector3(0, 0, 5), Tag(1));
        Scene3DHost.Billboard(new Vector3(0, 0, 20), Tag(2));
        Scene3DHost.Billboard(new Vector3(1, 0, 10), Tag(3));
        Scene3DHost.Billboard(new Vector3(1, 0, 10), Tag(4));   // same place: after the one enabled before it
        Scene3DHost.Ground(new Vector3(0, 0, 4), Tag(5));
        Scene3DHost.Ground(new Vector3(0, 0, 15), Tag(6));
        var hidden = Scene3DHost.Billboard(new Vector3(0, 0, 7), Tag(7));
        hidden.enabled = false;
        host.Frame();

        // Ground 5 at depth 4 is nearer than billboard 2 at depth 20 and still comes before it,
        // because the kind counts before the distance. Ground then runs 15, 4 and billboards 20,
        // 10, 10, 5.
        Assert.Equal([6, 5, 2, 3, 4, 1], host.Quads.Select(TagOf));

        // Moving a billboard re-sorts it on the next frame.
        hidden.enabled = true;
        hidden.transform.position = new Vector3(0, 0, 30);
        host.Frame();
        Assert.Equal([6, 5, 7, 2, 3, 4, 1], host.Quads.Select(TagOf));
    }

    /// <summary>
    /// Each case holds a builder instead of a finished object, because the data is made before the
    /// test body creates its host and camera. The number is how many quads that one object should
    /// produce.
    /// </summary>
    public static TheoryData<string, Func<Scene3DSprite>, int> Culling => new()
    {
        { "in front", () => Scene3DHost.Billboard(new Vector3(0, 0, 5), Color.white), 1 },
        { "behind", () => Scene3DHost.Billboard(new Vector3(0, 0, -5), Color.white), 0 },
        { "nearer than the near plane", () => Scene3DHost.Billboard(new Vector3(0, 0, 0.1f), Color.white), 0 },
        { "past the far plane", () => Scene3DHost.Billboard(new Vector3(0, 0, 150), Color.white), 0 },
        { "off to the side", () => Scene3DHost.Billboard(new Vector3(100, 0, 5), Color.white), 0 },
        { "ground behind", () => Scene3DHost.Ground(new Vector3(0, -1, -6), Color.white, new Vector2(4, 4)), 0 },
        // Under the camera, reaching both ways: cut at the near plane, two corners lost and two gained.
        { "ground across the near plane", () => Scene3DHost.Ground(new Vector3(0, -1, 0), Color.white, new Vector2(4, 10)), 1 },
        // Turned 45°, one corner points back past the near plane: the cut leaves five corners, drawn as two quads.
        { "ground corner across the near plane", () => Scene3DHost.Ground(new Vector3(0, -1, 2), Color.white, new Vector2(4, 4), yaw: 45), 2 },
    };

    [Theory]
    [MemberData(nameof(Culling))]
    public void Quads_behind_the_camera_beyond_its_reach_or_off_its_area_are_culled_and_crossing_ones_cut(string what, Func<Scene3DSprite> build, int quads)
    {
        using var host = new Scene3DHost();
        var camera = Scene3DHost.Camera(Vector3.Zero, Vector3.Zero);
        // Brings the far plane nearer than the case at depth 150, so that case is rejected for its
        // distance.
        camera.farClipPlane = 100;
        build();
        host.Frame();

        Assert.True(quads == host.Quads.Count, $"{what}: {host.Quads.Count} quads");
        foreach (var q in host.Quads)
        {
            Assert.True(Scene3DHost.Winding(q.Quad) > 0, what);
            // Projecting a corner at or behind the eye divides by a zero or negative depth, which
            // gives infinite or flipped positions. Finite corners, together with the positive
            // winding, show that the cut came before the division.
            foreach (var p in new[] { q.Quad.TL, q.Quad.TR, q.Quad.BR, q.Quad.BL })
                Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"{what}: {p}");
        }
    }

    [Fact]
    public void A_ground_quad_cut_at_the_near_plane_keeps_its_far_edge_and_the_texture_along_it()
    {
        using var host = new Scene3DHost();
        var camera = Scene3DHost.Camera(Vector3.Zero, Vector3.Zero);
        // The quad spans z 5 to −5 while v goes from 0 to 1. Cut at depth 0.3, it keeps (5 − 0.3)
        // / 10 = 0.47 of its length.
        Scene3DHost.Ground(new Vector3(0, -1, 0), Color.white, new Vector2(4, 10));
        host.Frame();

        var q = Assert.Single(host.Quads);
        var corners = new[] { q.Quad.TL, q.Quad.TR, q.Quad.BR, q.Quad.BL };
        var uvs = new[] { q.UV.TL, q.UV.TR, q.UV.BR, q.UV.BL };
        // The corner is looked up by its texture coordinate, so the test does not depend on which
        // slot of the quad it occupies after the cut.
        int farLeft = Array.FindIndex(uvs, uv => uv == Vector2.Zero);
        Assert.True(farLeft >= 0, "the far left corner is kept");
        Scene3DHost.AssertAt(camera.WorldToScreenPoint(new Vector3(-2, -1, 5)), corners[farLeft]);
        // The cut corners sit at the near plane, 0.3 into the quad's 5 units behind the middle: v = 0.47.
        Assert.Equal(2, uvs.Count(uv => MathF.Abs(uv.Y - 0.47f) < 1e-4f));
    }

    [Fact]
    public void A_subdivided_ground_quad_draws_its_pieces_across_the_same_area_and_texture()
    {
        using var host = new Scene3DHost();
        var camera = Scene3DHost.Camera(new Vector3(0, 6, -8), new Vector3(35, 0, 0));
        var g = Scene3DHost.Ground(Vector3.Zero, Color.white, new Vector2(9, 9));
        // Three parts along each side make 9 pieces of 3 × 3 units.
        g.subdivisions = 3;
        host.Frame();

        var quads = host.Quads;
        Assert.Equal(9, quads.Count);
        // The first piece holds the far left corner and the last one the near right corner. The
        // first ends 3 units in from both edges, at (−1.5, 0, 1.5), which is a third of the
        // texture each way.
        Scene3DHost.AssertAt(camera.WorldToScreenPoint(new Vector3(-4.5f, 0, 4.5f)), quads[0].Quad.TL);
        Scene3DHost.AssertAt(camera.WorldToScreenPoint(new Vector3(4.5f, 0, -4.5f)), quads[^1].Quad.BR);
        Scene3DHost.AssertAt(camera.WorldToScreenPoint(new Vector3(-1.5f, 0, 1.5f)), quads[0].Quad.BR);
        Assert.Equal(new Vector2(1 / 3f, 1 / 3f), quads[0].UV.BR);
    }

    [Fact]
    public void The_host_draws_the_3D_layer_under_the_UI_once_per_camera_by_camera_depth()
    {
        using var host = new Scene3DHost(1200, 540);
        var panel = new GameObject("panel").AddComponent<UIPanel>();
        var widget = new GameObject("widget");
        widget.transform.SetParent(panel.transform);
        var box = widget.AddComponent<UITexture>();
        box.SetDimensions(100, 100);
        box.color = Tag(9);

        // The camera with the higher depth is made first, so creation order and depth order
        // disagree and only sorting by depth passes.
        var front = Scene3DHost.Camera(new Vector3(1, 0, 0), Vector3.Zero, depth: 1);
        var back = Scene3DHost.Camera(Vector3.Zero, Vector3.Zero, depth: 0);
        Scene3DHost.Billboard(new Vector3(0, 0, 10), Tag(1));
        host.Frame();

        // The single billboard appears once for each camera, and the UI box comes after both.
        Assert.Equal([1, 1, 9], host.Quads.Select(TagOf));
        var quads = host.Quads;
        var centre = (quads[0].Quad.TL + quads[0].Quad.BR) / 2;
        Scene3DHost.AssertAt(back.WorldToScreenPoint(new Vector3(0, 0, 10)), centre);
        centre = (quads[1].Quad.TL + quads[1].Quad.BR) / 2;
        Scene3DHost.AssertAt(front.WorldToScreenPoint(new Vector3(0, 0, 10)), centre);
        var clip = host.Renderer.Commands.First(c => c.Kind == Engine.Render.DrawCommandKind.PushClip).Clip;
        Assert.Equal(new Rect(120, 0, 960, 540), clip);   // the 3D view stays off the letterbox bars
        // The layer counts its own two quads and leaves out the UI box.
        Assert.Equal(2, host.Layer.QuadCount);
    }

    [Fact]
    public void The_camera_background_covers_its_area_first_and_a_lower_sorting_order_draws_under_nearer_ground()
    {
        using var host = new Scene3DHost(1200, 540);
        var camera = Scene3DHost.Camera(new Vector3(0, 6, -8), new Vector3(35, 0, 0));
        // a 4:3 picture on the 16:9 area keeps its proportions: its top and bottom are cut evenly
        camera.backgroundTexture = host.Renderer.CreateTexture("field", 4, 3, new byte[48]);
        // The textured background quad carries this colour, which lets the order check recognise
        // it by tag.
        camera.backgroundColor = Tag(8);
        var pedestal = Scene3DHost.Ground(new Vector3(0, 0, 0), Tag(1), new Vector2(6, 6));
        // By distance alone the quad at z 2 would come first, giving 2, 1, 3. The sorting order
        // has to be compared before the depth.
        pedestal.sortingOrder = -1;
        Scene3DHost.Ground(new Vector3(0, 0, 2), Tag(2));   // farther than the pedestal's centre, drawn over it all the same
        Scene3DHost.Ground(new Vector3(0, 0, -2), Tag(3));
        host.Frame();

        Assert.Equal([8, 1, 2, 3], host.Quads.Select(TagOf));
        var bg = host.Quads[0];
        Assert.Equal("field", bg.TextureName);
        // The background fills the camera's area and not the window, so it ends at 120 + 960 =
        // 1080 and leaves the bars bare.
        Assert.Equal(new Vector2(120, 0), bg.Quad.TL);
        Assert.Equal(new Vector2(1080, 540), bg.Quad.BR);
        Assert.Equal(0.125f, bg.UV.TL.Y, 4);   // (1 − (4/3)/(16/9)) / 2
        Assert.Equal(0.875f, bg.UV.BR.Y, 4);
        Assert.Equal(0f, bg.UV.TL.X);
        Assert.Equal(1f, bg.UV.BR.X);
    }

    [Theory]
    [InlineData(16, 9, 16, 9, 0, 0, 1, 1)]
    [InlineData(32, 9, 16, 9, 0.25f, 0, 0.5f, 1)]   // a wide picture loses its sides
    [InlineData(16, 18, 16, 9, 0, 0.25f, 1, 0.5f)]  // a tall one its top and bottom
    [InlineData(0, 9, 16, 9, 0, 0, 1, 1)]           // an empty picture is drawn whole rather than divided by zero
    public void A_background_picture_is_cut_to_cover_the_area(float w, float h, float areaW, float areaH, float x, float y, float uw, float vh)
    {
        // The kept share is the ratio of the two aspects, centred: 32:9 over 16:9 keeps half the
        // width, so u starts at (1 − 0.5) / 2 = 0.25. The rectangle holds a start and a size, not
        // two corners.
        var uv = Scene3DRenderer.CoverUV(w, h, areaW, areaH);
        Assert.Equal(new Rect(x, y, uw, vh), uv);
    }

    [Fact]
    public void A_camera_with_only_a_background_still_draws_it()
    {
        using var host = new Scene3DHost();
        var camera = Scene3DHost.Camera(Vector3.Zero, Vector3.Zero);
        camera.backgroundTexture = host.Renderer.CreateTexture("field", 2, 2, new byte[16]);
        // The scene has no billboard or ground quad, so having nothing to sort must not end the
        // camera's drawing early. The background counts toward QuadCount too.
        host.Frame();
        Assert.Equal("field", Assert.Single(host.Quads).TextureName);
        Assert.Equal(1, host.Layer.QuadCount);
    }
}
