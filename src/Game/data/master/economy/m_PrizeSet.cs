using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;
using Game.Common.Codec;
namespace Game.Data.Master;

/// <summary>One prize of a prize set; a set is every row of one <see cref="no"/>, in table order.</summary>
public sealed class m_PrizeSet
{
    [CustomIndex(false)]
    public int no;
    [JsonIgnore, MasterEnum]
    public m_Prize.ResourceKind resourceKind;
    public int resourceId;
    public int resourceVol;

    public static List<m_PrizeSet> Get() => CommonDataManager.Get<m_PrizeSet>();

    public static List<m_PrizeSet> GetByNo(int no) => CommonDataManager.GetMulti<m_PrizeSet>("no", no);

    public m_Prize Set2Prize() => m_Prize.CreatePrizeData(resourceKind, resourceId, resourceVol);

    /// <summary>A new prize per row of the set, in table order; empty for 0 or an unknown set.</summary>
    public static List<m_Prize> GetPrizeList(int no) => no == 0 ? [] : GetByNo(no).ConvertAll(r => r.Set2Prize());
}
