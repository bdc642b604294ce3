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

    // From the typed rows the stand-in's master reader already holds (the missions, the prize sets), not a tree of
    // nodes of each table again.
    static readonly Lazy<ExploreRules> samples = new(() =>
    {
        var master = MasterData.Samples;
        return From(master.Table<m_SakutekiObj>(), master.Missions, master.PrizeSets, master.Table<m_Flag>());
    });

    public static ExploreRules Samples => samples.Value;

    public IReadOnlyDictionary<int, Mission> Missions { get; init; } = new Dictionary<int, Mission>();
    public IReadOnlyDictionary<int, IReadOnlyList<Prize>> PrizeSets { get; init; } = new Dictionary<int, IReadOnlyList<Prize>>();

    /// <summary>The flags a mission's clear opens (flag kind 1 names the mission).</summary>
    public IReadOnlyDictionary<int, IReadOnlyList<int>> ClearFlags { get; init; } = new Dictionary<int, IReadOnlyList<int>>();

    public static ExploreRules FromTables(IReadOnlyDictionary<string, byte[]> tables) =>
        From(MasterData.Read<m_SakutekiObj>(tables), MasterData.Read<m_Mission>(tables), MasterData.Read<m_PrizeSet>(tables), MasterData.Read<m_Flag>(tables));

    static ExploreRules From(List<m_SakutekiObj> objects, List<m_Mission> missionRows, List<m_PrizeSet> prizeRows, List<m_Flag> flagRows)
    {
        var objs = objects.GroupBy(r => r.missionId).ToDictionary(g => g.Key, g => g.Select(r => new Obj(
            r.objId, r.kind, r.prm, r.moveType, r.movePrm, r.moveDistance, r.moveIntervalTurn, r.moveStartTurn)).ToList());
        var missions = new Dictionary<int, Mission>();
        foreach (var r in missionRows)
        {
            missions[r.id] = new Mission(r.id, (int)r.kind, r.mapSize, (int)r.clearKind, r.clearPrm, r.firstClearPrizeSetNo, objs.TryGetValue(r.id, out var list) ? list : [])
            {
                WorldId = r.showCate == m_Mission.ShowCate.Main ? r.showPrm1 : 0,
                IsEnd = r.isEnd,
            };
        }
        var prizes = prizeRows.GroupBy(r => r.no).ToDictionary(g => g.Key,
            g => (IReadOnlyList<Prize>)[.. g.Select(r => new Prize((int)r.resourceKind, r.resourceId, r.resourceVol))]);
        var flags = flagRows.Where(r => r.kind == 1).GroupBy(r => r.prm)
            .ToDictionary(g => g.Key, g => (IReadOnlyList<int>)[.. g.Select(r => r.id)]);
        return new ExploreRules { Missions = missions, PrizeSets = prizes, ClearFlags = flags };
    }
}
