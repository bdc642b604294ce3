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
        IReadOnlyDictionary<string, byte[]>? map = null;
        string? key = null;
        byte[]? body = null;
        string type = "application/octet-stream";
        var bundles = "/download/AssetBundles/" + set.PlatformFolder + "/";
        if (rest.StartsWith(bundles, StringComparison.Ordinal))
        {
            key = rest[bundles.Length..];
            if (key == "AssetPath.csv") body = set.AssetPathList;
            else map = set.Bundles;
        }
        else if (rest.StartsWith("/download/Movie/", StringComparison.Ordinal) && rest.EndsWith(".mp4", StringComparison.Ordinal))
        {
            (map, key) = (set.Movies, rest["/download/Movie/".Length..^".mp4".Length]);
            type = "video/mp4";
        }
        else if (rest.StartsWith("/api/news/img/event/", StringComparison.Ordinal))
        {
            (map, key) = (set.EventPictures, rest["/api/news/img/event/".Length..]);
            if (key.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) type = "image/png";
        }
        else return false;

        // A file-backed set is streamed from its file; a tampering test needs the whole body in hand.
        if (map is IContentFiles files && options.ContentTamper == null)
            return await ServeFile(ctx, files.PathOf(key!), type).ConfigureAwait(false);
        if (map != null) body = map.GetValueOrDefault(key!);
        if (body != null && options.ContentTamper != null) body = options.ContentTamper(rest, body);
        if (options.Delay > TimeSpan.Zero) await Task.Delay(options.Delay).ConfigureAwait(false);
        if (body == null)
        {
            await NoSuchContent(ctx).ConfigureAwait(false);
            return true;
        }
        // The API's failure switches leave content alone; a test damages content through ContentTamper.
        ctx.Response.StatusCode = StatusCodes.Status200OK;
        ctx.Response.ContentType = type;
        ctx.Response.ContentLength = body.LongLength;
        await ctx.Response.Body.WriteAsync(body).ConfigureAwait(false);
        return true;
    }

    async Task<bool> ServeFile(HttpContext ctx, string? path, string type)
    {
        FileStream? file = null;
        // The file may have gone since the set was opened: that is content not there, not a failure of the server.
        try { if (path != null) file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, 1, useAsync: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        if (options.Delay > TimeSpan.Zero) await Task.Delay(options.Delay).ConfigureAwait(false);
        if (file == null)
        {
            await NoSuchContent(ctx).ConfigureAwait(false);
            return true;
        }
        await using (file.ConfigureAwait(false))
        {
            ctx.Response.StatusCode = StatusCodes.Status200OK;
            ctx.Response.ContentType = type;
            ctx.Response.ContentLength = file.Length;
            await file.CopyToAsync(ctx.Response.Body, 81920, ctx.RequestAborted).ConfigureAwait(false);
        }
        return true;
    }

    static Task NoSuchContent(HttpContext ctx)
    {
        ctx.Response.StatusCode = StatusCodes.Status404NotFound;
        ctx.Response.ContentType = "text/plain; charset=utf-8";
        return ctx.Response.WriteAsync("no such content");
    }
}
