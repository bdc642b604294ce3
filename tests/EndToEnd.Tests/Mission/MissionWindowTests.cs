using Game.Common.Shell;
using EndToEnd.Tests.Window;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Boot;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Mission;
using Game.Mission.Worldmap;
using Packer;

namespace EndToEnd.Tests.Mission;

/// <summary>
/// The mission screen over the world map of the sample world, drawn by Raylib into a real window; the shots are
/// written beside the test assembly under "screens".
/// </summary>
public sealed class MissionWindowTests : IDisposable
{
    HostBackends backends = null!;
    GameHost host = null!;
    readonly string dataDir = Directory.CreateTempSubdirectory("ruvik-mission-window-").FullName;
    static readonly string ShotDir = Path.Combine(AppContext.BaseDirectory, "screens");

    public MissionWindowTests() => TestWindow.Run(() =>
    {
        backends = TestWindow.OnRealTime();
        host = new GameHost(backends);
        ClientStartup.Start(host, new ClientStartOptions { DataDir = dataDir, FirstScene = null });
        StaticValue.Initialize();
        CommonDataManager.Init();
        // The screens alone: scenes straight through the engine, no shell.
        var plain = new ShellServices();
        var services = RuntimeServices.Of<ShellServices>(host.Runtime);
        services.SceneAdditive = plain.SceneAdditive;
        services.UnloadScene = plain.UnloadScene;
        services.TakeOverTipsIn = plain.TakeOverTipsIn;
        services.IsTipsActive = plain.IsTipsActive;
        // The formation map the screen opens over its world map is the deck room's scene, not drawn with these screens.
        // Its real hooks load it through the shell's scene calls, which here would raise a game manager whose resource
        // loader is never started (that waits for a start-up sync this host does not make), so every asset request,
        // the world map's pictures among them, would wait for ever.
        var plainMission = new MissionServices();
        var mission = RuntimeServices.Of<MissionServices>(host.Runtime);
        mission.FormationOpen = plainMission.FormationOpen;
        mission.FormationDeck = plainMission.FormationDeck;
        mission.FormationOff = plainMission.FormationOff;
        mission.FormationClose = plainMission.FormationClose;
        mission.EnemyInformation = plainMission.EnemyInformation;
        LoadSampleMasters();
        CommonDataManager.Replace(new List<u_Chara> { new() { id = 1, charaId = 1001, lv = 5 }, new() { id = 2, charaId = 1002, lv = 7 } });
        CommonDataManager.Replace(new List<u_Deck> { new(1, 1, 11, true), new(1, 2, 12, false), new(2, 2, 11, true) });
        // A main world chosen before, so the screen opens on its nations.
        CommonDataManager.Replace(new List<u_MissionState> { new() { kind = u_MissionState.Kind.Normal, worldId = m_World.FirstMainMissionWorldId } });
    });

    public void Dispose()
    {
        TestWindow.Run(() =>
        {
            (backends.Fonts as IDisposable)?.Dispose();
            backends.Audio.Dispose();
            host.Dispose();
        });
        CommonDataManager.Init();
        StaticValue.Initialize();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    static void LoadSampleMasters()
    {
        var resetIndex = typeof(CommonDataManager).GetMethod(nameof(CommonDataManager.ResetIndex))!;
        foreach (var (name, json) in MasterPacker.ReadSamples())
        {
            if (MasterTables.Find(name) is not { } table) continue;
            CommonDataManager.m_Records[name] = table.Parse(json);
            resetIndex.MakeGenericMethod(table.RecordType).Invoke(null, null);
        }
    }

    PngImage Shot(string name)
    {
        host.Frame(capture: true);
        var bytes = host.LastScreenshot ?? throw new InvalidOperationException("no screenshot");
        Directory.CreateDirectory(ShotDir);
        File.WriteAllBytes(Path.Combine(ShotDir, name), bytes);
        var png = PngImage.Decode(bytes);
        png.AssertNotBlank(name);
        return png;
    }

    void Settle(double seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        host.RunUntil(() => DateTime.UtcNow >= until, 100_000);
    }

    // Pixels whose blue clearly leads: the sea of the world picture.
    static int Sea(PngImage png) => png.Count(0, 0, png.Width, png.Height, (r, g, b) => b > 90 && b > r + 40 && b > g + 10);

    [Fact]
    public void World_map_nation_list_party_screen_and_deck_selection_are_drawn() => TestWindow.Run(() => World_map_nation_list_party_screen_and_deck_selection_are_drawn_body());

    void World_map_nation_list_party_screen_and_deck_selection_are_drawn_body()
    {
        _ = TextManage.instance;
        Assert.True(host.RunUntil(() => TextManage.IsObj is { IsReady: true }, 1000), "the texts");
        SceneManager.LoadScene(SceneName.MissionScene);
        Assert.True(host.RunUntil(() => MissionManager.IsObj is { nowStep: MissionManager.MissionStep.None }, 100_000), "the mission scene did not start");
        var view = MissionManager.IsObj!.msGobj!;
        Settle(0.3);
        var map = Shot("mission_world_map.png");
        Assert.True(Sea(map) > 20000, "no sea on the world map");
        Assert.NotEmpty(view.nationBanners);
        Assert.NotEmpty(WorldMapManager.IsObj!.cityList);

        var nation = MissionSelection.NationList(MissionUtil.mWorld!)[0];
        view.ClickNation(nation);
        Settle(1.2);
        Shot("mission_list.png");
        Assert.NotEmpty(view.missionCells);

        var mission = MissionSelection.MissionList(MissionUtil.mWorld!, nation)[0];
        var city = MissionSelection.CityOf(mission)!;
        view.ClickMission(mission);
        Settle(0.8);
        Shot("mission_party.png");
        // The party screen asks the background scene for the mission's city (this host loads no bundle pictures; the
        // App's window test shows the picture over the map).
        Assert.Equal(city.bgId, Game.Media.BgManager.DispBgId());

        view.ClickSlot(0);
        Settle(0.2);
        Shot("mission_deck_selection.png");
        Assert.Equal(MissionGameObject.DepthMode.DeckSel, view.depthMode);
        Assert.Equal(2, view.deckCells.Count);
        Assert.Equal(city.bgId, Game.Media.BgManager.DispBgId());

        // Back at the mission list the picture gives way to the map again.
        view.ClickBackButton();
        view.ClickBackButton();
        Settle(0.8);
        var back = Shot("mission_list_back.png");
        Assert.Equal(MissionGameObject.DepthMode.Mission, view.depthMode);
        Assert.False(Game.Media.BgManager.IsActive);
        Assert.True(Sea(back) > 2000, "the map does not come back behind the mission list");
    }

    [Fact]
    public void After_a_clear_the_map_flies_to_the_route_it_opened_and_the_list_comes_back() => TestWindow.Run(() =>
    {
        _ = TextManage.instance;
        Assert.True(host.RunUntil(() => TextManage.IsObj is { IsReady: true }, 1000), "the texts");
        SceneManager.LoadScene(SceneName.MissionScene);
        Assert.True(host.RunUntil(() => MissionManager.IsObj is { nowStep: MissionManager.MissionStep.None }, 100_000), "the mission scene did not start");
        var view = MissionManager.IsObj!.msGobj!;
        var map = WorldMapManager.IsObj!;
        var services = RuntimeServices.Of<MissionServices>(host.Runtime);
        services.PlayStory = static (_, end) => end();   // the stories after the clear are the story player's
        bool back = false;
        services.OfferStoreReview = end => { back = true; end(); };
        view.ClickNation(MissionSelection.NationList(MissionUtil.mWorld!)[0]);
        Settle(0.5);

        // the first main mission's clear: the client's own clear request, answered with the rows the stand-in's rules
        // change for it (the flag that opens the road north among them); the request's completion merges them and hands
        // the reply to the screen
        var server = new Server.GameServer(Boot.BootClient.ServerOptions(Path.Combine(dataDir, "server"), Boot.TitlePictures.Served(null)));
        var (player, _) = server.Players.Register(server.Clock.NowUt);
        var cleared = Boot.PlayerSetup.ClearedRows(server, player.Id, 1);
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        m_Mission.current = m_Mission.GetById(1);
        RuntimeServices.Of<Game.Net.NetServices>(host.Runtime).Sender = new ReplySender(new Game.Net.ResponseMissionStoryMissionClear
        {
            common = new Game.Net.ReceiveCommon { updateTables = cleared },
            prizeList = [m_Prize.CreatePrizeData(m_Prize.ResourceKind.CommonFlag, 1001, 1), m_Prize.CreatePrizeData(m_Prize.ResourceKind.Item, 4301, 1)],
        });
        Game.Net.HttpRequest.instance.RequestMissionStoryMissionClear(1, view.endRequestMissionClear);
        Assert.True(host.RunUntil(() => map.nowStep == WorldMapManager.WorldStep.Route, 100_000), "no route step");
        Assert.True(u_Flag.CheckId(1001));
        Assert.Equal(m_Route.GetWorld().Find(r => r.routeId == 2)!.ScenePosition, map.center);
        Settle(0.25);
        Shot("mission_map_route_opened.png");

        Assert.True(host.RunUntil(() => back, 100_000), "the list did not come back");
        Assert.Equal(WorldMapManager.WorldStep.None, map.nowStep);
        Assert.Equal(MissionGameObject.DepthMode.Mission, view.depthMode);
        Settle(0.5);
        var after = Shot("mission_map_after_clear.png");

        // the result a mission cleared without exploration shows on this screen
        bool closed = false;
        var popup = Game.Explore.Hud.SearchPopupStart.OpenAlone(Game.Explore.SearchPopupMode.Result2,
            [m_Prize.CreatePrizeData(m_Prize.ResourceKind.Item, 4301, 2), m_Prize.CreatePrizeData(m_Prize.ResourceKind.CommonFlag, 1001, 1)], () => closed = true);
        Settle(2.0);
        Shot("mission_result2.png");
        Assert.Single(popup.ShownPrizes);   // the flag is not a prize to show
        EventDelegate.Execute(popup.nextBtn.onClick);
        Assert.True(host.RunUntil(() => closed, 100_000), "the result did not close");
        Assert.True(Sea(after) > 2000, "no map behind the list");
        Assert.Equal([2], map.lastUnlock!.newRouteList.Select(r => r.routeId));
    });

    /// <summary>Answers every post with one reply, sealed under the key the client sent with, at the next frame.</summary>
    sealed class ReplySender(Game.Net.ResponseBase reply) : Game.Net.IWebRequestSender
    {
        public Game.Net.WebPost Post(string url, IReadOnlyList<KeyValuePair<string, string>> form, int timeoutSec)
        {
            var key = Game.Net.HttpManager.instance.encKey;
            var post = new Game.Net.WebPost
            {
                responseCode = 200,
                completed = true,
                text = Convert.ToBase64String(Game.Common.Codec.CommonEncoder.Encrypt(Game.Common.Codec.CommonEncoder.Compress(Game.Common.Codec.CommonEncoder.Serialize(reply)), key)),
            };
            var rt = Runtime.Current;
            rt.MainQueue.Post(() => post.Finish(rt.TimeState.RealtimeNow));
            return post;
        }
    }
}
