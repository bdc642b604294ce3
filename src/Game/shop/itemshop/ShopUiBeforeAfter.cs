using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Master;

namespace Game.Shop.ItemShop;

/// <summary>One balance before and after a payment: the arrow and the after value only when they differ.</summary>
public sealed class ShopUiBeforeAfter : Component
{
    public UILabel? beforeLbl, afterLbl;
    public GameObject? arrowObj;

    public void SetParam(int before, int after)
    {
        if (beforeLbl != null) beforeLbl.text = before.ToString("N0", CultureInfo.InvariantCulture);
        bool change = before != after;
        arrowObj?.SetActive(change);
        if (afterLbl != null) afterLbl.text = change ? after.ToString("N0", CultureInfo.InvariantCulture) : "";
    }

    /// <summary>Fills the paid and the free coin rows for a price; true when the payment leaves neither balance below 0.</summary>
    public static bool SetCoinBeforeAfter(ShopUiBeforeAfter? paid, ShopUiBeforeAfter? free, int vol, m_Prize.ResourceKind kind)
    {
        var c = ShopBuyRules.Coins(kind, vol);
        paid?.SetParam(c.PayBefore, c.PayAfter);
        free?.SetParam(c.FreeBefore, c.FreeAfter);
        return c.IsAffordable;
    }

    public static bool SetCoinBeforeAfter(ShopUiBeforeAfter? paid, ShopUiBeforeAfter? free, m_Prize price) =>
        SetCoinBeforeAfter(paid, free, price.resourceVol, price.resourceKind);
}
