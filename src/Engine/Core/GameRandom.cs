using System.Diagnostics.CodeAnalysis;

namespace Engine.Core;

/// <summary>A seeded random source; <see cref="Shared"/> is the process-wide one and can be replaced.</summary>
[SuppressMessage("Security", "CA5394:Do not use insecure randomness",
    Justification = "Game chance must be seedable and repeatable (tests, replays); no key, token or secret is drawn from it.")]
public sealed class GameRandom
{
    Random random;

    public GameRandom(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    public GameRandom() : this(Environment.TickCount) { }

    public static GameRandom Shared { get; set; } = new();

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    /// <summary>An integer in [min, max); returns min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    public float Value => (float)random.NextDouble();

    public double NextDouble() => random.NextDouble();
}
