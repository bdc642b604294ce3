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
    Reply<ResponsePlayerSetTermsAgree> PlayerSetTermsAgree(PlayerScope scope, RequestPlayerSetTermsAgree req)
    {
        var user = scope.User;
        if (user == null) return Reply.Error(ServerErrCode.InternalError);
        user["isTermsAgree"] = true;
        scope.Put(nameof(u_User), "0", user);
        return new ResponsePlayerSetTermsAgree();
    }

    [Serves(nameof(Api.player_SetPasswd))]
    Reply<ResponsePlayerSetPasswd> PlayerSetPasswd(PlayerScope scope, RequestPlayerSetPasswd req)
    {
        var passwd = req.passwd;
        if (passwd == null || passwd.Length < PasswdMinLength || passwd.Length > PasswdMaxLength)
            return Reply.Error(ServerErrCode.BadRequest);
        Players.SetPassword(scope.UserId, passwd);
        return new ResponsePlayerSetPasswd();
    }

    /// <summary>Removes the player's pending payment of that kind and detail; the removed row, or null when none matches.</summary>
    static JsonObject? TakePendingPayment(PlayerScope scope, u_Payment.PType type, string detail)
    {
        foreach (var row in scope.Objects(nameof(u_Payment)))
        {
            if (row["type"]?.GetValue<int>() != (int)type || row["detail"]?.GetValue<string>() != detail) continue;
            scope.Delete(nameof(u_Payment), row["paymentId"]?.GetValue<string>() ?? "", row);
            return row;
        }
        return null;
    }

    void PutUserRow(int userId, string table, string key, JsonObject row) => Players.Put(userId, table, key, row.ToJsonString());

    void DeleteUserRow(int userId, string table, string key) => Players.Delete(userId, table, key);
}
