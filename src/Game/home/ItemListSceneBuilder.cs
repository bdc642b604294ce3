/*
 * Builds in code the widget trees of the item list, of its detail, sale and filter popups, and of
 * the cell and source row prefabs. Register ties each builder to a scene name or prefab key; a
 * scene builder then creates a panel, adds the component that runs it and stores the created
 * buttons and labels in its fields. In the list, detail and sale scenes the manager component goes
 * on last, once the view's fields are filled. Widget and Popup make the parts that scenes share.
 * The view classes rely on some of the orders and spacings set here.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Ui;
using Game.Foundation;

namespace Game.Home;

/// <summary>Builds the item list "ItemListScene02", the item detail "PopupItemDetail" and the sale "PopupItemSell".</summary>
public static class ItemListSceneBuilder
{
    /// <summary>The item list's backdrop: the quarters.</summary>
    public const int BackgroundId = 10;


    /// <summary>
    /// Nothing is built here; the builders are handed over as callbacks. The list view instantiates
    /// its cells by the CellPrefab key, so key and builder must stay paired.
    /// </summary>
    public static void Register(SceneSystem scenes)
    {
        scenes.Register(SceneName.ItemListScene02, _ => Build());
        scenes.Register(SceneName.PopupItemDetail, _ => BuildDetail());
        scenes.Register(SceneName.PopupItemSell, _ => BuildSell());
        scenes.Register(SceneName.PopupSortItem, _ => BuildFilter());
        Prefabs.Register(ItemListGameObject.CellPrefab, BuildCell);
        Prefabs.Register(PopupItemDetailGameObject.SourcePrefab, BuildSource);
    }

    /// <summary>
    /// Builds an item display for a given icon size. The offsets follow that size: with icon 96 the
    /// count sits at x 30, y -38. Without withInfo the name and description fields stay null, and
    /// ItemComp passes over them.
    /// </summary>
    static ItemComp Widget(Transform parent, int icon, float x, float y, bool withInfo)
    {
        var holder = UiBuild.Child(parent, "Item", x, y);
        var comp = holder.AddComponent<ItemComp>();
        // The plate is 8 larger than the icon, a rim of 4 on each side, and has the lowest depth
        // so that icon and count lie over it.
        UiBuild.Rect(holder.transform, "Plate", icon + 8, icon + 8, new Color(0.1f, 0.1f, 0.2f, 1f), 11);
        comp.iconTex = UiBuild.Rect(holder.transform, "Icon", icon, icon, Color.white, 12);
        comp.numLbl = UiBuild.Label(holder.transform, "Num", "", 16, Color.white, 14, icon / 2f - 18, -icon / 2f + 10, 60, 20);
        if (withInfo)
        {
            comp.nameLbl = UiBuild.Left(UiBuild.Label(holder.transform, "Name", "", 24, UiPalette.Gold, 12, icon / 2f + 150, 20, 280, 32));
            comp.infoLbl = UiBuild.Left(UiBuild.Label(holder.transform, "Info", "", 16, UiPalette.Soft, 12, icon / 2f + 150, -20, 280, 60));
        }
        return comp;
    }

    static void Build()
    {
        var root = UiBuild.Panel(null, "ItemListPanel", 20);
        var t = root.transform;
        var view = root.gameObject.AddComponent<ItemListGameObject>();
        ProfileSceneBuilder.Backdrop(t, BackgroundId);
        var band = UiBuild.Rect(t, "TitleBand", 980, 60, new Color(0.05f, 0.06f, 0.14f, 0.8f), 8, 0, 240);
        UiBuild.Label(band.transform, "Title", "アイテム", 28, UiPalette.Gold, 9, 0, 0, 400, 44);
        view.backBtn = UiBuild.Button(t, "BackBtn", "戻る", 120, 46, UiPalette.Grey, 30, -400, 240).Button;
        SceneMenuBuilder.ShortcutButton(t);
        (view.filterBtn, view.filterLbl) = UiBuild.Button(t, "FilterBtn", "", 210, 44, UiPalette.Grey, 30, -215, 240);
        view.filterLbl.fontSize = 18;

        var list = UiBuild.Window(t, "List", 470, 440, 10, -230, -20).transform;
        // The place of the first cell. With the view's steps of 108 and 118 the four columns fall
        // at x -162, -54, 54 and 162, centred in the window, and the three rows at y 160, 42 and
        // -76, above the page buttons at -195.
        view.yard = UiBuild.Child(list, "Cells", -162, 160).transform;
        view.notItemObj = UiBuild.Label(list, "NoItem", "所持しているアイテムはありません", 20, Color.white, 12, 0, 0, 420, 30).gameObject;
        view.prevBtn = UiBuild.Button(list, "PrevPage", "◀", 44, 36, UiPalette.Grey, 12, -80, -195).Button;
        view.pageLbl = UiBuild.Label(list, "Page", "", 18, Color.white, 12, 0, -195, 100, 26);
        view.nextBtn = UiBuild.Button(list, "NextPage", "▶", 44, 36, UiPalette.Grey, 12, 80, -195).Button;

        var detail = UiBuild.Window(t, "Selected", 440, 440, 10, 245, -20).transform;
        view.itemComp = Widget(detail, 96, -150, 120, true);
        view.detailBtn = UiBuild.Button(detail, "DetailBtn", "詳細", 170, 52, UiPalette.Blue, 12, -100, -170).Button;
        view.sellBtn = UiBuild.Button(detail, "SellBtn", "売却", 170, 52, UiPalette.Green, 12, 100, -170).Button;
        // The manager's Start looks up the view on this same object and runs its Init, which binds
        // the buttons, so the fields above must be set by then.
        root.gameObject.AddComponent<ItemListManager>();
    }

    /// <summary>The item filter popup: nine tabs in filter-type order, revert, close and OK.</summary>
    static void BuildFilter()
    {
        var root = UiBuild.Panel(null, "SortItemPanel", 60);
        var t = root.transform;
        UiBuild.Blocker(t, "Blocker", new Color(0, 0, 0, 0.55f), 0);
        var window = UiBuild.Window(t, "Window", 640, 400, 1).transform;
        var popup = root.gameObject.AddComponent<PopupSortItemManager>();
        UiBuild.Label(window, "Title", "絞り込み", 24, UiPalette.Gold, 3, 0, 165, 400, 36);
        // The index is the filter type given to FilterTypeText, so filterTab must keep this order.
        // Three tabs make a row: tab 5 gets x -195 + 2 * 195 = 195 and y 100 - 62 = 38.
        for (int i = 0; i < 9; i++)
        {
            var (tab, lbl) = UiBuild.Button(window, "Filter" + i, Chara.Rules.ItemFilter.FilterTypeText(i), 180, 48, UiPalette.Grey, 3, -195 + i % 3 * 195, 100 - i / 3 * 62);
            lbl.fontSize = 18;
            popup.filterTab.Add(tab);
        }
        popup.revertButton = UiBuild.Button(window, "Revert", "元に戻す", 150, 46, UiPalette.Grey, 3, -195, -150).Button;
        popup.closeButton = UiBuild.Button(window, "Close", "閉じる", 150, 46, UiPalette.Grey, 3, 0, -150).Button;
        popup.okButton = UiBuild.Button(window, "Ok", "OK", 150, 46, UiPalette.Green, 3, 195, -150).Button;
    }

    /// <summary>
    /// Makes the cell that the list view instantiates for each item of a page. At 100 by 110 the
    /// button leaves a gap of 8 both ways in the view's 108 by 118 grid.
    /// </summary>
    static GameObject BuildCell()
    {
        var go = new GameObject("ItemCell");
        var cell = go.AddComponent<ItemListComp>();
        var b = UiBuild.Button(go.transform, "Btn", "", 100, 110, new Color(0.14f, 0.16f, 0.3f, 0.95f), 20);
        cell.uiBtn = b.Button;
        // The small display sits on the button object itself and has only an icon and a count.
        var comp = b.Button.gameObject.AddComponent<ItemComp>();
        comp.iconTex = UiBuild.Rect(b.Button.transform, "Icon", 80, 80, Color.white, 21, 0, 8);
        comp.numLbl = UiBuild.Label(b.Button.transform, "Num", "", 16, Color.white, 23, 0, -44, 96, 20);
        cell.itemComp = comp;
        // This bar is the whole selection mark; ItemListComp.SetSelect switches just this object.
        cell.selectObj = UiBuild.Rect(b.Button.transform, "Select", 100, 5, UiPalette.Gold, 24, 0, -54).gameObject;
        return go;
    }

    /// <summary>
    /// Makes one source row. Both labels start empty, since ItemSourceComp writes the kind into the
    /// first and the name of the mission, shop or dispatch into the second.
    /// </summary>
    static GameObject BuildSource()
    {
        var go = new GameObject("ItemSource");
        var row = go.AddComponent<ItemSourceComp>();
        UiBuild.Rect(go.transform, "Plate", 520, 40, new Color(1, 1, 1, 0.06f), 20);
        row.nameLbl = UiBuild.Left(UiBuild.Label(go.transform, "Kind", "", 15, UiPalette.Gold, 21, -160, 0, 180, 24));
        row.infoLbl = UiBuild.Left(UiBuild.Label(go.transform, "Name", "", 18, Color.white, 21, 80, 0, 340, 26));
        return go;
    }

    /// <summary>
    /// Builds the frame shared by the detail and sale popups. The window starts hidden under the
    /// panel, and callers put their components on the panel, which is not switched off here.
    /// </summary>
    static (GameObject Win, Transform Body) Popup(string name, int depth, int w, int h, string header)
    {
        var root = UiBuild.Panel(null, name, depth);
        var win = UiBuild.Child(root.transform, "Window");
        win.SetActive(false);
        UiBuild.Blocker(win.transform, "Dim", new Color(0, 0, 0, 0.55f), 0);
        var body = UiBuild.Window(win.transform, "Body", w, h, 5).transform;
        // The header sits 34 below the top edge: y 186 for height 440, 166 for 400. The callers'
        // close buttons repeat these numbers, so a new height must be carried over to them.
        UiBuild.Label(body, "Header", header, 26, UiPalette.Gold, 10, 0, h / 2f - 34, 400, 40);
        return (win, body);
    }

    static void BuildDetail()
    {
        var (win, body) = Popup("ItemDetailPanel", 370, 640, 440, "アイテム詳細");
        var view = win.transform.parent!.gameObject.AddComponent<PopupItemDetailGameObject>();
        view.windowObj = win;
        view.closeBtn = UiBuild.Button(body, "CloseBtn", "×", 44, 44, UiPalette.Grey, 12, 290, 186).Button;
        view.itemComp = Widget(body, 80, -220, 110, true);
        // The order must match ItemListRules.TabKind, which maps tab 0 to missions, 1 to
        // dispatches and the rest to the shop. The alert marks are handed to the view by the same
        // indexes.
        string[] tabs = ["ミッション", "派遣", "ショップ"];
        var alerts = new GameObject[tabs.Length];
        for (int i = 0; i < tabs.Length; i++)
        {
            // The three tabs stand at x -170, 0 and 170.
            var tab = UiBuild.Button(body, "Tab" + i, tabs[i], 150, 40, UiPalette.Blue, 12, -170 + i * 170, 30).Button;
            view.categoryTab.Add(tab);
            alerts[i] = UiBuild.Rect(tab.transform, "Alert", 14, 14, new Color(0.9f, 0.25f, 0.25f, 1f), 14, 66, 14).gameObject;
        }
        (view.alertMissionObj, view.alertDispatchObj, view.alertShopObj) = (alerts[0], alerts[1], alerts[2]);
        view.sourceYard = UiBuild.Child(body, "Sources", 0, -20).transform;
        view.noListObj = UiBuild.Label(body, "NoList", "入手できる場所はありません", 18, UiPalette.Soft, 12, 0, -60, 500, 28).gameObject;
        var point = UiBuild.Child(body, "Point", 0, -60);
        UiBuild.Label(point.transform, "Text", "", 18, UiPalette.Soft, 12, 0, 0, 560, 120);
        view.pointObj = point;
        // The lookup goes through the holder, so the text label has to be built under it first.
        view.pointLbl = point.GetComponentInChildren<UILabel>();
        view.prevBtn = UiBuild.Button(body, "PrevBtn", "◀", 50, 50, UiPalette.Grey, 12, -290, -180).Button;
        view.nextBtn = UiBuild.Button(body, "NextBtn", "▶", 50, 50, UiPalette.Grey, 12, 290, -180).Button;
        win.transform.parent.gameObject.AddComponent<PopupItemDetailManager>();
    }

    static void BuildSell()
    {
        var (win, body) = Popup("ItemSellPanel", 370, 560, 400, "アイテム売却");
        var view = win.transform.parent!.gameObject.AddComponent<PopupItemSellGameObject>();
        view.windowObj = win;
        view.closeBtn = UiBuild.Button(body, "CloseBtn", "×", 44, 44, UiPalette.Grey, 12, 250, 166).Button;
        // The texts are placed from the icon: with size 80 at x -190 the name comes to -190 + 40 +
        // 150 = 0, the middle of the body.
        view.itemComp = Widget(body, 80, -190, 90, true);
        view.minusBtn = UiBuild.Button(body, "MinusBtn", "－", 56, 48, UiPalette.Grey, 12, -120, -10).Button;
        view.selectNumLbl = UiBuild.Label(body, "SelectNum", "0", 28, Color.white, 12, 0, -10, 120, 40);
        view.plusBtn = UiBuild.Button(body, "PlusBtn", "＋", 56, 48, UiPalette.Grey, 12, 120, -10).Button;
        view.allBtn = UiBuild.Button(body, "AllBtn", "最大", 90, 44, UiPalette.Blue, 12, 220, -10).Button;
        // The price of one: what the total beside it is made of.
        view.sellPrizeComp = PrizeCellBuild.Price(UiBuild.Child(body, "Price", -80, -80), 24, 12, 18, UiPalette.Gold, 80, nameW: 110);
        UiBuild.Label(body, "TotalCaption", "売却額", 18, UiPalette.Soft, 12, 90, -80, 100, 26);
        view.sellTotalNumLbl = UiBuild.Label(body, "Total", "0", 24, UiPalette.Gold, 12, 190, -80, 120, 30);
        view.sellBtn = UiBuild.Button(body, "SellBtn", "売却する", 200, 52, UiPalette.Green, 12, 0, -150).Button;
        win.transform.parent.gameObject.AddComponent<PopupItemSellManager>();
    }
}
