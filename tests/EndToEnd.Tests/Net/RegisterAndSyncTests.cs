/*
 * Exercises the client's request path against a loopback server and checks the outcome on both
 * ends. Each test starts its own LoopbackClient, sets c.Options before the request they should
 * affect, and passes a callback that changes a local. It then runs frames through c.Driver until
 * that local or c.Events changes. Afterwards c.Seen gives the recorded requests, c.Events the
 * dialogs raised, and c.Server.Players the stored accounts.
 */
using Game.Data.User;
using Game.Net;
using static Game.Net.ReceiveCommon;

namespace EndToEnd.Tests.Net;

public class RegisterAndSyncTests
{
    static void Sync(Action<ResponseStartSync> done) =>
        HttpManager.instance.Request(Api.start_Sync, new RequestStartSync { hashDic = [] }, done, 60);

    [Fact]
    public async Task A_fresh_device_registers_writes_its_identity_and_syncs_under_it()
    {
        await using var c = await LoopbackClient.StartAsync();
        // With no identity stored at the start, the one read later must come from this
        // registration.
        Assert.Null(HttpManager.ReadIdentify());

        ResponseStartRegist? registered = null;
        HttpRequest.instance.RequestStartRegist(r => registered = r);
        c.Driver.Until(() => registered != null, "the registration reply");

        var identity = HttpManager.ReadIdentify();
        Assert.NotNull(identity);
        var (id, key) = identity!.Value;
        // Both ends must agree: one account, stored under the client's id with the client's key,
        // and that key is no longer the default common one.
        Assert.Equal(1, c.Server.Players.PlayerCount());
        Assert.Equal(key, c.Server.Players.Find(id)!.EncKey);
        Assert.NotEqual(NetSettings.DefaultCommonKey, key);

        ResponseStartSync? synced = null;
        Sync(r => synced = r);
        c.Driver.Until(() => synced != null, "the synchronisation reply");
        Assert.Equal(ErrCode.None, synced!.common!.errCode);
        Assert.Equal(id, synced.common.updateTables!.u_User![0].id);
        Assert.NotNull(synced.masterTables);

        // Registration goes out under user id 0 because no identity exists yet; the
        // synchronisation already carries the new id.
        Assert.Equal([("start_Regist", 0), ("start_Sync", id)], c.Seen.Select(s => (s.Endpoint, s.UserId)));
        // Tokens are compared relative to the first, so the test does not depend on the starting
        // value.
        var tokens = c.Seen.Select(s => s.Body["common"]!["token"]!.GetValue<int>()).ToArray();
        Assert.Equal(tokens[0] + 1, tokens[1]);
        Assert.Empty(c.Events);
    }

    [Fact]
    public async Task Requests_started_in_one_frame_carry_rising_tokens_and_go_out_in_order()
    {
        await using var c = await LoopbackClient.StartAsync();
        var done = 0;
        HttpRequest.instance.RequestStartRegist(_ => done++);
        c.Driver.Until(() => done == 1, "registration");
        // No frame runs between these calls, so all three requests are pending together.
        for (int i = 0; i < 3; i++) Sync(_ => done++);
        c.Driver.Until(() => done == 4, "three synchronisations");

        // The registration counts too: if its token were 7, the four must read 7, 8, 9, 10 in
        // arrival order.
        var tokens = c.Seen.Select(s => s.Body["common"]!["token"]!.GetValue<int>()).ToArray();
        Assert.Equal(Enumerable.Range(tokens[0], 4), tokens);
    }

    /// <summary>
    /// The part before the colon is the kind of dialog, the rest its title; only AcountBAN expects
    /// the kind without the 2.
    /// </summary>
    [Theory]
    [InlineData(ErrCode.AppUpdateRequired, "maintenance2:バージョンアップ")]
    [InlineData(ErrCode.DataUpdateRequired, "maintenance2:データ更新")]
    [InlineData(ErrCode.Maintenance, "maintenance2:メンテナンス中")]
    [InlineData(ErrCode.AcountBAN, "maintenance:アカウント停止の確認")]
    [InlineData(ErrCode.DeviceChanged, "maintenance2:ログアウト")]
    public async Task Each_stopping_code_raises_its_dialog_and_calls_no_callback(ErrCode code, string dialog)
    {
        await using var c = await LoopbackClient.StartAsync();
        c.Options.ForcedErrCode = (int)code;
        var called = false;
        HttpRequest.instance.RequestStartRegist(_ => called = true);
        c.Driver.Until(() => c.Events.Count > 0, "the dialog");
        // The wait ends at the first event, so these extra frames give a late callback or a second
        // dialog time to show up.
        c.Driver.Frames(10);

        Assert.Equal([dialog], c.Events);
        Assert.False(called);
        // A stopping code must leave no account behind, neither on the device nor on the server.
        Assert.Null(HttpManager.ReadIdentify());
        Assert.Equal(0, c.Server.Players.PlayerCount());
    }

    [Fact]
    public async Task A_garbled_body_raises_CSE_01_and_the_next_request_goes_through()
    {
        await using var c = await LoopbackClient.StartAsync();
        c.Options.GarbleBody = true;
        var called = 0;
        HttpRequest.instance.RequestStartRegist(_ => called++);
        c.Driver.Until(() => c.Events.Count > 0, "the server-error dialog");
        Assert.Equal(["server-error:CSE-01"], c.Events);
        Assert.Equal(0, called);

        // The option stays on until cleared, and would garble the second reply as well.
        c.Options.GarbleBody = false;
        HttpRequest.instance.RequestStartRegist(_ => called++);
        // The count reaches exactly 1 only through the second request, which shows that the failed
        // one does not block those after it.
        c.Driver.Until(() => called == 1, "the second registration");
    }

    [Theory]
    [InlineData(503, true)]
    [InlineData(404, false)]
    public async Task A_503_with_a_body_is_decoded_and_a_404_opens_the_retry_dialog(int status, bool decoded)
    {
        await using var c = await LoopbackClient.StartAsync();
        c.Options.ForcedHttpStatus = status;
        var called = false;
        HttpRequest.instance.RequestStartRegist(_ => called = true);
        // Waiting for either outcome lets a wrong one fail at the assertions below instead of
        // running into the timeout.
        c.Driver.Until(() => called || c.Events.Count > 0, "an outcome");
        Assert.Equal(decoded, called);
        Assert.Equal(decoded ? [] : ["connection-error"], c.Events);
    }

    [Fact]
    public async Task An_identity_the_server_has_no_account_for_is_told_so_not_shown_as_a_bare_server_error()
    {
        await using var c = await LoopbackClient.StartAsync();
        // The device kept its identity; the server's data was lost (a new, empty database).
        HttpManager.WriteIdentify(42, Convert.ToBase64String(new byte[16]));
        var called = false;
        HttpRequest.instance.RequestStartRegist(_ => called = true);
        c.Driver.Until(() => c.Events.Count > 0, "the outcome");
        c.Driver.Frames(10);

        Assert.Equal(["maintenance:" + HttpManager.UnknownAccountTitle], c.Events);
        Assert.False(called);
        // The client must neither register a new account nor erase or replace the identity it
        // holds.
        Assert.Equal(0, c.Server.Players.PlayerCount());
        Assert.Equal((42, Convert.ToBase64String(new byte[16])), HttpManager.ReadIdentify());
    }

    [Fact]
    public async Task A_request_under_a_wrong_key_changes_nothing_on_the_server()
    {
        await using var c = await LoopbackClient.StartAsync();
        var registered = false;
        HttpRequest.instance.RequestStartRegist(_ => registered = true);
        c.Driver.Until(() => registered, "registration");
        var (id, _) = HttpManager.ReadIdentify()!.Value;
        // The row is captured before the second request so that any change to it shows in the
        // later comparison.
        var before = c.Server.Players.Rows(id, nameof(u_User)).Single();

        // A device that claims the player's id but holds another key.
        HttpManager.instance.StonDestroy();
        // A frame passes before the other key is written, so the next request starts from the
        // stored identity and not from the manager that registered.
        c.Driver.Frames(1);
        HttpManager.WriteIdentify(id, Convert.ToBase64String(new byte[16]));
        var called = false;
        HttpRequest.instance.RequestStartRegist(_ => called = true);
        c.Driver.Until(() => c.Events.Count > 0, "the outcome");

        // The rejection is sealed under the player's real key, so this device cannot read it.
        Assert.Equal(["server-error:CSE-01"], c.Events);
        Assert.False(called);
        Assert.Equal(1, c.Server.Players.PlayerCount());
        Assert.Equal(before, c.Server.Players.Rows(id, nameof(u_User)).Single());
        // The registration was recorded under id 0, so any entry with this id would be the
        // rejected request.
        Assert.DoesNotContain(c.Seen, s => s.UserId == id);
    }
}
