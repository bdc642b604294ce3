using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Common.Ui;
using Game.Data.Master;
using Game.Data.User;
using Game.Deck.Ui;
using Game.Media;

namespace Game.Deck;

// The two steps: a deck is chosen among the cells of a set, then its formation is set up. Each step's controls stand on
// a panel of their own, which slides out below the screen while the other's slides in.
public sealed partial class DeckEditGameObject02
{
    public enum Step { None = 0, DeckSelect = 1, FormationSetup = 2 }

    public const float StepMoveSeconds = 0.25f;

    /// <summary>A step's panel: shown in place, hidden below the screen.</summary>
    public static readonly Vector3 PanelShown = Vector3.Zero, PanelHidden = new(0, -620, 0);

    public static readonly Color CellColour = new(0.12f, 0.15f, 0.26f, 1f);

    /// <summary>The deck selection's and the formation setup's controls.</summary>
    public GameObject? step1Panel, step2Panel;

    /// <summary>One cell per deck of the current set: its number, its members with their totals, the chosen frame and the in-use mark.</summary>
    public readonly List<UIButton> deckCells = [];
    public readonly List<UILabel> deckCellLbls = [];
    public readonly List<MissionUserDeckComp> deckCellComps = [];
    public readonly List<GameObject> deckCellSelects = [];
    public readonly List<GameObject> deckCellInUse = [];
    public readonly List<GameObject> deckCellEmpty = [];

    /// <summary>The set tabs, and on each a lock that opens the purchase of the first set not held.</summary>
    public readonly List<UIButton> setTabs = [];
    public readonly List<UIButton> setLockBtns = [];

    /// <summary>Opens the chosen deck's formation setup.</summary>
    public UIButton? editBtn;

    /// <summary>The step shown; <see cref="Step.None"/> until the first step has come in.</summary>
    public Step nowStep { get; private set; }
    /// <summary>A step change is sliding its panels.</summary>
    public bool isStepChange { get; private set; }
    // The step whose display is set (the incoming one while the panels slide).
    Step dispStep;

    /// <summary>
    /// The deck edit entered from home shows the deck selection first; opened over another screen (or guided by the
    /// tutorial, whose arrows stand on the formation's buttons) it shows the formation setup alone, for its whole life.
    /// </summary>
    public bool HasDeckSelect { get; private set; }

    void BindDeckSelect()
    {
        HasDeckSelect = DeckEditManager02.IsCurrentScene && !DeckTutorialGates.IsGuided;
        for (int i = 0; i < deckCells.Count; i++)
        {
            int cell = i;
            Click(deckCells[i], () => DeckClickAction(u_Deck.currentSetTopNo + cell));
        }
        for (int i = 0; i < setTabs.Count; i++)
        {
            int set = i;
            Click(setTabs[i], () => ChangeDeckSet(set));
        }
        foreach (var b in setLockBtns) Click(b, () => DeckServices.Current.OpenDeckSetBuy(_ => UpdateState()));
        Click(editBtn, EditDelegate);
        // Until the formation map is open, the selection's panel stands in place and the setup's below the screen.
        Place(step1Panel, HasDeckSelect);
        Place(step2Panel, !HasDeckSelect);
        dispStep = HasDeckSelect ? Step.DeckSelect : Step.FormationSetup;
    }

    static void Place(GameObject? panel, bool shown)
    {
        if (panel == null) return;
        panel.transform.localPosition = shown ? PanelShown : PanelHidden;
        panel.SetActive(shown);
    }

    /// <summary>The first step, once the formation map is open: the deck selection from home, else the formation setup.</summary>
    public void DirectStep() => StartCoroutine(StepCoroutin(HasDeckSelect ? Step.DeckSelect : Step.FormationSetup));

    /// <summary>Back to the deck selection (from home only); nothing while a step is changing.</summary>
    public void SetStep1()
    {
        if (nowStep != Step.DeckSelect && HasDeckSelect && !isStepChange) StartCoroutine(StepCoroutin(Step.DeckSelect));
    }

    public void SetStep2()
    {
        if (nowStep != Step.FormationSetup && !isStepChange) StartCoroutine(StepCoroutin(Step.FormationSetup));
    }

    IEnumerator StepCoroutin(Step next)
    {
        isStepChange = true;
        var incoming = next == Step.DeckSelect ? step1Panel : step2Panel;
        var outgoing = next == Step.DeckSelect ? step2Panel : step1Panel;
        if (nowStep != Step.None && outgoing != null)
        {
            TweenPosition.Begin(outgoing, StepMoveSeconds, PanelHidden);
            yield return new WaitForSeconds(StepMoveSeconds);
            outgoing.SetActive(false);
        }
        SetStepDisp(next);
        if (incoming != null && !incoming.activeSelf)
        {
            incoming.SetActive(true);
            TweenPosition.Begin(incoming, StepMoveSeconds, PanelShown);
            yield return new WaitForSeconds(StepMoveSeconds);
        }
        nowStep = next;
        isStepChange = false;
        TutorialGates.Apply(gameObject);
    }

    void SetStepDisp(Step step)
    {
        dispStep = step;
        if (step == Step.DeckSelect)
        {
            LeaderModeOff();
            StatusOff();
        }
        UnitFormationManager.instance?.UnitSelectAction(null);
        UnitFormationManager.instance?.PlaceDeck(step == Step.DeckSelect ? DeckSelectArea : FormationSetupArea);
        CharaListUpdate2();
    }

    /// <summary>
    /// Where the deck's field stands: beside the deck cells on the selection; on the formation setup between the
    /// status on the left and the card list, so a shown status leaves its tiles and units in view.
    /// </summary>
    public static readonly FormationArea DeckSelectArea = new(-250, 40, 1f, UnitFormationSceneBuilder.PanelDepth),
        FormationSetupArea = new(-66, 16, 0.86f, UnitFormationSceneBuilder.PanelDepth);

    /// <summary>The edit button: the chosen deck's formation setup.</summary>
    void EditDelegate()
    {
        if (DeckCardDrag.IsDrag || nowStep != Step.DeckSelect) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        SetStep2();
    }

    /// <summary>
    /// A deck cell: a first tap on a filled deck chooses it and shows it on the grid; a second tap, or a tap on an empty
    /// deck, opens its formation setup. A deck in use is shown but not opened.
    /// </summary>
    void DeckClickAction(int no)
    {
        if (!UnitFormationManager.IsActive || nowStep != Step.DeckSelect || isStepChange) return;
        bool isNew = u_Deck.GetByDeckNo(no).Count == 0;
        QarnSound.PlaySE(isNew ? GameSound.SeList.Unit_PartyAdd : GameSound.SeList.Select);
        bool was = no == u_Deck.currentNo;
        if (!was) M.ChangeDeck(no);
        if (u_Deck.IsMission(no)) return;
        if (was || isNew) SetStep2();
    }

    /// <summary>A set tab: the set's first deck becomes the chosen one and the cells show the set.</summary>
    void ChangeDeckSet(int set)
    {
        if (nowStep != Step.DeckSelect || isStepChange || set == u_Deck.currentSetNo || set >= u_Deck.DeckSetNum) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        M.ChangeDeck(set * 10 + 1);
    }

    /// <summary>
    /// The cells of the current set (the chosen one framed in gold, a deck in use marked), the held sets' tabs, and the
    /// lock on the first set not held when one can be bought.
    /// </summary>
    void DrawDeckCells()
    {
        if (deckLbl != null) deckLbl.gameObject.SetActive(dispStep == Step.FormationSetup);
        for (int i = 0; i < deckCells.Count; i++)
        {
            int no = u_Deck.currentSetTopNo + i;
            var rows = no == u_Deck.currentNo ? M.NowEditDeck : u_Deck.GetByDeckNo(no);
            if (i < deckCellLbls.Count) deckCellLbls[i].text = (i + 1).ToString(CultureInfo.InvariantCulture);
            if (i < deckCellComps.Count)
            {
                deckCellComps[i].setUserDeck(rows);
                deckCellComps[i].gameObject.SetActive(rows.Count > 0);
            }
            if (i < deckCellEmpty.Count) deckCellEmpty[i].SetActive(rows.Count == 0);
            if (i < deckCellSelects.Count) deckCellSelects[i].SetActive(no == u_Deck.currentNo);
            if (i < deckCellInUse.Count) deckCellInUse[i].SetActive(u_Deck.IsMission(no));
            deckCells[i].defaultColor = rows.Count > 0 ? CellColour : new Color(0.1f, 0.11f, 0.15f, 1f);
        }
        int held = u_Deck.DeckSetNum;
        bool tutorial = TutorialSystem.IsTutorial && TutorialSystem.ProgressStep <= TutorialSystem.Step.LoginBonus;
        bool buyable = m_ShopLineup.GetByDeckSet() != null;
        for (int i = 0; i < setTabs.Count; i++)
        {
            setTabs[i].isEnabled = !tutorial && i < held;
            setTabs[i].defaultColor = i == u_Deck.currentSetNo ? UiPalette.Gold : i < held ? UiPalette.Grey : new Color(0.16f, 0.17f, 0.22f, 1f);
            if (i < setLockBtns.Count) setLockBtns[i].gameObject.SetActive(!tutorial && buyable && i == held);
        }
    }
}
