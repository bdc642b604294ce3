/*
 * Assembles the profile screen and the trophy list in code: objects, widgets, and the references
 * their view components read later. Register ties each builder to its scene name, and the
 * level-row builder to a prefab name, so nothing is built until it is asked for. Both scene
 * builders follow one order: create the root panel, add the view component, fill in its
 * references, and add the manager last. Positions are offsets from the parent, and higher depths
 * draw in front.
 */
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Ui;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Foundation;

namespace Game.Home;

/// <summary>Builds the profile "ProfileScene02" and the trophy list "PopupTrophyList".</summary>
public static class ProfileSceneBuilder
{
    /// <summary>The profile's backdrop: the quarters.</summary>
    public const int BackgroundId = 10;


    /// <summary>
    /// Call this before either scene is opened or the level list needs a row. The scene argument is
    /// ignored, since the builders create their own root panels.
    /// </summary>
    public static void Register(SceneSystem scenes)
    {
        scenes.Register(SceneName.ProfileScene02, _ => Build());
        scenes.Register(SceneName.PopupTrophyList, _ => BuildTrophyList());
        // Registered under the name the level list window itself declares, so both sides share one
        // constant.
        Prefabs.Register(UserLevelupInfoWindow.RowPrefab, BuildLevelRow);
    }

    /// <summary>A full-screen picture from the bundles behind a screen, with a plain colour until it arrives.</summary>
    public static UITexture Backdrop(Transform parent, int bgId, int depth = 0)
    {
        // The dark violet is what shows until the picture arrives, and stays if it never does.
        var bg = UiBuild.Rect(parent, "Backdrop", 980, 560, new Color(0.16f, 0.14f, 0.24f, 1f), depth);
        // Without a current runtime no load is started, and the plain colour remains.
        if (Runtime.HasCurrent)
            IconManage.IconLoad2Tex(QarnUtility.BgFileName(bgId), bg, () =>
            {
                // The load may end after the screen is gone or without a texture, so both are
                // checked. The colour turns almost white because the dark one would tint the
                // picture.
                if (bg && bg.mainTexture != null) bg.color = new Color(0.8f, 0.8f, 0.85f, 1f);
            }, Game.Assets.ResourceLoader.CacheLevel.defa);
        return bg;
    }

    /// <summary>A follow confirmation window: a caption, the other player's party in a deck cell and OK.</summary>
    public static T FollowWindow<T>(Transform parent, string name, string caption) where T : ProfileFollowWindow, new()
    {
        // The component and its controller share this holder, while the blocker and body are
        // children the controller is given. Depths 40 to 45 put the window over the profile's own
        // widgets, which go up to 30.
        var holder = UiBuild.Child(parent, name);
        var comp = holder.AddComponent<T>();
        var ctrl = holder.AddComponent<WindowController>();
        ctrl.bgObj = UiBuild.Blocker(holder.transform, "Bg", new Color(0, 0, 0, 0.5f), 40).gameObject;
        var body = UiBuild.Window(holder.transform, "Body", 520, 280, 41);
        ctrl.windowObj = body.gameObject;
        UiBuild.Label(body.transform, "Caption", caption, 22, UiPalette.Gold, 45, 0, 96, 460, 34);
        // The party cell comes from a prefab and may be missing; mdlComp is then null and
        // ProfileFollowWindow.Init skips setting the party.
        var cell = Prefabs.Instantiate(Game.Common.Widgets.IFollowerPartyCell.PrefabName, body.transform);
        // Looked up by interface but stored as a Component, the field's type;
        // ProfileFollowWindow.Init casts it back.
        comp.mdlComp = cell?.GetComponentInChildren<Game.Common.Widgets.IFollowerPartyCell>() as Component;
        comp.okBtn = UiBuild.Button(body.transform, "OkBtn", "OK", 180, 52, UiPalette.Blue, 45, 0, -96).Button;
        comp.windowCtrl = ctrl;
        return comp;
    }

    /// <summary>
    /// Leaves every label that depends on the player empty; ProfileGameObject.Init fills them once
    /// the server has replied.
    /// </summary>
    static void Build()
    {
        var root = UiBuild.Panel(null, "ProfilePanel", 20);
        var t = root.transform;
        // On the root because ProfileManager.Start looks for it with GetComponent on its own
        // object.
        var view = root.gameObject.AddComponent<ProfileGameObject>();
        // The follow confirmations, ready on the profile; no operation of the profile opens them.
        view.followComp = FollowWindow<ProfileFollowComp>(t, "FollowWindow", "フォローしました");
        view.removeFollowComp = FollowWindow<ProfileRemoveFollowComp>(t, "RemoveFollowWindow", "フォローを解除しました");
        Backdrop(t, BackgroundId);
        // Depth 4 sets the figure over the backdrop at 0 and under the name plate at 5 and the
        // name at 6.
        view.charaTex = UiBuild.Rect(t, "Figure", 300, 600, Color.white, 4, -290, -20);
        // The plate is a child of this label, so when Chara2dSet hides an empty name the plate
        // disappears with it.
        view.charaNameLbl = UiBuild.Label(t, "FigureName", "", 22, Color.white, 6, -290, -240, 280, 30);
        // A dark band under the name, so it reads over the figure's legs as home's name plate does.
        UiBuild.Rect(view.charaNameLbl.transform, "Plate", 220, 34, new Color(0.05f, 0.06f, 0.12f, 0.8f), 5);
        view.backBtn = UiBuild.Button(t, "BackBtn", "戻る", 120, 48, UiPalette.Grey, 30, -400, 230).Button;
        SceneMenuBuilder.ShortcutButton(t, -270, 230);

        // The widgets below are children of the card, so their positions count from its centre;
        // moving the card moves them all.
        var card = UiBuild.Window(t, "Card", 560, 480, 10, 170, 0).transform;
        UiBuild.Label(card, "Header", "プロフィール", 28, UiPalette.Gold, 12, 0, 210, 400, 40);
        // Sits on the card object itself and receives its labels one by one; a label left out here
        // would have nothing to show its value.
        var info = card.gameObject.AddComponent<UserInfoComp>();
        info.nameLbl = UiBuild.Left(UiBuild.Label(card, "Name", "", 26, Color.white, 12, -60, 160, 320, 36));
        UiBuild.Label(card, "LvCaption", WordTexts.LevelWord, 18, UiPalette.Gold, 12, 120, 160, 40, 30);
        info.lvLbl = UiBuild.Label(card, "Lv", "", 26, Color.white, 12, 170, 160, 56, 36);
        var prof = UiBuild.Rect(card, "ProfPlate", 500, 70, new Color(0, 0, 0, 0.35f), 11, 0, 100);
        info.profLbl = UiBuild.Label(prof.transform, "Prof", "", 18, UiPalette.Soft, 12, 0, 0, 480, 62);
        view.userInfoComp = info;

        // A small group of its own, so the icon and name are placed relative to (-200, 40) on the
        // card.
        var trophy = UiBuild.Child(card, "Trophy", -200, 40);
        var tc = trophy.AddComponent<TrophyComp>();
        tc.uiTex = UiBuild.Rect(trophy.transform, "Icon", 48, 48, Color.white, 12);
        tc.nameLbl = UiBuild.Left(UiBuild.Label(trophy.transform, "Name", "", 18, UiPalette.Gold, 12, 150, 0, 250, 28));
        view.trophyComp = tc;
        view.trophyBtn = UiBuild.Button(card, "TrophyBtn", "称号変更", 130, 40, UiPalette.Blue, 12, 190, 40).Button;

        // The order is a contract with the tuple assignment after the loop, which maps values[0]
        // to the player code through values[6] to the story count. Inserting or moving a caption
        // means changing that mapping as well.
        string[] captions = ["プレイヤーコード", "登録日", "ログイン日数", "クリア周回数", "到達ルート", "キャラクター数", "ストーリー数"];
        var values = new UILabel[captions.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            // Rows step down by 28 and are 26 high, leaving a gap of 2. Row 0 is at -2 and row 6
            // at -170, whose lower edge of -183 stays above the edit buttons, which begin at -193.
            // An eighth row would run into them.
            float y = -2 - i * 28;
            // Even rows get a stronger white than odd ones, which makes the stripes.
            UiBuild.Rect(card, "Row" + i, 500, 26, new Color(1, 1, 1, i % 2 == 0 ? 0.06f : 0.02f), 11, 0, y);
            UiBuild.Left(UiBuild.Label(card, "Caption" + i, captions[i], 18, UiPalette.Soft, 12, -110, y, 260, 28));
            // The player code ends before its copy button.
            values[i] = UiBuild.Right(UiBuild.Label(card, "Value" + i, "", 18, Color.white, 12, i == 0 ? 32 : 110, y, 260, 26));
        }
        (view.myCodeLbl, view.createLbl, view.loginLbl, view.lapLbl, view.rootLbl, view.charaNumLbl, view.storyNumLbl) =
            (values[0], values[1], values[2], values[3], values[4], values[5], values[6]);
        // The row is 26 high: the caption takes the button's whole height, so it prints at a size that reads.
        var copy = UiBuild.Button(card, "CopyBtn", "コピー", 80, 26, UiPalette.Grey, 13, 210, -2);
        // Slightly narrower than the 80-wide button, keeping 4 on each side.
        copy.Label.SetDimensions(72, 26);
        copy.Label.fontSize = 16;
        view.copyBtn = copy.Button;
        // The edit buttons are always built; ProfileGameObject.Init hides those that do not apply
        // to another player's card.
        view.nameBtn = UiBuild.Button(card, "NameBtn", "名前変更", 150, 44, UiPalette.Blue, 12, -170, -215).Button;
        view.profBtn = UiBuild.Button(card, "ProfBtn", "プロフィール変更", 190, 44, UiPalette.Blue, 12, 15, -215).Button;
        view.recordBtn = UiBuild.Button(card, "RecordBtn", "周回記録", 130, 44, UiPalette.Grey, 12, 190, -215).Button;
        view.levelListBtn = UiBuild.Button(card, "LevelListBtn", "レベル一覧", 84, 28, UiPalette.Grey, 13, 236, 160).Button;
        // Parented to the panel rather than the card, so it is centred on the screen and not
        // shifted by the card's 170.
        view.levelList = BuildLevelList(t);
        // Added last, after every view reference is set, so its Start finds a complete view on the
        // same object.
        root.gameObject.AddComponent<ProfileManager>();
    }

    /// <summary>
    /// Builds the window only; its rows come from the prefab made by BuildLevelRow.
    /// </summary>
    static UserLevelupInfoWindow BuildLevelList(Transform parent)
    {
        var (list, win, body) = UiBuild.Popup<UserLevelupInfoWindow>(parent, "LevelList", 200, 640, 400, 0.55f);
        list.windowObj = win;
        UiBuild.Label(body, "Header", "プレイヤーレベル", 26, UiPalette.Gold, 10, 0, 165, 400, 40);
        UiBuild.Label(body, "Caption", "スタミナ上限　フォロー上限　報酬", 16, UiPalette.Soft, 10, 60, 128, 500, 24);
        list.closeBtn = UiBuild.Button(body, "CloseBtn", "×", 44, 44, UiPalette.Grey, 12, 290, 165).Button;
        // An empty holder that marks where the rows go, just below the column captions.
        list.yard = UiBuild.Child(body, "Rows", 0, 90).transform;
        list.prevBtn = UiBuild.Button(body, "PrevBtn", "◀", 44, 36, UiPalette.Grey, 12, -60, -172).Button;
        list.nextBtn = UiBuild.Button(body, "NextBtn", "▶", 44, 36, UiPalette.Grey, 12, 60, -172).Button;
        // Starts hidden; the profile's level-list button is bound to OpenList.
        win.SetActive(false);
        return list;
    }

    /// <summary>
    /// The column positions here have to agree with the caption text in BuildLevelList, which is
    /// one string spaced by hand.
    /// </summary>
    static GameObject BuildLevelRow()
    {
        var go = new GameObject("PlayerLvRow");
        var row = go.AddComponent<UserLevelupInfoComp>();
        var t = go.transform;
        UiBuild.Rect(t, "Plate", 600, 50, new Color(1, 1, 1, 0.06f), 20);
        // A separate green layer just above the plate, kept as an object so it can be switched
        // without touching the plate.
        row.underLvObj = UiBuild.Rect(t, "Reached", 600, 50, new Color(0.3f, 0.5f, 0.3f, 0.25f), 21).gameObject;
        row.lvLbl = UiBuild.Label(t, "Lv", "", 20, UiPalette.Gold, 22, -240, 0, 100, 28);
        row.apLbl = UiBuild.Label(t, "Stamina", "", 18, Color.white, 22, -110, 0, 80, 28);
        row.followLbl = UiBuild.Label(t, "Follow", "", 18, Color.white, 22, 0, 0, 80, 28);
        // Three prize cells at x 120, 190 and 260; the list order runs from left to right.
        for (int i = 0; i < 3; i++)
        {
            row.prizeCompList.Add(PrizeCellBuild.Tile(UiBuild.Child(t, "Prize" + i, 120 + i * 70, 0), 40, 22));
        }
        return go;
    }

    /// <summary>
    /// Builds the preview of the equipped trophy, a page of eight cells and the paging controls,
    /// all handed to TrophyGameObject.
    /// </summary>
    static void BuildTrophyList()
    {
        var root = UiBuild.Panel(null, "TrophyListPanel", 360);
        var view = root.gameObject.AddComponent<TrophyGameObject>();
        var win = UiBuild.Child(root.transform, "Window");
        // Hidden from the start, before its contents are added, so no empty cells show until the
        // window is activated.
        win.SetActive(false);
        view.windowObj = win;
        var dim = UiBuild.Blocker(win.transform, "Dim", new Color(0, 0, 0, 0.55f), 0);
        // The dimmed blocker gets a button of its own, so a press outside the body can be told
        // apart from one on it.
        view.closeArea = dim.gameObject.AddComponent<UIButton>();
        var body = UiBuild.Window(win.transform, "Body", 640, 420, 5).transform;
        UiBuild.Label(body, "Header", "称号", 28, UiPalette.Gold, 10, 0, 180, 400, 40);
        view.closeBtn = UiBuild.Button(body, "CloseBtn", "×", 44, 44, UiPalette.Grey, 12, 290, 180).Button;
        var preview = UiBuild.Child(body, "Equip", -200, 120);
        var eq = preview.AddComponent<TrophyComp>();
        eq.uiTex = UiBuild.Rect(preview.transform, "Icon", 56, 56, Color.white, 12);
        eq.nameLbl = UiBuild.Left(UiBuild.Label(preview.transform, "Name", "", 20, Color.white, 12, 170, 0, 280, 30));
        view.equipTrophyComp = eq;
        for (int i = 0; i < 8; i++)
        {
            // Four columns by two rows: i % 4 picks the column and the integer division i / 4 the
            // row. Cell 5 is at x -225 + 1 * 150 = -75 and y 20 - 1 * 125 = -105.
            var cell = UiBuild.Button(body, "Trophy" + i, "", 130, 110, new Color(0.15f, 0.17f, 0.3f, 1f), 12, -225 + i % 4 * 150, 20 - i / 4 * 125);
            // The trophy component shares the button's object, and pressedBtn points back to that
            // button.
            var tc = cell.Button.gameObject.AddComponent<TrophyComp>();
            tc.pressedBtn = cell.Button;
            tc.uiTex = UiBuild.Rect(cell.Button.transform, "Icon", 56, 56, Color.white, 13, 0, 14);
            tc.nameLbl = UiBuild.Label(cell.Button.transform, "Name", "", 14, Color.white, 13, 0, -36, 124, 22);
            // The 6-high bar at -52 ends at -55, exactly the lower edge of the 110-high cell.
            tc.selectObj = UiBuild.Rect(cell.Button.transform, "Select", 130, 6, UiPalette.Gold, 14, 0, -52).gameObject;
            // List order equals cell order, left to right and then down.
            view.trophyComps.Add(tc);
        }
        view.prevBtn = UiBuild.Button(body, "PrevBtn", "◀", 44, 40, UiPalette.Grey, 12, -80, -180).Button;
        view.haveNumLbl = UiBuild.Label(body, "Page", "", 18, Color.white, 12, 0, -180, 100, 28);
        view.nextBtn = UiBuild.Button(body, "NextBtn", "▶", 44, 40, UiPalette.Grey, 12, 80, -180).Button;
        // Added once the view is complete, on the same root object as in Build.
        root.gameObject.AddComponent<TrophyManager>();
    }
}
