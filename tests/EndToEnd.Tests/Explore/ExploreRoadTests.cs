using System.Text.Json.Nodes;
using EndToEnd.Tests.Boot;
using Engine.Core;
using Game.Boot.Manager;
using Game.Boot.Title;
using Game.Common.Codec;
using Game.Data.Store;
using Game.Data.User;
using Game.Explore;
using Game.Foundation;
using Server;

namespace EndToEnd.Tests.Explore;

/// <summary>The first main mission's exploration map played in automatic mode against the real stand-in server.</summary>
public class ExploreRoadTests
{
    static readonly MemoryLogSink sink = new();
    static string lastBody = "";

    [Fact]
    public async Task Automatic_exploration_walks_the_first_mission_to_its_first_meeting_with_an_enemy_through_the_server()
    {
        await using var c = await BootClient.StartAsync();
        int id = OnFirstMap(c);
        SearchEnemyAuto.SearchEnemyAutoFlag = true;
        c.Manager!.SceneChange(SceneName.SearchEnemy);
        c.Driver.Until(() => c.InScene(SceneName.SearchEnemy), "the exploration scene", 1200);
        // The start announcement switches automatic exploration off; the player turns it on again once it has closed.
        c.Driver.Until(() => GameObject.FindObjectOfType<SearchEnemyScene>() is { DispMode: SearchDispMode.UserCommand }, "the player's first command", 1200);
        SearchEnemyAuto.SearchEnemyAutoFlag = true;

        // the start popup turns automatic exploration off; the player switches it on again when the map gives the command
        c.Driver.Until(() => GameObject.FindObjectOfType<SearchEnemyScene>()?.DispMode == SearchDispMode.UserCommand, "the player's command", 60 * 30);
        SearchEnemyAuto.SearchEnemyAutoFlag = true;
        c.Driver.Until(() => c.Seen.Exists(s => s.Endpoint == "mission_Move"), "the first automatic move", 60 * 30);
        // The party walks up to an enemy and fights it, or an enemy walks up to the party and attacks.
        c.Driver.Until(() => Stored(c, id).status is u_MissionState.Status.EncountBattle or u_MissionState.Status.InterceptBattle,
            () => "the first encounter: " + Describe(c), 60 * 120);

        var stored = Stored(c, id);
        Assert.True(stored.turnNum >= 1 || stored.status == u_MissionState.Status.EncountBattle);
        c.Driver.Until(() => u_MissionState.current?.status == stored.status, "the client's copy of the met state");
        var enemy = stored.map!.Find(cell => cell.objId == stored.objId)!;
        var party = stored.map.Find(cell => cell.partyNo == 1)!;
        // an attacker still stands where its program starts, which the client walks; it ends before the party
        int at = enemy.pos;
        if (stored.status == u_MissionState.Status.InterceptBattle)
        {
            var attack = Assert.Single(stored.actionProgram!, p => p.battle);
            Assert.Equal(enemy.pos, attack.pos);
            Assert.Equal(party.pos, attack.path![^1]);
            at = attack.path.Count > 1 ? attack.path[^2] : attack.pos;
        }
        Assert.Equal(1, Math.Abs(at % 10 - party.pos % 10) + Math.Abs(at / 10 - party.pos / 10));   // met beside it
        SearchEnemyAuto.SearchEnemyAutoFlag = false;
    }

    /// <summary>A player at home with the state a start of the first main mission leaves, with its first map, on both sides.</summary>
    static int OnFirstMap(BootClient c)
    {
        Game.Foundation.Debug.Enabled = true;
        Log.AddSink(sink);
        _ = GameManager.instance;
        c.Driver.Until(() => GameManager.IsUserCreated, "the registration");
        c.Driver.Until(() => c.Manager!.isSystemInit, "the first initialisation");
        int id = u_User.self!.id;
        c.SetUserField(id, "isTermsAgree", true);
        c.SetUserField(id, "tutoProgress", 999999);
        c.Manager!.RestartGame();
        c.Driver.Until(() => GameObject.FindObjectOfType<TopManager>() is { IsRecovered: true } && c.Manager?.nowSceneName == SceneName.TopScene,
            "the title", 6000);
        c.Driver.Tap(GameObject.FindObjectOfType<TopGameObject>()!.startBtn!);
        c.Driver.Until(() => c.InScene(SceneName.HomeScene) && !c.Manager!.TipsFade!.IsActive, "the home scene", 1200);

        // The state a start of the first main mission leaves, with its first map, on both sides.
        var layout = new ExploreEngine(ExploreRules.Samples.Missions[1]).Layout(1);
        var state = new u_MissionState { kind = u_MissionState.Kind.Normal, missionId = 1, uDeckNoList = [1], partyNo = 1, worldId = 101, map = layout };
        c.PutRow(id, nameof(u_MissionState), "0", (JsonObject)JsonNode.Parse(WireJson.Write(state))!);
        CommonDataManager.AddUpdate(new List<u_MissionState> { state });
        var seenBefore = c.Server.Options.Observer;
        c.Server.Options.Observer = (e, u, body) =>
        {
            seenBefore?.Invoke(e, u, body);
            if (e == "mission_Move") lastBody = body.ToJsonString();
        };
        return id;
    }

    [Fact]
    public async Task Taps_on_the_grid_while_the_party_walks_send_no_second_move()
    {
        await using var c = await BootClient.StartAsync();
        OnFirstMap(c);
        c.Manager!.SceneChange(SceneName.SearchEnemy);
        c.Driver.Until(() => GameObject.FindObjectOfType<SearchEnemyScene>() is { DispMode: SearchDispMode.UserCommand }, "the player's first command", 60 * 30);
        var scene = GameObject.FindObjectOfType<SearchEnemyScene>()!;
        var rules = scene.Driver!.Rules;
        var map = scene.Driver.Map;
        System.Numerics.Vector2 PointOf(Game.Explore.SearchMapTile t)
        {
            var p = scene.MapCamera!.WorldToUIPoint(scene.Grid.TileCenter(t.x, t.y));
            return new System.Numerics.Vector2(p.X, p.Y);
        }
        // the reachable empty tile farthest from the party, so the walk takes a while
        var target = map.Tiles.Where(t => map.GetObject(t) == null && rules.GetActiveUnitPath(t) is { Count: > 0 })
            .OrderByDescending(t => rules.GetActiveUnitPath(t)!.Count).First();
        var other = map.Tiles.First(t => t != target && map.GetObject(t) == null && rules.GetActiveUnitPath(t) != null);

        int logged = sink.Lines.Count;
        c.Driver.Step("the first move").Tap(PointOf(target));
        c.Driver.Until(() => c.Seen.Count(s => s.Endpoint == "mission_Move") == 1, "the move sent", 600);
        // the player keeps tapping while the reply comes and the party walks, until the map gives the command again
        // or something else (a meeting, a story) takes over
        c.Driver.Step("taps during the walk");
        int taps = 0;
        for (int f = 0; f < 60 * 30 && (taps == 0 || scene.DispMode is not (SearchDispMode.UserCommand or SearchDispMode.Encount or SearchDispMode.TitleScene or SearchDispMode.EventAdv)); f++)
        {
            if (f % 4 == 0)
            {
                c.Driver.Tap(PointOf(f % 8 == 0 ? other : target));
                taps++;
            }
            else c.Driver.Frame();
        }
        Assert.True(taps > 3, "the walk was over at once");
        Assert.Equal(1, c.Seen.Count(s => s.Endpoint == "mission_Move"));
        Assert.DoesNotContain(sink.Lines.Skip(logged), l => l.Message.Contains("9002", StringComparison.Ordinal));
    }

    static u_MissionState Stored(BootClient c, int id) => WireJson.Read<u_MissionState>(c.Server.Players.Rows(id, nameof(u_MissionState))[0])!;

    static string Describe(BootClient c)
    {
        var s = u_MissionState.current;
        var m = GameObject.FindObjectOfType<SearchEnemyScene>();
        return "status " + s?.status + " turn " + s?.turnNum + " step " + m?.Driver?.nowStep + " mode " + m?.DispMode
            + " sent " + m?.Driver?.LastSendPosition + " active " + m?.Driver?.Rules.ActiveUnitObject?.pos + "/" + m?.Driver?.Rules.ActiveUnitObject?.cell.partyNo + " auto " + SearchEnemyAuto.IsSearchMapAuto()
            + " map " + string.Join(",", s?.map?.Select(x => x.pos + ":" + x.objId + "/" + x.partyNo) ?? [])
            + " seen " + string.Join(",", c.Seen.Select(x => x.Endpoint))
            + " body " + lastBody + " server " + string.Join(";", c.Server.Players.Rows(u_User.self!.id, nameof(u_MissionState))).Substring(0, 200)
            + " log " + string.Join(" | ", sink.Lines.TakeLast(12).Select(l => l.Message));
    }
}
