/*
 * Checks how battle groups and their enemy rows are turned into wave ranges, per-wave lists, a
 * boss and an NPC deck. The enemy rows are passed in by the caller and picked out by
 * battleGroupId. Missing data does not throw: the code falls back to a default, the first row or
 * null, and the last two also log an error that TextAndLog catches. Tower and raid battles get
 * their range from static methods, which leaves the shared group row as it was.
 */
using Game.Data.Master;
using Game.Data.User;

namespace Game.Tests.Data.Master.BattleTables;

public class BattleGroupTests
{
    /// <summary>
    /// Makes one enemy row; the defaults let a test name only the values it is about.
    /// </summary>
    static m_BattleEnemyDistribution D(int g, int wave, int chara = 2001, bool leader = false) =>
        new() { battleGroupId = g, wave = wave, charaId = chara, isLeader = leader };

    [Fact]
    public void Waves_need_not_be_contiguous()
    {
        List<m_BattleEnemyDistribution> rows = [D(7, 2), D(7, 5), D(7, 5), D(8, 1)];
        var g = new m_BattleGroup { id = 7 };
        // The range holds the number of different waves, the first and the last: waves 2, 5 and 5
        // give 2, 2 and 5. The row of group 8 is left out, and the count cannot be worked out from
        // first and last.
        Assert.Equal(new BattleWaveRange(2, 2, 5), g.Waves(rows));
        Assert.Empty(g.EnemyDistributionList(rows, 3));
        // A group without any rows still counts as one wave, numbered 1.
        Assert.Equal(new BattleWaveRange(1, 1, 1), new m_BattleGroup { id = 9 }.Waves(rows));
    }

    [Fact]
    public void Tower_and_raid_waves_belong_to_the_battle_not_to_the_shared_row()
    {
        var rows = MasterSample.Table<m_BattleEnemyDistribution>();
        var g = MasterSample.Table<m_BattleGroup>().Single(x => x.id == 2);
        var tower = m_BattleGroup.TowerOverwriteWave([4, 6, 6, 8]);
        var raid = m_BattleGroup.RaidBossOverwriteWave();
        // The repeated 6 counts once, so 4, 6, 6, 8 gives three waves from 4 to 8.
        Assert.Equal(new BattleWaveRange(3, 4, 8), tower);
        Assert.Equal(new BattleWaveRange(1, 1, 1), raid);
        // a mission using the same row still sees the row's own waves
        Assert.Equal(new BattleWaveRange(3, 1, 3), g.Waves(rows));
        Assert.Equal(new BattleWaveRange(1, 1, 1), m_BattleGroup.TowerOverwriteWave([]));
    }

    [Fact]
    public void Per_wave_lists_are_cached()
    {
        var rows = MasterSample.Table<m_BattleEnemyDistribution>();
        var effects = MasterSample.Table<m_BattleFieldEffect>();
        var g = MasterSample.Fresh<m_BattleGroup>().Single(x => x.id == 1);
        var wave1 = g.EnemyDistributionList(rows, 1);
        // The second call returns the same list object, so a caller that changes it would change
        // what later callers get.
        Assert.Same(wave1, g.EnemyDistributionList(rows, 1));
        Assert.Equal(2, wave1.Count);
        var fe = g.FieldEffectList(effects, 1);
        Assert.Same(fe, g.FieldEffectList(effects, 1));
        Assert.Equal([20, 21], fe.Select(f => f.effectId));
        Assert.Equal(4, g.EnemyDistributionAllWaveList(rows).Count);
    }

    [Fact]
    public void Boss_is_the_first_leader_or_the_first_row()
    {
        using var log = new TextAndLog();
        List<m_BattleEnemyDistribution> rows = [D(1, 1, 2001), D(1, 2, 2002, true), D(1, 3, 2003, true), D(2, 1, 2004), D(2, 2, 2001)];
        // Group 1 has leaders in waves 2 and 3, and the earlier one wins although a plain row
        // stands before both.
        Assert.Equal(2002, m_BattleEnemyDistribution.GetBossRow(rows, 1)!.charaId);
        Assert.Empty(log.Errors);
        Assert.Equal(2004, m_BattleEnemyDistribution.GetBossRow(rows, 2)!.charaId);
        // Group 2 has no leader, so its first row stands in and the error is logged; the empty log
        // checked before shows that the line comes from this call.
        Assert.Contains("バトルに敵ボスが含まれていません。id=2", log.Errors);
    }

    [Fact]
    public void Field_effect_with_a_missing_condition_logs()
    {
        using var log = new TextAndLog();
        Assert.Null(new m_BattleFieldEffect { effectId = 404 }.GetCondition([]));
        Assert.Contains("m_BattleFieldEffect:m_Condition notfound:effectId=404", log.Errors);
    }
}

/// <summary>
/// Checks the deck that CreateBattleNpcUserDeck builds from the enemy rows of one group. Each deck
/// row carries its own unit, so the player's stored units play no part.
/// </summary>
public class NpcDeckTests
{
    [Fact]
    public void Npc_party_takes_every_wave_and_only_the_first_row_leads()
    {
        List<m_BattleEnemyDistribution> rows =
        [
            new() { battleGroupId = 4, wave = 1, position = 2, charaId = 1001 },
            new() { battleGroupId = 4, wave = 1, position = 12, charaId = 1003, isLeader = true },
            new() { battleGroupId = 5, wave = 1, position = 14, charaId = 2003 },
            new() { battleGroupId = 4, wave = 2, position = 22, charaId = 1005 },
        ];
        var deck = m_BattleEnemyDistribution.CreateBattleNpcUserDeck(rows, 4);
        // The leader flag of the rows is ignored: the first row leads without being marked, and
        // 1003 does not although it is. Rows of both waves are taken, and the row of group 5 is
        // left out.
        Assert.Equal([(2, 1001, true), (12, 1003, false), (22, 1005, false)], deck.Select(d => (d.position, d.uCharaId, d.isLeader)));
        Assert.All(deck, d => Assert.Equal(999, d.no));
        Assert.Empty(m_BattleEnemyDistribution.CreateBattleNpcUserDeck(rows, 7));
    }

    [Fact]
    public void Each_npc_row_carries_its_own_unit_at_the_row_s_levels_even_when_a_player_unit_has_its_id()
    {
        using var fx = new GameFixture();
        // The player owns a unit whose row id equals the NPC's character id.
        Game.Data.Store.CommonDataManager.Replace(new List<Game.Data.User.u_Chara> { new() { id = 1001, charaId = 7, lv = 3 } });
        try
        {
            List<m_BattleEnemyDistribution> rows =
            [
                new() { battleGroupId = 4, wave = 1, position = 2, charaId = 1001, charaLv = 30, skillLv = 4 },
                new() { battleGroupId = 4, wave = 2, position = 12, charaId = 1003, charaLv = 55, skillLv = 2 },
            ];
            var deck = m_BattleEnemyDistribution.CreateBattleNpcUserDeck(rows, 4);
            Assert.All(deck, d => Assert.True(d.IsOtherUserDeck));
            // The levels 30 and 55 come from the enemy rows. A lookup by id in the player's units
            // would give character 7 at level 3 for the first one.
            Assert.Equal([(1001, 30), (1003, 55)], deck.Select(d => (d.uChara!.charaId, d.uChara.Level)));
        }
        finally
        {
            // Runs even when an assertion fails, and before fx is disposed, so that the player
            // unit does not stay in the static store.
            Game.Data.Store.CommonDataManager.Init();
        }
    }
}
