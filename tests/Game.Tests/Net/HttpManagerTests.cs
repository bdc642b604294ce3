/*
 * Exercises HttpManager and the start-up requests over a fake network: what is posted, how a reply
 * is opened, and what it changes. A typical test sends a request, runs a frame so that it is
 * posted, completes the post with a sealed or damaged body, and runs another frame so that the
 * reply is handled. Seal and Open are the two directions of the body codec; their key must be the
 * one in use at that moment, the common key until an identity exists and the player's own key
 * afterwards. Outcomes are read from the fixture's events, the shared store, the clock offset and
 * the stored identity.
 */
using System.Text;
using System.Text.Json.Nodes;
using Game.Common;
using Game.Common.Codec;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;
using Game.Net;
using static Game.Net.ReceiveCommon;

namespace Game.Tests.Net;

public class HttpManagerTests
{
    /// <summary>
    /// A player's own key. It differs from the default common key, so a body sealed under one does
    /// not open with the other.
    /// </summary>
    const string UserKey = "AAECAwQFBgcICQoLDA0ODw==";

    /// <summary>
    /// The order of the layers is fixed: JSON is compressed first, then encrypted, then put in
    /// base64, and Open undoes them from the outside in.
    /// </summary>
    static string Seal(ResponseBase reply, string key) =>
        Convert.ToBase64String(CommonEncoder.Encrypt(CommonEncoder.Compress(CommonEncoder.Serialize(reply)), key));

    /// <summary>
    /// The cast makes a body that is valid JSON but no object fail the test.
    /// </summary>
    static JsonObject Open(string body, string key) =>
        (JsonObject)JsonNode.Parse(CommonEncoder.Decompress(CommonEncoder.Decrypt(Convert.FromBase64String(body), key)))!;

    /// <summary>
    /// The badge increase of 2 and the contact address are in each reply made here, so a test can
    /// tell whether the footer was applied. Without users the tables are null rather than empty,
    /// and a server time of 0 counts as none given.
    /// </summary>
    static ResponseBase Reply(ErrCode code, int serverTime = 0, string message = "", params u_User[] users) => new()
    {
        common = new ReceiveCommon
        {
            errCode = code,
            errMessage = message,
            serverTime = serverTime,
            prizeBadgeAddNum = 2,
            contactUrl = "https://contact.invalid",
            updateTables = users.Length == 0 ? null : new UpdateTables { u_User = [.. users] },
        },
    };

    /// <summary>
    /// Single fails the test when the form field is missing or sent twice.
    /// </summary>
    static string Field(FakeSender.Sent sent, string key) => sent.Form.Single(p => p.Key == key).Value;

    /// <summary>
    /// Leaves out the start and finish events, so what remains is what handling the reply raised,
    /// in order.
    /// </summary>
    static List<string> HandlingEvents(NetFixture f) => [.. f.Events.Where(e => e is not ("start" or "finish"))];

    /// <summary>Sends one request through the pipeline and answers it with <paramref name="reply"/>.</summary>
    static List<ResponseBase> Exchange(NetFixture f, ResponseBase reply, string key)
    {
        // The list records how often the callback ran: it stays empty for a refused reply and
        // holds one entry for a delivered one. The newest post is the one completed, so a fixture
        // can serve several exchanges.
        var got = new List<ResponseBase>();
        HttpManager.instance.Request<ResponseBase>("test_Echo", new RequestStartRegist(), got.Add, 0);
        f.Frame();
        f.Sender.Complete(f.Sender.Posts.Count - 1, 200, Seal(reply, key));
        f.Frame(0.1);
        return got;
    }

    // Decoded ahead on the sender's worker or on the main thread, a reply ends the same; one decoded ahead under the
    // key of its request is decoded again when another key has come into use since (the main thread reads a reply
    // under the key in use when it arrives).
    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, true, true)]
    [InlineData(true, true, false, false)]
    public void A_reply_decoded_ahead_is_taken_only_under_the_key_now_in_use(bool ahead, bool keyChanges, bool sealedUnderNewKey, bool delivered)
    {
        using var f = new NetFixture();
        f.Sender.DecodeAhead = ahead;
        var got = new List<ResponseBase>();
        HttpManager.instance.Request<ResponseBase>("test_Echo", new RequestStartRegist(), got.Add, 0);
        f.Frame();
        // Read after the request is posted and before the key changes, so the change falls between
        // sending and reply.
        var sentUnder = HttpManager.instance.encKey;
        if (keyChanges) HttpManager.instance.encKey = UserKey;
        // In the third case decoding ahead uses the old key on a body sealed under the new one,
        // and decoding again with the new key delivers it. In the fourth the body fits the old key
        // only, which is no longer in use, so it is refused with CSE-01.
        f.Sender.Complete(0, 200, Seal(Reply(ErrCode.None, 0, "", new u_User { id = 5, lv = 7 }), sealedUnderNewKey ? UserKey : sentUnder));
        f.Frame(0.1);

        Assert.Equal(delivered, got.Count == 1);
        Assert.Equal(!delivered, f.Events.Contains("server-error:CSE-01"));
        if (delivered) Assert.Equal((2, 7), (got[0].common!.prizeBadgeAddNum, got[0].common!.updateTables!.u_User![0].lv));
    }

    /// <summary>
    /// Each row is the complete event sequence, and its order counts: AppUpdateRequired raises
    /// auto-contact before its dialog, the next three raise it after, and DeviceChanged does not
    /// raise it.
    /// </summary>
    public static TheoryData<ErrCode, string[]> StoppingCodes => new()
    {
        { ErrCode.AppUpdateRequired, ["contact:お問い合わせ:https://contact.invalid", "auto-contact", "maintenance2:バージョンアップ:OK"] },
        { ErrCode.DataUpdateRequired, ["contact:お問い合わせ:https://contact.invalid", "maintenance2:データ更新:OK", "auto-contact"] },
        { ErrCode.Maintenance, ["contact:お問い合わせ:https://contact.invalid", "maintenance2:メンテナンス中:再起動", "auto-contact"] },
        { ErrCode.AcountBAN, ["contact:お問い合わせ:https://contact.invalid", "maintenance:アカウント停止の確認", "auto-contact"] },
        { ErrCode.DeviceChanged, ["contact:お問い合わせ:https://contact.invalid", "maintenance2:ログアウト:再起動"] },
    };

    [Theory]
    [MemberData(nameof(StoppingCodes))]
    public void The_five_stopping_codes_raise_their_dialog_and_apply_nothing(ErrCode code, string[] events)
    {
        using var f = new NetFixture();
        var restarts = 0;
        var quits = 0;
        string? opened = null;
        var oldRestart = NetHost.RestartGame;
        var oldQuit = NetHost.Quit;
        var oldOpener = CommonUtil.BrowserOpener;
        // The replacements record what the dialog's button does, and the finally block puts the
        // earlier hooks back even when an assertion fails.
        NetServices.Current.RestartGame = () => restarts++;
        NetServices.Current.Quit = () => quits++;
        ClientServices.Current.BrowserOpener = url => opened = url;
        try
        {
            // The reply carries a clock 5000 ahead, a player row and a badge increase. Each would
            // leave a trace if applied, so the empty store and the two zeros below show that
            // handling stopped before them.
            var future = CommonUtil.NowUt + 5000;
            var got = Exchange(f, Reply(code, future, "store-or-text", new u_User { id = 5, encKey = UserKey }), NetSettings.DefaultCommonKey);

            Assert.Empty(got);
            Assert.Equal(events, HandlingEvents(f));
            Assert.Empty(CommonDataManager.Get<u_User>());
            Assert.Equal(0, CommonDataManager.prizeBadgeNum);
            Assert.Equal(0, CommonUtil.Offset);

            // The call allows for null because the account stop offers no button. Of the other
            // four, AppUpdateRequired quits and the rest restart the game.
            f.DialogButton?.Invoke();
            switch (code)
            {
                case ErrCode.AppUpdateRequired:
                    // The message is no https address on an allowed host: the browser never sees it, the game still quits.
                    Assert.Equal(((string?)null, 1, 0), (opened, quits, restarts));
                    break;
                case ErrCode.Maintenance:
                    Assert.Equal("store-or-text", f.DialogBody);
                    Assert.Equal(1, restarts);
                    break;
                case ErrCode.AcountBAN:
                    Assert.Null(f.DialogButton);
                    break;
                default:
                    Assert.Equal(1, restarts);
                    break;
            }
        }
        finally
        {
            NetServices.Current.RestartGame = oldRestart;
            NetServices.Current.Quit = oldQuit;
            ClientServices.Current.BrowserOpener = oldOpener;
        }
    }

    [Theory]
    [InlineData(ErrCode.None)]
    [InlineData(ErrCode.DuplicateName)]
    [InlineData((ErrCode)777)]
    public void Other_codes_reach_the_callback_after_clock_merge_and_badge(ErrCode code)
    {
        using var f = new NetFixture();
        var future = CommonUtil.NowUt + 5000;
        var got = Exchange(f, Reply(code, future, "", new u_User { id = 5, encKey = UserKey }), NetSettings.DefaultCommonKey);

        // The code arrives unchanged, even one given only as a number, so telling success from
        // failure is left to the caller.
        Assert.Equal(code, Assert.Single(got).common!.errCode);
        // The contact address is still announced, but neither a dialog nor auto-contact follows.
        Assert.Equal(["contact:お問い合わせ:https://contact.invalid"], HandlingEvents(f));
        Assert.Equal(5, Assert.Single(CommonDataManager.Get<u_User>()).id);
        Assert.Equal(2, CommonDataManager.prizeBadgeNum);
        // The range of ten either way allows for the time that passes between computing the server
        // time and applying it.
        Assert.InRange(CommonUtil.Offset, 4990, 5010);
    }

    [Fact]
    public void A_reply_without_server_time_or_tables_leaves_clock_and_store_alone()
    {
        using var f = new NetFixture();
        // Server time is 0 and the tables are null here. Taking the 0 literally would move the
        // clock offset far into the past.
        var got = Exchange(f, Reply(ErrCode.None), NetSettings.DefaultCommonKey);
        Assert.Single(got);
        Assert.Equal(0, CommonUtil.Offset);
        Assert.Empty(CommonDataManager.Get<u_User>());
    }

    [Theory]
    [InlineData("under another key")]
    [InlineData("not base64")]
    [InlineData("too short")]
    public void An_undecodable_body_raises_CSE_01_and_later_requests_still_go_out(string kind)
    {
        using var f = new NetFixture();
        var called = false;
        HttpManager.instance.Request<ResponseBase>("test_Echo", new RequestStartRegist(), _ => called = true, 0);
        f.Frame();
        // The bodies break at different steps: the first is well-formed but sealed under a key not
        // in use, the second is no base64, and the third is valid base64 of only 8 bytes.
        var body = kind switch
        {
            "under another key" => Seal(Reply(ErrCode.None), UserKey),
            "not base64" => "<html>oops</html>",
            _ => Convert.ToBase64String(new byte[8]),
        };
        f.Sender.Complete(0, 200, body);
        f.Frame(0.1);

        Assert.False(called);
        Assert.Equal(["server-error:CSE-01", "auto-contact"], HandlingEvents(f));
        // The failure must also free the request queue, so a second request on the same fixture
        // has to be posted and delivered.
        Assert.Single(Exchange(f, Reply(ErrCode.None), NetSettings.DefaultCommonKey));
    }

    [Fact]
    public void A_reply_whose_footer_reads_but_whose_own_fields_do_not_fit_the_endpoint_applies_nothing()
    {
        using var f = new NetFixture();
        var called = false;
        HttpManager.instance.Request(Api.mission_Move, new RequestMissionMove(), _ => called = true);
        f.Frame();
        // The footer is readable, but path is the number 5 where the endpoint's record has a list.
        // The whole reply has to be converted before any of it is applied; otherwise the player
        // row, badge and clock would already have changed when the conversion fails.
        var json = """{"common":{"serverTime":2000000000,"prizeBadgeAddNum":2,"updateTables":{"u_User":[{"id":5}]}},"path":5}""";
        f.Sender.Complete(0, 200, Convert.ToBase64String(CommonEncoder.Encrypt(CommonEncoder.Compress(CommonEncoder.utf2bin(json)), NetSettings.DefaultCommonKey)));
        f.Frame(0.1);

        Assert.False(called);
        Assert.Equal(["server-error:CSE-01", "auto-contact"], HandlingEvents(f));
        Assert.Empty(CommonDataManager.Get<u_User>());
        Assert.Equal((0, 0), (CommonDataManager.prizeBadgeNum, CommonUtil.Offset));
    }

    [Fact]
    public void The_callback_gets_the_endpoints_record_with_its_own_fields_and_the_footer()
    {
        using var f = new NetFixture();
        ResponseMissionMove? got = null;
        HttpManager.instance.Request(Api.mission_Move, new RequestMissionMove { partyNo = 3 }, r => got = r);
        f.Frame();
        // MissionUnAvailable is not a stopping code, so the callback still gets the whole record
        // and the badge increase counts.
        var reply = new ResponseMissionMove
        {
            common = new ReceiveCommon { errCode = ErrCode.MissionUnAvailable, prizeBadgeAddNum = 1 },
            path = [new() { pos = 7 }],
        };
        f.Sender.Complete(0, 200, Seal(reply, NetSettings.DefaultCommonKey));
        f.Frame(0.1);

        Assert.EndsWith("/play_mission_Move", f.Sender.Posts[0].Url, StringComparison.Ordinal);
        Assert.Equal(ErrCode.MissionUnAvailable, got!.common!.errCode);
        Assert.Equal([7], got.path!.Select(p => p.pos));
        Assert.Equal(1, CommonDataManager.prizeBadgeNum);
    }

    [Fact]
    public void Without_an_identity_requests_go_as_user_0_under_the_common_key_with_a_fresh_header()
    {
        using var f = new NetFixture();
        // The values set in common must not reach the wire: the header is built anew when sending,
        // as the checks on appVersion and token below show.
        var record = new RequestStartLogin { common = new RequestCommon { token = -1, appVersion = "caller's" }, privateId = "P" };
        HttpManager.instance.Request(Api.start_Login, record, _ => { });
        // This request waits behind the first, so only one post exists until the login is
        // answered. Its 60 is the timeout found on the second post; the login names none and goes
        // out with 30.
        HttpManager.instance.Request<ResponseBase>("start_Sync", new RequestStartRegist(), _ => { }, 60);
        f.Frame();

        var sent = Assert.Single(f.Sender.Posts);
        Assert.Equal(NetSettings.DefaultBaseUrl + "/z/api/play_start_Login", sent.Url);
        Assert.Equal(["u", "c"], sent.Form.Select(p => p.Key));
        Assert.Equal("0", Field(sent, "u"));
        Assert.Equal(30, sent.TimeoutSec);

        var body = Open(Field(sent, "c"), NetSettings.DefaultCommonKey);
        var header = body["common"]!.AsObject();
        string[] keys = ["adult", "store", "os", "appVersion", "dataTime", "deviceToken", "token"];
        // The header's names are compared as a complete set, so adding or dropping a header field
        // fails here.
        Assert.Equal(keys.Order(StringComparer.Ordinal), header.Select(p => p.Key).Order(StringComparer.Ordinal));
        Assert.Equal((false, 2, 2), (header["adult"]!.GetValue<bool>(), header["store"]!.GetValue<int>(), header["os"]!.GetValue<int>()));
        Assert.Equal(CommonVersion.GetBundleVersion(), header["appVersion"]!.GetValue<string>());
        var token = header["token"]!.GetValue<int>();
        // The first token lies within 5 of the current time, and the following request carries
        // exactly one more.
        Assert.InRange(token, CommonUtil.NowUt - 5, CommonUtil.NowUt);
        Assert.Equal("P", body["privateId"]!.GetValue<string>());

        f.Sender.Complete(0, 200, Seal(Reply(ErrCode.None), NetSettings.DefaultCommonKey));
        f.Frame(0.1);
        // The waiting request is posted only after the first has completed, hence one more frame.
        f.Frame();
        var second = f.Sender.Posts[1];
        Assert.Equal(60, second.TimeoutSec);
        Assert.Equal(token + 1, Open(Field(second, "c"), NetSettings.DefaultCommonKey)["common"]!["token"]!.GetValue<int>());
    }

    [Fact]
    public void Registration_writes_the_identity_and_the_next_request_uses_it()
    {
        using var f = new NetFixture();
        ResponseStartRegist? registered = null;
        HttpRequest.instance.RequestStartRegist(r => registered = r);
        f.Frame();
        // The reply is still sealed under the common key, because the player's own key only
        // arrives inside it.
        f.Sender.Complete(0, 200, Seal(Reply(ErrCode.None, 0, "", new u_User { id = 1234, encKey = UserKey }), NetSettings.DefaultCommonKey));
        f.Frame(0.1);

        Assert.NotNull(registered);
        Assert.Equal((1234, UserKey), HttpManager.ReadIdentify());
        var file = Game.Assets.CommonFileManager.ReadEncFile<string[]>("data", "user_identify");
        // The file holds two strings, the user id as decimal text followed by the key.
        Assert.Equal(["1234", UserKey], file!);

        HttpManager.instance.Request<ResponseBase>("start_Sync", new RequestStartRegist(), _ => { }, 60);
        f.Frame();
        var next = f.Sender.Posts[1];
        // With the identity stored, the u field carries its id instead of 0, and the body opens
        // with the player's key.
        Assert.Equal("1234", Field(next, "u"));
        Assert.NotNull(Open(Field(next, "c"), UserKey)["common"]);
    }

    [Theory]
    [InlineData(false, false, ErrCode.None, "EBJSZrSGTqdAATqaPW2sKy==", false)]
    [InlineData(false, true, ErrCode.None, "EBJSZrSGTqdAATqaPW2sKy==", false)] // a check whose reply claims a transfer
    [InlineData(true, true, ErrCode.LoginPasswdInvalid, "EBJSZrSGTqdAATqaPW2sKy==", false)]
    [InlineData(true, true, ErrCode.None, "EBJSZrSGTqdAATqaPW2sKy==", true)]
    [InlineData(true, true, ErrCode.None, "not-a-key", false)]
    [InlineData(true, true, ErrCode.None, "EBESExQVFhcYGRobHB0eHxAR", false)] // 18 bytes
    public void Login_replaces_the_identity_only_when_a_transfer_was_asked_and_carried_out(bool execute, bool claimed, ErrCode code, string key, bool replaced)
    {
        using var f = new NetFixture();
        // An identity already in place makes both outcomes visible: it stays at 77 or becomes 88.
        // Until the reply is handled, request and reply both use the key of 77.
        HttpManager.WriteIdentify(77, UserKey);
        ResponseStartLogin? got = null;
        HttpRequest.instance.RequestStartLogin("PID", "pw", execute, r => got = r);
        f.Frame();
        Assert.Equal("77", Field(f.Sender.Posts[0], "u"));

        // A replacement needs all of these together: the caller asked for it, the reply claims it,
        // the code is None, and the key decodes to the right length. Only the fourth case meets
        // them all; a claim alone, as in the second, changes nothing.
        var reply = new ResponseStartLogin
        {
            common = new ReceiveCommon { errCode = code },
            execute = claimed,
            uUser = new u_User { id = 88, encKey = key },
        };
        f.Sender.Complete(0, 200, Seal(reply, UserKey));
        f.Frame(0.1);

        // The callback gets the reply in each case, also when the identity is left alone.
        Assert.Equal(code, got!.common!.errCode);
        Assert.Equal(replaced ? (88, "EBJSZrSGTqdAATqaPW2sKy==") : (77, UserKey), HttpManager.ReadIdentify());
    }

    [Theory]
    [InlineData(5, UserKey, true)]
    [InlineData(0, UserKey, false)]
    [InlineData(-3, UserKey, false)]
    [InlineData(5, "not base64!", false)]
    [InlineData(5, "AAECAwQFBgcICQoLDA0ODxAREhMUFRYX", false)] // 24 bytes: not the cipher's key length
    [InlineData(5, "", false)]
    public void A_registration_reply_writes_only_a_sound_identity(int id, string key, bool written)
    {
        using var f = new NetFixture();
        bool called = false;
        HttpRequest.instance.RequestStartRegist(_ => called = true);
        f.Frame();
        // The id must be above zero and the key must decode to the cipher's length. A row that
        // breaks either rule is treated like an undecodable reply: no identity is written, the
        // callback does not run, and CSE-01 is raised.
        f.Sender.Complete(0, 200, Seal(new ResponseBase { common = new ReceiveCommon { updateTables = new UpdateTables { u_User = [new u_User { id = id, encKey = key }] } } }, NetSettings.DefaultCommonKey));
        f.Frame(0.1);

        // ReadIdentify gives null as long as nothing has been written, which also shows that a
        // refused pair is not stored in part.
        Assert.Equal(written ? (id, key) : null, HttpManager.ReadIdentify());
        Assert.Equal(written, called);
        Assert.Equal(!written, f.Events.Contains("server-error:CSE-01"));
    }

    [Fact]
    public void Logged_json_has_its_secrets_blanked()
    {
        // The text is two JSON objects in a row, not one document, so redaction has to work on
        // plain text. It also meets an escaped quote inside a value and a space before a colon,
        // while the harmless name must stay readable.
        var text = Encoding.UTF8.GetString(CommonEncoder.Serialize(new RequestStartLogin { privateId = "PID\"X", passwd = "pw" }))
                   + "{\"encKey\" : \"k==\",\"name\":\"n\"}";
        var logged = LogRedactor.Redact(text);
        Assert.DoesNotContain("PID", logged, StringComparison.Ordinal);
        Assert.DoesNotContain("pw", logged, StringComparison.Ordinal);
        Assert.DoesNotContain("k==", logged, StringComparison.Ordinal);
        Assert.Contains("\"name\":\"n\"", logged, StringComparison.Ordinal);
    }
    /// <summary>
    /// The info level keeps one line per request (endpoint, result code, time); the reply's body, with its secrets
    /// blanked, and the stage timings go to the debug level only.
    /// </summary>
    [Theory]
    [InlineData(ErrCode.None)]
    [InlineData(ErrCode.DuplicateName)]
    public void A_reply_leaves_one_info_line_and_its_body_only_at_the_debug_level(ErrCode code)
    {
        using var f = new NetFixture();
        var log = new Engine.Core.MemoryLogSink();
        Engine.Core.Log.AddSink(log);
        // The switch is static, so its earlier value is kept and put back together with the log
        // sink, even when the exchange throws.
        bool was = Debug.Enabled;
        Debug.Enabled = true;
        try
        {
            // The name and the key act as markers: the name shows where the body was logged, and
            // the key shows whether its secret was left in.
            Exchange(f, Reply(code, 0, "", new u_User { id = 5, encKey = UserKey, name = "Arisa" }), NetSettings.DefaultCommonKey);
        }
        finally
        {
            Debug.Enabled = was;
            Engine.Core.Log.RemoveSink(log);
        }

        // Warnings and errors are included, so one that quoted the reply would fail the check
        // below as well.
        var info = log.Lines.Where(l => l.Level >= Engine.Core.LogLevel.Info).Select(l => l.Message).ToList();
        var line = Assert.Single(info, m => m.StartsWith("Http ", StringComparison.Ordinal));
        // The line gives the code by name and by number in brackets, then whole milliseconds; the
        // anchors allow nothing else on it.
        Assert.Matches("^Http test_Echo: " + code + " \\(" + (int)code + "\\), \\d+ ms$", line);
        Assert.DoesNotContain(info, m => m.Contains("Arisa", StringComparison.Ordinal) || m.Contains(UserKey, StringComparison.Ordinal));

        // Single demands that the body is logged, and only once; blanking the key must leave the
        // name in it.
        var body = Assert.Single(log.Lines, l => l.Message.Contains("Arisa", StringComparison.Ordinal));
        Assert.Equal(Engine.Core.LogLevel.Debug, body.Level);
        Assert.DoesNotContain(UserKey, body.Message, StringComparison.Ordinal);
        Assert.Contains(log.Lines, l => l.Level == Engine.Core.LogLevel.Debug && l.Message.StartsWith("Decrypt ", StringComparison.Ordinal));
    }
}
