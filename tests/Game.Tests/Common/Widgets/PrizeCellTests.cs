/*
 * Checks which source markers a PrizeComp lights, that clearing it undoes them, and when
 * AdditionalPrizeComp shows a bonus. Cell wires the component by hand with just the labels and
 * markers these tests read. The bonus case also needs an open schedule and a bonus row in the
 * tables before CheckDispPrize is called.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.Store;
using Game.Tests.Data.User;

namespace Game.Tests.Common.Widgets;

/// <summary>The prize cell's source markers and its clearing, and the bonus panel of a spending.</summary>
public sealed class PrizeCellTests : IDisposable
{
    readonly UserFixture f = new();

    public void Dispose() => f.Dispose();

    static PrizeComp Cell()
    {
        var go = new GameObject("Cell");
        var c = go.AddComponent<PrizeComp>();
        c.nameLbl = new GameObject("Name").AddComponent<UILabel>();
        c.numLbl = new GameObject("Num").AddComponent<UILabel>();
        // New objects start switched on, so a marker that reads false was switched off by the
        // cell.
        c.fromFirstClear = new GameObject("First");
        c.fromMultipleClear = new GameObject("Multiple");
        c.fromComplete = new GameObject("Complete");
        c.fromChallenge = new GameObject("Challenge");
        return c;
    }

    static (bool, bool, bool, bool) Markers(PrizeComp c) =>
        (c.fromFirstClear!.activeSelf, c.fromMultipleClear!.activeSelf, c.fromComplete!.activeSelf, c.fromChallenge!.activeSelf);

    [Fact]
    public void Markers_follow_the_source_and_a_set_source_only_adds_one()
    {
        var c = Cell();
        c.SetPrize(new m_Prize { resourceKind = m_Prize.ResourceKind.Coin, resourceVol = 5, from = m_Prize.From.MissionMultipleClear });
        Assert.Equal((false, true, false, false), Markers(c));
        // 105 lights no marker and also leaves the lit one alone.
        c.SetFrom(105);
        Assert.Equal((false, true, false, false), Markers(c));
        // 101 lights the first-clear marker beside the one already on; SetFrom does not clear
        // first, unlike SetPrize.
        c.SetFrom(101);
        Assert.Equal((true, true, false, false), Markers(c));
        c.ClearPrize();
        Assert.Equal((false, false, false, false), Markers(c));
        Assert.Equal(("", ""), (c.nameLbl!.text, c.numLbl!.text));
        Assert.Null(c.mPrize);
    }

    [Theory]
    // spent, rate, unit, bonus shown
    [InlineData(250, 100, 3, true)]
    [InlineData(99, 100, 3, false)]
    public void The_bonus_of_a_spending_shows_only_when_it_gives_at_least_one(int spent, int rate, int unit, bool shown)
    {
        // The schedule runs from ten before to ten after the fixture's present time, so it is
        // open, and the bonus row below refers to it by scheduleId 1.
        UserFixture.Table(new m_Schedule { id = 1, enabled = true, type = m_Schedule.Type.A, fromTime = UserFixture.NowUt - 10, toTime = UserFixture.NowUt + 10 });
        CommonDataManager.Replace(new List<m_AdditionalPrize>
        {
            new() { id = 1, scheduleId = 1, useResourceKind = m_Prize.ResourceKind.Stamina, reverseRate = rate, prizeUnit = unit,
                prizeResourceKind = m_Prize.ResourceKind.Point, prizeResourceId = 5 },
        });
        var go = new GameObject("Bonus");
        var comp = go.AddComponent<AdditionalPrizeComp>();
        comp.dispObject = new GameObject("Disp");
        comp.addPrizeComp = Cell();
        comp.CheckDispPrize(new m_Prize { resourceKind = m_Prize.ResourceKind.Stamina, resourceVol = spent });
        Assert.Equal(shown, comp.dispObject.activeSelf);
        // Whole steps only: 250 / 100 = 2, times 3 gives 6. Multiplying first would give 7. With
        // 99 spent the division gives 0 and the panel stays hidden.
        if (shown) Assert.Equal(spent / rate * unit, comp.addPrizeComp.mPrize!.resourceVol);
    }
}
