/*
 * Walks from home through the mission screen's chronicle banner to a nation, its missions, the
 * day's ranking and finally the exploration map, with screenshots on the way. It is one continuous
 * road: each step relies on the screen the step before it left open. The party is given only
 * before the start, and the shared confirm service is replaced for that stretch alone. The cost of
 * the start is then checked in the cost window, in the server's row and in the client's point
 * count.
 */
using EndToEnd.Tests.Explore;
using EndToEnd.Tests.Window;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Explore;
using Game.Mission;

namespace EndToEnd.Tests.Mission;

/// <summary>The chronicle reached from the mission screen's category banners in a real window: its nation, its missions and the day's ranking.</summary>
public sealed class ChronicleWindowTests
{
    [Fact]
    public void The_chronicle_banner_leads_to_its_missions_and_the_days_ranking() => TestWindow.Run(Body);

    static async Task Body()
    {
        await using var road = await WindowRoad.ToHomeAsync();
        var c = road.Client;
        // the first login board's host stands beside it in the standing picture of the bundles
        var hosts = new List<string?>();
        var view = MissionRoadTests.ToMissionScreen(c, atHome: true, onBoard: lb =>
        {
            // The wait ends when the picture has loaded or when the figure is hidden, so a board
            // without a host does not run into the limit.
            c.Driver.Until(() => lb.charaTex!.mainTexture != null || !lb.charaTex.gameObject.activeSelf, "the board's host", 600);
            // A hidden figure is recorded as null, which keeps its board in the list without
            // matching the name expected below.
            hosts.Add(lb.charaTex!.gameObject.activeSelf ? lb.charaTex.mainTexture!.Name : null);
        });
        // The expected picture is followed through the master data: login bonus 1, its displayed
        // character, that character's configuration and the asset's file name.
        Assert.Contains(Path.GetFileName(Game.Home.StandingPicture.AssetOf(m_Chara.GetById(m_LoginBonus.GetById(1)!.DispCharaId)!.mCharaConf)), hosts);
        c.Driver.Frames(30);
        var banner = view.menuComp!.missionBannarComp.Single(b => b.showCate == m_Mission.ShowCate.Chronicle);
        c.Driver.Step("the chronicle banner").Tap(banner.button!);
        c.Driver.Frames(120);
        Assert.True(MissionUtil.IsChronicleWorld && view.depthMode == MissionGameObject.DepthMode.Area && view.nationBanners.Count > 0,
            "the chronicle's nations: " + MissionUtil.mWorld?.id + " " + view.depthMode + " " + view.nationBanners.Count + " " + banner.button!.isEnabled + " " + banner.button.gameObject.activeInHierarchy);
        c.Driver.Tap(view.nationBanners[0]);
        c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Mission && view.missionCells.Count > 0, "the chronicle missions", 1200);
        c.Driver.Frames(30);
        Assert.True(view.rankBtn!.gameObject.activeInHierarchy, "no ranking button");
        WindowRoad.Capture(c.Host, "chronicle_missions.png");

        c.Driver.Step("the day's ranking").Tap(view.rankBtn);
        // All three conditions are needed, because an open window does not yet mean that mission
        // 16 is selected or that its ranking list has arrived.
        c.Driver.Until(() => view.rankWindow is { IsOpen: true } w && w.book.selMission?.id == 16 && w.book.rankingList != null, "the ranking of the chronicle mission", 1200);
        c.Driver.Frames(30);
        WindowRoad.Capture(c.Host, "chronicle_ranking.png");
        view.rankWindow!.Close();

        // the start costs one of the chronicle's time-recovering points, which the cost window shows before and after
        MissionRoadTests.GiveParty(c);
        // The service is shared static state, so the old handler is kept and put back in the
        // finally block even when a step fails. Until then each question is answered yes at once.
        var confirm = ShellServices.Current.Confirm;
        ShellServices.Current.Confirm = (title, text, ok, cancel, answer) => answer(true);
        try
        {
            // Cells are named "Mission" plus the id, so this is the mission whose ranking was open
            // above.
            c.Driver.Tap(view.missionCells.First(b => b.name == "Mission16"));
            c.Driver.Until(() => view.depthMode == MissionGameObject.DepthMode.Go, "the chronicle's party screen");
            c.Driver.Step("the chronicle's start").Tap(view.startBtn!);
            var cost = view.errorComp!;
            c.Driver.Until(() => cost.IsOpen, "the cost window", 1200);
            c.Driver.Frames(20);
            WindowRoad.Capture(c.Host, "mission_cost_window.png");
            Assert.True(cost.isPlayOk);
            // Three points before and two after, the start costing one.
            Assert.Equal(("3", "2"), (cost.resourceBefAft!.beforeLbl!.text, cost.resourceBefAft.afterLbl!.text));
            Assert.Contains(m_TimeRecoveryPoint.GetById(3)!.NameText, cost.infoLbl!.text, StringComparison.Ordinal);
            c.Driver.Tap(cost.submmitButton!);
            // Being in the scene is not enough: the road ends only when the map waits for the
            // player's command, which the panel check below relies on.
            MissionRoadTests.PlayUntil(c, () => c.InScene(Game.Foundation.SceneName.SearchEnemy)
                && Engine.Core.GameObject.FindObjectOfType<SearchEnemyScene>() is { DispMode: SearchDispMode.UserCommand }, "the chronicle's map", 60 * 120, []);
        }
        finally
        {
            ShellServices.Current.Confirm = confirm;
        }
        // Single also asserts that the server holds exactly one row for this player. The 3 in it
        // is the point's id, not an amount; the remaining amount, 3 - 1 = 2, is read from the
        // client below.
        var stored = System.Text.Json.Nodes.JsonNode.Parse(c.Server.Players.Rows(Game.Data.User.u_User.self!.id, nameof(u_TimeRecoveryPoint)).Single())!;
        Assert.Equal(3, stored["id"]!.GetValue<int>());
        Assert.Equal(2, m_TimeRecoveryPoint.GetById(3)!.NowPoint);

        // on the map the chronicle panel shows the mission's scores where the challenges would be
        var hud = (Game.Explore.Hud.SearchEnemyUI)Engine.Core.GameObject.FindObjectOfType<SearchEnemyScene>()!.Hud!;
        c.Driver.Frames(30);
        Assert.True(hud.chronicleComp.Body.activeInHierarchy, "no chronicle panel on the map");
        WindowRoad.Capture(c.Host, "explore_chronicle.png");
    }
}
