/*
 * Checks the post queue of CommonHttpManager: one post is in flight at a time, and the next leaves
 * only when the one before has succeeded. NetFixture stands in for the outside world: its Sender
 * keeps each post until the test completes it by index, Frame moves time on by the given seconds,
 * and Events logs start, finish and error. A quick failure is resent once without asking, while
 * other failures log an error and wait until PendingRetry is called. Each test makes its own
 * fixture, and Run collects what the completions received.
 */
using Game.Net;

namespace Game.Tests.Net;

public class CommonHttpManagerTests
{
    sealed class Run
    {
        /// <summary>
        /// Each entry is payload=text, which shows both which post was completed and what it was
        /// given.
        /// </summary>
        public readonly List<string> Finished = [];
        public PostPack Pack(string name) => new()
        {
            url = "http://test/" + name,
            prms = [new("u", "0"), new("c", name)],
            timeoutSec = 30,
            onFinishAction = (text, payload) => Finished.Add(payload + "=" + text),
        };
    }

    /// <summary>
    /// Starts the request as a coroutine on the shared manager. With nothing else in flight the
    /// post leaves during this call, before any frame is run.
    /// </summary>
    static void Send(PostPack pack, string payload)
    {
        var t = CommonHttpManager.instance;
        t.StartCoroutine(t.Request(pack, payload, false, false));
    }

    [Fact]
    public void Posts_go_out_one_at_a_time_in_field_order()
    {
        using var f = new NetFixture();
        var run = new Run();
        Send(run.Pack("a"), "A");
        Send(run.Pack("b"), "B");
        f.Frames(3);
        // The second post stays back however many frames pass, because the first has no outcome
        // yet.
        var first = Assert.Single(f.Sender.Posts);
        Assert.Equal(["u", "c"], first.Form.Select(p => p.Key));

        f.Sender.Complete(0, 200, "one");
        f.Frames(3);
        Assert.Equal(["A=one"], run.Finished);
        Assert.Equal(2, f.Sender.Posts.Count);
        Assert.Equal("http://test/b", f.Sender.Posts[1].Url);
        Assert.Equal(["start", "finish", "start"], f.Events);
    }

    [Theory]
    [InlineData(0.010, true)]
    [InlineData(0.039, true)]
    [InlineData(0.040, false)]
    public void A_failure_within_39_ms_is_resent_once_after_a_second_of_real_time(double after, bool resent)
    {
        using var f = new NetFixture();
        var run = new Run();
        Send(run.Pack("a"), "A"); // goes out at once, at real time 0
        // Only sets the outcome; the manager notices it in the next frame, whose length decides
        // how long the post seems to have taken.
        f.Sender.Complete(0, 0, networkError: true);
        f.Frame(after); // the outcome arrives after that many seconds

        if (!resent)
        {
            Assert.Equal(["start", "finish", "error"], f.Events);
            return;
        }
        // The quick failure logs neither finish nor error, so a listener sees the request as still
        // running.
        Assert.Equal(["start"], f.Events);
        f.Frame(0.5);
        Assert.Single(f.Sender.Posts); // the pause runs on real time
        // 0.5 and 0.6 add up to 1.1 seconds, past the one-second pause; the short frame after it
        // leaves room for the resend to go out.
        f.Frame(0.6);
        f.Frame(0.001);
        Assert.Equal(2, f.Sender.Posts.Count);

        // The automatic resend may not trigger another: a second fast failure opens the dialog.
        f.Sender.Complete(1, 0, networkError: true);
        f.Frame(0.005);
        Assert.Equal(["start", "start", "finish", "error"], f.Events);
        Assert.Empty(run.Finished);
    }

    [Theory]
    [InlineData(0.005, true)]  // a 404 at once, seen only frames later
    [InlineData(0.039, true)]
    [InlineData(0.040, false)]
    public void The_resend_measures_the_request_s_own_time_not_the_frames_around_it(double ownTime, bool resent)
    {
        using var f = new NetFixture();
        Send(new Run().Pack("a"), "A");
        // With a time of its own given, the post is judged by that. The frame of 0.1 seconds is
        // over the limit in all three cases, so measuring by frames would never resend.
        f.Sender.Complete(0, 404, roundTripSec: ownTime);
        f.Frame(0.1); // the client sees it a tenth of a second after it went out

        Assert.Equal(resent ? ["start"] : ["start", "finish", "error"], f.Events);
        f.Frame(1.1);
        f.Frame(0.001);
        Assert.Equal(resent ? 2 : 1, f.Sender.Posts.Count);
    }

    [Fact]
    public void A_fast_failure_without_any_network_goes_straight_to_the_dialog()
    {
        using var f = new NetFixture();
        f.Reach.internetReachability = NetworkReachability.NotReachable;
        Send(new Run().Pack("a"), "A");
        f.Frame(0.001);
        f.Sender.Complete(0, 0, networkError: true);
        // 10 ms would be quick enough for a resend, so only the missing network can lead to the
        // error here.
        f.Frame(0.010);
        Assert.Equal(["start", "finish", "error"], f.Events);
        // Long enough for a delayed resend to appear if one had been planned.
        f.Frames(120);
        Assert.Single(f.Sender.Posts);
    }

    [Theory]
    [InlineData(500, true)]
    [InlineData(503, true)]
    [InlineData(599, true)]
    [InlineData(404, false)]
    [InlineData(400, false)]
    [InlineData(600, false)]
    public void A_5xx_reply_is_handed_on_like_a_success_and_other_error_statuses_open_the_dialog(int status, bool handedOn)
    {
        using var f = new NetFixture();
        var run = new Run();
        Send(run.Pack("a"), "A");
        f.Frame(0.001);
        f.Sender.Complete(0, status, "body");
        // 100 ms is past the limit for a quick resend, so the status alone decides: 500 to 599
        // reach the completion with their body, and the rest log an error.
        f.Frame(0.100);
        Assert.Equal(handedOn ? ["A=body"] : [], run.Finished);
        Assert.Equal(handedOn ? ["start", "finish"] : ["start", "finish", "error"], f.Events);
    }

    [Fact]
    public void While_the_dialog_is_open_later_posts_wait_until_the_retried_one_succeeds()
    {
        using var f = new NetFixture();
        var run = new Run();
        Send(run.Pack("a"), "A");
        f.Frame(0.001);
        f.Sender.Complete(0, 0, timedOut: true);
        f.Frame(30.0);
        Assert.Equal(["start", "finish", "error"], f.Events);

        Send(run.Pack("b"), "B");
        f.Frames(10);
        // The failed post still holds the queue while its retry is pending, so b does not leave.
        Assert.Single(f.Sender.Posts);

        // Sends the same pack again, with its address and timeout, ahead of b, which was queued in
        // the meantime.
        f.PendingRetry!();
        f.Frame(0.001);
        Assert.Equal(2, f.Sender.Posts.Count);
        Assert.Equal("http://test/a", f.Sender.Posts[1].Url);
        Assert.Equal(30, f.Sender.Posts[1].TimeoutSec);
        // The retried post is now in flight and blocks b just as a first attempt would.
        f.Frames(5);
        Assert.Equal(2, f.Sender.Posts.Count);

        f.Sender.Complete(1, 200, "late");
        f.Frame(0.2);
        f.Frames(2);
        Assert.Equal(["A=late"], run.Finished);
        Assert.Equal(3, f.Sender.Posts.Count);
        Assert.Equal("http://test/b", f.Sender.Posts[2].Url);
    }

    [Fact]
    public void A_completion_that_throws_does_not_block_later_posts()
    {
        using var f = new NetFixture();
        var run = new Run();
        var bad = run.Pack("a");
        // The completion runs while its post is at the head of the queue, so the queue has to move
        // on even when this throws, or b would wait for ever.
        bad.onFinishAction = (_, _) => throw new InvalidOperationException("screen failed");
        Send(bad, "A");
        Send(run.Pack("b"), "B");
        f.Frame(0.001);
        f.Sender.Complete(0, 200, "x");
        f.Frames(3);
        Assert.Equal(2, f.Sender.Posts.Count);
    }
}
