/*
 * Runs the choice of members for one dispatch. Init wires buttons, tabs and card list once; Open
 * loads a dispatch with its remembered members, and clicks on cards or remove buttons then change
 * selCharaIds. DispUpdate redraws places, cards, rate and confirm button from that list, so it has
 * to follow every change to it. FixBtnDelegate ends the choice, either by way of the stamina popup
 * or by passing the ids to the action given to Init. What may be picked or confirmed is decided in
 * DispatchEntryRules.
 */
using Engine.Core;
using Engine.UI;
using Game.Chara.Ui;
using Game.Common.Widgets;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;

namespace Game.Events.Dispatch;

/// <summary>
/// The member choice of an idle dispatch: its panel and the party's chance, the owned characters as cards with their
/// dispatch state and bonus under a filter tab set, one place per member with a remove button, and the confirm.
/// </summary>
public sealed class HakenEntryWindow : Component
{
    public const int FixTextId = 151083311;

    public GameObject? windowObj;
    public CharaCardList? charaList;
    public UiTabSet? selectFilterTab;
    public UIButton? fixBtn;
    public UILabel? fixBtnLbl;
    public UIButton? closeBtn;
    public HakenInfoComp? hInfoComp;
    public HakenInfoRate? hInfoRate;
    public List<CharacterInfoComp> selCharaList = [];
    public List<UIButton> removeBtnList = [];
    public List<GameObject> selCharaBack = [];

    /// <summary>
    /// Order matters: remove button i takes out the id at index i.
    /// </summary>
    public List<int> selCharaIds { get; } = [];
    public List<HakenCardComp> compList { get; } = [];
    public m_Dispatch? mDispatch { get; private set; }
    public bool IsStaminaError { get; private set; }
    public int FilterTab { get; private set; }
    public bool IsOpen => windowObj is { activeSelf: true };

    Action<m_Dispatch, List<int>>? clickAction;
    bool isInit;

    public void Init(Action<m_Dispatch, List<int>> click_action)
    {
        if (isInit) return;
        isInit = true;
        clickAction = click_action;
        if (fixBtn != null) EventDelegate.Add(fixBtn.onClick, FixBtnDelegate);
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, Close);
        selectFilterTab?.Init(SelectFilterTabDelegate);
        if (charaList != null)
        {
            // The callbacks are set before the list's own Init, so they are in place for anything
            // it does there.
            charaList.filter = FilterFunction;
            charaList.clickAction = ClickCharacter;
            charaList.listUpdateAction = ListUpdateAction;
            charaList.sortAction = SortDelegate;
            charaList.Init();
            foreach (var card in charaList.cards)
                if (card.GetComponent<HakenCardComp>() is { } comp)
                {
                    comp.cclComp = card;
                    comp.Init();
                    compList.Add(comp);
                }
        }
        for (int i = 0; i < removeBtnList.Count; i++)
        {
            // Each handler needs its own copy. A closure over i would share one variable, and
            // after the loop every button would pass removeBtnList.Count.
            int idx = i;
            EventDelegate.Add(removeBtnList[i].onClick, () => RemoveBtnDelegate(idx));
        }
        windowObj?.SetActive(false);
    }

    public void Open(m_Dispatch md)
    {
        // Set before the refresh below, because FilterFunction reads it.
        mDispatch = md;
        selCharaIds.Clear();
        // A remembered party can be larger than this dispatch allows: with 5 remembered and a
        // maximum of 3, only the first 3 are taken.
        selCharaIds.AddRange(DispatchEntryRules.Remembered(md).Take(Math.Min(md.maxCharaNum, DispatchEntryRules.MaxMembers)));
        charaList?.Refresh();
        windowObj?.SetActive(true);
        hInfoComp?.SetDispatch(md);
        DispUpdate();
    }

    public void Close() => windowObj?.SetActive(false);

    public bool FindSelectedChara(u_Chara uc) => selCharaIds.Contains(uc.id);

    /// <summary>
    /// An id whose character can no longer be found counts as no match.
    /// </summary>
    public bool FindSelectedCharaCategory(u_Chara uc) =>
        selCharaIds.Any(id => u_Chara.GetByIdNull(id) is { } o && o.mChara.CateNo == uc.mChara.CateNo);

    List<u_Chara> FilterFunction(List<u_Chara> all) => DispatchEntryRules.Filter(mDispatch, all, FilterTab);

    /// <summary>The character menu's sort popup; the cards are taken afresh when new settings were saved.</summary>
    void SortDelegate()
    {
        QarnSound.PlaySE(GameSound.SeList.Select);
        DispatchServices.Current.OpenCharaSort(updated =>
        {
            if (updated) charaList?.Refresh();
            else charaList?.Draw();
        });
    }

    public void SelectFilterTabDelegate(int tab_no)
    {
        QarnSound.PlaySE(GameSound.SeList.Select);
        FilterTab = tab_no;
        charaList?.Refresh();
    }

    /// <summary>
    /// Inactive cards are skipped, and before the first Open there is no dispatch to check against,
    /// so nothing happens.
    /// </summary>
    void ListUpdateAction()
    {
        if (mDispatch is not { } md) return;
        foreach (var comp in compList)
            if (comp.gameObject.activeSelf) comp.CheckState(md, selCharaIds);
    }

    public void ClickCharacter(u_Chara uc)
    {
        // A character that no card of the list holds is ignored without a sound.
        if (mDispatch is not { } md || compList.Find(c => c.uChara == uc) == null) return;
        switch (DispatchEntryRules.Toggle(selCharaIds, uc, md.maxCharaNum))
        {
            case DispatchEntryRules.Pick.Refused:
            case DispatchEntryRules.Pick.Full:
                QarnSound.PlaySE(GameSound.SeList.Error);
                return;
            case DispatchEntryRules.Pick.Removed:
                QarnSound.PlaySE(GameSound.SeList.Unit_Remove);
                break;
            default:
                QarnSound.PlaySE(GameSound.SeList.Unit_Entry);
                break;
        }
        DispUpdate();
    }

    public void RemoveBtnDelegate(int idx)
    {
        // A place without a member has nothing to remove.
        if (idx >= selCharaIds.Count) return;
        QarnSound.PlaySE(GameSound.SeList.Unit_Remove);
        selCharaIds.RemoveAt(idx);
        DispUpdate();
    }

    public void DispUpdate()
    {
        if (mDispatch is not { } md) return;
        IsStaminaError = false;
        var members = DispatchEntryRules.Members(selCharaIds);
        DispatchPlaces.Show(selCharaList, selCharaBack, md.maxCharaNum, members, removeBtnList);
        // Refreshes the card states first; the full mode set at the end chooses marks by them.
        ListUpdateAction();
        hInfoRate?.SetInfoRate(md, members);
        var fix = DispatchEntryRules.EntryFix(md, members);
        IsStaminaError = fix.StaminaError;
        if (fixBtn != null) fixBtn.isEnabled = fix.Enabled;
        if (fixBtnLbl != null) fixBtnLbl.text = TextManage.GetText(FixTextId, fix.CaptionLine);
        // With a maximum of 3, the third pick turns this on and every card that is not chosen gets
        // the shade; removing one member lifts it.
        bool full = selCharaIds.Count >= md.maxCharaNum;
        foreach (var comp in compList) comp.SetSelFixMode(full);
    }

    public void FixBtnDelegate()
    {
        // A click that arrives when the window is already closed does nothing.
        if (mDispatch is not { } md || !IsOpen) return;
        if (IsStaminaError)
        {
            DispatchPlaces.ToStamina(Close);
            return;
        }
        if (clickAction == null) return;
        // Disabled before the action runs, so a second click cannot send the party twice;
        // DispUpdate sets the button again at the next Open.
        if (fixBtn != null) fixBtn.isEnabled = false;
        // Passes a copy of the ids, because Open clears and refills selCharaIds and the receiver
        // may still hold the list.
        clickAction(md, [.. selCharaIds]);
        Close();
        QarnSound.PlaySE(GameSound.SeList.FixOK);
    }
}
