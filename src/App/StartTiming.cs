using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using Game.Boot.Title;
using Game.Foundation;

namespace App;

/// <summary>
/// Logs, once, how long the start took to a title that takes touches. On the headless host the waits the game
/// makes on purpose (logos, loader pacing, pauses) run on the fixed-step clock, so what the start spent beyond them
/// is the process's time before the first frame plus the time frames took beyond their step.
/// </summary>
sealed class StartTiming(GameHost host) : IFrameSystem
{
    readonly double beforeFirstFrame = SinceProcessStart();
    bool reported;

    public int Order => int.MaxValue;

    static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

    public void EndOfFrame()
    {
        if (reported) return;
        // Objects are searched only once the title scene is loaded: a walk over all of them on every frame of the
        // start would add to the very time it measures.
        if (SceneManager.GetSceneByName(SceneName.TopScene) is not { isLoaded: true }) return;
        var title = GameObject.FindObjectOfType<TopManager>();
        if (title is not { IsRecovered: true }) return;
        reported = true;
        var frames = $"App: title ready after {SinceProcessStart():F2} s at frame {host.Runtime.TimeState.FrameCount}";
        Log.Info(host.IsHeadless
            ? frames + $"; beyond the deliberate waits {beforeFirstFrame + host.OverrunSeconds:F2} s "
                + $"({beforeFirstFrame:F2} s before the first frame, {host.OverrunSeconds:F2} s of frames over their step)"
            : frames);
    }
}
