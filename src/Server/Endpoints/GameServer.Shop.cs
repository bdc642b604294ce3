using System.Text.Json.Nodes;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Server;

// shop_Buy: an article bought from the server's own rows. The shop must be open, a daily article in today's set,
// the count within the period's limit and the price held; the price is taken and the prizes granted once per
// request. A shop purchase left pending by the store is finished without a second charge.
public sealed partial class GameServer
{
    [Serves(nameof(Api.shop_Buy))]
    Reply ShopBuy(RequestContext rq, RequestShopBuy req)
    {
        int user = rq.Player!.Id, now = NowUt, lineupId = req.lineupId, no = req.no;
        var refused = Reply.Error((int)ReceiveCommon.ErrCode.ShopUnavailable);
        var changed = new Dictionary<string, List<JsonNode>>();
        var row = ServerMaster.Rows("m_ShopLineup").FirstOrDefault(r => ServerMaster.Int(r, "lineupId") == lineupId && ServerMaster.Int(r, "no") == no);
        if (TakePendingPayment(user, u_Payment.PType.Shop, Key(lineupId) + "_" + Key(no)) is { } paid)
        {
            changed[nameof(u_Payment)] = [paid];
            return ShopGrant(user, row, 1, changed);
        }
        if (row == null) return refused;

        int limitKind = EnumOf<m_ShopLineup.LimitType>(row, "limitType");
        var article = new ShopRules.Article(limitKind, ServerMaster.Int(row, "limitNum"), ServerMaster.Int(row, "extraLimitNum"),
            ServerMaster.Int(row, "extraLimitTime"), ServerMaster.Int(row, "resource1Vol"), ServerMaster.Int(row, "fromTime"), ServerMaster.Int(row, "toTime"));
        bool daily = limitKind == (int)m_ShopLineup.LimitType.Daily;
        bool open = ShopOpen(lineupId, now) && (!daily || Rows(user, nameof(u_ShopDaily)).OfType<JsonObject>()
            .Any(d => ServerMaster.Int(d, "lineupId") == lineupId && ServerMaster.Int(d, "no") == no && GameCalendar().SameDay(ServerMaster.Int(d, "lastUpdateTime"), now)));
        var bought = Rows(user, nameof(u_Shop)).OfType<JsonObject>().FirstOrDefault(r => ServerMaster.Int(r, "lineupId") == lineupId && ServerMaster.Int(r, "no") == no);
        var limitButton = new GachaRules.Button(0, 0, 0, 0, 0, false, limitKind, 0);
        int counted = bought == null ? 0 : GachaRules.Counted(limitButton, new(ServerMaster.Int(bought, "num"), ServerMaster.Int(bought, "lastBuyTime")), GameCalendar(), now);
        int kind = ServerMaster.Kind(row, "resource1Kind"), id = ServerMaster.Int(row, "resource1Id");
        int count = req.count < 1 ? 1 : req.count;
        if (ShopRules.Check(article, open, counted, Held(user, kind, id), count, now) != ShopRules.Refusal.None) return refused;
        if (!ShopRules.IsNextDeckSet(lineupId, no, Counted(user, nameof(u_Item), "itemId", ShopRules.DeckSetItemId))) return refused;
        if (!ShopRules.Fits(ItemPrizes(user, row), count)) return refused;
        if (RunsAlready(user, SetPrizes(row).Select(p => (p.Kind, p.Id)))) return refused;

        Spend(user, kind, id, article.PriceVol * count, changed);
        bought ??= new JsonObject { ["lineupId"] = lineupId, ["no"] = no };
        bought["num"] = counted + count;
        bought["lastBuyTime"] = now;
        PutUserRow(user, nameof(u_Shop), Key(lineupId) + "_" + Key(no), bought);
        changed[nameof(u_Shop)] = [bought];
        return ShopGrant(user, row, count, changed);
    }

    /// <summary>Whether a shop linked to an open schedule sells the line-up now (the character slot line-up has no shop).</summary>
    static bool ShopOpen(int lineupId, int now)
    {
        var shop = ServerMaster.Rows("m_Shop").FirstOrDefault(s => ServerMaster.Int(s, "lineupId") == lineupId);
        return shop == null ? lineupId == m_ShopLineup.CharaFrameLineupId : ServerMaster.IsOpen("Shop", ServerMaster.Int(shop, "id"), now);
    }

    /// <summary>The prizes of one unit of an article.</summary>
    static List<(int Kind, int Id, int Vol)> SetPrizes(JsonObject? row)
    {
        int set = row == null ? 0 : ServerMaster.Int(row, "prizeSetNo");
        return [.. ServerMaster.Rows("m_PrizeSet").Where(p => set != 0 && ServerMaster.Int(p, "no") == set)
            .Select(p => (ServerMaster.Kind(p, "resourceKind"), ServerMaster.Int(p, "resourceId"), ServerMaster.Int(p, "resourceVol")))];
    }

    static bool IsPlan(int kind) => kind is (int)m_Prize.ResourceKind.PremiumPlan or (int)m_Prize.ResourceKind.LoginBonus;

    Reply ShopGrant(int user, JsonObject? row, int count, Dictionary<string, List<JsonNode>> changed)
    {
        var charas = new List<int>();
        var extra = new List<(int Kind, int Id, int Vol)>();
        var plans = new JsonArray();
        foreach (var (kind, id, vol) in SetPrizes(row))
        {
            for (int i = 0; i < count; i++)
                if (kind == (int)m_Prize.ResourceKind.Chara) charas.Add(id);
            if (IsPlan(kind))
            {
                GrantPurchased(user, kind, id, vol, ServerMaster.Int(row!, "lineupId"), ServerMaster.Int(row!, "no"), changed);
                plans.Add(new JsonObject { ["resourceKind"] = kind, ["resourceId"] = id, ["resourceVol"] = vol, ["receiveState"] = (int)m_Prize.ReceiveState.Received });
            }
            else if (kind != (int)m_Prize.ResourceKind.Chara) extra.Add((kind, id, vol * count));
        }
        var reply = new Reply { UpdateTables = changed };
        var prizes = GrantDraw(user, charas, extra, changed);
        foreach (var p in plans) prizes.Add(p!.DeepClone());
        reply.Fields["prizeList"] = prizes;
        RaiseCharaSlots(user, extra, changed);
        return reply;
    }

    /// <summary>The item prizes of an article with the amount held and the holding limit of each.</summary>
    List<(int Vol, int Held, int Limit)> ItemPrizes(int user, JsonObject row)
    {
        int set = ServerMaster.Int(row, "prizeSetNo");
        return [.. ServerMaster.Rows("m_PrizeSet").Where(p => set != 0 && ServerMaster.Int(p, "no") == set && ServerMaster.Kind(p, "resourceKind") == (int)m_Prize.ResourceKind.Item)
            .Select(p => ServerMaster.Int(p, "resourceId") is var id
                ? (ServerMaster.Int(p, "resourceVol"), Counted(user, nameof(u_Item), "itemId", id), ItemRow(id) is { } item ? ServerMaster.Int(item, "numLimit") : 0)
                : default)];
    }

    static JsonObject? ItemRow(int id) => ServerMaster.Rows("m_Item").FirstOrDefault(r => ServerMaster.Int(r, "id") == id);

    /// <summary>A character-slot item raises the player's slot limit by its step (prm1) for each one received.</summary>
    void RaiseCharaSlots(int user, List<(int Kind, int Id, int Vol)> extra, Dictionary<string, List<JsonNode>> changed)
    {
        int more = extra.Where(e => e.Kind == (int)m_Prize.ResourceKind.Item && e.Id == ShopRules.CharaSlotItemId)
            .Sum(e => e.Vol * (ItemRow(e.Id) is { } item ? ServerMaster.Int(item, "prm1") : 0));
        if (more <= 0 || UserRow(user) is not { } u) return;
        u["charaNumLimit"] = ServerMaster.Int(u, "charaNumLimit") + more;
        PutUserRow(user, nameof(u_User), "0", u);
        if (!changed.TryGetValue(nameof(u_User), out var rows)) changed[nameof(u_User)] = rows = [];
        rows.RemoveAll(r => r is JsonObject);
        rows.Add(u.DeepClone());
    }
}
