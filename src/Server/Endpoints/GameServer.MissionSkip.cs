/*
 * Runs a skip as one request: every condition is checked first, and only then are the player's
 * rows changed in memory and put back. MissionSkip reads the item, mission and user rows from the
 * scope, with ClearsInPeriod giving the clears already used and StaminaCap the stamina one item
 * restores. Costs fall on the ticket, item and user rows, gains on the gold and user rows, and the
 * run count on the mission record. The count must be taken before the record's last clear time is
 * overwritten, because that time decides whether the old count still stands.
 */
using System.Text.Json.Nodes;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Server;

// A cleared mission skipped with tickets: the cost of each run, and the rewards of as many clears at once.
public sealed partial class GameServer
{
    [Serves(nameof(Api.mission_Skip))]
    Reply<ResponseMissionSkip> MissionSkip(PlayerScope scope, RequestMissionSkip req)
    {
        int userId = scope.UserId;
        var rules = options.MissionRules;
        int missionId = req.missionId, skipNum = req.skipNum, itemNum = req.itemNum;
        // A mission can be skipped only when it has both a mission entry and a skip entry.
        if (!rules.Missions.TryGetValue(missionId, out var mission) || !rules.Skips.TryGetValue(missionId, out var skip))
            return Reply.Error((int)ReceiveCommon.ErrCode.MissionUnAvailable);
        // The lower bounds matter because these numbers are subtracted later: a skipNum of -3
        // would turn 10 tickets into 13.
        if (skipNum < 1 || skipNum > skip.LimitNum || itemNum < 0) return Reply.Error(ServerErrCode.BadRequest);
        bool staminaCost = skip.ResourceKind == MissionRules.ResourceStamina && skip.ResourceVol > 0;
        // Stamina items only help pay a stamina cost, and only those held.
        var items = itemNum == 0 ? null
            : scope.Objects(nameof(u_Item)).FirstOrDefault(r => r["itemId"]?.GetValue<int>() == rules.StaminaItemId);
        // Items are refused outright when the skip costs no stamina, so a player can't spend them
        // for nothing.
        if (itemNum > 0 && (!staminaCost || rules.StaminaItemId == 0 || (items?["num"]?.GetValue<int>() ?? 0) < itemNum))
            return Reply.Error(ServerErrCode.BadRequest);

        var record = scope.Objects(nameof(u_Mission)).FirstOrDefault(r => r["missionId"]?.GetValue<int>() == missionId);
        // Having a record is not enough, since missions opened by an event get one with
        // firstClearedTime 0.
        if (record == null || (record["firstClearedTime"]?.GetValue<int>() ?? 0) == 0)
            return Reply.Error((int)ReceiveCommon.ErrCode.MissionUnAvailable, "not cleared");
        int now = scope.Now, counted = ClearsInPeriod(mission, record, now);
        // The whole batch must fit: with ClearNum 3 and 2 already counted, a skipNum of 2 makes 4
        // and is refused, not cut down to 1. ClearType 0 has no limit.
        if (mission.ClearType != 0 && counted + skipNum > mission.ClearNum)
            return Reply.Error((int)ReceiveCommon.ErrCode.MissionUnAvailable, "clear limit");
        // The decks are only checked for validity here; the list they give is discarded.
        if (!DeckList(req.uDeckNoList, userId, mission, out _)) return Reply.Error(ServerErrCode.BadRequest);
        int assistUserId = req.assistUserId;
        // An assistUserId of 0 means no assist; any other must be among this player's supporters,
        // on a mission that allows one.
        if (assistUserId != 0 && (!mission.AssistEnabled || Supporters(userId).All(s => s.UserId != assistUserId)))
            return Reply.Error(ServerErrCode.BadRequest);

        var tickets = scope.Objects(nameof(u_Item)).FirstOrDefault(r => r["itemId"]?.GetValue<int>() == m_MissionSkip.SkipTicketItemId);
        // Each run costs one ticket. A missing row counts as 0, and skipNum is at least 1, so
        // tickets is not null past this point.
        if ((tickets?["num"]?.GetValue<int>() ?? 0) < skipNum) return Reply.Error((int)ReceiveCommon.ErrCode.MissionUnAvailable, "tickets short");
        if (scope.User is not { } user) return Reply.Error(ServerErrCode.InternalError);
        // Nothing is stored before every check has passed.
        if (items != null) PlayerScope.AddStamina(user, itemNum * StaminaCap(user, rules), now);
        // The stamina from items is added just above so that it can help pay this cost, which is
        // the cost of one run times skipNum.
        if (staminaCost && !SpendStamina(user, rules.StaminaCost(mission.WorldId, skip.ResourceVol) * skipNum, rules))
            return Reply.Error((int)ReceiveCommon.ErrCode.MissionUnAvailable, "stamina short");

        tickets!["num"] = tickets["num"]!.GetValue<int>() - skipNum;
        var gold = scope.Objects(nameof(u_Point)).FirstOrDefault(r => r["pointId"]?.GetValue<int>() == u_User.GoldId)
            ?? new JsonObject { ["pointId"] = u_User.GoldId, ["num"] = 0, ["total"] = 0 };
        gold["num"] = (gold["num"]?.GetValue<int>() ?? 0) + skip.PrizeGold * skipNum;
        // The total grows by the same amount as the balance; a first gold row starts both from 0.
        gold["total"] = (gold["total"]?.GetValue<int>() ?? 0) + skip.PrizeGold * skipNum;
        user["exp"] = (user["exp"]?.GetValue<int>() ?? 0) + skip.PrizePlayerExp * skipNum;
        // Built from the period's count, not the stored one, so an old count drops out: 3 clears
        // yesterday and 2 skips today store 2 for a daily mission.
        record["toDayClearCnt"] = counted + skipNum;
        record["lastClearedTime"] = now;

        scope.Put(nameof(u_Item), Key(m_MissionSkip.SkipTicketItemId), tickets);
        scope.Put(nameof(u_Point), Key(u_User.GoldId), gold);
        scope.Put(nameof(u_User), "0", user);
        scope.Put(nameof(u_Mission), Key(missionId), record);
        if (items != null)
        {
            items["num"] = items["num"]!.GetValue<int>() - itemNum;
            scope.Put(nameof(u_Item), Key(rules.StaminaItemId), items);
        }

        var groups = new List<List<m_Prize>>();
        // One group per run with the amounts of a single run: 3 runs of 100 gold answer three
        // groups of 100, while the gold row gained 300 at once.
        for (int i = 0; i < skipNum; i++)
            groups.Add([Received((int)m_Prize.ResourceKind.Point, u_User.GoldId, skip.PrizeGold), Received((int)m_Prize.ResourceKind.PlayerExp, 0, skip.PrizePlayerExp)]);
        return new ResponseMissionSkip { skipPrizeList = groups, prizeList = [], missionEventResultList = [] };
    }

    // The clears the record counts in the mission's period: today or this month on the server's game clock (UTC+9),
    // or ever for a limited mission.
    static int ClearsInPeriod(MissionRules.Mission m, JsonObject record, int now)
    {
        int count = record["toDayClearCnt"]?.GetValue<int>() ?? 0, last = record["lastClearedTime"]?.GetValue<int>() ?? 0;
        // Nine hours are added before dates are compared, so the day turns at 15:00 UTC: clears at
        // 14:59 and 15:01 UTC fall on different days.
        static DateTime Game(int ut) => DateTimeOffset.FromUnixTimeSeconds(ut).UtcDateTime.AddHours(9);
        // Type 2 compares the year too, or a clear from the same month a year ago would count.
        // Types other than 1 and 2 keep the stored count whatever its age.
        return m.ClearType switch
        {
            1 => Game(now).Date == Game(last).Date ? count : 0,
            2 => (Game(now).Year, Game(now).Month) == (Game(last).Year, Game(last).Month) ? count : 0,
            _ => count,
        };
    }

    /// <summary>
    /// The stamina one item restores: the user row's own limit when positive, else the table's
    /// value for the player's level, taken as at least 1. A level missing from the table gives 0.
    /// </summary>
    static int StaminaCap(JsonObject user, MissionRules rules)
    {
        int limit = user["staminaLimit"]?.GetValue<int>() ?? 0;
        if (limit <= 0) rules.StaminaLimitByLv.TryGetValue(Math.Max(1, user["lv"]?.GetValue<int>() ?? 1), out limit);
        return limit;
    }
}
