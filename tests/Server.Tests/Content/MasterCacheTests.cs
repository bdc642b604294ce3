/*
 * Checks that MasterCache.Samples gives the same tables as MasterPacker.PackSamples, reuses its
 * folder while that is whole, and packs it again after any of five kinds of damage. The folder
 * holds tables.bin and index.json, and the tests harm one of them between two calls to the cache.
 * Each test instance has its own folder, removed in Dispose.
 */
using Packer;

namespace Server.Tests.Content;

public sealed class MasterCacheTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "master-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    static void AssertSame(SortedDictionary<string, byte[]> expected, SortedDictionary<string, byte[]> actual)
    {
        // Both dictionaries are sorted, so their keys can be compared in sequence without sorting
        // them first.
        Assert.Equal(expected.Keys, actual.Keys);
        foreach (var (name, bytes) in expected) Assert.True(bytes.AsSpan().SequenceEqual(actual[name]), name);
    }

    [Fact]
    public void The_folder_gives_the_packed_samples_and_is_reused_while_it_is_whole()
    {
        var packed = MasterPacker.PackSamples();
        AssertSame(packed, MasterCache.Samples(folder));
        var index = Path.Combine(folder, "index.json");
        // An index written again would get a current time, so finding this older one after the
        // second call proves reuse.
        var written = File.GetLastWriteTimeUtc(index).AddMinutes(-5);
        File.SetLastWriteTimeUtc(index, written);

        AssertSame(packed, MasterCache.Samples(folder));
        Assert.Equal(written, File.GetLastWriteTimeUtc(index));
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("grown")]
    [InlineData("no index")]
    [InlineData("other build")]
    [InlineData("not an index")]
    public void A_damaged_or_stale_folder_is_packed_again(string damage)
    {
        var packed = MasterPacker.PackSamples();
        MasterCache.Samples(folder);
        var tables = Path.Combine(folder, "tables.bin");
        var index = Path.Combine(folder, "index.json");
        // Taken before the damage, so the end of the test can compare the repaired folder with the
        // first one.
        var whole = (Index: File.ReadAllText(index), Length: new FileInfo(tables).Length);
        switch (damage)
        {
            case "cut":
                // One byte is the smallest cut, so even that must be noticed.
                using (var stream = File.Open(tables, FileMode.Open)) stream.SetLength(stream.Length - 1);
                break;
            case "grown":
                File.AppendAllText(tables, "x");
                break;
            case "no index":
                File.Delete(index);
                break;
            case "other build":
                var text = File.ReadAllText(index);
                // Puts a 0 in front of the stamp, so the index stays valid JSON but its stamp no
                // longer matches.
                File.WriteAllText(index, text.Replace("\"Stamp\":\"", "\"Stamp\":\"0", StringComparison.Ordinal));
                break;
            case "not an index":
                // Broken JSON, with a number where the stamp is text: the cache must take it as
                // stale and not throw.
                File.WriteAllText(index, "{\"Stamp\":1,");
                break;
        }

        AssertSame(packed, MasterCache.Samples(folder));
        // The index text must come back exactly, so it may hold nothing that differs from one
        // packing to the next, such as a time.
        Assert.Equal(whole, (File.ReadAllText(index), new FileInfo(tables).Length));
    }
}
