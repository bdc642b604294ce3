/*
 * Takes one registered player through home, the profile, the album, the gift box and the item
 * list, capturing each screen. The player's name and trophy are put on the server before the title
 * is passed, and the gifts received on the way supply the item list, so the stops cannot be
 * reordered freely. Beyond the check for a blank picture, several captures count pixels of an
 * expected colour in a rectangle, which shows that the pictures themselves were drawn. Shoot
 * handles popups that open and close by a button, and WaitHome marks each return to home.
 */
using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Window;
using Engine.Core;
using Engine.Hosting;
using Game.Data.User;
using Game.Foundation;
using Game.Home;
using Game.Prize;

namespace EndToEnd.Tests.Home;

/// <summary>
/// Home, the profile with its inputs and trophies, the album, the reward display and the item list with its filter and
/// sale in a real window with the sample content's bundles, on virtual
/// time with synthetic input; each screenshot is checked not to be blank and kept in the test's output folder.
/// </summary>
public sealed class HomeScreensWindowTests
{
    [Fact]
    public void The_profile_the_album_and_the_reward_display_are_drawn() => TestWindow.Run(Body);

    static async Task Body()
    {
        // The backends are kept in a variable because their fonts are disposed here. Locals are
        // disposed in reverse order, so the fonts go before the client.
        var backends = WindowRoad.Backends();
        await using var c = await WindowRoad.StartAsync(backends);
        using var fonts = backends.Fonts as IDisposable;
        // The player is registered first, as the following writes need the id, and all of them
        // come before the title so that the client loads them when it logs in.
        int id = WindowRoad.Register(c);
        c.SetUserField(id, "name", "アルト");
        c.PutRow(id, nameof(u_Item), "18000001", new System.Text.Json.Nodes.JsonObject { ["itemId"] = 18000001, ["num"] = 1, ["total"] = 1 });
        // The decorated trophy names the same id as the item row above, so the player owns what
        // the profile shows.
        c.SetUserField(id, "decoratedTrophy", 18000001);
        WindowRoad.ThroughTitle(c);
        var home = PlayerSteps.ThroughOpening(c);
        c.Driver.Frames(60);
        // Home with the bundles' pictures: the courtyard behind, the fixed banners at the right.
        var homeShot = Capture(c.Host, "home_art.png");
        Assert.True(home.hGobj!.fixBanner1!.gameObject.activeSelf && home.hGobj.fixBanner2!.gameObject.activeSelf, "the fixed banners of the sample news");
        // Counts pixels in which green is the strongest channel. Over 960 × 540, or 518,400
        // pixels, the limit of 20,000 is about 4 percent, enough to tell the courtyard from stray
        // green in icons.
        Assert.True(homeShot.Count(0, 0, 960, 540, (r, g, b) => g > r && g > b) > 20000, "no courtyard green");

        ProfileFlowTests.OpenMenuEntry(c, home, HomeMenuWindow.BtnType.Profile);
        c.Driver.Until(() => c.InScene(SceneName.ProfileScene02) && !c.Manager!.TipsFade!.IsActive, "the profile", 1200);
        var profile = GameObject.FindObjectOfType<ProfileGameObject>()!;
        // The scene is ready before the picture is loaded, so the texture is waited for as well.
        c.Driver.Until(() => profile.charaTex!.mainTexture != null, "the standing picture", 600);
        c.Driver.Frames(40);
        var card = Capture(c.Host, "home_profile.png");
        Assert.True(card.Count(480, 20, 300, 60, (r, g, b) => r > 180 && g > 140 && b < 120) > 300, "no gold header on the card");
        // Counts pixels with two neighbouring channels more than 25 apart, which leaves out greys:
        // (200, 170, 150) counts, (120, 120, 130) does not. The limit is about a sixth of the
        // 126,000 pixels in the rectangle.
        Assert.True(card.Count(40, 60, 300, 420, (r, g, b) => Math.Abs(r - g) > 25 || Math.Abs(g - b) > 25) > 20000, "no standing picture");

        // The follow confirmation the profile holds (no operation of it opens one), with a player's party in its cell.
        var other = new Game.Data.User.UserDataSet
        {
            uUser = new Game.Data.User.u_User { id = 4242, name = "ミナト", lv = 12, lastPlayTime = Game.Common.CommonUtil.NowUt - 7200 },
            uCharaList = [new Game.Data.User.u_Chara { id = 9, charaId = 1002, lv = 12 }],
            follow = true,
            follower = true,
        };
        // Init fills the window with the made-up player before it opens. The last play time of
        // 7,200 seconds ago gives it two hours to show.
        profile.followComp!.Init(other);
        profile.followComp.WindowOpen(null);
        c.Driver.Until(() => profile.followComp.windowCtrl!.windowState == Game.Common.Widgets.WindowController.State.Open, "the follow confirmation", 300);
        c.Driver.Frames(20);
        Capture(c.Host, "profile_follow_confirm.png");
        c.Driver.Tap(profile.followComp.okBtn!);
        c.Driver.Until(() => !profile.followComp.windowCtrl!.IsActive, "the confirmation closed", 300);

        // The profile's name and comment inputs and its trophy list.
        Shoot(c, profile.nameBtn!, () => GameObject.FindObjectOfType<PopupNameInput>() is { windowObj.activeSelf: true }, "profile_name_input.png",
            () => GameObject.FindObjectOfType<PopupNameInput>()!.closeBtn!, () => !PopupNameInput.IsActive);
        // The popup does not exist until the button is tapped, so its close button is passed as a
        // function that looks it up later.
        Shoot(c, profile.profBtn!, () => GameObject.FindObjectOfType<PopupProfInput>() is { windowObj.activeSelf: true }, "profile_comment_input.png",
            () => GameObject.FindObjectOfType<PopupProfInput>()!.closeBtn!, () => !PopupProfInput.IsActive);
        Shoot(c, profile.trophyBtn!, () => GameObject.FindObjectOfType<TrophyGameObject>() is { windowObj.activeSelf: true }, "profile_trophies.png",
            () => GameObject.FindObjectOfType<TrophyGameObject>()!.closeBtn!, () => !TrophyManager.IsActive);

        c.Driver.Tap(profile.backBtn!);
        home = WaitHome(c);
        ProfileFlowTests.OpenMenuEntry(c, home, HomeMenuWindow.BtnType.Album);
        c.Driver.Until(() => c.InScene(SceneName.AlbumScene02) && !c.Manager!.TipsFade!.IsActive, "the album", 1200);
        var album = GameObject.FindObjectOfType<AlbumGameObject>()!;
        // The top mode and the texture are both required, since either can be ready before the
        // other.
        c.Driver.Until(() => album.dispMode == AlbumGameObject.DispMode.Top && album.charaTex!.mainTexture != null, "the album top", 600);
        c.Driver.Frames(40);
        var albumShot = Capture(c.Host, "home_album.png");
        // A channel sum above 200 excludes only dark pixels, so this asks for a quarter of the
        // 160,000 pixels to be lit, whatever their colour.
        Assert.True(albumShot.Count(440, 60, 400, 400, (r, g, b) => r + g + b > 200) > 40000, "no category pictures");

        c.Driver.Tap(album.homeBtn!);
        home = WaitHome(c);
        GiftboxManager.Open(home.RefreshScene);
        // An open window without rows would give a receipt of nothing, so at least one gift must
        // be listed first.
        c.Driver.Until(() => GameObject.FindObjectOfType<GiftboxGameObject>() is { windowObj.activeSelf: true } box && box.Rows.Count > 0, "the gift box", 600);
        var gifts = GameObject.FindObjectOfType<GiftboxGameObject>()!;
        c.Driver.Tap(gifts.getAllButton!);
        c.Driver.Until(() => GameObject.FindObjectOfType<PopupPrizeSetGameObject>() is { IsBusy: true }, "the reward display", 600);
        var prizes = GameObject.FindObjectOfType<PopupPrizeSetGameObject>()!;
        c.Driver.Frames(40);
        var shot = Capture(c.Host, "prize_popup.png");
        // The first window shown must be the prize kind, as the gold title counted next is looked
        // for in that window.
        Assert.Equal(PopupPrizeSetGameObject.WindowKind.Prize, prizes.Shown[0].Kind);
        Assert.True(shot.Count(140, 60, 680, 60, (r, g, b) => r > 180 && g > 140 && b < 120) > 300, "no gold title");
        // The reward display is cleared before the gift box is used, because it lies over the
        // box's close button.
        PrizePopupSteps.Dismiss(c.Driver);
        c.Driver.Until(() => !gifts.IsSendHttp, "the gift box again", 600);
        c.Driver.Tap(gifts.closeButton!);
        c.Driver.Until(() => !GiftboxManager.IsActive, "the gift box to close", 600);

        // The items the gifts brought, in the item list.
        home = WaitHome(c);
        ProfileFlowTests.OpenMenuEntry(c, home, HomeMenuWindow.BtnType.Item);
        c.Driver.Until(() => c.InScene(SceneName.ItemListScene02) && !c.Manager!.TipsFade!.IsActive, "the item list", 1200);
        var items = GameObject.FindObjectOfType<ItemListGameObject>()!;
        // Depends on the gifts received above, so the gift box has to stay ahead of this stop.
        Assert.NotEmpty(items.mItemList);
        c.Driver.Frames(60);
        Capture(c.Host, "home_items.png");

        // The list's filter and the sale of the selected item.
        c.Driver.Tap(items.filterBtn!);
        // The filter's tabs are filled after the manager appears, and a capture before that would
        // show it empty.
        c.Driver.Until(() => GameObject.FindObjectOfType<PopupSortItemManager>() is { filterTab.Count: > 0 }, "the item filter", 300);
        c.Driver.Frames(20);
        Capture(c.Host, "item_filter.png");
        c.Driver.Tap(GameObject.FindObjectOfType<PopupSortItemManager>()!.closeButton!);
        c.Driver.Until(() => !PopupSortItemManager.IsActive, "the item filter to close", 300);
        // The filter reports itself closed before the list is sure to be reachable, so the sell
        // button must be the object hit at its own centre before it is tapped.
        c.Driver.Until(() => c.Driver.HitAt(Engine.Testing.TestDriver.CenterOf(items.sellBtn!)) == items.sellBtn!.gameObject, "the list to take touches again", 300);
        c.Driver.Tap(items.sellBtn!);
        // The run ends with the sale open and nothing sold; disposing the client closes it.
        c.Driver.Until(() => GameObject.FindObjectOfType<PopupItemSellGameObject>() is { windowObj.activeSelf: true }, "the sale", 600);
        c.Driver.Frames(20);
        Capture(c.Host, "item_sell.png");
    }

    /// <summary>Opens a popup with its button, shoots it once shown, and closes it with its close button.</summary>
    static void Shoot(BootClient c, Engine.UI.UIButton open, Func<bool> shown, string shot, Func<Engine.UI.UIButton> close, Func<bool> closed)
    {
        // The shot's file name also names both waits, so a timeout tells which popup failed to
        // open or close. The close button is fetched only after the popup is shown.
        c.Driver.Tap(open);
        c.Driver.Until(shown, shot + " to open", 600);
        c.Driver.Frames(20);
        Capture(c.Host, shot);
        c.Driver.Tap(close());
        c.Driver.Until(closed, shot + " to close", 600);
    }

    static HomeManager WaitHome(BootClient c)
    {
        // The fade and the play step are checked together with the scene, as home exists before it
        // is ready for input.
        c.Driver.Until(() => c.InScene(SceneName.HomeScene) && HomeManager.IsObj is { nowStep: HomeStep.Play } && !c.Manager!.TipsFade!.IsActive, "home", 1200);
        var home = HomeManager.IsObj!;
        var report = home.hGobj!.homeButtonComp[0];
        // Compares the name of the object hit at the first button's centre. Nothing hit gives
        // null, which does not match, so the wait continues until the button is uncovered.
        c.Driver.Until(() => c.Driver.HitAt(Engine.Testing.TestDriver.CenterOf(report))?.name == report.name, "home to take touches", 600);
        return home;
    }

    static PngImage Capture(GameHost host, string name) => WindowShots.Capture(host, name);
}
