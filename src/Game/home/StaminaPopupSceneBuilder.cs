/*
 * Lays out the stamina shortage popup in code and wires its parts into a PopupStaminaGameObject.
 * Register ties Build to the scene name; Build makes the panel, the hidden window, the prize cell,
 * the before and after counts, and two alternative actions, using an item or going to the shop.
 * Texts and clicks are left to the components.
 */
using Engine.Core;
using Game.Common.Ui;
using Game.Foundation;

namespace Game.Home;

/// <summary>Builds the stamina shortage popup "PopupStaminaCheck".</summary>
public static class StaminaPopupSceneBuilder
{
    public static void Register(SceneSystem scenes) => scenes.Register(SceneName.PopupStaminaCheck, _ => Build());

    static void Build()
    {
        var root = UiBuild.Panel(null, "StaminaPanel", 390);
        var view = root.gameObject.AddComponent<PopupStaminaGameObject>();
        var win = UiBuild.Child(root.transform, "Window");
        // Starts hidden, so the empty labels are not seen before the window is activated through
        // view.windowObj.
        win.SetActive(false);
        view.windowObj = win;
        UiBuild.Blocker(win.transform, "Dim", new Color(0, 0, 0, 0.55f), 0);
        var body = UiBuild.Window(win.transform, "Body", 560, 320, 5).transform;
        UiBuild.Label(body, "Header", "スタミナが足りません", 26, UiPalette.Gold, 10, 0, 120, 460, 40);
        view.closeBtn = UiBuild.Button(body, "CloseBtn", "×", 44, 44, UiPalette.Grey, 12, 250, 125).Button;
        var cell = UiBuild.Rect(body, "Prize", 120, 110, new Color(0.1f, 0.1f, 0.18f, 0.9f), 8, -150, 20);
        view.prizeComp = PrizeCellBuild.Tile(cell.gameObject, 48, 9, iconY: 18, nameW: 112, count: false);
        UiBuild.Label(body, "Held", "所持数", 18, UiPalette.Gold, 10, 60, 55, 120, 26);
        view.beforeLbl = UiBuild.Label(body, "Before", "", 26, Color.white, 10, 10, 15, 80, 34);
        UiBuild.Label(body, "Arrow", "→", 26, Color.white, 10, 70, 15, 40, 34);
        view.afterLbl = UiBuild.Label(body, "After", "", 26, UiPalette.Gold, 10, 130, 15, 80, 34);
        // This holder and the shop's sit at the same spot, so just one of them should be active at
        // a time.
        var use = UiBuild.Child(body, "ItemPlay", 0, -95);
        view.itemPlayObj = use;
        view.itemPlayBtn = UiBuild.Button(use.transform, "UseBtn", "使用する", 220, 52, UiPalette.Blue, 12).Button;
        var shop = UiBuild.Child(body, "ToShop", 0, -95);
        view.toShopObj = shop;
        view.toShopBtn = UiBuild.Button(shop.transform, "ShopBtn", "ショップへ", 220, 52, UiPalette.Green, 12).Button;
        // The manager is added last, when the view on the same object already has its references.
        root.gameObject.AddComponent<PopupStaminaManager>();
    }
}
