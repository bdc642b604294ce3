using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Chara.Info;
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
    public const int CardsPerPage = 24;

    public GameObject? window, notSelectTimeObj;
    public UIButton? fixBtn2, autoBtn, closeBtn, prevBtn, nextBtn;
    public UILabel? fixBtnLbl2, infoLbl, slotLbl, pageLbl;
    /// <summary>The chosen characters' faces in their slots, each with its remove button.</summary>
    public List<UITexture> slotTexList = [];
    public List<UIButton> slotRemoveBtns = [];
    public List<TowerCardComp> compList = [];
    /// <summary>Off: a card chooses its character; on (information mode): it shows the character in the status popup.</summary>
    public Common.Widgets.SliderToggleComp? modeSlider;

    public TowerEntryRules? Rules { get; private set; }
    public TowerEntryRules.BtnState State { get; private set; }
    public int Page { get; private set; }
    /// <summary>Opens and closes the window's body; the holder <see cref="window"/> stays shown.</summary>
    public Common.Widgets.WindowController? windowCtrl;
    public bool IsOpen => Common.Widgets.HolderWindow.IsUp(window, windowCtrl);

    public bool IsInfoMode => modeSlider is { nowFlag: true };

    List<u_Chara> charas = [];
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
        TowerUi.Bind(prevBtn, () => ShowPage(Page - 1));
        TowerUi.Bind(nextBtn, () => ShowPage(Page + 1));
        foreach (var c in compList) c.Init(ClickCharacter);
        for (int i = 0; i < slotRemoveBtns.Count; i++)
        {
            int slot = i;
            TowerUi.Bind(slotRemoveBtns[i], () => RemoveSlot(slot));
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
        charas = u_Chara.Get();
        Rules = new TowerEntryRules(charas.Select(c => new TowerEntryRules.Chara(c.id, c.BaseMcharaId, c.TotalParam)));
        modeSlider?.changeTogglePosition(false);
        // The status popup in its half mode stands beside the window while the window is open.
        if (!PopupCharaInfo.IsActive)
        {
            PopupCharaInfo.OpenHalf(null);
            infoOpened = true;
        }
        Common.Widgets.HolderWindow.Open(window, windowCtrl);
        ShowPage(0);
    }

    void ShowPage(int page)
    {
        int pages = Math.Max(1, (charas.Count + CardsPerPage - 1) / CardsPerPage);
        Page = Math.Clamp(page, 0, pages - 1);
        for (int i = 0; i < compList.Count; i++)
        {
            int at = Page * CardsPerPage + i;
            compList[i].SetChara(at < charas.Count ? charas[at] : null);
        }
        TowerUi.Text(pageLbl, (Page + 1).ToString(CultureInfo.InvariantCulture) + " / " + pages.ToString(CultureInfo.InvariantCulture));
        TowerUi.Enable(prevBtn, Page > 0);
        TowerUi.Enable(nextBtn, Page < pages - 1);
        SelectCard(SelectedChara);
        DispUpdate();
    }

    /// <summary>The card that shows a character, on the page shown.</summary>
    public TowerCardComp? CardOf(int u_chara_id) => compList.Find(c => c.uChara?.id == u_chara_id);

    void DispUpdate()
    {
        if (Rules == null) return;
        bool entry = TowerUtil.IsEntryDayCheck;
        State = Rules.State(TowerUtil.IsBattleNow, entry, TowerUtil.IsTowerNow);
        TowerUi.Text(slotLbl, Rules.Selected.Count.ToString(CultureInfo.InvariantCulture) + " / " + Math.Min(Rules.UniqueNum, TowerUtil.CharaEntryMax).ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < slotTexList.Count; i++)
        {
            var conf = i < Rules.Selected.Count ? charas.Find(c => c.id == Rules.Selected[i])?.mChara.mCharaConf : null;
            slotTexList[i].gameObject.SetActive(conf != null);
            if (conf != null) Common.Widgets.WidgetBuild.LoadPicture(slotTexList[i], Common.QarnUtility.CharaIconS(conf.iconId), Assets.ResourceLoader.CacheLevel.defa);
        }
        bool complete = Rules.SlotCheck() == TowerEntryRules.BtnState.Ok;
        foreach (var c in compList) c.Draw(Rules, complete);
        TowerUi.Enable(fixBtn2, State == TowerEntryRules.BtnState.Ok);
        TowerUi.Text(fixBtnLbl2, TowerUi.Line(151091121, TowerEntryRules.LabelLine(State)));
        TowerUi.Text(infoLbl, TowerUi.Line(151091112, 0));
        TowerUi.Show(notSelectTimeObj, !entry);
        TowerUi.Enable(autoBtn, State is not (TowerEntryRules.BtnState.NowBattle or TowerEntryRules.BtnState.DayCheck));
    }

    /// <summary>Closes the window and the character shown beside it.</summary>
    public void Close()
    {
        Common.Widgets.HolderWindow.Close(window, windowCtrl);
        SelectCard(null);
        if (windowCtrl == null) PopupCharaInfo.instance?.CloseWindow(false);
        CloseInfo();
    }

    protected override void OnDestroy() => CloseInfo();

    // The status popup goes with the window that opened it, so the screen under it opens its own again.
    void CloseInfo()
    {
        if (infoOpened && PopupCharaInfo.IsActive) PopupCharaInfo.Close();
        infoOpened = false;
    }

    void ModeChanged(bool info_mode)
    {
        TowerUi.Se(GameSound.SeList.Select);
        SelectCard(null);
        PopupCharaInfo.instance?.CloseWindow(false);
    }

    /// <summary>The character the status popup shows, its card marked on whichever page shows it.</summary>
    public u_Chara? SelectedChara { get; private set; }

    void SelectCard(u_Chara? chara)
    {
        SelectedChara = chara;
        foreach (var c in compList) c.card?.SetSelect(chara != null && c.uChara?.id == chara.id);
    }

    void ClickCharacter(u_Chara chara)
    {
        if (Rules == null) return;
        if (IsInfoMode)
        {
            SelectCard(chara);
            if (PopupCharaInfo.instance is { IsHalf: true } info) info.SetChara(chara, true);
            return;
        }
        var before = Rules.StateOf(chara.id);
        bool ok = Rules.Click(chara.id);
        TowerUi.Se(!ok ? GameSound.SeList.Error : before == TowerEntryRules.CardState.NowTower ? GameSound.SeList.Unit_Remove : GameSound.SeList.Unit_Entry);
        DispUpdate();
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
