using System.Buffers;
using System.Runtime.CompilerServices;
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

    // What stays as it is: a small ASCII set, which the searches test many characters at a time against.
    static readonly SearchValues<byte> PlainBytes = SearchValues.Create([.. PlainAscii().Select(c => (byte)c)]);
    static readonly SearchValues<char> PlainChars = SearchValues.Create([.. PlainAscii()]);

    static IEnumerable<char> PlainAscii() => Enumerable.Range(0x20, 127 - 0x20).Where(c => c != '"' && c != '\\').Select(c => (char)c);

    AsciiJsonEncoder() { }

    // One supplementary character: two \uXXXX escapes.
    public override int MaxOutputCharactersPerInputCharacter => 12;

    public override bool WillEncode(int unicodeScalar) =>
        unicodeScalar < 0x20 || unicodeScalar > 126 || unicodeScalar == '"' || unicodeScalar == '\\';

    public override int FindFirstCharacterToEncodeUtf8(ReadOnlySpan<byte> utf8Text) => utf8Text.IndexOfAnyExcept(PlainBytes);

    public override unsafe int FindFirstCharacterToEncode(char* text, int textLength) =>
        new ReadOnlySpan<char>(text, textLength).IndexOfAnyExcept(PlainChars);

    public override unsafe bool TryEncodeUnicodeScalar(int unicodeScalar, char* buffer, int bufferLength, out int numberOfCharactersWritten)
    {
        var to = new Span<char>(buffer, bufferLength);
        numberOfCharactersWritten = 0;
        if (bufferLength < EscapedLength(unicodeScalar)) return false;
        numberOfCharactersWritten = Escape(unicodeScalar, to);
        return true;
    }

    public override OperationStatus EncodeUtf8(ReadOnlySpan<byte> utf8Source, Span<byte> utf8Destination, out int bytesConsumed,
        out int bytesWritten, bool isFinalBlock = true) =>
        EncodeCore(utf8Source, utf8Destination, PlainBytes, Rune.DecodeFromUtf8, out bytesConsumed, out bytesWritten, isFinalBlock);

    public override OperationStatus Encode(ReadOnlySpan<char> source, Span<char> destination, out int charsConsumed,
        out int charsWritten, bool isFinalBlock = true) =>
        EncodeCore(source, destination, PlainChars, Rune.DecodeFromUtf16, out charsConsumed, out charsWritten, isFinalBlock);

    delegate OperationStatus Decoder<T>(ReadOnlySpan<T> source, out Rune rune, out int used);

    // Plain runs are copied whole; each character that needs it is escaped. UTF-8 bytes and UTF-16 units alike.
    static OperationStatus EncodeCore<T>(ReadOnlySpan<T> source, Span<T> destination, SearchValues<T> plainValues, Decoder<T> decode,
        out int consumed, out int produced, bool isFinalBlock) where T : unmanaged, IEquatable<T>
    {
        int read = 0, written = 0;
        var status = OperationStatus.Done;
        while (read < source.Length)
        {
            var rest = source[read..];
            int plain = rest.IndexOfAnyExcept(plainValues);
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
            // A run of escaped characters, one after the other, until the next plain one.
            while (read < source.Length)
            {
                int scalar, used;
                T unit = source[read];
                if (Code(unit) is >= 0x20 and <= 126 and not 0x22 and not 0x5C) break;
                if (typeof(T) == typeof(char) && !char.IsSurrogate((char)Code(unit)))
                {
                    scalar = (int)Code(unit);
                    used = 1;
                }
                else
                {
                    var decoded = decode(source[read..], out var rune, out used);
                    if (decoded != OperationStatus.Done)
                    {
                        // A sequence cut at the end of a block waits for the next one; broken text is the caller's.
                        status = decoded == OperationStatus.NeedMoreData && isFinalBlock ? OperationStatus.InvalidData : decoded;
                        goto End;
                    }
                    scalar = rune.Value;
                }
                if (destination.Length - written < 12 && destination.Length - written < EscapedLength(scalar))
                {
                    status = OperationStatus.DestinationTooSmall;
                    goto End;
                }
                written += scalar is > 0x5C and <= 0xFFFF ? Unit((char)scalar, destination[written..]) : Escape(scalar, destination[written..]);
                read += used;
            }
        }
    End:
        consumed = read;
        produced = written;
        return status;
    }

    // A byte or a UTF-16 unit and its code: the type tests fold away in each instantiation.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint Code<T>(T unit) where T : unmanaged =>
        typeof(T) == typeof(byte) ? Unsafe.BitCast<T, byte>(unit) : Unsafe.BitCast<T, char>(unit);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static T Of<T>(char c) where T : unmanaged =>
        typeof(T) == typeof(byte) ? Unsafe.BitCast<byte, T>((byte)c) : Unsafe.BitCast<char, T>(c);

    static int EscapedLength(int scalar) => scalar switch
    {
        '"' or '\\' or '\b' or '\f' or '\n' or '\r' or '\t' => 2,
        > 0xFFFF => 12,
        _ => 6,
    };

    static int Escape<T>(int scalar, Span<T> to) where T : unmanaged
    {
        if (scalar > 0x5C) return scalar <= 0xFFFF ? Unit((char)scalar, to) : Pair(scalar, to);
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
            to[0] = Of<T>('\\');
            to[1] = Of<T>(shortForm);
            return 2;
        }
        return Unit((char)scalar, to);
    }

    static int Pair<T>(int scalar, Span<T> to) where T : unmanaged
    {
        scalar -= 0x10000;
        return Unit((char)(0xD800 + (scalar >> 10)), to) + Unit((char)(0xDC00 + (scalar & 0x3FF)), to[6..]);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int Unit<T>(char c, Span<T> to) where T : unmanaged
    {
        // The last index first: one bounds check covers the other five.
        to[5] = Hex<T>(c);
        to[4] = Hex<T>(c >> 4);
        to[3] = Hex<T>(c >> 8);
        to[2] = Hex<T>(c >> 12);
        to[1] = Of<T>('u');
        to[0] = Of<T>('\\');
        return 6;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static T Hex<T>(int n) where T : unmanaged => Of<T>((char)"0123456789ABCDEF"u8[n & 0xF]);
}
