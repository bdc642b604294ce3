using System.Text;
using Engine.Core;
using Engine.Render;

namespace Engine.Assets;

/// <summary>
/// An opened bundle: its index in memory and its container, bytes or an open file. Loads run on a worker and complete
/// on the main thread, where textures are made through the renderer. Closing keeps what was already loaded from it
/// and lets the container go once the loads still reading it are done.
/// </summary>
public sealed class AssetBundle
{
    readonly AssetBundleArchive.Reader reader;
    readonly Dictionary<string, BundleEntry> entries;
    readonly Lock gate = new();
    int reading;

    AssetBundle(string name, AssetBundleArchive.Reader reader)
    {
        this.name = name;
        this.reader = reader;
        entries = reader.Entries.ToDictionary(e => e.name, StringComparer.Ordinal);
    }

    public string name { get; }
    public bool isUnloaded { get; private set; }
    public IEnumerable<string> GetAllAssetNames() => entries.Keys;
    public bool Contains(string assetName) => entries.ContainsKey(assetName);

    /// <summary>Opens a container; throws <see cref="InvalidDataException"/> when it is none.</summary>
    public static AssetBundle Open(string name, byte[] container, long maxEntryBytes = ContentLimits.DefaultMaxEntryBytes) =>
        new(name, new AssetBundleArchive.Reader(container, maxEntryBytes));

    /// <summary>Opens a container from a seekable stream the bundle then owns; throws <see cref="InvalidDataException"/> when it is none.</summary>
    public static AssetBundle Open(string name, Stream container, long maxEntryBytes = ContentLimits.DefaultMaxEntryBytes) =>
        new(name, new AssetBundleArchive.Reader(container, maxEntryBytes));

    /// <summary>
    /// Starts loading one asset by its name in the bundle; an absent name completes with no asset, an entry that does
    /// not read (damaged, or larger than it may be) with no asset and its error.
    /// </summary>
    public AssetBundleRequest LoadAssetAsync(string assetName)
    {
        var request = new AssetBundleRequest(assetName);
        bool open;
        BundleEntry? entry = null;
        lock (gate)
        {
            open = !isUnloaded && entries.TryGetValue(assetName, out entry);
            if (open) reading++;
        }
        if (!open || entry == null)
        {
            Runtime.Current.MainQueue.Post(() => request.Complete(null));
            return request;
        }
        var queue = Runtime.Current.MainQueue;
        var renderer = Runtime.Current.GetService<IRenderer>();
        queue.Begin();
        var loaded = Task.Run(async () =>
        {
            byte[] bytes;
            try { bytes = reader.Read(entry.file); }
            finally { EndRead(); }
            if (entry.kind != AssetKind.Texture || renderer is not IPictureUpload upload) return (bytes, (DecodedPicture?)null);
            var slots = DecodeSlots.Of(upload);
            await slots.WaitAsync().ConfigureAwait(false);
            DecodedPicture? decoded = null;
            try { return (bytes, decoded = Decode(entry, bytes, upload)); }
            finally { if (decoded == null) slots.Release(); }
        });
        loaded.ContinueWith(t => queue.End(() =>
        {
            if (t.IsFaulted)
            {
                var message = t.Exception?.GetBaseException().Message ?? "unknown";
                Log.Error($"AssetBundle {name}: {assetName} does not read: {message}");
                request.Complete(null, "the asset does not read: " + message);
                return;
            }
            var (bytes, decoded) = t.Result;
            if (decoded == null)
            {
                request.Complete(Materialise(entry, bytes, renderer));
                return;
            }
            var upload = (IPictureUpload)renderer!;
            try { request.Complete(Upload(entry, bytes, decoded, upload)); }
            finally { DecodeSlots.Of(upload).Release(); }
        }), TaskScheduler.Default);
        return request;
    }

    // A picture is decoded here on the worker when the renderer can take decoded pixels; one that does not decode
    // is left to the frame thread's load, which reports it.
    static DecodedPicture? Decode(BundleEntry entry, byte[] bytes, IPictureUpload upload)
    {
        try { return upload.Decode(entry.name, bytes); }
        catch (InvalidDataException) { return null; }
    }

    static TextureAsset? Upload(BundleEntry entry, byte[] bytes, DecodedPicture decoded, IPictureUpload renderer)
    {
        try
        {
            var texture = renderer.Upload(decoded);
            if (Runtime.HasCurrent) UI.SceneTextureRelease.Of(Runtime.Current).Track(texture);
            return new TextureAsset(texture, bytes);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"AssetBundle: {entry.name} is not a picture: {e.Message}");
            return null;
        }
        finally
        {
            decoded.Dispose();
        }
    }

    static object? Materialise(BundleEntry entry, byte[] bytes, IRenderer? renderer)
    {
        switch (entry.kind)
        {
            case AssetKind.Text: return Encoding.UTF8.GetString(bytes);
            case AssetKind.Texture:
                if (renderer == null)
                {
                    Log.Warning($"AssetBundle: no renderer for the texture {entry.name}");
                    return null;
                }
                try
                {
                    var texture = renderer.LoadTexture(entry.name, bytes);
                    if (Runtime.HasCurrent) UI.SceneTextureRelease.Of(Runtime.Current).Track(texture);
                    return new TextureAsset(texture, bytes);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    Log.Error($"AssetBundle: {entry.name} is not a picture: {e.Message}");
                    return null;
                }
            default: return bytes;
        }
    }

    /// <summary>Closes the bundle. Objects already loaded stay usable whatever the flag.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        _ = unloadAllLoadedObjects;
        lock (gate)
        {
            if (isUnloaded) return;
            isUnloaded = true;
            if (reading > 0) return;
        }
        reader.Dispose();
    }

    // Loads still running when the bundle closes finish from the open reader; the last of them closes it. Loads that
    // overlap share the reader's file buffer, which the last of them gives back while the bundle stays open.
    void EndRead()
    {
        bool close;
        lock (gate)
        {
            if (--reading > 0) return;
            close = isUnloaded;
        }
        if (close) reader.Dispose();
        else reader.ReleaseBuffer();
    }
}
