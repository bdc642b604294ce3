using System.Net;
using System.Text.Json.Nodes;
using Game.Common.Codec;
using Game.Data.User;
using Game.Net;

namespace Server.Tests;

/// <summary>A stand-in server on a free loopback port with a throw-away data folder, and a raw form poster.</summary>
public sealed class ServerHarness : IAsyncDisposable
{
    public const string CommonKey = NetSettings.DefaultCommonKey;
    static readonly HttpClient Http = new();

    ServerHarness(GameServer server, string dir)
    {
        Server = server;
        DataDir = dir;
    }

    /// <summary>The receipt key the harness's server shares with the tests' desktop store.</summary>
    public static readonly byte[] StoreKey = System.Security.Cryptography.RandomNumberGenerator.GetBytes(32);

    public GameServer Server { get; }
    public string DataDir { get; }
    public GameServerOptions Options => Server.Options;

    /// <summary>
    /// The seed of the server's chance, so that a draw's outcome repeats from run to run; TEST_CHANCE_SEED gives
    /// another, to try the tests on other draws.
    /// </summary>
    public static int ChanceSeed { get; } = int.TryParse(Environment.GetEnvironmentVariable("TEST_CHANCE_SEED"), out var seed) ? seed : 1;

    /// <summary>
    /// Where the servers' clocks start: a Wednesday, 13:00 in Japan, mid-month, far from the game's day change and
    /// inside every sample schedule, so that weekday schedules and dated phases read the same on every run.
    /// </summary>
    public static readonly DateTimeOffset ClockStart = new(2026, 12, 16, 4, 0, 0, TimeSpan.Zero);

    static readonly TimeSpan ClockShift = TimeSpan.FromSeconds(ClockStart.ToUnixTimeSeconds() - DateTimeOffset.UtcNow.ToUnixTimeSeconds());

    public static async Task<ServerHarness> StartAsync(IMasterTableSource? masters = null, MissionRules? missions = null, int? seed = null)
    {
        var dir = Path.Combine(Path.GetTempPath(), "server-tests-" + Guid.NewGuid().ToString("N"));
        var server = new GameServer(new GameServerOptions
        {
            DataDir = dir,
            MasterTables = masters ?? new EmptyMasterTableSource(),
            MissionRules = missions ?? MissionRules.Samples,
            Store = new StoreSide(StoreKey),
            DevControl = true,
            Chance = ServerChance.Seeded(seed ?? ChanceSeed),
            Clock = new ServerClock(ClockShift),
        });
        await server.StartAsync();
        return new ServerHarness(server, dir);
    }

    public string Url(string endpoint) => Server.BaseUrl + "/z/api/play_" + endpoint;

    public static string Seal(JsonObject body, string key) =>
        Convert.ToBase64String(CommonEncoder.Encrypt(CommonEncoder.Compress(CommonEncoder.Serialize(body)), key));

    public static JsonObject Open(string text, string key) =>
        (JsonObject)JsonNode.Parse(CommonEncoder.Decompress(CommonEncoder.Decrypt(Convert.FromBase64String(text), key)))!;

    public async Task<(HttpStatusCode Status, string Text)> PostRaw(string endpoint, string u, string c)
    {
        using var content = new FormUrlEncodedContent([new("u", u), new("c", c)]);
        using var response = await Http.PostAsync(Url(endpoint), content);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>Posts <paramref name="body"/> sealed under <paramref name="sealKey"/>; opens the reply under <paramref name="openKey"/>.</summary>
    public async Task<JsonObject> Post(string endpoint, int userId, JsonObject body, string sealKey, string? openKey = null)
    {
        var (status, text) = await PostRaw(endpoint, userId.ToString(System.Globalization.CultureInfo.InvariantCulture), Seal(body, sealKey));
        Assert.Equal(HttpStatusCode.OK, status);
        return Open(text, openKey ?? sealKey);
    }

    public static int ErrCode(JsonObject reply) => reply["common"]!["errCode"]!.GetValue<int>();

    /// <summary>Registers a player; returns its id and key.</summary>
    public async Task<(int Id, string Key)> Register()
    {
        var reply = await Post("start_Regist", 0, [], CommonKey);
        var user = reply["common"]!["updateTables"]![nameof(u_User)]![0]!;
        return (user["id"]!.GetValue<int>(), user["encKey"]!.GetValue<string>());
    }

    /// <summary>A started server with one registered, synced player.</summary>
    public static async Task<(ServerHarness H, int Id, string Key)> StartWithPlayer(int? seed = null)
    {
        var h = await StartAsync(seed: seed);
        var (id, key) = await h.Register();
        await h.Post("start_Sync", id, new JsonObject { ["hashDic"] = new JsonObject() }, key);
        return (h, id, key);
    }

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Directory.Exists(DataDir)) Directory.Delete(DataDir, true);
    }
}
