using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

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
        int mj = Mseed - (seed == int.MinValue ? int.MaxValue : Math.Abs(seed));
        if (mj >= 0) FillAffine(seedArray, mj);
        else Fill(seedArray, mj);
        inext = 0;
        inextp = 21;
    }

    // The seeding (Fill) for an mj of [0, int.MaxValue): each of its steps puts 1 or mj in a cell, or takes one cell of
    // that range from another and wraps, so every cell ends as (Slope * mj + Offset) modulo int.MaxValue, a prime.
    // The two tables come from the steps themselves at mj 0 and 1; a cell is then one product, independent of the
    // others, instead of 270 dependent steps. A class apart, as the shared source is made before these fields would be.
    static class Affine
    {
        // As 64-bit lanes, cell 0 (never drawn, left 0 by the steps) included, for eight cells a vector pair.
        internal static readonly ulong[] Offset = new ulong[56], Slope = Make(Offset);

        static ulong[] Make(ulong[] offset)
        {
            int[] at0 = new int[56], at1 = new int[56];
            Fill(at0, 0);
            Fill(at1, 1);
            var slope = new ulong[56];
            for (int i = 1; i < 56; i++) (offset[i], slope[i]) = ((uint)at0[i], (uint)Wrap(at1[i] - at0[i]));
            return slope;
        }
    }

    static void FillAffine(int[] table, int mj) => FillAffine(table, mj, Avx2.IsSupported);

    /// <summary>The table of Fill for an mj of [0, int.MaxValue), eight cells at a time with vectors.</summary>
    internal static void FillAffine(int[] table, int mj, bool vectors)
    {
        var a = table.AsSpan(0, 56);
        if (vectors)
        {
            ref ulong slope = ref MemoryMarshal.GetArrayDataReference(Affine.Slope);
            ref ulong offset = ref MemoryMarshal.GetArrayDataReference(Affine.Offset);
            var m = Vector256.Create((uint)mj);
            for (nuint i = 0; i < 56; i += 8)
            {
                var lo = Cells(Vector256.LoadUnsafe(ref slope, i), Vector256.LoadUnsafe(ref offset, i), m);
                var hi = Cells(Vector256.LoadUnsafe(ref slope, i + 4), Vector256.LoadUnsafe(ref offset, i + 4), m);
                Vector256.Narrow(lo, hi).AsInt32().StoreUnsafe(ref MemoryMarshal.GetReference(a), i);
            }
            return;
        }
        for (int i = 1; i < 56; i++) a[i] = Cell(Affine.Slope[i], Affine.Offset[i], mj);
    }

    // Below 2^62; folded twice at 2^31 (2^31 is 1 modulo int.MaxValue) it is at most int.MaxValue, which is 0.
    static int Cell(ulong slope, ulong offset, int mj)
    {
        ulong x = slope * (uint)mj + offset;
        x = (x & int.MaxValue) + (x >> 31);
        x = (x & int.MaxValue) + (x >> 31);
        return x == int.MaxValue ? 0 : (int)x;
    }

    // Cell for four cells at once (the low halves of mj's lanes multiply the slopes').
    static Vector256<ulong> Cells(Vector256<ulong> slope, Vector256<ulong> offset, Vector256<uint> mj)
    {
        var p = Vector256.Create((ulong)int.MaxValue);
        var x = Avx2.Multiply(slope.AsUInt32(), mj) + offset;
        x = (x & p) + Vector256.ShiftRightLogical(x, 31);
        x = (x & p) + Vector256.ShiftRightLogical(x, 31);
        return Vector256.AndNot(x, Vector256.Equals(x, p));
    }

    /// <summary>The seeded table of the subtractive generator, step by step.</summary>
    internal static void Fill(int[] table, int mj)
    {
        var a = table.AsSpan(0, 56);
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
