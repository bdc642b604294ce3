/*
 * Drives the coroutine that loads stored master tables into CommonDataManager. Unpaced, the whole
 * load runs inside the StartCoroutine call; paced, with HttpRequest.IsSyncLoad set, later steps
 * wait for f.Game.Frame. Each test creates its MasterFixture before it touches files or starts a
 * load, because HttpRequest, CommonDataManager and CommonUI are shared static state. A typical
 * test then alters one stored file, calls StartLoad and reads the outcome from that state. The
 * last tests call a table's Store or the file helpers directly, without a load.
 */
using System.Security.Cryptography;
using Game.Assets;
using Game.Common.Codec;
using Game.Data.Master;
using Game.Data.Store;
using Game.Net;

namespace Game.Tests.Data.Master;

public class MasterLoaderTests
{
    /// <summary>
    /// Starts the load without the sync step that stores a reply's tables, so it works on whatever
    /// files the fixture or the test has put in place.
    /// </summary>
    static void StartLoad(Action<ResponseStartSync>? onFinish, int prizeBadgeNum = 0) =>
        HttpRequest.instance.StartCoroutine(HttpRequest.instance.LoadMasterDataCoroutine(new ResponseStartSync { prizeBadgeNum = prizeBadgeNum }, onFinish));

    [Fact]
    public void Unpaced_the_whole_load_runs_within_the_call_and_completes_after_the_loaded_mark()
    {
        using var f = new MasterFixture();
        // Nullable, so that a completion that never ran stays null and fails the check below
        // instead of passing for a plain false.
        bool? loadedAtFinish = null;
        StartLoad(_ => loadedAtFinish = HttpRequest.IsMasterDataLoaded, prizeBadgeNum: 3);

        Assert.True(loadedAtFinish);
        Assert.Equal(106, HttpRequest.LoadedCount);
        Assert.Equal(3, CommonDataManager.prizeBadgeNum);
        Assert.NotEmpty(CommonDataManager.Get<m_Text>());
        Assert.NotEmpty(CommonDataManager.Get<m_Schedule>());
    }

    [Fact]
    public async Task Every_table_prepares_on_a_worker_without_storing_anything_and_loads_as_before_after_it()
    {
        using var f = new MasterFixture();
        await Task.Run(() =>
        {
            foreach (var table in MasterTables.All) table.Prepare();
        }, TestContext.Current.CancellationToken);
        // Preparing must leave the store untouched: the rows become visible only through the load
        // that follows.
        Assert.Empty(CommonDataManager.Get<m_Text>());
        Assert.Empty(CommonDataManager.Get<m_Schedule>());

        StartLoad(null);
        Assert.Equal(106, HttpRequest.LoadedCount);
        Assert.NotEmpty(CommonDataManager.Get<m_Text>());
        Assert.NotEmpty(CommonDataManager.Get<m_Schedule>());
    }

    [Fact]
    public void Paced_the_completion_runs_after_the_first_step_and_one_step_follows_per_frame()
    {
        using var f = new MasterFixture();
        // Despite its name, true here selects the paced load: the first step runs within StartLoad
        // and the others need frames.
        HttpRequest.IsSyncLoad = true;
        bool? loadedAtFinish = null;
        int regulationRows = -1;
        StartLoad(_ =>
        {
            loadedAtFinish = HttpRequest.IsMasterDataLoaded;
            regulationRows = CommonDataManager.Get<m_GameRegulation>().Count;
        });
        // False and not null: the completion did run, but before the load was done. Code in it can
        // rely on the regulation row and not yet on tables of later steps, such as m_Event.
        Assert.False(loadedAtFinish);
        Assert.Equal(1, regulationRows);
        Assert.Equal(0, HttpRequest.LoadedCount);

        // Frame n runs step n: LoadedCount is n - 1 from step 2 on.
        var counts = new Dictionary<int, int>();
        for (int frame = 1; frame <= 107; frame++)
        {
            f.Game.Frame();
            counts[frame] = HttpRequest.LoadedCount;
            // m_Event belongs to step 39, so it is still empty after frame 38 and filled one frame
            // later. Moving a table to another step shifts these numbers.
            if (frame == 38) Assert.Empty(CommonDataManager.Get<m_Event>());
            if (frame == 39) Assert.NotEmpty(CommonDataManager.Get<m_Event>());
            if (frame < 107) Assert.False(HttpRequest.IsMasterDataLoaded);
        }
        Assert.Equal((0, 1, 98, 106), (counts[1], counts[2], counts[99], counts[107]));
        // The count is 98 after frame 99 and the ratio is already full, so LoadedMax is at most 98
        // although the count goes on to 106. Progress therefore shows complete while eight frames
        // are still to run.
        Assert.Equal(1f, Math.Min(counts[99] / (float)HttpRequest.LoadedMax, 1f));
        Assert.True(HttpRequest.IsMasterDataLoaded);
    }

    [Fact]
    public void A_missing_table_file_leaves_the_table_absent_and_the_load_goes_on()
    {
        using var f = new MasterFixture();
        File.Delete(f.FilePath("m_Tips"));
        StartLoad(null);
        Assert.True(HttpRequest.IsMasterDataLoaded);
        // The key is present with a null value, which tells a table whose file was missing from
        // one the load never handles. Readers still get an empty list from Get.
        Assert.True(CommonDataManager.m_Records.ContainsKey("m_Tips"));
        Assert.Null(CommonDataManager.m_Records["m_Tips"]);
        Assert.Empty(m_Tips.Get());
    }

    /// <summary>
    /// The expected count follows from the step: a failure in step 72 leaves 71, and one in the
    /// very first step leaves 0.
    /// </summary>
    [Theory]
    [InlineData("m_Tips", 0)] // step 0
    [InlineData("m_Schedule", 71)] // step 72
    public void A_corrupt_table_file_stops_the_load_reports_it_and_is_deleted(string table, int loadedCount)
    {
        using var f = new MasterFixture();
        var bytes = File.ReadAllBytes(f.FilePath(table));
        // XOR with a nonzero value always changes the byte, so the file keeps its length but no
        // longer decodes.
        bytes[^1] ^= 0x5A;
        File.WriteAllBytes(f.FilePath(table), bytes);
        string? reported = null;
        Action? retry = null;
        global::Game.Foundation.CommonUI.instance.ShowMaintenanceMessage2 = (title, body, button, action) => { reported = title + "/" + body; retry = action; };

        StartLoad(null);

        Assert.False(HttpRequest.IsMasterDataLoaded);
        Assert.Equal(loadedCount, HttpRequest.LoadedCount);
        Assert.Equal(HttpRequest.MasterLoadErrorTitle + "/" + HttpRequest.MasterLoadErrorText, reported);
        Assert.NotNull(retry);
        Assert.False(File.Exists(f.FilePath(table)));
        // Hashes lists only names that have a file, so deleting the damaged one also removes its
        // hash.
        Assert.DoesNotContain(table, MasterNameList.Hashes([table]).Keys);
    }

    [Fact]
    public void An_empty_array_gives_an_empty_table()
    {
        using var f = new MasterFixture();
        // Replaces the stored sample. An empty array is a real table with no rows, so its record
        // is a list and not the null that a missing file leaves.
        CommonFileManager.WriteBinFile(Packer.MasterPacker.PackTable("m_Event", "[]"u8.ToArray()), MasterFile.Folder, "m_Event");
        StartLoad(null);
        Assert.True(HttpRequest.IsMasterDataLoaded);
        Assert.NotNull(CommonDataManager.m_Records["m_Event"]);
        Assert.Empty(CommonDataManager.Get<m_Event>());
    }

    [Fact]
    public void A_null_row_is_dropped_and_the_rows_around_it_are_stored_and_found_by_key()
    {
        using var f = new MasterFixture(storeSamples: false);
        MasterTables.Of<m_Tips>().Store(Packer.MasterPacker.PackTable("m_Tips", """[{"id":3},null,{"id":5}]"""u8.ToArray()));
        Assert.Equal([3, 5], CommonDataManager.Get<m_Tips>().Select(t => t.id));
        // Row 5 is third in the input and second once the null is dropped, so the key lookup has
        // to match the rows as kept.
        Assert.Equal([5], CommonDataManager.GetMulti<m_Tips>("id", 5).Select(t => t.id));
        Assert.Empty(CommonDataManager.GetMulti<m_Tips>("id", 4));
    }

    [Fact]
    public void Stored_file_names_are_the_upper_case_sha1_of_the_table_name()
    {
        using var f = new MasterFixture(storeSamples: false);
        Assert.Equal("77503ED52362EC34D36A1139F492FD464B3D1913", CommonEncoder.getSha("m_Chara"));
        CommonFileManager.WriteBinFile([1, 2, 3], MasterFile.Folder, "m_Chara");
        // The path is spelled out instead of taken from f.FilePath, so a change to the folder or
        // to the naming fails here.
        Assert.True(File.Exists(Path.Combine(f.Game.DataDir, "data", "77503ED52362EC34D36A1139F492FD464B3D1913")));
        // m_Absent has no file and is left out of the result without an error.
        var hash = MasterNameList.Hashes(["m_Chara", "m_Absent"]);
        Assert.Equal([ "m_Chara" ], hash.Keys);
#pragma warning disable CA5351 // the stored-table hash is MD5 by protocol
        Assert.Equal(Convert.ToHexString(MD5.HashData(new byte[] { 1, 2, 3 })), hash["m_Chara"]);
#pragma warning restore CA5351
        Assert.Matches("^[0-9A-F]{32}$", hash["m_Chara"]);
    }
}
