/*
 * Creates the help popup in code whenever its registered scene is loaded. Build hands the widgets
 * to the PopupHelp component through its public fields, and that component supplies the picture,
 * page numbers and paging handlers once it starts.
 */
using Engine.Core;
using Game.Common.Ui;
using Game.Common.Widgets;

namespace Game.Boot.Help;

/// <summary>Builds the help popup's scene: a dimmed backdrop, the window with the picture, paging buttons, the page counter and the close controls.</summary>
public static class PopupHelpScene
{
    public static void Register(SceneSystem scenes) => scenes.Register(PopupHelp.SceneName, _ => Build());

    public static PopupHelp Build()
    {
        var panel = UiBuild.Panel(null, "PopupHelpPanel", 600);
        // PopupHelp reads these fields in Start, so they must all be assigned before it runs.
        var popup = panel.gameObject.AddComponent<PopupHelp>();
        var holder = UiBuild.Child(panel.transform, "HelpWindow");
        var ctrl = holder.AddComponent<WindowController>();
        ctrl.bgObj = UiBuild.Blocker(holder.transform, "Bg", new Color(0, 0, 0, 0.6f), 0).gameObject;
        var body = UiBuild.Window(holder.transform, "Body", 760, 500, 5);
        ctrl.windowObj = body.gameObject;
        popup.winCtrl = ctrl;
        popup.dispTex = UiBuild.Rect(body.transform, "Picture", 640, 360, Color.white, 10, 0, 30);

        // The counter's labels share one parent so that PopupHelp can hide them together for a
        // single-page help.
        var page = UiBuild.Child(body.transform, "Page", 0, -185);
        popup.pageObj = page;
        popup.nowPageLbl = UiBuild.Label(page.transform, "Now", "1", 24, Color.white, 12, -40, 0, 60, 32);
        UiBuild.Label(page.transform, "Slash", "/", 24, Color.white, 12, 0, 0, 20, 32);
        popup.maxPageLbl = UiBuild.Label(page.transform, "Max", "1", 24, Color.white, 12, 40, 0, 60, 32);
        popup.prevBtn = UiBuild.Button(body.transform, "PrevBtn", "<", 60, 60, UiPalette.Blue, 20, -350, 30).Button;
        popup.nextBtn = UiBuild.Button(body.transform, "NextBtn", ">", 60, 60, UiPalette.Blue, 20, 350, 30).Button;

        var close = UiBuild.Button(body.transform, "CloseBtn", "閉じる", 160, 48, UiPalette.Green, 20, 260, -210).Button;
        // PopupHelp locks closing through both the window's closeBtns and closeObj, so the button
        // is registered in each.
        ctrl.closeBtns.Add(close);
        popup.closeObj = close.gameObject;
        return popup;
    }
}
