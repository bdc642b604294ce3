using System.Text.Json.Nodes;

namespace Server.Tests.Home;

public sealed class StoreReviewEndpointTests
{
    [Fact]
    public async Task Opening_changes_nothing_a_review_or_a_comment_closes_the_question_and_a_bad_comment_is_refused()
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();
        JsonObject Rating(int score, string feedback = "") => new() { ["score"] = score, ["feedback"] = feedback };

        Assert.Equal(0, ServerHarness.ErrCode(await h.Post("storereview_Rating", id, Rating(0), key)));
        Assert.Empty(h.Server.Players.Rows(id, "u_StoreReview"));

        foreach (var bad in new[] { Rating(2, "   "), Rating(2, new string('x', GameServer.FeedbackMaxLength + 1)), Rating(3), Rating(-1) })
            Assert.Equal(ServerErrCode.BadRequest, ServerHarness.ErrCode(await h.Post("storereview_Rating", id, bad, key)));
        Assert.Empty(h.Server.Players.Rows(id, "u_StoreReview"));
        Assert.Empty(h.Server.Players.Rows(id, "StoreReviewFeedback"));

        var reply = await h.Post("storereview_Rating", id, Rating(2, " 遅い "), key);
        Assert.Equal(0, ServerHarness.ErrCode(reply));
        Assert.False(reply["common"]!["updateTables"]!["u_StoreReview"]![0]!["openFlag"]!.GetValue<bool>());
        Assert.Equal("遅い", JsonNode.Parse(Assert.Single(h.Server.Players.Rows(id, "StoreReviewFeedback")))!["feedback"]!.GetValue<string>());
        Assert.Equal(2, JsonNode.Parse(Assert.Single(h.Server.Players.Rows(id, "u_StoreReview")))!["state"]!.GetValue<int>());
    }
}
