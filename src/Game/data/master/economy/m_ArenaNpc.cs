using Game.Data.Store;

namespace Game.Data.Master;

/// <summary>A computer opponent of the arena: its set number, battle group, name text and rank class.</summary>
public sealed partial class m_ArenaNpc
{
    public int no;
    public int battleGroupId;
    public int textId;
    public int rank;

    public static List<m_ArenaNpc> Get() => CommonDataManager.Get<m_ArenaNpc>();
}
