/*
 * Drives a running test server through its HTTP endpoints and checks the error code of a reply
 * together with the player rows the server stored. A session opens in two calls: start_Nonce
 * issues a nonce, then start_Sync sends it with device token 0 and gets the device token back.
 * Later requests carry that token and a counter under "common", built by With and sealed by Send.
 * Send and StartSealed also return the sealed text, so a test can post the identical request again
 * through PostRaw. The last two tests cover the password login that moves an account: its lock
 * after misses, and the key change.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Game.Net;
using static Server.Tests.ServerHarness;
using Game.Data.User;

namespace Server.Tests.Account;

/// <summary>The device session over HTTP: a start hands the device its token, and every later request is judged by it.</summary>
public sealed class AccountSessionEndpointTests
{
    /// <summary>
    /// Real time in Unix seconds, not the server's adjustable clock. Tests read it once into t and
    /// count up from there (t + 1, t + 2), so the order of counters does not depend on how fast the
    /// test runs.
    /// </summary>
    static int Now => (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>
    /// Writes into the body it is given and returns that same object; a "common" already there is
    /// replaced. Here token is the request counter, while deviceToken names the session.
    /// </summary>
    static JsonObject With(JsonObject body, int deviceToken, int token)
    {
        body["common"] = new JsonObject { ["deviceToken"] = deviceToken, ["token"] = token };
        return body;
    }

    // A device's start: the synchronisation sent before it holds a device token, with the nonce the server issued
    // for it; the token its reply hands over.
    static async Task<int> Start(ServerHarness h, int id, string key, int token) => (await StartSealed(h, id, key, token)).DeviceToken;

    /// <summary>
    /// The nonce must be fetched first, because a synchronisation without one opens no session. The
    /// device token is read from the first u_User row of the reply's update tables, so a start that
    /// sent no such row fails here and not later in the test.
    /// </summary>
    static async Task<(string Sealed, int DeviceToken)> StartSealed(ServerHarness h, int id, string key, int token)
    {
        var nonce = await h.Post("start_Nonce", id, [], key);
        Assert.Equal(0, ErrCode(nonce));
        var (sealedBody, reply) = await Send(h, "start_Sync", id, key, With(new() { ["hashDic"] = new JsonObject(), ["nonce"] = nonce["nonce"]!.GetValue<string>() }, 0, token));
        Assert.Equal(0, ErrCode(reply));
        return (sealedBody, reply["common"]!["updateTables"]![nameof(u_User)]![0]!["deviceToken"]!.GetValue<int>());
    }

    /// <summary>
    /// The body is sealed once and that string is both posted and returned; a replay has to send
    /// this string, not seal the body a second time. The reply is opened with the same key, so this
    /// suits a sender whose key the server still holds.
    /// </summary>
    static async Task<(string Sealed, JsonObject Reply)> Send(ServerHarness h, string endpoint, int id, string key, JsonObject body)
    {
        var sealedBody = Seal(body, key);
        var (_, text) = await h.PostRaw(endpoint, id.ToString(CultureInfo.InvariantCulture), sealedBody);
        return (sealedBody, Open(text, key));
    }

    /// <summary>
    /// Leaves out "execute", so a right password answers 0 without moving the account. That lets
    /// tests use it as a plain check of which password is valid.
    /// </summary>
    static async Task<int> Login(ServerHarness h, int id, string key, string privateId, string passwd) =>
        ErrCode(await h.Post("start_Login", id, new JsonObject { ["privateId"] = privateId, ["passwd"] = passwd }, key));

    [Fact]
    public async Task A_replayed_password_setting_is_refused_and_the_old_password_stays_invalid()
    {
        await using var h = await StartAsync();
        var (id, key) = await h.Register();
        var (other, otherKey) = await h.Register();
        int t = Now, device = await Start(h, id, key, t);

        // The sealed first request is kept for the replay. The second setting uses a higher
        // counter, so by then t + 1 is both used and behind the highest.
        var (first, reply1) = await Send(h, "player_SetPasswd", id, key, With(new() { ["passwd"] = "first-pass" }, device, t + 1));
        var (_, reply2) = await Send(h, "player_SetPasswd", id, key, With(new() { ["passwd"] = "second-pass" }, device, t + 2));
        Assert.Equal((0, 0), (ErrCode(reply1), ErrCode(reply2)));

        // Had the replay run, "first-pass" would be the password again. The logins from a second
        // account show what is stored: the first password is wrong, the second still answers 0,
        // and the one miss in between does not lock the id.
        var (_, replayed) = await h.PostRaw("player_SetPasswd", id.ToString(CultureInfo.InvariantCulture), first);
        Assert.Equal(ServerErrCode.StaleRequest, ErrCode(Open(replayed, key)));
        var privateId = h.Server.Players.Find(id)!.PrivateId;
        Assert.Equal((int)ReceiveCommon.ErrCode.LoginPasswdInvalid, await Login(h, other, otherKey, privateId, "first-pass"));
        Assert.Equal(0, await Login(h, other, otherKey, privateId, "second-pass"));
    }

    [Fact]
    public async Task A_lower_counter_is_refused_and_changes_nothing()
    {
        await using var h = await StartAsync();
        var (id, key) = await h.Register();
        int t = Now, device = await Start(h, id, key, t);
        Assert.Equal(0, ErrCode((await Send(h, "player_ChangeName", id, key, With(new() { ["name"] = "Later" }, device, t + 100))).Reply));

        // The counter t + 1 was not used before, so it is not refused as a repeat: it lies 99
        // below the accepted t + 100, too far back to count as a late post.
        var (_, lower) = await Send(h, "player_ChangeName", id, key, With(new() { ["name"] = "Earlier" }, device, t + 1));
        Assert.Equal(ServerErrCode.StaleRequest, ErrCode(lower));
        // The stored row is read directly, because an error code alone would not show that the
        // name was left unwritten.
        Assert.Contains("\"name\":\"Later\"", h.Server.Players.Rows(id, nameof(u_User))[0], StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_device_that_started_last_plays_and_the_other_is_told_the_account_moved()
    {
        await using var h = await StartAsync();
        var (id, key) = await h.Register();
        int t = Now;
        // Both starts use the same account and key, so the device token is all that tells the two
        // devices apart. The second start replaces the token stored for the player.
        int first = await Start(h, id, key, t);
        int second = await Start(h, id, key, t + 5);
        Assert.NotEqual(first, second);
        Assert.Equal(second, h.Server.Players.Find(id)!.DeviceToken);

        // This counter is also behind the second start's t + 5, yet the expected answer is
        // DeviceChanged and not StaleRequest: the token is judged before the counter, so the
        // player learns the real reason.
        var (_, old) = await Send(h, "player_ChangeName", id, key, With(new() { ["name"] = "Old" }, first, t + 1));
        Assert.Equal((int)ReceiveCommon.ErrCode.DeviceChanged, ErrCode(old));
        var (_, current) = await Send(h, "player_ChangeName", id, key, With(new() { ["name"] = "New" }, second, t + 6));
        Assert.Equal(0, ErrCode(current));
        Assert.Contains("\"name\":\"New\"", h.Server.Players.Rows(id, nameof(u_User))[0], StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_resend_after_a_lost_reply_gets_the_same_reply_and_grants_nothing_more()
    {
        await using var h = await StartAsync();
        var (id, key) = await h.Register();
        int t = Now, device = await Start(h, id, key, t);
        var (sealedBody, reply) = await Send(h, "serialcode_Use", id, key, With(new() { ["code"] = "WELCOME001" }, device, t + 1));
        Assert.Equal(0, ErrCode(reply));
        // Taken after the code was granted, so comparing with it later shows whether the resend
        // added coins.
        var coins = h.Server.Players.Rows(id, nameof(u_CoinFree)).Single();

        // The same sealed text with the newest counter counts as a resend, not a replay. It gets
        // the first prize list back with code 0, where running the code a second time would have
        // changed the coin row.
        var (_, again) = await h.PostRaw("serialcode_Use", id.ToString(CultureInfo.InvariantCulture), sealedBody);
        var resent = Open(again, key);
        Assert.Equal(0, ErrCode(resent));
        Assert.Equal(reply["prizeList"]!.ToJsonString(), resent["prizeList"]!.ToJsonString());
        Assert.Equal(coins, h.Server.Players.Rows(id, nameof(u_CoinFree)).Single());
    }

    [Fact]
    public async Task A_captured_first_start_sent_again_byte_for_byte_opens_no_session_and_the_playing_device_plays_on()
    {
        await using var h = await StartAsync();
        var (id, key) = await h.Register();
        int t = Now;
        var (captured, device) = await StartSealed(h, id, key, t);

        // Posted twice to show that repeating the capture changes nothing either: its nonce was
        // used up by the real start.
        foreach (var _ in new[] { 1, 2 })
        {
            var (status, text) = await h.PostRaw("start_Sync", id.ToString(CultureInfo.InvariantCulture), captured);
            Assert.Equal(System.Net.HttpStatusCode.OK, status);
            Assert.Equal(device, h.Server.Players.Find(id)!.DeviceToken);
            // The pattern gives a value only when the reply hands over a device token other than
            // the current one. A missing table, row or field passes, and so does the token already
            // in use.
            Assert.Null(Open(text, key)["common"]!["updateTables"]?[nameof(u_User)]?[0]?["deviceToken"]?.GetValue<int>() is int other && other != device ? other : null);
        }
        // The playing device goes on with its next counter, which shows the replays neither closed
        // its session nor moved its token.
        var (_, still) = await Send(h, "player_ChangeName", id, key, With(new() { ["name"] = "Still" }, device, t + 1));
        Assert.Equal(0, ErrCode(still));

        // A start without a nonce, or with one used up, runs its synchronisation and opens nothing either.
        var (_, bare) = await Send(h, "start_Sync", id, key, With(new() { ["hashDic"] = new JsonObject() }, 0, t + 50));
        Assert.Equal(0, ErrCode(bare));
        Assert.Equal(device, h.Server.Players.Find(id)!.DeviceToken);
    }

    [Fact]
    public async Task Password_guesses_lock_the_transfer_id_and_the_address_for_a_growing_time_and_a_right_guess_waits_too()
    {
        await using var h = await StartAsync();
        var (id, key) = await h.Register();
        var (guesser, guesserKey) = await h.Register();
        await h.Post("player_SetPasswd", id, new JsonObject { ["passwd"] = "right-pass" }, key);
        var privateId = h.Server.Players.Find(id)!.PrivateId;
        const int Wrong = (int)ReceiveCommon.ErrCode.LoginPasswdInvalid, Locked = (int)ReceiveCommon.ErrCode.LoginLocked;

        // Each of these misses is still answered as a wrong password; the lock begins once the
        // last of them has been counted.
        for (int i = 0; i < LoginThrottle.FreeMisses; i++) Assert.Equal(Wrong, await Login(h, guesser, guesserKey, privateId, "guess-" + i));
        // Locked: even the right password is refused, unread, and the player is told so.
        Assert.Equal(Locked, await Login(h, guesser, guesserKey, privateId, "right-pass"));
        Assert.Equal(Game.Boot.Account.AccountLinkRules.LockedTextId, Game.Boot.Account.AccountLinkRules.LoginErrorTextId(ReceiveCommon.ErrCode.LoginLocked));

        // Moves the server's clock, so the lock runs out without the test waiting. One guess is
        // then read again, and being wrong it counts as a further miss.
        h.Server.Clock.Advance(TimeSpan.FromSeconds(LoginThrottle.FirstLock));
        Assert.Equal(Wrong, await Login(h, guesser, guesserKey, privateId, "guess-again"));
        // The next miss locks for twice as long.
        h.Server.Clock.Advance(TimeSpan.FromSeconds(LoginThrottle.FirstLock));
        // One FirstLock into a doubled lock is only half of it, so the right password is still
        // refused; after the second advance it is accepted.
        Assert.Equal(Locked, await Login(h, guesser, guesserKey, privateId, "right-pass"));
        h.Server.Clock.Advance(TimeSpan.FromSeconds(LoginThrottle.FirstLock));
        Assert.Equal(0, await Login(h, guesser, guesserKey, privateId, "right-pass"));
        // The lock doubles with each miss from the fifth: 30, 60, 120 seconds. By 40 misses the
        // doubling has long passed the cap, so LongestLock is expected.
        Assert.Equal([30L, 60L, 120L, LoginThrottle.LongestLock], new[] { 5, 6, 7, 40 }.Select(m => LoginThrottle.LockFor(m)));

        // Misses on other transfer ids from the same address lock the address.
        var (third, thirdKey) = await h.Register();
        await h.Post("player_SetPasswd", third, new JsonObject { ["passwd"] = "third-pass" }, thirdKey);
        var thirdId = h.Server.Players.Find(third)!.PrivateId;
        // Each miss names a different id (NOSUCH00, NOSUCH01 and so on), so no single id collects
        // enough to lock. The third player's id has no misses at all, so its refusal can come only
        // from the address.
        for (int i = 0; i < LoginThrottle.FreeMisses; i++) await Login(h, guesser, guesserKey, "NOSUCH" + i.ToString("D2", CultureInfo.InvariantCulture), "x-pass");
        Assert.Equal(Locked, await Login(h, guesser, guesserKey, thirdId, "third-pass"));
    }

    [Fact]
    public async Task A_carried_out_transfer_gives_the_account_a_new_key_and_the_old_device_cannot_play_again()
    {
        await using var h = await StartAsync();
        var (id, oldKey) = await h.Register();
        int t = Now;
        await Start(h, id, oldKey, t);
        await h.Post("player_SetPasswd", id, new JsonObject { ["passwd"] = "move-pass" }, oldKey);
        var privateId = h.Server.Players.Find(id)!.PrivateId;
        var (newDevice, newDeviceKey) = await h.Register();

        // Without "execute" the login only shows the account: the key comes back blank and the
        // stored one stays. The second call, with "execute", replaces the stored key and hands the
        // new one over.
        var look = await h.Post("start_Login", newDevice, new JsonObject { ["privateId"] = privateId, ["passwd"] = "move-pass" }, newDeviceKey);
        Assert.Equal("", look["uUser"]!["encKey"]!.GetValue<string>());
        Assert.Equal(oldKey, h.Server.Players.Find(id)!.EncKey);
        var done = await h.Post("start_Login", newDevice, new JsonObject { ["privateId"] = privateId, ["passwd"] = "move-pass", ["execute"] = true }, newDeviceKey);
        var movedKey = done["uUser"]!["encKey"]!.GetValue<string>();
        Assert.NotEqual(oldKey, movedKey);
        Assert.Equal(movedKey, h.Server.Players.Find(id)!.EncKey);

        // The old device restarts with the key it kept: nothing it sends is read, no session opens for it.
        int moved = await Start(h, id, movedKey, t + 10);
        // Sealed with the old key but opened with the new one: the refusal itself is sealed with
        // the account's current key. The device token stays that of the moved session, which then
        // plays on.
        var (_, text) = await h.PostRaw("start_Nonce", id.ToString(CultureInfo.InvariantCulture), Seal([], oldKey));
        Assert.Equal(ServerErrCode.SenderRejected, ErrCode(Open(text, movedKey)));
        Assert.Equal(moved, h.Server.Players.Find(id)!.DeviceToken);
        var (_, plays) = await Send(h, "player_ChangeName", id, movedKey, With(new() { ["name"] = "Moved" }, moved, t + 11));
        Assert.Equal(0, ErrCode(plays));
    }
}
