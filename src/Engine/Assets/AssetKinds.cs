namespace Engine.Assets;

/// <summary>The kind a source file's extension gives.</summary>
public static class AssetKinds
{
    public static AssetKind FromExtension(string extension) => extension.ToLowerInvariant() switch
    {
        ".png" => AssetKind.Texture,
        ".txt" or ".json" or ".csv" or ".tsv" or ".xml" or ".bytes.txt" => AssetKind.Text,
        _ => AssetKind.Bytes,
    };

    /// <summary>Already compressed formats are stored as they are; compressing them again costs time and saves nothing.</summary>
    public static bool IsCompressed(string extension) => extension.ToLowerInvariant() is ".png" or ".jpg" or ".ogg" or ".mp3" or ".mp4" or ".zip";
}
