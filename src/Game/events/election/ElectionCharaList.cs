/*
 * Connects the general character card list to the election. Init hands it the election's filter,
 * tap and update callbacks, then pairs its cards with their vote components in compList. A
 * confirmed change in the sort window comes back through FilterUpdateDelegate, which rebuilds the
 * list, while DispUpdate redraws only labels and votes. Start waits for the vote history and
 * filters once more, because the filter returns nothing before that.
 */
using Game.Chara.Rules;
using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Chara.Ui;
using Game.Data.User;
using static Game.Common.Widgets.UiBind;

namespace Game.Events.Election;

/// <summary>
/// The candidate cards of the election screen: the character card list over the candidate records, filtered and
/// ordered by the election's own sort, with the player's votes on each card; a tap gives the character id.
/// </summary>
public sealed class ElectionCharaList : Component
{
    public GameObject? nowFilterObj;
    public CharaCardList? charaList;
    public UIButton? sortBtn;
    public UILabel? sortOrderLbl;
    public UILabel? sortModeLbl;
    public ElectionCharaSortWindow? sortWindow;
    public Action<int>? charaSelectAction;
    public readonly List<ElectionCardComp> compList = [];

    bool isInit;

    static SortListSettings Settings => ElectionSortSettings.Shared;

    public void Init(Action<int> select)
    {
        if (isInit) return;
        isInit = true;
        charaSelectAction = select;
        Bind(sortBtn, SortBtnDelegate);
        sortWindow?.Init(FilterUpdateDelegate);
        // The callbacks are set before the list's own Init, and the cards are read after it. A
        // card without a vote component is left out of compList and shows no votes.
        if (charaList != null)
        {
            charaList.filter = FilterFunction;
            charaList.clickAction = ClickCharacter;
            charaList.listUpdateAction = VoteUpdateAction;
            charaList.Init();
            foreach (var card in charaList.cards)
                if (card.GetComponent<ElectionCardComp>() is { } c)
                {
                    c.cclComp = card;
                    c.Init();
                    compList.Add(c);
                }
        }
        FilterUpdateDelegate();
    }

    protected override void Start() => StartCoroutine(WaitReady());

    IEnumerator WaitReady()
    {
        while (!ElectionUtil.IsReady) yield return null;
        FilterUpdateDelegate();
    }

    /// <summary>
    /// Also writes the player's votes into exp of the passing records, where the vote sort reads
    /// them.
    /// </summary>
    public static List<u_Chara> FilterFunction(List<u_Chara> all) => ElectionCharaSort.FilterFunction(all, Settings);

    /// <summary>Filters again, back to the first page, and redraws.</summary>
    public void FilterUpdateDelegate()
    {
        charaList?.Refresh();
        DispUpdate();
    }

    /// <summary>
    /// Does not filter or sort again, so after a vote the cards keep their places while their
    /// numbers roll, even when sorted by votes.
    /// </summary>
    public void DispUpdate()
    {
        var s = Settings;
        if (sortModeLbl != null) sortModeLbl.text = s.GetSortTypeText();
        if (sortOrderLbl != null) sortOrderLbl.text = s.IsDescending ? "▼" : "▲";
        VoteUpdateAction();
        nowFilterObj?.SetActive(s.GetFilteredInfo);
    }

    public void VoteUpdateAction()
    {
        // Cards switched off are skipped, so no throws are started on them.
        foreach (var c in compList)
            if (c.gameObject.activeSelf) c.DispUpdate();
    }

    void ClickCharacter(u_Chara uc) => charaSelectAction?.Invoke(uc.mChara.id);

    void SortBtnDelegate() => sortWindow?.Open();
}
