using Engine.Core;
using Engine.UI;
using Game.Data.User;
using Game.Deck;
using Game.EventBattle;
using Game.Media;
using AutoMode = Game.Deck.Rules.AutoFormation.AutoMode;

namespace Game.Tower;

/// <summary>
/// The stage panel: the stage, its waves with the carried party, the brave points, the three items, the tower decks
/// (pick, add, edit, clear, build automatically), the shop, the stage retire and the battle start.
/// </summary>
public sealed class TowerUiGo2 : Component
{
    public GameObject? panel, fixBtnErrorObj;
    public UIButton? fixBtn, stageRetireBtn, toDeckBtn, toShopBtn, autoMakeBtn;
    /// <summary>The automatic formation's window and its three modes.</summary>
    public Common.Widgets.WindowController? autoMakeWindowCtrl;
    public UIButton? balanceMakeBtn, phyMakeBtn, magMakeBtn;
    public TowerStageInfoComp? stageInfoComp;
    public TowerUiBrave? braveComp;
    public TowerItemComp? recItemComp, braveItemComp, bufItemComp;
    public TowerItemWindow? itemRecoveryWindow, itemBraveWindow, itemBuffWindow;
    public TowerItemBuffComp? itemBuffComp;
    public List<TowerWaveComp> waveCompList = [];
    public List<TowerDeckListComp> userCompList = [];
    /// <summary>The scroll list of wave cells, its item carrying a <see cref="TowerWaveComp"/>.</summary>
    public Common.Widgets.ScrollViewItemControll? waveSvCtrl;
    /// <summary>The scroll list of deck rows, its item carrying a <see cref="TowerDeckListComp"/>.</summary>
    public Common.Widgets.ScrollViewItemControll? svCtrlUser;

    public int selectDeckNo { get; private set; } = TowerUtil.DECK_NO;
    public bool IsShown => panel?.activeSelf == true;
    /// <summary>The panel's slide in and out; without it the panel is only switched on and off.</summary>
    public Common.Widgets.PanelSlide? slide;
    /// <summary>Busy while the panel moves, and from <see cref="Close"/> until the formation display is hidden.</summary>
    public bool IsActive => slide is { IsMoving: true } || hiding;
    bool hiding;

    Action? stageRetireAction, fixAction;
    bool isInit;

    public void Init(Action fix_action, Action stage_retire_action)
    {
        if (isInit) return;
        isInit = true;
        fixAction = fix_action;
        stageRetireAction = stage_retire_action;
        TowerUi.Bind(toDeckBtn, EditDelegate);
        TowerUi.Bind(toShopBtn, ShopDelegate);
        TowerUi.Bind(fixBtn, FixBtnDelegate);
        TowerUi.Bind(stageRetireBtn, StageRetireBtnDelegate);
        TowerUi.Bind(autoMakeBtn, AutoMakeDelegate);
        autoMakeWindowCtrl?.Init(null);
        TowerUi.Bind(balanceMakeBtn, () => AutoMake(AutoMode.balance));
        TowerUi.Bind(phyMakeBtn, () => AutoMake(AutoMode.physics));
        TowerUi.Bind(magMakeBtn, () => AutoMake(AutoMode.magic));
        braveComp?.Init(TowerUtil.UserBravePoint);
        recItemComp?.Init(TowerUtil.RecoveryItem, _ => itemRecoveryWindow?.Open());
        braveItemComp?.Init(TowerUtil.BraveItem, _ => itemBraveWindow?.Open());
        bufItemComp?.Init(TowerUtil.BuffItem, _ => itemBuffWindow?.Open());
        itemRecoveryWindow?.Init(Recovery2Deck);
        itemBraveWindow?.Init(DispUpdate);
        itemBuffWindow?.Init(DispUpdate);
        itemBuffComp?.Init(TowerUtil.BuffItem, static () => TowerUtil.BuffItemNum(TowerUtil.BuffItem));
        if (TowerUtil.mTower is { } t) TowerUi.Show(toShopBtn, t.shopId != 0);
        svCtrlUser?.SetInitialPosition();
        waveSvCtrl?.SetInitialPosition();
        if (slide != null) slide.TrfInit();
        else TowerUi.Show(panel, false);
    }

    public void OpenList()
    {
        stageInfoComp?.SetTowerStage(TowerUtil.mTowerStage, null, null);
        TowerUtil.SelectWave = TowerUtil.TowerEnemyWave;
        CreateWaveList();
        selectDeckNo = TowerUtil.GetTowerDeckNo();
        svCtrlUser?.ResetPosition();
        CreateList();
        if (slide != null) slide.TrfDispOn();
        else TowerUi.Show(panel, true);
        DispUpdate();
    }

    public void Close()
    {
        if (slide != null) slide.TrfDispOff();
        else TowerUi.Show(panel, false);
        hiding = true;
        if (UnitFormationManager.IsActive && UnitFormationManager.instance is { } map) map.DispOff(() => hiding = false);
        else hiding = false;
    }

    public void DispUpdate()
    {
        FixBtnEnabelCheck();
        TowerUi.Show(stageRetireBtn, TowerUtil.CheckTryStage(TowerUtil.mTowerStage));
        braveComp?.BraveUpdate(TowerUtil.UserBravePoint);
        recItemComp?.DispUpdate();
        braveItemComp?.DispUpdate();
        bufItemComp?.DispUpdate();
        itemBuffComp?.DispUpdate();
        stageInfoComp?.DispUpdate();
        CheckDeck();
    }

    /// <summary>The panel's field under the waves: over the stage panel (250), under the item and point windows.</summary>
    public static readonly FormationArea CheckArea = new(-235, -22, 0.6f, 270);

    /// <summary>The formation map's check view: the chosen tower deck against the selected wave, with the party of a stage in progress.</summary>
    void CheckDeck()
    {
        var stage = TowerUtil.mTowerStage;
        var saved = stage != null && TowerUtil.CheckTryStage(stage) ? TowerUtil.TowerEnemyStatus : null;
        int wave = TowerUtil.SelectWave;
        StartCoroutine(UnitFormationManager.OpenCheck(CheckArea, () => UnitFormationManager.TowerCheckDeck(TowerUtil.GetTowerDeck(), stage, wave, saved)));
    }

    void CreateWaveList()
    {
        waveCompList.Clear();
        if (TowerUtil.mTowerStage is not { } stage || waveSvCtrl == null) return;
        int target = TowerUtil.TowerEnemyWave;
        var waves = stage.Waves;
        waveSvCtrl.CreateScrollViewItem(waves.WaveNum);
        for (int i = 0; i < waveSvCtrl.ItemList.Count; i++)
        {
            if (waveSvCtrl.ItemList[i].GetComponent<TowerWaveComp>() is not { } cell) continue;
            int wave = waves.FirstWave + i;
            cell.Init(WaveSelectDelegate, wave, wave == target, wave < target);
            waveCompList.Add(cell);
        }
        foreach (var c in waveCompList) c.SetSelect(target);
        waveSvCtrl.ResetPosition();
    }

    void WaveSelectDelegate(int wave)
    {
        if (wave == TowerUtil.SelectWave) return;
        TowerUi.Se(GameSound.SeList.Tower_Select);
        TowerUtil.SelectWave = wave;
        foreach (var c in waveCompList) c.SetSelect(wave);
        DispUpdate();
    }

    void CreateList()
    {
        userCompList.Clear();
        var (decks, add) = TowerRules.DeckRows(u_Deck.GetSetTowerDeckNos());
        if (svCtrlUser != null)
        {
            svCtrlUser.CreateScrollViewItem(decks.Count + (add != null ? 1 : 0));
            for (int i = 0; i < svCtrlUser.ItemList.Count; i++)
            {
                if (svCtrlUser.ItemList[i].GetComponent<TowerDeckListComp>() is not { } row) continue;
                if (i < decks.Count) row.SetDeck(decks[i], ClickDeck, DelDeck, false, 6);
                else row.AddDeck(add!.Value, AddDeck, DelDeck);
                userCompList.Add(row);
            }
        }
        SetSelectDeck(selectDeckNo, false);
        // A deck below the first three rows is scrolled to; otherwise the list starts at its top.
        int selected = userCompList.FindIndex(r => r.deckNo == selectDeckNo);
        if (selected >= TowerRules.DeckScrollFrom) svCtrlUser?.MoveIndexPosition(selected, 0.1f, null);
        else svCtrlUser?.ResetPosition();
    }

    public void ClickDeck(int deckNo) => SetSelectDeck(deckNo, true);

    void SetSelectDeck(int deckNo, bool tapped)
    {
        if (tapped)
        {
            if (deckNo == selectDeckNo)
            {
                FixBtnEnabelCheck();
                return;
            }
            TowerUi.Se(GameSound.SeList.Tower_UnitSelect);
        }
        selectDeckNo = deckNo;
        foreach (var r in userCompList) r.SetSelective(r.deckNo == deckNo);
        TowerUtil.SetTowerDeckNo(selectDeckNo);
        FixBtnEnabelCheck();
        if (tapped) CheckDeck();
    }

    void AddDeck(int deckNo)
    {
        if (toDeckBtn is { isEnabled: false }) return;
        TowerManager.ToDeckScene(deckNo, () => Return2Deck(deckNo));
    }

    /// <summary>After a recovery item: the map's deck units go, so the redraw builds them again.</summary>
    void Recovery2Deck()
    {
        UnitFormationManager.DeleteDeckUnits();
        DispUpdate();
    }

    void DelDeck(int deckNo) => TowerUtil.SendDeckClear(deckNo, () => Return2Deck(TowerUtil.GetTowerDeckNo()));

    void EditDelegate() => TowerManager.ToDeckScene(selectDeckNo, () => Return2Deck(selectDeckNo));

    void ShopDelegate()
    {
        if (TowerUtil.mTower is { shopId: not 0 } t) TowerManager.ItemShopCall(t.shopId, DispUpdate);
    }

    public void Return2Deck(int deckNo)
    {
        selectDeckNo = TowerRules.ReturnDeck(deckNo, selectDeckNo, u_Deck.GetSetTowerDeckNos());
        TowerUtil.SetTowerDeckNo(selectDeckNo);
        CreateList();
        DispUpdate();
    }

    void FixBtnEnabelCheck()
    {
        bool running = TowerUtil.IsTowerOpen && TowerUtil.GetTowerDeck().Count > 0;
        bool active = running && TowerUtil.IsDeckActive;
        TowerUi.Enable(fixBtn, active);
        TowerUi.Show(fixBtnErrorObj, running && !active);
    }

    public void FixBtnDelegate()
    {
        if (!TowerUtil.IsTowerOpen)
        {
            TowerUi.Enable(fixBtn, false);
            return;
        }
        fixAction?.Invoke();
    }

    void StageRetireBtnDelegate()
    {
        if (!TowerUtil.CheckTryStage(TowerUtil.mTowerStage) || stageRetireAction == null) return;
        TowerUi.Se(GameSound.SeList.OK);
        stageRetireAction();
    }

    /// <summary>Builds the tower deck automatically from the characters that may fight; sends it only when it differs.</summary>
    /// <summary>Closes the character popup and opens the automatic formation's choice of mode.</summary>
    public void AutoMakeDelegate()
    {
        GameObject.FindObjectOfType<Chara.Info.PopupCharaInfo>()?.CloseWindow(false);
        autoMakeWindowCtrl?.Open();
    }

    public void AutoMake(AutoMode mode)
    {
        if (autoMakeWindowCtrl is { IsActive: true } ctrl) ctrl.ForceClose();
        TowerUi.Se(GameSound.SeList.Unit_Entrust);
        int no = TowerUtil.GetTowerDeckNo();
        u_Deck.currentNo = no;
        var built = DeckEditManager02.AutoMakeDeck(mode);
        if (!TowerRules.IsUpdate(built, u_Deck.GetByDeckNo(no))) return;
        TowerUtil.SendDeckEdit(no, built, () => Return2Deck(no));
    }
}
