using Game.Data.Store;

namespace Game.Data.Master;

/// <summary>One stage of a tower area: the least the tower records and requests read.</summary>
public sealed partial class m_TowerStage
{
    public int towerId;
    public int areaNo;
    public int stageId;
    public int stageGroupNo;

    public static List<m_TowerStage> Get() => CommonDataManager.Get<m_TowerStage>();
}
