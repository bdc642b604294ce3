using System.Collections.Frozen;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Data.Master;

/// <summary>
/// Enumeration keys of master records: read from a number (taken unchanged, no range check) or from a string
/// holding an enumerator's exact name or decimal digits; written as the enumerator's name, or as the decimal
/// digits in a string when the value has no enumerator.
/// </summary>
public sealed class MasterEnumConverter<T> : JsonConverter<T> where T : struct, Enum
{
    static readonly FrozenDictionary<string, T> byName = Enum.GetNames<T>()
        .ToFrozenDictionary(n => n, Enum.Parse<T>, StringComparer.Ordinal);

    // The first declared name of each value, pre-encoded once.
    static readonly FrozenDictionary<long, JsonEncodedText> nameOf = Enum.GetValues<T>()
        .Select(v => (Value: Convert.ToInt64(v, CultureInfo.InvariantCulture), Name: Enum.GetName(v)!))
        .GroupBy(p => p.Value)
        .ToFrozenDictionary(g => g.Key, g => JsonEncodedText.Encode(g.First().Name));

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Number:
                if (reader.TryGetInt64(out long n)) return FromInt64(n);
                break;
            case JsonTokenType.String:
                string text = reader.GetString()!;
                if (byName.TryGetValue(text, out var named)) return named;
                if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long digits))
                    return FromInt64(digits);
                throw new JsonException($"'{text}' names no {typeof(T).Name}.");
        }
        throw new JsonException($"{reader.TokenType} is no {typeof(T).Name} value.");
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        long n = Convert.ToInt64(value, CultureInfo.InvariantCulture);
        if (nameOf.TryGetValue(n, out var name)) writer.WriteStringValue(name);
        else writer.WriteStringValue(n.ToString(CultureInfo.InvariantCulture));
    }

    static T FromInt64(long n)
    {
        if (n < int.MinValue || n > int.MaxValue) throw new JsonException($"{n} is outside the range of {typeof(T).Name}.");
        int v = (int)n;
        return System.Runtime.CompilerServices.Unsafe.As<int, T>(ref v);
    }

}
