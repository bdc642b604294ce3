using Game.Net;

namespace Game.Tests.Net;

public sealed class HttpClientSenderTests
{
    [Theory]
    [InlineData("not an address")]
    [InlineData("http://[::1")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("")]
    public void A_malformed_server_address_is_a_failed_attempt_that_opens_the_retry_dialog(string baseUrl)
    {
        using var f = new NetFixture();
        NetServices.Current.Sender = new HttpClientSender();
        HttpManager.BaseUrl = baseUrl;
        HttpManager.instance.Request<ResponseBase>("test_Echo", new RequestStartRegist(), _ => { }, 0);

        // A failure at once is resent once after a second; the second one opens the dialog.
        for (int i = 0; i < 300 && !f.Events.Contains("error"); i++) f.Frame();

        Assert.Contains("error", f.Events);
        Assert.NotNull(f.PendingRetry);
    }
}
