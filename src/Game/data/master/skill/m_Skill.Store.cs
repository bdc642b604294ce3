/*
 * Answers questions about a skill from its effect rows in the data store, looking them up by the
 * skill's id on each read.
 */
using Game.Data.Store;

namespace Game.Data.Master;

public sealed partial class m_Skill
{
    public static List<m_Skill> Get() => CommonDataManager.Get<m_Skill>();
    public static m_Skill? GetById(int id) => CommonDataManager.GetUnique<m_Skill>("id", id);

    /// <summary>The skill's effect rows: the store's own list.</summary>
    [System.Text.Json.Serialization.JsonIgnore] public List<m_SkillEffect> mSkillEffectList => m_SkillEffect.GetBySkillId(id);
    [System.Text.Json.Serialization.JsonIgnore] public bool IsVanilla => mSkillEffectList.Count == 1;
    /// <summary>
    /// The rows passed are already this skill's own, so the second filter by id inside
    /// IsFriendlyFireIn keeps them all in the same order.
    /// </summary>
    [System.Text.Json.Serialization.JsonIgnore] public bool IsFriendlyFire => IsFriendlyFireIn(mSkillEffectList);
    [System.Text.Json.Serialization.JsonIgnore] public bool IsAllBraveSkill => IsAllBraveSkillIn(mSkillEffectList);

    /// <summary>The AI's score with the regulation's skill selection bonus.</summary>
    public int AiSelectScore(m_AiPattern mai) => AiSelectScore(mai, m_GameRegulation.instance?.aiSkillSelectRate ?? 0);
}
