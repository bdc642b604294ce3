using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.Master;

/// <summary>One step of a gacha: the least the gacha records read (step number and redraw limit).</summary>
public sealed partial class m_GachaSetting
{
    [CustomIndex(false)]
    public int gachaId;
    public int stepNo;

    /// <summary>Redraws allowed; 0 is unlimited.</summary>
    public int retryLimit;

    public static List<m_GachaSetting> GetByGachaId(int gachaId) => CommonDataManager.GetMulti<m_GachaSetting>("gachaId", gachaId);

    public static m_GachaSetting? GetByGachaIdAndStepNo(int gachaId, int stepNo) => GetByGachaId(gachaId).Find(r => r.stepNo == stepNo);
}
