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
    readonly long maxEntryBytes;
    IWebGet? web;
    bool aborted;
    bool webHandled;
    string? bodyFile;

    BundleDownload(string url, string name, BundleCache? cache, Hash128 hash, long size)
    {
        this.url = url;
        this.name = name;
        this.cache = cache;
        this.hash = hash;
        this.size = size;
        queue = Runtime.Current.MainQueue;
        maxEntryBytes = ContentLimits.Current.MaxEntryBytes;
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
        queue.Begin();
        Task.Run(() =>
        {
            // Opened from its file, so the bundle holds no copy of its bytes.
            var file = cache!.Open(name, hash);
            if (file == null) return (Bundle: (AssetBundle?)null, Error: (string?)null, Retry: true);
            try { return (AssetBundle.Open(name, file, maxEntryBytes), null, false); }
            catch (InvalidDataException e) { return (null, "damaged cache entry: " + e.Message, false); }
        }).ContinueWith(t => queue.End(() =>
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
        // Through the cache the body goes straight into a file beside its place, not into memory.
        bodyFile = cache != null ? TempFile() : null;
        web = WebGets.Get(url, bodyFile, size);
        web.completed += OnWebDone;
        // A transfer may be answered before anyone listens (a local or faked one).
        if (web.isDone) OnWebDone(web);
    }

    void OnWebDone(IWebGet done)
    {
        if (aborted || webHandled) return;
        webHandled = true;
        var file = bodyFile;
        bool inFile = done.bytes == null && file != null && File.Exists(file);
        if (!inFile && file != null) Delete(file);
        if (done.error != null || (done.bytes == null && !inFile))
        {
            Finish(null, done.error ?? "no body");
            return;
        }
        var bytes = done.bytes;
        queue.Begin();
        Task.Run(() => bytes != null ? Check(bytes) : CheckFile(file!)).ContinueWith(t => queue.End(() =>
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
        try { bundle = AssetBundle.Open(name, bytes, maxEntryBytes); }
        catch (InvalidDataException e) { return (null, "not a bundle: " + e.Message); }
        if (cache == null) return (bundle, null);
        if (!cache.Store(name, hash, bytes))
        {
            Log.Warning($"BundleDownload: {name} was not cached");
            return (bundle, null);
        }
        // Once stored, the bundle reads from its file and the downloaded bytes can go.
        if (cache.Open(name, hash) is not { } file) return (bundle, null);
        try { return (AssetBundle.Open(name, file, maxEntryBytes), null); }
        catch (InvalidDataException) { return (bundle, null); }
    }

    string? TempFile()
    {
        try { return cache!.TempPathFor(name, hash); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    // The same checks as for bytes, on the written file; a file that passes becomes the cached version.
    (AssetBundle? Bundle, string? Error) CheckFile(string file)
    {
        try
        {
            using (var read = File.OpenRead(file))
            {
                if (size >= 0 && read.Length != size) return Refuse(file, $"size mismatch: {read.Length} bytes, {size} expected");
                if (Hash128.Of(read) != hash) return Refuse(file, "hash mismatch");
            }
            AssetBundle bundle;
            try { bundle = AssetBundle.Open(name, new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, bufferSize: 1), maxEntryBytes); }
            catch (InvalidDataException e) { return Refuse(file, "not a bundle: " + e.Message); }
            // The open bundle keeps reading its file through the rename, or after a refused store deleted the name.
            if (!cache!.StoreFile(name, hash, file)) Log.Warning($"BundleDownload: {name} was not cached");
            return (bundle, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(file, "cannot read the download: " + e.Message);
        }
    }

    static (AssetBundle?, string?) Refuse(string file, string error)
    {
        Delete(file);
        return (null, error);
    }

    static void Delete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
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
