/*
 * Checks the sample master files against the record classes and against each other, without
 * starting the game. Two theories run once per type in RecordTypes: one compares the raw JSON keys
 * with the class's fields, the other parses the file with its registered formatter and checks the
 * enum values. The remaining tests read typed rows through Rows, collect keys with Ids and let
 * AllIn or PrizesExist report references that lead nowhere; a few check rules of content, such as
 * enemy counts, level curves and banner titles. Failures are mostly worded to name the row or ids
 * at fault, so the sample file can be corrected directly.
 */
using System.Reflection;
using System.Text.Json;
using Game.Data.Master;
using Game.Tests.Data.Master.BattleTables;

namespace Game.Tests.Data.Master.WorldTables;

/// <summary>The world, story, economy and event sample tables: exact keys, named enumerators, and every id they name exists.</summary>
public class WorldSampleLintTests
{
    /// <summary>
    /// This list drives the two per-table theories, so a new sample table gets its key and enum
    /// checks only once its type is added here. The theories find the type again by name with
    /// Single, so a type listed twice would make them throw.
    /// </summary>
    public static readonly Type[] RecordTypes =
    [
        typeof(m_Mission), typeof(m_MissionSkip), typeof(m_MissionNavi), typeof(m_MissionSound), typeof(m_MissionDeckCondition),
        typeof(m_SakutekiObj), typeof(m_WorldClearEvaluate), typeof(m_WorldClearEvaluateRank), typeof(m_WorldSetting), typeof(m_Flag),
        typeof(m_Lock), typeof(m_World), typeof(m_Nation), typeof(m_City), typeof(m_CityState), typeof(m_Route), typeof(m_AdvCondition),
        typeof(m_Adv), typeof(m_NameConvert), typeof(m_AlbumSubCategory), typeof(m_Dispatch), typeof(m_DispatchOption),
        typeof(m_SuccessCondition), typeof(m_News), typeof(m_Title), typeof(m_WebViewUrl), typeof(m_InGameHelp), typeof(m_GoogleForm),
        typeof(m_Schedule), typeof(m_Event), typeof(m_PrizeSet), typeof(m_PrizeStep), typeof(m_Item), typeof(m_ItemSource), typeof(m_Point),
        typeof(m_TimeRecoveryPoint), typeof(m_EventPrize), typeof(m_RankingSetting), typeof(m_AdditionalPrize), typeof(m_SerialCodeCampaign),
        typeof(m_Shop), typeof(m_ShopLineup), typeof(m_ShopInfo), typeof(m_Coin), typeof(m_PremiumPlan), typeof(m_LoginBonus),
        typeof(m_LoginBonusPrize), typeof(m_GachaSetting), typeof(m_GachaLineup), typeof(m_GachaLineupRate), typeof(m_BoxGachaSetting),
        typeof(m_BoxGachaLineup), typeof(m_MissionEvent), typeof(m_Challenge), typeof(m_ChallengeEvent), typeof(m_Election),
        typeof(m_ElectionChara), typeof(m_SlayerWorld), typeof(m_SlayerCharaSet), typeof(m_Raid), typeof(m_RaidMission),
        typeof(m_RaidMissionSetting), typeof(m_RaidEnemyDistribution), typeof(m_Tower), typeof(m_TowerArea), typeof(m_TowerStage),
        typeof(m_TowerBattleEnemyDistribution), typeof(m_Arena), typeof(m_ArenaRank), typeof(m_ArenaBasePoint), typeof(m_ArenaNpc),
    ];

    /// <summary>
    /// Hands the theories plain names instead of Type objects; the name is also what
    /// MasterSample.PathOf and MasterTables.Find take.
    /// </summary>
    public static TheoryData<string> Tables => [.. RecordTypes.Select(t => t.Name)];

    // Own keys in declaration order, then the schedule link of the base; fields without a key are left out.
    static List<string> Keys(Type t)
    {
        // Inserting at the front puts the base class first, so inherited fields come before a
        // class's own. ScheduleData is taken out of the chain because its link is expected at the
        // end of the row: a record with fields id and name that derives from it gives id, name,
        // scheduleId.
        var chain = new List<Type>();
        for (var x = t; x != null && x != typeof(object); x = x.BaseType) chain.Insert(0, x);
        // DeclaredOnly stops inherited fields from being listed again for each class in the chain.
        // Read-only fields are not keys, and neither are fields marked JsonIgnore, unless they
        // also carry MasterEnumAttribute: those are still expected in the file.
        var own = chain.Where(c => c != typeof(ScheduleData))
            .SelectMany(c => c.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsInitOnly && (f.GetCustomAttribute<System.Text.Json.Serialization.JsonIgnoreAttribute>() == null || f.IsDefined(typeof(Game.Common.Codec.MasterEnumAttribute))))
            .Select(f => f.Name).ToList();
        if (typeof(ScheduleData).IsAssignableFrom(t)) own.Add(nameof(ScheduleData.scheduleId));
        return own;
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_row_carries_exactly_the_records_keys_in_order(string table)
    {
        // The lists are compared in order, so a missing key, an extra key and two swapped keys all
        // fail.
        var keys = Keys(RecordTypes.Single(t => t.Name == table));
        using var doc = JsonDocument.Parse(File.ReadAllText(MasterSample.PathOf(table)));
        // An empty array would let the loop below pass without checking anything.
        Assert.True(doc.RootElement.GetArrayLength() > 0);
        foreach (var row in doc.RootElement.EnumerateArray())
            Assert.Equal(keys, row.EnumerateObject().Select(p => p.Name).ToList());
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_table_reads_through_its_registered_formatter_and_every_enumerator_is_named(string table)
    {
        // A table without a registered formatter, or one whose parse gives null, ends in an
        // exception here or at the next line.
        var rows = MasterTables.Find(table)!.Parse(File.ReadAllBytes(MasterSample.PathOf(table)))!;
        Assert.NotEmpty(rows);
        var type = RecordTypes.Single(t => t.Name == table);
        // Picks out fields whose own type is an enum. Kinds that a record stores as int, such as
        // voteResourceKind, are not seen here; PrizesExist casts those.
        var enums = type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType.IsEnum).ToList();
        foreach (var row in rows)
            foreach (var f in enums)
            {
                var v = f.GetValue(row)!;
                // Empty slots and "links nothing" are 0 by design; an item's kind also carries a present's category.
                if (Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture) == 0 || (type == typeof(m_Item) && f.Name == "kind")) continue;
                // IsDefined accepts a value only if an enumerator has exactly that number, so a
                // typing slip in the JSON shows up with table, field and value.
                Assert.True(Enum.IsDefined(f.FieldType, v), $"{table}.{f.Name} = {v}");
            }
    }

    static List<T> Rows<T>() => MasterSample.Table<T>();
    /// <summary>
    /// A set folds repeated keys together, so it also serves for group numbers that several rows
    /// share, such as a lineupId or a prize set's no.
    /// </summary>
    static HashSet<int> Ids<T>(Func<T, int> key) => [.. Rows<T>().Select(key)];

    static void AllIn(string what, IEnumerable<int> refs, HashSet<int> ids)
    {
        // 0 stands for no link and is skipped, so an optional reference needs no filter at the
        // call. For refs 0, 3, 3, 9 and ids holding 3, the message names 9 alone. References that
        // are mandatory need a check of their own.
        var missing = refs.Where(r => r != 0 && !ids.Contains(r)).Distinct().ToList();
        Assert.True(missing.Count == 0, what + " names missing rows: " + string.Join(", ", missing));
    }

    [Fact]
    public void Missions_name_worlds_cities_groups_prizes_and_flags_that_exist()
    {
        var missions = Rows<m_Mission>();
        var worlds = Rows<m_World>().ToDictionary(w => w.id);
        var charas = Ids<m_Chara>(c => c.id);
        var groups = Ids<m_BattleGroup>(g => g.id);
        var flags = Ids<m_Flag>(f => f.id);
        var sets = Ids<m_PrizeSet>(p => p.no);
        foreach (var m in missions)
        {
            // Free and character missions belong to one fixed world each, and showPrm1 is not a
            // world id for them: for character missions it holds the character, as checked below.
            // For the other categories showPrm1 is the world.
            int worldId = m.showCate switch
            {
                m_Mission.ShowCate.Free => m_World.FreeMissionWorldId,
                m_Mission.ShowCate.Chara => m_World.CharaMissionWorldId,
                _ => m.showPrm1,
            };
            Assert.True(worlds.TryGetValue(worldId, out var w), $"mission {m.id}: world {worldId}");
            Assert.True(w!.showCate == m.showCate, $"mission {m.id}: category {m.showCate} in a {w.showCate} world");
            // A city is looked up by the world's worldSetNo together with cityId, so a city of
            // another world set does not satisfy the mission.
            Assert.Contains(Rows<m_City>(), c => c.worldSetNo == w.worldSetNo && c.cityId == m.showPrm2);
            if (m.showCate == m_Mission.ShowCate.Chara) Assert.Contains(m.showPrm1, charas);
            bool battle = m.kind != m_Mission.Kind.StoryOnly;
            // The equality works in both directions: a mission with a battle must name its first
            // enemy group, and a story-only mission must leave it at 0.
            Assert.Equal(battle, m.enemy1BattleGroupId != 0);
        }
        AllIn("mission groups", missions.SelectMany(m => m.BattleGroupIds.Append(m.userBattleGroupId)), groups);
        // The two once-only fields and specialRuleDisabled hold flag ids too, so they are checked
        // like the three opening flags.
        AllIn("mission flags", missions.SelectMany(m => new[] { m.flag1Id, m.flag2Id, m.flag3Id, m.onceOnlyNoLap, m.onceOnlyNoEver, m.specialRuleDisabled }), flags);
        AllIn("mission prize sets", missions.SelectMany(m => new[] { m.firstClearPrizeSetNo, m.multipleClearPrizeSetNo, m.tBoxCompPrizeSetNo }), sets);
        AllIn("mission drops", missions.Select(m => m.tBoxDropPrizeStepNo), Ids<m_PrizeStep>(p => p.no));
        AllIn("skips", Rows<m_MissionSkip>().Select(s => s.missionId), Ids<m_Mission>(m => m.id));
        AllIn("deck conditions", Rows<m_MissionDeckCondition>().Select(s => s.missionId), Ids<m_Mission>(m => m.id));
        // What prm1 refers to depends on the condition's kind, so the rows are filtered before
        // their ids are compared. Characters are checked for kind CharaId here and nations for
        // kinds 41 and 42 below; other kinds are not looked up.
        AllIn("deck condition characters", Rows<m_MissionDeckCondition>().Where(d => d.kind == (int)m_MissionDeckCondition.Kind.CharaId).Select(d => d.prm1), charas);
        AllIn("deck condition nations", Rows<m_MissionDeckCondition>().Where(d => d.kind is 41 or 42).Select(d => d.prm1), Ids<m_Nation>(n => n.id));
        AllIn("navigator flags", Rows<m_MissionNavi>().SelectMany(n => new[] { n.onFlagId, n.offFlagId }), flags);
        AllIn("enemy drops", Rows<m_BattleEnemyDistribution>().Select(d => d.prizeStepNo), Ids<m_PrizeStep>(p => p.no));
    }

    [Fact]
    public void Each_trait_sample_battle_is_the_battle_of_a_mission_a_player_can_open()
    {
        // The trait groups are read from their own file, so that just these groups are walked and
        // not the whole battle group table.
        var traits = MasterSample.Parse<m_BattleGroup>(File.ReadAllText(Path.Combine(MasterSample.Folder, "m_BattleGroup.traits.json")));
        Assert.NotEmpty(traits);
        foreach (var g in traits)
        {
            // Find returns the first battle-only mission of the group. If two missions share a
            // group, the first in the table is the one that has to be open: always enabled,
            // without a first flag and in the free category.
            var m = Rows<m_Mission>().Find(m => m.kind == m_Mission.Kind.BattleOnly && m.enemy1BattleGroupId == g.id);
            Assert.True(m != null, $"group {g.id} is no mission's battle");
            Assert.True(m!.alwaysEnabled && m.flag1Id == 0 && m.showCate == m_Mission.ShowCate.Free, $"mission {m.id} of group {g.id} is not open in the free missions");
        }
    }

    [Fact]
    public void A_battle_only_missions_enemy_count_is_the_count_of_its_battles_enemies()
    {
        // The true number of enemies is the number of distribution rows with the battle's group
        // id. A mission that shows 3 enemies therefore needs three such rows. A group without rows
        // counts as 0, and the test for more than 0 then refuses a mission that also shows 0.
        var enemies = Rows<m_BattleEnemyDistribution>().GroupBy(d => d.battleGroupId).ToDictionary(g => g.Key, g => g.Count());
        var battleOnly = Rows<m_Mission>().Where(m => m.kind is m_Mission.Kind.BattleOnly or m_Mission.Kind.BattleOnly2).ToList();
        Assert.NotEmpty(battleOnly);
        foreach (var m in battleOnly)
            Assert.True(m.enemyNumLimit == enemies.GetValueOrDefault(m.enemy1BattleGroupId) && m.enemyNumLimit > 0,
                $"mission {m.id} shows {m.enemyNumLimit} enemies, its battle {m.enemy1BattleGroupId} has {enemies.GetValueOrDefault(m.enemy1BattleGroupId)}");
    }

    [Fact]
    public void Every_exploration_map_has_its_party_a_boss_and_enemies_of_existing_groups()
    {
        var objs = Rows<m_SakutekiObj>();
        var groups = Ids<m_BattleGroup>(g => g.id);
        // A mapSize of 0 means that the mission has no exploration map, so it needs no objects.
        foreach (var m in Rows<m_Mission>().Where(m => m.mapSize != 0))
        {
            var map = objs.FindAll(o => o.missionId == m.id);
            // A map needs exactly one starting place for the player's party, while bosses and
            // treasure boxes may occur more than once.
            Assert.Single(map, o => o.kind == m_SakutekiObj.Kind.MyDeck);
            Assert.Contains(map, o => o.kind == m_SakutekiObj.Kind.Boss);
            Assert.Contains(map, o => o.kind == m_SakutekiObj.Kind.TBox);
            // Object ids have to be unique within one mission's map; two maps may use the same
            // ones.
            Assert.Equal(map.Count, map.Select(o => o.objId).Distinct().Count());
            // There may be no more objects than cells: a map 5 wide and 4 high holds at most 20.
            Assert.InRange(map.Count, 1, m.MapSizeW * m.MapSizeH);
        }
        AllIn("object missions", objs.Select(o => o.missionId), Ids<m_Mission>(m => m.id));
        // For enemies and bosses prm is a battle group. For the other kinds it is not treated as
        // one, so they are left out.
        AllIn("object battle groups", objs.Where(o => o.kind is m_SakutekiObj.Kind.Enemy or m_SakutekiObj.Kind.Boss).Select(o => o.prm), groups);
    }

    [Fact]
    public void A_story_opens_help_that_has_pages_and_a_missions_story_the_help_of_that_mission()
    {
        var pages = Ids<m_InGameHelp>(h => h.helpId);
        // Leads from a script back to its mission. If several conditions play the same script, the
        // first row's mission is taken, and the help is compared with that mission alone.
        var missionOf = Rows<m_AdvCondition>().Where(a => a.kind is m_AdvCondition.Kind.MissionBef or m_AdvCondition.Kind.MissionAft)
            .GroupBy(a => a.scriptId).ToDictionary(g => g.Key, g => g.First().prm1);
        var missions = Rows<m_Mission>().ToDictionary(m => m.id);
        var seen = 0;
        // The help command is searched in the raw script text, so it is found wherever it stands
        // in a script, on a branch or not. Several commands in one script are checked one by one.
        foreach (var (id, path) in Game.Tests.Adv.AdvSampleScripts.All())
            foreach (System.Text.RegularExpressions.Match help in System.Text.RegularExpressions.Regex.Matches(File.ReadAllText(path), @"@ヘルプ表示 helpId=(\d+)"))
            {
                int helpId = int.Parse(help.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
                Assert.True(pages.Contains(helpId), $"story {id} opens help {helpId}, which has no pages");
                // A story that is not played before or after a mission only has to name a help
                // with pages; the match with a mission does not apply to it.
                if (!missionOf.TryGetValue(id, out var missionId)) continue;
                var m = missions[missionId];
                // the help of the mission's kind or of its special rule, as the mission screen offers them
                Assert.Contains(helpId, new[] { (int)m.kind * 10 + 4300, (int)m.specialRuleKind * 10 + 4400 });
                seen++;
            }
        // Without this count the test would also pass if the pattern no longer matched any
        // mission's script.
        Assert.True(seen > 0, "no mission story opens a help");
    }

    [Fact]
    public void World_map_flags_locks_and_stories_resolve()
    {
        var flags = Ids<m_Flag>(f => f.id);
        var nations = Ids<m_Nation>(n => n.id);
        AllIn("city nations", Rows<m_City>().Select(c => c.nationId).Concat(Rows<m_CityState>().Select(s => s.nationId)), nations);
        AllIn("character nations", Rows<m_CharaConf>().Select(c => c.nationId), nations);
        AllIn("battle nations", Rows<m_BattleGroup>().SelectMany(g => new[] { g.nationId, g.playerNationId }), nations);
        AllIn("state cities", Rows<m_CityState>().Select(s => s.cityId), Ids<m_City>(c => c.cityId));
        AllIn("map flags", Rows<m_CityState>().SelectMany(s => new[] { s.flag1Id, s.flag2Id, s.flag3Id })
            .Concat(Rows<m_Route>().SelectMany(r => new[] { r.flag1Id, r.flag2Id, r.flag3Id })).Concat(Rows<m_World>().Select(w => w.flagId)), flags);
        AllIn("lock flags", Rows<m_Lock>().Select(l => l.flagId), flags);
        // Both sides are sorted and compared as lists, so each lock button needs exactly one row:
        // a button without a row, a row without a button and a doubled id all fail.
        Assert.Equal(Enum.GetValues<m_Lock.Id2Btn>().Select(v => (int)v).Order(), Rows<m_Lock>().Select(l => l.id).Order());
        var adv = Rows<m_AdvCondition>();
        // A lock names its story by scene id, and the row meant is the one whose no equals
        // AdvConditionNo. A scene that exists only under other numbers is not enough.
        foreach (var l in Rows<m_Lock>().Where(l => l.advConditionId != 0))
            Assert.Contains(adv, a => a.advSceneId == l.advConditionId && a.no == m_Lock.AdvConditionNo);
        // Scene id and no together form the key of a story row, so neither needs to be unique
        // alone, but the pair does.
        Assert.Equal(adv.Count, adv.Select(a => (a.advSceneId, a.no)).Distinct().Count());
        var missions = Ids<m_Mission>(m => m.id);
        // prm1 changes its meaning with the kind: a mission for the scenes around a mission, a
        // battle group for the scene before a battle.
        AllIn("mission stories", adv.Where(a => a.kind is m_AdvCondition.Kind.MissionBef or m_AdvCondition.Kind.MissionAft).Select(a => a.prm1), missions);
        AllIn("battle stories", adv.Where(a => a.kind == m_AdvCondition.Kind.BattleBef).Select(a => a.prm1), Ids<m_BattleGroup>(g => g.id));
        AllIn("album groups", adv.Where(a => a.albumFlag).Select(a => a.albumSubNo), Ids<m_AlbumSubCategory>(s => s.id));
        // The flag's kind decides which table prm points into: 1 a mission, 2 a character, 3 a
        // tower stage and 4 a raid mission. A flag of another kind is not looked up.
        AllIn("flag missions", Rows<m_Flag>().Where(f => f.kind == 1).Select(f => f.prm), missions);
        AllIn("flag characters", Rows<m_Flag>().Where(f => f.kind == 2).Select(f => f.prm), Ids<m_Chara>(c => c.id));
        AllIn("flag stages", Rows<m_Flag>().Where(f => f.kind == 3).Select(f => f.prm), Ids<m_TowerStage>(s => s.stageId));
        AllIn("flag raids", Rows<m_Flag>().Where(f => f.kind == 4).Select(f => f.prm), Ids<m_RaidMission>(r => r.id));
        // Every main mission tells its story: an opening and an ending, and a scene before its boss battle.
        foreach (var m in Rows<m_Mission>().Where(m => m.showCate == m_Mission.ShowCate.Main))
        {
            Assert.Contains(adv, a => a.kind == m_AdvCondition.Kind.MissionBef && a.prm1 == m.id);
            Assert.Contains(adv, a => a.kind == m_AdvCondition.Kind.MissionAft && a.prm1 == m.id);
            // The scene before the battle is asked of NormalBattle missions alone, and it hangs on
            // the enemy group, not on the mission id.
            if (m.kind == m_Mission.Kind.NormalBattle) Assert.Contains(adv, a => a.kind == m_AdvCondition.Kind.BattleBef && a.prm1 == m.enemy1BattleGroupId);
        }
        AllIn("dispatch cities", Rows<m_Dispatch>().Select(d => d.cityId), Ids<m_City>(c => c.cityId));
        AllIn("dispatch conditions", Rows<m_Dispatch>().Select(d => d.successConditionId), Ids<m_SuccessCondition>(c => c.id));
        AllIn("dispatch prize steps", Rows<m_Dispatch>().SelectMany(d => new[] { d.prizeStepNo1, d.prizeStepNo2, d.prizeStepNo3, d.prizeStepNo4, d.prizeStepNo5 }),
            Ids<m_PrizeStep>(p => p.no));
    }

    // Every prize the sample hands out names a resource that exists.
    static void PrizesExist(string what, IEnumerable<(m_Prize.ResourceKind Kind, int Id)> prizes)
    {
        // The three sets are built once before the rows are walked; the other kinds build theirs
        // inside the switch when such a prize is met.
        var items = Ids<m_Item>(i => i.id);
        var points = Ids<m_Point>(p => p.id);
        var charas = Ids<m_Chara>(c => c.id);
        // Unlike AllIn, this does not skip id 0: an item prize with id 0 is reported as missing.
        // Kinds without an arm, which includes any new kind, pass unchecked, so a new kind with a
        // table of its own needs an arm here.
        var broken = prizes.Where(p => p.Kind switch
        {
            m_Prize.ResourceKind.Item => !items.Contains(p.Id),
            m_Prize.ResourceKind.Point => !points.Contains(p.Id),
            m_Prize.ResourceKind.Chara => !charas.Contains(p.Id),
            m_Prize.ResourceKind.PremiumPlan => !Ids<m_PremiumPlan>(x => x.id).Contains(p.Id),
            m_Prize.ResourceKind.LoginBonus => !Ids<m_LoginBonus>(x => x.id).Contains(p.Id),
            m_Prize.ResourceKind.TimeRecoveryPoint => !Ids<m_TimeRecoveryPoint>(x => x.id).Contains(p.Id),
            m_Prize.ResourceKind.Equipment => !Ids<m_Equipment>(x => x.id).Contains(p.Id),
            _ => false,
        }).Distinct().ToList();
        Assert.True(broken.Count == 0, what + " names missing resources: " + string.Join(", ", broken));
    }

    [Fact]
    public void Prizes_prices_and_their_sets_resolve()
    {
        var sets = Ids<m_PrizeSet>(p => p.no);
        var steps = Ids<m_PrizeStep>(p => p.no);
        PrizesExist("prize sets", Rows<m_PrizeSet>().Select(p => (p.resourceKind, p.resourceId)));
        // Gathers prices and other resource links from many tables into one list of kind and id.
        // Some records store the kind as int and are cast first. A character's favourite item and
        // break material are optional, and since PrizesExist does not skip 0, their empty ids are
        // filtered out before the call.
        PrizesExist("prices", Rows<m_ShopLineup>().Select(l => (l.resource1Kind, l.resource1Id))
            .Concat(Rows<m_GachaSetting>().SelectMany(g => new[] { (g.resource1Kind, g.resource1Id), (g.resource2Kind, g.resource2Id), (g.resource3Kind, g.resource3Id) }))
            .Concat(Rows<m_BoxGachaSetting>().Select(b => ((m_Prize.ResourceKind)b.resourceKind, b.resourceId)))
            .Concat(Rows<m_Election>().Select(e => ((m_Prize.ResourceKind)e.voteResourceKind, e.voteResourceId)))
            .Concat(Rows<m_Item>().Select(i => ((m_Prize.ResourceKind)i.sellResourceKind, i.sellResourceId)))
            .Concat(Rows<m_Chara>().Select(c => ((m_Prize.ResourceKind)c.sellResourceKind, c.sellResourceId)))
            .Concat(Rows<m_Chara>().SelectMany(c => new[] { (m_Prize.ResourceKind.Item, c.favoItemId), (m_Prize.ResourceKind.Item, c.charaLvBreakMaterialId) }).Where(p => p.Item2 != 0))
            .Concat(Rows<m_CharaLvBreak>().Select(b => (m_Prize.ResourceKind.Point, b.pointId)))
            .Concat(Rows<m_MissionEvent>().Select(e => (e.resourceKind, e.resourcePrm))));
        AllIn("step sets", Rows<m_PrizeStep>().Select(s => s.prizeSetNo), sets);
        AllIn("lineup sets", Rows<m_ShopLineup>().Select(s => s.prizeSetNo), sets);
        AllIn("coin sets", Rows<m_Coin>().Select(s => s.prizeSetNo), sets);
        AllIn("login bonus sets", Rows<m_LoginBonusPrize>().Select(s => s.prizeSetNo), sets);
        AllIn("event prize sets", Rows<m_EventPrize>().Select(s => s.prizeSetNo), sets);
        // A box prize number is a prize set or a prize step depending on prizeKind, so each kind
        // is compared with its own table; a number from the wrong table could otherwise pass by
        // chance.
        AllIn("box sets", Rows<m_BoxGachaLineup>().Where(b => b.prizeKind == m_BoxGachaLineup.PrizeKind.Set).Select(b => b.prizeNo), sets);
        AllIn("box steps", Rows<m_BoxGachaLineup>().Where(b => b.prizeKind == m_BoxGachaLineup.PrizeKind.Step).Select(b => b.prizeNo), steps);
        AllIn("challenge sets", Rows<m_Challenge>().Select(c => c.prizeSetNo).Concat(Rows<m_ChallengeEvent>().Select(e => e.compPrizeSetNo)), sets);
        AllIn("level sets", Rows<m_PlayerLv>().Select(l => l.prizeSetNo).Concat(Rows<m_TowerStage>().Select(s => s.prizeSetNo)), sets);
        // extraPrm is a prize step only when extraKind is 1; with another kind it is not compared.
        AllIn("gacha extras", Rows<m_GachaSetting>().Where(g => g.extraKind == 1).Select(g => g.extraPrm), steps);
        AllIn("raid steps", Rows<m_RaidMissionSetting>().SelectMany(r => new[] { r.hostPrizeStepNo, r.guestPrizeStepNo }), steps);
        // sourceId points to a mission, a shop or a dispatch according to sourceKind, so each kind
        // is filtered and checked separately.
        AllIn("item source missions", Rows<m_ItemSource>().Where(s => s.sourceKind == m_ItemSource.SourceKind.Mission).Select(s => s.sourceId), Ids<m_Mission>(m => m.id));
        AllIn("item source shops", Rows<m_ItemSource>().Where(s => s.sourceKind == m_ItemSource.SourceKind.Shop).Select(s => s.sourceId), Ids<m_Shop>(s => s.id));
        AllIn("item source dispatches", Rows<m_ItemSource>().Where(s => s.sourceKind == m_ItemSource.SourceKind.Dispatch).Select(s => s.sourceId), Ids<m_Dispatch>(s => s.id));
        // lineupId is a group number shared by the articles of a shop, so this proves that a shop
        // has at least one article, not that a certain article exists.
        AllIn("shop lineups", Rows<m_Shop>().Select(s => s.lineupId), Ids<m_ShopLineup>(l => l.lineupId));
        AllIn("premium login bonuses", Rows<m_PremiumPlan>().Select(p => p.loginBonusId), Ids<m_LoginBonus>(l => l.id));
        AllIn("gacha lineups", Rows<m_GachaLineupRate>().Select(r => r.lineupId), Ids<m_GachaLineup>(l => l.lineupId));
        AllIn("gacha rates", Rows<m_GachaLineupRate>().Select(r => r.gachaId), Ids<m_GachaSetting>(g => g.gachaId));
        AllIn("gacha characters", Rows<m_GachaLineup>().Select(l => l.charaId), Ids<m_Chara>(c => c.id));
        AllIn("box lineups", Rows<m_BoxGachaSetting>().Select(b => b.lineupId), Ids<m_BoxGachaLineup>(l => l.lineupId));
    }

    [Fact]
    public void Events_name_their_worlds_shops_gachas_rankings_and_enemies()
    {
        var ev = Rows<m_MissionEvent>();
        var groups = Ids<m_BattleGroup>(g => g.id);
        var ranking = Ids<m_RankingSetting>(r => r.id);
        // Ranking, clear and election prizes all refer to a prizeGroupNo, which several
        // m_EventPrize rows may share; the row's own id plays no part in the check.
        var prizeGroups = Ids<m_EventPrize>(p => p.prizeGroupNo);
        var gachas = Ids<m_GachaSetting>(g => g.gachaId);
        var challenges = Ids<m_ChallengeEvent>(c => c.id);
        AllIn("event worlds", ev.Select(e => e.worldId), Ids<m_World>(w => w.id));
        AllIn("event shops", ev.Select(e => e.shopId).Concat(Rows<m_Tower>().Select(t => t.shopId)), Ids<m_Shop>(s => s.id));
        AllIn("event gachas", ev.Select(e => e.gachaId).Concat(Rows<m_Raid>().Select(r => r.gachaId)).Concat(Rows<m_Tower>().Select(t => t.gachaId))
            .Concat(Rows<m_Arena>().Select(a => a.gachaId)), gachas);
        AllIn("event box gachas", ev.Select(e => e.boxGachaId), Ids<m_BoxGachaSetting>(b => b.boxGachaId));
        AllIn("event elections", ev.Select(e => e.electionId), Ids<m_Election>(e => e.id));
        AllIn("event challenges", ev.Select(e => e.challengeEventId).Concat(Rows<m_Raid>().Select(r => r.challengeEventId))
            .Concat(Rows<m_Arena>().Select(a => a.challengeEventId)), challenges);
        AllIn("rankings", ev.SelectMany(e => new[] { e.dailyRankingSettingId, e.totalRankingSettingId })
            .Concat(Rows<m_Arena>().SelectMany(a => new[] { a.dailyRankingSettingId, a.totalRankingSettingId })), ranking);
        AllIn("prize groups", ev.Select(e => e.clearPrizeGroupNo).Concat(Rows<m_RankingSetting>().Select(r => r.prizeGroupNo))
            .Concat(Rows<m_Raid>().SelectMany(r => new[] { r.clearPrizeGroupNo, r.totalClearPrizeGroupNo })).Concat(Rows<m_Arena>().Select(a => a.clearPrizeGroupNo))
            .Concat(Rows<m_Election>().Select(e => e.clearPrizeGroupNo)), prizeGroups);
        // Events and raids name their pick-up characters by the same set number that slayer worlds
        // use, so the three are checked against one table.
        AllIn("pick-up sets", ev.Select(e => e.pickUpId).Concat(Rows<m_Raid>().Select(r => r.pickUpId)).Concat(Rows<m_SlayerWorld>().Select(s => s.slayerCharaSetNo)),
            Ids<m_SlayerCharaSet>(s => s.no));
        AllIn("slayer worlds", Rows<m_SlayerWorld>().Select(s => s.worldId), Ids<m_World>(w => w.id));
        AllIn("set characters", Rows<m_SlayerCharaSet>().Select(s => s.charaId).Concat(Rows<m_ElectionChara>().Select(e => e.charaId)), Ids<m_Chara>(c => c.id));
        AllIn("candidate groups", Rows<m_Election>().Select(e => e.charaGroupNo), Ids<m_ElectionChara>(e => e.no));
        AllIn("raid missions", Rows<m_RaidMission>().Select(r => r.raidId), Ids<m_Raid>(r => r.id));
        AllIn("raid bands", Rows<m_RaidMissionSetting>().Select(r => r.raidMissionId), Ids<m_RaidMission>(r => r.id));
        AllIn("raid groups", Rows<m_RaidMissionSetting>().Select(r => r.battleGroupId), groups);
        // A raid band needs a boss row in the raid's own enemy table. The line above only proves
        // that the battle group exists, which would still allow a raid without a boss.
        foreach (var band in Rows<m_RaidMissionSetting>())
            Assert.Contains(Rows<m_RaidEnemyDistribution>(), d => d.battleGroupId == band.battleGroupId && d.enemyType == EventEnemyDistribution.EnemyType.Boss);
        // A stage's group number must exist twice: as a battle group and, in the next check, as a
        // group with enemies in the tower's enemy table.
        AllIn("tower stage groups", Rows<m_TowerStage>().Select(s => s.stageGroupNo), groups);
        AllIn("tower enemies", Rows<m_TowerStage>().Select(s => s.stageGroupNo), Ids<m_TowerBattleEnemyDistribution>(d => d.battleGroupId));
        AllIn("tower areas", Rows<m_TowerStage>().Select(s => s.areaNo), Ids<m_TowerArea>(a => a.areaNo));
        AllIn("event enemy characters", Rows<m_TowerBattleEnemyDistribution>().Select(d => d.charaId).Concat(Rows<m_RaidEnemyDistribution>().Select(d => d.charaId)),
            Ids<m_Chara>(c => c.id));
        AllIn("album missions", Rows<m_Raid>().Select(r => r.albumMissionId).Concat(Rows<m_Tower>().Select(t => t.albumMissionId))
            .Concat(Rows<m_Arena>().Select(a => a.stageMissionId)), Ids<m_Mission>(m => m.id));
        AllIn("arena ranks", Rows<m_Arena>().SelectMany(a => new[] { a.rankId, a.dailyRankId }), Ids<m_ArenaRank>(r => r.id));
        // Opponents are found by set number and not by row id; the next line then follows each
        // opponent to its battle group.
        AllIn("arena opponents", Rows<m_Arena>().Select(a => a.npcSetNo), Ids<m_ArenaNpc>(n => n.no));
        AllIn("opponent groups", Rows<m_ArenaNpc>().Select(n => n.battleGroupId), groups);
        AllIn("challenge groups", Rows<m_ChallengeEvent>().Select(e => e.challengeGroupNo), Ids<m_Challenge>(c => c.groupNo));
    }

    // The box gacha screen shows the banner of its box's step: a box two events share, or a step with another
    // event's picture, shows the player an event they are not in.
    [Fact]
    public void Each_event_box_gacha_is_its_own_and_shows_its_events_banner_at_every_step()
    {
        var ev = Rows<m_MissionEvent>().Where(e => e.boxGachaId != 0).ToList();
        // Fewer distinct box ids than events would mean that two events share a box.
        Assert.Equal(ev.Count, ev.Select(e => e.boxGachaId).Distinct().Count());
        // The event id stands on both sides of the compared pair and so cannot cause a failure
        // itself; it is there so that the message shows which event has the wrong picture.
        foreach (var e in ev)
            Assert.All(Rows<m_BoxGachaSetting>().Where(b => b.boxGachaId == e.boxGachaId), b => Assert.Equal((e.id, e.imgId), (e.id, b.imgId)));
    }

    [Fact]
    public void Every_schedule_state_occurs_in_the_sample_windows()
    {
        int now = Game.Common.CommonUtil.Dt2Ut(new DateTime(2026, 12, 28, 12, 0, 0, DateTimeKind.Utc));
        var states = Rows<m_Schedule>().Where(s => s.type == m_Schedule.Type.A).Select(s => Game.Data.Master.ScheduleWindow.ScheduleState(s, now)).ToHashSet();
        // The first argument of Assert.Subset is the larger set, so the three listed states must
        // occur among those found; further states such as Before or After are allowed.
        Assert.Subset(states, new HashSet<ScheduleData.State> { ScheduleData.State.Open, ScheduleData.State.End, ScheduleData.State.NotOpen });
        Assert.Contains(Rows<m_Schedule>(), s => s.fromTime > now);
        // The type is checked because a weekly row may leave toTime at 0, which would count as
        // long past.
        Assert.Contains(Rows<m_Schedule>(), s => s.type == m_Schedule.Type.A && s.toTime < now);
    }

    [Fact]
    public void Every_character_gate_can_be_reached_on_the_sample_curves()
    {
        var curve = Rows<m_CharaLv>();
        // The highest level that opens an equipment slot is the least each rarity's curve has to
        // reach; a shorter curve would leave that slot closed for good.
        int lastSlotLevel = Rows<m_EquipmentSlot>().Max(s => s.charaLv);
        int breakLimit = Rows<m_GameRegulation>()[0].breakNumLimit;
        foreach (int rarity in Rows<m_Chara>().Select(c => c.rarity).Distinct())
        {
            var levels = curve.FindAll(l => l.rarity == rarity);
            Assert.True(levels.Max(l => l.lv) >= lastSlotLevel, $"rarity {rarity} stops below level {lastSlotLevel}");
            // The last break on the curve must equal the regulation's limit exactly: a lower
            // number would leave breaks without levels, a higher one levels behind a break that
            // the limit does not allow.
            Assert.Equal(breakLimit, levels.Max(l => l.lvBreakNum));
            // Zip pairs each row with the next one. Levels must rise by exactly 1 in table order,
            // without gaps or repeats, and the breaks needed may stay equal or rise but not fall.
            Assert.True(levels.Zip(levels.Skip(1)).All(p => p.Second.lvBreakNum >= p.First.lvBreakNum && p.Second.lv == p.First.lv + 1));
            // Exactly one level of a rarity may have exp 0.
            Assert.Single(levels, l => l.exp == 0);
        }
        // A pattern has a step per level break and, past the break limit, one per engage ring its characters allow.
        foreach (int pattern in Rows<m_Chara>().Select(c => c.charaLvBreakPatternId).Where(p => p != 0).Distinct())
        {
            // The character with the most rings sets the length of a shared pattern. With a break
            // limit of 4 and at most 2 rings, the steps must be 1 to 6, in that order in the table
            // and without a gap.
            int rings = Rows<m_Chara>().Where(c => c.charaLvBreakPatternId == pattern).Max(c => c.engageNumLimit);
            Assert.Equal(Enumerable.Range(1, breakLimit + rings), Rows<m_CharaLvBreak>().Where(b => b.patternId == pattern).Select(b => b.stepNum));
        }
        // The rarities come from the rank table itself, so this checks that each rarity listed
        // there ends at rank 50, not that each character's rarity is listed.
        foreach (int rarity in Rows<m_FavolityRank>().Select(r => r.rarity).Distinct())
            Assert.Equal(50, Rows<m_FavolityRank>().Where(r => r.rarity == rarity).Max(r => r.favolityRank));
    }

    /// <summary>
    /// Home's event strip shows each event's banner picture with no caption over it, so the picture's own title must
    /// name that very event: the title the art script writes on it begins the event's name.
    /// </summary>
    [Fact]
    public void Each_event_banner_picture_is_titled_with_its_own_events_name()
    {
        // The root lies two folders above the sample folder, so moving the sample data also moves
        // where the art script is looked for.
        var root = Path.GetDirectoryName(Path.GetDirectoryName(MasterSample.Folder))!;
        using var art = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "content", "art", "banners.json")));
        // The texts are spread over several files that share one range of ids, and ToDictionary
        // throws if two files use the same id. The name is the first entry of the text array, with
        // null read as an empty string.
        var names = Directory.GetFiles(MasterSample.Folder, "m_Text*.json")
            .SelectMany(f => JsonDocument.Parse(File.ReadAllText(f)).RootElement.EnumerateArray())
            .ToDictionary(r => r.GetProperty("id").GetInt32(), r => r.GetProperty("text")[0].GetString() ?? "");
        // Events, raids and towers share the same banner rule, so they are brought into one shape:
        // picture, text id and a label for the failure message.
        var events = Rows<m_MissionEvent>().Select(e => (e.imgId, e.textId, "mission event " + e.id))
            .Concat(Rows<m_Raid>().Select(r => (r.imgId, r.textId, "raid " + r.id)))
            .Concat(Rows<m_Tower>().Select(t => (t.imgId, t.textId, "tower " + t.id)));
        foreach (var (img, text, what) in events)
        {
            // The file name is built by the same QarnUtility method the game code offers, so the
            // key in the art script has to follow its naming.
            Assert.True(art.RootElement.TryGetProperty(Game.Common.QarnUtility.MissionEventBannerFileName(img), out var title), what + " has no banner picture of its own");
            // The picture may carry a shortened title, since the event's name only has to begin
            // with it. The comparison is ordinal, so the characters must match exactly, and an
            // event whose text id has no row throws at the lookup.
            Assert.StartsWith(title.GetString()!, names[text], StringComparison.Ordinal);
        }
    }
}
