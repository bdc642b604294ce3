using System.Text.Json.Nodes;
using Game.Data.Master;

namespace Server;

/// <summary>What the stand-in needs of the mission tables to judge a start: slots, supporter, entry cost, stamina pace.</summary>
public sealed class MissionRules
{
    /// <summary>One mission as the server judges it; a clear type other than 0 allows <c>ClearNum</c> clears per day (1), month (2) or ever (3).</summary>
    public sealed record Mission(int Id, int ShowCate, int WorldId, int Kind, int DeckNum, bool AssistEnabled, int ResourceKind, int ResourceVol,
        int ClearType = 0, int ClearNum = 0, int ResourceId = 0);

    /// <summary>A mission's skip row: how many skips per request, the per-skip cost and rewards.</summary>
    public sealed record Skip(int MissionId, int LimitNum, int ResourceKind, int ResourceVol, int PrizeGold, int PrizePlayerExp);

    public const int ShowCateMain = 1, ShowCateSpecial = 3, ShowCateChronicle = 7;
    public const int ResourceStamina = 3, ResourceTimeRecoveryPoint = 21;
    public const int KindStoryOnly = 1, KindBattleOnly = 4, KindBattleOnly2 = 5;

    static readonly Lazy<MissionRules> samples = new(() => FromTables(ServerMaster.Sources));

    /// <summary>The rules of the embedded sample tables, read once.</summary>
    public static MissionRules Samples => samples.Value;

    public IReadOnlyDictionary<int, Mission> Missions { get; init; } = new Dictionary<int, Mission>();

    public IReadOnlyDictionary<int, Skip> Skips { get; init; } = new Dictionary<int, Skip>();

    /// <summary>The points that recover over time, by id.</summary>
    public IReadOnlyDictionary<int, TimeRecoveryPointRules.Point> TimeRecoveryPoints { get; init; } = new Dictionary<int, TimeRecoveryPointRules.Point>();

    /// <summary>Seconds per stamina point of recovery.</summary>
    public int StaminaUnitSec { get; init; } = 300;

    /// <summary>Stamina cap by player level.</summary>
    public IReadOnlyDictionary<int, int> StaminaLimitByLv { get; init; } = new Dictionary<int, int>();

    /// <summary>The worlds of the Main category a player may choose, with the flag each needs (0: none).</summary>
    public IReadOnlyDictionary<int, int> MainWorldFlags { get; init; } = new Dictionary<int, int>();

    /// <summary>Stamina rate per world in thousandths (a world without a row costs the table's stamina).</summary>
    public IReadOnlyDictionary<int, int> ApRateByWorld { get; init; } = new Dictionary<int, int>();

    /// <summary>A mission's stamina cost in its world, as the client shows it.</summary>
    public int StaminaCost(int worldId, int vol) => ApRateByWorld.TryGetValue(worldId, out var rate) ? (int)((long)vol * rate / 1000) : vol;

    /// <summary>The stamina recovery item a skip may spend; each restores the player's stamina cap.</summary>
    public int StaminaItemId { get; init; }

    /// <summary>Master character ids the sample supporters field.</summary>
    public IReadOnlyList<int> SupporterCharaIds { get; init; } = [];

    public static MissionRules FromTables(IReadOnlyDictionary<string, byte[]> tables)
    {
        var missions = new Dictionary<int, Mission>();
        foreach (var row in Rows(tables, "m_Mission"))
        {
            int id = Int(row, "id"), cate = Enum<m_Mission.ShowCate>(row, "showCate"), kind = Enum<m_Mission.Kind>(row, "kind");
            int world = cate is ShowCateMain or ShowCateSpecial ? Int(row, "showPrm1") : cate;
            missions[id] = new Mission(id, cate, world, kind, Int(row, "deckNum"), row["assistEnabled"]?.GetValue<bool>() == true,
                Enum<m_Prize.ResourceKind>(row, "resourceKind"), Int(row, "resourceVol"), Enum<m_Mission.ClearType>(row, "clearType"), Int(row, "clearNum"), Int(row, "resourceId"));
        }
        var points = new Dictionary<int, TimeRecoveryPointRules.Point>();
        foreach (var row in Rows(tables, "m_TimeRecoveryPoint"))
            points[Int(row, "id")] = new TimeRecoveryPointRules.Point(Int(row, "id"), Int(row, "recoverSec"), Int(row, "recoverLimit"), Int(row, "initValue"));
        var skips = new Dictionary<int, Skip>();
        foreach (var row in Rows(tables, "m_MissionSkip"))
            skips[Int(row, "missionId")] = new Skip(Int(row, "missionId"), Int(row, "limitNum"), Enum<m_Prize.ResourceKind>(row, "resourceKind"),
                Int(row, "resourceVol"), Int(row, "prizeGold"), Int(row, "prizePlayerExp"));
        var limits = new Dictionary<int, int>();
        foreach (var row in Rows(tables, "m_PlayerLv")) limits[Int(row, "lv")] = Int(row, "staminaLimit");
        int unit = Rows(tables, "m_GameRegulation").Select(r => Int(r, "staminaUnitSec")).FirstOrDefault(u => u > 0);
        var mainWorlds = new Dictionary<int, int>();
        foreach (var row in Rows(tables, "m_World"))
            if (Enum<m_Mission.ShowCate>(row, "showCate") == ShowCateMain) mainWorlds[Int(row, "id")] = Int(row, "flagId");
        var apRates = new Dictionary<int, int>();
        foreach (var row in Rows(tables, "m_WorldSetting")) apRates[Int(row, "worldId")] = Int(row, "apRate");
        int staminaItem = Rows(tables, "m_GameRegulation").Select(r => Int(r, "staminaItemId")).FirstOrDefault(u => u > 0);
        var charas = Rows(tables, "m_Chara").Select(r => Int(r, "id")).Where(i => i > 0).Take(6).ToList();
        return new MissionRules { Missions = missions, Skips = skips, StaminaLimitByLv = limits, StaminaUnitSec = unit > 0 ? unit : 300,
            StaminaItemId = staminaItem, SupporterCharaIds = charas, ApRateByWorld = apRates,
            MainWorldFlags = mainWorlds, TimeRecoveryPoints = points };
    }

    static IEnumerable<JsonObject> Rows(IReadOnlyDictionary<string, byte[]> tables, string name)
    {
        if (!tables.TryGetValue(name, out var bytes) && !tables.TryGetValue(name + ".json", out bytes)) return [];
        return JsonNode.Parse(bytes) is JsonArray a ? a.OfType<JsonObject>() : [];
    }

    static int Int(JsonObject row, string name) => row[name] is JsonValue v && v.TryGetValue<int>(out var i) ? i : 0;

    // Master enums are written by name or by number.
    static int Enum<T>(JsonObject row, string name) where T : struct, System.Enum
    {
        if (row[name] is not JsonValue v) return 0;
        if (v.TryGetValue<int>(out var i)) return i;
        return v.TryGetValue<string>(out var s) && System.Enum.TryParse<T>(s, out var e) ? Convert.ToInt32(e, System.Globalization.CultureInfo.InvariantCulture) : 0;
    }
}
