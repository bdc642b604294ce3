using System.Globalization;
using System.Text.Json.Nodes;
using Game.Data.User;
using Game.Net;

namespace Server;

// The home area: the first start's rows, the login bonus check, the gift box list and its receipt.
public sealed partial class GameServer
{
    const string GiftTable = "report";
    const string SeedTable = "seed";
    const int GiftLifeSeconds = 30 * 86400;
    const int StartStaminaLimit = 52;

    /// <summary>Character slots a new player starts with.</summary>
    const int StartCharaNumLimit = 100;
    const int StaminaUnitSec = 300;

    /// <summary>Most entries one receipt takes, and most history entries a list shows.</summary>
    public const int MaxReport = 100;

    static string GiftKey(int id) => id.ToString("D8", CultureInfo.InvariantCulture);

    /// <summary>Once per player: a full stamina gauge and the welcome gifts.</summary>
    void EnsureFirstStart(int userId)
    {
        if (Rows(userId, SeedTable).Count > 0) return;
        PutUserRow(userId, SeedTable, "first", new JsonObject { ["done"] = true });
        GiveStarterParty(userId);
        if (UserRow(userId) is { } user)
        {
            if ((user["staminaLimit"]?.GetValue<int>() ?? 0) == 0)
            {
                user["staminaLimit"] = StartStaminaLimit;
                user["staminaRecoverTime"] = NowUt;
            }
            if ((user["charaNumLimit"]?.GetValue<int>() ?? 0) == 0) user["charaNumLimit"] = StartCharaNumLimit;
            PutUserRow(userId, nameof(u_User), "0", user);
        }
        (int Kind, int Id, int Vol, string Title)[] welcome =
        [
            (2, 0, 300, "ようこそ！ささやかな贈り物です"),
            (1, u_User.GoldId, 10000, "ようこそ！冒険の資金です"),
            (3, 0, 30, "スタミナの差し入れです"),
            (14, 4101, 3, "はじめての道具です"),
            (3, 0, 20, "もうひとつスタミナの差し入れです"),
        ];
        foreach (var (kind, id, vol, title) in welcome) AddGift(userId, kind, id, vol, title, NowUt);
    }

    int AddGift(int userId, int kind, int id, int vol, string title, int now)
    {
        int next = Rows(userId, GiftTable).OfType<JsonObject>().Select(r => r["id"]?.GetValue<int>() ?? 0).DefaultIfEmpty(0).Max() + 1;
        var row = new JsonObject
        {
            ["id"] = next, ["cate"] = 1, ["textId"] = 0, ["title"] = title, ["body"] = "", ["p1"] = 0, ["p2"] = 0,
            ["resourceKind"] = kind, ["resourceId"] = id, ["resourceVol"] = vol,
            ["regTime"] = now, ["limitTime"] = now + GiftLifeSeconds, ["getTime"] = 0,
        };
        PutUserRow(userId, GiftTable, GiftKey(next), row);
        return next;
    }

    List<JsonObject> Pending(int userId, int now) =>
        [.. Rows(userId, GiftTable).OfType<JsonObject>().Where(r => (r["getTime"]?.GetValue<int>() ?? 0) == 0 && (r["limitTime"]?.GetValue<int>() ?? 0) > now)];

    List<JsonObject> Received(int userId) =>
        [.. Rows(userId, GiftTable).OfType<JsonObject>().Where(r => (r["getTime"]?.GetValue<int>() ?? 0) > 0)
            .OrderByDescending(r => r["getTime"]!.GetValue<int>()).Take(MaxReport)];

    int PendingCount(int userId) => Pending(userId, NowUt).Count;

    [Serves(nameof(Api.report_List))]
    Reply ReportList(PlayerScope rq, RequestReportList req)
    {
        int user = rq.Player!.Id;
        EnsureFirstStart(user);
        var pending = Pending(user, NowUt);
        var reply = new Reply();
        reply.Fields["uPrizeList"] = new JsonArray([.. pending]);
        reply.Fields["uReceivedPrizeList"] = new JsonArray([.. Received(user)]);
        reply.Fields["prizeBadgeNum"] = pending.Count;
        return reply;
    }

    /// <summary>Receives the listed pending entries of the player (at most <see cref="MaxReport"/>); an unknown, foreign or taken id is bad input.</summary>
    [Serves(nameof(Api.report_Receive))]
    Reply ReportReceive(PlayerScope rq, RequestReportReceive req)
    {
        int user = rq.Player!.Id;
        int now = NowUt;
        if (req.idList is not { Count: > 0 and <= MaxReport } list) return Reply.Error(ServerErrCode.BadRequest);
        var pending = Pending(user, now).ToDictionary(r => r["id"]!.GetValue<int>());
        var ids = new List<int>();
        foreach (var id in list)
        {
            if (!pending.ContainsKey(id) || ids.Contains(id))
                return Reply.Error(ServerErrCode.BadRequest);
            ids.Add(id);
        }
        var changed = new Dictionary<string, List<JsonNode>>();
        var granted = new JsonArray();
        foreach (var id in ids)
        {
            var row = pending[id];
            int kind = row["resourceKind"]!.GetValue<int>(), rid = row["resourceId"]!.GetValue<int>(), vol = row["resourceVol"]!.GetValue<int>();
            Grant(user, kind, rid, vol, changed);
            row["getTime"] = now;
            PutUserRow(user, GiftTable, GiftKey(id), row);
            granted.Add(new JsonObject { ["resourceKind"] = kind, ["resourceId"] = rid, ["resourceVol"] = vol, ["from"] = 1, ["receiveState"] = 1 });
        }
        var left = Pending(user, now);
        var reply = new Reply { UpdateTables = changed.Count > 0 ? changed : null };
        reply.Fields["prizeList"] = granted;
        reply.Fields["uPrizeList"] = new JsonArray([.. left]);
        reply.Fields["prizeBadgeNum"] = left.Count;
        return reply;
    }

    /// <summary>Adds a resource to the player's rows; the changed rows go into <paramref name="changed"/> by table.</summary>
    void Grant(int user, int kind, int id, int vol, Dictionary<string, List<JsonNode>> changed)
    {
        void Changed(string table, JsonObject row)
        {
            if (!changed.TryGetValue(table, out var rows)) changed[table] = rows = [];
            rows.RemoveAll(r => JsonNode.DeepEquals(r["pointId"], row["pointId"]) && JsonNode.DeepEquals(r["itemId"], row["itemId"]));
            rows.Add(row.DeepClone());
        }
        switch (kind)
        {
            case 2:
                var coin = Rows(user, nameof(u_CoinFree)).OfType<JsonObject>().FirstOrDefault() ?? new JsonObject { ["num"] = 0 };
                coin["num"] = (coin["num"]?.GetValue<int>() ?? 0) + vol;
                PutUserRow(user, nameof(u_CoinFree), "0", coin);
                Changed(nameof(u_CoinFree), coin);
                break;
            case 1:
                Counter(user, nameof(u_Point), "pointId", id, vol, Changed);
                break;
            case 14:
                Counter(user, nameof(u_Item), "itemId", id, vol, Changed);
                break;
            case 3:
            case 17:
                if (UserRow(user) is not { } u) break;
                if (kind == 17) u["exp"] = (u["exp"]?.GetValue<int>() ?? 0) + vol;
                else AddStamina(u, vol, NowUt);
                PutUserRow(user, nameof(u_User), "0", u);
                Changed(nameof(u_User), u);
                break;
        }
    }

    void Counter(int user, string table, string key, int id, int vol, Action<string, JsonObject> changed)
    {
        var row = Rows(user, table).OfType<JsonObject>().FirstOrDefault(r => r[key]?.GetValue<int>() == id)
            ?? new JsonObject { [key] = id, ["num"] = 0, ["total"] = 0 };
        row["num"] = (row["num"]?.GetValue<int>() ?? 0) + vol;
        row["total"] = (row["total"]?.GetValue<int>() ?? 0) + vol;
        PutUserRow(user, table, Key(id), row);
        changed(table, row);
    }

    /// <summary>Stamina comes back first from what time would still recover; what goes past full is kept as surplus.</summary>
    static void AddStamina(JsonObject u, int vol, int now)
    {
        int recover = Math.Max(now, u["staminaRecoverTime"]?.GetValue<int>() ?? now);
        int missing = (recover - now + StaminaUnitSec - 1) / StaminaUnitSec;
        int fill = Math.Min(missing, vol);
        u["staminaRecoverTime"] = Math.Max(now, recover - fill * StaminaUnitSec);
        u["staminaSurplus"] = (u["staminaSurplus"]?.GetValue<int>() ?? 0) + vol - fill;
    }

    /// <summary>Counts a tap of a news banner; a news id that is not in the table is bad input.</summary>
    [Serves(nameof(Api.stats_TapBanner))]
    Reply StatsTapBanner(PlayerScope rq, RequestTapBanner req)
    {
        int newsId = req.newsId;
        if (!ServerMaster.Rows("m_News").Any(n => ServerMaster.Int(n, "id") == newsId)) return Reply.Error(ServerErrCode.BadRequest);
        var row = Rows(rq.Player!.Id, "banner_taps").OfType<JsonObject>().FirstOrDefault(r => r["newsId"]?.GetValue<int>() == newsId)
            ?? new JsonObject { ["newsId"] = newsId, ["count"] = 0 };
        row["count"] = (row["count"]?.GetValue<int>() ?? 0) + 1;
        PutUserRow(rq.Player.Id, "banner_taps", Key(newsId), row);
        return new Reply();
    }
}
