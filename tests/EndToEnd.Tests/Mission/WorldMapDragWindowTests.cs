using EndToEnd.Tests.Explore;
using EndToEnd.Tests.Window;
using Game.Mission.Worldmap;

namespace EndToEnd.Tests.Mission;

/// <summary>The world map behind the mission screen in a real window: the bundles' quarters, roads and flags, and a drag on a free part of the map.</summary>
public sealed class WorldMapDragWindowTests
{
    [Fact]
    public void The_map_shows_its_quarters_and_follows_a_drag_where_no_panel_covers_it() => TestWindow.Run(Body);

    static async Task Body()
    {
        await using var road = await WindowRoad.ToHomeAsync();
        var c = road.Client;
        MissionRoadTests.ToMissionScreen(c, atHome: true);
        c.Driver.Frames(60);
        var map = WorldMapManager.IsObj!;
        Assert.True(map.HasWorldPictures, "the quarter pictures did not arrive");
        // every route's road picture and every marker's flag came from the bundles
        Assert.Equal(Game.Data.Master.m_Route.Get().Select(r => r.imgId).Distinct().Count(), map.routeBinList.Count);
        Assert.All(map.cityList, m => Assert.NotNull(m.flagSpr!.mainTexture));
        Assert.True(map.colliderEnabled);
        var before = map.center;

        // below the panels: the finger moves 200 to the left, the map follows it
        c.Driver.Drag(new System.Numerics.Vector2(150, -150), new System.Numerics.Vector2(-50, -150), 12);
        c.Driver.Frames(10);
        float moved = (map.center.X - before.X + Game.Data.Master.m_World.MapWidth) % Game.Data.Master.m_World.MapWidth;
        Assert.InRange(moved, 200 / (map.scale * WorldMapManager.MapUnitScale) - 20, 200 / (map.scale * WorldMapManager.MapUnitScale) + 20);
        Assert.InRange(map.center.Y, -map.limitPosY, map.limitPosY);
        WindowRoad.Capture(c.Host, "mission_map_dragged.png");
    }
}
