using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Common.Codec;

/// <summary>Reads a list whose rows that do not fit their type are skipped and noted; writes it as any list.</summary>
sealed class TolerantRowListConverter<T>(string name) : JsonConverter<List<T>>
{
    public override List<T>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("the list " + name + " is no array");
        // The row type's own converter reads a row in one pass; the serializer's entry point would first skip over
        // the row to find its end, reading every row twice.
        var rowConverter = (JsonConverter<T>)options.GetConverter(typeof(T));
        var list = new List<T>();
        for (int index = 0; reader.Read() && reader.TokenType != JsonTokenType.EndArray; index++)
        {
            if (reader.TokenType == JsonTokenType.Null)
            {
                WireJson.NoteDroppedRow(name + "[" + index + "]: a null row");
                continue;
            }
            // The reader is a value: a copy taken at the row's start skips the whole row when it does not fit.
            var start = reader;
            try
            {
                list.Add(rowConverter.Read(ref reader, typeof(T), options)!);
            }
            catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or OverflowException)
            {
                reader = start;
                reader.Skip();
                WireJson.NoteDroppedRow(name + "[" + index + "]: " + e.Message);
            }
        }
        return list;
    }

    public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, value, options);
}
