using EndToEnd.Tests.Window;
using Engine.Hosting;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Explore;
using Game.Foundation;
using Server;

namespace EndToEnd.Tests.Explore;

/// <summary>The first main mission's exploration map in a real window on virtual time; the screenshot is kept.</summary>
public sealed class ExploreWindowTests
{
    static readonly string ShotDir = Path.Combine(AppContext.BaseDirectory, "screenshots");

    [Fact]
    public void The_first_mission_map_shows_its_grid_and_figures() => TestWindow.Run(Body);

    static void Body()
    {
        CommonDataManager.Init();
        StaticValue.Initialize();
        try
        {
            CommonDataManager.Replace(ReadMaster<m_Mission>());
            CommonDataManager.Replace(ReadMaster<m_SakutekiObj>());
            var layout = new ExploreEngine(ExploreRules.Samples.Missions[1]).Layout(1);
            CommonDataManager.Replace(new List<u_MissionState>
            {
                new() { kind = u_MissionState.Kind.Normal, missionId = 1, uDeckNoList = [1], partyNo = 1, turnNum = 1, worldId = 101, map = layout },
            });
            using var host = new GameHost(TestWindow.OnVirtualTime());
            SearchEnemyScene.Register(host.Runtime.Scenes);
            host.Runtime.Scenes.LoadScene(SceneName.SearchEnemy);
            SearchEnemyScene? scene = null;
            for (int i = 0; i < 300 && scene?.DispMode != SearchDispMode.UserCommand; i++)
            {
                host.Frame();
                scene = Engine.Core.GameObject.FindObjectOfType<SearchEnemyScene>();
            }
            Assert.Equal(SearchDispMode.UserCommand, scene?.DispMode);
            Assert.Equal(layout.Count, scene!.Driver!.Map.Objects.Count);
            for (int i = 0; i < 10; i++) host.Frame();

            host.Frame(capture: true);
            var bytes = host.LastScreenshot ?? throw new InvalidOperationException("no frame was captured");
            Directory.CreateDirectory(ShotDir);
            File.WriteAllBytes(Path.Combine(ShotDir, "explore_map.png"), bytes);
            var png = PngImage.Decode(bytes);
            png.AssertNotBlank("explore_map.png");
            // grass tiles over most of the middle, and the party's blue figure somewhere on them
            Assert.True(png.Count(240, 60, 480, 420, (r, g, b) => g > r + 30 && g > b + 30) > 20000, "no grass tiles");
            Assert.True(png.Count(0, 0, 960, 540, (r, g, b) => b > 180 && r < 120) > 200, "no party figure");
        }
        finally
        {
            CommonDataManager.Init();
            StaticValue.Initialize();
        }
    }

    static List<T> ReadMaster<T>() where T : class
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "content", "master", typeof(T).Name + ".json");
            if (File.Exists(path)) return Game.Data.Master.MasterTables.Of<T>().ParseList(File.ReadAllBytes(path))!;
        }
        throw new FileNotFoundException(typeof(T).Name);
    }
}
