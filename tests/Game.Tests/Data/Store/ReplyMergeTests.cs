/*
 * Checks how a reply is merged into the static store of CommonDataManager: a list the reply
 * carries is filed, an absent one leaves its table as it was, and a carrier type without the
 * expected tables is refused. The store outlives a test instance, so the constructor calls Init;
 * xUnit builds a new instance per test, which gives every case a fresh start.
 */
using Game.Data.Store;
using Game.Data.User;

namespace Game.Tests.Data.Store;

public sealed class ReplyMergeTests
{
    /// <summary>
    /// Refused for its shape, not its content: it declares one table, and that list is left null.
    /// </summary>
    public sealed class Partial
    {
        public List<u_User>? u_User;
    }

    public ReplyMergeTests() => CommonDataManager.Init();

    [Fact]
    public void A_reply_merges_the_lists_it_carries_and_skips_absent_ones()
    {
        CommonDataManager.AddUpdate(new List<u_Item> { new() { itemId = 1, num = 1 } });
        var items = CommonDataManager.Get<u_Item>();
        CommonDataManager.AddUpdateAll(new Game.Net.UpdateTables
        {
            u_User = [new() { id = 9, encKey = "k" }],
            u_Deck = [new() { no = 1 }],
        });
        Assert.Equal(9, u_User.Id);
        Assert.Single(CommonDataManager.GetMulti<u_Deck>("no", 1));
        // The reply had no u_Item list, so even the list object must be the one read before the
        // merge.
        Assert.Same(items, CommonDataManager.Get<u_Item>());
        Assert.False(CommonDataManager.m_Records.ContainsKey(nameof(u_Flag)));
        CommonDataManager.AddUpdateAll(null);
    }

    [Fact]
    public void The_reply_carrier_of_the_api_client_holds_every_table()
    {
        // Main mission 1's clear opens flag 1001 on the samples.
        using var player = StandInPlayer.OnSamples();
        CommonDataManager.AddUpdateAll(player.ClearReply(1));
        Assert.NotNull(CommonDataManager.GetUnique<u_Flag>("flagId", 1001));
    }

    [Fact]
    public void A_carrier_that_lacks_a_table_is_refused()
    {
        Assert.Throws<InvalidOperationException>(() => CommonDataManager.AddUpdateAll(new Partial()));
    }
}
