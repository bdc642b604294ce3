namespace Game.Net;

/// <summary>
/// One HTTP form post as the transport sees it. The sender fills the outcome and then calls <see cref="Finish"/>
/// on the main thread; <see cref="doneAt"/> is the real time at that moment.
/// </summary>
public sealed class WebPost
{
    public bool isDone { get; private set; }
    /// <summary>False when the time-out ran out before an answer came.</summary>
    public bool completed;
    public bool isNetworkError;
    public long responseCode;
    public string error = "";
    public string text = "";
    public double doneAt;
    /// <summary>
    /// The request's own time in seconds, from when it went out to when its answer or error came, as the sender
    /// measured it; null when the sender cannot tell (the transport then measures from frame to frame).
    /// </summary>
    public double? roundTripSec;
    /// <summary>What the post's decoder made of the answer on the sender's worker (null: not decoded there).</summary>
    public object? decoded;
    /// <summary>Drops the underlying request; called by the transport once it has read the outcome.</summary>
    public Action? release;

    public bool isHttpError => responseCode >= 400;

    public void Finish(double realtime)
    {
        doneAt = realtime;
        isDone = true;
    }

    public void Dispose()
    {
        var r = release;
        release = null;
        r?.Invoke();
    }
}

/// <summary>Sends URL-encoded form posts; completes each <see cref="WebPost"/> on the main thread.</summary>
public interface IWebRequestSender
{
    WebPost Post(string url, IReadOnlyList<KeyValuePair<string, string>> form, int timeoutSec);

    /// <summary>
    /// As <see cref="Post(string, IReadOnlyList{KeyValuePair{string, string}}, int)"/>; a sender with a worker runs
    /// <paramref name="decode"/> there on the text of an answer that came and keeps its result in
    /// <see cref="WebPost.decoded"/>, so the main thread does not decode it. Others leave the decoding to it.
    /// </summary>
    WebPost Post(string url, IReadOnlyList<KeyValuePair<string, string>> form, int timeoutSec, Func<string, object?>? decode) =>
        Post(url, form, timeoutSec);
}
