using Engine.Core;

namespace Game.Net;

/// <summary>
/// Form posts through <see cref="HttpClient"/> on a worker; the outcome comes back through the main-thread queue.
/// With <paramref name="serverStarted"/> (a server starting beside the client), posts go out once it completes;
/// the wait counts towards each post's time-out.
/// </summary>
public sealed class HttpClientSender(Task? serverStarted = null) : IWebRequestSender
{
    static readonly HttpClient Client = new(new SocketsHttpHandler { UseCookies = false })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    // The HTTP stack's first use (loading and compiling its code) would count as the first post's answer time and
    // hide a fast failure: one throw-away request to a closed loopback port pays it before any real post is timed.
    static readonly Task WarmUp = Task.Run(async () =>
    {
        try
        {
            using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(2));
            using var probe = new HttpRequestMessage(HttpMethod.Post, "http://127.0.0.1:9/") { Content = new FormUrlEncodedContent([]) };
            using var _ = await Client.SendAsync(probe, cts.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            // Refused or unanswered is what is expected.
        }
    });

    public WebPost Post(string url, IReadOnlyList<KeyValuePair<string, string>> form, int timeoutSec) => Post(url, form, timeoutSec, null);

    public WebPost Post(string url, IReadOnlyList<KeyValuePair<string, string>> form, int timeoutSec, Func<string, object?>? decode)
    {
        var post = new WebPost();
        var runtime = Runtime.Current;
        var cts = new CancellationTokenSource();
        post.release = cts.Dispose;
        var fields = form.ToArray();
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            // An address that cannot be sent to is a failed attempt like a refused connection, seen at the next frame.
            post.isNetworkError = true;
            post.completed = true;
            post.error = "Malformed server address";
            runtime.MainQueue.Post(() => post.Finish(runtime.TimeState.RealtimeNow));
            return post;
        }
        runtime.MainQueue.Begin();
        _ = Task.Run(async () =>
        {
            long sent = 0;
            try
            {
                cts.CancelAfter(TimeSpan.FromSeconds(Math.Max(1, timeoutSec)));
                using var request = new HttpRequestMessage(HttpMethod.Post, address) { Content = new FormUrlEncodedContent(fields) };
                request.Headers.TransferEncodingChunked = true;
                await WarmUp.ConfigureAwait(false);
                if (serverStarted != null) await serverStarted.WaitAsync(cts.Token).ConfigureAwait(false);
                sent = System.Diagnostics.Stopwatch.GetTimestamp();
                using var response = await Client.SendAsync(request, cts.Token).ConfigureAwait(false);
                post.responseCode = (long)response.StatusCode;
                post.text = await response.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false);
                if (post.responseCode >= 400) post.error = "HTTP/1.1 " + post.responseCode + " " + response.ReasonPhrase;
                post.completed = true;
                if (decode != null) post.decoded = decode(post.text);
            }
            catch (OperationCanceledException)
            {
                post.isNetworkError = true;
                post.error = "Request timeout";
            }
            catch (Exception e)
            {
                // Whatever goes wrong on the worker, the transport must hear of it, or it waits for ever.
                post.isNetworkError = true;
                post.completed = true;
                post.error = e.Message;
            }
            if (sent != 0) post.roundTripSec = System.Diagnostics.Stopwatch.GetElapsedTime(sent).TotalSeconds;
            runtime.MainQueue.End(() => post.Finish(runtime.TimeState.RealtimeNow));
        });
        return post;
    }
}
