/*
 * Checks how the player's options are read, corrected, changed and saved. They live in a list of
 * 20 numbers, stored as JSON in the client save row named OptionData. Load fills gaps and corrects
 * bad values, setters mark a real change, and Save posts only when there is one. The regulation
 * row set in the constructor supplies limits and base values, and the sender is replaced so that
 * posts can be counted.
 */
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Home;
using Game.Net;
using Game.Tests.Data.Master;
using Game.Tests.Net;

namespace Game.Tests.Home;

public sealed class OptionDataTests : IDisposable
{
    readonly MasterFixture f = new(storeSamples: false);
    readonly SenderScope net;
    readonly List<string> posts = [];

    public OptionDataTests()
    {
        net = new SenderScope(new Recorder(posts));
        CommonDataManager.Replace(new List<m_GameRegulation>
        {
            new() { seVolLimit = 80, voiceVolLimit = 100, bgmVolLimit = 50, seVolBase = 40, voiceVolBase = 60, bgmVolBase = 20, textSpeedNormal = 30, textSpeedFast = 10 },
        });
    }

    public void Dispose()
    {
        net.Dispose();
        f.Dispose();
    }

    /// <summary>
    /// Replaces the whole client save table, so the blob given here is the only one Load can find.
    /// </summary>
    static void Stored(string json) => CommonDataManager.Replace(new List<u_ClientSaveData> { new() { dataName = "OptionData", jsonData = json } });
    static string? Blob() => CommonDataManager.Get<u_ClientSaveData>().Find(r => r.dataName == "OptionData")?.jsonData;

    [Fact]
    public void Without_a_blob_the_defaults_hold_and_only_a_real_change_is_sent()
    {
        var d = OptionData.Load();
        Assert.Equal([0, 1, 30, 50, 30, 30, 0, 0, 0, 0, 2, 1, 0, 1, 0, 0, 0, 0, 1, 0], d.dataList);
        Assert.False(d.IsUpdate);
        Assert.Empty(posts);
        // The slot already holds 30, so setting it again is no change and Save sends nothing.
        d.SetSeVolume(30);
        d.Save();
        Assert.Empty(posts);
        d.SetSeVolume(150);
        d.Save();
        Assert.Single(posts);
        // The value 150 is stored as 100. The blob still says IsUpdate true because it is written
        // before Save clears the flag on the object.
        Assert.Equal("{\"IsUpdate\":true,\"dataList\":[0,1,100,50,30,30,0,0,0,0,2,1,0,1,0,0,0,0,1,0]}", Blob());
        Assert.False(d.IsUpdate);
    }

    [Fact]
    public void An_older_blob_gains_the_new_slots_without_counting_as_a_change()
    {
        // This blob has 18 slots. The missing two take their defaults, 1 and 0, and the stored
        // IsUpdate is not carried over.
        Stored("{\"IsUpdate\":true,\"dataList\":[0,2,10,20,30,40,1,0,0,0,1,1,1,0,0,2,1,1]}");
        var d = OptionData.Load();
        Assert.Equal(20, d.dataList.Count);
        Assert.Equal((true, false), (d.GetBattlePurge(), d.GetAlreadyReadAdvSkip()));
        Assert.False(d.IsUpdate);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"dataList\": \"x\"}")]
    [InlineData("[1,2,3]")]
    public void A_blob_that_cannot_be_read_gives_the_defaults(string json)
    {
        // Text that is not JSON, a list of the wrong type and an array at the root must all end in
        // defaults, not in an exception.
        Stored(json);
        var d = OptionData.Load();
        Assert.Equal(30, d.GetSeVolume());
        Assert.Equal(20, d.dataList.Count);
    }

    [Fact]
    public void Slots_outside_their_range_are_put_right_on_reading()
    {
        // text speed 5, se volume 150, screen size 9, battle speed 3 (kept) then 7, a flag of 4
        Stored("{\"dataList\":[0,5,150,50,30,-3,4,0,0,0,9,1,3,1,0,0,0,0,1,0]}");
        var d = OptionData.Load();
        Assert.Equal(1, d.GetTextSpeedIdx());
        Assert.Equal(30, d.GetTextSpeed());            // the speed of the mode it reads as, not 0
        // Volumes go to the nearer end of 0 to 100, whereas a text speed of 5 or a battle speed of
        // 7 falls back to its default.
        Assert.Equal((100, 0), (d.GetSeVolume(), d.GetBgmVolume()));
        Assert.Equal(2, d.GetScreenSize());
        Assert.Equal(3, d.GetBattleSpeed());
        Assert.Equal(0, d.GetParam(6));
        Stored("{\"dataList\":[0,1,30,50,30,30,0,0,0,0,2,1,7,1,0,0,0,0,1,0]}");
        Assert.Equal(0, OptionData.Load().GetBattleSpeed());
    }

    [Fact]
    public void Setters_clamp_revert_restores_and_default_takes_the_regulation_volumes()
    {
        var d = OptionData.Load();
        // The setter limits 3 to 2, although reading keeps a stored 3.
        d.SetBattleSpeed(3);
        Assert.Equal(2, d.GetBattleSpeed());
        d.SetBgmVolume(70);
        // Undoes both unsaved changes in one call.
        d.Revert();
        Assert.Equal((0, 30), (d.GetBattleSpeed(), d.GetBgmVolume()));
        d.SetEnvVolume(90);
        d.Default();
        // Three volumes come from the regulation's base values; the environment volume has none
        // there and returns to 30.
        Assert.Equal((40, 60, 30, 20), (d.GetSeVolume(), d.GetVoiceVolume(), d.GetEnvVolume(), d.GetBgmVolume()));
        // The mixed volume is the setting scaled by its limit in percent: 40 * 80 / 100 = 32 and
        // 20 * 50 / 100 = 10.
        Assert.Equal(32f, d.GetMixedSeVolume());
        Assert.Equal(10f, d.GetMixedBgmVolume());
    }

    /// <summary>
    /// Notes the address of a post and returns an empty WebPost, so nothing reaches the network and
    /// the list length is the number of saves sent.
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
