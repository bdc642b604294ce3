using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Window;
using Engine.Hosting;
using Game.Chara;
using Game.Chara.Buildup;
using Game.Chara.Equip;
using Game.Chara.Info;
using Game.Chara.LvBreak;
using Game.Chara.Present;
using Game.Chara.Skill;
using Game.Chara.Sort;
using Game.Data.User;

namespace EndToEnd.Tests.Chara;

/// <summary>
/// The character menu in a real window on virtual time with synthetic input: the card list, the status panel and the
/// build-up screen; each screenshot is checked not to be blank and kept in the test's output folder.
/// </summary>
public sealed class CharaMenuWindowTests
{
    [Fact]
    public void The_card_list_the_status_and_the_build_up_screen_are_drawn() => TestWindow.Run(Body);

    static async Task Body()
    {
        await using var road = await WindowRoad.ToHomeAsync();
        var c = road.Client;
        var home = PlayerSteps.ThroughOpening(c);
        // A fuller list: one unit of each sample cast member besides the starter, as the server now holds them.
        int userId = Game.Data.User.u_User.self!.id;
        var cast = new[] { 1002, 1003, 1004, 1006, 1007, 1008, 1009 };
        var units = cast.Select((charaId, i) => new Game.Data.User.u_Chara { id = 900 + i, charaId = charaId, lv = 1 + i * 7 }).ToList();
        foreach (var u in units)
            c.PutRow(userId, nameof(u_Chara), u.id.ToString(System.Globalization.CultureInfo.InvariantCulture), new System.Text.Json.Nodes.JsonObject { ["id"] = u.id, ["charaId"] = u.charaId, ["lv"] = u.lv });
        Game.Data.Store.CommonDataManager.Replace(new List<Game.Data.User.u_Chara>([.. Game.Data.User.u_Chara.Get(), .. units]));
        var menu = CharaMenuSteps.Open(c, home);
        c.Driver.Frames(30);
        var list = Capture(c.Host, "chara_cardlist.png");
        // The first card's picture (its bright attribute glow), its stars and the gold title band.
        Assert.True(list.Count(40, 110, 110, 150, (r, g, b) => Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 60) > 4000, "no card picture");
        Assert.True(list.Count(40, 230, 110, 20, (r, g, b) => r > 200 && g > 160 && b < 120) > 40, "no rarity stars");
        Assert.True(list.Count(150, 0, 300, 60, (r, g, b) => r > 180 && g > 140 && b < 140) > 100, "no gold title");

        // The cards' etc page (the sort value with its icon), then back to the plain cards.
        c.Driver.Tap(menu.cardList!.etcParamBtn!);
        c.Driver.Tap(menu.cardList.etcParamBtn!);
        c.Driver.Frames(10);
        var etc = Capture(c.Host, "chara_cardlist_etc.png");
        Assert.Equal(Game.Chara.Rules.CharaCardRules.CardDispMode.Etc, menu.cardList.etcDispMode);
        Assert.True(etc.Count(40, 200, 120, 40, (r, g, b) => r + g + b > 500) > 30, "no etc value on the first card");
        c.Driver.Tap(menu.cardList.etcParamBtn!);
        c.Driver.Frames(5);
        // The slot purchase window over the list, closed again without buying.
        c.Driver.Tap(menu.frameBuyBtn!);
        c.Driver.Until(() => menu.buyFrameWindow!.buyWindow!.IsOpen, "the slot purchase", 300);
        c.Driver.Frames(2);
        var slots = Capture(c.Host, "chara_slot_buy.png");
        Assert.True(slots.Count(180, 100, 600, 340, (r, g, b) => r > 180 && g > 140 && b < 140) > 100, "no gold text on the slot window");
        c.Driver.Tap(menu.buyFrameWindow!.buyWindow!.cancelBtn!);
        c.Driver.Frames(15);
        c.Driver.Tap(menu.cardList!.sortBtn!);
        c.Driver.Until(() => PopupSortCharaListManager.IsActive, "the sort popup", 300);
        c.Driver.Frames(10);
        var sort = Capture(c.Host, "chara_sort.png");
        Assert.True(sort.Count(150, 60, 660, 420, (r, g, b) => r > 180 && g > 120 && b < 100) > 2000, "no chosen tabs");
        c.Driver.Tap(Engine.Core.GameObject.FindObjectOfType<PopupSortCharaListManager>()!.closeButton!);
        c.Driver.Until(() => !PopupSortCharaListManager.IsActive, "the sort popup closed", 300);
        c.Driver.Frames(5);
        // The favourites popup: the cards, the chosen with their stages.
        c.Driver.Tap(menu.favoriteBtn!);
        c.Driver.Until(() => Engine.Core.GameObject.FindObjectOfType<Game.Chara.Favorite.PopupFavCharaManager>() is { cardList: not null }, "the favourites popup", 300);
        c.Driver.Frames(15);
        var fav = Capture(c.Host, "chara_favorite.png");
        Assert.True(fav.Count(40, 100, 440, 300, (r, g, b) => Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 60) > 4000, "no card pictures in the favourites");
        c.Driver.Tap(Engine.Core.GameObject.FindObjectOfType<Game.Chara.Favorite.PopupFavCharaManager>()!.closeBtn!);
        c.Driver.Until(() => !Game.Chara.Favorite.PopupFavCharaManager.IsActive, "the favourites closed", 300);
        c.Driver.Frames(5);
        CharaMenuSteps.Select(c, menu, Server.GameServer.StarterUnitId);
        c.Driver.Until(() => menu.c2Dmanager != null, "the standing figure", 600);
        c.Driver.Frames(40);
        // The status: the info popup's body with the skill lines where the list was, the menu's sheet beside it.
        var info = PopupCharaInfo.instance!;
        Assert.True(info.IsUIOnly && info.fullObj!.activeSelf);
        var status = Capture(c.Host, "chara_status.png");
        Assert.True(status.Count(660, 60, 300, 440, (r, g, b) => r > 180 && g > 140 && b < 140) > 200, "no gold name on the status panel");
        Assert.True(status.Count(40, 110, 560, 200, (r, g, b) => r + g + b > 450) > 300, "no skill lines");
        // The view button: the body and the menu fade, and the menu's own figure stands alone until a touch.
        c.Driver.Tap(info.viewBtn!);
        Assert.True(info.IsViewMode);
        c.Driver.Frames(40);
        var view = Capture(c.Host, "chara_view.png");
        Assert.True(view.Count(240, 100, 480, 400, (r, g, b) => r + g + b > 450) > 3000, "no figure in view mode");
        Assert.True(view.Count(660, 60, 300, 440, (r, g, b) => r > 180 && g > 140 && b < 140) < 50, "the sheet still shows in view mode");
        c.Driver.Tap(info.viewEndBtn!);
        Assert.False(info.IsViewMode);
        c.Driver.Frames(40);
        // The voice list covers the body in the body's own frame: each row reads its line's title.
        c.Driver.Tap(info.voiceBtn!);
        c.Driver.Frames(50);
        var voice = Capture(c.Host, "chara_voice.png");
        Assert.True(voice.Count(40, 90, 200, 350, (r, g, b) => r > 200 && g > 200 && b > 200) > 600, "no voice titles on the rows");
        c.Driver.Tap(info.voiceCloseBtn!);
        c.Driver.Frames(30);

        CharaMenuSteps.Tab(c, menu, menu.buildupBtn!);
        c.Driver.Until(() => ChBuildupManager.instance is { itemComps.Count: > 0 }, "the build-up screen", 600);
        c.Driver.Frames(10);
        var buildup = Capture(c.Host, "chara_buildup.png");
        Assert.True(buildup.Count(40, 60, 300, 400, (r, g, b) => b > r && b > 60) > 20000, "no parameter rows");
        // The help button opens the step's own help pages.
        c.Driver.Tap(menu.helpBtn!);
        c.Driver.Until(() => Engine.Core.GameObject.FindObjectOfType<Game.Boot.Help.PopupHelp>() is { winCtrl.windowState: Game.Common.Widgets.WindowController.State.Open }, "the build-up help", 600);
        var help = Engine.Core.GameObject.FindObjectOfType<Game.Boot.Help.PopupHelp>()!;
        Assert.Equal(CharacterMenuManager.StepHelp(CharacterMenuManager.Step.BuildUp, false), help.HelpIdShown);
        Assert.Equal(2, help.mHelps.Count);
        c.Driver.Frames(20);
        Capture(c.Host, "chara_help.png");
        while (EndToEnd.Tests.Tutorial.TutorialPlayer.CloseHelpStep(c)) c.Driver.Frames(10);
        c.Driver.Until(() => !Game.Boot.Help.PopupHelp.IsOpen, "the help closed", 300);

        // Each training screen over the same status panel: a gold heading or rows, and the window body.
        foreach (var (button, scene, shot) in new[]
        {
            (menu.skillBtn!, ChSkillManager.THIS_SCENE_NAME, "chara_skill.png"),
            (menu.equipBtn!, ChEquipWindow.THIS_SCENE_NAME, "chara_equip.png"),
            (menu.presentBtn!, ChPresentManager.THIS_SCENE_NAME, "chara_present.png"),
            (menu.lvBreakBtn!, ChLevelBreakManager.THIS_SCENE_NAME, "chara_lvbreak.png"),
        })
        {
            CharaMenuSteps.Tab(c, menu, button);
            c.Driver.Until(() => Engine.Core.SceneManager.IsLoaded(scene), scene, 600);
            c.Driver.Frames(10);
            var png = Capture(c.Host, shot);
            Assert.True(png.Count(20, 60, 600, 440, (r, g, b) => Math.Abs(r - b) > 20 || r + g + b > 300) > 5000, "nothing drawn on " + scene);
            if (scene == ChSkillManager.THIS_SCENE_NAME && ChSkillManager.instance is { } skill)
            {
                c.Driver.Tap(skill.skillBtns[0]);
                c.Driver.Frames(10);
                Capture(c.Host, "chara_skill_window.png");
                c.Driver.Tap(skill.closeBtns[0]);
                Assert.False(skill.IsWindowOpen);
            }
        }

        // With the gold and material held, a level break plays its animation over the faded screen.
        CharaMenuSteps.Hold(c, 1500, (4301, 2));
        var breakScreen = ChLevelBreakManager.instance!;
        breakScreen.refreshPanels();
        c.Driver.Frames(2);
        c.Driver.Tap(breakScreen.lvBreakPanel!.breakButton!);
        c.Driver.Until(() => breakScreen.lvBreakPanel.IsActiveAnimation, "the level-break animation", 600);
        c.Driver.Frames(40);
        var anim = Capture(c.Host, "chara_lvbreak_anim.png");
        Assert.True(anim.Count(280, 150, 400, 90, (r, g, b) => r > 200 && g > 170 && b < 150) > 500, "no gold title over the animation");
        c.Driver.Until(() => !breakScreen.lvBreakPanel.IsSendHttp, "the level-break animation's end", 1200);

        // The reward display's rank-up page for the chosen character (its rank set here for the look).
        var shown = Game.Data.User.u_Chara.menuCurrent!;
        Game.Data.Store.CommonDataManager.Replace(new List<Game.Data.User.u_CharaEachId> { new() { charaId = shown.charaId, favolity = 700, favolityRank = 3 } });
        shown.OnRecordUpdated();
        Game.Prize.PopupPrizeSetManager.Open(int.MaxValue, [Game.Data.Master.m_Prize.CreatePrizeData(Game.Data.Master.m_Prize.ResourceKind.FavolityRank, shown.charaId, 1)], null);
        c.Driver.Until(() => Engine.Core.GameObject.FindObjectOfType<Game.Prize.PopupPrizeSetGameObject>() is { ppFavoliteRankUpComp.winCtrl.activeSelf: true }, "the rank-up page", 600);
        c.Driver.Frames(20);
        var rankUp = Capture(c.Host, "chara_rankup.png");
        Assert.True(rankUp.Count(520, 200, 280, 200, (r, g, b) => r + g + b > 400) > 300, "no parameter rows on the rank-up page");
        EndToEnd.Tests.Home.PrizePopupSteps.Dismiss(c.Driver);
    }

    static PngImage Capture(GameHost host, string name) => WindowShots.Capture(host, name);
}
