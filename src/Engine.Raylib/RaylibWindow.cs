using Engine.Core;
using Engine.Hosting;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The desktop window: resizable, vsync, frames capped at 60 per second; Escape is left to the game. The host keeps
/// the cap (<see cref="FramePacer"/>): Raylib's own wait, inside its end of drawing, sleeps nearly all of the rest of
/// the frame and, on a loaded machine, often woke too late for the frame's step.
/// </summary>
public sealed class RaylibWindow : IHostWindow
{
    public const int DefaultFps = 60;

    bool closed;
    int fps = DefaultFps;

    RaylibWindow() { }

    /// <summary>
    /// The frame cap in frames per second (0: none); the host's end of a frame waits out the rest of its share. A
    /// loop on a manual clock has no wall-clock pace to keep and draws uncapped.
    /// </summary>
    public int TargetFps
    {
        get => fps;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            fps = value;
        }
    }

    public static RaylibWindow Open(string title, int width, int height)
    {
        var why = DisplayProbe.WhyNoDisplay(out var probe);
        using (probe)
        {
            if (why != null) throw new InvalidOperationException($"No window can be opened: {why}. Use --headless, or run under xvfb-run.");
            RaylibLog.Install();
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
            Raylib.InitWindow(width, height, title);
        }
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("Could not open a window (is there a display?).");
        // Escape is the phone's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        // Raylib's end of drawing flushes, swaps and polls input without waiting; the host paces the frames.
        Raylib.SetTargetFPS(0);
        Log.Info($"Window: {Raylib.GetScreenWidth()}×{Raylib.GetScreenHeight()}, GL {Rlgl.GetVersion()}");
        return new RaylibWindow { TargetFps = DefaultFps };
    }

    /// <summary>The close button was pressed (Raylib polls events when a frame ends).</summary>
    public bool ShouldClose => !closed && Raylib.WindowShouldClose();

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        Raylib.CloseWindow();
    }
}
