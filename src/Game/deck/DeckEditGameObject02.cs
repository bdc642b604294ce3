using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Chara.Info;
using Game.Chara.Ui;
using Game.Common.Ui;
using Game.Data.Master;
using Game.Data.User;
using Game.Deck.Rules;
using Game.Deck.Ui;
using Game.Media;
using HelpType = Game.Deck.Rules.DeckHelpText.HelpType;
using Mode = Game.Deck.Rules.AutoFormation.AutoMode;

namespace Game.Deck;

/// <summary>
/// The deck edit's screen: the deck cells of the current set with the set tabs, the formation grid, the card list with
/// deck marks, the status of a chosen card or unit, the cost and member lines and the buttons with the auto-formation
/// window. It presents the manager's edit deck and passes the player's actions to it. A card's first tap chooses it and
/// shows its status; a second tap places it, takes it off, or swaps it for the unit of its category on that unit's tile.
/// </summary>
public sealed partial class DeckEditGameObject02 : Component
{
    public DeckEditManager02? manager;
    /// <summary>The formation map's grid, once the map is open in edit mode.</summary>
    public FormationGridView? grid;
    public CharaCardList? cardList;
    public readonly List<DeckEditComp2> compList = [];
    public UILabel? deckLbl, costLbl, memberLbl, totalLbl, helpLbl;
    /// <summary>The text id the help line shows.</summary>
    public int helpTextId { get; private set; }
    /// <summary>The auto-formation window and its three modes.</summary>
    public GameObject? autoMakeWindow;
    public UIButton? balanceMakeBtn, phyMakeBtn, magMakeBtn, autoCloseBtn;
    /// <summary>Covers the card list in leader mode and on a deck in use; a press clears the grid's chosen unit.</summary>
    public UIButton? rightCoverBtn;
    /// <summary>The character chosen by a first tap on its card (or a tap on its unit); its status is shown.</summary>
    public u_Chara? selectUchara { get; private set; }
    bool infoOpened;
    /// <summary>The card list's filter tabs (usable, all) and the leader mode switch.</summary>
    public readonly List<UIButton> filterTabs = [];
    public UIButton? leaderSetTab;
    public UILabel? leaderSetLbl;
    public int filterTab { get; private set; } = DeckCardFilter.UsableTab;
    public bool isLeaderSetMode { get; private set; }
    public UIButton? saveBtn, backBtn, autoBtn, revertBtn, removeAllBtn, autoSkillBtn, deleteBtn;

    DeckEditManager02 M => manager!;

    protected override void Start()
    {
        if (DeckTutorialGates.IsGuided) DeckTutorialGates.Place(this, gameObject);
        if (cardList != null)
        {
            cardList.clickAction = ClickCard;
            cardList.filter = FilterFunction;
            cardList.Init();
            cardList.Refresh();
        }
        foreach (var comp in compList)
            if (comp.GetComponent<DeckCardDrag>() is { } drag)
            {
                drag.dropAction = (card, target) =>
                {
                    if (grid != null) grid.draggedChara = null;
                    if (drag.heldUnit is { } held) DropHeld(held, target);
                    else DropCard(card, target);
                };
                drag.startAction = () =>
                {
                    // A card in the deck dragged takes its unit off; any other is placed where it is released.
                    if (drag.heldUnit == null && comp.card?.uChara is { } uc && StateOf(uc) == DeckCardState.NowDeck)
                    {
                        PressCard(uc, drag);
                        return;
                    }
                    StatusOff();
                    SetHelpText(HelpType.ReleaseDrag);
                    // Over the grid the card's peculiarities show where they would reach.
                    if (grid != null) grid.draggedChara = comp.card?.uChara;
                };
                drag.longPressAction = () =>
                {
                    if (comp.card?.uChara is { } uc) PressCard(uc, drag);
                };
            }
        for (int i = 0; i < filterTabs.Count; i++)
        {
            int tab = i;
            Click(filterTabs[i], () => SelectFilterTab(tab));
        }
        Click(leaderSetTab, () =>
        {
            if (DeckEditManager02.DeckMissionNow) return;
            QarnSound.PlaySE(GameSound.SeList.Select);
            SetLeaderMode(!isLeaderSetMode);
        });
        BindDeckSelect();
        Click(saveBtn, () => M.ClickSave(DeckCardDrag.IsDrag));
        Click(backBtn, () => M.ClickBack(DeckCardDrag.IsDrag));
        autoMakeWindow?.SetActive(false);
        Click(autoBtn, AutoMakeDeckDelegate);
        Click(balanceMakeBtn, () => AutoMake(Mode.balance));
        Click(phyMakeBtn, () => AutoMake(Mode.physics));
        Click(magMakeBtn, () => AutoMake(Mode.magic));
        Click(autoCloseBtn, () => autoMakeWindow?.SetActive(false));
        Click(revertBtn, RevertDeckDelegate);
        Click(charaCallBtn, CallCharaScene);
        charaCallBtn?.gameObject.SetActive(false);
        Click(rightCoverBtn, () => UnitFormationManager.instance?.UnitSelectAction(null));
        Click(removeAllBtn, M.RemoveAll);
        Click(deleteBtn, () => M.ClickDelete(DeckCardDrag.IsDrag));
        Click(autoSkillBtn, () =>
        {
            StatusOff();
            PopupAutoSkillManager.Open([.. M.NowEditDeck.Where(r => !r.IsMisokkasu).Select(r => r.uChara).OfType<u_Chara>()], null);
        });
        // The chosen character's status slides in at the side of the popup in its half mode, open for this screen's life.
        if (!PopupCharaInfo.IsActive)
        {
            PopupCharaInfo.OpenHalf(null);
            infoOpened = true;
        }
        UpdateState();
    }

    protected override void OnDestroy()
    {
        if (infoOpened && PopupCharaInfo.IsActive) PopupCharaInfo.Close();
    }

    static void Click(UIButton? b, Action a)
    {
        if (b != null) EventDelegate.Add(b.onClick, () => a());
    }

    void AutoMakeDeckDelegate()
    {
        if (DeckEditManager02.DeckMissionNow || DeckCardDrag.IsDrag) return;
        StatusOff();
        // The tutorial's guided step forms the balanced deck at once, where its arrow waits.
        if (DeckTutorialGates.IsGuided)
        {
            AutoMake(Mode.balance);
            return;
        }
        QarnSound.PlaySE(GameSound.SeList.Select);
        autoMakeWindow?.SetActive(true);
    }

    void AutoMake(Mode mode)
    {
        autoMakeWindow?.SetActive(false);
        M.AutoMake2(mode);
        QarnSound.PlaySE(GameSound.SeList.Unit_Entrust);
    }

    /// <summary>Puts the stored deck back in place of the edits.</summary>
    public void RevertDeckDelegate()
    {
        if (DeckEditManager02.DeckMissionNow || DeckCardDrag.IsDrag || !M.IsUpdate()) return;
        QarnSound.PlaySE(GameSound.SeList.Cancel);
        M.ChangeCurrentDeck();
    }

    List<u_Deck> Units() => [.. M.NowEditDeck.Select(r => new u_Deck(r.no, r.uCharaId, r.position, r.isLeader))];

    /// <summary>The formation map's report of a drag on the grid.</summary>
    public void FormationChanged(List<u_Deck> report) => M.FormationDragAndDrop(report);

    /// <summary>In leader mode a unit tapped on the formation map becomes the leader; otherwise its status shows on the right.</summary>
    public void FormationSelected(FormationUnit? unit)
    {
        if (isLeaderSetMode && unit != null && u_Chara.GetByIdNull(unit.UCharaId) is { } uc) M.SetNewLeader(uc);
        else
        {
            if (unit != null && !isLeaderSetMode) StatusDisp(unit.Chara, false);
            else StatusOff();
            SetHelpText(unit != null && !isLeaderSetMode ? HelpType.ReleaseDrag : HelpType.Base);
        }
    }

    /// <summary>A chosen card's character on the left, beside the field; a tapped unit's on the right, over the cards.</summary>
    public void StatusDisp(u_Chara uc, bool isLeft)
    {
        selectUchara = uc;
        cardList?.Draw(uc);
        if (PopupCharaInfo.instance is { IsHalf: true } info)
        {
            info.halfTapAction = StatusOff;
            info.SetChara(uc, isLeft);
        }
        SetCharaSceneBtn(uc, isLeft);
    }

    public void StatusOff()
    {
        SetCharaSceneBtn(null, false);
        if (selectUchara == null) return;
        selectUchara = null;
        cardList?.Draw(null);
        if (PopupCharaInfo.instance is { IsHalf: true } info) info.CloseWindow(false);
    }

    /// <summary>The formation map's placement hints: a unit picked up on the grid shows the release hint, a drop the state's.</summary>
    public void FormationHelp(FormationPlacement.HelpInfomation help) =>
        SetHelpText(help == FormationPlacement.HelpInfomation.ReadyDrag ? HelpType.ReleaseDrag : HelpType.Base);

    /// <summary>The help line: the given hint, or for <see cref="HelpType.Base"/> the one the edit's state calls for.</summary>
    public void SetHelpText(HelpType type)
    {
        if (manager == null) return;
        var deck = M.NowEditDeck;
        int max = DeckEditManager02.MaxDeckMemberNum;
        var state = new DeckHelpText.EditState(isLeaderSetMode, DeckRules.MemberCount(deck) > max, !DeckRules.EmptyRuleHolds(deck, u_Deck.currentNo),
            M.CheckCostOver(), TutorialSystem.IsTutorial && TutorialSystem.LocalProgress >= DeckHelpText.TutorialTextFrom, u_Deck.IsMission(u_Deck.currentNo));
        helpTextId = DeckHelpText.TextId(type, state);
        if (helpLbl != null) helpLbl.text = MasterText.ReplaceParam1(MasterText.Get(helpTextId, 0), max.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Leader mode: the grid's units are tapped to lead instead of dragged.</summary>
    public void SetLeaderMode(bool on)
    {
        isLeaderSetMode = on;
        if (on) StatusOff();
        UnitFormationManager.instance?.SetEditMode(!on);
        UnitFormationManager.instance?.SetHoverMode(on);
        UpdateState();
    }

    public void LeaderModeOff()
    {
        if (isLeaderSetMode) SetLeaderMode(false);
    }

    List<u_Chara> FilterFunction(List<u_Chara> all) =>
        DeckCardFilter.Shown(all, filterTab, u_Deck.currentNo, DeckServices.Current.UnavailableCharaIds(u_Deck.currentNo),
            uc => u_Deck.FindDeckChara(uc, u_Deck.FindType.Auto), uc => M.FindEditDeck(uc.id), M.FindEditDeck2CharaCategory);

    void SelectFilterTab(int tab)
    {
        if (tab == filterTab) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        filterTab = tab;
        CharaListUpdate2();
    }

    /// <summary>Filters the card list afresh (a deck or a tab changed).</summary>
    public void CharaListUpdate2()
    {
        cardList?.Refresh();
        UpdateState();
    }

    /// <summary>A card's first tap chooses it and shows its status; the second acts by its deck state.</summary>
    void ClickCard(u_Chara uc)
    {
        // The release of a long press is not a tap.
        if (DeckEditManager02.DeckMissionNow || Engine.Input.InputSystem.Current is { longPressFired: true }) return;
        if (uc.id != selectUchara?.id)
        {
            QarnSound.PlaySE(GameSound.SeList.Select);
            StatusDisp(uc, true);
            return;
        }
        var units = Units();
        bool changed = StateOf(uc) switch
        {
            DeckCardState.NowDeck => units.RemoveAll(u => u.uCharaId == uc.id) > 0,
            DeckCardState.None => FormationPlacement.Place(units, uc.id, u_Deck.currentNo) != null,
            DeckCardState.NowCateDeck => FormationPlacement.SwapCategory(units, uc.id, u => u.uChara?.mChara.CateNo == uc.mChara.CateNo, u_Deck.currentNo),
            _ => false,
        };
        if (changed) M.FormationDragAndDrop(FormationPlacement.Report(units, u_Deck.currentNo));
    }

    void DropCard(CharaCardComp card, int? target)
    {
        if (DeckEditManager02.DeckMissionNow) return;
        var uc = card.uChara!;
        if (target == null || StateOf(uc) is not (DeckCardState.None or DeckCardState.NowCateDeck)) return;
        var units = Units();
        if (StateOf(uc) == DeckCardState.NowCateDeck) units.RemoveAll(u => u.uChara?.mChara.CateNo == uc.mChara.CateNo);
        if (FormationPlacement.Place(units, uc.id, u_Deck.currentNo) == null) return;
        if (FormationPlacement.Drop(units, uc.id, target, true, u_Deck.currentNo) is { } report) M.FormationDragAndDrop(report);
    }

    /// <summary>
    /// A long press on a card (or the start of a drag of a card in the deck): its unit comes off, or goes on the first
    /// free tile and stays under the finger until it is lifted (see <see cref="DropHeld"/>).
    /// </summary>
    void PressCard(u_Chara uc, DeckCardDrag drag)
    {
        if (DeckEditManager02.DeckMissionNow || dispStep != Step.FormationSetup || drag.heldUnit != null) return;
        var (report, held) = DeckCardPress.Press(Units(), uc.id, StateOf(uc), u => u.uChara?.mChara.CateNo == uc.mChara.CateNo, u_Deck.currentNo);
        if (report == null) return;
        if (held != null) StatusOff();
        M.FormationDragAndDrop(report);
        if (held == null) return;
        drag.heldUnit = held;
        SetHelpText(HelpType.ReleaseDrag);
        if (grid != null) grid.draggedChara = uc;
    }

    /// <summary>The unit a long press placed, released over a tile (moved there, or swapped) or off the grid (taken off).</summary>
    void DropHeld(int uCharaId, int? target)
    {
        if (DeckEditManager02.DeckMissionNow) return;
        if (FormationPlacement.Drop(Units(), uCharaId, target, true, u_Deck.currentNo) is { } report) M.FormationDragAndDrop(report);
    }

    DeckCardState StateOf(u_Chara uc) =>
        DeckCardStates.Of(u_Deck.FindDeckChara(uc, u_Deck.FindType.Auto), u_Deck.currentNo, M.FindEditDeck(uc.id), M.FindEditDeck2CharaCategory(uc));

    public void UpdateState()
    {
        ShowDeckOnGrid();
        UpdateControls();
    }

    /// <summary>The edit deck's units on the formation map's grid.</summary>
    public void ShowDeckOnGrid()
    {
        foreach (var _ in ShowDeckOnGridInParts()) { }
    }

    /// <summary><see cref="ShowDeckOnGrid"/> in parts: the units, then their buffs.</summary>
    public IEnumerable<object?> ShowDeckOnGridInParts() =>
        manager != null && grid != null && UnitFormationManager.instance is { } map ? map.DispDeckInParts(M.NowEditDeck, -1) : [];

    /// <summary>The deck cells, the cost, member and total lines, the buttons' states and the card list for the edit deck.</summary>
    public void UpdateControls()
    {
        if (manager == null) return;
        var deck = M.NowEditDeck;
        if (deckLbl != null) deckLbl.text = Data.Local.TextManage.CwDeckName(u_Deck.currentNo);
        DrawDeckCells();
        int cost = M.GetCost(), limit = u_User.self?.staminaLimit ?? 0;
        if (costLbl != null)
        {
            costLbl.text = "コスト " + cost.ToString(CultureInfo.InvariantCulture) + " / " + limit.ToString(CultureInfo.InvariantCulture);
            costLbl.color = M.CheckCostOver() ? new Color(1f, 0.45f, 0.45f, 1f) : Color.white;
        }
        if (memberLbl != null)
            memberLbl.text = "メンバー " + DeckRules.MemberCount(deck).ToString(CultureInfo.InvariantCulture) + " / " +
                DeckEditManager02.MaxDeckMemberNum.ToString(CultureInfo.InvariantCulture);
        if (totalLbl != null) totalLbl.text = "総合力 " + M.GetTotalParam().ToString(CultureInfo.InvariantCulture);
        // A deck in use is shown as stored: nothing that changes it answers, and the grid takes no drags.
        bool inUse = DeckEditManager02.DeckMissionNow;
        if (saveBtn != null) saveBtn.isEnabled = !inUse && M.IsSaveClickCheck();
        foreach (var b in new[] { autoBtn, removeAllBtn, leaderSetTab })
            if (b != null) b.isEnabled = !inUse;
        if (revertBtn != null) revertBtn.isEnabled = !inUse && M.IsUpdate();
        if (inUse && isLeaderSetMode) isLeaderSetMode = false;
        rightCoverBtn?.gameObject.SetActive(inUse || isLeaderSetMode);
        // Units are dragged only in the formation setup, on a deck not in use, outside leader mode.
        bool placing = dispStep == Step.FormationSetup && !inUse;
        if (UnitFormationManager.instance is { IsEditPlacement: var edit } map && edit != placing && !isLeaderSetMode) map.SetEditMode(placing);
        if (deleteBtn != null) deleteBtn.isEnabled = DeckEditManager02.IsDeleteAllowed();
        for (int i = 0; i < filterTabs.Count; i++) filterTabs[i].defaultColor = i == filterTab ? UiPalette.Blue : UiPalette.Grey;
        if (leaderSetLbl != null) leaderSetLbl.text = isLeaderSetMode ? "リーダー設定中" : "リーダー設定";
        if (leaderSetTab != null) leaderSetTab.defaultColor = isLeaderSetMode ? UiPalette.Gold : UiPalette.Grey;
        cardList?.Draw(selectUchara);
        var unable = DeckServices.Current.UnavailableCharaIds(u_Deck.currentNo);
        foreach (var comp in compList)
            if (comp.GetComponent<CharaCardComp>()?.uChara is { } uc)
                comp.SetState(StateOf(uc), u_Dispatch.FindDispatchChara(uc), unable.Contains(uc.charaId));
        SetHelpText(HelpType.Base);
        TutorialGates.Apply(gameObject);
    }
}
