using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Pages a scroll view: after each drag it springs the child of its object nearest the view's centre into the
/// centre, and tells <see cref="onCenter"/>.
/// </summary>
public sealed class UICenterOnChild : Component
{
    UIScrollView? mScrollView;

    public float springStrength = 8f;
    public Action<GameObject>? onCenter;

    public GameObject? centeredObject { get; private set; }

    UIScrollView? ScrollView => mScrollView ??= GetComponentInParent<UIScrollView>();

    protected override void OnEnable()
    {
        if (ScrollView != null) ScrollView.onDragFinished += Recenter;
    }

    protected override void OnDisable()
    {
        if (mScrollView != null) mScrollView.onDragFinished -= Recenter;
    }

    /// <summary>Centres on the active child nearest the view's centre.</summary>
    public void Recenter()
    {
        var sv = ScrollView;
        if (sv == null) return;
        var c = sv.panel.worldClipRect.center;
        Transform? best = null;
        float bestD = float.MaxValue;
        foreach (var t in transform.Children)
        {
            if (!t.gameObject.activeInHierarchy) continue;
            var p = t.position;
            float d = Vector2.DistanceSquared(new Vector2(p.X, p.Y), c);
            if (d < bestD) { bestD = d; best = t; }
        }
        if (best != null) CenterOn(best);
    }

    /// <summary>Springs the scroll view so <paramref name="target"/> sits at the view's centre.</summary>
    public void CenterOn(Transform target)
    {
        var sv = ScrollView;
        if (sv == null) return;
        var panelT = sv.transform;
        var centre = sv.panel.worldClipRect.center;
        var p = target.position;
        var offsetWorld = new Vector3(p.X - centre.X, p.Y - centre.Y, 0);
        var parent = panelT.parent;
        var offset = parent == null ? offsetWorld
            : Vector3.Transform(offsetWorld, parent.worldToLocalMatrix) - Vector3.Transform(Vector3.Zero, parent.worldToLocalMatrix);
        if (!sv.canMoveHorizontally) offset.X = 0;
        if (!sv.canMoveVertically) offset.Y = 0;
        offset.Z = 0;
        sv.currentMomentum = Vector2.Zero;
        SpringPanel.Begin(sv.gameObject, panelT.localPosition - offset, springStrength);
        centeredObject = target.gameObject;
        onCenter?.Invoke(target.gameObject);
    }
}
