using BenchmarkDotNet.Attributes;
using Engine.Render;

namespace Bench;

/// <summary>
/// Blurring the battle's stage picture (1024 × 576, radius 6, the level 2 of the battle background) on the CPU. The
/// floor is the same blur written plainly: three separable box passes along each axis that add up the whole window
/// for every pixel, with the same clamped edges and rounding, so both give the same bytes.
/// </summary>
[MemoryDiagnoser]
public class StageBlurBenchmark
{
    const int W = 1024, H = 576, Radius = 6;
    byte[] picture = [];

    [GlobalSetup]
    public void Setup()
    {
        // A fixed pattern with detail in every channel, like a painted picture.
        picture = new byte[W * H * 4];
        for (int i = 0; i < picture.Length; i++) picture[i] = (byte)(i * 37 % 251);
        if (!Blur().AsSpan().SequenceEqual(PlainBoxBlur())) throw new InvalidOperationException("the floor blurs differently");
    }

    [Benchmark]
    public byte[] Blur() => PixelBlur.Blur(picture, W, H, Radius);

    [Benchmark(Baseline = true)]
    public byte[] PlainBoxBlur()
    {
        var a = (byte[])picture.Clone();
        var b = new byte[a.Length];
        const int span = 2 * Radius + 1;
        for (int pass = 0; pass < 3; pass++)
        {
            for (int y = 0; y < H; y++)
                for (int x = 0; x < W; x++)
                    for (int c = 0; c < 4; c++)
                    {
                        int sum = 0;
                        for (int i = -Radius; i <= Radius; i++) sum += a[(y * W + Math.Clamp(x + i, 0, W - 1)) * 4 + c];
                        b[(y * W + x) * 4 + c] = (byte)((sum + span / 2) / span);
                    }
            for (int y = 0; y < H; y++)
                for (int x = 0; x < W; x++)
                    for (int c = 0; c < 4; c++)
                    {
                        int sum = 0;
                        for (int i = -Radius; i <= Radius; i++) sum += b[(Math.Clamp(y + i, 0, H - 1) * W + x) * 4 + c];
                        a[(y * W + x) * 4 + c] = (byte)((sum + span / 2) / span);
                    }
        }
        return a;
    }
}
