using System.Buffers;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Game.Common.Codec;

/// <summary>
/// The JSON form of every record on the wire and in local files: public fields only (static and constant ones
/// of simple types included), no whitespace, pure ASCII with upper-case \uXXXX escapes.
/// </summary>
public static class WireJson
{
    public static readonly JsonSerializerOptions Options = CreateOptions();

    static JsonSerializerOptions CreateOptions()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(FieldsOnly);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            // Relaxed escaping keeps printable ASCII as is; the rest is escaped by ToAscii.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = resolver,
            NumberHandling = JsonNumberHandling.Strict,
        };
        options.Converters.Add(new FloatAsDoubleConverter());
        options.Converters.Add(new ColorIntConverter());
        options.MakeReadOnly();
        return options;
    }

    /// <summary>Record text as the wire wants it.</summary>
    public static string Write(object? value)
    {
        var text = JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), Options);
        return ToAscii(text);
    }

    /// <summary>Record text as the wire wants it, as UTF-8 bytes (pure ASCII) without a UTF-16 string in between.</summary>
    public static byte[] WriteUtf8(object? value)
    {
        var utf8 = JsonSerializer.SerializeToUtf8Bytes(value, value?.GetType() ?? typeof(object), Options);
        return ToAscii(utf8);
    }

    /// <summary>
    /// Builds the JSON contracts of the given records and of every type they hold, and reads an empty object of
    /// each, so the first real request does not pay for it on the frame that sends or reads it. Thread-safe; meant
    /// for a worker while the start shows its logos.
    /// </summary>
    public static void Prepare(IEnumerable<Type> records)
    {
        var seen = new HashSet<Type>();
        var pending = new Stack<Type>(records);
        while (pending.Count > 0)
        {
            var type = pending.Pop();
            if (!seen.Add(type)) continue;
            var info = Options.GetTypeInfo(type);
            foreach (var p in info.Properties) pending.Push(p.PropertyType);
            if (info.ElementType != null) pending.Push(info.ElementType);
            if (info.KeyType != null) pending.Push(info.KeyType);
        }
        foreach (var type in records)
            if (!type.IsAbstract && Options.GetTypeInfo(type).Kind == JsonTypeInfoKind.Object) JsonSerializer.Deserialize("{}"u8, type, Options);
    }

    /// <summary>Writes the record's wire text (pure ASCII) into <paramref name="output"/>, through pooled buffers only.</summary>
    public static void WriteTo(object? value, PooledBuffer output)
    {
        using var utf8 = new PooledBuffer(4096);
        var writer = jsonWriter ??= new Utf8JsonWriter((IBufferWriter<byte>)utf8, new JsonWriterOptions { Encoder = Options.Encoder, SkipValidation = true });
        writer.Reset((IBufferWriter<byte>)utf8);
        try
        {
            JsonSerializer.Serialize(writer, value, value?.GetType() ?? typeof(object), Options);
            writer.Flush();
        }
        finally
        {
            writer.Reset(Stream.Null);
        }
        ToAscii(utf8.WrittenSpan, output);
    }

    // One writer per thread, pointed at each call's buffer: the server writes replies on many threads.
    [ThreadStatic] static Utf8JsonWriter? jsonWriter;

    public static T? Read<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);

    public static T? ReadUtf8<T>(ReadOnlySpan<byte> utf8) => JsonSerializer.Deserialize<T>(utf8, Options);

    /// <summary>
    /// The UTF-8 form of <see cref="ToAscii(string)"/>: every character above 126 becomes \u and four upper-case
    /// hex digits of each of its UTF-16 units. Pure ASCII comes back as the same array.
    /// </summary>
    public static byte[] ToAscii(byte[] utf8)
    {
        if (utf8.AsSpan().IndexOfAnyExceptInRange((byte)0, (byte)126) < 0) return utf8;
        using var output = new PooledBuffer(utf8.Length + 64);
        ToAscii(utf8, output);
        return output.WrittenSpan.ToArray();
    }

    static void ToAscii(ReadOnlySpan<byte> utf8, PooledBuffer output)
    {
        int first = utf8.IndexOfAnyExceptInRange((byte)0, (byte)126);
        if (first < 0)
        {
            output.Write(utf8);
            return;
        }
        int size = first;
        for (var rest = utf8[first..]; !rest.IsEmpty;)
        {
            if (rest[0] <= 126)
            {
                size++;
                rest = rest[1..];
                continue;
            }
            Rune.DecodeFromUtf8(rest, out var rune, out int used);
            size += rune.Utf16SequenceLength * 6;
            rest = rest[used..];
        }
        var result = output.GetSpan(size);
        utf8[..first].CopyTo(result);
        int at = first;
        Span<char> units = stackalloc char[2];
        for (var rest = utf8[first..]; !rest.IsEmpty;)
        {
            if (rest[0] <= 126)
            {
                result[at++] = rest[0];
                rest = rest[1..];
                continue;
            }
            Rune.DecodeFromUtf8(rest, out var rune, out int used);
            int n = rune.EncodeToUtf16(units);
            for (int k = 0; k < n; k++) at += WriteEscape(units[k], result[at..]);
            rest = rest[used..];
        }
        output.Advance(size);
    }

    static int WriteEscape(char c, Span<byte> to)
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

    /// <summary>Every character above 126 becomes \u and four upper-case hex digits of its UTF-16 unit.</summary>
    public static string ToAscii(string text)
    {
        int first = -1;
        for (int i = 0; i < text.Length; i++)
            if (text[i] > 126) { first = i; break; }
        if (first < 0) return text;
        var sb = new StringBuilder(text.Length + 64);
        sb.Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (c > 126) sb.Append("\\u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        return sb.ToString();
    }

    // Records are plain field bags: their properties (computed helpers) stay off the wire unless named for it,
    // and their public static and constant fields of simple types are written (read back never).
    static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (int i = info.Properties.Count - 1; i >= 0; i--)
        {
            var member = info.Properties[i].AttributeProvider;
            if (member is PropertyInfo p && p.GetCustomAttribute<JsonIncludeAttribute>() == null
                && p.GetCustomAttribute<JsonPropertyNameAttribute>() == null)
                info.Properties.RemoveAt(i);
        }
        var names = new HashSet<string>(info.Properties.Select(p => p.Name), StringComparer.Ordinal);
        foreach (var field in info.Type.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy))
        {
            if (!IsSimple(field.FieldType) || field.GetCustomAttribute<JsonIgnoreAttribute>() != null) continue;
            var name = field.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? field.Name;
            if (!names.Add(name)) continue;
            var prop = info.CreateJsonPropertyInfo(field.FieldType, name);
            var f = field;
            prop.Get = _ => f.IsLiteral ? f.GetRawConstantValue() : f.GetValue(null);
            prop.Set = null;
            info.Properties.Add(prop);
        }
    }

    static bool IsSimple(Type t) =>
        t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal);

    /// <summary>32-bit floats travel as the equivalent double, as the mapper of the original data did.</summary>
    sealed class FloatAsDoubleConverter : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            (float)reader.GetDouble();

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) =>
            writer.WriteNumberValue((double)value);
    }
}
