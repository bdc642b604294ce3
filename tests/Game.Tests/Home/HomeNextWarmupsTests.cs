/*
 * Loads the home scene on the headless host and checks that the warm-ups of the following screens
 * begin after home's own has completed.
 */
using Engine.Core;
using Game.Foundation;
using Game.Home;
using Game.Tests.Boot;

namespace Game.Tests.Home;

public sealed class HomeNextWarmupsTests : IDisposable
{
    readonly BootHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Home_starts_the_next_screens_warm_ups_once_its_own_is_done()
    {
        int called = 0;
        bool homeDone = false;
        HomeServices.Current.NextWarmups = () =>
        {
            // Stored before the volatile write, so the waiting test thread that sees called as 1
            // also sees this value.
            homeDone = HomeCodeWarmup.Completion.IsCompleted;
            Volatile.Write(ref called, 1);
        };
        SceneManager.LoadScene(SceneName.HomeScene);

        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref called) == 1, TimeSpan.FromMinutes(2)), "home never started the next warm-ups");
        Assert.True(homeDone, "the next warm-ups started before home's own was done");
    }
}
