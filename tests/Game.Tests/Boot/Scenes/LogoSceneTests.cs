/*
 * Times the logo scene from its load until it hands over to the initialisation scene, and checks
 * how the logos' alpha values follow each other. RunLogos steps the host frame by frame and lets a
 * test act on the input at chosen times.
 */
using Engine.Core;
using Game.Boot.Scenes;
using Game.Foundation;

namespace Game.Tests.Boot.Scenes;

public sealed class LogoSceneTests : IDisposable
{
    readonly BootHost host = new();

    /// <summary>
    /// An empty scene stands at the hand-over point, so reaching it ends the run without starting
    /// the real initialisation.
    /// </summary>
    public LogoSceneTests() => host.Host.Runtime.Scenes.Register(SceneName.Initialize, _ => { });

    double RunLogos(Action<double>? atTime = null)
    {
        SceneManager.LoadScene(SceneName.LogoScene);
        // The cap of 2000 frames turns a sequence that never ends into a failed assertion instead
        // of a hang.
        for (int i = 0; i < 2000 && !SceneManager.IsLoaded(SceneName.Initialize); i++)
        {
            atTime?.Invoke(Time.timeAsDouble);
            host.Host.Frame();
        }
        Assert.True(SceneManager.IsLoaded(SceneName.Initialize));
        return Time.timeAsDouble;
    }

    [Fact]
    public void Each_logo_takes_delay_fade_hold_and_fade()
    {
        double end = RunLogos();
        Assert.InRange(end, 8.2, 8.3);
    }

    [Fact]
    public void A_touch_released_during_a_hold_ends_it()
    {
        var input = host.Host.ManualInput!;
        bool pressed = false, released = false;
        double end = RunLogos(t =>
        {
            // Press and release fall in different frames, because the hold ends on the release.
            // The flags make each happen once.
            if (!pressed && t >= 1.0) { input.PointerDown = true; pressed = true; }
            else if (pressed && !released && t >= 1.1) { input.PointerDown = false; released = true; }
        });
        // The touch saves 2.3 to 2.6 seconds, so the run ends between 5.6 and 5.9 instead of about
        // 8.2.
        Assert.InRange(end, 8.2 - 2.6, 8.2 - 2.3);
    }

    [Fact]
    public void Logos_fade_in_one_after_another()
    {
        SceneManager.LoadScene(SceneName.LogoScene);
        var logos = GameObject.FindObjectOfType<LogoManager>()!.logoTexs;
        host.Driver.Frames(60);
        Assert.True(logos[0]!.alpha > 0.9f);
        Assert.Equal(0f, logos[1]!.alpha);
        host.Driver.Frames(60 * 4);
        Assert.True(logos[1]!.alpha > 0.5f);
        Assert.Equal(0f, logos[0]!.alpha);
    }

    public void Dispose() => host.Dispose();
}
