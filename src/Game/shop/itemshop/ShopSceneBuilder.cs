/*
 * Builds the item shop's widget trees in code and wires each widget into the component that drives
 * it, leaving text, pictures and state to those components. Register hands the builders to the
 * scene system and the prefab registry, which call them later. The shop scene is built by an
 * iterator in steps under an invisible root: frame, top list holder, line-up, windows, then the
 * manager and, when the scene opens on the top list, its tiles. Tiles and line-up cells are
 * detached objects built on request. The purchase, detail and character slot windows and the
 * balance row are public so that other screens can build them too.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Common.Ui;
using Game.Common.Widgets;
using Game.Foundation;
using Game.Data.Master;

namespace Game.Shop.ItemShop;

/// <summary>Builds the shop scene "ShopScene02": the frame, the top list's tiles, the line-up cells and the purchase windows.</summary>
public static class ShopSceneBuilder
{
    /// <summary>
    /// Shared by the event strip, the time limit, the sold-out and cannot-buy labels and the
    /// running plan's mark, so a change here recolours them together.
    /// </summary>
    static readonly Color Red = new(1f, 0.45f, 0.4f, 1f);

    /// <summary>
    /// Only hands over builders; no widget is made here. The two prefab names come from the
    /// constants of ShopUiTop and ShopUiItem, so registration and lookup cannot drift apart.
    /// </summary>
    public static void Register(SceneSystem scenes)
    {
        // Calling an iterator runs none of its body: the work is done as the scene system advances
        // it, up to the next yield each time. The deck set popup below is built in a single call
        // instead.
        scenes.RegisterInParts(SceneName.ShopScene02, _ => BuildShop());
        scenes.Register(SceneName.PopupDeckSetBuy, _ => BuildDeckSetBuy());
        Prefabs.Register(ShopUiTop.TilePrefab, BuildTile);
        Prefabs.Register(ShopUiItem.CellPrefab, BuildCell);
    }

    // The screen a part a frame, hidden until whole: it also opens over the character menu and the tower, where a
    // part alone would show. The top list's tiles come last when the screen opens on it.
    static IEnumerable<object?> BuildShop()
    {
        var root = UiBuild.Panel(null, "ShopPanel", 100);
        root.alpha = 0;
        var t = root.transform;
        var view = root.gameObject.AddComponent<ShopGameObject02>();
        view.uiPanel = root;
        UiBuild.Gradient(t, "Back", new Color(0.1f, 0.2f, 0.3f, 1f), new Color(0.04f, 0.06f, 0.12f, 1f), 0);
        UiBuild.Rect(t, "TopBar", 980, 56, new Color(0, 0, 0, 0.5f), 2, 0, 242);
        view.backBtn = UiBuild.Button(t, "BackBtn", "戻る", 110, 44, UiPalette.Cancel, 4, -410, 242).Button;
        view.titleLbl = UiBuild.Left(UiBuild.Label(t, "Title", "", 28, UiPalette.Gold, 4, -200, 242, 300, 44));
        view.sResourceComp = BuildResources(t);
        view.bgTex = UiBuild.Rect(t, "Bg", 960, 540, ShopGameObject02.BgTint, 1);
        // Keeps the tint's colour and zeroes only the alpha, so the gradient behind shows until
        // the alpha is raised.
        view.bgTex.color = ShopGameObject02.BgTint with { a = 0 };
        // The navigator stands in the left column, below the top bar; the plates over her lie in a panel above.
        (view.naviYard, view.naviCamera) = Game.Media.FigureYard.Build(t, "NaviYard", ShopGameObject02.NaviYardX, -90, 101, -380, -28, 200, 484);
        // Panel depth 102 lies over the screen's own 100 and under the line-up list's 103 and the
        // windows, which start at 140. A new panel has to find its place in this order.
        var front = UiBuild.Panel(t, "NaviFront", 102).transform;
        var plate = UiBuild.Child(front, "NaviName", -380, -196);
        UiBuild.Rect(plate.transform, "Plate", 150, 28, new Color(0, 0, 0, 0.55f), 3);
        view.naviLbl = UiBuild.Label(plate.transform, "Name", "", 17, Color.white, 4, 0, 0, 140, 26);
        var help = UiBuild.Button(front, "HelpBtn", "?", 40, 40, UiPalette.Blue, 4, -20, 242);
        view.helpBtn = help.Button;
        var induction = UiBuild.Child(front, "SellInduction", -380, -240);
        view.sellInductionObj = induction;
        view.toItemListBtn = UiBuild.Button(induction.transform, "ToItemListBtn", "所持アイテム", 170, 40, UiPalette.Grey, 4).Button;
        var info = UiBuild.Child(front, "ShopInfo", -380, 175);
        var shopInfo = info.AddComponent<ShopInfoComp>();
        // The component sits on the parent and the visible part is a child, so hiding dispObj
        // leaves the component itself active.
        shopInfo.dispObj = UiBuild.Child(info.transform, "Disp");
        UiBuild.Rect(shopInfo.dispObj.transform, "Plate", 180, 64, new Color(0.08f, 0.1f, 0.18f, 0.9f), 3);
        shopInfo.iconTex = UiBuild.Rect(shopInfo.dispObj.transform, "Icon", 44, 44, Color.white, 4, -62, 0);
        shopInfo.titleLbl = UiBuild.Label(shopInfo.dispObj.transform, "Title", "", 17, UiPalette.Gold, 4, 22, 13, 124, 24);
        shopInfo.btnLbl = UiBuild.Label(shopInfo.dispObj.transform, "Info", "", 13, UiPalette.Soft, 4, 22, -13, 124, 22);
        shopInfo.helpBtn = UiBuild.Button(shopInfo.dispObj.transform, "HelpBtn", "?", 26, 26, UiPalette.Blue, 5, 78, 22).Button;
        view.shopInfoComp = shopInfo;

        // The tiles hang under a child of the object that carries the mover, so they slide with
        // the list. Only their holder is made here; MakeTiles fills it.
        var top = UiBuild.Child(t, "Top").AddComponent<ShopUiTop>();
        top.listObj = top.gameObject;
        top.moveTrf = ListMover(top.gameObject);
        top.yard = UiBuild.Child(top.transform, "Tiles", 80, 130).transform;
        view.sUiTop = top;
        // Ends a step without asking for anything. The view is only partly wired at this point:
        // the line-up and the windows are still null until the steps below assign them.
        yield return null;
        view.sUiItem = BuildLineup(t);
        yield return null;
        // The windows stack by depth: premium 140, purchase 150, error 160, detail 170. One opened
        // from another therefore draws over it, such as the error over the purchase it stopped.
        view.sUiPremium = BuildPremium(t);
        view.multipleBuyWindow = BuildBuyWindow(t, "BuyWindow", 150);
        // What the parts so far left alive goes in a young collection of its own, not with the rest's.
        yield return SceneSystem.YoungCollectionNext;
        // Both windows are kept on the view, since the manager and the lists reach the widgets
        // through it and not by searching the tree.
        view.buyErrorWindow = BuildErrorWindow(t);
        view.infoWindow = BuildDetailWindow(t);
        // Added after the view has its windows, because the manager's Start calls Init on the view
        // and then opens a step that uses them. The manager shares the root object with the view,
        // so its GetComponent fallback finds the same one.
        root.gameObject.AddComponent<ShopManager02>().sGobj = view;
        if (ShopManager02.OpensOnTop)
        {
            // Reached only when the shop is the current scene and no single shop was asked for.
            // Opened over another screen, or through SetShopExtra with a shop, the screen skips
            // this step and the tiles are not made here.
            yield return null;
            top.MakeTiles();
        }
        // Has to stay the last step: a part added after it would pop up on a screen already in
        // view.
        root.alpha = 1;
    }

    /// <summary>A list's mover: in place (index 0), or out past the right edge (index 1), a fifth of a second each way.</summary>
    static MoveTransform ListMover(GameObject list)
    {
        var m = list.AddComponent<MoveTransform>();
        // The entry order is the index order, 0 in place and 1 out. The shift must clear the
        // screen: the line-up's cells begin at 85 - 395 = -310, so 1000 puts them at 690, past the
        // 480 that is half the background's width.
        m.trfSetList = [MoveTransformSetting.Stop(Vector3.Zero, 0.2f), MoveTransformSetting.Stop(new Vector3(1000, 0, 0), 0.2f)];
        return m;
    }

    /// <summary>
    /// Makes two panels at one place, of which DispList shows one: "One" for a single currency,
    /// "Two" for two or more. Prize11 and Prize22 share x 370, so a lone currency stands where the
    /// right one of a pair would.
    /// </summary>
    static ShopResourceComp BuildResources(Transform t)
    {
        var go = UiBuild.Child(t, "Resources", 0, 242);
        var r = go.AddComponent<ShopResourceComp>();
        // Each panel drops in from above the screen's top edge and rises out again.
        MoveTransform Panel(string name)
        {
            // The mover gets an object of its own, so each panel slides without moving the other
            // or the component's object.
            var m = UiBuild.Child(go.transform, name).AddComponent<MoveTransform>();
            // The order must match DispOn = 0 and DispOff = 1 in ShopResourceComp, or panels would
            // show when switched off. Moved out, the centre is at 242 + 90 = 332 and the 36 high
            // plate ends at 314, above the screen's top edge at 270.
            m.trfSetList = [MoveTransformSetting.Stop(Vector3.Zero, 0.2f), MoveTransformSetting.Stop(new Vector3(0, 90, 0), 0.2f)];
            return m;
        }
        r.mTrf1 = Panel("One");
        r.prize11 = HeldCell(r.mTrf1.transform, "Prize11", 370);
        r.mTrf2 = Panel("Two");
        r.prize21 = HeldCell(r.mTrf2.transform, "Prize21", 200);
        r.prize22 = HeldCell(r.mTrf2.transform, "Prize22", 370);
        return r;
    }

    /// <summary>A currency and the amount held, on a dark plate.</summary>
    static PrizeComp HeldCell(Transform parent, string name, float x)
    {
        var go = UiBuild.Child(parent, name, x, 0);
        UiBuild.Rect(go.transform, "Plate", 160, 36, new Color(0, 0, 0, 0.45f), 3);
        var p = PrizeCellBuild.Held(go, 28, 152, 4, withName: false);
        // Relies on Held having set haveNumLbl; the exclamation mark checks nothing at run time,
        // so a null would throw here while the scene is being built.
        p.haveNumLbl!.color = Color.white;
        return p;
    }

    /// <summary>
    /// The mover sits on the root of the line-up, so the info line, buttons, cells, countdown and
    /// filter bar slide as one. Something that must stay put while the list slides belongs outside
    /// this object.
    /// </summary>
    static ShopUiItem BuildLineup(Transform t)
    {
        var go = UiBuild.Child(t, "Lineup");
        var l = go.AddComponent<ShopUiItem>();
        l.listObj = go;
        l.moveTrf = ListMover(go);
        var g = go.transform;
        l.infoLbl = UiBuild.Left(UiBuild.Label(g, "Info", "", 18, UiPalette.Soft, 4, -10, 195, 500, 28));
        l.warningBtn = UiBuild.Button(g, "WarningBtn", "有償クリスタルについて", 220, 34, UiPalette.Grey, 4, 340, 195).Button;
        l.charaInfoBtn = UiBuild.Button(g, "CharaInfoBtn", "ピックアップ", 130, 34, UiPalette.Blue, 4, 150, 195).Button;
        l.svCtrl = LineupList(g);
        var half = UiBuild.Child(g, "SecondHalf", 85, -128);
        l.secondHalfComp = half.AddComponent<Game.Common.Ui.Labels.MissionEventSecondHalfComp>();
        // The plate, caption and time are all under this child, so one switch hides the whole
        // strip while the component above it stays active.
        l.secondHalfComp.dispObject = UiBuild.Child(half.transform, "Disp");
        UiBuild.Rect(l.secondHalfComp.dispObject.transform, "Plate", 520, 34, new Color(0.35f, 0.1f, 0.1f, 0.85f), 5);
        UiBuild.Left(UiBuild.Label(l.secondHalfComp.dispObject.transform, "Caption", "後半の商品が並ぶまで", 16, Color.white, 6, -130, 0, 240, 26));
        var left = UiBuild.Right(UiBuild.Label(l.secondHalfComp.dispObject.transform, "Time", "", 17, UiPalette.Gold, 6, 130, 0, 240, 26));
        // The countdown is placed on the label's own object and still needs the label handed to it
        // on the next line.
        l.secondHalfComp.timeLbl = left.gameObject.AddComponent<Game.Common.Ui.Labels.MissionEventCountdown>();
        l.secondHalfComp.timeLbl.label = left;
        l.noItemObj = UiBuild.Label(g, "NoItem", "販売中の商品はありません", 24, Color.white, 5, 85, 0, 500, 40).gameObject;
        // The tabs and the switch button share this parent, so the whole bar is shown or hidden
        // through filterObj.
        var filter = UiBuild.Child(g, "Filter", 85, -172);
        l.filterObj = filter;
        string[] tabs = ["全て", "★4", "★3", "★2"];
        // The position in filterTabs carries the meaning: 0 is the tab for all, 1 to 3 are four,
        // three and two stars. The tabs are 70 wide at a pitch of 76, so they stand at -300, -224,
        // -148 and -72; a new one must keep clear of the switch button at 300.
        for (int i = 0; i < tabs.Length; i++)
            l.filterTabs.Add(UiBuild.Button(filter.transform, "Tab" + i, tabs[i], 70, 30, UiPalette.Grey, 5, -300 + i * 76, 0).Button);
        // Built without a caption; the label is kept beside the button so that the text can follow
        // the chosen setting.
        var sw = UiBuild.Button(filter.transform, "SwitchBtn", "", 150, 30, UiPalette.Grey, 5, 300, 0);
        (l.switchBtn, l.switchLbl) = (sw.Button, sw.Label);
        var (_, win, body) = UiBuild.Popup<ShopUiPremium>(g, "Warning", 170, 560, 260, 0.6f);
        l.warningWindow = win;
        UiBuild.Label(body, "Text", "有償クリスタルは購入日から180日間有効です。\n期限の近いものから使われます。", 20, Color.white, 10, 0, 30, 500, 90);
        l.warningCloseBtn = UiBuild.Button(body, "CloseBtn", "閉じる", 160, 48, UiPalette.Cancel, 12, 0, -80).Button;
        return l;
    }

    /// <summary>
    /// The pitches are a cell's 380 by 100, fixed in BuildCell, plus gaps of 10 and 8. Two columns
    /// take 780 of the 790 width and three rows exactly 324 of height, so a new cell size means
    /// changing these too.
    /// </summary>
    const int CellPitchX = 390, CellPitchY = 108, ListW = 790, ListH = 3 * CellPitchY;

    /// <summary>
    /// The line-up's scrolling list, two cells a row, three rows in view; each row's place makes its cell once
    /// scrolled into view. A drag anywhere on a cell scrolls it.
    /// </summary>
    static Game.Common.Widgets.ScrollViewItemControll LineupList(Transform parent)
    {
        var go = UiBuild.Child(parent, "Cells", 85, 14);
        var panel = go.AddComponent<UIPanel>();
        panel.depth = 103;
        panel.clipping = UIClipping.SoftClip;
        // Centre first, then size: the window is 790 by 324 around the panel's own origin, and
        // cells outside it are clipped.
        panel.baseClipRegion = new Vector4(0, 0, ListW, ListH);
        go.AddComponent<UIScrollView>().movement = UIScrollView.Movement.Vertical;
        // The list's empty space between cells takes drags too.
        var back = UiBuild.Rect(go.transform, "DragArea", ListW, ListH, Color.clear, 0);
        // The rectangle is clear and only gives the place; the touch lands on the collider, which
        // therefore has the size of the whole list.
        back.gameObject.AddComponent<BoxCollider>().size = new Vector3(ListW, ListH, 0);
        back.gameObject.AddComponent<UIDragScrollView>();
        var sv = go.AddComponent<Game.Common.Widgets.ScrollViewItemControll>();
        (sv.boxSet, sv.boxNum, sv.ItemBoxSizeX, sv.ItemBoxSizeY) = (true, 2, CellPitchX, CellPitchY);
        var place = new GameObject("Place");
        // The template carries only this light placeholder and none of a cell's widgets, so a long
        // line-up does not cost a full cell for each row at once.
        place.AddComponent<ShopUiItemCompReserve>();
        place.transform.SetParent(go.transform);
        // Centre of the top left cell: x is -390 / 2 = -195 and y is (324 - 108) / 2 = 108. From
        // there the pitches give columns at -195 and 195 and rows at 108, 0 and -108, filling the
        // clip window's height exactly.
        place.transform.localPosition = new Vector3(-CellPitchX / 2f, (ListH - CellPitchY) / 2f, 0);
        // Kept inactive because it serves as the pattern for the list's rows and must not appear
        // as a row itself.
        place.SetActive(false);
        sv.ScrollItem = place;
        return sv;
    }

    /// <summary>
    /// Returns a tile with no parent; whoever asks for the prefab places it. Several parts share a
    /// spot and would overlap if shown together: the Normal and Event strips, and the on-sale mark,
    /// time limit and prizes along the lower edge.
    /// </summary>
    static GameObject BuildTile()
    {
        var go = new GameObject("ShopTopTile");
        var c = go.AddComponent<ShopTopComp>();
        var t = go.transform;
        c.uiBtn = UiBuild.Button(t, "Face", "", 230, 130, UiPalette.Plate, 10).Button;
        c.normalObj = UiBuild.Rect(t, "Normal", 230, 6, UiPalette.Blue, 11, 0, -62).gameObject;
        c.eventObj = UiBuild.Rect(t, "Event", 230, 6, Red, 11, 0, -62).gameObject;
        c.uiTex = UiBuild.Rect(t, "Picture", 222, 74, Color.white, 11, 0, 24);
        c.nameLbl = UiBuild.Label(t, "Name", "", 20, Color.white, 13, 0, -28, 220, 26);
        c.nowOnSaleObj = UiBuild.Label(t, "OnSale", "販売中", 14, UiPalette.Gold, 13, 0, -48, 80, 18).gameObject;
        c.timeLimitObj = UiBuild.Child(t, "TimeLimit");
        c.timeLimitLbl = UiBuild.Label(c.timeLimitObj.transform, "Text", "", 13, UiPalette.Soft, 13, 0, -48, 220, 18);
        c.prizeComp1 = TilePrize(t, "Prize1", -55);
        c.prizeComp2 = TilePrize(t, "Prize2", 55);
        // The banner hangs below the tile: the face is 130 high and ends at -65, while the banner
        // is centred at -102. It starts switched off, so a tile without news shows nothing there.
        c.newsBannerComp = Game.Common.Ui.HomeNewsBannerComp.Build(UiBuild.Child(t, "News", 0, -102), 230, 60, 18, 12);
        c.newsBannerComp.gameObject.SetActive(false);
        return go;
    }

    /// <summary>
    /// A smaller relative of HeldCell without a plate, since the tile's face already lies behind
    /// it. The pair stands 55 to either side of the tile's centre.
    /// </summary>
    static PrizeComp TilePrize(Transform t, string name, float x)
    {
        var go = UiBuild.Child(t, name, x, -46);
        var p = PrizeCellBuild.Held(go, 18, 96, 13, withName: false, heldSize: 14);
        p.haveNumLbl!.color = UiPalette.Soft;
        return p;
    }

    /// <summary>
    /// Returns a detached cell 380 by 100, drawn from depth 10 up so that it lies over the list's
    /// drag area at 0. The item button, the payment button and the sold-out label share the place
    /// at x 125, and the two icons share another, so the row's component has to pick which one
    /// shows.
    /// </summary>
    static GameObject BuildCell()
    {
        var go = new GameObject("ShopLineupCell");
        var c = go.AddComponent<ShopUiItemComp>();
        var t = go.transform;
        var back = UiBuild.Rect(t, "Back", 380, 100, UiPalette.Plate, 10);
        Draggable(back.gameObject, 380, 100);
        UiBuild.Rect(t, "IconPlate", 76, 76, new Color(1, 1, 1, 0.08f), 11, -145, 6);
        c.uiTex = UiBuild.Rect(t, "Icon", 64, 64, Color.white, 11, -145, 6);
        c.uiTexL = UiBuild.Rect(t, "IconL", 68, 68, Color.white, 11, -145, 6);
        // Held down, the icon shows the row's name and what it is.
        var balloon = UiBuild.Rect(t, "Balloon", 76, 76, Color.clear, 15, -145, 6);
        balloon.gameObject.AddComponent<BoxCollider>().size = new Vector3(76, 76, 0);
        // A disabled button tints its widget; clear keeps this rectangle, which lies over the
        // icon, invisible in that state too.
        balloon.gameObject.AddComponent<UIButton>().disabledColor = Color.clear;
        balloon.gameObject.AddComponent<UIDragScrollView>();
        c.cmnBtn = balloon.gameObject.AddComponent<CommonInfoBtn>();
        c.nameLbl = UiBuild.Left(UiBuild.Label(t, "Name", "", 17, Color.white, 12, -20, 26, 168, 24));
        c.numLbl = UiBuild.Left(UiBuild.Label(t, "Num", "", 16, UiPalette.Gold, 12, -50, 2, 110, 22));
        c.limitedLbl = UiBuild.Left(UiBuild.Label(t, "Limit", "", 14, UiPalette.Soft, 12, -5, -20, 200, 20));
        c.haveNumObj = UiBuild.Child(t, "Held");
        UiBuild.Left(UiBuild.Label(c.haveNumObj.transform, "Caption", "所持", 13, UiPalette.Soft, 12, -148, -42, 40, 18));
        c.haveNumLbl = UiBuild.Left(UiBuild.Label(c.haveNumObj.transform, "Num", "", 13, UiPalette.Soft, 12, -108, -42, 60, 18));
        c.dailyObj = Mark(t, "Daily", "毎日", new Color(0.15f, 0.45f, 0.6f, 1f));
        c.monthlyObj = Mark(t, "Monthly", "毎月", new Color(0.2f, 0.5f, 0.25f, 1f));
        c.timeLimitObj = UiBuild.Child(t, "TimeLimit");
        c.timeLimitLbl = UiBuild.Left(UiBuild.Label(c.timeLimitObj.transform, "Text", "", 12, Red, 12, -5, -40, 200, 18));
        // The button has its own touch area over the cell's back, so it needs the drag component
        // as well or a drag begun on it would not scroll the list.
        c.uiInfoBtn = Draggable(UiBuild.Button(t, "InfoBtn", "内容", 60, 28, UiPalette.Grey, 13, 60, 2).Button);
        (c.uiItemBtn, c.itemBtnComp) = BuyButton(t, "ItemBtn", UiPalette.Blue);
        (c.uiPaymentBtn, c.paymentBtnComp) = BuyButton(t, "PaymentBtn", UiPalette.Green);
        // Depth 14 puts the label over the two buttons' 13 at the same spot.
        c.soldOutObj = UiBuild.Label(t, "SoldOut", WordTexts.SoldOut, 22, Red, 14, 125, 0, 120, 30).gameObject;
        return go;

        // The daily or monthly limit's tag on the cell's top-left corner.
        static GameObject Mark(Transform t, string name, string text, Color face)
        {
            // A 46 by 18 plate centred here reaches -186 and 49, just inside the cell's left edge
            // at -190 and top edge at 50. Both tags use this spot, so they would cover each other
            // if shown together.
            var mark = UiBuild.Child(t, name, -163, 40);
            UiBuild.Rect(mark.transform, "Plate", 46, 18, face, 14);
            UiBuild.Label(mark.transform, "Text", text, 13, Color.white, 15, 0, 0, 44, 18);
            return mark;
        }
    }

    /// <summary>
    /// For plain widgets: the collider catches the touch and UIDragScrollView passes the drag on to
    /// the scroll view above it in the tree. The size is given by hand and must match the widget's.
    /// </summary>
    static void Draggable(GameObject go, int w, int h)
    {
        go.AddComponent<BoxCollider>().size = new Vector3(w, h, 0);
        go.AddComponent<UIDragScrollView>();
    }

    /// <summary>
    /// For buttons, which bring their own collider, so only the drag part is added. Returns the
    /// same button so that the call can wrap its creation.
    /// </summary>
    static UIButton Draggable(UIButton b)
    {
        b.gameObject.AddComponent<UIDragScrollView>();
        return b;
    }

    /// <summary>
    /// The caption is left empty because the price cell, built on the button's own object, serves
    /// as its face. Both are returned, since the row needs the button for the tap and the cell for
    /// the cost.
    /// </summary>
    static (UIButton, PrizeComp) BuyButton(Transform t, string name, Color face)
    {
        var b = UiBuild.Button(t, name, "", 110, 56, face, 13, 125, 0);
        return (Draggable(b.Button), PrizeCellBuild.Price(b.Button.gameObject, 22, 14, 18, Color.white, 70));
    }

    /// <summary>The confirmation of a purchase: the count selector, the balances before and after, buy and cancel.</summary>
    public static ShopUiItemBuyWindow BuildBuyWindow(Transform parent, string name, int depth, bool withSelector = true)
    {
        var (w, win, body) = UiBuild.Popup<ShopUiItemBuyWindow>(parent, name, depth, 640, 420, 0.6f);
        w.windowObj = win;
        // Needs both the window object and its body, so it comes after Popup has made them.
        w.windowCtrl = UiBuild.Animated(win, body);
        w.titleLbl = UiBuild.Label(body, "Title", "購入確認", 28, UiPalette.Gold, 10, 0, 170, 560, 40);
        w.infoLbl = UiBuild.Label(body, "Info", "", 19, Color.white, 10, 0, 112, 580, 60);
        var pay = UiBuild.Child(body, "Pay", 0, 40);
        // Pay and Normal are two layouts for one place: the paid and free crystal balances in two
        // rows, or one row with an icon for another currency. Each has its own parent, so a single
        // switch changes the layout.
        w.payObj = pay;
        w.coinBefAft1 = BeforeAfter(pay.transform, "Paid", "有償クリスタル", 16);
        w.coinBefAft2 = BeforeAfter(pay.transform, "Free", "無償クリスタル", -18);
        var normal = UiBuild.Child(body, "Normal", 0, 40);
        w.normalObj = normal;
        w.iconTex = UiBuild.Rect(normal.transform, "Icon", 32, 32, Color.white, 11, -240, 0);
        w.resBefAft = BeforeAfter(normal.transform, "Held", "所持数", 0);
        w.cancelBtn = UiBuild.Button(body, "CancelBtn", "やめる", 180, 52, UiPalette.Cancel, 12, -120, -160).Button;
        var buy = UiBuild.Button(body, "BuyBtn", "購入する", 180, 52, UiPalette.Blue, 12, 120, -160);
        w.buyBtn = buy.Button;
        // Kept so that the caption can be changed for purchases that need other words.
        w.okBtnLbl = buy.Label;
        w.notBuyObj = UiBuild.Label(body, "NotBuy", "購入できません", 16, Red, 12, 120, -100, 200, 24).gameObject;
        // Without the selector buySelectItemComp and infoBtn stay null, and code that drives the
        // window must allow for that. The deck set popup and the character slot window take this
        // way out.
        if (!withSelector) return w;
        var select = UiBuild.Child(body, "Select", 0, -40);
        var s = select.AddComponent<ShopUiItemBuySelectComp>();
        // The field holds the press component and not the UIButton, which stays on the same
        // object.
        s.minusBtn = PressRepeat(UiBuild.Button(select.transform, "Minus", "－", 56, 48, UiPalette.Grey, 12, -110, 0).Button);
        s.selNumLbl = UiBuild.Label(select.transform, "Num", "1", 28, Color.white, 12, 0, 0, 120, 40);
        s.plusBtn = PressRepeat(UiBuild.Button(select.transform, "Plus", "＋", 56, 48, UiPalette.Grey, 12, 110, 0).Button);
        s.limitedLbl = UiBuild.Label(select.transform, "Limit", "", 15, UiPalette.Soft, 12, 240, 0, 160, 24);
        w.buySelectItemComp = s;
        w.infoBtn = UiBuild.Button(body, "InfoBtn", "内容", 80, 36, UiPalette.Grey, 12, -250, -40).Button;
        return w;
    }

    /// <summary>
    /// The popup is a scene with its own root panel at 360, well above the shop's windows, and the
    /// window's panel goes one higher to draw over it. The view is wired before the manager that
    /// uses it is added.
    /// </summary>
    static void BuildDeckSetBuy()
    {
        var root = UiBuild.Panel(null, "DeckSetBuyPanel", 360);
        var view = root.gameObject.AddComponent<PopupDeckSetBuyGameObject>();
        view.buyWindow = BuildBuyWindow(root.transform, "BuyWindow", 361, withSelector: false);
        root.gameObject.AddComponent<PopupDeckSetBuyManager>().sGobj = view;
    }

    /// <summary>The character slot purchase window of a screen (the gacha screen, the character menu).</summary>
    public static CharacterFrameUpBuyWindow BuildCharaFrameWindow(Transform parent, int depth)
    {
        // Reuses the purchase window and puts a second component on the same object, which drives
        // the first through buyWindow. Leaving out the selector frees the space in which the slot
        // count is shown below.
        var buy = BuildBuyWindow(parent, "CharaFrameWindow", depth, withSelector: false);
        var w = buy.gameObject.AddComponent<CharacterFrameUpBuyWindow>();
        w.buyWindow = buy;
        // Found by name, so this depends on Popup calling the content object "Body" directly under
        // the window. Under another name Find gives null and the labels below have no proper
        // parent.
        var body = buy.windowObj!.transform.Find("Body")!;
        UiBuild.Label(body, "NowCap", "現在のキャラ枠", 16, UiPalette.Soft, 12, -60, -60, 160, 24);
        w.nowNumLbl = UiBuild.Label(body, "NowNum", "", 20, UiPalette.Gold, 12, 60, -60, 80, 28);
        return w;
    }

    /// <summary>
    /// Adds the press component beside the UIButton, which stays in place, and returns the new
    /// component for the caller to keep.
    /// </summary>
    static UiButtonPressed PressRepeat(UIButton b) => b.gameObject.AddComponent<UiButtonPressed>();

    /// <summary>A balance row: caption, before, arrow, after.</summary>
    public static ShopUiBeforeAfter BeforeAfter(Transform parent, string name, string caption, float y)
    {
        var go = UiBuild.Child(parent, name, 0, y);
        var r = go.AddComponent<ShopUiBeforeAfter>();
        UiBuild.Left(UiBuild.Label(go.transform, "Caption", caption, 17, UiPalette.Soft, 11, -140, 0, 160, 26));
        // Both numbers are right-aligned, so the digits of rows stacked in one window line up.
        // Texts start empty and are filled when the window opens.
        r.beforeLbl = UiBuild.Right(UiBuild.Label(go.transform, "Before", "", 20, Color.white, 11, 20, 0, 110, 28));
        r.arrowObj = UiBuild.Label(go.transform, "Arrow", "→", 20, UiPalette.Soft, 11, 100, 0, 40, 28).gameObject;
        r.afterLbl = UiBuild.Right(UiBuild.Label(go.transform, "After", "", 20, UiPalette.Gold, 11, 190, 0, 110, 28));
        return r;
    }

    static ShopUiBuyErrorWindow BuildErrorWindow(Transform parent)
    {
        var (w, win, body) = UiBuild.Popup<ShopUiBuyErrorWindow>(parent, "BuyErrorWindow", 160, 600, 320, 0.6f);
        w.windowObj = win;
        // The shared body comes back as a set of references, copied below by position. Both sides
        // must keep the same order: neighbours of one type, such as PaidLbl and FreeLbl, would
        // swap without a compile error.
        var e = ShopUi.BuildErrorBody(body);
        (w.payObj, w.payLbl, w.payCoinLbl, w.freeCoinLbl, w.chargeBtn, w.payBtnLbl, w.normalObj, w.normalLbl, w.closeBtn) =
            (e.Pay, e.PayLbl, e.PaidLbl, e.FreeLbl, e.ChargeBtn, e.ChargeLbl, e.Normal, e.NormalLbl, e.CloseBtn);
        return w;
    }

    /// <summary>The item detail window: what one unit of a row (or any prize list) gives, a cell each.</summary>
    public static ShopUiItemDetailWindow BuildDetailWindow(Transform parent, int depth = 170)
    {
        var (w, win, body) = UiBuild.Popup<ShopUiItemDetailWindow>(parent, "DetailWindow", depth, 600, 380, 0.6f);
        w.windowObj = win;
        UiBuild.Label(body, "Title", "内容", 26, UiPalette.Gold, 10, 0, 155, 400, 40);
        // Eight cells is the window's limit; entries of a longer prize list have no cell here.
        for (int i = 0; i < 8; i++)
        {
            // Fills left to right, then down, and relies on integer division: for i = 5, x is 1 *
            // 280 - 140 = 140 and y is 100 - 2 * 56 = -12. The fourth row is at -68 and its plate
            // ends at -92, clear of the close button, whose top is at -124.
            var go = UiBuild.Child(body, "Prize" + i, i % 2 * 280 - 140, 100 - i / 2 * 56);
            UiBuild.Rect(go.transform, "Plate", 260, 48, UiPalette.Plate, 10);
            // Added in reading order, so prizeComps[n] is the n-th cell on screen.
            w.prizeComps.Add(PrizeCellBuild.Row(go, 36, 248, 11, held: true));
        }
        w.closeBtn = UiBuild.Button(body, "CloseBtn", "閉じる", 180, 52, UiPalette.Cancel, 12, 0, -150).Button;
        return w;
    }

    static ShopUiPremium BuildPremium(Transform parent)
    {
        var (w, win, body) = UiBuild.Popup<ShopUiPremium>(parent, "PremiumWindow", 140, 640, 470, 0.6f);
        w.windowObj = win;
        w.nameLbl = UiBuild.Label(body, "Name", "", 28, UiPalette.Gold, 10, 0, 195, 560, 40);
        w.uiTex = UiBuild.Rect(body, "Picture", 480, 160, Color.white, 10, 0, 85);
        w.infoLbl = UiBuild.Label(body, "Info", "", 17, Color.white, 10, 0, -30, 560, 56);
        w.otherPrize = PrizeCellBuild.Price(UiBuild.Child(body, "Price", 0, -80), 28, 11, 22, Color.white, 120);
        // The running plan's mark and what it has left, over the picture's foot.
        w.soldOutObj = UiBuild.Child(body, "Running", 0, 20);
        // The picture's foot is at 85 - 80 = 5 and this strip covers 3 to 37, so it lies along the
        // lower edge; depth 11 puts it over the picture's 10.
        UiBuild.Rect(w.soldOutObj.transform, "Plate", 480, 34, new Color(0, 0, 0, 0.7f), 11);
        UiBuild.Label(w.soldOutObj.transform, "Mark", "プラン適用中", 18, Red, 12, -150, 0, 160, 26);
        // Count and Days put their text at the same spot, so one of them at a time can be read.
        // Each has its own parent under the running mark and disappears with it.
        w.soldOutCountObj = UiBuild.Child(w.soldOutObj.transform, "Count");
        w.soldOutCountLbl = UiBuild.Label(w.soldOutCountObj.transform, "Text", "", 17, Color.white, 12, 80, 0, 280, 26);
        w.soldOutDayObj = UiBuild.Child(w.soldOutObj.transform, "Days");
        w.soldOutDayLbl = UiBuild.Label(w.soldOutDayObj.transform, "Text", "", 17, Color.white, 12, 80, 0, 280, 26);
        w.closeBtn = UiBuild.Button(body, "CloseBtn", "閉じる", 180, 52, UiPalette.Cancel, 12, -120, -180).Button;
        w.fixBtn = UiBuild.Button(body, "FixBtn", "購入する", 180, 52, UiPalette.Blue, 12, 120, -180).Button;
        return w;
    }
}
