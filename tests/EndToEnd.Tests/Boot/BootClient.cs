using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Hosting;
using Engine.Testing;
using Game.Boot;
using Game.Boot.Manager;
using Game.Boot.Title;
using Game.Common;
using Game.Data.Store;
using Game.Foundation;
using Game.Net;
using Microsoft.Data.Sqlite;
using Server;

namespace EndToEnd.Tests.Boot;

/// <summary>
/// The whole client on a headless host against the stand-in server on loopback: the boot scenes registered,
/// a fresh data folder, virtual time for the engine while the HTTP workers run for real.
/// </summary>
public sealed class BootClient : IAsyncDisposable
{
    readonly List<(string Endpoint, int UserId, double Time)> seen = [];
    double now;

    BootClient(GameServer server, string dir, string clientDir, HostBackends? backends = null)
    {
        Server = server;
        Dir = dir;
        CommonUI.StonDestroy();
        CommonUtil.ResetClock();
        CommonDataManager.Init();
        HttpRequest.IsSyncLoad = false;
        HttpRequest.IsMasterDataLoaded = false;
        Host = backends == null ? GameHost.CreateHeadless() : new GameHost(backends);
        ClientStartup.Start(Host, new ClientStartOptions
        {
            DataDir = clientDir,
            Settings = new NetSettings { baseUrl = server.BaseUrl },
            FirstScene = null,
            Sender = new HttpClientSender(),
            Reachability = new FixedNetworkReachability(NetworkReachability.ReachableViaLocalAreaNetwork),
            StoreReceiptKey = StoreKey,
        });
        // The HTTP and file workers run in real time: each frame gives them a moment while one is out, and the
        // server's journal gets the frame's time.
        Driver = new TestDriver(Host, maxFrames: 3000)
        {
            YieldToWorkers = true,
            AfterFrame = () => Volatile.Write(ref now, Time.timeAsDouble),
        };
        server.Options.Observer = (endpoint, userId, _) =>
        {
            lock (seen) seen.Add((endpoint, userId, Volatile.Read(ref now)));
        };
    }

    /// <summary>The receipt key the clients' desktop store shares with their servers.</summary>
    public static readonly byte[] StoreKey = System.Security.Cryptography.RandomNumberGenerator.GetBytes(32);

    /// <summary>Keeps the client's and the server's files when disposed, for a client started again on them.</summary>
    public bool KeepFiles { get; set; }

    public GameServer Server { get; private set; }
    public GameHost Host { get; }
    public TestDriver Driver { get; }
    public string Dir { get; }

    public List<(string Endpoint, int UserId, double Time)> Seen
    {
        get { lock (seen) return [.. seen]; }
    }

    public static async Task<BootClient> StartAsync(string? dir = null, int port = 0, Packer.ContentSet? content = null, HostBackends? backends = null)
    {
        dir ??= Path.Combine(Path.GetTempPath(), "e2e-boot-" + Guid.NewGuid().ToString("N"));
        var server = new GameServer(new GameServerOptions { DataDir = Path.Combine(dir, "server"), Port = port, Content = TitlePictures.Served(content), StoreReceiptKey = StoreKey });
        await server.StartAsync();
        return new BootClient(server, dir, Path.Combine(dir, "client"), backends);
    }

    /// <summary>Stops the server (the client sees connection failures until <see cref="StartServerAgainAsync"/>).</summary>
    public Task StopServerAsync() => Server.DisposeAsync().AsTask();

    /// <summary>Starts a server again on the same port and data, as a server that comes back.</summary>
    public async Task StartServerAgainAsync()
    {
        var old = Server.Options;
        var server = new GameServer(new GameServerOptions { DataDir = old.DataDir, Port = Server.Port, Content = TitlePictures.Served(null), Observer = old.Observer, StoreReceiptKey = StoreKey });
        await server.StartAsync();
        Server = server;
    }

    public GameManager? Manager => GameManager.IsObj;

    public bool InScene(string name) => SceneManager.IsLoaded(name) && Manager?.nowSceneName == name;

    /// <summary>Changes one field of the player's stored row on the server (a test's set-up).</summary>
    public void SetUserField(int userId, string field, JsonNode value)
    {
        var row = JsonNode.Parse(Server.Players.Rows(userId, "u_User")[0])!.AsObject();
        row[field] = value;
        PutRow(userId, "u_User", "0", row);
    }

    /// <summary>Removes every stored row of one of the player's tables (a test's set-up).</summary>
    public void DeleteRows(int userId, string table)
    {
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Server.Players.Path }.ToString());
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "DELETE FROM user_rows WHERE user_id = $u AND table_name = $t;";
        cmd.Parameters.AddWithValue("$u", userId);
        cmd.Parameters.AddWithValue("$t", table);
        cmd.ExecuteNonQuery();
    }

    public void PutRow(int userId, string table, string key, JsonObject row)
    {
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Server.Players.Path }.ToString());
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "INSERT OR REPLACE INTO user_rows (user_id, table_name, row_key, json) VALUES ($u, $t, $k, $j);";
        cmd.Parameters.AddWithValue("$u", userId);
        cmd.Parameters.AddWithValue("$t", table);
        cmd.Parameters.AddWithValue("$k", key);
        cmd.Parameters.AddWithValue("$j", row.ToJsonString());
        cmd.ExecuteNonQuery();
    }

    /// <summary>Starts at the initialisation scene (the logos have their own test) and waits for the title.</summary>
    public TopManager StartToTitle()
    {
        SceneManager.LoadScene(SceneName.Initialize);
        Driver.Until(() => InScene(SceneName.TopScene) && GameObject.FindObjectOfType<TopManager>() is { IsRecovered: true }, "the title, ready to start");
        return GameObject.FindObjectOfType<TopManager>()!;
    }

    public async ValueTask DisposeAsync()
    {
        Host.Dispose();
        CommonUI.StonDestroy();
        CommonUtil.ResetClock();
        CommonDataManager.Init();
        HttpRequest.IsSyncLoad = false;
        await Server.DisposeAsync();
        SqliteConnection.ClearAllPools();
        if (!KeepFiles)
            try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}
