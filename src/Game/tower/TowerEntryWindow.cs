using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Chara.Info;
using Game.Chara.Ui;
using Game.Common.Shell;
using Game.Data.User;
using Game.Media;

namespace Game.Tower;

/// <summary>
/// The daily character entry: the player's characters as cards, chosen by hand or by the automatic pick (never two
/// of one character, at most eighteen), and sent as the tower's character entry.
/// </summary>
public sealed class TowerEntryWindow : Component
{
    public GameObject? window, notSelectTimeObj;
    public UIButton? fixBtn2, autoBtn, closeBtn;
    public UILabel? fixBtnLbl2, infoLbl, slotLbl;
    /// <summary>The paged list of every owned character; each card carries its <see cref="TowerCardComp"/>.</summary>
    public CharaCardList? charaList;
    /// <summary>Per slot, in slot order: the chosen character's status panel, its remove button, its back and its HP gauge.</summary>
    public List<CharacterInfoComp> selCharaList = [];
    public List<UIButton> removeBtnList = [];
    public List<GameObject> selCharaBack = [];
    public List<UIProgressBar> selCharaHpGauge = [];
    public List<TowerCardComp> compList = [];
    /// <summary>Off: a card chooses its character; on (information mode): it shows the character in the status popup.</summary>
    public Common.Widgets.SliderToggleComp? modeSlider;

    public TowerEntryRules? Rules { get; private set; }
    /// <summary>The chosen characters' ids in slot order.</summary>
    public IReadOnlyList<int> selCharaIds => Rules?.Selected ?? [];
    public TowerEntryRules.BtnState State { get; private set; }
    /// <summary>Opens and closes the window's body; the holder <see cref="window"/> stays shown.</summary>
    public Common.Widgets.WindowController? windowCtrl;
    public bool IsOpen => Common.Widgets.HolderWindow.IsUp(window, windowCtrl);

    public bool IsInfoMode => modeSlider is { nowFlag: true };

    Action? sendAction;
    bool isInit, infoOpened;

    public void Init(Action send_action)
    {
        if (isInit) return;
        isInit = true;
        sendAction = send_action;
        TowerUi.Bind(fixBtn2, FixBtnDelegate);
        TowerUi.Bind(autoBtn, AutoBtnDelegate);
        TowerUi.Bind(closeBtn, Close);
        modeSlider?.Init(ModeChanged);
        if (charaList != null)
        {
            charaList.filter = all => all;
            charaList.clickAction = ClickCharacter;
            charaList.listUpdateAction = ListUpdateAction;
            charaList.Init();
            foreach (var card in charaList.cards)
                if (card.GetComponent<TowerCardComp>() is { } comp)
                {
                    comp.cclComp = card;
                    comp.Init();
                    compList.Add(comp);
                }
        }
        for (int i = 0; i < removeBtnList.Count; i++)
        {
            int slot = i;
            TowerUi.Bind(removeBtnList[i], () => RemoveSlot(slot));
        }
        // The character shown beside the window goes as the window starts to close; the mode switch's knob, placed
        // while the window was still growing, is placed again once it stands full size.
        Common.Widgets.HolderWindow.Init(window, windowCtrl, s =>
        {
            if (s == Common.Widgets.WindowController.State.CloseAction) PopupCharaInfo.instance?.CloseWindow(false);
            if (s == Common.Widgets.WindowController.State.Open) modeSlider?.slider?.ForceUpdate();
        });
    }

    public void Open()
    {
        Rules = new TowerEntryRules(u_Chara.Get().Select(c => new TowerEntryRules.Chara(c.id, c.BaseMcharaId, c.TotalParam)));
        modeSlider?.changeTogglePosition(false);
        charaList?.Refresh();
        // The status popup in its half mode stands beside the window while the window is open.
        if (!PopupCharaInfo.IsActive)
        {
            PopupCharaInfo.OpenHalf(null);
            infoOpened = true;
        }
        Common.Widgets.HolderWindow.Open(window, windowCtrl);
        DispUpdate();
    }

    /// <summary>The card that shows a character, on the page shown.</summary>
    public TowerCardComp? CardOf(int u_chara_id) => compList.Find(c => c.uChara?.id == u_chara_id);

    // The cards of the page shown, against the choice.
    void ListUpdateAction()
    {
        if (Rules == null) return;
        foreach (var c in compList)
            if (c.gameObject.activeSelf) c.CheckState(Rules);
    }

    void DispUpdate()
    {
        if (Rules == null) return;
        bool entry = TowerUtil.IsEntryDayCheck;
        var chosen = Rules.Selected;
        for (int i = 0; i < selCharaList.Count; i++)
        {
            var uc = i < chosen.Count ? u_Chara.GetByIdNull(chosen[i]) : null;
            TowerUi.Show(selCharaList[i], uc != null);
            if (uc != null) selCharaList[i].SetCharactorInfo(uc);
            if (i < selCharaHpGauge.Count) TowerUi.Show(selCharaHpGauge[i], uc != null);
            if (i < removeBtnList.Count) TowerUi.Show(removeBtnList[i], uc != null && entry);
        }
        ListUpdateAction();
        State = Rules.State(TowerUtil.IsBattleNow, entry, TowerUtil.IsTowerNow);
        TowerUi.Text(slotLbl, chosen.Count.ToString(CultureInfo.InvariantCulture) + " / " + Math.Min(Rules.UniqueNum, TowerUtil.CharaEntryMax).ToString(CultureInfo.InvariantCulture));
        TowerUi.Enable(fixBtn2, State == TowerEntryRules.BtnState.Ok);
        TowerUi.Text(fixBtnLbl2, TowerUi.Line(151091121, TowerEntryRules.LabelLine(State)));
        TowerUi.Text(infoLbl, TowerUi.Line(151091112, 0));
        TowerUi.Show(notSelectTimeObj, !entry);
        TowerUi.Enable(autoBtn, State is not (TowerEntryRules.BtnState.NowBattle or TowerEntryRules.BtnState.DayCheck));
        bool complete = Rules.SlotCheck() == TowerEntryRules.BtnState.Ok;
        foreach (var c in compList) c.SetSelFixMode(complete);
    }

    /// <summary>Closes the window and the character shown beside it.</summary>
    public void Close()
    {
        Common.Widgets.HolderWindow.Close(window, windowCtrl);
        if (windowCtrl == null) PopupCharaInfo.instance?.CloseWindow(false);
        CloseInfo();
    }

    protected override void OnDestroy()
    {
        CloseInfo();
        compList.Clear();
        selCharaList.Clear();
        removeBtnList.Clear();
        selCharaBack.Clear();
        selCharaHpGauge.Clear();
        charaList = null;
        sendAction = null;
    }

    // The status popup goes with the window that opened it, so the screen under it opens its own again.
    void CloseInfo()
    {
        if (infoOpened && PopupCharaInfo.IsActive) PopupCharaInfo.Close();
        infoOpened = false;
    }

    void ModeChanged(bool info_mode)
    {
        TowerUi.Se(GameSound.SeList.Select);
        charaList?.Draw();
        PopupCharaInfo.instance?.CloseWindow(false);
    }

    void ClickCharacter(u_Chara chara)
    {
        if (Rules == null || compList.Find(c => c.uChara?.id == chara.id) is not { } card) return;
        if (IsInfoMode)
        {
            charaList?.Draw(chara);
            if (PopupCharaInfo.instance is { IsHalf: true } info) info.SetChara(chara, true);
            return;
        }
        var before = card.state;
        bool ok = Rules.Click(chara.id);
        TowerUi.Se(!ok ? GameSound.SeList.Error : before == TowerEntryRules.CardState.NowTower ? GameSound.SeList.Unit_Remove : GameSound.SeList.Unit_Entry);
        if (ok) DispUpdate();
    }

    public void RemoveSlot(int slot)
    {
        if (Rules?.Remove(slot) != true) return;
        TowerUi.Se(GameSound.SeList.Unit_Remove);
        DispUpdate();
    }

    public void AutoBtnDelegate()
    {
        Rules?.AutoPick();
        DispUpdate();
    }

    public void FixBtnDelegate()
    {
        if (TowerUtil.IsSendHttp || Rules == null || State != TowerEntryRules.BtnState.Ok) return;
        var ids = Rules.Selected.ToList();
        ShellServices.Current.WindowOpen(151091131, yes =>
        {
            if (!yes) return;
            TowerUi.Se(GameSound.SeList.FixOK);
            TowerUtil.SendCharaEntry(ids, () =>
            {
                sendAction?.Invoke();
                Close();
            });
        });
    }
}
