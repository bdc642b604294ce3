/*
 * Connects condition rows to the shared data store, so callers can look them up or ask for a
 * transform without passing tables.
 */
using Game.Data.Store;

namespace Game.Data.Master;

public sealed partial class m_Condition
{
    public static List<m_Condition> Get() => CommonDataManager.Get<m_Condition>();
    public static m_Condition? GetById(int id) => CommonDataManager.GetUnique<m_Condition>("id", id);
    public int GetTransformId(int mc_prm2) => GetTransformId(mc_prm2, m_SkillEffect.GetBySkillId(mc_prm2));
}
