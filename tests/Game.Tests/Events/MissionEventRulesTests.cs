/*
 * Exercises the filters that decide which missions an event lists as boss battles or gold rush,
 * and also the skip notice, the boss's stored state and the gold totals. The constructor builds a
 * shared world of cities, nations, schedules and an event; a test adds missions and user rows
 * through Table, which replaces the table of that type. A mission reaches its nation through
 * showPrm2, the city id, and that city's nationId. Times are offsets from NowUt, so whether a
 * period is open does not depend on the day of the run.
 */
using Game.Data.Master;
using Game.Data.User;
using Game.Events.Mission;
using Game.Tests.Data.User;
using static Game.Tests.Data.User.UserFixture;

namespace Game.Tests.Events;

/// <summary>
/// The mission event filters on a small world: cities 1 and 4 of nation 1, cities 2 and 3 of the boss nation 9,
/// city 5 of nation 2; a mission's schedule, kind and clear record decide whether it is listed.
/// </summary>
public sealed class MissionEventRulesTests : IDisposable
{
    readonly UserFixture f = new();
    const int World = 50, Boss = 9, Event = 7;

    public MissionEventRulesTests()
    {
        Table(new m_World { id = World, worldSetNo = 1, showCate = m_Mission.ShowCate.Special });
        Table(City(1, 1), City(2, Boss), City(3, Boss), City(4, 1), City(5, 2));
        Table(new m_Nation { id = 1, totalGoldLimit = 1000 }, new m_Nation { id = 2, totalGoldLimit = 0 }, new m_Nation { id = Boss, totalGoldLimit = 500 });
        // Schedule 1 is the event's own and is open; its display period reaches beyond the open
        // period on both sides. Schedule 2 starts in an hour and serves a mission that must not be
        // listed yet.
        Table(new m_Schedule { id = 1, type = m_Schedule.Type.A, enabled = true, fromTime = NowUt - 100, toTime = NowUt + 86400 * 3, dispFromTime = NowUt - 200, dispToTime = NowUt + 86400 * 4 },
            new m_Schedule { id = 2, type = m_Schedule.Type.A, enabled = true, fromTime = NowUt + 3600, toTime = NowUt + 86400 * 3 });
        Table(new m_MissionEvent { id = Event, worldId = World, nationId = Boss, scheduleId = 1 });
    }

    public void Dispose() => f.Dispose();

    static m_City City(int id, int nation) => new() { worldSetNo = 1, cityId = id, nationId = nation };

    /// <summary>
    /// The defaults give a special battle of this world without a schedule, so a test names just
    /// the property it is about.
    /// </summary>
    static m_Mission Mission(int id, int city, m_Mission.Kind kind = m_Mission.Kind.NormalBattle, int schedule = 0, int priority = 0,
        m_Mission.ShowCate cate = m_Mission.ShowCate.Special) =>
        new() { id = id, showCate = cate, showPrm1 = World, showPrm2 = city, kind = kind, scheduleId = schedule, showPriority = priority, alwaysEnabled = true };

    /// <summary>
    /// Makes these the opened missions and no others, because the table is replaced; a row with
    /// just an id counts as opened.
    /// </summary>
    static void Opened(params int[] ids) => Table([.. ids.Select(i => new u_Mission { missionId = i })]);

    static m_MissionEvent Ev => m_MissionEvent.GetById(Event)!;

    [Fact]
    public void The_boss_and_gold_rush_lists_keep_started_playable_missions_of_their_nations()
    {
        Table(
            Mission(1, 1),                                  // nation 1
            Mission(2, 2),                                  // boss nation, not opened
            Mission(3, 3),                                  // boss nation
            Mission(4, 4),                                  // nation 1 again: one gold rush row per nation
            Mission(5, 2, schedule: 2),                     // boss nation, starts in an hour
            Mission(6, 3, m_Mission.Kind.StoryOnly),        // boss nation, story only
            Mission(7, 99));                                // no such city: no nation
        Opened(1, 3, 4, 5, 6, 7);

        // The flag asks for opened missions, and with it mission 2 drops out. Missions 5 and 6 are
        // opened but listed neither way, one for its start time and one for its kind.
        Assert.Equal([2, 3], MissionEventUtil.GetBossMissionNation(Ev, false).Select(m => m.id));
        Assert.Equal([3], MissionEventUtil.GetBossMissionNation(Ev, true).Select(m => m.id));
        // One row stands for a nation, the first that passes. Nation 1 gives 1 and not 4; the boss
        // nation gives 2, or 3 once unopened missions are left out. Mission 7 has no nation and
        // gives no row.
        Assert.Equal([1, 2], MissionEventUtil.GetGolsRushMissionNation(Ev, false).Select(m => m.id));
        Assert.Equal([1, 3], MissionEventUtil.GetGolsRushMissionNation(Ev, true).Select(m => m.id));
    }

    [Fact]
    public void An_event_without_boss_nation_takes_the_first_missions_nation_and_one_without_missions_has_no_boss()
    {
        Table(Mission(1, 2), Mission(2, 1), Mission(3, 3));
        // With nationId 0 the first mission decides: mission 1 is in city 2, so nation 9 becomes
        // the boss nation, and mission 3 in city 3 belongs to it too.
        Table(new m_MissionEvent { id = Event, worldId = World, nationId = 0, scheduleId = 1 });
        Assert.Equal([1, 3], MissionEventUtil.GetBossMissionNation(Ev, false).Select(m => m.id));

        Table<m_Mission>();
        Assert.Empty(MissionEventUtil.GetBossMissionNation(Ev, false));
        Assert.Null(MissionEventUtil.GetBossMissionPrize(Ev));
    }

    [Theory]
    [InlineData(2, m_Mission.ShowCate.Special, true)]
    [InlineData(1, m_Mission.ShowCate.Special, false)]   // special, another nation
    [InlineData(2, m_Mission.ShowCate.Main, false)]      // the boss nation, not special
    public void A_boss_mission_is_a_special_mission_of_the_boss_nation_even_after_its_event_ended(int city, m_Mission.ShowCate cate, bool boss)
    {
        var m = Mission(1, city, cate: cate);
        Table(m);
        Assert.Equal(boss, MissionEventUtil.IsBossMission(m));
        // Moves the event's schedule into the past. The null below shows that the event is no
        // longer active, so the second IsBossMission answer cannot rest on an active event.
        Table(new m_Schedule { id = 1, type = m_Schedule.Type.A, enabled = true, fromTime = NowUt - 9000, toTime = NowUt - 8000, dispToTime = NowUt - 7000 });
        Assert.Null(m_MissionEvent.GetByWorldId2ActiveEvent(World));
        Assert.Equal(boss, MissionEventUtil.IsBossMission(m));
    }

    [Fact]
    public void The_boss_list_puts_new_missions_first_then_priority_then_id_and_is_empty_outside_the_open_period()
    {
        // Mission 4 has no lastClearedTime and leads in spite of the lowest priority, 1. Mission 2
        // follows with 9, then 1 and 3, which tie at 5 and go by id.
        Table(Mission(1, 2, priority: 5), Mission(2, 3, priority: 9), Mission(3, 2, priority: 5), Mission(4, 3, priority: 1));
        Table(new u_Mission { missionId = 1, lastClearedTime = 1 }, new u_Mission { missionId = 2, lastClearedTime = 1 },
            new u_Mission { missionId = 3, lastClearedTime = 1 }, new u_Mission { missionId = 4 });
        Assert.Equal([4, 2, 1, 3], MissionEventBossWindow.BossMissions(Ev).Select(m => m.id));

        // Display has begun but the opening is 100 seconds off, so the list is empty although the
        // missions are still in their table.
        Table(new m_Schedule { id = 1, type = m_Schedule.Type.A, enabled = true, fromTime = NowUt + 100, toTime = NowUt + 9000, dispFromTime = NowUt - 100, dispToTime = NowUt + 9500 });
        Assert.Equal(ScheduleData.State.Before, Ev.NowState);
        Assert.Empty(MissionEventBossWindow.BossMissions(Ev));
    }

    [Fact]
    public void A_new_skip_is_reported_only_for_the_boss_battle_just_checked_that_was_not_skippable_before()
    {
        var boss = Mission(1, 2);
        var other = Mission(2, 1);
        Table(boss, other);
        Table(new m_MissionSkip { missionId = 1, openFlag = 1 });
        Table(new u_Mission { missionId = 1, firstClearedTime = 1, lastClearedTime = 1 });
        // A minClearCnt of 3 leaves the mission not yet skippable; the change to 1 further down
        // plays the battle that makes it so.
        Table(new u_MissionEventBoss { missionEventId = Event, missionId = 1, minClearCnt = 3 });

        // The check remembers the mission and whether it could be skipped at that moment, and
        // IsNewBossSkip sets the present state against that. The order of these calls therefore
        // matters.
        MissionEventUtil.SetBossSkipCheck(boss);
        Assert.False(MissionEventUtil.IsNewBossSkip(boss));
        Table(new u_MissionEventBoss { missionEventId = Event, missionId = 1, minClearCnt = 1 });
        Assert.True(MissionEventUtil.IsNewBossSkip(boss));
        Assert.False(MissionEventUtil.IsNewBossSkip(other));

        // Checked again now that it is skippable: nothing new after the next battle.
        MissionEventUtil.SetBossSkipCheck(boss);
        Assert.False(MissionEventUtil.IsNewBossSkip(boss));
        // Another battle's check forgets the boss mission.
        MissionEventUtil.SetBossSkipCheck(other);
        Assert.False(MissionEventUtil.IsNewBossSkip(boss));
    }

    [Fact]
    public void The_boss_carries_its_state_by_position_and_has_none_without_a_row()
    {
        var m = Mission(1, 2);
        m.enemy1BattleGroupId = 40;
        Table(m);
        Table(new m_BattleGroup { id = 40 });
        Table(new m_BattleEnemyDistribution { battleGroupId = 40, wave = 1, position = 3 },
            new m_BattleEnemyDistribution { battleGroupId = 40, wave = 1, position = 24, isLeader = true });
        var leader = MissionEventUtil.GetBossEnemyDistribution(m)!;
        Assert.Equal(24, leader.position);
        Assert.Null(MissionEventUtil.GetBossStatus2MBattleEnemyDistoribution(m, leader));

        // The state is matched on battlePos and not on list order: 24 gives hp 120, although the
        // entry at 3 comes first with hp 0.
        Table(new u_MissionEventBoss
        {
            missionEventId = Event, missionId = 1,
            enemyStatus = new() { enemyCharaStatus = [new() { battlePos = 3, hp = 0 }, new() { battlePos = 24, hp = 120 }] },
        });
        Assert.Equal(120, MissionEventUtil.GetBossStatus2MBattleEnemyDistoribution(m, leader)!.hp);
        // The row exists but has no entry for position 24, which gives null just as a missing row
        // does.
        Table(new u_MissionEventBoss { missionEventId = Event, missionId = 1, enemyStatus = new() { enemyCharaStatus = [new() { battlePos = 3, hp = 0 }] } });
        Assert.Null(MissionEventUtil.GetBossStatus2MBattleEnemyDistoribution(m, leader));
    }

    [Fact]
    public void The_gold_rush_total_counts_every_started_nation_and_a_zero_limit_hides_nothing_but_its_own_block()
    {
        Table(Mission(1, 1), Mission(2, 2), Mission(3, 5));
        Opened(1);
        // Gold is 400 + 100 for nation 1 plus 500 for the boss nation, 1000 in all; the limits are
        // 1000 + 500 + 0, 1500 in all. The row of mission 9 counts although that mission is not in
        // the table.
        Table(new u_MissionGoldRush { missionEventId = Event, missionId = 1, nationId = 1, totalGold = 400 },
            new u_MissionGoldRush { missionEventId = Event, missionId = 9, nationId = 1, totalGold = 100 },
            new u_MissionGoldRush { missionEventId = Event, missionId = 2, nationId = Boss, totalGold = 500 });
        // Nation 2 has no limit; the boss nation is not opened but counts.
        Assert.Equal((1000, 1500), MissionEventScoreRules.TotalGold(Ev));
        Assert.Equal((500, 500), MissionEventScoreRules.NationGold(Ev, m_Nation.GetById(Boss)!));
    }
}
