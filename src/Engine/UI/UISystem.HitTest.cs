using System.Numerics;
using System.Runtime.InteropServices;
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
            var entries = CollectionsMarshal.AsSpan(list);
            var bounds = CollectionsMarshal.AsSpan(active[p].drawList!.colliderBounds);
            for (int k = 0; k < bounds.Length; k++)
            {
                ref readonly var r = ref bounds[k];
                if (!(panelPoint.X >= r.X && panelPoint.X <= r.Z && panelPoint.Y >= r.Y && panelPoint.Y <= r.W)) continue;
                ref var e = ref entries[k];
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

    static readonly Vector4 everywhere = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    /// <summary>
    /// A bound in its panel's units (x and y least, then greatest) of the points a collider's box can take, with room
    /// for rounding; everywhere when its placement mixes in depth or nearly flattens it, where the test always looks
    /// closer.
    /// </summary>
    internal static Vector4 PanelBounds(in Matrix4x4 m, Vector3 center, Vector3 size)
    {
        if (m.M13 != 0 || m.M23 != 0 || m.M31 != 0 || m.M32 != 0) return everywhere;
        float scale = MathF.Max(MathF.Abs(m.M11) + MathF.Abs(m.M21), MathF.Abs(m.M12) + MathF.Abs(m.M22));
        if (!(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21) > 1e-6f * scale * scale)) return everywhere;
        float hx = size.X / 2f, hy = size.Y / 2f;
        float x0 = center.X - hx, x1 = center.X + hx, y0 = center.Y - hy, y1 = center.Y + hy;
        float ax = x0 * m.M11 + y0 * m.M21, bx = x1 * m.M11 + y0 * m.M21, cx = x1 * m.M11 + y1 * m.M21, dx = x0 * m.M11 + y1 * m.M21;
        float ay = x0 * m.M12 + y0 * m.M22, by = x1 * m.M12 + y0 * m.M22, cy = x1 * m.M12 + y1 * m.M22, dy = x0 * m.M12 + y1 * m.M22;
        var r = new Vector4(
            MathF.Min(MathF.Min(ax, bx), MathF.Min(cx, dx)) + m.M41, MathF.Min(MathF.Min(ay, by), MathF.Min(cy, dy)) + m.M42,
            MathF.Max(MathF.Max(ax, bx), MathF.Max(cx, dx)) + m.M41, MathF.Max(MathF.Max(ay, by), MathF.Max(cy, dy)) + m.M42);
        float room = 1e-3f + 1e-4f * MathF.Max(MathF.Max(MathF.Abs(r.X), MathF.Abs(r.Z)), MathF.Max(MathF.Abs(r.Y), MathF.Abs(r.W)));
        r += new Vector4(-room, -room, room, room);
        return float.IsFinite(r.X) && float.IsFinite(r.Y) && float.IsFinite(r.Z) && float.IsFinite(r.W) ? r : everywhere;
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
