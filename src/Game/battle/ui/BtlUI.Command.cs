using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Data.User;
using Game.Foundation;
using Game.Media;

namespace Game.Battle.Ui;

// The command panel of a player's turn: the skill buttons, the wait button, aiming and the damage preview.
public sealed partial class BtlUI
{
    public enum CommandStep { None = 0, ActionSelect = 1, TargetSelect = 2, MoveSelect = 3 }

    const int SkillButtons = 3;
    GameObject commandPanel = null!;
    readonly BtlSkillBtn[] skillButtons = new BtlSkillBtn[SkillButtons];
    // The second set for the same slots, beside the acting unit's picture: it previews on press and hover, and takes no click.
    readonly BtlSkillBtn[] skillHoverButtons = new BtlSkillBtn[SkillButtons];
    UIButton fixButton = null!;
    BtlSysUnit? commandUnit;

    public CommandStep cmdStep { get; private set; }
    public u_Skill? ChosenSkill { get; private set; }
    public (int X, int Y)? AimedTile { get; private set; }

    // The tile last tapped or proposed while aiming, kept through a refusal so that tapping it again does nothing.
    (int X, int Y)? selectTile;

    /// <summary>The preview damage per unit of the aimed skill (the actor's own from drains and backlashes).</summary>
    public Dictionary<BtlSysUnit, int> Preview { get; private set; } = new(ReferenceEqualityComparer.Instance);

    public GameObject CommandPanel => commandPanel;
    public GameObject FixButton => fixButton.gameObject;
    public UIButton SkillButton(int slot) => skillButtons[slot].pressedBtn;
    public BtlSkillBtn SkillHoverButton(int slot) => skillHoverButtons[slot];

    void BuildCommand(Transform t)
    {
        commandPanel = BtlUiKit.Child(t, "CommandPanel", 0, -232);
        BtlUiKit.Panel(commandPanel.transform, "Plate", 470, 76, new Color(0.04f, 0.05f, 0.12f, 0.82f), BtlUiKit.Gold, 30);
        for (int i = 0; i < SkillButtons; i++)
        {
            int slot = i;
            skillButtons[i] = BtlSkillBtn.Build(commandPanel.transform, "SkillBtn" + i, 128, 58, -165 + i * 134, 0, () => SkillSelectDelegate(slot), compact: false);
        }
        var hoverSet = BtlUiKit.Child(commandPanel.transform, "SkillHoverSet", -395, 302);
        for (int i = 0; i < SkillButtons; i++)
            skillHoverButtons[i] = BtlSkillBtn.Build(hoverSet.transform, "SkillBtnHover" + i, 150, 34, 0, -i * 40, static () => { }, compact: true);
        var (wait, _) = BtlUiKit.Button(commandPanel.transform, "WaitBtn", "待機", 68, 58, 32, 200, 0, WaitDelegate);
        PressPreview(wait.gameObject, down => ActionPressDelegate(u => u.ActionPlanWait(), down));
        (fixButton, _) = BtlUiKit.Button(t, "FixBtn", "決定", 150, 54, 60, 0, -150, FixBtnDelegate, new Color(0.5f, 0.18f, 0.12f, 0.95f));
        fixButton.gameObject.SetActive(false);
        commandPanel.SetActive(false);
        BuildCommandFeedback(t);
    }

    /// <summary>Prepares the panel for the acting unit of a player's turn; the first usable skill is chosen and aimed.</summary>
    public void SetCommandCharactor(BtlSysUnit unit)
    {
        commandUnit = unit;
        // The acting unit is the focused one: lit, and the pieces standing in front of it see-through.
        Sys.roster.FocusActionUnit(unit);
        commandPanel.SetActive(true);
        Reset(CommandStep.ActionSelect);
        ShowCommandFigure(unit);
        for (int i = 0; i < SkillButtons; i++) SetSkill(unit, i);
        RefreshMoveButtons(unit);
        skillRecheck = !BtlTutorialDestroyer.FirstBattle;
        if (BtlGuidedCommand.FirstSkill(unit) != null) SkillSelectDelegate(0);
    }

    /// <summary>
    /// After a battle story granted brave balls: the costly slots are looked at again; the turn's choice and aim stay,
    /// and nothing is proposed (or drawn) anew.
    /// </summary>
    public void AdvBraveUp2ButtonCheck()
    {
        if (commandUnit is not { } unit || !commandPanel.activeSelf) return;
        SetSkill(unit, 1);
        SetSkill(unit, 2);
        skillRecheck = !BtlTutorialDestroyer.FirstBattle;
    }

    // One skill button for the unit's slot: hidden past its skills, enabled as the rules allow (the first tutorial
    // battle teaches the first skill only), its name and cost in balls (all gold in the battle's gold mode), the
    // selection mark off, the sealed mark on a sealed skill.
    void SetSkill(BtlSysUnit unit, int slot)
    {
        var skills = unit.SkillList;
        var s = slot < skills.Count ? skills[slot] : null;
        bool usable = s != null && unit.CheckSkillPlay(s) && !(BtlTutorialDestroyer.FirstBattle && slot != 0);
        skillButtons[slot].SetSkill(unit, slot, usable, Sys.IsBraveGoldMode);
        skillHoverButtons[slot].SetSkill(unit, slot, usable, Sys.IsBraveGoldMode);
    }

    bool skillRecheck;

    // A skill becomes usable once the balls that pay for it have landed: the buttons are looked at again then.
    void SkillButtonRecheck()
    {
        if (!skillRecheck || IsBraveGaugeActive || commandUnit is not { } unit) return;
        skillRecheck = false;
        var skills = unit.SkillList;
        for (int i = 0; i < SkillButtons && i < skills.Count; i++)
        {
            bool usable = unit.CheckSkillPlay(skills[i]);
            skillButtons[i].SetEnabled(usable);
            skillHoverButtons[i].SetEnabled(usable);
        }
    }

    void HideCommand()
    {
        if (commandPanel == null) return;
        Reset(CommandStep.None);
        commandPanel.SetActive(false);
        manager.Map.ClearTranslucent();
        HideCommandFeedback();
        RefreshMoveButtons(null);
        commandUnit = null;
    }

    void Reset(CommandStep step)
    {
        AimedTile = null;
        selectTile = null;
        ChosenSkill = step == CommandStep.TargetSelect ? ChosenSkill : null;
        if (commandUnit != null) BravePointCheckClear();
        commandUnit?.ActionPlanReset();
        for (int i = 0; i < SkillButtons; i++)
        {
            skillButtons[i].ResetButtonState();
            skillHoverButtons[i].ResetButtonState();
        }
        fixButton.gameObject.SetActive(false);
        noTargetBox.SetActive(false);
        if (step != CommandStep.TargetSelect) skillPanel.SetActive(false);
        ShowAttributes(null, null);
        ClearCover();
        ClearPreview();
        manager.Map.Marked.Clear();
        manager.Map.ResetHitArea();
        manager.Map.Selectable.Clear();
        manager.Map.HideAimMarker();
        manager.Map.RefreshTiles();
        cmdStep = step;
        // Each step names its help line; aiming keeps the skill's own.
        if (step == CommandStep.ActionSelect) SetHelp(HelpText.BtlCommand);
        else if (step == CommandStep.MoveSelect) SetHelp(HelpText.BtlMove);
        // The panel is prepared on the player's own turns only, so the picture goes whenever it closes.
        else if (step == CommandStep.None) HideCommandFigure();
    }

    // Only the marks this panel set are cleared: the AI keeps its own predictions in the same field. The numbers
    // over the bars go with them, so no refused or re-aimed preview leaves its number behind.
    void ClearPreview()
    {
        foreach (var (u, _) in Preview)
        {
            u.PredicalDamage = 0;
            u.PredicalGekirei = false;
            if (manager.Map.Views.TryGetValue(u, out var v)) v.Bar.PreviewLabel.text = "";
        }
        Preview = new(ReferenceEqualityComparer.Instance);
    }

    public void SkillSelectDelegate(int slot)
    {
        var unit = commandUnit;
        if (unit == null || slot >= unit.SkillList.Count) return;
        var skill = unit.SkillList[slot];
        if (!unit.CheckSkillPlay(skill) || (BtlTutorialDestroyer.FirstBattle && slot != 0)) return;
        if (cmdStep == CommandStep.TargetSelect && ReferenceEquals(ChosenSkill, skill))
        {
            CommandSe(GameSound.SeList.Battle_CancelDown);
            Reset(CommandStep.ActionSelect);
            return;
        }
        CommandSe(GameSound.SeList.Battle_CommandSelect);
        ChosenSkill = skill;
        Reset(CommandStep.TargetSelect);
        skillButtons[slot].SetButtonActive();
        skillHoverButtons[slot].SetButtonActive();
        BravePointCheck(unit.IsUser, skill.mSkill.braveColor, unit.Skill2BraveNum(skill, 0));
        unit.ActionPlanSkill(skill);
        foreach (var tile in BtlGuidedCommand.Selectable(unit, skill)) manager.Map.Selectable.Add(tile);
        manager.Map.RefreshTiles();
        SetHelp(HelpText.BtlSkill, skill);
        ShowSkillPanel(unit, skill);
        ShowAttributes(unit, skill);
        int reason = unit.IsSummonResurrectionTarget(skill);
        if (reason != 0)
        {
            ShowNoTarget(reason);
            return;
        }
        // The unit's AI proposes the tile (its target choice draws as in play); the aim starts there, silently.
        if (BtlGuidedCommand.ProposedAim(unit, skill, out int textId) is { } proposed)
        {
            InfoSelectTile(proposed.X, proposed.Y);
            SkillPositionDelegate(proposed.X, proposed.Y, silent: true);
            OrderUnitLightOn(proposed.X, proposed.Y);
        }
        else ShowNoTarget(textId);
    }

    public void TileTapped(int x, int y)
    {
        SelectTile(x, y);
        if (cmdStep == CommandStep.TargetSelect && selectTile == (x, y)) return;
        if (cmdStep == CommandStep.TargetSelect && selectTile != null && BtlTutorialDestroyer.KeepsAim) return;
        if (cmdStep == CommandStep.TargetSelect) SkillPositionDelegate(x, y);
        else if (cmdStep == CommandStep.MoveSelect) MoveTileTapped(x, y);
    }

    /// <summary>The map's tile selection as its listeners see it: the info windows and the order bar's frame.</summary>
    void SelectTile(int x, int y)
    {
        InfoSelectTile(x, y);
        OrderUnitLightOn(x, y);
    }

    /// <summary>The order bar's frame (and stored-skill balloon) on the icon of the unit standing on a tile.</summary>
    public void OrderUnitLightOn(int x, int y) => OrderBar.TileSelectDelegate((x, y));

    /// <summary>A tapped order icon: its unit's tile is selected, the aim is dropped and the stored skill's area shown.</summary>
    void OrderIconTapped(BtlSysUnit unit)
    {
        SelectTile(unit.posX, unit.posY);
        CommandFixButtonSelectReset();
        manager.Map.DispWaitSkillTarget(unit);
    }

    /// <summary>The order bar's icon tap, forwarded to the command panel.</summary>
    public void CommandFixButtonSelectReset() => FixButtonSelectReset();

    /// <summary>Aims the chosen skill at a tile: its targets are marked and the damage preview computed.</summary>
    public void SkillPositionDelegate(int x, int y) => SkillPositionDelegate(x, y, false);

    void SkillPositionDelegate(int x, int y, bool silent)
    {
        var unit = commandUnit;
        if (unit == null || ChosenSkill == null) return;
        selectTile = (x, y);
        // Only a tile of the select area is aimed at; any other finds no target.
        var targets = BtlGuidedCommand.Targets(unit, ChosenSkill, x, y);
        if (targets.Count == 0)
        {
            // A tile the skill may take but that finds no one blinks its refusal.
            if (manager.Map.Selectable.Contains((x, y))) manager.Map.TileNg(x, y);
            TargetSelectReset();
            return;
        }
        if (!silent) CommandSe(GameSound.SeList.Battle_PanelDown);
        AimedTile = (x, y);
        manager.Map.ShowAimMarker(x, y);
        SetHelp(HelpText.BtlSkillFix, ChosenSkill);
        manager.Map.ResetHitArea();
        foreach (var t in targets) manager.Map.SetSkillEffect(t, ChosenSkill.mSkill);
        manager.Map.DispHitTile(unit, ChosenSkill, x, y);
        ShowCover(unit, ChosenSkill, targets);
        CheckPreDamage(unit, ChosenSkill, x, y);
        fixButton.gameObject.SetActive(true);
    }

    /// <summary>The chosen skill stays, its aim and preview go.</summary>
    void TargetSelectReset()
    {
        CommandSe(GameSound.SeList.Battle_PanelDownError);
        if (ChosenSkill != null) SetHelp(HelpText.BtlSkill, ChosenSkill);
        ClearCover();
        AimedTile = null;
        manager.Map.ResetHitArea();
        manager.Map.HideAimMarker();
        fixButton.gameObject.SetActive(false);
        ClearPreview();
        manager.Map.ResetHitTile();
    }

    /// <summary>A tap on the map beside every tile: an aimed skill loses its aim, else the panel goes back to the choice of action.</summary>
    public void EmptyTapped()
    {
        if (cmdStep is not (CommandStep.TargetSelect or CommandStep.MoveSelect) || !BtlTutorialDestroyer.EmptyTapResets(Sys.IsLastBattle)) return;
        if (fixButton.gameObject.activeSelf) DropAim();
        else Reset(CommandStep.ActionSelect);
    }

    /// <summary>An icon of the order bar was tapped: an aimed skill loses its aim, unless the first battle holds it.</summary>
    public void FixButtonSelectReset()
    {
        if (BtlTutorialDestroyer.KeepsAim || !fixButton.gameObject.activeSelf) return;
        DropAim();
    }

    // The target reset, and the tile is forgotten too: tapping it again aims anew.
    void DropAim()
    {
        TargetSelectReset();
        selectTile = null;
    }

    void CheckPreDamage(BtlSysUnit unit, u_Skill skill, int x, int y)
    {
        ClearPreview();
        var log = CommandLog.CheckSkill(Sys.Context, unit, skill, x, y, Sys.GetTeamBrave(unit.IsUser)!.braveBallNum);
        Preview = BtlDamagePreview.Of(log);
        foreach (var (u, d) in Preview) u.PredicalDamage = d;
        // An encouraged hit is marked on the target's bar.
        foreach (var r in log.skillResults)
            if (r.IsGekirei && Preview.ContainsKey(r.targetUnit)) r.targetUnit.PredicalGekirei = true;
        foreach (var (u, d) in Preview)
            if (manager.Map.Views.TryGetValue(u, out var v))
                v.Bar.PreviewLabel.text = d >= 0 ? "-" + d.ToString(CultureInfo.InvariantCulture) : "+" + (-d).ToString(CultureInfo.InvariantCulture);
    }

    void FixBtnDelegate()
    {
        if (commandUnit == null || ChosenSkill == null || AimedTile is not { } tile) return;
        var skill = ChosenSkill;
        Debug.Log("FixBtnDelegate");
        var unit = commandUnit;
        HideCommand();
        // The fixed command stays on the map until the skill plays: its select area, and its effect area at the tile.
        foreach (var t in BtlGuidedCommand.Selectable(unit, skill)) manager.Map.Selectable.Add(t);
        manager.Map.DispHitTile(unit, skill, tile.X, tile.Y);
        CommandSe(FixSound(skill));
        Sys.CommandSkill(tile.X, tile.Y, skill, true, -1);
    }

    void WaitDelegate()
    {
        var unit = commandUnit;
        if (unit == null) return;
        Debug.Log("WaitDelegate");
        HideCommand();
        unit.ActionPlanWait();
        CommandSe(GameSound.SeList.Battle_EffectTarget);
        Sys.CommandWait();
    }
}
