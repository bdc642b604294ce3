/*
 * Gives the UI tests a complete game host without a window, plus helpers to build panels and
 * touchable widgets and to record pointer events. A test creates a UIHost first, builds its
 * objects, steps frames through Driver and reads Renderer or the objects. Disposing the UIHost
 * disposes the GameHost beneath it, so tests hold it in a using declaration.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Render;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless host (UI, input, tweens, silent audio) with its test driver; frames of 1/60 s on a manual clock.</summary>
public sealed class UIHost : IDisposable
{
    public const double Step = HostBackends.HeadlessStep;

    /// <summary>
    /// The order matters: the driver wraps the host, and the input system is looked up in the
    /// runtime that the host owns.
    /// </summary>
    public UIHost(int width = 960, int height = 540)
    {
        Host = new GameHost(HostBackends.Headless(width, height));
        Driver = new TestDriver(Host);
        Inputs = Runtime.GetService<InputSystem>()!;
    }

    public GameHost Host { get; }
    public TestDriver Driver { get; }
    public ManualClock Clock => (ManualClock)Host.Backends.Clock;
    public Runtime Runtime => Host.Runtime;
    public HeadlessRenderer Renderer => (HeadlessRenderer)Host.Renderer;
    public ManualInputSource Input => Driver.Input;
    public UISystem UI => Host.UI;
    public InputSystem Inputs { get; }

    public static UIPanel Panel(string name, int depth = 0, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent);
        var p = go.AddComponent<UIPanel>();
        p.depth = depth;
        return p;
    }

    /// <summary>A plain widget with a collider of its size.</summary>
    public static UIWidget Touchable(string name, Transform parent, Vector2 pos, int w = 100, int h = 100, int depth = 0)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent);
        go.transform.localPosition = new Vector3(pos, 0);
        go.AddComponent<BoxCollider>();
        var widget = go.AddComponent<UITexture>();
        widget.autoResizeBoxCollider = true;
        widget.SetDimensions(w, h);
        widget.depth = depth;
        // Sizes the collider right away, so the widget can be hit at its full w × h from the
        // start.
        widget.ResizeCollider();
        return widget;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes every pointer event of its object into a journal as "name.event".</summary>
public sealed class EventJournal
{
    public List<string> Lines { get; } = [];

    /// <summary>
    /// Adds handlers without replacing others. Several objects may share one journal, and its lines
    /// then show the order of events across them.
    /// </summary>
    public void Watch(GameObject go)
    {
        var l = UIEventListener.Get(go);
        l.onPress += (g, down) => Lines.Add($"{g.name}.press{(down ? "Down" : "Up")}");
        l.onClick += g => Lines.Add($"{g.name}.click");
        l.onLongPress += g => Lines.Add($"{g.name}.longPress");
        l.onDragStart += g => Lines.Add($"{g.name}.dragStart");
        // At most one decimal is written, so 5 appears as "5" and 12.34 as "12.3"; expected lines
        // must be spelled the same way.
        l.onDrag += (g, d) => Lines.Add($"{g.name}.drag({d.X:0.#},{d.Y:0.#})");
        l.onDragEnd += g => Lines.Add($"{g.name}.dragEnd");
        l.onHover += (g, over) => Lines.Add($"{g.name}.hover{(over ? "In" : "Out")}");
        l.onScroll += (g, d) => Lines.Add($"{g.name}.scroll({d:0.#})");
    }
}
