using Game.Data.Store;
using Game.Data.Tables;
using System.Globalization;
using System.Text.Json.Serialization;
using Game.Common;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>One article of a lineup group: what a unit delivers, its price, its purchase limit and sale window.</summary>
public sealed class m_ShopLineup
{
    public const int UNLIMITED_BUY = -1;
    public const int CharaFrameLineupId = 44000002;
    public const int DeckSetNoOffset = 10;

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
    [JsonIgnore, MasterEnum]
    public LimitType limitType;
    public int limitNum;
    [JsonIgnore, MasterEnum]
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

    [JsonIgnore] public m_Shop? mShop => m_Shop.GetByLineupId(lineupId);
    [JsonIgnore] public bool IsActivate => CommonUtil.WithinThePeriod(fromTime, toTime);

    /// <summary>The later limit applies once its time has passed.</summary>
    [JsonIgnore]
    public int LimitNum => extraLimitNum >= 1 && extraLimitTime >= 1 && extraLimitTime < CommonUtil.NowUt ? extraLimitNum : limitNum;

    internal BuyState LimitState => limitType switch
    {
        LimitType.Daily => BuyState.Daily,
        LimitType.Monthly => BuyState.Monthly,
        _ => BuyState.Limited,
    };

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
