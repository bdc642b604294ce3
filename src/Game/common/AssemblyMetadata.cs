using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Game.Common;

/// <summary>
/// Reads an assembly's metadata from its file, in place: names, attributes and members found without reflection's
/// objects for every type and member asked.
/// </summary>
public static class AssemblyMetadata
{
    /// <summary>What <paramref name="read"/> finds in the assembly's metadata; null when it has no file to read or the file is no assembly.</summary>
    public static T? Read<T>(Assembly assembly, Func<MetadataReader, T> read) where T : class
    {
        if (assembly.IsDynamic || assembly.ManifestModule.FullyQualifiedName is not { Length: > 0 } path || !File.Exists(path)) return null;
        try
        {
            using var file = new PEReader(File.OpenRead(path));
            return file.HasMetadata ? read(file.GetMetadataReader()) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }
}
