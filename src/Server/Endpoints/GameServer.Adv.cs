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
    Reply<ResponseAdvLook> AdvLook(PlayerScope scope, RequestAdvLook req)
    {
        int sceneId = req.advSceneId, no = req.no;
        if (sceneId <= 0 || no < 0) return Reply.Error(ServerErrCode.BadRequest);
        if (scope.Objects(nameof(u_Adv)).Exists(r => r["advSceneId"]?.GetValue<int>() == sceneId && r["no"]?.GetValue<int>() == no))
            return new ResponseAdvLook { prizeList = [] };
        scope.Put(nameof(u_Adv), Key(sceneId) + "_" + Key(no), new JsonObject { ["advSceneId"] = sceneId, ["no"] = no });
        scope.Grant((int)m_Prize.ResourceKind.Item, AdvLookPrizeItemId, 1);
        return new ResponseAdvLook { prizeList = [Received((int)m_Prize.ResourceKind.Item, AdvLookPrizeItemId, 1, m_Prize.From.AdvLook)] };
    }
}
