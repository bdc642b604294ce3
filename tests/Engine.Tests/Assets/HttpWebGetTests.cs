/*
 * Tests downloads against a real HTTP listener on the loopback address. The constructor finds a
 * port and starts Serve, which answers by path until Dispose stops the listener; two paths
 * misbehave on purpose and are handled by Hostile. Run starts a GET and turns the runtime's frames
 * until its completion arrives, because the work happens on a worker while the outcome is
 * delivered in a frame. The last test goes one level up, to BundleDownload writing into a
 * BundleCache.
 */
using System.Net;
using System.Net.Sockets;
using Engine.Assets;
using Engine.Core;

namespace Engine.Tests.Assets;

public sealed class HttpWebGetTests : IDisposable
{
    readonly HttpListener listener = new();
    readonly Runtime runtime = new(new ManualClock());
    readonly string prefix;
    readonly string dir = Path.Combine(Path.GetTempPath(), "web-get-" + Guid.NewGuid().ToString("N"));

    static readonly byte[] Bundle = AssetBundleArchive.Write([new("Line", ".txt", "hi"u8.ToArray())]);

    public HttpWebGetTests()
    {
        // HttpListener needs a port number in its prefix, so a socket bound to port 0 lets the
        // system pick a free one. It must be stopped again before the listener can take that port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        prefix = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(prefix);
        listener.Start();
        // Not awaited: the loop runs beside the tests and ends when Dispose stops the listener.
        _ = Serve();
    }

    async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext ctx;
            // Stopping the listener makes the pending wait throw; that is the normal way out of
            // the loop.
            try { ctx = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
            var path = ctx.Request.Url!.AbsolutePath;
            if (path is "/liar" or "/chunked")
            {
                // Not awaited, so a slow or broken reply does not hold up the next request.
                _ = Hostile(ctx, path == "/liar");
                continue;
            }
            // "/big" and "/bundle" answer 200, "/fail" answers 503 and other paths 404. The
            // failures carry the body "oops", so tests can check what becomes of an error body.
            byte[] body = path == "/big" ? new byte[300_000] : path == "/bundle" ? Bundle : "oops"u8.ToArray();
            ctx.Response.StatusCode = path is "/big" or "/bundle" ? 200 : path == "/fail" ? 503 : 404;
            ctx.Response.ContentLength64 = body.Length;
            await ctx.Response.OutputStream.WriteAsync(body);
            ctx.Response.Close();
        }
    }

    // "/liar" announces 1.9 GB and sends 300 KB before it hangs up; "/chunked" sends 300 KB with no length at all.
    static async Task Hostile(HttpListenerContext ctx, bool liar)
    {
        // The client may hang up first, for instance when the body passes its limit, and the write
        // then throws. That is expected here and ends the reply.
        try
        {
            if (liar) ctx.Response.ContentLength64 = 1_900_000_000;
            else ctx.Response.SendChunked = true;
            await ctx.Response.OutputStream.WriteAsync(new byte[300_000]);
            if (liar) ctx.Response.Abort();
            else ctx.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException) { }
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
        runtime.Dispose();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    /// <summary>
    /// Starts a GET and returns it completed. With maxBytes left at -1 the caller sets no limit of
    /// its own, and the one in the ContentLimits service applies if there is one.
    /// </summary>
    IWebGet Run(string path, string? bodyFile = null, long maxBytes = -1)
    {
        Runtime.Current = runtime;
        var get = WebGets.Get(prefix + path, bodyFile, maxBytes);
        bool heard = false;
        // Subscribing after the start misses nothing, as the outcome waits in the main queue until
        // a frame runs it.
        get.completed += _ => heard = true;
        // out on its worker until its outcome is posted (which a fast failure may already be): the test drivers give
        // it time meanwhile
        Assert.True(runtime.MainQueue.Working == 1 || runtime.MainQueue.Pending > 0, "the GET is neither out nor posted");
        // Time passes on the worker during the sleeps: 500 rounds of 5 ms allow at least 2.5
        // seconds before the test gives up.
        for (int i = 0; i < 500 && !heard; i++)
        {
            runtime.Frame();
            Thread.Sleep(5);
        }
        Assert.True(heard, "no completion");
        Assert.Equal(0, runtime.MainQueue.Working);
        return get;
    }

    [Fact]
    public void A_body_arrives_whole_and_only_a_2xx_answer_is_a_success()
    {
        var ok = Run("big");
        Assert.Null(ok.error);
        Assert.Equal(300_000, ok.bytes!.Length);
        Assert.Equal(1f, ok.downloadProgress);

        var missing = Run("none");
        // The error text is the status code and its phrase, so the checks for 503 compare only the
        // start.
        Assert.Equal("404 Not Found", missing.error);
        var failing = Run("fail");
        Assert.Equal(503, failing.responseCode);
        Assert.StartsWith("503", failing.error);
        // A failed answer keeps its body in memory next to the error.
        Assert.Equal("oops"u8.ToArray(), failing.bytes);
    }

    [Fact]
    public void A_lying_length_commits_no_memory_and_a_body_past_its_limit_fails_and_is_not_kept()
    {
        // Counts all threads, because the download runs on a worker. The bound of 64 MiB lies well
        // above the 300 KB sent and far below the 1.9 GB announced.
        long before = GC.GetTotalAllocatedBytes(precise: true);
        var liar = Run("liar");
        Assert.NotNull(liar.error);
        Assert.True(GC.GetTotalAllocatedBytes(precise: true) - before < 64 << 20, "the announced length was allocated");

        Assert.StartsWith("too large", Run("big", maxBytes: 100_000).error);
        // "/big" announces its length and "/chunked" does not, so the limit must also hold while
        // the body is being counted.
        Assert.StartsWith("too large", Run("chunked", maxBytes: 100_000).error);
        // A body of exactly the limit is accepted.
        Assert.Equal(300_000, Run("chunked", maxBytes: 300_000).bytes!.Length);

        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, "body");
        // Run passes no limit this time, so the refusal below shows that the service's value is
        // used. The file must be gone too, although the transfer had begun.
        runtime.SetService(new ContentLimits { MaxDownloadBytes = 100_000 });
        var capped = Run("chunked", file);
        Assert.StartsWith("too large", capped.error);
        Assert.False(File.Exists(file));
    }

    [Fact]
    public void An_aborted_request_never_completes()
    {
        Runtime.Current = runtime;
        var get = WebGets.Get(prefix + "big");
        bool heard = false;
        get.completed += _ => heard = true;
        get.Abort();
        // An event that must not come cannot be waited for, so the test gives it 50 frames over at
        // least 100 ms to show up.
        for (int i = 0; i < 50; i++)
        {
            runtime.Frame();
            Thread.Sleep(2);
        }
        Assert.False(heard);
        Assert.False(get.isDone);
    }

    [Fact]
    public void A_body_for_a_file_is_written_there_and_a_failed_one_leaves_no_file()
    {
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, "body");
        var ok = Run("big", file);
        Assert.Null(ok.error);
        // A body that went to a file is not also held in memory.
        Assert.Null(ok.bytes);
        Assert.Equal(300_000, new FileInfo(file).Length);

        var failing = Run("fail", file);
        Assert.StartsWith("503", failing.error);
        // An error body goes to memory even though a file was named, and no file remains.
        Assert.Equal("oops"u8.ToArray(), failing.bytes);
        Assert.False(File.Exists(file));
    }

    /// <summary>
    /// Each failing row gets one thing wrong, the hash or the size by a single byte, so each check
    /// is tested alone.
    /// </summary>
    [Theory]
    [InlineData(true, true, null)]
    [InlineData(false, true, "hash mismatch")]
    [InlineData(true, false, "size mismatch")]
    public void A_cached_download_is_checked_in_its_file_and_only_a_whole_match_is_kept(bool rightHash, bool rightSize, string? failure)
    {
        Runtime.Current = runtime;
        var cache = new BundleCache(dir);
        Assert.True(SpinWait.SpinUntil(() => cache.ready, 5000), "the cache never finished its scan");
        var hash = rightHash ? Hash128.Of(Bundle) : Hash128.Of("other"u8);
        using var download = BundleDownload.Cached(prefix + "bundle", "a.normal", hash, rightSize ? Bundle.Length : Bundle.Length + 1, cache);
        // Has its own loop because a BundleDownload, unlike a plain GET, is finished only once the
        // check of the file has come back as well.
        for (int i = 0; i < 500 && !download.isDone; i++)
        {
            runtime.Frame();
            Thread.Sleep(5);
        }
        Assert.True(download.isDone, "no completion");
        Assert.Equal(0, runtime.MainQueue.Working);                // the GET and the file's check both came back
        // Compares only the start of the error. On success the error must be null, and the
        // conditional access then skips the slice, so the null failure is never read.
        Assert.Equal(failure, download.error?[..failure!.Length]);
        // The cache entry and the loaded bundle go together: both on a match, neither on a
        // mismatch.
        Assert.Equal(failure == null, cache.IsVersionCached("a.normal", hash));
        Assert.Equal(failure == null, download.assetBundle?.Contains("Line") ?? false);
        // No temporary file may remain in either case.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp", SearchOption.AllDirectories));
        if (failure == null) Assert.Equal(Bundle, cache.Read("a.normal", hash));
    }
}
