using Engine.Core;
using Game.Boot.Scenes;
using Game.Common.Platform;

namespace Game.Tests.Boot.Scenes;

public sealed class InitializeAnalyticsTests : IDisposable
{
    readonly BootHost host = new();

    public void Dispose()
    {
        host.Dispose();
        // The initialisation scene paces the master load; the next test finds the plain load again.
        Game.Net.HttpRequest.IsSyncLoad = false;
    }

    [Fact]
    public void The_initialisation_scene_starts_one_analytics_object_that_survives_scene_loads()
    {
        // Waking is enough: the step function that reaches the game manager starts with the first frame.
        var first = new GameObject("init").AddComponent<InitializeMain>();
        GameObject.DestroyImmediate(first.gameObject);
        var again = new GameObject("init again").AddComponent<InitializeMain>();
        GameObject.DestroyImmediate(again.gameObject);

        var found = GameObject.FindObjectsOfType<AnalyticsObjectScript>();
        Assert.Single(found);
        Assert.Same(host.Host.Runtime.Scenes.KeepScene, found[0].gameObject.scene);
        Assert.True(Game.Net.HttpRequest.IsSyncLoad);
    }
}
