using Engine.Core;
using Game.Common.Ui;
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
        var t = root.transform;
        UiBuild.Blocker(t, "Dim", new Color(0, 0, 0, 0.6f), 0);
        UiBuild.Window(t, "Window", 720, 500, 2);
        UiBuild.Label(t, "Title", "クリスタル購入", 28, UiPalette.Gold, 4, 0, 205, 400, 40);
        var view = root.gameObject.AddComponent<PaymentGameObject02>();
        UiBuild.Left(UiBuild.Label(t, "CoinCaption", "所持クリスタル", 20, Color.white, 4, -200, 160, 200, 30));
        view.coinLbl = UiBuild.Right(UiBuild.Label(t, "Coin", "", 22, Color.white, 4, -20, 160, 160, 30));
        view.payLimitLbl = UiBuild.Right(UiBuild.Label(t, "PayLimit", "", 18, UiPalette.Gold, 4, 200, 160, 300, 30));
        view.payLimitObj = view.payLimitLbl.gameObject;
        view.closeBtn = UiBuild.Button(t, "CloseBtn", "閉じる", 110, 40, UiPalette.Cancel, 4, 290, 205).Button;
        view.listYard = UiBuild.Child(t, "List", 0, 105).transform;
        view.makeCell = BuildCell;
        root.gameObject.AddComponent<PaymentManager02>().pGobj = view;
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
