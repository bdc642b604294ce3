using System.Globalization;
using System.Text.Json.Nodes;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Server;

// The catalogue endpoints of the screens' areas. The few that the client's records and tests drive answer with their
// changed rows; every other one answers the stand-in's "not served" code until its area gives it rules.
public sealed partial class GameServer
{
    /// <summary>Stores a row of a player's table as a reply would have left it (test set-up).</summary>
    internal void SeedUserRow(int userId, string table, string key, JsonObject row) => PutUserRow(userId, table, key, row);

    internal static string Key(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Another player's user row as it may leave the server: never with that player's key, private id or device
    /// token. The player code stays: it is the public code players show and search each other by.
    /// </summary>
    static JsonObject OtherUserRow(JsonObject row)
    {
        var copy = (JsonObject)row.DeepClone();
        copy["encKey"] = "";
        copy["privateId"] = "";
        copy["deviceToken"] = 0;
        return copy;
    }

    // ---- follows ----

    /// <summary>The player's follow count and limit on the user row: the count of follow rows, the limit of the level when none is set.</summary>
    JsonObject? SyncFollowCounts(int userId)
    {
        if (UserRow(userId) is not { } user) return null;
        user["followNum"] = Rows(userId, nameof(u_Follow)).Count;
        if ((user["followLimit"]?.GetValue<int>() ?? 0) == 0)
        {
            int lv = user["lv"]?.GetValue<int>() ?? 1;
            var row = ServerMaster.Rows("m_PlayerLv").FirstOrDefault(r => ServerMaster.Int(r, "lv") == Math.Max(1, lv));
            user["followLimit"] = row == null ? 0 : ServerMaster.Int(row, "followLimit");
        }
        PutUserRow(userId, nameof(u_User), "0", user);
        return user;
    }

    [Serves(nameof(Api.follow_Result))]
    Reply FollowResult(PlayerScope rq, RequestFollowResult req)
    {
        int me = rq.Player!.Id, target = req.followUserId;
        if (target == me || Players.Find(target) == null) return Reply.Error((int)ReceiveCommon.ErrCode.FollowSearchNotFound);
        var user = SyncFollowCounts(me);
        int limit = user?["followLimit"]?.GetValue<int>() ?? 0;
        if (!Follows(me, target) && Rows(me, nameof(u_Follow)).Count >= limit)
            return Reply.Error((int)ReceiveCommon.ErrCode.FollowLimitOver);
        var row = new JsonObject { ["followUserId"] = target, ["followTime"] = NowUt };
        PutUserRow(me, nameof(u_Follow), Key(target), row);
        var tables = new Dictionary<string, List<JsonNode>> { [nameof(u_Follow)] = [row] };
        if (SyncFollowCounts(me) is { } after) tables[nameof(u_User)] = [after];
        return new Reply { UpdateTables = tables };
    }

    [Serves(nameof(Api.follow_Remove))]
    Reply FollowRemove(PlayerScope rq, RequestFollowRemove req)
    {
        int target = req.followUserId;
        DeleteUserRow(rq.Player!.Id, nameof(u_Follow), Key(target));
        var reply = new Reply();
        if (SyncFollowCounts(rq.Player.Id) is { } after) reply.UpdateTables = new() { [nameof(u_User)] = [after] };
        reply.Fields["followUserId"] = target;
        return reply;
    }

    /// <summary>Everyone the player follows and everyone who follows the player, once each, with both flags and their first character.</summary>
    [Serves(nameof(Api.follow_List))]
    Reply FollowList(PlayerScope rq, RequestFollowList req)
    {
        int me = rq.Player!.Id;
        var follows = Rows(me, nameof(u_Follow)).Select(r => r["followUserId"]?.GetValue<int>() ?? 0).ToList();
        var followers = Players.UsersWithRow(nameof(u_Follow), Key(me));
        var sets = new JsonArray();
        foreach (int target in follows.Concat(followers).Distinct())
        {
            if (target == me || UserRow(target) is not { } user) continue;
            var set = new JsonObject { ["follow"] = follows.Contains(target), ["follower"] = followers.Contains(target), ["uUser"] = OtherUserRow(user) };
            if (Rows(target, nameof(u_Chara)).FirstOrDefault(c => c["isDeleted"]?.GetValue<bool>() != true) is { } first)
                set["uCharaList"] = new JsonArray(first.DeepClone());
            sets.Add(set);
        }
        var counts = SyncFollowCounts(me);
        var reply = sets.Count == 0 ? Reply.Error((int)ReceiveCommon.ErrCode.FollowListEmpty) : new Reply();
        if (counts != null) reply.UpdateTables = new() { [nameof(u_User)] = [counts] };
        if (sets.Count == 0) return reply;
        reply.Fields["userDataSetList"] = sets;
        return reply;
    }

    // ---- shop ----

    // ---- units and decks ----

    static string DeckKey(int deckNo, int place) => deckNo.ToString("D4", CultureInfo.InvariantCulture) + "_" + place.ToString("D2", CultureInfo.InvariantCulture);

    /// <summary>
    /// Replaces the deck's rows when the deck rules allow them, else refuses and keeps the stored deck; an empty deck
    /// is dropped and the client told to delete its rows.
    /// </summary>
    /// <summary>The decks a running mission or the running arena battle uses.</summary>
    HashSet<int> DecksInUse(int userId)
    {
        var used = new HashSet<int>();
        foreach (var s in Rows(userId, nameof(u_MissionState)).OfType<JsonObject>())
            if (ServerMaster.Int(s, "missionId") != 0 && s["uDeckNoList"] is JsonArray nos)
                foreach (var n in nos) used.Add(n?.GetValue<int>() ?? 0);
        foreach (var a in Rows(userId, nameof(u_ArenaState)).OfType<JsonObject>())
            if ((u_ArenaState.Status)ServerMaster.Int(a, "status") == u_ArenaState.Status.BattleStart) used.Add(ServerMaster.Int(a, "deckNo"));
        return used;
    }

    /// <summary>The member limit of the open arena the player has entered; 0 when there is none or it sets none.</summary>
    int EnteredArenaMemberLimit(int userId)
    {
        if (ArenaNow(NowUt) is not { State: ScheduleData.State.Open } open) return 0;
        return ArenaStateRow(userId, ServerMaster.Int(open.Arena, "id")) == null ? 0 : ServerMaster.Int(open.Arena, "maxCharaNum");
    }

    [Serves(nameof(Api.deck_Edit))]
    Reply DeckEdit(PlayerScope rq, RequestDeckEdit req)
    {
        int userId = rq.Player!.Id, deckNo = req.deckNo;
        if (req.uDeckList is not { } list) return Reply.Error(ServerErrCode.BadRequest);
        var owned = Rows(userId, nameof(u_Chara)).Where(c => c?["isDeleted"]?.GetValue<bool>() != true)
            .Select(c => c?["id"]?.GetValue<int>() ?? 0).ToHashSet();
        int setUps = Rows(userId, nameof(u_Item))
            .Where(i => i?["itemId"]?.GetValue<int>() == u_Deck.DECK_SET_UP_ITEM_ID).Sum(i => i?["num"]?.GetValue<int>() ?? 0);
        var stored = Rows(userId, nameof(u_Deck)).OfType<JsonObject>().Select(d => (ServerMaster.Int(d, "no"), ServerMaster.Int(d, "uCharaId"))).ToList();
        var ctx = new DeckEditRules.Context(owned, DeckEditRules.DefaultSetNum + setUps)
        {
            ArenaMemberLimit = EnteredArenaMemberLimit(userId),
            InUse = DecksInUse(userId),
            Stored = stored,
        };
        int code = DeckEditRules.Judge(deckNo, list, ctx);
        if (code != 0) return Reply.Error(code);

        var prefix = DeckKey(deckNo, 0)[..5];
        foreach (var (key, _) in Players.KeyedRows(userId, nameof(u_Deck)))
            if (key.StartsWith(prefix, StringComparison.Ordinal)) DeleteUserRow(userId, nameof(u_Deck), key);
        // One stored row per member, keyed by deck and place, so the rows read back in the order they were sent.
        var rows = new List<JsonNode>();
        foreach (var r in list)
        {
            var row = new JsonObject { ["no"] = deckNo, ["position"] = r!.position, ["uCharaId"] = r.uCharaId, ["isLeader"] = r.isLeader };
            PutUserRow(userId, nameof(u_Deck), DeckKey(deckNo, rows.Count), row);
            rows.Add(row);
        }
        var reply = new Reply();
        reply.Fields["deckNo"] = deckNo;
        reply.Fields["remove"] = rows.Count == 0;
        if (rows.Count > 0) reply.UpdateTables = new() { [nameof(u_Deck)] = rows };
        return reply;
    }
}
