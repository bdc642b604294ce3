using System.Text.Json.Nodes;

namespace Server;

/// <summary>
/// A point that recovers over time (the chronicle's entry cost): its value now and its spending, as the client
/// reads it from the player's row (full at <c>recoverTime</c>, one unit per <c>RecoverSec</c> before it, plus the
/// surplus above the limit). A player without a row holds the point's initial value.
/// </summary>
public static class TimeRecoveryPointRules
{
    public sealed record Point(int Id, int RecoverSec, int RecoverLimit, int InitValue);

    /// <summary>The value held at <paramref name="now"/>.</summary>
    public static int Now(Point point, JsonObject? row, int now)
    {
        if (row == null) return point.InitValue;
        int recover = Int(row, "recoverTime"), surplus = Int(row, "surplus");
        int missing = point.RecoverSec <= 0 ? 0 : (int)Math.Ceiling(Math.Max(0, recover - now) / (double)point.RecoverSec);
        return Math.Clamp(point.RecoverLimit - missing, 0, Math.Max(point.RecoverLimit, 0)) + surplus;
    }

    /// <summary>
    /// The row after spending <paramref name="cost"/> at <paramref name="now"/>: the surplus first, then the
    /// recovering pool, whose full time moves on by a unit per point; null (nothing spent) when short.
    /// </summary>
    public static JsonObject? Spend(Point point, JsonObject? row, int cost, int now)
    {
        if (cost <= 0) return row ?? New(point, now);
        if (Now(point, row, now) < cost) return null;
        var next = row?.DeepClone().AsObject() ?? New(point, now);
        int surplus = Int(next, "surplus");
        int fromSurplus = Math.Min(surplus, cost);
        next["surplus"] = surplus - fromSurplus;
        int rest = cost - fromSurplus;
        if (rest > 0) next["recoverTime"] = Math.Max(Int(next, "recoverTime"), now) + rest * point.RecoverSec;
        return next;
    }

    // A first row holds the initial value: full after the units it lacks.
    static JsonObject New(Point point, int now) => new()
    {
        ["id"] = point.Id,
        ["recoverTime"] = now + Math.Max(0, point.RecoverLimit - point.InitValue) * point.RecoverSec,
        ["surplus"] = Math.Max(0, point.InitValue - point.RecoverLimit),
    };

    static int Int(JsonObject row, string name) => row[name]?.GetValue<int>() ?? 0;
}
