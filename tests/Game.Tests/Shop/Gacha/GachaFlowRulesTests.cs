/*
 * Covers the gacha and box gacha decisions that need no screen: which result to present, which
 * prizes to hand on, which gacha to select, and how a box result and its limits are worked out.
 * Most tests pass plain lists straight to GachaFlowRules or BoxGachaScreenRules. Only the
 * pending-result test goes through stored data, because the retry limit comes from the setting's
 * row and the retries used from the player's state.
 */
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Shop.Boxgacha;
using Game.Shop.Gacha;
using static Game.Tests.Data.User.UserFixture;
using Kind = Game.Data.Master.m_Prize.ResourceKind;

namespace Game.Tests.Shop.Gacha;

/// <summary>What a draw's reply presents and hands on, which gacha the screen selects, and how a box draw's result is laid out.</summary>
public sealed class GachaFlowRulesTests : IDisposable
{
    readonly Data.User.UserFixture f = new();

    public void Dispose() => f.Dispose();

    static m_Prize P(Kind kind, int id, int from = GachaFlowRules.FromGacha) => new() { resourceKind = kind, resourceId = id, resourceVol = 1, from = (m_Prize.From)from };

    /// <summary>
    /// The pending result holds character 1 and the reply character 2, so the id tells which was
    /// presented. Two of three retries used keeps the pending one, three of three gives way to the
    /// reply, and a limit of 0 means no cap, even after 40.
    /// </summary>
    [Theory]
    // retry limit, retries used: a pending result is presented while it may still be redrawn
    [InlineData(3, 2, true)]
    [InlineData(3, 3, false)]
    [InlineData(0, 40, true)]
    public void A_reply_presents_the_pending_result_while_it_may_be_redrawn(int limit, int used, bool pending)
    {
        Table(new m_GachaSetting { gachaId = 6, stepNo = 1, retryLimit = limit });
        CommonDataManager.AddUpdate(new List<u_GachaState> { new() { retryGachaId = 6, retryStep = 1, retryNum = used, retryResult = [P(Kind.Chara, 1)] } });
        var shown = GachaFlowRules.Presented([P(Kind.Chara, 2)], u_GachaState.self);
        Assert.Equal(pending ? 1 : 2, shown.Single().resourceId);
    }

    [Fact]
    public void Step_bonuses_go_to_the_reward_display_and_a_final_retry_leaves_its_other_prizes_once()
    {
        // Item 5 differs from the others both in where it comes from and in its kind, so Extras
        // and NotCharas both pick it, each by its own test.
        var list = new List<m_Prize> { P(Kind.Chara, 1), P(Kind.Item, 5, from: 1), P(Kind.Chara, 2) };
        Assert.Equal([5], GachaFlowRules.Extras(list).Select(p => p.resourceId));
        Assert.Equal([5], GachaFlowRules.NotCharas(list).Select(p => p.resourceId));
        Assert.Empty(GachaFlowRules.NotCharas([P(Kind.Chara, 1)]));
        Assert.Null(GachaResultManager.GetRedrawEtcPrize());
    }

    /// <summary>
    /// The list's order is 3, 1, 2, so falling back to the first gives 3, not the lowest id. A
    /// listed kept gacha wins over the one asked for, as in the row with 2 and 1.
    /// </summary>
    [Theory]
    // kept gacha (0 none), asked-for gacha, selected
    [InlineData(0, 0, 3)]
    [InlineData(0, 2, 2)]
    [InlineData(0, 9, 3)]
    [InlineData(2, 1, 2)]
    [InlineData(9, 0, 3)]
    public void The_kept_or_asked_for_gacha_is_selected_while_listed_else_the_first(int keep, int asked, int selected)
    {
        var list = new List<m_GachaSetting> { new() { gachaId = 3 }, new() { gachaId = 1 }, new() { gachaId = 2 } };
        Assert.Equal(selected, GachaFlowRules.Select(list, keep == 0 ? null : new m_GachaSetting { gachaId = keep }, asked)!.gachaId);
        Assert.Null(GachaFlowRules.Select([], null, 2));
    }

    [Fact]
    public void A_box_result_pairs_prizes_with_their_entries_and_puts_the_reset_entries_first()
    {
        var lineup = new List<m_BoxGachaLineup> { new() { no = 1, resetFlag = true }, new() { no = 2 }, new() { no = 3 } };
        // Without the stamina, prizes 20, 21, 22, 23 pair with numbers 2, 9, 1, 3. Prize 21 goes
        // out with number 9, and entry 1 moves ahead of 2 because of its reset flag.
        var prizes = new List<m_Prize> { P(Kind.Item, 20), P(Kind.Stamina, 0), P(Kind.Item, 21), P(Kind.Chara, 22), P(Kind.Item, 23) };
        // Stamina is dropped before pairing; number 9 is not in the line-up and its prize is left out.
        var lines = BoxGachaScreenRules.ResultLines(prizes, [2, 9, 1, 3], lineup);
        Assert.Equal([(1, 22), (2, 20), (3, 23)], lines.Select(l => (l.lotNo, l.mPirze.resourceId)));
        Assert.Equal([0.15f, 1.5f, 0f], new[] { 0, 9, 10 }.Select(BoxGachaScreenRules.CellWait));
    }

    /// <summary>
    /// The result is the smaller of what is left and held divided by price, rounded down: 1000 /
    /// 100 gives 10 of 16. A price of 0 must not be divided by and leaves only the stock as the
    /// bound.
    /// </summary>
    [Theory]
    [InlineData(16, 1000, 100, 10)]
    [InlineData(6, 1000, 100, 6)]
    [InlineData(5, 50, 0, 5)]
    [InlineData(5, 99, 100, 0)]
    public void A_box_draw_takes_no_more_than_is_left_or_affordable(int left, int held, int price, int max) =>
        Assert.Equal(max, BoxGachaScreenRules.SelectMax(left, held, price));

    /// <summary>
    /// The first value turns from 1 to 2 when a step has type None. The second is a step number and
    /// not a count: two steps numbered 1 and 3 give 3.
    /// </summary>
    [Fact]
    public void The_reset_rule_line_follows_whether_some_step_never_resets()
    {
        m_BoxGachaSetting S(int n, m_BoxGachaSetting.ResetType t) => new() { stepNo = n, resetType = t };
        Assert.Equal((1, 2), BoxGachaScreenRules.ResetInfo([S(1, m_BoxGachaSetting.ResetType.StepInc), S(2, m_BoxGachaSetting.ResetType.Loop)]));
        Assert.Equal((2, 3), BoxGachaScreenRules.ResetInfo([S(1, m_BoxGachaSetting.ResetType.StepInc), S(3, m_BoxGachaSetting.ResetType.None)]));
    }
}
