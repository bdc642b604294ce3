/*
 * Checks how master records find one another by id, name, level or link once their tables are in
 * the static store. The test framework builds a new instance for each test, so the constructor
 * resets the store and the static values and then loads fresh sample rows every time. Some tests
 * go on to change that shared state, by storing user points, clearing the name index or setting
 * the current battle group and wave. Dispose therefore resets both again. Expected numbers come
 * from the sample tables, so editing a sample row can break a test here.
 */
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Foundation;

namespace Game.Tests.Data.Master.BattleTables;

/// <summary>The records' lookups and links through the table store, over the sample tables.</summary>
public sealed class StoreLookupTests : IDisposable
{
    public StoreLookupTests()
    {
        // The resets come before the tables are stored, so no rows or static values from an
        // earlier test remain underneath.
        CommonDataManager.Init();
        StaticValue.Initialize();
        // The list is kept by hand: a test that follows a link into another table needs that
        // table's type added here.
        Store<m_Chara>(); Store<m_CharaConf>(); Store<m_CharaLv>(); Store<m_CharaLvBreak>(); Store<m_Skill>(); Store<m_SkillEffect>();
        Store<m_SkillRank>(); Store<m_Condition>(); Store<m_Peculiarity>(); Store<m_Equipment>(); Store<m_EquipmentMaterial>();
        Store<m_EquipmentPattern>(); Store<m_EquipmentSlot>(); Store<m_BattleGroup>(); Store<m_BattleEnemyDistribution>();
        Store<m_BattleFieldEffect>(); Store<m_SystemVoice>(); Store<m_VoiceAnimation>(); Store<m_AiPattern>(); Store<m_Soldier>();
        Store<m_SoldierPosition>(); Store<m_FavolityRank>(); Store<m_FavolityChara>(); Store<m_BattleEffectNum>();
    }

    static void Store<T>() where T : class => CommonDataManager.Replace(MasterSample.Fresh<T>());

    public void Dispose()
    {
        // Battle_entry_defaults_and_lists leaves a current group and wave 3 behind, and the
        // equipment test leaves point balances; later tests must not see them.
        CommonDataManager.Init();
        StaticValue.Initialize();
    }

    [Fact]
    public void Character_links()
    {
        // The mage form stands under a profile of its own in the starter's category.
        var c = m_Chara.GetById(1010)!;
        Assert.Same(m_CharaConf.GetById(110), c.mCharaConf);
        Assert.True(c.IsMain);
        Assert.Equal(101, c.CateNo);
        Assert.Equal(3, c.mAiPattern!.id);
        Assert.Equal(1, c.mSoldier!.mSoldierPosition!.id);
        // An unknown character id gives the table's first row, not null, so a null check on
        // GetById does not detect a bad id.
        Assert.Same(m_Chara.Get()[0], m_Chara.GetById(31337));
        Assert.Same(m_CharaConf.GetById(103), m_CharaConf.GetByName("リーネ"));
        Assert.Same(m_CharaConf.nameDict, m_CharaConf.nameDict);
        // Clearing the name index must be harmless: the next GetByName builds it again and finds
        // the same row.
        m_CharaConf.nameDict = null;
        Assert.Same(m_CharaConf.GetById(103), m_CharaConf.GetByName("リーネ"));
        Assert.True(c.IsEquipSlot(6));
        // Slot 1 goes up to rank 5, and the row for that rank asks for character level 40.
        Assert.Equal(5, c.mEquipmentMaxRank(1));
        Assert.Equal(40, c.mEquipmentSlot2Rank(1, 5)!.charaLv);
    }

    [Fact]
    public void Level_and_break_lookups()
    {
        // Level 3 starts at 250 experience, and 10000 still lands on it.
        Assert.Equal(3, m_CharaLv.GetByRarityExp(10, 10000, 0)!.lv);
        Assert.Equal(250, m_CharaLv.GetRarityAndLv(10, 3)!.NowExp);
        Assert.Equal(5, m_CharaLv.GetRarityAndLvBreakMaxLevel(10, 1));
        Assert.Same(m_CharaLvBreak.GetByPatternId(2), m_CharaLvBreak.GetByPatternId(2));
        var point = m_CharaLvBreak.GetByPatternIdStep(1, 2).NeedmPoint;
        Assert.Equal((m_Prize.ResourceKind.Point, 11000003, 2000), (point.resourceKind, point.resourceId, point.resourceVol));
        // Step 9 has no row, yet the lookup returns a record whose cost reads as zeros, so callers
        // can use NeedmPoint without a null check.
        var blank = m_CharaLvBreak.GetByPatternIdStep(1, 9).NeedmPoint;
        Assert.Equal((0, 0), (blank.resourceId, blank.resourceVol));
    }

    [Fact]
    public void Skill_links()
    {
        // These properties take their effect rows from the store by skill id, so m_SkillEffect
        // must be loaded as well as m_Skill.
        Assert.True(m_Skill.GetById(10018)!.IsFriendlyFire);
        Assert.False(m_Skill.GetById(10005)!.IsFriendlyFire);
        Assert.True(m_Skill.GetById(10002)!.IsAllBraveSkill);
        Assert.True(m_Skill.GetById(10021)!.IsVanilla);
        // The link hands out the very list the lookup returns, so changing it would change what
        // other callers see.
        Assert.Same(m_SkillEffect.GetBySkillId(10009), m_Skill.GetById(10009)!.mSkillEffectList);
        var grant = m_SkillEffect.GetBySkillId(10001)[1];
        Assert.Same(m_Condition.GetById(1), grant.mCondiiton);
        Assert.Equal(-250, grant.EffectParam2(1));
        Assert.Equal(1010, m_Condition.GetById(15)!.GetTransformId(10017));
        Assert.Equal(3, m_SkillRank.GetRankMax(3)!.lv);
        Assert.Equal(2, m_Peculiarity.GetById(30003)!.mConditionList.Count);
    }

    [Fact]
    public void Equipment_creation_reads_the_point_named_by_the_material()
    {
        var ring = m_Equipment.GetById(5101)!;   // priced in point 11000010, not in gold
        // User points are not loaded by the constructor, so the balance is stored here. Gold is
        // plentiful but point 11000010 holds only 99, so a refusal proves that the ring's own
        // point was checked.
        CommonDataManager.Replace(new List<u_Point> { new() { pointId = 11000003, num = 1_000_000 }, new() { pointId = 11000010, num = 99 } });
        Assert.False(m_Equipment.CheckCreate(ring));
        var charm = m_Equipment.GetById(5061)!;   // gold only, no materials
        Assert.True(m_Equipment.CheckCreate(charm));
        // Replace swaps the whole balance: with 99 gold left, the charm that could be made a
        // moment ago is refused.
        CommonDataManager.Replace(new List<u_Point> { new() { pointId = 11000003, num = 99 } });
        Assert.False(m_Equipment.CheckCreate(charm));
        Assert.Equal(3, ring.mCondiitonOWPs.Count + ring.mOWSkills.Count + ring.mAddPeculiarities.Count);
        Assert.Same(ring.mCondiitonOWPs, ring.mCondiitonOWPs);
        Assert.True(ring.mCondiitonOWPs[0].IsEngageRing);
        // Single also demands that slot 1 of this character has exactly one pattern row of rank 6.
        Assert.Equal(5101, m_EquipmentPattern.GetById(m_Chara.GetById(1002)!, 1).Single(p => p.rank == 6).mEquipment!.id);
    }

    [Fact]
    public void Battle_entry_defaults_and_lists()
    {
        // Nothing has been set yet: the wave reads as 1, both through the property and under its
        // static key.
        Assert.Equal(1, m_BattleGroup.NowWave);
        Assert.Equal(1, StaticValue.GetParam(m_BattleGroup.staticName2));
        // No group set is no group: no row of the table stands in for it.
        Assert.Null(m_BattleGroup.current);
        // Reading current above must not store anything, so the key is still empty afterwards.
        Assert.Null(StaticValue.GetParam(m_BattleGroup.staticName));
        var boss = m_BattleGroup.GetById(2)!;
        m_BattleGroup.current = boss;
        // The wave is set before the lists are read, because EnemyDistributionList without an
        // argument uses NowWave, here 3.
        m_BattleGroup.NowWave = 3;
        Assert.Equal((3, 1, 3), (boss.WaveNum, boss.FirstWave, boss.LastWave));
        Assert.Same(boss.EnemyDistributionList(), boss.EnemyDistributionList(3));
        Assert.Equal(3, boss.EnemyDistributionList().Count);
        Assert.Equal(2003, boss.GetBoss()!.id);
        Assert.Equal([20, 21], boss.FieldEffectList().Select(f => f.effectId));
        Assert.Same(m_Condition.GetById(20), boss.FieldEffectList()[0].mCondition);
        var gapped = m_BattleGroup.GetById(3)!;
        // WaveNum counts the waves that have rows, so it can be lower than the last wave's number:
        // here 2 waves, from 2 to 5.
        Assert.Equal((2, 2, 5), (gapped.WaveNum, gapped.FirstWave, gapped.LastWave));
        // A group without rows still counts as one wave, but has no boss.
        Assert.Equal(1, m_BattleEnemyDistribution.GetWaveNum(404));
        Assert.Null(m_BattleEnemyDistribution.GetBossById(404));
        Assert.Equal(700, m_BattleEffectNum.GetByNum2Rate(9));
    }

    [Fact]
    public void Voice_and_favourability_lookups()
    {
        var heroine = m_Chara.GetById(1001)!;
        var list = m_SystemVoice.GetByCharaFavolity(heroine);
        // Assert.All passes on an empty list, so this check gives the next one its meaning.
        Assert.NotEmpty(list);
        Assert.All(list, v => Assert.Equal(101, v.voiceSetNo));
        Assert.Contains(m_SystemVoice.GetByCharaFavolity(m_Chara.GetById(1010)!), v => v.bookCharaId == 1010);
        var touch = m_SystemVoice.GetByVoiceSetNo(102).First(v => v.reactionKind == (int)Game.Media.VoiceManager.ReactionType.Touched);
        Assert.Equal(102, m_VoiceAnimation.GetBySystemVoice(touch)!.voiceSetNo);
        // Only the kind is compared, so the test holds whichever matching row is picked.
        Assert.Equal(1180, m_SystemVoice.GetByReactionKindRand(1180)!.reactionKind);
        Assert.Equal(2, m_FavolityRank.GetByRarityFavolity(0, 200)!.favolityRank);   // the heroine's curve is rarity 0
        Assert.Equal(50, m_FavolityChara.GetByBonusIdMaxRank(1));
        Assert.Equal(103, m_FavolityChara.GetByBonusIdRank(1, 3).prizeSetNo);
    }
}
