using Game.Net;

namespace Server;

/// <summary>
/// How the stand-in server runs. The failure switches exist for tests only: they are set in code, never over the
/// network, and are read per request so a test may flip them between requests.
/// </summary>
public sealed class GameServerOptions
{
    /// <summary>The time every rule judges by; tests and the loopback development control move it forward.</summary>
    public ServerClock Clock { get; init; } = new();

    /// <summary>
    /// How often the server ticks its clock on its own (a zero step, see <see cref="ServerClock.Tick"/>), so the
    /// bots play on while nobody asks; zero (tests) leaves ticks to requests and to moves of the clock.
    /// </summary>
    public TimeSpan ClockTick { get; init; }

    /// <summary>Where the game's chance is drawn from (see <see cref="ServerChance"/>); tests give a seeded one.</summary>
    public Func<int, int> Chance { get; init; } = ServerChance.Crypto;

    /// <summary>
    /// Whether the development control (POST {segment}/{env}/dev/clock) answers: off unless an option or a test host
    /// asks; it only ever answers loopback peers, and moves the clock by <see cref="DevControlMaxMove"/> in all.
    /// </summary>
    public bool DevControl { get; init; }

    /// <summary>How far the development control may move the clock in all, over every request.</summary>
    public TimeSpan DevControlMaxMove { get; init; } = TimeSpan.FromDays(400);

    /// <summary>Folder of the server's SQLite file.</summary>
    public required string DataDir { get; init; }

    /// <summary>Loopback port; 0 asks for a free one.</summary>
    public int Port { get; init; }

    public string PathSegment { get; init; } = NetSettings.DefaultPathSegment;
    public string Env { get; init; } = "z";
    public string CommonKey { get; init; } = NetSettings.DefaultCommonKey;

    /// <summary>The most bytes a request body may inflate to; requests are small, so a low cap keeps a bomb out.</summary>
    public int MaxInflatedBytes { get; init; } = 4 * 1024 * 1024;

    /// <summary>
    /// Where start_Sync finds the master tables: the packed sample set unless a test gives another. The samples are
    /// packed at the first read, never when another source is given.
    /// </summary>
    public IMasterTableSource MasterTables
    {
        get => LazyInitializer.EnsureInitialized(ref masterTables, () => new MasterTableSource());
        init => masterTables = value;
    }

    /// <summary>What mission_Start judges by: the sample mission tables (read at the first use) unless a test gives others.</summary>
    public MissionRules MissionRules
    {
        get => missionRules ?? MissionRules.Samples;
        init => missionRules = value;
    }

    public TutorialRules TutorialRules
    {
        get => tutorialRules ?? TutorialRules.Samples;
        init => tutorialRules = value;
    }

    IMasterTableSource? masterTables;
    readonly MissionRules? missionRules;
    readonly TutorialRules? tutorialRules;

    /// <summary>The serial codes the stand-in accepts, each naming its campaign (`m_SerialCodeCampaign.id`); codes are ten capitals or digits.</summary>
    public IReadOnlyDictionary<string, int> SerialCodes { get; init; } = SampleSerialCodes;

    public static readonly IReadOnlyDictionary<string, int> SampleSerialCodes =
        new Dictionary<string, int>(StringComparer.Ordinal) { ["WELCOME001"] = 1, ["WELCOME002"] = 1 };

    /// <summary>
    /// The desktop store's own side: its key (held only by it and this server, never logged) verifies receipts, and
    /// a paid receipt this server must refuse is refunded through it. Without one every receipt is refused.
    /// </summary>
    public StoreSide? Store { get; init; }

    /// <summary>The content served (bundles, manifest, path list, movies, event pictures); none unless given.</summary>
    public Packer.ContentSet? Content { get; init; }

    /// <summary>Rewrites a content answer by its address below the environment (a test's damaged download).</summary>
    public Func<string, byte[], byte[]>? ContentTamper { get; set; }

    /// <summary>Every reply carries this error code (with <see cref="ForcedErrMessage"/>) and changes nothing.</summary>
    public int? ForcedErrCode { get; set; }
    public string ForcedErrMessage { get; set; } = "";

    /// <summary>Every reply goes out with this HTTP status (for 5xx the body is a normal reply).</summary>
    public int? ForcedHttpStatus { get; set; }

    /// <summary>Waited before each reply.</summary>
    public TimeSpan Delay { get; set; }

    /// <summary>Sees every request whose sender passed the check: endpoint, user id, decoded body (tests watch tokens).</summary>
    public Action<string, int, System.Text.Json.Nodes.JsonObject>? Observer { get; set; }

    /// <summary>Replies with valid base64 that deciphers under no key.</summary>
    public bool GarbleBody { get; set; }
}
