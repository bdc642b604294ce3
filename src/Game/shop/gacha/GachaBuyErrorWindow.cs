/*
 * Shows why a draw is refused, as a coin shortage panel or a plain message. Init hides the window
 * and wires its buttons, Open stores the pressed button's resource, and DispUpdate works out the
 * reason from it. Close passes that reason to the callback given to Init, and PaymentUpdate closes
 * or redraws after a coin purchase.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Local;
using Game.Data.User;

namespace Game.Shop.Gacha;

/// <summary>Why a draw button cannot be pressed; a coin shortage shows both balances and leads to the coin purchase.</summary>
public sealed class GachaBuyErrorWindow : Component
{
    public GameObject? windowObj;
    public UIButton? closeBtn;
    public UIButton? chargeBtn;
    public UILabel? chargeLbl;
    public GameObject? payObj;
    public GameObject? normalObj;
    public UILabel? payCoinLbl;
    public UILabel? freeCoinLbl;
    public UILabel? payLbl;
    public UILabel? normalLbl;

    public GachaResource? gachaResource { get; private set; }
    /// <summary>
    /// Set only by DispUpdate, so when a purchase makes the draw affordable, Close still reports
    /// the reason last shown.
    /// </summary>
    public GachaResource.BuyState errorState { get; private set; }
    public bool IsOpen => windowObj is { activeSelf: true };

    Action<GachaResource.BuyState>? closeAction;
    bool isInit;

    public void Init(Action<GachaResource.BuyState> close_action)
    {
        if (isInit) return;
        isInit = true;
        closeAction = close_action;
        windowObj?.SetActive(false);
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, Close);
        if (chargeBtn != null) EventDelegate.Add(chargeBtn.onClick, () => ShopServices.Current.OpenPayment(PaymentUpdate));
    }

    public void Open(GachaResource mgs_r)
    {
        gachaResource = mgs_r;
        windowObj?.SetActive(true);
        DispUpdate();
    }

    public void Close()
    {
        // Closing an already hidden window stops here, so the callback runs once per opening.
        if (!IsOpen) return;
        windowObj?.SetActive(false);
        closeAction?.Invoke(errorState);
    }

    public void DispUpdate()
    {
        if (gachaResource is not { } b) return;
        var price = b.RequestPrize();
        errorState = b.CheckBuy();
        // Only a shortage of coins gets the balance panel; a shortage of another resource uses the
        // plain message with that resource's name filled in.
        bool coinShort = errorState == GachaResource.BuyState.Resource && b.IsRequestCoin;
        payObj?.SetActive(coinShort);
        normalObj?.SetActive(!coinShort);
        if (coinShort)
        {
            ShopUi.ShowCoinShortage(payCoinLbl, freeCoinLbl, payLbl, chargeLbl, price.NameText);
            return;
        }
        // States without their own arm, such as Limited, share the last text.
        string text = errorState switch
        {
            GachaResource.BuyState.Resource => TextManage.ReplaceParam1(TextManage.GetText(151080013, 1), price.NameText),
            GachaResource.BuyState.TimeOver => TextManage.GetText(151080014, 1),
            _ => TextManage.GetText(151080019, 1),
        };
        if (normalLbl != null) normalLbl.text = text;
    }

    /// <summary>After the coin purchase: closes itself once the button is affordable, else shows the new balances.</summary>
    public void PaymentUpdate()
    {
        if (gachaResource?.CheckBuy() == GachaResource.BuyState.Ok) Close();
        else DispUpdate();
    }
}
