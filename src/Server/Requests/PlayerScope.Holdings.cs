using System.Text.Json.Nodes;
using Game.Data.Master;
using Game.Data.User;

namespace Server;

// What the player holds and its changes: free coins, paid coin lots (the earliest to expire spent first), both
// together (split by the player's store), points, items, stamina and experience.
public sealed partial class PlayerScope
{
    /// <summary>Seconds one stamina takes to come back.</summary>
    public const int StaminaUnitSec = 300;

    static int Int(JsonObject row, string key) => ServerMaster.Int(row, key);

    /// <summary>The paid coin lots not yet expired, the earliest to expire first.</summary>
    public List<JsonObject> PaidLots() =>
        [.. Objects(nameof(u_CoinPay)).Where(l => Int(l, "limitTime") >= Now).OrderBy(l => Int(l, "limitTime"))];

    public JsonObject FreeCoins() => Objects(nameof(u_CoinFree)).FirstOrDefault() ?? new JsonObject { ["num"] = 0 };

    /// <summary>The count of a counter row (a point or an item) by its id; 0 when the player has none.</summary>
    public int Counted(string table, string key, int id) =>
        Objects(table).FirstOrDefault(r => Int(r, key) == id) is { } row ? Int(row, "num") : 0;

    public int PointNum(int pointId) => Counted(nameof(u_Point), "pointId", pointId);

    public int ItemNum(int itemId) => Counted(nameof(u_Item), "itemId", itemId);

    /// <summary>How much of a price resource the player holds; a negative free balance does not lower the paid coins.</summary>
    public int Held(int kind, int id)
    {
        int paid = PaidLots().Sum(l => Int(l, "num")), free = Int(FreeCoins(), "num");
        return (m_Prize.ResourceKind)kind switch
        {
            m_Prize.ResourceKind.Coin => free,
            m_Prize.ResourceKind.CoinPay or m_Prize.ResourceKind.PruvPoint => paid,
            m_Prize.ResourceKind.CoinPayAndFree => Math.Max(paid, paid + free),
            m_Prize.ResourceKind.Point => PointNum(id),
            m_Prize.ResourceKind.Item => ItemNum(id),
            _ => 0,
        };
    }

    /// <summary>The store the player's account was made on, from the server's own row.</summary>
    public int StoreOf() => User?["store"] switch
    {
        JsonValue v when v.TryGetValue<int>(out var i) => i,
        JsonValue v when Enum.TryParse<u_User.Store>(v.ToString(), out var s) => (int)s,
        _ => (int)u_User.Store.Google,
    };

    /// <summary>Takes <paramref name="vol"/> of a price the caller has checked is held.</summary>
    public void Spend(int kind, int id, int vol)
    {
        void Paid(int amount)
        {
            foreach (var lot in PaidLots())
            {
                if (amount <= 0) break;
                int take = Math.Min(amount, Int(lot, "num"));
                lot["num"] = Int(lot, "num") - take;
                amount -= take;
                Put(nameof(u_CoinPay), GameServer.Key(Int(lot, "receivedTime")), lot);
            }
        }
        void Free(int amount)
        {
            var coin = FreeCoins();
            coin["num"] = Int(coin, "num") - amount;
            Put(nameof(u_CoinFree), "0", coin);
        }
        switch ((m_Prize.ResourceKind)kind)
        {
            case m_Prize.ResourceKind.Coin: Free(vol); break;
            case m_Prize.ResourceKind.CoinPay or m_Prize.ResourceKind.PruvPoint: Paid(vol); break;
            case m_Prize.ResourceKind.CoinPayAndFree:
                int paid = PaidLots().Sum(l => Int(l, "num"));
                var (fromPaid, fromFree) = ShopRules.SplitCoins(paid, Int(FreeCoins(), "num"), vol, StoreOf());
                if (fromFree > 0) Free(fromFree);
                if (fromPaid > 0) Paid(fromPaid);
                break;
            case m_Prize.ResourceKind.Point or m_Prize.ResourceKind.Item:
                Grant(kind, id, -vol);
                break;
        }
    }

    /// <summary>Adds a resource to the player's rows: free coins, a point, an item, stamina or player experience.</summary>
    public void Grant(int kind, int id, int vol)
    {
        switch ((m_Prize.ResourceKind)kind)
        {
            case m_Prize.ResourceKind.Coin:
                var coin = FreeCoins();
                coin["num"] = Int(coin, "num") + vol;
                Put(nameof(u_CoinFree), "0", coin);
                break;
            case m_Prize.ResourceKind.Point:
                AddCounter(nameof(u_Point), "pointId", id, vol);
                break;
            case m_Prize.ResourceKind.Item:
                AddCounter(nameof(u_Item), "itemId", id, vol);
                break;
            case m_Prize.ResourceKind.Stamina:
            case m_Prize.ResourceKind.PlayerExp:
                if (User is not { } u) break;
                if (kind == (int)m_Prize.ResourceKind.PlayerExp) u["exp"] = Int(u, "exp") + vol;
                else AddStamina(u, vol, Now);
                Put(nameof(u_User), "0", u);
                break;
        }
    }

    void AddCounter(string table, string key, int id, int vol)
    {
        var row = Objects(table).FirstOrDefault(r => Int(r, key) == id) ?? new JsonObject { [key] = id, ["num"] = 0, ["total"] = 0 };
        row["num"] = Int(row, "num") + vol;
        row["total"] = Int(row, "total") + vol;
        Put(table, GameServer.Key(id), row);
    }

    /// <summary>Stamina comes back first from what time would still recover; what goes past full is kept as surplus.</summary>
    public static void AddStamina(JsonObject u, int vol, int now)
    {
        int recover = Math.Max(now, u["staminaRecoverTime"]?.GetValue<int>() ?? now);
        int missing = (recover - now + StaminaUnitSec - 1) / StaminaUnitSec;
        int fill = Math.Min(missing, vol);
        u["staminaRecoverTime"] = Math.Max(now, recover - fill * StaminaUnitSec);
        u["staminaSurplus"] = (u["staminaSurplus"]?.GetValue<int>() ?? 0) + vol - fill;
    }
}
