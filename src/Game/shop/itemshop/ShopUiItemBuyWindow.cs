using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;

namespace Game.Shop.ItemShop;

/// <summary>
/// The confirmation of a purchase: the count, the balances before and after, the text; its buy button (live only
/// when the count can be bought and received) runs the buy action once per press.
/// </summary>
public sealed class ShopUiItemBuyWindow : Component
{
    public GameObject? windowObj;
    public UIButton? buyBtn, cancelBtn, infoBtn;
    public GameObject? payObj, normalObj, notBuyObj;
    public ShopUiBeforeAfter? coinBefAft1, coinBefAft2, resBefAft;
    public ShopUiItemBuySelectComp? buySelectItemComp;
    public PrizeComp? buyItemComp;
    public UITexture? iconTex;
    public UILabel? infoLbl, titleLbl, okBtnLbl;

    public m_ShopLineup? mShopLineup { get; private set; }
    public int buyCountNum { get; private set; } = 1;
    public bool IsOpen => windowObj is { activeSelf: true };

    /// <summary>Runs when the window has closed, by a close button or after a purchase.</summary>
    public Action? closedAction;

    Action<m_ShopLineup>? buyAction, infoAction;
    bool isInit;

    public void Init(Action<m_ShopLineup> buy_action, Action<m_ShopLineup>? info_action)
    {
        if (isInit) return;
        isInit = true;
        buyAction = buy_action;
        infoAction = info_action;
        windowObj?.SetActive(false);
        ShopUi.Bind(buyBtn, BuyItemBtnDelegate);
        ShopUi.Bind(cancelBtn, Close);
        ShopUi.Bind(infoBtn, () => { if (mShopLineup != null) infoAction?.Invoke(mShopLineup); });
        infoBtn?.gameObject.SetActive(info_action != null);
        buySelectItemComp?.Init(SelectNumAction);
    }

    public void Open(m_ShopLineup row)
    {
        windowObj?.SetActive(true);
        buySelectItemComp?.DispReset(row);
        DispUpdate(row);
    }

    public void Close()
    {
        if (!IsOpen) return;
        windowObj?.SetActive(false);
        closedAction?.Invoke();
    }

    void SelectNumAction()
    {
        if (IsOpen && mShopLineup != null) DispUpdate(mShopLineup);
    }

    public void ChangeBuyCountToggle(bool _)
    {
        QarnSound.PlaySE((int)GameSound.SeList.Select);
        SelectNumAction();
    }

    public void DispUpdate(m_ShopLineup row)
    {
        mShopLineup = row;
        var price = row.RequestPrize();
        int? selected = buySelectItemComp != null ? buySelectItemComp.SelectNum : null;
        int total = price.resourceVol * (selected ?? 1);
        bool coin = row.IsRequestCoin;
        if (coin) ShopUiBeforeAfter.SetCoinBeforeAfter(coinBefAft1, coinBefAft2, total, price.resourceKind);
        else
        {
            if (iconTex != null && Runtime.HasCurrent && price.GetIconAdress() is { Length: > 0 } icon)
                IconManage.IconLoad2Tex(icon, iconTex, null, Game.Assets.ResourceLoader.CacheLevel.defa);
            int held = m_Prize.GetNum(price.resourceKind, price.resourceId);
            resBefAft?.SetParam(held, held - total);
        }
        buyCountNum = selected is { } n ? ShopBuyRules.BuyCount(row, n) : 1;
        if (infoLbl != null)
        {
            var text = TextManage.ReplaceParam1(TextManage.GetText(ShopBuyRules.ConfirmText, 1), row.NameText);
            text = TextManage.ReplaceParam2(text, price.NameText);
            infoLbl.text = TextManage.ReplaceParam3(text, (price.resourceVol * buyCountNum).ToString("N0", CultureInfo.InvariantCulture));
        }
        payObj?.SetActive(coin);
        normalObj?.SetActive(!coin);
        if (buyItemComp != null && row.PrizeSetList() is { Count: > 0 } prizes) buyItemComp.SetPrize(prizes[0]);
        bool enabled = ShopBuyRules.BuyEnabled(row, selected);
        if (buyBtn != null) buyBtn.isEnabled = enabled;
        notBuyObj?.SetActive(!enabled);
    }

    void BuyItemBtnDelegate()
    {
        if (mShopLineup == null || buyBtn is { isEnabled: false }) return;
        if (buyBtn != null) buyBtn.isEnabled = false;
        buyAction?.Invoke(mShopLineup);
    }
}
