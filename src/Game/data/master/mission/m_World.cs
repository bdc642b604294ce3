using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.Master;

/// <summary>One world (a chain of missions played in laps): the least the user records read.</summary>
public sealed partial class m_World
{
    [CustomIndex(true)]
    public int id;
    public m_Mission.ShowCate showCate;

    public static List<m_World> Get() => CommonDataManager.Get<m_World>();

    public static m_World? GetById(int id) => CommonDataManager.GetUnique<m_World>("id", id) ?? Get().Find(r => r.id == id);
}
