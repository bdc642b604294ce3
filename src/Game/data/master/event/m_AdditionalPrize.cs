using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;
using Game.Common.Codec;
namespace Game.Data.Master;

/// <summary>A bonus rule: spending a resource while the rule's schedule is open earns a bonus prize in proportion.</summary>
public sealed class m_AdditionalPrize : ScheduleData
{
    [CustomIndex(false)]
    public int id;
    public int no;
    public int textId;
    [JsonIgnore, MasterEnum]
    public m_Prize.ResourceKind useResourceKind;
    public int useResourceId;
    [JsonIgnore, MasterEnum]
    public m_Prize.ResourceKind prizeResourceKind;
    public int prizeResourceId;
    /// <summary>Spent amount per bonus unit.</summary>
    public int reverseRate;
    public int prizeUnit;

    public static List<m_AdditionalPrize> GetByUsePrize(m_Prize spent) =>
        CommonDataManager.Get<m_AdditionalPrize>().FindAll(r => r.Open && r.useResourceKind == spent.resourceKind && r.useResourceId == spent.resourceId);

    /// <summary>The bonus of a spending; the remainder earns nothing, and a rule without rate earns nothing.</summary>
    public m_Prize AddPrize(m_Prize spent) =>
        m_Prize.CreatePrizeData(prizeResourceKind, prizeResourceId, reverseRate <= 0 ? 0 : prizeUnit * (spent.resourceVol / reverseRate));
}
