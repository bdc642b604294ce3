/*
 * Checks the lookups behind battle evaluation and rate correction: criteria and score ranks, brave
 * correction, hit and target counts, attribute pairs and soldier positions. They differ mainly in
 * how a row is chosen and what a miss gives: null, a neutral rate, a zero row or a logged error.
 * Several tables are stored out of order on purpose, so that a choice by position would fail.
 */
using System.Numerics;
using Game.Data.Master;
using EK = Game.Data.Master.m_BattleEvaluate.Kind;

namespace Game.Tests.Data.Master.BattleTables;

public class EvaluateRateTests
{
    /// <summary>
    /// WinTurn is better when lower and EnemyDestroyNum when higher, while the DeadNum rows form
    /// two tiers by recommended level. Row 9 is in another group and must not be found for group 1.
    /// </summary>
    static List<m_BattleEvaluate> Criteria() =>
    [
        new() { id = 1, groupNo = 1, kind = EK.WinTurn, prm = 3 },
        new() { id = 2, groupNo = 1, kind = EK.WinTurn, prm = 5 },
        new() { id = 3, groupNo = 1, kind = EK.WinTurn, prm = 8 },
        new() { id = 4, groupNo = 1, kind = EK.EnemyDestroyNum, prm = 3 },
        new() { id = 5, groupNo = 1, kind = EK.EnemyDestroyNum, prm = 5 },
        new() { id = 6, groupNo = 1, kind = EK.EnemyDestroyNum, prm = 8 },
        new() { id = 7, groupNo = 1, kind = EK.DeadNum, prm = 0, recommendLv = 0 },
        new() { id = 8, groupNo = 1, kind = EK.DeadNum, prm = 5, recommendLv = 50 },
        new() { id = 9, groupNo = 2, kind = EK.WinTurn, prm = 99 },
    ];

    /// <summary>
    /// The hardest criterion still met wins: 4 turns miss the limit of 3 but meet 5, giving id 2,
    /// and 4 kills meet 3 but not 5, giving id 4. At level 60 only the level 50 tier is read. An id
    /// of 0 stands for null.
    /// </summary>
    [Theory]
    [InlineData(EK.WinTurn, 4, 0, 2)]
    [InlineData(EK.WinTurn, 5, 0, 2)]
    [InlineData(EK.WinTurn, 2, 0, 1)]
    [InlineData(EK.WinTurn, 9, 0, 0)]
    [InlineData(EK.EnemyDestroyNum, 4, 0, 4)]
    [InlineData(EK.EnemyDestroyNum, 8, 0, 6)]
    [InlineData(EK.EnemyDestroyNum, 99, 0, 6)]
    [InlineData(EK.EnemyDestroyNum, 2, 0, 0)]
    [InlineData(EK.DeadNum, 0, 40, 7)]
    [InlineData(EK.DeadNum, 0, 60, 8)]
    [InlineData(EK.DeadNum, 6, 60, 0)]    // the higher tier alone is considered, even when it is not reached
    [InlineData(EK.HpRate, 1000, 0, 0)]
    public void Criterion_reached_by_a_value(EK kind, int value, int lv, int id) =>
        Assert.Equal(id, m_BattleEvaluate.GetByKindAndParam(Criteria(), kind, value, lv, 1)?.id ?? 0);

    [Fact]
    public void Direction_of_each_kind()
    {
        // These kinds are met by staying at or under the value. The loop also tries 0 and 22, just
        // outside the valid range, which must answer false.
        int[] lower = [2, 7, 8, 12, 13, 16];
        for (int k = 0; k <= 22; k++)
            Assert.Equal(k is >= 1 and <= 21 && !lower.Contains(k), m_BattleEvaluate.IsGreater((EK)k));
        Assert.Equal(21, m_BattleEvaluate.KindMax());
        // The id alone is not enough: row 9 is found in group 2 but not in group 1.
        Assert.Equal(9, m_BattleEvaluate.GetById(Criteria(), 9, 2)!.id);
        Assert.Null(m_BattleEvaluate.GetById(Criteria(), 9, 1));
    }

    /// <summary>
    /// A rank starts at its own score, so 99 is still rank 1 and 100 is rank 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(299, 2)]
    [InlineData(1000, 4)]
    public void Rank_by_score(int score, int rank) =>
        Assert.Equal(rank, m_BattleEvaluateRank.GetByScore(MasterSample.Table<m_BattleEvaluateRank>(), score, 1).id);

    [Fact]
    public void Score_below_every_rank_is_a_zero_row_and_the_rank_name_shows_the_factor()
    {
        using var log = new TextAndLog(new() { [5] = ["評価S ×@param1@"], [6] = ["@param1@倍"] });
        var none = m_BattleEvaluateRank.GetByScore(MasterSample.Table<m_BattleEvaluateRank>(), -1, 1);
        Assert.Equal((0, 0, 0), (none.id, none.score, none.groupNo));
        Assert.Single(log.Errors);
        // The factor is 1 plus expRate in thousandths, with one decimal: 200 gives 1.2 and 0 gives
        // 1.0.
        Assert.Equal("評価S ×1.2", new m_BattleEvaluateRank { textId = 5, expRate = 200 }.NameText);
        Assert.Equal("1.0倍", new m_BattleEvaluateRank { textId = 6, expRate = 0 }.NameText);
    }

    /// <summary>
    /// The ratio is damage * 1000 / maxHp, and the row with the highest damageRatio strictly below
    /// it is used: 150 takes the 100 row, for 1100. A ratio of 0 has no row below it and gives
    /// 1000.
    /// </summary>
    [Theory]
    [InlineData(150, 1000, 1100)]
    [InlineData(100, 1000, 1000)]   // 100 is not below 100
    [InlineData(0, 1000, 1000)]
    [InlineData(400, 1000, 1300)]
    [InlineData(1, 3000, 1000)]     // ratio 0 after truncation
    public void Brave_correction_row_choice(int damage, int maxHp, int rate)
    {
        List<m_DamageBraveCollect> table = [new() { damageRatio = 0, correctRate = 1000 }, new() { damageRatio = 300, correctRate = 1300 }, new() { damageRatio = 100, correctRate = 1100 }];
        Assert.Equal(rate, m_DamageBraveCollect.GetByBraveCollectRate(table, damage, maxHp));
    }

    [Fact]
    public void Hit_and_target_count_factors()
    {
        List<m_BattleEffectNum> hits = [new() { num = 1, braveAddRate = 1000 }, new() { num = 3, braveAddRate = 800 }, new() { num = 2, braveAddRate = 900 }];
        // Counts without a row, 5 and 0 alike, take the rate of the largest num, 800, not that of
        // the last stored row. An empty table gives the neutral 1000.
        Assert.Equal([900, 800, 800], new[] { 2, 5, 0 }.Select(n => m_BattleEffectNum.GetByNum2Rate(hits, n)));
        Assert.Equal(1000, m_BattleEffectNum.GetByNum2Rate([], 2));
        var targets = MasterSample.Table<m_BattleTargetNum>();
        Assert.Equal(800, m_BattleTargetNum.GetByNum2Rate(targets, 2));
        Assert.Equal(1000, m_BattleTargetNum.GetByNum2Rate(targets, 9));
    }

    [Fact]
    public void Attribute_pairs()
    {
        var table = MasterSample.Table<m_AttriDamageRate>();
        var good = m_AttriDamageRate.GetByAttri(table, JorvAttri.Ken, JorvAttri.Yari);
        Assert.True(good.IsGood);
        Assert.True(m_AttriDamageRate.GetByAttri(table, JorvAttri.Yari, JorvAttri.Ken).IsBad);
        var even = m_AttriDamageRate.GetByAttri(table, JorvAttri.Ken, JorvAttri.Tou);
        Assert.False(even.IsGood || even.IsBad);
        using var log = new TextAndLog();
        // An unlisted pair gives a rate of 1 with no advantage and no brave change, plus a log
        // entry. The row is made anew on each call.
        var neutral = m_AttriDamageRate.GetByAttri(table, JorvAttri.Rand, JorvAttri.Ken);
        Assert.Equal((1.0f, false, false, 0, 0), (neutral.DamageRate, neutral.IsGood, neutral.IsBad, neutral.braveRateAttack, neutral.braveRateDefense));
        Assert.Contains(" m_AttriDamageRate not found: atk=Rand/def=Ken", log.Errors);
        Assert.NotSame(neutral, m_AttriDamageRate.GetByAttri(table, JorvAttri.Rand, JorvAttri.Ken));
    }

    /// <summary>
    /// Numbers pair up as x and y. An empty or unreadable number counts as 0 and keeps its place,
    /// so "1,,2,3" gives (1, 0) and (2, 3).
    /// </summary>
    [Theory]
    [InlineData("1.5,2,-3,0.25", new[] { 1.5f, 2f, -3f, 0.25f })]
    [InlineData("1,,2,3", new[] { 1f, 0f, 2f, 3f })]
    [InlineData("4,x", new[] { 4f, 0f })]
    public void Soldier_points(string text, float[] xy)
    {
        var pos = new m_SoldierPosition { positionText = text };
        var expected = Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1]));
        Assert.Equal(expected, pos.posList);
        // The text is parsed once, and later reads return the same list.
        Assert.Same(pos.posList, pos.posList);
    }

    [Fact]
    public void Unpaired_soldier_point_is_dropped_with_a_log()
    {
        using var log = new TextAndLog();
        // The leftover 3 has no partner and is dropped. Empty and unset texts give an empty list,
        // and the three rows together log three errors.
        Assert.Equal([new Vector2(1, 2)], new m_SoldierPosition { positionText = "1,2,3" }.posList);
        Assert.Empty(new m_SoldierPosition { positionText = "" }.posList);
        Assert.Empty(new m_SoldierPosition().posList);
        Assert.Equal(3, log.Errors.Count());
        Assert.Null(m_Soldier.GetById(MasterSample.Table<m_Soldier>(), 999));
        Assert.Null(m_AiPattern.GetById(MasterSample.Table<m_AiPattern>(), 999));
        Assert.Null(m_SoldierPosition.GetById(MasterSample.Table<m_SoldierPosition>(), 999));
    }
}
