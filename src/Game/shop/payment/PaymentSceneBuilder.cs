/*
 * Creates the widget tree of the coin purchase popup in code and wires it to the components that
 * run it. Register hands Build to the scene system; Build makes the root panel, the purchase
 * window and the age, log, prize and caution windows, and stores their parts in the fields of
 * PaymentGameObject02. The helper methods each build one window, input or cell and return its
 * component. Nothing here fills in player or product data: such labels start empty and are written
 * by the components.
 */
using Engine.Core;
using Game.Common.Ui;
using Game.Common.Widgets;
using Game.Foundation;

namespace Game.Shop.Payment;

/// <summary>Builds the coin purchase popup "PopupPayment": a dimmed window with the coins owned, the pay limit line and the product cells.</summary>
public static class PaymentSceneBuilder
{
    // Below the reward display (420), which opens over it after a credit.
    const int Depth = 390, CellHeight = 76;

    /// <summary>
    /// Registering builds nothing yet; the tree is made each time the scene system calls the
    /// delegate, whose argument is ignored.
    /// </summary>
    public static void Register(SceneSystem scenes) => scenes.Register(SceneName.PopupPayment, _ => Build());

    static void Build()
    {
        var root = UiBuild.Panel(null, "PaymentPanel", Depth);
        UiBuild.Blocker(root.transform, "Dim", new Color(0, 0, 0, 0.6f), 0);
        // The purchase widgets hang under a child of their own, while the other windows are its
        // siblings under the root. Switching purchaseObj off therefore hides the product list
        // without hiding the age window or the dimming.
        var purchase = UiBuild.Child(root.transform, "Purchase");
        var t = purchase.transform;
        UiBuild.Window(t, "Window", 720, 500, 2);
        UiBuild.Label(t, "Title", "クリスタル購入", 28, UiPalette.Gold, 4, 110, 205, 220, 40);
        var view = root.gameObject.AddComponent<PaymentGameObject02>();
        view.purchaseObj = purchase;
        view.ageWindow = BuildAgeWindow(root.transform);
        UiBuild.Left(UiBuild.Label(t, "CoinCaption", "所持クリスタル", 20, Color.white, 4, -200, 160, 200, 30));
        view.coinLbl = UiBuild.Right(UiBuild.Label(t, "Coin", "", 22, Color.white, 4, -20, 160, 160, 30));
        view.payLimitLbl = UiBuild.Right(UiBuild.Label(t, "PayLimit", "", 18, UiPalette.Gold, 4, 200, 160, 300, 30));
        // The label's own object serves as the switch, so hiding payLimitObj removes the whole pay
        // limit line.
        view.payLimitObj = view.payLimitLbl.gameObject;
        view.closeBtn = UiBuild.Button(t, "CloseBtn", "閉じる", 110, 40, UiPalette.Cancel, 4, 290, 205).Button;
        view.listYard = UiBuild.Child(t, "List", 0, 105).transform;
        // Passed as a delegate, so no product cell exists after Build. Whoever calls makeCell
        // chooses the parent and the index, and the index alone sets the cell's height in the
        // list.
        view.makeCell = BuildCell;
        view.logBtn = UiBuild.Button(t, "LogBtn", "購入履歴", 100, 36, UiPalette.Grey, 4, -295, 205).Button;
        view.cautionBtn = UiBuild.Button(t, "CautionBtn", "注意事項", 100, 36, UiPalette.Grey, 4, -185, 205).Button;
        view.licenseBtn = UiBuild.Button(t, "LicenseBtn", "特定商取引法", 100, 36, UiPalette.Grey, 4, -75, 205).Button;
        view.logWindow = BuildLogWindow(root.transform);
        view.prizeInfoWindow = BuildPrizeInfoWindow(root.transform);
        view.prizeInfoWindow2 = BuildPrizeInfoWindow2(root.transform);
        // Sits on its own panel at 395: above the purchase window at 390, below the prize windows
        // at 400 and the reward display at 420. Keep added windows under 420, or they would cover
        // the reward.
        var cautionPanel = UiBuild.Panel(root.transform, "CautionWindow", Depth + 5);
        var caution = UiBuild.Child(cautionPanel.transform, "Window");
        view.cautionWindow = caution;
        var body = UiBuild.Window(caution.transform, "Body", 620, 360, 5).transform;
        UiBuild.Label(body, "Title", "注意事項", 26, UiPalette.Gold, 10, 0, 140, 400, 40);
        UiBuild.Label(body, "Text", "購入したクリスタルは返金できません。\n有償クリスタルの有効期限は購入から180日です。\n未成年の方は保護者の同意を得てから購入してください。\n年齢に応じて毎月の購入上限額があります。",
            18, Color.white, 10, 0, 30, 560, 150);
        view.cautionCloseBtn = UiBuild.Button(body, "CloseBtn", "閉じる", 160, 48, UiPalette.Cancel, 12, 0, -130).Button;
        // The manager gets the view last, after the fields above have been filled.
        root.gameObject.AddComponent<PaymentManager02>().pGobj = view;
    }

    /// <summary>
    /// Shares the root panel instead of having its own, so its widgets use depths 10 and 12 to lie
    /// over the purchase window and its cells, which are given 2 to 6.
    /// </summary>
    static PaymentAgeWindow BuildAgeWindow(Transform parent)
    {
        var holder = UiBuild.Child(parent, "AgeWindow");
        var w = holder.AddComponent<PaymentAgeWindow>();
        var win = UiBuild.Child(holder.transform, "Window");
        w.windowObj = win;
        // Only the child is switched off. The component sits on the holder, which stays active, so
        // the window can be shown again through windowObj.
        win.SetActive(false);
        var t = win.transform;
        UiBuild.Window(t, "Body", 560, 320, 10);
        UiBuild.Label(t, "Title", "生年月の入力", 26, UiPalette.Gold, 12, 0, 120, 500, 40);
        UiBuild.Label(t, "Info", "月々の購入上限額を決めるため、生まれた年と月を入力してください。", 16, Color.white, 12, 0, 75, 520, 40);
        // The year runs from 1900 to the current UTC year, read when the popup is built, and
        // starts at 2000. The month runs from 1 to 12, starts at 1 and is the one input given
        // loopFlag.
        w.yearInput = BuildInput(t, "Year", -110, 1900, DateTime.UtcNow.Year, 2000, false, "年");
        w.monthInput = BuildInput(t, "Month", 130, 1, 12, 1, true, "月");
        w.fixBtn = UiBuild.Button(t, "FixBtn", "決定", 150, 48, UiPalette.Green, 12, 90, -110).Button;
        w.closeBtn = UiBuild.Button(t, "CloseBtn", "閉じる", 150, 48, UiPalette.Cancel, 12, -90, -110).Button;
        return w;
    }

    static PaymentAgeInput BuildInput(Transform parent, string name, float x, int min, int max, int start, bool loop, string unit)
    {
        var go = UiBuild.Child(parent, name, x, 0);
        var input = go.AddComponent<PaymentAgeInput>();
        (input.minNum, input.maxNum, input.defaultNum, input.loopFlag) = (min, max, start, loop);
        input.minusBtn = UiBuild.Button(go.transform, "Minus", "－", 44, 44, UiPalette.Grey, 12, -70, 0).Button;
        // The hold component goes on the button's own object, so a click and a long press come
        // from the same area; the plus button is built the same way.
        input.minusHold = input.minusBtn.gameObject.AddComponent<UiButtonPressed>();
        input.numLbl = UiBuild.Label(go.transform, "Num", "", 26, Color.white, 12, 0, 0, 90, 40);
        input.plusBtn = UiBuild.Button(go.transform, "Plus", "＋", 44, 44, UiPalette.Grey, 12, 70, 0).Button;
        input.plusHold = input.plusBtn.gameObject.AddComponent<UiButtonPressed>();
        UiBuild.Label(go.transform, "Unit", unit, 20, Color.white, 12, 108, 0, 30, 30);
        return input;
    }

    static PaymentPurchaseComp BuildCell(Transform parent, int index)
    {
        // Cells are stacked downwards from the parent's origin: index 0 lies at 0, index 1 at -76,
        // index 2 at -152. The back plate is 6 lower than CellHeight, which leaves a gap between
        // neighbours.
        var cell = UiBuild.Child(parent, "Cell" + index, 0, -index * CellHeight);
        var c = cell.AddComponent<PaymentPurchaseComp>();
        var t = cell.transform;
        UiBuild.Rect(t, "Back", 660, CellHeight - 6, new Color(0.15f, 0.17f, 0.3f, 0.95f), 3);
        // Starts fully transparent, so no blank square shows while the icon loads;
        // PaymentPurchaseComp turns it white once the texture is there.
        c.uiTex = UiBuild.Rect(t, "Icon", 56, 56, new Color(1, 1, 1, 0), 4, -295, 0);
        c.premiumPlanBuyNowObj = UiBuild.Label(t, "PlanRunning", "適用中", 13, new Color(1f, 0.5f, 0.45f, 1f), 6, -295, -28, 60, 18).gameObject;
        c.nameLbl = UiBuild.Left(UiBuild.Label(t, "Name", "", 20, Color.white, 5, -120, 14, 260, 28));
        c.infoLbl = UiBuild.Left(UiBuild.Label(t, "Info", "", 15, new Color(0.8f, 0.8f, 0.9f, 1f), 5, -120, -14, 260, 24));
        c.numLimitedLbl = UiBuild.Label(t, "NumLimited", "", 15, UiPalette.Gold, 5, 70, 14, 110, 24);
        c.numLimitedObj = c.numLimitedLbl.gameObject;
        c.timeLimitedLbl = UiBuild.Label(t, "TimeLimited", "", 12, new Color(1f, 0.5f, 0.45f, 1f), 5, 70, -14, 110, 20);
        c.timeLimitedObj = c.timeLimitedLbl.gameObject;
        c.uiInfoBtn = UiBuild.Button(t, "InfoBtn", "内容", 56, 30, UiPalette.Grey, 5, 155, 0).Button;
        (c.uiBtn, c.otherMoneyLbl) = UiBuild.Button(t, "BuyBtn", "", 130, 50, UiPalette.Green, 5, 250, 0);
        return c;
    }

    static PaymentLogWindow BuildLogWindow(Transform parent)
    {
        var (w, win, body) = UiBuild.Popup<PaymentLogWindow>(parent, "LogWindow", Depth + 5, 700, 470, 0.3f);
        w.windowObj = win;
        var soft = new Color(0.8f, 0.8f, 0.9f, 1f);
        UiBuild.Label(body, "Title", "購入履歴", 26, UiPalette.Gold, 10, 0, 200, 400, 40);
        w.prevBtn = UiBuild.Button(body, "PrevBtn", "◀", 50, 40, UiPalette.Grey, 12, -150, 150).Button;
        w.selectDate = UiBuild.Label(body, "Month", "", 22, Color.white, 10, 0, 150, 220, 32);
        w.nextBtn = UiBuild.Button(body, "NextBtn", "▶", 50, 40, UiPalette.Grey, 12, 150, 150).Button;
        UiBuild.Label(body, "PaidCap", "有償", 16, soft, 10, -240, 105, 60, 24);
        w.payCoinLbl = UiBuild.Label(body, "Paid", "", 20, UiPalette.Gold, 10, -160, 105, 100, 28);
        UiBuild.Label(body, "FreeCap", "無償", 16, soft, 10, 150, 105, 60, 24);
        w.freeCoinLbl = UiBuild.Label(body, "Free", "", 20, UiPalette.Gold, 10, 230, 105, 100, 28);
        UiBuild.Label(body, "Head", "購入数　　　残り　　　購入日時　　　　　有効期限", 14, soft, 10, 0, 70, 640, 22);
        // Five rows, 40 apart, from 38 down to -122. They join w.rows from top to bottom, and the
        // x positions of their labels have to stay in line with the single heading text above.
        for (int i = 0; i < 5; i++)
        {
            var row = UiBuild.Child(body, "Row" + i, 0, 38 - i * 40);
            var c = row.AddComponent<PaymentLogComp>();
            UiBuild.Rect(row.transform, "Plate", 640, 34, new Color(0.15f, 0.17f, 0.3f, 0.95f), 10);
            c.numLbl = UiBuild.Label(row.transform, "Num", "", 16, Color.white, 11, -250, 0, 90, 24);
            c.receivedNumLbl = UiBuild.Label(row.transform, "Left", "", 16, Color.white, 11, -140, 0, 120, 24);
            c.receivedTimeLbl = UiBuild.Label(row.transform, "Bought", "", 15, Color.white, 11, 20, 0, 180, 24);
            c.limitTimeLbl = UiBuild.Label(row.transform, "Until", "", 15, UiPalette.Gold, 11, 210, 0, 200, 24);
            w.rows.Add(c);
        }
        w.noListObj = UiBuild.Label(body, "NoList", "この月の購入はありません", 20, Color.white, 12, 0, -40, 400, 30).gameObject;
        w.closeBtn = UiBuild.Button(body, "CloseBtn", "閉じる", 160, 48, UiPalette.Cancel, 12, 0, -195).Button;
        return w;
    }

    static PaymentPrizeInfoWindow BuildPrizeInfoWindow(Transform parent)
    {
        var (w, win, body) = UiBuild.Popup<PaymentPrizeInfoWindow>(parent, "PrizeInfoWindow", Depth + 10, 560, 360, 0.3f);
        w.windowObj = win;
        UiBuild.Label(body, "Title", "内容", 26, UiPalette.Gold, 10, 0, 140, 400, 40);
        for (int i = 0; i < 6; i++)
        {
            // Two columns, filled row by row: i % 2 picks x as -130 or 130, and the integer
            // division i / 2 picks y as 85, 29 or -27. Prize 3, for example, lands at 130, 29.
            var go = UiBuild.Child(body, "Prize" + i, i % 2 * 260 - 130, 85 - i / 2 * 56);
            UiBuild.Rect(go.transform, "Plate", 240, 48, new Color(0.15f, 0.17f, 0.3f, 0.95f), 10);
            // The order of adding is the order of display, since OpenWindow matches cells to
            // prizes by index. These six cells are also the most prizes the window can show at
            // once.
            w.prizeComps.Add(PrizeCellBuild.Row(go, 36, 228, 11, held: true));
        }
        w.charaInfoBtn = UiBuild.Button(body, "CharaInfoBtn", "キャラ詳細", 140, 44, UiPalette.Blue, 12, 150, -130).Button;
        w.closeBtn = UiBuild.Button(body, "CloseBtn", "閉じる", 160, 48, UiPalette.Cancel, 12, -60, -130).Button;
        return w;
    }

    /// <summary>The contents of a product with its own picture: the picture, the plan mark, what the running plan has left.</summary>
    static PaymentPrizeInfoWindow2 BuildPrizeInfoWindow2(Transform parent)
    {
        var (w, win, body) = UiBuild.Popup<PaymentPrizeInfoWindow2>(parent, "PrizeInfoWindow2", Depth + 10, 600, 440, 0.3f);
        w.windowObj = win;
        UiBuild.Label(body, "Title", "内容", 26, UiPalette.Gold, 10, 0, 186, 400, 40);
        // The dark colour is a placeholder: PaymentPrizeInfoWindow2 sets it to white when the
        // picture has loaded, so that the picture is not darkened by it.
        w.uiTex = UiBuild.Rect(body, "Picture", 480, 240, new Color(0.15f, 0.17f, 0.3f, 1f), 10, 0, 40);
        var plan = UiBuild.Child(body, "PremiumPlan", -170, 180);
        UiBuild.Rect(plan.transform, "Back", 120, 30, new Color(0.7f, 0.45f, 0.1f, 1f), 12);
        UiBuild.Label(plan.transform, "Text", "プレミアム", 16, Color.white, 13, 0, 0, 116, 26);
        w.premiumPlanObj = plan;
        // Parent of two texts that lie in the same place, Count and Day. OpenWindow shows the
        // parent only when a running plan has something left, and then just one of the two, so
        // they do not overlap.
        w.soldOutObj = UiBuild.Child(body, "Running", 0, -110);
        UiBuild.Rect(w.soldOutObj.transform, "Back", 360, 36, new Color(0, 0, 0, 0.6f), 12);
        w.soldOutCountObj = UiBuild.Child(w.soldOutObj.transform, "Count");
        w.soldOutCountLbl = UiBuild.Label(w.soldOutCountObj.transform, "Text", "", 20, UiPalette.Gold, 13, 0, 0, 340, 30);
        w.soldOutDayObj = UiBuild.Child(w.soldOutObj.transform, "Day");
        w.soldOutDayLbl = UiBuild.Label(w.soldOutDayObj.transform, "Text", "", 20, UiPalette.Gold, 13, 0, 0, 340, 30);
        w.soldOutObj.SetActive(false);
        w.charaInfoBtn = UiBuild.Button(body, "CharaInfoBtn", "キャラ詳細", 140, 44, UiPalette.Blue, 12, 150, -178).Button;
        w.closeBtn = UiBuild.Button(body, "CloseBtn", "閉じる", 160, 48, UiPalette.Cancel, 12, -60, -178).Button;
        return w;
    }
}
