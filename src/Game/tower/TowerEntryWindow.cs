using System.Globalization;
using Engine.Core;
using Engine.UI;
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

    public TowerEntryRules? Rules { get; private set; }
    public TowerEntryRules.BtnState State { get; private set; }
    public int Page { get; private set; }
    public bool IsOpen => window?.activeSelf == true;

    List<u_Chara> charas = [];
    Action? sendAction;
    bool isInit;

    public void Init(Action send_action)
    {
        if (isInit) return;
        isInit = true;
        sendAction = send_action;
        TowerUi.Bind(fixBtn2, FixBtnDelegate);
        TowerUi.Bind(autoBtn, AutoBtnDelegate);
        TowerUi.Bind(closeBtn, () => TowerUi.Show(window, false));
        TowerUi.Bind(prevBtn, () => ShowPage(Page - 1));
        TowerUi.Bind(nextBtn, () => ShowPage(Page + 1));
        foreach (var c in compList) c.Init(ClickCharacter);
        for (int i = 0; i < slotRemoveBtns.Count; i++)
        {
            int slot = i;
            TowerUi.Bind(slotRemoveBtns[i], () => RemoveSlot(slot));
        }
        TowerUi.Show(window, false);
    }

    public void Open()
    {
        charas = u_Chara.Get();
        Rules = new TowerEntryRules(charas.Select(c => new TowerEntryRules.Chara(c.id, c.BaseMcharaId, c.TotalParam)));
        TowerUi.Show(window, true);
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

    void ClickCharacter(u_Chara chara)
    {
        if (Rules == null) return;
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
                TowerUi.Show(window, false);
            });
        });
    }
}
