using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;

namespace Engine.Testing;

/// <summary>
/// Plays a test as steps on a headless <see cref="GameHost"/>: synthetic pointer and key input through the manual
/// input source (so touches go through the real hit test, never straight to handlers), frames on the host's manual
/// clock, and waits capped by frames whose failure names the step and the condition.
/// </summary>
public sealed partial class TestDriver
{
    public TestDriver(GameHost host, int maxFrames = 600)
    {
        Host = host;
        MaxFrames = maxFrames;
    }

    public GameHost Host { get; }
    /// <summary>The host's hand-set input; a host with a real window can still be driven in frames and waits.</summary>
    public ManualInputSource Input =>
        Host.ManualInput ?? throw new InvalidOperationException("Synthetic input needs a host on the manual input source.");
    /// <summary>The cap of a wait that names none.</summary>
    public int MaxFrames { get; set; }
    /// <summary>Runs after every frame the driver steps (a test that talks to real threads lets them run here).</summary>
    public Action? AfterFrame { get; set; }
    /// <summary>
    /// After each frame, while work handed to other threads has not come back (<see cref="MainThreadQueue.Working"/>),
    /// sleeps a millisecond so the frames' waits are not spent before it does; with none out the frames run at once.
    /// </summary>
    public bool YieldToWorkers { get; set; }
    /// <summary>The step being played, named in a timeout's message; set by <see cref="Step"/>.</summary>
    public string CurrentStep { get; private set; } = "";

    InputSystem Inputs => Host.Runtime.GetService<InputSystem>()!;

    /// <summary>Names the step that follows, for the failure messages of its waits.</summary>
    public TestDriver Step(string name)
    {
        CurrentStep = name;
        return this;
    }

    // ---- frames and time ----

    public void Frame() => StepFrame();

    /// <summary>Steps one frame; true when, with <see cref="YieldToWorkers"/>, it waited on work still out.</summary>
    bool StepFrame()
    {
        Host.Frame();
        bool waited = YieldToWorkers && Host.Runtime.MainQueue.Working > 0;
        if (waited) Thread.Sleep(1);
        AfterFrame?.Invoke();
        return waited;
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of virtual time passed on the host's fixed step.</summary>
    public void Seconds(double seconds)
    {
        double step = Host.Backends.FixedStep;
        if (step <= 0) throw new InvalidOperationException("The host has no fixed step to count virtual time with.");
        Frames((int)Math.Ceiling(seconds / step - 1e-6));
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, checking before each frame; after
    /// <paramref name="maxFrames"/> (default <see cref="MaxFrames"/>) it throws naming the current step and
    /// <paramref name="what"/> (the condition's source text when not given).
    /// </summary>
    public void Until(Func<bool> condition, string? what = null, int maxFrames = 0,
        [CallerArgumentExpression(nameof(condition))] string expression = "")
        => Until(condition, () => what ?? expression, maxFrames);

    /// <summary>
    /// As <see cref="Until(Func{bool}, string?, int, string)"/>, with the failure's description built when the wait
    /// gives up, so it shows the state at that moment rather than the state before the wait.
    /// </summary>
    public void Until(Func<bool> condition, Func<string> describe, int maxFrames = 0)
    {
        int cap = maxFrames > 0 ? maxFrames : MaxFrames;
        // A frame that only waited on another thread (a request, a read) is not the game's own: on a loaded machine
        // those frames are spent before the work comes back, so they count against the wall-clock bound instead.
        long waitedSince = 0;
        for (int counted = 0; counted < cap;)
        {
            if (condition()) return;
            if (!StepFrame()) { counted++; waitedSince = 0; continue; }
            if (waitedSince == 0) waitedSince = Environment.TickCount64;
            else if (Environment.TickCount64 - waitedSince > WorkerWaitMs) break;
        }
        if (condition()) return;
        throw new DriverTimeoutException(CurrentStep, describe(), cap);
    }

    /// <summary>How long a wait may spend on frames whose only business is work still out on other threads.</summary>
    public int WorkerWaitMs { get; set; } = 60_000;

    /// <summary>Names a step and waits for its condition.</summary>
    public void Until(string step, Func<bool> condition, string? what = null, int maxFrames = 0,
        [CallerArgumentExpression(nameof(condition))] string expression = "")
    {
        Step(step);
        Until(condition, what, maxFrames, expression);
    }

    // ---- finding ----

    /// <summary>The first active object with this name, or at this path ("Root/Child/Leaf") from a root.</summary>
    public GameObject? Find(string nameOrPath) => GameObject.Find(nameOrPath);

    /// <summary>A component of the object <see cref="Find"/> finds.</summary>
    public T? Find<T>(string nameOrPath) where T : class => Find(nameOrPath)?.GetComponent<T>();

    /// <summary>The first active label whose text is <paramref name="text"/> (markup included, as set).</summary>
    public UILabel? FindLabel(string text)
    {
        foreach (var l in GameObject.FindObjectsOfType<UILabel>())
            if (l.text == text) return l;
        return null;
    }

    /// <summary>Like <see cref="Find"/>, but a missing object fails naming the step.</summary>
    public GameObject Get(string nameOrPath) =>
        Find(nameOrPath) ?? throw new InvalidOperationException(Missing($"no active object \"{nameOrPath}\""));

    public UILabel GetLabel(string text) =>
        FindLabel(text) ?? throw new InvalidOperationException(Missing($"no active label reading \"{text}\""));

    string Missing(string what) => CurrentStep.Length > 0 ? $"step \"{CurrentStep}\": {what}" : what;

    /// <summary>
    /// Where a touch meant for <paramref name="target"/> goes, in UI units: the centre of its collider when it has
    /// one, else of its widget, else its position.
    /// </summary>
    public static Vector2 CenterOf(Component target)
    {
        var box = target.GetComponent<BoxCollider>();
        if (box != null)
        {
            var p = target.transform.TransformPoint(box.center);
            return new Vector2(p.X, p.Y);
        }
        var w = target.GetComponent<UIWidget>();
        if (w != null) return w.worldRect.center;
        var pos = target.transform.position;
        return new Vector2(pos.X, pos.Y);
    }

    public static Vector2 CenterOf(GameObject target) => CenterOf(target.transform);

    /// <summary>The object the UI's hit test finds at a point now (the top-most collider), or null.</summary>
    public GameObject? HitAt(Vector2 ui) => Host.UI.HitTest(ui)?.gameObject;
}
