/*
 * Checks that ContentCache.Samples fills a folder with the same content that ContentPacker packs
 * in memory, reuses the folder while its files are whole, and packs it again when a file is cut or
 * the key differs. Each test packs a reference set, calls the cache and compares the two through
 * AssertSame. The folder name holds a fresh GUID and xUnit builds a new instance for each test, so
 * no test starts from files another one left.
 */
using Game.Net;
using Packer;

namespace Server.Tests.Content;

public sealed class ContentCacheTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "content-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    static void AssertSame(ContentSet expected, ContentSet actual)
    {
        Assert.Equal(expected.PlatformFolder, actual.PlatformFolder);
        Assert.Equal(expected.AssetPathList, actual.AssetPathList);
        foreach (var (want, got) in new[] { (expected.Bundles, actual.Bundles), (expected.Movies, actual.Movies), (expected.EventPictures, actual.EventPictures) })
        {
            // Both key lists are sorted before comparing because the two sets may enumerate in
            // different orders.
            Assert.Equal(want.Keys.Order(StringComparer.Ordinal), got.Keys.Order(StringComparer.Ordinal));
            foreach (var (name, bytes) in want) Assert.True(got.TryGetValue(name, out var read) && bytes.AsSpan().SequenceEqual(read), name);
        }
        // The index does exist on disk, so this holds only if a name is looked up as a name and
        // not followed as a path.
        Assert.False(actual.Bundles.ContainsKey("../index.json"));
    }

    [Fact]
    public void The_folder_serves_the_packed_samples_and_is_reused_while_it_is_whole()
    {
        var packed = ContentPacker.PackSamples(NetSettings.DefaultCommonKey);
        AssertSame(packed, ContentCache.Samples(folder, NetSettings.DefaultCommonKey));
        var index = Path.Combine(folder, "index.json");
        var written = File.GetLastWriteTimeUtc(index);
        Assert.DoesNotContain(NetSettings.DefaultCommonKey, File.ReadAllText(index));

        // Back-dating the index makes a rewrite visible: a repacked folder would carry a current
        // time instead of this one.
        File.SetLastWriteTimeUtc(index, written.AddMinutes(-5));
        AssertSame(packed, ContentCache.Samples(folder, NetSettings.DefaultCommonKey));
        Assert.Equal(written.AddMinutes(-5), File.GetLastWriteTimeUtc(index));
    }

    [Fact]
    public void A_cut_file_or_another_key_packs_the_folder_again()
    {
        var packed = ContentPacker.PackSamples(NetSettings.DefaultCommonKey);
        ContentCache.Samples(folder, NetSettings.DefaultCommonKey);
        var biggest = new DirectoryInfo(folder).GetFiles("*.bin").MaxBy(f => f.Length)!;
        // The stream must be closed before the cache is called, or the open handle could block its
        // read.
        using (var stream = biggest.Open(FileMode.Open)) stream.SetLength(stream.Length / 2);
        AssertSame(packed, ContentCache.Samples(folder, NetSettings.DefaultCommonKey));

        const string OtherKey = "AAAAAAAAAAAAAAAAAAAAAA==";
        var other = ContentCache.Samples(folder, OtherKey);
        // The expected list is the packed one decrypted, decompressed and sealed again under the
        // other key, so sealing must be deterministic for the bytes to match.
        Assert.Equal(ContentPacker.SealList(Game.Common.Codec.CommonEncoder.bin2utf(
            Game.Common.Codec.CommonEncoder.Decompress(Game.Common.Codec.CommonEncoder.Decrypt(packed.AssetPathList, NetSettings.DefaultCommonKey))), OtherKey),
            other.AssetPathList);
    }
}
