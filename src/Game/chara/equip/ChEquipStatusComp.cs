using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Chara.Ui;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Chara.Equip;

/// <summary>
/// The comparison panel of the equipment screen: the character before and after the change of one slot, with the
/// difference of every parameter and the effects the change adds or removes; or one piece with its own values.
/// </summary>
public sealed class ChEquipStatusComp : Component
{
    public UILabel? nameLbl;
    public List<UILabel> paramLbls = [];
    public EffectListView? buffScrView;

    static string RowName(JorvTgtParam k) => k switch
    {
        JorvTgtParam.TotalParam => "総合力", JorvTgtParam.Cost => "コスト", JorvTgtParam.Hp => "HP", JorvTgtParam.Power => "攻撃",
        JorvTgtParam.Defense => "防御", JorvTgtParam.MagicAttack => "魔攻", JorvTgtParam.MagicDefense => "魔防",
        JorvTgtParam.Speed => "速さ", _ => "運",
    };

    static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    void SetEquipName(m_Equipment? me)
    {
        if (nameLbl == null) return;
        nameLbl.supportEncoding = false;
        nameLbl.text = EquipStatCompare.Name(me);
    }

    void SetRows(List<EquipStatCompare.Row> rows)
    {
        for (int i = 0; i < paramLbls.Count; i++)
        {
            if (i >= rows.Count)
            {
                paramLbls[i].text = "";
                continue;
            }
            var (kind, value, diff) = rows[i];
            int shownDiff = SkillLineRules.Shown(kind, diff);
            paramLbls[i].text = RowName(kind) + "  " + N(SkillLineRules.Shown(kind, value)) + (shownDiff > 0 ? "  (+" + N(shownDiff) + ")" : shownDiff < 0 ? "  (" + N(shownDiff) + ")" : "");
        }
    }

    /// <summary>The before/after view of one slot: the after piece's name, the change's effects, the rows of after against before.</summary>
    public void SetCharacterStatusInfo(u_Chara before, u_Chara after, int slot_no)
    {
        var oldEq = before.GetEquip(slot_no);
        var newEq = after.GetEquip(slot_no);
        SetEquipName(newEq);
        buffScrView?.Show(EffectLines.Change(EffectLines.OfEquipment(oldEq), EffectLines.OfEquipment(newEq)));
        SetRows(EquipStatCompare.Change(before, after));
    }

    /// <summary>The view of one piece, or of none: its name, its effects and its own values; no rows without a piece.</summary>
    public void SetEquipStatusInfo(m_Equipment? me, u_Chara uc)
    {
        SetEquipName(me);
        buffScrView?.Show(EffectLines.OfEquipment(me));
        SetRows(EquipStatCompare.Piece(me, uc));
    }
}
