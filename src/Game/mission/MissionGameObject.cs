using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using Game.Mission.Worldmap;

namespace Game.Mission;

/// <summary>
/// The mission selection screen: category menu, nation list, mission list, party screen with deck and supporter
/// selection. The depth says which panel is in front; every change of depth ends in one refresh of the panels,
/// help texts, world name, retire button and category banners.
/// </summary>
public sealed partial class MissionGameObject : Component
{
    public enum DepthMode { None = 0, MainWorld = 1, EvWorld = 2, Area = 3, Mission = 4, Chara = 5, Go = 6, DeckSel = 7, SupportSel = 8 }

    public DepthMode depthMode { get; private set; }

    // Panels, built by the scene builder; each is optional.
    public GameObject? areaPanel, missionPanel, goPanel, deckSelPanel, supportSelPanel;
    /// <summary>The gold taken from the chosen nation in a gold rush event.</summary>
    public Game.Events.Mission.MissionEventScoreRow? goldRushComp;
    public Transform? areaList, missionList, deckSlotList, deckList, supportList;
    public UILabel? worldLbl, headerLbl, subHelpLbl, staminaLbl, supporterLbl, conditionLbl;
    public UIButton? backBtn, startBtn, supportBtn, worldRetireBtn;
    public GameObject? noMissionObj, noSkipMissionObj;
    public MissionInfoComp? infoComp;
    public MissionMenuComp? menuComp;
    public MissionNaviComp? naviComp;
    public MissionInMissionEventComp? eventComp;
    public ChronicleRankWindow? rankWindow;
    public UIButton? rankBtn;
    public ChronicleMission? chronicleMission;

    public readonly MissionDeckSlots deckSelect = new();
    public readonly List<UIButton> nationBanners = [];
    public readonly List<UIButton> missionCells = [];
    public readonly List<UIButton> deckCells = [];
    public readonly List<UIButton> supporterCells = [];

    /// <summary>A start, skip or retire request is in flight.</summary>
    public bool IsSendHttp { get; private set; }

    /// <summary>The party slot the deck list fills.</summary>
    public int selectIndex { get; private set; }

    /// <summary>Tutorial steps during which the screen cannot be left.</summary>
    public const int NerithR18 = 10000, NerithR18_2 = 10100;

    List<UserDataSet>? assistUsers;
    List<int>? backupDecks;
    bool isInit;

    /// <summary>Starts the screen on the selected world's category, or focused on the current mission.</summary>
    public void Init()
    {
        if (isInit) return;
        isInit = true;
        InitPartyPanel();
        MissionUtil.SetShowCateAction(ShowCategoryChange);
        MissionUtil.SetEventBossMissionTabAction(EventBossMissionTabDelegate);
        MissionUtil.SetNationChangeAction(ClickNation);
        menuComp?.Init(ShowCategoryChange);
        UpdateStamina();
        if (MissionEndCheck()) return;
        if (MissionUtil.DirectMissionFlag && MissionUtil.mMission is { } focus)
        {
            bool area = MissionUtil.DirectAreaFlag, go = MissionUtil.DirectGoFlag;
            MissionUtil.ClearDirectMissionFlag();
            MissionUtil.ClearDirectAreaFlag();
            MissionUtil.ClearDirectGoFlag();
            if (go) { ClickNation(MissionUtil.mNation ?? focus.mNation!, false); ClickMission(focus); return; }
            if (area && MissionUtil.mWorld is not { nationSkipFlag: true }) { ChangeDepth(DepthMode.Area); return; }
            if (MissionUtil.mNation is { } n) ClickNation(n, false);
            else ChangeDepth(DepthMode.Area);
            return;
        }
        SetShowCategory(true);
    }

    /// <summary>The first panel of the selected world's category; the first check is the scene's own start.</summary>
    void SetShowCategory(bool firstCheck)
    {
        switch (MissionUtil.showCate)
        {
            case m_Mission.ShowCate.Chara:
                ChangeDepth(DepthMode.Chara);
                break;
            case m_Mission.ShowCate.Special:
                ChangeDepth(!firstCheck || MissionUtil.mWorld?.id == m_World.SpecialMissionWorldId ? DepthMode.EvWorld : DepthMode.Area);
                break;
            case m_Mission.ShowCate.Main when (u_MissionState.normalMission?.worldId ?? 0) == 0:
                OpenWorldChoiceBackground();
                ChangeDepth(DepthMode.MainWorld);
                break;
            default:
                ChangeDepth(DepthMode.Area);
                break;
        }
    }

    /// <summary>Another category from the menu: its world, then its first panel on the map of that world.</summary>
    public void ShowCategoryChange(m_Mission.ShowCate cate)
    {
        if (IsSendHttp) return;
        QarnSound.PlaySE(66);
        MissionUtil.SetShowCate(cate);
        MissionUtil.SetNation(null);
        if (WorldMapManager.IsObj is { } map)
        {
            map.Paint();
            map.MoveCity(m_City.WorldBasePosition ?? m_City.GetWorld().FirstOrDefault(), 1f, 0);
        }
        SetShowCategory(false);
    }

    public void ChangeDepth(DepthMode mode)
    {
        depthMode = mode;
        switch (mode)
        {
            case DepthMode.Area: CreateAreaList(); break;
            case DepthMode.Mission: CreateMissionList(); break;
            case DepthMode.Chara: CreateCharaList(true); break;
            case DepthMode.MainWorld: CreateWorldList(); break;
            case DepthMode.EvWorld: CreateSpecialList(); break;
            case DepthMode.Go: UpdatePartyPanelInParts(); break;
            case DepthMode.DeckSel: CreateDeckList(); break;
            case DepthMode.SupportSel: CreateSupporterList(); break;
        }
        if (mode == DepthMode.Go) ShowFormationDeck();
        else if (mode is not (DepthMode.DeckSel or DepthMode.SupportSel)) MissionServices.Current.FormationOff();
        // The supporter list covers the supporter slot: its arrow waits for the party panel to come back.
        if (mode == DepthMode.SupportSel) supportArrow?.DispFlag(false);
        refreshObjs();
    }

    /// <summary>The deck the formation map shows beside the party panel: the one chosen last while it is in the party, else the first.</summary>
    public int formationDeckNo { get; private set; }

    void ShowFormationDeck()
    {
        if (!deckSelect.DeckNoList.Contains(formationDeckNo) || formationDeckNo <= 0) formationDeckNo = deckSelect.DeckNoList.FirstOrDefault(n => n > 0);
        if (formationDeckNo <= 0)
        {
            MissionServices.Current.FormationOff();
            return;
        }
        // The map takes the deck on the frame after the party panel's slots, so the three builds share no frame; one
        // still closing after the deck edit is waited for frame by frame.
        StartCoroutine(FormationDeckNextFrame(formationDeckNo));
    }

    IEnumerator FormationDeckNextFrame(int deckNo)
    {
        yield return null;
        yield return null;
        // The player left the party panel or chose another deck meanwhile: that change shows its own.
        if (depthMode != DepthMode.Go || deckNo != formationDeckNo) yield break;
        var show = MissionServices.Current.FormationDeck(deckNo);
        while (show.MoveNext()) yield return show.Current;
    }

    /// <summary>Shows the panel of the depth and the texts, buttons and banners that go with it.</summary>
    public void refreshObjs()
    {
        var mode = depthMode;
        c2Dmanager?.gameObject.SetActive(IsFigureShown());
        if (BgManager.IsActive && ClosesBackground(MissionUtil.showCate, mode)) BgManager.Close();
        MissionUi.Show(areaPanel, mode == DepthMode.Area);
        MissionUi.Show(missionPanel, mode == DepthMode.Mission);
        MissionUi.Show(charaPanel, mode == DepthMode.Chara);
        MissionUi.Show(worldPanel, mode == DepthMode.MainWorld);
        MissionUi.Show(specialPanel, mode == DepthMode.EvWorld);
        MissionUi.Show(goPanel, mode is DepthMode.Go or DepthMode.DeckSel or DepthMode.SupportSel);
        MissionUi.Show(deckSelPanel, mode == DepthMode.DeckSel);
        MissionUi.Show(supportSelPanel, mode == DepthMode.SupportSel);
        var world = MissionUtil.mWorld;
        int main = MissionScreenRules.MainTextId(MissionUtil.showCate, mode, MissionUtil.mNation, MissionUtil.mChara, world);
        if (headerLbl != null) headerLbl.text = HelpText(main, mode);
        if (subHelpLbl != null) subHelpLbl.text = Plain(MasterText.Get(MissionScreenRules.SubTextId(mode), 0));
        bool retire = MissionScreenRules.IsWorldRetireShown(u_User.IsFirstLap, MissionUtil.showCate, mode);
        MissionUi.Show(worldRetireBtn, retire);
        if (worldLbl != null) worldLbl.text = world?.NameText ?? "";
        // The tutorial's character mission keeps the player on this screen.
        if (backBtn != null) backBtn.isEnabled = TutorialSystem.Progress is not (NerithR18 or NerithR18_2);
        menuComp?.DispUpdate(MissionUtil.showCate);
        MissionUi.Show(rankBtn, MissionUtil.IsChronicleWorld && mode is DepthMode.Area or DepthMode.Mission);
        chronicleMission?.DispUpdate();
        if (mode is DepthMode.Area or DepthMode.Mission) eventComp?.DispUpdate();
        else eventComp?.DispClose();
    }

    /// <summary>Shows or hides the whole screen (its panel's alpha); the scene and its manager keep running.</summary>
    public void MissionPanelDisp(bool show)
    {
        if (GetComponent<UIPanel>() is { } panel) panel.alpha = show ? 1 : 0;
    }

    // A text id of the help rules; the nation and character stand-ins (-1, -2) and a missing text fall back to names.
    static string HelpText(int id, DepthMode mode)
    {
        if (id == -1) return "";
        if (id == -2) return MissionUtil.mChara?.NameText ?? "";
        var text = Plain(MasterText.Get(id, 0));
        if (text.Length > 0) return text;
        return mode == DepthMode.Mission ? MissionUtil.mNation?.NameText ?? "" : "";
    }

    // Label markup removed: the help line is shown as plain text.
    static string Plain(string text) => MissionScreenRules.PlainText(text);

    /// <summary>One step back as the category and depth say; from the first panel the scene goes home.</summary>
    public void ClickBackButton()
    {
        if (IsSendHttp) return;
        QarnSound.PlaySE(5);
        var before = depthMode;
        switch (MissionScreenRules.Back(MissionUtil.showCate, depthMode, MissionUtil.mWorld?.nationSkipFlag == true))
        {
            case MissionScreenRules.BackAction.RestoreDecks:
                if (backupDecks != null) deckSelect.Restore(backupDecks);
                ChangeDepth(DepthMode.Go);
                PlayPartyEntry();
                break;
            case MissionScreenRules.BackAction.CloseSupporters:
                ChangeDepth(DepthMode.Go);
                PlayPartyEntry();
                break;
            case MissionScreenRules.BackAction.Home:
                ReturnHomeScene();
                break;
            case MissionScreenRules.BackAction.ToCharaList:
                Chara2dWorkClear();
                outZoomNationCenter();
                MissionUtil.SetChara(null);
                MissionUtil.SetNation(null);
                ChangeDepth(DepthMode.Chara);
                break;
            case MissionScreenRules.BackAction.ToSpecialList:
                MissionUtil.SetNation(null);
                MissionUtil.SetShowCate(m_Mission.ShowCate.Special);
                ChangeDepth(DepthMode.EvWorld);
                break;
            case MissionScreenRules.BackAction.ToArea:
                MissionUtil.SetNation(null);
                WorldMapManager.IsObj?.MoveCity(m_City.WorldBasePosition ?? m_City.GetWorld().FirstOrDefault(), 1f, 0.5f);
                ChangeDepth(DepthMode.Area);
                break;
            case MissionScreenRules.BackAction.ToMission:
                // Out of the city's picture: the map comes back framing the nation beside its list.
                if (MissionUtil.showCate != m_Mission.ShowCate.Chara && MissionUtil.mNation is { } nation) FrameNation(nation, 0.5f);
                ChangeDepth(DepthMode.Mission);
                break;
        }
        if (depthMode != before) refreshObjs();
    }

    /// <summary>The old name of the back button's handler.</summary>
    public void OnBack() => ClickBackButton();

    /// <summary>Home, without a sound of its own.</summary>
    public static void ReturnHomeScene() => MissionManager.IsObj?.changeStep(MissionManager.MissionStep.End);

    /// <summary>The event panel's mission tab: from a nation's missions, back as the back button goes.</summary>
    public void EventBossMissionTabDelegate()
    {
        if (depthMode == DepthMode.Mission) ClickBackButton();
    }

    /// <summary>Where on the screen a chosen city is shown: the left half, beside the lists and the party panel.</summary>
    const float MapFreeX = -230;

    public void ClickNation(m_Nation nation) => ClickNation(nation, true);

    void ClickNation(m_Nation nation, bool sound)
    {
        if (sound) QarnSound.PlaySE(68);
        MissionUtil.SetNation(nation);
        var world = MissionUtil.mWorld;
        var missions = world == null ? [] : MissionSelection.MissionList(world, nation);
        FrameNation(nation, 0.85f);
        ChangeDepth(missions.Count > 0 ? DepthMode.Mission : DepthMode.Area);
    }

    // Out of the nation's picture: the map, held zoomed on the nation, widens back around it.
    static void outZoomNationCenter()
    {
        if (MissionUtil.mNation is not { } nation || WorldMapManager.IsObj is not { } map) return;
        map.MoveMap(nation.ScenePosition, 1f, 0.5f);
    }

    // The nation's first city with a mission, zoomed in on the half of the screen the lists leave free.
    static void FrameNation(m_Nation nation, float seconds)
    {
        var world = MissionUtil.mWorld;
        var missions = world == null ? [] : MissionSelection.MissionList(world, nation);
        var city = missions.Select(MissionSelection.CityOf).FirstOrDefault(c => c != null);
        WorldMapManager.IsObj?.MoveCity(city, 1.5f, seconds, MapFreeX);
    }

    public void ClickMission(m_Mission mission)
    {
        QarnSound.PlaySE(67);
        MissionUtil.SetMission(mission);
        if (mission.kind == m_Mission.Kind.StoryOnly)
        {
            MissionStoryOnly(mission);
            return;
        }
        MissionConditiionUtil.SetCheckMission(mission);
        deckSelect.SetEntryMission(mission);
        zoomNation();
        if (MissionScreenRules.PartyHelpId(mission) is var help and not 0) ShellServices.Current.OpenHelpOnce(help, null);
        ChangeDepth(DepthMode.Go);
    }

    /// <summary>Opens the deck list for a party slot (from 0), keeping the decks to restore on back.</summary>
    public void ClickSlot(int slot)
    {
        QarnSound.PlaySE(69);
        backupDecks = [.. deckSelect.DeckNoList];
        selectIndex = slot;
        ChangeDepth(DepthMode.DeckSel);
    }

    public void ClickDeck(int deckNo)
    {
        deckSelect.SetSelectDeck(selectIndex, deckNo);
        formationDeckNo = deckNo;
        QarnSound.PlaySE(70);
        ChangeDepth(DepthMode.Go);
        PlayPartyEntry();
    }

    public void ClickSupporter(UserDataSet? user)
    {
        MissionUtil.SetAssistUserData(user);
        QarnSound.PlaySE(70);
        ChangeDepth(DepthMode.Go);
        PlayPartyEntry();
    }

    void UpdateStamina()
    {
        if (staminaLbl != null && u_User.self is { } u) staminaLbl.text = "スタミナ " + u.CurrentStamina + "/" + u.staminaLimit;
    }
}
