using Engine.Core;
using Game.Data.Master;
using Game.Data.Store;
using Game.Foundation;
using Game.Mission;
using Game.Mission.Worldmap;
using Game.Tests.Assets;

namespace Game.Tests.Mission;

/// <summary>The world map's quarter pictures from the content bundles, and the drawn map where they are missing.</summary>
public sealed class WorldMapPicturesTests : IDisposable
{
    readonly LoaderHost h = new();

    public WorldMapPicturesTests()
    {
        StaticValue.Initialize();
        CommonDataManager.Replace(new List<m_World> { new() { id = 101, worldSetNo = 1, showCate = m_Mission.ShowCate.Main } });
        CommonDataManager.Replace(new List<m_City> { new() { worldSetNo = 1, cityId = 1, nationId = 1, posX = 900, posY = 1100 } });
        CommonDataManager.Replace(new List<m_Nation> { new() { id = 1 } });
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
}
