using System.Text.Json.Nodes;
using Game.Data.User;
using Game.Net;

namespace Server;

// client_SaveData: keeps each named blob as a u_ClientSaveData row of the player and returns it as changed rows;
// the empty text deletes the blob.
public sealed partial class GameServer
{
    [Serves(nameof(Api.client_SaveData))]
    Reply ClientSaveData(RequestContext rq)
    {
        var dataName = rq.Body["dataName"]?.GetValue<string>();
        var jsonData = rq.Body["jsonData"]?.GetValue<string>() ?? "";
        if (string.IsNullOrEmpty(dataName)) return Reply.Error(ServerErrCode.BadRequest);
        if (BlobRefusal(dataName, jsonData) is { } why) return Reply.Error(ServerErrCode.BadRequest, why);

        var row = new JsonObject { ["dataName"] = dataName, ["jsonData"] = jsonData };
        using (var db = Players.Open())
        {
            using var cmd = db.CreateCommand();
            cmd.CommandText = jsonData.Length == 0
                ? "DELETE FROM user_rows WHERE user_id = $u AND table_name = $t AND row_key = $k;"
                : """
                  INSERT INTO user_rows (user_id, table_name, row_key, json) VALUES ($u, $t, $k, $j)
                  ON CONFLICT (user_id, table_name, row_key) DO UPDATE SET json = excluded.json;
                  """;
            cmd.Parameters.AddWithValue("$u", rq.Player!.Id);
            cmd.Parameters.AddWithValue("$t", nameof(u_ClientSaveData));
            cmd.Parameters.AddWithValue("$k", dataName);
            cmd.Parameters.AddWithValue("$j", row.ToJsonString());
            cmd.ExecuteNonQuery();
        }
        return new Reply { UpdateTables = new() { [nameof(u_ClientSaveData)] = [row] } };
    }
}
