/*
 * Pins the raid's arithmetic with worked numbers. RaidBossRulesTests calls the rules on plain
 * values: day steps, point recovery, damage, score, host level and time-up. RaidBossHpTests builds
 * a small MasterData from JSON in memory and checks how a boss's HP is summed from its tables.
 * Neither needs a server or a clock, since times are passed in as Unix seconds.
 */
using Game.Data.User;
using Server.Raid;
using State = Game.Data.User.u_RaidHost.State;

namespace Server.Tests.Raid;

public sealed class RaidBossRulesTests
{
    /// <summary>
    /// Seconds after midnight in UTC+9, the same unit as the times passed to DaySteps.
    /// </summary>
    const int DayChange = 4 * 3600;

    // 2024-05-20 19:00:00 UTC is 04:00 on the 21st in UTC+9: the game day changes there.
    static readonly int Change = (int)new DateTimeOffset(2024, 5, 20, 19, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();

    /// <summary>
    /// What counts is the day changes crossed, not the hours passed: two seconds across the change
    /// are one step, while nearly 24 hours inside one game day are none. From a second before the
    /// previous change it is two. A last time later than now gives 0, never a negative count.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, 1)]
    [InlineData(1, 86398, 0)]
    [InlineData(-86400 - 1, 1, 2)]
    [InlineData(100, 10, 0)]
    public void Game_days_change_at_the_regulations_hour_in_utc_plus_nine(int lastFromChange, int nowFromChange, int steps) =>
        Assert.Equal(steps, RaidBossRules.DaySteps(Change + lastFromChange, Change + nowFromChange, DayChange));

    /// <summary>
    /// With 3 points a day and a cap of 10: 2 + 2 * 3 = 8, and 9 + 3 stops at 10. A stock of 12,
    /// already above the cap, is neither raised nor cut down.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 8)]
    [InlineData(9, 1, 10)]
    [InlineData(12, 1, 12)]
    [InlineData(0, 100, 10)]
    public void Points_recover_a_days_grant_a_day_up_to_the_cap(int stored, int days, int expected) =>
        Assert.Equal(expected, RaidBossRules.Recover(stored, days, 3, 10));

    /// <summary>
    /// The result is the smallest of the report, the HP at the start and the HP now, and never
    /// below 0. Retiring counts nothing, whatever was reported.
    /// </summary>
    [Theory]
    [InlineData(5000, false, 1800, 1800, 1800)]
    [InlineData(-50, false, 1800, 1800, 0)]
    [InlineData(900, true, 1800, 1800, 0)]
    // Another player hit the boss while this battle ran: only what is left counts.
    [InlineData(1800, false, 1800, 700, 700)]
    [InlineData(500, false, 1800, 700, 500)]
    public void Reported_damage_is_held_to_the_start_hp_and_to_what_is_left(int reported, bool retire, int startHp, int hpNow, int counted) =>
        Assert.Equal(counted, RaidBossRules.Damage(reported, retire, startHp, hpNow));

    /// <summary>
    /// The hundreds are whole ones: 99 damage earns none, so the last row is 10 + 0 + 10 = 20.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 0)]
    [InlineData(5, 250, false, 7)]      // the base and one per hundred damage
    [InlineData(5, 250, true, 17)]      // the last blow: 10 while the base is below 10
    [InlineData(30, 250, true, 62)]     // the last blow: the base when it is above 10
    [InlineData(10, 99, true, 20)]
    public void A_battle_earns_its_base_a_point_per_hundred_damage_and_the_larger_of_10_and_the_base_for_the_last_blow(int basePt, int damage, bool defeated, int points) =>
        Assert.Equal(points, RaidBossRules.BattlePoints(basePt, damage, defeated));

    /// <summary>
    /// slayerAdd is in thousandths. In the first row 100 + 6 = 106, times 1.15 is 121.9, cut to
    /// 121; the last blow's 100 is added afterwards without the bonus.
    /// </summary>
    [Theory]
    [InlineData(100, 600, true, 150, 106, 121, 100)]
    [InlineData(5, 250, false, 0, 7, 7, 0)]
    // A negative bonus counts none; reported damage below 0 earns nothing.
    [InlineData(5, 250, false, -300, 7, 7, 0)]
    [InlineData(5, -900, false, 200, 5, 6, 0)]
    [InlineData(0, 1000, true, 500, 10, 15, 10)]
    public void The_slayer_bonus_raises_the_base_and_damage_points_but_not_the_last_blows(int basePt, int damage, bool defeated, int slayerAdd, int plain, int battle, int kill)
    {
        var score = RaidBossRules.Score(basePt, damage, defeated, slayerAdd);
        Assert.Equal((plain, battle, kill, battle + kill), (score.Base, score.Battle, score.Kill, score.Total));
        // Compared to three decimals, because the rate is a float.
        Assert.Equal(1 + Math.Max(0, slayerAdd) / 1000f, score.SlayerRate, 3);
    }

    [Fact]
    public void A_new_host_level_follows_the_owners_won_hosts_of_that_mission_and_a_boss_escapes_at_its_end_time()
    {
        var hosts = new[]
        {
            new u_RaidHost { raidMissionId = 3, lv = 3, state = State.Win },
            new u_RaidHost { raidMissionId = 3, lv = 7, state = State.Win },
            new u_RaidHost { raidMissionId = 3, lv = 9, state = State.Retire },
            new u_RaidHost { raidMissionId = 4, lv = 20, state = State.Win },
        };
        // The highest won host of mission 3 has level 7, so the next is 8. The retired one at
        // level 9 and mission 4's win at level 20 do not count; with no hosts at all the level is
        // 1.
        Assert.Equal(8, RaidBossRules.NewHostLevel(hosts, 3, 1000));
        Assert.Equal(1, RaidBossRules.NewHostLevel([], 3, 1000));
        var running = new u_RaidHost { state = State.HelpBattleAll, endTime = 1000 };
        // The end time itself still belongs to the fight and the boss is gone one second later. A
        // state that is already final, such as Win, stays as it is however long ago the time ran
        // out.
        Assert.Equal(State.HelpBattleAll, RaidBossRules.Effective(running, 1000));
        Assert.Equal(State.Timeup, RaidBossRules.Effective(running, 1001));
        Assert.Equal(State.Win, RaidBossRules.Effective(new u_RaidHost { state = State.Win, endTime = 1 }, 1001));
    }
}

public sealed class RaidBossHpTests
{
    // A boss of group 9 at level 3: its own 500 over its character's 1000 + 50 a level, favourability rank 2 of
    // bonus 4 (+40), level break 1 of pattern 6 (+100), two pieces of equipment (+30, +0).
    static MasterData Master(int bonusId = 4, int breaks = 1, int equip = 77) => new(new Dictionary<string, byte[]>
    {
        ["m_RaidEnemyDistribution.json"] = Json("""[{"battleGroupId":9,"wave":1,"position":13,"enemyType":"Normal","charaId":5,"lv":1,"hp":99999},"""
            + $$"""{"battleGroupId":9,"wave":1,"position":24,"enemyType":"Boss","charaId":5,"lv":3,"lvBreakNum":{{breaks}},"favolityRank":2,"hp":500,"equipment1Id":{{equip}},"equipment2Id":78}]"""),
        ["m_Chara.json"] = Json($$"""[{"id":5,"iniHp":1000,"growHp":50,"favolityCharaBonusId":{{bonusId}},"charaLvBreakPatternId":6}]"""),
        ["m_FavolityChara.json"] = Json("""[{"bonusId":4,"favolityRank":1,"hp":20},{"bonusId":4,"favolityRank":2,"hp":40}]"""),
        ["m_CharaLvBreak.json"] = Json("""[{"patternId":6,"stepNum":1,"hp":100}]"""),
        ["m_Equipment.json"] = Json("""[{"id":77,"hp":30,"power":10},{"id":78,"hp":0,"power":5}]"""),
    });

    /// <summary>
    /// MasterData is built from the UTF-8 bytes of each table, keyed by its file name.
    /// </summary>
    static byte[] Json(string s) => System.Text.Encoding.UTF8.GetBytes(s);

    /// <summary>
    /// The boss row has level 3, two growth steps above the first, so host level 1 gives 1770. Host
    /// level 5 adds four more steps of 50, making 1970. The group's Normal row with 99999 HP must
    /// not be counted, and an id or rank of 0 finds no row and adds nothing.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 77, 1, 500 + 1000 + 50 * 2 + 40 + 100 + 30)]
    // Each host level above the first is one level of the character's growth.
    [InlineData(4, 1, 77, 5, 500 + 1000 + 50 * 6 + 40 + 100 + 30)]
    // No favourability bonus, no level break, no equipment.
    [InlineData(0, 0, 0, 1, 500 + 1000 + 50 * 2)]
    public void A_bosss_full_hp_is_its_unit_hp_with_equipment_at_the_host_level(int bonusId, int breaks, int equip, int hostLv, int hp) =>
        Assert.Equal(hp, RaidMaster.BossHp(Master(bonusId, breaks, equip), 9, hostLv));

    /// <summary>
    /// Group 10 appears in no row of the table. The result is 1 instead of 0 or an exception, so
    /// even such a boss has HP to lose.
    /// </summary>
    [Fact]
    public void A_group_without_a_boss_row_has_a_boss_of_one_hp() => Assert.Equal(1, RaidMaster.BossHp(Master(), 10, 1));
}
