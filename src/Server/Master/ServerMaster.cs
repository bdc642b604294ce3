using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Packer;

namespace Server;

/// <summary>
/// The sample master rows the stand-in's rules read (login bonus sheets, prize sets, schedules), each table parsed
/// once, when it is first read: a rule reading two tables does not build the others' rows.
/// </summary>
public static class ServerMaster
{
    static readonly Lazy<IReadOnlyDictionary<string, byte[]>> sources = new(MasterPacker.SampleSources);
    static readonly ConcurrentDictionary<string, Lazy<JsonArray?>> tables = new(StringComparer.Ordinal);

    /// <summary>The authored JSON of the sample tables by name, each read once, when a rule first reads it.</summary>
    public static IReadOnlyDictionary<string, byte[]> Sources => sources.Value;

    public static IEnumerable<JsonObject> Rows(string table) =>
        tables.GetOrAdd(table, t => new Lazy<JsonArray?>(() => Parse(t))).Value?.OfType<JsonObject>() ?? [];

    static JsonArray? Parse(string table) =>
        sources.Value.TryGetValue(table, out var json) ? JsonNode.Parse(json) as JsonArray : null;

    public static int Int(JsonObject row, string key) => row[key] is JsonValue v && v.TryGetValue<int>(out var i) ? i : 0;

    public static string Str(JsonObject row, string key) => row[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : "";

    public static bool Bool(JsonObject row, string key) => row[key] is JsonValue v && v.TryGetValue<bool>(out var b) && b;

    /// <summary>The prize kinds by their names in the tables.</summary>
    public static int Kind(JsonObject row, string key)
    {
        if (row[key] is JsonValue v && v.TryGetValue<int>(out var i)) return i;
        return Enum.TryParse<Game.Data.Master.m_Prize.ResourceKind>(Str(row, key), out var k) ? (int)k : 0;
    }

    static readonly TimeSpan Jst = TimeSpan.FromHours(9);

    /// <summary>Whether a schedule row is open at <paramref name="now"/>: an absolute period (A), weekdays with daily hours (B), a weekly range (C); B and C on the UTC+9 clock.</summary>
    public static bool ScheduleOpen(JsonObject s, int now)
    {
        if (!Bool(s, "enabled")) return false;
        var t = DateTimeOffset.FromUnixTimeSeconds(now).ToOffset(Jst);
        int sec = t.Hour * 3600 + t.Minute * 60 + t.Second;
        switch (Str(s, "type"))
        {
            case "A":
                return Int(s, "fromTime") <= now && now < Int(s, "toTime");
            case "B":
                string[] days = ["sun", "mon", "tue", "wed", "thu", "fri", "sat"];
                return Bool(s, days[(int)t.DayOfWeek]) && Int(s, "fromHms1") <= sec && sec < Int(s, "toHms1");
            case "C":
                int week = (int)t.DayOfWeek * 86400 + sec;
                int from = Int(s, "fromDayOfWeek") * 86400 + Int(s, "fromHms2");
                int to = Int(s, "toDayOfWeek") * 86400 + Int(s, "toHms2");
                return from <= to ? from <= week && week <= to : week >= from || week <= to;
            default:
                return false;
        }
    }

    /// <summary>Whether a record of that kind and id is linked to an open schedule.</summary>
    public static bool IsOpen(string kind, int id, int now) =>
        Rows("m_Schedule").Any(s =>
            ((Str(s, "contents1Kind") == kind && Int(s, "contents1Id") == id) || (Str(s, "contents2Kind") == kind && Int(s, "contents2Id") == id))
            && ScheduleOpen(s, now));

    /// <summary>The start of the next day after <paramref name="now"/> for a day that changes at <paramref name="dayChangeHms"/> (UTC+9).</summary>
    public static int NextDayChange(int now, int dayChangeHms)
    {
        var t = DateTimeOffset.FromUnixTimeSeconds(now).ToOffset(Jst);
        var change = new DateTimeOffset(t.Year, t.Month, t.Day, 0, 0, 0, Jst).AddSeconds(dayChangeHms);
        if (change <= t) change = change.AddDays(1);
        return (int)change.ToUnixTimeSeconds();
    }
}
