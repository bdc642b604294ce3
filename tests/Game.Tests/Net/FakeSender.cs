using Engine.Core;
using Game.Net;

namespace Game.Tests.Net;

/// <summary>Records every post and completes it only when the test says so; fails loudly on anything else.</summary>
public sealed class FakeSender : IWebRequestSender
{
    public sealed record Sent(string Url, IReadOnlyList<KeyValuePair<string, string>> Form, int TimeoutSec, WebPost Post);

    public List<Sent> Posts { get; } = [];

    public WebPost Post(string url, IReadOnlyList<KeyValuePair<string, string>> form, int timeoutSec)
    {
        var post = new WebPost();
        Posts.Add(new Sent(url, [.. form], timeoutSec, post));
        return post;
    }

    /// <summary>Hands the outcome to the main-thread queue; the transport sees it at the next frame.</summary>
    public void Complete(int index, long status, string text = "", bool networkError = false, bool timedOut = false, double? roundTripSec = null)
    {
        var post = Posts[index].Post;
        post.roundTripSec = roundTripSec;
        post.responseCode = status;
        post.text = text;
        post.isNetworkError = networkError || timedOut;
        post.completed = !timedOut;
        post.error = networkError ? "Cannot connect" : timedOut ? "Request timeout" : "";
        var rt = Runtime.Current;
        rt.MainQueue.Post(() => post.Finish(rt.TimeState.RealtimeNow));
    }
}
