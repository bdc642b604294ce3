using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>One step of a gacha: banner, category, order, up to three price slots and the registration thresholds.</summary>
public sealed partial class m_GachaSetting : ScheduleData
{
    public const int MinimumStep = 1;
    const int Rare4TicketItemId = 17010051;

    [JsonConverter(typeof(MasterEnumConverter<Cate>))]
    public enum Cate { Limited = 1, Normal = 2, Ticket = 3, Disappear = 4, HaveResource = 5, Tutorial = 99 }

    [JsonConverter(typeof(MasterEnumConverter<RenderingPattern>))]
    public enum RenderingPattern { Normal = 1, Rare = 2 }

    [JsonConverter(typeof(MasterEnumConverter<DischargeConf>))]
    public enum DischargeConf { Fixed = 1, Variable = 2 }

    public enum ExtraKind { None = 0, Additional = 1, Bingo = 2, Scratch = 3 }

    [CustomIndex(false)]
    public int gachaId;
    public int stepNo;
    public int textId;
    public int imgId;
    public int imgId2;
    public int subImgId;
    public int subImgPosX;
    public int subImgPosY;
    [JsonIgnore, MasterEnum]
    public RenderingPattern renderingPattern;
    [JsonIgnore, MasterEnum]
    public Cate cate;
    public int displayOrder;
    public int showTimeLimit;
    [JsonIgnore, MasterEnum]
    public m_Prize.ResourceKind resource1Kind;
    public int resource1Id;
    public int resource1Vol;
    public int resource1DischargeLimit;
    [JsonIgnore, MasterEnum]
    public DischargeConf resource1DischargeConf;
    [JsonIgnore, MasterEnum]
    public m_ShopLineup.LimitType resource1SellLimitKind;
    public int resource1SellLimitNum;
    public int resource1ButtonColor;
    [JsonIgnore, MasterEnum]
    public m_Prize.ResourceKind resource2Kind;
    public int resource2Id;
    public int resource2Vol;
    public int resource2DischargeLimit;
    [JsonIgnore, MasterEnum]
    public DischargeConf resource2DischargeConf;
    [JsonIgnore, MasterEnum]
    public m_ShopLineup.LimitType resource2SellLimitKind;
    public int resource2SellLimitNum;
    public int resource2ButtonColor;
    [JsonIgnore, MasterEnum]
    public m_Prize.ResourceKind resource3Kind;
    public int resource3Id;
    public int resource3Vol;
    public int resource3DischargeLimit;
    [JsonIgnore, MasterEnum]
    public DischargeConf resource3DischargeConf;
    [JsonIgnore, MasterEnum]
    public m_ShopLineup.LimitType resource3SellLimitKind;
    public int resource3SellLimitNum;
    public int resource3ButtonColor;
    public bool retryable;
    /// <summary>Redraws allowed; 0 is unlimited.</summary>
    public int retryLimit;
    public int extraKind;
    public int extraPrm;
    public bool engagePrizeFlag;
    public bool infoDisableFlag;
    public int userRegistFromTimePRUV;
    public int userRegistFromTimeiOS;
    public int userRegistFromTimeGoogle;


    public static List<m_GachaSetting> Get() => CommonDataManager.Get<m_GachaSetting>();

    public static List<m_GachaSetting> GetByGachaId(int gachaId) => CommonDataManager.GetMulti<m_GachaSetting>("gachaId", gachaId);

    /// <summary>The row of a step; a step above the highest gives the highest; null when the step has no row.</summary>
    public static m_GachaSetting? GetByGachaIdAndStepNo(int gachaId, int stepNo)
    {
        var rows = GetByGachaId(gachaId);
        if (rows.Count == 0) return null;
        int max = rows.Max(r => r.stepNo);
        int step = stepNo > max ? max : stepNo;
        return rows.Find(r => r.stepNo == step);
    }

    /// <summary>The featured characters of this step, each once, by priority (stable).</summary>
    [JsonIgnore]
    public List<m_GachaLineup> mGachaLineupFeatureList
    {
        get
        {
            var list = new List<m_GachaLineup>();
            foreach (var rate in m_GachaLineupRate.GetByGachaIdAndStepNo(gachaId, stepNo))
                foreach (var l in m_GachaLineup.GetByFeatureLineupId(rate.lineupId))
                    if (!list.Exists(x => x.charaId == l.charaId)) list.Add(l);
            return [.. list.OrderBy(l => l.priority)];
        }
    }

    [JsonIgnore] public string NameText => MasterText.Get(textId, 0);
    [JsonIgnore] public string InfoText => MasterText.Get(textId, 1);

    public bool IsStepGacha() => GetByGachaId(gachaId).Count > 1;

    public bool IsMaxStep() => stepNo >= GetByGachaId(gachaId).Max(r => r.stepNo);

    public List<m_Prize> ExtraPrize() => extraKind == (int)ExtraKind.Additional ? m_PrizeStep.GetPrizeList(extraPrm) : [];

    [JsonIgnore]
    public bool IsRare4Chicket => ExtraPrize().Exists(p => p.resourceKind == m_Prize.ResourceKind.Item && p.resourceId == Rare4TicketItemId);
}
