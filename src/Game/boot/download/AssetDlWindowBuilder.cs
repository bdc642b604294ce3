/*
 * Finds the running screen's AssetDlWindow or builds one. The window component and its controller
 * share the panel object, and the labels and buttons are handed over through fields; AssetDlWindow
 * attaches the OK handler itself when first opened.
 */
using Engine.Core;
using Game.Common.Ui;
using Game.Common.Widgets;

namespace Game.Boot.Download;

/// <summary>Builds the pre-download window into the running screen the first time that screen asks for it.</summary>
public static class AssetDlWindowBuilder
{
    /// <summary>The screen's window, built above its other panels when it has none yet.</summary>
    public static AssetDlWindow InScene()
    {
        var found = GameObject.FindObjectOfType<AssetDlWindow>();
        if (found.IsAlive()) return found;

        var panel = UiBuild.Panel(null, "AssetDlWindowPanel", 600);
        var window = panel.gameObject.AddComponent<AssetDlWindow>();
        var ctrl = panel.gameObject.AddComponent<WindowController>();
        window.windowCtrl = ctrl;
        ctrl.bgObj = UiBuild.Blocker(panel.transform, "Bg", new Color(0, 0, 0, 0.5f), 0).gameObject;
        var body = UiBuild.Window(panel.transform, "Body", 600, 340, 5);
        ctrl.windowObj = body.gameObject;
        var b = body.transform;
        UiBuild.Label(b, "Title", "追加データ", 28, UiPalette.Gold, 10, 0, 130, 520, 40);
        window.infoLbl = UiBuild.Label(b, "Info", "", 22, Color.white, 10, 0, 70, 540, 60);
        window.dlLbl = UiBuild.Label(b, "DlLbl", "", 22, Color.white, 10, 0, 0, 540, 70);
        // Groups the caption and the file count under one object, so that AssetDlWindow shows or
        // hides both with a single SetActive.
        window.dlNowObj = UiBuild.Child(b, "DlNow", 0, -60);
        UiBuild.Label(window.dlNowObj.transform, "Text", "ダウンロード中…", 20, UiPalette.Gold, 10, -90, 0, 200, 30);
        window.dlStateLbl = UiBuild.Label(window.dlNowObj.transform, "State", "", 20, Color.white, 10, 90, 0, 160, 30);
        window.fixBtn = UiBuild.Button(b, "OkBtn", "OK", 200, 56, UiPalette.Blue, 20, 110, -120).Button;
        // Listed as a close button, so AssetDlWindow's CloseBtnsSetEnable(false) at the start of a
        // download covers it.
        ctrl.closeBtns.Add(UiBuild.Button(b, "CancelBtn", "キャンセル", 200, 56, UiPalette.Grey, 20, -110, -120).Button);
        return window;
    }
}
