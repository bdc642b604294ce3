using System.Globalization;
using System.Runtime;
using Engine.Core;
using Game.Foundation;

namespace App;

/// <summary>
/// Keeps the collector from running while the logos show, where the start's workers do most of their allocating:
/// before the first frame the runtime is asked to let that much be allocated without a collection, and on the first
/// frame after the logos' scene has gone (the screen black between the last logo's fade and the loading screen) the
/// span ends with the collection it held back, made there at once. A start that allocates more than that during the
/// logos (the stand-in packing its content at a build's first start) gets its collections from where the budget ran
/// out, as without the hold.
/// </summary>
sealed class LogoCollections : IFrameSystem, IDisposable
{
    readonly long allocatedAtStart = GC.GetTotalAllocatedBytes();
    readonly bool holding;
    bool logosSeen, ended;

    LogoCollections(long bytes)
    {
        try
        {
            holding = GC.TryStartNoGCRegion(bytes);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException)
        {
            // Too much for this heap, or a span already open: the start runs as without the hold.
            Log.Info("App: the collector could not be held while the logos show: " + e.Message);
        }
    }

    /// <summary>Holds the collector from now until the logos have gone, for up to that many bytes of allocation.</summary>
    public static LogoCollections Hold(long bytes) => new(bytes);

    // After the frame report's start of the frame, which counts what this frame collects on the screen it shows.
    public int Order => int.MinValue + 1;

    public void EarlyUpdate()
    {
        if (ended) return;
        if (SceneManager.GetSceneByName(SceneName.LogoScene) is { isLoaded: true })
        {
            logosSeen = true;
            return;
        }
        // A run that starts on another scene has no logos to wait for.
        if (!logosSeen && SceneManager.sceneCount == 0) return;
        long allocated = GC.GetTotalAllocatedBytes() - allocatedAtStart;
        bool held = Release();
        if (held) GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        var mb = (allocated / 1e6).ToString("F1", CultureInfo.InvariantCulture);
        Log.Info(held
            ? $"App: {mb} MB allocated while the logos showed, without a collection; the young generations collected after them"
            : $"App: {mb} MB allocated while the logos showed; the collector was not held to their end");
    }

    // Ends the span if it is still open (the runtime ends it by itself once the budget runs out); true if it was.
    bool Release()
    {
        if (ended) return false;
        ended = true;
        if (!holding || GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) return false;
        GC.EndNoGCRegion();
        return true;
    }

    /// <summary>A run that ends during the logos ends the span, so the collector's mode can be set again.</summary>
    public void Dispose() => Release();
}
