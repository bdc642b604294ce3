using System.Text.Json.Nodes;
using Game.Data.User;

namespace Server;

// Each player's device session: its device token (also on the player's row), the request counters seen, the last reply.
public sealed partial class PlayerStore
{
    static readonly (string Name, string Type)[] SessionColumns =
    [
        ("last_token", "INTEGER NOT NULL DEFAULT 0"),
        ("seen_tokens", "INTEGER NOT NULL DEFAULT 0"),
        ("last_digest", "BLOB"),
        ("last_reply", "TEXT"),
        ("start_nonce", "TEXT"),
        ("start_nonce_time", "INTEGER NOT NULL DEFAULT 0"),
    ];

    /// <summary>How long an issued start nonce stays good.</summary>
    public const int StartNonceSeconds = 600;

    /// <summary>A new one-use nonce for the player's next start, replacing any earlier one.</summary>
    public string IssueStartNonce(int id, int now)
    {
        var nonce = Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(18));
        Change("UPDATE players SET start_nonce = $n, start_nonce_time = $t WHERE id = $id;", p =>
        {
            p.AddWithValue("$n", nonce);
            p.AddWithValue("$t", now);
            p.AddWithValue("$id", id);
        });
        return nonce;
    }

    /// <summary>Whether the nonce is the player's issued one and still good; it is used up either way.</summary>
    public bool TakeStartNonce(int id, string? nonce, int now)
    {
        var (issued, time) = Query("SELECT start_nonce, start_nonce_time FROM players WHERE id = $id;", p => p.AddWithValue("$id", id),
            r => (r.IsDBNull(0) ? null : r.GetString(0), r.GetInt64(1))).FirstOrDefault();
        if (issued == null) return false;
        Change("UPDATE players SET start_nonce = NULL WHERE id = $id;", p => p.AddWithValue("$id", id));
        return nonce != null && now - time <= StartNonceSeconds
            && System.Security.Cryptography.CryptographicOperations.FixedTimeEquals(System.Text.Encoding.UTF8.GetBytes(issued), System.Text.Encoding.UTF8.GetBytes(nonce));
    }

    public SessionRules.Session? Session(int id) =>
        Query("SELECT device_token, last_token, seen_tokens, last_digest, last_reply FROM players WHERE id = $id;", p => p.AddWithValue("$id", id),
            r => new SessionRules.Session(r.GetInt32(0), r.GetInt32(1), r.GetInt64(2), r.IsDBNull(3) ? null : (byte[])r[3], r.IsDBNull(4) ? null : r.GetString(4)))
            .FirstOrDefault();

    /// <summary>Stores the session; a new device token goes onto the player's row too, which the synchronisation hands the device.</summary>
    public void SaveSession(int id, SessionRules.Session s)
    {
        bool newDevice = Session(id)?.DeviceToken != s.DeviceToken;
        Change("""
            UPDATE players SET device_token = $d, last_token = $t, seen_tokens = $s, last_digest = $g, last_reply = $r WHERE id = $id;
            """, p =>
            {
                p.AddWithValue("$d", s.DeviceToken);
                p.AddWithValue("$t", s.LastToken);
                p.AddWithValue("$s", s.Seen);
                p.AddWithValue("$g", (object?)s.LastDigest ?? DBNull.Value);
                p.AddWithValue("$r", (object?)s.LastReply ?? DBNull.Value);
                p.AddWithValue("$id", id);
            });
        if (!newDevice || Rows(id, nameof(u_User)).FirstOrDefault() is not { } text || JsonNode.Parse(text) is not JsonObject user) return;
        user["deviceToken"] = s.DeviceToken;
        Put(id, nameof(u_User), "0", user.ToJsonString());
    }

    /// <summary>Keeps the reply to the session's newest request, for a resend of it.</summary>
    public void RememberReply(int id, string reply) =>
        Change("UPDATE players SET last_reply = $r WHERE id = $id;", p =>
        {
            p.AddWithValue("$r", reply);
            p.AddWithValue("$id", id);
        });
}
