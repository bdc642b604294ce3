/*
 * Runs PlayerStore on real SQLite files: through a started server where requests or open
 * connections matter, and directly over a temporary directory where the file is damaged, emptied
 * or measured. Disposed connections stay in the pool and keep the file open, so the direct tests
 * call SqliteConnection.ClearAllPools before they rewrite the file's bytes or delete its
 * directory. The last test leaves the file aside and posts malformed forms to the server.
 */
using System.Net;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using static Server.Tests.ServerHarness;
using Game.Data.User;

namespace Server.Tests;

/// <summary>The store's file: private to its owner, shared by many writers at once, refused clearly when damaged.</summary>
/// <remarks>Run apart: other tests' harnesses clear every connection pool when they end, which closes this store's
/// last connection and takes its write-ahead log with it.</remarks>
[Collection(nameof(PlayerStoreFileTests))]
public sealed class PlayerStoreFileTests
{
    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task The_database_and_its_journal_files_are_the_owner_s_alone()
    {
        // The platform attribute only informs the analyzer; this check is what keeps the test from
        // calling the Unix mode functions on Windows, where they throw.
        if (OperatingSystem.IsWindows()) Assert.Skip("the owner-only file modes are Unix ones");
        await using var h = await StartAsync();
        await h.Register();
        var db = h.Server.Players.Path;
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(db)!));
        // SQLite creates and removes the "-wal" and "-shm" files as connections come and go, so
        // only those present are checked.
        foreach (var file in new[] { db, db + "-wal", db + "-shm" }.Where(File.Exists))
            Assert.True(File.GetUnixFileMode(file) == (UnixFileMode.UserRead | UnixFileMode.UserWrite), file + ": " + File.GetUnixFileMode(file));
        using var connection = h.Server.Players.Open();
        using var query = connection.CreateCommand();
        query.CommandText = "PRAGMA journal_mode;";
        Assert.Equal("wal", query.ExecuteScalar() as string);
    }

    [Fact]
    public async Task A_connection_taken_again_from_the_pool_keeps_its_settings()
    {
        await using var h = await StartAsync();
        await h.Register();
        // SQLite keeps both settings per connection, not in the file, and a disposed connection
        // goes back to the pool. Opening three times in a row shows that a reused connection has
        // them as well as a new one.
        for (int i = 0; i < 3; i++)
        {
            using var connection = h.Server.Players.Open();
            using var query = connection.CreateCommand();
            query.CommandText = "PRAGMA synchronous;";
            // 1 is SQLite's NORMAL level.
            Assert.Equal(1L, query.ExecuteScalar());
            query.CommandText = "PRAGMA wal_autocheckpoint;";
            // 0 turns off SQLite's own checkpoint on commit, so commits alone do not copy the log
            // back into the file.
            Assert.Equal(0L, query.ExecuteScalar());
        }
    }

    [Fact]
    public async Task Many_parallel_saves_all_land()
    {
        await using var h = await StartAsync();
        var players = new List<(int Id, string Key)>();
        for (int i = 0; i < 20; i++) players.Add(await h.Register());

        // The query is lazy: Task.WhenAll walks it and starts all 200 posts without waiting for
        // one another. With 20 players, i % 20 gives each of them ten saves under different names,
        // so none overwrites another and the rows must add up to exactly 200.
        var saves = Enumerable.Range(0, 200).Select(i =>
        {
            var (id, key) = players[i % players.Count];
            return h.Post("client_SaveData", id, new JsonObject { ["dataName"] = "slot" + i, ["jsonData"] = "{\"n\":" + i + "}" }, key);
        });
        var replies = await Task.WhenAll(saves);

        Assert.All(replies, r => Assert.Equal(0, ErrCode(r)));
        Assert.Equal(200, players.Sum(p => h.Server.Players.Rows(p.Id, nameof(u_ClientSaveData)).Count()));
    }

    [Fact]
    public void A_damaged_database_is_refused_with_a_message_naming_the_file()
    {
        var dir = Directory.CreateTempSubdirectory("server-damaged-").FullName;
        try
        {
            var path = Path.Combine(dir, PlayerStore.FileName);
            // 8192 bytes of one value lack the header that a SQLite file starts with, so this is
            // damage seen on opening. The theory below covers files whose header is still good.
            File.WriteAllBytes(path, [.. Enumerable.Repeat((byte)0x5A, 8192)]);
            var e = Assert.Throws<InvalidDataException>(() => new PlayerStore(dir));
            Assert.Contains(path, e.Message, StringComparison.Ordinal);
            Assert.Contains("damaged", e.Message, StringComparison.Ordinal);
            // The damaged file is left as it was, for whoever wants to look at it.
            Assert.Equal(8192, new FileInfo(path).Length);
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(dir, recursive: true);
        }
    }

    public static TheoryData<string> Damages => ["cut by 16 bytes", "the last byte of an index page flipped", "a page in the middle zeroed"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_database_that_still_opens_but_fails_its_check_is_refused_naming_the_file(string damage)
    {
        var dir = Directory.CreateTempSubdirectory("server-damaged-").FullName;
        try
        {
            var store = new PlayerStore(dir);
            for (int i = 0; i < 40; i++) store.Register(i, "player " + i);
            // Closing the last connection folds the write-ahead log into the file.
            SqliteConnection.ClearAllPools();
            var path = store.Path;
            // Pages left in the log would take precedence over those in the file and could hide
            // the damage done below, so the log must be empty or gone first.
            Assert.False(File.Exists(path + "-wal") && new FileInfo(path + "-wal").Length > 0);
            long indexPage;
            using (var db = store.Open())
            using (var query = db.CreateCommand())
            {
                // rootpage is the number of the index's top page; it is looked up because the
                // page's place depends on the schema and the rows.
                query.CommandText = "SELECT rootpage FROM sqlite_master WHERE type = 'index' AND tbl_name = 'user_rows';";
                indexPage = (long)query.ExecuteScalar()!;
            }
            // The query above opened a pooled connection again, so the pool is cleared a second
            // time before the bytes are read and rewritten.
            SqliteConnection.ClearAllPools();
            var bytes = File.ReadAllBytes(path);
            // Pages are taken as 4096 bytes and are numbered from 1, so page n ends at byte n *
            // 4096 - 1; page 3 ends at 12287.
            switch (damage)
            {
                // The length is then no longer a whole number of pages.
                case "cut by 16 bytes": bytes = bytes[..^16]; break;
                // An index keeps its keys at the end of its page: the last byte is part of one.
                case "the last byte of an index page flipped": bytes[indexPage * 4096 - 1] ^= 0xFF; break;
                // Integer division rounds the middle down to the start of a page: in a file of 11
                // pages, 45056 / 2 = 22528 becomes 20480, and exactly one page is cleared.
                default: Array.Clear(bytes, bytes.Length / 2 / 4096 * 4096, 4096); break;
            }
            File.WriteAllBytes(path, bytes);

            var e = Assert.Throws<InvalidDataException>(() => new PlayerStore(dir));
            Assert.Contains(path, e.Message, StringComparison.Ordinal);
            Assert.Contains("damaged", e.Message, StringComparison.Ordinal);
            // The refusal must neither repair nor replace the file: it keeps the length the damage
            // gave it.
            Assert.Equal(bytes.Length, new FileInfo(path).Length);
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// SQLite takes a file of zero bytes as an empty database, so it must not be refused like a
    /// damaged one. Registering a player at the end shows that the tables were created in it too.
    /// </summary>
    [Fact]
    public void A_missing_or_empty_database_is_a_new_one()
    {
        var dir = Directory.CreateTempSubdirectory("server-new-").FullName;
        try
        {
            Assert.Equal(0, new PlayerStore(dir).PlayerCount());
            SqliteConnection.ClearAllPools();
            File.WriteAllBytes(Path.Combine(dir, PlayerStore.FileName), []);
            var store = new PlayerStore(dir);
            Assert.Equal(0, store.PlayerCount());
            Assert.True(store.Register(0).Player.Id > 0);
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public async Task The_log_is_copied_into_the_file_while_the_store_stays_open_and_starts_over()
    {
        var dir = Directory.CreateTempSubdirectory("server-log-").FullName;
        try
        {
            var store = new PlayerStore(dir);
            int id = store.Register(0).Player.Id;
            // A writer that never pauses: 6,000 rows of 1 KB put one after the other leave over 70 MB in a log that
            // never starts over.
            var row = "{\"text\":\"" + new string('x', 1000) + "\"}";
            // Each row has its own key, so nothing is overwritten and all 6,000 must be there at
            // the end.
            for (int i = 0; i < 6000; i++) store.Put(id, nameof(u_ClientSaveData), i.ToString(System.Globalization.CultureInfo.InvariantCulture), row);
            // The sizes are measured only after this wait, so that a checkpoint still under way
            // does not blur them.
            await store.CheckpointDone();

            // About half of the 6 MB of row text must have reached the main file; no pool has been
            // cleared yet, so closing the last connection cannot be what moved it.
            Assert.True(new FileInfo(store.Path).Length > 3000 * 1000, new FileInfo(store.Path).Length + " bytes");
            // The log may grow to twice the number of pages that makes it turn, which leaves room
            // for writes that land while it is being copied.
            Assert.True(new FileInfo(store.Path + "-wal").Length <= 2L * PlayerStore.LogPagesBeforeTurn * 4096, new FileInfo(store.Path + "-wal").Length + " bytes");
            Assert.Equal(6000, store.Rows(id, nameof(u_ClientSaveData)).Count);
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Two forms carry NUL characters and the third a value of 5 MB, so both bad content and
    /// excessive size are tried.
    /// </summary>
    public static TheoryData<string, string> BadForms => new()
    {
        { "1\0", "x" },
        { "\0", "\0" },
        { "0", new string('A', 5 * 1024 * 1024) },
    };

    [Theory]
    [MemberData(nameof(BadForms))]
    public async Task A_malformed_form_gets_the_bad_request_code_in_a_proper_reply(string u, string c)
    {
        await using var h = await StartAsync();
        var (status, text) = await h.PostRaw("start_Sync", u, c);
        Assert.Equal(HttpStatusCode.OK, status);
        // The refusal travels inside an ordinary HTTP 200 reply and is opened with the common key,
        // not with a player's.
        Assert.Equal(ServerErrCode.BadRequest, ErrCode(Open(text, CommonKey)));
    }
}

/// <summary>
/// xUnit ties the test class to this definition by the shared name. The class needs no body; it
/// only carries the setting that stops the collection from running beside others.
/// </summary>
[CollectionDefinition(nameof(PlayerStoreFileTests), DisableParallelization = true)]
public sealed class PlayerStoreFileCollection;
