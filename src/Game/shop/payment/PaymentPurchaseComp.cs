using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Shop.Payment;

/// <summary>One coin product: name, contents, price, purchases left; its buy button is enabled only in the state Ok.</summary>
public sealed class PaymentPurchaseComp : Component
{
    public UIButton? uiBtn;
    public UILabel? nameLbl, infoLbl, otherMoneyLbl, numLimitedLbl;
    public GameObject? numLimitedObj;
    public m_Coin? mCoin;
    Action<m_Coin>? clickAction;
    bool isInit;

    public void Init(m_Coin mc, Action<m_Coin> click_action)
    {
        mCoin = mc;
        clickAction = click_action;
        if (!isInit && uiBtn != null) EventDelegate.Add(uiBtn.onClick, () => { if (mCoin != null) clickAction?.Invoke(mCoin); });
        isInit = true;
        DispUpdate();
    }

    public void DispUpdate()
    {
        if (mCoin is not { } c) return;
        if (nameLbl != null) nameLbl.text = c.NameText;
        if (infoLbl != null) infoLbl.text = c.InfoText;
        if (otherMoneyLbl != null)
            otherMoneyLbl.text = MasterText.ReplaceParam1(MasterText.Get(PaymentPopupRules.PriceText, 0), c.price.ToString("N0", CultureInfo.InvariantCulture));
        numLimitedObj?.SetActive(c.IsNumLimited);
        if (numLimitedLbl != null && c.IsNumLimited)
            numLimitedLbl.text = MasterText.ReplaceParam1(MasterText.Get(PaymentPopupRules.NumLimitText, 0), c.GetNumLimit().ToString(CultureInfo.InvariantCulture));
        if (uiBtn != null) uiBtn.isEnabled = c.GetBuyState() == m_Coin.BuyState.Ok;
    }

    protected override void Update()
    {
        if (mCoin is { toTime: not 0 } c && c.toTime < CommonUtil.NowUt && uiBtn is { isEnabled: true }) uiBtn.isEnabled = false;
    }
}
