/*
 * Ties a widget's edges to other objects or to the reference area, and turns those ties into size
 * and position. The setters only store the four anchor points and note a change; nothing moves
 * until UpdateAnchors runs. That pass finds each edge in UI space through Edge and TargetRect,
 * converts the corners to the parent's space, then writes size before position. Targets are read
 * as they stand at that moment, so a parent must be updated before its children.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

public partial class UIWidget
{
    public bool isAnchored => leftAnchor.isSet || rightAnchor.isSet || bottomAnchor.isSet || topAnchor.isSet;

    /// <summary>Ties all four edges to <paramref name="target"/> at the given relative places (0..1), with no offsets.</summary>
    public void SetAnchor(Transform? target, float left, float bottom, float right, float top) =>
        SetAnchor(target, left, 0, bottom, 0, right, 0, top, 0);

    public void SetAnchor(Transform? target, float relLeft, float absLeft, float relBottom, float absBottom,
        float relRight, float absRight, float relTop, float absTop)
    {
        leftAnchor.Set(target, relLeft, absLeft);
        bottomAnchor.Set(target, relBottom, absBottom);
        rightAnchor.Set(target, relRight, absRight);
        topAnchor.Set(target, relTop, absTop);
        NoteChanged();
    }

    /// <summary>Ties all four edges to the reference area, inset by the given UI units.</summary>
    public void SetAnchorToScreen(float insetLeft = 0, float insetBottom = 0, float insetRight = 0, float insetTop = 0)
    {
        leftAnchor.SetToScreen(0, insetLeft);
        bottomAnchor.SetToScreen(0, insetBottom);
        // Negated so that a positive inset moves the right and top edges inwards: 20 on an area
        // ending at 800 gives 780.
        rightAnchor.SetToScreen(1, -insetRight);
        topAnchor.SetToScreen(1, -insetTop);
        NoteChanged();
    }

    public void ResetAnchors()
    {
        leftAnchor.Reset();
        rightAnchor.Reset();
        bottomAnchor.Reset();
        topAnchor.Reset();
        NoteChanged();
    }

    /// <summary>Moves and sizes the widget after its anchors; the UI system runs it each frame, parents first.</summary>
    public void UpdateAnchors()
    {
        if (!isAnchored) return;
        var cur = worldRect;
        // An edge without an anchor keeps its present place, so anchoring one side stretches the
        // widget: 0..100 with its left tied to 20 becomes 80 wide.
        float l = cur.xMin, r = cur.xMax, b = cur.yMin, t = cur.yMax;
        if (leftAnchor.isSet) l = Edge(leftAnchor, true);
        if (rightAnchor.isSet) r = Edge(rightAnchor, true);
        if (bottomAnchor.isSet) b = Edge(bottomAnchor, false);
        if (topAnchor.isSet) t = Edge(topAnchor, false);

        var parent = transform.parent;
        Vector2 lb = new(l, b), rt = new(r, t);
        if (parent != null)
        {
            var inv = parent.worldToLocalMatrix;
            lb = Vector2.Transform(lb, inv);
            rt = Vector2.Transform(rt, inv);
        }
        int w = (int)MathF.Round(rt.X - lb.X), h = (int)MathF.Round(rt.Y - lb.Y);
        width = w;
        height = h;
        var p = pivotOffset;
        var lp = transform.localPosition;
        // Uses the width and height read back after their setters applied the minimums, so a
        // widget held at its minimum keeps its left and bottom edges and overruns on the right or
        // top.
        var np = new Vector3(lb.X + p.X * width, lb.Y + p.Y * height, lp.Z);
        if (np != lp) transform.localPosition = np;
    }

    float Edge(in UIAnchorPoint a, bool horizontal)
    {
        var rect = TargetRect(a);
        return horizontal
            ? rect.xMin + rect.width * a.relative + a.absolute
            : rect.yMin + rect.height * a.relative + a.absolute;
    }

    static Rect TargetRect(in UIAnchorPoint a)
    {
        if (a.screen || a.target == null) return UIRoot.area;
        var go = a.target.gameObject;
        var w = go.GetComponent<UIWidget>();
        if (w != null) return w.worldRect;
        var p = go.GetComponent<UIPanel>();
        if (p != null) return p.worldClipRect;
        // A target with neither widget nor panel counts as a zero-sized rectangle, so only the
        // absolute offset matters.
        var pos = a.target.position;
        return new Rect(pos.X, pos.Y, 0, 0);
    }
}
