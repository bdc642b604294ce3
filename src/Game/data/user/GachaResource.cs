using Game.Common;
using Game.Data.Local;
using Game.Data.Master;

namespace Game.Data.User;

/// <summary>A draw button of a gacha step: one price slot of the row with its press limit.</summary>
public sealed class GachaResource
{
    public enum BuyState
    {
        Ok = 0,
        Daily = 20,
        Monthly = 30,
        Limited = 40,
        Resource = 50,
        TimeOver = 60,
    }

    public const int UNLIMITED_BUY = -1;

    public m_GachaSetting parent { get; }
    public int btnNo { get; }
    public m_Prize.ResourceKind rKind;
    public int rId;
    public int rVol;
    public int rDischargeLimit;
    public m_GachaSetting.DischargeConf rDischargeConf;
    public m_ShopLineup.LimitType rSellLimitKind;
    public int rSellLimitNum;
    public int rButtonColor;

    public int gachaId => parent.gachaId;

    public GachaResource(m_GachaSetting row, int slot)
    {
        parent = row;
        btnNo = slot;
        (rKind, rId, rVol, rDischargeLimit, rDischargeConf, rSellLimitKind, rSellLimitNum, rButtonColor) = slot switch
        {
            1 => (row.resource1Kind, row.resource1Id, row.resource1Vol, row.resource1DischargeLimit, row.resource1DischargeConf,
                row.resource1SellLimitKind, row.resource1SellLimitNum, row.resource1ButtonColor),
            2 => (row.resource2Kind, row.resource2Id, row.resource2Vol, row.resource2DischargeLimit, row.resource2DischargeConf,
                row.resource2SellLimitKind, row.resource2SellLimitNum, row.resource2ButtonColor),
            3 => (row.resource3Kind, row.resource3Id, row.resource3Vol, row.resource3DischargeLimit, row.resource3DischargeConf,
                row.resource3SellLimitKind, row.resource3SellLimitNum, row.resource3ButtonColor),
            _ => default,
        };
    }

    public void Init(m_Prize.ResourceKind kind, int id, int vol, int dischargeLimit, m_GachaSetting.DischargeConf dischargeConf,
        m_ShopLineup.LimitType sellLimitKind, int sellLimitNum, int buttonColor) =>
        (rKind, rId, rVol, rDischargeLimit, rDischargeConf, rSellLimitKind, rSellLimitNum, rButtonColor) =
        (kind, id, vol, dischargeLimit, dischargeConf, sellLimitKind, sellLimitNum, buttonColor);

    (int Num, int LastTime) Presses(u_Gacha u) => btnNo switch
    {
        1 => (u.resource1Num, u.resource1LastTime),
        2 => (u.resource2Num, u.resource2LastTime),
        3 => (u.resource3Num, u.resource3LastTime),
        _ => (0, 0),
    };

    /// <summary>The presses that still count in the slot's period: 0 once the last press lies in an earlier day or month.</summary>
    public int PlayNum(int count, int lastTime)
    {
        int now = CommonUtil.NowUt;
        if (rSellLimitKind == m_ShopLineup.LimitType.Daily && !GameUtil.AreSameDayWithOffset(lastTime, now)) return 0;
        if (rSellLimitKind == m_ShopLineup.LimitType.Monthly && !GameUtil.AreSameMonthWithOffset(lastTime, now)) return 0;
        return count;
    }

    /// <summary>Presses left; -1 when unlimited; not clamped.</summary>
    public int BuyNum()
    {
        if (rSellLimitKind == m_ShopLineup.LimitType.None) return UNLIMITED_BUY;
        if (u_Gacha.GetByGachaId(parent.gachaId) is not { } u) return rSellLimitNum;
        var (num, last) = Presses(u);
        return rSellLimitNum - PlayNum(num, last);
    }

    /// <summary>The presses counted for the step of a step-up gacha.</summary>
    public int CountedPresses(u_Gacha u)
    {
        var (num, last) = Presses(u);
        return PlayNum(num, last);
    }

    /// <summary>
    /// Why the button may not be pressed, or <see cref="BuyState.Ok"/>. A count of presses at or past the limit
    /// (a stored count above it leaves a negative <see cref="BuyNum"/>) is a used-up limit.
    /// </summary>
    public BuyState CheckBuy()
    {
        if (IsSoldOut)
            return rSellLimitKind switch
            {
                m_ShopLineup.LimitType.Daily => BuyState.Daily,
                m_ShopLineup.LimitType.Monthly => BuyState.Monthly,
                _ => BuyState.Limited,
            };
        if (!IsResouce()) return BuyState.Resource;
        return parent.Open ? BuyState.Ok : BuyState.TimeOver;
    }

    /// <summary>A sell limit whose presses are used up; a stored count above the limit counts as used up too.</summary>
    public bool IsSoldOut => rSellLimitKind != m_ShopLineup.LimitType.None && BuyNum() <= 0;

    int Held => m_Prize.GetNum(rKind, rId);

    /// <summary>The player holds the price of one draw (paid coins alone may cover a paid-and-free price while the free balance is negative).</summary>
    public bool IsResouce() => Held >= rVol || m_Prize.IsBanBuyCheck(rKind, rId, rVol);

    /// <summary>Draws one press makes now: the fixed count, or as many as the player can pay for up to the limit.</summary>
    public int GachaDrawNum()
    {
        if (rDischargeConf != m_GachaSetting.DischargeConf.Variable) return rDischargeLimit;
        return rVol <= 0 ? rDischargeLimit : Math.Min(rDischargeLimit, Held / rVol);
    }

    /// <summary>False only for a variable button that cannot make two draws.</summary>
    public bool VariableCheck() => rDischargeConf != m_GachaSetting.DischargeConf.Variable || GachaDrawNum() > 1;

    public m_Prize basePrize() => m_Prize.CreatePrizeData(rKind, rId, rVol);

    /// <summary>The price of one press; a variable press always costs at least two draws.</summary>
    public m_Prize RequestPrize()
    {
        var prize = basePrize();
        if (rDischargeConf == m_GachaSetting.DischargeConf.Variable)
        {
            int n = GachaDrawNum();
            prize.resourceVol *= n >= 3 ? n : 2;
        }
        return prize;
    }

    static bool IsPruvStore => CommonUtil.GetStore == (int)CommonUtil.Store.PRUV;

    public bool IsRequestCoin => rKind is m_Prize.ResourceKind.Coin or m_Prize.ResourceKind.CoinPay or m_Prize.ResourceKind.CoinPayAndFree
        || (rKind == m_Prize.ResourceKind.PruvPoint && !IsPruvStore);

    public bool IsRequestPruvPoint => IsPruvStore && rKind == m_Prize.ResourceKind.PruvPoint;

    /// <summary>The caption: the draws of a press, or the presses a period allows; a variable button shows at least 2.</summary>
    public string BtnText
    {
        get
        {
            var (id, n) = rSellLimitKind switch
            {
                m_ShopLineup.LimitType.Daily => (151082031, rSellLimitNum),
                m_ShopLineup.LimitType.Monthly => (151082032, rSellLimitNum),
                m_ShopLineup.LimitType.Limited => (151082033, rSellLimitNum),
                _ => (151082030, GachaDrawNum()),
            };
            if (rDischargeConf == m_GachaSetting.DischargeConf.Variable && n <= 1) n = 2;
            return TextManage.ReplaceParam1(TextManage.GetText(id, 0), n);
        }
    }

    /// <summary>The line under the button: the presses left in the period, or the gacha's own line for the slot.</summary>
    public string MessageText
    {
        get
        {
            var regulation = m_GameRegulation.instance;
            var (id, offset) = rSellLimitKind switch
            {
                m_ShopLineup.LimitType.Daily => (151082022, regulation?.DayChangeUt ?? 0),
                m_ShopLineup.LimitType.Monthly => (151082023, regulation?.MonthChangeUt ?? 0),
                m_ShopLineup.LimitType.Limited => (151082024, 0),
                _ => (0, 0),
            };
            if (id == 0) return TextManage.GetText(parent.textId, btnNo + 1);
            var text = TextManage.ReplaceParam1(TextManage.GetText(id, rSellLimitNum > 1 ? 1 : 0), BuyNum());
            return TextManage.GetTimeSpanString(offset, text);
        }
    }
}
