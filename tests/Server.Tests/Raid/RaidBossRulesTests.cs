using Game.Data.User;
using Server.Raid;
using State = Game.Data.User.u_RaidHost.State;

namespace Server.Tests.Raid;

public sealed class RaidBossRulesTests
{
    const int DayChange = 4 * 3600;

    // 2024-05-20 19:00:00 UTC is 04:00 on the 21st in UTC+9: the game day changes there.
    static readonly int Change = (int)new DateTimeOffset(2024, 5, 20, 19, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();

    [Theory]
    [InlineData(-1, 1, 1)]
    [InlineData(1, 86398, 0)]
    [InlineData(-86400 - 1, 1, 2)]
    [InlineData(100, 10, 0)]
    public void Game_days_change_at_the_regulations_hour_in_utc_plus_nine(int lastFromChange, int nowFromChange, int steps) =>
        Assert.Equal(steps, RaidBossRules.DaySteps(Change + lastFromChange, Change + nowFromChange, DayChange));

    [Theory]
    [InlineData(2, 2, 8)]
    [InlineData(9, 1, 10)]
    [InlineData(12, 1, 12)]
    [InlineData(0, 100, 10)]
    public void Points_recover_a_days_grant_a_day_up_to_the_cap(int stored, int days, int expected) =>
        Assert.Equal(expected, RaidBossRules.Recover(stored, days, 3, 10));

    [Theory]
    [InlineData(5000, false, 1800, 1800, 1800)]
    [InlineData(-50, false, 1800, 1800, 0)]
    [InlineData(900, true, 1800, 1800, 0)]
    // Another player hit the boss while this battle ran: only what is left counts.
    [InlineData(1800, false, 1800, 700, 700)]
    [InlineData(500, false, 1800, 700, 500)]
    public void Reported_damage_is_held_to_the_start_hp_and_to_what_is_left(int reported, bool retire, int startHp, int hpNow, int counted) =>
        Assert.Equal(counted, RaidBossRules.Damage(reported, retire, startHp, hpNow));

    [Theory]
    [InlineData(0, 0, false, 0)]
    [InlineData(5, 250, false, 7)]      // the base and one per hundred damage
    [InlineData(5, 250, true, 17)]      // the last blow: 10 while the base is below 10
    [InlineData(30, 250, true, 62)]     // the last blow: the base when it is above 10
    [InlineData(10, 99, true, 20)]
    public void A_battle_earns_its_base_a_point_per_hundred_damage_and_the_larger_of_10_and_the_base_for_the_last_blow(int basePt, int damage, bool defeated, int points) =>
        Assert.Equal(points, RaidBossRules.BattlePoints(basePt, damage, defeated));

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
        Assert.Equal(8, RaidBossRules.NewHostLevel(hosts, 3, 1000));
        Assert.Equal(1, RaidBossRules.NewHostLevel([], 3, 1000));
        var running = new u_RaidHost { state = State.HelpBattleAll, endTime = 1000 };
        Assert.Equal(State.HelpBattleAll, RaidBossRules.Effective(running, 1000));
        Assert.Equal(State.Timeup, RaidBossRules.Effective(running, 1001));
        Assert.Equal(State.Win, RaidBossRules.Effective(new u_RaidHost { state = State.Win, endTime = 1 }, 1001));
    }
}
