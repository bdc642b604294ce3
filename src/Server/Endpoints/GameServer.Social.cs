using System.Text.Json.Nodes;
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
    Reply FollowSearch(PlayerScope rq, RequestFollowSearch req)
    {
        var code = req.playerCode ?? "";
        var found = code.Length == 0 ? null : Players.FindByPlayerCode(code);
        if (found == null || found.Id == rq.Player!.Id || UserRow(found.Id) is not { } user)
            return Reply.Error((int)ReceiveCommon.ErrCode.FollowSearchNotFound);
        var reply = new Reply();
        reply.Fields["userDataSet"] = new JsonObject
        {
            ["follow"] = Follows(rq.Player.Id, found.Id),
            ["follower"] = Follows(found.Id, rq.Player.Id),
            ["uUser"] = OtherUserRow(user),
        };
        return reply;
    }

    /// <summary>Ends another player's follow of this player; refused when that player does not follow them.</summary>
    [Serves(nameof(Api.follower_Remove))]
    Reply FollowerRemove(PlayerScope rq, RequestFollowerRemove req)
    {
        int follower = req.followerUserId;
        if (follower == rq.Player!.Id || Players.Find(follower) == null || !Follows(follower, rq.Player.Id))
            return Reply.Error((int)ReceiveCommon.ErrCode.FollowerRemoveNoUser);
        DeleteUserRow(follower, nameof(u_Follow), Key(rq.Player.Id));
        var reply = new Reply();
        reply.Fields["followerUserId"] = follower;
        return reply;
    }

    [Serves(nameof(Api.player_GetProfile))]
    Reply PlayerGetProfile(PlayerScope rq, RequestPlayerGetProfile req)
    {
        int target = req.tgtUserId;
        if (target == 0) target = rq.Player!.Id;
        if (Players.Find(target) == null) return Reply.Error(ServerErrCode.BadRequest);
        var reply = new Reply();
        reply.Fields["clearedLaps"] = Rows(target, nameof(u_WorldLaps)).Count(r => (r["clearedTime"]?.GetValue<int>() ?? 0) > 0);
        reply.Fields["worldId"] = Rows(target, nameof(u_MissionState)).Select(r => r["worldId"]?.GetValue<int>() ?? 0).FirstOrDefault();
        reply.Fields["charaNum"] = Rows(target, nameof(u_Chara)).Count(r => r["isDeleted"]?.GetValue<bool>() != true);
        reply.Fields["charaStoryNum"] = Rows(target, nameof(u_Adv)).Count;
        reply.Fields["loginDays"] = Rows(target, nameof(u_LoginBonus)).Select(r => r["totalNum"]?.GetValue<int>() ?? 0).DefaultIfEmpty(0).Max();
        return reply;
    }

    /// <summary>Sells held items for their listed price; an unknown, unsellable or not-held amount is bad input and sells nothing.</summary>
    [Serves(nameof(Api.item_Sell))]
    Reply ItemSell(PlayerScope rq, RequestItemSell req)
    {
        int user = rq.Player!.Id;
        if (req.itemNumList is not { Count: > 0 } list) return Reply.Error(ServerErrCode.BadRequest);
        var sales = new List<(JsonObject Held, JsonObject Item, int Num)>();
        foreach (var entry in list)
        {
            int id = entry?.id ?? 0, num = entry?.num ?? 0;
            var item = ServerMaster.Rows("m_Item").FirstOrDefault(r => ServerMaster.Int(r, "id") == id);
            var held = Rows(user, nameof(u_Item)).OfType<JsonObject>().FirstOrDefault(r => r["itemId"]?.GetValue<int>() == id);
            int already = sales.Where(s => s.Held["itemId"]!.GetValue<int>() == id).Sum(s => s.Num);
            if (num <= 0 || item == null || ServerMaster.Int(item, "sellResourceVol") <= 0 || held == null
                || (held["num"]?.GetValue<int>() ?? 0) < already + num)
                return Reply.Error(ServerErrCode.BadRequest);
            sales.Add((held, item, num));
        }
        var changed = new Dictionary<string, List<JsonNode>>();
        var granted = new JsonArray();
        foreach (var (held, item, num) in sales)
        {
            held["num"] = held["num"]!.GetValue<int>() - num;
            PutUserRow(user, nameof(u_Item), Key(held["itemId"]!.GetValue<int>()), held);
            if (!changed.TryGetValue(nameof(u_Item), out var items)) changed[nameof(u_Item)] = items = [];
            items.RemoveAll(r => r["itemId"]!.GetValue<int>() == held["itemId"]!.GetValue<int>());
            items.Add(held.DeepClone());
            int kind = ServerMaster.Int(item, "sellResourceKind"), rid = ServerMaster.Int(item, "sellResourceId"), vol = ServerMaster.Int(item, "sellResourceVol") * num;
            Grant(user, kind, rid, vol, changed);
            granted.Add(new JsonObject { ["resourceKind"] = kind, ["resourceId"] = rid, ["resourceVol"] = vol, ["from"] = 602, ["receiveState"] = 1 });
        }
        var reply = new Reply { UpdateTables = changed };
        reply.Fields["prizeList"] = granted;
        return reply;
    }

    const int StaminaRecoverKind = 4;

    /// <summary>Uses held stamina items (the only items used from a menu): each gives back its listed stamina.</summary>
    [Serves(nameof(Api.item_Use))]
    Reply ItemUse(PlayerScope rq, RequestItemUse req)
    {
        int user = rq.Player!.Id, itemId = req.itemId, num = req.num;
        var item = ServerMaster.Rows("m_Item").FirstOrDefault(r => ServerMaster.Int(r, "id") == itemId);
        var held = Rows(user, nameof(u_Item)).OfType<JsonObject>().FirstOrDefault(r => r["itemId"]?.GetValue<int>() == itemId);
        if (num <= 0 || item == null || ServerMaster.Int(item, "kind") != StaminaRecoverKind || held == null || (held["num"]?.GetValue<int>() ?? 0) < num
            || UserRow(user) is not { } u)
            return Reply.Error(ServerErrCode.BadRequest);
        held["num"] = held["num"]!.GetValue<int>() - num;
        PutUserRow(user, nameof(u_Item), Key(itemId), held);
        AddStamina(u, ServerMaster.Int(item, "prm1") * num, NowUt);
        PutUserRow(user, nameof(u_User), "0", u);
        return new Reply { UpdateTables = new() { [nameof(u_Item)] = [held], [nameof(u_User)] = [u] } };
    }
}
