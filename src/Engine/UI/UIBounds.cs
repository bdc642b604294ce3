using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>Bounds of the widgets below an object, measured in the local units of another.</summary>
public static class UIBounds
{
    /// <summary>
    /// The rectangle (in <paramref name="relativeTo"/>'s units) around every active widget on and below
    /// <paramref name="content"/>; false when there is none.
    /// </summary>
    public static bool TryCalculate(Transform relativeTo, Transform content, out Rect bounds, bool includeInactive = false)
    {
        // Below relativeTo the local placements are composed up to it, with no inverse: a window opening from a
        // flat scale has no inverse of its world placement, and its content still has its size in its own units.
        var m = content == relativeTo || content.IsChildOf(relativeTo)
            ? content.MatrixRelativeTo(relativeTo)
            : content.localToWorldMatrix * relativeTo.worldToLocalMatrix;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        bool any = false;
        Walk(content, m, ref x0, ref y0, ref x1, ref y1, ref any, includeInactive);
        bounds = any ? Rect.MinMax(x0, y0, x1, y1) : default;
        return any;
    }

    public static Rect Calculate(Transform relativeTo, Transform content) =>
        TryCalculate(relativeTo, content, out var b) ? b : default;

    // m: the placement of t in relativeTo's units.
    static void Walk(Transform t, Matrix4x4 m, ref float x0, ref float y0, ref float x1, ref float y1, ref bool any, bool includeInactive)
    {
        var go = t.gameObject;
        if (!includeInactive && !go.activeInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not UIWidget w || (!includeInactive && !w.enabled)) continue;
            var r = w.localRect;
            Include(Vector2.Transform(new Vector2(r.X, r.Y), m), ref x0, ref y0, ref x1, ref y1);
            Include(Vector2.Transform(new Vector2(r.X, r.W), m), ref x0, ref y0, ref x1, ref y1);
            Include(Vector2.Transform(new Vector2(r.Z, r.W), m), ref x0, ref y0, ref x1, ref y1);
            Include(Vector2.Transform(new Vector2(r.Z, r.Y), m), ref x0, ref y0, ref x1, ref y1);
            any = true;
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], children[i].localMatrix * m, ref x0, ref y0, ref x1, ref y1, ref any, includeInactive);
    }

    static void Include(Vector2 p, ref float x0, ref float y0, ref float x1, ref float y1)
    {
        if (p.X < x0) x0 = p.X;
        if (p.Y < y0) y0 = p.Y;
        if (p.X > x1) x1 = p.X;
        if (p.Y > y1) y1 = p.Y;
    }
}
