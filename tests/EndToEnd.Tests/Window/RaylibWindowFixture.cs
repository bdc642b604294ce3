using Engine.Hosting;
using Engine.RaylibBackend;

namespace EndToEnd.Tests.Window;

/// <summary>Back ends on the shared test window for the tests of a class (it needs the DISPLAY that ./test.sh provides).</summary>
public sealed class RaylibWindowFixture : IDisposable
{
    public RaylibWindowFixture()
    {
        HostBackends? backends = null;
        TestWindow.Run(() => backends = TestWindow.OnRealTime());
        Backends = backends!;
        Renderer = (RaylibRenderer)Backends.Renderer;
        Fonts = (RaylibFontRasterizer)Backends.Fonts;
    }

    public HostBackends Backends { get; }
    public RaylibRenderer Renderer { get; }
    public RaylibFontRasterizer Fonts { get; }

    public void Dispose() => TestWindow.Run(() =>
    {
        Fonts.Dispose();
        Backends.Audio.Dispose();
    });
}
