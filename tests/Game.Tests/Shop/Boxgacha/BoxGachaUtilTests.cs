using Game.Data.Master;
using Game.Data.User;
using Game.Shop.Boxgacha;
using static Game.Tests.Data.User.UserFixture;

namespace Game.Tests.Shop.Boxgacha;

/// <summary>What is left in a box and when it may be reset, from the player's row and the step's line-up.</summary>
public sealed class BoxGachaUtilTests : IDisposable
{
    readonly Data.User.UserFixture f = new();

    public void Dispose() => f.Dispose();

    static void Box(m_BoxGachaSetting.ResetType type, bool flagFirst, bool flagSecond, params (int No, int Num)[] drawn)
    {
        Table(new m_BoxGachaSetting { boxGachaId = 1, stepNo = 1, lineupId = 10, resetType = type });
        Table(new m_BoxGachaLineup { lineupId = 10, no = 1, stock = 1, resetFlag = flagFirst },
            new m_BoxGachaLineup { lineupId = 10, no = 2, stock = 5, resetFlag = flagSecond });
        if (drawn.Length > 0)
            Table(new u_BoxGacha { boxGachaId = 1, stepNo = 1, drawResult = [.. drawn.Select(d => new u_BoxGacha.BoxResult { no = d.No, num = d.Num })] });
        BoxGachaUtil.ResetUtil(1, false);
    }

    [Theory]
    // reset type, flags of entries 1 and 2, drawn counts, resettable
    [InlineData(m_BoxGachaSetting.ResetType.StepInc, true, false, new[] { 1, 0 }, true)]
    [InlineData(m_BoxGachaSetting.ResetType.StepInc, true, false, new[] { 0, 5 }, false)]
    [InlineData(m_BoxGachaSetting.ResetType.Loop, true, true, new[] { 1, 4 }, false)]
    // A step that never resets stays so, even empty.
    [InlineData(m_BoxGachaSetting.ResetType.None, true, false, new[] { 1, 5 }, false)]
    // No entry marked for the reset: resettable at any time, before the first draw too.
    [InlineData(m_BoxGachaSetting.ResetType.StepInc, false, false, new[] { 0, 0 }, true)]
    public void A_box_resets_once_its_marked_entries_are_drawn_out(m_BoxGachaSetting.ResetType type, bool f1, bool f2, int[] drawn, bool resettable)
    {
        Box(type, f1, f2, (1, drawn[0]), (2, drawn[1]));
        Assert.Equal(resettable, BoxGachaUtil.IsBoxReset);
        Assert.Equal(drawn.Sum(), BoxGachaUtil.NowDrawNum);
        Assert.Equal(6, BoxGachaUtil.MaxDrawNum);
        Assert.Equal(drawn.Sum() == 6, BoxGachaUtil.IsBoxStepComplete);
    }

    [Fact]
    public void A_never_drawn_box_is_at_step_one_and_a_count_of_an_unknown_entry_counts_only_in_the_total()
    {
        Box(m_BoxGachaSetting.ResetType.StepInc, true, false);
        Assert.Equal((1, 0, 0), (BoxGachaUtil.uBoxGacha.stepNo, BoxGachaUtil.NowDrawNum, BoxGachaUtil.lastDrawNum));
        Box(m_BoxGachaSetting.ResetType.StepInc, true, false, (9, 3), (2, 1));
        Assert.Equal(4, BoxGachaUtil.NowDrawNum);
        Assert.Equal([0, 1], m_BoxGachaLineup.GetById(10).Select(BoxGachaUtil.GetDrawNum));
        Assert.False(BoxGachaUtil.IsLineupAllReset(10));
    }
}
