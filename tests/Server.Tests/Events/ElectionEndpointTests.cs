/*
 * Casts votes in the sample election through the server's endpoints and checks price, prizes,
 * history and ranking. A test first gives its player points with Points, since a vote is paid from
 * that row, and then posts bodies built by Vote. Replies are read through Ints and Table, where a
 * missing table means that nothing was written. History and ranking are asked for after the votes,
 * so they show what the server kept and not just what it answered.
 */
using System.Text.Json.Nodes;
using Game.Data.User;
using Game.Net;

namespace Server.Tests.Events;

public sealed class ElectionEndpointTests
{
    // The sample election 1, phase 1: candidates 1001 to 1004, ten of point 11000101 a vote, clear prizes at 10
    // (no 1) and 50 (no 2) votes, and a vote prize (set 4) at ten votes for one candidate.
    const int PointId = 11000101;

    /// <summary>
    /// Builds a vote body that fits election 1, phase 1 unless told otherwise, so a test spells out
    /// only the value it wants to be wrong.
    /// </summary>
    static JsonObject Vote(int chara, int vote, int electionId = 1, int no = 1) =>
        new() { ["electionId"] = electionId, ["electionNo"] = no, ["charaId"] = chara, ["vote"] = vote };

    /// <summary>
    /// The row key is the point id as text, formatted culture-free so that it comes out the same on
    /// every machine. Seeding sets the held number and the total alike.
    /// </summary>
    static void Points(ServerHarness h, int id, int num) =>
        h.Server.SeedUserRow(id, nameof(u_Point), PointId.ToString(System.Globalization.CultureInfo.InvariantCulture), new JsonObject { ["pointId"] = PointId, ["num"] = num, ["total"] = num });

    /// <summary>
    /// An empty list gives an empty array, but a missing one throws, so a reply that lacks the list
    /// fails the test instead of passing as "no prizes".
    /// </summary>
    static int[] Ints(JsonNode? list) => [.. list!.AsArray().Select(n => n!.GetValue<int>())];

    /// <summary>
    /// Gives the first updated row of a table, or null when the reply carries no updates or not
    /// this table.
    /// </summary>
    static JsonObject? Table(JsonObject reply, string table) => reply["common"]!["updateTables"]?[table]?[0] as JsonObject;

    [Fact]
    public async Task A_vote_takes_its_price_and_each_clear_and_vote_prize_is_granted_once_when_reached()
    {
        var (h, id, key) = await ServerHarness.StartWithPlayer();
        await using var _ = h;
        Points(h, id, 1000);

        var first = await h.Post("election_Vote", id, Vote(1003, 3), key);
        Assert.Equal(0, ServerHarness.ErrCode(first));
        // Three votes at ten points each: 1000 - 30 = 970.
        Assert.Equal(970, Table(first, nameof(u_Point))!["num"]!.GetValue<int>());
        Assert.Equal(3, Table(first, nameof(u_Election))!["totalVote"]!.GetValue<int>());
        Assert.Empty(Ints(first["clearPrizeList"]));

        // 3 + 7 reaches the first clear prize and the candidate's ten-vote prize, both once.
        var second = await h.Post("election_Vote", id, Vote(1003, 7), key);
        Assert.Equal([1], Ints(second["clearPrizeList"]));
        Assert.Equal([4], Ints(second["votePrizeList"]));
        // One prize from the clear step and one from the vote prize, both reached by the same
        // vote.
        Assert.Equal(2, second["prizeList"]!.AsArray().Count);
        var third = await h.Post("election_Vote", id, Vote(1003, 1), key);
        // The total is now 11, still above both thresholds of ten. Passing a threshold counts
        // once, so standing above it gives nothing more.
        Assert.Equal((0, 0, 0), (Ints(third["clearPrizeList"]).Length, Ints(third["votePrizeList"]).Length, third["prizeList"]!.AsArray().Count));

        var history = await h.Post("election_GetHistory", id, new JsonObject { ["electionId"] = 1 }, key);
        var phase = history["historyList"]!.AsArray().First(p => p!["electionNo"]!.GetValue<int>() == 1)!;
        // History keeps one entry for each vote in the order cast; it does not add them up to 11.
        Assert.Equal([3, 7, 1], phase["voteList"]!.AsArray().Select(v => v!["vote"]!.GetValue<int>()));
        var times = Ints(history["rankingUpdateTimeList"]!.AsArray().First(p => p!["electionNo"]!.GetValue<int>() == 1)!["timeList"]);
        // The list ends at 1893423600, which is 86,400 seconds, one day, after the final vote time
        // used in the closing test.
        Assert.Equal(1893423600, times[^1]);
        // The schedule is cut short: at most UpdateTimesAhead entries plus two are sent, however
        // long the phase still runs.
        Assert.True(times.Length > 2 && times.Length <= ElectionRules.UpdateTimesAhead + 2);
    }

    /// <summary>
    /// The columns are candidate, votes, election id and expected code. Malformed votes give
    /// BadRequest, while a well-formed vote the player cannot pay for gives Refused.
    /// </summary>
    public static TheoryData<int, int, int, int> Refusals => new()
    {
        { 9999, 1, 1, ServerErrCode.BadRequest },          // not a candidate
        { 1003, 0, 1, ServerErrCode.BadRequest },          // no votes
        { 1003, -5, 1, ServerErrCode.BadRequest },
        { 1003, 101, 1, ServerErrCode.Refused },           // 1,010 points for 1,000 held
        { 1003, 1, 7, ServerErrCode.BadRequest },          // no such election
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_refused_vote_changes_nothing(int chara, int vote, int electionId, int code)
    {
        var (h, id, key) = await ServerHarness.StartWithPlayer();
        await using var _ = h;
        Points(h, id, 1000);
        var reply = await h.Post("election_Vote", id, Vote(chara, vote, electionId), key);
        Assert.Equal(code, ServerHarness.ErrCode(reply));
        // No update tables means that neither the points nor the election row was touched by the
        // refused vote.
        Assert.Null(reply["common"]!["updateTables"]);
        // Asks for election 1 also in the case that voted in election 7, so a vote booked on the
        // wrong election would show up here.
        var history = await h.Post("election_GetHistory", id, new JsonObject { ["electionId"] = 1 }, key);
        Assert.All(history["historyList"]!.AsArray(), p => Assert.Empty(p!["voteList"]!.AsArray()));
    }

    [Fact]
    public async Task Once_the_votes_close_a_vote_is_answered_as_the_event_having_ended()
    {
        var (h, id, key) = await ServerHarness.StartWithPlayer();
        await using var _ = h;
        // Points are in hand, so the price cannot be the reason the vote is turned down.
        Points(h, id, 1000);
        // Past the final vote time, with the event still shown.
        h.Server.Clock.Advance(TimeSpan.FromSeconds(1893337200 - h.Server.Clock.NowUt + 60));
        var reply = await h.Post("election_Vote", id, Vote(1003, 1), key);
        Assert.Equal((int)ReceiveCommon.ErrCode.EventTimeOut, ServerHarness.ErrCode(reply));
        Assert.Null(reply["common"]!["updateTables"]);
    }

    [Fact]
    public async Task The_ranking_counts_every_players_votes_with_competition_ranks_and_names_only_the_askers_own_id()
    {
        var (h, id, key) = await ServerHarness.StartWithPlayer();
        await using var _ = h;
        var (other, otherKey) = await h.Register();
        await h.Post("start_Sync", other, new JsonObject { ["hashDic"] = new JsonObject() }, otherKey);
        // 5000 votes cost 50,000 points, so 100,000 covers either player's vote.
        Points(h, id, 100000);
        Points(h, other, 100000);
        Assert.Equal(0, ServerHarness.ErrCode(await h.Post("election_Vote", id, Vote(1002, 5000), key)));
        Assert.Equal(0, ServerHarness.ErrCode(await h.Post("election_Vote", other, Vote(1002, 4000), otherKey)));

        var reply = await h.Post("election_GetRanking", id, new JsonObject { ["electionId"] = 1, ["electionNo"] = 1 }, key);
        var list = reply["ranking"]!["charaList"]!.AsArray();
        Assert.Equal(4, list.Count);
        var votes = list.Select(c => c!["vote"]!.GetValue<int>()).ToList();
        Assert.Equal(votes.OrderByDescending(v => v), votes);
        // The expected ranks are computed from the replied votes by the game's own ranking
        // function, so server and game have to agree on how ties are ranked.
        Assert.Equal(Game.Events.Election.ElectionRanks.Competition(votes), list.Select(c => c!["no"]!.GetValue<int>()));
        var top = list[0]!;
        Assert.Equal(1002, top["charaId"]!.GetValue<int>());
        var voters = top["voteList"]!.AsArray();
        Assert.Equal((id, 5000), (voters[0]!["userId"]!.GetValue<int>(), voters[0]!["vote"]!.GetValue<int>()));
        // The other player's votes are listed with their number, but the user id is replaced by 0.
        Assert.Equal((0, 4000), (voters[1]!["userId"]!.GetValue<int>(), voters[1]!["vote"]!.GetValue<int>()));
        // Covers the remaining candidates as well: any voter who is not the asker has to appear as
        // 0.
        Assert.All(list.SelectMany(c => c!["voteList"]!.AsArray()), v => Assert.Contains(v!["userId"]!.GetValue<int>(), new[] { 0, id }));
    }
}
