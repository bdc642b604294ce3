using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Common.Codec;
using Game.Net;
using Microsoft.AspNetCore.Http;

namespace Server;

/// <summary>
/// The stand-in game server on 127.0.0.1: POST {base}/{env}/api/play_{endpoint} with form fields u (user id) and
/// c (the enciphered body). Every request's sender is checked before anything runs.
/// </summary>
public sealed partial class GameServer : IAsyncDisposable, Bots.ArenaBots.IArena
{
    readonly GameServerOptions options;
    readonly Dictionary<string, Route> endpoints;
    LoopbackHost? host;

    public GameServer(GameServerOptions options)
    {
        this.options = options;
        gachaRules = new(options.Chance);
        boxRules = new(options.Chance);
        dispatchRules = new(options.Chance);
        dropSalt = options.Chance(int.MaxValue);
        Players = new PlayerStore(options.DataDir);
        raidHosts = new Raid.RaidHosts(Players);
        endpoints = RouteTable(Handlers());
        StartBots();
    }

    public GameServerOptions Options => options;
    public PlayerStore Players { get; }

    /// <summary>The address the client's base setting takes: "http://127.0.0.1:port/segment".</summary>
    public string BaseUrl { get; private set; } = "";

    public int Port { get; private set; }

    public async Task StartAsync()
    {
        if (host != null) throw new InvalidOperationException("The server is already running.");
        var started = await LoopbackHost.StartAsync(options.Port, Handle).ConfigureAwait(false);
        host = started;
        Port = started.Port;
        BaseUrl = "http://127.0.0.1:" + Port + "/" + options.PathSegment;
        if (options.ClockTick > TimeSpan.Zero) ticker = new Timer(_ => TickClock(), null, options.ClockTick, options.ClockTick);
    }

    Timer? ticker;

    // A tick runs under the store's write lock, as a request does; a failed tick is logged and the next one tries again.
    void TickClock()
    {
        try
        {
            Players.Write(() =>
            {
                options.Clock.Tick();
                return 0;
            });
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Engine.Core.Log.Warning("GameServer: the clock's tick failed: " + e.Message);
        }
    }

    public async Task StopAsync()
    {
        if (ticker is { } t)
        {
            ticker = null;
            await t.DisposeAsync().ConfigureAwait(false);
        }
        var h = host;
        host = null;
        if (h == null) return;
        await h.DisposeAsync().ConfigureAwait(false);
        await Players.CheckpointDone().ConfigureAwait(false);
    }

    public ValueTask DisposeAsync() => new(StopAsync());

    async Task Handle(HttpContext ctx)
    {
        if (await ServeContent(ctx).ConfigureAwait(false)) return;
        if (await ServeDevControl(ctx).ConfigureAwait(false)) return;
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

        Answer answer;
        try
        {
            answer = ctx.Request.HasFormContentType
                ? await ServeAsync(endpoint, await ctx.Request.ReadFormAsync().ConfigureAwait(false), ctx.Connection.RemoteIpAddress?.ToString() ?? "").ConfigureAwait(false)
                : Seal(Reply.Error(ServerErrCode.BadRequest), options.CommonKey);
        }
        catch (Exception e) when (e is InvalidDataException or BadHttpRequestException or IOException or FormatException or ArgumentException)
        {
            // A form that cannot be read (over a limit, cut short, bad characters) is a bad request like any other.
            answer = Seal(Reply.Error(ServerErrCode.BadRequest), options.CommonKey);
        }

        string body = options.GarbleBody ? Convert.ToBase64String(RandomNumberGenerator.GetBytes(64)) : answer.Body;
        if (options.Delay > TimeSpan.Zero) await Task.Delay(options.Delay).ConfigureAwait(false);
        ctx.Response.StatusCode = options.ForcedHttpStatus ?? answer.HttpStatus;
        ctx.Response.ContentType = "text/plain; charset=utf-8";
        await ctx.Response.WriteAsync(body).ConfigureAwait(false);
    }

    /// <summary>A reply as it goes out: sealed under the key its reader holds.</summary>
    readonly record struct Answer(string Body, int HttpStatus);

    Answer Seal(Reply reply, string key)
    {
        using var json = new PooledBuffer(4096);
        reply.WriteTo(NowUt, json);
        return new(Convert.ToBase64String(CommonEncoder.EncodeJson(json.WrittenSpan, key)), reply.HttpStatus);
    }

    /// <summary>
    /// Checks the sender, decodes the body into the endpoint's request record and runs its handler, with the
    /// session check and the tutorial step, in one transaction.
    /// </summary>
    async Task<Answer> ServeAsync(string endpoint, IFormCollection form, string peer)
    {
        if (!int.TryParse(form["u"].ToString(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var userId))
            return Seal(Reply.Error(ServerErrCode.BadRequest), options.CommonKey);

        Player? player = null;
        string key = options.CommonKey;
        if (userId != 0)
        {
            player = Players.Find(userId);
            // The sender's key is unknown here, so the answer can only be sealed under the common one.
            if (player == null) return Seal(Reply.Error(ServerErrCode.UnknownPlayer, "no player " + userId + " on this server"), options.CommonKey);
            key = player.EncKey;
        }

        var sealedBody = form["c"].ToString();
        byte[] plain;
        try
        {
            plain = CommonEncoder.Decompress(CommonEncoder.Decrypt(Convert.FromBase64String(sealedBody), key), options.MaxInflatedBytes);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or InvalidDataException)
        {
            // Not sealed under the sender's key: whoever sent it learns nothing and changes nothing.
            return Seal(Reply.Error(ServerErrCode.SenderRejected), key);
        }

        // User 0 may only register, and registration is only for user 0.
        if ((player == null) != (endpoint == Api.start_Regist.Name)) return Seal(Reply.Error(ServerErrCode.SenderRejected), key);
        if (!endpoints.TryGetValue(endpoint, out var route)) return Seal(Reply.Error(ServerErrCode.UnknownEndpoint), key);
        if (Decode(plain, route.Request) is not var (request, raw)) return Seal(Reply.Error(ServerErrCode.BadRequest), key);

        options.Observer?.Invoke(endpoint, userId, raw);
        if (options.ForcedErrCode is int forced) return Seal(Reply.Error(forced, options.ForcedErrMessage), key);

        try
        {
            return await Players.WriteAsync(() =>
            {
                SessionRules.Check? session = player == null ? null : SessionRules.Apply(Players, player.Id, request, sealedBody, NowUt);
                if (session is { Resend: { } resend }) return new Answer(resend, StatusCodes.Status200OK);
                if (session is { Refused: { } refused }) return Seal(refused, key);

                var scope = new PlayerScope(Players, player, NowUt, GameCalendar()) { Peer = peer };
                var reply = route.Run(scope, request);
                if (reply.ErrCode == 0 && player != null) MoveTutorial(scope, endpoint, raw);
                if (reply.ErrCode == 0 || reply.CarriesRows) reply = reply.Finish(scope);
                var answer = Seal(reply, key);
                if (session is { Remember: true }) Players.RememberReply(player!.Id, answer.Body);
                return answer;
            }).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Seal(Reply.Error(ServerErrCode.InternalError, "", StatusCodes.Status500InternalServerError), key);
        }
    }

    /// <summary>The body as the endpoint's request record and as JSON; null when it is not that record.</summary>
    static (RequestBase Request, JsonObject Raw)? Decode(byte[] plain, Type type)
    {
        try
        {
            if (JsonSerializer.Deserialize(plain, type, WireJson.Options) is not RequestBase request) return null;
            if (JsonNode.Parse(plain) is not JsonObject raw) return null;
            return (request, raw);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException
                                   or FormatException or OverflowException or ArgumentException or InvalidCastException)
        {
            return null;
        }
    }

    int NowUt => options.Clock.NowUt;
}
