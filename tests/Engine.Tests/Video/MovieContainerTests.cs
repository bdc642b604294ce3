using System.Buffers.Binary;
using Engine.Video;

namespace Engine.Tests.Video;

public sealed class MovieContainerTests
{
    [Fact]
    public void Written_movie_reads_back_with_its_size_rate_and_frames()
    {
        var frames = Enumerable.Range(0, 5).Select(n => MovieFixtures.FramePng(n, 3, 2)).ToList();
        var movie = MovieContainer.Read(MovieContainer.Write(3, 2, 30000, 1001, frames));

        Assert.Equal((3, 2, 5), (movie.Width, movie.Height, movie.FrameCount));
        Assert.Equal(30000 / 1001.0, movie.FrameRate, 9);
        for (int n = 0; n < 5; n++) Assert.Equal(frames[n], movie.FrameBytes(n).ToArray());
        var px = movie.DecodeFrame(4);
        Assert.Equal(new byte[] { 160, 0, 95, 255 }, px[..4]);
    }

    public static TheoryData<string, Action<byte[]>> Damage => new()
    {
        { "short", _ => { } },
        { "magic", b => b[0] = (byte)'X' },
        { "version", b => b[4] = 9 },
        { "zero width", b => BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(8), 0) },
        { "zero rate", b => BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(20), 0) },
        { "frame count past the index", b => BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), 100000) },
        { "a frame byte", b => b[^3] ^= 0x40 },
        { "digest", b => b[40] ^= 1 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void Damaged_file_is_refused_whole(string what, Action<byte[]> damage)
    {
        var file = MovieFixtures.Movie(3, 10);
        if (what == "short") file = file[..40];
        damage(file);
        Assert.Throws<InvalidDataException>(() => MovieContainer.Read(file));
    }

    [Fact]
    public void Index_pointing_outside_the_file_is_refused_even_with_a_matching_digest()
    {
        var file = MovieFixtures.Movie(2, 10);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(MovieContainer.HeaderSize + 8), (uint)file.Length);
        System.Security.Cryptography.SHA256.HashData(file.AsSpan(MovieContainer.HeaderSize), file.AsSpan(32, 32));
        Assert.Throws<InvalidDataException>(() => MovieContainer.Read(file));
    }

    [Fact]
    public void Frame_of_another_size_fails_when_decoded()
    {
        var file = MovieContainer.Write(2, 2, 10, 1, [MovieFixtures.FramePng(0), MovieFixtures.FramePng(1, 4, 4)]);
        var movie = MovieContainer.Read(file);
        Assert.Equal(16, movie.DecodeFrame(0).Length);
        Assert.Throws<InvalidDataException>(() => movie.DecodeFrame(1));
    }
}
