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
    public void The_synchronisation_carries_the_stored_tables_hashes(bool paced)
    {
        using var f = new NetFixture();
        var tables = MasterPacker.PackSamples().Take(5).ToDictionary(p => p.Key, p => Convert.ToBase64String(p.Value));
        MasterNameList.StoreAndList(new(StringComparer.Ordinal), tables, MasterNameList.FolderPath);
        var expected = MasterNameList.Hashes(tables.Keys);
        HttpRequest.IsSyncLoad = paced;
        try
        {
            HttpRequest.instance.RequestStartSync(null);
            if (paced) Assert.Empty(f.Sender.Posts);
            for (int i = 0; i < 2000 && f.Sender.Posts.Count == 0; i++)
            {
                f.Frame();
                Thread.Sleep(1);
            }
        }
        finally
        {
            HttpRequest.IsSyncLoad = false;
        }

        var post = Assert.Single(f.Sender.Posts);
        var body = (JsonObject)JsonNode.Parse(CommonEncoder.Decompress(CommonEncoder.Decrypt(
            Convert.FromBase64String(post.Form.Single(p => p.Key == "c").Value), NetSettings.DefaultCommonKey)))!;
        var sent = body["hashDic"]!.AsObject().ToDictionary(p => p.Key, p => (string)p.Value!);
        Assert.Equal(5, expected.Count);
        Assert.Equal(expected.OrderBy(p => p.Key), sent.OrderBy(p => p.Key));
        Assert.Equal(tables.Keys.Order(StringComparer.Ordinal), HttpRequest.mstNameDict.Keys.Order(StringComparer.Ordinal));
    }
}
