using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Chara.Ui;

/// <summary>The equipment line: a piece's name, description and parameters, and the list of its special effects.</summary>
public sealed class EquipInfoComp : Component
{
    public UILabel? nameLbl, infoLbl, hpLbl, powLbl, defLbl, mAtkLbl, mDefLbl, spdLbl, lucLbl;
    /// <summary>The piece's special effects; lines stack down from the list's top (in two columns with its line-double flag).</summary>
    public EffectListView? buffScrView;

    public m_Equipment? mEquip { get; private set; }
    /// <summary>A scroll reset of the effect list is due once it is active.</summary>
    public bool listUpdate { get; private set; }

    static JorvTgtParam[] Params => SkillLineRules.TenthParams;

    UILabel?[] ParamLbls => [powLbl, defLbl, mAtkLbl, mDefLbl, spdLbl, lucLbl];

    static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    public void SetEquipInfo(m_Equipment? me, u_Chara? uc)
    {
        if (me == null)
        {
            SetNoEquip();
            return;
        }
        mEquip = me;
        SetText(nameLbl, me.NameText);
        SetText(infoLbl, me.InfoText);
        SetText(hpLbl, N(me.GetEquipParam(JorvTgtParam.Hp)));
        var lbls = ParamLbls;
        for (int i = 0; i < Params.Length; i++) SetText(lbls[i], N(SkillLineRules.Shown(Params[i], me.GetEquipParam(Params[i]))));
        if (buffScrView == null) return;
        buffScrView.Show(EffectLines.OfEquipment(me));
        listUpdate = true;
    }

    /// <summary>An empty slot: its own name, zeros and no effects; the piece shown before stays remembered.</summary>
    public void SetNoEquip()
    {
        SetText(nameLbl, m_Equipment.NoEquipText);
        SetText(infoLbl, "");
        SetText(hpLbl, "0");
        foreach (var l in ParamLbls) SetText(l, "0");
        buffScrView?.Show(Array.Empty<EffectLine>());
    }

    static void SetText(UILabel? l, string text)
    {
        if (l == null) return;
        l.supportEncoding = false;
        l.text = text;
    }

    protected override void Update()
    {
        if (!listUpdate || buffScrView == null || !buffScrView.gameObject.activeInHierarchy) return;
        listUpdate = false;
        if (buffScrView.gameObject.GetComponent<UIScrollView>() is { } sv)
        {
            sv.ResetPosition();
            sv.UpdatePosition();
        }
    }
}
