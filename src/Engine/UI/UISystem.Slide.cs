using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Engine.Core;
using Engine.Render;

namespace Engine.UI;

public sealed partial class UISystem
{
    internal enum SlidKind : byte
    {
        /// <summary>Drawn at the offset: no soft edge fades a corner.</summary>
        Moved,
        /// <summary>Left out: every quad lies beyond the same side of the clip.</summary>
        Culled,
        /// <summary>Placed with their fading corners every frame.</summary>
        Faded,
    }

    /// <summary>
    /// A stretch of a slid list's quads under one blend, and the bounds of their corners (least x and y, greatest x
    /// and y) without the panel's move, on the screen and in UI space.
    /// </summary>
    internal struct SlidPart
    {
        public int start, count;
        public BlendMode blend;
        public SlidKind kind;
        /// <summary>For a culled stretch, the side of the clip: left, top, right, bottom.</summary>
        public int side;
        public Vector4 screen, world;
    }

    /// <summary>How far within a side a quad must lie to be counted to one, so that rounding as the panel moves keeps it there.</summary>
    const float SlidMargin = 0.02f;

    /// <summary>Whether the panel's soft edges move with it (see <see cref="PanelDraw.EdgesFollow"/>).</summary>
    bool EdgesFollow(PanelDraw d, in PanelState st) =>
        d.EdgesFollow(softs.AsSpan(st.softStart, st.softCount), new Vector2(st.world.M41, st.world.M42));

    /// <summary>A quad of a faded stretch: its corners in UI space without the panel's move (x in one vector, y in the other) and its tint.</summary>
    internal struct FadedQuad
    {
        public Vector128<float> xs, ys;
        public Color color;
    }

    /// <summary>
    /// Lays out a panel that moved but kept its quads, and whose soft edges (if any) moved with it, from its kept
    /// quads placed without the move: the renderer draws its stretches at the offset and culls them against the
    /// clip, stretches beyond the clip are left out, and the quads soft edges fade get their corner tints again.
    /// While the rest of its placement stays and each stretch stays as it was counted, a frame changes the offset
    /// and those tints.
    /// </summary>
    void Slide(PanelDraw d, ref PanelState st, Rect pixelClip)
    {
        PlaceUnits(ref st, pixelClip);
        var turn = st.toScreen with { M31 = 0, M32 = 0 };
        var worldTurn = st.toWorld with { M31 = 0, M32 = 0 };
        var offset = new Vector2(st.toScreen.M31, st.toScreen.M32);
        var worldMove = new Vector2(st.toWorld.M31, st.toWorld.M32);
        var edges = softs.AsSpan(st.softStart, st.softCount);
        bool turned = !d.slid || d.slidTurn != turn;
        if (turned || d.slidSoft != edges.Length > 0 || (edges.Length > 0 && d.slidWorldTurn != worldTurn)
            || !PartsHold(d, offset, worldMove, edges, pixelClip))
            Count(d, turned, turn, worldTurn, offset, worldMove, edges, pixelClip);
        d.slid = true;
        d.offset = offset;
        d.clipped = st.clipped;
        d.pixelClip = pixelClip;
        if (d.fadedCount > 0)
        {
            // The tints go into a buffer the renderer does not hold; the faded items index them in order.
            var frame = d.NextBuffer();
            frame.stamp = 0;
            if (frame.corners.Length < d.fadedCount) frame.corners = new QuadColors[Math.Max(d.fadedCount, frame.corners.Length * 2)];
            frame.cornerCount = d.fadedCount;
            // Adding the move to corners turned without it gives each corner as placing it moved does, to the bit.
            var moveX = Vector128.Create(worldMove.X);
            var moveY = Vector128.Create(worldMove.Y);
            var corners = frame.corners;
            var faded = d.faded.AsSpan(0, d.fadedCount);
            for (int k = 0; k < faded.Length; k++)
            {
                ref readonly var f = ref faded[k];
                var fades = SoftFade.At(f.xs + moveX, f.ys + moveY, edges);
                QuadBuffer.Fade(ref corners[k], f.color, Vector128.Create(f.color.a) * fades);
            }
        }
        d.count = d.slidDrawn;
        d.Keep(st.panel.transform.subtreeVersion, st.world, st, edges, pixelClip, root, scaleVersion);
    }

    /// <summary>
    /// Whether each stretch still stands as counted: every corner of a drawn one past the softness of each soft
    /// edge, every corner of a culled one beyond its side of the clip. The moved bounds bound the moved corners, and
    /// so what each corner's fade and cull would give; as rounding keeps order, the stretches' outermost bounds
    /// (<see cref="PanelDraw.movedWorld"/>, <see cref="PanelDraw.culledReach"/>) stand for all of them.
    /// </summary>
    static bool PartsHold(PanelDraw d, Vector2 offset, Vector2 worldMove, ReadOnlySpan<(Rect rect, Vector2 soft)> edges, Rect clip)
    {
        if (edges.Length > 0 && !Unfaded(d.movedWorld, worldMove, edges, 0)) return false;
        for (int side = 0; side < 4; side++)
            if (!Beyond(d.culledReach, offset, clip, side, 0)) return false;
        return true;
    }

    /// <summary>Whether corners within bounds <paramref name="b"/>, moved, lie past the softness of every soft edge (as <see cref="SoftFade"/> reckons it).</summary>
    static bool Unfaded(Vector4 b, Vector2 move, ReadOnlySpan<(Rect rect, Vector2 soft)> edges, float margin)
    {
        float x0 = b.X + move.X, y0 = b.Y + move.Y, x1 = b.Z + move.X, y1 = b.W + move.Y;
        foreach (var (r, s) in edges)
        {
            if (s.X > 0 && !(x0 - r.xMin >= s.X + margin && r.xMax - x1 >= s.X + margin)) return false;
            if (s.Y > 0 && !(y0 - r.yMin >= s.Y + margin && r.yMax - y1 >= s.Y + margin)) return false;
        }
        return true;
    }

    /// <summary>Whether corners within bounds <paramref name="b"/>, moved, all lie beyond one side of the clip (as <see cref="QuadOffset"/> culls).</summary>
    static bool Beyond(Vector4 b, Vector2 offset, Rect clip, int side, float margin)
    {
        float xMin = clip.x, yMin = clip.y, xMax = xMin + clip.width, yMax = yMin + clip.height;
        return side switch
        {
            0 => b.Z + offset.X < xMin - margin,
            1 => b.W + offset.Y < yMin - margin,
            2 => b.X + offset.X > xMax + margin,
            _ => b.Y + offset.Y > yMax + margin,
        };
    }

    /// <summary>
    /// Counts the kept quads into stretches at the panel's placement now, placing them without the move into a
    /// new slid list when the turn changed; without soft edges each run is one stretch, drawn at the offset.
    /// </summary>
    void Count(PanelDraw d, bool turned, in Matrix3x2 turn, in Matrix3x2 worldTurn, Vector2 offset, Vector2 worldMove,
        ReadOnlySpan<(Rect rect, Vector2 soft)> edges, Rect clip)
    {
        // Faded items index this count's tints, so a list counted under soft edges is made afresh.
        bool fresh = turned || edges.Length > 0 || d.slidSoft;
        var list = fresh ? d.NextSlidList() : d.slidList;
        int total = d.space.count;
        if (fresh)
        {
            list.Reserve(total);
            d.space.items.AsSpan(0, total).CopyTo(list.items);
            list.count = total;
        }
        d.made.Clear();
        d.parts.Clear();
        d.slidTurn = turn;
        d.slidWorldTurn = worldTurn;
        d.slidSoft = edges.Length > 0;
        var onScreen = new QuadPlacement(turn, default);
        var space = d.space.quads;
        d.fadedCount = 0;
        if (edges.Length == 0)
        {
            foreach (var (start, count, blend) in d.spaceRuns)
                d.parts.Add(new SlidPart
                {
                    start = start, count = count, blend = blend, kind = SlidKind.Moved,
                    screen = onScreen.PlaceUnmoved(space.AsSpan(start, count), list.quads.AsSpan(start)),
                });
            MakeDraws(d, list, default);
            return;
        }
        var inWorld = new QuadPlacement(worldTurn, default);
        foreach (var (start, count, blend) in d.spaceRuns)
            for (int i = start, end = start + count; i < end; i++)
            {
                onScreen.Unmoved(space[i], out var a, out var b);
                ref var placed = ref list.quads[i];
                a.StoreUnsafe(ref System.Runtime.CompilerServices.Unsafe.As<Quad, float>(ref placed));
                b.StoreUnsafe(ref System.Runtime.CompilerServices.Unsafe.As<Quad, float>(ref placed), 4);
                inWorld.Unmoved(space[i], out var wa, out var wb);
                var part = new SlidPart { start = i, count = 1, blend = blend, kind = SlidKind.Faded, screen = Bounds(a, b), world = Bounds(wa, wb) };
                if (Numbers(a, b) && Numbers(wa, wb))
                {
                    part.side = 0;
                    while (part.side < 4 && !Beyond(part.screen, offset, clip, part.side, SlidMargin)) part.side++;
                    if (part.side < 4) part.kind = SlidKind.Culled;
                    else if (Unfaded(part.world, worldMove, edges, SlidMargin)) part.kind = SlidKind.Moved;
                }
                int last = d.parts.Count - 1;
                if (last >= 0 && d.parts[last] is var p && p.kind == part.kind && p.blend == blend && p.start + p.count == i
                    && (p.kind != SlidKind.Culled || p.side == part.side))
                {
                    p.count++;
                    p.screen = Union(p.screen, part.screen);
                    p.world = Union(p.world, part.world);
                    d.parts[last] = p;
                }
                else
                    d.parts.Add(part);
            }
        MakeDraws(d, list, inWorld);
    }

    /// <summary>
    /// Joins the counted stretches drawn into draws, those next to each other under one blend drawn together (a
    /// faded quad differs from one drawn at the offset only by its tints), and gives each faded quad's item its
    /// place among the tints, with its corners in UI space turned by <paramref name="inWorld"/> without the move.
    /// </summary>
    static void MakeDraws(PanelDraw d, QuadBuffer list, in QuadPlacement inWorld)
    {
        d.draws.Clear();
        d.slidDrawn = 0;
        var moved = new Vector4(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);
        var reach = moved;
        foreach (ref readonly var part in CollectionsMarshal.AsSpan(d.parts))
        {
            if (part.kind == SlidKind.Culled)
            {
                // The culled corner nearest the clip on each side: left and top their greatest, right and bottom their least.
                switch (part.side)
                {
                    case 0: reach.Z = MathF.Max(reach.Z, part.screen.Z); break;
                    case 1: reach.W = MathF.Max(reach.W, part.screen.W); break;
                    case 2: reach.X = MathF.Min(reach.X, part.screen.X); break;
                    default: reach.Y = MathF.Min(reach.Y, part.screen.Y); break;
                }
                continue;
            }
            if (part.kind == SlidKind.Moved) moved = Union(moved, part.world);
            int last = d.draws.Count - 1;
            bool joins = last >= 0 && d.draws[last] is var w && w.blend == part.blend && w.start + w.count == part.start;
            if (joins)
            {
                var (start, count, blend, bounds) = d.draws[last];
                d.draws[last] = (start, count + part.count, blend, Union(bounds, part.screen));
            }
            else
                d.draws.Add((part.start, part.count, part.blend, part.screen));
            d.slidDrawn += part.count;
            if (part.kind != SlidKind.Faded) continue;
            if (d.faded.Length < d.fadedCount + part.count) Array.Resize(ref d.faded, Math.Max(d.fadedCount + part.count, d.faded.Length * 2));
            for (int i = part.start, end = part.start + part.count; i < end; i++)
            {
                ref var item = ref list.items[i];
                ref var f = ref d.faded[d.fadedCount];
                inWorld.Unmoved(d.space.quads[i], out var a, out var b);
                QuadPlacement.ByAxis(a, b, out f.xs, out f.ys);
                f.color = item.color;
                item.corners = d.fadedCount++;
            }
        }
        d.movedWorld = moved;
        d.culledReach = reach;
    }

    static bool Numbers(Vector128<float> a, Vector128<float> b) => Vector128.EqualsAll(a, a) && Vector128.EqualsAll(b, b);

    /// <summary>The least x and y and the greatest x and y of four corners, two in each vector.</summary>
    static Vector4 Bounds(Vector128<float> a, Vector128<float> b)
    {
        var lo = Vector128.Min(a, b);
        var hi = Vector128.Max(a, b);
        return new Vector4(MathF.Min(lo[0], lo[2]), MathF.Min(lo[1], lo[3]), MathF.Max(hi[0], hi[2]), MathF.Max(hi[1], hi[3]));
    }

    static Vector4 Union(Vector4 a, Vector4 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.Z, b.Z), MathF.Max(a.W, b.W));

    /// <summary>Draws a slid panel's stretches from its slid list at its offset, the faded quads with this frame's tints in <paramref name="placed"/>.</summary>
    static void DrawSlid(IRenderer target, PanelDraw d, QuadBuffer placed, ref BlendMode blend)
    {
        var list = d.LendSlid();
        foreach (var (start, count, drawBlend, bounds) in d.draws)
        {
            if (drawBlend != blend) target.SetBlend(blend = drawBlend);
            target.DrawQuads(list.items, list.quads, start, count, placed.corners, d.offset, d.SlidCull(bounds));
        }
    }
}
