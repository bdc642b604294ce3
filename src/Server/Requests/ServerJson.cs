using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Game.Common.Codec;
using Game.Net;

namespace Server;

/// <summary>
/// The records' text as the stand-in writes and reads its rows and replies: the wire's field bags, with every
/// enumeration as its number (a name is read too) and without the records' read-only constants.
/// </summary>
public static class ServerJson
{
    public static readonly JsonSerializerOptions Options = Create();

    static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions(WireJson.Options)
        {
            TypeInfoResolver = WireJson.Options.TypeInfoResolver!.WithAddedModifier(WritableOnly).WithAddedModifier(NumberEnumMembers).WithAddedModifier(NoReplyFooter),
        };
        options.Converters.Add(new NumberEnums());
        options.MakeReadOnly();
        return options;
    }

    // A member that cannot be read back (a record's constant) stays off the stand-in's text.
    static void WritableOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (int i = info.Properties.Count - 1; i >= 0; i--)
            if (info.Properties[i].Set == null) info.Properties.RemoveAt(i);
    }

    // A reply's footer is written by the reply itself (Reply.WriteTo), never from the record: a contract holding it
    // would make the footer's changed tables', and so every user row type's, contracts at the first reply.
    static void NoReplyFooter(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || !typeof(ResponseBase).IsAssignableFrom(info.Type)) return;
        for (int i = info.Properties.Count - 1; i >= 0; i--)
            if (info.Properties[i].Name == nameof(ResponseBase.common)) info.Properties.RemoveAt(i);
    }

    // The records' enumeration members held as ints (see MasterEnumAttribute) travel as numbers here, names read too.
    static void NumberEnumMembers(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        foreach (var p in info.Properties)
            if (p.CustomConverter is EnumMemberConverter member) p.CustomConverter = new NumberEnumValue(member.EnumType);
    }

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static JsonObject ToObject(object value) => (JsonObject)JsonSerializer.SerializeToNode(value, value.GetType(), Options)!;

    public static T Read<T>(string text) => JsonSerializer.Deserialize<T>(text, Options)!;

    /// <summary>A row or list built as JSON, as the record it stands for.</summary>
    public static T As<T>(JsonNode? node) => node.Deserialize<T>(Options)!;

    sealed class NumberEnums : JsonConverterFactory
    {
        public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

        public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
            (JsonConverter)Activator.CreateInstance(typeof(NumberEnum<>).MakeGenericType(typeToConvert))!;
    }

    sealed class NumberEnum<T> : JsonConverter<T> where T : struct, Enum
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int n)) return From(n);
            if (reader.TokenType == JsonTokenType.String && Enum.TryParse<T>(reader.GetString(), false, out var named)) return named;
            throw new JsonException($"{reader.TokenType} is no {typeof(T).Name} value.");
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));

        static T From(int n) => (T)Enum.ToObject(typeof(T), n);
    }

    /// <summary><see cref="NumberEnum{T}"/>'s text for an enumeration member its contract holds as an int.</summary>
    sealed class NumberEnumValue(Type enumType) : JsonConverter<int>
    {
        public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int n)) return n;
            if (reader.TokenType == JsonTokenType.String && Enum.TryParse(enumType, reader.GetString(), false, out var named)) return (int)named!;
            throw new JsonException($"{reader.TokenType} is no {enumType.Name} value.");
        }

        public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue((long)value);
    }
}
