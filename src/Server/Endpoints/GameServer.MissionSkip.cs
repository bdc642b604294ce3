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
    Reply MissionSkip(PlayerScope rq, RequestMissionSkip req)
    {
        int userId = rq.Player!.Id;
        var rules = options.MissionRules;
        int missionId = req.missionId, skipNum = req.skipNum, itemNum = req.itemNum;
        if (!rules.Missions.TryGetValue(missionId, out var mission) || !rules.Skips.TryGetValue(missionId, out var skip))
            return Reply.Error((int)ReceiveCommon.ErrCode.MissionUnAvailable);
        if (skipNum < 1 || skipNum > skip.LimitNum || itemNum < 0) return Reply.Error(ServerErrCode.BadRequest);
        bool staminaCost = skip.ResourceKind == MissionRules.ResourceStamina && skip.ResourceVol > 0;
        // Stamina items only help pay a stamina cost, and only those held.
        var items = itemNum == 0 ? null
            : Rows(userId, nameof(u_Item)).OfType<JsonObject>().FirstOrDefault(r => r["itemId"]?.GetValue<int>() == rules.StaminaItemId);
        if (itemNum > 0 && (!staminaCost || rules.StaminaItemId == 0 || (items?["num"]?.GetValue<int>() ?? 0) < itemNum))
            return Reply.Error(ServerErrCode.BadRequest);

        var record = Rows(userId, nameof(u_Mission)).OfType<JsonObject>().FirstOrDefault(r => r["missionId"]?.GetValue<int>() == missionId);
        if (record == null || (record["firstClearedTime"]?.GetValue<int>() ?? 0) == 0)
            return Reply.Error((int)ReceiveCommon.ErrCode.MissionUnAvailable, "not cleared");
        int now = NowUt, counted = ClearsInPeriod(mission, record, now);
        if (mission.ClearType != 0 && counted + skipNum > mission.ClearNum)
            return Reply.Error((int)ReceiveCommon.ErrCode.MissionUnAvailable, "clear limit");
        if (!DeckList(req.uDeckNoList, userId, mission, out _)) return Reply.Error(ServerErrCode.BadRequest);
        int assistUserId = req.assistUserId;
        if (assistUserId != 0 && (!mission.AssistEnabled || Supporters(userId).All(s => s.UserId != assistUserId)))
            return Reply.Error(ServerErrCode.BadRequest);

        var tickets = Rows(userId, nameof(u_Item)).OfType<JsonObject>().FirstOrDefault(r => r["itemId"]?.GetValue<int>() == m_MissionSkip.SkipTicketItemId);
        if ((tickets?["num"]?.GetValue<int>() ?? 0) < skipNum) return Reply.Error((int)ReceiveCommon.ErrCode.MissionUnAvailable, "tickets short");
        if (UserRow(userId) is not { } user) return Reply.Error(ServerErrCode.InternalError);
        // Nothing is stored before every check has passed.
        if (items != null) AddStamina(user, itemNum * StaminaCap(user, rules), now);
        if (staminaCost && !SpendStamina(user, rules.StaminaCost(mission.WorldId, skip.ResourceVol) * skipNum, rules))
            return Reply.Error((int)ReceiveCommon.ErrCode.MissionUnAvailable, "stamina short");

        tickets!["num"] = tickets["num"]!.GetValue<int>() - skipNum;
        var gold = Rows(userId, nameof(u_Point)).OfType<JsonObject>().FirstOrDefault(r => r["pointId"]?.GetValue<int>() == u_User.GoldId)
            ?? new JsonObject { ["pointId"] = u_User.GoldId, ["num"] = 0, ["total"] = 0 };
        gold["num"] = (gold["num"]?.GetValue<int>() ?? 0) + skip.PrizeGold * skipNum;
        gold["total"] = (gold["total"]?.GetValue<int>() ?? 0) + skip.PrizeGold * skipNum;
        user["exp"] = (user["exp"]?.GetValue<int>() ?? 0) + skip.PrizePlayerExp * skipNum;
        record["toDayClearCnt"] = counted + skipNum;
        record["lastClearedTime"] = now;

        PutUserRow(userId, nameof(u_Item), Key(m_MissionSkip.SkipTicketItemId), tickets);
        PutUserRow(userId, nameof(u_Point), Key(u_User.GoldId), gold);
        PutUserRow(userId, nameof(u_User), "0", user);
        PutUserRow(userId, nameof(u_Mission), Key(missionId), record);
        var changed = new Dictionary<string, List<JsonNode>>
        {
            [nameof(u_Item)] = [tickets], [nameof(u_Point)] = [gold], [nameof(u_User)] = [user], [nameof(u_Mission)] = [record],
        };
        if (items != null)
        {
            items["num"] = items["num"]!.GetValue<int>() - itemNum;
            PutUserRow(userId, nameof(u_Item), Key(rules.StaminaItemId), items);
            changed[nameof(u_Item)].Add(items);
        }

        var groups = new JsonArray();
        for (int i = 0; i < skipNum; i++)
            groups.Add(new JsonArray(Prize(m_Prize.ResourceKind.Point, u_User.GoldId, skip.PrizeGold), Prize(m_Prize.ResourceKind.PlayerExp, 0, skip.PrizePlayerExp)));
        var reply = new Reply { UpdateTables = changed };
        reply.Fields["skipPrizeList"] = groups;
        reply.Fields["prizeList"] = new JsonArray();
        reply.Fields["missionEventResultList"] = new JsonArray();
        return reply;
    }

    // The clears the record counts in the mission's period: today or this month on the server's game clock (UTC+9),
    // or ever for a limited mission.
    static int ClearsInPeriod(MissionRules.Mission m, JsonObject record, int now)
    {
        int count = record["toDayClearCnt"]?.GetValue<int>() ?? 0, last = record["lastClearedTime"]?.GetValue<int>() ?? 0;
        static DateTime Game(int ut) => DateTimeOffset.FromUnixTimeSeconds(ut).UtcDateTime.AddHours(9);
        return m.ClearType switch
        {
            1 => Game(now).Date == Game(last).Date ? count : 0,
            2 => (Game(now).Year, Game(now).Month) == (Game(last).Year, Game(last).Month) ? count : 0,
            _ => count,
        };
    }

    static int StaminaCap(JsonObject user, MissionRules rules)
    {
        int limit = user["staminaLimit"]?.GetValue<int>() ?? 0;
        if (limit <= 0) rules.StaminaLimitByLv.TryGetValue(Math.Max(1, user["lv"]?.GetValue<int>() ?? 1), out limit);
        return limit;
    }

    // A prize as the client reads it.
    static JsonNode Prize(m_Prize.ResourceKind kind, int id, int vol)
    {
        var prize = m_Prize.CreatePrizeData(kind, id, vol);
        prize.receiveState = m_Prize.ReceiveState.Received;
        return JsonNode.Parse(WireJson.Write(prize))!;
    }
}
