using System.Globalization;
using System.Net;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Server;

public sealed partial class GameServer
{
    /// <summary>The server's clock, which tests move forward in process.</summary>
    public ServerClock Clock => options.Clock;

    /// <summary>
    /// Records a clear of a mission for a player as the mission's end and closing story do in play: its clear record,
    /// its first clear's prizes and the flags it opens. A test's set-up, so that a feature opens by the rules that open
    /// it; answers the changed tables as a reply's updateTables, for the client to merge as it merges any reply.
    /// </summary>
    public string ClearMissionForSetUp(int user, int missionId)
    {
        if (!ExploreRules.Missions.TryGetValue(missionId, out var m)) throw new ArgumentException("no such mission: " + missionId, nameof(missionId));
        return Players.Write(() =>
        {
            var scope = new PlayerScope(Players, Players.Find(user) ?? throw new ArgumentException("no such player: " + user, nameof(user)), NowUt, GameCalendar());
            var prizes = new List<Game.Data.Master.m_Prize>();
            ClearRecord(scope, m, prizes);
            OpenFlags(scope, m, prizes);
            var tables = new JsonObject();
            foreach (var (name, rows) in scope.Changed ?? new Dictionary<string, List<JsonNode>>()) tables[name] = new JsonArray([.. rows.Select(r => r.DeepClone())]);
            return tables.ToJsonString();
        });
    }

    /// <summary>
    /// POST {segment}/{env}/dev/clock with the form field advance (seconds, 0 to just tick): moves the server's clock
    /// and answers the new time. Only loopback peers are answered, and only when the options turn the control on;
    /// anyone else gets the same 404 as an unknown address. A step past what the control may still move is refused.
    /// </summary>
    long devMoved;

    async Task<bool> ServeDevControl(HttpContext ctx)
    {
        var path = ctx.Request.Path.Value ?? "";
        if (path != "/" + options.PathSegment + "/" + options.Env + "/dev/clock") return false;
        if (!options.DevControl || !HttpMethods.IsPost(ctx.Request.Method) || ctx.Connection.RemoteIpAddress is not { } peer || !IPAddress.IsLoopback(peer))
            return false;
        long seconds = -1;
        if (ctx.Request.HasFormContentType)
        {
            var form = await ctx.Request.ReadFormAsync().ConfigureAwait(false);
            if (!long.TryParse(form["advance"].ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out seconds)) seconds = -1;
        }
        ctx.Response.ContentType = "text/plain; charset=utf-8";
        if (seconds < 0)
        {
            ctx.Response.StatusCode = StatusCodes.Status400BadRequest;
            await ctx.Response.WriteAsync("advance: whole seconds, 0 or more").ConfigureAwait(false);
            return true;
        }
        // Bots and other clock watchers write to the store, so the move runs under the same lock as a request.
        bool moved = Players.Write(() =>
        {
            long left = (long)options.DevControlMaxMove.TotalSeconds - devMoved;
            if (seconds > left || seconds > ServerClock.LastSecond - options.Clock.Now) return false;
            devMoved += seconds;
            options.Clock.Advance(TimeSpan.FromSeconds(seconds));
            return true;
        });
        if (!moved)
        {
            ctx.Response.StatusCode = StatusCodes.Status400BadRequest;
            await ctx.Response.WriteAsync("advance: more than the control may still move the clock").ConfigureAwait(false);
            return true;
        }
        await ctx.Response.WriteAsync(NowUt.ToString(CultureInfo.InvariantCulture)).ConfigureAwait(false);
        return true;
    }
}
