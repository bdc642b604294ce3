using Engine.Core;
using Game.Common.Ui;
using Game.Common.Widgets;
using Game.Foundation;

namespace Game.Events.Challenge;

/// <summary>Builds the challenge list scene "ChallengeScene02" and its row.</summary>
public static class ChallengeSceneBuilder
{
    static readonly Color Plate = new(0.12f, 0.14f, 0.26f, 0.95f);
    static readonly Color Soft = new(0.85f, 0.85f, 0.95f, 1f);
    const int Tabs = 4;

    public static void Register(SceneSystem scenes)
    {
        scenes.Register(SceneName.ChallengeScene02, _ => BuildList());
        Prefabs.Register(ChallengeGameObject.RowPrefab, BuildRow);
    }

    static void BuildList()
    {
        var root = UiBuild.Panel(null, "ChallengePanel", 285);
        var view = root.gameObject.AddComponent<ChallengeGameObject>();
        var win = UiBuild.Child(root.transform, "Window");
        view.windowObj = win;
        UiBuild.Blocker(win.transform, "Dim", new Color(0, 0, 0, 0.6f), 0);
        var body = UiBuild.Window(win.transform, "Body", 900, 500, 5).transform;
        UiBuild.Label(body, "Title", "チャレンジ", 26, UiPalette.Gold, 10, -330, 215, 200, 40);
        view.closeBtn = UiBuild.Button(body, "CloseBtn", "閉じる", 120, 44, UiPalette.Cancel, 12, 370, 215).Button;
        for (int i = 0; i < Tabs; i++)
        {
            var b = UiBuild.Button(body, "Tab" + i, "", 180, 46, UiPalette.Grey, 12, -330, 150 - i * 56);
            var tab = b.Button.gameObject.AddComponent<ChallengeCategoryButton>();
            tab.uiBtn = b.Button;
            tab.uiLbl = b.Label;
            b.Label.transform.localPosition = new System.Numerics.Vector3(0, 6, 0);
            b.Label.fontSize = 18;
            tab.clearObj = UiBuild.Rect(b.Button.transform, "Clear", 14, 14, new Color(1f, 0.3f, 0.3f, 1f), 14, 80, 16).gameObject;
            var limit = UiBuild.Label(b.Button.transform, "Limit", "", 12, Soft, 14, 0, -14, 170, 16);
            tab.timeLimitObj = limit.gameObject;
            tab.timeLimitLbl = limit;
            tab.eventDailyObjList.Add(UiBuild.Label(b.Button.transform, "Daily", "デイリー", 11, new Color(0.6f, 1f, 0.6f, 1f), 14, -60, 16, 60, 14).gameObject);
            view.cateBtnList.Add(tab);
        }
        view.dailyCommentObj = UiBuild.Label(body, "DailyNote", "デイリーは毎日0時に更新", 14, Soft, 12, -330, -160, 200, 22).gameObject;
        view.yard = UiBuild.Child(body, "Rows", 100, 145).transform;
        view.noListObj = UiBuild.Label(body, "Empty", "チャレンジはありません", 22, Color.white, 12, 100, 20, 400, 36).gameObject;
        view.listStateLbl = UiBuild.Left(UiBuild.Label(body, "State", "", 18, Soft, 12, -60, -210, 260, 28));
        view.prevBtn = UiBuild.Button(body, "PrevBtn", "▲", 48, 36, UiPalette.Grey, 12, 130, -210).Button;
        view.nextBtn = UiBuild.Button(body, "NextBtn", "▼", 48, 36, UiPalette.Grey, 12, 190, -210).Button;
        view.allGetBtn = UiBuild.Button(body, "AllGetBtn", "一括受取", 160, 44, UiPalette.Blue, 12, 340, -210).Button;
        root.gameObject.AddComponent<ChallengeManager>();
    }

    static GameObject BuildRow()
    {
        var go = new GameObject("ChallengeRow");
        var r = go.AddComponent<ChallengeCategoryListComp>();
        var t = go.transform;
        UiBuild.Rect(t, "Plate", 600, 84, Plate, 280);
        r.categorySpr = UiBuild.Left(UiBuild.Label(t, "Name", "", 15, UiPalette.Gold, 282, -110, 26, 360, 22));
        r.titleLbl = UiBuild.Left(UiBuild.Label(t, "Info", "", 17, Color.white, 282, -110, 2, 360, 26));
        UiBuild.Rect(t, "BarBack", 200, 10, new Color(0.2f, 0.2f, 0.3f, 1f), 281, -190, -26);
        var bar = UiBuild.Rect(t, "Bar", 200, 10, new Color(0.35f, 0.8f, 0.45f, 1f), 282, -190, -26);
        bar.pivot = Engine.UI.UIPivot.Left;
        bar.transform.localPosition = new System.Numerics.Vector3(-290, -26, 0);
        r.stateBar = bar;
        r.stateLbl = UiBuild.Label(t, "Progress", "", 15, Soft, 282, -40, -26, 100, 20);
        for (int i = 0; i < 2; i++)
        {
            var cell = UiBuild.Child(t, "Prize" + i, 70 + i * 80, -4);
            var p = cell.AddComponent<PrizeComp>();
            p.iconTex = UiBuild.Rect(cell.transform, "Icon", 40, 40, Color.white, 283, 0, 6);
            p.numLbl = UiBuild.Label(cell.transform, "Num", "", 13, Color.white, 284, 0, -26, 80, 18);
            r.prizeComps.Add(p);
        }
        r.uiBtn = UiBuild.Button(t, "ReceiveBtn", "受取", 100, 46, UiPalette.Blue, 285, 240, 0).Button;
        r.helpBtn = UiBuild.Button(t, "HelpBtn", "ヒント", 100, 46, UiPalette.Grey, 285, 240, 0).Button;
        r.recivedObj = UiBuild.Label(t, "Received", "受取済", 22, new Color(1f, 0.45f, 0.45f, 1f), 286, 240, 0, 100, 30).gameObject;
        return go;
    }
}
