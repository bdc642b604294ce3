/*
 * Checks battle HUD rules that are plain calculations and need no open scene: the order arrow's
 * width, the place of the help line, the HP preview of the acting unit and the sorting of result
 * prizes. Each test passes values to a static method and compares what it returns.
 */
using Game.Battle.Ui;
using Game.Data.Master;

namespace Game.Tests.Battle.Ui;

public sealed class BtlHudRulesTests
{
    /// <summary>
    /// From 1 to 8 icons the width grows by 552, about 79 an icon. A ninth at that pace would give
    /// about 725, so 684 is the limit at work.
    /// </summary>
    [Theory]
    [InlineData(1, 94)]
    [InlineData(2, 173)]
    [InlineData(8, 646)]
    [InlineData(9, 684)]
    [InlineData(20, 684)]
    public void The_order_arrow_grows_with_the_icons_passed_up_to_its_limit(int n, int width) =>
        Assert.Equal(width, BtlUIactionOrder.ArrowWidth(n));

    [Fact]
    public void The_help_line_keeps_left_of_the_skip_switch_and_clear_of_the_stored_skill_balloon_wherever_it_hangs()
    {
        Assert.Equal((BtlUI.HelpLinePlace.HomeCenter, BtlUI.HelpLinePlace.HomeWidth), BtlUI.HelpLinePlace.Span(null));
        // Slides a balloon 170 wide across the panel in steps of 10, so that it meets the line
        // from both sides and in the middle.
        for (float l = -480; l <= 480; l += 10)
        {
            float r = l + 170;
            var (c, w) = BtlUI.HelpLinePlace.Span((l, r));
            float from = c - w / 2, to = c + w / 2;
            Assert.True(from >= BtlUI.HelpLinePlace.Left - 0.01f && to <= BtlUI.HelpLinePlace.Right + 0.01f, $"balloon {l}..{r}: line {from}..{to}");
            // The line must lie wholly on one side of the balloon; touching edges are allowed.
            Assert.True(to <= l || from >= r, $"balloon {l}..{r} under the line {from}..{to}");
            Assert.True(w >= 110, $"balloon {l}..{r}: a line of {w}");
        }
    }

    /// <summary>
    /// The preview is HP before minus HP at the end, so a gain is negative. In the second row
    /// 900+300 stops at 1000 and the curse brings it to 900, giving 0; clamping only at the end
    /// would give -100. In the last row 300+100=400, and 500-400=100.
    /// </summary>
    [Theory]
    // Actor at 500/1000, absorbs 300, curse 100, reflection 50: 500+300=800, -100=700, -50=650; preview 500-650.
    [InlineData(500, 500, 1000, 300, 100, 50, -150)]
    // Clamped after each step: the absorb caps at the maximum before the curse is taken.
    [InlineData(900, 900, 1000, 300, 100, 0, 0)]
    // A backlash bigger than the HP left stops at 0.
    [InlineData(100, 100, 1000, 0, 0, 400, 100)]
    // The actor also hit by its own skill starts from its HP after the skill.
    [InlineData(500, 300, 1000, 100, 0, 0, 100)]
    public void The_actors_preview_takes_absorb_curse_and_reflection_in_order(int hp, int after, int max, int abs, int curse, int refl, int preview) =>
        Assert.Equal(preview, BtlDamagePreview.ActorPreview(hp, after, max, abs, curse, refl));

    /// <summary>
    /// Null differs from 0, which is a real preview whose gains and losses cancel out.
    /// </summary>
    [Fact]
    public void No_drain_or_backlash_gives_the_actor_no_preview() => Assert.Null(BtlDamagePreview.ActorPreview(500, 500, 1000, 0, 0, 0));

    [Fact]
    public void The_result_prizes_split_into_player_character_drop_and_other_lists()
    {
        static m_Prize P(m_Prize.ResourceKind kind, int id, m_Prize.From from, m_Prize.ReceiveState state = m_Prize.ReceiveState.Received) =>
            new() { resourceKind = kind, resourceId = id, resourceVol = 1, from = from, receiveState = state };
        var exp = P(m_Prize.ResourceKind.PlayerExp, 0, m_Prize.From.BattleWin);
        var trashedExp = P(m_Prize.ResourceKind.PlayerExp, 0, m_Prize.From.BattleWin, m_Prize.ReceiveState.ToTrash);
        var charaExp = P(m_Prize.ResourceKind.CharaExp, 101, m_Prize.From.BattleWin);
        var favoNoUnit = P(m_Prize.ResourceKind.Favolity, 0, m_Prize.From.BattleWin);
        var drop = P(m_Prize.ResourceKind.Item, 4301, m_Prize.From.BattleTBox);
        var firstClear = P(m_Prize.ResourceKind.Coin, 0, m_Prize.From.MissionFirstClear);
        var arena = P(m_Prize.ResourceKind.Point, 1, m_Prize.From.ArenaClear);
        // The trashed experience and the favolity row with id 0 must turn up in none of the four
        // lists.
        var split = BtlResultPrizes.Split([exp, trashedExp, charaExp, favoNoUnit, drop, firstClear, arena]);
        Assert.Equal([exp], split.User);
        Assert.Equal([charaExp], split.Chara);
        Assert.Equal([drop], split.Drop);
        // Battle-win rows, arena rows and the drops themselves are not "other" prizes.
        Assert.Equal([firstClear], split.Etc);
        Assert.Empty(BtlResultPrizes.Split(null).Etc);
    }

    sealed class FloatEq : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) < 1e-4f;
        public int GetHashCode(float f) => 0;
    }
}
