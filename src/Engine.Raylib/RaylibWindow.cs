using Engine.Core;
using Engine.Hosting;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>The desktop window: resizable, vsync, frames capped at 60 per second; Escape is left to the game.</summary>
public sealed class RaylibWindow : IHostWindow
{
    bool closed;

    RaylibWindow() { }

    public static RaylibWindow Open(string title, int width, int height)
    {
        if (DisplayProbe.WhyNoDisplay() is { } why)
            throw new InvalidOperationException($"No window can be opened: {why}. Use --headless, or run under xvfb-run.");
        RaylibLog.Install();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("Could not open a window (is there a display?).");
        // Escape is the phone's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Raylib.SetWindowMinSize(320, 180);
        Log.Info($"Window: {Raylib.GetScreenWidth()}×{Raylib.GetScreenHeight()}, GL {Rlgl.GetVersion()}");
        return new RaylibWindow();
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
