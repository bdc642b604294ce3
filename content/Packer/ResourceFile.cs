using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Packer;

/// <summary>
/// Reads the embedded resources of an assembly from its file with plain reads. Through the loaded image the pages of
/// every resource read stay in the process's resident memory until it ends, which for the packed samples is the size
/// of the whole content folder; read from the file they cost only the buffer they are read into.
/// </summary>
public static class ResourceFile
{
    sealed record Table(string Path, Dictionary<string, long> Offsets);

    static readonly Lazy<Table?> Own = new(() => TryMap(typeof(ResourceFile).Assembly));

    /// <summary>A resource's bytes in one array of its size; through the loaded image when the file cannot be read.</summary>
    public static byte[] Read(Assembly assembly, string resource)
    {
        if (assembly == typeof(ResourceFile).Assembly && Own.Value is { } table && table.Offsets.TryGetValue(resource, out var offset))
        {
            try
            {
                using var file = new FileStream(table.Path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
                file.Position = offset;
                Span<byte> prefix = stackalloc byte[4];
                file.ReadExactly(prefix);
                var bytes = new byte[System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(prefix)];
                file.ReadExactly(bytes);
                return bytes;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or OverflowException) { }
        }
        using var stream = assembly.GetManifestResourceStream(resource) ?? throw new FileNotFoundException(resource);
        var all = new byte[stream.Length];
        stream.ReadExactly(all);
        return all;
    }

    // The file offset of each embedded resource's length prefix, from the image's headers and metadata only.
    static Table? TryMap(Assembly assembly)
    {
        var path = assembly.Location;
        if (string.IsNullOrEmpty(path)) return null;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            using var pe = new PEReader(file, PEStreamOptions.PrefetchMetadata);
            var resources = pe.PEHeaders.CorHeader?.ResourcesDirectory.RelativeVirtualAddress ?? 0;
            if (resources == 0 || !pe.PEHeaders.TryGetDirectoryOffset(pe.PEHeaders.CorHeader!.ResourcesDirectory, out var start)) return null;
            var metadata = pe.GetMetadataReader();
            var offsets = new Dictionary<string, long>(StringComparer.Ordinal);
            foreach (var handle in metadata.ManifestResources)
            {
                var r = metadata.GetManifestResource(handle);
                if (r.Implementation.IsNil) offsets[metadata.GetString(r.Name)] = start + r.Offset;
            }
            return new Table(path, offsets);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or InvalidOperationException) { return null; }
    }
}
