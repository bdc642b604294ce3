using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Hosting;
using Engine.Testing;
using Game.Boot;
using Game.Boot.Manager;
using Game.Boot.Title;
using Game.Common;
using Game.Data.Store;
using Game.Data.User;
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
        // The client's own chance (tips, voices, fades, home's character order) repeats from run to run too.
        GameRandom.Shared = new GameRandom(ChanceSeed);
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
            StoreSide = server.Options.Store,
        });
        RuntimeServices.Of<ClientServices>(Host.Runtime).UtcNow = DeviceUtcNow;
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

    /// <summary>
    /// The seed of the server's chance, so that draws (the tutorial gacha, dispatch outcomes, drops) repeat from run
    /// to run; TEST_CHANCE_SEED gives another, to try the tests on other draws.
    /// </summary>
    public static int ChanceSeed { get; } = int.TryParse(Environment.GetEnvironmentVariable("TEST_CHANCE_SEED"), out var seed) ? seed : 1;

    /// <summary>
    /// Where the test servers' and clients' clocks start: a Wednesday, 13:00 in Japan, mid-month, far from the game's
    /// day change and inside every sample schedule, so that weekday boards and dated event phases read the same on
    /// every run. The whole test run shares one shift from real time, so a server started again never sees time run back.
    /// </summary>
    public static readonly DateTimeOffset ClockStart = new(2026, 12, 16, 4, 0, 0, TimeSpan.Zero);

    // Whole seconds, so that the clients' and the servers' clocks read the same second.
    static readonly TimeSpan ClockShift = TimeSpan.FromSeconds(ClockStart.ToUnixTimeSeconds() - DateTimeOffset.UtcNow.ToUnixTimeSeconds());

    /// <summary>The device clock of a test client: the test servers' time line, without their moves.</summary>
    public static DateTime DeviceUtcNow() => DateTime.UtcNow + ClockShift;

    /// <summary>
    /// A test server's options: its data folder, content and port, the shared clock, the desktop store's side in the
    /// server's folder, a seeded chance and the development clock control on.
    /// </summary>
    public static GameServerOptions ServerOptions(string dataDir, Packer.ContentSet? content, int port = 0, int? seed = null) => new()
    {
        DataDir = dataDir, Port = port, Content = content, Store = new StoreSide(Path.Combine(dataDir, "store")), DevControl = true,
        Clock = new ServerClock(ClockShift), Chance = ServerChance.Seeded(seed ?? ChanceSeed),
    };

    public static async Task<BootClient> StartAsync(string? dir = null, int port = 0, Packer.ContentSet? content = null, HostBackends? backends = null, int? seed = null)
    {
        dir ??= Path.Combine(Path.GetTempPath(), "e2e-boot-" + Guid.NewGuid().ToString("N"));
        var server = new GameServer(ServerOptions(Path.Combine(dir, "server"), TitlePictures.Served(content), port, seed));
        await server.StartAsync();
        return new BootClient(server, dir, Path.Combine(dir, "client"), backends);
    }

    /// <summary>Stops the server (the client sees connection failures until <see cref="StartServerAgainAsync"/>).</summary>
    public Task StopServerAsync() => Server.DisposeAsync().AsTask();

    /// <summary>Starts a server again on the same port and data, as a server that comes back.</summary>
    public async Task StartServerAgainAsync()
    {
        var old = Server.Options;
        var options = ServerOptions(old.DataDir, TitlePictures.Served(null), Server.Port);
        options.Observer = old.Observer;
        if (old.Clock.Offset > TimeSpan.Zero) options.Clock.Advance(old.Clock.Offset);
        var server = new GameServer(options);
        await server.StartAsync();
        Server = server;
    }

    public GameManager? Manager => GameManager.IsObj;

    public bool InScene(string name) => SceneManager.IsLoaded(name) && Manager?.nowSceneName == name;

    /// <summary>Changes one field of the player's stored row on the server (a test's set-up).</summary>
    public void SetUserField(int userId, string field, JsonNode value)
    {
        var row = JsonNode.Parse(Server.Players.Rows(userId, nameof(u_User))[0])!.AsObject();
        row[field] = value;
        PutRow(userId, nameof(u_User), "0", row);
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
        // The bag of the game's plain statics goes empty as it was: a test with a game manager fills it, one without
        // would otherwise start from what that test left (an arena's matching list, say).
        StaticValue.Initialize();
        HttpRequest.IsSyncLoad = false;
        await Server.DisposeAsync();
        SqliteConnection.ClearAllPools();
        if (!KeepFiles)
            try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}
