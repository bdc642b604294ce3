/*
 * Tests the movie file format by writing files with MovieContainer.Write, or taking them from
 * MovieFixtures, and reading them back, whole or damaged. Read checks the header, the index, the
 * digest, the timing and how the frames begin, and throws InvalidDataException when one is wrong.
 * Pixels are decoded later by DecodeFrame, so a broken picture can pass Read and fail there.
 */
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

    /// <summary>
    /// Each action changes the bytes in place. The digest covers what follows the header, so damage
    /// to header fields such as width or rate must be caught by checks of their own, while the
    /// flipped frame byte is caught by the digest.
    /// </summary>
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
        // An action cannot shorten the array it is given, so this case is cut here. 40 bytes end
        // inside the digest, which fills bytes 32 to 63.
        if (what == "short") file = file[..40];
        damage(file);
        Assert.Throws<InvalidDataException>(() => MovieContainer.Read(file));
    }

    [Fact]
    public void Index_pointing_outside_the_file_is_refused_even_with_a_matching_digest()
    {
        var file = MovieFixtures.Movie(2, 10);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(MovieContainer.HeaderSize + 8), (uint)file.Length);
        // The digest is computed again over the changed index, so it matches and the range check
        // alone is left to refuse the file.
        System.Security.Cryptography.SHA256.HashData(file.AsSpan(MovieContainer.HeaderSize), file.AsSpan(32, 32));
        Assert.Throws<InvalidDataException>(() => MovieContainer.Read(file));
    }

    /// <summary>
    /// Write accepts these, which lets Read be tested on files whose digest is right. The rate is
    /// the third argument over the fourth, and 660 frames at 1 a second last 11 minutes.
    /// </summary>
    public static TheoryData<string, byte[]> OutOfBounds => new()
    {
        { "a frame of another size", MovieContainer.Write(2, 2, 10, 1, [MovieFixtures.FramePng(0), MovieFixtures.FramePng(1, 4, 4)]) },
        { "frames that are not pictures", MovieContainer.Write(2, 2, 10, 1, [new byte[40], "GIF89a and then some"u8.ToArray()]) },
        { "one frame per 2^32 seconds", MovieContainer.Write(2, 2, 1, uint.MaxValue, [MovieFixtures.FramePng(0)]) },
        { "a rate of 10,000 a second", MovieContainer.Write(2, 2, 10_000, 1, [MovieFixtures.FramePng(0)]) },
        { "eleven minutes at 1 a second", MovieContainer.Write(2, 2, 1, 1, [.. Enumerable.Repeat(MovieFixtures.FramePng(0), 660)]) },
    };

    [Theory]
    [MemberData(nameof(OutOfBounds))]
    public void Timing_out_of_bounds_and_frames_that_are_no_pictures_of_its_size_are_refused_when_read(string what, byte[] file)
    {
        var e = Assert.Throws<InvalidDataException>(() => MovieContainer.Read(file));
        Assert.False(string.IsNullOrEmpty(e.Message), what);
    }

    [Fact]
    public void Frame_that_starts_as_a_picture_but_does_not_decode_fails_when_decoded()
    {
        var good = MovieFixtures.FramePng(1);
        // The first 33 bytes of a PNG are its 8-byte signature and the 25-byte IHDR chunk, which
        // holds the size. Read finds a picture of the right size, and the zeros after it fail on
        // decoding.
        var broken = good[..33].Concat(new byte[40]).ToArray();
        var movie = MovieContainer.Read(MovieContainer.Write(2, 2, 10, 1, [MovieFixtures.FramePng(0), broken]));
        // 2 × 2 pixels of four bytes are 16. The broken second frame does not stop the first from
        // decoding.
        Assert.Equal(16, movie.DecodeFrame(0).Length);
        Assert.Throws<InvalidDataException>(() => movie.DecodeFrame(1));
    }
}
