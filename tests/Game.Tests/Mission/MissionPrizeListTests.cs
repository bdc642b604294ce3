/*
 * Checks the lists MissionPrizeLists makes from prize tables: the possible drops of a mission, the
 * split of one run's prizes over a limited number of cells, and the treasure drops with their
 * placeholder. The drop tests go through the step, set and user tables, while the split tests pass
 * their prizes in directly. Expected values compare ids and volumes in order, so the order of the
 * lists is checked too.
 */
using Game.Data.Master;
using Game.Data.User;
using Game.Mission;
using Game.Tests.Data.User;
using K = Game.Data.Master.m_Prize.ResourceKind;

namespace Game.Tests.Mission;

public sealed class MissionPrizeListTests : IDisposable
{
    readonly UserFixture fx = new();

    public void Dispose() => fx.Dispose();

    static m_Prize P(K kind, int id, int vol) => m_Prize.CreatePrizeData(kind, id, vol);
    static m_Prize Gold(int vol) => P(K.Point, u_User.GoldId, vol);

    [Fact]
    public void Drops_list_the_highest_priority_step_first_skip_rate_zero_and_repeat_an_item_only_with_another_volume()
    {
        // Step 2 leads with priority 9, and step 3 is left out for its zero rate despite priority
        // 99, so item 66 never appears. Steps 1 and 4 tie at 5 and keep their order; item 7 with
        // volume 1 is in both but listed once.
        UserFixture.Table(
            new m_PrizeStep { no = 3, step = 1, prizeSetNo = 501, rate = 10, priority = 5 },
            new m_PrizeStep { no = 3, step = 2, prizeSetNo = 502, rate = 10, priority = 9 },
            new m_PrizeStep { no = 3, step = 3, prizeSetNo = 503, rate = 0, priority = 99 },
            new m_PrizeStep { no = 3, step = 4, prizeSetNo = 504, rate = 10, priority = 5 });
        UserFixture.Table(
            new m_PrizeSet { no = 501, resourceKind = K.Item, resourceId = 7, resourceVol = 1 },
            new m_PrizeSet { no = 501, resourceKind = K.Stamina, resourceId = 0, resourceVol = 10 },
            new m_PrizeSet { no = 502, resourceKind = K.Item, resourceId = 9, resourceVol = 1 },
            new m_PrizeSet { no = 503, resourceKind = K.Item, resourceId = 66, resourceVol = 1 },
            new m_PrizeSet { no = 504, resourceKind = K.Item, resourceId = 7, resourceVol = 1 },
            new m_PrizeSet { no = 504, resourceKind = K.Item, resourceId = 7, resourceVol = 2 },
            new m_PrizeSet { no = 504, resourceKind = K.PlayerExp, resourceId = 0, resourceVol = 30 });
        var list = MissionPrizeLists.DropList(new m_Mission { id = 1, tBoxDropPrizeStepNo = 3 });
        Assert.Equal([(9, 1), (7, 1), (7, 2)], list.Select(p => (p.resourceId, p.resourceVol)));
    }

    [Fact]
    public void A_run_of_seven_prizes_and_its_gold_in_five_cells_shows_four_and_keeps_three_for_the_more_button()
    {
        // Taking out the 50 gold leaves seven prizes for five cells. One cell is kept for the more
        // button, so four are shown, and UsedCells counts those four without the button.
        var prizes = new List<m_Prize> { P(K.Item, 1, 1), Gold(50), P(K.Item, 2, 1), P(K.Item, 3, 1), P(K.Item, 4, 1), P(K.Item, 5, 1), P(K.Item, 6, 1), P(K.Item, 7, 1) };
        var run = MissionPrizeLists.SplitRun(prizes, gold: 50, cells: 5);
        Assert.Equal([1, 2, 3, 4], run.Shown.Select(p => p.resourceId));
        Assert.Equal([5, 6, 7], run.Out.Select(p => p.resourceId));
        Assert.True(run.More);
        Assert.Equal(4, run.UsedCells);
    }

    [Fact]
    public void Only_the_first_gold_entry_of_the_runs_gold_is_left_out()
    {
        // The first entry equal to the run's 50 gold goes; the 80 and the second 50 stay, and two
        // prizes fit five cells without a more button.
        var run = MissionPrizeLists.SplitRun([Gold(50), Gold(80), Gold(50)], gold: 50, cells: 5);
        Assert.Equal([80, 50], run.Shown.Select(p => p.resourceVol));
        Assert.False(run.More);
        Assert.Empty(run.Out);
    }

    [Fact]
    public void A_treasure_drop_shows_the_placeholder_until_found()
    {
        // Only the first step makes cells, so set 601 does not appear again for step 2. Set 602 is
        // in the player's found list and shows item 32; 601 is not and shows the hidden item.
        UserFixture.Table(new m_PrizeStep { no = 4, step = 1, prizeSetNo = 601, rate = 1 }, new m_PrizeStep { no = 4, step = 1, prizeSetNo = 602, rate = 1 },
            new m_PrizeStep { no = 4, step = 2, prizeSetNo = 601, rate = 1 });
        UserFixture.Table(new m_PrizeSet { no = 601, resourceKind = K.Item, resourceId = 31, resourceVol = 1 },
            new m_PrizeSet { no = 602, resourceKind = K.Item, resourceId = 32, resourceVol = 1 });
        UserFixture.Table(new u_Mission { missionId = 1, getTBoxPrizeSetNo = [602] });
        var cells = MissionPrizeLists.CompDrops(new m_Mission { id = 1, tBoxDropPrizeStepNo = 4 });
        Assert.Equal([(MissionPrizeLists.HiddenPrizeItemId, false), (32, true)], cells.Select(c => (c.Prize!.resourceId, c.Found)));
    }
}
