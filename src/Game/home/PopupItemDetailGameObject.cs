/*
 * Shows one item of a list together with the places it can be got from. Init takes the list and
 * binds the buttons once; paging changes itemIndex, a tab click changes tab, and both then call
 * DispUpdate, which redraws everything from those two values. DispUpdate throws away the source
 * rows and dispatch cells it built before and makes new ones for the chosen tab. Leaving goes
 * either through CloseWindow to the manager or through a jump to the dispatch screen.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using Game.Events.Dispatch;
using Game.Foundation;
using Game.Media;

namespace Game.Home;

/// <summary>
/// The item detail: the item, and where it comes from by tab (missions, dispatches, shops) with a mark on each tab
/// that has any; a point shows its own text instead. A dispatch shows as the dispatch list's own cell, whose buttons
/// jump to the dispatch screen on its category. Previous and next page through the list, wrapping round.
/// </summary>
public sealed class PopupItemDetailGameObject : Component
{
    public const string SourcePrefab = "ItemDetail/Source";
    /// <summary>The dispatch cells at this scale fit between the paging buttons, two under the tabs.</summary>
    const float DispatchCellScale = 0.8f, DispatchCellStep = 90f, DispatchCellTop = -42f;
    const int DispatchCellsShown = 2;

    public GameObject? windowObj;
    public ItemComp? itemComp;
    public List<UIButton> categoryTab = [];
    public GameObject? alertMissionObj;
    public GameObject? alertDispatchObj;
    public GameObject? alertShopObj;
    public Transform? sourceYard;
    public GameObject? noListObj;
    public UIButton? prevBtn;
    public UIButton? nextBtn;
    public UIButton? closeBtn;
    public GameObject? pointObj;
    public UILabel? pointLbl;

    public List<m_Item> miList { get; private set; } = [];
    public int itemIndex { get; private set; }
    public int tab { get; private set; }
    /// <summary>
    /// Null only when the index lies past the end, as with an empty list, where index 0 has no
    /// item.
    /// </summary>
    public m_Item? mItem => itemIndex < miList.Count ? miList[itemIndex] : null;
    public List<ItemSourceComp> Sources { get; } = [];
    public List<HakenListComp> DispatchCells { get; } = [];
    bool isInit;

    public void Init(List<m_Item> list)
    {
        if (isInit) return;
        isInit = true;
        miList = list;
        for (int i = 0; i < categoryTab.Count; i++)
        {
            // A copy per turn: the lambda would otherwise share the loop variable, and each tab
            // would pass its final value, categoryTab.Count.
            int no = i;
            EventDelegate.Add(categoryTab[i].onClick, () => TabSelectAction(no));
        }
        // With no second item there is nothing to page to, and leaving the handlers off also keeps
        // Page from wrapping over an empty list.
        if (miList.Count < 2)
        {
            prevBtn?.gameObject.SetActive(false);
            nextBtn?.gameObject.SetActive(false);
        }
        else
        {
            if (prevBtn != null) EventDelegate.Add(prevBtn.onClick, () => Page(-1));
            if (nextBtn != null) EventDelegate.Add(nextBtn.onClick, () => Page(1));
        }
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, CloseWindow);
        DispUpdate();
        windowObj?.SetActive(true);
    }

    void Page(int by)
    {
        QarnSound.PlaySE(GameSound.SeList.Select);
        // Only the index moves; the chosen tab is kept for the next item.
        itemIndex = ItemListRules.Wrap(itemIndex, by, miList.Count);
        DispUpdate();
    }

    public void TabSelectAction(int no)
    {
        QarnSound.PlaySE(GameSound.SeList.Select);
        tab = no;
        DispUpdate();
    }

    public void DispUpdate()
    {
        if (mItem is not { } item) return;
        // The button of the open tab is disabled, so it shows as current and can't be picked
        // again.
        for (int i = 0; i < categoryTab.Count; i++) categoryTab[i].isEnabled = i != tab;
        // A point item ends the update here, so the source lookup, the tab marks and the rows
        // below are not touched for it.
        if (item.IsPointItem)
        {
            pointObj?.SetActive(true);
            itemComp?.SetItem(item);
            if (pointLbl != null) pointLbl.text = item.mPoint is { } p ? TextManage.GetText(p.textId, 2) : "";
            return;
        }
        pointObj?.SetActive(false);
        // The three lists are made whichever tab is open, because each mark needs its own count.
        var all = m_ItemSource.GetById(item.id);
        var missions = m_ItemSource.ListupCategory(all, m_ItemSource.SourceKind.Mission);
        var dispatches = m_ItemSource.ListupCategory(all, m_ItemSource.SourceKind.Dispatch);
        var shops = m_ItemSource.ListupCategory(all, m_ItemSource.SourceKind.Shop);
        alertMissionObj?.SetActive(missions.Count > 0);
        alertDispatchObj?.SetActive(dispatches.Count > 0);
        alertShopObj?.SetActive(shops.Count > 0);
        itemComp?.SetItem(item);
        // A kind other than mission or dispatch shows the shops.
        var shown = ItemListRules.TabKind(tab) switch
        {
            m_ItemSource.SourceKind.Mission => missions,
            m_ItemSource.SourceKind.Dispatch => dispatches,
            _ => shops,
        };
        // The lists are emptied along with their objects because their counts place the new rows;
        // a leftover entry would push the first row down.
        foreach (var s in Sources) GameObject.Destroy(s.gameObject);
        Sources.Clear();
        foreach (var d in DispatchCells) GameObject.Destroy(d.gameObject);
        DispatchCells.Clear();
        if (ItemListRules.TabKind(tab) == m_ItemSource.SourceKind.Dispatch)
        {
            foreach (var source in shown.Take(DispatchCellsShown)) AddDispatchCell(source);
            noListObj?.SetActive(shown.Count == 0);
            return;
        }
        // At most four rows, at y 0, -44, -88 and -132. The offset counts rows already placed, so
        // a source whose prefab gives no row leaves no gap.
        foreach (var source in shown.Take(4))
        {
            var go = Prefabs.Instantiate(SourcePrefab, sourceYard);
            if (go?.GetComponent<ItemSourceComp>() is not { } row) continue;
            go.transform.localPosition = new System.Numerics.Vector3(0, -Sources.Count * 44f, 0);
            row.SetItemSource(source);
            Sources.Add(row);
        }
        // Goes by the sources found, not by the rows built.
        noListObj?.SetActive(shown.Count == 0);
    }

    void AddDispatchCell(m_ItemSource source)
    {
        // A source whose dispatch is not in the master data is passed over, but it has already
        // used one of the two places taken from the list.
        if (m_Dispatch.GetById(source.sourceId) is not { } md) return;
        var go = Prefabs.Instantiate(HakenGameObject02.CellPrefab, sourceYard);
        if (go?.GetComponent<HakenListComp>() is not { } cell) return;
        go.transform.localScale = new System.Numerics.Vector3(DispatchCellScale, DispatchCellScale, 1);
        // The first cell sits at -42 and the second at -42 - 90 = -132.
        go.transform.localPosition = new System.Numerics.Vector3(0, DispatchCellTop - DispatchCells.Count * DispatchCellStep, 0);
        cell.Init(md, DispatchJump);
        DispatchCells.Add(cell);
    }

    /// <summary>The dispatch screen, opened on the dispatch's category; the scene change takes the popup with it.</summary>
    static void DispatchJump(m_Dispatch md)
    {
        QarnSound.PlaySE(GameSound.SeList.Home_SelectMenu);
        // The category is set before the scene change so that it is in place when the dispatch
        // screen starts.
        HakenGameObject02.HakenChangeCategory(md.cate);
        Game.Common.Shell.ShellServices.Current.SceneChange(SceneName.HakenScene02);
    }

    void CloseWindow()
    {
        windowObj?.SetActive(false);
        PopupItemDetailManager.EndScene();
    }
}
