using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tween;

/// <summary>A runtime with the tween system on a manual clock; frames step by exact fractions of a second.</summary>
public sealed class TweenFixture : IDisposable
{
    readonly MemoryLogSink log = new();

    public TweenFixture()
    {
        Clock = new ManualClock();
        Runtime = new Runtime(Clock);
        // Frames longer than the usual cap keep their full step, so one frame can cross a whole tween.
        Runtime.TimeState.MaximumDeltaTime = 100f;
        System = TweenSystem.Install(Runtime);
        Log.AddSink(log);
    }

    public ManualClock Clock { get; }
    public Runtime Runtime { get; }
    public TweenSystem System { get; }

    public IEnumerable<string> Errors => log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
    public IEnumerable<string> Warnings => log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public void Frame(double dt)
    {
        Clock.Advance(dt);
        Runtime.Frame();
    }

    public void Frames(int n, double dt)
    {
        for (int i = 0; i < n; i++) Frame(dt);
    }

    public void Dispose()
    {
        Log.RemoveSink(log);
        Runtime.Dispose();
    }
}

/// <summary>A float field to tween, with a journal of callbacks.</summary>
public sealed class Box
{
    public float Value;
    public readonly List<string> Calls = [];

    public Tweener<float> To(float end, float duration) => Tweens.To(() => Value, v => Value = v, end, duration);

    public Action Note(string what) => () => Calls.Add(what);
}
