using Game.Data.Local;
using Game.Data.Store;
using Game.Data.Tables;
using System.Globalization;
using System.Text.Json.Serialization;
using Game.Common;
using Game.Data.User;

namespace Game.Data.Master;

/// <summary>One article of a lineup group: what a unit delivers, its price, its purchase limit and sale window.</summary>
public sealed class m_ShopLineup
{
    public const int UNLIMITED_BUY = -1;
    public const int CharaFrameLineupId = 44000002;
    const int DeckSetNoOffset = 10;

    [JsonConverter(typeof(MasterEnumConverter<LimitType>))]
    public enum LimitType { None = 0, Daily = 1, Monthly = 2, Limited = 3 }

    public enum BuyState
    {
        Ok = 0,
        ShopClose = 10,
        Daily = 20,
        Monthly = 30,
        Limited = 40,
        Resource = 50,
        TimeOver = 60,
        ActivatePremium = 70,
        ReciveOver = 80,
    }

    [CustomIndex(false)]
    public int lineupId;
    public int no;
    public int textId;
    public int iconId;
    public int priority;
    public int prizeSetNo;
    public LimitType limitType;
    public int limitNum;
    public m_Prize.ResourceKind resource1Kind;
    public int resource1Id;
    public int resource1Vol;
    public int dairyGrade;
    public int dairyRate;
    public int fromTime;
    public int toTime;
    public int extraLimitNum;
    public int extraLimitTime;
    public bool soldOutNotDisplayFlag;
    public bool feature;

    public static List<m_ShopLineup> Get() => CommonDataManager.Get<m_ShopLineup>();

    /// <summary>The articles on sale now: a daily article only while in today's daily set; highest priority first.</summary>
    public static List<m_ShopLineup> GetByLineupId(int lineupId) =>
        [.. CommonDataManager.GetMulti<m_ShopLineup>("lineupId", lineupId)
            .Where(r => (r.limitType != LimitType.Daily || r.uShopDaily != null) && r.IsActivate)
            .OrderByDescending(r => r.priority)];

    public static m_ShopLineup? GetByCharaFrame(int no) => GetByLineupId(CharaFrameLineupId).Find(r => r.no == no);

    /// <summary>The article of the next deck-set slot, or none when every slot is bought or not on sale.</summary>
    public static m_ShopLineup? GetByDeckSet() => GetByLineupId(CharaFrameLineupId).Find(r => r.no == u_Deck.DeckSetNum + DeckSetNoOffset);

    [JsonIgnore] public m_Shop? mShop => m_Shop.GetByLineupId(lineupId);
    [JsonIgnore] public u_Shop? uShop => u_Shop.GetByLineup(lineupId, no);

    [JsonIgnore]
    public u_ShopDaily? uShopDaily => (m_GameRegulation.instance?.itemShopDailySlotNum ?? 0) < 1 ? null : u_ShopDaily.GetByLineup(lineupId, no);

    [JsonIgnore] public bool IsGradeCheck => limitType != LimitType.Daily || uShopDaily != null;

    [JsonIgnore] public u_PremiumPlan? uPremiumPlan => mShop is { cate: m_Shop.Cate.Premium } ? u_PremiumPlan.GetByShopLineup(lineupId, no) : null;

    [JsonIgnore] public bool IsPremiumSoldOut => uPremiumPlan is { IsActive: true };

    [JsonIgnore] public bool IsActivate => CommonUtil.WithinThePeriod(fromTime, toTime);

    /// <summary>The later limit applies once its time has passed.</summary>
    [JsonIgnore]
    public int LimitNum => extraLimitNum >= 1 && extraLimitTime >= 1 && extraLimitTime < CommonUtil.NowUt ? extraLimitNum : limitNum;

    /// <summary>Units left in the current period, never below 0; -1 when unlimited.</summary>
    public int BuyNum()
    {
        if (limitType == LimitType.None) return UNLIMITED_BUY;
        var u = uShop;
        if (u == null) return LimitNum;
        int now = CommonUtil.NowUt;
        if (limitType == LimitType.Daily && !GameUtil.AreSameDayWithOffset(u.lastBuyTime, now)) return LimitNum;
        if (limitType == LimitType.Monthly && !GameUtil.AreSameMonthWithOffset(u.lastBuyTime, now)) return LimitNum;
        int left = LimitNum - u.num;
        return left < 1 ? 0 : left;
    }

    [JsonIgnore] public bool IsSoldOut => BuyNum() == 0;

    public BuyState CheckBuy() => CheckBuy(1);

    /// <summary>
    /// Whether <paramref name="buyCount"/> units can be bought. A count above the units left is the limit's
    /// state, not Ok: the limit would be passed by the purchase.
    /// </summary>
    public BuyState CheckBuy(int buyCount)
    {
        if (mShop is { IsActivate: false }) return BuyState.ShopClose;
        int left = BuyNum();
        if (left == 0 || (left > 0 && buyCount > left)) return LimitState;
        if (!IsResouce(buyCount)) return BuyState.Resource;
        if (!IsActivate) return BuyState.TimeOver;
        if (IsPremiumSoldOut) return BuyState.ActivatePremium;
        if (!ItemBuyReceveCheck(buyCount)) return BuyState.ReciveOver;
        return BuyState.Ok;
    }

    BuyState LimitState => limitType switch
    {
        LimitType.Daily => BuyState.Daily,
        LimitType.Monthly => BuyState.Monthly,
        _ => BuyState.Limited,
    };

    public bool IsResouce() => IsResouce(1);

    public bool IsResouce(int count)
    {
        int price = count * resource1Vol;
        return m_Prize.IsBanBuyCheck(resource1Kind, resource1Id, price) || m_Prize.GetNum(resource1Kind, resource1Id) >= price;
    }

    /// <summary>Some prize of the article still fits under its holding limit.</summary>
    public bool ItemBuyReceveCheck(int count) =>
        PrizeSetList().Exists(p => count is 1 or -1 ? p.ReceveCheck() : p.ReceveCheck(count));

    [JsonIgnore] public bool IsRequestPruvPoint => CommonUtil.GetStore == (int)CommonUtil.Store.PRUV && resource1Kind == m_Prize.ResourceKind.PruvPoint;

    [JsonIgnore]
    public bool IsRequestCoin => resource1Kind is m_Prize.ResourceKind.Coin or m_Prize.ResourceKind.CoinPay or m_Prize.ResourceKind.CoinPayAndFree
        || (resource1Kind == m_Prize.ResourceKind.PruvPoint && CommonUtil.GetStore != (int)CommonUtil.Store.PRUV);

    public m_Prize RequestPrize() => m_Prize.CreatePrizeData(resource1Kind, resource1Id, resource1Vol);

    public List<m_Prize> PrizeSetList() => m_PrizeSet.GetPrizeList(prizeSetNo);

    [JsonIgnore]
    public string NameText
    {
        get
        {
            var prizes = PrizeSetList();
            if (textId == 0) return prizes.Count > 0 ? prizes[0].NameText : "";
            var text = MasterText.Get(textId, 0);
            return prizes.Count > 0 ? MasterText.ReplaceParam1(text, prizes[0].resourceVol.ToString(CultureInfo.InvariantCulture)) : text;
        }
    }

    [JsonIgnore]
    public string InfoText => textId != 0 ? MasterText.Get(textId, 1) : PrizeSetList() is { Count: > 0 } p ? p[0].InfoText : "";
}
