/*
 * Checks PlayerScope against a store directly, with no HTTP. The tests write through Put, Store,
 * Delete, Grant and Spend, then compare two views: the rows the scope reads back, and the rows
 * queued for the reply in Changed, read through Told. Scopes come from the base class with the
 * time 1,000,000, which the coin lots' limits are set around. xUnit builds a new instance for each
 * case, so each has its own folder and player.
 */
using System.Text.Json.Nodes;
using Game.Data.Master;
using Game.Data.User;

namespace Server.Tests.Requests;

/// <summary>The request scope over one player's rows: what it stores, and what the reply is told.</summary>
public sealed class PlayerScopeTests : OnePlayerStore
{
    /// <summary>
    /// Gives an empty list both when nothing was recorded and when the table is absent, so a test
    /// that must tell an absent table from an empty one looks at Changed itself.
    /// </summary>
    static List<JsonNode> Told(PlayerScope s, string table) => s.Changed is { } c && c.TryGetValue(table, out var rows) ? rows : [];

    [Fact]
    public void A_row_put_twice_is_told_once_as_last_put_and_a_server_table_is_never_told()
    {
        var s = Scope();
        s.Put(nameof(u_Item), "7", new JsonObject { ["itemId"] = 7, ["num"] = 1 });
        s.Put(nameof(u_Item), "8", new JsonObject { ["itemId"] = 8, ["num"] = 1 });
        var row = new JsonObject { ["itemId"] = 7, ["num"] = 5 };
        s.Put(nameof(u_Item), "7", row);
        // A change after the put is neither stored nor told.
        row["num"] = 99;
        s.Put("srv_notes", "0", new JsonObject { ["x"] = 1 });

        // Item 7 keeps its first place although it was put again after item 8, and shows 5, the
        // number at its last put, not the later 99.
        Assert.Equal([5, 1], Told(s, nameof(u_Item)).Select(r => r["num"]!.GetValue<int>()));
        Assert.Equal(5, s.ItemNum(7));
        Assert.False(s.Changed!.ContainsKey("srv_notes"));
        Assert.Single(s.Objects("srv_notes"));
    }

    [Fact]
    public void A_stored_row_is_not_told_and_a_removal_is_told_only_with_the_row_marked_removed()
    {
        var s = Scope();
        s.Store(nameof(u_ClientSaveData), "a", new JsonObject { ["dataName"] = "a" });
        s.Store(nameof(u_Payment), "p1", new JsonObject { ["paymentId"] = "p1" });
        s.Delete(nameof(u_ClientSaveData), "a");
        s.Delete(nameof(u_Payment), "p1", new JsonObject { ["paymentId"] = "p1" });

        // A new scope has a null Changed, not an empty one; s itself already holds the payment's
        // removal.
        Assert.Null(Scope().Changed);
        Assert.Empty(Told(s, nameof(u_ClientSaveData)));
        Assert.True(Told(s, nameof(u_Payment)).Single()["removed"]!.GetValue<bool>());
        Assert.Empty(s.Json(nameof(u_ClientSaveData)));
        Assert.Empty(s.Json(nameof(u_Payment)));
    }

    [Fact]
    public void A_full_resend_is_in_key_order_and_an_empty_table_goes_only_when_asked()
    {
        var s = Scope();
        s.Store(nameof(u_Chara), "1", new JsonObject { ["id"] = 1 });
        s.Put(nameof(u_Chara), "2", new JsonObject { ["id"] = 2 });
        s.Store(nameof(u_Chara), "0", new JsonObject { ["id"] = 0 });
        // Only row 2 was put, and row 0 was written last, so 0, 1, 2 shows that stored rows are
        // sent too, by key, and row 2 once.
        s.RecordAll(nameof(u_Chara));
        s.RecordAll(nameof(u_Deck));
        s.RecordAll(nameof(u_Point), evenEmpty: true);

        Assert.Equal([0, 1, 2], Told(s, nameof(u_Chara)).Select(r => r["id"]!.GetValue<int>()));
        Assert.False(s.Changed!.ContainsKey(nameof(u_Deck)));
        Assert.Empty(s.Changed[nameof(u_Point)]);
    }

    [Theory]
    // kind, id, vol => free coins, gold, item 4101
    [InlineData((int)m_Prize.ResourceKind.Coin, 0, 50, 150, 0, 0)]
    [InlineData((int)m_Prize.ResourceKind.Point, u_User.GoldId, 30, 100, 30, 0)]
    [InlineData((int)m_Prize.ResourceKind.Item, 4101, 2, 100, 0, 2)]
    // Kinds the player keeps no rows for change nothing.
    [InlineData((int)m_Prize.ResourceKind.Chara, 1001, 1, 100, 0, 0)]
    public void A_grant_adds_to_the_holding_of_its_kind(int kind, int id, int vol, int coins, int gold, int items)
    {
        var s = Scope();
        // Fixes the free coins at 100, so the Coin case must end at 100 + 50 = 150 and the others
        // at 100.
        s.Store(nameof(u_CoinFree), "0", new JsonObject { ["num"] = 100 });
        s.Grant(kind, id, vol);
        Assert.Equal((coins, gold, items), (s.Held((int)m_Prize.ResourceKind.Coin, 0), s.PointNum(u_User.GoldId), s.ItemNum(4101)));
    }

    [Fact]
    public void Spending_coins_takes_the_earliest_expiring_paid_lot_first_and_skips_an_expired_one()
    {
        var s = Scope();
        s.Store(nameof(u_CoinPay), "1", new JsonObject { ["receivedTime"] = 1, ["limitTime"] = 999_999, ["num"] = 40 });
        s.Store(nameof(u_CoinPay), "2", new JsonObject { ["receivedTime"] = 2, ["limitTime"] = 1_000_500, ["num"] = 40 });
        s.Store(nameof(u_CoinPay), "3", new JsonObject { ["receivedTime"] = 3, ["limitTime"] = 1_000_100, ["num"] = 40 });
        // Lot 1 ended at 999,999, before the scope's 1,000,000, so only lots 2 and 3 count: 40 +
        // 40.
        Assert.Equal(80, s.Held((int)m_Prize.ResourceKind.CoinPay, 0));

        s.Spend((int)m_Prize.ResourceKind.CoinPay, 0, 50);

        // Lot 3 ends first and gives all 40, then lot 2 gives the remaining 10 and keeps 30. The
        // emptied lot stays as a row with 0, and only the two lots touched are told.
        var lots = s.Objects(nameof(u_CoinPay)).ToDictionary(l => l["receivedTime"]!.GetValue<int>(), l => l["num"]!.GetValue<int>());
        Assert.Equal(new Dictionary<int, int> { [1] = 40, [2] = 30, [3] = 0 }, lots);
        Assert.Equal(2, Told(s, nameof(u_CoinPay)).Count);
    }
}
