using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.Arm;
using System.Runtime.Intrinsics.X86;
using Engine.Core;
using Engine.Render;

namespace Engine.UI;

/// <summary>
/// A 2D placement of whole quads, two corners to a vector, with a clip whose far sides drop a quad. Each corner goes
/// through the operations of <see cref="Vector2.Transform(Vector2, Matrix3x2)"/> in the same order, so the corners
/// are the same to the bit as placing them one by one (on a machine whose vectors would not give that, they are
/// placed one by one).
/// </summary>
internal readonly struct QuadPlacement
{
    /// <summary>Whether the vector form gives the corners <see cref="Vector2.Transform(Vector2, Matrix3x2)"/> gives here.</summary>
    internal static readonly bool Vectored = Vector128.IsHardwareAccelerated && SameAsOneByOne();

    readonly Vector128<float> x, y, z, min, max;
    readonly Matrix3x2 matrix;
    readonly Rect clip;

    public QuadPlacement(in Matrix3x2 m, Rect clip)
    {
        matrix = m;
        this.clip = clip;
        x = Vector128.Create(m.M11, m.M12, m.M11, m.M12);
        y = Vector128.Create(m.M21, m.M22, m.M21, m.M22);
        z = Vector128.Create(m.M31, m.M32, m.M31, m.M32);
        float xMin = clip.x, yMin = clip.y, xMax = xMin + clip.width, yMax = yMin + clip.height;
        min = Vector128.Create(xMin, yMin, xMin, yMin);
        max = Vector128.Create(xMax, yMax, xMax, yMax);
    }

    /// <summary>
    /// Writes <paramref name="q"/> placed into <paramref name="into"/>, unless all four corners lie beyond one side
    /// of the clip (a corner that is not a number keeps the quad): then false, with <paramref name="into"/> as it was.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Place(in Quad q, ref Quad into)
    {
        if (!Vectored) return PlaceOneByOne(q, ref into);
        Corners(q, out var a, out var b);
        if (QuadOffset.Outside(a, b, min, max)) return false;
        ref float to = ref Unsafe.As<Quad, float>(ref into);
        a.StoreUnsafe(ref to);
        b.StoreUnsafe(ref to, 4);
        return true;
    }

    /// <summary>
    /// Places <paramref name="from"/>'s quads into <paramref name="to"/> at the same indices up to the first that lies
    /// outside the clip; returns how many were placed.
    /// </summary>
    public int PlaceRun(ReadOnlySpan<Quad> from, Span<Quad> to)
    {
        to = to[..from.Length];
        if (!Vectored)
        {
            for (int k = 0; k < from.Length; k++)
                if (!PlaceOneByOne(from[k], ref to[k])) return k;
            return from.Length;
        }
        // In locals, so the loop keeps them in registers.
        Vector128<float> mx = x, my = y, mz = z, lo = min, hi = max;
        ref float src = ref Unsafe.As<Quad, float>(ref MemoryMarshal.GetReference(from));
        ref float dst = ref Unsafe.As<Quad, float>(ref MemoryMarshal.GetReference(to));
        for (int k = 0; k < from.Length; k++)
        {
            nuint at = (nuint)k * 8;
            var a = Point(Vector128.LoadUnsafe(ref src, at), mx, my, mz);
            var b = Point(Vector128.LoadUnsafe(ref src, at + 4), mx, my, mz);
            if (QuadOffset.Outside(a, b, lo, hi)) return k;
            a.StoreUnsafe(ref dst, at);
            b.StoreUnsafe(ref dst, at + 4);
        }
        return from.Length;
    }

    /// <summary>
    /// Places every quad of <paramref name="from"/> into <paramref name="to"/> by the matrix without its move (its
    /// third row), so that adding the move gives each corner as <see cref="Place"/> does, and returns the least x and y
    /// of the corners and then the greatest (not numbers when a corner is not one). Only for <see cref="Vectored"/>.
    /// </summary>
    public Vector4 PlaceUnmoved(ReadOnlySpan<Quad> from, Span<Quad> to)
    {
        to = to[..from.Length];
        Vector128<float> mx = x, my = y;
        var lo = Vector128.Create(float.PositiveInfinity);
        var hi = Vector128.Create(float.NegativeInfinity);
        var numbers = Vector128<float>.AllBitsSet;
        ref float src = ref Unsafe.As<Quad, float>(ref MemoryMarshal.GetReference(from));
        ref float dst = ref Unsafe.As<Quad, float>(ref MemoryMarshal.GetReference(to));
        for (int k = 0; k < from.Length; k++)
        {
            nuint at = (nuint)k * 8;
            var a = Turn(Vector128.LoadUnsafe(ref src, at), mx, my);
            var b = Turn(Vector128.LoadUnsafe(ref src, at + 4), mx, my);
            a.StoreUnsafe(ref dst, at);
            b.StoreUnsafe(ref dst, at + 4);
            numbers &= Vector128.Equals(a, a) & Vector128.Equals(b, b);
            lo = Vector128.Min(lo, Vector128.Min(a, b));
            hi = Vector128.Max(hi, Vector128.Max(a, b));
        }
        if (numbers.ExtractMostSignificantBits() != 0b1111) return new Vector4(float.NaN);
        return new Vector4(MathF.Min(lo[0], lo[2]), MathF.Min(lo[1], lo[3]), MathF.Max(hi[0], hi[2]), MathF.Max(hi[1], hi[3]));
    }

    /// <summary>The corners placed without the move, as <see cref="Corners"/> gives them but for the move.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Unmoved(in Quad q, out Vector128<float> a, out Vector128<float> b)
    {
        ref float from = ref Unsafe.As<Quad, float>(ref Unsafe.AsRef(in q));
        a = Turn(Vector128.LoadUnsafe(ref from), x, y);
        b = Turn(Vector128.LoadUnsafe(ref from, 4), x, y);
    }

    /// <summary>The placed corners: top-left and top-right in <paramref name="a"/>, bottom-right and bottom-left in <paramref name="b"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Corners(in Quad q, out Vector128<float> a, out Vector128<float> b)
    {
        ref float from = ref Unsafe.As<Quad, float>(ref Unsafe.AsRef(in q));
        a = Point(Vector128.LoadUnsafe(ref from), x, y, z);
        b = Point(Vector128.LoadUnsafe(ref from, 4), x, y, z);
    }

    /// <summary>The placed corners' x in <paramref name="xs"/> and y in <paramref name="ys"/>, in the order of <see cref="Quad"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void CornersByAxis(in Quad q, out Vector128<float> xs, out Vector128<float> ys)
    {
        Corners(q, out var a, out var b);
        ByAxis(a, b, out xs, out ys);
    }

    /// <summary>Four corners given two in each vector (x, y, x, y) as their x in one vector and their y in the other.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void ByAxis(Vector128<float> a, Vector128<float> b, out Vector128<float> xs, out Vector128<float> ys)
    {
        if (Sse.IsSupported)
        {
            xs = Sse.Shuffle(a, b, 0b10_00_10_00);
            ys = Sse.Shuffle(a, b, 0b11_01_11_01);
        }
        else if (AdvSimd.Arm64.IsSupported)
        {
            xs = AdvSimd.Arm64.UnzipEven(a, b);
            ys = AdvSimd.Arm64.UnzipOdd(a, b);
        }
        else
        {
            xs = Vector128.Create(a.GetElement(0), a.GetElement(2), b.GetElement(0), b.GetElement(2));
            ys = Vector128.Create(a.GetElement(1), a.GetElement(3), b.GetElement(1), b.GetElement(3));
        }
    }

    /// <summary>Two corners (x, y, x, y) placed by the rows of a matrix, each lane as Vector2.Transform computes it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector128<float> Point(Vector128<float> p, Vector128<float> x, Vector128<float> y, Vector128<float> z) => Turn(p, x, y) + z;

    /// <summary>Two corners placed by the first two rows of a matrix, before its move is added.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector128<float> Turn(Vector128<float> p, Vector128<float> x, Vector128<float> y)
    {
        var px = Vector128.Shuffle(p, Vector128.Create(0, 0, 2, 2));
        var py = Vector128.Shuffle(p, Vector128.Create(1, 1, 3, 3));
        return Vector128.MultiplyAddEstimate(py, y, px * x);
    }

    bool PlaceOneByOne(in Quad q, ref Quad into)
    {
        Vector2 s0 = Vector2.Transform(q.TL, matrix), s1 = Vector2.Transform(q.TR, matrix);
        Vector2 s2 = Vector2.Transform(q.BR, matrix), s3 = Vector2.Transform(q.BL, matrix);
        float xMin = clip.x, yMin = clip.y, xMax = xMin + clip.width, yMax = yMin + clip.height;
        if ((s0.X < xMin && s1.X < xMin && s2.X < xMin && s3.X < xMin) || (s0.X > xMax && s1.X > xMax && s2.X > xMax && s3.X > xMax)
            || (s0.Y < yMin && s1.Y < yMin && s2.Y < yMin && s3.Y < yMin) || (s0.Y > yMax && s1.Y > yMax && s2.Y > yMax && s3.Y > yMax))
            return false;
        into = new Quad(s0, s1, s2, s3);
        return true;
    }

    /// <summary>
    /// Compares the two forms where a fused and a separate multiply-add part ways, and on a turn, a mirror and a
    /// large move, so the vector form is only used where it cannot change a corner.
    /// </summary>
    static bool SameAsOneByOne()
    {
        const float e = 1f / (1 << 23);
        ReadOnlySpan<Matrix3x2> matrices =
        [
            new(-(1 + 2 * e), 0.5f, 1 + e, -(1 + 2 * e), 0, -3f),
            new(0.8660254f, 0.5f, -0.5f, 0.8660254f, 480.25f, 270.5f),
            new(-1.5f, 0, 0, 0.75f, 1e6f, -1e-6f),
        ];
        var q = new Quad(new(1, 1 + e), new(1 + e, 1), new(-3.3f, 7.1f), new(123.456f, -0.001f));
        Span<float> got = stackalloc float[8];
        foreach (var m in matrices)
        {
            var placement = new QuadPlacement(m, default);
            placement.Corners(q, out var a, out var b);
            a.CopyTo(got);
            b.CopyTo(got[4..]);
            ReadOnlySpan<Vector2> corners = [q.TL, q.TR, q.BR, q.BL];
            for (int k = 0; k < 4; k++)
            {
                var want = Vector2.Transform(corners[k], m);
                if (BitConverter.SingleToInt32Bits(want.X) != BitConverter.SingleToInt32Bits(got[2 * k])
                    || BitConverter.SingleToInt32Bits(want.Y) != BitConverter.SingleToInt32Bits(got[2 * k + 1]))
                    return false;
            }
        }
        return true;
    }
}
