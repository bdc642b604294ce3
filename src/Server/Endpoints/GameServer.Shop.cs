/*
 * Sells shop articles and hands out what they contain. ShopBuy makes all its checks before it
 * changes anything, then charges, records the count in u_Shop and calls ShopGrant; a pending
 * payment goes to ShopGrant directly. ShopGrant splits the prize set three ways: characters and
 * ordinary prizes go through GrantDraw, plans through GrantPurchased, and slot items also raise
 * the player's character limit.
 */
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
    Reply<ResponseShopBuy> ShopBuy(PlayerScope scope, RequestShopBuy req)
    {
        int now = scope.Now, lineupId = req.lineupId, no = req.no;
        var refused = Reply.Error((int)ReceiveCommon.ErrCode.ShopUnavailable);
        var row = ServerMaster.Rows("m_ShopLineup").FirstOrDefault(r => ServerMaster.Int(r, "lineupId") == lineupId && ServerMaster.Int(r, "no") == no);
        // Tested ahead of the other checks, so a pending purchase is not refused for a closed shop
        // or a reached limit. It counts as one unit, leaves u_Shop alone, and may pass a null row,
        // which grants no prizes.
        if (TakePendingPayment(scope, u_Payment.PType.Shop, Key(lineupId) + "_" + Key(no)) != null) return ShopGrant(scope, row, 1);
        if (row == null) return refused;

        int limitKind = EnumOf<m_ShopLineup.LimitType>(row, "limitType");
        var article = new ShopRules.Article(limitKind, ServerMaster.Int(row, "limitNum"), ServerMaster.Int(row, "extraLimitNum"),
            ServerMaster.Int(row, "extraLimitTime"), ServerMaster.Int(row, "resource1Vol"), ServerMaster.Int(row, "fromTime"), ServerMaster.Int(row, "toTime"));
        bool daily = limitKind == (int)m_ShopLineup.LimitType.Daily;
        // A daily article needs a u_ShopDaily row for the same line-up and number stamped on the
        // current calendar day; a row from an earlier day does not open it.
        bool open = ShopOpen(lineupId, now) && (!daily || scope.Objects(nameof(u_ShopDaily))
            .Any(d => ServerMaster.Int(d, "lineupId") == lineupId && ServerMaster.Int(d, "no") == no && scope.Calendar.SameDay(ServerMaster.Int(d, "lastUpdateTime"), now)));
        var bought = scope.Objects(nameof(u_Shop)).FirstOrDefault(r => ServerMaster.Int(r, "lineupId") == lineupId && ServerMaster.Int(r, "no") == no);
        // The button carries nothing but the limit kind, which lets the gacha period counting
        // serve shop articles too.
        var limitButton = new GachaRules.Button(0, 0, 0, 0, 0, false, limitKind, 0);
        int counted = bought == null ? 0 : GachaRules.Counted(limitButton, new(ServerMaster.Int(bought, "num"), ServerMaster.Int(bought, "lastBuyTime")), scope.Calendar, now);
        int kind = ServerMaster.Kind(row, "resource1Kind"), id = ServerMaster.Int(row, "resource1Id");
        // A count below 1 is bought as one unit.
        int count = req.count < 1 ? 1 : req.count;
        if (ShopRules.Check(article, open, counted, scope.Held(kind, id), count, now) != ShopRules.Refusal.None) return refused;
        bool givesDeckSet = SetPrizes(row).Exists(p => p.Kind == (int)m_Prize.ResourceKind.Item && p.Id == ShopRules.DeckSetItemId);
        if (!ShopRules.IsNextDeckSet(lineupId, no, givesDeckSet, scope.ItemNum(ShopRules.DeckSetItemId))) return refused;
        // Tested before the charge, so a purchase whose items would not fit costs nothing.
        if (!ShopRules.Fits(ItemPrizes(scope, row), count)) return refused;
        if (RunsAlready(scope, SetPrizes(row).Select(p => (p.Kind, p.Id)))) return refused;

        scope.Spend(kind, id, article.PriceVol * count);
        bought ??= new JsonObject { ["lineupId"] = lineupId, ["no"] = no };
        // Built on the purchases that still count in this period, not on the stored total: with 3
        // stored but 0 counted, buying 2 stores 2.
        bought["num"] = counted + count;
        bought["lastBuyTime"] = now;
        scope.Put(nameof(u_Shop), Key(lineupId) + "_" + Key(no), bought);
        return ShopGrant(scope, row, count);
    }

    /// <summary>Whether a shop linked to an open schedule sells the line-up now (the character slot line-up has no shop).</summary>
    static bool ShopOpen(int lineupId, int now)
    {
        var shop = ServerMaster.Rows("m_Shop").FirstOrDefault(s => ServerMaster.Int(s, "lineupId") == lineupId);
        // A line-up without a shop row is closed unless it is the character slot one. Otherwise
        // the first matching shop's schedule decides.
        return shop == null ? lineupId == m_ShopLineup.CharaFrameLineupId : ServerMaster.IsOpen("Shop", ServerMaster.Int(shop, "id"), now);
    }

    /// <summary>The prizes of one unit of an article.</summary>
    static List<(int Kind, int Id, int Vol)> SetPrizes(JsonObject? row)
    {
        // Set 0 means no prizes, as does a null row, so callers get an empty list and need no null
        // check.
        int set = row == null ? 0 : ServerMaster.Int(row, "prizeSetNo");
        return [.. ServerMaster.Rows("m_PrizeSet").Where(p => set != 0 && ServerMaster.Int(p, "no") == set)
            .Select(p => (ServerMaster.Kind(p, "resourceKind"), ServerMaster.Int(p, "resourceId"), ServerMaster.Int(p, "resourceVol")))];
    }

    /// <summary>
    /// Kinds that ShopGrant keeps out of GrantDraw because their grant also needs the line-up and
    /// article number.
    /// </summary>
    static bool IsPlan(int kind) => kind is (int)m_Prize.ResourceKind.PremiumPlan or (int)m_Prize.ResourceKind.LoginBonus;

    ResponseShopBuy ShopGrant(PlayerScope scope, JsonObject? row, int count)
    {
        var charas = new List<int>();
        var extra = new List<(int Kind, int Id, int Vol)>();
        var plans = new List<m_Prize>();
        foreach (var (kind, id, vol) in SetPrizes(row))
        {
            // A character is listed once per unit, so a count of 3 adds its id three times; vol
            // plays no part.
            for (int i = 0; i < count; i++)
                if (kind == (int)m_Prize.ResourceKind.Chara) charas.Add(id);
            if (IsPlan(kind))
            {
                // Runs once per prize row with the listed vol, whatever the count. The row! holds
                // because a null row yields no prizes to loop over.
                GrantPurchased(scope, kind, id, vol, ServerMaster.Int(row!, "lineupId"), ServerMaster.Int(row!, "no"));
                plans.Add(Received(kind, id, vol));
            }
            else if (kind != (int)m_Prize.ResourceKind.Chara) extra.Add((kind, id, vol * count));
        }
        var prizes = GrantDraw(scope, charas, extra);
        // The plans were granted in the loop; here they only join the reply.
        prizes.AddRange(plans);
        RaiseCharaSlots(scope, extra);
        return new ResponseShopBuy { prizeList = prizes };
    }

    /// <summary>The item prizes of an article with the amount held and the holding limit of each.</summary>
    static List<(int Vol, int Held, int Limit)> ItemPrizes(PlayerScope scope, JsonObject row)
    {
        int set = ServerMaster.Int(row, "prizeSetNo");
        // Vol is for one unit, and the caller passes the count to Fits separately. An item missing
        // from m_Item gets limit 0. The "is var id" test always matches and only names the id.
        return [.. ServerMaster.Rows("m_PrizeSet").Where(p => set != 0 && ServerMaster.Int(p, "no") == set && ServerMaster.Kind(p, "resourceKind") == (int)m_Prize.ResourceKind.Item)
            .Select(p => ServerMaster.Int(p, "resourceId") is var id
                ? (ServerMaster.Int(p, "resourceVol"), scope.ItemNum(id), ItemRow(id) is { } item ? ServerMaster.Int(item, "numLimit") : 0)
                : default)];
    }

    static JsonObject? ItemRow(int id) => ServerMaster.Rows("m_Item").FirstOrDefault(r => ServerMaster.Int(r, "id") == id);

    /// <summary>A character-slot item raises the player's slot limit by its step (prm1) for each one received.</summary>
    static void RaiseCharaSlots(PlayerScope scope, List<(int Kind, int Id, int Vol)> extra)
    {
        // Vol already includes the count: two units of one slot item with prm1 5 raise the limit
        // by 10.
        int more = extra.Where(e => e.Kind == (int)m_Prize.ResourceKind.Item && e.Id == ShopRules.CharaSlotItemId)
            .Sum(e => e.Vol * (ItemRow(e.Id) is { } item ? ServerMaster.Int(item, "prm1") : 0));
        if (more <= 0 || scope.User is not { } u) return;
        u["charaNumLimit"] = ServerMaster.Int(u, "charaNumLimit") + more;
        scope.Put(nameof(u_User), "0", u);
    }
}
