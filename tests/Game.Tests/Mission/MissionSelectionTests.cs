/*
 * Checks how missions, nations and worlds are listed and how the current choice is kept. The
 * constructor fills the master and user tables with a small world; MissionSelection is then asked
 * for sorted lists, and MissionUtil for the selected world, nation and supporter. The selection is
 * static state shared between tests, so each test gets a new fixture and disposes of it
 * afterwards.
 */
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Mission;
using Game.Tests.Data.User;

namespace Game.Tests.Mission;

public sealed class MissionSelectionTests : IDisposable
{
    readonly UserFixture fx = new();
    /// <summary>
    /// This same instance goes into the world table, which lets the tests compare by reference.
    /// </summary>
    static readonly m_World Main = new() { id = 101, worldSetNo = 1, showCate = m_Mission.ShowCate.Main };

    public MissionSelectionTests()
    {
        UserFixture.Table(Main, new m_World { id = 2, worldSetNo = 1, showCate = m_Mission.ShowCate.Free }, new m_World { id = 4, worldSetNo = 1, showCate = m_Mission.ShowCate.Chara });
        // Cities 1..4: nations A (priority 1), B (5), C (5), D (9, only locked missions).
        UserFixture.Table(new m_Nation { id = 1, showPriority = 1 }, new m_Nation { id = 2, showPriority = 5 },
            new m_Nation { id = 3, showPriority = 5 }, new m_Nation { id = 4, showPriority = 9 });
        UserFixture.Table([.. Enumerable.Range(1, 4).Select(i => new m_City { worldSetNo = 1, cityId = i, nationId = i })]);
        UserFixture.Table(
            Mission(10, city: 1, priority: 0),
            Mission(11, city: 3, priority: 2),
            Mission(12, city: 2, priority: 9),
            Mission(13, city: 4, priority: 1, flag: 777),
            Mission(14, city: 2, priority: 9),
            Mission(15, city: 2, priority: 0),
            new m_Mission { id = 20, showCate = m_Mission.ShowCate.Free, showPrm2 = 1 },
            new m_Mission { id = 30, showCate = m_Mission.ShowCate.Main, showPrm1 = 102, showPrm2 = 1 });
        // Mission 15 has a user row without a clear time and so still counts as new, while 12 and
        // 14 count as cleared.
        UserFixture.Table(new u_Mission { missionId = 15 }, new u_Mission { missionId = 12, lastClearedTime = 5 }, new u_Mission { missionId = 14, lastClearedTime = 5 });
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// showPrm1 holds the world id and showPrm2 the city id, through which a mission reaches its
    /// nation. Even with alwaysEnabled set, an unmet flag locks the mission, as for mission 13.
    /// </summary>
    static m_Mission Mission(int id, int city, int priority, int flag = 0) =>
        new() { id = id, showCate = m_Mission.ShowCate.Main, showPrm1 = 101, showPrm2 = city, showPriority = priority, flag1Id = flag, deckNum = 1, alwaysEnabled = true };

    [Fact]
    public void Nations_by_priority_ties_in_order_of_first_ready_mission_and_none_without_one()
    {
        // Nations 3 and 2 tie at priority 5, and mission 11 comes before 12, so nation 3 leads.
        // Nation 4 has the highest priority, 9, but drops out because its one mission is locked.
        Assert.Equal([3, 2, 1], MissionSelection.NationList(Main).Select(n => n.id));
    }

    [Fact]
    public void Missions_of_a_nation_new_first_then_priority_then_id()
    {
        var nation = m_Nation.GetById(2);
        // Mission 15 leads despite priority 0 because it is new; 12 and 14 tie at 9 and fall back
        // to id order.
        Assert.Equal([15, 12, 14], MissionSelection.MissionList(Main, nation).Select(m => m.id));
    }

    [Fact]
    public void A_world_holds_its_own_missions_only()
    {
        // Locked mission 13 is listed too, since this lookup goes by world and not by readiness.
        // Mission 30 is left out because its showPrm1 names world 102.
        Assert.Equal([10, 11, 12, 13, 14, 15], MissionSelection.GetByWorld(Main).Select(m => m.id));
        Assert.Equal([20], MissionSelection.GetByWorld(m_World.GetById(2)!).Select(m => m.id));
    }

    [Fact]
    public void The_selected_world_reads_101_first_and_categories_pick_their_worlds()
    {
        Assert.Same(Main, MissionUtil.mWorld);
        Assert.Same(Main, StaticValue.GetParam(MissionUtil.mWorldName));

        MissionUtil.SetShowCate(m_Mission.ShowCate.Free);
        Assert.Equal(2, MissionUtil.mWorld!.id);
        // Between laps the main world id is 0: null is stored, and the next read gives world 101 again.
        MissionUtil.SetShowCate(m_Mission.ShowCate.Main);
        // Look in the store before touching mWorld: reading the property yields world 101 and
        // would hide the stored null.
        Assert.Null(StaticValue.GetParam(MissionUtil.mWorldName));
        Assert.Equal(101, MissionUtil.mWorld!.id);
        // The table has no Arena world, and the selection stays on 101.
        MissionUtil.SetShowCate(m_Mission.ShowCate.Arena);
        Assert.Equal(101, MissionUtil.mWorld!.id);
    }

    [Fact]
    public void Focusing_a_mission_selects_its_world_and_nation_and_leaving_keeps_only_the_world()
    {
        var mission = m_Mission.GetById(11)!;
        MissionUtil.SetWorldAreaCharaCategory(mission);
        Assert.Same(mission, m_Mission.current);
        Assert.Equal(101, MissionUtil.mWorld!.id);
        Assert.Equal(3, MissionUtil.mNation!.id);

        MissionUtil.SetAssistUserData(new UserDataSet { uUser = new u_User { id = 9 } });
        Assert.Equal(9, MissionUtil.assistUserId);
        MissionUtil.DestroyMissionWork();
        Assert.Null(MissionUtil.mNation);
        Assert.Equal(0, MissionUtil.assistUserId);
        Assert.Equal(101, MissionUtil.mWorld!.id);
    }

    [Fact]
    public void A_mission_jump_while_a_mission_runs_does_nothing()
    {
        UserFixture.Table(new u_MissionState { kind = u_MissionState.Kind.Normal, missionId = 10 });
        MissionUtil.SetShowCate(m_Mission.ShowCate.Free);
        MissionUtil.ChangeMMision2MissionScene(m_Mission.GetById(11)!, false, true);
        // Mission 11 belongs to world 101, so world 2 still being selected shows that the jump
        // stopped before changing the selection.
        Assert.Equal(2, MissionUtil.mWorld!.id);
        Assert.False(MissionUtil.DirectMissionFlag);
    }
}
