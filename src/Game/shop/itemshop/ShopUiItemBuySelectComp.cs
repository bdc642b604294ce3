/*
 * Keeps the number of units chosen for one line-up row and tells its owner when that number
 * changes. Init wires both buttons to the same checked steps, and DispReset starts each row again
 * at one unit. Limits come from ShopBuyRules, with CapNum as a further ceiling on plus. Every
 * change redraws the number and the buttons' enabled state before the owner's action runs, so the
 * owner can read SelectNum from inside it.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Media;

namespace Game.Shop.ItemShop;

/// <summary>The count of units to buy: plus and minus (a tap steps once, holding repeats) within what the row allows.</summary>
public sealed class ShopUiItemBuySelectComp : Component
{
    public const int defaultCount = 1;

    public UiButtonPressed? minusBtn, plusBtn;
    public UILabel? selNumLbl, limitedLbl;
    public Color zeroColor = Color.white;
    public Color plusColor = new(0.4f, 0.9f, 0.4f, 1f);

    public int SelectNum { get; private set; } = defaultCount;
    public int MaxNum { get; private set; } = ShopBuyRules.NoLimitMax;
    public m_ShopLineup? mShopLineup { get; private set; }

    /// <summary>A caller's own ceiling on the count, over what the row allows (none by default).</summary>
    public int CapNum { get; private set; } = int.MaxValue;

    Action? selectNumAction;
    bool isInit;

    public void Init(Action select_action)
    {
        if (isInit) return;
        isInit = true;
        selectNumAction = select_action;
        Bind(plusBtn, Plus);
        Bind(minusBtn, Minus);
        DispReset(null);
    }

    static void Bind(UiButtonPressed? b, Action step)
    {
        if (b == null) return;
        b.SetClickAction(step);
        b.SetRepeatAction(step);
    }

    public void DispReset(m_ShopLineup? row)
    {
        // Init passes null to draw the starting count before there is a row; null leaves
        // mShopLineup as it was.
        if (row != null) mShopLineup = row;
        MaxNum = ShopBuyRules.MaxNum(row);
        // Does not run the select action, so a caller that shows totals redraws them itself after
        // the reset.
        SelectNum = defaultCount;
        if (limitedLbl != null && mShopLineup != null) limitedLbl.text = ShopListRules.LimitLine(mShopLineup);
        LabelUpdate();
    }

    /// <summary>
    /// The cap outlives DispReset and so carries over to the next row. Zero or a negative cap
    /// becomes 1.
    /// </summary>
    public void SetCap(int cap)
    {
        CapNum = Math.Max(1, cap);
        LabelUpdate();
    }

    /// <summary>
    /// With a cap of 3, plus works at 2 and stops at 3, even if the row allows more.
    /// </summary>
    bool CanAdd => SelectNum < CapNum && ShopBuyRules.CanAdd(mShopLineup, SelectNum);

    public void AutoSelectNum(int n)
    {
        SelectNum = n;
        LabelUpdate();
        selectNumAction?.Invoke();
    }

    public void MaxSelectNum() => AutoSelectNum(MaxNum);

    void Plus()
    {
        // Checked on each step because holding the button repeats this call; the hold stops
        // counting at the limit.
        if (!CanAdd) return;
        Step(1);
    }

    void Minus()
    {
        if (!ShopBuyRules.CanSub(mShopLineup, SelectNum)) return;
        Step(-1);
    }

    void Step(int by)
    {
        QarnSound.PlaySE((int)GameSound.SeList.Select);
        SelectNum += by;
        LabelUpdate();
        selectNumAction?.Invoke();
    }

    /// <summary>
    /// Disables both buttons outside the tutorial; the next LabelUpdate sets them again from the
    /// limits.
    /// </summary>
    public void HttpSendLock()
    {
        if (ShopServices.Current.IsTutorial()) return;
        SetEnabled(plusBtn, false);
        SetEnabled(minusBtn, false);
    }

    public void LockPlusBtn(bool on) => SetEnabled(plusBtn, !on);

    static void SetEnabled(UiButtonPressed? b, bool on)
    {
        if (b?.uiBtn is { } u) u.isEnabled = on;
    }

    void LabelUpdate()
    {
        if (selNumLbl != null)
        {
            selNumLbl.text = SelectNum.ToString(CultureInfo.InvariantCulture);
            selNumLbl.color = SelectNum > 1 ? plusColor : zeroColor;
        }
        SetEnabled(plusBtn, CanAdd);
        SetEnabled(minusBtn, ShopBuyRules.CanSub(mShopLineup, SelectNum));
    }
}
