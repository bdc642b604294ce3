/*
 * Checks how named JSON texts are saved, loaded and removed through HttpRequest, and how
 * SortListSaveData and SwitchStateSave build on that. The constructor swaps in a Recorder as the
 * sender, so nothing reaches a network and a test can count the posts. The other result to look at
 * is the u_ClientSaveData rows in CommonDataManager, which change as soon as the call is made,
 * with no frame run in between.
 */
using Game.Data.Store;
using Game.Data.User;
using Game.Net;
using Game.Tests.Data.Master;

namespace Game.Tests.Net;

public sealed class ClientSaveDataTests : IDisposable
{
    readonly MasterFixture f = new(storeSamples: false);
    readonly SenderScope net;
    /// <summary>
    /// Built in the constructor after the master fixture, and so disposed before it.
    /// </summary>
    readonly List<string> posts = [];

    /// <summary>
    /// The Recorder writes to the same list the tests read; field initialisers run first, so the
    /// list exists by now.
    /// </summary>
    public ClientSaveDataTests() => net = new SenderScope(new Recorder(posts));

    public void Dispose()
    {
        net.Dispose();
        f.Dispose();
    }

    static string? Stored(string name) => CommonDataManager.Get<u_ClientSaveData>().Find(r => r.dataName == name)?.jsonData;

    [Fact]
    public void Saving_the_same_text_twice_sends_once_and_the_second_completes_at_once()
    {
        HttpRequest.instance.SaveClientData("OptionData", "[1]", null);
        Assert.Equal("[1]", Stored("OptionData"));
        ResponseClientSaveData? reply = null;
        // The callback has to run inside this call, with a reply built without a post, or reply
        // would still be null below.
        HttpRequest.instance.SaveClientData("OptionData", "[1]", r => reply = r);
        Assert.Single(posts);
        Assert.Contains("play_client_SaveData", posts[0], StringComparison.Ordinal);
        Assert.Equal(ReceiveCommon.ErrCode.None, reply!.common!.errCode);
    }

    [Fact]
    public void A_removed_blob_loads_as_null_and_removing_it_again_is_sent_again()
    {
        CommonDataManager.Replace(new List<u_ClientSaveData> { new() { dataName = "A", jsonData = "[1,2]" } });
        Assert.Equal([1, 2], HttpRequest.LoadClientData<List<int>>("A")!);
        HttpRequest.instance.RemoveClientData("A", null);
        Assert.Null(HttpRequest.LoadClientData<List<int>>("A"));
        // The merge dropped the row, so the second removal is sent rather than completed at once.
        bool completedAtOnce = false;
        HttpRequest.instance.RemoveClientData("A", _ => completedAtOnce = true);
        Assert.False(completedAtOnce);
        Assert.Null(HttpRequest.LoadClientData<List<int>>("never"));
    }

    [Fact]
    public void A_text_that_does_not_map_loads_as_null()
    {
        // The text is cut off in the middle of an object, so the parser fails and the caller gets
        // null instead of an exception.
        CommonDataManager.Replace(new List<u_ClientSaveData> { new() { dataName = "B", jsonData = "{\"x\":" } });
        Assert.Null(HttpRequest.LoadClientData<List<int>>("B"));
    }

    /// <summary>
    /// Saved values win by position. With [0,1] saved and three defaults, topping up keeps 0 and 1
    /// and takes the third default, giving [0,1,7]; without topping up, the short list is dropped
    /// whole for [5,6,7]. A longer saved list stays as it is, and no saved row gives the defaults.
    /// </summary>
    [Theory]
    [InlineData("[0,1]", false, new[] { 5, 6, 7 })]
    [InlineData("[0,1]", true, new[] { 0, 1, 7 })]
    [InlineData("[0,1,2,3]", true, new[] { 0, 1, 2, 3 })]
    [InlineData(null, true, new[] { 5, 6, 7 })]
    public void Loaded_lists_fall_back_to_or_are_topped_up_with_the_defaults(string? saved, bool addDefaults, int[] expected)
    {
        if (saved != null)
            CommonDataManager.Replace(new List<u_ClientSaveData> { new() { dataName = SortListSaveData.FILE_NAME + "S", jsonData = saved } });
        var list = addDefaults ? SortListSaveData.LoadDataAddDefData("S", [5, 6, 7]) : SortListSaveData.LoadData("S", [5, 6, 7]);
        Assert.Equal(expected, list.cacheData);
        // Neither falling back nor topping up counts as a change, so the SaveData call that
        // follows sends nothing.
        Assert.False(list.IsUpdate);
        list.SaveData("S");
        Assert.Empty(posts);
    }

    [Fact]
    public void A_list_saves_only_when_changed()
    {
        var list = SortListSaveData.LoadData("L", [1, 0]);
        // Index 5 lies outside the two entries: the write is ignored, the read gives 0 and the
        // list stays unchanged.
        list.SetParam(5, 9);
        Assert.Equal(0, list.GetParam(5));
        list.SaveData("L");
        Assert.Empty(posts);

        list.SetParam(1, 4);
        list.SaveData("L");
        // No SetParam came since the last save, so this second call adds no post.
        list.SaveData("L");
        Assert.Single(posts);
        Assert.Equal("[1,4]", Stored(SortListSaveData.FILE_NAME + "L"));
    }

    [Fact]
    public void The_switches_start_with_the_trophy_on_and_the_arena_off()
    {
        Assert.True(SwitchStateSave.GetTrophyFlag());
        Assert.False(SwitchStateSave.GetAreanaApFlag());
        SwitchStateSave.SetArenaApFlag(true);
        SwitchStateSave.SaveFlag();
        // Both switches are stored in one list as numbers: the trophy keeps its default of 1 and
        // the arena has gone from 0 to 1.
        Assert.Equal("[1,1]", Stored(SortListSaveData.FILE_NAME + SwitchStateSave.staticName));
    }

    /// <summary>
    /// Keeps only the address of each post and hands back a bare WebPost, so no test here gets a
    /// server reply.
    /// </summary>
    sealed class Recorder(List<string> posts) : IWebRequestSender
    {
        public WebPost Post(string url, IReadOnlyList<KeyValuePair<string, string>> form, int timeoutSec)
        {
            posts.Add(url);
            return new WebPost();
        }
    }
}
