using System.Text.Json.Nodes;
using Game.Common.Codec;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Server;

// A cleared mission skipped with tickets: the cost of each run, and the rewards of as many clears at once.
public sealed partial class GameServer
{
    [Serves(nameof(Api.mission_Skip))]
    Reply MissionSkip(RequestContext rq)
    {
        int userId = rq.Player!.Id;
        var rules = options.MissionRules;
        int missionId = Int(rq, "missionId"), skipNum = Int(rq, "skipNum"), itemNum = Int(rq, "itemNum");
        if (!rules.Missions.TryGetValue(missionId, out var mission) || !rules.Skips.TryGetValue(missionId, out var skip))
            return Reply.Error((int)ReceiveCommon.ErrCode.MissionUnAvailable);
        // Stamina items are not sold by the stand-in, so none can be spent on a skip.
        if (skipNum < 1 || skipNum > skip.LimitNum || itemNum != 0) return Reply.Error(ServerErrCode.BadRequest);

        var record = Rows(userId, nameof(u_Mission)).OfType<JsonObject>().FirstOrDefault(r => r["missionId"]?.GetValue<int>() == missionId);
        if (record == null || (record["firstClearedTime"]?.GetValue<int>() ?? 0) == 0)
            return Reply.Error((int)ReceiveCommon.ErrCode.MissionUnAvailable, "not cleared");
        if (!DeckList(rq, userId, mission, out _)) return Reply.Error(ServerErrCode.BadRequest);
        int assistUserId = Int(rq, "assistUserId");
        if (assistUserId != 0 && (!mission.AssistEnabled || Supporters(userId).All(s => s.UserId != assistUserId)))
            return Reply.Error(ServerErrCode.BadRequest);

        var tickets = Rows(userId, nameof(u_Item)).OfType<JsonObject>().FirstOrDefault(r => r["itemId"]?.GetValue<int>() == m_MissionSkip.SkipTicketItemId);
        if ((tickets?["num"]?.GetValue<int>() ?? 0) < skipNum) return Reply.Error((int)ReceiveCommon.ErrCode.MissionUnAvailable, "tickets short");
        if (UserRow(userId) is not { } user) return Reply.Error(ServerErrCode.InternalError);
        if (skip.ResourceKind == MissionRules.ResourceStamina && skip.ResourceVol > 0 && !SpendStamina(user, skip.ResourceVol * skipNum, rules))
            return Reply.Error((int)ReceiveCommon.ErrCode.MissionUnAvailable, "stamina short");

        tickets!["num"] = tickets["num"]!.GetValue<int>() - skipNum;
        var gold = Rows(userId, nameof(u_Point)).OfType<JsonObject>().FirstOrDefault(r => r["pointId"]?.GetValue<int>() == u_User.GoldId)
            ?? new JsonObject { ["pointId"] = u_User.GoldId, ["num"] = 0, ["total"] = 0 };
        gold["num"] = (gold["num"]?.GetValue<int>() ?? 0) + skip.PrizeGold * skipNum;
        gold["total"] = (gold["total"]?.GetValue<int>() ?? 0) + skip.PrizeGold * skipNum;
        user["exp"] = (user["exp"]?.GetValue<int>() ?? 0) + skip.PrizePlayerExp * skipNum;
        record["toDayClearCnt"] = (record["toDayClearCnt"]?.GetValue<int>() ?? 0) + skipNum;
        record["lastClearedTime"] = NowUt;

        PutUserRow(userId, nameof(u_Item), Key(m_MissionSkip.SkipTicketItemId), tickets);
        PutUserRow(userId, nameof(u_Point), Key(u_User.GoldId), gold);
        PutUserRow(userId, nameof(u_User), "0", user);
        PutUserRow(userId, nameof(u_Mission), Key(missionId), record);

        var groups = new JsonArray();
        for (int i = 0; i < skipNum; i++)
            groups.Add(new JsonArray(Prize(m_Prize.ResourceKind.Point, u_User.GoldId, skip.PrizeGold), Prize(m_Prize.ResourceKind.PlayerExp, 0, skip.PrizePlayerExp)));
        var reply = new Reply
        {
            UpdateTables = new()
            {
                [nameof(u_Item)] = [tickets], [nameof(u_Point)] = [gold], [nameof(u_User)] = [user], [nameof(u_Mission)] = [record],
            },
        };
        reply.Fields["skipPrizeList"] = groups;
        reply.Fields["prizeList"] = new JsonArray();
        reply.Fields["missionEventResultList"] = new JsonArray();
        return reply;
    }

    // A prize as the client reads it.
    static JsonNode Prize(m_Prize.ResourceKind kind, int id, int vol)
    {
        var prize = m_Prize.CreatePrizeData(kind, id, vol);
        prize.receiveState = m_Prize.ReceiveState.Received;
        return JsonNode.Parse(WireJson.Write(prize))!;
    }
}
