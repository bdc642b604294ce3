namespace Packer;

/// <summary>
/// What the content server serves: the bundles of one platform folder (the manifest bundle among them, named after
/// the folder), the enciphered asset path list, movie files by name and event pictures by file name.
/// </summary>
public sealed class ContentSet
{
    public required string PlatformFolder { get; init; }
    public required IReadOnlyDictionary<string, byte[]> Bundles { get; init; }
    public required byte[] AssetPathList { get; init; }
    public IReadOnlyDictionary<string, byte[]> Movies { get; init; } = new Dictionary<string, byte[]>();
    public IReadOnlyDictionary<string, byte[]> EventPictures { get; init; } = new Dictionary<string, byte[]>();

    /// <summary>No content: a manifest without bundles and an empty path list.</summary>
    public static ContentSet Empty(string commonKey) => ContentPacker.Pack([], commonKey);
}
