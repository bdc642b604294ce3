/*
 * Tests the path of game content from source files to HTTP replies. The first test packs a small
 * fixed source list and reads the result back with the Engine.Assets and AssetPathList readers, so
 * names and hashes are checked from the reading side. The other two start a real GameServer, one
 * over a set packed in memory and one over a set ContentCache keeps in a folder, and fetch its
 * addresses with a shared HttpClient. Each server test has its own data folder, which it tries to
 * delete at the end.
 */
using System.Net;
using System.Text;
using Engine.Assets;
using Game.Assets;
using Game.Common.Codec;
using Game.Net;
using Packer;

namespace Server.Tests.Content;

public sealed class ContentServingTests
{
    static readonly HttpClient Http = new();
    const string Key = NetSettings.DefaultCommonKey;

    /// <summary>
    /// A 2 by 2 image needs 16 bytes, four for each pixel, and they are all set to the shade.
    /// Different shades give files with different bytes, so a mix-up between two of them would
    /// show.
    /// </summary>
    static ContentPacker.SourceFile Png(string path, byte shade) =>
        new(path, PngCodec.Encode(2, 2, Enumerable.Repeat(shade, 16).ToArray()));

    /// <summary>
    /// Two icons share a folder, so they show the grouping into one bundle; the movie and the Web
    /// picture show which sources stay out of the bundles.
    /// </summary>
    static readonly ContentPacker.SourceFile[] Sources =
    [
        Png("Chara/Icon/ChIcon_000000001.png", 10),
        Png("Chara/Icon/ChIcon_000000002.png", 20),
        Png("BG/Bg000001.png", 30),
        new("Adv/Story1/Script000000001.txt", Encoding.UTF8.GetBytes("*start")),
        new("Movie/Skill/Fire.mp4", new byte[3000]),
        new("Web/Event/banner.png", PngCodec.Encode(1, 1, [1, 2, 3, 4])),
    ];

    [Fact]
    public void Packing_is_deterministic_and_groups_assets_by_folder()
    {
        var a = ContentPacker.Pack(Sources, Key);
        // Reversing the sources must change no byte, so the packer may not depend on the order in
        // which it is given files.
        var b = ContentPacker.Pack(Sources.Reverse(), Key);
        Assert.Equal(a.AssetPathList, b.AssetPathList);
        Assert.Equal(a.Bundles.Keys.Order(), b.Bundles.Keys.Order());
        foreach (var (name, bytes) in a.Bundles) Assert.Equal(bytes, b.Bundles[name]);

        var text = CommonEncoder.bin2utf(CommonEncoder.Decompress(CommonEncoder.Decrypt(a.AssetPathList, Key)));
        // The bundle named after the platform folder holds the manifest as its first entry, and
        // the manifest names the other bundles.
        var manifest = AssetBundleManifest.FromJson(Encoding.UTF8.GetString(
            AssetBundleArchive.ReadEntry(a.Bundles["Google"], AssetBundleArchive.ReadIndex(a.Bundles["Google"])[0].file)));
        // A bundle name is the folder path in lower case with slashes turned to underscores, plus
        // the variant: Chara/Icon becomes chara_icon.normal.
        Assert.Equal(["adv_story1.normal", "bg.normal", "chara_icon.normal"], manifest.GetAllAssetBundles());
        foreach (var name in manifest.GetAllAssetBundles())
            Assert.Equal(Hash128.Of(a.Bundles[name]), manifest.GetAssetBundleHash(name));
        var tables = AssetPathList.Read(text, AssetPathList.VariantMap(manifest.GetAllAssetBundles(), ["normal"]));
        Assert.Equal("chara_icon.normal", tables.Assets["Chara/Icon/ChIcon_000000002"]);
        // The 3000 byte movie is listed with the value 3, and its key drops both the leading
        // Movie/ and the extension.
        Assert.Equal(3, tables.Movies["Skill/Fire"]);
        Assert.Equal(Hash128.Of(a.Movies["Skill/Fire"]), tables.MovieHashes["Skill/Fire"]);
        // The platform bundle is not counted here, though a.Bundles holds it beside the three
        // asset bundles.
        Assert.Equal(3, tables.Bundles.Count);
    }

    [Fact]
    public async Task The_server_answers_the_content_addresses_and_nothing_else()
    {
        var dir = Path.Combine(Path.GetTempPath(), "content-tests-" + Guid.NewGuid().ToString("N"));
        var set = ContentPacker.Pack(Sources, Key);
        await using var server = new GameServer(new GameServerOptions { DataDir = dir, Content = set });
        await server.StartAsync();
        var folder = server.BaseUrl + "/z/download/AssetBundles/Google/";

        async Task<(HttpStatusCode, byte[])> Get(string url)
        {
            using var r = await Http.GetAsync(url, TestContext.Current.CancellationToken);
            return (r.StatusCode, await r.Content.ReadAsByteArrayAsync(TestContext.Current.CancellationToken));
        }

        async Task Serves(string url, byte[] expected)
        {
            var (status, body) = await Get(url);
            Assert.Equal(HttpStatusCode.OK, status);
            Assert.Equal(expected, body);
        }

        // The t parameter takes a different form in each of these three requests, and the body
        // must be the packed bytes whatever it holds.
        await Serves(folder + "Google?t=1767225600", set.Bundles["Google"]);
        await Serves(folder + "AssetPath.csv?t=1", set.AssetPathList);
        await Serves(folder + "bg.normal?t=" + Hash128.Of(set.Bundles["bg.normal"]), set.Bundles["bg.normal"]);
        await Serves(server.BaseUrl + "/z/download/Movie/Skill/Fire.mp4", new byte[3000]);
        Assert.Equal(HttpStatusCode.OK, (await Get(server.BaseUrl + "/z/api/news/img/event/banner.png")).Item1);
        // Covers an unknown bundle, a climb towards the data folder, a climb in the movie path and
        // a platform the set was not packed for. The encoded slashes keep the first climb within
        // one path segment, so the client does not resolve it before sending.
        foreach (var url in new[] { folder + "none.normal", folder + "..%2F..%2Fserver.db", server.BaseUrl + "/z/download/Movie/%2E%2E/x.mp4", folder.Replace("Google", "iOS") + "iOS" })
            Assert.Equal(HttpStatusCode.NotFound, (await Get(url)).Item1);
        // The server is disposed only when the method ends, so it may still hold files here; a
        // failed clean-up must not fail the test.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public async Task A_set_kept_in_a_folder_is_streamed_from_its_files_and_a_file_gone_is_not_found()
    {
        var dir = Path.Combine(Path.GetTempPath(), "content-tests-" + Guid.NewGuid().ToString("N"));
        var set = ContentCache.Samples(Path.Combine(dir, "content"), Key);
        await using var server = new GameServer(new GameServerOptions { DataDir = dir, Content = set });
        await server.StartAsync();
        var folder = server.BaseUrl + "/z/download/AssetBundles/" + set.PlatformFolder + "/";

        // The cast works because a set from the cache keeps its bundles as files; PathOf gives the
        // file behind a name. The largest bundle is the strongest check that a streamed body
        // arrives complete.
        var largest = set.Bundles.Keys.MaxBy(n => new FileInfo(((IContentFiles)set.Bundles).PathOf(n)!).Length)!;
        foreach (var name in new[] { set.PlatformFolder, largest })
        {
            using var r = await Http.GetAsync(folder + name, TestContext.Current.CancellationToken);
            Assert.Equal(HttpStatusCode.OK, r.StatusCode);
            var expected = set.Bundles[name];
            // The length header must match as well as the body.
            Assert.Equal(expected.LongLength, r.Content.Headers.ContentLength);
            Assert.Equal(expected, await r.Content.ReadAsByteArrayAsync(TestContext.Current.CancellationToken));
        }
        var movie = set.Movies.Keys.First();
        using (var r = await Http.GetAsync(server.BaseUrl + "/z/download/Movie/" + movie + ".mp4", TestContext.Current.CancellationToken))
            Assert.Equal(set.Movies[movie], await r.Content.ReadAsByteArrayAsync(TestContext.Current.CancellationToken));

        // The set was built while this file was there and the server goes on using it, so the
        // request below must end in a plain 404 and not a server error.
        File.Delete(((IContentFiles)set.Bundles).PathOf(largest)!);
        foreach (var url in new[] { folder + largest, folder + "none.normal", folder + "..%2Findex.json" })
        {
            using var r = await Http.GetAsync(url, TestContext.Current.CancellationToken);
            Assert.Equal(HttpStatusCode.NotFound, r.StatusCode);
        }
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
