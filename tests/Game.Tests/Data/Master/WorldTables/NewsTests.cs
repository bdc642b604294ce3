/*
 * Checks which news rows are listed, in what order, and what a tap on one leads to. m_News filters
 * the stored rows by banner name, store flag and time window, and SceneChange picks the jump from
 * screenNum and screenPrm. The constructor sets the actions on NewsJumps.Current to write into
 * jumps, so a test can see what would have opened.
 */
using Game.Data.Master;
using Game.Data.User;
using Game.Tests.Data.User;
using static Game.Tests.Data.User.UserFixture;

namespace Game.Tests.Data.Master.WorldTables;

public sealed class NewsTests : IDisposable
{
    readonly UserFixture f = new();
    readonly List<string> jumps = [];

    public NewsTests()
    {
        var j = NewsJumps.Current;
        j.JumpMission = (m, direct) => jumps.Add($"mission {m.id} {direct}");
        j.OpenGacha = id => jumps.Add($"gacha {id}");
        j.OpenWebView = (page, prms) => jumps.Add($"web {page} {prms["id"]}");
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// With from and to both 0 a row has no time limit and counts as active.
    /// </summary>
    static m_News Row(int id, int screen = 0, int prm = 0, string banner = "Banner", int from = 0, int to = 0, int prio = 0, string fix1 = "") =>
        new() { id = id, bannerImgName = banner, fixBannerImgName1 = fix1, dispAndroidGoogleFlag = true, fromTime = from, toTime = to, screenNum = screen, screenPrm = prm, showPriority = prio };

    [Fact]
    public void The_list_keeps_active_rows_of_this_store_by_priority()
    {
        Table(Row(1, prio: 1), Row(2, prio: 5, fix1: "F1"), Row(3, prio: 5, fix1: "F1"), Row(4, banner: "B", prio: 9),
              Row(5, from: NowUt - 10, to: NowUt, prio: 9), new m_News { id = 6, bannerImgName = "Banner", dispIosFlag = true });
        // Rows 2 and 3 tie at priority 5 and keep their stored order.
        Assert.Equal([2, 3, 1], m_News.GetBanners().Select(n => n.id));   // a one-letter name is no banner; a window ends before its end
        Assert.Equal(2, m_News.GetFix1()!.id);
        // Row 4 is back at the top here, since the banner name matters to GetBanners but not to
        // GetActivates.
        Assert.Equal([4, 2, 3, 1], m_News.GetActivates().Select(n => n.id));
    }

    [Fact]
    public void A_tap_leads_only_to_a_target_that_exists_and_is_open()
    {
        Table(new m_Mission { id = 1, alwaysEnabled = true, showCate = m_Mission.ShowCate.Main, showPrm1 = 101 }, new m_Mission { id = 2, alwaysEnabled = true, flag1Id = 9 });
        Table(new u_Mission { missionId = 1 }, new u_Mission { missionId = 2 });
        Table(new m_World { id = 101, showCate = m_Mission.ShowCate.Main });
        Assert.True(Row(1, 400, 1).SceneChange());
        Assert.False(Row(2, 400, 2).SceneChange());          // locked by its flag
        // Screen 402 names a world, and the tap goes to that world's mission with direct set to
        // true.
        Assert.True(Row(3, 402, 101).SceneChange());
        Assert.False(Row(4, 800, 7).SceneChange());          // no open gacha of that id
        Assert.False(Row(5, 2100).SceneChange());
        Assert.True(Row(6, 9999).SceneChange());
        // The three refused taps add no entry, and the unlisted screen 9999 opens a web page with
        // the news row's own id, 6.
        Assert.Equal(["mission 1 False", "mission 1 True", "web 40 6"], jumps);
    }
}
