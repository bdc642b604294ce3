using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Game.Common.Codec;

namespace Game.Data.Master;

/// <summary>
/// Enumeration keys of master records: read from a number (taken unchanged, no range check) or from a string
/// holding an enumerator's exact name or decimal digits; written as the enumerator's name, or as the decimal
/// digits in a string when the value has no enumerator.
/// </summary>
public sealed class MasterEnumConverter<T> : JsonConverter<T> where T : struct, Enum
{
    static readonly MasterEnumNames names = MasterEnumNames.Of(typeof(T));

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        int v = names.Read(ref reader);
        return System.Runtime.CompilerServices.Unsafe.As<int, T>(ref v);
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        names.Write(writer, Convert.ToInt64(value, CultureInfo.InvariantCulture));
}
