using Engine.Core;
using Engine.Render;
using Game.Data.Master;
using Game.Data.Store;
using Game.Foundation;
using Game.Mission;
using Game.Mission.Worldmap;
using Game.Tests.Assets;

namespace Game.Tests.Mission;

/// <summary>The world map's pictures from the content bundles: quarters, roads, city icons and flags; the drawn map where the quarters are missing.</summary>
public sealed class WorldMapPicturesTests : IDisposable
{
    readonly LoaderHost h = new();

    public WorldMapPicturesTests()
    {
        StaticValue.Initialize();
        CommonDataManager.Replace(new List<m_World> { new() { id = 101, worldSetNo = 1, showCate = m_Mission.ShowCate.Main } });
        CommonDataManager.Replace(new List<m_City> { new() { worldSetNo = 1, cityId = 1, imgId = 1, nationId = 1, posX = 900, posY = 1100 } });
        CommonDataManager.Replace(new List<m_Nation> { new() { id = 1, imgId = 1 } });
        CommonDataManager.Replace(new List<m_Route>());
        h.Web.AutoAnswer = path => h.Bundles.TryGetValue(path[(path.LastIndexOf('/') + 1)..], out var b) ? b : null;
    }

    public void Dispose()
    {
        StaticValue.Initialize();
        h.Dispose();
    }

    WorldMapManager Open()
    {
        h.Ready();
        MissionSceneBuilder.Register(h.F.Runtime.Scenes);
        SceneManager.LoadSceneAsync(SceneName.WorldMapScene, LoadSceneMode.Additive);
        h.Until(() => WorldMapManager.IsObj != null, "the map");
        var map = WorldMapManager.IsObj!;
        Assert.True(map.isLoading);
        h.Until(() => !map.isLoading, "the pictures");
        return map;
    }

    [Fact]
    public void The_four_quarters_lie_in_order_under_the_roads_and_repeat_to_either_side()
    {
        h.AddSamples("WorldMap", ".png", "WorldMap0003", "WorldMap0001", "WorldMap0004", "WorldMap0002");
        var map = Open();
        Assert.True(map.HasWorldPictures);
        Assert.Equal(12, map.worldQuads.Count);
        for (int i = 0; i < map.worldQuads.Count; i++)
        {
            var quad = map.worldQuads[i];
            Assert.True(quad.gameObject.activeSelf);
            Assert.Same(map.worldTexList[i % 4], quad.mainTexture);
            Assert.Equal((i / 4 - 1) * m_World.MapWidth + 886 * (i % 4) + 443f, quad.transform.localPosition.X);
        }
        Assert.Equal((443, 864), (map.worldTexList[0]!.Width, map.worldTexList[0]!.Height));
    }

    [Fact]
    public void A_missing_quarter_keeps_the_drawn_map_and_still_ends_the_loading()
    {
        h.AddSamples("WorldMap", ".png", "WorldMap0001", "WorldMap0002", "WorldMap0003");
        var map = Open();
        Assert.False(map.HasWorldPictures);
        Assert.All(map.worldQuads, q => Assert.False(q.gameObject.activeSelf));
        Assert.Single(map.cityList);   // painted all the same
    }

    [Fact]
    public void Each_ready_route_paints_its_own_road_and_a_route_without_a_picture_is_skipped()
    {
        // The sample road between 港町ミレア (900, 1100) and 北の砦 (1300, 600), and a route with no picture.
        CommonDataManager.Replace(new List<m_Route>
        {
            new() { worldSetNo = 1, routeId = 2, imgId = 2, posX = 884, posY = 584 },
            new() { worldSetNo = 1, routeId = 9, imgId = 99, posX = 100, posY = 100 },
        });
        h.AddSamples("WorldMap", ".png", "WorldMap0001", "WorldMap0002", "WorldMap0003", "WorldMap0004");
        h.AddSamples("WorldMap/RouteBin", ".bytes", "Route000002_tex2binC2__b");
        // A UI with a renderer, so the canvases are uploaded and the test reads what reached the textures.
        h.F.Runtime.SetService(new Engine.UI.UISystem(new HeadlessRenderer(), new HeadlessFontRasterizer()));
        var map = Open();
        Assert.Equal(["Route000002_tex2binC2__b"], map.routeBinList.Select(b => b.Name));
        Assert.Null(map.RoutePicture(m_Route.Get()[1]));
        // A canvas texel is 2 × 2 map units; the map's point (x, y) lies at (x, 864 − y) on the map's root.
        // Each canvas is cut to its roads, so a point outside every canvas is clear.
        Assert.All(map.routeTexList, t => Assert.True(t.mainTexture!.Width * t.mainTexture.Height < 443 * 1076 / 4));
        int At(int x, int y)
        {
            foreach (var t in map.routeTexList)
            {
                var p = t.transform.localPosition;
                float col = ((x - (p.X - t.width / 2f)) % m_World.MapWidth + m_World.MapWidth) % m_World.MapWidth / 2;
                float row = (p.Y + t.height / 2f - (864 - y)) / 2;
                var tex = (HeadlessTexture)t.mainTexture!;
                if (col < tex.Width && row >= 0 && row < tex.Height) return tex.Pixels![((int)row * tex.Width + (int)col) * 4 + 3];
            }
            return 0;
        }
        Assert.NotEqual(0, At(900, 1100));   // both ends of the road
        Assert.NotEqual(0, At(1300, 600));
        Assert.Equal(0, At(900, 600));       // off the road
        Assert.False(map.isLoading);
    }

    [Fact]
    public void A_city_marker_takes_its_icon_and_its_nations_flag_from_the_map_atlas()
    {
        h.AddSamples("WorldMap", ".png", "WorldMap0001", "WorldMap0002", "WorldMap0003", "WorldMap0004");
        h.AddSamples("Atlas/WorldMap", ".png", "City000001", "MapFlag0001");
        var map = Open();
        var marker = Assert.Single(map.cityList);
        h.Until(() => marker.flagSpr!.mainTexture != null && marker.citySpr!.mainTexture is { Width: 112 }, "the icon and the flag");
        Assert.Equal((56, 56), (marker.flagSpr!.mainTexture!.Width, marker.flagSpr.mainTexture.Height));
        Assert.Equal(1f, marker.flagSpr.color.a);
        // The flag and the name sit side by side, centred as a pair under the icon.
        float flagLeft = marker.flagSpr.transform.localPosition.X - 28;
        float nameRight = marker.nameLbl!.transform.localPosition.X + marker.nameLbl.width / 2f;
        Assert.InRange(flagLeft + nameRight, -1f, 1f);
    }
}
