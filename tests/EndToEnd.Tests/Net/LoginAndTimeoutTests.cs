/*
 * Runs the client's real request pipeline against a loopback server, once through an account
 * transfer and once through a reply that comes too late. Each test starts its own LoopbackClient,
 * sends requests through the game's singletons and steps frames with Driver.Until until the
 * callbacks have run. Outcomes are read from the stored identity, from Seen for what reached the
 * server, and from Events for the error hooks.
 */
using Game.Net;
using static Game.Net.ReceiveCommon;

namespace EndToEnd.Tests.Net;

public class LoginAndTimeoutTests
{
    [Fact]
    public async Task An_account_transfer_takes_over_the_other_players_identity_at_the_next_start()
    {
        await using var c = await LoopbackClient.StartAsync();
        // Registered on the server directly, so the client's own identity stays untouched; the key
        // is copied now because the transfer replaces it.
        var (account, _) = c.Server.Players.Register(0);
        var (other, otherKey) = (account.Id, account.EncKey);
        c.Server.Players.SetPassword(other, "pass-word-1");
        var privateId = c.Server.Players.Find(other)!.PrivateId;

        var registered = false;
        HttpRequest.instance.RequestStartRegist(_ => registered = true);
        c.Driver.Until(() => registered, "registration");
        var (me, _) = HttpManager.ReadIdentify()!.Value;

        var replies = new List<ResponseStartLogin>();
        // Neither check may move the identity: the first has the flag but a wrong password, the
        // second the right password without the flag.
        HttpRequest.instance.RequestStartLogin(privateId, "wrong", true, replies.Add);
        HttpRequest.instance.RequestStartLogin(privateId, "pass-word-1", false, replies.Add);
        c.Driver.Until(() => replies.Count == 2, "the two checks");
        Assert.Equal([ErrCode.LoginPasswdInvalid, ErrCode.None], replies.Select(x => x.common!.errCode));
        Assert.Equal(me, HttpManager.ReadIdentify()!.Value.UserId);

        HttpRequest.instance.RequestStartLogin(privateId, "pass-word-1", true, replies.Add);
        c.Driver.Until(() => replies.Count == 3, "the transfer");
        // The account's key is renewed by the transfer: the identity holds the new one, not the key the old device kept.
        Assert.Equal((other, c.Server.Players.Find(other)!.EncKey), HttpManager.ReadIdentify());
        Assert.NotEqual(otherKey, HttpManager.ReadIdentify()!.Value.Key);

        // Until the client's objects are built anew, requests keep the old identity.
        HttpRequest.instance.RequestStartLogin(privateId, "x", false, replies.Add);
        c.Driver.Until(() => replies.Count == 4, "a request under the old identity");
        Assert.Equal(me, c.Seen[^1].UserId);

        HttpRequest.instance.StonDestroy();
        c.Driver.Frames(1);
        HttpRequest.instance.RequestStartLogin(privateId, "x", false, replies.Add);
        c.Driver.Until(() => replies.Count == 5, "a request under the new identity");
        Assert.Equal(other, c.Seen[^1].UserId);
        // Even the refused passwords came back as ordinary replies with an errCode; no error hook
        // fired.
        Assert.Empty(c.Events);
    }

    [Fact]
    public async Task A_reply_slower_than_the_time_out_opens_the_retry_dialog_and_the_retry_completes()
    {
        await using var c = await LoopbackClient.StartAsync();
        c.Options.Delay = TimeSpan.FromSeconds(3);
        Action<object[]>? retry = null;
        object[]? args = null;
        // Replaces the hook LoopbackClient installed, so it must add the event itself, and keeps
        // the action and its arguments to play the retry later.
        Game.Foundation.CommonUI.instance.OnCommunicationError = (action, a) =>
        {
            c.Events.Add("connection-error");
            (retry, args) = (action, a);
        };
        var called = false;
        HttpManager.instance.Request(Api.start_Regist, new RequestStartRegist(), _ => called = true, 1);
        c.Driver.Until(() => c.Events.Count > 0, "the time-out", 3000);
        Assert.Equal(["connection-error"], c.Events);
        Assert.False(called);

        // Cleared before the retry, which would otherwise meet the same 3 second delay.
        c.Options.Delay = TimeSpan.Zero;
        retry!(args!);
        c.Driver.Until(() => called, "the retried request");
    }
}
