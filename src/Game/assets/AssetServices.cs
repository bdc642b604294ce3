using Game.Foundation;

namespace Game.Assets;

/// <summary>The asset room's replaceable parts, one per runtime.</summary>
public sealed class AssetServices
{
    public static AssetServices Current => RuntimeServices.Of<AssetServices>();

    /// <summary>Where the pending initial download is counted: the asset loader's check of the initial set unless a host replaces it.</summary>
    [DefaultOnPurpose("the resource loader is the real source")]
    public IInitialDownloadSource Source { get; set; } = new LoaderDownloadSource();

    /// <summary>What the story and album screens need fetched ahead; nothing until those subsystems install theirs.</summary>
    public IPreDownloadContent PreDownloadContent { get; set; } = NoPreDownloadContent.Instance;

    /// <summary>The time-out of a web picture's fetch in seconds: the API client's time-out, which the start-up passes on.</summary>
    public int WebTimeoutSec { get; set; } = 30;
}
