using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Engine.Core;

namespace Engine.Render;

/// <summary>
/// Moves quads by an offset, two corners to a vector (each the sum of corner and offset, as adding one by one gives
/// it), and tells which of them lie wholly beyond one side of a clip: all four corners past the same side (a corner
/// that is not a number keeps its quad). Without a clip every quad is kept.
/// </summary>
public readonly struct QuadOffset
{
    readonly Vector128<float> offset, min, max;
    readonly bool culls;

    public QuadOffset(Vector2 offset, Rect? cull)
    {
        this.offset = Vector128.Create(offset.X, offset.Y, offset.X, offset.Y);
        if (cull is not { } clip) return;
        culls = true;
        float xMin = clip.x, yMin = clip.y, xMax = xMin + clip.width, yMax = yMin + clip.height;
        min = Vector128.Create(xMin, yMin, xMin, yMin);
        max = Vector128.Create(xMax, yMax, xMax, yMax);
    }

    /// <summary>Writes <paramref name="q"/> moved into <paramref name="placed"/>; false when the clip leaves it out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Place(in Quad q, out Quad placed)
    {
        ref float from = ref Unsafe.As<Quad, float>(ref Unsafe.AsRef(in q));
        var a = Vector128.LoadUnsafe(ref from) + offset;
        var b = Vector128.LoadUnsafe(ref from, 4) + offset;
        Unsafe.SkipInit(out placed);
        ref float to = ref Unsafe.As<Quad, float>(ref placed);
        a.StoreUnsafe(ref to);
        b.StoreUnsafe(ref to, 4);
        return !culls || !Outside(a, b, min, max);
    }

    /// <summary>How many of <paramref name="quads"/>, from the first, the clip keeps in a row.</summary>
    public int Kept(ReadOnlySpan<Quad> quads) => culls ? Count(quads, keep: true) : quads.Length;

    /// <summary>How many of <paramref name="quads"/>, from the first, the clip leaves out in a row.</summary>
    public int Dropped(ReadOnlySpan<Quad> quads) => culls ? Count(quads, keep: false) : 0;

    int Count(ReadOnlySpan<Quad> quads, bool keep)
    {
        // In locals, so the loop keeps them in registers.
        Vector128<float> move = offset, lo = min, hi = max;
        ref float src = ref Unsafe.As<Quad, float>(ref MemoryMarshal.GetReference(quads));
        for (int k = 0; k < quads.Length; k++)
        {
            nuint at = (nuint)k * 8;
            var a = Vector128.LoadUnsafe(ref src, at) + move;
            var b = Vector128.LoadUnsafe(ref src, at + 4) + move;
            if (Outside(a, b, lo, hi) == keep) return k;
        }
        return quads.Length;
    }

    /// <summary>Whether all four corners (two in each vector, lanes x, y, x, y) lie beyond one side of the clip.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool Outside(Vector128<float> a, Vector128<float> b, Vector128<float> min, Vector128<float> max)
    {
        var below = Vector128.LessThan(a, min) & Vector128.LessThan(b, min);
        var above = Vector128.GreaterThan(a, max) & Vector128.GreaterThan(b, max);
        // A side drops the quad when both lanes of its axis are set.
        uint sides = below.ExtractMostSignificantBits() | above.ExtractMostSignificantBits() << 4;
        return (sides & (sides >> 2) & 0x33) != 0;
    }
}
