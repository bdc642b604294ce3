/*
 * Lays out the web-view popup and stores its widgets in the fields that PopupWebView and
 * WindowController work with. Nothing is loaded here: the page is requested once
 * PopupWebView.Start has opened the window.
 */
using Engine.Core;
using Game.Common.Ui;
using Game.Common.Widgets;

namespace Game.Boot.Web;

/// <summary>Builds the popup scene "PopupWebView": a large window with the page (its address until its text arrives) and a browser button.</summary>
public static class WebViewSceneBuilder
{
    public static void Build()
    {
        var panel = UiBuild.Panel(null, "WebViewPanel", 600);
        var popup = panel.gameObject.AddComponent<PopupWebView>();
        var holder = UiBuild.Child(panel.transform, "WebViewWindow");
        var ctrl = holder.AddComponent<WindowController>();
        // The blocker lies behind the window and outside windowObj, so the controller holds the
        // dimmed background and the window body as two objects.
        ctrl.bgObj = UiBuild.Blocker(holder.transform, "Bg", new Color(0, 0, 0, 0.5f), 0).gameObject;
        var body = UiBuild.Window(holder.transform, "Body", 780, 460, 5);
        ctrl.windowObj = body.gameObject;
        popup.winCtrl = ctrl;
        popup.captionLbl = UiBuild.Label(body.transform, "Caption", "このページはブラウザで表示します", 22, UiPalette.Gold, 10, 0, 150, 700, 36);
        // Starts empty; ShowUrl writes the address here first and then the page's text, hence the
        // 720 by 250 area.
        popup.urlLbl = UiBuild.Label(body.transform, "Url", "", 16, Color.white, 10, 0, 0, 720, 250);
        popup.browserBtn = UiBuild.Button(body.transform, "BrowserBtn", "ブラウザで開く", 240, 56, UiPalette.Blue, 15, 130, -170).Button;
        ctrl.closeBtns.Add(UiBuild.Button(body.transform, "CloseBtn", "閉じる", 200, 56, UiPalette.Grey, 15, -130, -170).Button);
    }
}
