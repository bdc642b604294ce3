using Engine.Audio;
using Engine.Core;
using Engine.Hosting;

namespace Engine.RaylibBackend;

/// <summary>Opens the window and builds the Raylib back ends on it.</summary>
public static class RaylibBackends
{
    /// <summary>
    /// Opens a window of <paramref name="width"/>×<paramref name="height"/> and returns the back ends drawing into
    /// it; sound is silent when the machine has no audio device.
    /// </summary>
    public static HostBackends Open(string title, string fontPath, int width = GameHost.ReferenceWidth, int height = GameHost.ReferenceHeight)
    {
        var window = RaylibWindow.Open(title, width, height);
        try
        {
            var clock = new SystemClock();
            var renderer = new RaylibRenderer();
            return new HostBackends
            {
                Window = window,
                Renderer = renderer,
                Fonts = RaylibFontRasterizer.FromFile(renderer, fontPath),
                Input = new RaylibInputSource(),
                Audio = (IAudioBackend?)RaylibAudioBackend.TryOpen() ?? new SilentAudioBackend(clock),
                Clipboard = new RaylibClipboard(),
                Clock = clock,
            };
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }
}
