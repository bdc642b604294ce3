/*
 * Builds the dispatch information panel with DispatchSceneBuilder and checks which items it shows
 * and what their labels say. Each test changes a dispatch or the user tables first and then builds
 * a new panel, because the texts are read right after SetDispatch. The last test needs no panel
 * and checks how the reward window removes repeated rows.
 */
using Engine.Core;
using Game.Data.Master;
using Game.Data.User;
using Game.Events.Dispatch;
using Game.Tests.Common.Ui.Labels;
using static Game.Tests.Data.User.UserFixture;

namespace Game.Tests.Events.Dispatch;

/// <summary>The information panel as the dispatch screen builds it, over the fixture's dispatch.</summary>
public sealed class HakenInfoCompTests : IDisposable
{
    readonly DispatchFixture f = new();

    public void Dispose() => f.Dispose();

    static HakenInfoComp Panel(m_Dispatch d)
    {
        var info = DispatchSceneBuilder.BuildInfo(new GameObject("Info").transform, 0);
        info.SetDispatch(d);
        return info;
    }

    [Fact]
    public void Without_a_time_a_cost_or_a_level_no_item_shows_and_the_shown_ones_close_up_from_the_top()
    {
        var bare = DispatchFixture.Dispatch();
        var info = Panel(bare);
        Assert.All(info.tabGrid, item => Assert.False(item.activeSelf));

        // With no time and no cost, the level condition is what has to show, and it must move up
        // to Y 0 instead of keeping a gap for the hidden items above.
        var d = DispatchFixture.Dispatch();
        (d.needSec, d.needLvKind, d.needLv, d.needCharaNum) = (0, m_Dispatch.LvKind.LessEqual, 20, 2);
        info = Panel(d);
        Assert.True(info.resourctLvObj!.activeSelf);
        Assert.Equal(0, info.resourctLvObj.transform.localPosition.Y);
    }

    [Fact]
    public void A_point_cost_shows_what_is_left_after_paying_even_below_zero_and_a_stamina_cost_hides_it()
    {
        // The user holds 4 points and the dispatch costs 10, so the label must read 4 - 10 = -6
        // and not stop at zero.
        Table(new u_Point { pointId = 11000201, num = 4 });
        var d = DispatchFixture.Dispatch();
        (d.usePointKind, d.usePointVol) = (11000201, 10);
        var info = Panel(d);
        Assert.True(info.resourctMoneyObj!.activeSelf);
        Assert.False(info.resourctApObj!.activeSelf);
        Assert.Equal("-6", info.resourctPointAfterLbl!.text);

        // The point cost stays set, so this shows that a stamina cost takes its place when both
        // are given.
        d.useStamina = 5;
        // Recovery is complete at the present time, so the user has the full 3 stamina, and 3 - 5
        // leaves -2.
        Table(new u_User { id = 7, staminaLimit = 3, staminaRecoverTime = NowUt });
        info = Panel(d);
        Assert.False(info.resourctMoneyObj!.activeSelf);
        Assert.True(info.resourctApObj!.activeSelf);
        Assert.Equal("-2", info.resourctApAfterLbl!.text);
    }

    [Fact]
    public void A_running_dispatch_counts_down_from_the_clock_and_reads_zero_once_its_return_time_passed()
    {
        LabelLayouts.Install();
        var d = DispatchFixture.Dispatch();
        d.needSec = 3600;
        // No u_Dispatch row exists yet, so the panel shows the time needed: 3600 seconds are one
        // hour.
        Assert.Equal("01時間00分", Panel(d).dispatchTimeLbl!.text);
        // Once a row carries this dispatch's id, its return time replaces the needed time: 65
        // seconds ahead read as 1 minute 5.
        Table(new u_Dispatch { dispatchId = d.id, uCharaId1 = 1, returnTime = NowUt + 65 });
        Assert.Equal("01分05秒", Panel(d).dispatchTimeLbl!.text);
        // Five seconds past the return time would be -5; the label stops at zero.
        Table(new u_Dispatch { dispatchId = d.id, uCharaId1 = 1, returnTime = NowUt - 5 });
        Assert.Equal("0秒", Panel(d).dispatchTimeLbl!.text);
    }

    [Fact]
    public void A_reward_table_lists_each_kind_and_id_once_with_its_first_rows_count()
    {
        static m_Prize P(int id, int vol) => new() { resourceKind = m_Prize.ResourceKind.Item, resourceId = id, resourceVol = vol };
        // Kind and id together make the key. Item 1 keeps its first count, 3, and neither takes
        // the later 9 nor adds it; point 1 shares the id but stays as a row of its own.
        var list = HakenRewardListWindow.Distinct([P(1, 3), P(2, 1), P(1, 9), new m_Prize { resourceKind = m_Prize.ResourceKind.Point, resourceId = 1, resourceVol = 5 }]);
        Assert.Equal([(1, 3), (2, 1), (1, 5)], list.Select(p => (p.resourceId, p.resourceVol)));
    }
}
