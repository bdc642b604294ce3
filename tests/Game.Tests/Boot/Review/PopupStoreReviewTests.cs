/*
 * Drives the store review popup from its opener to its end against a fake sender, and reads back
 * what it posted. The constructor fills the static stores with a due review, a user and a store
 * address, and Opened brings the popup to its question step. A test then calls button delegates,
 * answers the waiting posts with AnswerAll where a score needs a reply, and checks the close with
 * AssertClosed. The counter of ended runs, the opened addresses and the decoded scores are the
 * evidence the tests share.
 */
using System.Text.Json.Nodes;
using Engine.Core;
using Game.Boot.Review;
using Game.Common.Codec;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Net;
using Game.Tests.Net;

namespace Game.Tests.Boot.Review;

/// <summary>The store review popup's paths on a fake network: each ends the popup and runs the opener's action once.</summary>
public sealed class PopupStoreReviewTests : IDisposable
{
    readonly NetFixture f = new();
    readonly List<string> opened = [];
    int ended;

    public PopupStoreReviewTests()
    {
        ClientServices.Current.BrowserOpener = opened.Add;
        // The store address used below lies on this host, which the client settings list as one
        // that links may go to.
        ClientServices.Current.LinkHosts = ["store.example"];
        CommonDataManager.Replace(new List<m_GameRegulation> { new() { googleReviewURL = "https://store.example/app" } });
        CommonDataManager.Replace(new List<u_StoreReview> { new() { openFlag = true } });
        CommonDataManager.Replace(new List<u_User> { new() { id = 0 } });
        if (!f.Game.Runtime.Scenes.IsRegistered(PopupStoreReview.THIS_SCENE_NAME))
            f.Game.Runtime.Scenes.Register(PopupStoreReview.THIS_SCENE_NAME, _ => PopupStoreReview.Build());
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Keeps what follows the last "play_", whose length is the 5 added: an address ending in
    /// "play_storereview_Rating" gives "storereview_Rating".
    /// </summary>
    static string Endpoint(FakeSender.Sent sent) => sent.Url[(sent.Url.LastIndexOf("play_", StringComparison.Ordinal) + 5)..];

    // The scores sent so far, with the comment of a score 2.
    List<string> Sent => [.. f.Sender.Posts.Where(p => Endpoint(p) == "storereview_Rating").Select(p =>
    {
        // Undoes the request's packing in reverse order: Base64, then decryption, then
        // decompression, then JSON. Single throws if the form has no field "c" or more than one,
        // so a malformed post fails the test.
        var body = (JsonObject)JsonNode.Parse(CommonEncoder.Decompress(CommonEncoder.Decrypt(
            Convert.FromBase64String(p.Form.Single(kv => kv.Key == "c").Value), NetSettings.DefaultCommonKey)))!;
        int score = body["score"]!.GetValue<int>();
        return score == 2 ? "2:" + body["feedback"]!.GetValue<string>() : score.ToString(System.Globalization.CultureInfo.InvariantCulture);
    })];

    void AnswerAll()
    {
        // Count is read again on each pass, so a post added while an earlier one completes is
        // answered too. Posts already done are skipped, which lets a test call this repeatedly.
        // The frames afterwards give the popup time to act on the reply.
        for (int i = 0; i < f.Sender.Posts.Count; i++)
            if (!f.Sender.Posts[i].Post.isDone)
                f.Sender.Complete(i, 200, Convert.ToBase64String(CommonEncoder.Encrypt(CommonEncoder.Compress(CommonEncoder.Serialize(new ResponseStoreReview { common = new ReceiveCommon() })), NetSettings.DefaultCommonKey)));
        f.Frames(3);
    }

    PopupStoreReview Opened()
    {
        PopupStoreReview.Open(() => ended++);
        f.Frames(3);
        var popup = GameObject.FindObjectOfType<PopupStoreReview>();
        Assert.NotNull(popup);
        // Opening posts score 0 by itself, before any button is pressed, so each later list of
        // scores starts with "0". The question step is checked once that post has its answer.
        Assert.Equal(["0"], Sent);
        AnswerAll();
        Assert.Equal(PopupStoreReview.Step.Question, popup.nowStep);
        Assert.True(popup.questionWindow.activeSelf && popup.yesBtn.isEnabled);
        return popup;
    }

    void AssertClosed()
    {
        f.Frames(3);
        // Exactly 1 catches both an action that never ran and one that ran twice.
        Assert.Equal(1, ended);
        Assert.False(PopupStoreReview.IsActive);
    }

    [Fact]
    public void Without_a_due_review_nothing_opens_and_the_action_runs_at_once()
    {
        CommonDataManager.Replace(new List<u_StoreReview> { new() { openFlag = false } });
        PopupStoreReview.Open(() => ended++);
        // The second case has no review row at all, where the first has one with its flag off.
        // Each runs the action, hence the count of 2.
        CommonDataManager.Replace(new List<u_StoreReview>());
        PopupStoreReview.Open(() => ended++);
        f.Frames(3);
        Assert.Equal(2, ended);
        Assert.False(PopupStoreReview.IsActive);
        Assert.Empty(Sent);
    }

    [Fact]
    public void Yes_opens_the_store_page_and_reports_the_review_once()
    {
        var popup = Opened();
        popup.YesBtnDelegate();
        popup.YesBtnDelegate();   // a second tap sends nothing more
        Assert.Equal(["0", "1"], Sent);
        // The popup waits for the reply to score 1: the action has not run until AnswerAll
        // completes the post.
        Assert.Equal(0, ended);
        AnswerAll();
        AssertClosed();
        Assert.Contains("https://store.example/app", opened);
    }

    [Fact]
    public void An_empty_store_address_still_reports_the_review_and_opens_no_browser()
    {
        CommonDataManager.Replace(new List<m_GameRegulation> { new() { googleReviewURL = "" } });
        var popup = Opened();
        popup.YesBtnDelegate();
        AnswerAll();
        AssertClosed();
        Assert.Equal(["0", "1"], Sent);
        Assert.Empty(opened);
    }

    [Fact]
    public void No_asks_for_a_comment_that_can_only_be_sent_with_text()
    {
        var popup = Opened();
        popup.NoBtnDelegate();
        Assert.True(popup.messageWindow.activeSelf);
        Assert.False(popup.questionWindow.activeSelf);
        Assert.False(popup.messageSendBtn.isEnabled);
        // Spaces alone do not count as text, so calling the send delegate directly posts nothing
        // and the popup stays usable for the real comment.
        popup.uiInput.value = "   ";
        popup.MessageBtnDelegate();
        Assert.Equal(["0"], Sent);

        popup.uiInput.value = "もっと遊びたい";
        Assert.True(popup.messageSendBtn.isEnabled);
        popup.MessageBtnDelegate();
        Assert.Equal(["0", "2:もっと遊びたい"], Sent);
        AnswerAll();
        AssertClosed();
    }

    [Theory]
    [InlineData("neither")]
    [InlineData("question closed")]
    [InlineData("comment closed")]
    public void The_other_ways_out_end_the_popup_and_send_nothing_more(string way)
    {
        var popup = Opened();
        switch (way)
        {
            case "neither": popup.NeitherBtnDelegate(); break;
            case "question closed": popup.QuestionWindowClosed(); break;
            default:
                popup.NoBtnDelegate();
                popup.MessageWindowClosed();
                break;
        }
        // Nothing is answered after the way out, so these paths close without waiting on the
        // network. Closing the comment window also sends no score 2, although No was pressed.
        AssertClosed();
        Assert.Equal(["0"], Sent);
    }
}
