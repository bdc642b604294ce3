using System.Text.Json.Nodes;
using Game.Data.Master;
using Game.Data.User;

namespace Server;

// What the player holds of a price and its spending: free coins, paid coin lots (the earliest to expire first),
// both together (split by the player's store), points and items.
public sealed partial class GameServer
{
    List<JsonObject> PaidLots(int user, int now) =>
        [.. Rows(user, nameof(u_CoinPay)).OfType<JsonObject>().Where(l => ServerMaster.Int(l, "limitTime") >= now).OrderBy(l => ServerMaster.Int(l, "limitTime"))];

    JsonObject FreeCoins(int user) => Rows(user, nameof(u_CoinFree)).OfType<JsonObject>().FirstOrDefault() ?? new JsonObject { ["num"] = 0 };

    int Counted(int user, string table, string key, int id) =>
        Rows(user, table).OfType<JsonObject>().FirstOrDefault(r => ServerMaster.Int(r, key) == id) is { } row ? ServerMaster.Int(row, "num") : 0;

    /// <summary>How much of a price resource the player holds; a negative free balance does not lower the paid coins.</summary>
    int Held(int user, int kind, int id)
    {
        int now = NowUt;
        int paid = PaidLots(user, now).Sum(l => ServerMaster.Int(l, "num")), free = ServerMaster.Int(FreeCoins(user), "num");
        return (m_Prize.ResourceKind)kind switch
        {
            m_Prize.ResourceKind.Coin => free,
            m_Prize.ResourceKind.CoinPay or m_Prize.ResourceKind.PruvPoint => paid,
            m_Prize.ResourceKind.CoinPayAndFree => Math.Max(paid, paid + free),
            m_Prize.ResourceKind.Point => Counted(user, nameof(u_Point), "pointId", id),
            m_Prize.ResourceKind.Item => Counted(user, nameof(u_Item), "itemId", id),
            _ => 0,
        };
    }

    /// <summary>The store the player's account was made on, from the server's own row.</summary>
    int StoreOf(int user) => UserRow(user)?["store"] switch
    {
        JsonValue v when v.TryGetValue<int>(out var i) => i,
        JsonValue v when Enum.TryParse<u_User.Store>(v.ToString(), out var s) => (int)s,
        _ => (int)u_User.Store.Google,
    };

    /// <summary>Takes <paramref name="vol"/> of a price the caller has checked is held.</summary>
    void Spend(int user, int kind, int id, int vol, Dictionary<string, List<JsonNode>> changed)
    {
        int now = NowUt;
        void Paid(int amount)
        {
            foreach (var lot in PaidLots(user, now))
            {
                if (amount <= 0) break;
                int take = Math.Min(amount, ServerMaster.Int(lot, "num"));
                lot["num"] = ServerMaster.Int(lot, "num") - take;
                amount -= take;
                PutUserRow(user, nameof(u_CoinPay), Key(ServerMaster.Int(lot, "receivedTime")), lot);
                if (!changed.TryGetValue(nameof(u_CoinPay), out var rows)) changed[nameof(u_CoinPay)] = rows = [];
                rows.Add(lot.DeepClone());
            }
        }
        void Free(int amount)
        {
            var coin = FreeCoins(user);
            coin["num"] = ServerMaster.Int(coin, "num") - amount;
            PutUserRow(user, nameof(u_CoinFree), "0", coin);
            changed[nameof(u_CoinFree)] = [coin];
        }
        switch ((m_Prize.ResourceKind)kind)
        {
            case m_Prize.ResourceKind.Coin: Free(vol); break;
            case m_Prize.ResourceKind.CoinPay or m_Prize.ResourceKind.PruvPoint: Paid(vol); break;
            case m_Prize.ResourceKind.CoinPayAndFree:
                int paid = PaidLots(user, now).Sum(l => ServerMaster.Int(l, "num"));
                var (fromPaid, fromFree) = ShopRules.SplitCoins(paid, ServerMaster.Int(FreeCoins(user), "num"), vol, StoreOf(user));
                if (fromFree > 0) Free(fromFree);
                if (fromPaid > 0) Paid(fromPaid);
                break;
            case m_Prize.ResourceKind.Point or m_Prize.ResourceKind.Item:
                Grant(user, kind, id, -vol, changed);
                break;
        }
    }
}
