using System.Globalization;
using Engine.Core;

namespace Bench;

/// <summary>
/// Times each frame from its first update to the end of its drawing (the headless host's pacing and the driver's
/// waits for workers are not in it), with the methods compiled and the collections made during it, while
/// <see cref="Recording"/> is on; as in the App's report, a frame within 30 of a change to the set of loaded scenes is
/// the load of what joined or left, and is not kept unless <see cref="KeepSettling"/> (a screen's opening, timed whole).
/// </summary>
sealed class FrameClock : IFrameSystem
{
    public readonly record struct Frame(double Ms, long Jitted, int Collections, int Full, DateTime StartedUtc);

    readonly FrameCostProbe probe = new();

    public readonly List<Frame> Frames = [];

    public bool Recording { get; set; }

    /// <summary>Keeps the frames of a scene's load too.</summary>
    public bool KeepSettling { get; set; }

    public int Order => int.MinValue;

    public void EarlyUpdate()
    {
        FrameStacks.FrameBegin();
        probe.Begin();
    }

    public void EndOfFrame()
    {
        double ms = probe.ElapsedMs;
        FrameStacks.FrameEnd();
        steady = ScenesChanged() ? 0 : steady + 1;
        if (!Recording) return;
        // As in the App's report: the frames while a scene joins or leaves the screen (a story over a map) are its load.
        if (steady <= SettleFrames && !KeepSettling)
        {
            Settling++;
            LeftOut.Add(new Frame(ms, probe.Jitted, probe.Collections, probe.FullCollections, probe.StartedUtc));
            return;
        }
        Frames.Add(new Frame(ms, probe.Jitted, probe.Collections, probe.FullCollections, probe.StartedUtc));
    }

    const int SettleFrames = 30;
    readonly List<string> scenes = [];
    int steady = SettleFrames;

    /// <summary>Recorded frames left out because the set of loaded scenes had changed within 30 frames.</summary>
    public int Settling { get; private set; }

    /// <summary>Those frames, for what was compiled on them.</summary>
    public readonly List<Frame> LeftOut = [];

    /// <summary>Starts a recording afresh.</summary>
    public void Reset()
    {
        Frames.Clear();
        LeftOut.Clear();
        Settling = 0;
    }

    bool ScenesChanged()
    {
        int n = 0;
        bool changed = false;
        for (int i = 0; i < SceneManager.sceneCount; i++)
        {
            var scene = SceneManager.GetSceneAt(i);
            if (!scene.isLoaded) continue;
            if (n == scenes.Count)
            {
                scenes.Add(scene.name);
                changed = true;
            }
            else if (scenes[n] != scene.name) (scenes[n], changed) = (scene.name, true);
            n++;
        }
        if (n != scenes.Count)
        {
            scenes.RemoveRange(n, scenes.Count - n);
            changed = true;
        }
        return changed;
    }

    /// <summary>One line: frames, the worst with its number and what was compiled and collected in it, the median, the frame that compiled most.</summary>
    public static string Report(string what, IReadOnlyList<Frame> frames, int settling = 0, bool opening = false, IReadOnlyList<Frame>? leftOut = null)
    {
        if (frames.Count == 0) return what + ": no frames";
        int worst = 0;
        for (int i = 1; i < frames.Count; i++)
            if (frames[i].Ms > frames[worst].Ms) worst = i;
        var sorted = frames.Select(f => f.Ms).Order().ToList();
        int over = frames.Count(f => f.Ms > 8);
        var w = frames[worst];
        // The frame that compiled most on the frame thread, the left-out ones included, named too when it is not the worst.
        var m = frames.Concat(leftOut ?? []).MaxBy(f => f.Jitted);
        string compiling = m.Jitted == 0 ? "; no method compiled on any frame"
            : string.Create(CultureInfo.InvariantCulture, $"; most compiled in one frame {m.Jitted} ({m.Ms:F2} ms{(leftOut?.Contains(m) == true ? ", a left-out frame" : "")})") + (m == w ? "" : CompiledNames.In(m.StartedUtc, m.Ms));
        return string.Create(CultureInfo.InvariantCulture,
            $"{what}: {frames.Count} {(opening ? "frames from its opening to 30 after loaded and settled, every scene change's frames kept" : $"frames once loaded ({settling} left out while scenes joined or left)")}, worst {w.Ms:F2} ms (frame {worst + 1}), median {sorted[sorted.Count / 2]:F3} ms, {over} over 8 ms; {w.Jitted} methods compiled and {w.Collections} collections ({w.Full} full) in the worst frame, load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}") + CompiledNames.In(w.StartedUtc, w.Ms) + compiling + RuntimePauses.In(w.StartedUtc, w.Ms);
    }
}
