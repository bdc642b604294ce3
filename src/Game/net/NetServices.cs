using Game.Foundation;

namespace Game.Net;

/// <summary>
/// The API client's transport and what it asks of the game around it, one per runtime: the HTTP sender, the
/// reachability probe, a restart (bound by the game manager) and quitting (the running host's quit by default).
/// A test host replaces the sender with a fake.
/// </summary>
public sealed class NetServices
{
    public static NetServices Current => RuntimeServices.Of<NetServices>();

    [DefaultOnPurpose("real HTTP; the start-up's option replaces it")]
    public IWebRequestSender Sender { get; set; } = new HttpClientSender();

    [DefaultOnPurpose("the system's network state")]
    public INetworkReachability Reachability { get; set; } = new SystemNetworkReachability();

    public Action RestartGame { get; set; } = static () => Debug.EditorLog("HttpManager: restart requested, nothing bound");

    [DefaultOnPurpose("the host's own quit")]
    public Action Quit { get; set; } = NetHost.QuitHost;
}
