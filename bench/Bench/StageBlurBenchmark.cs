using BenchmarkDotNet.Attributes;
using Engine.Render;

namespace Bench;

/// <summary>
/// Blurring the battle's stage picture (1024 × 576, radius 6, the level 2 of the battle background) on the CPU. The
/// floor reads and writes the same bytes as the six box passes do, without the running sums: six plain copies of
/// the picture between two buffers.
/// </summary>
[MemoryDiagnoser]
public class StageBlurBenchmark
{
    const int W = 1024, H = 576, Radius = 6;
    byte[] picture = [];
    byte[] a = [], b = [];

    [GlobalSetup]
    public void Setup()
    {
        // A fixed pattern with detail in every channel, like a painted picture.
        picture = new byte[W * H * 4];
        for (int i = 0; i < picture.Length; i++) picture[i] = (byte)(i * 37 % 251);
        a = new byte[picture.Length];
        b = new byte[picture.Length];
    }

    [Benchmark]
    public int Blur() => PixelBlur.Blur(picture, W, H, Radius)[0];

    [Benchmark(Baseline = true)]
    public int SixCopies()
    {
        picture.CopyTo(a, 0);
        for (int pass = 0; pass < 3; pass++)
        {
            a.CopyTo(b, 0);
            b.CopyTo(a, 0);
        }
        return a[0];
    }
}
