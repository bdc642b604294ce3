using System.Globalization;
using Engine.Core;
using Engine.UI;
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
/// The deck edit's screen: the deck switcher, the formation grid, the card list with deck marks, the cost and
/// member lines and the buttons. It presents the manager's edit deck and passes the player's actions to it.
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
    /// <summary>The lock of the next deck set, which opens its purchase.</summary>
    public UIButton? deckSetBtn;
    /// <summary>The card list's filter tabs (usable, all) and the leader mode switch.</summary>
    public readonly List<UIButton> filterTabs = [];
    public UIButton? leaderSetTab;
    public UILabel? leaderSetLbl;
    public int filterTab { get; private set; } = DeckCardFilter.UsableTab;
    public bool isLeaderSetMode { get; private set; }
    public UIButton? prevDeckBtn, nextDeckBtn, saveBtn, backBtn, autoBtn, autoPhyBtn, autoMagBtn, removeAllBtn, autoSkillBtn, deleteBtn;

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
                drag.dropAction = DropCard;
                drag.startAction = () => SetHelpText(HelpType.ReleaseDrag);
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
        Click(prevDeckBtn, () => StepDeck(-1));
        Click(nextDeckBtn, () => StepDeck(1));
        Click(deckSetBtn, () => DeckServices.Current.OpenDeckSetBuy(_ => UpdateState()));
        Click(saveBtn, () => M.ClickSave(DeckCardDrag.IsDrag));
        Click(backBtn, () => M.ClickBack(DeckCardDrag.IsDrag));
        Click(autoBtn, () => M.AutoMake2(Mode.balance));
        Click(autoPhyBtn, () => M.AutoMake2(Mode.physics));
        Click(autoMagBtn, () => M.AutoMake2(Mode.magic));
        Click(removeAllBtn, M.RemoveAll);
        Click(deleteBtn, () => M.ClickDelete(DeckCardDrag.IsDrag));
        Click(autoSkillBtn, () => PopupAutoSkillManager.Open([.. M.NowEditDeck.Where(r => !r.IsMisokkasu).Select(r => r.uChara).OfType<u_Chara>()], null));
        UpdateState();
    }

    static void Click(UIButton? b, Action a)
    {
        if (b != null) EventDelegate.Add(b.onClick, () => a());
    }

    /// <summary>The normal decks of the held sets in order; an additive edit on another deck stays on it.</summary>
    void StepDeck(int by)
    {
        int no = u_Deck.currentNo;
        if (!u_Deck.IsNormalNo(no) || M.IsUpdate()) return;
        int count = u_Deck.DeckSetNum * u_Deck.MaxDeckNum;
        int index = (no / 10 * u_Deck.MaxDeckNum + (no % 10 - 1) + by + count) % count;
        QarnSound.PlaySE(GameSound.SeList.Select);
        M.ChangeDeck(index / u_Deck.MaxDeckNum * 10 + index % u_Deck.MaxDeckNum + 1);
    }

    List<u_Deck> Units() => [.. M.NowEditDeck.Select(r => new u_Deck(r.no, r.uCharaId, r.position, r.isLeader))];

    /// <summary>The formation map's report of a drag on the grid.</summary>
    public void FormationChanged(List<u_Deck> report) => M.FormationDragAndDrop(report);

    /// <summary>In leader mode a unit tapped on the formation map becomes the leader.</summary>
    public void FormationSelected(FormationUnit? unit)
    {
        if (isLeaderSetMode && unit != null && u_Chara.GetByIdNull(unit.UCharaId) is { } uc) M.SetNewLeader(uc);
        else SetHelpText(unit != null && !isLeaderSetMode ? HelpType.ReleaseDrag : HelpType.Base);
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

    void ClickCard(u_Chara uc)
    {
        if (DeckEditManager02.DeckMissionNow) return;
        var state = StateOf(uc);
        var units = Units();
        if (state == DeckCardState.NowDeck)
        {
            units.RemoveAll(u => u.uCharaId == uc.id);
            M.FormationDragAndDrop(FormationPlacement.Report(units, u_Deck.currentNo));
        }
        else if (state == DeckCardState.None && FormationPlacement.Place(units, uc.id, u_Deck.currentNo) != null)
            M.FormationDragAndDrop(FormationPlacement.Report(units, u_Deck.currentNo));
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

    DeckCardState StateOf(u_Chara uc) =>
        DeckCardStates.Of(u_Deck.FindDeckChara(uc, u_Deck.FindType.Auto), u_Deck.currentNo, M.FindEditDeck(uc.id), M.FindEditDeck2CharaCategory(uc));

    public void UpdateState()
    {
        if (manager == null) return;
        var deck = M.NowEditDeck;
        if (grid != null) UnitFormationManager.instance?.DispDeck(deck, -1);
        if (deckLbl != null) deckLbl.text = DeckName(u_Deck.currentNo);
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
        foreach (var b in new[] { autoBtn, autoPhyBtn, autoMagBtn, removeAllBtn, leaderSetTab })
            if (b != null) b.isEnabled = !inUse;
        if (inUse && isLeaderSetMode) isLeaderSetMode = false;
        if (UnitFormationManager.instance is { IsEditPlacement: var edit } map && edit == inUse && !isLeaderSetMode) map.SetEditMode(!inUse);
        if (deleteBtn != null) deleteBtn.isEnabled = DeckEditManager02.IsDeleteAllowed();
        deckSetBtn?.gameObject.SetActive(u_Deck.IsNormalNo(u_Deck.currentNo) && m_ShopLineup.GetByDeckSet() != null);
        for (int i = 0; i < filterTabs.Count; i++) filterTabs[i].defaultColor = i == filterTab ? UiPalette.Blue : UiPalette.Grey;
        if (leaderSetLbl != null) leaderSetLbl.text = isLeaderSetMode ? "リーダー設定中" : "リーダー設定";
        if (leaderSetTab != null) leaderSetTab.defaultColor = isLeaderSetMode ? UiPalette.Gold : UiPalette.Grey;
        cardList?.Draw();
        foreach (var comp in compList)
            if (comp.GetComponent<CharaCardComp>()?.uChara is { } uc) comp.SetState(StateOf(uc));
        SetHelpText(HelpType.Base);
        TutorialGates.Apply(gameObject);
    }

    public static string DeckName(int no) =>
        u_Deck.IsNormalNo(no) ? "セット" + (no / 10 + 1).ToString(CultureInfo.InvariantCulture) + " デッキ" + (no % 10).ToString(CultureInfo.InvariantCulture)
        : "デッキ " + no.ToString(CultureInfo.InvariantCulture);
}
