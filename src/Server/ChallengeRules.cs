namespace Server;

/// <summary>
/// Challenges: the progress of the goals the stand-in can measure (missions cleared, missions cleared today, days
/// logged in), whether a goal is reached, the daily rows' numbers, and the claim check that grants a reached
/// challenge once. Goals of other kinds are never reached here.
/// </summary>
public static class ChallengeRules
{
    public const int MissionSucsessValue = 1, MissionClear = 2, LoginNum = 35;

    /// <summary>What the player has done, as the goals read it.</summary>
    public sealed record Facts(IReadOnlySet<int> ClearedMissions, int ClearsToday);

    /// <summary>The progress of a goal overall and for today; null for a kind that is not measured.</summary>
    public static (int Total, int Daily)? Progress(int kind, int prm1, Facts f) => kind switch
    {
        MissionClear => (f.ClearedMissions.Contains(prm1) ? 1 : 0, f.ClearedMissions.Contains(prm1) ? 1 : 0),
        MissionSucsessValue => (f.ClearedMissions.Count, f.ClearsToday),
        LoginNum => (1, 1),
        _ => null,
    };

    public static bool Reached(int kind, int prm1, int target, bool daily, Facts f) =>
        Progress(kind, prm1, f) is var (total, today) && (daily ? today : total) >= Math.Max(1, target);

    /// <summary>The number of a daily row: one block of a thousand per day, so the latest day has the highest numbers.</summary>
    public static int DailyNo(int day, int index) => day * 1000 + index % 1000;

    /// <summary>The day a time falls in, for a day that changes at midnight on the UTC+9 clock.</summary>
    public static int Day(int now) => (int)((now + 9L * 3600) / 86400);

    public enum Claim { Granted, NotReached, Taken }

    /// <summary>A claim of a reached challenge: granted when reached and not yet received, refused otherwise.</summary>
    public static Claim Check(bool reached, int receiveTime) => !reached ? Claim.NotReached : receiveTime != 0 ? Claim.Taken : Claim.Granted;

    /// <summary>A challenge event that counts now: a list event, or a panel.</summary>
    public sealed record Event(int Id, bool Panel, int GroupNo);

    /// <summary>Whether a challenge of that category is a daily one, with rows numbered by day.</summary>
    public static bool IsDaily(string cate) => cate is "Daily" or "EventDaily";

    /// <summary>
    /// The events a challenge counts in (0 for the events of none): an always or daily challenge counts once, an event
    /// challenge in each counting list event of its group, a panel challenge in each counting panel of its group.
    /// </summary>
    public static List<int> EventIds(string cate, int groupNo, IEnumerable<Event> counting) => cate switch
    {
        "Always" or "Daily" => [0],
        "Event" or "EventDaily" => [.. counting.Where(e => !e.Panel && e.GroupNo == groupNo).Select(e => e.Id)],
        "OtherEvent" => [.. counting.Where(e => e.Panel && e.GroupNo == groupNo).Select(e => e.Id)],
        _ => [],
    };

    /// <summary>
    /// Today's row of a daily challenge after a look: its clear flag to write, or null to leave the row as it is (a
    /// row already cleared stays cleared; a row not reached is written only when today has none yet).
    /// </summary>
    public static bool? DailyClearFlag(bool? stored, bool reached) => stored is { } flag && (flag || !reached) ? null : reached;
}
