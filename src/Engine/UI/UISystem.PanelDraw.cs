using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using Engine.Core;
using Engine.Render;

namespace Engine.UI;

public sealed partial class UISystem
{
    /// <summary>
    /// A panel's part of the draw list as last built, which copies of its widgets' quads it was made of, its
    /// colliders, and what it was built under: while none of that changed, the next frame keeps it as it is.
    /// </summary>
    internal sealed class PanelDraw
    {
        // Buffers in turn: the renderer may keep the one drawn last until its next frame, and widgets copy their
        // unchanged quads out of the last list, so a new list is composed into one that is neither.
        readonly QuadBuffer[] buffers = [new(), new(), new()];
        QuadBuffer? lent;
        /// <summary>The current list: its quads, and runs of them drawn under one blend.</summary>
        public QuadBuffer current;
        public readonly List<(int start, int count, BlendMode blend)> runs = [];
        public int count;
        public readonly List<(UIWidget widget, int serial)> made = [];
        public readonly List<ColliderEntry> colliders = [];
        /// <summary>Each collider's <see cref="PanelBounds"/>, apart, so a hit test reads 16 bytes a collider until one may be hit.</summary>
        public readonly List<Vector4> colliderBounds = [];
        /// <summary>Widgets with anchors, moved after their targets every frame.</summary>
        public readonly List<UIWidget> anchored = [];
        /// <summary>Widgets asked every frame whether their quads changed.</summary>
        public readonly List<UIWidget> polled = [];
        /// <summary>The atlases the panel's sprites draw from, with the texture each had.</summary>
        public readonly List<(UIAtlas atlas, ITexture texture)> atlases = [];
        public bool clipped;
        public Rect pixelClip;

        /// <summary>
        /// Whether the panel is drawn from <see cref="slidList"/>, its kept quads placed without the panel's move
        /// (<see cref="slidTurn"/>), as <see cref="draws"/> say: stretches drawn at <see cref="offset"/>, culled against
        /// <see cref="pixelClip"/> by the renderer, and stretches placed this frame into the current list.
        /// </summary>
        public bool slid;
        public Vector2 offset;
        public Matrix3x2 slidTurn, slidWorldTurn;
        /// <summary>Whether <see cref="parts"/> were made under soft edges.</summary>
        public bool slidSoft;
        public readonly List<SlidPart> parts = [];
        /// <summary>Stretches of the slid list drawn at the offset, with the bounds of their corners before the move; made with <see cref="parts"/>.</summary>
        public readonly List<(int start, int count, BlendMode blend, Vector4 bounds)> draws = [];
        /// <summary>Quads in <see cref="draws"/>.</summary>
        public int slidDrawn;
        /// <summary>The bounds in UI space, before the move, of every stretch drawn without fading.</summary>
        public Vector4 movedWorld;
        /// <summary>Of the stretches left out, before the move: the greatest right x of those beyond the left side, the greatest bottom y of those beyond the top, the least left x of those beyond the right side and the least top y of those beyond the bottom (lanes Z, W, X, Y).</summary>
        public Vector4 culledReach;
        /// <summary>
        /// The quads of faded stretches, in the order of the corner tints their items in the slid list index: their
        /// corners in UI space without the move, and their tint. Only the tints are reckoned again each frame.
        /// </summary>
        public FadedQuad[] faded = [];
        public int fadedCount;
        readonly QuadBuffer[] slidLists = [new(), new()];
        int slidAt;
        QuadBuffer? slidLent;
        (Rect rect, Vector2 soft)[] followEdges = [];
        bool followValid;

        public QuadBuffer slidList => slidLists[slidAt];

        /// <summary>Empties the slid list the renderer does not hold and makes it the one drawn from.</summary>
        public QuadBuffer NextSlidList()
        {
            if (ReferenceEquals(slidLists[slidAt], slidLent)) slidAt ^= 1;
            slidList.Clear();
            return slidList;
        }

        public QuadBuffer LendSlid() => slidLent = slidList;

        /// <summary>
        /// Whether the soft edges, taken with the panel's move out, lie where they lay when last asked (within
        /// rounding): then they move with the panel, and what they fade stays the same.
        /// </summary>
        public bool EdgesFollow(ReadOnlySpan<(Rect rect, Vector2 soft)> edges, Vector2 move)
        {
            bool follow = followValid && followEdges.Length == edges.Length;
            if (followEdges.Length != edges.Length) followEdges = new (Rect, Vector2)[edges.Length];
            for (int k = 0; k < edges.Length; k++)
            {
                var (r, soft) = edges[k];
                var here = new Rect(r.x - move.X, r.y - move.Y, r.width, r.height);
                var (was, wasSoft) = followEdges[k];
                follow = follow && soft == wasSoft && Near(here.x, was.x) && Near(here.y, was.y) && Near(here.width, was.width) && Near(here.height, was.height);
                followEdges[k] = (here, soft);
            }
            followValid = true;
            return follow;
        }

        static bool Near(float a, float b) => MathF.Abs(a - b) <= 1e-3f + 1e-5f * MathF.Abs(a);

        /// <summary>
        /// The clip a stretch of a slid list with corners in <paramref name="b"/> (least x and y, greatest x and y,
        /// before the move) is culled against at its offset now; none when all of them lie within the clip, where no
        /// quad can fall outside it.
        /// </summary>
        public Rect? SlidCull(Vector4 b)
        {
            float xMin = pixelClip.x, yMin = pixelClip.y, xMax = xMin + pixelClip.width, yMax = yMin + pixelClip.height;
            // Adding the offset keeps the order of the corners, so the bounds moved bound every moved corner.
            return b.X + offset.X >= xMin && b.Y + offset.Y >= yMin && b.Z + offset.X <= xMax && b.W + offset.Y <= yMax ? null : pixelClip;
        }

        /// <summary>
        /// The quads of the list in the panel's units (tinted, before clipping), with their runs, kept since a
        /// build after the panel moved: while only its placement or clip changes, the list is placed from these.
        /// </summary>
        public readonly QuadBuffer space = new();
        public readonly List<(int start, int count, BlendMode blend)> spaceRuns = [];
        public bool spaceValid;
        /// <summary>Numbers the kept quads each time they are made (see <see cref="QuadBuffer.stamp"/>).</summary>
        public int spaceStamp;
        int spaceContent;
        float spaceAlpha;
        int spaceScaleVersion;

        public void ReserveSpace(int more) => space.Reserve(more);

        public void AddSpace(in QuadItem item, in Quad quad)
        {
            space.quads[space.count] = quad;
            space.items[space.count++] = item;
        }

        public void KeepSpace(int contentVersion, float alphaNow, int scaleVersionNow)
        {
            spaceValid = true;
            spaceStamp++;
            spaceContent = contentVersion;
            spaceAlpha = alphaNow;
            spaceScaleVersion = scaleVersionNow;
        }

        /// <summary>Whether the quads kept in the panel's units are those of its subtree as it is now.</summary>
        public bool SpaceHolds(int contentVersion) => spaceValid && contentVersion == spaceContent;

        public bool SpaceFits(float alphaNow, int scaleVersionNow) => alphaNow == spaceAlpha && scaleVersionNow == spaceScaleVersion;

        public PanelDraw() => current = buffers[0];

        /// <summary>Starts the list afresh in a buffer that neither the renderer nor the last list holds.</summary>
        public QuadBuffer StartCompose()
        {
            runs.Clear();
            count = 0;
            slid = false;
            return NextBuffer();
        }

        /// <summary>Empties a buffer that neither the renderer nor the last list holds and makes it the current one.</summary>
        public QuadBuffer NextBuffer()
        {
            foreach (var b in buffers)
                if (!ReferenceEquals(b, lent) && !ReferenceEquals(b, current))
                {
                    current = b;
                    break;
                }
            current.Clear();
            return current;
        }

        /// <summary>Adds quads to the runs, joining the last run when the blend is the same.</summary>
        public void NoteRun(int start, int length, BlendMode blend) => NoteRun(runs, start, length, blend);

        public static void NoteRun(List<(int start, int count, BlendMode blend)> runs, int start, int length, BlendMode blend)
        {
            int last = runs.Count - 1;
            if (last >= 0 && runs[last].blend == blend && runs[last].start + runs[last].count == start)
                runs[last] = (runs[last].start, runs[last].count + length, blend);
            else
                runs.Add((start, length, blend));
        }

        /// <summary>The current buffer, marked as held by the renderer it is drawn into.</summary>
        public QuadBuffer Lend() => lent = current;

        public bool valid;
        /// <summary>The panel object's subtree version the list was built from.</summary>
        public int version;
        Matrix4x4 world, inverseWorld;
        bool inverted, flat;
        float alpha;
        Rect clip;
        (Rect rect, Vector2 soft)[] softs = [];
        float scale;
        Rect viewport;
        int scaleVersion;

        public void NoteAtlas(UIAtlas atlas)
        {
            foreach (var (a, _) in atlases)
                if (ReferenceEquals(a, atlas)) return;
            atlases.Add((atlas, atlas.texture));
        }

        public bool AtlasesUnchanged()
        {
            foreach (var (a, texture) in atlases)
                if (!ReferenceEquals(a.texture, texture)) return false;
            return true;
        }

        public void Keep(int subtreeVersion, in Matrix4x4 panelWorld, in PanelState st,
            ReadOnlySpan<(Rect rect, Vector2 soft)> edges, Rect pixelClipNow, UIRoot root, int scaleVersionNow)
        {
            valid = true;
            clipped = st.clipped;
            pixelClip = pixelClipNow;
            version = subtreeVersion;
            if (panelWorld != world) inverted = false;
            world = panelWorld;
            alpha = st.alpha;
            clip = st.clip;
            if (softs.Length != edges.Length) softs = new (Rect, Vector2)[edges.Length];
            edges.CopyTo(softs);
            scale = root.scale;
            viewport = root.viewport;
            scaleVersion = scaleVersionNow;
        }

        /// <summary>UI space to the panel's units as last built; false when the placement has no inverse.</summary>
        public bool WorldToPanel(out Matrix4x4 toPanel)
        {
            if (!inverted)
            {
                flat = !Matrix4x4.Invert(world, out inverseWorld);
                inverted = true;
            }
            toPanel = inverseWorld;
            return !flat;
        }

        public bool Matches(in Matrix4x4 panelWorld, in PanelState st, ReadOnlySpan<(Rect rect, Vector2 soft)> edges,
            Rect pixelClipNow, UIRoot root, int scaleVersionNow)
        {
            if (panelWorld != world || st.alpha != alpha || st.clipped != clipped || scaleVersionNow != scaleVersion
                || root.scale != scale || !Same(root.viewport, viewport) || !Same(pixelClipNow, pixelClip)
                || !Same(st.clip, clip) || edges.Length != softs.Length)
                return false;
            for (int k = 0; k < edges.Length; k++)
                if (!Same(edges[k].rect, softs[k].rect) || edges[k].soft != softs[k].soft) return false;
            return true;
        }

        static bool Same(Rect a, Rect b) => a.x == b.x && a.y == b.y && a.width == b.width && a.height == b.height;
    }

    /// <summary>Quads of a panel's list, their corners (apart, so a list that only moves writes nothing else) and the fading corner tints some of them use.</summary>
    internal sealed class QuadBuffer
    {
        // Made with the first list, at its size: most panels' lists are short, and each panel has four buffers.
        public QuadItem[] items = [];
        public Quad[] quads = [];
        public QuadColors[] corners = [];
        public int count, cornerCount;
        /// <summary>Changes each time the buffer is emptied, so a widget can tell its quads in it are still there.</summary>
        public int generation;
        /// <summary>
        /// When not 0, the <see cref="PanelDraw.spaceStamp"/> of the kept quads the first <see cref="stampCount"/>
        /// quads of this buffer were last placed from, each from the kept quad its source says; emptying the buffer
        /// keeps them for the next list placed from the same quads.
        /// </summary>
        public int stamp, stampCount;
        /// <summary>Whether those quads were placed under a soft clip, with fading corner tints.</summary>
        public bool stampSoft;
        /// <summary>Whether each of those quads was placed from the kept quad of its own index (none fell outside the clip).</summary>
        public bool stampInOrder;
        int[] sources = [];

        /// <summary>Which kept quad each quad was placed from, with room for <paramref name="length"/>.</summary>
        public int[] Sources(int length)
        {
            if (sources.Length < length) Array.Resize(ref sources, Math.Max(length, sources.Length * 2));
            return sources;
        }

        public void Clear()
        {
            count = cornerCount = 0;
            generation++;
        }

        /// <summary>Makes room for <paramref name="more"/> quads after the last.</summary>
        public void Reserve(int more)
        {
            if (count + more <= items.Length) return;
            int length = Math.Max(count + more, items.Length * 2);
            Array.Resize(ref items, length);
            Array.Resize(ref quads, length);
        }

        /// <summary>Copies quads of another buffer to the end, with their corner tints; returns where they start.</summary>
        public int Append(QuadBuffer from, int start, int length)
        {
            Reserve(length);
            var dest = items.AsSpan(count, length);
            from.items.AsSpan(start, length).CopyTo(dest);
            from.quads.AsSpan(start, length).CopyTo(quads.AsSpan(count, length));
            for (int j = 0; j < dest.Length; j++)
                if (dest[j].corners >= 0) dest[j].corners = AddCorners(from.corners[dest[j].corners]);
            int at = count;
            count += length;
            return at;
        }

        public int AddCorners(in QuadColors c)
        {
            if (cornerCount == corners.Length) Array.Resize(ref corners, Math.Max(4, corners.Length * 2));
            corners[cornerCount] = c;
            return cornerCount++;
        }

        /// <summary>Adds the tints of four corners that are <paramref name="color"/> but for their alphas, one a lane.</summary>
        public int AddFaded(Color color, Vector128<float> alphas)
        {
            if (cornerCount == corners.Length) Array.Resize(ref corners, Math.Max(4, corners.Length * 2));
            Fade(ref corners[cornerCount], color, alphas);
            return cornerCount++;
        }

        /// <summary>Writes the tints of four corners that are <paramref name="color"/> but for their alphas, one a lane.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static void Fade(ref QuadColors tints, Color color, Vector128<float> alphas)
        {
            var rgba = Vector128.Create(color.r, color.g, color.b, color.a);
            ref float to = ref Unsafe.As<QuadColors, float>(ref tints);
            if (Sse41.IsSupported)
            {
                // Each corner's alpha from its lane into the fourth lane, in one instruction.
                Sse41.Insert(rgba, alphas, 0b00_11_0000).StoreUnsafe(ref to);
                Sse41.Insert(rgba, alphas, 0b01_11_0000).StoreUnsafe(ref to, 4);
                Sse41.Insert(rgba, alphas, 0b10_11_0000).StoreUnsafe(ref to, 8);
                Sse41.Insert(rgba, alphas, 0b11_11_0000).StoreUnsafe(ref to, 12);
            }
            else
            {
                rgba.WithElement(3, alphas.GetElement(0)).StoreUnsafe(ref to);
                rgba.WithElement(3, alphas.GetElement(1)).StoreUnsafe(ref to, 4);
                rgba.WithElement(3, alphas.GetElement(2)).StoreUnsafe(ref to, 8);
                rgba.WithElement(3, alphas.GetElement(3)).StoreUnsafe(ref to, 12);
            }
        }
    }
}
