/*
 * Checks the raid rules in RaidBossUtil and the battle mission derived from a raid host. Each test
 * creates a RaidFixture for the clock and base rows, stores further rows with Table, and then
 * reads the result from RaidBossUtil's static members or from the host. Because that state is
 * static, tests that swap the entry response or the raid row call ResetUtil before reading derived
 * values again.
 */
using Game.Data.Master;
using Game.Data.User;
using Game.Raid;
using static Game.Tests.Raid.RaidFixture;
using State = Game.Data.User.u_RaidHost.State;

namespace Game.Tests.Raid;

/// <summary>The raid's points with their daily recovery, host levels, list order and the battle-start HP, from stored rows.</summary>
public sealed class RaidBossUtilTests
{
    // Now is 2024-05-20 12:00 in UTC+9; the game day changes at 04:00 UTC+9 (19:00 UTC the day before).
    [Theory]
    [InlineData(2, 2, 8)]
    [InlineData(9, 1, 10)]
    [InlineData(12, 3, 12)]
    [InlineData(0, 0, 0)]
    [InlineData(4, 30, 10)]
    public void Host_points_recover_by_a_days_grant_per_game_day_up_to_the_cap_and_never_below_what_is_held(int stored, int daysBack, int expected)
    {
        // The cases rest on a grant of 3 a day and a cap of 10: 2 + 2 * 3 = 8; 9 + 3 is cut to 10;
        // 4 plus thirty days also stops at 10; 12, already above the cap, stays 12.
        using var f = new RaidFixture();
        Table(new u_Point { pointId = RaidBossUtil.u_PointHostId, num = stored });
        Table(new u_Raid { raidId = RaidId, lastRecoverTime = NowUt - daysBack * 86400 });
        Assert.Equal(expected, RaidBossUtil.CurrentPointHost);
    }

    [Theory]
    [InlineData(ScheduleData.State.Before, 3, 5)]
    [InlineData(ScheduleData.State.After, 0, 0)]
    public void Before_the_raid_both_points_read_a_days_grant_and_after_it_none(ScheduleData.State state, int host, int guest)
    {
        using var f = new RaidFixture(state);
        // The 7 stored points and five days of recovery must have no effect: before the raid the
        // result is the plain grant of 3 and 5, after it 0.
        Table(new u_Point { pointId = RaidBossUtil.u_PointHostId, num = 7 });
        Table(new u_Raid { raidId = RaidId, lastRecoverTime = NowUt - 5 * 86400 });
        Assert.Equal(state, RaidBossUtil.mRaid!.NowState);
        Assert.Equal((host, guest), (RaidBossUtil.CurrentPointHost, RaidBossUtil.CurrentPointGuest));
    }

    [Fact]
    public void A_recovery_one_second_before_the_day_change_counts_one_day_one_second_after_it()
    {
        using var f = new RaidFixture();
        // 19:00 UTC is 04:00 in UTC+9. Now and the recovery lie two seconds apart on either side
        // of it, which counts as one whole day, so 2 + 3 = 5 points.
        var change = new DateTime(2024, 5, 20, 19, 0, 0, DateTimeKind.Utc);
        f.SetNow(change.AddSeconds(1));
        Table(new u_Point { pointId = RaidBossUtil.u_PointHostId, num = 2 });
        Table(new u_Raid { raidId = RaidId, lastRecoverTime = Ut(change) - 1 });
        Assert.Equal(1, RaidBossUtil.lastRecTime2Day);
        Assert.Equal(5, RaidBossUtil.CurrentPointHost);

        // On the same game day nothing is added, and a recovery time in the future adds nothing either.
        Table(new u_Raid { raidId = RaidId, lastRecoverTime = Ut(change) + 1 });
        Assert.Equal(0, RaidBossUtil.lastRecTime2Day);
        Table(new u_Raid { raidId = RaidId, lastRecoverTime = Ut(change) + 5 * 86400 });
        Assert.Equal(0, RaidBossUtil.lastRecTime2Day);
    }

    [Fact]
    public void A_new_host_is_one_level_above_the_players_highest_won_host_of_that_boss()
    {
        using var f = new RaidFixture();
        Table(new u_User { id = Me });
        Table(new m_RaidMission { id = MissionId, raidId = RaidId }, new m_RaidMission { id = 11, raidId = RaidId });
        var mission = m_RaidMission.GetById(MissionId)!;
        // With no hosts in the entry there is no win to build on, and the level starts at 1.
        RaidBossUtil.responseRaidBossEntry = Entry([]);
        RaidBossUtil.ResetUtil();
        Assert.Equal(1, RaidBossUtil.GetNewHostLevel(mission));

        // A win at level 20, but for mission 11, so it must not raise the level for the mission
        // under test.
        var other = Host(4, Me, State.Win, lv: 20);
        other.raidMissionId = 11;
        // The wins at levels 3 and 7 count and the retired host at level 9 does not, so the new
        // host gets 7 + 1 = 8. The same two wins make the kill count of 2.
        RaidBossUtil.responseRaidBossEntry = Entry([Info(Host(1, Me, State.Win, lv: 3)), Info(Host(2, Me, State.Win, lv: 7)),
            Info(Host(3, Me, State.Retire, lv: 9)), Info(other)]);
        RaidBossUtil.ResetUtil();
        Assert.Equal(8, RaidBossUtil.GetNewHostLevel(mission));
        // A mission is set here without a host, so the level is that of the host to be created,
        // and the boss HP reads -1.
        RaidBossUtil.SetBattleRaidMission(mission);
        // Level 8 falls in the band from level 5.
        Assert.Equal((8, 500, -1), (RaidBossUtil.GetHostLevel, RaidBossUtil.mRaidMissionSetting!.strengthFrom, RaidBossUtil.GetBossHp));
        Assert.Equal(2, RaidBossUtil.GetKillCount(mission));
    }

    [Fact]
    public void Ended_hosts_list_a_receivable_reward_first_then_the_latest_end()
    {
        using var f = new RaidFixture();
        // This host ended long before the retired one but comes first, since its reward is still
        // open; the retired host has a receiveTime.
        var won = Host(1, Me, State.Win);
        won.clearTime = NowUt - 50000;
        // Its state still says battle, but its end lies a day back, so it counts as ended and
        // sorts last.
        var timedOut = Host(2, Me, State.OnlyBattle, endIn: -86400);
        var retired = Host(3, Me, State.Retire);
        retired.clearTime = NowUt - 10;
        retired.receiveTime = 1;
        var running = Host(4, Me, State.HelpBattleAll);
        RaidBossUtil.responseRaidBossEntry = Entry([Info(timedOut), Info(won), Info(retired), Info(running)]);
        Assert.Equal([1, 3, 2], RaidBossUtil.GetEndHostList().Select(h => h.uRaidHost!.id));
        Assert.Equal([4], RaidBossUtil.GetBattleHostList().Select(h => h.uRaidHost!.id));
        Assert.Equal(4, RaidBossUtil.raidHostInfoNow!.uRaidHost!.id);
        Assert.True(RaidBossUtil.IsMyHostOpen);
    }

    [Fact]
    public void The_battle_start_hp_is_the_saved_hp_of_the_saved_host_else_the_hosts_hp_now()
    {
        using var f = new RaidFixture();
        var host77 = Host(77, Me, State.OnlyBattle, bossHp: 3000);
        var host78 = Host(78, Me, State.OnlyBattle, bossHp: 1200);
        // The saved HP differs from host 77's own 3000, which shows that the saved value wins. For
        // host 78 the saved id does not match, so its own 1200 is used.
        RaidBossUtil.lastSaveRaidHostId = 77;
        RaidBossUtil.lastSaveRaidHostBossHp = 5000;
        RaidBossUtil.SetBattleURaidHost(Info(host77));
        Assert.Equal(5000, RaidBossUtil.BattleBossStartHp());
        RaidBossUtil.SetBattleURaidHost(Info(host78));
        Assert.Equal(1200, RaidBossUtil.BattleBossStartHp());
    }

    [Fact]
    public void A_deck_number_below_the_raid_range_or_without_members_reads_as_the_first_raid_deck()
    {
        using var f = new RaidFixture();
        RaidBossUtil.SetRaidBossDeckNo(5);
        Assert.Equal(211, RaidBossUtil.GetRaidBossDeckNo());
        RaidBossUtil.SetRaidBossDeckNo(212);
        Assert.Equal(211, RaidBossUtil.GetRaidBossDeckNo());
        // Once deck 212 has a member it is accepted. The number is set again afterwards, so the
        // test holds whether the check is made on setting or on reading.
        Table(new u_Deck { no = 212, uCharaId = 1, position = 11 });
        RaidBossUtil.SetRaidBossDeckNo(212);
        Assert.Equal(212, RaidBossUtil.GetRaidBossDeckNo());
    }

    [Fact]
    public void Characters_that_fought_the_own_host_today_bar_the_deck_only_where_the_raid_limits_characters()
    {
        using var f = new RaidFixture();
        Table(new m_Chara { id = 1001 });
        Table(new u_Chara { id = 1, charaId = 1001 });
        Table(new u_Deck { no = 211, uCharaId = 1, position = 11 });
        var host = Host(5, Me, State.OnlyBattle);
        // The list holds character ids, not the user's own record ids: 1001 is matched through
        // u_Chara 1 in the deck.
        host.charaStatus = [1001];
        host.lastCharaResetTime = NowUt - 60;
        RaidBossUtil.SetBattleURaidHost(Info(host));
        Assert.False(RaidBossUtil.IsDeckActive);

        // A reset time on an earlier game day makes the list of fought characters lapse, so the
        // deck is usable again.
        host.lastCharaResetTime = NowUt - 86400;
        Assert.True(RaidBossUtil.IsDeckActive);

        // The time goes back to today, so that isCharaLimit = 0 is the one thing that can lift the
        // bar.
        host.lastCharaResetTime = NowUt - 60;
        Table(new m_Raid { id = RaidId, scheduleId = 1, isCharaLimit = 0 });
        RaidBossUtil.ResetUtil();
        RaidBossUtil.SetBattleURaidHost(Info(host));
        Assert.True(RaidBossUtil.IsDeckActive);
    }

    [Fact]
    public void An_unknown_error_kind_gives_the_request_error_and_the_entry_limit_fills_its_message()
    {
        using var f = new RaidFixture();
        Table(new m_Text { id = 151086510, text = ["上限", "@param1@件まで", "OK"] }, new m_Text { id = RaidBossUtil.RequestErrorTextId, text = ["通信エラー", "受け付けられませんでした。"] });
        Assert.Equal(["通信エラー", "受け付けられませんでした。", "OK"], RaidBossUtil.ErrorStrings(RaidBossUtil.ErrorStr.None));
        Assert.Equal(["上限", "2件まで", "OK"], RaidBossUtil.ErrorStrings(RaidBossUtil.ErrorStr.guestEntryLimit));
    }
}

/// <summary>The battle a raid boss is fought in, read from its mission's level band and its raid.</summary>
public sealed class RaidHostMissionTests
{
    /// <summary>
    /// Level 1 lies in the first band with battle group 20, level 6 in the next with group 21. The
    /// mission id is 980000000 plus the host id 15, and a second read must return the same mission
    /// object.
    /// </summary>
    [Theory]
    [InlineData(1, 20, 3)]
    [InlineData(6, 21, 4)]
    public void A_bosss_battle_mission_takes_its_bands_battle_and_evaluation_groups_and_the_raids_field(int lv, int group, int evaluate)
    {
        using var f = new RaidFixture();
        Table(new m_BattleGroup { id = 20 }, new m_BattleGroup { id = 21 });
        var host = Host(15, Me, State.OnlyBattle, lv: lv);
        var mission = host.mMission;
        Assert.Same(mission, host.mMission);
        Assert.Equal((980000015, group, evaluate, 4, lv), (mission.id, mission.enemy1BattleGroupId, mission.evaluateGroupNo, mission.sakutekiFieldId, mission.recommendCharaLv));
        Assert.Equal((m_Mission.Kind.BattleOnly, m_Mission.ShowCate.RaidBoss, m_Mission.ClearKind.AllDestroy), (mission.kind, mission.showCate, mission.clearKind));
        Assert.Equal(group, host.mBattleGroup!.id);
    }
}
