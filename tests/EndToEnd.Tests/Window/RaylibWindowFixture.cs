using Engine.Hosting;
using Engine.RaylibBackend;

namespace EndToEnd.Tests.Window;

/// <summary>One real Raylib window for the tests of a class (it needs the DISPLAY that ./test.sh provides).</summary>
public sealed class RaylibWindowFixture : IDisposable
{
    public RaylibWindowFixture()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("No DISPLAY: run ./test.sh (it starts Xvfb) or run under xvfb-run");
        var font = Path.Combine(Path.GetDirectoryName(AppProcess.FindAppDll())!, "assets", "fonts", "VL-PGothic-Regular.ttf");
        Backends = RaylibBackends.Open("renderer tests", font);
        Renderer = (RaylibRenderer)Backends.Renderer;
        Fonts = (RaylibFontRasterizer)Backends.Fonts;
    }

    public HostBackends Backends { get; }
    public RaylibRenderer Renderer { get; }
    public RaylibFontRasterizer Fonts { get; }

    public void Dispose()
    {
        Fonts.Dispose();
        Backends.Audio.Dispose();
        Backends.Window!.Dispose();
    }
}
