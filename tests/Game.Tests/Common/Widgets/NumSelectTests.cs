/*
 * Checks how a number selector limits, shows and reports the chosen amount. Build makes the scene,
 * runs a frame, calls Init with a callback that logs SelectNum and runs another frame, so a test
 * starts with a working selector at zero. Choices made through buttons appear in the log and those
 * made by code do not, and several tests rely on that difference. The data store is static, so it
 * is initialised before each case and again after it to keep stock from carrying over.
 */
using Engine.Testing;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.Store;

namespace Game.Tests.Common.Widgets;

public sealed class NumSelectTests : IDisposable
{
    readonly WidgetHost host = new();

    public NumSelectTests() => CommonDataManager.Init();

    public void Dispose()
    {
        host.Dispose();
        CommonDataManager.Init();
    }

    (NumSelectScene s, List<int> calls) Build(int held, int vol)
    {
        var s = new NumSelectScene(held, vol);
        var calls = new List<int>();
        host.Driver.Frame();
        // Reads SelectNum inside the callback, so the log also shows that the number is already
        // updated when the callback runs.
        s.Comp.Init(s.Prize, () => calls.Add(s.Comp.SelectNum));
        host.Driver.Frame();
        return (s, calls);
    }

    static bool On(UiButtonPressed? b) => b!.uiBtn!.isEnabled;
    static bool On(UIButton? b) => b!.isEnabled;

    /// <summary>
    /// Gives chosen, before and after in that order: "7 30 23" means 7 chosen, 30 held and 23 left.
    /// </summary>
    static string Labels(NumSelectComp c) => $"{c.selNumLbl!.text} {c.beforeNumLbl!.text} {c.afterNumLbl!.text}";

    [Fact]
    public void Starts_at_zero_with_the_maximum_in_whole_units_held()
    {
        var (s, calls) = Build(held: 31, vol: 2);
        var c = s.Comp;
        // 31 / 2 rounds down to 15, leaving one item that cannot pay for a whole unit.
        Assert.Equal(15, c.MaxNum);
        Assert.Equal("0 31 31", Labels(c));
        Assert.Equal(c.zeroColor, c.selNumLbl!.color);
        Assert.False(On(c.minusBtn) || On(c.minus10Btn) || On(c.minus100Btn) || On(c.zeroBtn));
        Assert.True(On(c.plusBtn) && On(c.plus10Btn) && On(c.plus100Btn) && On(c.maxBtn));
        Assert.Empty(calls);
    }

    [Fact]
    public void Steps_stay_within_zero_and_the_maximum()
    {
        var (s, calls) = Build(held: 30, vol: 1);
        var c = s.Comp;
        // The cap of 7 lies below the 30 held, so it is the cap and not the stock that limits the
        // steps.
        c.OverwriteMaxNum(7);
        host.Driver.Tap(c.plusBtn!);
        host.Driver.Tap(c.plusBtn!);
        host.Driver.Tap(c.plusBtn!);
        host.Driver.Tap(c.plusBtn!);
        host.Driver.Tap(c.plusBtn!);
        Assert.Equal(5, c.SelectNum);
        host.Driver.Tap(c.plus10Btn!);
        // 5 + 10 would be 15; the step is cut to 7 instead of being refused, and 30 − 7 = 23
        // remain.
        Assert.Equal(7, c.SelectNum);
        Assert.Equal("7 30 23", Labels(c));
        Assert.Equal(c.plusColor, c.selNumLbl!.color);
        Assert.False(On(c.plusBtn) || On(c.plus10Btn) || On(c.plus100Btn) || On(c.maxBtn));
        host.Driver.Tap(c.plus10Btn!); // disabled: nothing
        Assert.Equal([1, 2, 3, 4, 5, 7], calls);

        // Absent from the log below, which goes from 7 straight to 0, because a choice set by code
        // does not call back.
        c.OverwriteSelectNum(5);
        host.Driver.Tap(c.minus10Btn!);
        // 5 − 10 would be −5, so the step stops at zero.
        Assert.Equal(0, c.SelectNum);
        host.Driver.Tap(c.maxBtn!);
        Assert.Equal(7, c.SelectNum);
        host.Driver.Tap(c.zeroBtn!);
        Assert.Equal(0, c.SelectNum);
        Assert.Equal([1, 2, 3, 4, 5, 7, 0, 7, 0], calls);
    }

    /// <summary>
    /// Twelve held at a cost of 1 gives the range 0 to 12, so 50 becomes 12 and −3 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(50, 12)]
    [InlineData(-3, 0)]
    public void OverwriteSelectNum_is_clamped_and_does_not_call_back(int asked, int shown)
    {
        var (s, calls) = Build(held: 12, vol: 1);
        s.Comp.OverwriteSelectNum(asked);
        Assert.Equal(shown, s.Comp.SelectNum);
        Assert.Equal(shown.ToString(), s.Comp.selNumLbl!.text);
        Assert.Empty(calls);
    }

    [Fact]
    public void A_lower_maximum_lowers_the_choice_at_once_and_a_negative_cap_means_nothing_can_be_chosen()
    {
        var (s, _) = Build(held: 20, vol: 1);
        s.Comp.OverwriteSelectNum(15);
        s.Comp.OverwriteMaxNum(9);
        // The choice of 15 is pulled down inside OverwriteMaxNum, with no refresh or frame needed.
        Assert.Equal(9, s.Comp.SelectNum);
        // A negative cap acts as zero, so the choice never falls below it.
        s.Comp.OverwriteMaxNum(-1);
        Assert.Equal(0, s.Comp.SelectNum);
    }

    [Fact]
    public void Nothing_held_disables_every_step()
    {
        var (s, _) = Build(held: 1, vol: 3);
        var c = s.Comp;
        // 1 / 3 rounds down to 0. Zero and maximum then coincide, which disables the buttons of
        // both directions.
        Assert.Equal(0, c.MaxNum);
        Assert.False(On(c.plusBtn) || On(c.plus10Btn) || On(c.maxBtn) || On(c.minusBtn) || On(c.zeroBtn));
        Assert.Equal("0 1 1", Labels(c));
    }

    [Fact]
    public void A_zero_cost_counts_one_per_unit_and_spends_nothing()
    {
        var (s, _) = Build(held: 4, vol: 0);
        s.Comp.OverwriteMaxNum(10);
        // A cost of 0 counts as 1 for the maximum, 4 / 1 = 4, and a cap of 10 does not raise it.
        // The spending still uses 0, so the after label stays at 4.
        Assert.Equal(4, s.Comp.MaxNum);
        s.Comp.OverwriteSelectNum(3);
        Assert.Equal("3 4 4", Labels(s.Comp));
    }

    [Fact]
    public void Holding_plus_repeats_and_stops_silently_at_the_maximum()
    {
        var (s, calls) = Build(held: 6, vol: 1);
        var c = s.Comp;
        host.Driver.PointAt(TestDriver.CenterOf(c.plusBtn!));
        host.Driver.Frame();
        host.Input.PointerDown = true;
        // Much longer than six repeats need, so the button is still held after the maximum is
        // reached.
        host.Driver.Seconds(3);
        host.Input.PointerDown = false;
        host.Driver.Frame();
        Assert.Equal(6, c.SelectNum);
        // One entry for each step and no further 6 while the button stays down at the maximum.
        Assert.Equal([1, 2, 3, 4, 5, 6], calls);
    }

    [Fact]
    public void Held_amounts_are_read_again_at_each_refresh()
    {
        var (s, _) = Build(held: 10, vol: 1);
        // Changes the store without telling the selector; DispReset must read it again to show 25.
        NumSelectScene.SetHeld(25);
        s.Comp.DispReset();
        Assert.Equal(25, s.Comp.MaxNum);
        Assert.Equal("0 25 25", Labels(s.Comp));
    }

    [Fact]
    public void A_second_Init_changes_nothing_and_MPrizeChange_takes_only_another_prize()
    {
        var (s, _) = Build(held: 10, vol: 2);
        var other = m_Prize.CreatePrizeData(m_Prize.ResourceKind.Item, NumSelectScene.ItemId, 1);
        s.Comp.Init(other, null);
        // The second Init is ignored as a whole, so the first prize remains in use.
        Assert.Same(s.Prize, s.Comp.mPrize);
        s.Comp.OverwriteSelectNum(3);
        // Passing the current prize keeps the choice of 3. Another one resets it to 0 and
        // recalculates the maximum from 10 / 2 = 5 to 10 / 1 = 10.
        s.Comp.MPrizeChange(s.Prize);
        Assert.Equal(3, s.Comp.SelectNum);
        s.Comp.MPrizeChange(other);
        Assert.Equal(0, s.Comp.SelectNum);
        Assert.Equal(10, s.Comp.MaxNum);
    }

    [Fact]
    public void BtnLock_disables_all_until_the_next_refresh()
    {
        var (s, _) = Build(held: 10, vol: 1);
        // 4 lies between 0 and 10, so the plus and minus buttons would both be enabled and only
        // the lock can explain their being off.
        s.Comp.OverwriteSelectNum(4);
        s.Comp.BtnLock();
        Assert.False(On(s.Comp.plusBtn) || On(s.Comp.minusBtn) || On(s.Comp.maxBtn) || On(s.Comp.zeroBtn));
        // The same number again still refreshes the buttons, and that refresh lifts the lock.
        s.Comp.OverwriteSelectNum(4);
        Assert.True(On(s.Comp.plusBtn) && On(s.Comp.minusBtn));
    }
}
