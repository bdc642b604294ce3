/*
 * Covers the reading of the asset list text and what is derived from it: the cache limit, the
 * variant map and the bundle folder URL. The list has sections opened by a line of a, b or c, for
 * assets, bundles and movies, and Read keeps only bundles and assets that the variant map accepts.
 */
using Game.Assets;

namespace Game.Tests.Assets;

public sealed class AssetPathListTests
{
    static readonly Dictionary<string, string> Variants = new() { ["chara"] = "chara.normal", ["ui"] = "ui.normal" };

    /// <summary>
    /// The four texts keep the same records: 1000 + 2000 + 500 = 3500 KB, times 1024 is 3,584,000,
    /// plus 52,428,800 for fifty MiB gives 56,012,800. They differ in line endings, in records
    /// after an empty line, which ends the list, and in bundles of variants that are not accepted.
    /// </summary>
    [Theory]
    [InlineData("b\nchara.normal,1000\nui.normal,2000\nc\nop,500\n", 56_012_800L)]
    [InlineData("b\r\nchara.normal,1000\rui.normal,2000\nc\r\nop,500", 56_012_800L)]
    [InlineData("op,500\nb\nchara.normal,1000\nui.normal,2000\n\nc\nlate,9000\nb\nx.normal,7\n", 56_012_800L)]
    [InlineData("b\nchara.normal,1000\nchara.hd,4000\nui.normal,2000\nother.normal,800\nc\nop,500\n", 56_012_800L)]
    public void The_cache_limit_counts_kept_bundles_and_every_movie_plus_fifty_MiB(string text, long limit)
    {
        var t = AssetPathList.Read(text, Variants);
        Assert.Equal(limit, AssetPathList.CacheLimit(t.TotalKb));
        Assert.Equal(["chara.normal", "ui.normal"], t.Bundles.Keys.Order());
        Assert.Equal(["op"], t.Movies.Keys);
    }

    [Fact]
    public void Movie_records_before_any_marker_read_as_section_c_and_assets_of_unlisted_bases_are_dropped()
    {
        var a = AssetPathList.Read("m1,3\nm2,4\na\nChara/A,chara\nGone/B,gone\n", Variants);
        var c = AssetPathList.Read("c\nm1,3\nm2,4\na\nChara/A,chara\nGone/B,gone\n", Variants);
        Assert.Equal(a.Movies, c.Movies);
        // The asset's base name is replaced by the accepted bundle name even though this text has
        // no bundle section; the variant map alone decides.
        Assert.Equal(new Dictionary<string, string> { ["Chara/A"] = "chara.normal" }, a.Assets);
    }

    /// <summary>
    /// In order: a size is missing, a size is not a number, a movie is listed twice, an asset path
    /// is listed twice, and the optional third field is not a hash.
    /// </summary>
    [Theory]
    [InlineData("b\nchara.normal\n")]
    [InlineData("b\nchara.normal,12kb\n")]
    [InlineData("c\nm,1\nm,2\n")]
    [InlineData("a\nChara/A,chara\nChara/A,ui\n")]
    [InlineData("c\nm,1,not-a-hash\n")]
    public void A_list_that_breaks_the_format_does_not_read(string text) =>
        Assert.Throws<FormatException>(() => AssetPathList.Read(text, Variants));

    [Fact]
    public void The_variant_map_takes_the_accepted_variant_in_first_seen_order()
    {
        // A base is mapped only if one of its variants is accepted, so only.hd leaves no entry.
        var map = AssetPathList.VariantMap(["chara.hd", "chara.normal", "only.hd", "ui.normal"], ["normal"]);
        Assert.Equal(new Dictionary<string, string> { ["chara"] = "chara.normal", ["ui"] = "ui.normal" }, map);
    }

    /// <summary>
    /// A platform without a folder name leaves that part empty but keeps its slash, hence the
    /// double slash at the end.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, "http://h/seg/z/download/AssetBundles/Google/")]
    [InlineData(RuntimePlatform.LinuxPlayer, "http://h/seg/z/download/AssetBundles//")]
    public void The_bundle_folder_carries_the_platform_folder_when_there_is_one(RuntimePlatform platform, string url)
    {
        using var f = new GameFixture();
        ResourceLoader.BaseUrl = "http://h/seg";
        ResourceLoader.Env = "z";
        Assert.Equal(url, ResourceLoader.BundleFolderUrl(ResourceLoader.GetPlatformFolderForAssetBundles(platform)));
    }
}
