using System.Text.Json.Nodes;
using Game.Data.User;
using Game.Net;

namespace Server;

// client_SaveData: keeps each named blob as a u_ClientSaveData row of the player and returns it as changed rows;
// the empty text deletes the blob.
public sealed partial class GameServer
{
    [Serves(nameof(Api.client_SaveData))]
    Reply<ResponseClientSaveData> ClientSaveData(PlayerScope scope, RequestClientSaveData req)
    {
        var dataName = req.dataName;
        var jsonData = req.jsonData ?? "";
        if (string.IsNullOrEmpty(dataName)) return Reply.Error(ServerErrCode.BadRequest);
        if (BlobRefusal(dataName, jsonData) is { } why) return Reply.Error(ServerErrCode.BadRequest, why);

        var row = new JsonObject { ["dataName"] = dataName, ["jsonData"] = jsonData };
        if (jsonData.Length > 0) scope.Put(nameof(u_ClientSaveData), dataName, row);
        else
        {
            // The empty blob goes back as it is: the client drops the blob it names.
            scope.Delete(nameof(u_ClientSaveData), dataName);
            scope.Record(nameof(u_ClientSaveData), dataName, row);
        }
        return new ResponseClientSaveData();
    }
}
