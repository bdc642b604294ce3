using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.Master;

/// <summary>One raid boss mission: the least the raid requests read.</summary>
public sealed partial class m_RaidMission
{
    [CustomIndex(true)]
    public int id;

    public static m_RaidMission? GetById(int id) => CommonDataManager.GetUnique<m_RaidMission>("id", id);
}
