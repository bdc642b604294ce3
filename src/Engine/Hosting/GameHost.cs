using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Render;
using Engine.Scene3D;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Hosting;

/// <summary>
/// The one start-up shared by the App and the tests: a <see cref="Runtime"/> on the given back ends with the
/// UI, input, tween and audio systems installed and the back ends registered as services, stepped a frame at a
/// time. The UI is laid out on the 960×540 reference.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const int ReferenceWidth = 960, ReferenceHeight = 540;

    bool quit, disposed;

    public GameHost(HostBackends backends, HostOptions? options = null)
    {
        Backends = backends;
        Options = options ?? new HostOptions(Path.Combine(Path.GetTempPath(), "ruvik-host-" + Guid.NewGuid().ToString("N")), null);
        Runtime = new Runtime(backends.Clock);
        Runtime.SetService(this);
        Runtime.SetService(Options);
        Runtime.SetService(backends.Clipboard);
        UI = UISystem.Install(Runtime, backends.Renderer, backends.Fonts, backends.Input);
        Tweens = TweenSystem.Install(Runtime);
        Audio = AudioSystem.Install(Runtime, backends.Audio);
    }

    /// <summary>A host on the headless back ends.</summary>
    public static GameHost CreateHeadless(HostOptions? options = null) => new(HostBackends.Headless(), options);

    public HostBackends Backends { get; }
    public HostOptions Options { get; }
    public Runtime Runtime { get; }
    public UISystem UI { get; }
    public TweenSystem Tweens { get; }
    public AudioSystem Audio { get; }
    public IRenderer Renderer => Backends.Renderer;
    public bool IsHeadless => Backends.IsHeadless;
    /// <summary>The headless input, which tests set by hand; null with a window.</summary>
    public ManualInputSource? ManualInput => Backends.Input as ManualInputSource;

    public Color ClearColor { get; set; } = Color.black;

    /// <summary>
    /// Keeps a headless run at the fixed step in wall time too, so work that completes in real time
    /// (HTTP replies, file I/O) lands in the frames it would on a device. Tests leave it off.
    /// </summary>
    public bool PaceRealTime { get; set; }
    public int FramesRun { get; private set; }
    /// <summary>
    /// Wall time that the frames of <see cref="Run"/> took beyond their fixed step, summed: the work that held the
    /// frame loop up (a paced run catches up afterwards, so the clock alone does not show it).
    /// </summary>
    public double OverrunSeconds { get; private set; }
    /// <summary>PNG of the last frame captured by <see cref="Frame(bool)"/>; null when none was or the back end has no pixels.</summary>
    public byte[]? LastScreenshot { get; private set; }
    /// <summary>Where the last frame's time went; complete once the frame has ended (read it from the next frame).</summary>
    public FrameTimes Times { get; } = new();

    /// <summary>Keeps a window's frames on their grid (<see cref="IHostWindow.TargetFps"/>); tests give one on a fake clock.</summary>
    public FramePacer Pacer { get; set; } = new();

    /// <summary>True once the window was closed or <see cref="Quit"/> was called.</summary>
    public bool ShouldStop => quit || (Backends.Window?.ShouldClose ?? false);

    /// <summary>Ends <see cref="Run"/> after the current frame.</summary>
    public void Quit() => quit = true;

    // The frame's drawing, made once instead of a closure each frame.
    Action? drawPlain, drawCaptured;

    /// <summary>Runs one frame: moves a manual clock on by the fixed step, steps the runtime and draws.</summary>
    public void Frame(bool capture = false)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (Backends.FixedStep > 0 && Backends.Clock is ManualClock manual) manual.Advance(Backends.FixedStep);
        Times.Begin();
        Runtime.Frame(capture ? drawCaptured ??= () => Draw(true) : drawPlain ??= () => Draw(false));
        Times.Finished();
        // The pace's wait ends the frame, after its end-of-frame steps: work done after the wait would start the next
        // frame late by its own time, and frames that did more of it would run longer than their step.
        double waited = Pacer.Wait(Backends.Window?.TargetFps ?? 0);
        Times.End(UI.LastBuildMs, waited, Pacer.LastLateMs);
        FramesRun++;
    }

    /// <summary>
    /// Runs frames until the window closes, <see cref="Quit"/> is called or <paramref name="maxFrames"/> ran
    /// (0: no limit). With <paramref name="captureLast"/>, the last frame of the limit is kept as a PNG.
    /// </summary>
    public void Run(int maxFrames = 0, bool captureLast = false)
    {
        bool pace = PaceRealTime && Backends.FixedStep > 0 && Backends.Clock is ManualClock;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; (maxFrames <= 0 || i < maxFrames) && !ShouldStop; i++)
        {
            var began = watch.Elapsed;
            Frame(captureLast && i == maxFrames - 1);
            var spent = (watch.Elapsed - began).TotalSeconds;
            if (Backends.FixedStep > 0 && spent > Backends.FixedStep) OverrunSeconds += spent - Backends.FixedStep;
            if (!pace) continue;
            var ahead = TimeSpan.FromSeconds((i + 1) * Backends.FixedStep) - watch.Elapsed;
            if (ahead > TimeSpan.Zero) Thread.Sleep(ahead);
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when <paramref name="maxFrames"/> ran first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    void Draw(bool capture)
    {
        Times.DrawBegan();
        var r = Backends.Renderer;
        r.BeginFrame(ClearColor);
        // The 3D layer, when a scene installed one, lies under the UI.
        Runtime.GetService<Scene3DSystem>()?.Draw(r);
        UI.Draw(r);
        // Read before the frame ends: after the buffers swap, what the back buffer holds is undefined.
        if (capture) LastScreenshot = r.CaptureScreenPng();
        Times.Replayed();
        r.EndFrame();
        Times.Presented();
    }

    /// <summary>Destroys every object, then the back ends, and closes the window last (textures need its context).</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Runtime.Dispose();
        (Backends.Renderer as IDisposable)?.Dispose();
        Backends.Window?.Dispose();
    }
}
