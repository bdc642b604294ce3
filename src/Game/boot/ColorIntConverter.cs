using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Core;

namespace Game.Boot;

/// <summary>A colour on the wire and in saved blobs: one integer in the game manager's packing.</summary>
public sealed class ColorIntConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        GameManager.Int2Col(reader.GetInt32());

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(GameManager.Col2Int(value));
}
