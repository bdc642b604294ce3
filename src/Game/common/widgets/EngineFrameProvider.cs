using Engine.Core;
using R3;

namespace Game.Common.Widgets;

/// <summary>
/// Runs the reactive library's per-frame work (every-update streams) in the update phase of the engine's frame,
/// after the components' updates. One per runtime, installed on first use.
/// </summary>
public sealed class EngineFrameProvider : FrameProvider, IFrameSystem
{
    readonly Runtime runtime;
    readonly List<IFrameRunnerWorkItem> items = [];
    readonly List<IFrameRunnerWorkItem> added = [];

    EngineFrameProvider(Runtime runtime) => this.runtime = runtime;

    public int Order => 50;

    public static EngineFrameProvider Current
    {
        get
        {
            var rt = Runtime.Current;
            var p = rt.GetService<EngineFrameProvider>();
            if (p != null) return p;
            p = new EngineFrameProvider(rt);
            rt.SetService(p);
            rt.AddSystem(p);
            return p;
        }
    }

    public override long GetFrameCount() => runtime.TimeState.FrameCount;

    // Work registered during a frame starts with the next update phase.
    public override void Register(IFrameRunnerWorkItem callback) => added.Add(callback);

    public void Update()
    {
        items.AddRange(added);
        added.Clear();
        long frame = GetFrameCount();
        for (int i = 0; i < items.Count; i++)
        {
            bool keep;
            try { keep = items[i].MoveNext(frame); }
            catch (Exception e)
            {
                Log.Error("frame stream failed: " + e);
                keep = false;
            }
            if (keep) continue;
            items.RemoveAt(i);
            i--;
        }
    }
}
