using System.Buffers;
using System.Numerics;
using System.Text;
using System.Text.Encodings.Web;

namespace Game.Common.Codec;

/// <summary>
/// The string escaping of the wire JSON in one pass: printable ASCII stays as it is, the quote and the backslash get a
/// backslash, the usual control characters their short escapes, and every other character (controls, DEL and all
/// above it) \u and four upper-case hex digits of each of its UTF-16 units.
/// </summary>
sealed class AsciiJsonEncoder : JavaScriptEncoder
{
    public static readonly AsciiJsonEncoder Instance = new();

    static readonly SearchValues<byte> EscapedBytes = SearchValues.Create(Escaped(256, b => (byte)b));
    static readonly SearchValues<char> EscapedChars = SearchValues.Create(Escaped(char.MaxValue + 1, c => (char)c));

    static T[] Escaped<T>(int count, Func<int, T> of) =>
        [.. Enumerable.Range(0, count).Where(c => c < 0x20 || c > 126 || c == '"' || c == '\\').Select(of)];

    AsciiJsonEncoder() { }

    // One supplementary character: two \uXXXX escapes.
    public override int MaxOutputCharactersPerInputCharacter => 12;

    public override bool WillEncode(int unicodeScalar) =>
        unicodeScalar < 0x20 || unicodeScalar > 126 || unicodeScalar == '"' || unicodeScalar == '\\';

    public override int FindFirstCharacterToEncodeUtf8(ReadOnlySpan<byte> utf8Text) => utf8Text.IndexOfAny(EscapedBytes);

    public override unsafe int FindFirstCharacterToEncode(char* text, int textLength) =>
        new ReadOnlySpan<char>(text, textLength).IndexOfAny(EscapedChars);

    public override unsafe bool TryEncodeUnicodeScalar(int unicodeScalar, char* buffer, int bufferLength, out int numberOfCharactersWritten)
    {
        Span<byte> bytes = stackalloc byte[12];
        int n = Escape(unicodeScalar, bytes);
        numberOfCharactersWritten = 0;
        if (n > bufferLength) return false;
        for (int i = 0; i < n; i++) buffer[i] = (char)bytes[i];
        numberOfCharactersWritten = n;
        return true;
    }

    public override OperationStatus EncodeUtf8(ReadOnlySpan<byte> utf8Source, Span<byte> utf8Destination, out int bytesConsumed,
        out int bytesWritten, bool isFinalBlock = true) =>
        EncodeCore(utf8Source, utf8Destination, EscapedBytes, Rune.DecodeFromUtf8, out bytesConsumed, out bytesWritten, isFinalBlock);

    public override OperationStatus Encode(ReadOnlySpan<char> source, Span<char> destination, out int charsConsumed,
        out int charsWritten, bool isFinalBlock = true) =>
        EncodeCore(source, destination, EscapedChars, Rune.DecodeFromUtf16, out charsConsumed, out charsWritten, isFinalBlock);

    delegate OperationStatus Decoder<T>(ReadOnlySpan<T> source, out Rune rune, out int used);

    // Plain runs are copied whole; each character that needs it is escaped. UTF-8 bytes and UTF-16 units alike.
    static OperationStatus EncodeCore<T>(ReadOnlySpan<T> source, Span<T> destination, SearchValues<T> escaped, Decoder<T> decode,
        out int consumed, out int produced, bool isFinalBlock) where T : unmanaged, IBinaryInteger<T>
    {
        int read = 0, written = 0;
        var status = OperationStatus.Done;
        Span<byte> escape = stackalloc byte[12];
        while (read < source.Length)
        {
            var rest = source[read..];
            int plain = rest.IndexOfAny(escaped);
            if (plain < 0) plain = rest.Length;
            if (plain > 0)
            {
                int copy = Math.Min(plain, destination.Length - written);
                rest[..copy].CopyTo(destination[written..]);
                read += copy;
                written += copy;
                if (copy < plain) { status = OperationStatus.DestinationTooSmall; break; }
                continue;
            }
            var decoded = decode(rest, out var rune, out int used);
            if (decoded != OperationStatus.Done)
            {
                // A sequence cut at the end of a block waits for the next one; broken text is the caller's to handle.
                status = decoded == OperationStatus.NeedMoreData && isFinalBlock ? OperationStatus.InvalidData : decoded;
                break;
            }
            int n = Escape(rune.Value, escape);
            if (destination.Length - written < n)
            {
                status = OperationStatus.DestinationTooSmall;
                break;
            }
            for (int i = 0; i < n; i++) destination[written + i] = T.CreateTruncating(escape[i]);
            written += n;
            read += used;
        }
        consumed = read;
        produced = written;
        return status;
    }

    static int Escape(int scalar, Span<byte> to)
    {
        char shortForm = scalar switch
        {
            '"' => '"',
            '\\' => '\\',
            '\b' => 'b',
            '\f' => 'f',
            '\n' => 'n',
            '\r' => 'r',
            '\t' => 't',
            _ => '\0',
        };
        if (shortForm != '\0')
        {
            to[0] = (byte)'\\';
            to[1] = (byte)shortForm;
            return 2;
        }
        if (scalar <= 0xFFFF) return Unit((char)scalar, to);
        var rune = new Rune(scalar);
        Span<char> units = stackalloc char[2];
        rune.EncodeToUtf16(units);
        return Unit(units[0], to) + Unit(units[1], to[6..]);
    }

    static int Unit(char c, Span<byte> to)
    {
        const string Hex = "0123456789ABCDEF";
        to[0] = (byte)'\\';
        to[1] = (byte)'u';
        to[2] = (byte)Hex[c >> 12];
        to[3] = (byte)Hex[(c >> 8) & 0xF];
        to[4] = (byte)Hex[(c >> 4) & 0xF];
        to[5] = (byte)Hex[c & 0xF];
        return 6;
    }
}
