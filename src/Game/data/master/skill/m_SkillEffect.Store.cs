/*
 * Gives skill effects their rows and granted conditions from the data store, so callers need not
 * pass tables.
 */
using Game.Data.Store;

namespace Game.Data.Master;

public sealed partial class m_SkillEffect
{
    public static List<m_SkillEffect> Get() => CommonDataManager.Get<m_SkillEffect>();

    /// <summary>The skill's rows in table order: the store's own list, which callers never change.</summary>
    public static List<m_SkillEffect> GetBySkillId(int skillId) => CommonDataManager.GetMulti<m_SkillEffect>("skillId", skillId);

    [System.Text.Json.Serialization.JsonIgnore] public m_Condition? mCondiiton => IsCondition ? m_Condition.GetById(effectPrm1) : null;

    /// <summary>
    /// With effectPrm2 20, growth 5 and a granted condition whose prm2 is 100, level 3 gives 20 + 5
    /// * 2 + 100 = 130.
    /// </summary>
    public int EffectParam2(int skllv) => EffectParam2(skllv, ConditionTable);
    public int EffectParam3(int skllv) => EffectParam3(skllv, ConditionTable);

    static List<m_Condition> ConditionTable => m_Condition.Get();
}
