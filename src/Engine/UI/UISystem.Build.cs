using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Input;
using Engine.Render;

namespace Engine.UI;

public sealed partial class UISystem
{
    enum ItemKind : byte { Quad, PushClip, PopClip }

    struct Item
    {
        public ItemKind kind;
        public ITexture? texture;
        public Quad quad;
        public QuadUV uv;
        public QuadColors colors;
        public Rect clip;
        public BlendMode blend;
    }

    struct PanelState
    {
        public UIPanel panel;
        public int parent;
        public float alpha;
        /// <summary>Intersection of the clip regions of the panel and those above, in UI space.</summary>
        public Rect clip;
        public bool clipped;
        public int softStart, softCount;
        public bool resolved;
    }

    struct WidgetEntry
    {
        public UIWidget widget;
        public int order;
    }

    internal struct ColliderEntry
    {
        public BoxCollider collider;
        public int panel;
        public int depth;
        public int order;
        public Matrix4x4 worldToLocal;
    }

    readonly List<UIPanel> active = [];
    readonly List<Item> items = [];
    PanelState[] states = new PanelState[8];
    (Rect rect, Vector2 soft)[] softs = new (Rect, Vector2)[8];
    int softCount;
    readonly List<WidgetEntry> entries = [];
    internal readonly List<ColliderEntry> colliders = [];
    int order;

    static readonly Comparison<UIPanel> panelOrder = (a, b) =>
        a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.registration.CompareTo(b.registration);

    // A Comparison rather than an IComparer: sorting through an IComparer allocates a delegate per call.
    static readonly Comparison<WidgetEntry> widgetOrder = (a, b) =>
        a.widget.depth != b.widget.depth ? a.widget.depth.CompareTo(b.widget.depth) : a.order.CompareTo(b.order);

    /// <summary>Lays out every panel's widgets and rebuilds the draw list.</summary>
    public void BuildFrame()
    {
        if (root.Resize(renderer.Width, renderer.Height)) scaleVersion++;
        active.Clear();
        foreach (var p in panels)
            if (p.isActiveAndEnabled) active.Add(p);
        active.Sort(panelOrder);
        if (states.Length < active.Count) states = new PanelState[Math.Max(active.Count, states.Length * 2)];
        for (int i = 0; i < active.Count; i++) states[i] = new PanelState { panel = active[i], parent = -1 };
        softCount = 0;
        for (int i = 0; i < active.Count; i++) Resolve(i);

        items.Clear();
        colliders.Clear();
        QuadCount = 0;
        order = 0;
        var view = root.viewport;
        items.Add(new Item { kind = ItemKind.PushClip, clip = view });
        for (int i = 0; i < active.Count; i++)
        {
            ref var st = ref states[i];
            entries.Clear();
            Collect(st.panel.transform, st.panel, i, st.alpha, true);
            entries.Sort(widgetOrder);
            var pixelClip = st.clipped ? root.UIToScreen(st.clip) : view;
            if (st.clipped) items.Add(new Item { kind = ItemKind.PushClip, clip = pixelClip });
            var span = CollectionsMarshal.AsSpan(entries);
            for (int k = 0; k < span.Length; k++) Emit(span[k].widget, ref st, pixelClip);
            if (st.clipped) items.Add(new Item { kind = ItemKind.PopClip });
        }
        items.Add(new Item { kind = ItemKind.PopClip });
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

    void Collect(Transform t, UIPanel panel, int panelIndex, float alpha, bool isPanelRoot)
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
            w.UpdateAnchors();
            alpha *= w.alpha;
            w.finalAlpha = alpha;
            first ??= w;
            entries.Add(new WidgetEntry { widget = w, order = order++ });
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not BoxCollider b || !b.isActiveAndEnabled) continue;
            if (first != null && first.autoResizeBoxCollider) first.ResizeCollider();
            colliders.Add(new ColliderEntry
            {
                collider = b,
                panel = panelIndex,
                depth = first?.depth ?? MinChildDepth(t),
                order = order++,
                worldToLocal = t.worldToLocalMatrix,
            });
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], panel, panelIndex, alpha, false);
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

    void Emit(UIWidget w, ref PanelState st, Rect pixelClip)
    {
        w.UpdateGeometry(this);
        var quads = w.geometry.Quads;
        if (quads.Length == 0) return;
        var m = w.transform.localToWorldMatrix;
        var c = w.color;
        var tint = w.bakesColor ? new Color(1, 1, 1, w.finalAlpha) : new Color(c.r, c.g, c.b, w.finalAlpha);
        for (int i = 0; i < quads.Length; i++)
        {
            ref readonly var q = ref quads[i];
            Vector2 w0 = Vector2.Transform(q.p0, m), w1 = Vector2.Transform(q.p1, m);
            Vector2 w2 = Vector2.Transform(q.p2, m), w3 = Vector2.Transform(q.p3, m);
            Vector2 s0 = root.UIToScreen(w0), s1 = root.UIToScreen(w1), s2 = root.UIToScreen(w2), s3 = root.UIToScreen(w3);
            float x0 = MathF.Min(MathF.Min(s0.X, s1.X), MathF.Min(s2.X, s3.X)), x1 = MathF.Max(MathF.Max(s0.X, s1.X), MathF.Max(s2.X, s3.X));
            float y0 = MathF.Min(MathF.Min(s0.Y, s1.Y), MathF.Min(s2.Y, s3.Y)), y1 = MathF.Max(MathF.Max(s0.Y, s1.Y), MathF.Max(s2.Y, s3.Y));
            if (x1 < pixelClip.xMin || x0 > pixelClip.xMax || y1 < pixelClip.yMin || y0 > pixelClip.yMax) continue;
            var col = q.color * tint;
            if (col.a <= 0f) continue;
            QuadColors colors;
            if (st.softCount == 0) colors = QuadColors.All(col);
            else colors = new QuadColors(
                col.WithAlpha(col.a * Soft(w0, st)), col.WithAlpha(col.a * Soft(w1, st)),
                col.WithAlpha(col.a * Soft(w2, st)), col.WithAlpha(col.a * Soft(w3, st)));
            items.Add(new Item
            {
                kind = ItemKind.Quad,
                texture = q.texture,
                quad = new Quad(s0, s1, s2, s3),
                uv = new QuadUV(q.uv0, q.uv1, q.uv2, q.uv3),
                colors = colors,
                blend = w.blendMode,
            });
            QuadCount++;
        }
    }

    /// <summary>Fade of a point near the soft edges of the clipping panels: 0 on an edge, 1 past the softness.</summary>
    float Soft(Vector2 p, in PanelState st)
    {
        float f = 1f;
        for (int k = 0; k < st.softCount; k++)
        {
            var (r, s) = softs[st.softStart + k];
            if (s.X > 0) f *= Math.Clamp((p.X - r.xMin) / s.X, 0f, 1f) * Math.Clamp((r.xMax - p.X) / s.X, 0f, 1f);
            if (s.Y > 0) f *= Math.Clamp((p.Y - r.yMin) / s.Y, 0f, 1f) * Math.Clamp((r.yMax - p.Y) / s.Y, 0f, 1f);
        }
        return f;
    }
}
