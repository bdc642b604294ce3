using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Render;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A runtime with the UI and input systems on the headless back end; frames of 1/60 s on a manual clock.</summary>
public sealed class UIHost : IDisposable
{
    public const double Step = 1.0 / 60.0;

    public UIHost(int width = 960, int height = 540)
    {
        Clock = new ManualClock();
        Runtime = new Runtime(Clock);
        Renderer = new HeadlessRenderer(width, height);
        Input = new ManualInputSource();
        UI = UISystem.Install(Runtime, Renderer, new HeadlessFontRasterizer(), Input);
        Inputs = Runtime.GetService<InputSystem>()!;
    }

    public ManualClock Clock { get; }
    public Runtime Runtime { get; }
    public HeadlessRenderer Renderer { get; }
    public ManualInputSource Input { get; }
    public UISystem UI { get; }
    public InputSystem Inputs { get; }

    public void Frame(double dt = Step)
    {
        Clock.Advance(dt);
        Runtime.Frame(() =>
        {
            Renderer.BeginFrame(Color.black);
            UI.Draw(Renderer);
            Renderer.EndFrame();
        });
    }

    public void Frames(int n, double dt = Step)
    {
        for (int i = 0; i < n; i++) Frame(dt);
    }

    /// <summary>Puts the pointer on a point of UI space (as the window would report it in pixels).</summary>
    public void PointAt(Vector2 ui) => Input.PointerPosition = UI.root.UIToScreen(ui);

    public void Press(Vector2 ui)
    {
        PointAt(ui);
        Input.PointerDown = true;
        Frame();
    }

    public void MoveTo(Vector2 ui)
    {
        PointAt(ui);
        Frame();
    }

    public void Release()
    {
        Input.PointerDown = false;
        Frame();
    }

    /// <summary>Centre of a widget in UI space.</summary>
    public static Vector2 CenterOf(UIWidget w) => w.worldRect.center;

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
        widget.ResizeCollider();
        return widget;
    }

    public void Dispose() => Runtime.Dispose();
}

/// <summary>Writes every pointer event of its object into a journal as "name.event".</summary>
public sealed class EventJournal
{
    public List<string> Lines { get; } = [];

    public void Watch(GameObject go)
    {
        var l = UIEventListener.Get(go);
        l.onPress += (g, down) => Lines.Add($"{g.name}.press{(down ? "Down" : "Up")}");
        l.onClick += g => Lines.Add($"{g.name}.click");
        l.onLongPress += g => Lines.Add($"{g.name}.longPress");
        l.onDragStart += g => Lines.Add($"{g.name}.dragStart");
        l.onDrag += (g, d) => Lines.Add($"{g.name}.drag({d.X:0.#},{d.Y:0.#})");
        l.onDragEnd += g => Lines.Add($"{g.name}.dragEnd");
        l.onHover += (g, over) => Lines.Add($"{g.name}.hover{(over ? "In" : "Out")}");
        l.onScroll += (g, d) => Lines.Add($"{g.name}.scroll({d:0.#})");
    }
}
