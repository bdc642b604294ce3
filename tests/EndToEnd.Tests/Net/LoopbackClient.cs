using System.Text.Json.Nodes;
using Engine.Core;
using Game.Boot;
using Game.Common;
using Game.Data.Store;
using Game.Foundation;
using Game.Net;
using Server;

namespace EndToEnd.Tests.Net;

/// <summary>
/// The client's real pipeline and HTTP sender against a stand-in server on a free loopback port, with a fresh data
/// folder; the engine steps on a manual clock while the worker threads run for real.
/// </summary>
public sealed class LoopbackClient : IAsyncDisposable
{
    const double Step = 1.0 / 60.0;

    LoopbackClient(GameServer server, string dir)
    {
        Server = server;
        DataDir = dir;
        Clock = new ManualClock();
        Runtime = new Runtime(Clock);
        ClientStartup.Install(Runtime, new ClientStartOptions
        {
            DataDir = Path.Combine(dir, "client"),
            FirstScene = null,
            Sender = new HttpClientSender(),
            Reachability = new FixedNetworkReachability(NetworkReachability.ReachableViaLocalAreaNetwork),
        });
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
    public ManualClock Clock { get; }
    public Runtime Runtime { get; }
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
        var server = new GameServer(new GameServerOptions { DataDir = Path.Combine(dir, "server") });
        await server.StartAsync();
        var client = new LoopbackClient(server, dir);
        server.Options.Observer = client.Record;
        return client;
    }

    void Record(string endpoint, int userId, JsonObject body)
    {
        lock (seen) seen.Add((endpoint, userId, body));
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; fails after a cap of frames.</summary>
    public void RunUntil(Func<bool> done, string what, int maxFrames = 1500)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return;
            Clock.Advance(Step);
            Runtime.Frame();
            Thread.Sleep(2);
        }
        Assert.Fail("gave up waiting for " + what);
    }

    /// <summary>Steps a fixed number of frames (for asserting that something does not happen).</summary>
    public void RunFrames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Clock.Advance(Step);
            Runtime.Frame();
            Thread.Sleep(2);
        }
    }

    public async ValueTask DisposeAsync()
    {
        Runtime.Dispose();
        CommonUI.StonDestroy();
        CommonUtil.ResetClock();
        CommonDataManager.Init();
        new NetSettings().Apply();
        await Server.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
