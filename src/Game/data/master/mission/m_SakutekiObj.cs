using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.Master;

/// <summary>An object of an exploration map: the least the mission state reads (kind and battle group).</summary>
public sealed partial class m_SakutekiObj
{
    public enum Kind
    {
        Enemy = 1,
        Boss = 2,
    }

    [CustomIndex(true)]
    public int id;
    public Kind kind;

    /// <summary>The battle group of an enemy or boss.</summary>
    public int prm;

    public static List<m_SakutekiObj> Get() => CommonDataManager.Get<m_SakutekiObj>();

    public static m_SakutekiObj? GetById(int id) =>
        CommonDataManager.GetUnique<m_SakutekiObj>("id", id) ?? Get().Find(r => r.id == id);
}
