using Engine.Core;

namespace Engine.Assets;

/// <summary>
/// Fetches one bundle and opens it. Through the cache: a cached version opens from disk without traffic; otherwise
/// the download is checked against the expected size and hash before it enters the cache, and a mismatch is a
/// download error. Plain (the manifest): fetched fresh, never cached. Done on the main thread.
/// </summary>
public sealed class BundleDownload : IDisposable
{
    readonly MainThreadQueue queue;
    readonly string name;
    readonly BundleCache? cache;
    readonly Hash128 hash;
    readonly long size;
    IWebGet? web;
    bool aborted;
    bool webHandled;

    BundleDownload(string url, string name, BundleCache? cache, Hash128 hash, long size)
    {
        this.url = url;
        this.name = name;
        this.cache = cache;
        this.hash = hash;
        this.size = size;
        queue = Runtime.Current.MainQueue;
    }

    public string url { get; }
    public bool isDone { get; private set; }
    public string? error { get; private set; }
    public AssetBundle? assetBundle { get; private set; }
    /// <summary>Where the bytes came from: true when the cache answered.</summary>
    public bool fromCache { get; private set; }

    public float downloadProgress => isDone ? 1f : web?.downloadProgress ?? 0f;

    public static BundleDownload Plain(string url, string name)
    {
        var d = new BundleDownload(url, name, null, default, -1);
        d.StartWeb();
        return d;
    }

    public static BundleDownload Cached(string url, string name, Hash128 hash, long size, BundleCache cache)
    {
        AssetNames.RequireFileName(name);
        var d = new BundleDownload(url, name, cache, hash, size);
        if (cache.IsVersionCached(name, hash)) d.OpenFromCache();
        else d.StartWeb();
        return d;
    }

    void OpenFromCache()
    {
        Task.Run(() =>
        {
            // Opened from its file, so the bundle holds no copy of its bytes.
            var file = cache!.Open(name, hash);
            if (file == null) return (Bundle: (AssetBundle?)null, Error: (string?)null, Retry: true);
            try { return (AssetBundle.Open(name, file), null, false); }
            catch (InvalidDataException e) { return (null, "damaged cache entry: " + e.Message, false); }
        }).ContinueWith(t => queue.Post(() =>
        {
            if (aborted) return;
            var (bundle, failure, retry) = t.Result;
            if (retry) { StartWeb(); return; }
            fromCache = true;
            Finish(bundle, failure);
        }), TaskScheduler.Default);
    }

    void StartWeb()
    {
        web = WebGets.Get(url);
        web.completed += OnWebDone;
        // A transfer may be answered before anyone listens (a local or faked one).
        if (web.isDone) OnWebDone(web);
    }

    void OnWebDone(IWebGet done)
    {
        if (aborted || webHandled) return;
        webHandled = true;
        if (done.error != null || done.bytes == null)
        {
            Finish(null, done.error ?? "no body");
            return;
        }
        var bytes = done.bytes;
        Task.Run(() => Check(bytes)).ContinueWith(t => queue.Post(() =>
        {
            if (!aborted) Finish(t.Result.Bundle, t.Result.Error);
        }), TaskScheduler.Default);
    }

    (AssetBundle? Bundle, string? Error) Check(byte[] bytes)
    {
        if (cache != null)
        {
            if (size >= 0 && bytes.LongLength != size) return (null, $"size mismatch: {bytes.LongLength} bytes, {size} expected");
            if (Hash128.Of(bytes) != hash) return (null, "hash mismatch");
        }
        AssetBundle bundle;
        try { bundle = AssetBundle.Open(name, bytes); }
        catch (InvalidDataException e) { return (null, "not a bundle: " + e.Message); }
        if (cache == null) return (bundle, null);
        if (!cache.Store(name, hash, bytes))
        {
            Log.Warning($"BundleDownload: {name} was not cached");
            return (bundle, null);
        }
        // Once stored, the bundle reads from its file and the downloaded bytes can go.
        if (cache.Open(name, hash) is not { } file) return (bundle, null);
        try { return (AssetBundle.Open(name, file), null); }
        catch (InvalidDataException) { return (bundle, null); }
    }

    void Finish(AssetBundle? bundle, string? failure)
    {
        assetBundle = bundle;
        error = failure;
        isDone = true;
    }

    public void Abort()
    {
        aborted = true;
        web?.Abort();
    }

    public void Dispose()
    {
        if (!isDone) Abort();
        web?.Dispose();
    }
}
