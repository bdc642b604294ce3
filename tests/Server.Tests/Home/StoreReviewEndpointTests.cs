/*
 * Exercises the review question end to end over posted requests: gacha draws may raise the
 * openFlag of a player's u_StoreReview row, and storereview_Rating lowers it again or refuses the
 * answer. A test starts its own server, acts as one registered player, then compares the reply's
 * updateTables with the row that Row reads back from storage. A draw takes two posts, First and
 * then Fix, and the flag may rise at the second.
 */
using System.Text.Json.Nodes;
using Game.Data.User;
using Game.Net;

namespace Server.Tests.Home;

public sealed class StoreReviewEndpointTests
{
    /// <summary>
    /// Without a feedback argument the body carries empty text, so Rating(0) is a bare answer.
    /// </summary>
    static JsonObject Rating(int score, string feedback = "") => new() { ["score"] = score, ["feedback"] = feedback };

    /// <summary>
    /// Gives null while nothing is stored, and throws if the player ever has two rows, so reading
    /// it also checks that the row stays single.
    /// </summary>
    static JsonObject? Row(ServerHarness h, int id) => h.Server.Players.Rows(id, nameof(u_StoreReview)).Select(r => JsonNode.Parse(r)!.AsObject()).SingleOrDefault();

    [Fact]
    public async Task Opening_puts_the_question_a_review_or_a_comment_answers_it_and_a_bad_comment_is_refused()
    {
        await using var h = await ServerHarness.StartAsync();
        var (id, key) = await h.Register();

        // A blank comment, one a single character too long, and the scores 3 and -1. They go
        // first, on a new player, so the two checks below show that a refusal stores nothing.
        foreach (var bad in new[] { Rating(2, "   "), Rating(2, new string('x', GameServer.FeedbackMaxLength + 1)), Rating(3), Rating(-1) })
            Assert.Equal(ServerErrCode.BadRequest, ServerHarness.ErrCode(await h.Post("storereview_Rating", id, bad, key)));
        Assert.Null(Row(h, id));
        Assert.Empty(h.Server.Players.Rows(id, "StoreReviewFeedback"));

        Assert.Equal(0, ServerHarness.ErrCode(await h.Post("storereview_Rating", id, Rating(0), key)));
        Assert.False(Row(h, id)!["openFlag"]!.GetValue<bool>());

        // The spaces around the comment are trimmed before it is stored, so the text read back has
        // two characters, not four.
        var reply = await h.Post("storereview_Rating", id, Rating(2, " 遅い "), key);
        Assert.Equal(0, ServerHarness.ErrCode(reply));
        Assert.False(reply["common"]!["updateTables"]![nameof(u_StoreReview)]![0]!["openFlag"]!.GetValue<bool>());
        Assert.Equal("遅い", JsonNode.Parse(Assert.Single(h.Server.Players.Rows(id, "StoreReviewFeedback")))!["feedback"]!.GetValue<string>());
        Assert.Equal(2, Row(h, id)!["state"]!.GetValue<int>());
    }

    // The sample pickup gacha: button 1 draws one, button 2 ten, every result retryable until fixed.
    const int Pickup = 6;

    static JsonObject Draw(int button, RequestGachaDraw.Draw kind) => new() { ["gachaId"] = Pickup, ["buttonNo"] = button, ["draw"] = (int)kind };

    /// <summary>
    /// Returns the reply to Fix, the post that grants the ten results; the reply to First is
    /// dropped.
    /// </summary>
    static async Task<JsonObject> Drawn(ServerHarness h, int id, string key, int button)
    {
        await h.Post("gacha_Draw", id, Draw(button, RequestGachaDraw.Draw.First), key);
        return await h.Post("gacha_Draw", id, Draw(button, RequestGachaDraw.Draw.Fix), key);
    }

    /// <summary>
    /// Reads the whole stored user row, changes one field and seeds it back under the same key, so
    /// the other fields keep their values.
    /// </summary>
    static void SetTutorial(ServerHarness h, int id, int progress)
    {
        var user = JsonNode.Parse(h.Server.Players.Rows(id, nameof(u_User)).Single())!.AsObject();
        user["tutoProgress"] = progress;
        h.Server.SeedUserRow(id, nameof(u_User), "0", user);
    }

    [Theory]
    [InlineData(TutorialRules.Finished, 1, false)]  // a single draw does not ask
    [InlineData(TutorialRules.GachaStep, 2, false)] // nor a ten-draw inside the tutorial
    [InlineData(TutorialRules.Finished, 2, true)]   // a granted ten-draw after it does
    public async Task A_granted_ten_draw_after_the_tutorial_asks_for_the_review_once(int progress, int button, bool asks)
    {
        var (h, id, key) = await ServerHarness.StartWithPlayer();
        // A deconstructed tuple cannot be declared with await using, so this second variable is
        // what disposes the harness.
        await using var _ = h;
        SetTutorial(h, id, progress);

        // The pending result grants nothing yet, so it asks nothing.
        var first = await h.Post("gacha_Draw", id, Draw(button, RequestGachaDraw.Draw.First), key);
        Assert.Null(first["common"]!["updateTables"]?[nameof(u_StoreReview)]);
        var fix = await h.Post("gacha_Draw", id, Draw(button, RequestGachaDraw.Draw.Fix), key);
        // A missing table, row or flag reads as false, so the same two checks serve the cases that
        // ask and those that don't.
        Assert.Equal(asks, fix["common"]!["updateTables"]?[nameof(u_StoreReview)]?[0]?["openFlag"]?.GetValue<bool>() ?? false);
        Assert.Equal(asks, Row(h, id)?["openFlag"]?.GetValue<bool>() ?? false);
        if (!asks) return;

        // The popup's opening puts the question: a later ten-draw does not ask again, whatever was answered.
        await h.Post("storereview_Rating", id, Rating(0), key);
        var again = await Drawn(h, id, key, button);
        Assert.Equal(0, ServerHarness.ErrCode(again));
        Assert.Null(again["common"]!["updateTables"]?[nameof(u_StoreReview)]);
        Assert.False(Row(h, id)!["openFlag"]!.GetValue<bool>());
    }
}
