using Game.Data.Local;
using Game.Data.User;

namespace Game.Chara.Rules;

/// <summary>The forms the info popup's transform switch steps through, and the label of each.</summary>
public static class CharaForms
{
    /// <summary>
    /// The character, its transformed forms, then (unless it is an enemy's) the units they summon; empty when the
    /// character has no transformation or summon skill, or when that leaves it alone in the list.
    /// </summary>
    public static List<u_Chara> Forms(u_Chara uc, bool enemy)
    {
        if (!uc.IsTransformSkill && !uc.SkillList.Exists(s => s.mSkilleffects.Exists(e => e.IsSummon))) return [];
        var list = u_Chara.CreateTransformUcharaList(uc, enemy, false);
        if (!enemy) list = u_Chara.CreateSummonUcharaList(list, false);
        return list.Count > 1 ? list : [];
    }

    /// <summary>The chain's forms by index (the base form first), then the summoned units numbered from 1.</summary>
    public static string Label(List<u_Chara> forms, int index)
    {
        int chain = forms.Count(f => !f.SummonStatusChara);
        return index < chain ? TextManage.CwMultipleTransform(index) : TextManage.CwMultipleSummon(index - chain + 1);
    }
}
