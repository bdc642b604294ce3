namespace Server;

/// <summary>
/// Wrong transfer passwords, counted per transfer id and per sender address. After <see cref="FreeMisses"/> misses a
/// key is locked, first for <see cref="FirstLock"/>, twice as long with each miss after that, at most
/// <see cref="LongestLock"/>; while either key of a try is locked the try is refused before its password is looked at,
/// so a guess that happens to be right is refused too. A right password clears its transfer id's count; an address's
/// count is forgotten a day after its last miss.
/// </summary>
public sealed class LoginThrottle
{
    public const int FreeMisses = 5;
    public const long FirstLock = 30;
    public const long LongestLock = 24 * 3600;
    const int MaxKeys = 10_000;

    readonly record struct Entry(int Misses, long LockedUntil, long LastMiss);

    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly Lock gate = new();

    public static string TransferKey(string privateId) => "id:" + privateId;

    public static string AddressKey(string address) => "ip:" + address;

    /// <summary>The moment every key of a try is free again; 0 when none is locked at <paramref name="now"/>.</summary>
    public long LockedUntil(long now, params ReadOnlySpan<string> keys)
    {
        lock (gate)
        {
            long until = 0;
            foreach (var k in keys)
                if (entries.TryGetValue(k, out var e) && e.LockedUntil > now) until = Math.Max(until, e.LockedUntil);
            return until;
        }
    }

    /// <summary>Counts a miss on every key, locking those past their free misses.</summary>
    public void Miss(long now, params ReadOnlySpan<string> keys)
    {
        lock (gate)
        {
            if (entries.Count > MaxKeys) Forget(now);
            foreach (var k in keys)
            {
                var e = entries.TryGetValue(k, out var found) && now - found.LastMiss < LongestLock ? found : default;
                int misses = e.Misses + 1;
                long until = misses < FreeMisses ? 0 : now + LockFor(misses);
                entries[k] = new Entry(misses, until, now);
            }
        }
    }

    public void Clear(string key)
    {
        lock (gate) entries.Remove(key);
    }

    /// <summary>How long the miss numbered <paramref name="misses"/> locks its key.</summary>
    public static long LockFor(int misses)
    {
        if (misses < FreeMisses) return 0;
        int doublings = Math.Min(misses - FreeMisses, 20);
        return Math.Min(LongestLock, FirstLock << doublings);
    }

    void Forget(long now)
    {
        foreach (var (k, e) in entries.ToList())
            if (now - e.LastMiss >= LongestLock) entries.Remove(k);
    }
}
