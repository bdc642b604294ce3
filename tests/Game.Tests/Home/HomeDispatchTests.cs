/*
 * Drives the dispatch panel of the home screen from stored dispatch rows and a clock the test can
 * move. A test first stores its rows, then builds the panel, and steps frames when it expects the
 * entries to change. The clock, the data store and the static values are shared across the
 * process, so they are reset before and after each test.
 */
using Game.Tests.Common.Ui.Labels;
using Engine.Core;
using Game.Common;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Home;
using Game.Tests.Boot;

namespace Game.Tests.Home;

/// <summary>Home's dispatch panel on the headless host with a settable server clock.</summary>
public sealed class HomeDispatchTests : IDisposable
{
    readonly BootHost host = new();
    DateTime now = new(2024, 5, 20, 3, 0, 0, DateTimeKind.Utc);

    public HomeDispatchTests()
    {
        CommonDataManager.Init();
        StaticValue.Initialize();
        CommonUtil.ResetClock();
        // The delegate reads the field on each call, so assigning now later moves the server clock
        // for a panel already built.
        ClientServices.Current.UtcNow = () => now;
    }

    public void Dispose()
    {
        CommonDataManager.Init();
        StaticValue.Initialize();
        host.Dispose();
    }

    int NowUt => CommonUtil.Dt2Ut(now);

    /// <summary>
    /// The rows have to be in the store before this call, because Init fills the panel at once.
    /// </summary>
    HomeDispatchComp Panel()
    {
        var panel = HomeDispatchBuilder.Build(new GameObject("Home").transform);
        panel.Init(null);
        return panel;
    }

    [Fact]
    public void No_running_dispatch_hides_the_panel()
    {
        // A returnTime of 0 means the dispatch is not under way, so a row alone does not show the
        // panel.
        CommonDataManager.Replace(new List<u_Dispatch> { new() { dispatchId = 1, returnTime = 0 } });
        Assert.False(Panel().panelObj!.activeSelf);
    }

    [Fact]
    public void The_small_entry_shows_the_first_to_return_and_the_large_ones_the_list_in_order()
    {
        CommonDataManager.Replace(new List<u_Dispatch>
        {
            new() { dispatchId = 1, returnTime = NowUt + 100 }, new() { dispatchId = 2, returnTime = NowUt + 50 }, new() { dispatchId = 3, returnTime = NowUt + 10 },
        });
        LabelLayouts.Install();
        var panel = Panel();
        Assert.True(panel.panelObj!.activeSelf);
        // Number 3 returns soonest, in 10 seconds, and takes the small entry. The large entries
        // keep the stored order, 1 then 2, not the order of return.
        Assert.Equal(3, panel.smallInfoComp!.uDispatch!.dispatchId);
        Assert.Equal([1, 2], panel.largeInfoComp.Select(l => l.uDispatch!.dispatchId));
        // With 10 seconds left the label reads 11, one more than the plain difference.
        Assert.Equal("11秒", panel.smallInfoComp.timeLbl!.text);
    }

    [Fact]
    public void A_dispatch_whose_return_time_passes_turns_to_its_get_button_within_a_frame()
    {
        CommonDataManager.Replace(new List<u_Dispatch> { new() { dispatchId = 1, returnTime = NowUt + 5 } });
        var entry = Panel().largeInfoComp[0];   // the list tab is the one shown first
        host.Driver.Frame();
        Assert.True(entry.timeObj!.activeSelf);
        Assert.False(entry.getObj!.activeSelf);
        now = now.AddSeconds(6);
        host.Driver.Frame();
        Assert.False(entry.timeObj.activeSelf);
        Assert.True(entry.getObj.activeSelf);

        var collected = new List<int>();
        // The stub never calls end, so the first collection stays open and the second press has to
        // be ignored.
        HomeServices.Current.CollectDispatch = (d, end) => collected.Add(d.dispatchId);
        entry.RewardPlayDelegate();
        entry.RewardPlayDelegate();   // ignored while the first collection runs
        Assert.Equal([1], collected);
    }
}
