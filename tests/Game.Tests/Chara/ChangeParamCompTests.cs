/*
 * Checks how a parameter panel writes a value and its signed change into the label pair of its
 * kind. Attack is kept in tenths and HP in whole points.
 */
using Engine.Core;
using Engine.UI;
using Game.Chara.Ui;
using Game.Data.Master;

namespace Game.Tests.Chara;

public sealed class ChangeParamCompTests
{
    /// <summary>
    /// Only the attack and HP pairs get labels, each on an object of its own.
    /// </summary>
    static (ChangeParamComp Comp, UILabel Pow, UILabel SPow, UILabel Hp, UILabel SHp) Panel()
    {
        var go = new GameObject("ChangeParam");
        var c = go.AddComponent<ChangeParamComp>();
        UILabel L() => new GameObject("L").AddComponent<UILabel>();
        (c.powLbl, c.s_powLbl, c.hpLbl, c.s_hpLbl) = (L(), L(), L(), L());
        return (c, c.powLbl, c.s_powLbl, c.hpLbl, c.s_hpLbl);
    }

    [Theory]
    [InlineData(JorvTgtParam.Power, 1239, 5, "123", "")]        // tenths: a change under 10 shows none
    [InlineData(JorvTgtParam.Power, 1239, 25, "123", "+2")]
    [InlineData(JorvTgtParam.Power, 1239, -25, "123", "-2")]
    [InlineData(JorvTgtParam.Hp, 1239, 25, "1239", "+25")]      // HP as it stands
    public void A_pair_shows_its_value_and_signed_change(JorvTgtParam kind, int value, int change, string shown, string shownChange)
    {
        using var host = new Game.Tests.Common.Widgets.WidgetHost();
        var (c, pow, sPow, hp, sHp) = Panel();
        c.SetParam(kind, value, change);
        var (v, s) = kind == JorvTgtParam.Hp ? (hp, sHp) : (pow, sPow);
        Assert.Equal((shown, shownChange), (v.text, s.text));
        // The colour goes on the value label and follows the change as shown, not as passed: an
        // attack change of 5 shows nothing and so takes the zero colour, and -25 is cut towards
        // zero to -2.
        Assert.Equal(shownChange.Length == 0 ? c.zeroCol1 : shownChange[0] == '+' ? c.plusCol : c.minusCol, v.color);
        // The other pair was cleared to 0 on first use; a kind without a pair shows nothing.
        Assert.Equal("0", (kind == JorvTgtParam.Hp ? pow : hp).text);
        c.SetParam(JorvTgtParam.BuildupExp, 99, 9);
        Assert.Equal(shown, v.text);
    }
}
