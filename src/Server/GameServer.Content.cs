using Microsoft.AspNetCore.Http;
using Packer;

namespace Server;

// The content server: GET {base}/{env}/download/AssetBundles/{platform}/{bundle or AssetPath.csv},
// {base}/{env}/download/Movie/{name}.mp4 and {base}/{env}/api/news/img/event/{file}. Names are looked up in the
// packed set only, never joined into a file path.
public sealed partial class GameServer
{
    ContentSet? content;

    ContentSet Content => content ??= options.Content ?? ContentSet.Empty(options.CommonKey);

    /// <summary>Answers a content address; false when the request is not one.</summary>
    async Task<bool> ServeContent(HttpContext ctx)
    {
        if (!HttpMethods.IsGet(ctx.Request.Method)) return false;
        var path = ctx.Request.Path.Value ?? "";
        var root = "/" + options.PathSegment + "/" + options.Env;
        if (!path.StartsWith(root + "/", StringComparison.Ordinal)) return false;
        var rest = path[root.Length..];
        var set = Content;
        byte[]? body = null;
        string type = "application/octet-stream";
        var bundles = "/download/AssetBundles/" + set.PlatformFolder + "/";
        if (rest.StartsWith(bundles, StringComparison.Ordinal))
        {
            var name = rest[bundles.Length..];
            body = name == "AssetPath.csv" ? set.AssetPathList : set.Bundles.GetValueOrDefault(name);
        }
        else if (rest.StartsWith("/download/Movie/", StringComparison.Ordinal) && rest.EndsWith(".mp4", StringComparison.Ordinal))
        {
            body = set.Movies.GetValueOrDefault(rest["/download/Movie/".Length..^".mp4".Length]);
            type = "video/mp4";
        }
        else if (rest.StartsWith("/api/news/img/event/", StringComparison.Ordinal))
        {
            var file = rest["/api/news/img/event/".Length..];
            body = set.EventPictures.GetValueOrDefault(file);
            if (file.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) type = "image/png";
        }
        else return false;

        if (body != null && options.ContentTamper != null) body = options.ContentTamper(rest, body);
        if (options.Delay > TimeSpan.Zero) await Task.Delay(options.Delay).ConfigureAwait(false);
        if (body == null)
        {
            ctx.Response.StatusCode = StatusCodes.Status404NotFound;
            ctx.Response.ContentType = "text/plain; charset=utf-8";
            await ctx.Response.WriteAsync("no such content").ConfigureAwait(false);
            return true;
        }
        // The API's failure switches leave content alone; a test damages content through ContentTamper.
        ctx.Response.StatusCode = StatusCodes.Status200OK;
        ctx.Response.ContentType = type;
        ctx.Response.ContentLength = body.LongLength;
        await ctx.Response.Body.WriteAsync(body).ConfigureAwait(false);
        return true;
    }
}
