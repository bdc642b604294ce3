using System.Diagnostics.CodeAnalysis;

namespace Engine.Core;

/// <summary>
/// A seeded random source; <see cref="Shared"/> is the process-wide one and can be replaced. It draws exactly what
/// <see cref="Random"/> made with the same seed draws (the subtractive generator of its seeded form), kept in its
/// own table so that a reseed, which a battle does every turn, fills the table again instead of making a new one.
/// </summary>
[SuppressMessage("Security", "CA5394:Do not use insecure randomness",
    Justification = "Game chance must be seedable and repeatable (tests, replays); no key, token or secret is drawn from it.")]
public sealed class GameRandom
{
    const int Mseed = 161803398;
    readonly int[] seedArray = new int[56];
    int inext, inextp;

    public GameRandom(int seed) => Reseed(seed);

    public GameRandom() : this(Environment.TickCount) { }

    public static GameRandom Shared { get; set; } = new();

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        var a = seedArray.AsSpan(0, 56);
        int mj = Mseed - (seed == int.MinValue ? int.MaxValue : Math.Abs(seed));
        a[55] = mj;
        int mk = 1, ii = 0;
        for (int i = 1; i < 55; i++)
        {
            if ((ii += 21) >= 55) ii -= 55;
            a[ii] = mk;
            mk = Wrap(mj - mk);
            mj = a[ii];
        }
        // Each round takes a[i] less a[1 + (i + 30) % 55]: cells 32 to 55 for i up to 24, then cells 1 to 31, which
        // this round has already set.
        for (int k = 1; k < 5; k++)
        {
            for (int i = 1; i < 25; i++) a[i] = Wrap(a[i] - a[i + 31]);
            for (int i = 25; i < 56; i++) a[i] = Wrap(a[i] - a[i - 24]);
        }
        inext = 0;
        inextp = 21;
    }

    // A difference of two values of [0, int.MaxValue) taken back into that range, without a branch: the table's
    // signs are a coin toss, which a predicted branch pays for half of the time.
    static int Wrap(int v) => v + ((v >> 31) & int.MaxValue);

    int InternalSample()
    {
        int i = inext, p = inextp;
        if (++i >= 56) i = 1;
        if (++p >= 56) p = 1;
        int r = seedArray[i] - seedArray[p];
        if (r == int.MaxValue) r--;
        r = Wrap(r);
        seedArray[i] = r;
        inext = i;
        inextp = p;
        return r;
    }

    double Sample() => InternalSample() * (1.0 / int.MaxValue);

    double SampleForLargeRange()
    {
        int result = InternalSample();
        if (InternalSample() % 2 == 0) result = -result;
        return (result + (double)(int.MaxValue - 1)) / (2.0 * int.MaxValue - 1);
    }

    /// <summary>An integer in [min, max); returns min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        long range = (long)max - min;
        return range <= int.MaxValue ? (int)(Sample() * range) + min : (int)((long)(SampleForLargeRange() * range) + min);
    }

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)Sample() * (max - min);

    public float Value => (float)Sample();

    public double NextDouble() => Sample();
}
