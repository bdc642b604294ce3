/*
 * Converts between a pixel array and a PNG byte array, entirely in memory. Encode writes the
 * signature and three chunks through Chunk, which frames each one with its length and a checksum
 * from Crc. Decode first walks the chunks to collect header fields, palette and compressed data;
 * then it checks the header, inflates, undoes the row filters, widens packed samples and maps each
 * pixel to four bytes. Each stage depends on sizes worked out before it, so their order matters.
 * The checksum table is the only shared state and is not written after it is built.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Assets;

/// <summary>
/// PNG to and from straight RGBA pixels (rows top to bottom): 8-bit grey, grey+alpha, RGB, RGBA and palette images,
/// not interlaced, with every row filter. Encoding writes RGBA with filter 0.
/// </summary>
public static class PngCodec
{
    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    static readonly uint[] crcTable = MakeCrcTable();

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4) throw new ArgumentException("The pixels do not match the size.", nameof(rgba));
        using var output = new MemoryStream();
        output.Write(Signature);
        // Bytes 10 to 12 stay zero: standard compression, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        // Colour type 6 is RGBA, four channels in Decode's switch.
        header[9] = 6;
        Chunk(output, "IHDR", header);
        using var raw = new MemoryStream();
        // The compressor must be disposed before raw is read, since disposing writes the last
        // block and trailer; leaveOpen keeps raw usable.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
            for (int y = 0; y < height; y++)
            {
                z.WriteByte(0);
                z.Write(rgba.Slice(y * width * 4, width * 4));
            }
        Chunk(output, "IDAT", raw.ToArray());
        Chunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>The size and RGBA pixels of a PNG; throws <see cref="InvalidDataException"/> on what it cannot read.</summary>
    public static (int Width, int Height, byte[] Rgba) Decode(byte[] png)
    {
        if (png.Length < 8 || !png.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("Not a PNG.");
        int pos = 8, width = 0, height = 0, depth = 0, colour = 0;
        byte[]? palette = null, alpha = null;
        using var idat = new MemoryStream();
        while (pos + 8 <= png.Length)
        {
            // The length is read as signed, so one with its top bit set turns negative and is
            // refused below.
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            if (length < 0 || pos + 12 + length > png.Length) throw new InvalidDataException("A PNG chunk runs past the end.");
            var type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            var data = png.AsSpan(pos + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    depth = data[8];
                    colour = data[9];
                    if (data[12] != 0) throw new InvalidDataException("Interlaced PNGs are not read.");
                    break;
                case "PLTE": palette = data.ToArray(); break;
                case "tRNS": alpha = data.ToArray(); break;
                // Pixel data may be split over several chunks; joined in file order they form one
                // zlib stream.
                case "IDAT": idat.Write(data); break;
            }
            // Steps over length, type, data and checksum: a 13-byte header chunk at 8 puts the
            // next at 33.
            pos += 12 + length;
            if (type == "IEND") break;
        }
        // Without a header chunk the sizes are still 0 and fail here. The cap of 67,108,864 pixels
        // keeps the RGBA size within an int.
        if (width <= 0 || height <= 0 || (long)width * height > 64L << 20) throw new InvalidDataException("Only PNGs of a sane size are read.");
        int channels = colour switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new InvalidDataException("Unknown PNG colour type.") };
        // Grey and palette pictures may pack 1, 2 or 4 bits a pixel; every other kind is read at 8 bits a sample.
        if (depth != 8 && !(depth is 1 or 2 or 4 && colour is 0 or 3)) throw new InvalidDataException($"PNGs of {depth} bits a sample are not read.");
        // Rounds up to whole bytes: 10 pixels of 1 bit take (10 + 7) / 8 = 2 bytes.
        int stride = (int)(((long)width * channels * depth + 7) / 8);
        // Bytes back to the matching byte of the pixel on the left: 3 for 8-bit RGB, and 1 when
        // pixels are smaller than a byte.
        int distance = Math.Max(1, channels * depth / 8);
        // Each stored row is one byte longer than its pixels, for the leading filter number.
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        try
        {
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            z.ReadExactly(raw);
        }
        catch (EndOfStreamException e) { throw new InvalidDataException("The PNG's pixel data is cut short.", e); }
        var rows = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            var up = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : default;
            for (int i = 0; i < stride; i++)
            {
                // Left, above and upper-left bytes come from rows already restored, so rows must
                // run top down and bytes left to right. Neighbours outside the picture count as 0.
                int a = i >= distance ? row[i - distance] : 0;
                int b = y > 0 ? up[i] : 0;
                int c = i >= distance && y > 0 ? up[i - distance] : 0;
                // The sum wraps at 256, as the filters require: 250 + 10 gives 4.
                row[i] = (byte)(src[i] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("Unknown PNG row filter."),
                });
            }
        }
        // Grey samples are stretched to the full range, but palette indices must keep their value
        // to find their entry.
        if (depth < 8) rows = Unpack(rows, width, height, stride, depth, scaleToByte: colour == 0);
        var rgba = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            int s = p * channels, d = p * 4;
            switch (colour)
            {
                case 0: rgba[d] = rgba[d + 1] = rgba[d + 2] = rows[s]; rgba[d + 3] = 255; break;
                case 4: rgba[d] = rgba[d + 1] = rgba[d + 2] = rows[s]; rgba[d + 3] = rows[s + 1]; break;
                case 2: rgba[d] = rows[s]; rgba[d + 1] = rows[s + 1]; rgba[d + 2] = rows[s + 2]; rgba[d + 3] = 255; break;
                case 6: rows.AsSpan(s, 4).CopyTo(rgba.AsSpan(d)); break;
                default:
                    int index = rows[s];
                    if (palette == null || index * 3 + 2 >= palette.Length) throw new InvalidDataException("A PNG palette index is out of range.");
                    rgba[d] = palette[index * 3];
                    rgba[d + 1] = palette[index * 3 + 1];
                    rgba[d + 2] = palette[index * 3 + 2];
                    // The transparency table may be shorter than the palette; entries past its end
                    // are opaque.
                    rgba[d + 3] = alpha != null && index < alpha.Length ? alpha[index] : (byte)255;
                    break;
            }
        }
        return (width, height, rgba);
    }

    // One byte a pixel from rows packed at 1, 2 or 4 bits, high bits first; grey values scaled to 0..255.
    static byte[] Unpack(byte[] rows, int width, int height, int stride, int depth, bool scaleToByte)
    {
        var samples = new byte[width * height];
        int mask = (1 << depth) - 1, perByte = 8 / depth;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // At 2 bits, pixel 1 is shifted by 8 - 2 * 2 = 4, which leaves bits 5 and 4 under
                // the mask.
                int v = (rows[y * stride + x / perByte] >> (8 - depth * (x % perByte + 1))) & mask;
                // A 2-bit grey of 2 becomes 2 * 255 / 3 = 170.
                samples[y * width + x] = (byte)(scaleToByte ? v * 255 / mask : v);
            }
        return samples;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c. Ties go to a, then b, and that order must stay or
    /// the pixels come out different. For 10, 20, 12 the estimate is 18, so b wins.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type, head[4..]);
        s.Write(head);
        s.Write(data);
        // The checksum covers type and data but not the length. The first call's result seeds the
        // second, so the starting value and final inversion belong here and not in Crc.
        uint crc = Crc(Crc(0xFFFFFFFFu, head[4..]), data) ^ 0xFFFFFFFFu;
        Span<byte> tail = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        s.Write(tail);
    }

    static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>
    /// Entry n is what the checksum register becomes after n's eight bits are shifted out, lowest
    /// first, letting Crc take a whole byte per step.
    /// </summary>
    static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
