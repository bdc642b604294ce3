using Engine.Core;

namespace Engine.Assets;

/// <summary>
/// GET over one shared HttpClient; no overall time-out: callers judge stalls by the progress. A body is read into a
/// buffer that grows as bytes arrive, never sized by the length the server announces, and the transfer stops as
/// failed once the body passes its limit (the size the caller expects, and the settings' limit of every download).
/// </summary>
public sealed class HttpWebGetFactory : IWebGetFactory
{
    public static readonly HttpWebGetFactory Shared = new();
    readonly HttpClient client = new() { Timeout = Timeout.InfiniteTimeSpan };

    public IWebGet Get(string url) => Get(url, null, -1);

    public IWebGet Get(string url, string bodyFile) => Get(url, bodyFile, -1);

    public IWebGet Get(string url, string? bodyFile, long maxBytes)
    {
        long limit = ContentLimits.Current.MaxDownloadBytes;
        if (maxBytes >= 0 && maxBytes < limit) limit = maxBytes;
        return new HttpWebGet(client, url, bodyFile, limit, Runtime.Current.MainQueue);
    }

    /// <summary>The body passed its limit.</summary>
    sealed class TooLargeException(string message) : Exception(message);

    sealed class HttpWebGet : IWebGet
    {
        readonly CancellationTokenSource cancel = new();
        readonly MainThreadQueue queue;
        volatile float progress;
        bool done;
        bool aborted;

        readonly string? bodyFile;
        readonly long maxBytes;

        public HttpWebGet(HttpClient client, string url, string? bodyFile, long maxBytes, MainThreadQueue queue)
        {
            this.url = url;
            this.bodyFile = bodyFile;
            this.maxBytes = maxBytes;
            this.queue = queue;
            queue.Begin();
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
                if (length > maxBytes) throw new TooLargeException($"too large: {length} bytes announced, at most {maxBytes} expected");
                using var stream = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
                if (bodyFile != null && response.IsSuccessStatusCode)
                {
                    using var file = new FileStream(bodyFile, FileMode.Create, FileAccess.Write, FileShare.None, 1);
                    await Copy(stream, file, length).ConfigureAwait(false);
                }
                else
                {
                    // Sized by what arrives: an announced length is a promise, not a reason to commit memory.
                    using var buffer = new MemoryStream(length is > 0 ? (int)Math.Min(length.Value, InitialBuffer) : 0);
                    await Copy(stream, buffer, length).ConfigureAwait(false);
                    // A body of its announced length filled the buffer exactly: hand the buffer on instead of a copy.
                    body = buffer.Length == buffer.Capacity ? buffer.GetBuffer() : buffer.ToArray();
                }
                if (!response.IsSuccessStatusCode) failure = code + " " + response.ReasonPhrase;
            }
            catch (OperationCanceledException) { failure = "aborted"; }
            catch (TooLargeException e) { failure = e.Message; }
            catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException) { failure = e.Message; }
            if (failure != null && bodyFile != null) TryDelete(bodyFile);
            queue.End(() =>
            {
                if (aborted) return;
                responseCode = code;
                bytes = body;
                error = failure;
                done = true;
                completed?.Invoke(this);
            });
        }

        const int InitialBuffer = 1 << 20;

        async Task Copy(Stream from, Stream to, long? length)
        {
            var chunk = new byte[81920];
            long received = 0;
            int n;
            while ((n = await from.ReadAsync(chunk, cancel.Token).ConfigureAwait(false)) > 0)
            {
                if (received + n > maxBytes) throw new TooLargeException($"too large: the body passes the {maxBytes} bytes expected");
                await to.WriteAsync(chunk.AsMemory(0, n), cancel.Token).ConfigureAwait(false);
                received += n;
                progress = length is > 0 ? Math.Min(0.999f, received / (float)length.Value) : 1f - 1f / (1f + received / 65536f);
            }
        }

        static void TryDelete(string file)
        {
            try { File.Delete(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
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
