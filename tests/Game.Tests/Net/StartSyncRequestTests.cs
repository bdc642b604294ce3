/*
 * Drives the start handshake from the first request to the second post, using a fake sender and
 * hand-stepped frames. Five sample master tables are stored first and their hashes noted. The
 * client then asks for a nonce, the test answers with a sealed reply, and the sync post that
 * follows is opened to compare its nonce and hashes with the expected ones.
 */
using System.Text.Json.Nodes;
using Game.Common.Codec;
using Game.Data.Master;
using Game.Net;
using Packer;

namespace Game.Tests.Net;

public class StartSyncRequestTests
{
    // Paced (the loading screen) the stored files are read and hashed on a worker and the post goes out on a later
    // frame; either way it carries the same hashes.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_start_asks_for_its_nonce_and_then_synchronises_with_it_and_the_stored_tables_hashes(bool paced)
    {
        using var f = new NetFixture();
        var tables = MasterPacker.PackSamples().Take(5).ToDictionary(p => p.Key, p => Convert.ToBase64String(p.Value));
        MasterNameList.StoreAndList(new(StringComparer.Ordinal), tables, MasterNameList.FolderPath);
        var expected = MasterNameList.Hashes(tables.Keys);
        // This flag is static and selects the paced path, so the finally block has to clear it for
        // other tests.
        HttpRequest.IsSyncLoad = paced;
        try
        {
            HttpRequest.instance.RequestStartSync(null);
            // In the paced case nothing may be posted within the call itself, as the hashes are
            // not ready yet.
            if (paced) Assert.Empty(f.Sender.Posts);
            // The one-millisecond sleep gives the worker real time to finish, since frames alone
            // could run out first. The limit of 2000 turns a hang into a failed assertion.
            for (int i = 0; i < 2000 && f.Sender.Posts.Count == 0; i++)
            {
                f.Frame();
                Thread.Sleep(1);
            }
            // Single also proves that the sync post did not go out before the nonce was answered.
            Assert.EndsWith("/play_start_Nonce", Assert.Single(f.Sender.Posts).Url, StringComparison.Ordinal);
            var nonce = new JsonObject { ["common"] = new JsonObject { ["serverTime"] = 1_798_000_000, ["errCode"] = 0 }, ["nonce"] = "N-once" };
            // Seals the reply in the order the client undoes it: compress, encrypt, then Base64.
            f.Sender.Complete(0, 200, Convert.ToBase64String(CommonEncoder.Encrypt(CommonEncoder.Compress(System.Text.Encoding.UTF8.GetBytes(nonce.ToJsonString())), NetSettings.DefaultCommonKey)));
            for (int i = 0; i < 200 && f.Sender.Posts.Count < 2; i++) f.Frame();
        }
        finally
        {
            HttpRequest.IsSyncLoad = false;
        }

        Assert.Equal(2, f.Sender.Posts.Count);
        var post = f.Sender.Posts[1];
        Assert.EndsWith("/play_start_Sync", post.Url, StringComparison.Ordinal);
        var body = (JsonObject)JsonNode.Parse(CommonEncoder.Decompress(CommonEncoder.Decrypt(
            Convert.FromBase64String(post.Form.Single(p => p.Key == "c").Value), NetSettings.DefaultCommonKey)))!;
        Assert.Equal("N-once", body["nonce"]!.GetValue<string>());
        var sent = body["hashDic"]!.AsObject().ToDictionary(p => p.Key, p => (string)p.Value!);
        // Makes sure the comparison below covers five hashes and cannot pass on two empty sets.
        Assert.Equal(5, expected.Count);
        // Both sides are sorted by table name because dictionary order carries no meaning here.
        Assert.Equal(expected.OrderBy(p => p.Key), sent.OrderBy(p => p.Key));
        Assert.Equal(tables.Keys.Order(StringComparer.Ordinal), HttpRequest.mstNameDict.Keys.Order(StringComparer.Ordinal));
    }
}
