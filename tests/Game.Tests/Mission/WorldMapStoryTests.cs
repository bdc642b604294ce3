/*
 * Drives the world map scene frame by frame and checks its camera flights, city markers, story
 * routes, touch rules, opening and closing. Most tests call OpenMap, which loads the scene, waits
 * for the pictures and returns both the map and the IAdvWorldMap that the story player would use.
 * Master rows are set in the constructor, before the map reads them. Map positions count y down
 * from the top, scene positions count it up from the middle, so expected values are often 864
 * minus the map's y. The map repeats sideways every 3544 units.
 */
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

/// <summary>The world map's camera, and its story operations reached the way the story player reaches them.</summary>
public sealed class WorldMapStoryTests : IDisposable
{
    readonly NetFixture f = new();

    public WorldMapStoryTests()
    {
        StaticValue.Initialize();
        CommonDataManager.Replace(new List<m_World> { new() { id = 101, worldSetNo = 1, showCate = m_Mission.ShowCate.Main } });
        string[] names = ["", "港町", "隠れ里", "別世界の町"];
        MasterServices.Current.GetText = (id, n) => n == 0 && id is > 0 and < 4 ? names[id] : "";
        // One city on show, one hidden until a story opens it, and one in world set 2 that must
        // not be found from this map.
        CommonDataManager.Replace(new List<m_City>
        {
            new() { worldSetNo = 1, cityId = 1, textId = 1, nationId = 1, posX = 900, posY = 1100 },
            new() { worldSetNo = 1, cityId = 2, textId = 2, nationId = 2, posX = 2300, posY = 1000, hidden = true },
            new() { worldSetNo = 2, cityId = 3, textId = 3, nationId = 1, posX = 100, posY = 100 },
        });
        CommonDataManager.Replace(new List<m_Nation> { new() { id = 1 }, new() { id = 2 } });
        CommonDataManager.Replace(new List<m_Route> { new() { worldSetNo = 1, routeId = 7, posX = 1100, posY = 750, flag1Id = 1009, searchText = "北への山道" } });
    }

    public void Dispose()
    {
        // Static state outlives a test, so it is reset here as well as in the constructor.
        StaticValue.Initialize();
        f.Dispose();
    }

    (IAdvWorldMap Story, WorldMapManager Map) OpenMap()
    {
        // The story's view exists only while a map is open, so it is asked for again after the
        // loading.
        Assert.Null(new GameAdvWorld().WorldMap);
        MissionSceneBuilder.Register(f.Game.Runtime.Scenes);
        SceneManager.LoadSceneAsync(SceneName.WorldMapScene, LoadSceneMode.Additive);
        f.Frames(3);
        var map = WorldMapManager.IsObj;
        Assert.NotNull(map);
        // The roads are painted on a worker and the cities placed over the frames after: the map is whole once loaded.
        for (int i = 0; i < 5000 && map.isLoading; i++)
        {
            f.Frames(1);
            if (map.isLoading) Thread.Sleep(1);
        }
        Assert.False(map.isLoading);
        var story = new GameAdvWorld().WorldMap;
        Assert.NotNull(story);
        return (story, map);
    }

    /// <summary>
    /// An object already destroyed may still be found, so it is filtered out.
    /// </summary>
    int Flashes => GameObject.FindObjectsOfType<UITexture>().Count(t => t.name == "MapFlash" && !t.IsDestroyed);

    [Fact]
    public void A_flight_to_a_named_city_ends_on_it_with_a_flash_and_an_unknown_name_leaves_the_camera()
    {
        var (story, map) = OpenMap();
        var city = m_City.GetByName("港町")!;

        Assert.True(story.StartMoveAndZoom("港町", 0.5f, true));
        Assert.True(map.isMoving);
        Assert.Same(city, map.selectCity);
        // The half-second flight is still under way after these 20 frames and over after 20 more.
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
        // Time for a flight to show itself, had one been started despite the false result.
        f.Frames(40);
        Assert.Equal(city.ScenePosition, map.center);
        Assert.Equal(0, Flashes);
    }

    [Fact]
    public void A_flight_to_a_map_position_turns_its_y_and_a_second_flight_replaces_the_first()
    {
        var (story, map) = OpenMap();
        story.StartMoveAndZoom(320, 700, 1f, true);
        f.Frames(10);
        story.StartMoveAndZoom(320, 700, 0.2f, false);   // no flash: the first flight's end never comes
        f.Frames(90);
        // The scene y is 864 − 700 = 164.
        Assert.Equal(new System.Numerics.Vector2(320, m_World.MapHeight / 2 - 700), map.center);
        Assert.False(map.isMoving);
        Assert.Equal(0, Flashes);
    }

    [Fact]
    public void A_story_shows_and_hides_a_city_with_one_marker_and_a_repaint_keeps_its_word()
    {
        var (story, map) = OpenMap();
        // SingleOrDefault throws on two matches, so each call also proves that the city has no
        // second live marker.
        WorldCityMarker? Marker(int id) => map.cityList.SingleOrDefault(m => m.mCity?.cityId == id && !m.IsDestroyed);
        Assert.Null(Marker(2));   // hidden until a story shows it

        Assert.True(story.OpenCity("隠れ里", true));
        Assert.True(story.OpenCity("隠れ里", true));
        Assert.True(Marker(2)!.gameObject.activeSelf);
        map.Paint();
        Assert.True(Marker(2)!.gameObject.activeSelf);

        Assert.True(story.OpenCity("港町", false));
        // Hiding only switches the marker off; the repaint that follows leaves it out altogether.
        // The story's choice outlasts Paint in both directions.
        Assert.False(Marker(1)!.gameObject.activeSelf);
        map.Paint();
        Assert.Null(Marker(1));
        Assert.False(story.OpenCity("どこにもない町", true));
    }

    [Fact]
    public void A_route_picture_fades_in_once_over_the_route_and_a_name_is_needed()
    {
        var (story, map) = OpenMap();
        // The result tells whether the name is known, not whether anything appeared: it is true
        // here without a picture and false below for an unknown name.
        Assert.True(story.OpenRoute("北への山道"));
        Assert.Empty(map.storyRouteList);   // without its picture the route shows nothing

        AddRoutePicture(map);
        Assert.True(story.OpenRoute("北への山道"));
        Assert.True(story.OpenRoute("北への山道"));
        var sprite = Assert.Single(map.storyRouteList).Value;
        Assert.Equal((24, 10), (sprite.width, sprite.height));   // twice its texels
        // Row 0 is the red top row. A full channel of 255 comes back from the coded bytes as 240,
        // in alpha too.
        Assert.Equal(Color.FromBytes(240, 0, 0, 240), map.RoutePicture(m_Route.Get()[0])!.GetPixel(3, 0));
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

    // A picture of 12 × 5 texels for the fixture's route, its top row red.
    static void AddRoutePicture(WorldMapManager map)
    {
        // Rows are listed from the bottom, so row 4, indices 48 to 59, is the top one.
        var pixels = Enumerable.Range(0, 60).Select(i => i / 12 == 4 ? new Game.Media.Color32(255, 0, 0, 255) : new Game.Media.Color32(0, 0, 255, 255)).ToList();
        // The digits in the name are the route's imgId, left at 0 by the fixture, and not its
        // routeId of 7.
        map.routeBinList.Add(("Route000000_tex2binC2__b", new Game.Media.Tex2BinC2(12, 5, pixels).CreateByte()));
    }

    [Fact]
    public void A_route_a_clear_opened_is_flown_to_above_the_middle_of_its_road_and_fades_in()
    {
        var (_, map) = OpenMap();
        AddRoutePicture(map);
        map.MoveMap(System.Numerics.Vector2.Zero, 1f, 0);
        // The route's sample flag 1009 opens with mission 9's clear.
        using var player = StandInPlayer.OnSamples();
        // The clear must come before RefreshCities, so that the flag is open when the run looks at
        // it.
        player.Clear(9);
        int ended = 0;
        map.RefreshCities([m_Prize.CreatePrizeData(m_Prize.ResourceKind.CommonFlag, 1009, 1)], () => ended++);
        // The bound keeps a run that never ends from blocking the test.
        for (int i = 0; i < 300 && ended == 0; i++) f.Frames(1);
        Assert.Equal(1, ended);
        var route = m_Route.Get()[0];
        // 12 is half the road's width of 24; y is left at the route's own point instead of going
        // down to the road's middle.
        Assert.Equal(route.ScenePosition + new System.Numerics.Vector2(12, 0), map.center);
        var road = Assert.Single(map.storyRouteList).Value;
        Assert.Equal(1f, road.alpha, 3);
        // A lower depth is drawn first, so the road lies beneath the icons.
        Assert.True(road.depth < map.cityList[0].citySpr!.depth, "the road covers the city icons");
    }

    [Theory]
    [InlineData(1f, 504f)]     // (1728 − 720) / 2: the screen shows 720 map units at zoom 1
    [InlineData(1.5f, 624f)]
    [InlineData(0.5f, 144f)]
    [InlineData(0.4f, 0f)]     // a map lower than the screen stays centred
    public void The_vertical_limit_keeps_the_screen_inside_the_map(float zoom, float limit) =>
        Assert.Equal(limit, WorldMapManager.LimitPosY(zoom), 3);

    [Fact]
    public void A_move_beyond_the_limit_stops_at_it_and_its_flash_still_lands_on_the_city()
    {
        var (_, map) = OpenMap();
        var north = new m_City { worldSetNo = 1, cityId = 9, posX = 1000, posY = 100 };   // scene y 764
        map.StartMoveAndZoom(north, 0.2f, 1f, true);
        f.Frames(30);
        Assert.Equal(new System.Numerics.Vector2(1000, 504), map.center);
        // The part of the target cut off by the limit is kept for the flash: 764 − 504 = 260,
        // which puts the flash back on the city.
        Assert.Equal(260f, map.flushOffsetY, 3);
        var flash = GameObject.FindObjectsOfType<UITexture>().Single(t => t.name == "MapFlash" && !t.IsDestroyed);
        Assert.Equal((1000f, 764f), (flash.transform.localPosition.X, flash.transform.localPosition.Y));

        map.MoveMap(new System.Numerics.Vector2(500, -900), 1.5f, 0);   // below the map at zoom 1.5
        // At zoom 1.5 the limit is 624, so −900 stops at −624 and leaves −276.
        Assert.Equal((-624f, -276f), (map.center.Y, map.flushOffsetY));
    }

    [Fact]
    public void The_map_takes_touches_only_without_a_story_or_the_start_popup_over_it_and_while_the_camera_rests()
    {
        // Empty scenes are enough here, since the touch rules ask only whether the scene is
        // loaded.
        f.Game.Runtime.Scenes.Register(SceneName.AdvScene, _ => new GameObject("AdvStandIn"));
        f.Game.Runtime.Scenes.Register(SceneName.SearchPopupStart, _ => new GameObject("PopupStandIn"));
        var (_, map) = OpenMap();
        var city = m_City.GetByName("港町")!;
        Assert.True(map.colliderEnabled);

        map.StartMoveAndZoom(city, 0.3f, 1f, false);
        f.Frames(2);
        Assert.False(map.colliderEnabled);   // moving
        f.Frames(30);
        Assert.True(map.colliderEnabled);

        SceneManager.LoadSceneAsync(SceneName.AdvScene, LoadSceneMode.Additive);
        f.Frames(2);
        Assert.False(map.colliderEnabled);
        // A flight may still be started while touch is off; its end must not override the story's
        // hold on touch.
        map.StartMoveAndZoom(city, 0.2f, 1f, false);
        f.Frames(30);
        Assert.False(map.colliderEnabled);   // a move's end under a story gives no touch back
        SceneManager.UnloadSceneAsync(SceneName.AdvScene);
        f.Frames(2);
        Assert.True(map.colliderEnabled);

        SceneManager.LoadSceneAsync(SceneName.SearchPopupStart, LoadSceneMode.Additive);
        f.Frames(2);
        Assert.False(map.colliderEnabled);
        map.DragBy(new System.Numerics.Vector2(100, 0));
        Assert.Equal(city.ScenePosition, map.center);   // no drag without touch
        SceneManager.UnloadSceneAsync(SceneName.SearchPopupStart);
        f.Frames(2);
        Assert.True(map.colliderEnabled);

        map.startPopupOver = true;   // the popup shown on its own over the mission screen
        f.Frames(2);
        Assert.False(map.colliderEnabled);
        map.startPopupOver = false;
        f.Frames(2);
        Assert.True(map.colliderEnabled);
    }

    /// <summary>
    /// The candidates are the target and its copies 3544 to either side. From 3400 to 100 the copy
    /// at 3644 is 244 away, against 3300 for the target itself. At exactly half a width, 1772, the
    /// distances tie and the unshifted target is kept.
    /// </summary>
    [Theory]
    [InlineData(540f, 3000f, -544f)]    // across the seam to the left: 644 away, not 2460
    [InlineData(3400f, 100f, 3644f)]    // across the seam to the right
    [InlineData(1000f, 2000f, 2000f)]   // on the map itself
    [InlineData(0f, 1772f, 1772f)]      // half a map either way: the far side of the first place
    [InlineData(3000f, 1228f, 1228f)]
    [InlineData(-544f, 3000f, -544f)]   // from a wrapped place
    public void A_flight_takes_the_nearer_wrapped_place_of_its_target(float from, float to, float chosen) =>
        Assert.Equal(chosen, WorldMapManager.NearerWrapX(from, to), 3);

    [Fact]
    public void A_flight_across_the_seam_goes_the_short_way_with_the_city_beside_it_and_ends_on_the_map_itself()
    {
        var (_, map) = OpenMap();
        var east = new m_City { worldSetNo = 1, cityId = 9, nationId = 1, posX = 3000, posY = 864 };   // scene (3000, 0)
        var marker = map.OpenCity(east, true, false)!;
        map.MoveMap(new System.Numerics.Vector2(100, 0), 1f, 0);
        // Seen from 100, the copy at 3000 − 3544 = −544 is 644 away and the original 2900, so the
        // marker is moved to the copy.
        f.Frames(1);
        Assert.Equal(-544f, marker.transform.localPosition.X);   // the copy the screen looks at

        map.StartMoveAndZoom(east, 0.5f, 1f, false);
        float start = map.mapRoot!.localPosition.X;
        // Twelve frames stay within the half-second flight, so the checks see it before the end
        // moves everything back onto the map.
        for (int i = 0; i < 12; i++)
        {
            f.Frames(1);
            // The view only moves right (the centre goes left, towards −544) and the city stays on the near side.
            Assert.True(map.mapRoot.localPosition.X >= start, "the flight went the long way");
            start = map.mapRoot.localPosition.X;
            Assert.Equal(-544f, marker.transform.localPosition.X);
        }
        f.Frames(40);
        Assert.False(map.isMoving);
        // On arrival the centre goes from −544 to 3000, and root and marker shift along with it,
        // so the picture on screen stays the same.
        Assert.Equal(east.ScenePosition, map.center);
        Assert.Equal(-3000f * WorldMapManager.MapUnitScale, map.mapRoot.localPosition.X, 3);
        Assert.Equal(3000f, marker.transform.localPosition.X);
    }

    /// <summary>
    /// A zoom outside the range is replaced by 1, not cut to the nearest bound: 0.4 opens at 1, not
    /// at 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 1f)]
    [InlineData(1.2f, 1f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    public void The_map_opens_at_the_asked_zoom_only_from_a_half_up_to_one(float asked, float zoom)
    {
        MissionSceneBuilder.Register(f.Game.Runtime.Scenes);
        WorldMapManager.Open(null, asked);
        f.Frames(3);
        var map = WorldMapManager.IsObj!;
        // initialScale keeps the asked value even when it is refused; scale holds the one in use.
        Assert.Equal(asked, map.initialScale);
        Assert.Equal(zoom, map.scale);
        Assert.Equal(WorldMapManager.LimitPosY(zoom), map.limitPosY);
        Assert.Equal(zoom * WorldMapManager.MapUnitScale, map.mapRoot!.localScale.X, 3);
        WorldMapManager.Close();
        f.Frames(2);
        Assert.Equal(1f, map.initialScale);   // the next map opens as asked again, not at this one's zoom
    }

    [Fact]
    public void Closing_invokes_the_end_action_once_and_the_camera_hides_and_shows_the_view_alone()
    {
        MissionSceneBuilder.Register(f.Game.Runtime.Scenes);
        int ends = 0;
        WorldMapManager.Open(() => ends++, 1f);
        f.Frames(3);
        var map = WorldMapManager.IsObj!;
        map.SetCamera(false);
        Assert.False(map.cameraShown);
        Assert.True(map.colliderEnabled);   // touch is the touch rules' business
        map.SetCamera(true);
        Assert.True(map.cameraShown);

        WorldMapManager.Close();
        // The second call comes before any frame has passed, while the first closing may still be
        // under way, and must not invoke the action again.
        WorldMapManager.Close();
        f.Frames(2);
        Assert.Equal(1, ends);
        Assert.False(WorldMapManager.IsActive);
    }

    [Fact]
    public void A_drag_moves_the_map_with_the_finger_wraps_at_the_map_width_and_stays_within_the_limit()
    {
        var (_, map) = OpenMap();
        map.MoveMap(new System.Numerics.Vector2(100, 0), 1f, 0);
        f.Frames(2);
        map.DragBy(new System.Numerics.Vector2(150, -75));   // at zoom 1 three UI units are four map units
        // 150 × 4 / 3 = 200, and the centre moves against the finger: 100 − 200 = −100, wrapped to
        // 3444. In y, −75 becomes +100.
        Assert.Equal(new System.Numerics.Vector2(m_World.MapWidth - 100, 100), map.center);
        map.DragBy(new System.Numerics.Vector2(0, -1000));
        // The drag asks for about 1333 more, far past the limit of 504 at zoom 1.
        Assert.Equal(504f, map.center.Y);
        // The root moves opposite to the centre, scaled from map units to UI units.
        Assert.Equal(-504f * WorldMapManager.MapUnitScale, map.mapRoot!.localPosition.Y, 3);
    }
}
