/*
 * Runs the item list screen: it filters the held items, shows one page of cells at a time and
 * keeps one item selected for the large widget and its buttons. Init binds the buttons once and
 * calls CreateList, which runs again after a filter is saved. CreateList and Turn both go through
 * BuildPage, which replaces the cells, while a click on a cell comes back through
 * ItemCompSelectAction to SelectDelegate. The selection belongs to the list, not to the page, so
 * turning pages keeps it.
 */
using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using static Game.Common.Widgets.UiBind;

namespace Game.Home;

/// <summary>The item list view: the held items in pages of cells, the selected item in the large widget, detail and sale.</summary>
public sealed class ItemListGameObject : Component
{
    public const string CellPrefab = "ItemList/Cell";
    public const int CellsPerPage = 12;

    public ItemComp? itemComp;
    public UIButton? backBtn;
    public UIButton? detailBtn;
    public UIButton? sellBtn;
    public Transform? yard;
    public GameObject? notItemObj;
    public UIButton? prevBtn;
    public UIButton? nextBtn;
    public UILabel? pageLbl;
    /// <summary>Opens the item filter popup; its label names the filter, its colour shows a filter on.</summary>
    public UIButton? filterBtn;
    public UILabel? filterLbl;

    public List<m_Item> mItemList { get; private set; } = [];
    public List<ItemListComp> compList { get; } = [];
    public m_Item? Selected { get; private set; }
    int page;
    bool isInit;

    public void Init(ItemListManager manager)
    {
        if (isInit) return;
        isInit = true;
        _ = manager;
        Bind(backBtn, ItemListManager.BackButton);
        Bind(detailBtn, DetailBtnDelegate);
        Bind(sellBtn, SellBtnDelegate);
        Bind(prevBtn, () => Turn(-1));
        Bind(nextBtn, () => Turn(1));
        Bind(filterBtn, () =>
        {
            if (PopupSortItemManager.IsActive) return;
            QarnSound.PlaySE(GameSound.SeList.Select);
            PopupSortItemManager.Open(saved => { if (saved) CreateList(); });
        });
        // When the list is not the current scene, it offers no item detail.
        if (!ItemListManager.IsCurrentScene) detailBtn?.gameObject.SetActive(false);
        CreateList();
    }

    public void CreateList()
    {
        mItemList = ItemFilter.Filter(ItemListRules.BuildList(u_Item.Get()));
        if (filterLbl != null) filterLbl.text = "絞り込み：" + ItemFilter.GetFilterTypeText();
        if (filterBtn != null) filterBtn.defaultColor = ItemFilter.GetFilterType() != 0 ? Common.Ui.UiPalette.Gold : Common.Ui.UiPalette.Grey;
        page = 0;
        notItemObj?.SetActive(mItemList.Count == 0);
        // The cells come first, because SelectDelegate marks the selected one among those in
        // compList.
        BuildPage();
        SelectDelegate(mItemList.Count > 0 ? mItemList[0] : null, false);
    }

    /// <summary>
    /// Rounds up and gives at least 1: 0 or 12 items make 1 page, 13 make (13 + 11) / 12 = 2.
    /// </summary>
    int Pages => Math.Max(1, (mItemList.Count + CellsPerPage - 1) / CellsPerPage);

    void Turn(int by)
    {
        // Wraps at both ends: with 3 pages, -1 from page 0 gives 2.
        page = ItemListRules.Wrap(page, by, Pages);
        BuildPage();
    }

    void BuildPage()
    {
        foreach (var c in compList) GameObject.Destroy(c.gameObject);
        compList.Clear();
        foreach (var item in mItemList.Skip(page * CellsPerPage).Take(CellsPerPage))
        {
            var go = Prefabs.Instantiate(CellPrefab, yard);
            if (go?.GetComponent<ItemListComp>() is not { } cell) continue;
            int i = compList.Count;
            // Four cells to a row: cell 5 lands in column 1, row 1, at x 108, y -118.
            go.transform.localPosition = new System.Numerics.Vector3(i % 4 * 108f, -(i / 4) * 118f, 0);
            cell.Init(item, ItemCompSelectAction);
            // Marks the selected item again when its page comes back.
            cell.SetSelect(item == Selected);
            compList.Add(cell);
        }
        bool paged = Pages > 1;
        prevBtn?.gameObject.SetActive(paged);
        nextBtn?.gameObject.SetActive(paged);
        if (pageLbl != null) pageLbl.text = paged ? (page + 1) + " / " + Pages : "";
    }

    public void ItemCompSelectAction(ItemListComp cell)
    {
        foreach (var c in compList) c.SetSelect(c == cell);
        SelectDelegate(cell.mItem, true);
    }

    void SelectDelegate(m_Item? item, bool sound)
    {
        if (sound) QarnSound.PlaySE(GameSound.SeList.Select);
        Selected = item;
        foreach (var c in compList) c.SetSelect(c.mItem == item);
        if (item != null) itemComp?.SetItem(item);
        else itemComp?.ClearItem();
        if (detailBtn != null) detailBtn.isEnabled = item != null;
        if (sellBtn != null) sellBtn.isEnabled = item is { IsSell: true };
    }

    /// <summary>Counts after a sale; a sold-out item stays listed with x0 until the list is built again.</summary>
    public void ItemNumUpdate()
    {
        // The cells and the large widget reread the count from their item, so the list is not
        // rebuilt and the page and selection stay.
        foreach (var c in compList) c.DispUpdate();
        itemComp?.DispUpdate();
    }

    void DetailBtnDelegate()
    {
        // The filtered list goes along as the items the popup can page through.
        if (Selected != null) PopupItemDetailManager.OpenKind(Selected, mItemList, null);
    }

    void SellBtnDelegate()
    {
        if (Selected is { IsSell: true } item) PopupItemSellManager.Open(item, ItemNumUpdate);
    }
}
