/*
 * Checks where grids, tables and anchors put objects. Each test creates a UIHost, builds a small
 * object tree, runs Driver.Frame() so that the layout takes place, then compares positions or
 * world rectangles. A change made after a frame is checked only after another frame. UI y grows
 * upwards, so later rows have smaller y values.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    static UIGrid Grid(string[] names, UIGrid.Arrangement arrangement, int perLine)
    {
        var go = new GameObject("grid");
        var grid = go.AddComponent<UIGrid>();
        grid.arrangement = arrangement;
        grid.maxPerLine = perLine;
        grid.cellWidth = 100;
        grid.cellHeight = 50;
        foreach (var n in names) new GameObject(n).transform.SetParent(go.transform);
        return grid;
    }

    /// <summary>
    /// Lists children in transform order, not cell order, so a sorted grid shows its sorting
    /// through the coordinates while the names keep their creation order.
    /// </summary>
    static string Places(UIGrid grid) =>
        string.Join(" ", grid.transform.Children.Select(c => $"{c.gameObject.name}:{c.localPosition.X},{c.localPosition.Y}"));

    /// <summary>
    /// With three per line, g has index 6: row 2, column 0 when horizontal, giving 0,-100, and
    /// column 2, row 0 when vertical, giving 200,0. A limit of 0 puts all seven on one line.
    /// </summary>
    [Theory]
    [InlineData(UIGrid.Arrangement.Horizontal, 3, "a:0,0 b:100,0 c:200,0 d:0,-50 e:100,-50 f:200,-50 g:0,-100")]
    [InlineData(UIGrid.Arrangement.Vertical, 3, "a:0,0 b:0,-50 c:0,-100 d:100,0 e:100,-50 f:100,-100 g:200,0")]
    [InlineData(UIGrid.Arrangement.Horizontal, 0, "a:0,0 b:100,0 c:200,0 d:300,0 e:400,0 f:500,0 g:600,0")]
    public void Grid_places_children_in_cells(UIGrid.Arrangement arrangement, int perLine, string expected)
    {
        using var host = new UIHost();
        var grid = Grid(["a", "b", "c", "d", "e", "f", "g"], arrangement, perLine);
        host.Driver.Frame();
        Assert.Equal(expected, Places(grid));
        Assert.False(grid.enabled); // lays out once, then waits to be enabled again
    }

    [Fact]
    public void Grid_skips_inactive_children_sorts_by_name_and_centres_on_its_pivot()
    {
        using var host = new UIHost();
        var grid = Grid(["c", "a", "x", "b"], UIGrid.Arrangement.Horizontal, 2);
        // An inactive child takes no cell and keeps its position, hence x:0,0 in the first result.
        grid.transform.Find("x")!.gameObject.SetActive(false);
        grid.sorting = UIGrid.Sorting.Alphabetic;
        grid.pivot = UIPivot.Center;
        host.Driver.Frame();
        // Cells a b / c, shifted by half the block (100 × 50 between the outer cell centres).
        Assert.Equal("c:-50,-25 a:-50,25 x:0,0 b:50,25", Places(grid));

        // Sorted last, x now takes the fourth cell at 100,-50, which the centring shift of -50,+25
        // moves to 50,-25. The grid disabled itself after the first frame, so it has to be enabled
        // again to lay out.
        grid.transform.Find("x")!.gameObject.SetActive(true);
        grid.enabled = true;
        host.Driver.Frame();
        Assert.Equal("c:-50,-25 a:-50,25 x:50,-25 b:50,25", Places(grid));
    }

    [Fact]
    public void Table_sizes_rows_and_columns_to_their_contents()
    {
        using var host = new UIHost();
        var go = new GameObject("table");
        var table = go.AddComponent<UITable>();
        table.columns = 2;
        table.padding = new Vector2(5, 5);
        int[][] sizes = [[40, 20], [60, 30], [50, 10], [10, 10]];
        for (int i = 0; i < sizes.Length; i++)
        {
            var c = new GameObject($"c{i}");
            c.transform.SetParent(go.transform);
            var w = c.AddComponent<UIWidget>();
            // With a centred pivot, the table must allow for each widget's own extent to line up
            // its top left corner.
            w.pivot = UIPivot.Center;
            w.SetDimensions(sizes[i][0], sizes[i][1]);
        }
        host.Driver.Frame();
        // Column widths 50 and 60, row heights 30 and 10; each cell's content starts at its top left.
        var rects = go.transform.Children.Select(c => c.GetComponent<UIWidget>()!.worldRect).ToList();
        // A Rect's y is its bottom edge: padding 5 plus height 20 gives -25. The second column
        // starts at 5 + 50 + 5 + 5 = 65, and the second row's top is at -(5 + 30 + 5 + 5) = -45.
        Assert.Equal(new Rect(5, -25, 40, 20), rects[0]);
        Assert.Equal(new Rect(65, -35, 60, 30), rects[1]);
        Assert.Equal(new Rect(5, -55, 50, 10), rects[2]);
        Assert.Equal(new Rect(65, -55, 10, 10), rects[3]);
    }

    [Fact]
    public void Anchored_widget_follows_its_target()
    {
        using var host = new UIHost();
        var panel = UIHost.Panel("p");
        var frame = new GameObject("frame");
        frame.transform.SetParent(panel.transform);
        var fw = frame.AddComponent<UIWidget>();
        fw.SetDimensions(200, 100);
        var inner = new GameObject("inner");
        inner.transform.SetParent(frame.transform);
        var iw = inner.AddComponent<UIWidget>();
        // Each pair is a fraction of the target's side and an offset in units, so this insets the
        // frame by 10 all round: -100 + 10 = -90, and 200 - 20 = 180 wide.
        iw.SetAnchor(frame.transform, 0, 10, 0, 10, 1, -10, 1, -10);
        host.Driver.Frame();
        Assert.Equal(new Rect(-90, -40, 180, 80), iw.worldRect);
        fw.SetDimensions(300, 100);
        host.Driver.Frame();
        Assert.Equal(new Rect(-140, -40, 280, 80), iw.worldRect);

        iw.SetAnchorToScreen(20, 20, 20, 20);
        host.Driver.Frame();
        // The 960 × 540 area runs from -480,-270, so insets of 20 leave 920 × 500 and the frame no
        // longer matters.
        Assert.Equal(new Rect(-460, -250, 920, 500), iw.worldRect);
    }
}
