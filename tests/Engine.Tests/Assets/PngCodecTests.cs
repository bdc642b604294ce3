/*
 * Checks PngCodec by encoding and decoding, and by decoding PNG files built here byte by byte. The
 * hand-built ones cover row filters, bit depths and palettes. Png and Chunk assemble such a file
 * from raw rows that already carry their filter bytes, and the tests compare the decoded RGBA with
 * values worked out separately.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Assets;

namespace Engine.Tests.Assets;

public sealed class PngCodecTests
{
    [Fact]
    public void Encoded_pixels_decode_to_the_same_pixels()
    {
        // 24 bytes from 0 to 253 (23 * 11), so they are all different and a swapped channel or
        // pixel would show.
        var rgba = Enumerable.Range(0, 3 * 2 * 4).Select(i => (byte)(i * 11)).ToArray();
        var (w, h, back) = PngCodec.Decode(PngCodec.Encode(3, 2, rgba));
        Assert.Equal((3, 2), (w, h));
        Assert.Equal(rgba, back);
    }

    // Rows of a 2x2 RGB picture written with the Sub, Up, Average and Paeth filters by hand.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_row_filter_reads_back(int filter)
    {
        byte[] pixels = [10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120];
        var raw = new List<byte>();
        for (int y = 0; y < 2; y++)
        {
            raw.Add((byte)filter);
            for (int i = 0; i < 6; i++)
            {
                int x = pixels[y * 6 + i];
                // a is the same channel one pixel to the left, b the one above, c the one above
                // left; outside the picture they count as 0. For y = 1, i = 3: x = 100, a = 70, b
                // = 40, c = 10. Paeth then predicts 70 and stores 30.
                int a = i >= 3 ? pixels[y * 6 + i - 3] : 0, b = y > 0 ? pixels[i] : 0, c = i >= 3 && y > 0 ? pixels[i - 3] : 0;
                int pred = filter switch { 1 => a, 2 => b, 3 => (a + b) / 2, _ => Paeth(a, b, c) };
                raw.Add((byte)(x - pred));
            }
        }
        var png = Png(2, 2, 2, [.. raw]);
        var (_, _, rgba) = PngCodec.Decode(png);
        // The RGB source has no alpha, so the decoder must add 255 after every third byte.
        Assert.Equal(new byte[] { 10, 20, 30, 255, 40, 50, 60, 255, 70, 80, 90, 255, 100, 110, 120, 255 }, rgba);
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c. The order of the comparisons matters: on a tie a
    /// wins over b, and b over c.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    // A 3×2 picture at 1, 2 and 4 bits a pixel, palette and grey, with the Sub filter on the second row (whose
    // distance is one byte, not one pixel, below 8 bits).
    [Theory]
    [InlineData(1, 3, new byte[] { 0, 0b101_00000, 1, 0b011_00000 }, new byte[] { 1, 0, 1, 0, 1, 1 })]
    [InlineData(2, 3, new byte[] { 0, 0b00_01_10_00, 1, 0b11_10_01_00 }, new byte[] { 0, 1, 2, 3, 2, 1 })]
    [InlineData(4, 0, new byte[] { 0, 0x0F, 0x30, 1, 0x50, 0xB0 }, new byte[] { 0, 15, 3, 5, 0, 0 })]
    public void Packed_grey_and_palette_pictures_read_one_value_a_pixel(byte depth, byte colour, byte[] raw, byte[] values)
    {
        byte[] palette = [0, 0, 0, 10, 20, 30, 40, 50, 60, 70, 80, 90];
        var png = Png(3, 2, colour, raw, depth, colour == 3 ? palette : null);
        var (_, _, rgba) = PngCodec.Decode(png);
        for (int p = 0; p < 6; p++)
        {
            int v = values[p];
            // Times 17 stretches a 4-bit grey to the full byte range: 3 becomes 51 and 15 becomes
            // 255.
            byte[] expected = colour == 3 ? [palette[v * 3], palette[v * 3 + 1], palette[v * 3 + 2], 255] : [(byte)(v * 17), (byte)(v * 17), (byte)(v * 17), 255];
            Assert.Equal(expected, rgba[(p * 4)..(p * 4 + 4)]);
        }
    }

    /// <summary>
    /// The caller supplies raw with one filter byte before each row. Its length isn't checked
    /// against the size and depth, which lets a test build a file that is too short.
    /// </summary>
    static byte[] Png(int w, int h, byte colour, byte[] raw, byte depth = 8, byte[]? palette = null)
    {
        // Re-use the encoder's container, then swap in a hand-made IHDR and IDAT (CRCs are not checked when reading).
        using var s = new MemoryStream();
        s.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        ihdr[8] = depth;
        ihdr[9] = colour;
        Chunk(s, "IHDR", ihdr);
        if (palette != null) Chunk(s, "PLTE", palette);
        using var z = new MemoryStream();
        // The inner using must end before z is read, as closing the ZLibStream writes out the rest
        // of the data. The true argument keeps z open for that.
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, true)) zs.Write(raw);
        Chunk(s, "IDAT", z.ToArray());
        Chunk(s, "IEND", []);
        return s.ToArray();
    }

    /// <summary>
    /// The length covers the data alone, not the type or the four zero bytes written in place of
    /// the CRC.
    /// </summary>
    static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        s.Write(System.Text.Encoding.ASCII.GetBytes(type));
        s.Write(data);
        s.Write(new byte[4]);
    }

    [Fact]
    public void What_is_not_a_PNG_or_is_cut_short_is_refused()
    {
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode("GIF89a........"u8.ToArray()));
        // A 4x4 RGBA picture needs 4 * (1 + 16) = 68 raw bytes; five leave even the first row
        // incomplete.
        var png = Png(4, 4, 6, new byte[5]);
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(png));
    }
}
