using Engine.UI;
using Game.Common.Shell;
using Game.Data.Master;

namespace Game.Explore.Hud;

/// <summary>The special-rule help button: shown on missions with help pages, it opens them while the map takes touches.</summary>
public sealed class SearchUIHelpBtnCtrl : SearchUIPanel
{
    public UIButton? extraHelpBtn;
    public bool idSetFlag { get; private set; }

    public override int thisMask => SearchHudMask.UI_MASK_MENU;

    /// <summary>A mission's help ids with pages: its kind's help, then its special rule's.</summary>
    public static List<int> HelpIds(m_Mission? mission)
    {
        var list = new List<int>();
        if (mission == null) return list;
        foreach (var id in new[] { (int)mission.kind * 10 + 4300, (int)mission.specialRuleKind * 10 + 4400 })
            if (m_InGameHelp.GetById(id).Count > 0) list.Add(id);
        return list;
    }

    protected override void OnInit()
    {
        idSetFlag = false;
        extraHelpBtn = SearchHudKit.Button(transform, "SpecialRuleBtn", "？ ルール", 92, 40, 12, 0, 0, SpecialRuleDelegate);
        extraHelpBtn.gameObject.SetActive(HelpIds(SearchSystem.mMission).Count > 0);
    }

    /// <summary>The map takes touches: the mission runs and the mode allows tile touches.</summary>
    public bool IsTileClickOk => !ui.scene.IsTileClickNG;

    void SpecialRuleDelegate()
    {
        if (!IsTileClickOk) return;
        var ids = HelpIds(SearchSystem.mMission);
        if (ids.Count == 0) return;
        ShellServices.Current.OpenHelp(ids[0], null);
    }
}
