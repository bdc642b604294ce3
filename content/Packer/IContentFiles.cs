namespace Packer;

/// <summary>A name map whose values live in files, so a server can stream one instead of reading it whole.</summary>
public interface IContentFiles
{
    /// <summary>The file holding <paramref name="name"/>'s bytes, or null when the name is not in the map.</summary>
    string? PathOf(string name);
}
