/*
 * Parses the index in one forward pass over a single Utf8JsonReader, without building a document
 * in between. Read walks the outer object and hands the asset list to ReadAssets, which builds one
 * BundleEntry per object; both loop on NextMember and take values through the small typed readers.
 * The reader is a mutable struct, so each helper takes it by ref; a copy would advance alone and
 * leave the caller behind. Each branch must stop on the last token of its value, because
 * NextMember takes the next token as a name or the object's end.
 */
using System.Text.Json;

namespace Engine.Assets;

/// <summary>
/// Reads a bundle's index ({"format":…,"assets":[{"name","file","kind","size"},…]}) straight from its UTF-8 text, as
/// the serializer reads what <see cref="AssetBundleArchive.Write(IEnumerable{AssetBundleArchive.Source})"/> writes:
/// names matched exactly, other members skipped, the last of a repeated member kept, a kind by its name (in any
/// case) or number. Malformed text throws <see cref="JsonException"/>; an index without its list of assets, or with
/// an empty place in it, <see cref="InvalidDataException"/>.
/// </summary>
static class BundleIndexReader
{
    /// <summary>
    /// Members may come in any order. A missing format comes back as 0, and its value is not judged
    /// here.
    /// </summary>
    public static (long Format, List<BundleEntry> Assets) Read(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json);
        if (!reader.Read() || reader.TokenType == JsonTokenType.Null) throw new InvalidDataException("The bundle index is empty.");
        Expect(ref reader, JsonTokenType.StartObject);
        long format = 0;
        List<BundleEntry>? assets = null;
        while (NextMember(ref reader))
        {
            if (reader.ValueTextEquals("format"u8)) format = ReadInteger(ref reader);
            else if (reader.ValueTextEquals("assets"u8))
            {
                reader.Read();
                // A later null discards a list already read, so the index then counts as having
                // none.
                assets = reader.TokenType == JsonTokenType.Null ? null : ReadAssets(ref reader);
            }
            else
            {
                reader.Read();
                // Skip jumps to the matching end of an object or array and stays put on a plain
                // value.
                reader.Skip();
            }
        }
        if (reader.Read()) throw new JsonException("Text after the bundle index.");
        return (format, assets ?? throw new InvalidDataException("The bundle index lists no assets."));
    }

    static List<BundleEntry> ReadAssets(ref Utf8JsonReader reader)
    {
        Expect(ref reader, JsonTokenType.StartArray);
        var assets = new List<BundleEntry>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Tested before Expect, which would report the null as a JsonException instead.
            if (reader.TokenType == JsonTokenType.Null) throw new InvalidDataException("The bundle index has an empty entry.");
            Expect(ref reader, JsonTokenType.StartObject);
            string? name = null, file = null;
            AssetKind kind = default;
            long size = 0;
            while (NextMember(ref reader))
            {
                if (reader.ValueTextEquals("name"u8)) name = ReadString(ref reader);
                else if (reader.ValueTextEquals("file"u8)) file = ReadString(ref reader);
                else if (reader.ValueTextEquals("kind"u8)) kind = ReadKind(ref reader);
                else if (reader.ValueTextEquals("size"u8)) size = ReadInteger(ref reader);
                else
                {
                    reader.Read();
                    reader.Skip();
                }
            }
            // Absent members keep their defaults: kind Bytes, size 0, and a null name or file
            // despite the non-null types.
            assets.Add(new BundleEntry(name!, file!, kind, size));
        }
        return assets;
    }

    // True at the next member's name, false at the object's end.
    static bool NextMember(ref Utf8JsonReader reader)
    {
        // The result can be ignored: the reader holds the whole text, so a cut-off object throws
        // here.
        reader.Read();
        return reader.TokenType == JsonTokenType.PropertyName;
    }

    static string? ReadString(ref Utf8JsonReader reader)
    {
        reader.Read();
        return reader.TokenType is JsonTokenType.String or JsonTokenType.Null ? reader.GetString() : throw new JsonException("A name is text.");
    }

    static long ReadInteger(ref Utf8JsonReader reader)
    {
        reader.Read();
        // The token test comes first because TryGetInt64 throws InvalidOperationException on a
        // non-number. Fractions such as 1.5 and values beyond 64 bits are refused.
        return reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out var value) ? value : throw new JsonException("Not a whole number.");
    }

    static AssetKind ReadKind(ref Utf8JsonReader reader)
    {
        reader.Read();
        if (reader.TokenType == JsonTokenType.Number)
            return reader.TryGetInt32(out var number) ? (AssetKind)number : throw new JsonException("Not a kind of asset.");
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("A kind is a name or a number.");
        if (reader.ValueTextEquals("Texture"u8)) return AssetKind.Texture;
        if (reader.ValueTextEquals("Text"u8)) return AssetKind.Text;
        if (reader.ValueTextEquals("Bytes"u8)) return AssetKind.Bytes;
        // Only other spellings cost a string: "texture" matches here, and so does a quoted number,
        // "1" giving Texture.
        return Enum.TryParse<AssetKind>(reader.GetString(), ignoreCase: true, out var kind) ? kind : throw new JsonException("Not a kind of asset.");
    }

    /// <summary>
    /// Tests the current token without advancing, so the caller reads first.
    /// </summary>
    static void Expect(ref Utf8JsonReader reader, JsonTokenType type)
    {
        if (reader.TokenType != type) throw new JsonException($"Expected {type} in the bundle index, found {reader.TokenType}.");
    }
}
