using System.Numerics;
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
        public readonly List<Item> items = [];
        public readonly List<QuadColors> corners = [];
        public readonly List<(UIWidget widget, int serial)> made = [];
        public readonly List<ColliderEntry> colliders = [];
        /// <summary>Widgets with anchors, moved after their targets every frame.</summary>
        public readonly List<UIWidget> anchored = [];
        /// <summary>Widgets asked every frame whether their quads changed.</summary>
        public readonly List<UIWidget> polled = [];
        /// <summary>The atlases the panel's sprites draw from, with the texture each had.</summary>
        public readonly List<(UIAtlas atlas, ITexture texture)> atlases = [];
        public bool clipped;
        public Rect pixelClip;

        public bool valid;
        /// <summary>The panel object's subtree version the list was built from.</summary>
        public int version;
        Matrix4x4 world;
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
            world = panelWorld;
            alpha = st.alpha;
            clip = st.clip;
            if (softs.Length != edges.Length) softs = new (Rect, Vector2)[edges.Length];
            edges.CopyTo(softs);
            scale = root.scale;
            viewport = root.viewport;
            scaleVersion = scaleVersionNow;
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
}
