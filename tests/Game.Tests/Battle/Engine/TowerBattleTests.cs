/*
 * Covers battles whose enemies come from tower rows combined with the HP left over from an earlier
 * attempt. System builds and initialises a BtlSystem around a BtlTowerBattle, and the tests then
 * create units and waves by hand in the order they need. The last test instead runs whole battles
 * through HeadlessBattle to check suspend and resume. The sample tables in s are shared by a
 * test's steps and released by Dispose.
 */
using Game.Battle.Engine;
using Game.Data.Master;
using Game.Data.User;
using EnemyType = Game.Data.Master.EventEnemyDistribution.EnemyType;
using Status = Game.Data.User.u_MissionEnemyParty.EnemyCharaStatus;

namespace Game.Tests.Battle.Engine;

/// <summary>A tower stage of two waves fought with its enemy party carried over from the last attempt.</summary>
public sealed class TowerBattleTests : IDisposable
{
    readonly BattleSamples s = new();

    public void Dispose() => s.Dispose();

    static m_TowerBattleEnemyDistribution Row(int wave, int position, EnemyType type = EnemyType.Normal, int hp = 900) => new()
    {
        battleGroupId = 30, wave = wave, position = position, enemyType = type, charaId = 2002, lv = 3, hp = hp, power = 60, magicAttack = 60,
        defense = 40, magicDefense = 40, speed = 40, luck = 10, skill1Lv = 1,
    };

    /// <summary>
    /// Wave 1 has three enemies of 900 HP at 3, 13 and 23; wave 2 has one boss of 2000 HP at 14.
    /// The battlePos values of a carried party refer to these positions.
    /// </summary>
    static readonly List<m_TowerBattleEnemyDistribution> Rows = [Row(1, 3), Row(1, 13), Row(1, 23), Row(2, 14, EnemyType.Boss, 2000)];

    static u_TowerState.EnemyPartyStatus Carried(int wave, params Status[] list) => new() { battleGroupNo = 30, wave = wave, enemyCharaStatus = [.. list] };

    /// <summary>
    /// StartWave is taken from the tower's EnemyWave, so a party carried at wave 2 opens the battle
    /// there. No units exist yet on return: callers create the deck and the wave themselves.
    /// </summary>
    BtlSystem System(u_TowerState.EnemyPartyStatus? carried, int brave = 0, List<m_Condition>? buffs = null)
    {
        var tower = new BtlTowerBattle(Rows, carried, brave, buffs ?? [], 1, 1, 7);
        var plain = s.Setup(30);
        var setup = new BtlBattleSetup { BattleGroup = plain.BattleGroup, Deck = plain.Deck, Mission = plain.Mission, Tower = tower, StartWave = tower.EnemyWave };
        var sys = new BtlSystem(s.Context(), setup);
        sys.Init();
        return sys;
    }

    [Fact]
    public void The_carried_party_comes_back_and_leaves_as_four_entries_with_the_summon_at_minus_one()
    {
        // Three entries match the rows of wave 1. The fourth, at -1, has no row, so its sec must
        // hold all that is needed to rebuild the summon.
        var carried = Carried(1,
            new Status { battlePos = 3, hp = 500 }, new Status { battlePos = 13, hp = 0 }, new Status { battlePos = 23, hp = 700 },
            new Status { battlePos = -1, hp = 300, sec = new SummonEnemyCharaInfo { mId = 2002, hp = 300, lv = 2, sLv = 1, posXY = 4 } });
        var sys = System(carried);
        sys.CreateWaveEnemies();
        var enemies = sys.roster.unitList.FindAll(u => u.IsEnemy);
        // The enemy at 13 had 0 HP and is not placed, which leaves three units. The summon's
        // layout position is replaced by 0 here because its tile is checked separately: posXY 4
        // gives x 4, y 0.
        Assert.Equal([(3, 500, false), (23, 700, false), (0, 300, true)],
            enemies.Select(u => (u.IsSummon ? 0 : u.BattleLayoutPosition, u.NowHp, u.IsSummon)).ToList());
        Assert.Equal((4, 0), (enemies[2].posX, enemies[2].posY));

        var left = sys.TowerEnemyCharaStatus();
        // The fallen enemy is reported again with 0 HP although it has no unit, so the next
        // attempt still knows it is dead.
        Assert.Equal([(3, 500), (13, 0), (23, 700), (-1, 300)], left.Select(e => (e.battlePos, e.hp)).ToList());
        Assert.Equal((2002, 2, 1, 4), (left[3].sec!.mId, left[3].sec!.lv, left[3].sec!.sLv, left[3].sec!.posXY));
    }

    [Fact]
    public void A_party_carried_to_the_second_wave_starts_there_and_the_first_wave_is_passed()
    {
        var sys = System(Carried(2, new Status { battlePos = 14, hp = 1200 }));
        Assert.Equal(2, sys.NowWave);
        sys.CreateWaveEnemies();
        // The carried 1200 HP wins over the 2000 HP of the boss row.
        Assert.Equal([1200], sys.roster.unitList.FindAll(u => u.IsEnemy).Select(u => u.NowHp));
        // True means the wave leaves nobody to fight. The call also takes the wave 2 boss, created
        // above, off the roster.
        Assert.True(sys.roster.CreateTowerEnemy(sys.Setup.Tower!, 1, false, true, false));
        Assert.DoesNotContain(sys.roster.unitList, u => u.IsEnemy);
        // A preview leaves out the carried state and shows the wave whole.
        Assert.False(sys.roster.CreateTowerEnemy(sys.Setup.Tower!, 1, true, false, true));
        Assert.Equal(3, sys.roster.unitList.Count(u => u.IsEnemy));
    }

    [Fact]
    public void The_brave_balls_items_and_snapshot_name_are_the_towers()
    {
        var buff = s.Tables.Condition(1) ?? throw new InvalidOperationException("no condition 1 in the samples");
        // Passing the same condition twice must put two separate tower buffs on each player unit,
        // not one merged buff. The 3 brave balls become points through bravePointUnit.
        var sys = System(null, brave: 3, buffs: [buff, buff]);
        Assert.Equal(3 * sys.Context.Reg.bravePointUnit, sys.userBrave.bravePoint);
        Assert.Equal(BattleSaveWork.FILE_NAME_TOWER, sys.saveWork.FILE_NAME);
        // The buffs land on player units, so the deck has to be on the roster before
        // TowerBufActivateCheck runs.
        sys.roster.CreateUnit(sys.Setup.Deck, null);
        var got = sys.TowerBufActivateCheck();
        Assert.Equal(sys.roster.unitList.Count(u => u.IsUser), got.Count);
        Assert.All(got, u => Assert.Equal(2, u.unitBuff!.buffList.Count(b => b.IsTowerItem && b.mcId == buff.id)));
    }

    [Fact]
    public void A_wave_whose_enemies_all_fell_ends_at_its_start()
    {
        // All three entries of wave 1 are at 0 HP, so no enemy is placed and the check ends the
        // battle before any action, even though the rows hold a second wave.
        var sys = System(Carried(1, new Status { battlePos = 3, hp = 0 }, new Status { battlePos = 13, hp = 0 }, new Status { battlePos = 23, hp = 0 }));
        sys.roster.CreateUnit(sys.Setup.Deck, null);
        sys.CreateWaveEnemies();
        Assert.True(sys.TowerWaveEndCheck());
        Assert.True(sys.IsBattleEnd);
    }

    [Fact]
    public void A_suspended_tower_battle_resumes_with_its_enemies_rebuilt_from_the_stage_rows()
    {
        var tower = new BtlTowerBattle(Rows, Carried(1, new Status { battlePos = 3, hp = 400 }, new Status { battlePos = 13, hp = 900 }, new Status { battlePos = 23, hp = 900 }), 0, [], 1, 1, 7);
        var plain = s.Setup(30);
        // Each run gets a new setup and deck, so the resumed battle cannot lean on deck objects
        // the first run has used. The tower object is the same for both.
        BtlBattleSetup Setup() => new() { BattleGroup = plain.BattleGroup, Deck = BattleSamples.StandardDeck(), Mission = plain.Mission, Tower = tower, StartWave = 1 };
        var first = HeadlessBattle.Run(s.Tables, Setup(), new HeadlessBattle.Options { SuspendAfterSnapshots = 2 });
        Assert.True(first.suspended);
        var resumed = HeadlessBattle.Run(s.Tables, Setup(), new HeadlessBattle.Options { ResumeFrom = first.suspendJson });
        Assert.True(resumed.resumed, resumed.refusedReason);
        // This tower differs in having no carried party and in its sixth argument, 2 instead of 1;
        // a snapshot from the first tower must not resume in it.
        var other = new BtlTowerBattle(Rows, null, 0, [], 1, 2, 7);
        var refused = HeadlessBattle.Run(s.Tables, new BtlBattleSetup { BattleGroup = plain.BattleGroup, Deck = BattleSamples.StandardDeck(), Mission = plain.Mission, Tower = other },
            new HeadlessBattle.Options { ResumeFrom = first.suspendJson });
        Assert.False(refused.resumed);
    }
}
