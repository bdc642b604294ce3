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
    // The lookups are built through the non-generic enumeration API into dictionaries of one shape for every
    // enumeration: a dictionary or a generic helper per enumeration would load and compile dozens of types each.
    static readonly MasterEnumNames names = new(typeof(T));
    static readonly T[] values = (T[])Enum.GetValues(typeof(T));

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Number:
                if (reader.TryGetInt64(out long n)) return FromInt64(n);
                break;
            case JsonTokenType.String:
                string text = reader.GetString()!;
                if (names.TryGetIndex(text, out int index)) return values[index];
                if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long digits))
                    return FromInt64(digits);
                throw new JsonException($"'{text}' names no {typeof(T).Name}.");
        }
        throw new JsonException($"{reader.TokenType} is no {typeof(T).Name} value.");
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        long n = Convert.ToInt64(value, CultureInfo.InvariantCulture);
        if (names.TryGetName(n, out var name)) writer.WriteStringValue(name);
        else writer.WriteStringValue(n.ToString(CultureInfo.InvariantCulture));
    }

    static T FromInt64(long n)
    {
        if (n < int.MinValue || n > int.MaxValue) throw new JsonException($"{n} is outside the range of {typeof(T).Name}.");
        int v = (int)n;
        return System.Runtime.CompilerServices.Unsafe.As<int, T>(ref v);
    }
}

/// <summary>An enumeration's names: each name's place in <see cref="Enum.GetValues(Type)"/>, and each value's name.</summary>
sealed class MasterEnumNames(Type enumType)
{
    readonly FrozenDictionary<string, int> indexByName = Enum.GetNames(enumType)
        .Select((name, index) => KeyValuePair.Create(name, index))
        .ToFrozenDictionary(StringComparer.Ordinal);

    // Built at the first write: reading, which is all a client does, needs only the names.
    FrozenDictionary<long, JsonEncodedText>? nameOf;

    public bool TryGetIndex(string name, out int index) => indexByName.TryGetValue(name, out index);

    public bool TryGetName(long value, out JsonEncodedText name) => (nameOf ??= BuildNameOf()).TryGetValue(value, out name);

    // The name Enum.GetName gives for each value, pre-encoded once.
    FrozenDictionary<long, JsonEncodedText> BuildNameOf()
    {
        var byValue = new Dictionary<long, JsonEncodedText>();
        foreach (object value in Enum.GetValues(enumType))
            byValue.TryAdd(Convert.ToInt64(value, CultureInfo.InvariantCulture), JsonEncodedText.Encode(Enum.GetName(enumType, value)!));
        return byValue.ToFrozenDictionary();
    }
}
