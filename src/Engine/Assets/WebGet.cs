using Engine.Core;

namespace Engine.Assets;

/// <summary>
/// One HTTP GET as the game polls it: progress while it runs, then done with the body or an error text. A status
/// outside 2xx is an error ("404 Not Found"), its body kept for the log. State changes reach the main thread
/// through the runtime's queue, so a frame sees a request done or not, never half.
/// </summary>
public interface IWebGet : IDisposable
{
    string url { get; }
    bool isDone { get; }
    /// <summary>0..1 of the body received; moves while bytes arrive even when the length is unknown.</summary>
    float downloadProgress { get; }
    /// <summary>Null on success; the status line of a non-2xx answer, the network error, or "aborted".</summary>
    string? error { get; }
    long responseCode { get; }
    byte[]? bytes { get; }
    /// <summary>Raised on the main thread when the request is done (not after <see cref="Abort"/>).</summary>
    event Action<IWebGet>? completed;
    void Abort();
}

/// <summary>Starts GET requests; a runtime service, so tests install transfers they drive themselves.</summary>
public interface IWebGetFactory
{
    IWebGet Get(string url);
}

/// <summary>The factory installed in the runtime, else the HTTP one.</summary>
public static class WebGets
{
    public static IWebGet Get(string url) => (Runtime.Current.GetService<IWebGetFactory>() ?? HttpWebGetFactory.Shared).Get(url);
}

/// <summary>GET over one shared HttpClient; no overall time-out: callers judge stalls by the progress.</summary>
public sealed class HttpWebGetFactory : IWebGetFactory
{
    public static readonly HttpWebGetFactory Shared = new();
    readonly HttpClient client = new() { Timeout = Timeout.InfiniteTimeSpan };

    public IWebGet Get(string url) => new HttpWebGet(client, url, Runtime.Current.MainQueue);

    sealed class HttpWebGet : IWebGet
    {
        readonly CancellationTokenSource cancel = new();
        readonly MainThreadQueue queue;
        volatile float progress;
        bool done;
        bool aborted;

        public HttpWebGet(HttpClient client, string url, MainThreadQueue queue)
        {
            this.url = url;
            this.queue = queue;
            _ = Run(client);
        }

        public string url { get; }
        public bool isDone => done;
        public float downloadProgress => done ? 1f : progress;
        public string? error { get; private set; }
        public long responseCode { get; private set; }
        public byte[]? bytes { get; private set; }
        public event Action<IWebGet>? completed;

        async Task Run(HttpClient client)
        {
            long code = 0;
            byte[]? body = null;
            string? failure = null;
            try
            {
                using var response = await client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
                code = (long)response.StatusCode;
                long? length = response.Content.Headers.ContentLength;
                using var stream = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
                using var buffer = new MemoryStream(length is > 0 and < int.MaxValue ? (int)length : 0);
                var chunk = new byte[81920];
                int n;
                while ((n = await stream.ReadAsync(chunk, cancel.Token).ConfigureAwait(false)) > 0)
                {
                    buffer.Write(chunk, 0, n);
                    progress = length is > 0 ? Math.Min(0.999f, buffer.Length / (float)length.Value) : 1f - 1f / (1f + buffer.Length / 65536f);
                }
                body = buffer.ToArray();
                if (!response.IsSuccessStatusCode) failure = code + " " + response.ReasonPhrase;
            }
            catch (OperationCanceledException) { failure = "aborted"; }
            catch (Exception e) when (e is HttpRequestException or IOException) { failure = e.Message; }
            queue.Post(() =>
            {
                if (aborted) return;
                responseCode = code;
                bytes = body;
                error = failure;
                done = true;
                completed?.Invoke(this);
            });
        }

        public void Abort()
        {
            aborted = true;
            cancel.Cancel();
        }

        // The token source stays with the worker, which may still be reading it.
        public void Dispose()
        {
            if (!done) Abort();
        }
    }
}
