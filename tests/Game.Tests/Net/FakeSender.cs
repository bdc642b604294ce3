using Engine.Core;
using Game.Net;

namespace Game.Tests.Net;

/// <summary>Records every post and completes it only when the test says so; fails loudly on anything else.</summary>
public sealed class FakeSender : IWebRequestSender
{
    public sealed record Sent(string Url, IReadOnlyList<KeyValuePair<string, string>> Form, int TimeoutSec, WebPost Post);

    public List<Sent> Posts { get; } = [];

    /// <summary>Runs each post's decoder when it completes, as a sender with a worker does there.</summary>
    public bool DecodeAhead { get; set; }

    readonly Dictionary<WebPost, Func<string, object?>> decoders = [];

    public WebPost Post(string url, IReadOnlyList<KeyValuePair<string, string>> form, int timeoutSec)
    {
        var post = new WebPost();
        Posts.Add(new Sent(url, [.. form], timeoutSec, post));
        return post;
    }

    public WebPost Post(string url, IReadOnlyList<KeyValuePair<string, string>> form, int timeoutSec, Func<string, object?>? decode)
    {
        var post = Post(url, form, timeoutSec);
        if (DecodeAhead && decode != null) decoders[post] = decode;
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
        if (post.completed && decoders.TryGetValue(post, out var decode)) post.decoded = decode(text);
        var rt = Runtime.Current;
        rt.MainQueue.Post(() => post.Finish(rt.TimeState.RealtimeNow));
    }
}
