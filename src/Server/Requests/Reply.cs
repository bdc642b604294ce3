using System.Text.Json.Nodes;
using Game.Net;

namespace Server;

/// <summary>One reply as it goes out: the endpoint's own record, the changed rows and the common footer.</summary>
public sealed class Reply
{
    public int ErrCode { get; init; }
    public string ErrMessage { get; init; } = "";
    public int HttpStatus { get; init; } = 200;
    public int PrizeBadgeAddNum { get; set; }
    public string ContactUrl { get; init; } = "";

    /// <summary>The endpoint's reply record; null for a refusal.</summary>
    public ResponseBase? Body { get; init; }

    /// <summary>Changed rows by user table name; null when nothing changed.</summary>
    public Dictionary<string, List<JsonNode>>? UpdateTables { get; set; }

    public JsonObject Fields { get; } = [];

    /// <summary>The reply with the rows the request's scope recorded and its footer.</summary>
    internal Reply Finish(PlayerScope scope)
    {
        if (scope.Changed is { } recorded)
        {
            UpdateTables ??= [];
            foreach (var (table, rows) in recorded)
                if (UpdateTables.TryGetValue(table, out var had) && table != nameof(Game.Data.User.u_User)) had.AddRange(rows);
                else UpdateTables[table] = rows;
        }
        if (scope.PrizeBadgeAddNum != 0) PrizeBadgeAddNum = scope.PrizeBadgeAddNum;
        return this;
    }

    /// <summary>Whether a refusal still carries the rows its request changed (a miss counted, a dead row dropped).</summary>
    public bool CarriesRows { get; init; }

    public static Reply Error(int code, string message = "", int httpStatus = 200) =>
        new() { ErrCode = code, ErrMessage = message, HttpStatus = httpStatus };

    /// <summary>A refusal that tells the client of the rows the request changed before it was refused.</summary>
    public static Reply ErrorWithRows(int code) => new() { ErrCode = code, CarriesRows = true };

    public JsonObject ToJson(int serverTime)
    {
        JsonObject? tables = null;
        if (UpdateTables != null)
        {
            tables = [];
            foreach (var (name, rows) in UpdateTables) tables[name] = new JsonArray([.. rows.Select(r => r.DeepClone())]);
        }
        var root = new JsonObject
        {
            ["common"] = new JsonObject
            {
                ["serverTime"] = serverTime,
                ["errCode"] = ErrCode,
                ["errMessage"] = ErrMessage,
                ["updateTables"] = tables,
                ["prizeBadgeAddNum"] = PrizeBadgeAddNum,
                ["contactUrl"] = ContactUrl,
            },
        };
        foreach (var (name, value) in Fields) root[name] = value?.DeepClone();
        if (Body == null) return root;
        var fields = ServerJson.ToObject(Body);
        fields.Remove(nameof(ResponseBase.common));
        foreach (var (name, value) in fields.ToList())
        {
            fields.Remove(name);
            root[name] = value;
        }
        return root;
    }
}

/// <summary>
/// What a handler answers: its endpoint's reply record, or a refusal. A record and a refusal (<see cref="Reply.Error"/>)
/// both convert to it, so a handler returns either as it stands.
/// </summary>
public readonly struct Reply<T> where T : ResponseBase
{
    Reply(T? body, Reply? refusal)
    {
        Body = body;
        Refusal = refusal;
    }

    public T? Body { get; }

    /// <summary>The refusal; null when the handler answered its record.</summary>
    public Reply? Refusal { get; }

    public static implicit operator Reply<T>(T body) => new(body ?? throw new ArgumentNullException(nameof(body)), null);

    public static implicit operator Reply<T>(Reply refusal)
    {
        ArgumentNullException.ThrowIfNull(refusal);
        if (refusal.ErrCode == 0) throw new ArgumentException("A refusal carries an error code.", nameof(refusal));
        return new(null, refusal);
    }
}
