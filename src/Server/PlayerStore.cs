using System.Collections.Concurrent;
using System.Security.Cryptography;
using Game.Common.Codec;
using Game.Data.User;
using Microsoft.Data.Sqlite;

namespace Server;

/// <summary>
/// Players and their user-table rows in one SQLite file. Every statement is parameterised. Inside
/// <see cref="Write{T}"/> every statement of the calling flow runs in that one transaction; outside it each runs on
/// a connection of its own.
/// </summary>
public sealed partial class PlayerStore
{
    public const string FileName = "server.db";

    readonly string connectionString, checkpointConnectionString;

    // The transaction of the request running on this flow, if any.
    readonly AsyncLocal<Work?> current = new();

    // A request's transaction, with its statements kept prepared until it ends: a request runs a few statements many
    // times (a start's sync reads some thirty tables through one).
    sealed class Work(SqliteConnection db, SqliteTransaction tx) : IDisposable
    {
        readonly Dictionary<string, SqliteCommand> commands = new(StringComparer.Ordinal);

        public SqliteCommand Command(string sql)
        {
            if (commands.TryGetValue(sql, out var cmd))
            {
                cmd.Parameters.Clear();
                return cmd;
            }
            cmd = db.CreateCommand();
            cmd.Transaction = tx;
            cmd.CommandText = sql;
            commands[sql] = cmd;
            return cmd;
        }

        public void Dispose()
        {
            foreach (var cmd in commands.Values) cmd.Dispose();
        }
    }

    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>How long a statement waits for another writer before it gives up, in seconds.</summary>
    public const int BusyTimeoutSec = 30;

    // The writers of one file in this process queue on its gate before they ask SQLite for its own: a statement that
    // finds SQLite's lock taken retries only every 150 ms until its timeout, so under a few dozen players most of a
    // request's time went to that retry's sleep. A request waits for its turn without holding a thread, and the
    // waiters are let in in the order they came.
    static readonly ConcurrentDictionary<string, SemaphoreSlim> WriteGates = new(StringComparer.Ordinal);
    readonly SemaphoreSlim writeGate;

    public PlayerStore(string dataDir)
    {
        // Every player's key and transfer code is in here: the folder and the files are the owner's alone.
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(dataDir);
        else Directory.CreateDirectory(dataDir, OwnerOnly | UnixFileMode.UserExecute);
        Path = System.IO.Path.Combine(dataDir, FileName);
        writeGate = WriteGates.GetOrAdd(System.IO.Path.GetFullPath(Path), _ => new SemaphoreSlim(1, 1));
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path, Mode = SqliteOpenMode.ReadWriteCreate, DefaultTimeout = BusyTimeoutSec, Pooling = true,
        }.ToString();
        // A checkpoint never makes the file: one that comes after the store's folder has gone fails instead.
        checkpointConnectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path, Mode = SqliteOpenMode.ReadWrite, DefaultTimeout = BusyTimeoutSec, Pooling = false,
        }.ToString();
        ProtectFiles();
        try
        {
            using var db = Open();
            Check(db);
            // The write-ahead log lets readers and one writer work at once; the mode stays with the file.
            Execute(db, "PRAGMA journal_mode=WAL;");
            Create(db);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is 11 or 26)
        {
            throw Damaged(e.Message.TrimEnd('.'), e);
        }
        ProtectFiles();
    }

    InvalidDataException Damaged(string why, Exception? inner = null) =>
        new($"The stand-in server's database {Path} is damaged or is no database ({why}). Move it aside to start with an empty one.", inner);

    // A file cut short or with a changed byte still opens: its length is whole pages, and the check reads every page
    // and every index before anything is served (the store is small, so the full check costs little).
    void Check(SqliteConnection db)
    {
        long length = new FileInfo(Path).Length;
        using var cmd = db.CreateCommand();
        cmd.CommandText = "PRAGMA page_size;";
        long page = Convert.ToInt64(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
        if (page > 0 && length % page != 0) throw Damaged($"{length} bytes is not a whole number of {page}-byte pages");
        cmd.CommandText = "PRAGMA integrity_check(3);";
        using var r = cmd.ExecuteReader();
        var problems = new List<string>();
        while (r.Read()) problems.Add(r.GetString(0));
        if (problems is not ["ok"]) throw Damaged(string.Join("; ", problems));
    }

    // The database and its journal files, made owner-only where the system has such modes.
    void ProtectFiles()
    {
        if (OperatingSystem.IsWindows()) return;
        if (!File.Exists(Path)) using (new FileStream(Path, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = OwnerOnly })) { }
        foreach (var file in new[] { Path, Path + "-wal", Path + "-shm", Path + "-journal" })
            if (File.Exists(file)) File.SetUnixFileMode(file, OwnerOnly);
    }

    static void Create(SqliteConnection db)
    {
        Execute(db, """
            CREATE TABLE IF NOT EXISTS players (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                enc_key TEXT NOT NULL,
                private_id TEXT NOT NULL UNIQUE,
                player_code TEXT NOT NULL UNIQUE,
                device_token INTEGER NOT NULL,
                passwd_salt BLOB,
                passwd_hash BLOB,
                reg_time INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS user_rows (
                user_id INTEGER NOT NULL,
                table_name TEXT NOT NULL,
                row_key TEXT NOT NULL,
                json TEXT NOT NULL,
                PRIMARY KEY (user_id, table_name, row_key));
            """);
        // Added after the first files were made: a file without them gets them, empty.
        var columns = new HashSet<string>(StringComparer.Ordinal);
        using (var cmd = db.CreateCommand())
        {
            cmd.CommandText = "SELECT name FROM pragma_table_info('players');";
            using var r = cmd.ExecuteReader();
            while (r.Read()) columns.Add(r.GetString(0));
        }
        foreach (var (name, type) in SessionColumns)
            if (!columns.Contains(name)) Execute(db, $"ALTER TABLE players ADD COLUMN {name} {type};");
    }

    public string Path { get; }

    /// <summary>
    /// Runs <paramref name="body"/> in one transaction that takes the write lock first, so a request that reads and
    /// then writes rows sees no other writer in between; commits when it returns, rolls back when it throws. A call
    /// inside another joins it.
    /// </summary>
    public T Write<T>(Func<T> body)
    {
        if (current.Value != null) return body();
        using var turn = WriteTurn();
        return InTransaction(body);
    }

    /// <summary><see cref="Write{T}"/> for a caller that waits for its turn without holding its thread.</summary>
    public async Task<T> WriteAsync<T>(Func<T> body)
    {
        if (current.Value != null) return body();
        if (!await writeGate.WaitAsync(TimeSpan.FromSeconds(BusyTimeoutSec)).ConfigureAwait(false)) throw TurnTimedOut();
        using var turn = new Turn(writeGate);
        return InTransaction(body);
    }

    T InTransaction<T>(Func<T> body)
    {
        using var db = Open();
        using var tx = db.BeginTransaction(deferred: false);
        using var work = new Work(db, tx);
        current.Value = work;
        try
        {
            var result = body();
            tx.Commit();
            Committed();
            return result;
        }
        finally
        {
            current.Value = null;
        }
    }

    /// <summary>This process's turn to write the file, waited for as long as SQLite would wait for its lock.</summary>
    Turn WriteTurn()
    {
        if (!writeGate.Wait(TimeSpan.FromSeconds(BusyTimeoutSec))) throw TurnTimedOut();
        return new Turn(writeGate);
    }

    TimeoutException TurnTimedOut() => new($"Another writer of {Path} held it for over {BusyTimeoutSec} s.");

    readonly struct Turn(SemaphoreSlim held) : IDisposable
    {
        public void Dispose() => held.Release();
    }

    // One statement on the running transaction, or on a connection of its own.
    T Run<T>(string sql, Action<SqliteParameterCollection> bind, Func<SqliteCommand, T> run)
    {
        if (current.Value is { } work)
        {
            var cmd = work.Command(sql);
            bind(cmd.Parameters);
            return run(cmd);
        }
        using var db = Open();
        using var own = db.CreateCommand();
        own.CommandText = sql;
        bind(own.Parameters);
        return run(own);
    }

    List<T> Query<T>(string sql, Action<SqliteParameterCollection> bind, Func<SqliteDataReader, T> row) =>
        Run(sql, bind, cmd =>
        {
            using var r = cmd.ExecuteReader();
            var rows = new List<T>();
            while (r.Read()) rows.Add(row(r));
            return rows;
        });

    int Change(string sql, Action<SqliteParameterCollection> bind)
    {
        if (current.Value != null) return Run(sql, bind, cmd => cmd.ExecuteNonQuery());
        using var turn = WriteTurn();
        int changed = Run(sql, bind, cmd => cmd.ExecuteNonQuery());
        Committed();
        return changed;
    }

    /// <summary>How many commits go into the write-ahead log between two checkpoints.</summary>
    public const int CommitsPerCheckpoint = 200;

    /// <summary>The pages the log may hold before a checkpoint waits for a turn between two writers (about 16 MB).</summary>
    public const int LogPagesBeforeTurn = 4096;

    int commitsSinceCheckpoint, checkpointing;
    Task checkpoint = Task.CompletedTask;

    // The store's connections never checkpoint on their own (SQLite's would run in the commit that fills the log, under
    // the write lock, and wait for the disk there): every so many commits a worker copies the log into the file on a
    // connection of its own while writers go on appending to the log.
    void Committed()
    {
        if (Interlocked.Increment(ref commitsSinceCheckpoint) < CommitsPerCheckpoint || Interlocked.CompareExchange(ref checkpointing, 1, 0) != 0) return;
        Volatile.Write(ref commitsSinceCheckpoint, 0);
        Volatile.Write(ref checkpoint, Task.Run(CheckpointAsync));
    }

    /// <summary>Ends when the checkpoint under way, if any, has ended: the file can be closed or moved then.</summary>
    public Task CheckpointDone() => Volatile.Read(ref checkpoint);

    async Task CheckpointAsync()
    {
        try
        {
            using var db = new SqliteConnection(checkpointConnectionString);
            db.Open();
            if (CheckpointPassive(db) <= LogPagesBeforeTurn) return;
            // The log starts over only at a writer that finds it all copied: writers that never pause would let it
            // grow without end, so its tail is copied in a turn of its own, after which the next writer starts it again.
            if (!await writeGate.WaitAsync(TimeSpan.FromSeconds(BusyTimeoutSec)).ConfigureAwait(false)) return;
            using var turn = new Turn(writeGate);
            CheckpointPassive(db);
        }
        catch (SqliteException e)
        {
            Engine.Core.Log.Warning($"PlayerStore: a checkpoint of {Path} failed: {e.Message}");
        }
        finally
        {
            Volatile.Write(ref checkpointing, 0);
        }
    }

    // Copies what the log holds into the file without waiting for readers or the writer; the pages the log holds.
    static long CheckpointPassive(SqliteConnection db)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
        using var r = cmd.ExecuteReader();
        return r.Read() ? r.GetInt64(1) : 0;
    }

    /// <summary>
    /// Creates a player with a fresh random key, transfer id and player code, named <paramref name="initialName"/>;
    /// returns it with its u_User row.
    /// </summary>
    public (Player Player, string UserRowJson) Register(int nowUt, string initialName = "") => Write(() =>
    {
        var encKey = Convert.ToBase64String(RandomNumberGenerator.GetBytes(16));
        // Eight characters each: the transfer window and the user search take codes of exactly that length.
        var privateId = RandomCode("ABCDEFGHJKLMNPQRSTUVWXYZ23456789", 8);
        var playerCode = RandomCode("0123456789", 8);
        var deviceToken = NewDeviceToken();
        int id = Run("""
            INSERT INTO players (enc_key, private_id, player_code, device_token, reg_time)
            VALUES ($key, $pid, $code, $token, $now) RETURNING id;
            """, p =>
            {
                p.AddWithValue("$key", encKey);
                p.AddWithValue("$pid", privateId);
                p.AddWithValue("$code", playerCode);
                p.AddWithValue("$token", deviceToken);
                p.AddWithValue("$now", nowUt);
            }, cmd => Convert.ToInt32(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture));
        var user = new u_User
        {
            id = id,
            encKey = encKey,
            privateId = privateId,
            playerCode = playerCode,
            deviceToken = deviceToken,
            name = initialName,
            lv = 1,
            store = u_User.Store.Google,
            os = u_User.Os.Android,
            regTime = nowUt,
            lastPlayTime = nowUt,
        };
        var json = WireJson.Write(user);
        Put(id, nameof(u_User), "0", json);
        return (new Player(id, encKey, privateId, playerCode, deviceToken, null, null), json);
    });

    static int NewDeviceToken() => RandomNumberGenerator.GetInt32(1, int.MaxValue);

    const string SelectPlayer = "SELECT id, enc_key, private_id, player_code, device_token, passwd_salt, passwd_hash FROM players";

    public Player? Find(int id) => FindOne(SelectPlayer + " WHERE id = $v;", id);

    public Player? FindByPrivateId(string privateId) => FindOne(SelectPlayer + " WHERE private_id = $v;", privateId);

    public Player? FindByPlayerCode(string playerCode) => FindOne(SelectPlayer + " WHERE player_code = $v;", playerCode);

    /// <summary>
    /// Gives the player a new key, on its row and its u_User row, and a new device token: a device still holding
    /// the old key (the one an account transfer left) can no longer send anything the server reads. The new key.
    /// </summary>
    public string RenewKey(int id) => Write(() =>
    {
        var encKey = Convert.ToBase64String(RandomNumberGenerator.GetBytes(16));
        int deviceToken = NewDeviceToken();
        Change("UPDATE players SET enc_key = $k, device_token = $d, last_token = 0, seen_tokens = 0, last_digest = NULL, last_reply = NULL WHERE id = $id;", p =>
        {
            p.AddWithValue("$k", encKey);
            p.AddWithValue("$d", deviceToken);
            p.AddWithValue("$id", id);
        });
        if (Rows(id, nameof(u_User)).FirstOrDefault() is { } text && System.Text.Json.Nodes.JsonNode.Parse(text) is System.Text.Json.Nodes.JsonObject user)
        {
            user["encKey"] = encKey;
            user["deviceToken"] = deviceToken;
            Put(id, nameof(u_User), "0", user.ToJsonString());
        }
        return encKey;
    });

    public void SetPassword(int id, string password)
    {
        var (salt, hash) = PasswordHash.Create(password);
        Change("UPDATE players SET passwd_salt = $salt, passwd_hash = $hash WHERE id = $id;", p =>
        {
            p.AddWithValue("$salt", salt);
            p.AddWithValue("$hash", hash);
            p.AddWithValue("$id", id);
        });
    }

    /// <summary>The stored rows of one user table, as JSON texts in key order.</summary>
    public List<string> Rows(int userId, string table) => [.. KeyedRows(userId, table).Select(r => r.Json)];

    /// <summary>The stored rows of one user table with their keys, in key order.</summary>
    public List<(string Key, string Json)> KeyedRows(int userId, string table) =>
        Query("SELECT row_key, json FROM user_rows WHERE user_id = $u AND table_name = $t ORDER BY row_key;", p =>
        {
            p.AddWithValue("$u", userId);
            p.AddWithValue("$t", table);
        }, r => (r.GetString(0), r.GetString(1)));

    /// <summary>Stores one row of a user table under its key, replacing the row stored there.</summary>
    public void Put(int userId, string table, string key, string json) =>
        Change("""
            INSERT INTO user_rows (user_id, table_name, row_key, json) VALUES ($u, $t, $k, $j)
            ON CONFLICT (user_id, table_name, row_key) DO UPDATE SET json = excluded.json;
            """, p =>
            {
                p.AddWithValue("$u", userId);
                p.AddWithValue("$t", table);
                p.AddWithValue("$k", key);
                p.AddWithValue("$j", json);
            });

    public void Delete(int userId, string table, string key) =>
        Change("DELETE FROM user_rows WHERE user_id = $u AND table_name = $t AND row_key = $k;", p =>
        {
            p.AddWithValue("$u", userId);
            p.AddWithValue("$t", table);
            p.AddWithValue("$k", key);
        });

    /// <summary>The users holding a row of that key in one of their tables (parameterised, like every query here).</summary>
    public List<int> UsersWithRow(string table, string key) =>
        Query("SELECT user_id FROM user_rows WHERE table_name = $t AND row_key = $k ORDER BY user_id;", p =>
        {
            p.AddWithValue("$t", table);
            p.AddWithValue("$k", key);
        }, r => r.GetInt32(0));

    public int PlayerCount() =>
        Run("SELECT COUNT(*) FROM players;", _ => { }, cmd => Convert.ToInt32(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture));

    Player? FindOne(string sql, object value) =>
        Query(sql, p => p.AddWithValue("$v", value), r => new Player(r.GetInt32(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetInt32(4),
            r.IsDBNull(5) ? null : (byte[])r[5], r.IsDBNull(6) ? null : (byte[])r[6])).FirstOrDefault();

    static string RandomCode(string alphabet, int length)
    {
        var chars = new char[length];
        for (int i = 0; i < length; i++) chars[i] = alphabet[RandomNumberGenerator.GetInt32(alphabet.Length)];
        return new string(chars);
    }

    /// <summary>
    /// An open connection to the store's file, with its busy timeout. Under the write-ahead log a commit is written
    /// to the log without waiting for the disk, which syncs at each checkpoint: the file stays whole whatever stops,
    /// and only the last commits before a power loss can go. Waiting for the disk at every commit held the write
    /// lock for most of a request's time. Checkpoints are a worker's (<see cref="Committed"/>).
    /// </summary>
    public SqliteConnection Open()
    {
        var db = new SqliteConnection(connectionString);
        db.Open();
        // A pooled connection keeps its settings: they are made once for each connection SQLite opens.
        if (Configured.TryAdd(db.Handle!, null))
            Execute(db, $"PRAGMA synchronous=NORMAL; PRAGMA wal_autocheckpoint=0; PRAGMA journal_size_limit={LogPagesBeforeTurn * 4096L};");
        return db;
    }

    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<SQLitePCL.sqlite3, object?> Configured = new();

    static void Execute(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
