using Engine.Core;
using Game.Common.Ui;
using Game.Common.Widgets;
using Game.Foundation;

namespace Game.Prize;

/// <summary>Builds the reward display "PopupPrizeSet" and its prize cell.</summary>
public static class PrizeSceneBuilder
{
    public static void Register(SceneSystem scenes)
    {
        scenes.Register(SceneName.PopupPrizeSet, _ => Build());
        Prefabs.Register(PopupPrizeSetGameObject.CellPrefab, BuildCell);
    }

    static void Build()
    {
        var root = UiBuild.Panel(null, "PrizeSetPanel", 420);
        var view = root.gameObject.AddComponent<PopupPrizeSetGameObject>();
        var win = UiBuild.Child(root.transform, "Window");
        win.SetActive(false);
        view.windowObj = win;
        UiBuild.Blocker(win.transform, "Dim", new Color(0, 0, 0, 0.6f), 0);
        var body = UiBuild.Window(win.transform, "Body", 720, 440, 5).transform;
        UiBuild.Rect(body, "TitleBand", 680, 50, new Color(0.35f, 0.22f, 0.1f, 0.9f), 8, 0, 180);
        view.titleLbl = UiBuild.Label(body, "Title", "", 28, UiPalette.Gold, 10, 0, 180, 640, 44);
        view.bodyLbl = UiBuild.Label(body, "Body", "", 20, Color.white, 10, 0, 128, 640, 56);
        view.etcLbl = UiBuild.Label(body, "Etc", "", 22, new Color(1f, 0.9f, 0.6f, 1f), 10, 0, 80, 640, 36);
        view.listYard = UiBuild.Child(body, "Cells", 0, 10).transform;
        view.prevBtn = UiBuild.Button(body, "PrevPage", "◀", 44, 40, UiPalette.Grey, 12, -120, -170).Button;
        view.pageLbl = UiBuild.Label(body, "Page", "", 18, Color.white, 12, -40, -170, 90, 28);
        view.nextBtn = UiBuild.Button(body, "NextPage", "▶", 44, 40, UiPalette.Grey, 12, 40, -170).Button;
        view.okBtn = UiBuild.Button(body, "OkBtn", "OK", 180, 52, UiPalette.Blue, 12, 230, -170).Button;
        root.gameObject.AddComponent<PopupPrizeSetManager>();
    }

    /// <summary>One prize: its icon on a plate, the name under it and the count on the icon's corner.</summary>
    public static GameObject BuildCell()
    {
        var go = new GameObject("PrizeCell");
        var t = go.transform;
        UiBuild.Rect(t, "Plate", 112, 112, new Color(0.12f, 0.14f, 0.26f, 0.95f), 20, 0, 10);
        var prize = go.AddComponent<PrizeComp>();
        prize.iconTex = UiBuild.Rect(t, "Icon", 96, 96, Color.white, 21, 0, 10);
        prize.numLbl = UiBuild.Label(t, "Num", "", 17, Color.white, 23, 20, -28, 80, 22);
        prize.nameLbl = UiBuild.Label(t, "Name", "", 14, new Color(0.9f, 0.9f, 1f, 1f), 22, 0, -56, 124, 20);
        // A sold character's price, over the foot of its plate.
        var row = go.AddComponent<PopupPrizeItemComp>();
        row.prizeComp = prize;
        var sold = UiBuild.Child(t, "Sell", 0, -34);
        UiBuild.Rect(sold.transform, "Plate", 108, 26, new Color(0, 0, 0, 0.7f), 24);
        var sell = sold.AddComponent<PrizeComp>();
        sell.iconTex = UiBuild.Rect(sold.transform, "Icon", 20, 20, Color.white, 25, -38, 0);
        sell.numLbl = UiBuild.Label(sold.transform, "Num", "", 15, new Color(1f, 0.9f, 0.6f, 1f), 25, 12, 0, 80, 22);
        row.sellComp = sell;
        sold.SetActive(false);
        return go;
    }
}
