/*
 * Fans out a component's children: the k-th child takes this object's world rotation plus k times
 * the three rotation steps, and positions are left alone. Setting repositionNow only marks the
 * request and enables the component; the next Update runs Reposition and disables it again, so no
 * layout runs on idle frames. AddChild and RemoveChild do not wait for a frame: they go straight
 * to ResetRotate, without the panel lookup and without onReposition.
 */
using Engine.Core;
using Engine.UI;

namespace Game.Common.Widgets;

/// <summary>Lays out only the rotation of its children: each turned a fixed step further than the one before.</summary>
public class UiRotateGrid : Component
{
    public int maxPerLine;
    public float rotX, rotY, rotZ;
    public bool animateSmoothly, hideInactive, keepWithinPanel;
    public Action? onReposition;
    public Comparison<Transform>? onCustomSort;
    bool mReposition, mInitDone;
    UIPanel? mPanel;

    /// <summary>
    /// Assigning false does not cancel a request already made.
    /// </summary>
    public bool repositionNow
    {
        set
        {
            if (!value) return;
            mReposition = true;
            enabled = true;
        }
    }

    protected virtual void Init()
    {
        mInitDone = true;
        mPanel = UIPanel.Find(transform);
    }

    protected override void Start()
    {
        if (!mInitDone) Init();
        // The flag is held off for the first layout and then put back, so an override or callback
        // run by this Reposition sees it as false.
        bool smooth = animateSmoothly;
        animateSmoothly = false;
        Reposition();
        animateSmoothly = smooth;
        enabled = false;
    }

    /// <summary>A reposition has been asked for and not yet run.</summary>
    public bool IsRepositionPending => mReposition;

    protected override void Update()
    {
        Reposition();
        enabled = false;
    }

    /// <summary>
    /// Makes a new list on each call, so callers may edit it. With hideInactive an inactive child
    /// takes up no step: of A, B (inactive) and C, C has index 1.
    /// </summary>
    public List<Transform> GetChildList() =>
        [.. transform.Children.Where(c => !hideInactive || c.gameObject.activeSelf)];

    public Transform? GetChild(int index)
    {
        var list = GetChildList();
        return index < list.Count ? list[index] : null;
    }

    public int GetIndex(Transform child) => GetChildList().IndexOf(child);

    public void AddChild(Transform child) => AddChild(child, false);

    public void AddChild(Transform? child, bool sort)
    {
        _ = sort;
        if (child == null) return;
        child.SetParent(transform);
        ResetRotate(GetChildList());
    }

    /// <summary>
    /// Rotates the remaining children to close the gap, but leaves the child parented here, so a
    /// later Reposition counts it again until the caller detaches it.
    /// </summary>
    public bool RemoveChild(Transform child)
    {
        var list = GetChildList();
        if (!list.Remove(child)) return false;
        ResetRotate(list);
        return true;
    }

    public virtual void Reposition()
    {
        if (!mInitDone && gameObject.activeInHierarchy) Init();
        ResetRotate(GetChildList());
        if (keepWithinPanel) ConstrainWithinPanel();
        onReposition?.Invoke();
    }

    public void ConstrainWithinPanel() => mPanel ??= UIPanel.Find(transform);

    /// <summary>Child k gets this object's world rotation turned by k steps.</summary>
    public virtual void ResetRotate(List<Transform> list)
    {
        mReposition = false;
        var e = MathUtil.ToEuler(transform.rotation);
        // With a base Z of 10 and rotZ of 15, three children get 10, 25 and 40.
        for (int k = 0; k < list.Count; k++)
            list[k].rotation = MathUtil.FromEuler(e.X + k * rotX, e.Y + k * rotY, e.Z + k * rotZ);
    }

    protected virtual void Sort(List<Transform> list) { }

    public static int SortByName(Transform a, Transform b) => string.CompareOrdinal(a.name, b.name);
    public static int SortHorizontal(Transform a, Transform b) => a.localPosition.X.CompareTo(b.localPosition.X);
    /// <summary>
    /// The operands are swapped so that the larger Y sorts first.
    /// </summary>
    public static int SortVertical(Transform a, Transform b) => b.localPosition.Y.CompareTo(a.localPosition.Y);
}
