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

    static u_User OtherUser(JsonObject row) => ServerJson.As<u_User>(OtherUserRow(row));

    // ---- follows ----

    /// <summary>The player's follow count and limit on the user row: the count of follow rows, the limit of the level when none is set.</summary>
    static JsonObject? SyncFollowCounts(PlayerScope scope)
    {
        if (scope.User is not { } user) return null;
        user["followNum"] = scope.Json(nameof(u_Follow)).Count;
        if ((user["followLimit"]?.GetValue<int>() ?? 0) == 0)
        {
            int lv = user["lv"]?.GetValue<int>() ?? 1;
            var row = ServerMaster.Rows("m_PlayerLv").FirstOrDefault(r => ServerMaster.Int(r, "lv") == Math.Max(1, lv));
            user["followLimit"] = row == null ? 0 : ServerMaster.Int(row, "followLimit");
        }
        scope.Put(nameof(u_User), "0", user);
        return user;
    }

    [Serves(nameof(Api.follow_Result))]
    Reply<ResponseFollowResult> FollowResult(PlayerScope scope, RequestFollowResult req)
    {
        int me = scope.UserId, target = req.followUserId;
        if (target == me || Players.Find(target) == null) return Reply.Error((int)ReceiveCommon.ErrCode.FollowSearchNotFound);
        var user = SyncFollowCounts(scope);
        int limit = user?["followLimit"]?.GetValue<int>() ?? 0;
        if (!Follows(me, target) && scope.Json(nameof(u_Follow)).Count >= limit)
            return Reply.Error((int)ReceiveCommon.ErrCode.FollowLimitOver);
        scope.Put(nameof(u_Follow), Key(target), new JsonObject { ["followUserId"] = target, ["followTime"] = scope.Now });
        SyncFollowCounts(scope);
        return new ResponseFollowResult();
    }

    [Serves(nameof(Api.follow_Remove))]
    Reply<ResponseFollowRemove> FollowRemove(PlayerScope scope, RequestFollowRemove req)
    {
        int target = req.followUserId;
        scope.Delete(nameof(u_Follow), Key(target));
        SyncFollowCounts(scope);
        return new ResponseFollowRemove { followUserId = target };
    }

    /// <summary>Everyone the player follows and everyone who follows the player, once each, with both flags and their first character.</summary>
    [Serves(nameof(Api.follow_List))]
    Reply<ResponseFollowList> FollowList(PlayerScope scope, RequestFollowList req)
    {
        int me = scope.UserId;
        var follows = scope.Json(nameof(u_Follow)).Select(r => r["followUserId"]?.GetValue<int>() ?? 0).ToList();
        var followers = Players.UsersWithRow(nameof(u_Follow), Key(me));
        var sets = new List<UserDataSet>();
        foreach (int target in follows.Concat(followers).Distinct())
        {
            if (target == me || UserRow(target) is not { } user) continue;
            var set = new UserDataSet { follow = follows.Contains(target), follower = followers.Contains(target), uUser = OtherUser(user) };
            if (Rows(target, nameof(u_Chara)).FirstOrDefault(c => c["isDeleted"]?.GetValue<bool>() != true) is { } first)
                set.uCharaList = [ServerJson.As<u_Chara>(first)];
            sets.Add(set);
        }
        SyncFollowCounts(scope);
        // An empty list is refused, and still carries the player's corrected counts.
        if (sets.Count == 0) return Reply.ErrorWithRows((int)ReceiveCommon.ErrCode.FollowListEmpty);
        return new ResponseFollowList { userDataSetList = sets };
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
    Reply<ResponseDeckEdit> DeckEdit(PlayerScope scope, RequestDeckEdit req)
    {
        int deckNo = req.deckNo;
        if (req.uDeckList is not { } list) return Reply.Error(ServerErrCode.BadRequest);
        int userId = scope.UserId;
        var owned = scope.Objects(nameof(u_Chara)).Where(c => c["isDeleted"]?.GetValue<bool>() != true)
            .Select(c => c["id"]?.GetValue<int>() ?? 0).ToHashSet();
        int setUps = scope.Objects(nameof(u_Item))
            .Where(i => i["itemId"]?.GetValue<int>() == u_Deck.DECK_SET_UP_ITEM_ID).Sum(i => i["num"]?.GetValue<int>() ?? 0);
        var stored = scope.Objects(nameof(u_Deck)).Select(d => (ServerMaster.Int(d, "no"), ServerMaster.Int(d, "uCharaId"))).ToList();
        var ctx = new DeckEditRules.Context(owned, DeckEditRules.DefaultSetNum + setUps)
        {
            ArenaMemberLimit = EnteredArenaMemberLimit(userId),
            InUse = DecksInUse(userId),
            Stored = stored,
        };
        int code = DeckEditRules.Judge(deckNo, list, ctx);
        if (code != 0) return Reply.Error(code);

        var prefix = DeckKey(deckNo, 0)[..5];
        foreach (var (key, _) in scope.Keyed(nameof(u_Deck)))
            if (key.StartsWith(prefix, StringComparison.Ordinal)) scope.Delete(nameof(u_Deck), key);
        // One stored row per member, keyed by deck and place, so the rows read back in the order they were sent.
        int place = 0;
        foreach (var r in list)
            scope.Put(nameof(u_Deck), DeckKey(deckNo, place++), new JsonObject { ["no"] = deckNo, ["position"] = r!.position, ["uCharaId"] = r.uCharaId, ["isLeader"] = r.isLeader });
        return new ResponseDeckEdit { deckNo = deckNo, remove = place == 0 };
    }
}
