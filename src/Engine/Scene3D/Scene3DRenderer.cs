using System.Numerics;
using Engine.Core;
using Engine.Render;

namespace Engine.Scene3D;

/// <summary>
/// Turns one camera's view of the 3D layer into 2D quads: the camera's background picture, then ground quads, then
/// billboards, each group by sorting order and then back to front by the camera-space depth of their centre (ties in
/// the order they were enabled). Pieces wholly behind the near
/// plane or beyond the far plane are dropped, pieces that cross the near plane are cut at it, and pieces off the
/// camera's area are skipped.
/// </summary>
public sealed class Scene3DRenderer
{
    readonly record struct Item(Scene3DSprite Sprite, int Group, int Sorting, float Depth, int Order, int Corners);

    struct Vertex(Vector3 view, Vector2 uv)
    {
        public Vector3 view = view;
        public Vector2 uv = uv;
        public Vector2 screen;
    }

    readonly List<Item> items = [];

    static readonly Comparison<Item> DrawOrder = static (a, b) =>
        a.Group != b.Group ? a.Group.CompareTo(b.Group)
        : a.Sorting != b.Sorting ? a.Sorting.CompareTo(b.Sorting)
        : a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth)
        : a.Order.CompareTo(b.Order);

    /// <summary>
    /// Sorts a list of placeholder pieces in draw order, so the library's sort made for them (no precompiled image
    /// holds it) is compiled on the calling worker rather than on a first frame that draws many pieces.
    /// </summary>
    public static void CompileDrawOrder()
    {
        var some = new List<Item>(24);
        for (int i = 0; i < 24; i++) some.Add(new Item(null!, i % 2, 0, i % 5, 24 - i, 0));
        some.Sort(DrawOrder);
    }
    readonly List<Vector3> corners = [];

    /// <summary>Draws <paramref name="sprites"/> as <paramref name="camera"/> sees them; returns the quads drawn.</summary>
    public int Draw(PerspectiveCamera camera, IReadOnlyList<Scene3DSprite> sprites, IRenderer target)
    {
        var view = camera.viewMatrix;
        var world = camera.transform.localToWorldMatrix;
        var right = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, world));
        var up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, world));
        Span<Vector3> quad = stackalloc Vector3[4];

        int drawn = DrawBackground(camera, target);
        items.Clear();
        corners.Clear();
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (!s.isActiveAndEnabled) continue;
            s.GetCorners(right, up, quad);
            var centre = (quad[0] + quad[1] + quad[2] + quad[3]) * 0.25f;
            items.Add(new Item(s, s.isGround ? 0 : 1, s.sortingOrder, Vector3.Transform(centre, view).Z, s.registration, corners.Count));
            corners.AddRange(quad);
        }
        items.Sort(DrawOrder);

        var frame = new Frame(view, camera.projectionMatrix, camera.pixelRect, camera.nearClipPlane, camera.farClipPlane);
        foreach (var item in items)
        {
            var s = item.Sprite;
            var (texture, uv) = s.Source();
            var at = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(corners).Slice(item.Corners, 4);
            drawn += DrawSprite(frame, at, uv, s.pieces, texture, QuadColors.All(s.color), target);
        }
        return drawn;
    }

    // The picture covers the area: its shorter side in proportion fills the area, the longer one is cut evenly.
    static int DrawBackground(PerspectiveCamera camera, IRenderer target)
    {
        if (camera.backgroundTexture is not { } texture) return 0;
        var area = camera.pixelRect;
        if (area.width <= 0 || area.height <= 0) return 0;
        target.DrawQuad(texture, new Quad(new Vector2(area.xMin, area.yMin), new Vector2(area.xMax, area.yMin),
            new Vector2(area.xMax, area.yMax), new Vector2(area.xMin, area.yMax)), CoverUV(texture.Width, texture.Height, area.width, area.height), camera.backgroundColor);
        return 1;
    }

    /// <summary>The part of a w × h picture that covers an area of the given size with the picture's proportions kept.</summary>
    public static Rect CoverUV(float w, float h, float areaW, float areaH)
    {
        if (w <= 0 || h <= 0 || areaW <= 0 || areaH <= 0) return new Rect(0, 0, 1, 1);
        float picture = w / h, area = areaW / areaH;
        if (picture > area)
        {
            float u = area / picture;
            return new Rect((1 - u) / 2, 0, u, 1);
        }
        float v = picture / area;
        return new Rect(0, (1 - v) / 2, 1, v);
    }

    readonly record struct Frame(Matrix4x4 View, Matrix4x4 Projection, Rect Area, float Near, float Far);

    static int DrawSprite(in Frame f, ReadOnlySpan<Vector3> corners, Rect uv, int pieces, ITexture? texture, in QuadColors colors, IRenderer target)
    {
        Span<Vertex> quad = stackalloc Vertex[4];
        var tl = Vector3.Transform(corners[0], f.View);
        var tr = Vector3.Transform(corners[1], f.View);
        var br = Vector3.Transform(corners[2], f.View);
        var bl = Vector3.Transform(corners[3], f.View);
        int drawn = 0;
        float step = 1f / pieces;
        for (int row = 0; row < pieces; row++)
        {
            float t0 = row * step, t1 = (row + 1) * step;
            for (int col = 0; col < pieces; col++)
            {
                float s0 = col * step, s1 = (col + 1) * step;
                quad[0] = At(tl, tr, br, bl, uv, s0, t0);
                quad[1] = At(tl, tr, br, bl, uv, s1, t0);
                quad[2] = At(tl, tr, br, bl, uv, s1, t1);
                quad[3] = At(tl, tr, br, bl, uv, s0, t1);
                drawn += DrawPiece(f, quad, texture, colors, target);
            }
        }
        return drawn;
    }

    // Bilinear point of the quad at (s across, t down), with its texture coordinate.
    static Vertex At(Vector3 tl, Vector3 tr, Vector3 br, Vector3 bl, Rect uv, float s, float t)
    {
        var top = Vector3.Lerp(tl, tr, s);
        var bottom = Vector3.Lerp(bl, br, s);
        return new Vertex(Vector3.Lerp(top, bottom, t), new Vector2(uv.x + uv.width * s, uv.y + uv.height * t));
    }

    static int DrawPiece(in Frame f, ReadOnlySpan<Vertex> quad, ITexture? texture, in QuadColors colors, IRenderer target)
    {
        bool beyondFar = true;
        foreach (var v in quad) beyondFar &= v.view.Z > f.Far;
        if (beyondFar) return 0;

        Span<Vertex> poly = stackalloc Vertex[5];
        int n = ClipNear(quad, f.Near, poly);
        if (n < 3) return 0;

        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue, area = 0;
        for (int i = 0; i < n; i++)
        {
            var p = PerspectiveCamera.ViewToScreen(poly[i].view, f.Projection, f.Area);
            poly[i].screen = new Vector2(p.X, p.Y);
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        if (maxX < f.Area.xMin || minX > f.Area.xMax || maxY < f.Area.yMin || minY > f.Area.yMax) return 0;
        for (int i = 0; i < n; i++)
        {
            var a = poly[i].screen;
            var b = poly[(i + 1) % n].screen;
            area += a.X * b.Y - b.X * a.Y;
        }
        if (MathF.Abs(area) < 1e-4f) return 0;
        // Back ends may cull by winding; a mirrored or underside view reverses the corners, so turn them back.
        // A quad swaps its left and right corners, which keeps a mirrored picture's corners where they show.
        if (area < 0 && n == 4)
        {
            (poly[0], poly[1]) = (poly[1], poly[0]);
            (poly[2], poly[3]) = (poly[3], poly[2]);
        }
        else if (area < 0) poly[1..n].Reverse();

        Emit(poly[0], poly[1], poly[2], n > 3 ? poly[3] : poly[2], texture, colors, target);
        if (n < 5) return 1;
        Emit(poly[0], poly[3], poly[4], poly[4], texture, colors, target);
        return 2;
    }

    static void Emit(in Vertex a, in Vertex b, in Vertex c, in Vertex d, ITexture? texture, in QuadColors colors, IRenderer target) =>
        target.DrawQuad(texture, new Quad(a.screen, b.screen, c.screen, d.screen), new QuadUV(a.uv, b.uv, c.uv, d.uv), colors);

    /// <summary>Keeps the part of a convex quad at or in front of the near plane; returns its vertex count (0, 3, 4 or 5).</summary>
    static int ClipNear(ReadOnlySpan<Vertex> quad, float near, Span<Vertex> output)
    {
        int n = 0;
        for (int i = 0; i < quad.Length; i++)
        {
            var a = quad[i];
            var b = quad[(i + 1) % quad.Length];
            bool aIn = a.view.Z >= near, bIn = b.view.Z >= near;
            if (aIn) output[n++] = a;
            if (aIn != bIn)
            {
                float t = (near - a.view.Z) / (b.view.Z - a.view.Z);
                var view = Vector3.Lerp(a.view, b.view, t);
                view.Z = near;
                output[n++] = new Vertex(view, Vector2.Lerp(a.uv, b.uv, t));
            }
        }
        return n;
    }
}
