using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common.Ui;
using Game.Data.Master;
using Game.Data.Store;

namespace Game.Shop.Payment;

/// <summary>The desktop store's own dialog: the product and its price, and Buy, Cancel and Fail. It sits above every screen.</summary>
public sealed class DesktopStoreDialog : Component
{
    public const int Depth = 9000;

    public UIButton? buyBtn, cancelBtn, failBtn;
    public UILabel? productLbl;
    Action<StoreChoice>? choose;

    public static DesktopStoreDialog? Open { get; private set; }

    public static void Show(string productId, Action<StoreChoice> choose)
    {
        var root = new GameObject("DesktopStoreDialog");
        GameObject.DontDestroyOnLoad(root);
        var panel = UiBuild.Panel(root.transform, "Panel", Depth);
        UiBuild.Blocker(panel.transform, "Blocker", new Color(0, 0, 0, 0.6f), Depth);
        UiBuild.Window(panel.transform, "Window", 520, 300, Depth + 1);
        UiBuild.Label(panel.transform, "Title", "Desktop Store", 28, UiPalette.Gold, Depth + 2, 0, 100, 480, 40);
        var coin = CommonDataManager.GetUnique<m_Coin>("productId", productId);
        string price = coin == null ? "" : "  ¥" + coin.price.ToString("N0", CultureInfo.InvariantCulture);
        var dialog = root.AddComponent<DesktopStoreDialog>();
        dialog.choose = choose;
        dialog.productLbl = UiBuild.Label(panel.transform, "Product", productId + price, 24, Color.white, Depth + 2, 0, 30, 480, 40);
        dialog.buyBtn = dialog.Choice(panel, "Buy", UiPalette.Green, -160, StoreChoice.Buy);
        dialog.cancelBtn = dialog.Choice(panel, "Cancel", UiPalette.Cancel, 0, StoreChoice.Cancel);
        dialog.failBtn = dialog.Choice(panel, "Fail", UiPalette.Grey, 160, StoreChoice.Fail);
        Open = dialog;
    }

    UIButton Choice(UIPanel panel, string caption, Color face, float x, StoreChoice choice)
    {
        var (button, _) = UiBuild.Button(panel.transform, caption + "Btn", caption, 140, 56, face, Depth + 2, x, -80);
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
