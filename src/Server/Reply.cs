/*
 * Holds one endpoint's outcome until ToJson builds the body, with the footer under "common" and
 * the endpoint's fields beside it at the root.
 */
using System.Text.Json.Nodes;

namespace Server;

/// <summary>One reply: the endpoint's own fields and the common footer.</summary>
public sealed class Reply
{
    public int ErrCode { get; init; }
    public string ErrMessage { get; init; } = "";
    /// <summary>
    /// Not part of the JSON; a refusal made by Error keeps 200 unless told otherwise and shows in
    /// errCode.
    /// </summary>
    public int HttpStatus { get; init; } = 200;
    public int PrizeBadgeAddNum { get; init; }
    public string ContactUrl { get; init; } = "";

    /// <summary>Changed rows by user table name; null when nothing changed.</summary>
    public Dictionary<string, List<JsonNode>>? UpdateTables { get; set; }

    public JsonObject Fields { get; } = [];

    public static Reply Error(int code, string message = "", int httpStatus = 200) =>
        new() { ErrCode = code, ErrMessage = message, HttpStatus = httpStatus };

    public JsonObject ToJson(int serverTime)
    {
        JsonObject? tables = null;
        if (UpdateTables != null)
        {
            // Rows are attached without cloning and a JsonNode has one parent, so they must be
            // parentless, and a reply with rows converts only once.
            tables = [];
            foreach (var (name, rows) in UpdateTables) tables[name] = new JsonArray([.. rows]);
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
        // Cloned because each value already belongs to Fields; a field named "common" would
        // replace the footer.
        foreach (var (name, value) in Fields) root[name] = value?.DeepClone();
        return root;
    }
}
