/*
 * Shows one coin product as a cell of the purchase list and reports clicks on it. Init stores the
 * product and its actions, then DispUpdate sets the labels, marks and buttons from mCoin. Update
 * does what depends on time: it starts the icon load once the cell is visible and turns the buy
 * button off when the sale has ended.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Shop.Payment;

/// <summary>One coin product: name, contents, price, purchases left; its buy button is enabled only in the state Ok.</summary>
public sealed class PaymentPurchaseComp : Component
{
    public UIButton? uiBtn, uiInfoBtn;
    public UILabel? nameLbl, infoLbl, otherMoneyLbl, numLimitedLbl, timeLimitedLbl;
    public GameObject? numLimitedObj, timeLimitedObj, premiumPlanBuyNowObj;
    public UITexture? uiTex;
    public m_Coin? mCoin;
    Action<m_Coin>? clickAction, infoAction;
    bool isInit, iconWaiting;

    /// <summary>
    /// May run again on the same cell for another product. The buttons are bound only the first
    /// time; their handlers read mCoin and the actions at the click, so they follow the latest
    /// call.
    /// </summary>
    public void Init(m_Coin mc, Action<m_Coin> click_action, Action<m_Coin>? info_action = null)
    {
        mCoin = mc;
        clickAction = click_action;
        infoAction = info_action;
        if (!isInit)
        {
            ShopUi.Bind(uiBtn, () => { if (mCoin != null) clickAction?.Invoke(mCoin); });
            ShopUi.Bind(uiInfoBtn, () => { if (mCoin != null) infoAction?.Invoke(mCoin); });
        }
        isInit = true;
        iconWaiting = uiTex != null;
        DispUpdate();
    }

    /// <summary>The product's premium plan is running for the player (its login bonus has a row that has not ended).</summary>
    public static bool IsPlanRunning(m_Coin c) =>
        c.mPremiumPlan is { } plan && plan.mLoginBonus != null && u_LoginBonus.GetById(plan.loginBonusId) is { IsEnded: false };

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
        timeLimitedObj?.SetActive(c.IsTimeLimited);
        if (timeLimitedLbl != null && c.IsTimeLimited)
            timeLimitedLbl.text = CommonUtil.Ut2Dt(c.toTime).ToString("yyyy/MM/dd HH:mmまで", CultureInfo.InvariantCulture);
        if (uiBtn != null) uiBtn.isEnabled = c.GetBuyState() == m_Coin.BuyState.Ok;
        uiInfoBtn?.gameObject.SetActive(c.prizeSetNo != 0);
        premiumPlanBuyNowObj?.SetActive(IsPlanRunning(c));
    }

    protected override void Update()
    {
        // The icon loads once the cell is shown.
        if (iconWaiting && uiTex != null && mCoin != null && gameObject.activeInHierarchy && Runtime.HasCurrent)
        {
            // Cleared before the load starts, so each Init leads to at most one load instead of
            // one per frame.
            iconWaiting = false;
            var tex = uiTex;
            // The load may finish after the texture object is gone, hence the check on tex before
            // it is touched.
            IconManage.IconLoad2Tex(QarnUtility.IconTextureFileName(mCoin.iconId), tex, () => { if (tex && tex.mainTexture != null) tex.color = Color.white; },
                Game.Assets.ResourceLoader.CacheLevel.defa);
        }
        // A toTime of 0 means no end. With toTime 1000 the button still works at 1000 and goes off
        // at 1001, with no DispUpdate needed.
        if (mCoin is { toTime: not 0 } c && c.toTime < CommonUtil.NowUt && uiBtn is { isEnabled: true }) uiBtn.isEnabled = false;
    }
}
