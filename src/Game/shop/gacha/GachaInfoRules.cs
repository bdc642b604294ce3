using Game.Data.User;

namespace Game.Shop.Gacha;

/// <summary>The forms a featured character's page steps through, and the label of each.</summary>
public static class GachaInfoRules
{
    /// <summary>
    /// The transformation chain (by skill, else by equipment) followed by the units the forms summon; a character
    /// with a summon skill alone steps through itself and its summons; none of these: no forms (empty).
    /// </summary>
    public static List<u_Chara> Forms(u_Chara baseUc)
    {
        List<u_Chara> list;
        if (baseUc.IsTransformSkill) list = u_Chara.CreateTransformUcharaList(baseUc, false, false);
        else if (baseUc.GetTransformEquip2mCharaId != 0) list = u_Chara.CreateTransformUcharaList(baseUc, false, true);
        else if (baseUc.SkillList.Exists(s => s.mSkilleffects.Exists(e => e.IsSummon))) list = [];
        else return [];
        if (list.Count == 0) list.Add(baseUc);
        return u_Chara.CreateSummonUcharaList(list, true);
    }

    /// <summary>The form label: the chain's forms by index, the summoned units numbered from 1.</summary>
    public static string FormLabel(List<u_Chara> forms, int index) => Game.Chara.Rules.CharaForms.Label(forms, index);
}
