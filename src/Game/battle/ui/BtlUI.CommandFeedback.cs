using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Battle.Rules;
using Game.Data.User;
using Game.Media;

namespace Game.Battle.Ui;

// What the command panel tells the player besides the map: its sounds, the skill panels, the no-target box and the
// order bar's preview of a held or hovered button.
public sealed partial class BtlUI
{
    GameObject skillPanel = null!, skillPressedPanel = null!, noTargetBox = null!;
    UILabel skillPanelName = null!, skillPanelInfo = null!, skillPressedName = null!, skillPressedInfo = null!, noTargetLabel = null!;

    /// <summary>Every effect the command panel played, in order.</summary>
    public List<GameSound.SeList> CommandSounds { get; } = [];

    public GameObject SkillPanel => skillPanel;
    public GameObject SkillPressedPanel => skillPressedPanel;
    public GameObject NoTargetBox => noTargetBox;
    public string NoTargetText => noTargetLabel.text;
    public string SkillPanelText => skillPanelName.text;
    public string SkillPressedText => skillPressedName.text;

    void CommandSe(GameSound.SeList se)
    {
        CommandSounds.Add(se);
        QarnSound.PlaySE(se);
    }

    void BuildCommandFeedback(Transform t)
    {
        (skillPanel, skillPanelName, skillPanelInfo) = SkillInfoPanel(t, "SkillPanel");
        (skillPressedPanel, skillPressedName, skillPressedInfo) = SkillInfoPanel(t, "SkillPressedPanel");
        noTargetBox = BtlUiKit.Panel(t, "NoTargetBox", 420, 48, new Color(0.25f, 0.06f, 0.06f, 0.9f), BtlUiKit.EnemyRed, 62, 0, -150).gameObject;
        noTargetLabel = BtlUiKit.Label(noTargetBox.transform, "Text", "", 18, Color.white, 63, 0, 0, 400, 40);
        noTargetBox.SetActive(false);
        for (int i = 0; i < SkillButtons; i++)
        {
            int slot = i;
            PressPreview(skillButtons[i].pressedBtn.gameObject, down => SkillPressDelegate(slot, down));
            PressPreview(skillHoverButtons[i].pressedBtn.gameObject, down => SkillPressDelegate(slot, down));
        }
    }

    // Left of the confirm button, over the side's brave gauge, so the map stays in view.
    static (GameObject Panel, UILabel Name, UILabel Info) SkillInfoPanel(Transform t, string name)
    {
        var panel = BtlUiKit.Panel(t, name, 400, 64, new Color(0.04f, 0.05f, 0.12f, 0.92f), BtlUiKit.Gold, 40, -262, -150).gameObject;
        var n = BtlUiKit.Label(panel.transform, "Name", "", 18, BtlUiKit.Gold, 42, 0, 14, 380, 24);
        var info = BtlUiKit.Label(panel.transform, "Info", "", 15, Color.white, 42, 0, -12, 380, 30);
        panel.SetActive(false);
        return (panel, n, info);
    }

    /// <summary>Calls the action when the object is pressed or hovered (true) and when that ends (false).</summary>
    static void PressPreview(GameObject go, Action<bool> action)
    {
        var l = UIEventListener.Get(go);
        l.onPress += (_, down) => action(down);
        l.onHover += (_, over) => action(over);
    }

    static void FillSkill(UILabel name, UILabel info, BtlSysUnit unit, u_Skill skill)
    {
        int cost = unit.Skill2BraveNum(skill, 0);
        name.text = skill.mSkill.NameText + (cost > 0 ? "  " + new string('●', Math.Min(cost, 9)) : "");
        info.text = skill.mSkill.InfoText;
    }

    void ShowSkillPanel(BtlSysUnit unit, u_Skill skill)
    {
        FillSkill(skillPanelName, skillPanelInfo, unit, skill);
        skillPanel.SetActive(true);
    }

    void HideCommandFeedback()
    {
        skillPanel.SetActive(false);
        skillPressedPanel.SetActive(false);
        noTargetBox.SetActive(false);
    }

    void ShowNoTarget(int textId)
    {
        noTargetLabel.text = TextOr(textId);
        noTargetBox.SetActive(true);
    }

    static string TextOr(int textId) =>
        Scene.BtlSceneServices.Current.Text(textId) is { Length: > 0 } s && s != "-" ? s : "対象がいません";

    /// <summary>A held or hovered skill button shows that skill in the pressed panel and previews it on the order bar.</summary>
    void SkillPressDelegate(int slot, bool down)
    {
        var unit = commandUnit;
        if (unit == null || slot >= unit.SkillList.Count) return;
        if (down)
        {
            var skill = unit.SkillList[slot];
            FillSkill(skillPressedName, skillPressedInfo, unit, skill);
            skillPressedPanel.SetActive(true);
            unit.ActionPlanSkill(skill);
        }
        else
        {
            skillPressedPanel.SetActive(false);
            RestorePlan(unit);
        }
    }

    /// <summary>A held or hovered move, all-move or wait button previews that action on the order bar.</summary>
    void ActionPressDelegate(Action<BtlSysUnit> plan, bool down)
    {
        var unit = commandUnit;
        if (unit == null) return;
        if (down) plan(unit);
        else RestorePlan(unit);
    }

    /// <summary>The plan of the current step: the chosen skill, the move, or none.</summary>
    void RestorePlan(BtlSysUnit unit)
    {
        if (cmdStep == CommandStep.TargetSelect && ChosenSkill != null) unit.ActionPlanSkill(ChosenSkill);
        else if (cmdStep == CommandStep.MoveSelect) unit.ActionPlanMove();
        else unit.ActionPlanReset();
    }

    /// <summary>The confirm sound: a hero skill and a stored skill each have their own.</summary>
    static GameSound.SeList FixSound(u_Skill skill) => (skill.mSkill.isHeroSkill, skill.Stock > 0) switch
    {
        (true, false) => GameSound.SeList.Battle_HeroEffectTarget,
        (true, true) => GameSound.SeList.Battle_HeroWaitFire,
        (false, false) => GameSound.SeList.Battle_EffectTarget,
        _ => GameSound.SeList.Battle_WaitFire,
    };

    /// <summary>
    /// Every unit the skill could act on shows its attribute advantage or disadvantage against it, wherever it stands
    /// (out of the skill's reach too).
    /// </summary>
    void ShowAttributes(BtlSysUnit? actor, u_Skill? skill)
    {
        var reach = new HashSet<BtlSysUnit>(ReferenceEqualityComparer.Instance);
        if (actor != null && skill != null)
            for (int x = 0; x < Scene.BtlMap.Columns; x++)
                for (int y = 0; y < Scene.BtlMap.Rows; y++)
                    foreach (var t in actor.GetSkillTarget(skill, x, y, true)) reach.Add(t);
        foreach (var (u, v) in manager.Map.Views)
        {
            if (skill != null && !ReferenceEquals(u, actor) && u.IsAlive && reach.Contains(u)) v.Bar.DispAttribute(u.GetAttriDamageRate(skill, false));
            else v.Bar.DispAttributeOff();
        }
    }

    /// <summary>A target another unit would cover for shows the cover marker; the covering unit is lit.</summary>
    void ShowCover(BtlSysUnit actor, u_Skill skill, List<BtlSysUnit> targets)
    {
        ClearCover();
        var views = manager.Map.Views;
        foreach (var t in targets)
        {
            if (t.unitBuff?.IsBuffKabauUnit(actor, skill) is not { } cover || !views.TryGetValue(cover, out var cv) || !views.TryGetValue(t, out var tv)) continue;
            tv.Bar.SetKabau(true);
            cv.SetHitArea(true);
            cv.SetPeculiarity(Scene.BtlUnitView.PeculiarityFlag.Kabau);
        }
    }

    void ClearCover()
    {
        foreach (var v in manager.Map.Views.Values)
        {
            if (!v.Bar.IsKabauShown) continue;
            v.Bar.SetKabau(false);
        }
        foreach (var v in manager.Map.Views.Values)
            if (v.Peculiarity == Scene.BtlUnitView.PeculiarityFlag.Kabau) v.SetPeculiarity(Scene.BtlUnitView.PeculiarityFlag.None);
    }
}
