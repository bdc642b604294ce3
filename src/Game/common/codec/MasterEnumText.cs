using System.Collections.Frozen;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Common.Codec;

/// <summary>
/// The same text as <see cref="Game.Data.Master.MasterEnumConverter{T}"/> for a member marked <see cref="MasterEnumAttribute"/>, whose
/// contract holds it as its underlying int: one converter type for every enumeration.
/// </summary>
public sealed class MasterEnumTextConverter(Type enumType) : EnumMemberConverter(enumType)
{
    readonly MasterEnumNames names = MasterEnumNames.Of(enumType);

    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => names.Read(ref reader);

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => names.Write(writer, value);
}

/// <summary>
/// The serializer's own text of an enumeration for a member marked <see cref="NumberEnumAttribute"/>: read from a
/// number within the int range only, written as the number.
/// </summary>
public sealed class NumberEnumConverter(Type enumType) : EnumMemberConverter(enumType)
{
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int n)) return n;
        throw new JsonException($"{reader.TokenType} is no {EnumType.Name} value.");
    }

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}

/// <summary>A converter of an enumeration member its contract holds as the underlying int.</summary>
public abstract class EnumMemberConverter(Type enumType) : JsonConverter<int>
{
    /// <summary>The enumeration the member is declared as.</summary>
    public Type EnumType => enumType;
}

/// <summary>
/// An enumeration's names (each name's place in <see cref="Enum.GetValues(Type)"/>, and each value's name) and their
/// text. Built through the non-generic enumeration API into dictionaries of one shape for every enumeration: a
/// dictionary or a generic helper per enumeration would load and compile dozens of types each.
/// </summary>
public sealed class MasterEnumNames
{
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, MasterEnumNames> byType = new();

    readonly Type enumType;
    readonly FrozenDictionary<string, int> indexByName;
    readonly int[] values;
    // Each named value boxed as the enumeration once, beside its value: a field set through reflection takes it
    // without a conversion. Found by its place where the values run on from the first one by one (most enumerations).
    readonly object[] boxed;
    readonly bool dense;

    // Built at the first write: reading, which is all a client does, needs only the names.
    FrozenDictionary<long, JsonEncodedText>? nameOf;

    MasterEnumNames(Type enumType)
    {
        this.enumType = enumType;
        indexByName = Enum.GetNames(enumType)
            .Select((name, index) => KeyValuePair.Create(name, index))
            .ToFrozenDictionary(StringComparer.Ordinal);
        var all = Enum.GetValuesAsUnderlyingType(enumType);
        values = new int[all.Length];
        for (int i = 0; i < values.Length; i++) values[i] = Convert.ToInt32(all.GetValue(i), CultureInfo.InvariantCulture);
        var named = Enum.GetValues(enumType);
        boxed = new object[named.Length];
        dense = values.Length > 0;
        for (int i = 0; i < boxed.Length; i++)
        {
            boxed[i] = named.GetValue(i)!;
            dense &= values[i] == values[0] + i;
        }
    }

    public static MasterEnumNames Of(Type enumType) => byType.GetOrAdd(enumType, static t => new MasterEnumNames(t));

    /// <summary>The value boxed as the enumeration.</summary>
    public object Box(int value)
    {
        int at = dense ? (uint)(value - values[0]) < (uint)values.Length ? value - values[0] : -1 : Array.IndexOf(values, value);
        return at >= 0 ? boxed[at] : Enum.ToObject(enumType, value);
    }

    public int Read(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Number:
                if (reader.TryGetInt64(out long n)) return FromInt64(n);
                break;
            case JsonTokenType.String:
                string text = reader.GetString()!;
                if (indexByName.TryGetValue(text, out int index)) return values[index];
                if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long digits))
                    return FromInt64(digits);
                throw new JsonException($"'{text}' names no {enumType.Name}.");
        }
        throw new JsonException($"{reader.TokenType} is no {enumType.Name} value.");
    }

    public void Write(Utf8JsonWriter writer, long value)
    {
        if ((nameOf ??= BuildNameOf()).TryGetValue(value, out var name)) writer.WriteStringValue(name);
        else writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
    }

    int FromInt64(long n)
    {
        if (n < int.MinValue || n > int.MaxValue) throw new JsonException($"{n} is outside the range of {enumType.Name}.");
        return (int)n;
    }

    // The name Enum.GetName gives for each value, pre-encoded once.
    FrozenDictionary<long, JsonEncodedText> BuildNameOf()
    {
        var byValue = new Dictionary<long, JsonEncodedText>();
        foreach (object value in Enum.GetValues(enumType))
            byValue.TryAdd(Convert.ToInt64(value, CultureInfo.InvariantCulture), JsonEncodedText.Encode(Enum.GetName(enumType, value)!));
        return byValue.ToFrozenDictionary();
    }
}
