using Game.Common.Codec;
using Game.Foundation;
using Game.Net;

namespace Game.Tests.Net;

public sealed class UnmappableResponseTests : IDisposable
{
    readonly GameFixture fx = new();

    [Theory]
    [InlineData("[1,2,3]")]
    [InlineData("{\"common\": 5}")]
    [InlineData("not json")]
    [InlineData("null")]
    public void A_body_that_deciphers_but_is_no_response_shows_the_server_error(string json)
    {
        CommonUI.StonDestroy();
        string? shown = null;
        bool called = false;
        CommonUI.instance.ServerErrorMessage = code => shown = code;
        var http = HttpManager.instance;
        http.encKey = CommonEncoder.CommonKey;
        var body = Convert.ToBase64String(CommonEncoder.Encrypt(CommonEncoder.Compress(CommonEncoder.utf2bin(json)), http.encKey));
        http.OnFinish<ResponseBase>(body, _ => called = true);
        Assert.Equal("CSE-01", shown);
        Assert.False(called);
    }

    public void Dispose()
    {
        CommonUI.StonDestroy();
        fx.Dispose();
    }
}
