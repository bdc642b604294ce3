using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Chara.Ui;

/// <summary>
/// One skill line of the status panel: name, level and cost kind, then either the cost and values or the
/// description (the panel's switch), and, for a locked slot, the rank that releases it.
/// </summary>
public sealed class SkillInfoComp : Component
{
    public UILabel? nameLbl;
    public UILabel? subLbl;
    public UILabel? unacquiredLbl;

    public u_Skill? uSkill { get; private set; }
    public bool swap { get; private set; } = true;

    static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    public void SetSkillInfo(u_Skill us)
    {
        uSkill = us;
        var ms = us.mSkill;
        if (nameLbl != null)
        {
            nameLbl.supportEncoding = false;
            nameLbl.text = ms.NameText + "  Lv " + us.skillLvText + "  " + MasterText.Get(SkillLineRules.CostKindTextId(ms), 0);
        }
        SetSwap(swap);
        SetUnacquired(false, 0);
    }

    public void SetSwap(bool flag)
    {
        swap = flag;
        if (subLbl == null || uSkill is not { } us) return;
        subLbl.supportEncoding = false;
        subLbl.text = flag
            ? "ブレイブ " + N(us.mSkill.braveNum) + "  " + us.InfoEffectParam2Text(0) + "  " + us.InfoEffectParam2Text(1) + us.InfoEffectParam2Text(2)
              + "  ストック " + N(us.Stock) + "  硬直 " + N(us.Rigid)
            : us.InfoText;
    }

    /// <summary>Marks the line as one of <paramref name="uc"/>'s locked slots, with the rank that releases it.</summary>
    public void SetUnacquiredObj(bool flag, u_Chara uc, u_Skill us)
    {
        var row = SkillLineRules.LockedRow(uc, us);
        SetUnacquired(flag, uc.UnacquiredSkillFav(row));
    }

    void SetUnacquired(bool flag, int rank)
    {
        if (unacquiredLbl == null) return;
        unacquiredLbl.gameObject.SetActive(flag);
        unacquiredLbl.text = flag ? "好感度ランク " + N(rank) + " で解放" : "";
    }
}
