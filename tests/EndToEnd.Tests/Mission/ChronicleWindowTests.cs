using EndToEnd.Tests.Explore;
using EndToEnd.Tests.Window;
using Game.Data.Master;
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
        var view = MissionRoadTests.ToMissionScreen(c, atHome: true);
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
        c.Driver.Until(() => view.rankWindow is { IsOpen: true } w && w.book.selMission?.id == 16 && w.book.rankingList != null, "the ranking of the chronicle mission", 1200);
        c.Driver.Frames(30);
        WindowRoad.Capture(c.Host, "chronicle_ranking.png");
    }
}
