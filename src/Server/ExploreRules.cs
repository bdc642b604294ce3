using System.Text.Json.Nodes;
using Game.Data.Master;

namespace Server;

/// <summary>What the stand-in needs of the master tables to run exploration maps: grids, objects, prizes, flags.</summary>
public sealed class ExploreRules
{
    public sealed record Obj(int ObjId, m_SakutekiObj.Kind Kind, int Prm, m_SakutekiObj.MoveType MoveType, int MovePrm, int MoveDistance, int MoveIntervalTurn, int MoveStartTurn);

    public sealed record Prize(int ResourceKind, int ResourceId, int ResourceVol);

    public sealed record Mission(int Id, int Kind, int MapSize, int ClearKind, int ClearPrm, int FirstClearPrizeSetNo, IReadOnlyList<Obj> Objects)
    {
        /// <summary>The world of a main mission (its first show parameter); 0 for other categories.</summary>
        public int WorldId { get; init; }

        /// <summary>The last mission of its world: its clear completes a lap.</summary>
        public bool IsEnd { get; init; }

        public int W => MapSize % 10;
        public int H => MapSize / 10;
        public bool InGrid(int pos) => pos >= 0 && pos % 10 < W && pos / 10 < H;
        public Obj? Object(int objId) => Objects.FirstOrDefault(o => o.ObjId == objId);
    }

    static readonly Lazy<ExploreRules> samples = new(() => FromTables(ServerMaster.Sources));

    public static ExploreRules Samples => samples.Value;

    public IReadOnlyDictionary<int, Mission> Missions { get; init; } = new Dictionary<int, Mission>();
    public IReadOnlyDictionary<int, IReadOnlyList<Prize>> PrizeSets { get; init; } = new Dictionary<int, IReadOnlyList<Prize>>();

    /// <summary>The flags a mission's clear opens (flag kind 1 names the mission).</summary>
    public IReadOnlyDictionary<int, IReadOnlyList<int>> ClearFlags { get; init; } = new Dictionary<int, IReadOnlyList<int>>();

    public static ExploreRules FromTables(IReadOnlyDictionary<string, byte[]> tables)
    {
        var objs = Rows(tables, "m_SakutekiObj").GroupBy(r => Int(r, "missionId")).ToDictionary(g => g.Key, g => g.Select(r => new Obj(
            Int(r, "objId"), (m_SakutekiObj.Kind)Enum<m_SakutekiObj.Kind>(r, "kind"), Int(r, "prm"), (m_SakutekiObj.MoveType)Enum<m_SakutekiObj.MoveType>(r, "moveType"),
            Int(r, "movePrm"), Int(r, "moveDistance"), Int(r, "moveIntervalTurn"), Int(r, "moveStartTurn"))).ToList());
        var missions = new Dictionary<int, Mission>();
        foreach (var r in Rows(tables, "m_Mission"))
        {
            var id = Int(r, "id");
            missions[id] = new Mission(id, Enum<m_Mission.Kind>(r, "kind"), Int(r, "mapSize"), Enum<m_Mission.ClearKind>(r, "clearKind"), Int(r, "clearPrm"),
                Int(r, "firstClearPrizeSetNo"), objs.TryGetValue(id, out var list) ? list : [])
            {
                WorldId = Enum<m_Mission.ShowCate>(r, "showCate") == (int)m_Mission.ShowCate.Main ? Int(r, "showPrm1") : 0,
                IsEnd = r["isEnd"] is JsonValue e && e.TryGetValue<bool>(out var end) && end,
            };
        }
        var prizes = Rows(tables, "m_PrizeSet").GroupBy(r => Int(r, "no")).ToDictionary(g => g.Key,
            g => (IReadOnlyList<Prize>)[.. g.Select(r => new Prize(Enum<m_Prize.ResourceKind>(r, "resourceKind"), Int(r, "resourceId"), Int(r, "resourceVol")))]);
        var flags = Rows(tables, "m_Flag").Where(r => Int(r, "kind") == 1).GroupBy(r => Int(r, "prm"))
            .ToDictionary(g => g.Key, g => (IReadOnlyList<int>)[.. g.Select(r => Int(r, "id"))]);
        return new ExploreRules { Missions = missions, PrizeSets = prizes, ClearFlags = flags };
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
