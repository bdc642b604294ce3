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

    /// <summary>The window's open and close animation; without one the window shows and hides at once.</summary>
    public WindowController? windowCtrl;
    public UIButton? buyBtn, cancelBtn, infoBtn;
    public GameObject? payObj, normalObj, notBuyObj;
    public ShopUiBeforeAfter? coinBefAft1, coinBefAft2, resBefAft;
    public ShopUiItemBuySelectComp? buySelectItemComp;
    public PrizeComp? buyItemComp;
    public UITexture? iconTex;
    public UILabel? infoLbl, titleLbl, okBtnLbl;

    public m_ShopLineup? mShopLineup { get; private set; }
    public int buyCountNum { get; private set; } = 1;
    /// <summary>Open whole (its opening animation done) and not asked to close.</summary>
    public bool IsOpen => windowObj is { activeSelf: true } && (windowCtrl == null || windowCtrl.windowState == WindowController.State.Open && !closeRequest);

    /// <summary>Not closed whole yet: open, opening or closing.</summary>
    public bool IsShown => windowObj is { activeSelf: true } && (windowCtrl == null || windowCtrl.IsActive);

    /// <summary>Runs when the window has closed, by a close button or after a purchase.</summary>
    public Action? closedAction;

    Action<m_ShopLineup>? buyAction, infoAction;
    bool isInit;

    /// <summary>A close asked for while the window opened: it closes as soon as it is open.</summary>
    bool closeRequest;

    public void Init(Action<m_ShopLineup> buy_action, Action<m_ShopLineup>? info_action)
    {
        if (isInit) return;
        isInit = true;
        buyAction = buy_action;
        infoAction = info_action;
        // With an animation the holder stays shown and the controller hides the window.
        windowObj?.SetActive(windowCtrl != null);
        windowCtrl?.Init(WindowState);
        ShopUi.Bind(buyBtn, BuyItemBtnDelegate);
        ShopUi.Bind(cancelBtn, Close);
        ShopUi.Bind(infoBtn, () => { if (mShopLineup != null) infoAction?.Invoke(mShopLineup); });
        infoBtn?.gameObject.SetActive(info_action != null);
        buySelectItemComp?.Init(SelectNumAction);
    }

    public void Open(m_ShopLineup row)
    {
        windowObj?.SetActive(true);
        closeRequest = false;
        if (windowCtrl is { windowState: WindowController.State.None or WindowController.State.CloseAction }) windowCtrl.ForceOpen();
        buySelectItemComp?.DispReset(row);
        DispUpdate(row);
    }

    /// <summary>Closes the window: at once, or as soon as its opening animation has ended.</summary>
    public void Close()
    {
        if (windowCtrl != null)
        {
            if (windowCtrl.windowState == WindowController.State.OpenAction) closeRequest = true;
            else if (windowCtrl.windowState == WindowController.State.Open) windowCtrl.ForceClose();
            return;
        }
        if (!IsOpen) return;
        windowObj?.SetActive(false);
        closedAction?.Invoke();
    }

    void WindowState(WindowController.State state)
    {
        if (state == WindowController.State.Open && closeRequest)
        {
            closeRequest = false;
            windowCtrl!.ForceClose();
        }
        else if (state == WindowController.State.None) closedAction?.Invoke();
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
