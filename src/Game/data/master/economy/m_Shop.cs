using Game.Data.Store;
using Game.Data.Tables;
using Game.Foundation;
using System.Text.Json.Serialization;
using Game.Common;
using Game.Data.User;

namespace Game.Data.Master;

/// <summary>One shop (a tab of the shop screen) and the lineup group it sells.</summary>
public sealed class m_Shop : ScheduleData
{
    [JsonConverter(typeof(MasterEnumConverter<Cate>))]
    public enum Cate { None = 0, Crystal = 1, Premium = 2, Item = 3, Limited = 4, ExtraLimited = 5, ExtraLimited2 = 6 }

    [CustomIndex(true)]
    public int id;
    public int textId;
    public int imgId;
    public int charaId;
    public Cate cate;
    public int lineupId;
    public int showPriority;
    public int flagId;
    public int bgId;
    public int resourceFlag;
    public int helpId;
    public bool sellButtonFlag;
    public bool soldOutNotDisplayFlag;

    public static m_Shop? GetById(int id) => CommonDataManager.GetUnique<m_Shop>("id", id);

    public static List<m_Shop> Get() => [.. CommonDataManager.Get<m_Shop>().OrderByDescending(s => s.showPriority)];

    public static List<m_Shop> GetByActive() => Get().FindAll(s => s.IsActivate);

    public static m_Shop? GetByLineupId(int lineupId) => CommonDataManager.Get<m_Shop>().Find(s => s.lineupId == lineupId);

    [JsonIgnore] public bool IsActivate => u_Flag.CheckId(flagId) && Open;

    public List<m_ShopLineup> GetLineup() => m_ShopLineup.GetByLineupId(lineupId);

    /// <summary>The single article of a premium shop (the first by priority); null for other shops or none on sale.</summary>
    public m_ShopLineup? GetPremiumLineup()
    {
        if (cate != Cate.Premium) return null;
        var lineup = GetLineup();
        if (lineup.Count == 0)
        {
            Debug.LogError("ショップのラインナップがありません。");
            return null;
        }
        if (lineup.Count > 1) Debug.LogError("ショップのラインナップ数が不正。/" + lineup.Count);
        return lineup[0];
    }

    /// <summary>The currencies the shop asks for, coins folded into one paid-and-free value.</summary>
    public List<m_Prize> ShopRequestPrizes()
    {
        bool pruv = CommonUtil.GetStore == (int)CommonUtil.Store.PRUV;
        var list = new List<m_Prize>();
        foreach (var l in GetLineup())
        {
            var p = l.RequestPrize();
            if (p.resourceKind == m_Prize.ResourceKind.PruvPoint && pruv) continue;
            if (p.resourceKind is m_Prize.ResourceKind.PruvPoint or m_Prize.ResourceKind.Coin or m_Prize.ResourceKind.CoinPay or m_Prize.ResourceKind.CoinPayAndFree)
            {
                p.resourceKind = m_Prize.ResourceKind.CoinPayAndFree;
                if (!list.Exists(x => x.resourceKind == m_Prize.ResourceKind.CoinPayAndFree)) list.Add(p);
            }
            else if (!list.Exists(x => x.resourceKind == p.resourceKind && x.resourceId == p.resourceId)) list.Add(p);
        }
        return list;
    }

    public List<int> LineupFeatureList()
    {
        var ids = new List<int>();
        foreach (var l in GetLineup())
        {
            if (!l.feature) continue;
            foreach (var p in l.PrizeSetList())
                if (p.resourceKind == m_Prize.ResourceKind.Chara && !ids.Contains(p.resourceId)) ids.Add(p.resourceId);
        }
        return ids;
    }

    public bool IsWarningPayCoin()
    {
        bool pruv = CommonUtil.GetStore == (int)CommonUtil.Store.PRUV;
        return GetLineup().Exists(l => l.PrizeSetList().Exists(p =>
            p.resourceKind == m_Prize.ResourceKind.CoinPay || (p.resourceKind == m_Prize.ResourceKind.PruvPoint && !pruv)));
    }

    [JsonIgnore] public m_Chara? mChara => charaId == 0 ? null : m_Chara.GetById(charaId);
    [JsonIgnore] public m_CharaConf? mCharaConf => m_Chara.GetById(charaId)?.mCharaConf;
    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
    [JsonIgnore] public string InfoText => MasterText.Get(textId, 1);
}
