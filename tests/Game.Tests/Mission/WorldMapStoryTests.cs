using Engine.Core;
using Engine.UI;
using Game.Adv;
using Game.Boot.Exploration;
using Game.Data.Master;
using Game.Data.Store;
using Game.Foundation;
using Game.Mission;
using Game.Mission.Worldmap;
using Game.Tests.Net;

namespace Game.Tests.Mission;

/// <summary>The world map's story operations, reached the way the story player reaches them.</summary>
public sealed class WorldMapStoryTests : IDisposable
{
    readonly NetFixture f = new();

    public WorldMapStoryTests()
    {
        StaticValue.Initialize();
        CommonDataManager.Replace(new List<m_World> { new() { id = 101, worldSetNo = 1, showCate = m_Mission.ShowCate.Main } });
        string[] names = ["", "港町", "隠れ里", "別世界の町"];
        MasterServices.Current.GetText = (id, n) => n == 0 && id is > 0 and < 4 ? names[id] : "";
        CommonDataManager.Replace(new List<m_City>
        {
            new() { worldSetNo = 1, cityId = 1, textId = 1, nationId = 1, posX = 900, posY = 1100 },
            new() { worldSetNo = 1, cityId = 2, textId = 2, nationId = 2, posX = 2300, posY = 1000, hidden = true },
            new() { worldSetNo = 2, cityId = 3, textId = 3, nationId = 1, posX = 100, posY = 100 },
        });
        CommonDataManager.Replace(new List<m_Nation> { new() { id = 1 }, new() { id = 2 } });
        CommonDataManager.Replace(new List<m_Route> { new() { worldSetNo = 1, routeId = 7, posX = 1100, posY = 750, flag1Id = 999, searchText = "北への山道" } });
    }

    public void Dispose()
    {
        StaticValue.Initialize();
        f.Dispose();
    }

    (IAdvWorldMap Story, WorldMapManager Map) OpenMap()
    {
        Assert.Null(new GameAdvWorld().WorldMap);
        MissionSceneBuilder.Register(f.Game.Runtime.Scenes);
        SceneManager.LoadSceneAsync(SceneName.WorldMapScene, LoadSceneMode.Additive);
        f.Frames(3);
        var map = WorldMapManager.IsObj;
        Assert.NotNull(map);
        var story = new GameAdvWorld().WorldMap;
        Assert.NotNull(story);
        return (story, map);
    }

    int Flashes => GameObject.FindObjectsOfType<UITexture>().Count(t => t.name == "MapFlash" && !t.IsDestroyed);

    [Fact]
    public void A_flight_to_a_named_city_ends_on_it_with_a_flash_and_an_unknown_name_leaves_the_camera()
    {
        var (story, map) = OpenMap();
        var city = m_City.GetByName("港町")!;

        Assert.True(story.StartMoveAndZoom("港町", 0.5f, true));
        Assert.True(map.isMoving);
        Assert.Same(city, map.selectCity);
        f.Frames(20);
        Assert.Equal(0, Flashes);   // not before the flight ends
        f.Frames(20);
        Assert.False(map.isMoving);
        Assert.Equal(city.ScenePosition, map.center);
        Assert.Equal(1, Flashes);
        f.Frames(70);
        Assert.Equal(0, Flashes);   // the flash goes away by itself

        Assert.False(story.StartMoveAndZoom("別世界の町", 0.5f, true));   // a city of another world set
        Assert.False(story.StartMoveAndZoom("どこにもない町", 0.5f, true));
        f.Frames(40);
        Assert.Equal(city.ScenePosition, map.center);
        Assert.Equal(0, Flashes);
    }

    [Fact]
    public void A_flight_to_a_map_position_turns_its_y_and_a_second_flight_replaces_the_first()
    {
        var (story, map) = OpenMap();
        story.StartMoveAndZoom(320, 400, 1f, true);
        f.Frames(10);
        story.StartMoveAndZoom(320, 400, 0.2f, false);   // no flash: the first flight's end never comes
        f.Frames(90);
        Assert.Equal(new System.Numerics.Vector2(320, m_World.MapHeight / 2 - 400), map.center);
        Assert.False(map.isMoving);
        Assert.Equal(0, Flashes);
    }

    [Fact]
    public void A_story_shows_and_hides_a_city_with_one_marker_and_a_repaint_keeps_its_word()
    {
        var (story, map) = OpenMap();
        WorldCityMarker? Marker(int id) => map.cityList.SingleOrDefault(m => m.mCity?.cityId == id && !m.IsDestroyed);
        Assert.Null(Marker(2));   // hidden until a story shows it

        Assert.True(story.OpenCity("隠れ里", true));
        Assert.True(story.OpenCity("隠れ里", true));
        Assert.True(Marker(2)!.gameObject.activeSelf);
        map.Paint();
        Assert.True(Marker(2)!.gameObject.activeSelf);

        Assert.True(story.OpenCity("港町", false));
        Assert.False(Marker(1)!.gameObject.activeSelf);
        map.Paint();
        Assert.Null(Marker(1));
        Assert.False(story.OpenCity("どこにもない町", true));
    }

    [Fact]
    public void A_route_picture_fades_in_once_over_the_route_and_a_name_is_needed()
    {
        var (story, map) = OpenMap();
        Assert.True(story.OpenRoute("北への山道"));
        Assert.True(story.OpenRoute("北への山道"));
        var sprite = Assert.Single(map.storyRouteList).Value;
        Assert.Equal(0f, sprite.alpha);
        f.Frames(70);
        Assert.Equal(1f, sprite.alpha, 3);
        // The picture's top-left corner is the route's point.
        var at = m_City.GetScenePosition(1100 + sprite.width / 2, 750 + sprite.height / 2);
        Assert.Equal(at.X, sprite.transform.localPosition.X);
        Assert.Equal(at.Y, sprite.transform.localPosition.Y);
        Assert.False(story.OpenRoute("南への道"));
        Assert.Single(map.storyRouteList);
    }
}
