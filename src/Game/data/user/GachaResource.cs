using Game.Data.Master;
using Game.Common;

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

    public readonly m_GachaSetting parent;
    public readonly int btnNo;
    public readonly m_Prize.ResourceKind rKind;
    public readonly int rId;
    public readonly int rVol;
    public readonly int rDischargeLimit;
    public readonly m_GachaSetting.DischargeConf rDischargeConf;
    public readonly m_ShopLineup.LimitType rSellLimitKind;
    public readonly int rSellLimitNum;
    public readonly int rButtonColor;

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
        if (rSellLimitKind == m_ShopLineup.LimitType.None) return -1;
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

    public BuyState CheckBuy()
    {
        if (BuyNum() == 0)
            return rSellLimitKind switch
            {
                m_ShopLineup.LimitType.Daily => BuyState.Daily,
                m_ShopLineup.LimitType.Monthly => BuyState.Monthly,
                _ => BuyState.Limited,
            };
        if (!m_Prize.IsBanBuyCheck(rKind, rId, rVol) && m_Prize.GetNum(rKind, rId) < rVol) return BuyState.Resource;
        return parent.Open ? BuyState.Ok : BuyState.TimeOver;
    }
}
