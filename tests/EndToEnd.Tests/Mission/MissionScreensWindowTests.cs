using System.Text.Json.Nodes;
using EndToEnd.Tests.Boot;
using EndToEnd.Tests.Window;
using Engine.Core;
using Engine.Hosting;
using Game.Common.Shell;
using Game.Data.User;
using Game.Foundation;
using Game.Mission;

namespace EndToEnd.Tests.Mission;

/// <summary>
/// The mission screens in a real window with the pictures from the stand-in's bundles: nations, missions, the
/// mission's details, the skip window and its result, the drop list and the help popup.
/// </summary>
public sealed class MissionScreensWindowTests
{
    const int UnitId = 501;

    [Fact]
    public void Nations_missions_details_skip_drops_and_help_are_drawn_with_their_pictures() => TestWindow.Run(Body);

    static async Task Body()
    {
        var backends = WindowRoad.Backends();
        await using var c = await WindowRoad.StartAsync(backends);
        using var fonts = backends.Fonts as IDisposable;
        int id = WindowRoad.Register(c);
        c.SetUserField(id, "staminaLimit", 52);
        // A first deck, mission 1 cleared once and three skip tickets, as the stand-in keeps them.
        c.PutRow(id, nameof(u_Chara), "501", new JsonObject { ["id"] = UnitId, ["charaId"] = 1001, ["lv"] = 5 });
        c.PutRow(id, nameof(u_Deck), "0001_0", new JsonObject { ["no"] = 1, ["position"] = 11, ["uCharaId"] = UnitId, ["isLeader"] = true });
        c.PutRow(id, nameof(u_Mission), "1", new JsonObject { ["missionId"] = 1, ["firstClearedTime"] = 100, ["lastClearedTime"] = 100 });
        const int tickets = Game.Data.Master.m_MissionSkip.SkipTicketItemId;
        c.PutRow(id, nameof(u_Item), tickets.ToString(System.Globalization.CultureInfo.InvariantCulture), new JsonObject { ["itemId"] = tickets, ["num"] = 3, ["total"] = 3 });
        // The clears that open the character missions, through the stand-in's rules.
        foreach (var mission in new[] { 2, PlayerSetup.CharaMissionsMission })
            PlayerSetup.ClearMission(c.Server, id, mission);
        WindowRoad.ThroughTitle(c);
        c.Driver.Until(() => c.InScene(SceneName.HomeScene) && !c.Manager!.TipsFade!.IsActive, "the home scene", 6000);
        ShellServices.Current.Message = (_, _, _, end) => end?.Invoke();

        ShellServices.Current.SceneChange(SceneName.MissionScene);
        c.Driver.Until(() => MissionManager.IsActive && MissionManager.IsObj!.nowStep == MissionManager.MissionStep.None && !c.Manager!.TipsFade!.IsActive,
            "the mission scene", 6000);
        var view = MissionManager.IsObj!.msGobj!;
        c.Driver.Frames(40);
        Capture(c.Host, "mission_world_choice.png");
        // The world choice stands over its own backdrop; the nations of the chosen world over the map again.
        Assert.Equal(MissionGameObject.WorldChoiceBgId, Game.Media.BgManager.DispBgId());
        Assert.True(Game.Media.BgManager.Current!.mainBg!.enabled, "the world choice's backdrop");
        MissionStartRoadTests.ChooseMainWorld(c, view);
        c.Driver.Frames(40);
        var nations = Capture(c.Host, "mission_nations.png");
        Assert.False(Game.Media.BgManager.IsActive);
        Assert.NotEmpty(view.nationBanners);
        Assert.True(Loaded(view.nationBanners[0].transform, "AreaTex"), "the nation's thumbnail from the bundles");

        c.Driver.Tap(view.nationBanners[0]);
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Mission && view.missionCells.Count > 0, "the mission list");
        c.Driver.Frames(60);
        Capture(c.Host, "mission_missions.png");

        c.Driver.Tap(view.missionCells.First(b => b.name == "Mission1"));
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Go, "the party screen");
        c.Driver.Frames(100);
        var detail = Capture(c.Host, "mission_detail.png");
        var info = view.infoComp!;
        Assert.True(info.areaTex!.mainTexture != null, "the mission's picture");
        Assert.Contains(info.enemyIconList, e => e.unitTex!.mainTexture != null);
        Assert.True(info.skipOkObj!.activeSelf);
        Assert.True(detail.Count(700, 80, 200, 200, (r, g, b) => r + g + b > 150) > 1000, "the party panel is drawn");
        // The mission's city has faded in over the map, which zoomed onto the city beneath it.
        var city = MissionSelection.CityOf(Game.Data.Master.m_Mission.current!)!;
        var bg = Game.Media.BgManager.Current!;
        Assert.Equal(city.bgId, Game.Media.BgManager.DispBgId());
        Assert.True(bg.mainBg!.enabled && bg.mainBg.color.a > 0.99f, "the city's picture is not shown");
        Assert.Equal(MissionGameObject.BackgroundDepth, bg.DrawDepth);
        var map = Game.Mission.Worldmap.WorldMapManager.IsObj!;
        Assert.Equal((city.ScenePosition.X, 1.5f), (map.center.X, map.scale));

        // The deck cells over the city: the party slot, the deck list with the extra cell for a new deck, the supporters.
        Assert.Equal("01", view.slotComps[0].deckNumSpr!.text);
        c.Driver.Tap(view.slotComps[0].button!);
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.DeckSel && view.deckCells.Count > 0, "the deck list");
        c.Driver.Frames(20);
        Capture(c.Host, "mission_deck_cells.png");
        var deck = view.deckCells[0].GetComponent<MissionDeckListComp>()!;
        Assert.True(deck.formedObj!.activeSelf && deck.getSelectiveState(), "the slot's deck is marked in the list");
        Assert.Equal(2, view.addDeckCell!.deckNo);
        view.ClickBackButton();
        c.Driver.Tap(view.supportBtn!);
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.SupportSel && view.supporterCells.Count > 1, "the supporters");
        c.Driver.Frames(30);
        Capture(c.Host, "mission_supporter_cells.png");
        c.Driver.Tap(view.supporterCells[1]);
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Go, "the party screen with a supporter");
        c.Driver.Frames(20);
        Capture(c.Host, "mission_party_supporter.png");
        Assert.True(view.supportComp!.followerObj!.activeSelf);
        Assert.True(view.supportComp.deckNo < 0, "the supporter slot reports minus the supporter's id");

        // The sample missions all have a completion set, which shows its drops in the panel; the drop list opens on its own.
        Assert.False(info.dropInfoObj!.activeSelf);
        view.dropWindow!.OpenWindow(Game.Data.Master.m_Mission.current!);
        c.Driver.Frames(30);
        Capture(c.Host, "mission_drops.png");
        Assert.NotEmpty(view.dropWindow!.shown);
        view.dropWindow.Close();

        c.Driver.Tap(info.specialRuleBtn!);
        c.Driver.Until(() => view.helpPopup!.IsActive, "the help popup");
        c.Driver.Frames(10);
        Capture(c.Host, "mission_help.png");
        view.helpPopup!.Close();

        c.Driver.Tap(view.skipBtn!);
        var skip = view.skipWindow!;
        c.Driver.Until(() => skip.IsOpen, "the skip window");
        c.Driver.Tap(skip.nextBtn!);
        c.Driver.Frames(10);
        Capture(c.Host, "mission_skip.png");
        c.Driver.Tap(skip.fixBtn!);
        var result = view.missionSkipResultWindow!;
        c.Driver.Until(() => result.IsListFinish, "the runs played", 600);
        c.Driver.Frames(20);
        Capture(c.Host, "mission_skip_result.png");
        bool rewardPagesSeen = false;
        Game.Prize.ArenaRewardWindow? RewardPage()
        {
            var page = GameObject.FindObjectsOfType<Game.Prize.ArenaRewardWindow>().FirstOrDefault(w => w.IsOpen);
            rewardPagesSeen |= page != null;
            return page;
        }
        c.Driver.Tap(result.skipBtn!);
        // The skip's merged rewards open the common reward display first.
        EndToEnd.Tests.Home.PrizePopupSteps.Dismiss(c.Driver);
        // Then, where the runs' event points reached an event's rewards, its reward window shows them page by page.
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Mission || RewardPage() != null, "the event rewards or the mission list");
        if (RewardPage() != null) Capture(c.Host, "mission_skip_event_reward.png");
        for (int guard = 0; guard < 30 && RewardPage() is { } page; guard++)
        {
            c.Driver.Tap(page.closeBtn!);
            c.Driver.Frames(5);
        }
        Assert.Equal(view.lastEventRewards.Count > 0, rewardPagesSeen);
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Mission, "back at the mission list");
        Assert.Single(c.Seen, s => s.Endpoint == "mission_Skip");
        Assert.True(nations.Count(0, 0, 960, 540, (r, g, b) => r + g + b > 60) > 100_000, "the nation screen is not dark");

        // The other categories from the banners of the top bar.
        var banners = view.menuComp!.missionBannarComp;
        c.Driver.Tap(banners.Single(b => b.showCate == Game.Data.Master.m_Mission.ShowCate.Special).button!);
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.EvWorld, "the special worlds");
        c.Driver.Frames(30);
        Capture(c.Host, "mission_special.png");
        Assert.NotEmpty(view.specialCells);
        c.Driver.Tap(banners.Single(b => b.showCate == Game.Data.Master.m_Mission.ShowCate.Chara).button!);
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Chara, "the characters");
        c.Driver.Frames(30);
        Capture(c.Host, "mission_chara.png");
        Assert.NotEmpty(view.charaBanners);

        // A character's missions, its figure standing left of them over its nation's picture.
        c.Driver.Tap(view.charaBanners[0]);
        c.Driver.Until(() => view.c2Dmanager != null, "the character's figure", 600);
        c.Driver.Frames(90);
        var figure = Capture(c.Host, "mission_chara_figure.png");
        Assert.Equal(MissionGameObject.FigureShown, view.c2Dmanager!.cBody!.GetImagePosition());
        // Drawn over the picture and left of the list: the left half changes without it, the right half does not.
        view.c2Dmanager.gameObject.SetActive(false);
        c.Driver.Frames(2);
        var bare = Capture(c.Host, "mission_chara_nofigure.png");
        view.c2Dmanager.gameObject.SetActive(true);
        int half = figure.Width / 2;
        Assert.True(Changed(figure, bare, 0, half) > figure.Width * figure.Height / 20, "the figure over the nation's picture");
        Assert.True(Changed(figure, bare, half + figure.Width / 20, figure.Width) < figure.Width * figure.Height / 200, "the mission list clear of the figure");
    }

    static int Changed(PngImage a, PngImage b, int x0, int x1)
    {
        int n = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = x0; x < x1; x++)
                if (a.Pixel(x, y) != b.Pixel(x, y)) n++;
        return n;
    }

    static bool Loaded(Transform cell, string name) =>
        Enumerable.Range(0, cell.childCount).Select(cell.GetChild).FirstOrDefault(t => t.name == name)?.GetComponent<Engine.UI.UITexture>()?.mainTexture != null;

    static PngImage Capture(GameHost host, string name) => BootWindowTests.Capture(host, name);
}
