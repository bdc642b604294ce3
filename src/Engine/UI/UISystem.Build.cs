using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Input;
using Engine.Render;

namespace Engine.UI;

public sealed partial class UISystem
{

    /// <summary>
    /// Where a widget's quads were last placed in window pixels (a range of a panel's list), and what they were
    /// placed under: while its quads, its placement on the screen, its tint and the clip stay the same, the next
    /// list copies them instead of placing every quad again.
    /// </summary>
    internal sealed class DrawnQuads
    {
        public QuadBuffer? buffer;
        public int generation, start, count;
        /// <summary>Changes each time the quads are placed afresh, so a panel can tell its copy of them is current.</summary>
        public int serial;
        public int geometryVersion = -1;
        /// <summary>Local units to the panel's units, then those to window pixels (see <see cref="PanelState"/>).</summary>
        public Matrix3x2 toPanel, toScreen;
        public Color tint;
        public BlendMode blend;
        public Rect clip;
        // Under a soft clip: the panel's units to UI space and the soft edges the fading corners came from.
        public Matrix3x2 toWorld;
        public (Rect rect, Vector2 soft)[] softs = [];

        /// <summary>Whether the list the quads were placed in still holds them.</summary>
        public bool Holds => count == 0 || (buffer != null && buffer.generation == generation);

        public bool Matches(int version, in Matrix3x2 panel, in Matrix3x2 screen, Color t, Rect c) =>
            version == geometryVersion && panel == toPanel && screen == toScreen
            && t.r == tint.r && t.g == tint.g && t.b == tint.b && t.a == tint.a
            && c.x == clip.x && c.y == clip.y && c.width == clip.width && c.height == clip.height;

        public bool MatchesSoft(in Matrix3x2 m, ReadOnlySpan<(Rect rect, Vector2 soft)> edges)
        {
            if (m != toWorld || edges.Length != softs.Length) return false;
            for (int k = 0; k < edges.Length; k++)
            {
                var (r, v) = edges[k];
                var (r0, v0) = softs[k];
                if (r.x != r0.x || r.y != r0.y || r.width != r0.width || r.height != r0.height || v != v0) return false;
            }
            return true;
        }
    }

    internal struct PanelState
    {
        public UIPanel panel;
        public int parent;
        public float alpha;
        /// <summary>Intersection of the clip regions of the panel and those above, in UI space.</summary>
        public Rect clip;
        public bool clipped;
        public int softStart, softCount;
        public bool resolved;
        /// <summary>The panel's placement in UI space this frame.</summary>
        public Matrix4x4 world;
        /// <summary>
        /// Whether the placement keeps the panel's plane (no tilt out of it): then widgets' quads are taken to the
        /// panel's units first, and a panel that only moved places them again from those. Otherwise the panel's
        /// units are UI space.
        /// </summary>
        public bool planar;
        /// <summary>The panel's units to window pixels, and to UI space.</summary>
        public Matrix3x2 toScreen, toWorld;
        /// <summary>The panel's units to window pixels with the panel's clip there, for whole quads.</summary>
        public QuadPlacement place;
        /// <summary>The panel's units to UI space, for the corners of whole quads.</summary>
        public QuadPlacement placeWorld;
    }

    struct WidgetEntry
    {
        public UIWidget widget;
        public int order;
    }

    internal struct ColliderEntry
    {
        public BoxCollider collider;
        /// <summary>The collider's box as built (a new box counts as a change), read here rather than from the collider.</summary>
        public Vector3 center, size;
        public int depth;
        public int order;
        /// <summary>
        /// The collider's placement relative to its panel as built; turned into its inverse by the first hit test
        /// that needs it, which stays while the panel only moves.
        /// </summary>
        public Matrix4x4 relative;
        public bool inverted, flat;

        /// <summary>A point in its panel's units to the collider's own; false when the collider is flattened to nothing.</summary>
        public bool PanelToLocal(Vector3 panelPoint, out Vector2 local)
        {
            if (!inverted)
            {
                flat = !Matrix4x4.Invert(relative, out relative);
                inverted = true;
            }
            var p = Vector3.Transform(panelPoint, relative);
            local = new Vector2(p.X, p.Y);
            return !flat;
        }
    }

    readonly List<UIPanel> active = [];
    /// <summary>A window size to lay the list out for instead of the renderer's, for a layout check at another size.</summary>
    internal (int width, int height)? sizeOverride;
    Rect viewClip;
    bool built;
    int[] serials = new int[64];
    PanelState[] states = new PanelState[8];
    (Rect rect, Vector2 soft)[] softs = new (Rect, Vector2)[8];
    int softCount;
    readonly List<WidgetEntry> entries = [];
    // Sort keys of the entries: depth in the high half, tree order in the low, so a plain sort of numbers orders them.
    long[] entryKeys = new long[64];
    WidgetEntry[] sortedEntries = new WidgetEntry[64];
    int sortedInUse;
    int order;
    PanelDraw? building;
    /// <summary>Counts the built frames, so each widget is brought up to date once per frame.</summary>
    internal int buildCount;
    /// <summary>Where widgets fill their quads before keeping them at their size; null while a fill has it.</summary>
    internal UIGeometry? fillScratch = new();

    static readonly Comparison<UIPanel> panelOrder = (a, b) =>
        a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.registration.CompareTo(b.registration);


    /// <summary>Lays out the widgets of every panel that changed and rebuilds their part of the draw list.</summary>
    public void BuildFrame()
    {
        buildCount++;
        var (width, height) = sizeOverride ?? (renderer.Width, renderer.Height);
        if (root.Resize(width, height)) scaleVersion++;
        active.Clear();
        foreach (var p in panels)
            if (p.isActiveAndEnabled) active.Add(p);
        active.Sort(panelOrder);
        if (states.Length < active.Count) states = new PanelState[Math.Max(active.Count, states.Length * 2)];
        for (int i = 0; i < active.Count; i++) states[i] = new PanelState { panel = active[i], parent = -1 };
        softCount = 0;
        for (int i = 0; i < active.Count; i++) Resolve(i);

        QuadCount = 0;
        var view = viewClip = root.viewport;
        built = true;
        for (int i = 0; i < active.Count; i++)
        {
            ref var st = ref states[i];
            var pixelClip = st.clipped ? root.UIToScreen(st.clip) : view;
            st.world = st.panel.transform.localToWorldMatrix;
            st.planar = st.world.M31 == 0f && st.world.M32 == 0f;
            var panelDraw = st.panel.drawList ??= new PanelDraw();
            switch (Check(panelDraw, st, pixelClip))
            {
                case Standing.Moved when QuadPlacement.Vectored && (st.softCount == 0 || EdgesFollow(panelDraw, st)): Slide(panelDraw, ref st, pixelClip); break;
                case Standing.Moved: Shift(panelDraw, ref st, pixelClip); break;
                case Standing.Stale: Rebuild(panelDraw, ref st, pixelClip); break;
            }
            QuadCount += panelDraw.count;
        }
    }

    /// <summary>Works out the panel's units to window pixels and to UI space, for a panel whose quads are placed.</summary>
    void PlaceUnits(ref PanelState st, Rect pixelClip)
    {
        st.toScreen = ToScreen(st.planar ? st.world : Matrix4x4.Identity);
        st.toWorld = st.planar ? Flat(st.world) : Matrix3x2.Identity;
        st.place = new QuadPlacement(st.toScreen, pixelClip);
        st.placeWorld = new QuadPlacement(st.toWorld, default);
    }

    /// <summary>The 2D part of a placement: x and y of the rows that move the plane's points.</summary>
    static Matrix3x2 Flat(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>A widget's local units to its panel's units this frame.</summary>
    static Matrix3x2 ToPanel(UIWidget w, in PanelState st) =>
        Flat(st.planar ? w.transform.MatrixRelativeTo(st.panel.transform) : w.transform.localToWorldMatrix);

    /// <summary>Walks the panel's widgets: anchors, colliders, quads placed on the screen, and its part of the list.</summary>
    void Rebuild(PanelDraw d, ref PanelState st, Rect pixelClip)
    {
        PlaceUnits(ref st, pixelClip);
        var t = st.panel.transform;
        // Taken before the walk: a change made while walking (an anchor, a label sizing itself) is seen next frame.
        int version = t.subtreeVersion, content = t.contentVersion;
        var edges = softs.AsSpan(st.softStart, st.softCount);
        // A panel that moved may well move again: its quads are kept in its own units too, to be placed from there.
        bool keepSpace = st.planar && d.valid && !d.Matches(st.world, st, edges, pixelClip, root, scaleVersion);
        d.spaceValid = false;
        entries.Clear();
        d.colliders.Clear();
        d.colliderBounds.Clear();
        d.anchored.Clear();
        d.polled.Clear();
        d.atlases.Clear();
        order = 0;
        building = d;
        Collect(t, st.panel, st.alpha, true);
        building = null;
        var span = SortByDepth();
        if (serials.Length < span.Length) serials = new int[Math.Max(span.Length, serials.Length * 2)];
        for (int k = 0; k < span.Length; k++)
        {
            var w = span[k].widget;
            w.UpdateGeometry(this);
            serials[k] = keepSpace && w.placed != null ? Stale : Kept(w, st, pixelClip);
            if (w.pollsEachFrame) d.polled.Add(w);
            if (w is UISprite { atlas: { } atlas }) d.NoteAtlas(atlas);
        }
        if (keepSpace)
        {
            d.space.Clear();
            d.spaceRuns.Clear();
        }
        if (keepSpace || !Unchanged(d, span, st.clipped, pixelClip)) Compose(d, span, st, pixelClip, keepSpace ? d : null);
        if (keepSpace) d.KeepSpace(content, st.alpha, scaleVersion);
        d.Keep(version, st.world, st, edges, pixelClip, root, scaleVersion);
        // The walk's lists name the panel's widgets for this build only: kept in them, the last panel walked (or
        // sorted) would stay alive with its scene's whole tree after the scene has gone, for the collector to copy.
        sortedEntries.AsSpan(0, sortedInUse).Clear();
        sortedInUse = 0;
        entries.Clear();
    }

    enum Standing { Current, Moved, Stale }

    /// <summary>
    /// Current when nothing the panel's part of the list was built from has changed: its subtree, its placement,
    /// clip and alpha, the screen, and the state its polled widgets and atlases read. Moved when only its placement
    /// or clip did and its quads are kept in its own units.
    /// </summary>
    Standing Check(PanelDraw d, in PanelState st, Rect pixelClip)
    {
        if (!d.valid) return Standing.Stale;
        // Anchors follow other objects, which may lie outside the panel.
        foreach (var w in d.anchored)
            if (w.isActiveAndEnabled) w.UpdateAnchors();
        var t = st.panel.transform;
        if (t.subtreeVersion != d.version && !d.SpaceHolds(t.contentVersion)) return Standing.Stale;
        foreach (var w in d.polled)
        {
            w.UpdateGeometry(this);
            var drawn = w.placed;
            if (drawn == null ? w.geometry.Count > 0 : drawn.geometryVersion != w.geometryVersion || drawn.blend != w.blendMode)
                return Standing.Stale;
        }
        if (!d.AtlasesUnchanged()) return Standing.Stale;
        if (t.subtreeVersion == d.version && d.Matches(st.world, st, softs.AsSpan(st.softStart, st.softCount), pixelClip, root, scaleVersion))
            return Standing.Current;
        return st.planar && d.SpaceHolds(t.contentVersion) && d.SpaceFits(st.alpha, scaleVersion) ? Standing.Moved : Standing.Stale;
    }

    // A panel whose widgets are the same ones, each still drawn as the panel copied it, keeps its part of the list.
    bool Unchanged(PanelDraw d, ReadOnlySpan<WidgetEntry> span, bool clipped, Rect pixelClip)
    {
        if (d.slid || d.clipped != clipped || d.made.Count != span.Length) return false;
        if (clipped && d.pixelClip != pixelClip) return false;
        var made = CollectionsMarshal.AsSpan(d.made);
        for (int k = 0; k < span.Length; k++)
            if (!ReferenceEquals(made[k].widget, span[k].widget) || made[k].serial != serials[k]) return false;
        return true;
    }

    /// <summary>
    /// Composes the panel's list afresh: quads of widgets that did not change are copied from the list they are in,
    /// the others are placed straight into the new one.
    /// </summary>
    void Compose(PanelDraw d, ReadOnlySpan<WidgetEntry> span, in PanelState st, Rect pixelClip, PanelDraw? keeping)
    {
        var buffer = d.StartCompose();
        buffer.stamp = 0;
        // Room for every widget's quads at once, so a first list does not grow through every size below its own.
        int total = 0;
        for (int k = 0; k < span.Length; k++) total += span[k].widget.geometry.Count;
        buffer.Reserve(total);
        keeping?.ReserveSpace(total);
        d.made.Clear();
        d.made.EnsureCapacity(span.Length);
        d.clipped = st.clipped;
        d.pixelClip = pixelClip;
        for (int k = 0; k < span.Length; k++)
        {
            var w = span[k].widget;
            int serial = serials[k];
            var drawn = w.placed;
            if (serial == Untouched)
            {
                d.made.Add((w, serial));
                continue;
            }
            int at = buffer.count;
            // Emptying the new list may have taken the quads a kept widget had in it.
            if (serial >= 0 && drawn != null && drawn.Holds)
            {
                if (drawn.count > 0) buffer.Append(drawn.buffer!, drawn.start, drawn.count);
            }
            else
                serial = Place(w, st, pixelClip, buffer, keeping);
            drawn = w.placed!;
            drawn.buffer = buffer;
            drawn.generation = buffer.generation;
            drawn.start = at;
            d.made.Add((w, serial));
            if (drawn.count > 0) d.NoteRun(at, drawn.count, drawn.blend);
        }
        d.count = buffer.count;
    }

    /// <summary>The panel's entries by depth, then tree order; in place when they already are (the usual case).</summary>
    ReadOnlySpan<WidgetEntry> SortByDepth()
    {
        var span = CollectionsMarshal.AsSpan(entries);
        bool sorted = true;
        for (int k = 1; k < span.Length && sorted; k++) sorted = span[k - 1].widget.depth <= span[k].widget.depth;
        if (sorted) return span;
        if (entryKeys.Length < span.Length)
        {
            entryKeys = new long[Math.Max(span.Length, entryKeys.Length * 2)];
            sortedEntries = new WidgetEntry[entryKeys.Length];
        }
        var keys = entryKeys.AsSpan(0, span.Length);
        // The order numbers grow within a frame, so the low half keeps equal depths in tree order.
        for (int k = 0; k < span.Length; k++) keys[k] = ((long)span[k].widget.depth << 32) | (uint)k;
        keys.Sort();
        var result = sortedEntries.AsSpan(0, span.Length);
        for (int k = 0; k < keys.Length; k++) result[k] = span[(int)(uint)keys[k]];
        sortedInUse = span.Length;
        return result;
    }

    int IndexOf(UIPanel p)
    {
        for (int i = 0; i < active.Count; i++)
            if (ReferenceEquals(active[i], p)) return i;
        return -1;
    }

    void Resolve(int i)
    {
        ref var st = ref states[i];
        if (st.resolved) return;
        st.resolved = true;
        var p = st.panel;
        var parentPanel = p.parentPanel;
        int pi = parentPanel == null ? -1 : IndexOf(parentPanel);
        float alpha = p.alpha;
        Rect clip = UIRoot.area;
        bool clipped = false;
        int softStart = softCount;
        if (pi >= 0)
        {
            Resolve(pi);
            ref var ps = ref states[pi];
            alpha *= ps.alpha;
            clip = ps.clip;
            clipped = ps.clipped;
            for (int k = 0; k < ps.softCount; k++) AddSoft(softs[ps.softStart + k]);
        }
        if (p.hasClipping)
        {
            var own = p.worldClipRect;
            clip = clipped ? Rect.Intersect(clip, own) : own;
            clipped = true;
            if (p.clipSoftness.X > 0 || p.clipSoftness.Y > 0) AddSoft((own, p.clipSoftness));
        }
        p.finalAlpha = alpha;
        ref var s = ref states[i];
        s.parent = pi;
        s.alpha = alpha;
        s.clip = clip;
        s.clipped = clipped;
        s.softStart = softStart;
        s.softCount = softCount - softStart;
    }

    void AddSoft((Rect, Vector2) soft)
    {
        if (softCount == softs.Length) Array.Resize(ref softs, softs.Length * 2);
        softs[softCount++] = soft;
    }

    void Collect(Transform t, UIPanel panel, float alpha, bool isPanelRoot)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        var comps = go.Components;
        if (!isPanelRoot)
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is UIPanel p && p.isActiveAndEnabled) return; // drawn by its own panel
        UIWidget? first = null;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not UIWidget w || !w.isActiveAndEnabled) continue;
            if (w.isAnchored) building!.anchored.Add(w);
            w.UpdateAnchors();
            alpha *= w.alpha;
            w.finalAlpha = alpha;
            first ??= w;
            entries.Add(new WidgetEntry { widget = w, order = order++ });
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not BoxCollider b || !b.isActiveAndEnabled) continue;
            if (first != null && first.autoResizeBoxCollider) first.ResizeCollider(quiet: true);
            var relative = t.MatrixRelativeTo(panel.transform);
            building!.colliders.Add(new ColliderEntry
            {
                collider = b,
                center = b.center,
                size = b.size,
                depth = first?.depth ?? MinChildDepth(t),
                order = order++,
                relative = relative,
            });
            building.colliderBounds.Add(PanelBounds(relative, b.center, b.size));
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], panel, alpha, false);
    }

    /// <summary>A collider without a widget of its own takes the lowest depth of the widgets below it.</summary>
    static int MinChildDepth(Transform t)
    {
        int best = int.MaxValue;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].gameObject;
            if (!go.activeInHierarchy) continue;
            var w = go.GetComponent<UIWidget>();
            int d = w != null && w.isActiveAndEnabled ? w.depth : MinChildDepth(children[i]);
            if (d < best) best = d;
        }
        return best == int.MaxValue ? 0 : best;
    }

    /// <summary>Serial of a widget that never drew anything and has nothing to draw.</summary>
    const int Untouched = -1;
    /// <summary>Serial of a widget whose quads must be placed afresh.</summary>
    const int Stale = -2;

    /// <summary>
    /// The serial of the widget's quads as last placed when they still stand as they are (its quads, placement,
    /// tint and clip unchanged and the list they are in still holding them); <see cref="Stale"/> otherwise.
    /// </summary>
    int Kept(UIWidget w, in PanelState st, Rect pixelClip)
    {
        var drawn = w.placed;
        if (drawn == null) return w.geometry.Count == 0 ? Untouched : Stale;
        var edges = softs.AsSpan(st.softStart, st.softCount);
        return drawn.Holds && drawn.blend == w.blendMode
            && drawn.Matches(w.geometryVersion, ToPanel(w, st), st.toScreen, Tint(w), pixelClip)
            && (st.softCount > 0 ? drawn.MatchesSoft(st.toWorld, edges) : drawn.softs.Length == 0)
            ? drawn.serial : Stale;
    }

    /// <summary>Local units to window pixels in one step: the widget's placement, then the root's scale and y flip.</summary>
    Matrix3x2 ToScreen(in Matrix4x4 m)
    {
        float scale = root.scale;
        var view = root.viewport;
        return new Matrix3x2(
            m.M11 * scale, -m.M12 * scale,
            m.M21 * scale, -m.M22 * scale,
            view.x + (m.M41 + UIRoot.ReferenceWidth / 2) * scale, view.y + (UIRoot.ReferenceHeight / 2 - m.M42) * scale);
    }

    static Color Tint(UIWidget w)
    {
        var c = w.color;
        return w.bakesColor ? new Color(1, 1, 1, w.finalAlpha) : new Color(c.r, c.g, c.b, w.finalAlpha);
    }

    /// <summary>
    /// Places the widget's quads in window pixels at the end of <paramref name="buffer"/>, and in the panel's units
    /// at the end of the list <paramref name="keeping"/> keeps in them when given; returns their new serial.
    /// </summary>
    int Place(UIWidget w, in PanelState st, Rect pixelClip, QuadBuffer buffer, PanelDraw? keeping)
    {
        var space = keeping?.space;
        var quads = w.geometry.Quads;
        var drawn = w.placed ??= new DrawnQuads();
        var toPanel = ToPanel(w, st);
        var tint = Tint(w);
        buffer.Reserve(quads.Length);
        keeping?.ReserveSpace(quads.Length);
        var items = buffer.items;
        var placed = buffer.quads;
        int at = buffer.count, n = at, spaceAt = space?.count ?? 0;
        for (int i = 0; i < quads.Length; i++)
        {
            ref readonly var q = ref quads[i];
            var col = q.color * tint;
            if (col.a <= 0f) continue;
            var item = new QuadItem
            {
                texture = q.texture,
                uv = new QuadUV(q.uv0, q.uv1, q.uv2, q.uv3),
                color = col,
                corners = -1,
            };
            var local = new Quad(Vector2.Transform(q.p0, toPanel), Vector2.Transform(q.p1, toPanel), Vector2.Transform(q.p2, toPanel), Vector2.Transform(q.p3, toPanel));
            if (space != null) keeping!.AddSpace(item, local);
            Emit(item, local, st, buffer, items, placed, ref n);
        }
        buffer.count = n;
        if (space != null && space.count > spaceAt) PanelDraw.NoteRun(keeping!.spaceRuns, spaceAt, space.count - spaceAt, w.blendMode);
        drawn.count = n - at;
        drawn.serial++;
        drawn.geometryVersion = w.geometryVersion;
        drawn.toPanel = toPanel;
        drawn.toScreen = st.toScreen;
        drawn.tint = tint;
        drawn.blend = w.blendMode;
        drawn.clip = pixelClip;
        drawn.toWorld = st.toWorld;
        var edges = softs.AsSpan(st.softStart, st.softCount);
        if (drawn.softs.Length != edges.Length) drawn.softs = new (Rect, Vector2)[edges.Length];
        edges.CopyTo(drawn.softs);
        return drawn.serial;
    }

    /// <summary>
    /// Places one quad given in the panel's units (tinted; its corners <paramref name="q"/>) in window pixels at
    /// <paramref name="n"/> of <paramref name="items"/> and <paramref name="quads"/>, unless it lies outside the clip;
    /// under a soft clip its corners fade.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void Emit(in QuadItem from, in Quad q, in PanelState st, QuadBuffer buffer, QuadItem[] items, Quad[] quads, ref int n)
    {
        if (!st.place.Place(q, ref quads[n])) return;
        ref var item = ref items[n++];
        item.texture = from.texture;
        item.uv = from.uv;
        item.color = from.color;
        item.corners = st.softCount == 0 ? -1 : AddFaded(q, from.color, st, buffer);
    }
}
