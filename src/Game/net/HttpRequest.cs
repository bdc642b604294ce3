using Game.Foundation;

namespace Game.Net;

/// <summary>
/// The API facade: one sending operation and one completion per endpoint. The endpoints live in partial files
/// by area (HttpRequest.Start.cs, ...).
/// </summary>
public sealed partial class HttpRequest : SingletonComponent<HttpRequest>
{
    public const int LoadedMax = 98;

    public static string StartPruvUrl { get; set; } = "";
    public static bool IsMasterDataLoaded { get; set; }
    public static int LoadedCount { get; set; }

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        HttpManager.instance.transform.SetParent(transform);
    }
}
