using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Assets;

namespace Engine.Tests.Assets;

public sealed class PngCodecTests
{
    [Fact]
    public void Encoded_pixels_decode_to_the_same_pixels()
    {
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
                int a = i >= 3 ? pixels[y * 6 + i - 3] : 0, b = y > 0 ? pixels[i] : 0, c = i >= 3 && y > 0 ? pixels[i - 3] : 0;
                int pred = filter switch { 1 => a, 2 => b, 3 => (a + b) / 2, _ => Paeth(a, b, c) };
                raw.Add((byte)(x - pred));
            }
        }
        var png = Png(2, 2, 2, [.. raw]);
        var (_, _, rgba) = PngCodec.Decode(png);
        Assert.Equal(new byte[] { 10, 20, 30, 255, 40, 50, 60, 255, 70, 80, 90, 255, 100, 110, 120, 255 }, rgba);
    }

    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static byte[] Png(int w, int h, byte colour, byte[] raw, byte depth = 8, params (string Type, byte[] Data)[] extra)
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
        foreach (var (type, data) in extra) Chunk(s, type, data);
        using var z = new MemoryStream();
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, true)) zs.Write(raw);
        Chunk(s, "IDAT", z.ToArray());
        Chunk(s, "IEND", []);
        return s.ToArray();
    }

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
        var png = Png(4, 4, 6, new byte[5]);
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(png));
    }

    /// <summary>
    /// Palette and grey pictures packed at 1, 2 or 4 bits a pixel (what a palette reducer writes): 5 pixels a row, so
    /// the last byte is padded; the second row uses the Sub filter, which looks back one byte, not one pixel.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(3, 2)]
    [InlineData(3, 4)]
    [InlineData(0, 2)]
    public void Packed_palette_and_grey_pixels_read_back(int colour, int depth)
    {
        const int w = 5, h = 2;
        int levels = 1 << depth, stride = (w * depth + 7) / 8;
        int[] index = [.. Enumerable.Range(0, w * h).Select(i => (i * 3 + 1) % levels)];
        var packed = new byte[stride * h];
        for (int i = 0; i < w * h; i++)
        {
            int y = i / w, x = i % w, per = 8 / depth;
            packed[y * stride + x / per] |= (byte)(index[i] << (8 - depth * (x % per + 1)));
        }
        var raw = new List<byte> { 0 };
        raw.AddRange(packed.AsSpan(0, stride).ToArray());
        raw.Add(1);
        for (int i = 0; i < stride; i++) raw.Add((byte)(packed[stride + i] - (i > 0 ? packed[stride + i - 1] : 0)));
        // Palette entry k is (k*10, k*20, k*30) with alpha 200 - k.
        var plte = Enumerable.Range(0, levels).SelectMany(k => new[] { (byte)(k * 10), (byte)(k * 20), (byte)(k * 30) }).ToArray();
        var trns = Enumerable.Range(0, levels).Select(k => (byte)(200 - k)).ToArray();
        var png = colour == 3 ? Png(w, h, 3, [.. raw], (byte)depth, ("PLTE", plte), ("tRNS", trns)) : Png(w, h, 0, [.. raw], (byte)depth);

        var (_, _, rgba) = PngCodec.Decode(png);

        var expected = index.SelectMany(k => colour == 3
            ? new[] { (byte)(k * 10), (byte)(k * 20), (byte)(k * 30), (byte)(200 - k) }
            : [(byte)(k * 255 / (levels - 1)), (byte)(k * 255 / (levels - 1)), (byte)(k * 255 / (levels - 1)), (byte)255]).ToArray();
        Assert.Equal(expected, rgba);
    }

    [Fact]
    public void Sixteen_bit_and_packed_colour_pictures_are_refused()
    {
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(Png(1, 1, 2, new byte[7], 16)));
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(Png(1, 1, 2, new byte[2], 4)));
    }
}
