/*
 * Checks the scroll list in a ListScene: which rows are switched on, how they slide in, where the
 * view goes and what a named list remembers. Rows lie 100 apart. Build creates the scene and fills
 * the list, and UntilEntered waits for the slide-in to end. The view's Y and the panel's clip
 * offset must stay exact opposites, so tests that scroll often check both.
 */
using System.Numerics;
using Engine.Core;
using Game.Common.Widgets;

namespace Game.Tests.Common.Widgets;

public sealed class ScrollListTests : IDisposable
{
    readonly WidgetHost host = new();

    public void Dispose() => host.Dispose();

    ListScene Build(int rows, string? name = null)
    {
        var scene = new ListScene();
        host.Driver.Frame();
        // As the screens do: an unnamed list is reset after it was filled, a named one restores itself.
        if (name == null)
        {
            scene.List.CreateScrollViewItem(rows);
            scene.List.ResetPosition();
        }
        else scene.List.CreateScrollViewItem(name, rows);
        return scene;
    }

    /// <summary>
    /// The list is active for as long as a row is still waiting or sliding.
    /// </summary>
    void UntilEntered(ListScene s) => host.Driver.Until(() => !s.List.IsActive, "the rows to slide in");

    [Fact]
    public void Only_the_rows_in_view_and_one_pitch_before_stay_on_besides_the_first_and_last()
    {
        var s = Build(50);
        host.Driver.Frame();
        // At the top there is no row before the view, so only 0 to 4 are on, and 49 as the last
        // row.
        Assert.Equal([0, 1, 2, 3, 4, 49], s.ActiveRows);
        UntilEntered(s);

        // Ten rows down: rows 9 to 14 are in view or one pitch above it.
        s.View.MoveRelative(new Vector3(0, 1000, 0));
        host.Driver.Frame();
        // The view now starts at row 10, so row 9 is the one pitch before it. Row 0 stays on as
        // the first row.
        Assert.Equal([0, 9, 10, 11, 12, 13, 14, 49], s.ActiveRows);
        // And back to the top.
        s.View.MoveRelative(new Vector3(0, -1000, 0));
        host.Driver.Frame();
        Assert.Equal([0, 1, 2, 3, 4, 49], s.ActiveRows);
    }

    [Fact]
    public void Rows_slide_in_one_after_another_across_the_scroll_direction()
    {
        var s = Build(3);
        host.Driver.Frame();
        var moves = s.List.itemMoveList;
        // Row k waits 0.05·(k+1) s, then slides from x = 320 to 0 over 0.25 s while fading in.
        Assert.All(moves, m => Assert.Equal(ScrollViewItemMoveState.StartMove, m.svState));
        Assert.Equal([0.05f, 0.1f, 0.15f], moves.Select(m => m.waitTime), new FloatEq());
        Assert.Equal(320f, moves[0].transform.localPosition.X, 3);
        Assert.Equal(0f, moves[0].uiWidget!.alpha, 3);
        host.Driver.Frames(6); // 0.117 s in: row 0 is a quarter of the way, row 2 still waits
        // Row 0 has moved for 0.117 - 0.05 = 0.067 s of its 0.25 s, about 0.27 of the way: x is
        // near 235 and alpha near 0.27. The ranges leave room for a frame's difference.
        Assert.InRange(moves[0].transform.localPosition.X, 220f, 250f);
        Assert.InRange(moves[0].uiWidget!.alpha, 0.2f, 0.35f);
        Assert.Equal(320f, moves[2].transform.localPosition.X, 3);
        UntilEntered(s);
        Assert.All(moves, m =>
        {
            Assert.Equal(ScrollViewItemMoveState.Wait, m.svState);
            Assert.Equal(0f, m.transform.localPosition.X, 3);
            Assert.Equal(1f, m.uiWidget!.alpha, 3);
        });
        Assert.Equal([150f, 50f, -50f], s.List.ItemList.Select(g => g.transform.localPosition.Y));
        Assert.Equal(["Row_0", "Row_1", "Row_2"], s.List.ItemList.Select(g => g.name));
    }

    [Fact]
    public void A_named_list_reopens_where_it_was_left_in_another_scene()
    {
        host.Host.Runtime.Scenes.Register("ListScene", _ => { });
        // Loading the scene again later does away with the first list, so the position must be
        // kept outside it.
        host.Host.Runtime.Scenes.LoadScene("ListScene");
        var s = Build(30, "TestList");
        UntilEntered(s);
        host.Driver.Drag(new Vector2(0, -150), new Vector2(0, 450), 20);
        // Lets the list come to rest after the drag; a position read while it still glides would
        // not be the one saved.
        host.Driver.Frames(60);
        var left = s.Y;
        Assert.True(left > 300f, $"scrolled to {left}");

        host.Host.Runtime.Scenes.LoadScene("ListScene");
        host.Driver.Frame();
        var again = Build(30, "TestList");
        Assert.False(again.List.DictMode && again.List.ActiveDict == null);
        host.Driver.Frames(2);
        Assert.Equal(left, again.Y, 2);
        // If only the view were restored, the clipped area would no longer lie over the rows.
        Assert.Equal(-left, again.Panel.clipOffset.Y, 2);

        // Reopened with fewer rows, the view stays within the new last row.
        host.Host.Runtime.Scenes.LoadScene("ListScene");
        host.Driver.Frame();
        var fewer = Build(3, "TestList");
        host.Driver.Frames(2);
        // Three rows allow at most (3 - 1) * 100 = 200; the hundredth is for rounding.
        Assert.True(fewer.Y <= 200.01f, $"restored at {fewer.Y}");
    }

    [Fact]
    public void The_first_build_of_a_name_reports_it_new_and_a_later_one_not()
    {
        var s = Build(5);
        Assert.True(s.List.CreateScrollViewItem("Named", 5));
        // Same name, same list: the record made by the call before is found, so it is not new.
        Assert.False(s.List.CreateScrollViewItem("Named", 5));
        // An unnamed build stops updating the saved record.
        s.List.CreateScrollViewItem(5);
        Assert.False(s.List.DictMode);
    }

    /// <summary>
    /// The target is (idx - 1) * 100: index 5 gives 400 and index 0 gives -100. Index 99 would give
    /// 9800 but is held to the last of 20 rows, 19 * 100 = 1900.
    /// </summary>
    [Theory]
    [InlineData(5, 0f, 400f)]   // row 4 at the top
    [InlineData(1, 0f, 0f)]
    [InlineData(0, 0.1f, -100f)] // one row above the start
    [InlineData(99, 0.1f, 1900f)] // no further than the last row (20 rows)
    public void MoveIndexPosition_scrolls_to_the_row_before_the_index(int idx, float time, float expectedY)
    {
        var s = Build(20);
        UntilEntered(s);
        s.List.SetInitialPosition();
        bool done = false;
        s.List.MoveIndexPosition(idx, time, () => done = true);
        // The callback must come with a time of zero too, or the first two cases would never end.
        host.Driver.Until(() => done, "the scroll to end", 60);
        Assert.Equal(expectedY, s.Y, 2);
        Assert.Equal(-expectedY, s.Panel.clipOffset.Y, 2);
    }

    [Fact]
    public void MoveIndexPosition_without_time_near_the_end_shows_the_last_rows_flush()
    {
        var s = Build(6);
        UntilEntered(s);
        s.List.SetInitialPosition();
        // Without a time the move is done within the call, so Y is read with no frame between. The
        // callback may be null.
        s.List.MoveIndexPosition(5, 0, null);
        // Four whole rows fit; with 6 rows and index 5 the offset drops by the panel's remainder (none here).
        Assert.Equal(400f, s.Y, 2);
    }

    [Fact]
    public void A_grid_places_rows_and_columns_and_does_not_animate()
    {
        var s = new ListScene(boxNum: 3);
        host.Driver.Frame();
        s.List.CreateScrollViewItem(7);
        host.Driver.Frame();
        var pos = s.List.ItemList.Select(g => (g.transform.localPosition.X, g.transform.localPosition.Y)).ToArray();
        // Row i sits at x = i % 3 * 100 and y = 150 - i / 3 * 100, so row 6 begins a third line at
        // (0, -50).
        Assert.Equal([(0f, 150f), (100f, 150f), (200f, 150f), (0f, 50f), (100f, 50f), (200f, 50f), (0f, -50f)], pos);
        Assert.All(s.List.itemMoveList, m => Assert.True(m.noMove));
    }

    [Fact]
    public void NoRecreateList_keeps_the_old_rows()
    {
        var s = Build(4);
        // Set after the first build, which still has to make the four rows; the call for nine then
        // leaves them as they are.
        s.List.NoRecreateList = true;
        var first = s.List.ItemList.ToArray();
        s.List.CreateScrollViewItem(9);
        host.Driver.Frame();
        Assert.Equal(first, s.List.ItemList);
    }

    [Fact]
    public void Paging_in_centring_mode_stops_at_the_ends()
    {
        var s = new ListScene(centring: true);
        host.Driver.Frame();
        s.List.CreateScrollViewItem(3);
        host.Driver.Frame();
        // No row is selected until one has been centred.
        Assert.Equal(-1, s.List.SelectObjectIndex());
        s.List.SetCenterOnObject(s.List.ItemList[0]);
        host.Driver.Frames(2);
        Assert.Equal(0, s.List.SelectObjectIndex());
        s.List.PrevObject();
        Assert.Equal(0, s.List.SelectObjectIndex());
        s.List.NextObject();
        s.List.NextObject();
        // The third step would go past row 2, the last, and is ignored. The index follows each
        // call at once, without a frame.
        s.List.NextObject();
        Assert.Equal(2, s.List.SelectObjectIndex());
    }

    [Fact]
    public void An_empty_build_resets_a_view_with_a_scroll_bar_and_leaves_one_without_alone()
    {
        var withBar = new ListScene();
        var barGo = new GameObject("Bar");
        barGo.transform.SetParent(withBar.Panel.transform.parent);
        withBar.View.verticalScrollBar = barGo.AddComponent<Engine.UI.UIProgressBar>();
        var without = new ListScene();
        host.Driver.Frame();
        withBar.List.CreateScrollViewItem(0);
        without.List.CreateScrollViewItem(0);
        // rpos tells the two apart: an empty build sets it only where the view has a scroll bar.
        Assert.True(withBar.List.rpos);
        Assert.False(without.List.rpos);
        Assert.False(without.List.ItemInFlag);
    }

    /// <summary>
    /// Compares the wait times with a small tolerance, as sums or products of 0.05 are not exact in
    /// a float.
    /// </summary>
    sealed class FloatEq : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        /// <summary>
        /// Values that count as equal must share a hash code, and two close floats could hash
        /// apart, so all get the same one.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
