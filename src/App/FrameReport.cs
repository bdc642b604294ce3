using System.Globalization;
using System.Text;
using Engine.Core;

namespace App;

/// <summary>
/// Keeps the worst and the median frame of each screen the run visits once it has loaded (a screen is the set of
/// loaded scenes; its first frames, while it loads and builds, are left out) and logs them at the end of the run.
/// A frame is timed from its first update to the end of its drawing, so the headless host's pacing is not in it;
/// <paramref name="capturedFrame"/> is the frame kept as a screenshot (0: none): its capture is not the screen's cost.
/// </summary>
sealed class FrameReport(int capturedFrame) : IFrameSystem
{
    const int SettleFrames = 30;

    sealed class Screen
    {
        public readonly List<float> Frames = [];
        public int WorstFrameNo;
        public float Worst = -1;
        // Methods compiled and collections (all, and of the oldest generation) during the worst frame.
        public long WorstJitted;
        public int WorstCollections, WorstFull;
    }

    readonly Dictionary<string, Screen> screens = [];
    readonly List<string> order = [];
    readonly FrameCostProbe probe = new();
    readonly StringBuilder key = new();
    string current = "";
    int steady, frameNo;

    public int Order => int.MinValue;

    public void EarlyUpdate() => probe.Begin();

    public void EndOfFrame()
    {
        float ms = (float)probe.ElapsedMs;
        frameNo++;
        key.Clear();
        for (int i = 0; i < SceneManager.sceneCount; i++)
        {
            var scene = SceneManager.GetSceneAt(i);
            if (!scene.isLoaded) continue;
            if (key.Length > 0) key.Append('+');
            key.Append(scene.name);
        }
        if (!key.Equals(current.AsSpan()))
        {
            current = key.ToString();
            steady = 0;
            return;
        }
        if (++steady <= SettleFrames || current.Length == 0 || frameNo == capturedFrame) return;
        if (!screens.TryGetValue(current, out var s))
        {
            screens[current] = s = new Screen();
            order.Add(current);
        }
        if (ms > s.Worst)
        {
            s.Worst = ms;
            s.WorstFrameNo = frameNo;
            s.WorstJitted = probe.Jitted;
            s.WorstCollections = probe.Collections;
            s.WorstFull = probe.FullCollections;
        }
        s.Frames.Add(ms);
    }

    /// <summary>Logs one line per screen in the order they were first seen.</summary>
    public void Report()
    {
        foreach (var name in order)
        {
            var s = screens[name];
            var sorted = s.Frames.Order().ToList();
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"App: frames on {name}: {s.Frames.Count} once loaded, worst {sorted[^1]:F1} ms (frame {s.WorstFrameNo}; {s.WorstJitted} methods compiled, {s.WorstCollections} collections, {s.WorstFull} full), median {sorted[sorted.Count / 2]:F1} ms"));
        }
    }
}
