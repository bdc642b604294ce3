using Game.Data.Master;
using Game.Data.User;
using BuyState = Game.Data.Master.m_ShopLineup.BuyState;
using ErrCode = Game.Net.ReceiveCommon.ErrCode;

namespace Game.Shop.ItemShop;

/// <summary>The purchase road's decisions: counts a row may be bought in, when its buy button is live, which text a refusal shows.</summary>
public static class ShopBuyRules
{
    public const int EXCHANGE_TICKET_ID = 17010051, SILVER_JEWEL_ID = 11000005, GOLD_JEWEL_ID = 11000004;
    public const int NoLimitMax = 999;
    public const int ConfirmText = 151080011, CoinShortText = 151080012, ShortText = 151080013, UnavailableText = 151080014;
    public const int ShopCloseText = 151080015, CanceledText = 151080016, FailedText = 151080019, DoneText = 151080020, ReceiveOverText = 151080021;

    /// <summary>A row may be bought several at a time unless it is paid in characters or in exchange tickets.</summary>
    public static bool IsMultipleBuy(m_ShopLineup row) =>
        row.resource1Kind != m_Prize.ResourceKind.Chara && !(row.resource1Kind == m_Prize.ResourceKind.Item && row.resource1Id == EXCHANGE_TICKET_ID);

    /// <summary>The most units the count selector offers: what is left of the limit, or 999 without one.</summary>
    public static int MaxNum(m_ShopLineup? row) => row?.BuyNum() is { } n and not m_ShopLineup.UNLIMITED_BUY ? n : NoLimitMax;

    public static bool CanAdd(m_ShopLineup? row, int selectNum) =>
        row != null && selectNum < MaxNum(row) && row.CheckBuy(selectNum + 1) == BuyState.Ok;

    public static bool CanSub(m_ShopLineup? row, int selectNum) => row != null && selectNum > 1;

    /// <summary>The count a buy sends: the chosen count for a row bought several at a time, else 1.</summary>
    public static int BuyCount(m_ShopLineup row, int selectNum) => IsMultipleBuy(row) ? selectNum : 1;

    /// <summary>Whether the confirm window's buy button is live for the chosen count (without a selector: one unit).</summary>
    public static bool BuyEnabled(m_ShopLineup row, int? selectNum)
    {
        if (selectNum is { } n) return row.ItemBuyReceveCheck(n) && row.CheckBuy(n) == BuyState.Ok;
        int left = row.BuyNum();
        return row.ItemBuyReceveCheck(left is -1 or 1 ? 1 : left);
    }

    /// <summary>Whether the error window shows the coin shortage (with the way to buy coins) instead of a message.</summary>
    public static bool IsCoinShortage(m_ShopLineup row, BuyState state) => state == BuyState.Resource && row.IsRequestCoin;

    /// <summary>The message of a state that stops a purchase, with what fills its "@param1@" (null: nothing).</summary>
    public static (int TextId, string? Param1) ErrorText(m_ShopLineup row, BuyState state) => state switch
    {
        BuyState.TimeOver => (UnavailableText, null),
        BuyState.Resource => (ShortText, row.RequestPrize().NameText),
        BuyState.ShopClose => (ShopCloseText, row.mShop?.NameText ?? ""),
        BuyState.ReciveOver => (ReceiveOverText, null),
        _ => (FailedText, null),
    };

    /// <summary>The message after a refused purchase reply.</summary>
    public static int ReplyText(ErrCode code) => code == ErrCode.ShopUnavailable ? UnavailableText : FailedText;

    /// <summary>The message after a store payment that did not go through.</summary>
    public static int PayEndText(ErrCode code) => code == ErrCode.PaymentCanceled ? CanceledText : FailedText;

    /// <summary>The paid and free coins before and after paying a total of a coin-priced row.</summary>
    public static CoinBeforeAfter Coins(m_Prize.ResourceKind kind, int total) =>
        CoinBeforeAfter.Of(u_User.CoinPay, u_User.CoinFree, total, kind, (Game.Common.CommonUtil.Store)Game.Common.CommonUtil.GetStore);
}
