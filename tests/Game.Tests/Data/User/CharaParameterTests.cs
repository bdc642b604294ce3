/*
 * Checks how a unit's level, stats, cost and strength come out of its stored experience, break
 * count, build-up and equipment together with the master tables. The constructor sets up one
 * character whose curve ends at level 5, and Unit makes a player unit with given experience and
 * breaks. The later tests cover the store side: lookups by id, and what happens to cached lists
 * when a new row is merged into an existing unit.
 */
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using static Game.Tests.Data.User.UserFixture;

namespace Game.Tests.Data.User;

public sealed class CharaParameterTests : IDisposable
{
    readonly UserFixture f = new();

    public CharaParameterTests()
    {
        Table(new m_GameRegulation { breakNumLimit = 4 });
        Table(new m_Chara
        {
            id = 100, rarity = 30, iniCost = 20, favolityCharaBonusId = 7, charaLvBreakPatternId = 3,
            iniHp = 1000, growHp = 40, iniPower = 200, growPower = 10, iniMagicAttack = 100, growMagicAttack = 7,
            iniDefense = 100, growDefense = 8, iniMagicDefense = 100, growMagicDefense = 6, iniSpeed = 60, iniLuck = 30,
        });
        // exp is the total at which a level ends, so level 2 runs from 100 to 299, and the last
        // row has 0 because nothing follows. Levels 4 and 5 need one break.
        Table(
            new m_CharaLv { rarity = 30, lv = 1, exp = 100 },
            new m_CharaLv { rarity = 30, lv = 2, exp = 300 },
            new m_CharaLv { rarity = 30, lv = 3, exp = 600 },
            new m_CharaLv { rarity = 30, lv = 4, exp = 1000, lvBreakNum = 1 },
            new m_CharaLv { rarity = 30, lv = 5, exp = 0, lvBreakNum = 1 });
        Table(new m_CharaLvBreak { patternId = 3, stepNum = 1, hp = 50, power = 20, speed = 10 });
        Table(new m_FavolityChara { bonusId = 7, favolityRank = 2, hp = 30, power = 10, magicAttack = 5, defense = 4, magicDefense = 3 });
    }

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(5000, 1200, 800, 900, 700, 600, 300, 100, 20, 1870)]
    [InlineData(5000, 1200, 800, 900, 700, 600, 300, 1, 0, 410)]
    [InlineData(1000, 0, 0, 0, 0, 0, 0, 1, 10, 9)]
    [InlineData(0, 9, 0, 0, 0, 0, 0, 100, 20, 0)]
    public void Strength_on_worked_numbers(int hp, int pow, int matk, int def, int mdef, int spd, int luck, int lv, int cost, int expected) =>
        Assert.Equal(expected, u_Chara.CalcTotalParam(hp, pow, matk, def, mdef, spd, luck, lv, cost));

    static u_Chara Unit(int exp, int breaks = 0) => new() { id = 1, charaId = 100, exp = exp, lvBreakNum = breaks };

    [Theory]
    [InlineData(0, 0, 1, 100, 0)]
    [InlineData(99, 0, 1, 1, 99)]
    [InlineData(100, 0, 2, 200, 0)]
    [InlineData(600, 0, 3, 0, 0)]
    [InlineData(600, 1, 4, 400, 0)]
    [InlineData(5000, 1, 5, 0, 0)]
    public void Level_and_experience_follow_the_curve_and_the_break_count(int exp, int breaks, int level, int nextExp, int lv2Exp)
    {
        // At 600 experience an unbroken unit stays on level 3 with nothing left to gain, while one
        // break lets the same total reach level 4, with 1000 - 600 = 400 to go.
        var u = Unit(exp, breaks);
        Assert.Equal(level, u.Level);
        Assert.Equal(nextExp, u.NextExp);
        Assert.Equal(lv2Exp, u.Lv2Exp);
        // At the cap there is no next level to divide by, so the rate is fixed at 1.
        Assert.Equal(u.IsMaxLevel ? 1f : lv2Exp / (float)u.Lv2NextExp, u.Lv2ExpRate);
    }

    [Fact]
    public void The_level_cap_follows_a_break_without_a_reset()
    {
        var u = Unit(600);
        Assert.Equal(3, u.MaxLevel);
        Assert.True(u.IsMaxLevel);
        // The cap must be worked out again from the new break count although MaxLevel was already
        // read.
        u.lvBreakNum = 1;
        Assert.Equal(5, u.MaxLevel);
        Assert.Equal(4, u.Level);
        Assert.False(u.IsMaxLevel);
    }

    [Fact]
    public void Stats_sum_master_growth_build_up_favourability_and_break()
    {
        Table(new u_CharaEachId { charaId = 100, favolityRank = 2 });
        var u = Unit(100, breaks: 1);
        u.hp = 10;
        u.power = 20;
        Assert.Equal(2, u.Level);
        // Bought 10, master 1000 + 40 * (2 - 1) = 1040, favourability 30 and break 50. Growth
        // counts levels above the first.
        Assert.Equal(10 + 1040 + 30 + 50, u.HP);
        Assert.Equal(20 + 210 + 10 + 20, u.Power);
        Assert.Equal(60 + 10, u.Speed);
        Assert.Equal(20, u.Cost);
        u.IsOtherUserChara = true;
        Assert.Equal(0, u.Cost);
        // BuildupExp and TotalParam have no base stat, so the base is 0 and just the flat bonus of
        // 5 remains.
        Assert.Equal(0, u.GetBaseParam(JorvTgtParam.BuildupExp));
        Assert.Equal(5, u.GetBuffParam(JorvTgtParam.TotalParam, 0, 5));
    }

    [Fact]
    public void Equipment_and_buffs_enter_after_the_base()
    {
        Table(new m_Equipment { id = 9, power = 200 });
        var u = Unit(0);
        u.power = 1000 - 200;
        u.equipment2Id = 9;
        Assert.Equal(1000, u.Power);
        // The rate is in thousandths and applies to the stat with equipment: 1200 * 150 / 1000 =
        // 180. The flat 20 is added without being scaled.
        Assert.Equal(1200 + 20 + 180, u.GetBuffParam(JorvTgtParam.Power, 150, 20));
        Assert.Equal(1200, u.EquipPower);
    }

    [Fact]
    public void Another_players_unit_costs_nothing_but_its_strength_keeps_the_master_cost()
    {
        var u = Unit(0);
        var own = u.TotalParam;
        u.IsOtherUserChara = true;
        Assert.Equal(0, u.Cost);
        // Strength depends on cost, so it must read the master's 20 here and not the Cost
        // property, which is 0 for another player's unit.
        Assert.Equal(own, u.TotalParam);
    }

    [Fact]
    public void Lookups_skip_deleted_units_and_a_missing_id_gives_a_placeholder()
    {
        CommonDataManager.AddUpdate(new List<u_Chara>
        {
            new() { id = 1, charaId = 100 },
            new() { id = 2, charaId = 100, isDeleted = true },
        });
        Assert.Equal([1], u_Chara.Get().Select(c => c.id));
        Assert.False(u_Chara.FindById(2));
        Assert.Null(u_Chara.GetByIdNull(2));
        // GetById does not return null for a missing or deleted unit but a level 1 placeholder, so
        // callers tell it apart by NotUser; GetByIdNull is the one that gives null.
        var p = u_Chara.GetById(2);
        Assert.True(p.NotUser);
        Assert.Equal(1, p.Level);
        Assert.Equal(1, u_Chara.menuCurrent!.id);
    }

    [Fact]
    public void A_copy_empties_the_lists_handed_out_before()
    {
        Table(new m_Equipment { id = 9, power = 200 });
        CommonDataManager.AddUpdate(new List<u_Chara> { new() { id = 1, charaId = 100, equipment1Id = 9 } });
        var u = u_Chara.GetById(1);
        var old = u.EquipmentList;
        Assert.Single(old);
        CommonDataManager.AddUpdate(new List<u_Chara> { new() { id = 1, charaId = 100 } });
        // The merge copies the new row into the existing object, so references to the unit stay
        // valid. A list taken from it earlier is emptied, and must be fetched again from the
        // property.
        Assert.Same(u, u_Chara.GetById(1));
        Assert.Empty(old);
        Assert.NotSame(old, u.EquipmentList);
    }

    [Fact]
    public void A_non_player_unit_holds_its_own_level_and_is_at_its_cap()
    {
        var u = new u_Chara(100, 35, 1);
        // Level 35 lies beyond the curve set up here, which shows that the constructor's level is
        // used as given.
        Assert.Equal(35, u.Level);
        Assert.True(u.IsMaxLevel);
        Assert.Equal(0, u.uCharaEachId.HP);
    }
}
