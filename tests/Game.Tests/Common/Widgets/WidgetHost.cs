using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Testing;
using Engine.UI;
using Game.Boot;
using Game.Foundation;

namespace Game.Tests.Common.Widgets;

/// <summary>A headless host on virtual time for widget scenes, driven by the engine's test driver.</summary>
public sealed class WidgetHost : IDisposable
{
    public WidgetHost()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "widget-tests-" + Guid.NewGuid().ToString("N"));
        StaticValue.Initialize();
        Host = GameHost.CreateHeadless();
        ClientStartup.Start(Host, new ClientStartOptions { DataDir = DataDir, FirstScene = null });
        Driver = new TestDriver(Host);
    }

    public GameHost Host { get; }
    public string DataDir { get; }
    public TestDriver Driver { get; }
    public ManualInputSource Input => Driver.Input;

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

    /// <summary>An empty main scene whose additive scenes load on the engine alone, without the game manager's start-up.</summary>
    public void LoadBareScreen()
    {
        var bare = new Game.Common.Shell.ShellServices();
        Game.Common.Shell.ShellServices.Current.SceneAdditive = bare.SceneAdditive;
        Game.Common.Shell.ShellServices.Current.UnloadScene = bare.UnloadScene;
        Host.Runtime.Scenes.Register("Screen", _ => { });
        Host.Runtime.Scenes.LoadScene("Screen");
        Driver.Frame();
    }

    public void Dispose()
    {
        Host.Dispose();
        StaticValue.Initialize();
        if (Directory.Exists(DataDir)) Directory.Delete(DataDir, true);
    }
}
