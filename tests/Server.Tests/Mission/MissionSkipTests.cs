/*
 * Tests mission_Skip, which pays out a mission already cleared for tickets and stamina without
 * playing it. ClearedPlayer starts a server and seeds a player who meets the conditions for
 * mission 10; a test then changes one thing and posts a Skip body. Accepted skips are judged by
 * the rows in the reply, refused ones by an error code and an unchanged item row.
 */
using System.Text.Json.Nodes;
using Game.Data.Master;
using Game.Data.User;

namespace Server.Tests.Mission;

public sealed class MissionSkipTests
{
    /// <summary>
    /// Mission 11 equals 10 but has no skip row, and 12 is limited to two clears a day. A skip row
    /// allows up to 3 runs at 5 stamina, and gives 50 gold and 30 experience for a run.
    /// </summary>
    static readonly MissionRules Rules = new()
    {
        Missions = new Dictionary<int, MissionRules.Mission>
        {
            [10] = new(10, 1, 101, 2, 1, true, MissionRules.ResourceStamina, 5),
            [11] = new(11, 1, 101, 2, 1, true, MissionRules.ResourceStamina, 5),
            [12] = new(12, 2, 2, 2, 1, true, MissionRules.ResourceStamina, 5, ClearType: 1, ClearNum: 2),
        },
        Skips = new Dictionary<int, MissionRules.Skip>
        {
            [10] = new(10, 3, MissionRules.ResourceStamina, 5, 50, 30),
            [12] = new(12, 3, MissionRules.ResourceStamina, 5, 50, 30),
        },
        StaminaItemId = StaminaItem,
        StaminaUnitSec = 300,
        StaminaLimitByLv = new Dictionary<int, int> { [1] = 50 },
    };

    const int StaminaItem = 14000010;

    /// <summary>
    /// Hands back a running harness that the caller must dispose; without rules of its own it uses
    /// the shared ones.
    /// </summary>
    static async Task<(ServerHarness H, int Id, string Key)> ClearedPlayer(int tickets, bool cleared = true, MissionRules? rules = null)
    {
        var h = await ServerHarness.StartAsync(missions: rules ?? Rules);
        var (id, key) = await h.Register();
        h.Server.SeedUserRow(id, nameof(u_Deck), "1_0", new JsonObject { ["no"] = 1, ["position"] = 11, ["uCharaId"] = 7, ["isLeader"] = true });
        h.Server.SeedUserRow(id, nameof(u_Item), m_MissionSkip.SkipTicketItemId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            new JsonObject { ["itemId"] = m_MissionSkip.SkipTicketItemId, ["num"] = tickets, ["total"] = tickets });
        // An uncleared player still has the row, with both times at 0, so the refusal has to come
        // from the times and not from a missing row.
        h.Server.SeedUserRow(id, nameof(u_Mission), "10", new JsonObject { ["missionId"] = 10, ["firstClearedTime"] = cleared ? 100 : 0, ["lastClearedTime"] = cleared ? 100 : 0 });
        // Mission 12 allows two clears a day and has had them today.
        int now = h.Server.Clock.NowUt;
        // The last clear is stamped with the server's own clock, so the two clears count as
        // today's.
        h.Server.SeedUserRow(id, nameof(u_Mission), "12", new JsonObject { ["missionId"] = 12, ["firstClearedTime"] = 100, ["lastClearedTime"] = now, ["toDayClearCnt"] = 2 });
        return (h, id, key);
    }

    /// <summary>
    /// itemNum is the number of stamina items to use up along with the skip, none by default.
    /// </summary>
    static JsonObject Skip(int missionId, int skipNum, int itemNum = 0) => new()
    {
        ["missionId"] = missionId, ["skipNum"] = skipNum, ["itemNum"] = itemNum,
        ["uDeckNoList"] = new JsonArray(1), ["assistUserId"] = 0,
    };

    [Fact]
    public async Task Two_skips_spend_two_tickets_and_ten_stamina_and_give_two_reward_groups()
    {
        var (h, id, key) = await ClearedPlayer(tickets: 5);
        await using var _ = h;
        var reply = await h.Post("mission_Skip", id, Skip(10, 2), key);
        Assert.Equal(0, ServerHarness.ErrCode(reply));
        var groups = reply["skipPrizeList"]!.AsArray();
        Assert.Equal(2, groups.Count);
        Assert.All(groups, g => Assert.Equal(50, g![0]!["resourceVol"]!.GetValue<int>()));
        var tables = reply["common"]!["updateTables"]!;
        // Five tickets less two leave 3; two runs give 2 × 50 gold and 2 × 30 experience, and
        // count as two clears of the day.
        Assert.Equal(3, tables[nameof(u_Item)]![0]!["num"]!.GetValue<int>());
        Assert.Equal(100, tables[nameof(u_Point)]![0]!["num"]!.GetValue<int>());
        Assert.Equal(60, tables[nameof(u_User)]![0]!["exp"]!.GetValue<int>());
        Assert.Equal(2, tables[nameof(u_Mission)]![0]!["toDayClearCnt"]!.GetValue<int>());
        // A skip never opens a mission, so no state row may appear.
        Assert.Empty(h.Server.Players.Rows(id, nameof(u_MissionState)));
    }

    /// <summary>
    /// A row breaks one rule and keeps the rest: 4 runs exceed the limit of 3, 1 ticket cannot pay
    /// for 2 runs, and one stamina item is asked for where none was seeded.
    /// </summary>
    public static TheoryData<string, int, int, int, int, bool> Refused => new()
    {
        // why, mission, skips, stamina items, tickets held, cleared
        { "no skip row", 11, 1, 0, 5, true },
        { "never cleared", 10, 1, 0, 5, false },
        { "no skip asked", 10, 0, 0, 5, true },
        { "above the limit", 10, 4, 0, 5, true },
        { "tickets short", 10, 2, 0, 1, true },
        { "stamina items", 10, 1, 1, 5, true },
        { "stamina short", 10, 3, 0, 5, true },
        { "clear limit of the day", 12, 1, 0, 5, true },
        { "negative stamina items", 10, 1, -1, 5, true },
    };

    /// <summary>
    /// A new player's pool is full, so setting the cap also sets the stamina at hand: a cap of 12
    /// means 12 to spend.
    /// </summary>
    static void StaminaCap(ServerHarness h, int id, int cap)
    {
        var user = JsonNode.Parse(h.Server.Players.Rows(id, nameof(u_User))[0])!.AsObject();
        user["staminaLimit"] = cap;
        h.Server.SeedUserRow(id, nameof(u_User), "0", user);
    }

    [Fact]
    public async Task The_stamina_of_a_run_is_scaled_by_the_worlds_rate_as_the_client_shows_it()
    {
        var rules = new MissionRules
        {
            Missions = Rules.Missions, Skips = Rules.Skips, StaminaUnitSec = 300,
            StaminaLimitByLv = Rules.StaminaLimitByLv, ApRateByWorld = new Dictionary<int, int> { [101] = 500 },
        };
        // The rate is in thousandths and rounds down: 5 × 500 / 1000 is 2.5, so 2. World 2 has no
        // rate and pays the full 5.
        Assert.Equal(2, rules.StaminaCost(101, 5));
        Assert.Equal(5, rules.StaminaCost(2, 5));
        var (h, id, key) = await ClearedPlayer(tickets: 5, rules: rules);
        await using var _ = h;
        // Three runs at 2 take exactly the 6 available, whereas at the unscaled 15 the skip would
        // be refused.
        StaminaCap(h, id, 6);
        Assert.Equal(0, ServerHarness.ErrCode(await h.Post("mission_Skip", id, Skip(10, 3), key)));   // 3 × 2, not 3 × 5
    }

    [Fact]
    public async Task A_stamina_item_held_pays_for_runs_the_stamina_alone_cannot()
    {
        var (h, id, key) = await ClearedPlayer(tickets: 5);
        await using var _ = h;
        StaminaCap(h, id, 12);
        h.Server.SeedUserRow(id, nameof(u_Item), "14000010", new JsonObject { ["itemId"] = StaminaItem, ["num"] = 2, ["total"] = 2 });
        var reply = await h.Post("mission_Skip", id, Skip(10, 3, 1), key);   // 15 stamina: 12 held + one item of 12
        Assert.Equal(0, ServerHarness.ErrCode(reply));
        var items = reply["common"]!["updateTables"]![nameof(u_Item)]!.AsArray();
        // Searched for by id because the spent tickets are in the same table. One of the two items
        // must be left.
        Assert.Contains(items, i => i!["itemId"]!.GetValue<int>() == StaminaItem && i["num"]!.GetValue<int>() == 1);
        Assert.Equal(3, reply["skipPrizeList"]!.AsArray().Count);
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_skip_that_breaks_a_rule_changes_nothing(string why, int missionId, int skipNum, int itemNum, int tickets, bool cleared)
    {
        var (h, id, key) = await ClearedPlayer(tickets, cleared);
        await using var _ = h;
        // The label does more than name the case: it also lowers the stamina to 12 against the 15
        // that three runs cost. Rewording it in the table means changing it here.
        if (why == "stamina short") StaminaCap(h, id, 12);
        var before = h.Server.Players.Rows(id, nameof(u_Item))[0];
        var reply = await h.Post("mission_Skip", id, Skip(missionId, skipNum, itemNum), key);
        Assert.True(ServerHarness.ErrCode(reply) != 0, why);
        Assert.Equal(before, h.Server.Players.Rows(id, nameof(u_Item))[0]);
    }
}
