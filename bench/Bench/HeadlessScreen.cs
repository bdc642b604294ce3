using Engine.Core;
using Engine.Input;
using Engine.Render;
using Engine.UI;

namespace Bench;

/// <summary>A runtime with the UI on the headless back end, stepped a 60th of a second per frame.</summary>
sealed class HeadlessScreen : IDisposable
{
    public readonly ManualClock Clock = new();
    public readonly Runtime Runtime;
    public readonly HeadlessRenderer Renderer = new();
    public readonly UISystem UI;

    public HeadlessScreen()
    {
        Runtime = new Runtime(Clock);
        UI = UISystem.Install(Runtime, Renderer, new HeadlessFontRasterizer(), new ManualInputSource());
    }

    /// <summary>One frame: input, updates, layout, the draw list and its replay into the renderer.</summary>
    public void Step()
    {
        Clock.Advance(1.0 / 60.0);
        Runtime.Frame(() =>
        {
            Renderer.BeginFrame(Color.black);
            UI.Draw(Renderer);
            Renderer.EndFrame();
        });
    }

    public void Dispose() => Runtime.Dispose();
}
