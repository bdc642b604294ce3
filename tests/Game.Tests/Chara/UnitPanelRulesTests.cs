using Game.Chara.Rules;

namespace Game.Tests.Chara;

public class UnitPanelRulesTests
{
    [Theory]
    [InlineData(200, 0.3f, 0.5f, 0f)]     // damage: the HP bar falls to what is left, the old HP shows behind it
    [InlineData(-200, 0.5f, 0f, 0.7f)]    // healing: the bar after healing shows behind the HP bar
    [InlineData(0, 0.5f, 0f, 0f)]
    [InlineData(900, 0f, 0.5f, 0f)]       // more than is left: clamped at empty
    public void Predicted_damage_and_healing_bars_on_500_of_1000_hp(int predicted, float hp, float pre, float rec)
    {
        var (h, p, r) = UnitPanelRules.Bars(500, 1000, predicted);
        Assert.Equal((hp, pre, rec), (MathF.Round(h, 3), MathF.Round(p, 3), MathF.Round(r, 3)));
    }

    [Fact]
    public void The_hp_animation_moves_toward_the_new_value_and_ends_exactly_on_it()
    {
        float mid = UnitPanelRules.HpAt(500, 300, UnitPanelRules.HpAnimSeconds / 2);
        Assert.InRange(mid, 300f, 499f);
        Assert.Equal(300f, UnitPanelRules.HpAt(500, 300, UnitPanelRules.HpAnimSeconds));
        Assert.Equal(500f, UnitPanelRules.HpAt(500, 300, 0));
    }

    [Theory]
    [InlineData(1300, 1200, UnitPanelRules.ParamMark.Up)]
    [InlineData(1100, 1200, UnitPanelRules.ParamMark.Down)]
    [InlineData(1200, 1200, UnitPanelRules.ParamMark.Same)]
    public void A_battle_value_is_marked_against_the_equipped_value(int battle, int equipped, UnitPanelRules.ParamMark mark) =>
        Assert.Equal(mark, UnitPanelRules.Mark(battle, equipped));
}
