using Game.Data.Store;

namespace Game.Data.Master;

public sealed partial class m_CharaLvBreak
{
    public static List<m_CharaLvBreak> Get() => CommonDataManager.Get<m_CharaLvBreak>();

    /// <summary>The store's own list of the pattern (callers only read it).</summary>
    public static List<m_CharaLvBreak> GetByPatternId(int ptn_id) => CommonDataManager.GetMulti<m_CharaLvBreak>("patternId", ptn_id);

    public static m_CharaLvBreak GetByPatternIdStep(int ptn_id, int step) => GetByPatternIdStep(GetByPatternId(ptn_id), ptn_id, step);

    /// <summary>The point cost of the break that reaches this step.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public m_Prize NeedmPoint => m_Prize.CreatePrizeData(m_Prize.ResourceKind.Point, pointId, pointVol);
}
