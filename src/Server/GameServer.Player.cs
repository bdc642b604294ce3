using System.Text.Json.Nodes;
using Game.Data.User;
using Game.Net;

namespace Server;

// The player area: terms consent and the transfer password; and the pending payments the shop and payments take.
public sealed partial class GameServer
{
    const int PasswdMinLength = 6;
    const int PasswdMaxLength = 64;

    [Serves(nameof(Api.player_SetTermsAgree))]
    Reply PlayerSetTermsAgree(RequestContext rq, RequestPlayerSetTermsAgree req)
    {
        var user = UserRow(rq.Player!.Id);
        if (user == null) return Reply.Error(ServerErrCode.InternalError);
        user["isTermsAgree"] = true;
        PutUserRow(rq.Player.Id, nameof(u_User), "0", user);
        return new Reply { UpdateTables = new() { [nameof(u_User)] = [user] } };
    }

    [Serves(nameof(Api.player_SetPasswd))]
    Reply PlayerSetPasswd(RequestContext rq, RequestPlayerSetPasswd req)
    {
        var passwd = req.passwd;
        if (passwd == null || passwd.Length < PasswdMinLength || passwd.Length > PasswdMaxLength)
            return Reply.Error(ServerErrCode.BadRequest);
        Players.SetPassword(rq.Player!.Id, passwd);
        return new Reply();
    }

    /// <summary>Removes the player's pending payment of that kind and detail; the removed row, or null when none matches.</summary>
    JsonObject? TakePendingPayment(int userId, u_Payment.PType type, string detail)
    {
        foreach (var node in Rows(userId, nameof(u_Payment)))
        {
            if (node is not JsonObject row) continue;
            if (row["type"]?.GetValue<int>() != (int)type || row["detail"]?.GetValue<string>() != detail) continue;
            var key = row["paymentId"]?.GetValue<string>() ?? "";
            DeleteUserRow(userId, nameof(u_Payment), key);
            row["removed"] = true;
            return row;
        }
        return null;
    }

    void PutUserRow(int userId, string table, string key, JsonObject row) => Players.Put(userId, table, key, row.ToJsonString());

    void DeleteUserRow(int userId, string table, string key) => Players.Delete(userId, table, key);
}
