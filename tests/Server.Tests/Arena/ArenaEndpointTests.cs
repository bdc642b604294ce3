/*
 * Plays the arena through its endpoints: entry, matching list, battle start, battle end, then
 * rankings and logs. The order matters, because a battle can start only against an opponent on the
 * list drawn before it, and can end only once and against the opponent recorded at its start.
 * Player prepares an account with decks, and Battle runs one full round against a computer
 * opponent. Some tests write coins straight into the store or advance the server's clock to reach
 * a state that requests alone would reach slowly.
 */
using System.Text.Json.Nodes;
using Game.Data.User;

namespace Server.Tests.Arena;

public sealed class ArenaEndpointTests
{
    /// <summary>
    /// A missing node reads as 0, so optional fields can be compared without null checks.
    /// </summary>
    static int Int(JsonNode? n) => n?.GetValue<int>() ?? 0;

    /// <summary>Gives a player a deck of its first unit under a deck number.</summary>
    static int Deck(ServerHarness h, int user, int deckNo)
    {
        // Needs a player who already has a stored unit. The row is written straight to the store
        // under a key of the padded deck number and a suffix, so deck 101 is kept as "0101_00".
        var unit = JsonNode.Parse(h.Server.Players.Rows(user, nameof(u_Chara))[0])!;
        int unitId = Int(unit["id"]);
        h.Server.Players.Put(user, nameof(u_Deck), deckNo.ToString("D4", System.Globalization.CultureInfo.InvariantCulture) + "_00",
            new JsonObject { ["no"] = deckNo, ["position"] = 11, ["uCharaId"] = unitId, ["isLeader"] = true }.ToJsonString());
        return unitId;
    }

    /// <summary>
    /// Registers and synchronises before the decks are written, then stores decks 101 and 111. The
    /// requests in these tests name 111 as the deck that fights.
    /// </summary>
    internal static async Task<(int Id, string Key)> Player(ServerHarness h)
    {
        var (id, key) = await h.Register();
        await h.Post("start_Sync", id, new JsonObject { ["hashDic"] = new JsonObject() }, key);
        Deck(h, id, 101);
        Deck(h, id, 111);
        return (id, key);
    }

    [Fact]
    public async Task A_matched_opponent_is_fought_for_points_the_server_counts_and_the_rankings_and_logs_follow()
    {
        await using var h = await ServerHarness.StartAsync();
        // The defender enters the arena first, so that the second player's matching list can offer
        // them.
        var (defender, dKey) = await Player(h);
        await h.Post("arena_Entry", defender, [], dKey);
        var (me, key) = await Player(h);

        var entry = await h.Post("arena_Entry", me, [], key);
        Assert.Equal(0, ServerHarness.ErrCode(entry));
        var state = entry["common"]!["updateTables"]![nameof(u_ArenaState)]![0]!;
        Assert.Equal(0, Int(state["status"]));

        var list = await h.Post("arena_GetMatchingUserList", me, new JsonObject { ["deckNo"] = 111, ["redraw"] = false }, key);
        var sets = list["userDataSetList"]!.AsArray();
        Assert.Contains(sets, s => Int(s!["uUser"]?["id"]) == defender);
        Assert.Contains(sets, s => Int(s!["NpcBattleGroupId"]) == 40);
        // Covers opponents with no user too: a missing key counts as blank. An account's key must
        // not reach another player through the list.
        Assert.All(sets, s => Assert.Equal("", s!["uUser"]?["encKey"]?.GetValue<string>() ?? ""));

        // Only an opponent of the list is accepted.
        var other = await h.Post("arena_SetBattle", me, new JsonObject { ["isNpc"] = true, ["enemyId"] = 999, ["deckNo"] = 111 }, key);
        Assert.Equal(ServerErrCode.Refused, ServerHarness.ErrCode(other));
        var start = await h.Post("arena_SetBattle", me, new JsonObject { ["isNpc"] = false, ["enemyId"] = defender, ["deckNo"] = 111 }, key);
        Assert.Equal(0, ServerHarness.ErrCode(start));
        // Status moves from 0 after entry to 2 once a battle has started.
        Assert.Equal(2, Int(start["common"]!["updateTables"]![nameof(u_ArenaState)]![0]!["status"]));

        // The end names the opponent the server recorded.
        var wrong = await h.Post("arena_EndBattle", me, new JsonObject { ["isNpc"] = true, ["enemyId"] = 40, ["result"] = 1 }, key);
        Assert.Equal(ServerErrCode.Refused, ServerHarness.ErrCode(wrong));
        var end = await h.Post("arena_EndBattle", me, new JsonObject { ["isNpc"] = false, ["enemyId"] = defender, ["result"] = 1, ["evaluateDict"] = new JsonObject { ["2"] = 3, ["7"] = 0 } }, key);
        Assert.Equal(0, ServerHarness.ErrCode(end));
        int gained = Int(end["point"]);
        // What the result screen reads: the medals of the arena's stage mission (three turns, nobody down), read at
        // the opponent's strength as the client reads them (a single level-1 unit: the medals below level 50), and their rank, the starter's slayer bonus as a rate, and the reached-points prizes the win newly reached.
        Assert.Equal([3, 7], end["battleEvaluateIdList"]!.AsArray().Select(Int));
        Assert.Equal((200, 2), (Int(end["score"]), Int(end["battleEvaluateRankId"])));
        Assert.Equal(1.15f, end["slayerPoint"]!.GetValue<float>(), 3);
        // The rank's rate is the bonus the screen adds ("+0%" at a rank without one), and the state keeps the one
        // challenge the battle cost, which the screen reads as not the all-point mode.
        Assert.Equal(0f, end["battleRatePoint"]!.GetValue<float>(), 3);
        Assert.Equal(1, Int(end["common"]!["updateTables"]![nameof(u_ArenaState)]![0]!["consumeChallengeNum"]));
        // The expected prizes are worked out from the points gained, so the test does not fix the
        // sum. A gain of 160 would reach 10, 50 and 150, giving prizes 1, 2 and 3.
        int[] thresholds = [10, 50, 150, 400];
        Assert.Equal(Enumerable.Range(1, 4).Where(n => thresholds[n - 1] <= gained), end["eventPrizeList"]!.AsArray().Select(Int));
        Assert.NotEmpty(end["eventPrizeList"]!.AsArray());
        Assert.True(gained > 0);
        Assert.Equal(gained, Int(end["todayPoint"]));
        var mine = end["common"]!["updateTables"]![nameof(u_Arena)]![0]!;
        // This is the player's first battle, so the total equals the gain, and wins and chain both
        // stand at one.
        Assert.Equal((gained, 1, 1), (Int(mine["point"]), Int(mine["winNum"]), Int(mine["chainNum"])));
        // A second end of the same battle gives nothing more.
        var again = await h.Post("arena_EndBattle", me, new JsonObject { ["isNpc"] = false, ["enemyId"] = defender, ["result"] = 1 }, key);
        Assert.Equal(ServerErrCode.Refused, ServerHarness.ErrCode(again));

        // The two players and the bots, highest first; only the player's own row carries an id, and the flag.
        var ranking = await h.Post("arena_GetRanking", me, [], key);
        var top = ranking["totalRanking"]!.AsArray();
        // The bots are counted at the server's own time, because the list of them is asked for by
        // time.
        Assert.Equal(2 + h.Server.Bots.All(h.Server.Clock.NowUt).Count, top.Count);
        var points = top.Select(r => Int(r!["uArenaSet"]!["ranking"]!["point"])).ToList();
        Assert.Equal(points.OrderDescending(), points);
        var self = Assert.Single(top, r => r!["isSelf"]!.GetValue<bool>())!;
        Assert.Equal(me, Int(self["uUser"]!["id"]));
        Assert.Equal(gained, Int(self["uArenaSet"]!["ranking"]!["point"]));
        Assert.All(top.Where(r => r != self), r => Assert.Equal(0, Int(r!["uUser"]!["id"])));
        Assert.Equal(gained, Int(ranking["nearTotalRanking"]!.AsArray().Single(r => r!["isSelf"]!.GetValue<bool>())!["uArenaSet"]!["ranking"]!["point"]));

        var log = await h.Post("arena_GetBattleLog", me, [], key);
        Assert.Equal(1, Int(log["battleLog"]![0]!["result"]));
        var defence = await h.Post("arena_GetBattleLog", defender, [], dKey);
        var line = defence["defenseLog"]![0]!;
        // The defender sees the same battle from the other side: the challenger's win (1) is
        // logged as a defeat (2). The challenger's id is given as 0, though the log still shows
        // the characters of their deck.
        Assert.Equal((2, 0), (Int(line["result"]), Int(line["enemyId"])));
        Assert.NotEmpty(line["enemyDeckInfo"]!["mCharaIdList"]!.AsArray());
    }

    [Fact]
    public async Task A_computer_opponent_battle_and_a_shortage_of_points()
    {
        await using var h = await ServerHarness.StartAsync();
        var (me, key) = await Player(h);
        await h.Post("arena_Entry", me, [], key);
        // Five battles use up what a new entrant holds. The list is drawn before each start
        // because only a listed opponent is accepted.
        for (int i = 0; i < 5; i++)
        {
            await h.Post("arena_GetMatchingUserList", me, new JsonObject { ["deckNo"] = 111 }, key);
            var start = await h.Post("arena_SetBattle", me, new JsonObject { ["isNpc"] = true, ["enemyId"] = 40, ["deckNo"] = 111 }, key);
            Assert.Equal(0, ServerHarness.ErrCode(start));
            var end = await h.Post("arena_EndBattle", me, new JsonObject { ["isNpc"] = true, ["enemyId"] = 40, ["result"] = i == 4 ? 2 : 1 }, key);
            Assert.Equal(0, ServerHarness.ErrCode(end));
            // Four wins in a row make a chain of four; the loss ends it and the longest chain stays.
            var row = end["common"]!["updateTables"]![nameof(u_Arena)]![0]!;
            Assert.Equal(i == 4 ? (0, 4) : (i + 1, i + 1), (Int(row["chainNum"]), Int(row["maxChainNum"])));
        }
        await h.Post("arena_GetMatchingUserList", me, new JsonObject { ["deckNo"] = 111 }, key);
        var shortOf = await h.Post("arena_SetBattle", me, new JsonObject { ["isNpc"] = true, ["enemyId"] = 40, ["deckNo"] = 111 }, key);
        // The sixth start is refused with 901, as nothing is held and no recovery was asked for.
        Assert.Equal(901, ServerHarness.ErrCode(shortOf));
        var log = await h.Post("arena_GetBattleLog", me, [], key);
        Assert.Equal(5, log["battleLog"]!.AsArray().Count);
        // The newest battle comes first: the fifth, which was lost, stands at index 0.
        Assert.Equal(2, Int(log["battleLog"]![0]!["result"]));
        Assert.Equal(40, Int(log["battleLog"]![0]!["enemyId"]));
    }

    [Fact]
    public async Task Bots_defend_in_the_matching_list_with_their_favourability_and_challenge_the_players_defence_deck_as_the_clock_moves()
    {
        await using var h = await ServerHarness.StartAsync();
        var (me, key) = await Player(h);
        await h.Post("arena_Entry", me, [], key);
        var list = await h.Post("arena_GetMatchingUserList", me, new JsonObject { ["deckNo"] = 111 }, key);
        var bots = h.Server.Bots.All(h.Server.Clock.NowUt).Select(b => b.UserId).ToHashSet();
        Assert.Contains(list["userDataSetList"]!.AsArray(), s => bots.Contains(Int(s!["uUser"]?["id"])));
        // Every player opponent's characters come with their favourability, which the client binds to each unit.
        var players = list["userDataSetList"]!.AsArray().Where(s => s!["uCharaList"] is JsonArray).ToList();
        // Assert.All passes on an empty list, so this makes sure there are opponents to check.
        // Entries without a character list are filtered out above.
        Assert.NotEmpty(players);
        // Units are reduced to distinct character ids, but the favourability rows are not: two
        // units of one character need exactly one row, and a doubled or missing row fails.
        Assert.All(players, s => Assert.Equal(
            s!["uCharaList"]!.AsArray().Select(c => Int(c!["charaId"])).Distinct().Order(),
            s["uCharaEachIdList"]!.AsArray().Select(f => Int(f!["charaId"])).Order()));

        // Two hours bring two bot challenges, which appear in the defence log with a name but with
        // id 0.
        h.Server.Clock.Advance(TimeSpan.FromHours(2));
        var log = await h.Post("arena_GetBattleLog", me, [], key);
        var defence = log["defenseLog"]!.AsArray();
        Assert.Equal(2, defence.Count);
        Assert.All(defence, d => Assert.Equal(0, Int(d!["enemyId"])));
        Assert.All(defence, d => Assert.False(string.IsNullOrEmpty(d!["name"]!.GetValue<string>())));
        // Entering again reads the counter of defences and must agree with the log: the two
        // challenges are counted once each.
        var mine = await h.Post("arena_Entry", me, [], key);
        Assert.Equal(2, Int(mine["common"]!["updateTables"]![nameof(u_Arena)]![0]!["defenseChallengeNum"]));
    }

    /// <summary>
    /// One whole round against computer opponent 40; result 1 is a win and 2 a loss. Both the start
    /// and the end must succeed, so the caller needs a point left.
    /// </summary>
    static async Task Battle(ServerHarness h, int me, string key, int result)
    {
        await h.Post("arena_GetMatchingUserList", me, new JsonObject { ["deckNo"] = 111 }, key);
        Assert.Equal(0, ServerHarness.ErrCode(await h.Post("arena_SetBattle", me, new JsonObject { ["isNpc"] = true, ["enemyId"] = 40, ["deckNo"] = 111 }, key)));
        Assert.Equal(0, ServerHarness.ErrCode(await h.Post("arena_EndBattle", me, new JsonObject { ["isNpc"] = true, ["enemyId"] = 40, ["result"] = result }, key)));
    }

    [Fact]
    public async Task Spent_points_are_recovered_with_coins_only_when_asked_and_paid()
    {
        await using var h = await ServerHarness.StartAsync();
        var (me, key) = await Player(h);
        await h.Post("arena_Entry", me, [], key);
        // Losses spend points just as wins do, so five of them leave none for the start below.
        for (int i = 0; i < 5; i++) await Battle(h, me, key, 2);
        await h.Post("arena_GetMatchingUserList", me, new JsonObject { ["deckNo"] = 111 }, key);
        // Leaves exactly 10 free coins. The paid lots are deleted because they could otherwise
        // help cover the price.
        h.Server.Players.Put(me, nameof(u_CoinFree), "0", new JsonObject { ["num"] = 10 }.ToJsonString());
        foreach (var (lot, _) in h.Server.Players.KeyedRows(me, nameof(u_CoinPay))) h.Server.Players.Delete(me, nameof(u_CoinPay), lot);
        var start = new JsonObject { ["isNpc"] = true, ["enemyId"] = 40, ["deckNo"] = 111, ["challengeRecover"] = true };
        // Asking for recovery without enough coins gives the same 901 as not asking. The retry
        // with 80 coins goes through and leaves 80 - 50 = 30.
        Assert.Equal(901, ServerHarness.ErrCode(await h.Post("arena_SetBattle", me, start, key)));

        h.Server.Players.Put(me, nameof(u_CoinFree), "0", new JsonObject { ["num"] = 80 }.ToJsonString());
        var paid = await h.Post("arena_SetBattle", me, start, key);
        Assert.Equal(0, ServerHarness.ErrCode(paid));
        // The regulation's 50 coins, from the free ones.
        Assert.Equal(30, Int(paid["common"]!["updateTables"]![nameof(u_CoinFree)]![0]!["num"]));
    }

    [Fact]
    public async Task Yesterdays_daily_ranking_reward_is_given_once_and_reported_once_as_unread()
    {
        await using var h = await ServerHarness.StartAsync();
        var (me, key) = await Player(h);
        var first = await h.Post("arena_Entry", me, [], key);
        // On the first day there is no earlier ranking to reward, so nothing is unread.
        Assert.Empty(first["unReadEventPrize"]!.AsArray());
        // Four wins in a row: ahead of the bots' day.
        for (int i = 0; i < 4; i++) await Battle(h, me, key, 1);
        // Closes the day on which the wins were made; the next entry then finds it as yesterday.
        h.Server.Clock.Advance(TimeSpan.FromDays(1));
        var next = await h.Post("arena_Entry", me, [], key);
        var unread = Assert.Single(next["unReadEventPrize"]!.AsArray())!;
        Assert.Equal(2, Int(unread["rankingKind"]));
        Assert.True(Int(unread["no"]) > 0);
        Assert.True(Int(next["myDailyRankingYesterday"]!["point"]) > 0);
        // The first entry of the day has already reported the prize, so a second one must not show
        // it again.
        var again = await h.Post("arena_Entry", me, [], key);
        Assert.Empty(again["unReadEventPrize"]!.AsArray());
    }
}
