/*
 * Guards the sample master data in two ways. Two theories run once per type in RecordTypes and use
 * reflection to compare each table's JSON keys and enumeration values with its record. The
 * remaining facts work across tables: Ids collects the keys that exist, AllIn reports references
 * outside them, and the last fact demands that the rows cover a wide enough range of kinds. Apart
 * from the key check, which reads the raw file, rows come from the shared cache in
 * MasterSample.Table, so tests must not change them.
 */
using System.Reflection;
using System.Text.Json;
using Game.Data.Master;

namespace Game.Tests.Data.Master.BattleTables;

/// <summary>Every sample table of the character, skill, equipment and battle family parses and refers only to rows that exist.</summary>
public class SampleTablesLintTests
{
    /// <summary>
    /// Each type's name is also its table's file name and its test case name. A type added here is
    /// picked up by both theories and needs a file with at least one row.
    /// </summary>
    public static readonly Type[] RecordTypes =
    [
        typeof(m_AiPattern), typeof(m_AttriDamageRate), typeof(m_BattleEffectNum), typeof(m_BattleEnemyDistribution),
        typeof(m_BattleEvaluate), typeof(m_BattleEvaluateRank), typeof(m_BattleFieldEffect), typeof(m_BattleGroup),
        typeof(m_BattleTargetNum), typeof(m_Chara), typeof(m_CharaBuildupConf), typeof(m_CharaBuildupPattern),
        typeof(m_CharaConf), typeof(m_CharaInvite), typeof(m_CharaLv), typeof(m_CharaLvBreak), typeof(m_Condition),
        typeof(m_ConditionResistLimit), typeof(m_DamageBraveCollect), typeof(m_Equipment), typeof(m_EquipmentMaterial),
        typeof(m_EquipmentPattern), typeof(m_EquipmentSlot), typeof(m_FavolityChara), typeof(m_FavolityRank),
        typeof(m_FavolityUpPattern), typeof(m_Peculiarity), typeof(m_Skill), typeof(m_SkillEffect), typeof(m_SkillRank),
        typeof(m_SkillRendering), typeof(m_Soldier), typeof(m_SoldierPosition), typeof(m_SystemVoice), typeof(m_VoiceAnimation),
    ];

    /// <summary>
    /// The cases are plain names, so each theory has to find its type again in RecordTypes.
    /// </summary>
    public static TheoryData<string> Tables => [.. RecordTypes.Select(t => t.Name)];

    /// <summary>
    /// Only public, writable instance fields count as keys; properties and readonly fields are left
    /// out. The sequence is the one reflection yields, and the key test compares it with the order
    /// in the JSON, so moving a field in a record means moving its key in each row.
    /// </summary>
    static IEnumerable<FieldInfo> Keys(Type t) =>
        t.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.IsInitOnly);

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_row_carries_exactly_the_records_keys_in_order(string table)
    {
        var type = RecordTypes.Single(t => t.Name == table);
        var keys = Keys(type).Select(f => f.Name).ToArray();
        // Raw JSON is read here because deserializing would hide the differences: a missing key
        // would just leave a default value and an unknown one would be skipped. Only the table's
        // main file is read, not the parts that ReadJoined appends.
        using var doc = JsonDocument.Parse(File.ReadAllText(MasterSample.PathOf(table)));
        // Without this check an empty table would pass, as the loop below would have nothing to
        // compare.
        Assert.True(doc.RootElement.GetArrayLength() > 0);
        foreach (var row in doc.RootElement.EnumerateArray())
            Assert.Equal(keys, row.EnumerateObject().Select(p => p.Name).ToArray());
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_enumeration_value_names_a_member(string table)
    {
        var type = RecordTypes.Single(t => t.Name == table);
        // The row type is known only at run time, so the generic method is closed by reflection.
        // Table is static and takes no arguments, hence the two nulls.
        var method = typeof(MasterSample).GetMethod(nameof(MasterSample.Table))!.MakeGenericMethod(type);
        var rows = (System.Collections.IList)method.Invoke(null, null)!;
        var enumFields = Keys(type).Where(f => f.FieldType.IsEnum).ToList();
        // Effect slots use 0 for "empty", which the special-effect enumeration does not name.
        foreach (var row in rows)
            foreach (var f in enumFields)
            {
                var v = f.GetValue(row)!;
                // The pass for 0 is limited to this one enumeration. In other enumeration fields a
                // 0 fails unless a member has that value.
                if (f.FieldType == typeof(m_Equipment.SpEffectKind) && Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture) == 0) continue;
                // An enumeration field can hold a number that no member names without any error on
                // parsing, so the value has to be tested here.
                Assert.True(Enum.IsDefined(f.FieldType, v), $"{table}.{f.Name} = {v}");
            }
    }

    /// <summary>
    /// Being a set, it lets many rows share a key, as the curve and pattern tables do with rarity
    /// or patternId. A reference then needs just one row with that key.
    /// </summary>
    static HashSet<int> Ids<T>(Func<T, int> key) => [.. MasterSample.Table<T>().Select(key)];

    /// <summary>
    /// A reference of 0 means an empty slot and passes. With refs 0, 5, 7, 7 and ids holding only
    /// 5, the message names 7 once. Where 0 is not acceptable, the caller needs an assertion of its
    /// own.
    /// </summary>
    static void AllIn(string what, IEnumerable<int> refs, HashSet<int> ids)
    {
        var missing = refs.Where(r => r != 0 && !ids.Contains(r)).Distinct().ToList();
        Assert.True(missing.Count == 0, what + " names missing rows: " + string.Join(", ", missing));
    }

    [Fact]
    public void Character_references_exist()
    {
        var charas = MasterSample.Table<m_Chara>();
        var skills = Ids<m_Skill>(s => s.id);
        var pecs = Ids<m_Peculiarity>(p => p.id);
        AllIn("charaConfId", charas.Select(c => c.charaConfId), Ids<m_CharaConf>(c => c.id));
        AllIn("ai", charas.Select(c => c.ai), Ids<m_AiPattern>(a => a.id));
        AllIn("soldierImgId", charas.Select(c => c.soldierImgId), Ids<m_Soldier>(s => s.id));
        AllIn("rarity curve", charas.Select(c => c.rarity), Ids<m_CharaLv>(l => l.rarity));
        AllIn("favourability curve", charas.Select(c => c.rarity), Ids<m_FavolityRank>(l => l.rarity));
        // The pattern id must be found in two tables: as the pattern's own row and as the owner of
        // at least one band.
        AllIn("build-up pattern", charas.Select(c => c.charaBuildupPatternId), Ids<m_CharaBuildupPattern>(p => p.id));
        AllIn("build-up bands", charas.Select(c => c.charaBuildupPatternId), Ids<m_CharaBuildupConf>(p => p.charaBuildupPatternId));
        AllIn("level-break pattern", charas.Select(c => c.charaLvBreakPatternId), Ids<m_CharaLvBreak>(p => p.patternId));
        AllIn("skills", charas.SelectMany(c => new[] { c.skill1Id, c.skill2Id, c.skill3Id, c.skill4Id }), skills);
        AllIn("peculiarities", charas.SelectMany(c => new[] { c.peculiarity1Id, c.peculiarity2Id }), pecs);
        AllIn("slot configuration", charas.Select(c => c.equipmentSlotConfId), Ids<m_EquipmentSlot>(s => s.confId));
        // SlotPatternId is called for slots 1 to 6 of each character, so a bad pattern in any of
        // those slots is found.
        AllIn("equipment patterns", charas.SelectMany(c => Enumerable.Range(1, 6).Select(c.SlotPatternId)), Ids<m_EquipmentPattern>(p => p.patternId));
        AllIn("npc equipment", charas.SelectMany(c => new[] { c.npcEquipment1Id, c.npcEquipment2Id, c.npcEquipment3Id }), Ids<m_Equipment>(e => e.id));
        AllIn("favourability bonus", charas.Select(c => c.favolityCharaBonusId), Ids<m_FavolityChara>(f => f.bonusId));
        // Voice sets are taken from the configuration rows themselves, so a configuration that no
        // character uses is checked too.
        AllIn("voice sets", MasterSample.Table<m_CharaConf>().Select(c => c.voiceSetNo), Ids<m_SystemVoice>(v => v.voiceSetNo));
        AllIn("soldier layouts", MasterSample.Table<m_Soldier>().Select(s => s.soldierPositionId), Ids<m_SoldierPosition>(p => p.id));
        // AllIn lets 0 through, so the rule that the first skill is mandatory needs this separate
        // check; skills 2 to 4 may stay empty.
        Assert.All(charas, c => Assert.NotEqual(0, c.skill1Id));
    }

    /// <summary>
    /// A character's bonus row is looked up by its rank, from 0 (no favourability yet, as every enemy and every
    /// character without a record has) up to its curve's top rank (rarity 0 for a main character); a missing rank
    /// logs an error at every battle start.
    /// </summary>
    [Fact]
    public void Every_favourability_bonus_set_has_a_row_for_each_rank_its_characters_reach()
    {
        var confs = MasterSample.Table<m_CharaConf>().ToDictionary(c => c.id);
        // Maps each rarity to the highest rank on its curve.
        var top = MasterSample.Table<m_FavolityRank>().GroupBy(r => r.rarity).ToDictionary(g => g.Key, g => g.Max(r => r.favolityRank));
        var rows = MasterSample.Table<m_FavolityChara>().Select(f => (f.bonusId, f.favolityRank)).ToHashSet();
        var missing = new List<string>();
        foreach (var c in MasterSample.Table<m_Chara>().Where(c => c.favolityCharaBonusId != 0))
        {
            // A main character follows the curve of rarity 0 whatever its own rarity says. If the
            // configuration row is missing, the character's own rarity is used.
            int rarity = confs.TryGetValue(c.charaConfId, out var conf) && conf.isMain ? 0 : c.rarity;
            // Both ends are included: a top rank of 3 requires four rows, 0 to 3. A rarity without
            // a curve gives a top of 0, so rank 0 is still required.
            for (int rank = 0; rank <= top.GetValueOrDefault(rarity); rank++)
                if (!rows.Contains((c.favolityCharaBonusId, rank))) missing.Add($"m_Chara {c.id}: bonus {c.favolityCharaBonusId} rank {rank}");
        }
        // Gaps are gathered first and reported together, so one run lists each row that has to be
        // added.
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Fact]
    public void Every_character_with_a_battle_picture_has_a_cut_in_squad_with_a_point_for_its_leader()
    {
        var soldiers = MasterSample.Table<m_Soldier>().ToDictionary(s => s.id);
        var layouts = MasterSample.Table<m_SoldierPosition>().ToDictionary(p => p.id);
        // A character is reported when its soldier row is missing, when that soldier's layout is
        // missing, or when the layout has no positions. Those with battleImgId below 2 are not
        // checked.
        var leaderless = MasterSample.Table<m_Chara>().Where(c => c.battleImgId >= 2 &&
            !(soldiers.TryGetValue(c.soldierImgId, out var s) && layouts.TryGetValue(s.soldierPositionId, out var p) && p.posList.Count > 0));
        Assert.Empty(leaderless.Select(c => c.id));
    }

    [Fact]
    public void Skill_and_condition_references_exist()
    {
        var skills = MasterSample.Table<m_Skill>();
        var effects = MasterSample.Table<m_SkillEffect>();
        var charas = Ids<m_Chara>(c => c.id);
        var conds = Ids<m_Condition>(c => c.id);
        var skillIds = Ids<m_Skill>(s => s.id);
        // This covers the direction AllIn cannot: a skill without any effect row breaks no
        // reference, yet it fails here.
        Assert.All(skills, s => Assert.NotEmpty(m_SkillEffect.GetBySkillId(effects, s.id)));
        AllIn("effect skill", effects.Select(e => e.skillId), skillIds);
        AllIn("skill rank", skills.Select(s => s.rank), Ids<m_SkillRank>(r => r.rank));
        AllIn("renderings", skills.SelectMany(s => new[] { s.attackRenderingId, s.defenseRenderingId }), Ids<m_SkillRendering>(r => r.id));
        // What effectPrm1 refers to depends on the effect's kind: a condition here, a character
        // for the transform kinds below. The rows are therefore filtered by kind before their ids
        // are compared.
        AllIn("granted conditions", effects.Where(e => e.IsCondition).Select(e => e.effectPrm1), conds);
        AllIn("transform targets", effects.Where(e => e.kind is m_SkillEffect.Kind.No25_Transform or m_SkillEffect.Kind.No52_CounterTransform).Select(e => e.effectPrm1), charas);
        // The summon type condition applies to both summon kinds. Only with CharaId is effectPrm2
        // read as a character id, so other summon types are left out.
        AllIn("summoned characters", effects.Where(e => e.kind is m_SkillEffect.Kind.No18_Summon or m_SkillEffect.Kind.No51_CounterSummon
            && e.summonType == m_SkillEffect.SummonType.CharaId).Select(e => e.effectPrm2), charas);
        // Both area strings of a skill must have exactly 30 characters.
        Assert.All(skills, s => Assert.Equal(30, s.selectArea!.Length));
        Assert.All(skills, s => Assert.Equal(30, s.effectArea!.Length));
        var condRows = MasterSample.Table<m_Condition>();
        // The meaning of a condition's prm2 also follows its kind: a skill id for the skill kinds,
        // a character id for the dead transform.
        AllIn("condition skills", condRows.Where(c => c.IsSkillKind).Select(c => c.prm2), skillIds);
        AllIn("dead transform", condRows.Where(c => c.kind == m_Condition.Kind.No66_DeadTransform).Select(c => c.prm2), charas);
        AllIn("peculiarity conditions", MasterSample.Table<m_Peculiarity>().SelectMany(p => new[] { p.effect1ConditionId, p.effect2ConditionId, p.effect3ConditionId }), conds);
    }

    [Fact]
    public void Equipment_and_battle_references_exist()
    {
        var eq = MasterSample.Table<m_Equipment>();
        var conds = Ids<m_Condition>(c => c.id);
        var pecs = Ids<m_Peculiarity>(p => p.id);
        var skills = Ids<m_Skill>(s => s.id);
        var charas = Ids<m_Chara>(c => c.id);
        AllIn("materials", eq.Select(e => e.equipmentMaterialId), Ids<m_EquipmentMaterial>(m => m.id));
        // The three effect slots of each item are put into one shape so that the same switch can
        // check them. Kinds without a case are passed over, so a new kind whose parameters hold
        // ids needs a case here.
        foreach (var e in eq)
            foreach (var (k, p1, p2) in new[] { (e.spEffect1Kind, e.spEffect1Prm1, e.spEffect1Prm2), (e.spEffect2Kind, e.spEffect2Prm1, e.spEffect2Prm2), (e.spEffect3Kind, e.spEffect3Prm1, e.spEffect3Prm2) })
                switch (k)
                {
                    case m_Equipment.SpEffectKind.ConditionAdd: AllIn("equipment condition", [p1], conds); break;
                    case m_Equipment.SpEffectKind.PeculiarityAdd: AllIn("equipment peculiarity", [p1], pecs); break;
                    // Here p1 is not an id but a number from 1 to 4, and the skill id is in p2. In
                    // SkillChange2Id below, both parameters are skill ids.
                    case m_Equipment.SpEffectKind.SkillChange: AllIn("equipment skill", [p2], skills); Assert.InRange(p1, 1, 4); break;
                    case m_Equipment.SpEffectKind.SkillChange2Id: AllIn("equipment skills", [p1, p2], skills); break;
                    case m_Equipment.SpEffectKind.PeculiarityChange2Id: AllIn("equipment peculiarities", [p1, p2], pecs); break;
                }
        var pats = MasterSample.Table<m_EquipmentPattern>();
        AllIn("pattern equipment", pats.Select(p => p.equipmentId), Ids<m_Equipment>(x => x.id));
        AllIn("pattern characters", pats.Select(p => p.charaId), charas);
        var groups = Ids<m_BattleGroup>(g => g.id);
        var dist = MasterSample.Table<m_BattleEnemyDistribution>();
        AllIn("distribution groups", dist.Select(d => d.battleGroupId), groups);
        AllIn("enemies", dist.Select(d => d.charaId), charas);
        // Each group needs at least one distribution row marked as leader, which also rules out
        // groups with no enemies.
        Assert.All(groups, g => Assert.Contains(dist, d => d.battleGroupId == g && d.isLeader));
        // Groups point to a field effect set by its no, not by an id.
        AllIn("field effect sets", MasterSample.Table<m_BattleGroup>().Select(g => g.BattleFieldEffectNo), Ids<m_BattleFieldEffect>(f => f.no));
        AllIn("field conditions", MasterSample.Table<m_BattleFieldEffect>().Select(f => f.effectId), conds);
    }

    [Fact]
    public void Sample_set_exercises_every_kind()
    {
        var charas = MasterSample.Table<m_Chara>();
        // Values outside 1 to 9 are ignored, but all nine inside must occur. Sorting matters
        // because Distinct keeps the order in which rows appear.
        Assert.Equal(Enumerable.Range(1, 9), charas.Select(c => (int)c.attri).Where(a => a is >= 1 and <= 9).Distinct().Order());
        // Rarity in steps of ten: one to five stars.
        Assert.Equal(Enumerable.Range(1, 5).Select(r => r * 10), charas.Select(c => c.rarity).Distinct().Order());
        Assert.Contains(MasterSample.Table<m_CharaConf>(), c => c.isMain);
        var kinds = MasterSample.Table<m_SkillEffect>().Select(e => e.kind).ToHashSet();
        // The first argument of Assert.Subset is the larger set, so each kind but None must occur
        // in some row. Adding a member to the enumeration therefore calls for a sample row that
        // uses it.
        Assert.Subset(kinds, Enum.GetValues<m_SkillEffect.Kind>().Where(k => k != m_SkillEffect.Kind.None).ToHashSet());
        var eq = MasterSample.Table<m_Equipment>();
        var sp = eq.SelectMany(e => new[] { e.spEffect1Kind, e.spEffect2Kind, e.spEffect3Kind }).ToHashSet();
        Assert.Subset(sp, Enum.GetValues<m_Equipment.SpEffectKind>().ToHashSet());
        Assert.Contains(eq, e => e.IsEngageRing);
        // Counts different attacker and defender pairs, not rows, so a repeated pair cannot make
        // up for a missing one.
        Assert.Equal(90, MasterSample.Table<m_AttriDamageRate>().Select(r => (r.attackerAttri, r.defenderAttri)).Distinct().Count());
        // the display-rule exceptions and the kinds the limits govern
        var condKinds = MasterSample.Table<m_Condition>().Select(c => c.kind).ToHashSet();
        // Only the kinds listed here are required; other condition kinds may be absent from the
        // table.
        Assert.Subset(condKinds, new HashSet<m_Condition.Kind>
        {
            m_Condition.Kind.No03_EnemyDagamgeFixed, m_Condition.Kind.No05_SelfDagamgeFixed, m_Condition.Kind.No31_Rigid,
            m_Condition.Kind.No61_DamageCounterSkill, m_Condition.Kind.No65_Kabau, m_Condition.Kind.No66_DeadTransform,
            m_Condition.Kind.No70_ResistCondition, m_Condition.Kind.No34_Recover, m_Condition.Kind.No36_BraveGet,
            m_Condition.Kind.No49_TurnBrave, m_Condition.Kind.No67_WaitTolerance, m_Condition.Kind.No01_Skill, m_Condition.Kind.No401_SkillMultiple,
            m_Condition.Kind.No42_BlockBadCondition, m_Condition.Kind.No43_ContinuousAction, m_Condition.Kind.No44_FreeAction,
            m_Condition.Kind.No45_PreemptiveAttack, m_Condition.Kind.No50_Guts, m_Condition.Kind.No59_MovementProhibition,
        });
        // Keeps a row with an empty second slot before a filled third, the layout in which slot
        // number and list position differ.
        Assert.Contains(MasterSample.Table<m_Peculiarity>(), p => p.effect2ConditionId == 0 && p.effect3ConditionId != 0);
        Assert.Contains(MasterSample.Table<m_BattleEnemyDistribution>(), d => d.enemyType == m_BattleEnemyDistribution.EnemyType.Boss);
        // Equality is stricter than the subset checks above: the evaluation rows must use
        // precisely the kinds the enumeration defines.
        Assert.Equal(Enum.GetValues<m_BattleEvaluate.Kind>(), MasterSample.Table<m_BattleEvaluate>().Select(e => e.kind).Distinct().Order());
    }
}
