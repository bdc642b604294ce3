using System.IO.Compression;
using System.Text;
using Engine.Assets;

namespace Engine.Tests.Assets;

public sealed class BundleArchiveTests
{
    static readonly AssetBundleArchive.Source[] Sources =
    [
        new("Zeta", ".txt", Encoding.UTF8.GetBytes("z")),
        new("Alpha", ".png", PngCodec.Encode(1, 1, [1, 2, 3, 4])),
        new("Data", ".bytes", [9, 9, 9]),
    ];

    [Fact]
    public void The_same_sources_give_the_same_bytes_in_any_order_and_the_index_reads_back()
    {
        var a = AssetBundleArchive.Write(Sources);
        var b = AssetBundleArchive.Write(Sources.Reverse());
        Assert.Equal(a, b);
        var index = AssetBundleArchive.ReadIndex(a);
        Assert.Equal(["Alpha", "Data", "Zeta"], index.Select(e => e.name));
        Assert.Equal([AssetKind.Texture, AssetKind.Bytes, AssetKind.Text], index.Select(e => e.kind));
        Assert.Equal("z"u8.ToArray(), AssetBundleArchive.ReadEntry(a, index[2].file));
    }

    [Theory]
    [InlineData("../up")]
    [InlineData("a/b")]
    [InlineData("")]
    public void Asset_names_that_could_leave_the_bundle_are_refused(string name) =>
        Assert.Throws<ArgumentException>(() => AssetBundleArchive.Write([new(name, ".txt", [])]));

    [Fact]
    public void A_zip_without_index_or_with_a_hostile_entry_name_is_not_a_bundle()
    {
        using var plain = new MemoryStream();
        using (var zip = new ZipArchive(plain, ZipArchiveMode.Create, true)) zip.CreateEntry("x.txt");
        Assert.Throws<InvalidDataException>(() => AssetBundleArchive.ReadIndex(plain.ToArray()));

        using var hostile = new MemoryStream();
        using (var zip = new ZipArchive(hostile, ZipArchiveMode.Create, true))
        using (var s = zip.CreateEntry(AssetBundleArchive.IndexEntry).Open())
            s.Write("""{"format":1,"assets":[{"name":"a","file":"../../etc/passwd","kind":"Text","size":1}]}"""u8);
        Assert.Throws<InvalidDataException>(() => AssetBundleArchive.ReadIndex(hostile.ToArray()));
        Assert.Throws<InvalidDataException>(() => AssetBundleArchive.ReadIndex("not a zip"u8.ToArray()));
    }

    [Fact]
    public void The_manifest_round_trips_and_refuses_bad_entries()
    {
        var m = new AssetBundleManifest([new ManifestBundle("a.normal", "normal", Hash128.Of([1]).ToString(), 10, ["b.normal"])]);
        var back = AssetBundleManifest.FromJson(Encoding.UTF8.GetString(m.ToJson()));
        Assert.Equal(Hash128.Of([1]), back.GetAssetBundleHash("a.normal"));
        Assert.Equal(["b.normal"], back.GetAllDependencies("a.normal"));
        Assert.Equal(-1, back.GetAssetBundleSize("none"));
        Assert.Throws<InvalidDataException>(() => new AssetBundleManifest([new ManifestBundle("../a", "normal", Hash128.Of([1]).ToString(), 1, [])]));
        Assert.Throws<InvalidDataException>(() => new AssetBundleManifest([new ManifestBundle("a.normal", "normal", "xyz", 1, [])]));
    }

    [Theory]
    [InlineData("Chara/Icon/ChIcon_000000001", true)]
    [InlineData("a b/ç", true)]
    [InlineData("../x", false)]
    [InlineData("a/../x", false)]
    [InlineData("/etc/x", false)]
    [InlineData("a\\x", false)]
    [InlineData("C:x", false)]
    [InlineData("a//b", false)]
    [InlineData("a/./b", false)]
    [InlineData("a?t=1", false)]
    [InlineData("a%2e%2e", false)]
    public void Relative_names_from_data_are_checked_before_joining(string name, bool safe) =>
        Assert.Equal(safe, AssetNames.IsSafeRelative(name));

    [Fact]
    public void Address_segments_are_percent_encoded() =>
        Assert.Equal("Movie/%E7%82%8E%20a/b%26c", AssetNames.EscapePath("Movie/炎 a/b&c"));
}
