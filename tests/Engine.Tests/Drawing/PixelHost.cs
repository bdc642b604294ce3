/*
 * Wires a pixel-keeping renderer and in-memory back ends into a GameHost, which the caller must
 * dispose.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Render;

namespace Engine.Tests.Drawing;

/// <summary>A headless host whose renderer keeps its pixels, on virtual time.</summary>
static class PixelHost
{
    public static (GameHost Host, HeadlessRenderer Renderer) Create(int width, int height, Color clear)
    {
        var renderer = new HeadlessRenderer(width, height, pixels: true);
        // Audio and host share this clock, so both follow the same virtual time.
        var clock = new ManualClock();
        var host = new GameHost(new HostBackends
        {
            Renderer = renderer, Fonts = new HeadlessFontRasterizer(), Input = new ManualInputSource(),
            Audio = new SilentAudioBackend(clock), Clipboard = new MemoryClipboard(), Clock = clock, FixedStep = HostBackends.HeadlessStep,
        });
        // Tests see this colour wherever nothing is drawn.
        host.ClearColor = clear;
        return (host, renderer);
    }
}
