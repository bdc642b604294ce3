using Game.Foundation;

namespace Game.Assets;

/// <summary>The asset room's replaceable parts, one per runtime.</summary>
public sealed class AssetServices
{
    public static AssetServices Current => RuntimeServices.Of<AssetServices>();

    /// <summary>Where the pending initial download is counted; no bundles are served in this build, so none by default.</summary>
    public IInitialDownloadSource Source { get; set; } = new BundleLoadManager.NoDownloads();
}
