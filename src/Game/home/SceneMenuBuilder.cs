/*
 * Assembles the shortcut menu's object tree in code and hands each widget to the component that
 * drives it. Register ties Build to the scene name, so the tree is made when that scene is built.
 * Build creates the panel, adds PopupSceneMenu and fills its fields with the window, buttons, user
 * info and mission window. MissionWindow is public so that another screen can build the same
 * window under its own parent. Behaviour on a click belongs to the components, since nothing here
 * adds a handler.
 */
using Engine.Core;
using Game.Common.Ui;
using Game.Foundation;
using static Game.Home.HomeButtonComp;

namespace Game.Home;

/// <summary>Builds the shortcut menu "PopupSceneMenu", the mission-in-progress window it shares with home, and the shortcut button of the screens.</summary>
public static class SceneMenuBuilder
{
    public static void Register(SceneSystem scenes) => scenes.Register(SceneName.PopupSceneMenu, _ => Build());

    /// <summary>A button at the screen's top right that opens the shortcut menu.</summary>
    public static void ShortcutButton(Transform parent, float x = 400, float y = 240)
    {
        // Only the button is made here; the PopupSceneMenuBtn added to the same object is what
        // gives it its behaviour.
        var b = UiBuild.Button(parent, "SceneMenuBtn", "メニュー", 120, 46, UiPalette.Blue, 30, x, y);
        b.Button.gameObject.AddComponent<PopupSceneMenuBtn>();
    }

    /// <summary>
    /// Returns the component with its window hidden and its mission and info labels empty, so the
    /// caller has to fill and show it. The cancel and submit fields hold the retire and continue
    /// buttons.
    /// </summary>
    public static HomeMissionWindowComp MissionWindow(Transform parent)
    {
        var (comp, win, body) = UiBuild.Popup<HomeMissionWindowComp>(parent, "MissionWindow", 290, 560, 300, 0.55f);
        comp.windowObj = win;
        UiBuild.Label(body, "Header", "ミッション進行中", 26, UiPalette.Gold, 10, 0, 110, 400, 40);
        comp.closeBtn = UiBuild.Button(body, "CloseBtn", "×", 44, 44, UiPalette.Grey, 12, 250, 115).Button;
        comp.missionNameLbl = UiBuild.Label(body, "Mission", "", 24, Color.white, 10, 0, 50, 500, 36);
        comp.infoLbl = UiBuild.Label(body, "Info", "", 18, UiPalette.Soft, 10, 0, 0, 500, 50);
        comp.cancelBtn = UiBuild.Button(body, "RetireBtn", "リタイア", 170, 52, UiPalette.Grey, 12, -110, -95).Button;
        comp.submitBtn = UiBuild.Button(body, "ContinueBtn", "再開する", 170, 52, UiPalette.Blue, 12, 110, -95).Button;
        win.SetActive(false);
        return comp;
    }

    static void Build()
    {
        var root = UiBuild.Panel(null, "SceneMenuPanel", 300);
        var menu = root.gameObject.AddComponent<PopupSceneMenu>();
        var win = UiBuild.Child(root.transform, "Window");
        // The window starts inactive, and everything hung under it stays unseen until it is
        // activated through menu.windowObj.
        win.SetActive(false);
        menu.windowObj = win;
        UiBuild.Blocker(win.transform, "Dim", new Color(0, 0, 0, 0.6f), 0);
        var body = UiBuild.Window(win.transform, "Body", 820, 420, 5).transform;
        UiBuild.Label(body, "Header", "ショートカット", 26, UiPalette.Gold, 10, 0, 180, 400, 40);
        menu.closeBtn = UiBuild.Button(body, "CloseBtn", "×", 44, 44, UiPalette.Grey, 12, 380, 180).Button;
        var info = body.gameObject.AddComponent<UserInfoComp>();
        info.nameLbl = UiBuild.Label(body, "Name", "", 22, Color.white, 10, -250, 130, 280, 32);
        info.lvLbl = UiBuild.Label(body, "Lv", "", 20, UiPalette.Gold, 10, -80, 130, 80, 30);
        menu.userInfoComp = info;
        menu.homeBtn = UiBuild.Button(body, "HomeBtn", "ホーム", 220, 70, new Color(0.25f, 0.45f, 0.3f, 1f), 12, -250, 50).Button;
        // The whole result is kept, not just its Button, because the caption is enlarged before
        // the button is handed on.
        var mission = UiBuild.Button(body, "MissionBtn", "出撃", 220, 70, new Color(0.75f, 0.3f, 0.2f, 1f), 12, 0, 50);
        mission.Label.fontSize = 30;
        menu.missionBtn = mission.Button;
        // The category buttons share one holder, so switching missionMenuObj shows or hides them
        // together, and their positions are relative to it.
        var cats = UiBuild.Child(body, "MissionMenu", 250, 50);
        menu.missionMenuObj = cats;
        (string Caption, int Cate)[] cate = [("メイン", 1), ("フリー", 2), ("イベント", 3), ("キャラ", 4), ("クロニクル", 7)];
        // Lays the categories out in two columns, using integer division for the row: i = 0 lands
        // at (-65, 30), i = 1 at (65, 30) and i = 4 at (-65, -42). Each button is stored with its
        // category number, which need not follow its position: the fifth carries 7.
        for (int i = 0; i < cate.Length; i++)
            menu.cateButtons.Add((UiBuild.Button(cats.transform, "Cate" + cate[i].Cate, cate[i].Caption, 120, 32, UiPalette.Blue, 13, i % 2 * 130 - 65, 30 - i / 2 * 36).Button, cate[i].Cate));
        (string Name, string Caption, ButtonType Type)[] bar =
        [
            ("ReportBtn", "プレゼント", ButtonType.Report), ("FormationBtn", "編成", ButtonType.Formation), ("CharaMenuBtn", "キャラ", ButtonType.CharaMenu),
            ("GachaBtn", "ガチャ", ButtonType.Gacha), ("ShopBtn", "ショップ", ButtonType.Shop), ("HakenBtn", "派遣", ButtonType.Haken),
        ];
        // Six buttons 130 apart starting at -325 end at 325, which centres the bar; a seventh
        // entry would need a new start or step.
        for (int i = 0; i < bar.Length; i++)
            menu.homeButtonComp.Add(HomeSceneBuilder.MenuButton(body, bar[i].Name, bar[i].Caption, bar[i].Type, -325 + i * 130, -100, 120, 56));
        // Parented to the root and not to the menu's window, so hiding that window does not hide
        // this one.
        menu.homeMissionWinComp = MissionWindow(root.transform);
    }
}
