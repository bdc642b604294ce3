/*
 * Draws the player's daily shop articles and stores them in u_ShopDaily, one row per grade,
 * stamped with the current time; ShopBuy sells a daily article only against such a row from the
 * same day.
 */
using System.Text.Json.Nodes;
using Game.Data.User;
using Game.Net;

namespace Server;

// shop_Daily: one article per daily slot grade, drawn among the daily articles of that grade by their rates.
public sealed partial class GameServer
{
    [Serves(nameof(Api.shop_Daily))]
    Reply<ResponseShopDaily> ShopDaily(PlayerScope scope, RequestShopDaily req)
    {
        int slots = ServerMaster.Rows("m_GameRegulation").Select(r => ServerMaster.Int(r, "itemShopDailySlotNum")).FirstOrDefault();
        var daily = ServerMaster.Rows("m_ShopLineup").Where(r => ServerMaster.Str(r, "limitType") == "Daily").ToList();
        for (int grade = 1; grade <= slots; grade++)
        {
            var pool = daily.Where(r => ServerMaster.Int(r, "dairyGrade") == grade && ServerMaster.Int(r, "dairyRate") > 0).ToList();
            // A grade with nothing to draw keeps whatever row it had.
            if (pool.Count == 0) continue;
            int roll = options.Chance(pool.Sum(r => ServerMaster.Int(r, "dairyRate")));
            // Weighted pick: with rates 50 and 30, a roll of 60 drops to 10, then -20, choosing
            // the second. The roll must be below the sum, or First throws.
            var pick = pool.First(r => (roll -= ServerMaster.Int(r, "dairyRate")) < 0);
            var row = new JsonObject
            {
                ["grade"] = grade, ["lineupId"] = ServerMaster.Int(pick, "lineupId"), ["no"] = ServerMaster.Int(pick, "no"), ["lastUpdateTime"] = scope.Now,
            };
            scope.Put(nameof(u_ShopDaily), Key(grade), row);
        }
        return new ResponseShopDaily();
    }
}
