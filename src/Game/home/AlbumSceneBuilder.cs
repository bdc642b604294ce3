/*
 * Registers the album scene and its list cell, and assembles both in code as trees of widgets.
 * Build makes one root panel, hangs the backdrop, title band, top menu and list under it, and
 * stores the widgets in the fields of AlbumGameObject and AlbumUiPanel, which is how those two
 * reach them. BuildCell supplies the cell that AlbumUiPanel asks for by CellPrefab. Register has
 * to run before the scene is opened or a cell is instantiated.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Ui;
using Game.Foundation;
using Game.Data.Master;

namespace Game.Home;

/// <summary>Builds the album "AlbumScene02" and its list cell.</summary>
public static class AlbumSceneBuilder
{
    /// <summary>The album's backdrop: the throne hall.</summary>
    public const int BackgroundId = 7;

    public static void Register(SceneSystem scenes)
    {
        scenes.Register(SceneName.AlbumScene02, _ => Build());
        Prefabs.Register(AlbumUiPanel.CellPrefab, BuildCell);
    }

    static void Build()
    {
        var root = UiBuild.Panel(null, "AlbumPanel", 20);
        var t = root.transform;
        // The view sits on the root itself because AlbumManager looks it up with GetComponent on
        // its own object.
        var view = root.gameObject.AddComponent<AlbumGameObject>();
        ProfileSceneBuilder.Backdrop(t, BackgroundId);
        view.charaTex = UiBuild.Rect(t, "Figure", 280, 560, Color.white, 3, -340, -10);
        var band = UiBuild.Rect(t, "TitleBand", 980, 60, new Color(0.05f, 0.06f, 0.14f, 0.8f), 8, 0, 240);
        view.titleLbl = UiBuild.Label(band.transform, "Title", "", 28, UiPalette.Gold, 9, 0, 0, 500, 44);
        view.backBtn = UiBuild.Button(t, "BackBtn", "戻る", 120, 46, UiPalette.Grey, 30, -400, 240).Button;
        view.homeBtn = UiBuild.Button(t, "HomeBtn", "ホーム", 120, 46, UiPalette.Blue, 30, 400, 240).Button;

        var top = UiBuild.Child(t, "Top", 120, -10);
        view.uiTop = top;
        (string Name, string Caption, string Sub, int Bg, float Y)[] cats =
        [
            ("MainBtn", "メインストーリー", WordTexts.MainStory, 1, 140), ("CharaBtn", "キャラクター", WordTexts.Character, 10, 0), ("EventBtn", "イベント", WordTexts.Event, 5, -140),
        ];
        // Filled in the order of cats; the assignment after the loop picks main, character and
        // event by index, so the two must be reordered together.
        var buttons = new List<UIButton>();
        foreach (var (name, caption, sub, bg, y) in cats)
        {
            var b = UiBuild.Button(top.transform, name, caption, 520, 120, Color.white, 12, 0, y);
            b.Label.fontSize = 30;
            b.Label.color = Color.white;
            // The thumbnail goes into the button's own texture. Without a current runtime nothing
            // is loaded and the button keeps its plain white face.
            var pic = b.Button.GetComponent<UITexture>();
            if (pic != null && Runtime.HasCurrent)
                Game.Common.Widgets.IconManage.IconLoad2Tex(Game.Common.QarnUtility.BgThumFileName(bg), pic, null, Game.Assets.ResourceLoader.CacheLevel.defa);
            // Black at 35 percent opacity over the thumbnail; the caption is lifted to depth 15
            // below so that it draws above this layer at 13.
            UiBuild.Rect(b.Button.transform, "Shade", 520, 120, new Color(0, 0, 0, 0.35f), 13);
            b.Label.transform.localPosition = new System.Numerics.Vector3(0, 8, 0);
            b.Label.depth = 15;
            UiBuild.Label(b.Button.transform, "Sub", sub, 16, UiPalette.Gold, 15, 0, -30, 400, 22);
            buttons.Add(b.Button);
        }
        (view.mainBtn, view.charaBtn, view.eventBtn) = (buttons[0], buttons[1], buttons[2]);

        var listObj = UiBuild.Child(t, "List", 120, 20);
        var panel = listObj.AddComponent<AlbumUiPanel>();
        // The panel's own object, so hiding it also hides the cells, pager and filter tabs, which
        // are its children.
        panel.panelObj = listObj;
        panel.yard = UiBuild.Child(listObj.transform, "Cells", 0, 80).transform;
        panel.noListObj = UiBuild.Label(listObj.transform, "NoList", "まだ見られるストーリーはありません", 22, Color.white, 12, 0, 0, 560, 34).gameObject;
        panel.prevBtn = UiBuild.Button(listObj.transform, "PrevPage", "◀", 44, 40, UiPalette.Grey, 12, -80, -230).Button;
        panel.pageLbl = UiBuild.Label(listObj.transform, "Page", "", 18, Color.white, 12, 0, -230, 100, 28);
        panel.nextBtn = UiBuild.Button(listObj.transform, "NextPage", "▶", 44, 40, UiPalette.Grey, 12, 80, -230).Button;
        string[] filters = ["あ〜さ行", "た〜な行", "は行〜"];
        // The index is the filter number a tab reports: tabs 0, 1, 2 stand at x -190, 0, 190.
        // AlbumRules.Filter has ranges for just these three; number 3 would get equal bounds and
        // match nobody.
        for (int i = 0; i < filters.Length; i++)
            panel.nameFilterTab.Add(UiBuild.Button(listObj.transform, "Filter" + i, filters[i], 150, 36, UiPalette.Blue, 12, -190 + i * 190, 175).Button);
        view.uiList = panel;
        // Added once the view's fields are filled, since AlbumManager drives the view from its own
        // start.
        root.gameObject.AddComponent<AlbumManager>();
    }

    static GameObject BuildCell()
    {
        var go = new GameObject("AlbumCell");
        // On the cell's root, not on the button, because AlbumUiPanel looks for it there and skips
        // an instance without it.
        var cell = go.AddComponent<AlbumCellComp>();
        var b = UiBuild.Button(go.transform, "Btn", "", 176, 150, new Color(0.12f, 0.14f, 0.26f, 0.95f), 20);
        cell.uiBtn = b.Button;
        cell.uiTex = UiBuild.Rect(b.Button.transform, "Picture", 164, 100, Color.white, 21, 0, 16);
        cell.uiLbl = UiBuild.Label(b.Button.transform, "Name", "", 16, Color.white, 22, 0, -52, 170, 24);
        cell.numLbl = UiBuild.Label(b.Button.transform, "Num", "", 16, UiPalette.Gold, 23, 55, 55, 70, 22);
        // A character's cell: its name and attribute on the status panel.
        var info = b.Button.gameObject.AddComponent<Game.Chara.Ui.CharacterInfoComp>();
        // Shares the cell's label and picture, so for these two widgets the last writer decides
        // what is seen.
        info.nameLbl = cell.uiLbl;
        info.iconTexL = cell.uiTex;
        // White with zero alpha, so the attribute mark stays invisible until something gives it a
        // visible colour.
        info.attriSpr = UiBuild.Rect(b.Button.transform, "Attri", 22, 22, new Color(1, 1, 1, 0), 23, -72, 55);
        cell.cInfoComp = info;
        return go;
    }
}
