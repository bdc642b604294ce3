/*
 * Checks the arithmetic of stat build-up, where experience buys stat points in steps of 10, and
 * the engagement stage that follows once the break count passes breakNumLimit. The constructor
 * sets up one character with two price rows, caps and break steps, and Unit gives a fresh player
 * unit of it. Tests then set stats, experience or break counts directly and read the derived
 * values.
 */
using Game.Data.Master;
using Game.Data.User;
using static Game.Tests.Data.User.UserFixture;

namespace Game.Tests.Data.User;

public sealed class CharaBuildupTests : IDisposable
{
    readonly UserFixture f = new();

    public CharaBuildupTests()
    {
        // Breaks 1 to 4 are ordinary, and with the character's engageNumLimit of 3 the engagement
        // steps are 5 to 7.
        Table(new m_GameRegulation { breakNumLimit = 4, engageRingItemId = 555 });
        Table(new m_Chara
        {
            id = 100, rarity = 30, charaBuildupPatternId = 8, charaLvBreakPatternId = 3, engageNumLimit = 3,
            iniHp = 10000, iniPower = 10000, iniMagicAttack = 1234, iniDefense = 10000, iniMagicDefense = 10000,
        });
        Table(new m_CharaLv { rarity = 30, lv = 1, exp = 0 });
        Table(new m_CharaBuildupPattern { id = 8, limitHp = 5000, limitPower = 5000, limitMagicAttack = 5000, limitDefense = 5000, limitMagicDefense = 5000 });
        // A row's price holds from its own value up to the next row: a step of power costs 100
        // below 300 and 250 from there on. For HP the change comes at 100, through hpPrm.
        Table(
            new m_CharaBuildupConf { charaBuildupPatternId = 8, hpPrm = 0, prm = 0, expHp = 5, expPower = 100, expMagicAttack = 1 },
            new m_CharaBuildupConf { charaBuildupPatternId = 8, hpPrm = 100, prm = 300, expHp = 7, expPower = 250, expMagicAttack = 1 });
        Table(
            new m_CharaLvBreak { patternId = 3, stepNum = 5, materialResourceVol = 2 },
            new m_CharaLvBreak { patternId = 3, stepNum = 7, materialResourceVol = 9 });
    }

    public void Dispose() => f.Dispose();

    static u_Chara Unit() => new() { id = 1, charaId = 100 };

    [Fact]
    public void Experience_to_value_and_back_on_the_step_rows()
    {
        var u = Unit();
        // 300 points are 30 steps at 100 and the other 200 are 20 steps at 250, 8000 in all. One
        // less, 7999, does not pay for the last step and gives 490.
        Assert.Equal(30 * 100 + 20 * 250, u.TargetParam2ExpTotal(JorvTgtParam.Power, 500));
        Assert.Equal(490, u.TargetExp2Param(JorvTgtParam.Power, 7999));
        Assert.Equal(500, u.TargetExp2Param(JorvTgtParam.Power, 8000));
        Assert.Equal(0, u.TargetExp2Param(JorvTgtParam.Power, 99));
        Assert.Equal(10, u.TargetExp2Param(JorvTgtParam.Power, 100));
        Assert.Equal(0, u.TargetParam2ExpTotal(JorvTgtParam.Hp, 9));
        Assert.Equal(10 * 5 + 7, u.TargetParam2ExpTotal(JorvTgtParam.Hp, 110));
    }

    [Fact]
    public void Bought_value_stops_at_the_cap()
    {
        var u = Unit();
        // The cap is the initial stat times the limit in thousandths: 1234 * 5000 / 1000 = 6170.
        // It also holds when the experience would pay for more.
        Assert.Equal(6170, u.BuildLimitParam(JorvTgtParam.MagicAttack));
        Assert.Equal(6170, u.TargetExp2Param(JorvTgtParam.MagicAttack, int.MaxValue));
    }

    [Theory]
    [InlineData(JorvTgtParam.Speed)]
    [InlineData(JorvTgtParam.Luck)]
    public void A_step_that_costs_nothing_ends_the_walk(JorvTgtParam kind) =>
        Assert.Equal(0, Unit().TargetExp2Param(kind, 1000));

    [Fact]
    public void Fed_experience_toward_the_next_step()
    {
        var u = Unit();
        u.power = 20;
        u.powerExp = 250;
        // The 20 points already bought cost 2 * 100 = 200, which leaves 50 of the 250 toward the
        // next step.
        Assert.Equal(200, u.TotalParamExp(JorvTgtParam.Power));
        Assert.Equal(50, u.CurrentBuildExp(JorvTgtParam.Power));
        // This is the full price of the next step, not the 50 still missing.
        Assert.Equal(100, u.NeedBuildParamExp(JorvTgtParam.Power));
        Assert.Equal(50000 - 20, u.NeedLimitParam(JorvTgtParam.Power));
    }

    [Fact]
    public void Build_up_is_full_when_the_five_stats_reach_their_caps_ignoring_speed_and_luck()
    {
        var u = Unit();
        u.hp = u.power = u.defense = u.magicDefense = 50000;
        u.magicAttack = 6170;
        Assert.True(u.IsBuildupMax);
        u.magicAttack = 6160;
        Assert.False(u.IsBuildupMax);
        // A fifth break passes the limit of 4, and the build-up then counts as full although magic
        // attack is below 6170.
        u.lvBreakNum = 5;
        Assert.True(u.IsBuildupMax);
    }

    [Fact]
    public void Engagement_counts_break_steps_above_the_limit()
    {
        var u = Unit();
        u.lvBreakNum = 4;
        Assert.Equal(0, u.EngageRingNum);
        Assert.False(u.IsEngagement);
        Assert.True(u.IsEngageModeEntry);
        // With the 4 ordinary breaks done, the next engagement step is 5, which costs 2, and the
        // ordinary break list asks for nothing.
        Assert.Equal(2, u.engageNeedPrizeList[0].resourceVol);
        Assert.Equal(0, u.LvBreakNeedPrizeList[0].resourceVol);
        u.lvBreakNum = 7;
        Assert.True(u.IsMaxEngagement);
        // There is no row for step 8, so the property gives one with that number and no cost
        // rather than null.
        Assert.Equal(0, u.mCharaLvBreakEngageNext.materialResourceVol);
        Assert.Equal(8, u.mCharaLvBreakEngageNext.stepNum);
    }

    [Theory]
    [InlineData(49, 100, false)]
    [InlineData(50, 99, false)]
    [InlineData(50, 100, true)]
    public void Engagement_needs_rank_50_and_level_100(int rank, int level, bool expected)
    {
        var u = new u_Chara(100, level, 1) { lvBreakNum = 5 };
        u.uCharaEachId.favolityRank = rank;
        Assert.Equal(expected, u.TryEngagement);
    }
}
