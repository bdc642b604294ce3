using Game.Chara.Rules;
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
