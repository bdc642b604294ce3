using System.Text.Json;
using Game.Data.Master;
using Game.Net;
using K = Game.Data.Master.m_Prize.ResourceKind;
using Result = Game.Net.RequestMissionBattleEnd.Result;

namespace Server.Tests.Battle;

/// <summary>
/// Battle ends over a small world: group 50 fights three waves, one enemy at position 3 in each and a second at 14
/// in the last. Every enemy drops item 900 when defeated except the one of wave 2, which never drops.
/// </summary>
public sealed class BattleEndWorldTests
{
    static byte[] Json<T>(params T[] rows) => JsonSerializer.SerializeToUtf8Bytes(rows.ToList(), new JsonSerializerOptions { IncludeFields = true, TypeInfoResolver = Game.Common.Codec.MasterEnumMembers.Reflected() });

    static readonly MasterData World = new(new Dictionary<string, byte[]>
    {
        ["m_BattleEnemyDistribution"] = Json(
            new m_BattleEnemyDistribution { battleGroupId = 50, wave = 1, position = 3, prizeStepNo = 1, dropRatio = 1000 },
            new m_BattleEnemyDistribution { battleGroupId = 50, wave = 2, position = 3, prizeStepNo = 1, dropRatio = 0 },
            new m_BattleEnemyDistribution { battleGroupId = 50, wave = 3, position = 3, prizeStepNo = 1, dropRatio = 1000 },
            new m_BattleEnemyDistribution { battleGroupId = 50, wave = 3, position = 14, prizeStepNo = 1, dropRatio = 1000 }),
        ["m_PrizeStep"] = Json(new m_PrizeStep { no = 1, step = 1, prizeSetNo = 10, rate = 1 }),
        ["m_PrizeSet"] = Json(new m_PrizeSet { no = 10, resourceKind = K.Item, resourceId = 900, resourceVol = 2 }),
    });

    static readonly m_Mission Mission = new() { id = 1 };
    static readonly m_BattleGroup Group = new() { id = 50, exp = 100 };

    /// <summary>A report at <paramref name="wave"/>: that wave's enemies at the given HP (by position), the party standing.</summary>
    static RequestMissionBattleEnd End(Result result, int wave, int destroyed, params (int Pos, int Hp)[] enemies) => new()
    {
        missionId = 1, result = result, wave = wave, turnNum = 10, destroyNum = destroyed, myHp = [[101, 500, 0]],
        enemyHp = [.. enemies.Select(e => new List<int> { e.Pos, e.Hp, 0 })], evaluateDict = [],
    };

    static string? Check(RequestMissionBattleEnd req) => new BattleEndRules(World).Check(req, Mission, Group, [101]);

    public static TheoryData<string, RequestMissionBattleEnd, string?> Reports => new()
    {
        { "a win at the last wave", End(Result.Win, 3, 4, (3, 0), (14, 0)), null },
        { "a loss at the middle wave", End(Result.Lose, 2, 1, (3, 10)), null },
        { "a loss at the first wave", End(Result.Lose, 1, 0, (3, 10)), null },
        { "a win one wave early", End(Result.Win, 2, 2, (3, 0)), "a win before the last wave" },
        { "a wave past the last", End(Result.Lose, 4, 0), "wave out of range" },
        { "a wave before the first", End(Result.Lose, 0, 0), "wave out of range" },
        { "every enemy met so far destroyed", End(Result.Lose, 2, 2, (3, 0)), null },
        { "one more destroyed than met", End(Result.Lose, 2, 3, (3, 0)), "more enemies destroyed than fought" },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void A_report_passes_only_within_the_groups_waves_and_enemies(string what, RequestMissionBattleEnd req, string? why) =>
        Assert.True(why == Check(req), what + ": " + Check(req));

    public static TheoryData<string, RequestMissionBattleEnd, int> DropCases => new()
    {
        { "a win: the enemies of every wave but the one that never drops", End(Result.Win, 3, 4, (3, 0), (14, 0)), 3 },
        { "a loss with one enemy of the last wave standing", End(Result.Lose, 3, 3, (3, 0), (14, 5)), 2 },
        { "a loss in the first wave with its enemy standing", End(Result.Lose, 1, 0, (3, 5)), 0 },
        { "a loss in the first wave with its enemy down", End(Result.Lose, 1, 1, (3, 0)), 1 },
    };

    [Theory]
    [MemberData(nameof(DropCases))]
    public void Each_defeated_enemy_rolls_its_drop_and_standing_enemies_drop_nothing(string what, RequestMissionBattleEnd req, int drops)
    {
        var got = new BattleEndRules(World).Drops(req, Group, 7);
        Assert.True(drops == got.Count, what + ": " + got.Count);
        Assert.All(got, p => Assert.Equal((K.Item, 900, 2, m_Prize.From.BattleTBox), (p.resourceKind, p.resourceId, p.resourceVol, p.from)));
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(100, 110)]
    [InlineData(200, 120)]
    [InlineData(500, 150)]
    public void A_wins_experience_is_raised_by_its_ranks_bonus_in_thousandths(int expRate, int exp)
    {
        Assert.Equal(exp, BattleEndRules.Experience(100, new m_BattleEvaluateRank { expRate = expRate }));
        Assert.Equal(100, BattleEndRules.Experience(100, null));
    }
}
