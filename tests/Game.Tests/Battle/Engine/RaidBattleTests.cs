/*
 * Builds a raid boss battle from a host row and plays it headless, mostly by suspending a run and
 * reading or resuming its snapshot text. The host gives the level, the boss's HP and the id, while
 * the battle number comes from the raid row in the shared CommonDataManager, which the constructor
 * fills before a test builds its setup. A snapshot resumes only in a battle with the same host id
 * and battle number. The golden test plays the default host and uses the golden form of
 * GoldenBattleTests.
 */
using System.Text.Json;
using Game.Battle.Engine;
using Game.Data.Store;
using Game.Data.User;

namespace Game.Tests.Battle.Engine;

/// <summary>A raid boss battle from a host of the sample raid: its enemies, its snapshot and a golden run.</summary>
public sealed class RaidBattleTests : IDisposable
{
    static readonly JsonSerializerOptions json = new() { IncludeFields = true, TypeInfoResolver = Game.Common.Codec.MasterEnumMembers.Reflected() };
    readonly BattleSamples s = new();

    /// <summary>
    /// The 7 here is what a snapshot carries as bSn. One test replaces this row with number 8 to
    /// make an older snapshot foreign.
    /// </summary>
    public RaidBattleTests() => CommonDataManager.Replace(new List<u_Raid> { new() { raidId = 1, battleSeqNo = 7 } });

    public void Dispose() => s.Dispose();

    /// <summary>
    /// The defaults are part of what the tests expect: id 15 returns in the mission's id and as the
    /// snapshot's pNo, and changing the level or HP changes the golden battle.
    /// </summary>
    static u_RaidHost Host(int lv = 12, int bossHp = 20000, int id = 15) =>
        new() { id = id, userId = 1, raidId = 1, raidMissionId = 1, lv = lv, bossHp = bossHp, state = u_RaidHost.State.OnlyBattle };

    static BtlBattleSetup Setup(u_RaidHost host, int seed = 0) => RaidBossEnemySource.BattleSetup(host, BattleSamples.StandardDeck(), seed: seed)!;

    [Fact]
    public void The_host_mission_reads_its_level_band_and_the_raid_directly()
    {
        var m = Host(lv: 12).mMission;
        // The mission's id ends in the host's id, 15.
        Assert.Equal(980000015, m.id);
        Assert.Equal(20, m.enemy1BattleGroupId);
        Assert.Equal(1, m.evaluateGroupNo);
        Assert.Equal(301, m.sakutekiFieldId);
        Assert.True(m.IsRaidBoss);
        // Each Host call makes a new host, so m cannot be compared with h's mission directly.
        // Instead two reads of h.mMission are compared, and a null, which fails the assertion,
        // stands in for m if they differ.
        Assert.Same(m, Host(lv: 12) is var h ? h.mMission == h.mMission ? m : null : null);
    }

    [Fact]
    public void The_enemies_are_the_first_wave_rows_at_the_host_level_with_the_boss_at_its_start_hp()
    {
        // Suspending after one snapshot is how the test sees the enemies as they entered: the
        // suspended text is parsed back and its units2 searched by mbPos.
        var r = HeadlessBattle.Run(s.Tables, Setup(Host(lv: 12, bossHp: 20000)), new HeadlessBattle.Options { SuspendAfterSnapshots = 1 });
        var first = BattleSaveWork.Parse(r.suspendJson)!;
        var boss = Assert.Single(first.units2, u => u.mbPos == 24);
        // Host level 12 gives enemies of level 41, and the boss's HP is the host's bossHp.
        Assert.Equal((2005, 41, 20000), (boss.mId, boss.lv, boss.hp));
        var parts = Assert.Single(first.units2, u => u.mbPos == 13);
        Assert.Equal((2003, 41), (parts.mId, parts.lv));
        // The first two values identify the battle on resume: 7 is the raid row's battleSeqNo and
        // 15 the host's id. The 20 is the battle group the level band chose.
        Assert.Equal((7, 15, 1, 20), (first.bSn, first.pNo, first.mId, first.bgId));
        Assert.Equal(0, first.br1);
    }

    [Fact]
    public void A_beaten_boss_does_not_enter_the_battle()
    {
        var r = HeadlessBattle.Run(s.Tables, Setup(Host(bossHp: 0)), new HeadlessBattle.Options { SuspendAfterSnapshots = 1 });
        var first = BattleSaveWork.Parse(r.suspendJson)!;
        // Position 24 is where the test above finds the boss of a host with HP left, so its
        // absence here is due to bossHp being 0.
        Assert.DoesNotContain(first.units2, u => u.mbPos == 24);
    }

    /// <summary>Suspends after the k-th snapshot, resumes from the "RBWork" text, and expects the rest of the uninterrupted run byte for byte.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(9)]
    public void A_resumed_raid_battle_ends_exactly_like_the_uninterrupted_one(int k)
    {
        var full = HeadlessBattle.Run(s.Tables, Setup(Host()));
        // Without a snapshot after the k-th, the comparison below would match two empty lists and
        // prove nothing; k = 9 needs at least ten.
        Assert.True(full.snapshots.Count > k, "the run has " + full.snapshots.Count + " snapshots");
        var suspended = HeadlessBattle.Run(s.Tables, Setup(Host()), new HeadlessBattle.Options { SuspendAfterSnapshots = k });
        Assert.Equal(full.snapshots[k - 1], suspended.suspendJson);

        // The setup is built anew from an equal host, so everything the first run had changed must
        // come from the snapshot text.
        var resumed = HeadlessBattle.Run(s.Tables, Setup(Host()), new HeadlessBattle.Options { ResumeFrom = suspended.suspendJson });
        Assert.True(resumed.resumed, resumed.refusedReason);
        Assert.Equal(full.snapshots.Skip(k), resumed.snapshots);
        Assert.Equal(full.outcome, resumed.outcome);
        Assert.Equal(JsonSerializer.Serialize(full.battleEnd, json), JsonSerializer.Serialize(resumed.battleEnd, json));
    }

    [Fact]
    public void A_snapshot_of_another_host_or_battle_number_is_refused_and_the_battle_starts_fresh()
    {
        var suspended = HeadlessBattle.Run(s.Tables, Setup(Host()), new HeadlessBattle.Options { SuspendAfterSnapshots = 3 });
        var other = HeadlessBattle.Run(s.Tables, Setup(Host(id: 16)), new HeadlessBattle.Options { ResumeFrom = suspended.suspendJson });
        // A refused snapshot does not throw: the run reports resumed as false and a reason that
        // starts with the field that differed, here pNo 15 against 16.
        Assert.False(other.resumed);
        Assert.StartsWith("pNo", other.refusedReason);

        // The raid row must change after the suspended run and before the next Setup. The host is
        // again number 15, so only the battle number differs, 7 in the snapshot against 8.
        CommonDataManager.Replace(new List<u_Raid> { new() { raidId = 1, battleSeqNo = 8 } });
        var later = HeadlessBattle.Run(s.Tables, Setup(Host()), new HeadlessBattle.Options { ResumeFrom = suspended.suspendJson });
        Assert.False(later.resumed);
        Assert.StartsWith("bSn", later.refusedReason);
    }

    [Fact]
    public void The_raid_battle_keeps_its_snapshot_apart_from_missions()
    {
        var ctx = s.Context();
        // Init is not called: the snapshot's file name and the single wave are already settled
        // once the system is constructed.
        var sys = new BtlSystem(ctx, Setup(Host()));
        Assert.Equal(BattleSaveWork.FILE_NAME_RAID, sys.saveWork.FILE_NAME);
        Assert.Equal((1, 1, 1), (sys.Waves.WaveNum, sys.Waves.FirstWave, sys.Waves.LastWave));
    }

    static string GoldenPath() => Path.Combine(GoldenFiles.RepoRoot, "tests", "Game.Tests", "Battle", "GoldenRaid", "raid_mission_1_lv12.json");

    [Fact]
    public void The_sample_raid_battle_matches_its_golden_file()
    {
        var text = GoldenBattleTests.Golden(HeadlessBattle.Run(s.Tables, Setup(Host())));
        var path = GoldenPath();
        Assert.Equal(GoldenFiles.Expected(path, text), text);
    }
}
