using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Places its children on a grid of fixed cells. It lays them out once each time it is enabled (or when asked
/// with <see cref="repositionNow"/>) and then switches itself off until needed again.
/// </summary>
public sealed class UIGrid : Component
{
    public enum Arrangement { Horizontal, Vertical }
    public enum Sorting { None, Alphabetic, Horizontal, Vertical, Custom }

    public Arrangement arrangement = Arrangement.Horizontal;
    public Sorting sorting = Sorting.None;
    /// <summary>Where the block of cells sits relative to the grid's position.</summary>
    public UIPivot pivot = UIPivot.TopLeft;
    /// <summary>Cells per row (horizontal) or per column (vertical); 0 puts all in one line.</summary>
    public int maxPerLine;
    public float cellWidth = 200f;
    public float cellHeight = 200f;
    /// <summary>Inactive children take no cell.</summary>
    public bool hideInactive = true;
    public Comparison<Transform>? onCustomSort;
    public Action? onReposition;

    bool pending = true;

    /// <summary>Asks for a layout at the next late update.</summary>
    public bool repositionNow
    {
        get => pending;
        set
        {
            pending = value;
            if (value) enabled = true;
        }
    }

    protected override void OnEnable() => pending = true;

    protected override void LateUpdate()
    {
        if (pending) Reposition();
        enabled = false;
    }

    /// <summary>The children that take cells, in cell order.</summary>
    public List<Transform> GetChildList()
    {
        var list = new List<Transform>();
        foreach (var c in transform.Children)
            if (!hideInactive || c.gameObject.activeSelf) list.Add(c);
        switch (sorting)
        {
            case Sorting.Alphabetic: list.Sort((a, b) => string.CompareOrdinal(a.gameObject.name, b.gameObject.name)); break;
            case Sorting.Horizontal: list.Sort((a, b) => a.localPosition.X.CompareTo(b.localPosition.X)); break;
            case Sorting.Vertical: list.Sort((a, b) => b.localPosition.Y.CompareTo(a.localPosition.Y)); break;
            case Sorting.Custom when onCustomSort != null: list.Sort(onCustomSort); break;
        }
        return list;
    }

    /// <summary>Lays the children out now.</summary>
    public void Reposition()
    {
        pending = false;
        var list = GetChildList();
        int maxX = 0, maxY = 0;
        for (int i = 0; i < list.Count; i++)
        {
            int line = maxPerLine > 0 ? i / maxPerLine : 0, along = maxPerLine > 0 ? i % maxPerLine : i;
            int col = arrangement == Arrangement.Horizontal ? along : line;
            int row = arrangement == Arrangement.Horizontal ? line : along;
            maxX = Math.Max(maxX, col);
            maxY = Math.Max(maxY, row);
            var t = list[i];
            t.localPosition = new Vector3(col * cellWidth, -row * cellHeight, t.localPosition.Z);
        }
        if (pivot != UIPivot.TopLeft)
        {
            var po = pivot.Offset();
            float fx = maxX * cellWidth * po.X;
            float fy = -maxY * cellHeight * (1 - po.Y);
            foreach (var t in list) t.localPosition -= new Vector3(fx, fy, 0);
        }
        onReposition?.Invoke();
    }
}
