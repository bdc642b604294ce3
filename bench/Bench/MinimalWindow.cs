using Raylib_cs;

namespace Bench;

/// <summary>
/// The floor of the window's memory: `--minimal-window 300` opens a 960×540 Raylib-cs window, draws one rectangle a
/// frame for that many frames and prints the process's peak memory, which the App's peak under the same virtual
/// screen is read against (the App's own share is its peak less this).
/// </summary>
static class MinimalWindow
{
    public static int Run(int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(960, 540, "minimal");
        Raylib.SetTargetFPS(60);
        for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawRectangle(100 + i % 200, 100, 200, 120, Color.SkyBlue);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        Console.WriteLine($"minimal Raylib-cs window, {frames} frames: peak memory {self.PeakWorkingSet64 / (1024 * 1024)} MiB");
        return 0;
    }
}
