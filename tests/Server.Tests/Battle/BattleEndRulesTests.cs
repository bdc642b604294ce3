using Game.Net;

namespace Server.Tests.Battle;

public sealed class BattleEndRulesTests
{
    static readonly MasterData Master = MasterData.Samples;

    // Mission 1 fights battle group 7 of the sample tables.
    static RequestMissionBattleEnd Win(Action<RequestMissionBattleEnd>? change = null)
    {
        var group = Master.Groups.Find(g => g.id == 7)!;
        var rows = Master.Distributions.Where(d => d.battleGroupId == group.id).ToList();
        int last = rows.Max(r => r.wave);
        var req = new RequestMissionBattleEnd
        {
            missionId = 1, result = RequestMissionBattleEnd.Result.Win, wave = last, turnNum = 30, destroyNum = rows.Count,
            myHp = [[101, 500, 0], [102, 0, 0]], enemyHp = [.. rows.Where(r => r.wave == last).Select(r => new List<int> { r.position, 0, 0 })],
            mvpUCharaId = 101, evaluateDict = new() { ["2"] = 30, ["7"] = 1 },
        };
        change?.Invoke(req);
        return req;
    }

    static string? Check(RequestMissionBattleEnd req, params int[] owned) =>
        new BattleEndRules(Master).Check(req, Master.Missions.Find(m => m.id == 1)!, Master.Groups.Find(g => g.id == 7)!, owned);

    [Fact]
    public void A_possible_win_passes() => Assert.Null(Check(Win(), 101, 102, 103));

    public static TheoryData<string, Action<RequestMissionBattleEnd>> Impossible => new()
    {
        { "a win with enemies standing", r => r.enemyHp![0][1] = 10 },
        { "wave out of range", r => r.wave = 99 },
        { "more enemies destroyed than fought", r => r.destroyNum = 99 },
        { "turns out of range", r => r.turnNum = -1 },
        { "a win with the whole party down", r => r.myHp![0][1] = 0 },
        { "a unit reported twice", r => r.myHp![1][0] = 101 },
        { "mvp not in the party", r => r.mvpUCharaId = 555 },
        { "an enemy not in this wave", r => r.enemyHp![0][0] = 99 },
        { "bad evaluation", r => r.evaluateDict!["99"] = 1 },
        { "unknown result", r => r.result = (RequestMissionBattleEnd.Result)9 },
        { "a loss after the last enemy fell", r => r.result = RequestMissionBattleEnd.Result.Lose },
    };

    [Theory]
    [MemberData(nameof(Impossible))]
    public void An_impossible_report_is_refused_with_its_reason(string reason, Action<RequestMissionBattleEnd> change) =>
        Assert.Equal(reason, Check(Win(change), 101, 102));

    [Theory]
    [InlineData(6, 0, null)]
    [InlineData(7, 0, "no party")]
    [InlineData(7, 1, null)]   // a full deck and the supporter's unit
    [InlineData(8, 1, "no party")]
    public void A_party_holds_a_full_deck_and_the_units_a_supporter_brought(int rows, int joined, string? reason)
    {
        var ids = Enumerable.Range(101, rows).ToArray();
        var req = Win(r => r.myHp = [.. ids.Select(id => new List<int> { id, 500, 0 })]);
        Assert.Equal(reason, new BattleEndRules(Master).Check(req, Master.Missions.Find(m => m.id == 1)!, Master.Groups.Find(g => g.id == 7)!, ids, joined));
    }

    [Fact]
    public void A_unit_the_player_does_not_own_is_refused() => Assert.Equal("a unit the player does not own", Check(Win(), 101));

    [Fact]
    public void Drops_are_deterministic_from_the_seed_and_come_as_battle_treasure()
    {
        var rules = new BattleEndRules(Master);
        var group = Master.Groups.Find(g => g.id == 7)!;
        var a = rules.Drops(Win(), group, 42);
        Assert.Equal(a.Select(p => (p.resourceKind, p.resourceId)), rules.Drops(Win(), group, 42).Select(p => (p.resourceKind, p.resourceId)));
        Assert.All(a, p => Assert.Equal(Game.Data.Master.m_Prize.From.BattleTBox, p.from));
        // Over many seeds some defeated enemy drops something.
        Assert.Contains(Enumerable.Range(0, 50), s => rules.Drops(Win(), group, s).Count > 0);
    }

    [Theory]
    [InlineData(RequestMissionBattleEnd.Result.Win, 1)]  // one fall here; the second 0 HP row came in down
    [InlineData(RequestMissionBattleEnd.Result.Lose, 1)]
    [InlineData(RequestMissionBattleEnd.Result.Retire, 1)]
    public void The_units_down_are_this_battles_falls_not_the_deck_rows_at_zero_hp(RequestMissionBattleEnd.Result result, int dead)
    {
        var req = Win(r =>
        {
            r.result = result;
            r.myHp = [[101, 500, 0], [102, 0, 0], [103, 0, 0]];
        });
        Assert.Equal(dead, BattleEndRules.DeadNum(req));
        Assert.Equal(0, BattleEndRules.DeadNum(Win(r => r.evaluateDict = null)));
    }
}
