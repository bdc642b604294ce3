using System.Text.Json.Nodes;
using Game.Data.User;
using Game.Net;

namespace Server;

// client_SaveData: keeps each named blob as a u_ClientSaveData row of the player and returns it as changed rows;
// the empty text deletes the blob.
public sealed partial class GameServer
{
    [Serves(nameof(Api.client_SaveData))]
    Reply ClientSaveData(RequestContext rq, RequestClientSaveData req)
    {
        var dataName = req.dataName;
        var jsonData = req.jsonData ?? "";
        if (string.IsNullOrEmpty(dataName)) return Reply.Error(ServerErrCode.BadRequest);
        if (BlobRefusal(dataName, jsonData) is { } why) return Reply.Error(ServerErrCode.BadRequest, why);

        var row = new JsonObject { ["dataName"] = dataName, ["jsonData"] = jsonData };
        if (jsonData.Length == 0) DeleteUserRow(rq.Player!.Id, nameof(u_ClientSaveData), dataName);
        else PutUserRow(rq.Player!.Id, nameof(u_ClientSaveData), dataName, row);
        return new Reply { UpdateTables = new() { [nameof(u_ClientSaveData)] = [row] } };
    }
}
