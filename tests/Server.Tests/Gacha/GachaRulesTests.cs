/*
 * Checks the gacha rules as plain calculations, without a server or stored data. Time, held coins,
 * past presses and random rolls are handed in as arguments or delegates, so each expected value
 * can be worked out by hand. The tests cover whether a press is allowed, which step and retry the
 * player is at, how a drawn result is judged, split and granted, and how weighted and box draws
 * pick. Preview, Split and Grant work as a chain: Preview marks each prize, Split turns a pending
 * result back into its input, and Grant turns the marks into joining characters and payments.
 */
using Game.Data.Master;

namespace Server.Tests.Gacha;

public sealed class GachaRulesTests
{
    static readonly GachaRules.Calendar Cal = new(4 * 3600, 4 * 3600);
    const int Now = 1_716_174_000; // 2024-05-20 12:00 JST

    /// <summary>
    /// Fills in the values these tests do not vary; without a sell kind the button has no limit on
    /// presses.
    /// </summary>
    static GachaRules.Button Button(int vol, int limit, bool variable = false, int sell = GachaRules.LimitNone, int sellNum = 0) =>
        new(1, 52, 0, vol, limit, variable, sell, sellNum);

    /// <summary>
    /// A variable button draws as often as the coins allow: 700 / 300 gives 2 draws for 600, and
    /// 3,500 would give 11 but is capped at 10 for 3,000. With exactly 300 it is refused, although
    /// that covers one draw. A daily press made 60 seconds ago still counts, one made 86,400
    /// seconds ago has lapsed, and a limited one still counts after 90 days.
    /// </summary>
    [Theory]
    // price, draws at most, variable, held, sell kind, sell num, presses, seconds since the last press => refusal, draws, price
    [InlineData(300, 10, true, 700, 0, 0, 0, 0, GachaRules.Refusal.None, 2, 600)]
    [InlineData(300, 10, true, 300, 0, 0, 0, 0, GachaRules.Refusal.NotAffordable, 0, 0)]
    [InlineData(300, 10, true, 3500, 0, 0, 0, 0, GachaRules.Refusal.None, 10, 3000)]
    [InlineData(300, 10, false, 299, 0, 0, 0, 0, GachaRules.Refusal.NotAffordable, 0, 0)]
    [InlineData(100, 1, false, 500, GachaRules.LimitDaily, 1, 1, 60, GachaRules.Refusal.SoldOut, 0, 0)]
    [InlineData(100, 1, false, 500, GachaRules.LimitDaily, 1, 1, 86400, GachaRules.Refusal.None, 1, 100)]
    [InlineData(100, 1, false, 500, GachaRules.LimitLimited, 1, 4, 86400 * 90, GachaRules.Refusal.SoldOut, 0, 0)]
    public void A_press_is_allowed_within_its_limit_and_what_the_player_holds(int vol, int limit, bool variable, int held, int sell, int sellNum,
        int presses, int ago, GachaRules.Refusal refusal, int draws, int price)
    {
        // The press time is given as an age and subtracted from the fixed Now, so the result does
        // not depend on the real clock.
        var answer = GachaRules.Press(Button(vol, limit, variable, sell, sellNum), new GachaRules.Presses(presses, Now - ago), held, Cal, Now);
        Assert.Equal((refusal, draws, price), answer);
    }

    [Fact]
    public void The_game_day_turns_at_the_day_change_time_not_at_midnight()
    {
        int midnight = 1_716_130_800; // 2024-05-20 00:00 JST
        Assert.True(Cal.SameDay(midnight - 3600, midnight + 3600)); // 23:00 and 01:00: both before 04:00
        Assert.False(Cal.SameDay(midnight + 3 * 3600, midnight + 5 * 3600));
    }

    [Fact]
    public void A_step_up_gacha_moves_with_the_counted_presses_and_stays_within_its_steps()
    {
        var b = new GachaRules.Button(1, 52, 0, 30, 1, false, GachaRules.LimitDaily, 5);
        GachaRules.Step S(int n) => new(2, n, [b], false, 0);
        var steps = new[] { S(1), S(2), S(3) };
        // One press today leads to step 2. Seven would lead to step 8 and are held at the last
        // step, 3. The four presses from two days ago no longer count under the daily limit, so
        // the player is back at step 1.
        Assert.Equal(2, GachaRules.CurrentStep(steps, _ => new(1, Now - 60), Cal, Now));
        Assert.Equal(3, GachaRules.CurrentStep(steps, _ => new(7, Now - 60), Cal, Now));
        Assert.Equal(1, GachaRules.CurrentStep(steps, _ => new(4, Now - 86400 * 2), Cal, Now));
    }

    [Theory]
    // limit (0 = none), retries used, another retry allowed, the retry that brought the count here was final
    [InlineData(3, 2, true, false)]
    [InlineData(3, 3, false, true)]
    [InlineData(0, 50, true, false)]
    public void Retries_run_to_the_limit_and_the_last_one_is_final(int limit, int used, bool canRetry, bool final)
    {
        // Here used already includes the retry just made, so 3 of 3 is final. In the next test
        // used is the count before the retry, and 2 of 3 gives Final.
        Assert.Equal(canRetry, GachaRules.CanRetry(limit, used));
        Assert.Equal(final, GachaRules.RetryIsFinal(limit, used));
    }

    [Theory]
    // limit (0 = none), retries used before this one => what this retry is
    [InlineData(3, 0, GachaRules.RetryOutcome.Pending)]
    [InlineData(3, 1, GachaRules.RetryOutcome.Pending)]
    [InlineData(3, 2, GachaRules.RetryOutcome.Final)]
    [InlineData(3, 3, GachaRules.RetryOutcome.Refused)]
    [InlineData(1, 0, GachaRules.RetryOutcome.Final)]
    [InlineData(0, 99, GachaRules.RetryOutcome.Pending)]
    public void A_retry_stays_pending_until_the_last_allowed_one_which_is_granted(int limit, int used, GachaRules.RetryOutcome expected) =>
        Assert.Equal(expected, GachaRules.Retry(limit, used));

    [Fact]
    public void A_result_sells_a_held_character_and_a_second_copy_and_the_grant_pays_their_price()
    {
        // Held: 7. Drawn: 7 (held), 8 (new), 8 (second copy), 9 (new); one extra item.
        var prizes = GachaRules.Preview([7], [7, 8, 8, 9], [(14, 4101, 3)]);

        Assert.Equal([m_Prize.ReceiveState.Sold, m_Prize.ReceiveState.Received, m_Prize.ReceiveState.Sold, m_Prize.ReceiveState.Received, m_Prize.ReceiveState.Received],
            prizes.Select(p => p.receiveState));
        Assert.Equal([false, true, false, true], prizes.Take(4).Select(p => p.isNewChara));
        Assert.All(prizes.Take(4), p => Assert.Equal(m_Prize.From.Gacha, p.from));

        // 8 sells for gold, 7 has no price.
        var (joining, grants) = GachaRules.Grant(prizes, chara => chara == 8 ? (1, 11000003, 500) : null);
        Assert.Equal([8, 9], joining);
        Assert.Equal([(1, 11000003, 500), (14, 4101, 3)], grants);
    }

    [Fact]
    public void A_pending_result_taken_apart_again_gives_back_its_characters_in_order_and_its_extras()
    {
        var pending = GachaRules.Preview([], [3, 1, 3], [(2, 0, 50)]);
        var (charas, extra) = GachaRules.Split(pending);
        Assert.Equal([3, 1, 3], charas);
        // The player now holds 1, so index 1, which was new in the first preview, is sold.
        Assert.Equal([(2, 0, 50)], extra);
        // Fixed later, the second copy is still sold: the result is judged again against what the player holds then.
        Assert.Equal(m_Prize.ReceiveState.Sold, GachaRules.Preview([1], charas, extra)[1].receiveState);
    }

    [Fact]
    public void A_draw_picks_by_the_weights_in_order()
    {
        // Two rolls a draw: the first picks the group, the second the entry in it. Rolls 0 and 0
        // give group 1 and entry 10. Roll 999 is past the first 900, so group 2, and 250 is just
        // past the 250 of entry 20, so 21. A fifth roll would throw on the empty queue.
        var seq = new Queue<int>([0, 0, 999, 250]);
        var rules = new GachaRules(_ => seq.Dequeue());
        var drawn = rules.Draw([(1, 900), (2, 100)], id => id == 1 ? [(10, 1)] : [(20, 250), (21, 750)], 2);
        Assert.Equal([10, 21], drawn);
    }

    [Fact]
    public void A_box_draw_never_takes_more_than_is_left_of_an_entry()
    {
        // The roll picks the last item left. With 1 + 2 items it lands on entry 2 twice, and then
        // entry 1 is all that remains.
        var box = new BoxGachaRules(n => n - 1);
        var lineup = new[] { new BoxGachaRules.Entry(1, 1, true), new BoxGachaRules.Entry(2, 2, false) };
        var drawn = new Dictionary<int, int>();
        Assert.Equal([2, 2, 1], box.Draw(lineup, drawn, 3));
        // The first call recorded its draws in the shared dictionary, so the box is now empty and
        // a further draw gives null.
        Assert.Null(box.Draw(lineup, drawn, 1));
        Assert.True(BoxGachaRules.CanReset(BoxGachaRules.ResetLoop, lineup, drawn));
        Assert.False(BoxGachaRules.CanReset(BoxGachaRules.ResetNone, lineup, drawn));
        // Already at step 2 of 2, the step stays where it is and does not go to 3.
        Assert.Equal(2, BoxGachaRules.NextStep(BoxGachaRules.ResetStepInc, 2, 2));
    }
}
