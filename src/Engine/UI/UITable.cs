using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Places its children in rows and columns sized to their contents (the bounds of their widgets), with padding.
/// Like the grid, it lays them out when enabled or asked, then switches itself off.
/// </summary>
public sealed class UITable : Component
{
    public enum Direction { Down, Up }

    /// <summary>Children per row; 0 puts all in one row.</summary>
    public int columns;
    public Direction direction = Direction.Down;
    public UIGrid.Sorting sorting = UIGrid.Sorting.None;
    public bool hideInactive = true;
    public Vector2 padding;
    public Comparison<Transform>? onCustomSort;
    public Action? onReposition;

    bool pending = true;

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

    public List<Transform> GetChildList()
    {
        var list = new List<Transform>();
        foreach (var c in transform.Children)
            if (!hideInactive || c.gameObject.activeSelf) list.Add(c);
        switch (sorting)
        {
            case UIGrid.Sorting.Alphabetic: list.Sort((a, b) => string.CompareOrdinal(a.gameObject.name, b.gameObject.name)); break;
            case UIGrid.Sorting.Horizontal: list.Sort((a, b) => a.localPosition.X.CompareTo(b.localPosition.X)); break;
            case UIGrid.Sorting.Vertical: list.Sort((a, b) => b.localPosition.Y.CompareTo(a.localPosition.Y)); break;
            case UIGrid.Sorting.Custom when onCustomSort != null: list.Sort(onCustomSort); break;
        }
        return list;
    }

    public void Reposition()
    {
        pending = false;
        var list = GetChildList();
        if (list.Count == 0) { onReposition?.Invoke(); return; }
        int cols = columns > 0 ? columns : list.Count;
        int rows = (list.Count + cols - 1) / cols;
        var bounds = new Rect[list.Count];
        var colW = new float[cols];
        var rowH = new float[rows];
        for (int i = 0; i < list.Count; i++)
        {
            UIBounds.TryCalculate(list[i], list[i], out bounds[i], !hideInactive);
            int c = i % cols, r = i / cols;
            colW[c] = Math.Max(colW[c], bounds[i].width);
            rowH[r] = Math.Max(rowH[r], bounds[i].height);
        }
        for (int i = 0; i < list.Count; i++)
        {
            int c = i % cols, r = i / cols;
            float x = padding.X;
            for (int k = 0; k < c; k++) x += colW[k] + 2 * padding.X;
            float y = padding.Y;
            for (int k = 0; k < r; k++) y += rowH[k] + 2 * padding.Y;
            var b = bounds[i];
            var t = list[i];
            // Each cell's content starts at the cell's top left (bottom left when growing upwards).
            float px = x - b.xMin;
            float py = direction == Direction.Down ? -y - b.yMax : y - b.yMin;
            t.localPosition = new Vector3(px, py, t.localPosition.Z);
        }
        onReposition?.Invoke();
    }
}
