using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Places its children in rows and columns sized to their contents (the bounds of their widgets), with padding.
/// </summary>
public sealed class UITable : UILayoutGroup
{
    public enum Direction { Down, Up }

    /// <summary>Children per row; 0 puts all in one row.</summary>
    public int columns;
    public Direction direction = Direction.Down;
    public Vector2 padding;

    protected override void Layout(List<Transform> list)
    {
        if (list.Count == 0) return;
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
    }
}
