using System.Text.Json.Nodes;
using Game.Data.User;
using Game.Net;

namespace Server;

/// <summary>
/// One request's hold on its player's rows, inside the request's one write transaction: the rows typed or as
/// JSON, a put that stores a row and records it for the reply, and the holdings (<see cref="Grant"/>,
/// <see cref="Held"/>, <see cref="Spend"/>). The reply carries every recorded row once, as it was last put.
/// </summary>
public sealed partial class PlayerScope
{
    static readonly HashSet<string> ClientTables =
        [.. typeof(UpdateTables).GetFields().Where(f => typeof(System.Collections.IList).IsAssignableFrom(f.FieldType)).Select(f => f.Name)];

    readonly PlayerStore store;
    readonly Player? player;
    readonly Dictionary<string, OrderedDictionary<string, JsonNode>> changed = new(StringComparer.Ordinal);

    internal PlayerScope(PlayerStore store, Player? player, int now, GachaRules.Calendar calendar)
    {
        this.store = store;
        this.player = player;
        Now = now;
        Calendar = calendar;
    }

    /// <summary>The request's sender; only registration runs without one.</summary>
    public Player Player => player ?? throw new InvalidOperationException("The request has no player.");

    public int UserId => Player.Id;

    /// <summary>The sender's network address, as the connection gives it ("" when unknown).</summary>
    public string Peer { get; init; } = "";

    /// <summary>The server's time when the request began: every rule of one request reads the same instant.</summary>
    public int Now { get; }

    /// <summary>The game's days and months, as the regulation changes them.</summary>
    public GachaRules.Calendar Calendar { get; }

    /// <summary>New gifts this request put in the gift box, for the reply's footer.</summary>
    public int PrizeBadgeAddNum { get; set; }

    // ---- reading ----

    /// <summary>The player's rows of one table, as JSON.</summary>
    public List<JsonNode> Json(string table) => [.. store.Rows(UserId, table).Select(j => JsonNode.Parse(j)!)];

    /// <summary>The player's rows of one table, as JSON objects.</summary>
    public List<JsonObject> Objects(string table) => [.. Json(table).OfType<JsonObject>()];

    /// <summary>The player's rows of one table with their keys.</summary>
    public List<(string Key, JsonObject Row)> Keyed(string table) =>
        [.. store.KeyedRows(UserId, table).Select(r => (r.Key, JsonNode.Parse(r.Json) as JsonObject)).Where(r => r.Item2 != null).Select(r => (r.Key, r.Item2!))];

    /// <summary>The player's rows of a user table, as its record.</summary>
    public List<T> Rows<T>() where T : class => [.. store.Rows(UserId, typeof(T).Name).Select(ServerJson.Read<T>)];

    /// <summary>The player's rows of a user table with their keys, as its record.</summary>
    public List<(string Key, T Row)> KeyedRows<T>() where T : class =>
        [.. store.KeyedRows(UserId, typeof(T).Name).Select(r => (r.Key, ServerJson.Read<T>(r.Json)))];

    /// <summary>The player's own u_User row as JSON; null only when the store lost it.</summary>
    public JsonObject? User => Json(nameof(u_User)).FirstOrDefault() as JsonObject;

    // ---- writing ----

    /// <summary>Stores a row under its key and records it for the reply when the client keeps that table.</summary>
    public void Put(string table, string key, JsonObject row)
    {
        var text = row.ToJsonString();
        store.Put(UserId, table, key, text);
        if (ClientTables.Contains(table)) Record(table, key, JsonNode.Parse(text)!);
    }

    /// <summary>Stores a row of a user table under its key and records it for the reply.</summary>
    public void Put<T>(string key, T row) where T : class
    {
        var text = ServerJson.Write(row);
        store.Put(UserId, typeof(T).Name, key, text);
        Record(typeof(T).Name, key, JsonNode.Parse(text)!);
    }

    /// <summary>Stores a row without telling the client: the server's own tables, and rows the reply leaves for a later sync.</summary>
    public void Store(string table, string key, JsonObject row) => store.Put(UserId, table, key, row.ToJsonString());

    /// <summary>Removes a row; the client is told with the row marked removed when it keeps that table and <paramref name="shown"/> is given.</summary>
    public void Delete(string table, string key, JsonObject? shown = null)
    {
        store.Delete(UserId, table, key);
        if (shown == null || !ClientTables.Contains(table)) return;
        var removed = (JsonObject)shown.DeepClone();
        removed["removed"] = true;
        Record(table, key, removed);
    }

    /// <summary>Records a row for the reply without storing it (a row of another owner that this player sees).</summary>
    public void Record(string table, string key, JsonNode row)
    {
        if (!changed.TryGetValue(table, out var rows)) changed[table] = rows = new(StringComparer.Ordinal);
        rows[key] = row.DeepClone();
    }

    /// <summary>
    /// Records every stored row of a table for the reply in key order (a full resend, as the sync gives); a table
    /// without rows is sent as an empty list only when <paramref name="evenEmpty"/>.
    /// </summary>
    public void RecordAll(string table, bool evenEmpty = false)
    {
        var rows = new OrderedDictionary<string, JsonNode>(StringComparer.Ordinal);
        foreach (var (key, json) in store.KeyedRows(UserId, table)) rows[key] = JsonNode.Parse(json)!;
        if (changed.TryGetValue(table, out var had))
            foreach (var (key, row) in had) rows.TryAdd(key, row);
        if (rows.Count > 0 || evenEmpty) changed[table] = rows;
    }

    /// <summary>
    /// Records exactly these rows of a table for the reply, in this order, even none: the table the client holds is
    /// a view of rows kept elsewhere (the raid's hosts and guest entries).
    /// </summary>
    public void RecordView(string table, IEnumerable<(string Key, object Row)> rows)
    {
        var view = new OrderedDictionary<string, JsonNode>(StringComparer.Ordinal);
        foreach (var (key, row) in rows) view[key] = ServerJson.ToObject(row);
        changed[table] = view;
    }

    /// <summary>The rows recorded so far, by table; null when none.</summary>
    internal IReadOnlyDictionary<string, List<JsonNode>>? Changed =>
        changed.Count == 0 ? null : changed.ToDictionary(t => t.Key, t => t.Value.Values.ToList(), StringComparer.Ordinal);

    /// <summary>Whether a table has a recorded row in this request.</summary>
    public bool HasRecorded(string table) => changed.ContainsKey(table);
}
