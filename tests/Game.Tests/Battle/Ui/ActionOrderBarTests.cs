using Game.Common;
using Game.Tests.Battle.Scene;

namespace Game.Tests.Battle.Ui;

public sealed class ActionOrderBarTests
{
    [Fact]
    public void Each_icon_shows_the_unit_face_over_its_plate_and_the_acting_unit_lies_over_the_next_with_its_glow()
    {
        using var h = new BattleSceneHost();
        h.OpenPlaying();
        h.Driver.Frames(2);
        var bar = h.Hud.OrderBar;
        var icons = bar.nowOrderList.Select(bar.IconOf).ToList();
        Assert.True(icons.Count >= 4);

        foreach (var icon in icons)
        {
            var conf = icon.bSysUnit.uChara.mChara!.mCharaConf!;
            Assert.Equal(QarnUtility.CharaIconS(conf.iconId), icon.iconTex.reservedName);
            Assert.Equal("Atlas/Common/" + Game.Battle.Rules.JorvBattleExt.SpriteName(icon.bSysUnit.Attri), icon.attrSpr.reservedName);
            // The face is drawn over the plate and under the frame and the attribute.
            Assert.True(icon.bgSpr.depth < icon.iconTex.depth && icon.iconTex.depth < icon.frameSpr.depth && icon.frameSpr.depth < icon.attrSpr.depth);
        }
        Assert.True(icons[0].IsActiveIcon);
        Assert.All(icons.Skip(1), i => Assert.False(i.IsActiveIcon));
        for (int i = 0; i + 1 < icons.Count; i++)
            Assert.True(icons[i].bgSpr.depth > icons[i + 1].attrSpr.depth, "icon " + i + " lies over the next one");
        Assert.Equal(1f, icons[0].transform.localScale.X);
        Assert.Equal(0.75f, icons[1].transform.localScale.X);
    }
}
