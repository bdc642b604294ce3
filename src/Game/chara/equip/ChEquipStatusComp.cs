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
    public ChangeParamComp? changeParam;
    public EffectListView? buffScrView;

    void SetEquipName(m_Equipment? me)
    {
        if (nameLbl == null) return;
        nameLbl.supportEncoding = false;
        nameLbl.text = EquipStatCompare.Name(me);
    }

    void SetRows(List<EquipStatCompare.Row> rows)
    {
        if (changeParam == null) return;
        changeParam.ZeroClear();
        foreach (var (kind, value, diff) in rows) changeParam.SetParam(kind, value, diff);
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
