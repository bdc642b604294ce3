using Game.Data.Master;
using Game.Data.User;

namespace Game.Media;

// Lines for a skill use: the reaction of the skill, narrowed by the skill and by the characters it reaches.
public sealed partial class VoiceManager
{
    public void PlaySkillVoice(m_Chara? mc, m_Skill skill, IReadOnlyList<u_Chara> targets, bool auto_stop)
    {
        if (PickupSkillVoice(mc, skill, targets) is { } row) PlaySystemVoice(row, auto_stop);
    }

    /// <summary>A row passes when it suits the skill and at least one target; with no targets none does.</summary>
    public m_SystemVoice? PickupSkillVoice(m_Chara? mc, m_Skill skill, IReadOnlyList<u_Chara> targets)
    {
        var type = SkillVoiceType(skill);
        var list = GetMsystemVoiceList(mc, type, -1);
        if (list == null || list.Count == 0) return null;
        var kept = list.FindAll(r => r.checkCondition(m_SystemVoice.Kind.Skill, skill.id)
            && targets.Any(t => r.checkCondition(m_SystemVoice.Kind.CharaId, t.charaId)
                                && r.checkCondition(m_SystemVoice.Kind.CharaNumber, t.mChara.CateNo)));
        return PickupListRand(mc, kept, type);
    }

    public static ReactionType SkillVoiceType(m_Skill skill)
    {
        if (skill.isHeroSkill) return ReactionType.TarnSkill;
        if (!skill.IsBraveSkill) return ReactionType.NormalAttack;
        return skill.BattleSkillType switch
        {
            m_Skill.SkillType.Attack or m_Skill.SkillType.ExAttack => ReactionType.SkillAttack,
            m_Skill.SkillType.Support or m_Skill.SkillType.Healing or m_Skill.SkillType.ExSupport or m_Skill.SkillType.ExHealing
                => ReactionType.SkillHealing,
            m_Skill.SkillType.Jumming or m_Skill.SkillType.ExJumming => ReactionType.SkillJammer,
            _ => ReactionType.NormalAttack,
        };
    }
}
