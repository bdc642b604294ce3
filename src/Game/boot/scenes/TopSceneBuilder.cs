/*
 * Creates the title scene and the terms popup in code, as panels filled with widgets. Build puts
 * the view and the manager on one panel, stores the widgets in the view's fields, and adds three
 * windows that stay children of that panel. Each window comes from the shared Window helper, which
 * returns a holder, a body and a controller; the builder adds its own component to the holder and
 * registers the closing button with the controller. The title buttons get their click handlers
 * later, in TopGameObject.Init, so a widget left out here must be tolerated there.
 */
using Engine.Core;
using Game.Assets;
using Game.Boot.Title;
using Game.Common.Ui;
using Game.Common.Widgets;

namespace Game.Boot.Scenes;

/// <summary>Builds the title scene "TopScene" and the terms popup "PopupPolicy" on the 960×540 reference.</summary>
public static class TopSceneBuilder
{
    public static void Build()
    {
        var panel = UiBuild.Panel(null, "TopPanel", 0);
        var p = panel.transform;
        UiBuild.Gradient(p, "Back", new Color(0.08f, 0.1f, 0.28f, 1), new Color(0.45f, 0.2f, 0.3f, 1), -2);
        var view = panel.gameObject.AddComponent<TopGameObject>();
        var manager = panel.gameObject.AddComponent<TopManager>();
        // Only this direction is linked here; the view learns its manager when TopGameObject.Init
        // receives it.
        manager.tGobj = view;
        // The title row's picture lies over the field and under the logo (depth 0), hidden until it has come.
        manager.texFromWeb = panel.gameObject.AddComponent<UiTextureFromWeb>();
        manager.texFromWeb.uiTex = UiBuild.Rect(p, "TitlePicture", 960, 540, Color.white, -1);
        manager.texFromWeb.uiTex.gameObject.SetActive(false);

        // This object and "R18" are both built whatever the edition; TopGameObject.Init leaves
        // just one of them active.
        view.normalObj = UiBuild.Child(p, "Normal");
        // The horizon runs between the start button and the bottom row, clear of the start caption.
        UiBuild.Rect(view.normalObj.transform, "Horizon", 960, 4, new Color(1f, 0.8f, 0.5f, 0.6f), 1, 0, -197);
        view.r18Obj = UiBuild.Child(p, "R18");
        view.logoYard = UiBuild.Child(p, "LogoYard", 0, 110);

        var start = UiBuild.Button(p, "StartBtn", "ゲームスタート", 320, 70, UiPalette.Blue, 20, 0, -140);
        view.startBtn = start.Button;
        // Positions are centres: at x -390 and width 150 this button ends at -315, and the next,
        // centred on -225, starts at -300, which leaves a gap of 15.
        var link = UiBuild.Button(p, "PlatformChangeBtn", "データ連携", 150, 40, UiPalette.Grey, 20, -390, -240);
        view.platformChangeBtn = link.Button;
        var del = UiBuild.Button(p, "DataDeleteBtn", "キャッシュ削除", 150, 40, UiPalette.Grey, 20, -225, -240);
        view.dataDeleteBtn = del.Button;
        // One size for the pair, the one the longer caption fits at.
        link.Label.fontSize = del.Label.fontSize = 18;
        view.verLbl = UiBuild.Label(p, "VerLbl", "", 18, Color.white, 20, 380, -250, 180, 26);
        // The caption at depth 30 and its transparent blocker at 29 lie over the buttons at 20, so
        // while this object is active it covers them. TopGameObject.Init hides it and BtnLock
        // shows it.
        view.startObj = UiBuild.Child(p, "StartObj");
        UiBuild.Label(view.startObj.transform, "Text", "ゲームスタート", 48, UiPalette.Gold, 30, 0, -60, 600, 70);
        UiBuild.Blocker(view.startObj.transform, "Blocker", new Color(0, 0, 0, 0), 29);

        // The windows start at depth 100, above everything placed on the title panel so far, whose
        // highest depth is 30.
        view.uiPolycy = BuildPolicyWindow(p);
        view.uiAssetsDl = BuildAssetDlWindow(p);
        view.uiCacheDel = BuildCacheDeleteWindow(p);
    }

    static TopUiPolicyWindow BuildPolicyWindow(Transform parent)
    {
        // With a base of 100 the body lies at 105, so the labels at 110 and the buttons at 120
        // must stay above that to be seen.
        var (holder, body, ctrl) = Window(parent, "PolicyWindow", 600, 360, 100);
        var win = holder.AddComponent<TopUiPolicyWindow>();
        win.windowCtrl = ctrl;
        UiBuild.Label(body, "Title", "利用規約", 28, UiPalette.Gold, 110, 0, 140, 500, 40);
        UiBuild.Label(body, "Info", "ゲームを始める前に、利用規約と\nプライバシーポリシーをご確認ください。", 20, Color.white, 110, 0, 75, 520, 70);
        win.switchBtn1 = Switch(body, "Switch1", "利用規約", 110, 0, 10);
        win.switchBtn2 = Switch(body, "Switch2", "プライバシーポリシー", 110, 0, -50);
        var fix = UiBuild.Button(body, "FixBtn", "同意する", 220, 56, UiPalette.Blue, 120, 0, -130);
        // The agree button goes to the window component, while the "×" below goes to the
        // controller's closing list; agreeing is therefore not registered as a plain close.
        win.fixBtn = fix.Button;
        ctrl.closeBtns.Add(UiBuild.Button(body, "CloseBtn", "×", 44, 44, UiPalette.Grey, 120, 270, 150).Button);
        return win;
    }

    static UiSwitchingBtn Switch(Transform parent, string name, string caption, int depth, float x, float y)
    {
        // The switch is an ordinary button first; SeenSwitch then takes its button and label and
        // returns the component the window keeps.
        var b = UiBuild.Button(parent, name, caption, 380, 48, UiPalette.Grey, depth, x, y);
        return UiBuild.SeenSwitch(b.Button, b.Label, depth);
    }

    static TopUiAssetDlWindow BuildAssetDlWindow(Transform parent)
    {
        var (holder, body, ctrl) = Window(parent, "AssetDlWindow", 560, 300, 100);
        var win = holder.AddComponent<TopUiAssetDlWindow>();
        win.windowCtrl = ctrl;
        UiBuild.Label(body, "Title", "データダウンロード", 28, UiPalette.Gold, 110, 0, 110, 500, 40);
        win.infoLbl = UiBuild.Label(body, "Info", "", 22, Color.white, 110, 0, 30, 500, 80);
        // OK belongs to the window component and cancel to the controller, so each is answered by
        // a different owner. The info text stays empty until the window sets it.
        win.okBtn = UiBuild.Button(body, "OkBtn", "OK", 200, 56, UiPalette.Blue, 120, 110, -100).Button;
        ctrl.closeBtns.Add(UiBuild.Button(body, "CancelBtn", "キャンセル", 200, 56, UiPalette.Grey, 120, -110, -100).Button);
        return win;
    }

    static TopUiAssetDeleteWindow BuildCacheDeleteWindow(Transform parent)
    {
        var (holder, body, ctrl) = Window(parent, "CacheDeleteWindow", 560, 300, 100);
        var win = holder.AddComponent<TopUiAssetDeleteWindow>();
        win.windowCtrl = ctrl;
        UiBuild.Label(body, "Title", "キャッシュ削除", 28, UiPalette.Gold, 110, 0, 110, 500, 40);
        UiBuild.Label(body, "Info", "ダウンロードしたデータを削除して\n再ダウンロードします。", 22, Color.white, 110, 0, 30, 500, 80);
        win.okBtn = UiBuild.Button(body, "OkBtn", "OK", 200, 56, UiPalette.Blue, 120, 110, -100).Button;
        ctrl.closeBtns.Add(UiBuild.Button(body, "CancelBtn", "キャンセル", 200, 56, UiPalette.Grey, 120, -110, -100).Button);
        return win;
    }

    public static void BuildPolicyPopup()
    {
        // The popup has a root panel of its own at 500, so the depths inside start again from 0:
        // body 5, text 10, button 20.
        var panel = UiBuild.Panel(null, "PolicyPopupPanel", 500);
        var popup = panel.gameObject.AddComponent<PopupPolicy>();
        var (holder, body, ctrl) = Window(panel.transform, "PolicyPopup", 760, 460, 0);
        // PopupPolicy sits on the panel, not on the holder as the title windows do, so the holder
        // is not needed.
        _ = holder;
        popup.winCtrl = ctrl;
        // Left empty here; PopupPolicy.Start fills it according to the mode and edition.
        popup.textLbl = UiBuild.Label(body, "Text", "", 20, Color.white, 10, 0, 20, 680, 340);
        ctrl.closeBtns.Add(UiBuild.Button(body, "CloseBtn", "閉じる", 200, 52, UiPalette.Green, 20, 0, -190).Button);
    }

    /// <summary>A window: a holder with the controller and a full-screen touch blocker behind the body.</summary>
    internal static (GameObject Holder, Transform Body, WindowController Ctrl) Window(Transform parent, string name, int w, int h, int depth)
    {
        var holder = UiBuild.Child(parent, name);
        var ctrl = holder.AddComponent<WindowController>();
        var bg = UiBuild.Blocker(holder.transform, "Bg", new Color(0, 0, 0, 0.5f), depth);
        ctrl.bgObj = bg.gameObject;
        // Five above the blocker, so the body is drawn over the dimmed background; content must in
        // turn use depths above this one.
        var body = UiBuild.Window(holder.transform, "Body", w, h, depth + 5);
        ctrl.windowObj = body.gameObject;
        return (holder, body.transform, ctrl);
    }
}
