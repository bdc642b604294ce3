/*
 * Lets tests run the engine one frame at a time and see the order of a component's callbacks.
 * EngineFixture owns a runtime and its manual clock; Recorder writes each callback into a list
 * supplied by the test.
 */
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>A runtime on a manual clock with a fixed frame step; disposed after each test.</summary>
public sealed class EngineFixture : IDisposable
{
    public const double Step = 1.0 / 60.0;

    public EngineFixture()
    {
        Clock = new ManualClock();
        Runtime = new Runtime(Clock);
    }

    public ManualClock Clock { get; }
    public Runtime Runtime { get; }

    /// <summary>
    /// The clock advances before the frame runs, so that frame sees dt as the time passed.
    /// </summary>
    public void Frame(double dt = Step)
    {
        Clock.Advance(dt);
        Runtime.Frame();
    }

    public void Frames(int n, double dt = Step)
    {
        for (int i = 0; i < n; i++) Frame(dt);
    }

    public void Dispose() => Runtime.Dispose();
}

/// <summary>Records its lifecycle calls into a shared journal.</summary>
public class Recorder : Component
{
    /// <summary>
    /// Give several recorders the same list to see their calls in one order; with null nothing is
    /// recorded.
    /// </summary>
    public List<string>? Journal;
    public string Id = "";
    /// <summary>
    /// Runs after "Update" has been journaled, so whatever the action triggers is listed after it.
    /// </summary>
    public Action<Recorder>? OnUpdateAction;

    void Add(string what) => Journal?.Add($"{Id}.{what}");
    protected override void Awake() => Add("Awake");
    protected override void OnEnable() => Add("OnEnable");
    protected override void Start() => Add("Start");
    protected override void Update()
    {
        Add("Update");
        OnUpdateAction?.Invoke(this);
    }
    protected override void LateUpdate() => Add("LateUpdate");
    protected override void OnDisable() => Add("OnDisable");
    protected override void OnDestroy() => Add("OnDestroy");
    protected override void OnApplicationQuit() => Add("OnApplicationQuit");
}
