using Game.Common.Widgets;
using Game.Data.Master;

namespace Game.Shop.ItemShop;

/// <summary>The prizes of one unit of a row (or any prize list), one common prize cell each; a character shows the units owned.</summary>
public sealed class ShopUiItemDetailWindow : ShopWindow
{
    public readonly List<PrizeComp> prizeComps = [];

    public void Init() => InitWindow(null);

    public void Open(m_ShopLineup row) => Open(row.PrizeSetList());

    public void Open(List<m_Prize> prizes)
    {
        Init();
        windowObj?.SetActive(true);
        for (int i = 0; i < prizeComps.Count; i++)
        {
            var cell = prizeComps[i];
            cell.gameObject.SetActive(i < prizes.Count);
            if (i >= prizes.Count) continue;
            cell.SetPrize(prizes[i]);
            if (prizes[i].resourceKind == m_Prize.ResourceKind.Chara) cell.HaveNumReplace(ShopListRules.HeldOf(prizes[i]).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
