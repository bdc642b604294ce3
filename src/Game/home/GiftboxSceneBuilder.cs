/*
 * Constructs the gift box popup in code and connects its widgets to GiftboxGameObject. Register
 * makes the popup available under its scene name and the row under the prefab key that the view's
 * BuildRows instantiates. Build places the view and GiftboxManager on an active root and
 * everything visible in a hidden child window, which the view's Init reveals once the lists are
 * there.
 */
using Engine.Core;
using Game.Common.Ui;
using Game.Foundation;

namespace Game.Home;

/// <summary>Builds "PopupGiftbox" and its row.</summary>
public static class GiftboxSceneBuilder
{
    public static void Register(SceneSystem scenes)
    {
        scenes.Register(SceneName.PopupGiftbox, _ => Build());
        Prefabs.Register(GiftboxGameObject.RowPrefab, BuildRow);
    }

    static void Build()
    {
        var root = UiBuild.Panel(null, "GiftboxPanel", 350);
        var view = root.gameObject.AddComponent<GiftboxGameObject>();
        var win = UiBuild.Child(root.transform, "Window");
        // Only this child is hidden. The root has to stay active because the manager's loading
        // coroutine and the view's closing coroutine run on it while the window is invisible.
        win.SetActive(false);
        view.windowObj = win;
        UiBuild.Blocker(win.transform, "Dim", new Color(0, 0, 0, 0.55f), 0);
        var body = UiBuild.Window(win.transform, "Body", 820, 500, 5).transform;
        UiBuild.Label(body, "Header", "プレゼントボックス", 28, UiPalette.Gold, 10, 0, 220, 400, 40);
        view.closeButton = UiBuild.Button(body, "CloseBtn", "×", 44, 44, UiPalette.Grey, 12, 380, 220).Button;
        view.tabPending = UiBuild.Button(body, "TabPending", "未受取", 140, 40, UiPalette.Blue, 12, -320, 170).Button;
        view.tabReceived = UiBuild.Button(body, "TabReceived", "受取履歴", 140, 40, UiPalette.Grey, 12, -170, 170).Button;
        var sort = UiBuild.Button(body, "SortBtn", "受取順", 120, 40, UiPalette.Grey, 12, 60, 170);
        view.sortButton = sort.Button;
        view.sortLbl = sort.Label;
        view.numLabel = UiBuild.Label(body, "Num", "", 20, Color.white, 12, 320, 170, 140, 30);
        // Rows start at y = 115 and step down by 62, so the fifth is centred at -133 and, being 58
        // high, ends at -162. The buttons below reach up to -176. A sixth row would run into them.
        view.listYard = UiBuild.Child(body, "List", 0, 115).transform;
        view.noPrizeObj = UiBuild.Label(body, "NoPrize", "受け取れるプレゼントはありません", 22, Color.white, 12, 0, 0, 600, 34).gameObject;
        view.noReceiveObj = UiBuild.Label(body, "NoReceive", "受取履歴はありません", 22, Color.white, 12, 0, 0, 600, 34).gameObject;
        view.prevPageBtn = UiBuild.Button(body, "PrevPage", "◀", 44, 40, UiPalette.Grey, 12, -80, -200).Button;
        view.pageLbl = UiBuild.Label(body, "Page", "", 20, Color.white, 12, 0, -200, 100, 30);
        view.nextPageBtn = UiBuild.Button(body, "NextPage", "▶", 44, 40, UiPalette.Grey, 12, 80, -200).Button;
        view.cautionLabel = UiBuild.Label(body, "Caution", "", 15, new Color(0.8f, 0.8f, 0.9f, 1f), 12, -270, -200, 260, 40);
        view.getNotApButton = UiBuild.Button(body, "GetNotApBtn", "スタミナ以外受取", 170, 48, UiPalette.Green, 12, 190, -200).Button;
        view.getAllButton = UiBuild.Button(body, "GetAllBtn", "一括受取", 130, 48, UiPalette.Blue, 12, 343, -200).Button;
        // Added after the view is wired, since its Start fetches the view from this same object
        // and passes it the lists.
        root.gameObject.AddComponent<GiftboxManager>();
    }

    /// <summary>
    /// Creates a blank row; the view's BuildRows positions it and fills it through
    /// ReportItemComponent.Init, passing the handler for a single receive.
    /// </summary>
    static GameObject BuildRow()
    {
        var go = new GameObject("ReportRow");
        var row = go.AddComponent<ReportItemComponent>();
        var t = go.transform;
        UiBuild.Rect(t, "Plate", 760, 58, new Color(0.14f, 0.16f, 0.28f, 0.95f), 20);
        row.prizeComp = PrizeCellBuild.Row(UiBuild.Child(t, "Prize", -240, 0), 44, 264, 21);
        row.reportInfoLbl = UiBuild.Left(UiBuild.Label(t, "Info", "", 15, UiPalette.Soft, 22, 15, 0, 230, 50));
        // The dates end short of the button.
        row.timeLabel = UiBuild.Right(UiBuild.Label(t, "Time", "", 13, new Color(0.7f, 0.7f, 0.8f, 1f), 22, 200, 14, 130, 20));
        row.timeLimitLabel = UiBuild.Right(UiBuild.Label(t, "Limit", "", 14, new Color(1f, 0.8f, 0.6f, 1f), 22, 200, -12, 130, 22));
        var get = UiBuild.Button(t, "GetBtn", "受け取る", 100, 40, UiPalette.Green, 23, 325, 0);
        row.getItemButton = get.Button;
        row.getItemLbl = get.Label;
        // Occupies the same spot as the receive button, so a row can sensibly show just one of the
        // two.
        row.receiveObj = UiBuild.Label(t, "Received", "受取済", 16, new Color(0.7f, 1f, 0.7f, 1f), 23, 325, 0, 100, 24).gameObject;
        row.notReceiveObj = UiBuild.Child(t, "Pending");
        return go;
    }
}
