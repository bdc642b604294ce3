using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;
using Game.Mission.Worldmap;

namespace Game.Mission;

/// <summary>
/// The mission selection screen: nation list, mission list, party screen with deck and supporter selection. The
/// depth mode says which panel is in front; the back button steps one depth back, from the nation list to home.
/// </summary>
public sealed partial class MissionGameObject : Component
{
    public enum DepthMode { None = 0, MainWorld = 1, EvWorld = 2, Area = 3, Mission = 4, Chara = 5, Go = 6, DeckSel = 7, SupportSel = 8 }

    public DepthMode depthMode { get; private set; }

    // Panels, built by the scene builder; each is optional.
    public GameObject? areaPanel, missionPanel, goPanel, deckSelPanel, supportSelPanel;
    public Transform? areaList, missionList, deckSlotList, deckList, supportList;
    public UILabel? worldLbl, headerLbl, staminaLbl, missionNameLbl, missionInfoLbl, supporterLbl, costLbl, conditionLbl;
    public UIButton? backBtn, startBtn, supportBtn;
    public GameObject? noMissionObj;

    public readonly MissionDeckSlots deckSelect = new();
    public readonly List<UIButton> nationBanners = [];
    public readonly List<UIButton> missionCells = [];
    public readonly List<UIButton> deckCells = [];
    public readonly List<UIButton> supporterCells = [];

    /// <summary>A start or skip request is in flight.</summary>
    public bool IsSendHttp { get; private set; }

    /// <summary>The party slot the deck list fills.</summary>
    public int selectIndex { get; private set; }

    List<UserDataSet>? assistUsers;
    bool isInit;

    /// <summary>Starts the screen at the nation list of the selected world, or focused on the current mission.</summary>
    public void Init()
    {
        if (isInit) return;
        isInit = true;
        MissionUtil.SetShowCateAction(_ => ChangeDepth(DepthMode.Area));
        if (worldLbl != null) worldLbl.text = MissionUtil.mWorld?.NameText ?? "";
        UpdateStamina();
        if (MissionEndCheck()) return;
        if (MissionUtil.DirectMissionFlag && MissionUtil.mMission is { } focus)
        {
            bool area = MissionUtil.DirectAreaFlag, go = MissionUtil.DirectGoFlag;
            MissionUtil.ClearDirectMissionFlag();
            MissionUtil.ClearDirectAreaFlag();
            MissionUtil.ClearDirectGoFlag();
            if (area || MissionUtil.mNation == null) { ChangeDepth(DepthMode.Area); return; }
            ClickNation(MissionUtil.mNation);
            if (go) ClickMission(focus);
            return;
        }
        ChangeDepth(DepthMode.Area);
    }

    public void ChangeDepth(DepthMode mode)
    {
        depthMode = mode;
        MissionUi.Show(areaPanel, mode == DepthMode.Area);
        MissionUi.Show(missionPanel, mode == DepthMode.Mission);
        MissionUi.Show(goPanel, mode is DepthMode.Go or DepthMode.DeckSel or DepthMode.SupportSel);
        MissionUi.Show(deckSelPanel, mode == DepthMode.DeckSel);
        MissionUi.Show(supportSelPanel, mode == DepthMode.SupportSel);
        switch (mode)
        {
            case DepthMode.Area: CreateAreaList(); break;
            case DepthMode.Mission: CreateMissionList(); break;
            case DepthMode.Go: UpdatePartyPanel(); break;
            case DepthMode.DeckSel: CreateDeckList(); break;
            case DepthMode.SupportSel: CreateSupporterList(); break;
        }
        if (headerLbl != null) headerLbl.text = mode switch
        {
            DepthMode.Area => "国を選択",
            DepthMode.Mission => MissionUtil.mNation?.NameText ?? "",
            DepthMode.Go => "出撃準備",
            DepthMode.DeckSel => "デッキ選択",
            DepthMode.SupportSel => "サポーター選択",
            _ => "",
        };
    }

    /// <summary>One depth back; from the nation list the scene goes home.</summary>
    public void OnBack()
    {
        if (IsSendHttp) return;
        switch (depthMode)
        {
            case DepthMode.DeckSel or DepthMode.SupportSel: ChangeDepth(DepthMode.Go); break;
            case DepthMode.Go: ChangeDepth(DepthMode.Mission); break;
            case DepthMode.Mission: ChangeDepth(DepthMode.Area); break;
            default: MissionManager.IsObj?.changeStep(MissionManager.MissionStep.End); break;
        }
    }

    /// <summary>Where on the screen a chosen city is shown: the left half, beside the lists and the party panel.</summary>
    const float MapFreeX = -230;

    public void ClickNation(m_Nation nation)
    {
        MissionUtil.SetNation(nation);
        var world = MissionUtil.mWorld;
        var city = world == null ? null : MissionSelection.MissionList(world, nation).Select(MissionSelection.CityOf).FirstOrDefault(c => c != null);
        WorldMapManager.IsObj?.MoveCity(city, 1.5f, 0.85f, MapFreeX);
        ChangeDepth(DepthMode.Mission);
    }

    public void ClickMission(m_Mission mission)
    {
        MissionUtil.SetMission(mission);
        MissionConditiionUtil.SetCheckMission(mission);
        deckSelect.SetEntryMission(mission);
        WorldMapManager.IsObj?.MoveCity(MissionSelection.CityOf(mission), 1.5f, 0.5f, MapFreeX);
        ChangeDepth(DepthMode.Go);
    }

    /// <summary>Opens the deck list for a party slot (from 0).</summary>
    public void ClickSlot(int slot)
    {
        selectIndex = slot;
        ChangeDepth(DepthMode.DeckSel);
    }

    public void ClickDeck(int deckNo)
    {
        deckSelect.SetSelectDeck(selectIndex, deckNo);
        ChangeDepth(DepthMode.Go);
    }

    public void ClickSupporter(UserDataSet? user)
    {
        MissionUtil.SetAssistUserData(user);
        ChangeDepth(DepthMode.Go);
    }

    void UpdateStamina()
    {
        if (staminaLbl != null && u_User.self is { } u) staminaLbl.text = "スタミナ " + u.CurrentStamina + "/" + u.staminaLimit;
    }
}
