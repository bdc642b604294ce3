using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Core;

namespace Game.Common.Codec;

/// <summary>A colour on the wire and in saved blobs: one integer in the packing of <see cref="ColorPacking"/>.</summary>
public sealed class ColorIntConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        ColorPacking.Int2Col(reader.GetInt32());

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(ColorPacking.Col2Int(value));
}
