using System.Text;
using Engine.Core;
using Engine.Render;

namespace Engine.Assets;

/// <summary>
/// An opened bundle: its index in memory and its container bytes. Loads run on a worker and complete on the main
/// thread, where textures are made through the renderer. Closing keeps what was already loaded from it.
/// </summary>
public sealed class AssetBundle
{
    readonly AssetBundleArchive.Reader reader;
    readonly Dictionary<string, BundleEntry> entries;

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
    public static AssetBundle Open(string name, byte[] container) => new(name, new AssetBundleArchive.Reader(container));

    /// <summary>Starts loading one asset by its name in the bundle; an absent name completes with no asset.</summary>
    public AssetBundleRequest LoadAssetAsync(string assetName)
    {
        var request = new AssetBundleRequest(assetName);
        if (isUnloaded || !entries.TryGetValue(assetName, out var entry))
        {
            Runtime.Current.MainQueue.Post(() => request.Complete(null));
            return request;
        }
        var queue = Runtime.Current.MainQueue;
        var renderer = Runtime.Current.GetService<IRenderer>();
        var bytesTask = Task.Run(() => reader.Read(entry.file));
        bytesTask.ContinueWith(t => queue.Post(() =>
        {
            if (t.IsFaulted)
            {
                Log.Error($"AssetBundle {name}: {assetName} does not read: {t.Exception?.GetBaseException().Message}");
                request.Complete(null);
                return;
            }
            request.Complete(Materialise(entry, t.Result, renderer));
        }), TaskScheduler.Default);
        return request;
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
                try { return new TextureAsset(renderer.LoadTexture(entry.name, bytes), bytes); }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    Log.Error($"AssetBundle: {entry.name} is not a picture: {e.Message}");
                    return null;
                }
            default: return bytes;
        }
    }

    /// <summary>Closes the bundle. Objects already loaded stay usable whatever the flag; there is nothing else to free.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        _ = unloadAllLoadedObjects;
        isUnloaded = true;
    }

    // Loads still running when the bundle closes finish from the open reader; it goes with the bundle's memory.
}
