/*
 * Lays out the download screen and the smaller popup that offers a pending download. Both methods
 * only create widgets and hand them to a manager component through its fields: BundleLoadManager
 * for the screen, PopupBundleDlCheckManager for the popup. No click handler is bound here, so what
 * a button does is decided by the component that receives it. A widget left unassigned would be
 * missing there, so new controls need both the layout and the assignment.
 */
using Engine.Core;
using Engine.UI;
using Game.Boot.Download;
using Game.Common.Ui;

namespace Game.Boot.Scenes;

/// <summary>Builds the "BundleLoad" scene: the download count "n / N", its bar, start and delete buttons and the deleting window.</summary>
public static class BundleLoadSceneBuilder
{
    static readonly Color Gold = new(0.85f, 0.75f, 0.45f, 1f);
    static readonly Color Blue = new(0.22f, 0.45f, 0.8f, 1f);
    static readonly Color Grey = new(0.3f, 0.32f, 0.4f, 1f);

    public static void Build()
    {
        var panel = UiBuild.Panel(null, "BundleLoadPanel", 0);
        var p = panel.transform;
        UiBuild.Gradient(p, "Back", new Color(0.05f, 0.07f, 0.16f, 1), new Color(0.14f, 0.08f, 0.2f, 1), 0);
        UiBuild.Label(p, "Title", "データダウンロード", 40, Gold, 10, 0, 150, 700, 56);
        UiBuild.Label(p, "Caption", "ゲームに必要なデータをダウンロードしています", 22, Color.white, 10, 0, 80, 800, 34);

        var manager = panel.gameObject.AddComponent<BundleLoadManager>();
        var bar = UiBuild.Child(p, "Bar", 0, -20);
        UiBuild.Rect(bar.transform, "Back", 648, 30, new Color(0, 0, 0, 0.7f), 10);
        var fill = UiBuild.Rect(bar.transform, "Fill", 640, 22, new Color(0.35f, 0.75f, 1f, 1f), 11);
        // With the pivot at the left edge the fill grows to the right. Its position of -320 is
        // half of its 640 width, which centres the full bar; the backing of 648 by 30 leaves a 4
        // wide rim around the 640 by 22 fill. Change these numbers together.
        fill.pivot = UIPivot.Left;
        fill.transform.localPosition = new System.Numerics.Vector3(-320, 0, 0);
        var progress = bar.AddComponent<UIProgressBar>();
        progress.foregroundWidget = fill;
        progress.value = 0;
        manager.uiBar = progress;
        // The count is split into three labels, so the manager can change either number without
        // touching the slash.
        manager.nowLbl = UiBuild.Label(p, "Now", "0", 30, Color.white, 12, -60, -80, 110, 40);
        UiBuild.Label(p, "Slash", "/", 30, Color.white, 12, 0, -80, 30, 40);
        manager.maxLbl = UiBuild.Label(p, "Max", "0", 30, Color.white, 12, 60, -80, 110, 40);

        manager.startBtn = UiBuild.Button(p, "StartBtn", "ダウンロード開始", 300, 64, Blue, 20, 0, -170).Button;
        manager.delBtn = UiBuild.Button(p, "DelBtn", "キャッシュ削除", 200, 48, Grey, 20, 360, -220).Button;
        manager.dataCheckObj = UiBuild.Label(p, "DataCheck", "データを確認しています…", 22, new Color(0.7f, 0.85f, 1f, 1f), 12, 0, 30, 600, 32).gameObject;

        // Depth 100, with its text at 110, puts this window over the screen's own widgets, which
        // end at 20. Only the controller is needed here; BuildPopup also uses the holder.
        var (holder, body, ctrl) = TopSceneBuilder.Window(p, "DeleteWindow", 520, 220, 100);
        _ = holder;
        UiBuild.Label(body, "Info", "ダウンロードしたデータを削除しています…", 22, Color.white, 110, 0, 0, 480, 40);
        manager.windowCtrl = ctrl;
    }

    /// <summary>The home screen's popup offering the pending download.</summary>
    public static void BuildPopup()
    {
        var panel = UiBuild.Panel(null, "PopupBundleDlCheckPanel", 400);
        var (holder, body, ctrl) = TopSceneBuilder.Window(panel.transform, "DlCheckWindow", 560, 300, 100);
        // The component sits on the window's holder, not on the panel as in Build.
        var popup = holder.AddComponent<PopupBundleDlCheckManager>();
        popup.windowCtrl = ctrl;
        UiBuild.Label(body, "Title", "データダウンロード", 28, Gold, 110, 0, 110, 500, 40);
        popup.infoLbl = UiBuild.Label(body, "Info", "", 22, Color.white, 110, 0, 30, 500, 80);
        popup.fixBtn = UiBuild.Button(body, "OkBtn", "OK", 200, 56, Blue, 120, 110, -100).Button;
        // Cancel goes to the window controller as a close button, while OK goes to the popup
        // itself as fixBtn.
        ctrl.closeBtns.Add(UiBuild.Button(body, "CancelBtn", "キャンセル", 200, 56, Grey, 120, -110, -100).Button);
    }
}
