using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Net;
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
/// Sells host points through one shop line-up: the amount one purchase gives, a count to buy, the price, and the
/// result in the common dialog. The count sent is the count the selector shows.
/// </summary>
public sealed class RaidBossPointRecoveryWindow : Component
{
    public const int LineupId = 44000002, LineupNo = 21, InfoText = 151086511;
    public const int CanceledText = 151080016, FailedText = 151080019, UnavailableText = 151080014, DoneText = 151080020;

    public GameObject? windowObj;
    public UILabel? titleLbl, infoLbl, okBtnLbl, countLbl, priceLbl;
    public UIButton? okBtn, cancelBtn, plusBtn, minusBtn;

    public m_ShopLineup? mShopLineup { get; private set; }
    public bool IsSendHttp { get; private set; }
    public bool IsRequestCoinError { get; private set; }
    public int BuyCount { get; private set; } = 1;
    Action? endAction;
    bool isInit;

    public void Init(Action? end_action)
    {
        if (isInit) return;
        isInit = true;
        endAction = end_action;
        RaidUi.Bind(okBtn, () => BuyItemDelegate(mShopLineup));
        RaidUi.Bind(cancelBtn, Close);
        RaidUi.Bind(plusBtn, () => SetCount(BuyCount + 1));
        RaidUi.Bind(minusBtn, () => SetCount(BuyCount - 1));
        mShopLineup = m_ShopLineup.GetByLineupId(LineupId).Find(l => l.no == LineupNo);
        if (mShopLineup == null) Debug.LogError("m_ShopLineupがありません。id=" + LineupId + "/no=" + LineupNo);
        RaidUi.Show(windowObj, false);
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
    int MaxCount => mShopLineup is { } row ? Math.Max(1, (RaidBossUtil.ChallengePointHostLimit - RaidBossUtil.CurrentPointHost + Amount(row) - 1) / Amount(row)) : 1;

    void SetCount(int count)
    {
        BuyCount = Math.Clamp(count, 1, MaxCount);
        Open();
    }

    public void Open2ShopLineup()
    {
        // Without its line-up row the window has nothing to sell: the player is told the shop cannot sell now.
        if (mShopLineup == null)
        {
            ShellServices.Current.WindowOpen(UnavailableText, null);
            return;
        }
        BuyCount = 1;
        Open();
    }

    public void Open()
    {
        if (mShopLineup is not { } row) return;
        IsRequestCoinError = row.IsRequestCoin && !row.IsResouce(BuyCount);
        int amount = Amount(row) * BuyCount;
        int text = InfoText + (IsRequestCoinError ? 1 : 0);
        string name = RaidBossUtil.mPointHostName;
        RaidUi.Text(titleLbl, RaidUi.Line(text, 0).Replace("@param1@", name, StringComparison.Ordinal));
        RaidUi.Text(infoLbl, RaidUi.Line(text, 1).Replace("@param1@", name, StringComparison.Ordinal).Replace("@param2@", amount.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        RaidUi.Text(okBtnLbl, RaidUi.Line(text, 2));
        RaidUi.Text(countLbl, BuyCount);
        RaidUi.Text(priceLbl, row.resource1Vol * BuyCount);
        RaidUi.Show(windowObj, true);
    }

    public void Close() => RaidUi.Show(windowObj, false);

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
        HttpRequest.instance.RequestShopBuyMultiple(msl.lineupId, msl.no, OnFinishShopBuy, BuyCount);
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
