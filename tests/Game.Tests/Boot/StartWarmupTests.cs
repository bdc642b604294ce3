using Game.Boot;
using Game.Data.Master;
using Game.Data.Store;
using Game.Tests.Data.Master;

namespace Game.Tests.Boot;

public class StartWarmupTests
{
    // The App runs it on a worker while the logos show (the rest while the title shows), where a throw would go unseen
    // and the start's frames would compile everything it skipped.
    [Fact]
    public async Task The_start_warm_up_runs_on_a_worker_to_its_end_and_stores_nothing()
    {
        using var f = new MasterFixture();
        await Task.Run(StartWarmup.Run, TestContext.Current.CancellationToken);
        await Task.Run(StartWarmup.AfterTitle, TestContext.Current.CancellationToken);
        Assert.Empty(CommonDataManager.Get<m_Text>());
        Assert.Contains(typeof(Game.Net.RequestStartSync), StartWarmup.StartRequests());
        Assert.Contains(typeof(Game.Assets.ResourceLoader), StartWarmup.LoaderTypes());
        Assert.Contains(typeof(Game.Data.User.u_Item), StartWarmup.UserRowTypes());
    }

    // What the title's first touch compiled on its frame: the sound channels' list of plays with their gain, and the
    // runtime's list of objects to destroy with their due time.
    [Fact]
    public void The_start_warm_up_reaches_the_lists_of_pairs_the_titles_first_touch_runs()
    {
        var callees = Game.Tests.Common.WarmupCallees.Of(StartWarmup.LoaderTypes());
        var plays = typeof(List<(Engine.Audio.ISoundPlayback, float)>).ToString();
        var destroys = typeof(List<(object, double)>).ToString();
        foreach (var name in new[] { plays + ".Add", plays + ".RemoveAll", plays + ".Clear", destroys + ".Add", destroys + ".RemoveAll" })
            Assert.Contains(name, callees);
    }

    // What the first loading screens compiled on their frames in some starts and not others: the music requests' log
    // and the scene loads' queue, lists of value types that no precompiled image holds.
    [Fact]
    public void The_start_warm_up_reaches_the_music_log_and_the_scene_queue_the_loading_screens_run()
    {
        var callees = Game.Tests.Common.WarmupCallees.Of(StartWarmup.LoaderTypes());
        var music = typeof(List<Game.Media.GameSound.BGM2List>).ToString();
        var scenes = typeof(Engine.Core.SceneSystem).GetField("pending", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.FieldType.ToString();
        foreach (var name in new[] { music + ".Add", scenes + ".Add", scenes + ".RemoveAt" })
            Assert.Contains(name, callees);
    }
}
