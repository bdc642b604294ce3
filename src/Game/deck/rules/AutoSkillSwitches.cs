using Game.Battle.Engine;

namespace Game.Deck.Rules;

/// <summary>The switches the auto-skill popup shows for a character: the second and third skills when it has them, and the move.</summary>
public static class AutoSkillSwitches
{
    public static List<CharaAutoSkill.ParamIndex> Shown(int skillCount)
    {
        var list = new List<CharaAutoSkill.ParamIndex>();
        if (skillCount > 1) list.Add(CharaAutoSkill.ParamIndex.Skill2);
        if (skillCount > 2) list.Add(CharaAutoSkill.ParamIndex.Skill3);
        list.Add(CharaAutoSkill.ParamIndex.Move);
        return list;
    }
}
