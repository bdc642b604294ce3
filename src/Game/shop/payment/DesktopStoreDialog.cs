using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common.Ui;
using Game.Data.Master;
using Game.Data.Store;

namespace Game.Shop.Payment;

/// <summary>
/// The desktop store's own dialog, in the game's language: the product's name and price, and buy, cancel and a
/// declined payment. It sits above every screen. Its words are the store's, not the game's text tables.
/// </summary>
public sealed class DesktopStoreDialog : Component
{
    public const int Depth = 9000;

    public const string TitleText = "ストアでのお支払い";
    public const string BuyText = "購入する", CancelText = "キャンセル", FailText = "支払いエラー";

    public UIButton? buyBtn, cancelBtn, failBtn;
    public UILabel? productLbl, priceLbl;
    Action<StoreChoice>? choose;

    public static DesktopStoreDialog? Open { get; private set; }

    /// <summary>The product's name and its price as the store shows them; a product the tables lack shows neither.</summary>
    public static (string Name, string Price) ProductText(m_Coin? coin) =>
        coin == null ? ("", "") : (coin.NameText, "¥" + coin.price.ToString("N0", CultureInfo.InvariantCulture));

    public static void Show(string productId, Action<StoreChoice> choose)
    {
        var root = new GameObject("DesktopStoreDialog");
        GameObject.DontDestroyOnLoad(root);
        var panel = UiBuild.Panel(root.transform, "Panel", Depth);
        UiBuild.Blocker(panel.transform, "Blocker", new Color(0, 0, 0, 0.6f), Depth);
        UiBuild.Window(panel.transform, "Window", 560, 320, Depth + 1);
        UiBuild.Label(panel.transform, "Title", TitleText, 28, UiPalette.Gold, Depth + 2, 0, 110, 500, 40);
        var (name, price) = ProductText(CommonDataManager.GetUnique<m_Coin>("productId", productId));
        var dialog = root.AddComponent<DesktopStoreDialog>();
        dialog.choose = choose;
        dialog.productLbl = UiBuild.Label(panel.transform, "Product", name, 26, Color.white, Depth + 2, 0, 45, 500, 40);
        dialog.priceLbl = UiBuild.Label(panel.transform, "Price", price, 24, UiPalette.Gold, Depth + 2, 0, 5, 500, 36);
        dialog.buyBtn = dialog.Choice(panel, "Buy", BuyText, UiPalette.Green, -170, StoreChoice.Buy);
        dialog.cancelBtn = dialog.Choice(panel, "Cancel", CancelText, UiPalette.Cancel, 0, StoreChoice.Cancel);
        dialog.failBtn = dialog.Choice(panel, "Fail", FailText, UiPalette.Grey, 170, StoreChoice.Fail);
        Open = dialog;
    }

    UIButton Choice(UIPanel panel, string name, string caption, Color face, float x, StoreChoice choice)
    {
        var (button, _) = UiBuild.Button(panel.transform, name + "Btn", caption, 160, 56, face, Depth + 2, x, -85);
        EventDelegate.Add(button.onClick, () => Choose(choice));
        return button;
    }

    void Choose(StoreChoice choice)
    {
        var end = choose;
        choose = null;
        if (Open == this) Open = null;
        GameObject.Destroy(gameObject);
        end?.Invoke(choice);
    }
}
