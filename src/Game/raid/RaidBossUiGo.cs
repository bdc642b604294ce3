/*
 * Shows the chosen raid or boss and lets the player pick, edit, clear or auto-build a raid deck
 * before the battle. Init binds the buttons and must come first; OpenList then fills the row,
 * builds the deck list and redraws the buttons. Picking, editing and clearing a deck all end in
 * SetSelectDeck, which keeps selectDeckNo equal to the number stored in RaidBossUtil, the one the
 * battle checks read. The start and retire buttons test their conditions and then hand over to the
 * two actions given to Init. Update redraws the panel when a raid request has completed since the
 * last redraw.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Shell;
using Game.Data.User;
using Game.Deck;
using Game.Media;
using Game.Tower;
using Game.Common.Widgets;
using Mode = Game.Deck.Rules.AutoFormation.AutoMode;

namespace Game.Raid;

/// <summary>
/// The host and join panel: the chosen raid or boss as one row, the player's raid decks with editing and
/// automatic formation, the battle start (fix) button with its checks, and the retire button of the player's own raid.
/// </summary>
public sealed class RaidBossUiGo : Component
{
    public GameObject? panelObj;
    public UIButton? fixBtn;
    public GameObject? fixBtnErrorObj;
    public UIButton? hostRetireBtn;
    public RaidBossHostListComp? raidHostInfoComp;
    public UIButton? toDeckBtn;
    public UIButton? autoMakeBtn;
    /// <summary>The automatic formation's choice of mode: balance, physics or magic.</summary>
    public WindowController? autoMakeWindowCtrl;
    public UIButton? balanceMakeBtn, phyMakeBtn, magMakeBtn;
    /// <summary>The deck list; each item carries a <see cref="TowerDeckListComp"/>.</summary>
    public ScrollViewItemControll? svCtrlUser;
    public UILabel? deckPowerLbl;
    public RaidBossStaminaComp? staminaComp;

    /// <summary>
    /// Cleared and refilled by CreateList, in list order, with the add-deck row last when there is
    /// one.
    /// </summary>
    public List<TowerDeckListComp> userCompList { get; } = [];
    public int selectDeckNo { get; private set; } = RaidBossUtil.DECK_NO;
    /// <summary>
    /// How many coming DispUpdate calls leave out the formation check. FixBtnDelegate sets it, and
    /// each DispUpdate takes one off until it is 0.
    /// </summary>
    public int SkipFormationUpdate { get; private set; }
    Action? fixAction, hostRetireAction;
    bool isInit, isActive;
    /// <summary>
    /// The SendCounter value OtherSendCheck last redrew for. The start value -1 differs from any
    /// counter that is not negative, so the first check redraws.
    /// </summary>
    int sendCnt = -1;

    /// <summary>The panel's movers: stop 0 on screen, stop 1 off.</summary>
    public List<MoveTransform> moveTrfList { get; } = [];

    /// <summary>A mover is moving, or the panel is closing.</summary>
    public bool IsActive => isActive && UnitFormationManager.IsActive || RaidUi.IsMoving(moveTrfList);

    /// <summary>The panel is on screen or moving onto it.</summary>
    public bool IsDispOn => RaidUi.IsOn(panelObj, moveTrfList);

    public void Init(Action? fix_action, Action? host_retire_action)
    {
        // Later calls are ignored, so the actions of the first call stay and no button is bound
        // twice.
        if (isInit) return;
        isInit = true;
        fixAction = fix_action;
        hostRetireAction = host_retire_action;
        RaidUi.Bind(toDeckBtn, EditDelegate);
        RaidUi.Bind(fixBtn, FixBtnDelegate);
        RaidUi.Bind(hostRetireBtn, HostRetireBtnDelegate);
        RaidUi.Bind(autoMakeBtn, AutoMakeDeckDelegate);
        RaidUi.Bind(balanceMakeBtn, AutoMakeDeckDelegateB);
        RaidUi.Bind(phyMakeBtn, AutoMakeDeckDelegateP);
        RaidUi.Bind(magMakeBtn, AutoMakeDeckDelegateM);
        raidHostInfoComp?.InitGo();
        svCtrlUser?.SetInitialPosition();
        autoMakeWindowCtrl?.Init(null);
        TrfInit();
    }

    public void TrfInit() => RaidUi.TrfInit(panelObj, moveTrfList);
    public void TrfDispOn() => RaidUi.TrfDispOn(panelObj, moveTrfList);
    public void TrfDispOff() => RaidUi.TrfDispOff(panelObj, moveTrfList);

    public void TrfDestroy() => moveTrfList.Clear();

    protected override void OnDestroy() => TrfDestroy();

    public void OpenList()
    {
        if (raidHostInfoComp != null)
        {
            // A new host has no host row yet, so its mission is shown; otherwise the row comes
            // from the chosen host's info.
            if (RaidBossUtil.SelectMissionIsNewHost && RaidBossUtil.mRaidMission is { } m) raidHostInfoComp.DispGoMission(m);
            else if (RaidBossUtil.BattleURaidHostInfo is { } info) raidHostInfoComp.DispGoHostInfo(info);
        }
        selectDeckNo = RaidBossUtil.GetRaidBossDeckNo();
        CreateList();
        DispUpdate();
    }

    /// <summary>Moves the panel out and hides the formation view; busy until both are done.</summary>
    public void Close()
    {
        TrfDispOff();
        // Set before DispOff, so that a callback run at once can still clear it.
        isActive = true;
        if (UnitFormationManager.IsActive && UnitFormationManager.instance is { } map) map.DispOff(() => isActive = false);
        else isActive = false;
    }

    public void CreateList()
    {
        userCompList.Clear();
        var deckNos = u_Deck.GetSetRaidBossDeckNos();
        // The number for a new deck: the lowest free one, or 0 when six or more decks are set or
        // no number is free. With only the first two numbers taken this gives RAIDBOSS_DECK_NO +
        // 3.
        int add = deckNos.Count <= 5 ? Enumerable.Range(u_Deck.RAIDBOSS_DECK_NO + 1, u_Deck.RAIDBOSS_DECK_NUM).FirstOrDefault(n => !u_Deck.FindDeck(n)) : 0;
        if (svCtrlUser != null)
        {
            // Three set decks and a free number make four items, index 3 being the add row.
            svCtrlUser.CreateScrollViewItem(deckNos.Count + (add != 0 ? 1 : 0));
            for (int i = 0; i < svCtrlUser.ItemList.Count; i++)
            {
                if (svCtrlUser.ItemList[i].GetComponent<TowerDeckListComp>() is not { } row) continue;
                if (i < deckNos.Count) row.SetDeck(deckNos[i], ClickDeck, DelDeck, true, RaidBossUtil.SlayerWorldId);
                else row.AddDeck(add, AddDeck, DelDeck);
                userCompList.Add(row);
            }
        }
        // False marks the rows and stores the number without the sound and the formation check
        // that a click brings.
        SetSelectDeck(selectDeckNo, false);
        // A deck below the first three rows is scrolled to; otherwise the list starts at its top.
        int selected = userCompList.FindIndex(r => r.deckNo == selectDeckNo);
        if (selected >= 3) svCtrlUser?.MoveIndexPosition(selected, 0.1f, null);
        else svCtrlUser?.ResetPosition();
        TrfDispOn();
    }

    public void ClickDeck(int deck_no) => SetSelectDeck(deck_no, true);

    public void SetSelectDeck(int deck_no, bool check_no)
    {
        // A click on the deck already chosen only refreshes the start button and the power.
        if (check_no && deck_no == selectDeckNo)
        {
            FixBtnEnabelCheck();
            return;
        }
        if (check_no) QarnSound.PlaySE((int)GameSound.SeList.Tower_UnitSelect);
        selectDeckNo = deck_no;
        foreach (var row in userCompList) row.SetSelective(row.deckNo == selectDeckNo);
        // Stored before the check below, which reads the deck through RaidBossUtil and not from
        // selectDeckNo.
        RaidBossUtil.SetRaidBossDeckNo(selectDeckNo);
        FixBtnEnabelCheck();
        if (check_no) CheckDeck();
    }

    /// <summary>The panel's field, right of the decks: over the raid scene's panel, under its windows.</summary>
    public static readonly FormationArea CheckArea = new(205, -18, 0.8f, 220);

    /// <summary>The formation map's check view: the chosen raid deck against the boss's group.</summary>
    public void CheckDeck() => StartCoroutine(UnitFormationManager.OpenCheck(CheckArea, () =>
        UnitFormationManager.RaidBossCheckDeck(RaidBossUtil.GetRaidBossDeck(), RaidBossUtil.mRaidMissionSetting?.mBattleGroup)));

    public void EditDelegate() => RaidBossManager.Find()?.ToDeckScene(selectDeckNo, () => Return2Deck(selectDeckNo));

    public void AddDeck(int deck_no)
    {
        // Adding leads to the same deck scene as the edit button, so it is held back while that
        // button is disabled; with no button set it goes through.
        if (toDeckBtn is { isEnabled: false }) return;
        RaidBossManager.Find()?.ToDeckScene(deck_no, () => Return2Deck(deck_no));
    }

    /// <summary>
    /// When the cleared deck was the chosen one, Return2Deck no longer finds the stored number and
    /// falls back to another deck.
    /// </summary>
    public void DelDeck(int deck_no) => RaidBossUtil.SendDeckClear(deck_no, () => Return2Deck(RaidBossUtil.GetRaidBossDeckNo()));

    /// <summary>
    /// Settles the choice after an edit, a clear or an automatic formation, then rebuilds the list.
    /// The given deck wins if it exists; if not, the present choice stays while it exists; failing
    /// both, the lowest existing raid deck is taken, or DECK_NO when there is none. If the second
    /// deck is cleared while chosen and the first and third remain, the first is chosen.
    /// </summary>
    public void Return2Deck(int update_deck)
    {
        if (u_Deck.FindDeck(update_deck))
        {
            selectDeckNo = update_deck;
            RaidBossUtil.SetRaidBossDeckNo(update_deck);
        }
        else if (!u_Deck.FindDeck(selectDeckNo))
        {
            selectDeckNo = Enumerable.Range(u_Deck.RAIDBOSS_DECK_NO + 1, u_Deck.RAIDBOSS_DECK_NUM).FirstOrDefault(u_Deck.FindDeck, RaidBossUtil.DECK_NO);
            RaidBossUtil.SetRaidBossDeckNo(selectDeckNo);
        }
        CreateList();
        DispUpdate();
    }

    /// <summary>Closes the character popup and opens the automatic formation's choice of mode.</summary>
    public void AutoMakeDeckDelegate()
    {
        GameObject.FindObjectOfType<Game.Chara.Info.PopupCharaInfo>()?.CloseWindow(false);
        autoMakeWindowCtrl?.Open();
    }

    public void AutoMakeDeckDelegateB() => AutoMake(0);
    public void AutoMakeDeckDelegateP() => AutoMake(1);
    public void AutoMakeDeckDelegateM() => AutoMake(2);

    public void AutoMake(int mode)
    {
        if (autoMakeWindowCtrl is { IsActive: true } ctrl) ctrl.ForceClose();
        QarnSound.PlaySE((int)GameSound.SeList.Unit_Entrust);
        // Set before the formation is made, because the comparison, the request and the return
        // action below all work on the current deck.
        u_Deck.currentNo = selectDeckNo;
        var change = Game.Deck.DeckEditManager02.AutoMakeDeck((Mode)mode);
        // An unchanged formation sends nothing and leaves the list as it is.
        if (IsUpdate(change)) RaidBossUtil.SendDeckEdit(u_Deck.currentNo, change, () => Return2Deck(u_Deck.currentNo));
    }

    /// <summary>
    /// Compares the rows index by index, so the same units in another list order count as a change.
    /// </summary>
    public static bool IsUpdate(List<u_Deck> change_deck)
    {
        var now = u_Deck.current;
        if (now.Count != change_deck.Count) return true;
        for (int i = 0; i < now.Count; i++)
            if (now[i].no != change_deck[i].no || now[i].position != change_deck[i].position || now[i].uCharaId != change_deck[i].uCharaId || now[i].isLeader != change_deck[i].isLeader)
                return true;
        return false;
    }

    public void FixBtnEnabelCheck()
    {
        // Ready with an active deck enables the button; ready with an inactive one shows the error
        // object instead; when not ready, both are off.
        bool ready = RaidBossUtil.IsRaidNow && RaidBossUtil.IsRaidOpen && RaidBossUtil.GetRaidBossDeck().Count > 0;
        RaidUi.Enable(fixBtn, ready && RaidBossUtil.IsDeckActive);
        RaidUi.Show(fixBtnErrorObj, ready && !RaidBossUtil.IsDeckActive);
        RaidUi.Text(deckPowerLbl, RaidBossUtil.GetRaidBossDeckPower());
    }

    /// <summary>
    /// This also moves the panel on screen, so the delayed callers, BtnUpdate and OtherSendCheck,
    /// test IsDispOn first; without that a closed panel would come back.
    /// </summary>
    public void DispUpdate()
    {
        FixBtnEnabelCheck();
        RaidUi.Show(hostRetireBtn?.gameObject, RaidBossUtil.SelectMissionIsMyHost);
        RaidUi.Enable(hostRetireBtn, IsRetireBtnEnable());
        if (SkipFormationUpdate > 0) SkipFormationUpdate--;
        else CheckDeck();
        TrfDispOn();
        StartCoroutine(BtnUpdate());
    }

    /// <summary>Why the battle may not start, the first reason found; <c>None</c> when it may.</summary>
    public static RaidBossUtil.ErrorStr GetBattleBtnState(int sel_deck_pow) =>
        RaidRules.BattleBtnState(sel_deck_pow, RaidBossUtil.mRaidMissionSetting, RaidBossUtil.SelectMissionIsNewHost, RaidBossUtil.BattleURaidHostInfo?.U_RaidHost,
            RaidBossUtil.CurrentPointHost, RaidBossUtil.CurrentPointGuest, RaidBossUtil.IsGuestEntryLimitOK(), RaidBossUtil.BattleURaidHostInfo?.guestNum ?? 0);

    public void FixBtnDelegate()
    {
        if (!RaidBossUtil.IsRaidNow || !RaidBossUtil.IsRaidOpen)
        {
            RaidUi.Enable(fixBtn, false);
            ShellServices.Current.WindowOpen(RaidBossUtil.UnavailableText, null);
            return;
        }
        var state = GetBattleBtnState(RaidBossUtil.GetRaidBossDeckPower());
        if (state != RaidBossUtil.ErrorStr.None)
        {
            var lines = RaidBossUtil.ErrorStrings(state);
            // ErrorStrings can return fewer than three lines, so a missing one becomes empty text.
            ShellServices.Current.Message(lines.ElementAtOrDefault(0) ?? "", lines.ElementAtOrDefault(1) ?? "", lines.ElementAtOrDefault(2) ?? "", null);
            return;
        }
        // In RaidBossUtil a new host takes two sends, the hosting and then the battle start, and
        // an existing one only the second; as many redraws then leave the formation view alone.
        SkipFormationUpdate = RaidBossUtil.SelectMissionIsNewHost ? 2 : 1;
        fixAction?.Invoke();
    }

    public bool IsRetireBtnEnable() => RaidBossUtil.BattleURaidHostInfo?.U_RaidHost is { IsMy: true, IsBattleState: true };

    public void HostRetireBtnDelegate()
    {
        if (!RaidBossUtil.SelectMissionIsMyHost) return;
        if (!RaidBossUtil.IsRaidOpen)
        {
            RaidUi.Enable(hostRetireBtn, false);
            ShellServices.Current.WindowOpen(RaidBossUtil.UnavailableText, null);
            return;
        }
        QarnSound.PlaySE((int)GameSound.SeList.OK);
        hostRetireAction?.Invoke();
    }

    IEnumerator BtnUpdate()
    {
        if (RaidBossUtil.SelectMissionIsNewHost || RaidBossUtil.BattleURaidHostInfo?.U_RaidHost is not { IsBattleState: true } host) yield break;
        // Waits until one second past the host's end time, so the redraw comes after the end: 30
        // seconds left give a wait of 31.
        yield return new WaitForSeconds(host.endTime - CommonUtil.NowUt + 1);
        if (IsDispOn) DispUpdate();
    }

    protected override void Update()
    {
        RaidUi.HideWhenOff(panelObj, moveTrfList);
        OtherSendCheck();
    }

    /// <summary>On screen with an existing raid chosen: a completed raid request or a day change redraws the panel.</summary>
    void OtherSendCheck()
    {
        // A change that comes while the panel is off or a new host is chosen is not noted in
        // sendCnt, so it still causes a redraw once neither holds.
        if (!IsDispOn || RaidBossUtil.SelectMissionIsNewHost) return;
        if (sendCnt == RaidBossUtil.SendCounter) return;
        sendCnt = RaidBossUtil.SendCounter;
        DispUpdate();
    }
}
