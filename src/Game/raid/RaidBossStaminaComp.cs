using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Net;
using Game.Shop.ItemShop;
using Debug = Game.Foundation.Debug;

namespace Game.Raid;

/// <summary>The host and guest challenge points with their limits and daily refill, and the host point recovery button.</summary>
public sealed class RaidBossStaminaComp : Component
{
    public UILabel? hostPointNameLbl, guestPointNameLbl;
    public UILabel? hostPointLbl, guestPointLbl;
    public UILabel? hostLimitLbl, guestLimitLbl;
    public UILabel? recoveryReplaceLbl;
    public int recoveryReplaceTextId = 151086030;
    public int recoveryReplaceTextNo;
    public UIButton? recBtn;
    public RaidBossPointRecoveryWindow? recWindow;
    bool isInit;
    int sendCnt = -1, otherCnt = -1;

    protected override void Start() => Init();

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        RaidUi.Text(hostPointNameLbl, RaidBossUtil.mPointHostName);
        RaidUi.Text(guestPointNameLbl, RaidBossUtil.mPointGuestName);
        RaidUi.Text(hostLimitLbl, RaidBossUtil.ChallengePointHostLimit);
        RaidUi.Text(guestLimitLbl, RaidBossUtil.ChallengePointGuestLimit);
        if (recoveryReplaceLbl != null && RaidBossUtil.mRaid is { } raid)
        {
            int hour = CommonDataManager.Get<m_GameRegulation>() is { Count: > 0 } reg ? reg[0].dayChangeHms / 3600 : 0;
            recoveryReplaceLbl.text = RaidUi.Line(recoveryReplaceTextId, recoveryReplaceTextNo)
                .Replace("@param1@", RaidBossUtil.mPointHostName, StringComparison.Ordinal).Replace("@param2@", raid.hostNum.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
                .Replace("@param3@", RaidBossUtil.mPointGuestName, StringComparison.Ordinal).Replace("@param4@", raid.guestNum.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
                .Replace("H", hour.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        RaidUi.Bind(recBtn, ButtonDelegate);
        recWindow?.Init(ChangeStaminaValue);
        if (hostPointLbl == null && guestPointLbl == null) return;
        ChangeStaminaValue();
    }

    protected override void Update()
    {
        if (!isInit || (hostPointLbl == null && guestPointLbl == null)) return;
        if (sendCnt == RaidBossUtil.SendCounter && otherCnt == RaidBossUtil.OtherCounter) return;
        ChangeStaminaValue();
    }

    public void ChangeStaminaValue()
    {
        sendCnt = RaidBossUtil.SendCounter;
        otherCnt = RaidBossUtil.OtherCounter;
        if (!RaidBossUtil.IsRaidNow || RaidBossUtil.IsAfter)
        {
            RaidUi.Text(hostPointLbl, "0");
            RaidUi.Text(guestPointLbl, "0");
            return;
        }
        RaidUi.Text(hostPointLbl, RaidBossUtil.CurrentPointHost);
        RaidUi.Text(guestPointLbl, RaidBossUtil.CurrentPointGuest);
        if (!RaidBossUtil.IsBefore) RaidUi.Enable(recBtn, RaidBossUtil.CurrentPointHost < RaidBossUtil.ChallengePointHostLimit);
    }

    public void ButtonDelegate()
    {
        if (!RaidBossUtil.IsRaidNow || RaidBossUtil.IsAfter)
        {
            RaidUi.Enable(recBtn, false);
            return;
        }
        recWindow?.Open2ShopLineup();
    }
}

/// <summary>
/// Sells host points through one shop line-up in the shop's buy window: the amount a purchase gives, the count, the
/// price and balances, and the result in the common dialog. A row paid in the web store's points goes to that store
/// without the window. The count sent is the count the selector shows, up to what fills the host points.
/// </summary>
public sealed class RaidBossPointRecoveryWindow : Component
{
    public const int LineupId = 44000002, LineupNo = 21, InfoText = 151086511;
    public const int CanceledText = 151080016, FailedText = 151080019, UnavailableText = 151080014, DoneText = 151080020;

    public ShopUiItemBuyWindow? buyWindow;
    public UILabel? titleLbl, infoLbl, okBtnLbl;

    /// <summary>The buy window's own animation, set up by the buy window.</summary>
    public WindowController? buyWindowCtrl;

    public m_ShopLineup? mShopLineup { get; private set; }
    public bool IsSendHttp { get; private set; }
    public bool IsRequestCoinError { get; private set; }
    public bool IsOpen => buyWindow is { IsOpen: true };

    /// <summary>The count the buy window's selector shows (1 without a selector).</summary>
    public int BuyCount => buyWindow?.buyCountNum ?? 1;

    Action? endAction;
    bool isInit;
    int shownCount = -1;

    public void Init(Action? end_action)
    {
        if (isInit) return;
        isInit = true;
        endAction = end_action;
        buyWindow?.Init(BuyItemDelegate, null);
        buyWindowCtrl = buyWindow?.windowCtrl;
        mShopLineup = m_ShopLineup.GetByLineupId(LineupId).Find(l => l.no == LineupNo);
        if (mShopLineup == null) Debug.LogError("m_ShopLineupがありません。id=" + LineupId + "/no=" + LineupNo);
    }

    /// <summary>How many host points one purchase gives: the line-up's host point prize, 1 without one.</summary>
    public static int Amount(m_ShopLineup row)
    {
        int amount = 1;
        foreach (var p in row.PrizeSetList())
            if (p.resourceKind == m_Prize.ResourceKind.Point && p.resourceId == RaidBossUtil.u_PointHostId) amount = p.resourceVol;
        return amount;
    }

    /// <summary>The most that can be bought now: up to the host limit, at least one.</summary>
    static int MaxCount(m_ShopLineup row) =>
        Math.Max(1, (RaidBossUtil.ChallengePointHostLimit - RaidBossUtil.CurrentPointHost + Amount(row) - 1) / Amount(row));

    public void Open2ShopLineup()
    {
        // Without its line-up row the window has nothing to sell: the player is told the shop cannot sell now.
        if (mShopLineup is not { } row)
        {
            ShellServices.Current.WindowOpen(UnavailableText, null);
            return;
        }
        if (row.IsRequestPruvPoint)
        {
            IsSendHttp = true;
            RaidServices.Current.PaymentShop(row.lineupId, row.no, code => PayShopEndAction(code, row));
            return;
        }
        Open();
    }

    public void Open()
    {
        if (mShopLineup is not { } row || buyWindow == null) return;
        IsRequestCoinError = row.IsRequestCoin && !row.IsResouce();
        int text = InfoText + (IsRequestCoinError ? 1 : 0);
        string name = RaidBossUtil.mPointHostName;
        RaidUi.Text(titleLbl, RaidUi.Line(text, 0).Replace("@param1@", name, StringComparison.Ordinal));
        RaidUi.Text(okBtnLbl, RaidUi.Line(text, 2));
        buyWindow.buySelectItemComp?.SetCap(MaxCount(row));
        buyWindow.Open(row);
        // Short of coins, the buy button leads to the coin purchase.
        if (IsRequestCoinError) RaidUi.Enable(buyWindow.buyBtn, true);
        ShowAmount();
    }

    // The amount follows the count the selector shows.
    protected override void Update()
    {
        if (IsOpen && shownCount != BuyCount) ShowAmount();
    }

    void ShowAmount()
    {
        if (mShopLineup is not { } row) return;
        shownCount = BuyCount;
        int text = InfoText + (IsRequestCoinError ? 1 : 0);
        RaidUi.Text(infoLbl, RaidUi.Line(text, 1).Replace("@param1@", RaidBossUtil.mPointHostName, StringComparison.Ordinal)
            .Replace("@param2@", (Amount(row) * BuyCount).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
    }

    public void Close() => buyWindow?.Close();

    public void BuyItemDelegate(m_ShopLineup? msl)
    {
        if (IsSendHttp || msl == null) return;
        IsSendHttp = true;
        if (IsRequestCoinError)
        {
            RaidServices.Current.OpenPayment(() =>
            {
                IsSendHttp = false;
                Open();
            });
            return;
        }
        Game.Media.QarnSound.PlaySE((int)Game.Media.GameSound.SeList.OK);
        if (msl.IsRequestPruvPoint) RaidServices.Current.PaymentShop(msl.lineupId, msl.no, code => PayShopEndAction(code, msl));
        else HttpRequest.instance.RequestShopBuyMultiple(msl.lineupId, msl.no, OnFinishShopBuy, BuyCount);
    }

    /// <summary>The end of a payment in the web store's points: a refusal is told; a payment made buys one unit.</summary>
    public void PayShopEndAction(ReceiveCommon.ErrCode err_code, m_ShopLineup msl)
    {
        IsSendHttp = false;
        if (err_code != ReceiveCommon.ErrCode.None)
        {
            ShellServices.Current.WindowOpen(err_code == ReceiveCommon.ErrCode.PaymentCanceled ? CanceledText : FailedText, null);
            return;
        }
        IsSendHttp = true;
        HttpRequest.instance.RequestShopBuy(msl.lineupId, msl.no, OnFinishShopBuy);
    }

    public void OnFinishShopBuy(ResponseShopBuy? receiveData)
    {
        IsSendHttp = false;
        Close();
        var code = receiveData?.common?.errCode ?? ReceiveCommon.ErrCode.None;
        if (code == ReceiveCommon.ErrCode.ShopUnavailable) ShellServices.Current.WindowOpen(UnavailableText, null);
        else if (code != ReceiveCommon.ErrCode.None) ShellServices.Current.WindowOpen(FailedText, null);
        else
        {
            endAction?.Invoke();
            ShellServices.Current.WindowOpen(DoneText, null);
        }
    }
}
