/*
 * Runs the game server inside the test process and checks the rules that hold before and around
 * single endpoints: who may send a request, how refusals are reported, registration, login, sync
 * and the test switches. Each test starts its own server with StartAsync, so no player or option
 * carries over to another test. A test then registers the players it needs, because a request
 * needs an id and the key that belongs to it, posts to an endpoint and reads the error code from
 * the reply's common block. Many tests also look straight into h.Server.Players, so that a polite
 * reply cannot hide a change in the store.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Game.Net;
using static Server.Tests.ServerHarness;
using Game.Data.User;

namespace Server.Tests;

public class GameServerTests
{
    [Fact]
    public async Task Registration_creates_a_player_with_its_own_random_key()
    {
        await using var h = await StartAsync();
        // Registration is sent as user 0 under the common key, since a new player has no id or key
        // yet.
        var reply = await h.Post("start_Regist", 0, [], CommonKey);
        var common = reply["common"]!;
        Assert.Equal(0, ErrCode(reply));
        Assert.True(common["serverTime"]!.GetValue<int>() > 1_600_000_000);
        // The field name is passed as the assertion message, so a failure says which field is
        // missing.
        foreach (var key in new[] { "serverTime", "errCode", "errMessage", "updateTables", "prizeBadgeAddNum", "contactUrl" })
            Assert.True(((JsonObject)common).ContainsKey(key), key);

        var user = common["updateTables"]![nameof(u_User)]![0]!;
        var id = user["id"]!.GetValue<int>();
        var key1 = user["encKey"]!.GetValue<string>();
        Assert.True(id > 0);
        // The key travels as Base64 text; the length is checked on the decoded bytes, 16 of them,
        // not on the text.
        Assert.Equal(16, Convert.FromBase64String(key1).Length);
        Assert.NotEqual(CommonKey, key1);
        Assert.Equal("プレイヤー", user["name"]!.GetValue<string>()); // the initial name, line 0 of text 150000101

        // A second registration shows that id and key are made per player: a fixed key would pass
        // the checks above but fail here.
        var (id2, key2) = await h.Register();
        Assert.NotEqual(id, id2);
        Assert.NotEqual(key1, key2);
        Assert.Equal(2, h.Server.Players.PlayerCount());
    }

    /// <summary>
    /// The first string only explains a failure; the second picks the request in the test's switch.
    /// A new row needs an arm there, or it falls to the default one and is posted as user 9999.
    /// </summary>
    public static TheoryData<string, string> Senders => new()
    {
        { "user 0 outside registration", "sync-as-0" },
        { "a player's id with the common key", "sync-common-key" },
        { "a player's id with another player's key", "sync-other-key" },
        { "registration under a player's id", "regist-as-player" },
        { "an unknown user id", "unknown-user" },
    };

    [Theory]
    [MemberData(nameof(Senders))]
    public async Task A_request_from_the_wrong_sender_is_rejected_and_changes_nothing(string why, string kind)
    {
        await using var h = await StartAsync();
        var (id, key) = await h.Register();
        // The second player exists so that "another player's key" is a real, registered key and
        // not just an unknown one.
        var (_, otherKey) = await h.Register();
        // The stored row is kept as text, so the comparison at the end covers all of its fields at
        // once.
        var before = h.Server.Players.Rows(id, nameof(u_User)).Single();

        // Where a player's id is sent under a key that is not theirs, the player's own key is
        // passed to Post as well. The last arm serves "unknown-user": two players are registered,
        // and 9999 is neither.
        JsonObject reply = kind switch
        {
            "sync-as-0" => await h.Post("start_Sync", 0, [], CommonKey),
            "sync-common-key" => await h.Post("start_Sync", id, [], CommonKey, key),
            "sync-other-key" => await h.Post("start_Sync", id, [], otherKey, key),
            "regist-as-player" => await h.Post("start_Regist", id, [], key),
            _ => await h.Post("start_Sync", 9999, [], CommonKey),
        };

        // An unknown id is told so under the common key, the only key its sender and this server share.
        Assert.True(ErrCode(reply) == (kind == "unknown-user" ? ServerErrCode.UnknownPlayer : ServerErrCode.SenderRejected), why);
        // The indexer gives null for a missing property, so this holds when the refusal carries no
        // updated tables.
        Assert.Null(reply["common"]!["updateTables"]);
        // Still the two players from the setup: a registration accepted under a player's id would
        // make it three.
        Assert.Equal(2, h.Server.Players.PlayerCount());
        Assert.Equal(before, h.Server.Players.Rows(id, nameof(u_User)).Single());
    }

    [Fact]
    public async Task A_request_that_inflates_past_the_cap_is_refused_before_it_is_read()
    {
        await using var h = await StartAsync();
        // 64 MB of zeros pack into some 64 KB.
        var bomb = Convert.ToBase64String(Game.Common.Codec.CommonEncoder.Encrypt(Game.Common.Codec.CommonEncoder.Compress(new byte[64 * 1024 * 1024]), CommonKey));
        // PostRaw sends the body as it is given and returns the HTTP status with the unopened
        // text, which Post does not show.
        var (status, text) = await h.PostRaw("start_Regist", "0", bomb);
        // The refusal is an ordinary 200 answer; the error code inside the sealed body carries it.
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(ServerErrCode.SenderRejected, ErrCode(Open(text, CommonKey)));
        Assert.Equal(0, h.Server.Players.PlayerCount());
    }

    [Fact]
    public async Task Unknown_endpoints_and_addresses_answer_plainly()
    {
        await using var h = await StartAsync();
        var (id, key) = await h.Register();
        Assert.Equal(ServerErrCode.UnknownEndpoint, ErrCode(await h.Post("nothing_Here", id, [], key)));

        // "abc" is no number and "x" is no sealed body, so no player key can be chosen; the answer
        // has to open under the common key.
        var (status, text) = await h.PostRaw("start_Sync", "abc", "x");
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(ServerErrCode.BadRequest, ErrCode(Open(text, CommonKey)));

        using var http = new HttpClient();
        // A plain GET to this address is answered outside the game's envelope, with a real 404 and
        // readable text instead of a sealed reply with an error code.
        using var page = await http.GetAsync(h.Server.BaseUrl + "/z/api/play_start_Sync", TestContext.Current.CancellationToken);
        Assert.Equal(HttpStatusCode.NotFound, page.StatusCode);
        Assert.Equal("text/plain", page.Content.Headers.ContentType?.MediaType);
    }

    [Fact]
    public async Task Login_checks_the_transfer_id_and_the_hashed_password()
    {
        await using var h = await StartAsync();
        var (me, myKey) = await h.Register();
        var (other, otherKey) = await h.Register();
        const string password = "S3cret-Passwort";
        // The password belongs to the other account. The caller stays logged in as "me" and asks
        // to take that account over, so each request below is sent with "me" and myKey.
        h.Server.Players.SetPassword(other, password);
        var privateId = h.Server.Players.Find(other)!.PrivateId;

        JsonObject Login(string pid, string pw, bool execute) => new() { ["privateId"] = pid, ["passwd"] = pw, ["execute"] = execute };

        // The two failures have codes of their own: 21 when no account has the transfer id, 24
        // when the id is right but the password is wrong.
        Assert.Equal(21, ErrCode(await h.Post("start_Login", me, Login("NOSUCHID00", password, true), myKey)));
        Assert.Equal(24, ErrCode(await h.Post("start_Login", me, Login(privateId, "wrong", true), myKey)));

        // With execute false the login is only a preview: it names the account found but leaves
        // its key blank.
        var check = await h.Post("start_Login", me, Login(privateId, password, false), myKey);
        Assert.Equal(0, ErrCode(check));
        Assert.Equal(other, check["uUser"]!["id"]!.GetValue<int>());
        Assert.Equal("", check["uUser"]!["encKey"]!.GetValue<string>());
        Assert.False(check["execute"]!.GetValue<bool>());

        var done = await h.Post("start_Login", me, Login(privateId, password, true), myKey);
        // The key handed over is the account's new one: the device it leaves keeps one that no longer works.
        Assert.Equal(h.Server.Players.Find(other)!.EncKey, done["uUser"]!["encKey"]!.GetValue<string>());
        Assert.NotEqual(otherKey, done["uUser"]!["encKey"]!.GetValue<string>());
        Assert.True(done["execute"]!.GetValue<bool>());

        // The database file is read only after the server is stopped and the pooled connections
        // are closed, since an open connection can keep the file locked or hold back writes.
        await h.Server.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        var file = await File.ReadAllBytesAsync(h.Server.Players.Path, TestContext.Current.CancellationToken);
        // IndexOf gives -1 when the bytes do not occur, so the password is nowhere in the file as
        // plain UTF-8 text.
        Assert.Equal(-1, file.AsSpan().IndexOf(Encoding.UTF8.GetBytes(password)));
    }

    /// <summary>
    /// Stands in for the master data: it records what the server asks and answers one fixed table,
    /// so the sync test can follow both directions.
    /// </summary>
    sealed class FakeMasters : IMasterTableSource
    {
        /// <summary>
        /// Stays null until the server calls ChangedTables, so reading it also shows that the call
        /// was made.
        /// </summary>
        public IReadOnlyDictionary<string, string>? Seen;
        public int DataTime => 20240101;
        public IReadOnlyDictionary<string, string> ChangedTables(IReadOnlyDictionary<string, string> hashDic)
        {
            Seen = hashDic;
            return new Dictionary<string, string> { ["m_Text"] = "QUJD" };
        }
    }

    [Fact]
    public async Task Sync_answers_the_data_version_the_changed_tables_and_the_player_row()
    {
        var masters = new FakeMasters();
        await using var h = await StartAsync(masters);
        var (id, key) = await h.Register();
        // The client sends the hashes of the tables it holds; the fake must receive this one
        // unchanged.
        var reply = await h.Post("start_Sync", id, new JsonObject { ["hashDic"] = new JsonObject { ["m_Text"] = "00FF" } }, key);

        Assert.Equal(0, ErrCode(reply));
        Assert.Equal("00FF", masters.Seen!["m_Text"]);
        Assert.Equal(20240101, reply["dataTime"]!.GetValue<int>());
        Assert.Equal("QUJD", reply["masterTables"]!["m_Text"]!.GetValue<string>());
        Assert.Equal(id, reply["common"]!["updateTables"]![nameof(u_User)]![0]!["id"]!.GetValue<int>());
    }

    [Fact]
    public async Task Test_switches_force_codes_statuses_and_garbled_bodies()
    {
        await using var h = await StartAsync();
        // The options are changed on the running server and take effect from the next request.
        // Each switch is reset before the next is tried, or their effects would mix.
        h.Options.ForcedErrCode = (int)ReceiveCommon.ErrCode.Maintenance;
        h.Options.ForcedErrMessage = "down";
        var reply = await h.Post("start_Regist", 0, [], CommonKey);
        Assert.Equal(3, ErrCode(reply));
        Assert.Equal("down", reply["common"]!["errMessage"]!.GetValue<string>());
        // The forced code is answered without registering anyone, although the request itself was
        // valid.
        Assert.Equal(0, h.Server.Players.PlayerCount());
        h.Options.ForcedErrCode = null;

        h.Options.ForcedHttpStatus = 503;
        var (status, text) = await h.PostRaw("start_Regist", "0", Seal([], CommonKey));
        Assert.Equal(HttpStatusCode.ServiceUnavailable, status);
        // A forced 503 still carries a body that opens under the common key.
        Assert.NotNull(Open(text, CommonKey)["common"]);
        h.Options.ForcedHttpStatus = 404;
        Assert.Equal(HttpStatusCode.NotFound, (await h.PostRaw("start_Regist", "0", Seal([], CommonKey))).Status);
        h.Options.ForcedHttpStatus = null;

        h.Options.GarbleBody = true;
        var garbled = (await h.PostRaw("start_Regist", "0", Seal([], CommonKey))).Text;
        // The garbled text keeps the Base64 alphabet and padding, so it looks like a normal body
        // and fails only when it is opened.
        Assert.Matches("^[A-Za-z0-9+/]+={0,2}$", garbled);
        // Any exception will do: the test does not fix which step of opening the body fails.
        Assert.ThrowsAny<Exception>(() => Open(garbled, CommonKey));
    }
}
