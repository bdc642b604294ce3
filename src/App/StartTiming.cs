using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using Game.Boot.Title;
using Game.Foundation;
using Game.Home;

namespace App;

/// <summary>
/// Logs, once each, how long the start took to a title that takes touches and then to a home that takes touches.
/// On the headless host the waits the game makes on purpose (logos, loader pacing, pauses) run on the fixed-step
/// clock, so what the start spent beyond them is the process's time before the first frame plus the time frames took
/// beyond their step; the home line counts the same way in both hosts (a frame's step is the fixed step, or a 60 Hz
/// frame in the window), leaving out the frames in which the title waited for the player's touch.
/// </summary>
sealed class StartTiming(GameHost host) : IFrameSystem
{
    readonly double beforeFirstFrame = SinceProcessStart();
    readonly Stopwatch frameWatch = Stopwatch.StartNew();
    bool titleReported, touched, homeReported;
    // The title found once it took touches: each frame until the touch asks it, not a walk over every object.
    TopManager? title;
    double overrun, overrunAtTitle, touchedAt;

    public int Order => int.MaxValue;

    /// <summary>Raised once, when the title first takes touches.</summary>
    public event Action? TitleReady;

    static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

    double Step => host.Backends.FixedStep > 0 ? host.Backends.FixedStep : 1.0 / 60;

    // Frames are timed from start to start: the pace's wait ends a frame after its end-of-frame steps, so the time
    // between two frames' ends would add each frame's change in work to the step.
    public void EarlyUpdate()
    {
        if (homeReported) return;
        var spent = frameWatch.Elapsed.TotalSeconds;
        frameWatch.Restart();
        if (spent > Step) overrun += spent - Step;
    }

    public void EndOfFrame()
    {
        if (homeReported) return;
        if (!titleReported) ReportTitle();
        else if (!touched) WaitForTouch();
        else ReportHome();
    }

    void ReportTitle()
    {
        // Objects are searched only once the title scene is loaded: a walk over all of them on every frame of the
        // start would add to the very time it measures.
        if (SceneManager.GetSceneByName(SceneName.TopScene) is not { isLoaded: true }) return;
        var found = GameObject.FindObjectOfType<TopManager>();
        if (found is not { IsRecovered: true }) return;
        title = found;
        titleReported = true;
        overrunAtTitle = overrun;
        TitleReady?.Invoke();
        // What the process allocated to here, exactly: this (the frame loop's) thread and all others (the start's workers).
        long frameLoop = GC.GetAllocatedBytesForCurrentThread(), others = GC.GetTotalAllocatedBytes(precise: true) - frameLoop;
        var frames = $"App: title ready after {SinceProcessStart():F2} s at frame {host.Runtime.TimeState.FrameCount}; "
            + $"allocated {others / 1e6:F2} MB on other threads, {frameLoop / 1e6:F2} MB on the frame loop's";
        Log.Info(host.IsHeadless
            ? frames + $"; beyond the deliberate waits {beforeFirstFrame + host.OverrunSeconds:F2} s "
                + $"({beforeFirstFrame:F2} s before the first frame, {host.OverrunSeconds:F2} s of frames over their step)"
            : frames);
    }

    void WaitForTouch()
    {
        // A title made again (the game restarted to it) is looked for once the one kept has gone.
        if (title is not { IsDestroyed: false, gameObject.activeInHierarchy: true }) title = GameObject.FindObjectOfType<TopManager>();
        if (title == null)
        {
            // The title left without a touch (another scene took over): nothing more to time.
            homeReported = true;
            return;
        }
        if (!title.IsLeaving) return;
        title = null;
        touched = true;
        touchedAt = SinceProcessStart();
        overrun = overrunAtTitle;
    }

    void ReportHome()
    {
        if (SceneManager.GetSceneByName(SceneName.HomeScene) is not { isLoaded: true }) return;
        // Home is built and shown once its tips have faded in; the login bonus boards and the news wait for the player.
        if (HomeManager.IsObj is not { nowStep: >= HomeStep.CheckNewsAdv and < HomeStep.ScencEnd }) return;
        homeReported = true;
        Log.Info($"App: home ready after {SinceProcessStart():F2} s at frame {host.Runtime.TimeState.FrameCount}, "
            + $"{SinceProcessStart() - touchedAt:F2} s after the touch at the title; beyond the deliberate waits "
            + $"{beforeFirstFrame + overrun:F2} s ({beforeFirstFrame:F2} s before the first frame, {overrun:F2} s of "
            + $"frames over their step, {overrun - overrunAtTitle:F2} s of them after the touch; the title's wait for the "
            + "touch left out)");
    }
}
