/*
 * Runs the coin purchase popup's screen from its first display to its end. Init binds the buttons
 * and shows either the product list or, for a player with no birth date, the age window, which
 * leads on to the list. A tap on a cell passes through the store flow, then the credit request,
 * then the result text and the prizes, and ends in AfterCredit, which redraws everything.
 * IsSendHttp and ending, shared by that chain and the close button, hold back a close until the
 * credit is handled.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Platform;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Game.Shop.Payment;

/// <summary>
/// The coin purchase window: coins owned, the month's pay limit left, one cell per coin product on sale. A tap
/// goes by the product's buy state; a paid purchase is credited with "payment_ReceiveCoin", once per payment.
/// </summary>
public sealed class PaymentGameObject02 : Component
{
    public UILabel? coinLbl, payLimitLbl;
    public GameObject? payLimitObj, purchaseObj;
    public PaymentAgeWindow? ageWindow;
    public PaymentLogWindow? logWindow;
    public PaymentPrizeInfoWindow? prizeInfoWindow;
    public PaymentPrizeInfoWindow2? prizeInfoWindow2;
    public GameObject? cautionWindow;
    public UIButton? closeBtn, logBtn, cautionBtn, licenseBtn, cautionCloseBtn;
    public Transform? listYard;
    public Func<Transform, int, PaymentPurchaseComp>? makeCell;
    public readonly List<PaymentPurchaseComp> payCompList = [];

    PaymentManager02? pManager;
    /// <summary>
    /// ending records a close asked for while the credit request was out; AfterCredit reads it.
    /// </summary>
    bool isInit, ending;

    /// <summary>The web page of the legal notice on transactions.</summary>
    public const int TransactionLawPage = 72;

    public bool IsSendHttp { get; private set; }

    /// <summary>Which window is in front: the purchase list, the history or the caution.</summary>
    public enum Step { Buy = 0, Log = 1, Caution = 2 }
    /// <summary>
    /// The history and the caution open only from Buy, and ReopenPurchase puts it back to Buy.
    /// </summary>
    public Step nowStep { get; private set; }

    public void Init(PaymentManager02 manager)
    {
        if (isInit) return;
        isInit = true;
        pManager = manager;
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, CloseDelegate);
        logWindow?.Init(ReopenPurchase);
        // OpenContents neither hides the list nor changes nowStep, so closing a contents window
        // has nothing to restore.
        prizeInfoWindow?.Init(static () => { });
        prizeInfoWindow2?.Init(static () => { });
        cautionWindow?.SetActive(false);
        ShopUi.Bind(logBtn, LogBtnDelegate);
        ShopUi.Bind(cautionBtn, CautionBtnDelegate);
        ShopUi.Bind(cautionCloseBtn, () =>
        {
            cautionWindow?.SetActive(false);
            ReopenPurchase();
        });
        ShopUi.Bind(licenseBtn, () => ShopServices.Current.OpenWebPage(TransactionLawPage, null));
        licenseBtn?.gameObject.SetActive(CommonUtil.GetStore != (int)CommonUtil.Store.PRUV);
        // No birth date yet: the age window first; closed without a date, the popup ends.
        if (u_CoinFree.self is { birthTime: 0 } && ageWindow != null)
        {
            purchaseObj?.SetActive(false);
            ageWindow.Init(ok =>
            {
                if (ok) PurchaseOpen();
                else pManager?.EndWork();
            });
            ageWindow.Open();
            return;
        }
        PurchaseOpen();
    }

    void PurchaseOpen()
    {
        nowStep = Step.Buy;
        purchaseObj?.SetActive(true);
        CreateList();
        DispUpdate();
    }

    public void CreateList()
    {
        // The old cells go before anything new is made, so a rebuild leaves no doubles. Reading
        // m_Coin.Get() anew lets the list follow what is on sale now.
        foreach (var c in payCompList) GameObject.Destroy(c.gameObject);
        payCompList.Clear();
        if (listYard == null || makeCell == null) return;
        var coins = m_Coin.Get();
        for (int i = 0; i < coins.Count; i++)
        {
            var cell = makeCell(listYard, i);
            cell.Init(coins[i], ClickAction, OpenContents);
            payCompList.Add(cell);
        }
    }

    public void DispUpdate()
    {
        if (coinLbl != null) coinLbl.text = u_User.CoinAll.ToString("N0", CultureInfo.InvariantCulture);
        var pay = u_CoinFree.self;
        // A missing record counts as unlimited, so the text below is built only when pay exists. A
        // limit of -500 would be shown as 0.
        bool unlimited = pay == null || pay.IsPayUnlimited;
        if (payLimitLbl != null && !unlimited)
            payLimitLbl.text = MasterText.ReplaceParam1(MasterText.Get(PaymentPopupRules.PayLimitText, 1),
                PaymentPopupRules.ShownPayLimit(pay!.NowPayLimit).ToString("N0", CultureInfo.InvariantCulture));
        payLimitObj?.SetActive(!unlimited);
        foreach (var c in payCompList) c.DispUpdate();
    }

    /// <summary>A product's contents: the picture window for a product with its own picture, else the list.</summary>
    public void OpenContents(m_Coin mc)
    {
        if (mc.imgId != 0) prizeInfoWindow2?.OpenWindow(mc);
        else prizeInfoWindow?.OpenWindow(mc);
    }

    void ClickAction(m_Coin mc)
    {
        // An Ok state gives (true, 0) and starts the store flow. Daily gives (false, SoldOutText):
        // the text opens and the list is rebuilt. A state without a text only rebuilds.
        var (purchase, text) = PaymentPopupRules.Tap(mc.GetBuyState());
        if (purchase)
        {
            StoreServices.Current.PaymentCoin(mc.productId, code => PayCoinEndAction(code, mc));
            return;
        }
        if (text != 0) ShellServices.Current.WindowOpen(text, null);
        CreateList();
        DispUpdate();
    }

    void PayCoinEndAction(ReceiveCommon.ErrCode code, m_Coin mc)
    {
        // Nothing was paid for the game to credit, so no request is sent: a cancel shows
        // CanceledText, and a code EndText does not list shows FailedText.
        if (code != ReceiveCommon.ErrCode.None)
        {
            ShellServices.Current.WindowOpen(PaymentPopupRules.EndText(code), null);
            return;
        }
        // Set before the request goes out and cleared first thing in its answer, so a close in
        // between is only noted in ending.
        IsSendHttp = true;
        HttpRequest.instance.RequestPaymentReceiveCoin(mc.productId, OnFinishPaymentReciveCoin);
        AnalyticsManager.instance.SendEventPurchase(mc.price, 1);
    }

    void OnFinishPaymentReciveCoin(ResponsePaymentReceiveCoin r)
    {
        IsSendHttp = false;
        // An answer without a common part counts as a success.
        bool ok = (r.common?.errCode ?? ReceiveCommon.ErrCode.None) == ReceiveCommon.ErrCode.None;
        ShellServices.Current.WindowOpen(ok ? PaymentPopupRules.DoneText : PaymentPopupRules.FailedText, _ =>
        {
            // Runs from the result window's callback, after a failure too. ShownPrizes turns a
            // null prizeList into an empty list, so that case goes straight to AfterCredit.
            var shown = PaymentPopupRules.ShownPrizes(r.prizeList);
            if (shown.Count > 0) ShellServices.Current.ShowPrizes(int.MaxValue, shown, AfterCredit);
            else AfterCredit();
        });
    }

    void AfterCredit()
    {
        CreateList();
        DispUpdate();
        // The noted close is carried out here, not when the answer arrives, so the result text and
        // the prizes still get their turn.
        if (ending) pManager?.EndWork();
    }

    void LogBtnDelegate()
    {
        if (nowStep != Step.Buy || logWindow == null) return;
        nowStep = Step.Log;
        purchaseObj?.SetActive(false);
        logWindow.Open();
    }

    void CautionBtnDelegate()
    {
        if (nowStep != Step.Buy || cautionWindow == null) return;
        nowStep = Step.Caution;
        purchaseObj?.SetActive(false);
        cautionWindow.SetActive(true);
    }

    /// <summary>
    /// Shared way back from the age-independent side windows, history and caution: it keeps the
    /// existing cells and only refreshes them.
    /// </summary>
    void ReopenPurchase()
    {
        nowStep = Step.Buy;
        purchaseObj?.SetActive(true);
        DispUpdate();
    }

    // A close while the credit is out ends the popup once the credit has been handled.
    void CloseDelegate()
    {
        if (IsSendHttp)
        {
            ending = true;
            return;
        }
        pManager?.EndWork();
    }
}
