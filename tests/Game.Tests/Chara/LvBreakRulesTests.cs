/*
 * Checks the rules of the level-break screen: the label under the button, the parameter rows of
 * the next step and the numbers handed to the animation. The label cases need no tables, since
 * LabelLine takes plain facts. The row tests go through Chara, which fills the tables and returns
 * a unit with the given number of breaks done; ParamRows compares its current step with the next,
 * and UpList picks the rises from those rows.
 */
using Game.Chara.Rules;
using Game.Data.Master;
using Game.Data.User;
using Mode = Game.Chara.Rules.LvBreakRules.BreakMode;

namespace Game.Tests.Chara;

public sealed class LvBreakRulesTests
{
    // Facts: enabled, a material short, gold short, favourability rank, level, built up to the full.
    [Theory]
    [InlineData(Mode.Level, true, true, true, 0, 1, false, 0)]
    [InlineData(Mode.Level, false, true, true, 99, 100, true, 3)]
    [InlineData(Mode.Level, false, false, true, 0, 1, false, 4)]
    [InlineData(Mode.Level, false, false, false, 0, 1, false, 5)]
    [InlineData(Mode.Engage, true, false, false, 0, 1, false, 0)]
    [InlineData(Mode.Engage, false, true, true, 49, 1, false, 1)]
    [InlineData(Mode.Engage, false, true, true, 50, 99, false, 2)]
    [InlineData(Mode.Engage, false, true, true, 50, 100, false, 6)]
    [InlineData(Mode.Engage, false, true, true, 50, 100, true, 3)]
    [InlineData(Mode.Engage, false, false, true, 50, 100, true, 4)]
    [InlineData(Mode.Engage, false, false, false, 50, 100, true, 5)]
    public void The_break_label_names_the_first_unmet_condition_of_its_mode(Mode mode, bool enabled, bool matShort, bool goldShort, int fav, int lv, bool full, int line) =>
        Assert.Equal(line, LvBreakRules.LabelLine(mode, enabled, matShort, goldShort, fav, lv, full));
}

/// <summary>The parameter rows of the next step: a character with a level-break pattern of two steps.</summary>
public sealed class LvBreakParamRowsTests : CharaRulesFixture
{
    /// <summary>
    /// The hp, power, speed and luck of a step row are the whole bonus at that step, not an
    /// addition to the step before.
    /// </summary>
    static u_Chara Chara(int breaks)
    {
        Table(new m_GameRegulation { breakNumLimit = 2 });
        Table(new m_Chara { id = 1, rarity = 30, charaConfId = 11, charaLvBreakPatternId = 5, iniHp = 1000, iniPower = 200, iniCost = 10 });
        Table(
            new m_CharaLvBreak { patternId = 5, stepNum = 1, hp = 100, power = 50, speed = 20 },
            new m_CharaLvBreak { patternId = 5, stepNum = 2, hp = 150, power = 50, speed = 20, luck = 10 });
        return new u_Chara { id = 9, charaId = 1, lvBreakNum = breaks };
    }

    [Fact]
    public void The_next_step_replaces_the_current_bonus_and_the_total_counts_speed_and_luck()
    {
        var uc = Chara(1);
        var rows = LvBreakRules.ParamRows(uc, Mode.Level);
        Assert.Equal(
            [JorvTgtParam.TotalParam, JorvTgtParam.Cost, JorvTgtParam.Hp, JorvTgtParam.Power,
             JorvTgtParam.Defense, JorvTgtParam.MagicAttack, JorvTgtParam.MagicDefense,
             JorvTgtParam.Speed, JorvTgtParam.Luck], rows.Select(r => r.Kind));
        var hp = rows.Single(r => r.Kind == JorvTgtParam.Hp);
        // HP goes from the bonus of 100 to 150, so the change is 50; Value is the figure after the
        // break, not the present one.
        Assert.Equal((uc.EquipHP + 50, 50), (hp.Value, hp.Change));
        Assert.Equal(0, rows.Single(r => r.Kind == JorvTgtParam.Power).Change);
        Assert.Equal(10, rows.Single(r => r.Kind == JorvTgtParam.Luck).Change);
        // Only HP and luck differ between the two steps, so the other figures are passed as they
        // stand. Magic attack comes before defence in this call, unlike in the rows.
        int total = u_Chara.CalcTotalParam(uc.EquipHP + 50, uc.EquipPower, uc.EquipMagAttack, uc.EquipDefense, uc.EquipMagDefense,
            uc.EquipSpeed, uc.EquipLuck + 10, uc.Level, 10);
        Assert.Equal(total - uc.TotalParam, rows[0].Change);
        Assert.Equal((10, 0), (rows[1].Value, rows[1].Change));
        // Only the five animated parameters that rise; luck rises but has no line of its own.
        Assert.Equal([JorvTgtParam.Hp], LvBreakRules.UpList(rows));
    }

    [Fact]
    public void A_missing_step_row_shows_the_current_bonus_taken_away()
    {
        // At the limit with no engagement the next row is all zeros.
        var rows = LvBreakRules.ParamRows(Chara(2), Mode.Level);
        // Step 2 gives 150 HP and the pattern has no step 3, so the change is 0 - 150.
        Assert.Equal(-150, rows.Single(r => r.Kind == JorvTgtParam.Hp).Change);
        Assert.Empty(LvBreakRules.UpList(rows));
    }

    [Fact]
    public void The_animation_numbers_each_raised_parameter_by_its_place()
    {
        var names = new[] { (JorvTgtParam.Hp, "Hp_int"), (JorvTgtParam.Power, "Atk_int"), (JorvTgtParam.Defense, "Def_int") };
        // Places count from 1 among the raised parameters only, so defence gets 2 although it is
        // third in the names; 0 marks one that did not rise.
        Assert.Equal([("Hp_int", 1), ("Atk_int", 0), ("Def_int", 2)],
            TrainingAnimRules.AnimInts([JorvTgtParam.Hp, JorvTgtParam.Defense], names));
    }
}
