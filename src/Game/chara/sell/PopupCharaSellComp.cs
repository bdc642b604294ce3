/*
 * Fills one row of the sell popup's list: PopupCharaSellManager creates the rows and calls Init on
 * each with the character at the same index.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Chara.Sell;

/// <summary>One character of the sell popup: its face, name, level and stars, and what it sells for.</summary>
public sealed class PopupCharaSellComp : Component
{
    public UITexture? faceTex;
    public UILabel? nameLbl, lvLbl;
    public PrizeComp? sellPrizeComp;
    public UILabel? noPriceLbl;
    public u_Chara? uChara { get; private set; }

    public void Init(u_Chara uc)
    {
        uChara = uc;
        if (nameLbl != null) nameLbl.text = uc.ShortNameText + "　" + new string('★', Game.Chara.Rules.CharaCardRules.Stars(uc.mChara.rarity));
        if (lvLbl != null) lvLbl.text = WordTexts.Level(uc.Level);
        // Without a configuration record or a running engine no picture is requested, and the
        // texture stays as it was.
        if (faceTex != null && uc.mChara.mCharaConf is { } conf && Runtime.HasCurrent)
            WidgetBuild.LoadPicture(faceTex, Game.Common.QarnUtility.CharaIconS(conf.iconId), Game.Assets.ResourceLoader.CacheLevel.defa);
        // Null means the character pays nothing: the prize widget is then hidden and the no-price
        // label shown, otherwise the reverse. The popup's total adds up this same PriceOf.
        var price = PopupCharaSellManager.PriceOf(uc);
        sellPrizeComp?.gameObject.SetActive(price != null);
        if (price != null) sellPrizeComp?.SetPrize(price);
        noPriceLbl?.gameObject.SetActive(price == null);
    }
}
