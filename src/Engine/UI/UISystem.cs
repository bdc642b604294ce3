using Engine.Core;
using Engine.Input;
using Engine.Render;

namespace Engine.UI;

/// <summary>
/// The UI layer of one runtime: keeps the panels, lays out and builds the draw list in the late update, and draws
/// it when the host calls <see cref="Draw"/>. Also answers the input system's hit tests from the last built frame,
/// so touches meet what the player saw.
/// </summary>
public sealed partial class UISystem : IFrameSystem, IPointerHitTest
{
    readonly List<UIPanel> panels = [];
    int registrations;

    public UISystem(IRenderer renderer, IFontRasterizer font)
    {
        this.renderer = renderer;
        this.font = font;
        root = new UIRoot(renderer.Width, renderer.Height);
    }

    public IRenderer renderer { get; }
    /// <summary>The font labels use unless they name their own.</summary>
    public IFontRasterizer font { get; set; }
    public UIRoot root { get; }
    /// <summary>Changes whenever the pixels per UI unit change, so text is rasterised again at the new size.</summary>
    public int scaleVersion { get; private set; }

    public int Order => 100;

    /// <summary>The UI system of the current runtime, when one is installed.</summary>
    public static UISystem? Current => Runtime.HasCurrent ? Runtime.Current.GetService<UISystem>() : null;

    /// <summary>
    /// Installs the UI and input systems into <paramref name="runtime"/> and registers the back ends as services
    /// (<see cref="IRenderer"/>, <see cref="IFontRasterizer"/>, <see cref="IInputSource"/>, <see cref="UISystem"/>,
    /// <see cref="InputSystem"/>).
    /// </summary>
    public static UISystem Install(Runtime runtime, IRenderer renderer, IFontRasterizer fontRasterizer, IInputSource inputSource)
    {
        var ui = new UISystem(renderer, fontRasterizer);
        var input = new InputSystem(runtime, inputSource, ui);
        runtime.SetService(renderer);
        runtime.SetService(fontRasterizer);
        runtime.SetService(inputSource);
        runtime.SetService(ui);
        runtime.SetService(input);
        runtime.AddSystem(input);
        runtime.AddSystem(ui);
        return ui;
    }

    internal void Register(UIPanel p)
    {
        if (panels.Contains(p)) return;
        p.registration = ++registrations;
        panels.Add(p);
    }

    internal void Unregister(UIPanel p) => panels.Remove(p);

    /// <summary>The enabled panels, in drawing order, as of the last built frame.</summary>
    public IReadOnlyList<UIPanel> Panels => active;

    public void LateUpdate()
    {
        long began = System.Diagnostics.Stopwatch.GetTimestamp();
        BuildFrame();
        LastBuildMs = System.Diagnostics.Stopwatch.GetElapsedTime(began).TotalMilliseconds;
    }

    /// <summary>Milliseconds the last late update took to lay out and build the draw list.</summary>
    public double LastBuildMs { get; private set; }

    /// <summary>Draws the frame built in the late update.</summary>
    public void Draw(IRenderer target)
    {
        if (!built) return;
        var blend = BlendMode.Normal;
        target.PushClip(viewClip);
        foreach (var panel in active)
        {
            var d = panel.drawList;
            if (d == null) continue;
            if (d.clipped) target.PushClip(d.pixelClip);
            var buffer = d.Lend();
            if (d.slid) DrawSlid(target, d, buffer, ref blend);
            else
                foreach (var (start, count, runBlend) in d.runs)
                {
                    if (runBlend != blend) target.SetBlend(blend = runBlend);
                    target.DrawQuads(buffer.items, buffer.quads, start, count, buffer.corners);
                }
            if (d.clipped) target.PopClip();
        }
        if (blend != BlendMode.Normal) target.SetBlend(BlendMode.Normal);
        target.PopClip();
    }

    /// <summary>Quads in the last built draw list.</summary>
    public int QuadCount { get; private set; }

    public Rect ScreenToUIRect(Rect pixels)
    {
        var a = root.ScreenToUI(new(pixels.xMin, pixels.yMax));
        return new Rect(a.X, a.Y, pixels.width / root.scale, pixels.height / root.scale);
    }
}
