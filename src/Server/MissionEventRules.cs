using System.Text.Json.Nodes;
using Game.Data.Master;

namespace Server;

/// <summary>
/// The mission events as the stand-in keeps them: which event a mission's battle counts for, the points a battle
/// earns, the point rewards it reaches (each once), and the player's best score of a mission.
/// </summary>
public sealed class MissionEventRules
{
    /// <summary>One event: its id, world, the kind of its score race and the reward group of its point steps.</summary>
    public sealed record Event(int Id, int WorldId, string ClearPrizeKind, int ClearPrizeGroupNo, int NationId = 0);

    /// <summary>One point step: its number, the points it needs, its prize set and the time from which it exists (0: always).</summary>
    public sealed record Step(int No, int Prm, int PrizeSetNo, int DispTime);

    /// <summary>The least a won event battle earns.</summary>
    public const int MinWinPoint = 10;

    public required IReadOnlyList<Event> Events { get; init; }
    public required IReadOnlyDictionary<int, IReadOnlyList<Step>> Steps { get; init; }
    public required Func<int, int, bool> IsOpen { get; init; }

    /// <summary>The nation of each special mission's city (its world's city set), for the boss test.</summary>
    public IReadOnlyDictionary<int, int> MissionNations { get; init; } = new Dictionary<int, int>();

    // From the typed rows the stand-in's master reader holds (the missions it reads for a start anyway), not a tree
    // of nodes of each table again.
    static Dictionary<int, int> MissionNationsFromMaster(MasterData master)
    {
        var sets = master.Table<m_World>().ToDictionary(w => w.id, w => w.worldSetNo);
        var cities = master.Table<m_City>().ToLookup(c => (c.worldSetNo, c.cityId), c => c.nationId);
        var nations = new Dictionary<int, int>();
        foreach (var m in master.Missions.Where(m => m.showCate == m_Mission.ShowCate.Special))
            if (sets.TryGetValue(m.showPrm1, out var set) && cities[(set, m.showPrm2)].FirstOrDefault() is var n and not 0)
                nations[m.id] = n;
        return nations;
    }

    /// <summary>Whether a mission is a boss mission of the event: a special mission of its boss nation.</summary>
    public bool IsBoss(Event ev, int missionId) => ev.NationId != 0 && MissionNations.TryGetValue(missionId, out var n) && n == ev.NationId;

    /// <summary>
    /// The boss row after a battle: a try counted; a win records the fewest tries of a clear and starts the boss
    /// afresh; otherwise the enemies' HP is carried, never above what was carried before.
    /// </summary>
    public static JsonObject BossRow(JsonObject? row, int eventId, int missionId, int nationId, bool win, IReadOnlyList<List<int>> enemyHp)
    {
        row ??= new JsonObject { ["missionEventId"] = eventId, ["missionId"] = missionId, ["nationId"] = nationId, ["nowTryCnt"] = 0, ["minClearCnt"] = 0 };
        int tries = ServerMaster.Int(row, "nowTryCnt") + 1;
        if (win)
        {
            int best = ServerMaster.Int(row, "minClearCnt");
            row["minClearCnt"] = best == 0 ? tries : Math.Min(best, tries);
            row["nowTryCnt"] = 0;
            row["enemyStatus"] = null;
            return row;
        }
        var before = (row["enemyStatus"]?["enemyCharaStatus"] as JsonArray ?? []).OfType<JsonObject>()
            .ToDictionary(s => ServerMaster.Int(s, "battlePos"), s => ServerMaster.Int(s, "hp"));
        var status = new JsonArray();
        foreach (var e in enemyHp.Where(e => e.Count >= 2))
        {
            int hp = before.TryGetValue(e[0], out var was) ? Math.Min(was, e[1]) : e[1];
            status.Add(new JsonObject { ["battlePos"] = e[0], ["hp"] = hp, ["transId"] = e.Count > 2 ? e[2] : 0 });
        }
        row["nowTryCnt"] = tries;
        row["enemyStatus"] = new JsonObject { ["battleGroupNo"] = 0, ["wave"] = 1, ["enemyCharaStatus"] = status };
        return row;
    }

    public static MissionEventRules FromMaster()
    {
        var master = MasterData.Samples;
        return new()
        {
            Events = [.. master.Table<m_MissionEvent>().Select(r => new Event(r.id, r.worldId, r.clearPrizeKind.ToString(), r.clearPrizeGroupNo, r.nationId))],
            MissionNations = MissionNationsFromMaster(master),
            Steps = master.Table<m_EventPrize>().Where(r => r.kind == m_EventPrize.Kind.Clear)
                .GroupBy(r => r.prizeGroupNo)
                .ToDictionary(g => g.Key, g => (IReadOnlyList<Step>)[.. g.Select(r => new Step(r.no, r.prm, r.prizeSetNo, r.dispTime)).OrderBy(s => s.No)]),
            IsOpen = static (id, now) => ServerMaster.IsOpen("MissionEvent", id, now),
        };
    }

    /// <summary>Every event of a world, open or not.</summary>
    public IEnumerable<Event> OfWorld(int worldId) => worldId == 0 ? [] : Events.Where(e => e.WorldId == worldId);

    /// <summary>The open event a mission of the world counts for, or none.</summary>
    public Event? OpenOf(int worldId, int now) => OfWorld(worldId).FirstOrDefault(e => IsOpen(e.Id, now));

    /// <summary>Points of an event battle: a win earns its score, at least <see cref="MinWinPoint"/>; a loss nothing.</summary>
    public static int Points(bool win, int score) => win ? Math.Max(MinWinPoint, score) : 0;

    /// <summary>The steps reached going from <paramref name="before"/> to <paramref name="after"/> points, each once, that exist now.</summary>
    public IReadOnlyList<Step> Reached(Event ev, int before, int after, int now) =>
        Steps.TryGetValue(ev.ClearPrizeGroupNo, out var steps)
            ? [.. steps.Where(s => s.Prm > before && s.Prm <= after && (s.DispTime == 0 || s.DispTime <= now))]
            : [];

    /// <summary>The score row after a battle: the best score and evaluation kept, the latest score as progress.</summary>
    public static JsonObject ScoreRow(JsonObject? row, int eventId, int missionId, int score, int evaluate)
    {
        row ??= new JsonObject { ["missionEventId"] = eventId, ["missionId"] = missionId };
        row["score"] = Math.Max(score, ServerMaster.Int(row, "score"));
        row["progressScore"] = score;
        row["maxEvaluatePoint"] = Math.Max(evaluate, ServerMaster.Int(row, "maxEvaluatePoint"));
        return row;
    }
}
