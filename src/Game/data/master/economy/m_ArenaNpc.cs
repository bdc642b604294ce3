using Game.Data.User;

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

    /// <summary>A computer opponent's set built from the row of that set number and battle group (an empty set without one).</summary>
    public static UserDataSet CreateUserDataSet(int no, int battleGroupId)
    {
        var set = new UserDataSet();
        var row = Get().Find(r => r.no == no && r.battleGroupId == battleGroupId);
        if (row != null) set.Init(row);
        return set;
    }
}
