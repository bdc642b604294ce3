/*
 * Explains why a line-up row can't be bought. Open takes the row and DispUpdate runs CheckBuy on
 * it afresh, then shows either the coin panel, for a shortage, or the plain panel with a single
 * text. Init has to come first, since it wires the buttons and stores the action that Close
 * reports to. From the coin panel the charge button opens the payment screen, whose callback
 * re-checks the same row.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using BuyState = Game.Data.Master.m_ShopLineup.BuyState;

namespace Game.Shop.ItemShop;

/// <summary>Why a row cannot be bought; a coin shortage shows both balances and leads to the coin purchase.</summary>
public sealed class ShopUiBuyErrorWindow : Component
{
    public GameObject? windowObj, payObj, normalObj;
    public UIButton? chargeBtn, closeBtn;
    public UILabel? payCoinLbl, freeCoinLbl, payLbl, payBtnLbl, normalLbl;

    public m_ShopLineup? mShopLineup { get; private set; }
    public BuyState errorState { get; private set; }
    public bool IsOpen => windowObj is { activeSelf: true };

    Action<BuyState>? closeAction;
    bool isInit;

    public void Init(Action<BuyState> close_action)
    {
        if (isInit) return;
        isInit = true;
        closeAction = close_action;
        windowObj?.SetActive(false);
        ShopUi.Bind(closeBtn, Close);
        ShopUi.Bind(chargeBtn, () => ShopServices.Current.OpenPayment(PaymentUpdate));
    }

    public void Open(m_ShopLineup row)
    {
        mShopLineup = row;
        windowObj?.SetActive(true);
        DispUpdate();
    }

    public void Close()
    {
        // A second close while hidden stops here, so the close action runs once per opening.
        if (!IsOpen) return;
        windowObj?.SetActive(false);
        // Passes the state found at the last draw; CheckBuy is not run again here.
        closeAction?.Invoke(errorState);
    }

    public void DispUpdate()
    {
        if (mShopLineup is not { } row) return;
        errorState = row.CheckBuy();
        var price = row.RequestPrize();
        bool shortage = ShopBuyRules.IsCoinShortage(row, errorState);
        payObj?.SetActive(shortage);
        normalObj?.SetActive(!shortage);
        if (shortage)
        {
            ShopUi.ShowCoinShortage(payCoinLbl, freeCoinLbl, payLbl, payBtnLbl, price.NameText);
            return;
        }
        var (textId, param) = ShopBuyRules.ErrorText(row, errorState);
        var text = TextManage.GetText(textId, 1);
        // A null param means the text is used as it stands, with nothing to fill in.
        if (normalLbl != null) normalLbl.text = param == null ? text : TextManage.ReplaceParam1(text, param);
    }

    /// <summary>After the coin purchase: closes once the row can be bought, else shows the new balances.</summary>
    void PaymentUpdate()
    {
        if (mShopLineup?.CheckBuy() == BuyState.Ok) Close();
        else DispUpdate();
    }
}
