using Engine.Core;

namespace Game.Net;

/// <summary>Form posts through <see cref="HttpClient"/> on a worker; the outcome comes back through the main-thread queue.</summary>
public sealed class HttpClientSender : IWebRequestSender
{
    static readonly HttpClient Client = new(new SocketsHttpHandler { UseCookies = false })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    public WebPost Post(string url, IReadOnlyList<KeyValuePair<string, string>> form, int timeoutSec)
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
        _ = Task.Run(async () =>
        {
            try
            {
                cts.CancelAfter(TimeSpan.FromSeconds(Math.Max(1, timeoutSec)));
                using var request = new HttpRequestMessage(HttpMethod.Post, address) { Content = new FormUrlEncodedContent(fields) };
                request.Headers.TransferEncodingChunked = true;
                using var response = await Client.SendAsync(request, cts.Token).ConfigureAwait(false);
                post.responseCode = (long)response.StatusCode;
                post.text = await response.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false);
                if (post.responseCode >= 400) post.error = "HTTP/1.1 " + post.responseCode + " " + response.ReasonPhrase;
                post.completed = true;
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
            runtime.MainQueue.Post(() => post.Finish(runtime.TimeState.RealtimeNow));
        });
        return post;
    }
}
