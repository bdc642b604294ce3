using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;

namespace Game.Data.Master;

/// <summary>A ranking (total or daily) tied to its reward group and display time.</summary>
public sealed class m_RankingSetting
{
    [CustomIndex(true)]
    public int id;
    public int targetKind;
    public int targetId;
    public int prizeGroupNo;
    public int border;
    public int countInterval;
    public int dispTime;

    public static m_RankingSetting? GetById(int id) => CommonDataManager.GetUnique<m_RankingSetting>("id", id);

    [JsonIgnore] public List<m_EventPrize> mEventPrizeList => m_EventPrize.GetByGroupNo(prizeGroupNo);
}
