/*
 * Sets a fixed clock and one recovery point of 10 units at 60 s each, then checks the widget that
 * shows such a point and the window that announces gained points. The widget works from the stored
 * time of full recovery and the clock, so both are set before it is filled. The window is reached
 * through static calls, and its end action is counted to show that it runs once for each opening.
 */
using Game.Tests.Common.Ui.Labels;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Home;
using Game.Tests.Boot;

namespace Game.Tests.Home;

/// <summary>The time-recovering point widget and the points-gained window on the headless host.</summary>
public sealed class TimeResourceTests : IDisposable
{
    readonly BootHost host = new();
    readonly DateTime now = new(2024, 5, 20, 3, 0, 0, DateTimeKind.Utc);

    public TimeResourceTests()
    {
        CommonDataManager.Init();
        StaticValue.Initialize();
        CommonUtil.ResetClock();
        // The clock stands still at this moment, so remaining times come out exact however many
        // frames a test runs.
        ClientServices.Current.UtcNow = () => now;
        CommonDataManager.Replace(new List<m_TimeRecoveryPoint> { new() { id = 1, recoverSec = 60, recoverLimit = 10 } });
    }

    /// <summary>
    /// Table store and static values outlive a test, so they are reset here as well as in the
    /// constructor.
    /// </summary>
    public void Dispose()
    {
        CommonDataManager.Init();
        StaticValue.Initialize();
        host.Dispose();
    }

    /// <summary>
    /// Wires by hand the labels the widget writes to; its display object is its own game object, so
    /// hiding the widget switches that object off.
    /// </summary>
    static TimeResourceComp Widget()
    {
        var go = new GameObject("TimeResource");
        var w = go.AddComponent<TimeResourceComp>();
        w.dispObject = go;
        w.nowLbl = new GameObject("Now").AddComponent<UILabel>();
        w.maxLbl = new GameObject("Max").AddComponent<UILabel>();
        w.recoverTimeLbl = new GameObject("Time").AddComponent<UILabel>();
        return w;
    }

    [Fact]
    public void The_point_shows_its_value_limit_and_the_time_to_its_next_unit()
    {
        // Full in 150 s at 60 s a unit: three units missing, the next comes in 30 s.
        CommonDataManager.Replace(new List<u_TimeRecoveryPoint> { new() { id = 1, recoverTime = CommonUtil.Dt2Ut(now) + 150 } });
        LabelLayouts.Install();
        var w = Widget();
        w.SetTimeRecoveryPoint(1);
        Assert.Equal(("7", "10"), (w.nowLbl!.text, w.maxLbl!.text));
        Assert.Equal("あと30秒", w.recoverTimeLbl!.text);
    }

    [Fact]
    public void A_prize_of_another_kind_or_a_missing_point_hides_the_widget()
    {
        var w = Widget();
        // The id 1 does exist as a recovery point, so it is the kind alone that hides the widget
        // here.
        w.SetTimeRecoveryPoint2mPrize(new m_Prize { resourceKind = m_Prize.ResourceKind.Coin, resourceId = 1 });
        Assert.False(w.gameObject.activeSelf);
        // The player has no row for this point, yet the widget shows: the master row is enough. Id
        // 99 below has no master row and hides it again.
        w.SetTimeRecoveryPoint2mPrize(new m_Prize { resourceKind = m_Prize.ResourceKind.TimeRecoveryPoint, resourceId = 1 });
        Assert.True(w.gameObject.activeSelf);
        w.SetTimeRecoveryPoint(99);
        Assert.False(w.gameObject.activeSelf);
    }

    [Fact]
    public void The_points_window_runs_its_end_action_once_and_at_once_when_there_is_no_window()
    {
        int ended = 0;
        // No window exists yet, so the action runs inside Open; a caller waiting for it is not
        // left hanging.
        PointGetWindow.Open("10ポイント獲得", () => ended++);
        Assert.Equal(1, ended);

        var window = new GameObject("PointGet").AddComponent<PointGetWindow>();
        window.windowObj = new GameObject("Window");
        window.uiLbl = new GameObject("Label").AddComponent<UILabel>();
        host.Driver.Frame();
        PointGetWindow.Open("10ポイント獲得", () => ended++);
        Assert.Equal("10ポイント獲得", window.uiLbl.text);
        // With a window present the action is held until Close, so the count is still 1.
        Assert.Equal(1, ended);
        window.Close();
        // The second Close finds no action left to run, which keeps the count at 2.
        window.Close();
        Assert.Equal(2, ended);
        Assert.Equal("", PointGetWindow.DispString);
    }

    [Fact]
    public void The_points_window_is_built_once_over_the_running_screen_and_its_OK_closes_it()
    {
        // The first call builds the window and later ones return the same object, so callers need
        // not keep it.
        var window = PointGetWindow.InScene();
        Assert.Same(window, PointGetWindow.InScene());
        int ended = 0;
        PointGetWindow.Open("120ポイント獲得", () => ended++);
        host.Driver.Frames(2);
        Assert.True(window.windowObj!.activeInHierarchy);
        Assert.Equal("120ポイント獲得", window.uiLbl!.text);
        Assert.Equal(0, ended);
        host.Driver.Tap(window.closeBtn!);
        Assert.Equal(1, ended);
        Assert.False(window.windowObj.activeSelf);
    }
}
