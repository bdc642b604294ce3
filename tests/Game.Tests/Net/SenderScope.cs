using Game.Net;

namespace Game.Tests.Net;

/// <summary>Installs a sender on the running client for one test; going, it puts the real one back and drops the API client.</summary>
public sealed class SenderScope : IDisposable
{
    readonly IWebRequestSender real = CommonHttpManager.Sender;

    public SenderScope(IWebRequestSender sender) => NetServices.Current.Sender = sender;

    public void Dispose()
    {
        NetServices.Current.Sender = real;
        HttpRequest.IsObj?.StonDestroy();
        HttpManager.IsObj?.StonDestroy();
        CommonHttpManager.IsObj?.StonDestroy();
    }
}
