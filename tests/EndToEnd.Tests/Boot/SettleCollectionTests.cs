/*
 * Checks that an object allocated just after a scene change reaches the garbage collector's oldest
 * generation once the new scene has played a while.
 */
using Game.Foundation;

namespace EndToEnd.Tests.Boot;

// Alone: another test's collections would move the object on their own.
[CollectionDefinition(nameof(SettleCollectionTests), DisableParallelization = true)]
public sealed class SettleCollectionTestsGroup;

[Collection(nameof(SettleCollectionTests))]
public class SettleCollectionTests
{
    [Fact]
    public async Task What_a_change_leaves_young_is_in_the_oldest_generation_once_the_new_scene_has_played_two_seconds()
    {
        await using var c = await BootClient.StartAsync();
        c.StartToTitle();
        var gm = c.Manager!;
        gm.SceneChange(SceneName.HomeScene);
        c.Driver.Until(() => !gm.IsSceneChanging && c.InScene(SceneName.HomeScene), "the home scene");
        // Allocated after the change has ended, so it starts young. It must still be young at 60
        // frames and in the oldest generation at 160, on either side of the two seconds.
        var kept = new object();
        c.Driver.Frames(60);
        Assert.True(GC.GetGeneration(kept) < GC.MaxGeneration);
        c.Driver.Frames(100);
        Assert.Equal(GC.MaxGeneration, GC.GetGeneration(kept));
    }
}
