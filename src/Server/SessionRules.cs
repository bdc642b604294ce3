using System.Security.Cryptography;
using System.Text;
using Game.Net;

namespace Server;

/// <summary>
/// The device session of one player. Each start of the game (a synchronisation sent before the device holds a
/// device token, carrying the one-use nonce the server issued for it) gives the device a new token, so the device
/// that started last is the one that plays; a start without a good nonce (a captured one sent again) runs but opens
/// nothing. A request
/// carrying an earlier token is answered "device changed". Within a session each request counter is taken once:
/// a counter above the highest one runs; one of the <see cref="Window"/> just below it runs if it has not been seen
/// (the client's waiting posts may go out in another order than they were numbered); the highest one sent again
/// with the same body is a resend after a lost reply and gets the stored reply; anything else is refused.
/// </summary>
public sealed class SessionRules
{
    /// <summary>How many counters below the highest one are still taken if unseen.</summary>
    public const int Window = 64;

    public enum Outcome { Run, RunNewest, Resend, DeviceChanged, Stale }

    /// <summary>What the server keeps of a player's session: the device token, the highest counter, the counters seen below it (bit i = highest - i), and the last reply with its request's digest.</summary>
    public sealed record Session(int DeviceToken, int LastToken, long Seen, byte[]? LastDigest, string? LastReply);

    /// <summary>The outcome of one request's header against the session, and the session after it.</summary>
    public static (Outcome Outcome, Session Next) Judge(Session s, int deviceToken, int token, byte[] digest)
    {
        // Not synchronised yet in this run (or a test's bare body): neither token is known to the sender.
        if (deviceToken == 0) return (Outcome.Run, s);
        if (deviceToken != s.DeviceToken) return (Outcome.DeviceChanged, s);
        if (token == 0) return (Outcome.Run, s);
        if (token > s.LastToken)
        {
            long shift = (long)token - s.LastToken;
            long seen = shift >= Window || s.LastToken == 0 ? 1 : (s.Seen << (int)shift) | 1;
            return (Outcome.RunNewest, s with { LastToken = token, Seen = seen, LastDigest = digest, LastReply = null });
        }
        long below = (long)s.LastToken - token;
        if (below == 0 && s.LastReply != null && s.LastDigest != null && CryptographicOperations.FixedTimeEquals(s.LastDigest, digest))
            return (Outcome.Resend, s);
        if (below >= Window || (s.Seen & (1L << (int)below)) != 0) return (Outcome.Stale, s);
        return (Outcome.Run, s with { Seen = s.Seen | (1L << (int)below) });
    }

    /// <summary>A new run's session: a fresh device token, counting from the counter of the request that opened it.</summary>
    public static Session Open(int token) =>
        new(RandomNumberGenerator.GetInt32(1, int.MaxValue), Math.Max(0, token), token > 0 ? 1 : 0, null, null);

    public static byte[] Digest(string sealedBody) => SHA256.HashData(Encoding.UTF8.GetBytes(sealedBody));

    /// <summary>What the dispatch does with a request: refuse it, send a stored reply again, or run it (remembering the reply when it is the newest).</summary>
    public readonly record struct Check(Reply? Refused, string? Resend, bool Remember);

    /// <summary>Judges one request of a known player inside its transaction and stores the session it leaves.</summary>
    public static Check Apply(PlayerStore store, int userId, RequestBase request, string sealedBody, int now)
    {
        var header = request.common;
        int deviceToken = header?.deviceToken ?? 0, token = header?.token ?? 0;
        if (deviceToken == 0 && request is RequestStartSync start)
        {
            if (store.TakeStartNonce(userId, start.nonce, now)) store.SaveSession(userId, Open(token));
            return default;
        }
        if (store.Session(userId) is not { } session) return default;
        var (outcome, next) = Judge(session, deviceToken, token, Digest(sealedBody));
        if (next != session) store.SaveSession(userId, next);
        return outcome switch
        {
            Outcome.DeviceChanged => new Check(Reply.Error((int)ReceiveCommon.ErrCode.DeviceChanged), null, false),
            Outcome.Stale => new Check(Reply.Error(ServerErrCode.StaleRequest, "a request seen before"), null, false),
            Outcome.Resend => new Check(null, session.LastReply, false),
            Outcome.RunNewest => new Check(null, null, true),
            _ => default,
        };
    }
}
