/*
 * Exercises components that work beside a list: a grid filler, a collider watch that resets the
 * scroll position, paging buttons and a banner strip that turns by itself. ListScene supplies the
 * list for two tests, OldStrip builds the strip, and the grid test assembles its own panel. The
 * components react as frames pass, so each test makes a change, runs frames through the shared
 * host and then reads child counts, scroll offset, button visibility or page number.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Common.Widgets;

namespace Game.Tests.Common.Widgets;

public sealed class ListCompanionTests : IDisposable
{
    readonly WidgetHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_grid_list_rebuilds_only_for_another_count()
    {
        var panel = WidgetHost.Panel("p");
        var grid = new GameObject("Grid");
        grid.transform.SetParent(panel.transform);
        var uiGrid = grid.AddComponent<UIGrid>();
        var tpl = new GameObject("Cell");
        tpl.SetActive(false);
        var comp = panel.gameObject.AddComponent<GridListComp>();
        comp.template = tpl;
        comp.uiGrid = uiGrid;
        comp.SetComp(3);
        host.Driver.Frame();
        Assert.Equal(3, grid.transform.childCount);
        // A marker child that the component did not make. A rebuild would sweep it away, so four
        // children after the same count prove that nothing was rebuilt.
        new GameObject("Stranger").transform.SetParent(grid.transform);
        comp.SetComp(3);
        host.Driver.Frame();
        Assert.Equal(4, grid.transform.childCount);
        comp.SetComp(2);
        host.Driver.Frame();
        // Two, not three: the rebuild clears the marker along with the old cells.
        Assert.Equal(2, grid.transform.childCount);
    }

    [Fact]
    public void A_collider_watch_resets_the_view_on_its_first_frame_and_on_each_change_of_size()
    {
        var s = new ListScene();
        host.Driver.Frame();
        s.List.CreateScrollViewItem(10);
        var box = s.Panel.gameObject.AddComponent<BoxCollider>();
        var watch = s.Panel.gameObject.AddComponent<ScrViewResetCheckCollider>();
        watch.boxCol = box;
        watch.scrView = s.View;
        // Scrolled before the watch has had a frame, so the return to 0 comes from its first
        // check.
        s.View.MoveRelative(new Vector3(0, 300, 0));
        host.Driver.Frame();
        Assert.Equal(0f, s.Y, 2);
        // The collider has kept its size, so this second scroll must survive the frame.
        s.View.MoveRelative(new Vector3(0, 300, 0));
        host.Driver.Frame();
        Assert.Equal(300f, s.Y, 2);
        // The view does not move here; the changed size alone triggers the reset.
        box.size = new Vector3(10, 10, 0);
        host.Driver.Frame();
        Assert.Equal(0f, s.Y, 2);
    }

    [Fact]
    public void Paging_buttons_show_only_where_there_is_a_row_to_go_to()
    {
        var s = new ListScene(centring: true);
        var panel = WidgetHost.Panel("Buttons", 2);
        var prev = WidgetHost.Box("Prev", panel.transform, new Vector2(-300, 0), 50, 50, Color.white).gameObject.AddComponent<UIButton>();
        var next = WidgetHost.Box("Next", panel.transform, new Vector2(300, 0), 50, 50, Color.white).gameObject.AddComponent<UIButton>();
        var buttons = panel.gameObject.AddComponent<ScrollViewButtons>();
        buttons.scrView = s.List;
        buttons.prevBtn = prev;
        buttons.nextBtn = next;
        host.Driver.Frame();
        s.List.CreateScrollViewItem(3);
        // Starts on row 0, where there is nothing to go back to, so only the next button shows.
        s.List.SetCenterOnObject(s.List.ItemList[0]);
        host.Driver.Frames(3);
        Assert.False(prev.gameObject.activeSelf);
        Assert.True(next.gameObject.activeSelf);
        // Each tap advances one row, so two taps reach index 2, the last of three rows, and the
        // buttons swap visibility.
        host.Driver.Tap(next);
        host.Driver.Tap(next);
        Assert.Equal(2, s.List.SelectObjectIndex());
        Assert.True(prev.gameObject.activeSelf);
        Assert.False(next.gameObject.activeSelf);
    }

    /// <summary>
    /// Puts scroll view, grid, centring and banner control on one panel. The duration is counted in
    /// frames, and the template is switched off so that only its copies appear.
    /// </summary>
    ScrollBannerControl OldStrip(float duration)
    {
        var panel = WidgetHost.Panel("Old");
        panel.clipping = UIClipping.SoftClip;
        panel.baseClipRegion = new Vector4(0, 0, 400, 200);
        var sv = panel.gameObject.AddComponent<UIScrollView>();
        sv.movement = UIScrollView.Movement.Horizontal;
        var grid = panel.gameObject.AddComponent<UIGrid>();
        // Equal to the clip width, so one banner fills the strip at a time.
        grid.cellWidth = 400;
        panel.gameObject.AddComponent<UICenterOnChild>();
        var tpl = WidgetHost.Box("Tpl", panel.transform, Vector2.Zero, 400, 200, Color.white);
        tpl.gameObject.SetActive(false);
        var c = panel.gameObject.AddComponent<ScrollBannerControl>();
        c.scrollViewObj = panel.gameObject;
        c.bannerObj = tpl.gameObject;
        c.duration = duration;
        c.autoReload = true;
        return c;
    }

    [Fact]
    public void The_old_strip_counts_frames_and_turns_every_integral_duration()
    {
        var c = OldStrip(5);
        host.Driver.Frame();
        c.createBannar(3);
        Assert.Equal(["Banner0", "Banner1", "Banner2"], c.BannerList.Select(b => b.name));
        var pages = new List<int>();
        for (int i = 0; i < 16; i++)
        {
            host.Driver.Frame();
            pages.Add(c.nowBanner);
        }
        // pages[i] is read after frame i + 1, so index 4 is the fifth frame. With a duration of 5
        // the page turns on frames 5, 10 and 15, the last wrapping from 2 to 0.
        Assert.Equal(1, pages[4]);
        Assert.Equal(0, pages[3]);
        Assert.Equal(2, pages[9]);
        Assert.Equal(0, pages[14]);
    }

    [Fact]
    public void A_fractional_frame_count_never_turns()
    {
        // The frame count is whole and never equals 2.5, so the page stays at 0 instead of turning
        // on the next whole frame.
        var c = OldStrip(2.5f);
        host.Driver.Frame();
        c.createBannar(3);
        host.Driver.Frames(30);
        Assert.Equal(0, c.nowBanner);
    }
}
