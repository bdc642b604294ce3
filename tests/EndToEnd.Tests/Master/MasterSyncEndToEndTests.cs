/*
 * Runs master table synchronisation between a loopback client and server: download, storage as
 * files, loading into the record store, and recovery from a damaged file. A client must register
 * before it can synchronise, and SyncAndLoad then waits for both the reply and the load. The
 * hashes sent with a sync request show which tables the client already holds, and the tests read
 * them from the recorded requests. IsSyncLoad is static, so it is set at the start of each test.
 */
using EndToEnd.Tests.Net;
using Game.Assets;
using Game.Data.Master;
using Game.Data.Store;
using Game.Foundation;
using Game.Net;

namespace EndToEnd.Tests.Master;

public class MasterSyncEndToEndTests
{
    static void Register(LoopbackClient c)
    {
        var done = false;
        HttpRequest.instance.RequestStartRegist(_ => done = true);
        c.Driver.Until(() => done, "registration");
    }

    static ResponseStartSync SyncAndLoad(LoopbackClient c)
    {
        ResponseStartSync? finished = null;
        HttpRequest.instance.RequestStartSync(r => finished = r);
        c.Driver.Until(() => finished != null && HttpRequest.IsMasterDataLoaded, "the synchronisation and the master load");
        return finished!;
    }

    /// <summary>
    /// Takes the latest sync request, so a call after a second sync or a retry sees that one's
    /// hashes and not the first's.
    /// </summary>
    static string[] SeenHashNames(LoopbackClient c) =>
        [.. c.Seen.Last(s => s.Endpoint == "start_Sync").Body["hashDic"]!.AsObject().Select(p => p.Key).Order(StringComparer.Ordinal)];

    [Fact]
    public async Task A_first_sync_downloads_and_loads_every_table_and_a_second_downloads_none()
    {
        await using var c = await LoopbackClient.StartAsync();
        HttpRequest.IsSyncLoad = false;
        Register(c);

        var first = SyncAndLoad(c);
        var served = Packer.MasterPacker.PackSamples();
        // Nothing is stored yet, so the client has no hashes to send and is given every served
        // table.
        Assert.Empty(SeenHashNames(c));
        Assert.Equal(served.Keys, first.masterTables!.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(c.Server.Options.MasterTables.DataTime, CommonDataManager.dataTime);
        foreach (var (name, bytes) in served) Assert.Equal(bytes, CommonFileManager.ReadBinFile(MasterFile.Folder, name));
        foreach (var table in MasterTables.All.Where(t => served.ContainsKey(t.Name)))
            Assert.NotEmpty(CommonDataManager.m_Records[table.Name]!);
        Assert.NotNull(m_GameRegulation.instance);

        var second = SyncAndLoad(c);
        // Now each stored table is named with its hash, and as these match, no table is sent back.
        Assert.Equal(served.Keys, SeenHashNames(c));
        Assert.Empty(second.masterTables ?? []);
        Assert.Equal(106, HttpRequest.LoadedCount);
        Assert.Empty(c.Events);
    }

    [Fact]
    public async Task A_corrupt_stored_table_is_reported_deleted_and_fetched_again_on_retry()
    {
        await using var c = await LoopbackClient.StartAsync();
        HttpRequest.IsSyncLoad = true;
        Register(c);
        SyncAndLoad(c);

        var bytes = CommonFileManager.ReadBinFile(MasterFile.Folder, "m_Schedule")!;
        // An exclusive-or with a non-zero value is certain to change the byte, while the file
        // keeps its length.
        bytes[^3] ^= 0x33;
        CommonFileManager.WriteBinFile(bytes, MasterFile.Folder, "m_Schedule");
        Action? retry = null;
        // Takes the place of the message window and keeps its action, so the test can trigger the
        // retry itself.
        CommonUI.instance.ShowMaintenanceMessage2 = (title, _, _, action) => retry = action;

        // The file goes bad after the synchronisation stored it: the load that follows finds it.
        var completions = 0;
        Action<ResponseStartSync> onFinish = _ => completions++;
        // Runs the load alone with an empty response, so no new download can replace the damaged
        // file first.
        HttpRequest.instance.StartCoroutine(HttpRequest.instance.LoadMasterDataCoroutine(new ResponseStartSync(), onFinish));
        c.Driver.Until(() => retry != null, "the report of the bad table");
        Assert.False(HttpRequest.IsMasterDataLoaded);
        Assert.False(CommonFileManager.FileExists(MasterFile.Folder, "m_Schedule"));

        retry!();
        c.Driver.Until(() => HttpRequest.IsMasterDataLoaded, "the load after the retry");
        // The deleted file has no hash to send, which makes the server deliver that table again.
        Assert.DoesNotContain("m_Schedule", SeenHashNames(c));
        Assert.NotEmpty(CommonDataManager.Get<m_Schedule>());
        // The failed load does not report completion, so the callback runs once, after the retry.
        Assert.Equal(1, completions);
        HttpRequest.IsSyncLoad = false;
    }
}
