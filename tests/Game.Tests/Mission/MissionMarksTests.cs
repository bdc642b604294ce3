/*
 * Checks the marks and count lines of the mission banners by writing small mission sets into the
 * master and user tables and asking MissionMarks and MissionMenuComp what they make of them.
 * Missions turns a string of state letters into both tables and returns the master rows; calling
 * it again replaces the earlier set, which is how a test changes state midway. The constructor
 * supplies the text patterns that the count lines are built from. Running missions, locks and
 * flags are added only by the tests that need them.
 */
using Game.Data.Master;
using Game.Data.User;
using Game.Mission;
using Game.Tests.Data.User;

namespace Game.Tests.Mission;

public sealed class MissionMarksTests : IDisposable
{
    // The free missions open with the sample flag 1002, which main mission 2's clear opens.
    const int FreeFlag = 1002, FreeOpeningMission = 2;

    readonly UserFixture fx = new();
    readonly StandInPlayer player = StandInPlayer.OnSamples();

    public MissionMarksTests()
    {
        // Entry 0 is the line for Main missions and counts completed ones; entry 1 serves the
        // other categories and counts cleared ones. The code under test fills in both numbers, so
        // "XXCCX" in Main reads 完了 3 / 5.
        string[] count = ["完了 @param1@ / @param2@", "クリア @param1@ / @param2@"];
        MasterServices.Current.GetText = (id, n) => id == MissionMarks.MissionNumTextId ? count[n] : "";
    }

    public void Dispose()
    {
        player.Dispose();
        fx.Dispose();
    }

    // Missions 1..n of Main; state per letter: N new, C cleared (a box set left), X complete, - no record, L locked.
    static List<m_Mission> Missions(string states, m_Mission.ShowCate cate = m_Mission.ShowCate.Main)
    {
        var ms = new List<m_Mission>();
        var us = new List<u_Mission>();
        for (int i = 0; i < states.Length; i++)
        {
            // Ids follow the letters' positions from 1, so the N in "XXNXX" is mission 3.
            var m = new m_Mission { id = i + 1, showCate = cate, alwaysEnabled = true, tBoxCompPrizeSetNo = 9, flag1Id = states[i] == 'L' ? 999 : 0 };
            ms.Add(m);
            // A '-' adds no user row at all, which differs from N: that one has a row whose
            // lastClearedTime is 0.
            if (states[i] is 'N' or 'C' or 'X' or 'L') us.Add(new u_Mission { missionId = m.id, lastClearedTime = states[i] == 'N' ? 0 : 5, tBoxCompleted = states[i] is 'X' or 'L' });
        }
        UserFixture.Table([.. ms]);
        UserFixture.Table([.. us]);
        return ms;
    }

    /// <summary>
    /// State 0 is no mark, 1 new, 2 cleared, 3 complete. One new mission outranks four complete
    /// ones in "XXNXX", and the two C's hold "XXCCX" at 2.
    /// </summary>
    [Theory]
    [InlineData("", 0, "完了 0 / 0")]
    [InlineData("--", 0, "完了 0 / 2")]
    [InlineData("XXXXX", 3, "完了 5 / 5")]
    [InlineData("XXCCX", 2, "完了 3 / 5")]
    [InlineData("XXNXX", 1, "完了 4 / 5")]
    public void A_nation_banner_shows_new_before_clear_and_complete_only_when_all_are(string states, int state, string count)
    {
        var ms = Missions(states);
        Assert.Equal(state, MissionMarks.NationState(ms));
        // With no missions there is no Main mission to pick the first pattern, so the second is
        // expected and the row's own count text is not used.
        Assert.Equal(states.Length == 0 ? "クリア 0 / 0" : count, MissionMarks.NationCountText(ms));
    }

    [Fact]
    public void The_count_line_of_other_categories_is_the_second()
    {
        Assert.Equal("クリア 1 / 2", MissionMarks.NationCountText(Missions("XC", m_Mission.ShowCate.Free)));
    }

    [Theory]
    [InlineData("--", false, 0)]
    [InlineData("XN", false, 1)]
    [InlineData("XX", true, 2)]    // all complete but one not open yet
    [InlineData("XC", false, 2)]
    [InlineData("XX", false, 3)]
    public void A_character_banner_marks_its_missions(string states, bool notOpen, int state) =>
        Assert.Equal(state, MissionMarks.CharaState(Missions(states), notOpen));

    [Fact]
    public void Only_the_banner_of_the_running_missions_category_is_enabled_and_marked()
    {
        // Mission 1 is a Free mission and runs in the Normal slot, so Main is disabled while Free
        // stays enabled and carries the mark. Emptying the state table below enables Main again.
        Missions("C", m_Mission.ShowCate.Free);
        UserFixture.Table(new u_MissionState { kind = u_MissionState.Kind.Normal, missionId = 1 });
        Assert.Equal((false, false), MissionMarks.CategoryBanner(m_Mission.ShowCate.Main));
        Assert.Equal((true, true), MissionMarks.CategoryBanner(m_Mission.ShowCate.Free));
        // The chronicle banner looks at the chronicle slot only.
        Assert.Equal((true, false), MissionMarks.CategoryBanner(m_Mission.ShowCate.Chronicle));
        UserFixture.Table<u_MissionState>();
        Assert.Equal((true, false), MissionMarks.CategoryBanner(m_Mission.ShowCate.Main));
    }

    [Fact]
    public void A_category_mark_needs_an_uncleared_ready_mission_and_its_feature_unlocked()
    {
        Missions("NC", m_Mission.ShowCate.Free);
        UserFixture.Table(new m_Lock { id = 4110, flagId = FreeFlag });
        Assert.Empty(MissionMenuComp.NewCategories());   // Free still locked
        // Clearing mission 2 grants flag 1002, which the lock row 4110 waits for; the mission rows
        // themselves stay unchanged between the two checks.
        player.Clear(FreeOpeningMission);
        Assert.Equal([m_Mission.ShowCate.Free], MissionMenuComp.NewCategories());
        Missions("CC", m_Mission.ShowCate.Free);
        Assert.Empty(MissionMenuComp.NewCategories());
    }
}
