using System.Text.Json.Nodes;
using Game.Net;

namespace Server;

/// <summary>One reply as it goes out: the endpoint's own record, the changed rows and the common footer.</summary>
public sealed class Reply
{
    public int ErrCode { get; init; }
    public string ErrMessage { get; init; } = "";
    public int HttpStatus { get; init; } = 200;
    public int PrizeBadgeAddNum { get; init; }
    public string ContactUrl { get; init; } = "";

    /// <summary>The endpoint's reply record; null for a refusal.</summary>
    public ResponseBase? Body { get; init; }

    /// <summary>Changed rows by user table name, as the request's scope recorded them; null when nothing changed.</summary>
    public IReadOnlyDictionary<string, List<JsonNode>>? UpdateTables { get; private init; }

    /// <summary>The reply with the rows the request's scope recorded and the footer's gift count.</summary>
    internal Reply Finish(PlayerScope scope) => new()
    {
        ErrCode = ErrCode, ErrMessage = ErrMessage, HttpStatus = HttpStatus, ContactUrl = ContactUrl, Body = Body, CarriesRows = CarriesRows,
        UpdateTables = scope.Changed, PrizeBadgeAddNum = scope.PrizeBadgeAddNum,
    };

    /// <summary>Whether a refusal still carries the rows its request changed (a miss counted, a dead row dropped).</summary>
    public bool CarriesRows { get; init; }

    public static Reply Error(int code, string message = "", int httpStatus = 200) =>
        new() { ErrCode = code, ErrMessage = message, HttpStatus = httpStatus };

    /// <summary>A refusal that still answers the endpoint's record (the row the refusal is about).</summary>
    public static Reply ErrorWith(int code, ResponseBase body) => new() { ErrCode = code, Body = body };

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
