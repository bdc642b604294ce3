using Engine.Core;
using Engine.Hosting;
using Engine.Testing;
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
        Driver = new TestDriver(Host);
    }

    public GameHost Host { get; }
    public string DataDir { get; }
    public TestDriver Driver { get; }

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
