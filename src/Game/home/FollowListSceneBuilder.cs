/*
 * Constructs the follow screen's object tree in code and hands each widget to the
 * FollowListGameObject that drives it. Register ties Build to the scene name and BuildRow to the
 * row prefab key, so the scene system and the view's paging can create them on demand. Build puts
 * the view and FollowListManager on the same root object, which is how the manager finds the view
 * with GetComponent. The labels that the view fills at run time are created with empty text.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Common.Ui;
using Game.Common.Widgets;
using Game.Foundation;

namespace Game.Home;

/// <summary>Builds the follow screen "FollowListScene02" and its row.</summary>
public static class FollowListSceneBuilder
{
    /// <summary>The follow screen's backdrop: the town at sunset.</summary>
    public const int BackgroundId = 5;


    /// <summary>
    /// Has to run before the scene is opened or a row is instantiated. The key comes from the
    /// view's own constant, so both sides stay in step if it is renamed.
    /// </summary>
    public static void Register(SceneSystem scenes)
    {
        scenes.Register(SceneName.FollowListScene02, _ => Build());
        Prefabs.Register(FollowListGameObject.RowPrefab, BuildRow);
    }

    static void Build()
    {
        var root = UiBuild.Panel(null, "FollowPanel", 20);
        var t = root.transform;
        // Added before any widget exists because the lines below store each one in its fields.
        var view = root.gameObject.AddComponent<FollowListGameObject>();
        ProfileSceneBuilder.Backdrop(t, BackgroundId);
        var band = UiBuild.Rect(t, "TitleBand", 980, 60, new Color(0.05f, 0.06f, 0.14f, 0.8f), 8, 0, 240);
        UiBuild.Label(band.transform, "Title", "フォロー", 28, UiPalette.Gold, 9, 0, 0, 400, 44);
        view.backBtn = UiBuild.Button(t, "BackBtn", "戻る", 120, 46, UiPalette.Grey, 30, -400, 240).Button;
        SceneMenuBuilder.ShortcutButton(t);
        // The order matters: a tab's position in uiTab is the number ShowTab receives, where 2
        // means the search page. Reordering these captions without changing ShowTab would open the
        // wrong page.
        string[] tabs = ["フォロー", "フォロワー", "ユーザー検索"];
        // Tabs sit at x = -190, 0 and 190; with a width of 170 that leaves 20 between neighbours.
        for (int i = 0; i < tabs.Length; i++)
            view.uiTab.Add(UiBuild.Button(t, "Tab" + i, tabs[i], 170, 44, UiPalette.Blue, 30, -190 + i * 190, 178).Button);

        var body = UiBuild.Window(t, "Body", 760, 380, 10, 0, -40).transform;
        // The list page and the search page are siblings in the same window. ShowTab activates one
        // and deactivates the other, so their widgets may use the same area.
        var list = UiBuild.Child(body, "ListPage");
        view.listPage = list;
        view.numFollowLbl = UiBuild.Label(list.transform, "Num", "", 18, UiPalette.Soft, 12, 300, 165, 140, 26);
        (view.sortBtn, view.sortLbl) = UiBuild.Button(list.transform, "SortBtn", "", 240, 36, UiPalette.Blue, 12, -240, 165);
        view.sortLbl.fontSize = 17;
        view.listYard = UiBuild.Child(list.transform, "Rows", 0, 120).transform;
        view.notFollowerObj = UiBuild.Label(list.transform, "Empty", "まだ誰もいません", 22, Color.white, 12, 0, 0, 500, 34).gameObject;
        view.prevBtn = UiBuild.Button(list.transform, "PrevPage", "◀", 44, 36, UiPalette.Grey, 12, -80, -165).Button;
        view.pageLbl = UiBuild.Label(list.transform, "Page", "", 18, Color.white, 12, 0, -165, 100, 26);
        view.nextBtn = UiBuild.Button(list.transform, "NextPage", "▶", 44, 36, UiPalette.Grey, 12, 80, -165).Button;

        var search = UiBuild.Child(body, "SearchPage");
        view.searchPage = search;
        var s = search.transform;
        UiBuild.Label(s, "MyCodeCaption", "あなたのプレイヤーコード", 18, UiPalette.Soft, 12, -150, 150, 300, 26);
        view.myCodeLbl = UiBuild.Label(s, "MyCode", "", 24, UiPalette.Gold, 12, 150, 150, 240, 30);
        var back = UiBuild.Rect(s, "Input", 360, 48, new Color(0, 0, 0, 0.6f), 12, -80, 90);
        // The collider has the same size as the visible box, so the whole field reacts to a click.
        // Resize both together.
        back.gameObject.AddComponent<BoxCollider>().size = new System.Numerics.Vector3(360, 48, 0);
        var input = back.gameObject.AddComponent<UIInput>();
        input.label = UiBuild.Label(back.transform, "Label", "", 22, Color.white, 13, 0, 0, 340, 40);
        // The limit is the same constant that CanSearch compares with, so a full field has exactly
        // the length a search needs.
        input.characterLimit = FollowRules.CODE_LENGTH;
        view.uiInputCode = input;
        view.searchBtn = UiBuild.Button(s, "SearchBtn", "検索", 140, 48, UiPalette.Blue, 12, 200, 90).Button;
        // The search result is an ordinary list row, built directly instead of through the prefab
        // registry. It stays in place for the life of the screen: the view swaps its data with
        // SetUserData and hides it while there is no result.
        var result = BuildRow();
        result.transform.SetParent(s);
        result.transform.localPosition = new System.Numerics.Vector3(0, -10, 0);
        view.searchUserComp = result.GetComponent<FollowListComp>();
        view.noUserObj = UiBuild.Label(s, "NoUser", "ユーザーが見つかりませんでした", 20, Color.white, 12, 0, -10, 500, 30).gameObject;
        // Added last, so the view and its widget fields are complete whenever the manager's Start
        // looks for them.
        root.gameObject.AddComponent<FollowListManager>();
    }

    /// <summary>
    /// Builds one empty row, used for both the paged lists and the search result; the texts and
    /// picture are filled later through FollowListComp. A change to its size also affects the 84
    /// unit row step in the view's BuildRows.
    /// </summary>
    static GameObject BuildRow()
    {
        var go = new GameObject("FollowRow");
        var row = go.AddComponent<FollowListComp>();
        var t = go.transform;
        UiBuild.Rect(t, "Plate", 720, 76, new Color(0.14f, 0.16f, 0.28f, 0.95f), 20);
        row.charaTex = UiBuild.Rect(t, "Chara", 64, 64, new Color(0.3f, 0.3f, 0.4f, 1f), 21, -320, 0);
        row.nameLbl = UiBuild.Left(UiBuild.Label(t, "Name", "", 22, Color.white, 22, -150, 14, 260, 30));
        row.lvLbl = UiBuild.Left(UiBuild.Label(t, "Lv", "", 16, UiPalette.Gold, 22, -210, -18, 140, 24));
        row.lastPlayLbl = UiBuild.Left(UiBuild.Label(t, "LastPlay", "", 16, UiPalette.Soft, 22, -80, -18, 140, 24));
        var trophy = UiBuild.Child(t, "Trophy", 40, 0);
        var tc = trophy.AddComponent<TrophyComp>();
        tc.uiTex = UiBuild.Rect(trophy.transform, "Icon", 40, 40, Color.white, 22);
        row.trophyComp = tc;
        row.mutualFollowObj = UiBuild.Label(t, "Mutual", "相互フォロー", 14, new Color(0.6f, 1f, 0.7f, 1f), 22, 110, 24, 110, 20).gameObject;
        row.profileBtn = UiBuild.Button(t, "ProfileBtn", "プロフィール", 120, 40, UiPalette.Grey, 23, 175, -8).Button;
        // The follow, unfollow and remove buttons share one spot, so their visibility decides what
        // the player can press. In FollowRules, ShowFollow and ShowCancel test opposite values of
        // the follow flag and cannot both hold.
        row.followBtn = UiBuild.Button(t, "FollowBtn", "フォロー", 110, 40, UiPalette.Green, 23, 300, -8).Button;
        row.followCanselBtn = UiBuild.Button(t, "UnfollowBtn", "解除", 110, 40, UiPalette.Grey, 23, 300, -8).Button;
        row.followerRemoveBtn = UiBuild.Button(t, "RemoveBtn", "フォロワー解除", 110, 40, new Color(0.6f, 0.25f, 0.25f, 1f), 24, 300, -8).Button;
        row.followerRemoveObj = UiBuild.Label(t, "Removed", "解除しました", 16, UiPalette.Soft, 25, 300, 26, 120, 22).gameObject;
        return go;
    }
}
