using Engine.Core;
using Engine.Hosting;
using Game.Assets;
using Game.Boot.Scenes;
using Game.Boot.Services;
using Game.Foundation;
using Game.Net;
using Game.Shop.Payment;

namespace Game.Boot;

/// <summary>
/// The one start of the client, used by the App and by every test host: the data folder, the settings, the
/// services of each room bound on the host's runtime, the scene registry and the first scene.
/// </summary>
public static class ClientStartup
{
    public static void Start(GameHost host, ClientStartOptions options)
    {
        Install(host.Runtime, options);
        BootScenes.Register(host.Runtime);
        if (options.FirstScene != null) host.Runtime.Scenes.LoadScene(options.FirstScene);
    }

    /// <summary>
    /// Binds the services on a runtime without scenes: what <see cref="Start"/> does first, and all a bare
    /// runtime (a rules test) needs. They go away with the runtime.
    /// </summary>
    public static void Install(Runtime runtime, ClientStartOptions options)
    {
        Directory.CreateDirectory(options.DataDir);
        var client = RuntimeServices.Of<ClientServices>(runtime);
        client.DataDir = options.DataDir;
        if (options.BrowserOpener != null) client.BrowserOpener = options.BrowserOpener;
        CommonFileManager.RemoveStaleTemporaries(options.DataDir);
        RuntimeServices.Of<StoreServices>(runtime).Side = options.StoreSide;
        var net = RuntimeServices.Of<NetServices>(runtime);
        if (options.Sender != null) net.Sender = options.Sender;
        if (options.Reachability != null) net.Reachability = options.Reachability;
        RuntimeServices.Of<BootServices>(runtime).Settings = options.Settings;
        FeatureWirings.Install(runtime);
    }
}
