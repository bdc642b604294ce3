/*
 * Checks that WireJson writes pure ASCII, by comparing it with a slow, simple reference built from
 * the framework's relaxed encoder. One test sweeps the whole Unicode range in blocks through both
 * the string and the UTF-8 output. The other takes awkward short texts and also feeds them in as
 * UTF-8 bytes, since the encoder has a separate path for those.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Game.Common.Codec;

namespace Game.Tests.Common.Codec;

public sealed class WireJsonEscapeTests
{
    sealed class Note
    {
        public string? text;
    }

    static readonly JsonSerializerOptions Relaxed = new() { IncludeFields = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, TypeInfoResolver = Game.Common.Codec.MasterEnumMembers.Reflected() };

    // The wire form by its definition: the relaxed writer's text with every character above 126 as \uXXXX.
    static string Reference(string text)
    {
        var json = JsonSerializer.Serialize(new Note { text = text }, Relaxed);
        var sb = new StringBuilder(json.Length * 2);
        // The loop goes by UTF-16 unit, so a surrogate pair left in the text becomes two escapes.
        // The limit of 126 puts U+007F on the escaped side.
        foreach (char c in json)
            if (c > 126) sb.Append("\\u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
            else sb.Append(c);
        return sb.ToString();
    }

    // Every scalar value, in strings of a few thousand, each run between plain letters.
    public static IEnumerable<object[]> Blocks()
    {
        const int Block = 0x4000;
        for (int start = 0; start <= 0x10FFFF; start += Block) yield return [start, Math.Min(start + Block, 0x110000)];
    }

    static string TextOf(int start, int end)
    {
        var sb = new StringBuilder();
        // The surrogate range U+D800 to U+DFFF holds no scalar values, and new Rune would throw on
        // it.
        for (int v = start; v < end; v++)
            if (!Rune.IsValid(v)) continue;
            else sb.Append('a').Append(new Rune(v).ToString());
        return sb.Append('z').ToString();
    }

    [Theory]
    [MemberData(nameof(Blocks))]
    public void Every_character_is_written_as_the_relaxed_writer_then_ascii_escaping_writes_it(int start, int end)
    {
        var text = TextOf(start, end);
        var expected = Reference(text);
        Assert.Equal(expected, WireJson.Write(new Note { text = text }));
        Assert.Equal(Encoding.ASCII.GetBytes(expected), WireJson.WriteUtf8(new Note { text = text }));
    }

    [Theory]
    [InlineData("ユリア・テスト")]
    [InlineData("a\"b\\c\n\r\t\b\f\u0001\u001f\u007f<>&'+`")]
    [InlineData("😀 絵文字 é")]
    [InlineData("\ud800 lone \udc00 halves")]
    [InlineData("")]
    public void Texts_from_UTF8_and_from_records_are_escaped_alike(string text)
    {
        var expected = Reference(text);
        Assert.Equal(expected, WireJson.Write(new Note { text = text }));

        // A UTF-8 value goes through the encoder's byte path.
        using var pooled = new PooledBuffer(256);
        // The inner block ends before the buffer is read because disposing the writer flushes its
        // last bytes into it.
        using (var writer = new Utf8JsonWriter((System.Buffers.IBufferWriter<byte>)pooled, new JsonWriterOptions { Encoder = WireJson.Options.Encoder }))
        {
            writer.WriteStartObject();
            writer.WriteString("text"u8, Encoding.UTF8.GetBytes(text));
            writer.WriteEndObject();
        }
        Assert.Equal(expected, Encoding.ASCII.GetString(pooled.WrittenSpan));
    }
}
