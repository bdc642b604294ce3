using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Render;

namespace Engine.Hosting;

/// <summary>The drawing, text, input, sound and clipboard back ends a <see cref="GameHost"/> runs on, and its clock.</summary>
public sealed class HostBackends
{
    public const double HeadlessStep = 1.0 / 60.0;

    public required IRenderer Renderer { get; init; }
    public required IFontRasterizer Fonts { get; init; }
    public required IInputSource Input { get; init; }
    public required IAudioBackend Audio { get; init; }
    public required IClipboard Clipboard { get; init; }
    public required IClock Clock { get; init; }
    /// <summary>The window; null when headless.</summary>
    public IHostWindow? Window { get; init; }
    /// <summary>Seconds a <see cref="ManualClock"/> is moved on before each frame; 0 leaves the clock alone.</summary>
    public double FixedStep { get; init; }

    /// <summary>
    /// No window, GPU or sound card: a draw-list renderer, fixed-metric glyphs, hand-set input, silent sound, and a
    /// manual clock that moves 1/60 s per frame. Without <paramref name="keepTexels"/> its textures keep no copy of
    /// their pixels (a run nothing reads them in).
    /// </summary>
    public static HostBackends Headless(int width = GameHost.ReferenceWidth, int height = GameHost.ReferenceHeight, bool keepTexels = true)
    {
        var clock = new ManualClock();
        return new HostBackends
        {
            Renderer = new HeadlessRenderer(width, height, keepTexels: keepTexels),
            Fonts = new HeadlessFontRasterizer(),
            Input = new ManualInputSource(),
            Audio = new SilentAudioBackend(clock),
            Clipboard = new MemoryClipboard(),
            Clock = clock,
            FixedStep = HeadlessStep,
        };
    }

    public bool IsHeadless => Window == null;
}
