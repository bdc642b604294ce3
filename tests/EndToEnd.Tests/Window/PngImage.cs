/*
 * Turns the bytes of a PNG into a flat RGBA array that tests can probe pixel by pixel. Decode
 * walks the chunks, gathers the compressed image data, inflates it as one stream and undoes the
 * row filters with Unfilter and Paeth. The private constructor then only stores the result, so an
 * instance comes from Decode alone. Count and AssertNotBlank both read the array through Pixel.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace EndToEnd.Tests.Window;

/// <summary>Decodes 8-bit RGB/RGBA PNG files (what the renderer writes) into RGBA pixels.</summary>
sealed class PngImage
{
    PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>
    /// The big-endian read puts red in the top byte and alpha in the lowest, so bytes 255, 128, 0,
    /// 255 give 0xFF8000FF. The caller keeps x below Width: x equal to Width lands on the next
    /// row's first pixel.
    /// </summary>
    public uint Pixel(int x, int y) => BinaryPrimitives.ReadUInt32BigEndian(Rgba.AsSpan((y * Width + x) * 4, 4));

    /// <summary>Pixels of a rectangle whose red, green and blue match.</summary>
    public int Count(int x0, int y0, int w, int h, Func<int, int, int, bool> match)
    {
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                uint p = Pixel(x, y);
                if (match((int)(p >> 24), (int)(p >> 16) & 255, (int)(p >> 8) & 255)) n++;
            }
        return n;
    }

    /// <summary>Fails unless the picture is 960×540 with many colours and no single colour covering nearly all of it.</summary>
    public void AssertNotBlank(string name)
    {
        Assert.Equal((960, 540), (Width, Height));
        var counts = new Dictionary<uint, int>();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                counts[Pixel(x, y)] = counts.GetValueOrDefault(Pixel(x, y)) + 1;
        int commonest = counts.Values.Max();
        Assert.True(counts.Count >= 32, $"{name}: only {counts.Count} distinct colours");
        // At 518,400 pixels the limit is 502,848, so more than 15,552 pixels must differ from the
        // commonest colour.
        Assert.True(commonest < Width * Height * 0.97, $"{name}: one colour covers {commonest} of {Width * Height} pixels");
    }

    public static PngImage Decode(byte[] file)
    {
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        for (int p = 8; p + 8 <= file.Length;)
        {
            // The length counts the body alone. One that is negative or runs past the file makes
            // the slice below throw.
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(p));
            string type = System.Text.Encoding.ASCII.GetString(file, p + 4, 4);
            var body = file.AsSpan(p + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNG");
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {body[9]}") };
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            // Twelve is the length, type and trailing checksum at four bytes each: a 13-byte IHDR
            // at 8 puts the next chunk at 33.
            p += 12 + length;
        }
        // Writing left the position at the end, where the decompressor would find nothing to read.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        int stride = width * channels;
        // Each row carries one filter byte before its pixels, so a row of two RGB pixels takes 7
        // bytes.
        var raw = new byte[height * (stride + 1)];
        z.ReadExactly(raw);
        var rgba = new byte[width * height * 4];
        // Starts as zeros, which the filters take as the row above the first one. Swapping it with
        // line after each row keeps the unfiltered bytes for the next.
        var prev = new byte[stride];
        var line = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            raw.AsSpan(y * (stride + 1) + 1, stride).CopyTo(line);
            Unfilter(filter, line, prev, channels);
            for (int x = 0; x < width; x++)
            {
                int d = (y * width + x) * 4;
                rgba[d] = line[x * channels];
                rgba[d + 1] = line[x * channels + 1];
                rgba[d + 2] = line[x * channels + 2];
                rgba[d + 3] = channels == 4 ? line[x * channels + 3] : (byte)255;
            }
            (prev, line) = (line, prev);
        }
        return new PngImage(width, height, rgba);
    }

    static void Unfilter(int filter, byte[] line, byte[] prev, int bpp)
    {
        for (int i = 0; i < line.Length; i++)
        {
            // Left, above and above-left, one whole pixel back. The left byte is already
            // unfiltered because the loop overwrites line in ascending order.
            int a = i >= bpp ? line[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
            // The cast keeps the sum modulo 256, as PNG filters require: 200 + 100 becomes 44.
            line[i] = (byte)(line[i] + filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                4 => Paeth(a, b, c),
                _ => throw new InvalidDataException($"filter {filter}"),
            });
        }
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b. With 10, 20 and 15
        // the estimate is 15, the distances are 5, 5 and 0, and c wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
