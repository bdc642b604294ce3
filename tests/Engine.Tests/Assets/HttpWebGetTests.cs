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

    public HttpWebGetTests()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        prefix = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(prefix);
        listener.Start();
        _ = Serve();
    }

    async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
            var path = ctx.Request.Url!.AbsolutePath;
            byte[] body = path == "/big" ? new byte[300_000] : "oops"u8.ToArray();
            ctx.Response.StatusCode = path == "/big" ? 200 : path == "/fail" ? 503 : 404;
            ctx.Response.ContentLength64 = body.Length;
            await ctx.Response.OutputStream.WriteAsync(body);
            ctx.Response.Close();
        }
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
        runtime.Dispose();
    }

    IWebGet Run(string path)
    {
        Runtime.Current = runtime;
        var get = WebGets.Get(prefix + path);
        bool heard = false;
        get.completed += _ => heard = true;
        for (int i = 0; i < 500 && !heard; i++)
        {
            runtime.Frame();
            Thread.Sleep(5);
        }
        Assert.True(heard, "no completion");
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
        Assert.Equal("404 Not Found", missing.error);
        var failing = Run("fail");
        Assert.Equal(503, failing.responseCode);
        Assert.StartsWith("503", failing.error);
        Assert.Equal("oops"u8.ToArray(), failing.bytes);
    }

    [Fact]
    public void An_aborted_request_never_completes()
    {
        Runtime.Current = runtime;
        var get = WebGets.Get(prefix + "big");
        bool heard = false;
        get.completed += _ => heard = true;
        get.Abort();
        for (int i = 0; i < 50; i++)
        {
            runtime.Frame();
            Thread.Sleep(2);
        }
        Assert.False(heard);
        Assert.False(get.isDone);
    }
}
