/*
 * Holds ResourceFile.Read to the bytes the runtime's own resource stream gives for each resource
 * embedded in its assembly, and to FileNotFoundException for an unknown name.
 */
using Packer;

namespace Server.Tests.Content;

public sealed class ResourceFileTests
{
    [Fact]
    public void Every_embedded_resource_reads_from_the_file_as_through_the_loaded_image()
    {
        var assembly = typeof(ResourceFile).Assembly;
        var names = assembly.GetManifestResourceNames();
        // With no names the loop below would pass without checking anything.
        Assert.NotEmpty(names);
        foreach (var name in names)
        {
            using var image = assembly.GetManifestResourceStream(name)!;
            using var expected = new MemoryStream();
            image.CopyTo(expected);
            Assert.True(expected.ToArray().AsSpan().SequenceEqual(ResourceFile.Read(assembly, name)), name);
        }
        Assert.Throws<FileNotFoundException>(() => ResourceFile.Read(assembly, "no such resource"));
    }
}
