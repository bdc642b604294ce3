using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Game.Boot;
using Game.Foundation;

namespace Game.Tests.Common.Widgets;

/// <summary>A headless host on virtual time for widget scenes, with helpers that synthesise touches.</summary>
public sealed class WidgetHost : IDisposable
{
    public WidgetHost()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "widget-tests-" + Guid.NewGuid().ToString("N"));
        StaticValue.Initialize();
        Host = GameHost.CreateHeadless();
        ClientStartup.Start(Host, new ClientStartOptions { DataDir = DataDir, FirstScene = null });
    }

    public GameHost Host { get; }
    public string DataDir { get; }
    public ManualInputSource Input => Host.ManualInput!;

    public void Frame() => Host.Frame();

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Host.Frame();
    }

    /// <summary>Runs frames for about <paramref name="seconds"/> of virtual time.</summary>
    public void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds * 60 - 1e-6));

    public void Until(Func<bool> condition, string what, int maxFrames = 600)
    {
        if (!Host.RunUntil(condition, maxFrames)) Assert.Fail("gave up waiting for " + what);
    }

    public void PointAt(Vector2 ui) => Input.PointerPosition = Host.UI.root.UIToScreen(ui);

    /// <summary>Presses and releases at a point of UI space.</summary>
    public void Tap(Vector2 ui)
    {
        PointAt(ui);
        Frame();
        Input.PointerDown = true;
        Frame();
        Input.PointerDown = false;
        Frame();
    }

    public void Tap(Component c) => Tap(Center(c));

    /// <summary>Presses at <paramref name="from"/>, moves in steps to <paramref name="to"/> and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        PointAt(from);
        Frame();
        Input.PointerDown = true;
        Frame();
        for (int i = 1; i <= steps; i++)
        {
            PointAt(Vector2.Lerp(from, to, i / (float)steps));
            Frame();
        }
        Input.PointerDown = false;
        Frame();
    }

    public static Vector2 Center(Component c)
    {
        var w = c.GetComponent<UIWidget>();
        if (w != null) return w.worldRect.center;
        var p = c.transform.position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A root panel object of the UI.</summary>
    public static UIPanel Panel(string name, int depth = 0)
    {
        var go = new GameObject(name);
        var p = go.AddComponent<UIPanel>();
        p.depth = depth;
        return p;
    }

    /// <summary>A coloured, touchable rectangle.</summary>
    public static UITexture Box(string name, Transform parent, Vector2 pos, int w, int h, Color color)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent);
        go.transform.localPosition = new Vector3(pos, 0);
        var t = go.AddComponent<UITexture>();
        t.SetDimensions(w, h);
        t.color = color;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(w, h, 0);
        return t;
    }

    public void Dispose()
    {
        Host.Dispose();
        StaticValue.Initialize();
        if (Directory.Exists(DataDir)) Directory.Delete(DataDir, true);
    }
}
