using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Game.Boot;
using Game.Boot.Manager;
using Game.Boot.Overlay;
using Game.Foundation;

namespace Game.Tests.Boot;

/// <summary>A headless host on virtual time with the boot scenes and templates registered and a throw-away data folder.</summary>
public sealed class BootHost : IDisposable
{
    public BootHost()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "boot-tests-" + Guid.NewGuid().ToString("N"));
        Host = GameHost.CreateHeadless();
        ClientStartup.Start(Host, new ClientStartOptions { DataDir = DataDir, FirstScene = null });
    }

    public GameHost Host { get; }
    public string DataDir { get; }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Host.Frame();
    }

    /// <summary>Steps frames until the condition holds; fails naming the step after the cap.</summary>
    public void Until(Func<bool> condition, string what, int maxFrames = 600)
    {
        if (!Host.RunUntil(condition, maxFrames)) Assert.Fail("gave up waiting for " + what);
    }

    /// <summary>Presses and releases the pointer at the centre of a widget.</summary>
    public void Press(Component widget)
    {
        var p = widget.transform.position;
        var input = Host.ManualInput!;
        input.PointerPosition = Host.UI.root.UIToScreen(new Vector2(p.X, p.Y));
        Host.Frame();
        input.PointerDown = true;
        Host.Frame();
        input.PointerDown = false;
        Host.Frame();
    }

    /// <summary>The common template placed where the game manager keeps it, without a game manager.</summary>
    public GameCommonUI Overlay()
    {
        var holder = new GameObject("holder");
        holder.transform.position = GameManager.BasePosition;
        var ui = Prefabs.Instantiate(GameManager.GameManageUIPrefab, holder.transform)!;
        return ui.GetComponent<GameCommonUI>()!;
    }

    public void Dispose()
    {
        Host.Dispose();
        CommonUI.StonDestroy();
        if (Directory.Exists(DataDir)) Directory.Delete(DataDir, true);
    }
}
