namespace Server.Tests.Gacha;

public sealed class GachaRulesTests
{
    static readonly GachaRules.Calendar Cal = new(4 * 3600, 4 * 3600);
    const int Now = 1_716_174_000; // 2024-05-20 12:00 JST

    static GachaRules.Button Button(int vol, int limit, bool variable = false, int sell = GachaRules.LimitNone, int sellNum = 0) =>
        new(1, 52, 0, vol, limit, variable, sell, sellNum);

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
        Assert.Equal(canRetry, GachaRules.CanRetry(limit, used));
        Assert.Equal(final, GachaRules.RetryIsFinal(limit, used));
    }

    [Fact]
    public void A_draw_picks_by_the_weights_in_order()
    {
        var seq = new Queue<int>([0, 0, 999, 250]);
        var rules = new GachaRules(_ => seq.Dequeue());
        var drawn = rules.Draw([(1, 900), (2, 100)], id => id == 1 ? [(10, 1)] : [(20, 250), (21, 750)], 2);
        Assert.Equal([10, 21], drawn);
    }

    [Fact]
    public void A_box_draw_never_takes_more_than_is_left_of_an_entry()
    {
        var box = new BoxGachaRules(n => n - 1);
        var lineup = new[] { new BoxGachaRules.Entry(1, 1, true), new BoxGachaRules.Entry(2, 2, false) };
        var drawn = new Dictionary<int, int>();
        Assert.Equal([2, 2, 1], box.Draw(lineup, drawn, 3));
        Assert.Null(box.Draw(lineup, drawn, 1));
        Assert.True(BoxGachaRules.CanReset(BoxGachaRules.ResetLoop, lineup, drawn));
        Assert.False(BoxGachaRules.CanReset(BoxGachaRules.ResetNone, lineup, drawn));
        Assert.Equal(2, BoxGachaRules.NextStep(BoxGachaRules.ResetStepInc, 2, 2));
    }
}
