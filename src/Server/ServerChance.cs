using System.Security.Cryptography;
using Engine.Core;

namespace Server;

/// <summary>
/// The stand-in's game chance (gacha and box gacha draws, dispatch outcomes, daily articles, battle drops): a function
/// that gives a uniform number in [0, n). The game draws from a cryptographic source; a seeded one repeats its
/// draws, so a test's outcome does not change from run to run.
/// </summary>
public static class ServerChance
{
    public static int Crypto(int below) => RandomNumberGenerator.GetInt32(below);

    /// <summary>A repeatable source; requests may run on several threads, so draws take turns.</summary>
    public static Func<int, int> Seeded(int seed)
    {
        var random = new GameRandom(seed);
        var gate = new Lock();
        return below =>
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(below);
            lock (gate) return random.Range(0, below);
        };
    }
}
