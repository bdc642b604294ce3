using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.Master;

/// <summary>A computer opponent of the arena: its set number, battle group, name text and grade.</summary>
public sealed partial class m_ArenaNpc
{
    [CustomIndex(false)]
    public int no;
    public int battleGroupId;
    public int textId;
    public int recommendStrength;
    public int dispStrength;
    public int rank;

    public static List<m_ArenaNpc> Get() => CommonDataManager.Get<m_ArenaNpc>();

    public static List<m_ArenaNpc> GetByNo(int no) => CommonDataManager.GetMulti<m_ArenaNpc>("no", no);

    public static m_ArenaNpc? GetByNoAndBtlGroupId(int no, int btl_group_id) => GetByNo(no).Find(r => r.battleGroupId == btl_group_id);
}
