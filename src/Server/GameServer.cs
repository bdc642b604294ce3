using System.Net;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Common.Codec;
using Game.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Server;

/// <summary>
/// The stand-in game server on 127.0.0.1: POST {base}/{env}/api/play_{endpoint} with form fields u (user id) and
/// c (the enciphered body). Every request's sender is checked before anything runs.
/// </summary>
public sealed partial class GameServer : IAsyncDisposable
{
    readonly GameServerOptions options;
    readonly Dictionary<string, Func<RequestContext, Reply>> endpoints;
    WebApplication? app;

    public GameServer(GameServerOptions options)
    {
        this.options = options;
        Players = new PlayerStore(options.DataDir);
        endpoints = DispatchTable(Handlers());
    }

    public GameServerOptions Options => options;
    public PlayerStore Players { get; }

    /// <summary>The address the client's base setting takes: "http://127.0.0.1:port/segment".</summary>
    public string BaseUrl { get; private set; } = "";

    public int Port { get; private set; }

    public async Task StartAsync()
    {
        if (app != null) throw new InvalidOperationException("The server is already running.");
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = options.DataDir });
        builder.Logging.ClearProviders();
        // The server lives inside another process: the signals and the console belong to it, not to this host.
        builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        builder.Services.Configure<HostOptions>(h => h.ShutdownTimeout = TimeSpan.FromMilliseconds(500));
        builder.WebHost.UseKestrelCore().ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Listen(IPAddress.Loopback, options.Port);
        });
        var built = builder.Build();
        built.Run(Handle);
        await built.StartAsync().ConfigureAwait(false);
        app = built;
        var address = built.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        Port = new Uri(address).Port;
        BaseUrl = "http://127.0.0.1:" + Port + "/" + options.PathSegment;
    }

    public async Task StopAsync()
    {
        var a = app;
        app = null;
        if (a == null) return;
        await a.StopAsync().ConfigureAwait(false);
        await a.DisposeAsync().ConfigureAwait(false);
    }

    public ValueTask DisposeAsync() => new(StopAsync());

    async Task Handle(HttpContext ctx)
    {
        if (await ServeContent(ctx).ConfigureAwait(false)) return;
        var prefix = "/" + options.PathSegment + "/" + options.Env + "/api/play_";
        var path = ctx.Request.Path.Value ?? "";
        if (HttpMethods.IsGet(ctx.Request.Method) && WebPages.Find(path, "/" + options.PathSegment + "/" + options.Env + "/api/webview/") is { } page)
        {
            ctx.Response.ContentType = "text/html; charset=utf-8";
            await ctx.Response.Body.WriteAsync(page).ConfigureAwait(false);
            return;
        }
        if (!HttpMethods.IsPost(ctx.Request.Method) || !path.StartsWith(prefix, StringComparison.Ordinal))
        {
            ctx.Response.StatusCode = StatusCodes.Status404NotFound;
            ctx.Response.ContentType = "text/plain; charset=utf-8";
            await ctx.Response.WriteAsync("not an API address").ConfigureAwait(false);
            return;
        }
        var endpoint = path[prefix.Length..];

        (Reply Reply, string Key) answer;
        try
        {
            answer = ctx.Request.HasFormContentType
                ? Dispatch(endpoint, await ctx.Request.ReadFormAsync().ConfigureAwait(false))
                : (Reply.Error(ServerErrCode.BadRequest), options.CommonKey);
        }
        catch (Exception e) when (e is InvalidDataException or BadHttpRequestException or IOException or FormatException or ArgumentException)
        {
            // A form that cannot be read (over a limit, cut short, bad characters) is a bad request like any other.
            answer = (Reply.Error(ServerErrCode.BadRequest), options.CommonKey);
        }
        var (reply, key) = answer;

        string body = options.GarbleBody
            ? Convert.ToBase64String(RandomNumberGenerator.GetBytes(64))
            : Convert.ToBase64String(CommonEncoder.EncodeBody(reply.ToJson(), key));

        if (options.Delay > TimeSpan.Zero) await Task.Delay(options.Delay).ConfigureAwait(false);
        ctx.Response.StatusCode = options.ForcedHttpStatus ?? reply.HttpStatus;
        ctx.Response.ContentType = "text/plain; charset=utf-8";
        await ctx.Response.WriteAsync(body).ConfigureAwait(false);
    }

    /// <summary>Checks the sender, decodes the body and runs the endpoint; returns the reply and the key to seal it with.</summary>
    (Reply Reply, string Key) Dispatch(string endpoint, IFormCollection form)
    {
        if (!int.TryParse(form["u"].ToString(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var userId))
            return (Reply.Error(ServerErrCode.BadRequest), options.CommonKey);

        Player? player = null;
        string key = options.CommonKey;
        if (userId != 0)
        {
            player = Players.Find(userId);
            if (player == null) return (Reply.Error(ServerErrCode.SenderRejected), options.CommonKey);
            key = player.EncKey;
        }

        JsonObject? request;
        try
        {
            var plain = CommonEncoder.Decompress(CommonEncoder.Decrypt(Convert.FromBase64String(form["c"].ToString()), key), options.MaxInflatedBytes);
            request = JsonNode.Parse(plain) as JsonObject;
        }
        catch (Exception e) when (e is FormatException or CryptographicException or InvalidDataException or JsonException)
        {
            // Not sealed under the sender's key: whoever sent it learns nothing and changes nothing.
            return (Reply.Error(ServerErrCode.SenderRejected), key);
        }
        if (request == null) return (Reply.Error(ServerErrCode.BadRequest), key);

        // User 0 may only register, and registration is only for user 0.
        if ((player == null) != (endpoint == Api.start_Regist.Name)) return (Reply.Error(ServerErrCode.SenderRejected), key);

        options.Observer?.Invoke(endpoint, userId, request);
        if (options.ForcedErrCode is int forced) return (Reply.Error(forced, options.ForcedErrMessage), key);
        if (!endpoints.TryGetValue(endpoint, out var run)) return (Reply.Error(ServerErrCode.UnknownEndpoint), key);

        try
        {
            var reply = run(new RequestContext(player, request));
            if (player != null && reply.ErrCode == 0) MoveTutorial(player.Id, endpoint, request, reply);
            return (reply, key);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return (Reply.Error(ServerErrCode.InternalError, "", StatusCodes.Status500InternalServerError), key);
        }
    }

    static int NowUt => (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds();
}
