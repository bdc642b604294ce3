using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Places its children on a grid of fixed cells.
/// </summary>
public sealed class UIGrid : UILayoutGroup
{
    public enum Arrangement { Horizontal, Vertical }

    public Arrangement arrangement = Arrangement.Horizontal;
    /// <summary>Where the block of cells sits relative to the grid's position.</summary>
    public UIPivot pivot = UIPivot.TopLeft;
    /// <summary>Cells per row (horizontal) or per column (vertical); 0 puts all in one line.</summary>
    public int maxPerLine;
    public float cellWidth = 200f;
    public float cellHeight = 200f;

    protected override void Layout(List<Transform> list)
    {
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
    }
}
