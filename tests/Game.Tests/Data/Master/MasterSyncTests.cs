/*
 * Checks how a start-sync reply is taken in. OnFinishStartSync decodes the base64 tables, writes
 * them to their files, updates the name list and CommonDataManager.dataTime, and starts the master
 * load, whose completion receives the reply. One entry that cannot be stored opens the retry
 * window instead and leaves files and dataTime as they were. Unpaced, all of this ends within the
 * call; with HttpRequest.IsSyncLoad set, a worker does the storing and the test must run frames to
 * see the result. The fixtures start without sample files, so whatever is found afterwards came
 * from the reply.
 */
using Game.Common.Codec;
using Game.Data.Master;
using Game.Data.Store;
using Game.Net;
using Packer;

namespace Game.Tests.Data.Master;

public class MasterSyncTests
{
    /// <summary>
    /// Null tables stand for a reply that brings none, which is a valid reply and not an error.
    /// </summary>
    static ResponseStartSync Reply(int dataTime, Dictionary<string, string>? tables) =>
        new() { dataTime = dataTime, masterTables = tables };

    [Fact]
    public void A_reply_stores_its_tables_unchanged_lists_their_names_and_starts_the_load()
    {
        using var f = new MasterFixture(storeSamples: false);
        var packed = MasterPacker.PackSamples();
        var tables = packed.ToDictionary(p => p.Key, p => Convert.ToBase64String(p.Value));
        ResponseStartSync? finished = null;

        HttpRequest.instance.OnFinishStartSync(Reply(77, tables), r => finished = r);

        Assert.Equal(77, CommonDataManager.dataTime);
        Assert.NotNull(finished);
        Assert.True(HttpRequest.IsMasterDataLoaded);
        // The files hold the delivered bytes still packed; decoding is left to the load.
        foreach (var (name, bytes) in packed) Assert.Equal(bytes, File.ReadAllBytes(f.FilePath(name)));
        // The name list promises no order here, so its keys are sorted ordinally to match the
        // packed set.
        Assert.Equal(packed.Keys, MasterNameList.Read().Keys.Order(StringComparer.Ordinal));
        // Hashes skips names without a file, so equal counts mean that each listed name has one.
        Assert.Equal(packed.Keys.Count, MasterNameList.Hashes(MasterNameList.Read().Keys).Count);
    }

    [Fact]
    public void A_table_delivered_again_replaces_its_file_and_is_listed_once()
    {
        using var f = new MasterFixture(storeSamples: false);
        var first = MasterPacker.PackTable("m_Event", """[{"no":1}]"""u8.ToArray());
        var second = MasterPacker.PackTable("m_Event", """[{"no":2}]"""u8.ToArray());
        HttpRequest.instance.OnFinishStartSync(Reply(1, new() { ["m_Event"] = Convert.ToBase64String(first) }), null);
        HttpRequest.instance.OnFinishStartSync(Reply(1, new() { ["m_Event"] = Convert.ToBase64String(second) }), null);

        Assert.Equal(second, File.ReadAllBytes(f.FilePath("m_Event")));
        Assert.Equal(["m_Event"], MasterNameList.Read().Keys);
        // The second load replaces the rows in memory as well: row 0 is the new one, not the old
        // one with the new one appended.
        Assert.Equal(2, CommonDataManager.Get<m_Event>()[0].no);
    }

    [Fact]
    public void A_reply_without_tables_still_writes_the_name_list_and_loads()
    {
        using var f = new MasterFixture(storeSamples: false);
        HttpRequest.instance.OnFinishStartSync(Reply(5, null), null);
        // The name list is stored like a table, under the hash of its own name.
        Assert.True(File.Exists(Path.Combine(f.Game.DataDir, MasterFile.Folder, CommonEncoder.getSha(MasterNameList.MST_NAME_LIST))));
        Assert.Empty(MasterNameList.Read());
        // No table file exists at this point, and missing files do not stop a load.
        Assert.True(HttpRequest.IsMasterDataLoaded);
    }

    /// <summary>
    /// The first two entries fail on their content. The third carries valid base64, so it is
    /// refused for its name, which contains a path.
    /// </summary>
    public static TheoryData<string, string?> BadEntries => new()
    {
        { "m_Event", "not base64!" },
        { "m_Event", null },
        { "../m_Event", "AAAA" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void A_table_that_cannot_be_stored_opens_the_retry_window_and_writes_nothing(string name, string? base64)
    {
        using var f = new MasterFixture(storeSamples: false);
        // A sound table travels with the bad one. Its file must be absent afterwards, so an entry
        // that passes is not written while another in the same reply fails.
        var good = Convert.ToBase64String(MasterPacker.PackTable("m_Tips", "[]"u8.ToArray()));
        string? title = null;
        Action? retry = null;
        global::Game.Foundation.CommonUI.instance.ShowMaintenanceMessage2 = (t, _, _, a) => (title, retry) = (t, a);
        ResponseStartSync? finished = null;

        HttpRequest.instance.OnFinishStartSync(Reply(9, new() { ["m_Tips"] = good, [name] = base64! }), r => finished = r);

        Assert.Equal(HttpRequest.MasterLoadErrorTitle, title);
        Assert.NotNull(retry);
        Assert.Null(finished);
        Assert.False(File.Exists(f.FilePath("m_Tips")));
        // Had dataTime moved to 9, the client would count as up to date without holding the
        // tables.
        Assert.NotEqual(9, CommonDataManager.dataTime);
    }

    // The paced start stores on a worker: the call returns before anything is stored, and the frames that follow
    // end the same as the unpaced store does, the load and its completion included, or with the retry window.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Paced_the_tables_are_stored_off_the_frame_and_the_load_follows_on_a_later_frame(bool sound)
    {
        using var f = new MasterFixture(storeSamples: false);
        HttpRequest.IsSyncLoad = true;
        var packed = MasterPacker.PackSamples();
        var tables = packed.ToDictionary(p => p.Key, p => Convert.ToBase64String(p.Value));
        // Only one entry is spoiled; the others stay sound, so the missing m_Tips file below shows
        // that the whole reply was held back.
        if (!sound) tables["m_Event"] = "not base64!";
        string? title = null;
        global::Game.Foundation.CommonUI.instance.ShowMaintenanceMessage2 = (t, _, _, _) => title = t;
        ResponseStartSync? finished = null;

        HttpRequest.instance.OnFinishStartSync(Reply(77, tables), r => finished = r);
        // Checked before the first frame: nothing of the reply may show yet, even if the worker
        // has already begun.
        Assert.Null(finished);
        Assert.NotEqual(77, CommonDataManager.dataTime);
        Assert.Equal(0, HttpRequest.LoadedCount);

        // The worker needs real time and not only frames, hence the sleep. The loop ends on
        // completion or on the retry window, and the cap makes a stuck store fail instead of
        // hanging the run.
        for (int i = 0; i < 2000 && finished == null && title == null; i++)
        {
            f.Game.Frame();
            Thread.Sleep(1);
        }
        if (!sound)
        {
            Assert.Equal(HttpRequest.MasterLoadErrorTitle, title);
            Assert.Null(finished);
            Assert.False(File.Exists(f.FilePath("m_Tips")));
            Assert.NotEqual(77, CommonDataManager.dataTime);
            return;
        }
        Assert.NotNull(finished);
        Assert.Null(title);
        Assert.Equal(77, CommonDataManager.dataTime);
        // The paced completion comes after the load's first step, so the loaded mark is still
        // unset when the loop above ends.
        Assert.False(HttpRequest.IsMasterDataLoaded);
        foreach (var (name, bytes) in packed) Assert.Equal(bytes, File.ReadAllBytes(f.FilePath(name)));
        Assert.Equal(packed.Keys, MasterNameList.Read().Keys.Order(StringComparer.Ordinal));
        // From here only frames move the load, one step each, so no sleep is needed; 200 leaves
        // room over the 107 frames a full load takes.
        for (int i = 0; i < 200 && !HttpRequest.IsMasterDataLoaded; i++) f.Game.Frame();
        Assert.True(HttpRequest.IsMasterDataLoaded);
        Assert.NotEmpty(CommonDataManager.Get<m_Event>());
    }

    [Fact]
    public void A_table_name_the_loader_does_not_know_is_stored_and_hashed_but_never_loaded()
    {
        using var f = new MasterFixture(storeSamples: false);
        var bytes = MasterPacker.PackTable("m_NotBuilt", """[{"id":1}]"""u8.ToArray());
        HttpRequest.instance.OnFinishStartSync(Reply(1, new() { ["m_NotBuilt"] = Convert.ToBase64String(bytes) }), null);
        Assert.Contains("m_NotBuilt", MasterNameList.Hashes(MasterNameList.Read().Keys).Keys);
        // The key itself is absent, unlike a known table without a file, which has a key with a
        // null value.
        Assert.False(CommonDataManager.m_Records.ContainsKey("m_NotBuilt"));
    }
}
