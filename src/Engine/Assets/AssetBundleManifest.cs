using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Assets;


/// <summary>
/// The list of every bundle: name with variant, 128-bit content hash, size in bytes and all dependencies (direct and
/// indirect). Stored as the asset "AssetBundleManifest" of a bundle named after the platform folder.
/// </summary>
public sealed class AssetBundleManifest
{
    public const string AssetName = "AssetBundleManifest";
    readonly Dictionary<string, ManifestBundle> bundles;
    readonly List<string> order;

    public AssetBundleManifest(IEnumerable<ManifestBundle> list)
    {
        bundles = new(StringComparer.Ordinal);
        order = [];
        foreach (var b in list)
        {
            if (!AssetNames.IsSafeFileName(b.name) || !Hash128.TryParse(b.hash, out _) || b.size < 0)
                throw new InvalidDataException($"Bad manifest entry '{b.name}'.");
            if (!bundles.TryAdd(b.name, b)) throw new InvalidDataException($"Bundle '{b.name}' is listed twice.");
            order.Add(b.name);
        }
    }

    public string[] GetAllAssetBundles() => [.. order];
    public bool Contains(string bundleName) => bundles.ContainsKey(bundleName);
    public Hash128 GetAssetBundleHash(string bundleName) => bundles.TryGetValue(bundleName, out var b) ? Hash128.Parse(b.hash) : default;
    public long GetAssetBundleSize(string bundleName) => bundles.TryGetValue(bundleName, out var b) ? b.size : -1;
    public string[] GetAllDependencies(string bundleName) => bundles.TryGetValue(bundleName, out var b) ? [.. b.dependencies] : [];

    public byte[] ToJson() => JsonSerializer.SerializeToUtf8Bytes(new Doc([.. order.Select(n => bundles[n])]), ManifestJson.Default.Doc);

    /// <summary>Reads a manifest from its JSON text; throws <see cref="InvalidDataException"/> on a bad one.</summary>
    public static AssetBundleManifest FromJson(string json)
    {
        try
        {
            var doc = JsonSerializer.Deserialize(json, ManifestJson.Default.Doc) ?? throw new InvalidDataException("Empty manifest.");
            return new AssetBundleManifest(doc.bundles);
        }
        catch (JsonException e) { throw new InvalidDataException("The manifest does not read.", e); }
    }

    internal sealed record Doc(List<ManifestBundle> bundles);
}

[JsonSerializable(typeof(AssetBundleManifest.Doc))]
internal sealed partial class ManifestJson : JsonSerializerContext;
