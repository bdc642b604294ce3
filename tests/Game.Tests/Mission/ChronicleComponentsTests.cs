/*
 * Checks the small chronicle parts that sit on other screens: the banner's badges, the score
 * display and the panel's look and resource display. The constructor fills the world, mission,
 * state and score tables, and a test then sets the tables its case needs before it builds a
 * component and reads its labels or active flags. The chosen world is static state in MissionUtil,
 * so the panel test switches the look through it and Dispose resets it. Missions 16 and 17 are the
 * two chronicle missions the cases refer to.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;
using Game.Mission;
using Game.Tests.Data.User;

namespace Game.Tests.Mission;

/// <summary>The chronicle's small components on other screens: the category banner's badges, the score, the look switch and the panel's resource display.</summary>
public sealed class ChronicleComponentsTests : IDisposable
{
    readonly UserFixture fx = new();
    static readonly m_World Chronicle = new() { id = 7, showCate = m_Mission.ShowCate.Chronicle };
    static readonly m_World Main = new() { id = 101, showCate = m_Mission.ShowCate.Main };

    public ChronicleComponentsTests()
    {
        UserFixture.Table(Main, Chronicle);
        // Mission 16 costs one of time recovery point 2 and mission 17 names no resource, so the
        // panel test can tell which mission its resource display came from.
        UserFixture.Table(
            new m_Mission { id = 16, showCate = m_Mission.ShowCate.Chronicle, alwaysEnabled = true, resourceKind = m_Prize.ResourceKind.TimeRecoveryPoint, resourceId = 2, resourceVol = 1 },
            new m_Mission { id = 17, showCate = m_Mission.ShowCate.Chronicle, alwaysEnabled = true });
        // The state and score tables start without rows, so a case with nothing running or no
        // score needs no setup of its own.
        UserFixture.Table<u_MissionState>();
        UserFixture.Table<u_MissionEventScore>();
    }

    public void Dispose()
    {
        // The world is held statically and would otherwise still be Main or Chronicle when the
        // next test begins.
        MissionUtil.SetWorld(null);
        fx.Dispose();
    }

    [Theory]
    [InlineData(true, "", 0, false, false)]       // no chronicle world: neither badge
    [InlineData(false, "", 0, false, false)]
    [InlineData(false, "N", 0, true, false)]      // mission 16 not cleared yet
    [InlineData(false, "C", 0, false, false)]
    [InlineData(false, "CN", 16, true, true)]     // one new among them, and one under way
    [InlineData(false, "C", 16, false, true)]
    public void The_banner_marks_a_new_chronicle_mission_and_one_under_way(bool noWorld, string states, int running, bool isNew, bool now)
    {
        if (noWorld) UserFixture.Table(Main);
        // The position in the string gives the mission id and the letter its clear time: "CN"
        // makes mission 16 cleared at 5 and mission 17 with clear time 0, which counts as new. An
        // empty string gives a table without rows.
        UserFixture.Table([.. states.Select((s, i) => new u_Mission { missionId = 16 + i, lastClearedTime = s == 'N' ? 0 : 5 })]);
        if (running != 0) UserFixture.Table(new u_MissionState { kind = u_MissionState.Kind.Chronicle, missionId = running });
        Assert.Equal((isNew, now), ChronicleBannerComp.Badges());

        var banner = new GameObject("Banner").AddComponent<ChronicleBannerComp>();
        banner.newObj = new GameObject("New");
        banner.goBtn = new GameObject("Go").AddComponent<UIButton>();
        int clicks = 0;
        banner.SetCommand(() => clicks++);
        banner.Init();
        Assert.Equal(isNew, banner.newObj.activeSelf);
        // Runs what is wired to the button, so the count of 1 proves that the command given before
        // Init is reached, and reached once.
        EventDelegate.Execute(banner.goBtn.onClick);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(16, "120 / 300")]
    [InlineData(17, "0 / 0")]     // no score row
    [InlineData(0, "0 / 0")]      // no mission
    public void The_score_shows_the_current_and_the_best(int missionId, string expected)
    {
        // The row for mission 17 belongs to event id 1, so its 9 / 9 must not show: the lookup has
        // to match the event as well as the mission.
        UserFixture.Table(new u_MissionEventScore { missionEventId = u_MissionEventScore.ChronicleEventId, missionId = 16, progressScore = 120, score = 300 },
            new u_MissionEventScore { missionEventId = 1, missionId = 17, progressScore = 9, score = 9 });
        var comp = new GameObject("Score").AddComponent<ChronicleScoreComp>();
        comp.nowScoreLbl = new GameObject("Now").AddComponent<UILabel>();
        comp.maxScoreLbl = new GameObject("Max").AddComponent<UILabel>();
        // Id 0 has no row in the mission table, which covers the case of a screen without a
        // mission.
        comp.SetMission(m_Mission.GetById(missionId));
        Assert.Equal(expected, comp.nowScoreLbl.text + " / " + comp.maxScoreLbl.text);
    }

    [Fact]
    public void The_panel_switches_to_the_chronicle_look_and_shows_the_point_the_first_ready_mission_costs()
    {
        UserFixture.Table(new m_TimeRecoveryPoint { id = 2, recoverSec = 3600, recoverLimit = 3, surplusLimit = 6, initValue = 3 });
        MissionUtil.SetWorld(Main);
        var parent = new GameObject("Screen").transform;
        var rankBtn = new GameObject("Rank").AddComponent<UIButton>();
        var panel = ChronicleMission.Build(parent, rankBtn, null!, 0, 0, 0);
        panel.Init();
        var look = panel.cActivater!.chronicleObjList.Single();
        Assert.False(look.activeSelf);
        // Point 2 is the resourceId of mission 16, and it shows while the world is still Main, so
        // the resource does not depend on the look. The "3" below rules out the surplusLimit of 6.
        Assert.Equal(2, panel.resourceComp!.mTimeRecoveryPoint?.id);
        Assert.Equal("3", panel.resourceComp.maxLbl!.text);

        // Changing the world is not enough for the panel: DispUpdate has to run before the look is
        // read again.
        MissionUtil.SetWorld(Chronicle);
        panel.DispUpdate();
        Assert.True(look.activeSelf);

        // A screen showing one mission follows the mission's category instead.
        panel.cActivater.DispUpdate2Mission(new m_Mission { id = 1, showCate = m_Mission.ShowCate.Main });
        // The world is still Chronicle here, so the look goes off by the mission's category alone.
        Assert.False(look.activeSelf);
        panel.cActivater.DispUpdate2Mission(m_Mission.GetById(16));
        Assert.True(look.activeSelf);
    }
}
