/*
 * Keeps the gift box, the first start and the banner tap counts. A gift is one row that moves
 * through states: AddGift writes it with getTime 0, Pending selects it until it expires, and
 * ReportReceive grants it and stamps getTime, after which it shows in the history.
 * EnsureFirstStart has to run before the box is read, so that a new player's first list already
 * holds the welcome gifts. Banner taps live in a table of their own and touch none of this.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Server;

// The home area: the first start's rows, the login bonus check, the gift box list and its receipt.
public sealed partial class GameServer
{
    const string GiftTable = "report";
    const string SeedTable = "seed";
    const string BannerTapTable = "banner_taps";
    /// <summary>
    /// 30 days of 86400 seconds, 2592000 in all, counted from the moment the gift is added.
    /// </summary>
    const int GiftLifeSeconds = 30 * 86400;
    const int StartStaminaLimit = 52;

    /// <summary>Character slots a new player starts with.</summary>
    const int StartCharaNumLimit = 100;

    /// <summary>Most entries one receipt takes, and most history entries a list shows.</summary>
    public const int MaxReport = 100;

    /// <summary>
    /// Pads to eight digits, 12 becoming 00000012, so keys sort as text in the order of their ids.
    /// Adding and receiving must both use it, or a receipt would write a second row.
    /// </summary>
    static string GiftKey(int id) => id.ToString("D8", CultureInfo.InvariantCulture);

    /// <summary>Once per player: a full stamina gauge and the welcome gifts.</summary>
    void EnsureFirstStart(int userId)
    {
        // One row in the seed table marks the start as done; without it each list or login check
        // would add the welcome gifts again.
        if (Rows(userId, SeedTable).Count > 0) return;
        PutUserRow(userId, SeedTable, "first", new JsonObject { ["done"] = true });
        GiveStarterParty(userId);
        if (UserRow(userId) is { } user)
        {
            // Only a missing or zero limit is filled, so a limit already set is kept.
            if ((user["staminaLimit"]?.GetValue<int>() ?? 0) == 0)
            {
                user["staminaLimit"] = StartStaminaLimit;
                // This field holds the time at which the gauge is full, so setting it to now means
                // that no stamina is missing.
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
        // The highest id is taken over all gift rows, received and expired ones too, so a new gift
        // never overwrites the history. An empty box starts at 1.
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

    /// <summary>
    /// A gift is pending while it is untaken and its limit lies strictly after now; at the very
    /// second of limitTime it is gone.
    /// </summary>
    List<JsonObject> Pending(int userId, int now) =>
        [.. Rows(userId, GiftTable).OfType<JsonObject>().Where(r => (r["getTime"]?.GetValue<int>() ?? 0) == 0 && (r["limitTime"]?.GetValue<int>() ?? 0) > now)];

    /// <summary>
    /// Expiry is not looked at here, so a gift taken in time stays in the history afterwards,
    /// newest first.
    /// </summary>
    List<JsonObject> Received(int userId) =>
        [.. Rows(userId, GiftTable).OfType<JsonObject>().Where(r => (r["getTime"]?.GetValue<int>() ?? 0) > 0)
            .OrderByDescending(r => r["getTime"]!.GetValue<int>()).Take(MaxReport)];

    int PendingCount(int userId) => Pending(userId, NowUt).Count;

    static List<u_Prize> Gifts(IEnumerable<JsonObject> rows) => [.. rows.Select(r => ServerJson.As<u_Prize>(r))];

    [Serves(nameof(Api.report_List))]
    Reply<ResponseReportList> ReportList(PlayerScope scope, RequestReportList req)
    {
        int user = scope.UserId;
        EnsureFirstStart(user);
        var pending = Pending(user, scope.Now);
        return new ResponseReportList { uPrizeList = Gifts(pending), uReceivedPrizeList = Gifts(Received(user)), prizeBadgeNum = pending.Count };
    }

    /// <summary>Receives the listed pending entries of the player (at most <see cref="MaxReport"/>); an unknown, foreign or taken id is bad input.</summary>
    [Serves(nameof(Api.report_Receive))]
    Reply<ResponseReportReceive> ReportReceive(PlayerScope scope, RequestReportReceive req)
    {
        int user = scope.UserId, now = scope.Now;
        // A null list, an empty one and one of more than 100 ids are all refused.
        if (req.idList is not { Count: > 0 and <= MaxReport } list) return Reply.Error(ServerErrCode.BadRequest);
        var pending = Pending(user, now).ToDictionary(r => r["id"]!.GetValue<int>());
        var ids = new List<int>();
        // The whole list is checked before anything is granted, so one bad id leaves the box
        // untouched. A repeat is bad too: 4, 5, 4 is refused, or gift 4 would be granted twice.
        foreach (var id in list)
        {
            if (!pending.ContainsKey(id) || ids.Contains(id))
                return Reply.Error(ServerErrCode.BadRequest);
            ids.Add(id);
        }
        var granted = new List<m_Prize>();
        foreach (var id in ids)
        {
            var row = pending[id];
            int kind = row["resourceKind"]!.GetValue<int>(), rid = row["resourceId"]!.GetValue<int>(), vol = row["resourceVol"]!.GetValue<int>();
            scope.Grant(kind, rid, vol);
            // The stamp is what takes the gift out of Pending, so a second receipt of the same id
            // is refused.
            row["getTime"] = now;
            scope.Put(GiftTable, GiftKey(id), row);
            granted.Add(Received(kind, rid, vol, m_Prize.From.Report));
        }
        // Read again after the stamping, so the list and the badge leave out what was just taken.
        var left = Pending(user, now);
        return new ResponseReportReceive { prizeList = granted, uPrizeList = Gifts(left), prizeBadgeNum = left.Count };
    }

    /// <summary>Counts a tap of a news banner; a news id that is not in the table is bad input.</summary>
    [Serves(nameof(Api.stats_TapBanner))]
    Reply<ResponseTapBanner> StatsTapBanner(PlayerScope scope, RequestTapBanner req)
    {
        int newsId = req.newsId;
        if (!ServerMaster.Rows("m_News").Any(n => ServerMaster.Int(n, "id") == newsId)) return Reply.Error(ServerErrCode.BadRequest);
        // One row per news id; the first tap starts from 0 and stores 1.
        var row = scope.Objects(BannerTapTable).FirstOrDefault(r => r["newsId"]?.GetValue<int>() == newsId)
            ?? new JsonObject { ["newsId"] = newsId, ["count"] = 0 };
        row["count"] = (row["count"]?.GetValue<int>() ?? 0) + 1;
        scope.Put(BannerTapTable, Key(newsId), row);
        return new ResponseTapBanner();
    }
}
