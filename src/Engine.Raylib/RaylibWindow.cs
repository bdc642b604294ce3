using Engine.Core;
using Engine.Hosting;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>The desktop window: resizable, vsync, frames capped at 60 per second; Escape is left to the game.</summary>
public sealed class RaylibWindow : IHostWindow
{
    public const int DefaultFps = 60;

    bool closed;
    int fps = DefaultFps;

    RaylibWindow() { }

    /// <summary>
    /// The frame cap in frames per second (0: none); the end of a frame waits out the rest of its share. A loop
    /// on a manual clock has no wall-clock pace to keep and draws uncapped.
    /// </summary>
    public int TargetFps
    {
        get => fps;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            fps = value;
            Raylib.SetTargetFPS(value);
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
