using System.Buffers;
using System.Reflection;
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
        var resolver = WithRules(JsonTypeInfoResolver.Combine([.. GeneratedContracts(), new DefaultJsonTypeInfoResolver()]));
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            // Printable ASCII as is, everything else escaped while the text is written: the output is pure ASCII.
            Encoder = AsciiJsonEncoder.Instance,
            TypeInfoResolver = resolver,
            NumberHandling = JsonNumberHandling.Strict,
        };
        options.Converters.Add(new FloatAsDoubleConverter());
        options.Converters.Add(new ColorIntConverter());
        options.MakeReadOnly();
        return options;
    }

    // The generated contexts the assembly declares (see WireContractsAttribute), each with its default options.
    static IEnumerable<IJsonTypeInfoResolver> GeneratedContracts() =>
        typeof(WireJson).Assembly.GetCustomAttributes<WireContractsAttribute>().Select(a => (IJsonTypeInfoResolver)Activator.CreateInstance(a.Context)!);

    /// <summary>The wire's rules on the contracts a resolver gives: fields only, the enumeration members, tolerant rows.</summary>
    internal static IJsonTypeInfoResolver WithRules(IJsonTypeInfoResolver contracts) =>
        contracts.WithAddedModifier(FieldsOnly).WithAddedModifier(MasterEnumMembers.Restore).WithAddedModifier(TolerantRows);

    /// <summary>Record text as the wire wants it.</summary>
    public static string Write(object? value)
    {
        return JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), Options);
    }

    /// <summary>Record text as the wire wants it, as UTF-8 bytes (pure ASCII) without a UTF-16 string in between.</summary>
    public static byte[] WriteUtf8(object? value)
    {
        return JsonSerializer.SerializeToUtf8Bytes(value, value?.GetType() ?? typeof(object), Options);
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

    /// <summary>
    /// Writes an empty record of each of the given types (the requests), so the readers of their fields, which the
    /// serializer compiles at a type's first write, are compiled here and not on the frame that sends the first
    /// request of the type. Thread-safe; meant for a worker.
    /// </summary>
    public static void PrepareWrites(IEnumerable<Type> records)
    {
        foreach (var type in records)
        {
            if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) == null) continue;
            JsonSerializer.SerializeToUtf8Bytes(Activator.CreateInstance(type), type, Options);
        }
    }

    /// <summary>Writes the record's wire text (pure ASCII) into <paramref name="output"/>, through pooled buffers only.</summary>
    public static void WriteTo(object? value, PooledBuffer output)
    {
        var writer = jsonWriter ??= new Utf8JsonWriter((IBufferWriter<byte>)output, new JsonWriterOptions { Encoder = Options.Encoder, SkipValidation = true });
        writer.Reset((IBufferWriter<byte>)output);
        try
        {
            JsonSerializer.Serialize(writer, value, value?.GetType() ?? typeof(object), Options);
            writer.Flush();
        }
        finally
        {
            writer.Reset(Stream.Null);
        }
    }

    // One writer per thread, pointed at each call's buffer: the server writes replies on many threads.
    [ThreadStatic] static Utf8JsonWriter? jsonWriter;

    public static T? Read<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);

    public static T? ReadUtf8<T>(ReadOnlySpan<byte> utf8) => JsonSerializer.Deserialize<T>(utf8, Options);

    // Records are plain field bags: their properties (computed helpers) stay off the wire unless named for it,
    // and their public static and constant fields of simple types are written (read back never).
    static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        // The type's properties asked once: each entry's own member would be looked up by its name, a field's too.
        HashSet<string>? helpers = null;
        foreach (var p in info.Type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            if (p.GetCustomAttribute<JsonIncludeAttribute>() == null && p.GetCustomAttribute<JsonPropertyNameAttribute>() == null)
                (helpers ??= new(StringComparer.Ordinal)).Add(p.Name);
        if (helpers != null)
            for (int i = info.Properties.Count - 1; i >= 0; i--)
                if (helpers.Contains(info.Properties[i].Name) && info.Properties[i].AttributeProvider is PropertyInfo)
                    info.Properties.RemoveAt(i);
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

    // A record marked for it reads each of its lists row by row (the changed tables of a reply: one bad row is dropped,
    // the rest merges).
    static void TolerantRows(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Type.GetCustomAttribute<TolerantRowsAttribute>() == null) return;
        foreach (var p in info.Properties)
            if (p.PropertyType.IsGenericType && p.PropertyType.GetGenericTypeDefinition() == typeof(List<>))
                p.CustomConverter = (JsonConverter)Activator.CreateInstance(
                    typeof(TolerantRowListConverter<>).MakeGenericType(p.PropertyType.GetGenericArguments()[0]), p.Name)!;
    }

    [ThreadStatic] static List<string>? droppedRows;

    internal static void NoteDroppedRow(string what) => (droppedRows ??= []).Add(what);

    /// <summary>The rows this thread's reads dropped since it last asked (see <see cref="TolerantRowsAttribute"/>), then forgets them.</summary>
    public static List<string> TakeDroppedRows()
    {
        if (droppedRows is not { Count: > 0 } rows) return [];
        droppedRows = null;
        return rows;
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
