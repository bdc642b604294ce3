using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.RaylibBackend;

namespace EndToEnd.Tests.Window;

/// <summary>
/// The one Raylib window of the test process and the one thread that may touch it. The windowing and GL libraries
/// must be called from the thread that opened the window, and xunit moves tests (and their continuations after an
/// await) between pool threads; closing a window from another thread and opening the next one crashed the process
/// now and then. So every window test runs its body through <see cref="Run(Func{Task})"/> on this thread, and the
/// window stays open until the process ends. Each test gets its own renderer, fonts and clock on it.
/// </summary>
public static class TestWindow
{
    static readonly BlockingCollection<Action> work = [];
    static readonly Thread thread = StartThread();
    static RaylibWindow? window;

    public static string FontPath =>
        Path.Combine(Path.GetDirectoryName(AppProcess.FindAppDll())!, "assets", "fonts", "VL-PGothic-Regular.ttf");

    /// <summary>Back ends on the shared window with a manual clock stepped at the headless rate, and no sound.</summary>
    public static HostBackends OnVirtualTime()
    {
        var clock = new ManualClock();
        return Build(clock, HostBackends.HeadlessStep);
    }

    /// <summary>Back ends on virtual time whose input is synthetic only, for driver taps through the real hit test.</summary>
    public static HostBackends OnVirtualTimeWithManualInput()
    {
        var window = OnVirtualTime();
        return new HostBackends
        {
            Window = window.Window, Renderer = window.Renderer, Fonts = window.Fonts, Input = new Engine.Input.ManualInputSource(),
            Audio = window.Audio, Clipboard = window.Clipboard, Clock = window.Clock, FixedStep = window.FixedStep,
        };
    }

    /// <summary>Back ends on the shared window on the wall clock, and no sound.</summary>
    public static HostBackends OnRealTime() => Build(new SystemClock(), 0);

    static HostBackends Build(IClock clock, double fixedStep)
    {
        if (Thread.CurrentThread != thread) throw new InvalidOperationException("window back ends are made inside TestWindow.Run");
        window ??= Open();
        // Frames on the manual clock need no pace; the wall clock's frames keep the window's cap.
        window.TargetFps = fixedStep > 0 ? 0 : RaylibWindow.DefaultFps;
        var renderer = new RaylibRenderer();
        return new HostBackends
        {
            Window = new Borrowed(window),
            Renderer = renderer,
            Fonts = RaylibFontRasterizer.FromFile(renderer, FontPath),
            Input = new RaylibInputSource(),
            Audio = new SilentAudioBackend(clock),
            Clipboard = new RaylibClipboard(),
            Clock = clock,
            FixedStep = fixedStep,
        };
    }

    /// <summary>Runs <paramref name="body"/> on the window thread and waits for it, rethrowing what it threw.</summary>
    public static void Run(Action body) => Run(() => { body(); return Task.CompletedTask; });

    /// <summary>
    /// Runs <paramref name="body"/> on the window thread with a context that brings its awaits back to that
    /// thread, pumping until its task ends; rethrows what it threw.
    /// </summary>
    public static void Run(Func<Task> body)
    {
        if (Thread.CurrentThread == thread) throw new InvalidOperationException("TestWindow.Run is not reentrant");
        ExceptionDispatchInfo? error = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try { Pump(body); }
            catch (Exception e) { error = ExceptionDispatchInfo.Capture(e); }
            finally { done.Set(); }
        });
        done.Wait();
        error?.Throw();
    }

    static Thread StartThread()
    {
        var t = new Thread(() => { foreach (var action in work.GetConsumingEnumerable()) action(); })
        {
            IsBackground = true,
            Name = "test window",
        };
        t.Start();
        return t;
    }

    static void Pump(Func<Task> body)
    {
        var previous = SynchronizationContext.Current;
        var context = new ThreadContext();
        SynchronizationContext.SetSynchronizationContext(context);
        try
        {
            var task = body();
            task.ContinueWith(_ => context.Complete(), TaskScheduler.Default);
            context.RunUntilComplete();
            task.GetAwaiter().GetResult();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Queues posted continuations and runs them on the thread that pumps it.</summary>
    sealed class ThreadContext : SynchronizationContext
    {
        readonly BlockingCollection<(SendOrPostCallback, object?)> queue = [];

        public override void Post(SendOrPostCallback d, object? state) => queue.Add((d, state));
        public override void Send(SendOrPostCallback d, object? state) => throw new NotSupportedException();
        public void Complete() => queue.CompleteAdding();

        public void RunUntilComplete()
        {
            foreach (var (callback, state) in queue.GetConsumingEnumerable()) callback(state);
        }
    }

    static RaylibWindow Open()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("No DISPLAY: run ./test.sh (it starts Xvfb) or run under xvfb-run");
        return RaylibWindow.Open("Ruvik tests", GameHost.ReferenceWidth, GameHost.ReferenceHeight);
    }

    /// <summary>The shared window as one host sees it: closing the host leaves the window open.</summary>
    sealed class Borrowed(RaylibWindow inner) : IHostWindow
    {
        public bool ShouldClose => inner.ShouldClose;
        public int TargetFps => inner.TargetFps;
        public void Dispose() { }
    }
}
