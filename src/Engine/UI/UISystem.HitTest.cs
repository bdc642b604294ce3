using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

public sealed partial class UISystem
{
    /// <summary>
    /// The top-most enabled collider under a point of UI space, as of the last built frame: the panel drawn last
    /// wins, then the higher widget depth, then the later one in the tree. Clipped-away parts do not count.
    /// </summary>
    public BoxCollider? HitTest(Vector2 uiPoint)
    {
        if (!built) return null;
        ColliderEntry best = default;
        int bestPanel = -1;
        for (int p = 0; p < active.Count; p++)
        {
            var list = active[p].drawList?.colliders;
            if (list == null) continue;
            ref readonly var st = ref states[p];
            if (st.clipped && !st.clip.Contains(uiPoint)) continue;
            // A panel or collider flattened to nothing (scaled to zero) cannot be touched.
            if (!active[p].drawList!.WorldToPanel(out var toPanel)) continue;
            var panelPoint = Vector3.Transform(new Vector3(uiPoint, 0), toPanel);
            foreach (ref var e in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list))
            {
                var b = e.collider;
                if (!e.PanelToLocal(panelPoint, out var local) || !BoxCollider.Contains(e.center, e.size, local) || !b.isActiveAndEnabled) continue;
                // Panels come in drawing order, so one drawn later always wins; within a panel the higher widget.
                if (bestPanel == p && !Above(e, best)) continue;
                best = e;
                bestPanel = p;
            }
        }
        return bestPanel >= 0 ? best.collider : null;
    }

    Vector2 IPointerHitTest.ScreenToUI(Vector2 pixels) => root.ScreenToUI(pixels);
    bool IPointerHitTest.IsOnArea(Vector2 pixels) => root.IsOnArea(pixels);
    GameObject? IPointerHitTest.HitObject(Vector2 uiPoint) => HitTest(uiPoint)?.gameObject;

    static bool Above(in ColliderEntry a, in ColliderEntry b)
    {
        if (a.depth != b.depth) return a.depth > b.depth;
        return a.order > b.order;
    }
}
