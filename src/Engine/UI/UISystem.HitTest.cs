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
        int best = -1;
        for (int i = 0; i < colliders.Count; i++)
        {
            var e = colliders[i];
            var b = e.collider;
            if (!b.isActiveAndEnabled) continue;
            var local = Vector2.Transform(uiPoint, e.worldToLocal);
            if (!b.ContainsLocal(local)) continue;
            ref readonly var st = ref states[e.panel];
            if (st.clipped && !st.clip.Contains(uiPoint)) continue;
            if (best >= 0 && !Above(e, colliders[best])) continue;
            best = i;
        }
        return best >= 0 ? colliders[best].collider : null;
    }

    Vector2 IPointerHitTest.ScreenToUI(Vector2 pixels) => root.ScreenToUI(pixels);
    bool IPointerHitTest.IsOnArea(Vector2 pixels) => root.IsOnArea(pixels);
    GameObject? IPointerHitTest.HitObject(Vector2 uiPoint) => HitTest(uiPoint)?.gameObject;

    static bool Above(in ColliderEntry a, in ColliderEntry b)
    {
        if (a.panel != b.panel) return a.panel > b.panel;
        if (a.depth != b.depth) return a.depth > b.depth;
        return a.order > b.order;
    }
}
