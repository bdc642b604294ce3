using Engine.Core;

namespace Engine.Assets;

/// <summary>GET over one shared HttpClient; no overall time-out: callers judge stalls by the progress.</summary>
public sealed class HttpWebGetFactory : IWebGetFactory
{
    public static readonly HttpWebGetFactory Shared = new();
    readonly HttpClient client = new() { Timeout = Timeout.InfiniteTimeSpan };

    public IWebGet Get(string url) => new HttpWebGet(client, url, null, Runtime.Current.MainQueue);

    public IWebGet Get(string url, string bodyFile) => new HttpWebGet(client, url, bodyFile, Runtime.Current.MainQueue);

    sealed class HttpWebGet : IWebGet
    {
        readonly CancellationTokenSource cancel = new();
        readonly MainThreadQueue queue;
        volatile float progress;
        bool done;
        bool aborted;

        readonly string? bodyFile;

        public HttpWebGet(HttpClient client, string url, string? bodyFile, MainThreadQueue queue)
        {
            this.url = url;
            this.bodyFile = bodyFile;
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
                using var stream = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
                if (bodyFile != null && response.IsSuccessStatusCode)
                {
                    using var file = new FileStream(bodyFile, FileMode.Create, FileAccess.Write, FileShare.None, 1);
                    await Copy(stream, file, length).ConfigureAwait(false);
                }
                else
                {
                    using var buffer = new MemoryStream(length is > 0 and < int.MaxValue ? (int)length : 0);
                    await Copy(stream, buffer, length).ConfigureAwait(false);
                    // A body of its announced length filled the buffer exactly: hand the buffer on instead of a copy.
                    body = buffer.Length == buffer.Capacity ? buffer.GetBuffer() : buffer.ToArray();
                }
                if (!response.IsSuccessStatusCode) failure = code + " " + response.ReasonPhrase;
            }
            catch (OperationCanceledException) { failure = "aborted"; }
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

        async Task Copy(Stream from, Stream to, long? length)
        {
            var chunk = new byte[81920];
            long received = 0;
            int n;
            while ((n = await from.ReadAsync(chunk, cancel.Token).ConfigureAwait(false)) > 0)
            {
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
