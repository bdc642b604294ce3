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

    /// <summary>
    /// Sends a record to its endpoint; the reply, decoded once into the endpoint's record, goes to
    /// <paramref name="before"/> (the endpoint's own completion) and then to the caller's callback.
    /// </summary>
    void Send<TReq, TRes>(Endpoint<TReq, TRes> endpoint, TReq record, Action<TRes>? callback, Action<TRes>? before = null, int timeoutSec = 0)
        where TReq : RequestBase where TRes : ResponseBase
    {
        if (before == null)
        {
            HttpManager.instance.Request(endpoint, record, callback, timeoutSec);
            return;
        }
        HttpManager.instance.Request(endpoint, record, response =>
        {
            before(response);
            callback?.Invoke(response);
        }, timeoutSec);
    }
}
