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

    public static void Register(SceneSystem scenes) => scenes.Register(SceneName.PopupPayment, _ => Build());

    static void Build()
    {
        var root = UiBuild.Panel(null, "PaymentPanel", Depth);
        UiBuild.Blocker(root.transform, "Dim", new Color(0, 0, 0, 0.6f), 0);
        var purchase = UiBuild.Child(root.transform, "Purchase");
        var t = purchase.transform;
        UiBuild.Window(t, "Window", 720, 500, 2);
        UiBuild.Label(t, "Title", "クリスタル購入", 28, UiPalette.Gold, 4, 0, 205, 400, 40);
        var view = root.gameObject.AddComponent<PaymentGameObject02>();
        view.purchaseObj = purchase;
        view.ageWindow = BuildAgeWindow(root.transform);
        UiBuild.Left(UiBuild.Label(t, "CoinCaption", "所持クリスタル", 20, Color.white, 4, -200, 160, 200, 30));
        view.coinLbl = UiBuild.Right(UiBuild.Label(t, "Coin", "", 22, Color.white, 4, -20, 160, 160, 30));
        view.payLimitLbl = UiBuild.Right(UiBuild.Label(t, "PayLimit", "", 18, UiPalette.Gold, 4, 200, 160, 300, 30));
        view.payLimitObj = view.payLimitLbl.gameObject;
        view.closeBtn = UiBuild.Button(t, "CloseBtn", "閉じる", 110, 40, UiPalette.Cancel, 4, 290, 205).Button;
        view.listYard = UiBuild.Child(t, "List", 0, 105).transform;
        view.makeCell = BuildCell;
        root.gameObject.AddComponent<PaymentManager02>().pGobj = view;
    }

    static PaymentAgeWindow BuildAgeWindow(Transform parent)
    {
        var holder = UiBuild.Child(parent, "AgeWindow");
        var w = holder.AddComponent<PaymentAgeWindow>();
        var win = UiBuild.Child(holder.transform, "Window");
        w.windowObj = win;
        win.SetActive(false);
        var t = win.transform;
        UiBuild.Window(t, "Body", 560, 320, 10);
        UiBuild.Label(t, "Title", "生年月の入力", 26, UiPalette.Gold, 12, 0, 120, 500, 40);
        UiBuild.Label(t, "Info", "月々の購入上限額を決めるため、生まれた年と月を入力してください。", 16, Color.white, 12, 0, 75, 520, 40);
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
        input.minusHold = input.minusBtn.gameObject.AddComponent<UiButtonPressed>();
        input.numLbl = UiBuild.Label(go.transform, "Num", "", 26, Color.white, 12, 0, 0, 90, 40);
        input.plusBtn = UiBuild.Button(go.transform, "Plus", "＋", 44, 44, UiPalette.Grey, 12, 70, 0).Button;
        input.plusHold = input.plusBtn.gameObject.AddComponent<UiButtonPressed>();
        UiBuild.Label(go.transform, "Unit", unit, 20, Color.white, 12, 108, 0, 30, 30);
        return input;
    }

    static PaymentPurchaseComp BuildCell(Transform parent, int index)
    {
        var cell = UiBuild.Child(parent, "Cell" + index, 0, -index * CellHeight);
        var c = cell.AddComponent<PaymentPurchaseComp>();
        var t = cell.transform;
        UiBuild.Rect(t, "Back", 660, CellHeight - 6, new Color(0.15f, 0.17f, 0.3f, 0.95f), 3);
        c.nameLbl = UiBuild.Left(UiBuild.Label(t, "Name", "", 20, Color.white, 5, -160, 14, 320, 28));
        c.infoLbl = UiBuild.Left(UiBuild.Label(t, "Info", "", 15, new Color(0.8f, 0.8f, 0.9f, 1f), 5, -160, -14, 320, 24));
        c.numLimitedLbl = UiBuild.Label(t, "NumLimited", "", 15, UiPalette.Gold, 5, 100, 0, 140, 24);
        c.numLimitedObj = c.numLimitedLbl.gameObject;
        (c.uiBtn, c.otherMoneyLbl) = UiBuild.Button(t, "BuyBtn", "", 130, 50, UiPalette.Green, 5, 250, 0);
        return c;
    }
}
