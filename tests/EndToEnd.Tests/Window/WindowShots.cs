using Engine.Hosting;

namespace EndToEnd.Tests.Window;

/// <summary>Takes a frame of the window, keeps it in the test output's "screenshots" folder and checks it is not blank.</summary>
internal static class WindowShots
{
    public static readonly string ShotDir = Path.Combine(AppContext.BaseDirectory, "screenshots");

    public static PngImage Capture(GameHost host, string name)
    {
        host.Frame(capture: true);
        var bytes = host.LastScreenshot ?? throw new InvalidOperationException("no frame was captured");
        Directory.CreateDirectory(ShotDir);
        File.WriteAllBytes(Path.Combine(ShotDir, name), bytes);
        var png = PngImage.Decode(bytes);
        png.AssertNotBlank(name);
        return png;
    }
}
