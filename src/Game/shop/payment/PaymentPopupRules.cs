using Game.Data.Master;
using ErrCode = Game.Net.ReceiveCommon.ErrCode;

namespace Game.Shop.Payment;

/// <summary>The coin purchase popup's decisions: what a tap on a product does, which text ends a store flow, which prizes it shows.</summary>
public static class PaymentPopupRules
{
    public const int SoldOutText = 151081145, SaleOverText = 151081142, CanceledText = 151080016, FailedText = 151080019, DoneText = 151080020, RefundedText = 151080029;
    public const int PayLimitText = 151081131, NumLimitText = 151081144, PriceText = 151006611;

    /// <summary>A tap: start the purchase (text 0), or show a text (0: none) and rebuild the list.</summary>
    public static (bool Purchase, int TextId) Tap(m_Coin.BuyState state) => state switch
    {
        m_Coin.BuyState.Ok => (true, 0),
        m_Coin.BuyState.Daily or m_Coin.BuyState.Monthly or m_Coin.BuyState.Limited
            or m_Coin.BuyState.PremiumPlanNow or m_Coin.BuyState.LoginBonusSoldOut => (false, SoldOutText),
        m_Coin.BuyState.TimeOver => (false, SaleOverText),
        _ => (false, 0),
    };

    /// <summary>The text of a store flow that did not end in a payment.</summary>
    public static int EndText(ErrCode code) => code switch
    {
        ErrCode.PaymentCanceled => CanceledText,
        ErrCode.PaymentRefunded => RefundedText,
        ErrCode.Closed => SaleOverText,
        _ => FailedText,
    };

    /// <summary>The limit left this month as shown: never below 0.</summary>
    public static int ShownPayLimit(int nowPayLimit) => Math.Max(0, nowPayLimit);

    /// <summary>The credited prizes the reward display shows: not stamina, common flags, player experience, premium plans or login bonuses.</summary>
    public static List<m_Prize> ShownPrizes(IEnumerable<m_Prize>? prizes) =>
        [.. (prizes ?? []).Where(p => p.resourceKind is not (m_Prize.ResourceKind.Stamina or m_Prize.ResourceKind.CommonFlag
            or m_Prize.ResourceKind.PlayerExp or m_Prize.ResourceKind.PremiumPlan or m_Prize.ResourceKind.LoginBonus))];
}
