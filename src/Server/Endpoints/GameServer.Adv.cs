using System.Text.Json.Nodes;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Server;

// Story reads: the first read of a scene is stored and rewarded with one item; later reads change nothing.
public sealed partial class GameServer
{
    /// <summary>The item a first story read gives: a sample item (a gold bar) with a name and an icon, so the prize popup shows it.</summary>
    public const int AdvLookPrizeItemId = 4101;

    [Serves(nameof(Api.adv_Look))]
    Reply AdvLook(PlayerScope rq, RequestAdvLook req)
    {
        int sceneId = req.advSceneId, no = req.no;
        if (sceneId <= 0 || no < 0) return Reply.Error(ServerErrCode.BadRequest);
        int user = rq.Player!.Id;
        var key = Key(sceneId) + "_" + Key(no);
        var reply = new Reply();
        var prizes = new JsonArray();
        reply.Fields["prizeList"] = prizes;
        if (Rows(user, nameof(u_Adv)).Exists(r => r["advSceneId"]?.GetValue<int>() == sceneId && r["no"]?.GetValue<int>() == no))
            return reply;

        var read = new JsonObject { ["advSceneId"] = sceneId, ["no"] = no };
        PutUserRow(user, nameof(u_Adv), key, read);
        var held = Rows(user, nameof(u_Item)).Find(r => r["itemId"]?.GetValue<int>() == AdvLookPrizeItemId);
        int num = (held?["num"]?.GetValue<int>() ?? 0) + 1;
        int total = (held?["total"]?.GetValue<int>() ?? 0) + 1;
        var item = new JsonObject { ["itemId"] = AdvLookPrizeItemId, ["num"] = num, ["total"] = total };
        PutUserRow(user, nameof(u_Item), Key(AdvLookPrizeItemId), item);
        prizes.Add(new JsonObject
        {
            ["resourceKind"] = (int)m_Prize.ResourceKind.Item,
            ["resourceId"] = AdvLookPrizeItemId,
            ["resourceVol"] = 1,
            ["from"] = (int)m_Prize.From.AdvLook,
            ["receiveState"] = (int)m_Prize.ReceiveState.Received,
        });
        reply.UpdateTables = new() { [nameof(u_Adv)] = [read], [nameof(u_Item)] = [item] };
        return reply;
    }
}
