/*
 * Checks how CommonDataManager.AddUpdate merges delivered rows into tables already held. The first
 * list for a table is installed as it is; later lists go through a rule that depends on the row
 * type, such as matching by key, replacing a whole deck or overwriting row 0. Most tests therefore
 * call AddUpdate twice, first to set up the table and then to run the merge. They check object
 * identity as well as values, because merges that copy into a stored row keep references to it
 * valid.
 */
using Engine.Core;
using Game.Data.Store;
using Game.Data.Tables;
using Game.Data.User;
using Debug = Game.Foundation.Debug;

namespace Game.Tests.Data.Store;

public sealed class MergeTests
{
    /// <summary>
    /// Empties the static store before each test case, so that the first AddUpdate for a table
    /// really is a first delivery.
    /// </summary>
    public MergeTests() => CommonDataManager.Init();

    /// <summary>
    /// Builds one deck with positions counting from 0 and consecutive character ids: Deck(1, 3,
    /// 900) gives 900, 901 and 902.
    /// </summary>
    static List<u_Deck> Deck(int no, int count, int firstChara) =>
        [.. Enumerable.Range(0, count).Select(i => new u_Deck { no = no, position = i, uCharaId = firstChara + i })];

    [Fact]
    public void An_absent_list_leaves_table_and_index_untouched()
    {
        CommonDataManager.AddUpdate(new List<u_Item> { new() { itemId = 1 } });
        var table = CommonDataManager.Get<u_Item>();
        var index = CommonDataManager.m_Indexes[nameof(u_Item)];
        CommonDataManager.AddUpdate<u_Item>(null);
        // Object identity is checked, not just content: a null list must not even swap in an equal
        // table or index.
        Assert.Same(table, CommonDataManager.Get<u_Item>());
        Assert.Same(index, CommonDataManager.m_Indexes[nameof(u_Item)]);
    }

    [Fact]
    public void The_first_delivery_installs_the_list_itself_even_for_a_single_row_table()
    {
        // No merge rule runs on a first delivery, so both rows stay, although a later delivery to
        // this table would only touch row 0.
        var rows = new List<u_Profile> { new() { profile = "a" }, new() { profile = "b" } };
        CommonDataManager.AddUpdate(rows);
        Assert.Same(rows, CommonDataManager.Get<u_Profile>());
        Assert.Equal(2, rows.Count);
    }

    [Fact]
    public void Key_merge_copies_into_the_stored_row_and_appends_new_keys()
    {
        var stored = new u_Item { itemId = 10, num = 1 };
        CommonDataManager.AddUpdate(new List<u_Item> { stored });
        // Key 10 is held, so its values are copied into the existing object, taking num from 1 to
        // 5; key 11 is new and is appended.
        CommonDataManager.AddUpdate(new List<u_Item> { new() { itemId = 10, num = 5, total = 9 }, new() { itemId = 11, num = 2 } });
        var table = CommonDataManager.Get<u_Item>();
        Assert.Equal([10, 11], table.Select(r => r.itemId));
        Assert.Same(stored, table[0]);
        Assert.Equal((5, 9), (stored.num, stored.total));
        Assert.Equal(2, CommonDataManager.GetUnique<u_Item>("itemId", 11)!.num);
    }

    [Fact]
    public void Key_merge_appends_repeated_new_keys_and_copies_repeated_stored_keys_in_turn()
    {
        var stored = new u_Item { itemId = 1 };
        CommonDataManager.AddUpdate(new List<u_Item> { stored });
        // New keys are compared with the rows held before this delivery, so both rows with key 2
        // are appended. Both rows with key 1 are copied into the stored row in turn, leaving num
        // at 3 and then 4.
        CommonDataManager.AddUpdate(new List<u_Item>
        {
            new() { itemId = 2, num = 1 }, new() { itemId = 2, num = 2 },
            new() { itemId = 1, num = 3 }, new() { itemId = 1, num = 4 },
        });
        var table = CommonDataManager.Get<u_Item>();
        Assert.Equal([1, 2, 2], table.Select(r => r.itemId));
        Assert.Equal(4, stored.num);
        // Of the two appended rows, the unique index leads to the later one.
        Assert.Equal(2, CommonDataManager.GetUnique<u_Item>("itemId", 2)!.num);
    }

    [Fact]
    public void Match_merge_finds_rows_appended_earlier_in_the_same_list()
    {
        // Fills the table so that the next list is merged and not installed whole.
        CommonDataManager.AddUpdate(new List<u_Tower> { new() { towerId = 9 } });
        // The second row matches the first, which this same list has just appended, so it adds
        // nothing. The third differs in stageId and is appended, which leaves towers 9, 1, 1. Key
        // merge, by contrast, would append a repeated new key.
        CommonDataManager.AddUpdate(new List<u_Tower>
        {
            new() { towerId = 1, areaNo = 2, stageId = 3 },
            new() { towerId = 1, areaNo = 2, stageId = 3 },
            new() { towerId = 1, areaNo = 2, stageId = 4 },
        });
        Assert.Equal([9, 1, 1], CommonDataManager.Get<u_Tower>().Select(r => r.towerId));
        Assert.Equal(2, CommonDataManager.GetMulti<u_Tower>("towerId", 1).Count);
    }

    [Fact]
    public void Mission_state_of_one_kind_never_touches_the_other_kind()
    {
        var normal = new u_MissionState { kind = u_MissionState.Kind.Normal, missionId = 1 };
        var chronicle = new u_MissionState { kind = u_MissionState.Kind.Chronicle, missionId = 2 };
        CommonDataManager.AddUpdate(new List<u_MissionState> { normal, chronicle });
        // The kind selects the row, not missionId: 7 overwrites 2 in the chronicle row, and the
        // normal row keeps 1.
        CommonDataManager.AddUpdate(new List<u_MissionState> { new() { kind = u_MissionState.Kind.Chronicle, missionId = 7 } });
        Assert.Equal((1, 7), (normal.missionId, chronicle.missionId));
        Assert.Equal(2, CommonDataManager.Get<u_MissionState>().Count);
    }

    [Fact]
    public void A_flag_already_set_stays_and_a_new_flag_is_appended()
    {
        // The sample flag 1001 opens with main mission 1's clear, 1002 with mission 2's; clearing 1 again sends 1001 again.
        using var player = StandInPlayer.OnSamples();
        CommonDataManager.AddUpdateAll(player.ClearReply(1));
        var set = Assert.Single(CommonDataManager.Get<u_Flag>());
        var again = player.ClearReply(1).u_Flag!;
        Assert.Equal([1001], again.Select(f => f.flagId));
        // The list now holds one flag already set and one new flag, so a single merge covers both
        // cases.
        again.AddRange(player.ClearReply(2).u_Flag!);
        CommonDataManager.AddUpdate(again);
        var table = CommonDataManager.Get<u_Flag>();
        Assert.Equal([1001, 1002], table.Select(f => f.flagId));
        // The stored flag object itself survives; the repeated delivery does not replace it.
        Assert.Same(set, table[0]);
    }

    /// <summary>
    /// Each case starts with blob a holding x. Empty text removes a stored blob and is not added
    /// for an unknown name. Null is not treated as empty: the blob stays with null text, which
    /// prints as "a:".
    /// </summary>
    [Theory]
    [InlineData("a", "", new string[] { })]
    [InlineData("a", "{}", new[] { "a:{}" })]
    [InlineData("a", null, new[] { "a:" })]
    [InlineData("b", "", new[] { "a:x" })]
    [InlineData("b", "{}", new[] { "a:x", "b:{}" })]
    public void Blob_merge_removes_on_empty_text_and_never_stores_an_empty_blob(string name, string? json, string[] expected)
    {
        CommonDataManager.AddUpdate(new List<u_ClientSaveData> { new() { dataName = "a", jsonData = "x" } });
        CommonDataManager.AddUpdate(new List<u_ClientSaveData> { new() { dataName = name, jsonData = json } });
        Assert.Equal(expected, CommonDataManager.Get<u_ClientSaveData>().Select(b => b.dataName + ":" + b.jsonData));
    }

    [Fact]
    public void A_delivered_deck_replaces_every_stored_row_of_its_number_only()
    {
        CommonDataManager.AddUpdate([.. Deck(1, 6, 100), .. Deck(2, 6, 200), .. Deck(3, 6, 300)]);
        // ToList takes a copy, so the later comparison is against the rows as they were and not
        // against a list the index may share.
        var deck2 = CommonDataManager.GetMulti<u_Deck>("no", 2).ToList();
        // Three rows replace six: every deck 1 row goes, including positions the delivery lacks,
        // and the new rows land at the end. That makes 18 - 6 + 3 = 15.
        CommonDataManager.AddUpdate(Deck(1, 3, 900));
        var table = CommonDataManager.Get<u_Deck>();
        Assert.Equal([2, 2, 2, 2, 2, 2, 3, 3, 3, 3, 3, 3, 1, 1, 1], table.Select(d => d.no));
        Assert.Equal([900, 901, 902], CommonDataManager.GetMulti<u_Deck>("no", 1).Select(d => d.uCharaId));
        Assert.Equal(deck2, CommonDataManager.GetMulti<u_Deck>("no", 2));

        // An empty list names no deck number, so nothing is removed.
        CommonDataManager.AddUpdate(new List<u_Deck>());
        Assert.Equal(15, CommonDataManager.Get<u_Deck>().Count);
    }

    [Fact]
    public void Single_row_merge_copies_the_first_delivered_row_into_row_0()
    {
        var stored = new u_Profile { profile = "old" };
        CommonDataManager.AddUpdate(new List<u_Profile> { stored });
        // Only the first delivered row counts; "second" is neither copied nor appended.
        CommonDataManager.AddUpdate(new List<u_Profile> { new() { profile = "first" }, new() { profile = "second" } });
        Assert.Same(stored, Assert.Single(CommonDataManager.Get<u_Profile>()));
        Assert.Equal("first", stored.profile);

        // With no row to copy from, row 0 keeps its values.
        CommonDataManager.AddUpdate(new List<u_Profile>());
        Assert.Equal("first", stored.profile);
    }

    [Fact]
    public void A_held_but_empty_single_row_table_takes_the_delivered_row()
    {
        // An empty list still counts as a held table, so the next call is a merge and not a first
        // delivery. With no row 0 to copy into, the first delivered object is stored itself and
        // the one with id 6 is dropped.
        CommonDataManager.AddUpdate(new List<u_User>());
        var row = new u_User { id = 5 };
        CommonDataManager.AddUpdate(new List<u_User> { row, new() { id = 6 } });
        Assert.Same(row, Assert.Single(CommonDataManager.Get<u_User>()));
    }

    [Fact]
    public void The_player_row_keeps_its_identity_and_its_id()
    {
        CommonDataManager.AddUpdate(new List<u_User> { new() { id = 42, name = "a" } });
        var self = u_User.self!;
        // The delivered id 0 must not overwrite 42, while name and encKey are copied into the same
        // object.
        CommonDataManager.AddUpdate(new List<u_User> { new() { id = 0, name = "b", encKey = "k" } });
        Assert.Same(self, u_User.self);
        Assert.Equal((42, "b", "k"), (self.id, self.name, self.encKey));
    }

    /// <summary>
    /// The stored payment is P. Removing P clears it, and removing the unrelated Q leaves P alone.
    /// A Q that is not removed overwrites the stored row's values, id included.
    /// </summary>
    [Theory]
    [InlineData("P", true, null)]
    [InlineData("Q", true, "P:Coin")]
    [InlineData("Q", false, "Q:Gacha")]
    public void Payment_merge_on_row_0(string paymentId, bool removed, string? expected)
    {
        var pending = new u_Payment { paymentId = "P", type = u_Payment.PType.Coin };
        CommonDataManager.AddUpdate(new List<u_Payment> { pending });
        CommonDataManager.AddUpdate(new List<u_Payment> { new() { paymentId = paymentId, removed = removed, type = u_Payment.PType.Gacha } });
        var now = u_Payment.Incomplete;
        Assert.Equal(expected, now == null ? null : now.paymentId + ":" + now.type);
        // Whatever remains is the original object, so the Q case is a copy into it and not a swap.
        if (now != null) Assert.Same(pending, now);
        // The index entry must exist even when the merge has emptied the table.
        Assert.True(CommonDataManager.m_Indexes.ContainsKey(nameof(u_Payment)));
    }

    [Fact]
    public void A_removed_payment_as_the_first_delivery_is_not_shown_as_pending()
    {
        // The first delivery is installed without a merge, so the removed row is not handled by
        // the payment rule; Incomplete must still report nothing pending.
        CommonDataManager.AddUpdate(new List<u_Payment> { new() { paymentId = "P", removed = true } });
        Assert.Null(u_Payment.Incomplete);
        CommonDataManager.AddUpdate(new List<u_Payment> { new() { paymentId = "R" } });
        Assert.Equal("R", u_Payment.Incomplete!.paymentId);
    }

    /// <summary>
    /// Has an index but no merge rule. Its type name is part of the expected log text, so the two
    /// must change together.
    /// </summary>
    public sealed class u_Unknown
    {
        [CustomIndex(true)]
        public int id;
    }

    [Fact]
    public void A_table_without_a_rule_logs_and_changes_no_row_but_is_reindexed()
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        // Switched on so that the error is logged and reaches the sink.
        Debug.Enabled = true;
        try
        {
            var table = new List<u_Unknown> { new() { id = 1 } };
            CommonDataManager.AddUpdate(table);
            // Added directly to the stored list, so only a rebuilt index can find id 2. The next
            // AddUpdate discards id 3 but still rebuilds, which the lookup of 2 proves.
            table.Add(new u_Unknown { id = 2 });
            CommonDataManager.AddUpdate(new List<u_Unknown> { new() { id = 3 } });
            Assert.Equal([1, 2], CommonDataManager.Get<u_Unknown>().Select(r => r.id));
            Assert.NotNull(CommonDataManager.GetUnique<u_Unknown>("id", 2));
            Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Message == "ERROR!更新処理無し className=u_Unknown");
        }
        finally
        {
            // The switch and the sink are shared static state, so they are undone even when an
            // assertion fails.
            Debug.Enabled = false;
            Log.RemoveSink(sink);
        }
    }
}
