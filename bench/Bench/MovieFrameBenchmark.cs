using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Render;
using Engine.Video;

namespace Bench;

/// <summary>
/// Showing one movie frame: the sample skill movie's frame read from the container, decoded and fitted into the
/// 680 × 192 effect target, and opening the whole file (index and digest checked). The floors do the same work
/// without the container: decode the same PNG bytes and copy the pixels; hash the same bytes with SHA-256.
/// </summary>
[MemoryDiagnoser]
public class MovieFrameBenchmark
{
    byte[] file = [];
    byte[] png = [];
    MovieFile movie = null!;
    RenderTexture target = null!;
    byte[] copy = [];

    [GlobalSetup]
    public void Setup()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Ruvik.slnx"))) dir = dir.Parent;
        file = File.ReadAllBytes(Path.Combine(dir!.FullName, "content", "assets", "Movie", "skill_burst.mp4"));
        movie = MovieContainer.Read(file);
        png = movie.FrameBytes(12).ToArray();
        target = new RenderTexture(new HeadlessRenderer(), "bench", 680, 192);
        copy = new byte[680 * 192 * 4];
    }

    [Benchmark]
    public int ShowFrame()
    {
        target.WriteFitted(movie.Width, movie.Height, movie.DecodeFrame(12));
        return target.version;
    }

    [Benchmark(Baseline = true)]
    public int DecodePngAndCopy()
    {
        var (_, _, rgba) = PngCodec.Decode(png);
        rgba.AsSpan(0, Math.Min(rgba.Length, copy.Length)).CopyTo(copy);
        return copy[0];
    }

    [Benchmark]
    public int OpenFile() => MovieContainer.Read(file).FrameCount;

    [Benchmark]
    public int HashFile() => System.Security.Cryptography.SHA256.HashData(file)[0];
}
