using System.Text.Json.Nodes;
using Engine.Hosting;
using Engine.Testing;
using Game.Boot;
using Game.Common;
using Game.Data.Store;
using Game.Foundation;
using Game.Net;
using Server;

namespace EndToEnd.Tests.Net;

/// <summary>
/// The client's real pipeline and HTTP sender against a stand-in server on a free loopback port, with a fresh data
/// folder; a headless host steps on a manual clock while the worker threads run for real.
/// </summary>
public sealed class LoopbackClient : IAsyncDisposable
{

    LoopbackClient(GameServer server, string dir)
    {
        Server = server;
        DataDir = dir;
        Host = GameHost.CreateHeadless();
        // The HTTP workers run in real time: each frame gives them a moment while a request is out.
        Driver = new TestDriver(Host, maxFrames: 1500) { YieldToWorkers = true };
        ClientStartup.Install(Host.Runtime, new ClientStartOptions
        {
            DataDir = Path.Combine(dir, "client"),
            FirstScene = null,
            Sender = new HttpClientSender(),
            Reachability = new FixedNetworkReachability(NetworkReachability.ReachableViaLocalAreaNetwork),
        });
        RuntimeServices.Of<ClientServices>(Host.Runtime).UtcNow = Boot.BootClient.DeviceUtcNow;
        CommonUI.StonDestroy();
        CommonUtil.ResetClock();
        CommonDataManager.Init();
        new NetSettings { baseUrl = server.BaseUrl }.Apply();

        var hub = CommonUI.instance;
        hub.OnCommunicationError = (_, _) => Events.Add("connection-error");
        hub.ShowMaintenanceMessage = (title, _) => Events.Add("maintenance:" + title);
        hub.ShowMaintenanceMessage2 = (title, _, _, _) => Events.Add("maintenance2:" + title);
        hub.ServerErrorMessage = code => Events.Add("server-error:" + code);
    }

    public GameServer Server { get; }
    public GameServerOptions Options => Server.Options;
    public string DataDir { get; }
    public GameHost Host { get; }
    public TestDriver Driver { get; }
    public List<string> Events { get; } = [];

    readonly List<(string Endpoint, int UserId, JsonObject Body)> seen = [];

    /// <summary>A snapshot of the requests the server saw after its sender check: endpoint, user id, body.</summary>
    public List<(string Endpoint, int UserId, JsonObject Body)> Seen
    {
        get { lock (seen) return [.. seen]; }
    }

    public static async Task<LoopbackClient> StartAsync()
    {
        var dir = Path.Combine(Path.GetTempPath(), "e2e-net-" + Guid.NewGuid().ToString("N"));
        var server = new GameServer(Boot.BootClient.ServerOptions(Path.Combine(dir, "server"), Boot.TitlePictures.Served(null)));
        await server.StartAsync();
        var client = new LoopbackClient(server, dir);
        server.Options.Observer = client.Record;
        return client;
    }

    void Record(string endpoint, int userId, JsonObject body)
    {
        lock (seen) seen.Add((endpoint, userId, body));
    }

    public async ValueTask DisposeAsync()
    {
        Host.Dispose();
        CommonUI.StonDestroy();
        CommonUtil.ResetClock();
        CommonDataManager.Init();
        // The bag of the game's plain statics goes empty as it was: a test with a game manager fills it, one without
        // would otherwise start from what that test left (an arena's matching list, say).
        StaticValue.Initialize();
        new NetSettings().Apply();
        await Server.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
