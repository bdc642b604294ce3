using Game.Data.Store;
using Game.Data.Tables;
using System.Text.Json.Serialization;

namespace Game.Data.Master;

/// <summary>A lineup group a gacha step draws from (the rates are the server's).</summary>
public sealed class m_GachaLineupRate
{
    [CustomIndex(false)]
    public int gachaId;
    public int stepNo;
    public int lineupId;
    public int rate;
    public int firstRate;

    public static List<m_GachaLineupRate> GetByGachaIdAndStepNo(int gachaId, int stepNo) =>
        CommonDataManager.GetMulti<m_GachaLineupRate>("gachaId", gachaId).FindAll(r => r.stepNo == stepNo);

    [JsonIgnore] public List<m_GachaLineup> mGachaLineupFeatureList => m_GachaLineup.GetByFeatureLineupId(lineupId);
}
