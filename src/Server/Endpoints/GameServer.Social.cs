using System.Text.Json.Nodes;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Server;

// Searching a player by code, dropping a follower, another player's profile figures, and selling items.
public sealed partial class GameServer
{
    bool Follows(int who, int whom) =>
        Rows(who, nameof(u_Follow)).OfType<JsonObject>().Any(r => r["followUserId"]?.GetValue<int>() == whom);

    /// <summary>The player with that code as another player may see them; not found for one's own code or an unknown one.</summary>
    [Serves(nameof(Api.follow_Search))]
    Reply<ResponseFollowSearch> FollowSearch(PlayerScope scope, RequestFollowSearch req)
    {
        var code = req.playerCode ?? "";
        var found = code.Length == 0 ? null : Players.FindByPlayerCode(code);
        if (found == null || found.Id == scope.UserId || UserRow(found.Id) is not { } user)
            return Reply.Error((int)ReceiveCommon.ErrCode.FollowSearchNotFound);
        return new ResponseFollowSearch
        {
            userDataSet = new UserDataSet { follow = Follows(scope.UserId, found.Id), follower = Follows(found.Id, scope.UserId), uUser = OtherUser(user) },
        };
    }

    /// <summary>Ends another player's follow of this player; refused when that player does not follow them.</summary>
    [Serves(nameof(Api.follower_Remove))]
    Reply<ResponseFollowerRemove> FollowerRemove(PlayerScope scope, RequestFollowerRemove req)
    {
        int follower = req.followerUserId;
        if (follower == scope.UserId || Players.Find(follower) == null || !Follows(follower, scope.UserId))
            return Reply.Error((int)ReceiveCommon.ErrCode.FollowerRemoveNoUser);
        // The follow is the other player's row: it goes from their table, not from this player's.
        DeleteUserRow(follower, nameof(u_Follow), Key(scope.UserId));
        return new ResponseFollowerRemove { followerUserId = follower };
    }

    [Serves(nameof(Api.player_GetProfile))]
    Reply<ResponsePlayerGetProfile> PlayerGetProfile(PlayerScope scope, RequestPlayerGetProfile req)
    {
        int target = req.tgtUserId;
        if (target == 0) target = scope.UserId;
        if (Players.Find(target) == null) return Reply.Error(ServerErrCode.BadRequest);
        return new ResponsePlayerGetProfile
        {
            clearedLaps = Rows(target, nameof(u_WorldLaps)).Count(r => (r["clearedTime"]?.GetValue<int>() ?? 0) > 0),
            worldId = Rows(target, nameof(u_MissionState)).Select(r => r["worldId"]?.GetValue<int>() ?? 0).FirstOrDefault(),
            charaNum = Rows(target, nameof(u_Chara)).Count(r => r["isDeleted"]?.GetValue<bool>() != true),
            charaStoryNum = Rows(target, nameof(u_Adv)).Count,
            loginDays = Rows(target, nameof(u_LoginBonus)).Select(r => r["totalNum"]?.GetValue<int>() ?? 0).DefaultIfEmpty(0).Max(),
        };
    }

    /// <summary>Sells held items for their listed price; an unknown, unsellable or not-held amount is bad input and sells nothing.</summary>
    [Serves(nameof(Api.item_Sell))]
    Reply<ResponseItemSell> ItemSell(PlayerScope scope, RequestItemSell req)
    {
        if (req.itemNumList is not { Count: > 0 } list) return Reply.Error(ServerErrCode.BadRequest);
        var sales = new List<(JsonObject Held, JsonObject Item, int Num)>();
        foreach (var entry in list)
        {
            int id = entry?.id ?? 0, num = entry?.num ?? 0;
            var item = ServerMaster.Rows("m_Item").FirstOrDefault(r => ServerMaster.Int(r, "id") == id);
            var held = scope.Objects(nameof(u_Item)).FirstOrDefault(r => r["itemId"]?.GetValue<int>() == id);
            int already = sales.Where(s => s.Held["itemId"]!.GetValue<int>() == id).Sum(s => s.Num);
            if (num <= 0 || item == null || ServerMaster.Int(item, "sellResourceVol") <= 0 || held == null
                || (held["num"]?.GetValue<int>() ?? 0) < already + num)
                return Reply.Error(ServerErrCode.BadRequest);
            sales.Add((held, item, num));
        }
        var granted = new List<m_Prize>();
        foreach (var (held, item, num) in sales)
        {
            held["num"] = held["num"]!.GetValue<int>() - num;
            scope.Put(nameof(u_Item), Key(held["itemId"]!.GetValue<int>()), held);
            int kind = ServerMaster.Int(item, "sellResourceKind"), rid = ServerMaster.Int(item, "sellResourceId"), vol = ServerMaster.Int(item, "sellResourceVol") * num;
            scope.Grant(kind, rid, vol);
            granted.Add(Received(kind, rid, vol, m_Prize.From.ItemSell));
        }
        return new ResponseItemSell { prizeList = granted };
    }

    const int StaminaRecoverKind = 4;

    /// <summary>Uses held stamina items (the only items used from a menu): each gives back its listed stamina.</summary>
    [Serves(nameof(Api.item_Use))]
    Reply<ResponseItemUse> ItemUse(PlayerScope scope, RequestItemUse req)
    {
        int itemId = req.itemId, num = req.num;
        var item = ServerMaster.Rows("m_Item").FirstOrDefault(r => ServerMaster.Int(r, "id") == itemId);
        var held = scope.Objects(nameof(u_Item)).FirstOrDefault(r => r["itemId"]?.GetValue<int>() == itemId);
        if (num <= 0 || item == null || ServerMaster.Int(item, "kind") != StaminaRecoverKind || held == null || (held["num"]?.GetValue<int>() ?? 0) < num
            || scope.User is not { } u)
            return Reply.Error(ServerErrCode.BadRequest);
        held["num"] = held["num"]!.GetValue<int>() - num;
        scope.Put(nameof(u_Item), Key(itemId), held);
        PlayerScope.AddStamina(u, ServerMaster.Int(item, "prm1") * num, scope.Now);
        scope.Put(nameof(u_User), "0", u);
        return new ResponseItemUse();
    }
}
