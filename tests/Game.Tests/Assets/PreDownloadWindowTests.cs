/*
 * Tests the download size queries of BundleLoadManager and the AssetDlWindow that asks before
 * fetching, using a fake content list and the hand-served web of LoaderHost. The constructor
 * registers three script bundles and one movie and puts the third bundle in the cache, so a test
 * decides what is missing by filling the lists of Content. The window tests then open a mission or
 * story and watch whether the callback runs at once or has to wait for a download.
 */
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Game.Assets;
using Game.Boot.Download;
using Game.Data.Master;

namespace Game.Tests.Assets;

public sealed class PreDownloadWindowTests : IDisposable
{
    readonly LoaderHost h = new();
    readonly Content content = new();
    static readonly m_Mission Mission = new() { id = 7 };

    /// <summary>
    /// Ignores the ids it is given and returns whatever lists the test has set last, so one window
    /// can be opened twice with different content.
    /// </summary>
    sealed class Content : IPreDownloadContent
    {
        public List<string> Scripts = [];
        public List<string> Movies = [];
        public IReadOnlyList<string> MissionScriptAssets(int missionId) => Scripts;
        public IReadOnlyList<string> MissionSkillMovies(int missionId) => Movies;
        public IReadOnlyList<string> AlbumScriptAssets(int albumId) => Scripts;
        public bool PrizeOnly;
        public bool IsPrizeOnly(int missionId) => PrizeOnly;
    }

    public PreDownloadWindowTests()
    {
        ResourceLoader.BaseUrl = "http://content.test/ruvik";
        AssetServices.Current.PreDownloadContent = content;
        h.AddBundle("adv1", 500, "Adv/S1", "Script000000001");
        h.AddBundle("adv2", 400, "Adv/S2", "Script000000002");
        var cached = h.AddBundle("adv3", 900, "Adv/S3", "Script000000003");
        // A movie belongs to no bundle here; its size is looked up in m_MovieDic by name.
        h.Loader.m_MovieDic["Skill/Fire"] = 1000;
        h.Ready();
        // The entry is stored under the hash of the bundle's own bytes, which makes adv3 count as
        // present. Its 900 must therefore not show up in a size.
        h.Cache.Store(cached, Hash128.Of(h.Bundles[cached]), h.Bundles[cached]);
    }

    public void Dispose() => h.Dispose();

    [Fact]
    public void The_mission_size_counts_missing_scripts_and_movies_once_scaled()
    {
        // Two entries are missing, one is cached, and Adv/None/Script is in no registered bundle,
        // so it adds neither size nor file.
        content.Scripts = ["Adv/S1/Script000000001", "Adv/S2/Script000000002", "Adv/S3/Script000000003", "Adv/None/Script"];
        int files = 99;
        // 500 + 400 = 900, scaled by 1.2 to 1080. The count starts at 99 and ends at 2, so the ref
        // argument is overwritten and not added to.
        Assert.Equal(1080, BundleLoadManager.GetMissionAdvDownloadSize(Mission.id, ref files));
        Assert.Equal(2, files);

        content.Scripts = [];
        content.Movies = ["Skill/Fire"];
        Assert.Equal(1200, BundleLoadManager.MissionSkillMovieDownloadSize(Mission.id, out files));
        // With no scripts left, the mission size is the movie's alone, 1000 × 1.2 = 1200, which
        // shows that the mission query includes movies.
        Assert.Equal(1200, BundleLoadManager.GetMissionAdvDownloadSize(Mission.id, ref files));
    }

    [Fact]
    public void Without_anything_to_fetch_the_mission_starts_at_once()
    {
        content.Scripts = ["Adv/S3/Script000000003"];
        var window = new GameObject("Dl").AddComponent<AssetDlWindow>();
        bool started = false;
        window.OpenMission(Mission, () => started = true);
        // No frame has been run since OpenMission, so the callback must have been called inside
        // it.
        Assert.True(started);
        Assert.False(window.isDownload);
    }

    [Fact]
    public void On_OK_the_scripts_and_movies_are_fetched_with_a_count_and_then_the_mission_starts()
    {
        // Script 1 is listed twice but is fetched once: the three transfers expected after OK are
        // adv1, adv2 and the movie.
        content.Scripts = ["Adv/S1/Script000000001", "Adv/S1/Script000000001", "Adv/S2/Script000000002"];
        content.Movies = ["Skill/Fire"];
        var window = new GameObject("Dl").AddComponent<AssetDlWindow>();
        window.fixBtn = new GameObject("Ok").AddComponent<UIButton>();
        window.dlStateLbl = new GameObject("State").AddComponent<UILabel>();
        bool started = false;
        window.OpenMission(Mission, () => started = true);
        Assert.True(window.isDownload);
        Assert.Equal(4, window.dlFileMax);
        Assert.False(started);

        EventDelegate.Execute(window.fixBtn.onClick);
        h.F.Frames(2);
        // The scripts are queued and reported at once, so the movie is fetched beside them.
        Assert.Equal(3, h.Web.Running.Count());
        h.Serve("adv1.normal");
        h.Serve("adv2.normal");
        h.Until(() => window.dlStateLbl.text == "2 / 4", "the count of finished files");
        var movie = Media.MovieHost.Movie(2, 10);
        Media.MovieHost.List("Skill/Fire", movie);
        // The movie is the last open transfer; completing it lets the mission start and the window
        // leave its downloading state.
        h.Web.Last("Skill/Fire.mp4").Complete(movie);
        h.Until(() => started, "the mission to start");
        Assert.False(window.isDlStart);
    }

    [Fact]
    public void Before_a_story_missing_scripts_open_the_window_and_a_prize_only_story_with_nothing_missing_plays_at_once()
    {
        content.Scripts = ["Adv/S1/Script000000001", "Adv/S2/Script000000002"];
        var window = new GameObject("Dl").AddComponent<AssetDlWindow>();
        window.infoLbl = new GameObject("Info").AddComponent<UILabel>();
        bool played = false;
        window.OpenStory(Mission, () => played = true);
        Assert.True(window.isDownload);
        Assert.Equal(2, window.dlFileMax);
        Assert.False(played);

        // The same window is opened again with only the cached script, so isDownload has to fall
        // back from true to false.
        content.Scripts = ["Adv/S3/Script000000003"];
        content.PrizeOnly = true;
        window.OpenStory(Mission, () => played = true);
        Assert.False(window.isDownload);
        Assert.True(played);
    }
}
