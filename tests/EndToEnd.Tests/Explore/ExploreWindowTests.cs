/*
 * Draws the first mission's exploration map in a window and judges it by counting pixels of a
 * colour range in captured pictures. Each test passes its checks to OnTheMap, which fills the data
 * tables, opens the scene and steps frames until the party can be commanded, then runs the checks
 * while the host is still alive. The tables and static values are shared by the whole process, so
 * OnTheMap resets them before and after.
 */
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
    [Fact]
    public void The_first_mission_map_shows_its_grid_and_figures() => TestWindow.Run(() => OnTheMap((host, _) =>
    {
        var png = Capture(host, "explore_map.png");
        // grass tiles over most of the middle, and the party's blue figure somewhere on them
        Assert.True(png.Count(240, 60, 480, 420, Grass) > 20000, "no grass tiles");
        Assert.True(png.Count(0, 0, 960, 540, (r, g, b) => b > 180 && r < 120) > 200, "no party figure");
    }));

    /// <summary>A story the map opens plays over the map, not over black: its commands focus and animate the map.</summary>
    [Fact]
    public void A_story_on_the_map_shows_the_map_behind_its_window() => TestWindow.Run(() => OnTheMap((host, _) =>
    {
        // OnTheMap registers only the exploration scene, so the story's scene, host service and
        // texts are set up here before Open.
        Game.Adv.Stage.AdvSceneBuilder.Register(host.Runtime.Scenes);
        host.Runtime.SetService<Game.Adv.IAdvHost>(new EndToEnd.Tests.Adv.AdvWindowTests.StoryHost { World = new Game.Boot.Exploration.GameAdvWorld() });
        CommonDataManager.Replace(ReadMaster<m_CharaConf>());
        EndToEnd.Tests.Adv.AdvWindowTests.BindTexts(host);
        Game.Adv.AdvManager.Open(Game.Adv.AdvPlayMode.R18, "@索敵チームフォーカス is_user=true\n@message\n敵の気配がする。\n\\\n", null);
        // A missing manager or text fails the pattern too, so the wait covers the story's opening.
        // Running out of frames is not an error here; the checks below decide.
        for (int i = 0; i < 600 && Game.Adv.AdvManager.Find(host.Runtime)?.advDispLinker.talkWindowSystem.msgText is not { IsTyped: true, IsPlaying: true }; i++) host.Frame();
        for (int i = 0; i < 20; i++) host.Frame();
        var png = Capture(host, "explore_story.png");
        Assert.True(Game.Adv.AdvManager.IsActive, "the story closed");
        // This area ends at y 340 (60 + 280), above the band from 360 down where the message
        // window is sought, so the two counts do not overlap.
        Assert.True(png.Count(240, 60, 480, 280, Grass) > 20000, "the map is not behind the story");
        Assert.True(png.Count(0, 360, 960, 180, (r, g, b) => r > 180 && g > 150 && b < 140) > 1500, "no message window");
    }));

    /// <summary>
    /// Green must lead both other channels by more than 30: (90, 140, 80) counts, an even grey does
    /// not.
    /// </summary>
    static bool Grass(int r, int g, int b) => g > r + 30 && g > b + 30;

    static PngImage Capture(GameHost host, string name) => WindowShots.Capture(host, name);

    /// <summary>The first mission's map in a window, its party waiting for a command; then the checks.</summary>
    static void OnTheMap(Action<GameHost, SearchEnemyScene> checks)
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
            // While no scene exists the mode is null, which also keeps the loop going.
            for (int i = 0; i < 300 && scene?.DispMode != SearchDispMode.UserCommand; i++)
            {
                host.Frame();
                scene = Engine.Core.GameObject.FindObjectOfType<SearchEnemyScene>();
            }
            Assert.Equal(SearchDispMode.UserCommand, scene?.DispMode);
            // Each cell of the layout must have become one object on the map.
            Assert.Equal(layout.Count, scene!.Driver!.Map.Objects.Count);
            for (int i = 0; i < 10; i++) host.Frame();
            checks(host, scene);
        }
        finally
        {
            // The host is declared inside the try, so it is disposed before this reset.
            CommonDataManager.Init();
            StaticValue.Initialize();
        }
    }

    static List<T> ReadMaster<T>() where T : class
    {
        // Climbs from the test's output folder towards the root; the nearest content/master folder
        // holding the type's file wins.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "content", "master", typeof(T).Name + ".json");
            if (File.Exists(path)) return Game.Data.Master.MasterTables.Of<T>().ParseList(File.ReadAllBytes(path))!;
        }
        throw new FileNotFoundException(typeof(T).Name);
    }
}
