/*
 * Guesses a byte array's encoding from its contents and decodes it. Detect scans once for zero,
 * control, escape and high bytes, which settles UTF-16, binary and plain ASCII. What remains is
 * checked for ISO-2022-JP escapes, then scored as Shift_JIS, EUC-JP and UTF-8, the highest score
 * winning. Decode turns an undecided result into UTF-8.
 */
using System.Text;

namespace Game.Adv.Tools;

/// <summary>Finds the text encoding of a script file's bytes (the story debug viewer reads local files).</summary>
public static class AdvTextEncoding
{
    public const int Ascii = 20127, Utf16LE = 1200, Iso2022Jp = 50220, EucJp = 51932, ShiftJis = 932, Utf8 = 65001;

    /// <summary>The code page, or null for data that is not text or whose encoding cannot be told.</summary>
    public static int? Detect(ReadOnlySpan<byte> b)
    {
        if (b.Length == 0) return Ascii;
        bool binary = false, high = false, esc = false;
        for (int i = 0; i < b.Length; i++)
        {
            byte c = b[i];
            if (c == 0)
            {
                // ASCII letters in UTF-16LE look like 41 00 42 00, so a zero followed by a low
                // byte decides at once. This also overrules the binary mark that a leading FF FE
                // has set.
                if (i + 1 < b.Length && b[i + 1] < 0x80) return Utf16LE;
                binary = true;
            }
            else if (c is <= 6 || c == 0x7F || c == 0xFF) binary = true;
            if (c == 0x1B) esc = true;
            if (c >= 0x80) high = true;
        }
        if (binary) return null;
        if (!esc && !high) return Ascii;
        // An escape byte without a known sequence falls through to the scoring.
        if (esc && IsIso2022(b)) return Iso2022Jp;
        // Each score counts the bytes covered by valid multi-byte characters. E3 81 82 scores 3 as
        // UTF-8, 2 as Shift_JIS (E3 81 pairs up, 82 is left over) and 0 as EUC-JP, so UTF-8 wins.
        int sjis = Score(b, ShiftJisAt), euc = Score(b, EucAt), utf8 = Score(b, Utf8At);
        // The comparisons are strict: a tie for the top, or three zeros, ends in null.
        if (euc > sjis && euc > utf8) return EucJp;
        if (sjis > euc && sjis > utf8) return ShiftJis;
        if (utf8 > euc && utf8 > sjis) return Utf8;
        return null;
    }

    static bool IsIso2022(ReadOnlySpan<byte> b)
    {
        for (int i = 0; i + 2 < b.Length; i++)
        {
            if (b[i] != 0x1B) continue;
            byte x = b[i + 1], y = b[i + 2];
            if ((x == 0x24 && y is 0x40 or 0x42) || (x == 0x28 && y is 0x42 or 0x49 or 0x4A)) return true;
            if (x == 0x24 && y == 0x28 && i + 3 < b.Length && b[i + 3] == 0x44) return true;
            if (x == 0x26 && y == 0x40 && i + 5 < b.Length && b[i + 3] == 0x1B && b[i + 4] == 0x24 && b[i + 5] == 0x42) return true;
        }
        return false;
    }

    /// <summary>
    /// Returns how many bytes to step over and puts the points in score; a position that does not
    /// match gives 1 and 0.
    /// </summary>
    delegate int Match(ReadOnlySpan<byte> b, int i, out int score);

    // Sums the scores of the matches, stepping over each match.
    static int Score(ReadOnlySpan<byte> b, Match match)
    {
        int total = 0;
        for (int i = 0; i < b.Length;)
        {
            int len = match(b, i, out int s);
            total += s;
            i += Math.Max(1, len);
        }
        return total;
    }

    static bool In(byte v, int lo, int hi) => v >= lo && v <= hi;

    static int ShiftJisAt(ReadOnlySpan<byte> b, int i, out int s)
    {
        s = 0;
        // The length test comes first, so a lead byte at the very end scores nothing instead of
        // reading past the data.
        if (i + 1 >= b.Length || !(In(b[i], 0x81, 0x9F) || In(b[i], 0xE0, 0xFC)) || !(In(b[i + 1], 0x40, 0x7E) || In(b[i + 1], 0x80, 0xFC))) return 1;
        s = 2;
        return 2;
    }

    static int EucAt(ReadOnlySpan<byte> b, int i, out int s)
    {
        s = 0;
        if (i + 1 < b.Length && ((In(b[i], 0xA1, 0xFE) && In(b[i + 1], 0xA1, 0xFE)) || (b[i] == 0x8E && In(b[i + 1], 0xA1, 0xDF)))) { s = 2; return 2; }
        if (i + 2 < b.Length && b[i] == 0x8F && In(b[i + 1], 0xA1, 0xFE) && In(b[i + 2], 0xA1, 0xFE)) { s = 3; return 3; }
        return 1;
    }

    static int Utf8At(ReadOnlySpan<byte> b, int i, out int s)
    {
        s = 0;
        if (i + 1 < b.Length && In(b[i], 0xC0, 0xDF) && In(b[i + 1], 0x80, 0xBF)) { s = 2; return 2; }
        if (i + 2 < b.Length && In(b[i], 0xE0, 0xEF) && In(b[i + 1], 0x80, 0xBF) && In(b[i + 2], 0x80, 0xBF)) { s = 3; return 3; }
        return 1;
    }

    /// <summary>Decodes with the detected encoding; UTF-8 when none could be told (the viewer's choice).</summary>
    public static string Decode(byte[] bytes)
    {
        // Must precede GetEncoding, since .NET does not know pages such as 932 without this
        // provider. Registering it again has no effect.
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        int page = Detect(bytes) ?? Utf8;
        return Encoding.GetEncoding(page).GetString(bytes);
    }
}
