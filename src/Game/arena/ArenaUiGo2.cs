/*
 * Pairs one of the player's attack decks with one matched opponent and starts the battle through
 * the action given to Init. Init must come first, since it binds the buttons; OpenList then draws
 * the decks and either reuses the opponents already held or requests them, the answer arriving in
 * OnFinishArenaUserList. The chosen pair is held twice, as selectDeckNo and selectEnemyIdx here
 * and as the deck number and opponent data in ArenaUtil. SetSelectDeck and SelectEnemy write both
 * sides, then refresh the start button and the formation check, which read the opponent from
 * ArenaUtil.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using Game.Deck;
using Game.Media;
using static Game.Common.Widgets.UiBind;

namespace Game.Arena;

/// <summary>
/// The opponent panel: the player's attack decks (with a slot to make one), the matched opponents with their
/// expected points, the all-point switch, the redraw, and the start of the battle.
/// </summary>
public sealed class ArenaUiGo2 : Component
{
    public GameObject? panelObj;
    /// <summary>The panel's slide in and out; without it the panel is only switched on and off.</summary>
    public Common.Widgets.PanelSlide? slide;
    public UILabel? userNameLbl;
    public UILabel? enemyNameLbl;
    /// <summary>The player's and the chosen opponent's trophies beside their names; the opponent's holder shows only with an opponent.</summary>
    public TrophyComp? playerTrophy;
    public GameObject? playerTrophyOff;
    public TrophyComp? enemyTrophy;
    public GameObject? enemyTrophyOff;
    public GameObject? enemyTrophyObj;
    public UIButton? fixBtn;
    public UILabel? fixLbl1;
    public UILabel? fixLbl2;
    /// <summary>The all-point switch; shown only in a season with an all-point phase.</summary>
    public Common.Widgets.SliderToggleComp? sliderComp;
    public GameObject? lockObj;
    public UILabel? lockLbl;
    /// <summary>The lock's explanation: when the all-point mode opens.</summary>
    public CommonInfoBtn? lockPopBtn;
    public ScrollViewItemControll? svCtrlUser;
    public ScrollViewItemControll? svCtrlEnemy;
    public UIButton? toDeckBtn;
    public GameObject? noEnemyObj;
    public UIButton? updateBtn;
    public ArenaEnemyUpdateWindow? updateWindow;

    /// <summary>The panel's field above the deck and opponent lists: over their panels (30), under the arena's windows.</summary>
    public static readonly FormationArea CheckArea = new(0, 128, 0.6f, 40);

    public List<ArenaDeckListComp> userCompList { get; } = [];
    public List<ArenaDeckListComp> enemyCompList { get; } = [];
    public List<UserDataSet> enemyDataSet { get; } = [];
    public int selectDeckNo { get; private set; }
    /// <summary>
    /// An index into enemyDataSet; SelectEnemy matches it against each opponent row's deckNo to
    /// mark the chosen row.
    /// </summary>
    public int selectEnemyIdx { get; private set; }
    /// <summary>
    /// Reports the slide's IsMoving flag, so it is false for a panel that has no slide.
    /// </summary>
    public bool IsActive => slide is { IsMoving: true };
    /// <summary>The all-point switch stands on.</summary>
    public bool IsAllPoint => sliderComp is { nowFlag: true };

    Action? fixAction;
    bool isInit;

    public void Init(Action? fix)
    {
        // A repeated call changes nothing: the first start action stays and the buttons are not
        // bound twice.
        if (isInit) return;
        isInit = true;
        fixAction = fix;
        Bind(toDeckBtn, EditDeck);
        Bind(fixBtn, FixBtnDelegate);
        Bind(updateBtn, UpdateBtnDelegate);
        // Redraw stays off until a matching answer arrives, because OnFinishArenaUserList decides
        // from redrawFlag whether it may be used.
        if (updateBtn != null) updateBtn.isEnabled = false;
        updateWindow?.Init(ForceUpdateEnemyList);
        sliderComp?.Init(SliderDelegate);
        sliderComp?.changeTogglePosition(ArenaUtil.GetAllPointMode());
        sliderComp?.gameObject.SetActive(false);
        lockObj?.SetActive(false);
        string opens = TextManage.GetDateTimeString(m_Arena.GetActiveArena()?.challengeSumConsumeTime ?? 0, TextManage.GetText(151084313, 1));
        lockPopBtn?.SetText(TextManage.GetText(151084313, 0), opens);
        if (lockLbl != null) lockLbl.text = TextManage.GetText(151084313, 0) + " " + opens;
        SetFixBtnLbl();
        if (slide != null) slide.TrfInit();
        else panelObj?.SetActive(false);
    }

    public void OpenList()
    {
        // With no opponents held, the stored one is dropped before CreateList runs, because
        // CreateList ends in SetSelectDeck, which would otherwise enable the start button and open
        // the check for an opponent that is not listed.
        if (enemyDataSet.Count == 0) ArenaUtil.SetArenaEnemyUserData(null);
        var entered = u_ArenaState.current?.mArena;
        if (entered is { IsAllPointMode: true })
        {
            sliderComp?.gameObject.SetActive(true);
            // The lock lies over the switch while the season has an all-point phase that is not
            // yet open.
            lockObj?.SetActive(!entered.IsAllPointModeOk);
        }
        ArenaDeckListComp.SetPlain(userNameLbl, u_User.self?.name ?? "");
        if (enemyNameLbl != null) enemyNameLbl.text = "";
        ArenaTrophy.Show(playerTrophy, playerTrophyOff, u_User.self?.favoTrophy);
        // Must be set before CreateList, which marks the selected row from this number.
        selectDeckNo = ArenaUtil.GetArenaDeckNo();
        CreateList();
        if (slide != null) slide.TrfDispOn();
        else panelObj?.SetActive(true);
        if (enemyDataSet.Count == 0) UpdateEnemyList();
        else
        {
            // Opponents from an earlier opening are kept without a new request; -1 selects the
            // stored one again.
            SelectEnemy(-1, false);
            svCtrlEnemy?.ResetPosition();
        }
    }

    public void Close()
    {
        UnitFormationManager.DispOffIfActive();
        if (slide != null) slide.TrfDispOff();
        else panelObj?.SetActive(false);
    }

    /// <summary>The formation map's check view: the chosen attack deck against the chosen opponent, on the arena mission's field.</summary>
    void CheckDeck()
    {
        // Without a chosen opponent there is nothing to compare, so the formation view is left as
        // it is.
        if (ArenaUtil.enemyDataSet is not { } opponent) return;
        var field = u_ArenaState.current?.mArena?.mMission is { } mission ? m_BattleGroup.GetById(mission.enemy1BattleGroupId) : null;
        // The opponent and field are fixed at this point, while the player's deck is read only
        // when the inner function runs.
        StartCoroutine(UnitFormationManager.OpenCheck(CheckArea, () => UnitFormationManager.ArenaCheckDeck(ArenaUtil.GetArenaDeck(), opponent, field)));
    }

    /// <summary>The attack decks shown: those with members, then one slot for the lowest free number while fewer than five.</summary>
    public static (List<int> Decks, int? AddNo) DeckSlots(List<int> withMembers)
    {
        var decks = withMembers.Where(n => n is >= ArenaUtil.OFFENSE_DECK_NO and <= ArenaUtil.OFFENSE_DECK_LAST).Take(5).ToList();
        // At most four decks cannot cover five candidate numbers, so First always finds one. With
        // the first and third numbers in use, the second is offered; with five decks there is no
        // add slot.
        int? add = decks.Count <= 4
            ? Enumerable.Range(ArenaUtil.OFFENSE_DECK_NO, 5).First(n => !decks.Contains(n))
            : null;
        return (decks, add);
    }

    void CreateList()
    {
        var (decks, add) = DeckSlots(u_Deck.GetSetArenaAttackDeckNos());
        userCompList.Clear();
        if (svCtrlUser != null)
        {
            svCtrlUser.CreateScrollViewItem(decks.Count + (add != null ? 1 : 0));
            for (int i = 0; i < svCtrlUser.ItemList.Count; i++)
            {
                var row = svCtrlUser.ItemList[i].GetComponent<ArenaDeckListComp>();
                if (row == null) continue;
                // Rows below decks.Count show decks and the one after them is the add slot, so add
                // has a value there as long as the list holds just the rows asked for.
                if (i < decks.Count) row.SetDeck(decks[i], ClickDeck, ArenaUtil.IsSlayer(), ArenaUtil.SlayerWorldId);
                else row.AddDeck(add!.Value, AddDeck);
                userCompList.Add(row);
            }
            svCtrlUser.ResetPosition();
        }
        // The rows were just filled again, so the mark has to be set anew; passing false avoids
        // the sound and the early return for an unchanged number.
        SetSelectDeck(selectDeckNo, false);
    }

    void ClickDeck(int no) => SetSelectDeck(no, true);

    void ClickEnemyIndex(int idx) => SelectEnemy(idx, true);

    void UpdateBtnDelegate() => updateWindow?.Open();

    /// <summary>
    /// Selects a deck by number, with tap telling a player's press from a call by code. A press on
    /// the current deck only rechecks the start button, while a call by code runs every step even
    /// for the same number.
    /// </summary>
    public void SetSelectDeck(int no, bool tap)
    {
        if (tap && no == selectDeckNo)
        {
            FixBtnEnabelCheck();
            return;
        }
        if (tap) QarnSound.PlaySE(GameSound.SeList.Select);
        selectDeckNo = no;
        // A row whose userDeckObj is off is not marked, even if its number matches.
        foreach (var row in userCompList) row.SetSelective(row.deckNo == no && row.userDeckObj is { activeSelf: true });
        // Stored before the steps below, since the formation check takes its deck from ArenaUtil
        // and not from this panel.
        ArenaUtil.SetArenaDeckNo(no);
        FixBtnEnabelCheck();
        UpdateEnemyRP();
        CheckDeck();
    }

    void EditDeck()
    {
        // The number is copied so that the return action refers to the deck that was opened, even
        // if the selection changes meanwhile.
        int no = selectDeckNo;
        ArenaManager.Find?.ToDeckScene(no, () => Return2Deck(no));
    }

    void AddDeck(int no)
    {
        // SetButtons turns the deck button off during a matching request, and the add slot obeys
        // the same lock.
        if (toDeckBtn != null && !toDeckBtn.isEnabled) return;
        ArenaManager.Find?.ToDeckScene(no, () => Return2Deck(no));
    }

    /// <summary>The deck selected after the editor: the edited one when it has members, else the old one, else the first with members.</summary>
    public static int DeckAfterEdit(int edited, int selected, Func<int, bool> hasMembers)
    {
        if (hasMembers(edited)) return edited;
        if (hasMembers(selected)) return selected;
        for (int n = ArenaUtil.OFFENSE_DECK_NO; n <= ArenaUtil.OFFENSE_DECK_LAST; n++)
            if (hasMembers(n)) return n;
        // Reached when no attack deck has members; the first number is returned although empty,
        // and FixBtnEnabelCheck then keeps the start button off.
        return ArenaUtil.OFFENSE_DECK_NO;
    }

    void Return2Deck(int no)
    {
        selectDeckNo = DeckAfterEdit(no, selectDeckNo, u_Deck.FindDeck);
        ArenaUtil.SetArenaDeckNo(selectDeckNo);
        // An edit can fill or empty a deck, which changes both the rows and the number offered by
        // the add slot, so the whole list is rebuilt.
        CreateList();
    }

    public void FixBtnEnabelCheck()
    {
        if (fixBtn == null) return;
        // Needs an open season, a selected deck that FindDeck accepts and a stored opponent. It is
        // evaluated only when called, so code that changes one of these must call it again.
        fixBtn.isEnabled = u_ArenaState.current?.mArena?.NowState == ScheduleData.State.Open && u_Deck.FindDeck(selectDeckNo)
            && ArenaUtil.enemyDataSet != null;
    }

    void FixBtnDelegate()
    {
        // The season can close after the button was enabled, so the state is tested again on the
        // press.
        if (u_ArenaState.current?.mArena?.NowState != ScheduleData.State.Open)
        {
            if (fixBtn != null) fixBtn.isEnabled = false;
            return;
        }
        if (fixAction == null) return;
        QarnSound.PlaySE(ArenaUtil.GetAllPointMode() ? GameSound.SeList.Arena_Battle2 : GameSound.SeList.Arena_Battle1);
        fixAction();
    }

    public void SliderDelegate(bool on)
    {
        QarnSound.PlaySE(GameSound.SeList.Select);
        // The mode is stored before the label is redrawn, because SetFixBtnLbl reads it back from
        // ArenaUtil.
        ArenaUtil.SetAllPointMode(on);
        SetFixBtnLbl();
    }

    void SetFixBtnLbl()
    {
        var arena = m_Arena.GetActiveArena();
        if (arena == null) return;
        bool allPhase = arena.IsAllPointMode;
        if (fixLbl1 != null) fixLbl1.text = TextManage.GetText(151084311, allPhase ? (ArenaUtil.allPointMode ? 1 : 0) : 2);
        if (fixLbl2 != null) fixLbl2.text = TextManage.GetText(151084311, allPhase ? 2 : 3);
    }

    void SetButtons(bool on, bool redraw)
    {
        // The start button is only turned off here; turning it on is left to FixBtnEnabelCheck,
        // which knows its conditions.
        if (fixBtn != null && !on) fixBtn.isEnabled = false;
        if (toDeckBtn != null) toDeckBtn.isEnabled = on;
        if (updateBtn != null && redraw) updateBtn.isEnabled = on;
    }

    void UpdateEnemyList()
    {
        SetButtons(false, false);
        // The false asks for the list without a redraw, whereas ForceUpdateEnemyList passes true
        // and also locks the redraw button until the answer.
        ArenaUtil.SendGetMatchingUserList(OnFinishArenaUserList, false);
    }

    public void ForceUpdateEnemyList()
    {
        SetButtons(false, true);
        ArenaUtil.SendGetMatchingUserList(OnFinishArenaUserList, true);
    }

    void OnFinishArenaUserList()
    {
        // Redraw is offered only while redrawFlag is false, and stays off when there is no current
        // arena state.
        if (updateBtn != null) updateBtn.isEnabled = u_ArenaState.current is { redrawFlag: false };
        FixBtnEnabelCheck();
        if (toDeckBtn != null) toDeckBtn.isEnabled = true;
        // Clearing the old opponent first makes the SelectEnemy(-1) call in CreateEnemyList fall
        // to the first new entry.
        ArenaUtil.SetArenaEnemyUserData(null);
        selectEnemyIdx = 0;
        enemyDataSet.Clear();
        // A missing answer gives an empty list, and entries for which Opponent returns null are
        // skipped, so indexes follow enemyDataSet and not the list as sent.
        foreach (var sent in ArenaUtil.responseArenaGetMatchingUserList?.userDataSetList ?? [])
            if (ArenaUtil.Opponent(sent) is { } opponent) enemyDataSet.Add(opponent);
        CreateEnemyList();
    }

    void CreateEnemyList()
    {
        enemyCompList.Clear();
        if (svCtrlEnemy != null)
        {
            svCtrlEnemy.CreateScrollViewItem(enemyDataSet.Count);
            for (int i = 0; i < svCtrlEnemy.ItemList.Count && i < enemyDataSet.Count; i++)
                if (svCtrlEnemy.ItemList[i].GetComponent<ArenaDeckListComp>() is { } row)
                {
                    row.SetEnemyData(i, enemyDataSet[i], ClickEnemyIndex);
                    enemyCompList.Add(row);
                }
            svCtrlEnemy.ResetPosition();
        }
        // This returns early on an empty list, so the steps below still have to show the empty
        // notice and settle the start button.
        SelectEnemy(-1, false);
        noEnemyObj?.SetActive(enemyDataSet.Count == 0);
        enemyTrophyObj?.SetActive(enemyDataSet.Count > 0);
        UpdateEnemyRP();
        FixBtnEnabelCheck();
    }

    public void SelectEnemy(int idx, bool tap)
    {
        // The stored opponent is tested too because selectEnemyIdx starts at 0: without that test,
        // a press on the first row would be ignored while nothing is chosen.
        if (tap && idx == selectEnemyIdx && ArenaUtil.enemyDataSet != null) return;
        if (tap) QarnSound.PlaySE(GameSound.SeList.Select);
        if (enemyDataSet.Count == 0) return;
        if (idx < 0)
        {
            // A negative index means "select the stored opponent again". If it stands third in the
            // list the result is 2; if none is stored, or IndexOf gives -1, it is 0.
            idx = ArenaUtil.enemyDataSet is { } stored ? enemyDataSet.IndexOf(stored) : 0;
            if (idx < 0) idx = 0;
        }
        selectEnemyIdx = idx;
        foreach (var row in enemyCompList) row.SetSelective(row.deckNo == idx);
        // Must precede FixBtnEnabelCheck and CheckDeck, as both read the opponent from ArenaUtil.
        ArenaUtil.SetArenaEnemyUserData(enemyDataSet[idx]);
        ArenaDeckListComp.SetPlain(enemyNameLbl, enemyDataSet[idx].uUser?.name ?? "");
        ArenaTrophy.Show(enemyTrophy, enemyTrophyOff, ArenaTrophy.Item(enemyDataSet[idx].uUser?.decoratedTrophy ?? 0));
        FixBtnEnabelCheck();
        CheckDeck();
    }

    void UpdateEnemyRP()
    {
        // Run after a deck change as well as after a new list, so the expected points are computed
        // again for each row; rows and data are paired by index.
        for (int i = 0; i < enemyCompList.Count && i < enemyDataSet.Count; i++) enemyCompList[i].UpdatePoint(ArenaUtil.CheckBattlePoint(enemyDataSet[i]));
    }
}
