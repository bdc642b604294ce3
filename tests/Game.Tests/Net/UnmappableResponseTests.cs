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

    [Theory]
    [InlineData("{\"common\":{\"errCode\":0,\"updateTables\":{\"u_User\":[null]}}}")]
    [InlineData("{\"common\":{\"errCode\":0,\"updateTables\":{\"u_Flag\":[{\"id\":1}],\"u_User\":[{\"id\":3},null]}}}")]
    [InlineData("{\"common\":{\"errCode\":0,\"serverTime\":\"soon\"}}")]
    [InlineData("{\"common\":{\"errCode\":99999999999}}")]
    public void A_reply_with_rows_or_values_that_cannot_be_mapped_is_refused_whole(string json)
    {
        CommonUI.StonDestroy();
        Game.Data.Store.CommonDataManager.Init();
        string? shown = null;
        bool called = false;
        CommonUI.instance.ServerErrorMessage = code => shown = code;
        var http = HttpManager.instance;
        http.encKey = CommonEncoder.CommonKey;
        var body = Convert.ToBase64String(CommonEncoder.Encrypt(CommonEncoder.Compress(CommonEncoder.utf2bin(json)), http.encKey));
        http.OnFinish<ResponseBase>(body, _ => called = true);
        Assert.Equal("CSE-01", shown);
        Assert.False(called);
        Assert.Empty(Game.Data.Store.CommonDataManager.Get<Game.Data.User.u_User>());
        Assert.Empty(Game.Data.Store.CommonDataManager.Get<Game.Data.User.u_Flag>());
    }

    public void Dispose()
    {
        CommonUI.StonDestroy();
        fx.Dispose();
    }
}
