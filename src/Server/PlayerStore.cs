using System.Security.Cryptography;
using Game.Common.Codec;
using Game.Data.User;
using Microsoft.Data.Sqlite;

namespace Server;

/// <summary>Players and their user-table rows in one SQLite file. Every statement is parameterised.</summary>
public sealed class PlayerStore
{
    public const string FileName = "server.db";

    readonly string connectionString;
    readonly Lock gate = new();

    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>How long a statement waits for another writer before it gives up, in seconds.</summary>
    public const int BusyTimeoutSec = 30;

    public PlayerStore(string dataDir)
    {
        // Every player's key and transfer code is in here: the folder and the files are the owner's alone.
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(dataDir);
        else Directory.CreateDirectory(dataDir, OwnerOnly | UnixFileMode.UserExecute);
        Path = System.IO.Path.Combine(dataDir, FileName);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path, Mode = SqliteOpenMode.ReadWriteCreate, DefaultTimeout = BusyTimeoutSec, Pooling = true,
        }.ToString();
        ProtectFiles();
        try
        {
            using var db = Open();
            // The write-ahead log lets readers and one writer work at once; the mode stays with the file.
            Execute(db, "PRAGMA journal_mode=WAL;");
            Create(db);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is 11 or 26)
        {
            throw new InvalidDataException($"The stand-in server's database {Path} is damaged or is no database ({e.Message.TrimEnd('.')}). Move it aside to start with an empty one.", e);
        }
        ProtectFiles();
    }

    // The database and its journal files, made owner-only where the system has such modes.
    void ProtectFiles()
    {
        if (OperatingSystem.IsWindows()) return;
        if (!File.Exists(Path)) using (new FileStream(Path, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = OwnerOnly })) { }
        foreach (var file in new[] { Path, Path + "-wal", Path + "-shm", Path + "-journal" })
            if (File.Exists(file)) File.SetUnixFileMode(file, OwnerOnly);
    }

    static void Create(SqliteConnection db) =>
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

    public string Path { get; }

    /// <summary>
    /// Creates a player with a fresh random key, transfer id and player code, named <paramref name="initialName"/>;
    /// returns it with its u_User row.
    /// </summary>
    public (Player Player, string UserRowJson) Register(int nowUt, string initialName = "")
    {
        lock (gate)
        {
            using var db = Open();
            using var tx = db.BeginTransaction();
            var encKey = Convert.ToBase64String(RandomNumberGenerator.GetBytes(16));
            // Eight characters each: the transfer window and the user search take codes of exactly that length.
            var privateId = RandomCode("ABCDEFGHJKLMNPQRSTUVWXYZ23456789", 8);
            var playerCode = RandomCode("0123456789", 8);
            var deviceToken = RandomNumberGenerator.GetInt32(1, int.MaxValue);
            int id;
            using (var cmd = db.CreateCommand())
            {
                cmd.Transaction = tx;
                cmd.CommandText = """
                    INSERT INTO players (enc_key, private_id, player_code, device_token, reg_time)
                    VALUES ($key, $pid, $code, $token, $now) RETURNING id;
                    """;
                cmd.Parameters.AddWithValue("$key", encKey);
                cmd.Parameters.AddWithValue("$pid", privateId);
                cmd.Parameters.AddWithValue("$code", playerCode);
                cmd.Parameters.AddWithValue("$token", deviceToken);
                cmd.Parameters.AddWithValue("$now", nowUt);
                id = Convert.ToInt32(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
            }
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
            PutRow(db, tx, id, nameof(u_User), "0", json);
            tx.Commit();
            return (new Player(id, encKey, privateId, playerCode, deviceToken, null, null), json);
        }
    }

    const string SelectPlayer = "SELECT id, enc_key, private_id, player_code, device_token, passwd_salt, passwd_hash FROM players";

    public Player? Find(int id) => FindOne(SelectPlayer + " WHERE id = $v;", id);

    public Player? FindByPrivateId(string privateId) => FindOne(SelectPlayer + " WHERE private_id = $v;", privateId);

    public Player? FindByPlayerCode(string playerCode) => FindOne(SelectPlayer + " WHERE player_code = $v;", playerCode);

    public void SetPassword(int id, string password)
    {
        var (salt, hash) = PasswordHash.Create(password);
        lock (gate)
        {
            using var db = Open();
            using var cmd = db.CreateCommand();
            cmd.CommandText = "UPDATE players SET passwd_salt = $salt, passwd_hash = $hash WHERE id = $id;";
            cmd.Parameters.AddWithValue("$salt", salt);
            cmd.Parameters.AddWithValue("$hash", hash);
            cmd.Parameters.AddWithValue("$id", id);
            cmd.ExecuteNonQuery();
        }
    }

    /// <summary>The stored rows of one user table, as JSON texts in key order.</summary>
    public List<string> Rows(int userId, string table)
    {
        lock (gate)
        {
            using var db = Open();
            using var cmd = db.CreateCommand();
            cmd.CommandText = "SELECT json FROM user_rows WHERE user_id = $u AND table_name = $t ORDER BY row_key;";
            cmd.Parameters.AddWithValue("$u", userId);
            cmd.Parameters.AddWithValue("$t", table);
            using var r = cmd.ExecuteReader();
            var rows = new List<string>();
            while (r.Read()) rows.Add(r.GetString(0));
            return rows;
        }
    }

    /// <summary>The users holding a row of that key in one of their tables (parameterised, like every query here).</summary>
    public List<int> UsersWithRow(string table, string key)
    {
        lock (gate)
        {
            using var db = Open();
            using var cmd = db.CreateCommand();
            cmd.CommandText = "SELECT user_id FROM user_rows WHERE table_name = $t AND row_key = $k ORDER BY user_id;";
            cmd.Parameters.AddWithValue("$t", table);
            cmd.Parameters.AddWithValue("$k", key);
            using var r = cmd.ExecuteReader();
            var ids = new List<int>();
            while (r.Read()) ids.Add(r.GetInt32(0));
            return ids;
        }
    }

    public int PlayerCount()
    {
        lock (gate)
        {
            using var db = Open();
            using var cmd = db.CreateCommand();
            cmd.CommandText = "SELECT COUNT(*) FROM players;";
            return Convert.ToInt32(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    Player? FindOne(string sql, object value)
    {
        lock (gate)
        {
            using var db = Open();
            using var cmd = db.CreateCommand();
            cmd.CommandText = sql;
            cmd.Parameters.AddWithValue("$v", value);
            using var r = cmd.ExecuteReader();
            if (!r.Read()) return null;
            return new Player(r.GetInt32(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetInt32(4),
                r.IsDBNull(5) ? null : (byte[])r[5], r.IsDBNull(6) ? null : (byte[])r[6]);
        }
    }

    static void PutRow(SqliteConnection db, SqliteTransaction tx, int userId, string table, string key, string json)
    {
        using var cmd = db.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = """
            INSERT INTO user_rows (user_id, table_name, row_key, json) VALUES ($u, $t, $k, $j)
            ON CONFLICT (user_id, table_name, row_key) DO UPDATE SET json = excluded.json;
            """;
        cmd.Parameters.AddWithValue("$u", userId);
        cmd.Parameters.AddWithValue("$t", table);
        cmd.Parameters.AddWithValue("$k", key);
        cmd.Parameters.AddWithValue("$j", json);
        cmd.ExecuteNonQuery();
    }

    static string RandomCode(string alphabet, int length)
    {
        var chars = new char[length];
        for (int i = 0; i < length; i++) chars[i] = alphabet[RandomNumberGenerator.GetInt32(alphabet.Length)];
        return new string(chars);
    }

    /// <summary>An open connection to the store's file, with its busy timeout.</summary>
    public SqliteConnection Open()
    {
        var db = new SqliteConnection(connectionString);
        db.Open();
        return db;
    }

    static void Execute(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
