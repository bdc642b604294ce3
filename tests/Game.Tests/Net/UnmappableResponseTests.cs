/*
 * Feeds enciphered replies straight into HttpManager.OnFinish, without a sender, to pin down what
 * happens when the deciphered JSON does not fit the response type. A body that is no response, or
 * whose common values cannot be mapped, shows the server error and does not reach the callback. A
 * bad row inside updateTables costs only that row: it is logged, the other rows are merged and the
 * callback runs. The hub, the data store and the log are shared static state, so the tests reset
 * what they use.
 */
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
        // The body below is encrypted with this same key, so deciphering succeeds and the failure
        // can only come from the content.
        http.encKey = CommonEncoder.CommonKey;
        var body = Convert.ToBase64String(CommonEncoder.Encrypt(CommonEncoder.Compress(CommonEncoder.utf2bin(json)), http.encKey));
        http.OnFinish<ResponseBase>(body, _ => called = true);
        Assert.Equal("CSE-01", shown);
        Assert.False(called);
    }

    /// <summary>
    /// The first case puts text where a number belongs; the second has an errCode beyond the 32-bit
    /// range, whose top is 2,147,483,647.
    /// </summary>
    [Theory]
    [InlineData("{\"common\":{\"errCode\":0,\"serverTime\":\"soon\"}}")]
    [InlineData("{\"common\":{\"errCode\":99999999999}}")]
    public void A_reply_with_rows_or_values_that_cannot_be_mapped_is_refused_whole(string json)
    {
        CommonUI.StonDestroy();
        // Starts from an empty store, so the empty-table checks at the end show that the refused
        // reply wrote nothing.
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

    /// <summary>
    /// Both cases hold two bad rows. In the first, the null user and the only gacha row go, leaving
    /// no gacha row (0). In the second, the first gacha row and the bare 7 go, leaving the gacha
    /// row with id 2.
    /// </summary>
    [Theory]
    // A row of the wrong shape, a field of the wrong type, a null in a row's place: that row goes, the rest merges.
    [InlineData("{\"common\":{\"errCode\":0,\"updateTables\":{\"u_ClientSaveData\":[{\"dataName\":\"a\",\"jsonData\":\"{}\"}],\"u_User\":[{\"id\":3},null],\"u_GachaState\":[{\"retryGachaId\":1,\"retryResult\":\"x\"}]}}}", 0)]
    [InlineData("{\"common\":{\"errCode\":0,\"updateTables\":{\"u_GachaState\":[{\"retryGachaId\":1,\"retryResult\":\"x\"},{\"retryGachaId\":2}],\"u_ClientSaveData\":[7,{\"dataName\":\"a\",\"jsonData\":\"{}\"}],\"u_User\":[{\"id\":3}]}}}", 2)]
    public void A_changed_row_that_does_not_fit_its_table_is_dropped_and_logged_and_the_rest_merges(string json, int gacha)
    {
        CommonUI.StonDestroy();
        Game.Data.Store.CommonDataManager.Init();
        string? shown = null;
        bool called = false;
        CommonUI.instance.ServerErrorMessage = code => shown = code;
        var sink = new Engine.Core.MemoryLogSink();
        bool was = Debug.Enabled;
        Engine.Core.Log.AddSink(sink);
        // Logging is switched on so the dropped rows can be counted in the sink; the finally block
        // restores the earlier setting and removes the sink.
        Debug.Enabled = true;
        try
        {
            var http = HttpManager.instance;
            http.encKey = CommonEncoder.CommonKey;
            var body = Convert.ToBase64String(CommonEncoder.Encrypt(CommonEncoder.Compress(CommonEncoder.utf2bin(json)), http.encKey));
            http.OnFinish<ResponseBase>(body, _ => called = true);
        }
        finally
        {
            Debug.Enabled = was;
            Engine.Core.Log.RemoveSink(sink);
        }
        Assert.Null(shown);
        Assert.True(called);
        Assert.Equal(3, Assert.Single(Game.Data.Store.CommonDataManager.Get<Game.Data.User.u_User>()).id);
        Assert.Equal("a", Assert.Single(Game.Data.Store.CommonDataManager.Get<Game.Data.User.u_ClientSaveData>()).dataName);
        Assert.Equal(2, sink.Lines.Count(l => l.Level == Engine.Core.LogLevel.Error && l.Message.Contains("was dropped", StringComparison.Ordinal)));
        // With no gacha row left, SingleOrDefault gives null and the comparison falls back to 0,
        // which is the first case's expected value.
        Assert.Equal(gacha, Game.Data.Store.CommonDataManager.Get<Game.Data.User.u_GachaState>().SingleOrDefault()?.retryGachaId ?? 0);
    }

    public void Dispose()
    {
        // The hub goes first, taking the handler set by the test with it, and then the game
        // fixture is closed.
        CommonUI.StonDestroy();
        fx.Dispose();
    }
}
