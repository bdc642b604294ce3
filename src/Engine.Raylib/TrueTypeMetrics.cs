using System.Buffers.Binary;

namespace Engine.RaylibBackend;

/// <summary>The vertical metrics of a TrueType font (hhea), which Raylib's font loader scales by but does not return.</summary>
public readonly record struct TrueTypeMetrics(int UnitsPerEm, int Ascender, int Descender, int LineGap)
{
    public static TrueTypeMetrics Read(ReadOnlySpan<byte> font)
    {
        int head = Table(font, "head"u8), hhea = Table(font, "hhea"u8);
        if (head < 0 || hhea < 0 || head + 20 > font.Length || hhea + 10 > font.Length)
            throw new InvalidDataException("Not a TrueType font with head and hhea tables.");
        return new TrueTypeMetrics(
            BinaryPrimitives.ReadUInt16BigEndian(font.Slice(head + 18)),
            BinaryPrimitives.ReadInt16BigEndian(font.Slice(hhea + 4)),
            BinaryPrimitives.ReadInt16BigEndian(font.Slice(hhea + 6)),
            BinaryPrimitives.ReadInt16BigEndian(font.Slice(hhea + 8)));
    }

    /// <summary>
    /// The size to ask Raylib for so that the em square is <paramref name="emPixels"/> high: Raylib sizes a font
    /// so that ascender to descender spans the size it is given.
    /// </summary>
    public int LoaderSize(int emPixels) => Math.Max(1, (int)MathF.Round(emPixels * (float)(Ascender - Descender) / Math.Max(1, UnitsPerEm)));

    /// <summary>Pixels per font unit of a font loaded at <paramref name="loaderSize"/>.</summary>
    public float Scale(int loaderSize) => loaderSize / (float)Math.Max(1, Ascender - Descender);

    static int Table(ReadOnlySpan<byte> font, ReadOnlySpan<byte> tag)
    {
        if (font.Length < 12) return -1;
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.Slice(4));
        for (int i = 0; i < count; i++)
        {
            int e = 12 + i * 16;
            if (e + 16 > font.Length) return -1;
            if (font.Slice(e, 4).SequenceEqual(tag)) return (int)BinaryPrimitives.ReadUInt32BigEndian(font.Slice(e + 8));
        }
        return -1;
    }
}
