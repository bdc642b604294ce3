using Engine.Core;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Prize;

/// <summary>One row of a prize list: the prize, and beside a sold character its sell price (the character then shows no count).</summary>
public sealed class PopupPrizeItemComp : Component
{
    public PrizeComp? prizeComp, sellComp;

    public void SetPrize(m_Prize mp)
    {
        var sell = mp.SellPrize();
        if (sell != null) mp.resourceVol = 0;
        sellComp?.gameObject.SetActive(sell != null);
        if (sell != null) sellComp?.SetPrize(sell);
        prizeComp?.SetPrize(mp);
    }
}
