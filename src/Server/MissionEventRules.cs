using System.Text.Json.Nodes;

namespace Server;

/// <summary>
/// The mission events as the stand-in keeps them: which event a mission's battle counts for, the points a battle
/// earns, the point rewards it reaches (each once), and the player's best score of a mission.
/// </summary>
public sealed class MissionEventRules
{
    /// <summary>One event: its id, world, the kind of its score race and the reward group of its point steps.</summary>
    public sealed record Event(int Id, int WorldId, string ClearPrizeKind, int ClearPrizeGroupNo);

    /// <summary>One point step: its number, the points it needs, its prize set and the time from which it exists (0: always).</summary>
    public sealed record Step(int No, int Prm, int PrizeSetNo, int DispTime);

    /// <summary>The least a won event battle earns.</summary>
    public const int MinWinPoint = 10;

    public required IReadOnlyList<Event> Events { get; init; }
    public required IReadOnlyDictionary<int, IReadOnlyList<Step>> Steps { get; init; }
    public required Func<int, int, bool> IsOpen { get; init; }

    public static MissionEventRules FromMaster() => new()
    {
        Events = [.. ServerMaster.Rows("m_MissionEvent").Select(r => new Event(ServerMaster.Int(r, "id"), ServerMaster.Int(r, "worldId"),
            ServerMaster.Str(r, "clearPrizeKind"), ServerMaster.Int(r, "clearPrizeGroupNo")))],
        Steps = ServerMaster.Rows("m_EventPrize").Where(r => ServerMaster.Str(r, "kind") == "Clear")
            .GroupBy(r => ServerMaster.Int(r, "prizeGroupNo"))
            .ToDictionary(g => g.Key, g => (IReadOnlyList<Step>)[.. g.Select(r => new Step(ServerMaster.Int(r, "no"), ServerMaster.Int(r, "prm"),
                ServerMaster.Int(r, "prizeSetNo"), ServerMaster.Int(r, "dispTime"))).OrderBy(s => s.No)]),
        IsOpen = static (id, now) => ServerMaster.IsOpen("MissionEvent", id, now),
    };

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
