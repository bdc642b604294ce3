using System.Globalization;
using System.Text.Json.Nodes;
using Game.Net;
using static Server.Tests.ServerHarness;

namespace Server.Tests.Account;

/// <summary>The device session over HTTP: a start hands the device its token, and every later request is judged by it.</summary>
public sealed class AccountSessionEndpointTests
{
    static int Now => (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    static JsonObject With(JsonObject body, int deviceToken, int token)
    {
        body["common"] = new JsonObject { ["deviceToken"] = deviceToken, ["token"] = token };
        return body;
    }

    // A device's start: the synchronisation sent before it holds a device token; the token its reply hands over.
    static async Task<int> Start(ServerHarness h, int id, string key, int token)
    {
        var reply = await h.Post("start_Sync", id, With([], 0, token), key);
        Assert.Equal(0, ErrCode(reply));
        return reply["common"]!["updateTables"]!["u_User"]![0]!["deviceToken"]!.GetValue<int>();
    }

    static async Task<(string Sealed, JsonObject Reply)> Send(ServerHarness h, string endpoint, int id, string key, JsonObject body)
    {
        var sealedBody = Seal(body, key);
        var (_, text) = await h.PostRaw(endpoint, id.ToString(CultureInfo.InvariantCulture), sealedBody);
        return (sealedBody, Open(text, key));
    }

    static async Task<int> Login(ServerHarness h, int id, string key, string privateId, string passwd) =>
        ErrCode(await h.Post("start_Login", id, new JsonObject { ["privateId"] = privateId, ["passwd"] = passwd }, key));

    [Fact]
    public async Task A_replayed_password_setting_is_refused_and_the_old_password_stays_invalid()
    {
        await using var h = await StartAsync();
        var (id, key) = await h.Register();
        var (other, otherKey) = await h.Register();
        int t = Now, device = await Start(h, id, key, t);

        var (first, reply1) = await Send(h, "player_SetPasswd", id, key, With(new() { ["passwd"] = "first-pass" }, device, t + 1));
        var (_, reply2) = await Send(h, "player_SetPasswd", id, key, With(new() { ["passwd"] = "second-pass" }, device, t + 2));
        Assert.Equal((0, 0), (ErrCode(reply1), ErrCode(reply2)));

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

        var (_, lower) = await Send(h, "player_ChangeName", id, key, With(new() { ["name"] = "Earlier" }, device, t + 1));
        Assert.Equal(ServerErrCode.StaleRequest, ErrCode(lower));
        Assert.Contains("\"name\":\"Later\"", h.Server.Players.Rows(id, "u_User")[0], StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_device_that_started_last_plays_and_the_other_is_told_the_account_moved()
    {
        await using var h = await StartAsync();
        var (id, key) = await h.Register();
        int t = Now;
        int first = await Start(h, id, key, t);
        int second = await Start(h, id, key, t + 5);
        Assert.NotEqual(first, second);
        Assert.Equal(second, h.Server.Players.Find(id)!.DeviceToken);

        var (_, old) = await Send(h, "player_ChangeName", id, key, With(new() { ["name"] = "Old" }, first, t + 1));
        Assert.Equal((int)ReceiveCommon.ErrCode.DeviceChanged, ErrCode(old));
        var (_, current) = await Send(h, "player_ChangeName", id, key, With(new() { ["name"] = "New" }, second, t + 6));
        Assert.Equal(0, ErrCode(current));
        Assert.Contains("\"name\":\"New\"", h.Server.Players.Rows(id, "u_User")[0], StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_resend_after_a_lost_reply_gets_the_same_reply_and_grants_nothing_more()
    {
        await using var h = await StartAsync();
        var (id, key) = await h.Register();
        int t = Now, device = await Start(h, id, key, t);
        var (sealedBody, reply) = await Send(h, "serialcode_Use", id, key, With(new() { ["code"] = "WELCOME001" }, device, t + 1));
        Assert.Equal(0, ErrCode(reply));
        var coins = h.Server.Players.Rows(id, "u_CoinFree").Single();

        var (_, again) = await h.PostRaw("serialcode_Use", id.ToString(CultureInfo.InvariantCulture), sealedBody);
        var resent = Open(again, key);
        Assert.Equal(0, ErrCode(resent));
        Assert.Equal(reply["prizeList"]!.ToJsonString(), resent["prizeList"]!.ToJsonString());
        Assert.Equal(coins, h.Server.Players.Rows(id, "u_CoinFree").Single());
    }
}
