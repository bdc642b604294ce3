/*
 * Tests the endpoints behind the home screen over HTTP: gift box, login bonus, daily shop and name
 * change. Each test starts a fresh server and registers a player, whose gift box then begins with
 * five gifts; many of the expected counts build on that five. Where a test needs a past the player
 * does not have, it writes the row with SeedUserRow before it posts. Results are read from the
 * reply's updateTables, from a second request, or from the stored row, and expected values that
 * depend on game data are looked up in ServerMaster.
 */
using System.Text.Json.Nodes;
using Game.Data.User;

namespace Server.Tests.Home;

public sealed class HomeEndpointTests
{
    /// <summary>
    /// Each number becomes a JsonNode of its own, because a node can belong to only one parent.
    /// </summary>
    static JsonArray Ids(params int[] ids) => [.. ids.Select(i => (JsonNode)i)];

    /// <summary>
    /// Reads the ids from the pending gifts, or from the received ones when that field is named.
    /// </summary>
    static List<int> PendingIds(JsonObject reply, string field = "uPrizeList") =>
        [.. reply[field]!.AsArray().Select(p => p!["id"]!.GetValue<int>())];

    [Fact]
    public async Task A_first_start_finds_the_welcome_gifts_a_full_stamina_gauge_and_character_slots()
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        var list = await h.Post("report_List", id, [], key);
        Assert.Equal(0, ServerHarness.ErrCode(list));
        Assert.Equal(5, PendingIds(list).Count);
        Assert.Equal(5, list["prizeBadgeNum"]!.GetValue<int>());
        Assert.Empty(list["uReceivedPrizeList"]!.AsArray());
        // The reply does not show these values, so they are read from the stored row, and only
        // after the first list request.
        var user = JsonNode.Parse(h.Server.Players.Rows(id, nameof(u_User))[0])!;
        Assert.True(user["staminaLimit"]!.GetValue<int>() > 0);
        Assert.Equal(100, user["charaNumLimit"]!.GetValue<int>());
        // Asking again seeds nothing more.
        Assert.Equal(5, PendingIds(await h.Post("report_List", id, [], key)).Count);
    }

    [Fact]
    public async Task The_login_check_grants_an_open_bonus_once_a_day_and_its_prizes_reach_the_gift_box()
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        // The bonus check comes before any list request here, so the total further down also shows
        // that the welcome gifts do not depend on which of the two is asked first.
        var first = await h.Post("loginbonus_Check", id, [], key);
        Assert.Equal(0, ServerHarness.ErrCode(first));
        var granted = first["loginBonusIdList"]!.AsArray().Select(n => n!.GetValue<int>()).ToList();
        Assert.Contains(2, granted);   // the event bonus is open all year
        Assert.DoesNotContain(3, granted); // premium and shop bonuses come only with their purchase
        Assert.DoesNotContain(4, granted);
        // Several bonuses may be granted at once; Single picks the row of bonus 2 and fails if it
        // is missing or doubled.
        var row = first["common"]!["updateTables"]![nameof(u_LoginBonus)]!.AsArray().Single(r => r!["loginBonusId"]!.GetValue<int>() == 2)!;
        // First day of the first sheet: "no" is the sheet and "loginNum" the days counted on it.
        Assert.Equal((1, 1), (row["no"]!.GetValue<int>(), row["loginNum"]!.GetValue<int>()));
        // The next receipt lies in the future, which is why the second check below grants nothing.
        Assert.True(row["nextReceiveTime"]!.GetValue<int>() > h.Server.Clock.NowUt);
        int added = first["common"]!["prizeBadgeAddNum"]!.GetValue<int>();
        Assert.True(added > 0);
        // The number added depends on the master data, so it is taken from the reply: with 3
        // added, the gift box must show 5 + 3 = 8.
        Assert.Equal(5 + added, (await h.Post("report_List", id, [], key))["prizeBadgeNum"]!.GetValue<int>());

        var again = await h.Post("loginbonus_Check", id, [], key);
        Assert.Empty(again["loginBonusIdList"]!.AsArray());
    }

    [Fact]
    public async Task After_a_sheets_last_day_the_next_check_starts_the_next_sheet_and_an_event_bonus_ends_after_its_last()
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        // The sheet's length is the number of prize rows of bonus 2, so the test follows the
        // master data when days are added.
        int days = ServerMaster.Rows("m_LoginBonusPrize").Count(r => ServerMaster.Int(r, "loginBonusId") == 2);
        // Puts the player one day before the end: on a sheet of 7 days, loginNum is 6. The last
        // receipt was a day ago and the next fell due a second ago, so the coming check grants the
        // last day.
        h.Server.SeedUserRow(id, nameof(u_LoginBonus), "2", new JsonObject
        {
            ["loginBonusId"] = 2, ["no"] = 1, ["loginNum"] = days - 1, ["totalNum"] = days - 1, ["lastReceiveTime"] = h.Server.Clock.NowUt - 86400, ["nextReceiveTime"] = h.Server.Clock.NowUt - 1,
        });
        var reply = await h.Post("loginbonus_Check", id, [], key);
        var row = reply["common"]!["updateTables"]![nameof(u_LoginBonus)]!.AsArray().Single(r => r!["loginBonusId"]!.GetValue<int>() == 2)!;
        Assert.Equal(days, row["loginNum"]!.GetValue<int>());
        // Zero must be read as "no further receipt", not as a time long past; otherwise the check
        // on the next line would grant again.
        Assert.Equal(0, row["nextReceiveTime"]!.GetValue<int>());   // the event bonus has no further sheet
        Assert.Empty((await h.Post("loginbonus_Check", id, [], key))["loginBonusIdList"]!.AsArray());
    }

    [Fact]
    public async Task Receiving_takes_the_listed_gifts_credits_them_and_keeps_the_rest_pending()
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        var list = await h.Post("report_List", id, [], key);
        // Kind 2 is the coin gift, whose volume goes to the u_CoinFree row checked below.
        var coin = list["uPrizeList"]!.AsArray().First(p => p!["resourceKind"]!.GetValue<int>() == 2)!;
        int coinId = coin["id"]!.GetValue<int>();
        var reply = await h.Post("report_Receive", id, new JsonObject { ["idList"] = Ids(coinId) }, key);
        Assert.Equal(0, ServerHarness.ErrCode(reply));
        // Five gifts less the one taken.
        Assert.Equal(4, reply["prizeBadgeNum"]!.GetValue<int>());
        Assert.DoesNotContain(coinId, PendingIds(reply));
        // The gift is added to the coins a player starts with, so a balance that was overwritten
        // instead of increased would fail.
        Assert.Equal(GameServer.StarterFreeCoins + coin["resourceVol"]!.GetValue<int>(), reply["common"]!["updateTables"]![nameof(u_CoinFree)]![0]!["num"]!.GetValue<int>());
        Assert.Equal(2, reply["prizeList"]![0]!["resourceKind"]!.GetValue<int>());
        var after = await h.Post("report_List", id, [], key);
        // The gift is not deleted: it moves from the pending to the received list, and it is alone
        // there because nothing else was taken.
        Assert.Equal([coinId], PendingIds(after, "uReceivedPrizeList"));
    }

    /// <summary>
    /// Each entry is JSON text that the test parses: no ids, an id no gift has, an id given twice,
    /// a string instead of a number, and a JSON null in place of the list.
    /// </summary>
    public static TheoryData<string> BadLists() => ["[]", "[999]", "[1, 1]", "[\"x\"]", "null"];

    [Theory]
    [MemberData(nameof(BadLists))]
    public async Task A_receipt_of_an_empty_unknown_repeated_or_malformed_list_is_refused_and_changes_nothing(string idList)
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        // Lists the gifts first, so that they exist and the five counted at the end shows that
        // none was taken.
        await h.Post("report_List", id, [], key);
        var reply = await h.Post("report_Receive", id, new JsonObject { ["idList"] = JsonNode.Parse(idList) }, key);
        Assert.Equal(ServerErrCode.BadRequest, ServerHarness.ErrCode(reply));
        Assert.Equal(5, (await h.Post("report_List", id, [], key))["prizeBadgeNum"]!.GetValue<int>());
    }

    [Fact]
    public async Task The_daily_shop_fills_each_slot_grade_with_a_daily_article_of_that_grade()
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        var reply = await h.Post("shop_Daily", id, [], key);
        Assert.Equal(0, ServerHarness.ErrCode(reply));
        var slot = reply["common"]!["updateTables"]![nameof(u_ShopDaily)]![0]!;
        Assert.Equal(1, slot["grade"]!.GetValue<int>());
        // An article is identified by lineupId and no together, so both must match; Single fails
        // if the pair is unknown or ambiguous.
        var article = ServerMaster.Rows("m_ShopLineup").Single(r =>
            ServerMaster.Int(r, "lineupId") == slot["lineupId"]!.GetValue<int>() && ServerMaster.Int(r, "no") == slot["no"]!.GetValue<int>());
        // The article must be a daily one of grade 1, the grade of the slot it was put in.
        Assert.Equal(("Daily", 1), (ServerMaster.Str(article, "limitType"), ServerMaster.Int(article, "dairyGrade")));
    }

    /// <summary>
    /// A null second value means that the name must be refused. The limit is 12 characters: the 12
    /// letters up to L pass, and one more is refused.
    /// </summary>
    [Theory]
    [InlineData("  アルト  ", "アルト")]
    [InlineData("ABCDEFGHIJKL", "ABCDEFGHIJKL")]
    [InlineData("ABCDEFGHIJKLM", null)]   // one too long
    [InlineData("   ", null)]
    [InlineData("a\u0000b", null)]
    [InlineData("a\u202Eb", null)]       // a direction override
    public async Task A_name_is_trimmed_and_refused_when_empty_too_long_or_with_control_characters(string sent, string? stored)
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        var reply = await h.Post("player_ChangeName", id, new JsonObject { ["name"] = System.Text.RegularExpressions.Regex.Unescape(sent), ["pruvTextId"] = "" }, key);
        // Read after the request, so both branches compare with what was really stored, whatever
        // the reply says.
        var user = JsonNode.Parse(h.Server.Players.Rows(id, nameof(u_User))[0])!;
        if (stored == null)
        {
            Assert.Equal(ServerErrCode.BadRequest, ServerHarness.ErrCode(reply));
            Assert.Equal("プレイヤー", user["name"]!.GetValue<string>()); // unchanged: still the initial name
        }
        else
        {
            Assert.Equal(0, ServerHarness.ErrCode(reply));
            Assert.Equal(stored, user["name"]!.GetValue<string>());
            Assert.Equal(stored, reply["common"]!["updateTables"]![nameof(u_User)]![0]!["name"]!.GetValue<string>());
        }
    }
}
