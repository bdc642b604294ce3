/*
 * Chooses which panel events get a tab and which one the board shows. Init, called from
 * ChallengePanelManager's Awake, fetches the beginner or regular panels, fills the tab buttons and
 * opens a first board. Later taps go through CreatePanel, which recolours the tabs and rebinds the
 * ChallengePanelComp. That component calls TabUpdate after a claim, so the tabs follow the board.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;

namespace Game.Events.Challenge;

/// <summary>The panel screen: one tab per step of the running panel groups, the board of the selected one, closed by its button.</summary>
public sealed class ChallengePanelGameObject : Component
{
    public GameObject? windowObj;
    public UIButton? closeBtn;
    public ChallengePanelComp? panelComp;
    public List<ChallengeCategoryButton> cateBtnList = [];

    public ChallengeCategoryButton? selectCategoryBtn { get; private set; }
    public ChallengePanelManager? cpManager;
    public List<m_ChallengeEvent> Panels { get; private set; } = [];

    bool isInit;

    public void Init(ChallengePanelManager manager, bool beginner)
    {
        if (isInit) return;
        isInit = true;
        cpManager = manager;
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, CloseDelegate);
        panelComp?.Init(TabUpdate);
        Panels = beginner ? m_ChallengeEvent.GetPanelChallengeBeginner() : m_ChallengeEvent.GetPanelChallenge();
        // Buttons and panels pair up by index; spare buttons are hidden, and panels beyond the
        // last button get no tab.
        for (int i = 0; i < cateBtnList.Count; i++)
        {
            var b = cateBtnList[i];
            b.gameObject.SetActive(i < Panels.Count);
            if (i >= Panels.Count) continue;
            b.Init(ButtonAction);
            b.SetPanel(Panels[i]);
        }
        windowObj?.SetActive(true);
        int shown = Math.Min(Panels.Count, cateBtnList.Count);
        // With no panels the window is already open with its close button connected, but no board
        // is bound.
        if (shown == 0) return;
        // Opens the first unfinished panel: with the first of three complete, index 1 is chosen.
        // When all are complete FindIndex gives -1 and the first tab opens.
        int first = cateBtnList.Take(shown).ToList().FindIndex(b => !b.IsPanelChallengeComplete);
        CreatePanel(cateBtnList[first < 0 ? 0 : first]);
    }

    void ButtonAction(ChallengeCategoryButton b)
    {
        QarnSound.PlaySE(GameSound.SeList.Select);
        CreatePanel(b);
    }

    public void CreatePanel(ChallengeCategoryButton b)
    {
        selectCategoryBtn = b;
        foreach (var tab in cateBtnList)
            if (tab.uiBtn != null) tab.uiBtn.defaultColor = tab == b ? new Color(0.85f, 0.6f, 0.2f, 1f) : new Color(0.3f, 0.32f, 0.4f, 1f);
        if (b.mChallengeEvent != null) panelComp?.CreatePanel(b.mChallengeEvent);
    }

    public void TabUpdate()
    {
        foreach (var tab in cateBtnList)
            if (tab.gameObject.activeSelf) tab.DispUpdate();
    }

    /// <summary>
    /// Rebinds the selected board from its event, so cells are redrawn without the claim animation.
    /// </summary>
    public void DispUpdate()
    {
        if (selectCategoryBtn != null) CreatePanel(selectCategoryBtn);
        TabUpdate();
    }

    void CloseDelegate()
    {
        QarnSound.PlaySE(GameSound.SeList.Cancel);
        windowObj?.SetActive(false);
        ChallengePanelManager.EndScene();
    }
}
