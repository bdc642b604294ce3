using Game.Battle.Rules;
using Game.Chara.Rules;
using Game.Chara.Ui;
using Game.Data.Master;
using Game.Data.User;
using Game.Tests.Battle;
using Game.Tests.Data.Master.BattleTables;
using Sp = Game.Data.Master.m_Equipment.SpEffectKind;

namespace Game.Tests.Chara;

/// <summary>
/// Conditions 1 to 3 ("c1 +@param1@" ...), trait 50 with conditions 2 and 3, skill 70, trait 80; pieces: 10 adds
/// condition 1, 11 adds trait 50 then condition 2, 12 replaces a skill slot with 70 and trait 0 with 80, 13 adds
/// condition 1 as 10 does, 110 is an engage ring adding condition 3.
/// </summary>
public sealed class EffectLinesTests : CharaRulesFixture
{
    readonly TextAndLog texts;

    static readonly Dictionary<int, string[]> Texts0 = new()
    {
        [901] = ["", "", "", "c1 +@param1@"], [902] = ["", "", "", "c2 +@param1@"], [903] = ["", "", "", "c3 +@param1@"],
        [950] = ["Trait50"], [970] = ["Skill70"], [980] = ["Trait80"],
        [EffectLines.EquipPeculiarityTextId] = ["equip trait @param1@"],
        [EffectLines.OverWriteTextId] = ["skill to @param1@", "@param1@ over @param2@", "trait to @param1@"],
        [EffectLines.SkillSlotTextId] = ["slot one", "slot two", "slot three", "slot four"],
    };

    static m_Condition Cond(int id) => new() { id = id, textId = 900 + id, iconId = id, prm2 = id * 10 };

    public EffectLinesTests()
    {
        // After the fixture's runtime, which would replace the text access.
        texts = new TextAndLog(Texts0);
        Table(Cond(1), Cond(2), Cond(3));
        Table(new m_Peculiarity { id = 50, textId = 950, iconId = 5, effect1ConditionId = 2, effect2ConditionId = 3 }, new m_Peculiarity { id = 80, textId = 980 });
        Table(new m_Skill { id = 70, textId = 970 });
        Table(
            Piece(10, 1, (Sp.ConditionAdd, 1, 50)),
            Piece(11, 1, (Sp.ConditionAdd, 2, 70), (Sp.PeculiarityAdd, 50, 0)),
            Piece(12, 1, (Sp.PeculiarityChange2Id, 0, 80), (Sp.SkillChange, 2, 70)),
            Piece(13, 2, (Sp.ConditionAdd, 1, 50)),
            Piece(110, m_Equipment.Rank2EngageRingMin, (Sp.ConditionAdd, 3, 90)));
    }

    public override void Dispose()
    {
        texts.Dispose();
        base.Dispose();
    }

    static m_Equipment Piece(int id, int rank, params (Sp Kind, int P1, int P2)[] fx)
    {
        var e = new m_Equipment { id = id, rank = rank };
        (e.spEffect1Kind, e.spEffect1Prm1, e.spEffect1Prm2) = fx.Length > 0 ? fx[0] : default;
        (e.spEffect2Kind, e.spEffect2Prm1, e.spEffect2Prm2) = fx.Length > 1 ? fx[1] : default;
        return e;
    }

    static List<string> Texts(IEnumerable<EffectLine> lines) => [.. lines.Select(l => l.Text)];

    [Theory]
    [InlineData(0, new string[0])]
    [InlineData(10, new[] { "c1 +5" })]
    // The added trait comes before the added condition whatever its effect slot; one line, from its first condition.
    [InlineData(11, new[] { "equip trait Trait50", "c2 +7" })]
    // Skill replacements before trait replacements.
    [InlineData(12, new[] { "skill to Skill70", "trait to Trait80" })]
    public void A_piece_lists_added_traits_conditions_then_skill_and_trait_replacements(int piece, string[] expected) =>
        Assert.Equal(expected, Texts(EffectLines.OfEquipment(m_Equipment.GetById(piece))));

    [Fact]
    public void A_character_lists_its_slots_in_order_skipping_empty_ones_then_its_engage_rings()
    {
        var uc = new u_Chara { id = 1, charaId = 1, equipment3Id = 10, equipment1Id = 12 };
        uc.EngageRingEquipmentList.Add(m_Equipment.GetById(110)!);
        Assert.Equal(["skill to Skill70", "trait to Trait80", "c1 +5", "c3 +9"], Texts(EffectLines.OfChara(uc)));
        Assert.Empty(EffectLines.OfChara(new u_Chara { id = 2, charaId = 1 }));
    }

    [Theory]
    // Same effect on both pieces: once, unmarked.
    [InlineData(10, 13, "c1 +5:None")]
    // Only the new piece's effects are new; the old piece's own come after them, marked old.
    [InlineData(10, 11, "equip trait Trait50:New|c2 +7:New|c1 +5:Old")]
    // Emptying the slot: every old effect marked old.
    [InlineData(11, 0, "equip trait Trait50:Old|c2 +7:Old")]
    [InlineData(0, 10, "c1 +5:New")]
    public void A_slot_change_marks_what_it_adds_and_removes(int oldPiece, int newPiece, string expected)
    {
        var shown = EffectLines.Change(EffectLines.OfEquipment(m_Equipment.GetById(oldPiece)), EffectLines.OfEquipment(m_Equipment.GetById(newPiece)));
        Assert.Equal(expected, string.Join("|", shown.Select(s => s.Line.Text + ":" + s.Mark)));
    }

    [Fact]
    public void An_engage_ring_line_and_an_equipment_line_of_the_same_text_differ_but_two_ring_and_item_lines_do_not()
    {
        var equip = new EffectLine(EffectSource.Equip, "x", "i");
        Assert.False(equip.IsEqual(equip with { Source = EffectSource.EngageRing }));
        Assert.True(new EffectLine(EffectSource.EngageRing, "x", "i").IsEqual(new EffectLine(EffectSource.Item, "x", "i")));
        Assert.False(equip.IsEqual(equip with { Icon = "j" }));
    }

    static BuffInfoComp Line()
    {
        var go = new Engine.Core.GameObject("Line");
        var b = go.AddComponent<BuffInfoComp>();
        Engine.Core.GameObject Marker(string n)
        {
            var m = new Engine.Core.GameObject(n);
            m.transform.SetParent(go.transform);
            return m;
        }
        (b.sklObj, b.fieldObj, b.pecuObj, b.equipObj, b.engageObj, b.itemObj) = (Marker("Skl"), Marker("Field"), Marker("Pecu"), Marker("Equip"), Marker("Engage"), Marker("Item"));
        b.uiLbl = Marker("Text").AddComponent<Engine.UI.UILabel>();
        return b;
    }

    static string Markers(BuffInfoComp b) => string.Join("", new[] { b.sklObj, b.fieldObj, b.pecuObj, b.equipObj, b.engageObj, b.itemObj }.Select(o => o!.activeSelf ? "1" : "0"));

    [Fact]
    public void As_lines_an_engage_rings_skill_replacement_and_added_condition_show_the_ring_marker_but_its_trait_replacement_the_equipment_one()
    {
        // Skill rank 0 levels 1 to 5, 10 points each.
        Table([.. Enumerable.Range(1, 5).Select(lv => new m_SkillRank { rank = 0, lv = lv, exp = lv < 5 ? lv * 10 : 0 })]);
        var skill = Line();
        skill.SetBuffInfo(new EquipOverWriteSkill(Sp.SkillChange, 2, 70, true), new u_Chara { id = 3, charaId = 1, skill2Lv = 4 });
        Assert.Equal("000010", Markers(skill));
        // Its info shows the new skill at the wearer's level of the replaced slot.
        Assert.Equal((70, 4), (skill.infoSkill!.skillId, skill.infoSkill.skillLv));
        // A slot replacement tells the slot's name; by skill id, the replaced skill's.
        Assert.Equal(("skill to Skill70", "Skill70 over slot two"), (skill.uiLbl!.text, skill.infoText));
        var byId = Line();
        byId.SetBuffInfo(new EquipOverWriteSkill(Sp.SkillChange2Id, 70, 70, false), null);
        Assert.Equal(("000100", "Skill70 over Skill70"), (Markers(byId), byId.infoText));

        var trait = Line();
        trait.SetBuffInfo(new EquipOverWritePeculiarity(50, 80, true), null);
        Assert.Equal(("000100", "trait to Trait80", "Trait80 over Trait50"), (Markers(trait), trait.uiLbl!.text, trait.infoText));
        Assert.Equal(80, trait.infoPeculiarity!.mpec!.id);

        var added = Line();
        added.SetBuffInfo(new ConditionOverWriteParam(m_Condition.Get(), 3, 90, true));
        Assert.Equal(("000010", "c3 +9"), (Markers(added), added.uiLbl!.text));

        // Lines compare by the skill, field, trait and equipment markers and the text; the ring marker is not compared.
        var plain = Line();
        plain.SetBuffInfo(new EquipOverWriteSkill(Sp.SkillChange, 2, 70, false), null);
        Assert.False(plain.IsEqual(skill));
        Assert.True(plain.IsEqual(byId) == (plain.uiLbl!.text == byId.uiLbl!.text));
        var again = Line();
        again.SetBuffInfo(new EquipOverWriteSkill(Sp.SkillChange, 3, 70, false), null);
        Assert.True(plain.IsEqual(again));
    }

    [Fact]
    public void Five_lines_fill_two_columns_down_from_the_top_and_the_fifth_stands_alone_on_the_left()
    {
        var at = Enumerable.Range(0, 5).Select(i => EffectLines.Place(i, 200, 30, EffectLines.PanelTop)).ToList();
        Assert.Equal([(-100f, 280f), (100f, 280f), (-100f, 250f), (100f, 250f), (-100f, 220f)], at);
    }

    [Theory]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2 }, false)]
    [InlineData(new int[0], new int[0], false)]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2, 3 }, true)]
    [InlineData(new[] { 1, 2, 3 }, new[] { 1, 2 }, true)]
    [InlineData(new[] { 1, 3 }, new[] { 1, 2 }, true)]
    public void The_shown_ids_differ_on_any_entry_or_length(int[] shown, int[] now, bool differ) =>
        Assert.Equal(differ, EffectLines.Differ(shown, now));
}

/// <summary>A battle unit's effect ids over its real buff holder.</summary>
public sealed class UnitEffectIdsTests : IDisposable
{
    readonly BattleSamples s = new();
    static readonly m_Condition A = new() { id = 1 }, B = new() { id = 2 }, P1 = new() { id = 3 }, P2 = new() { id = 4 }, E = new() { id = 5 };
    readonly BtlContext ctx;
    readonly BtlSysUnit u;

    public UnitEffectIdsTests()
    {
        ctx = s.Context(s.Tables.With(conditions: [A, B, P1, P2, E], resistLimits: []));
        u = BtlSysUnit.FromChara(ctx, new u_Chara(1001, 1, 1), 2, 1, true);
    }

    public void Dispose() => s.Dispose();

    [Fact]
    public void Battle_effects_come_first_then_traits_whose_buff_runs_then_equipment_and_a_new_running_buff_changes_them()
    {
        var ub = u.unitBuff!;
        ub.buffList = [new BtlSysBuff(ctx, A), new BtlSysBuff(ctx, B)];
        ub.equipBuffList = [new BtlSysBuff(ctx, E)];
        var mp = new m_Peculiarity { id = 1, effect1ConditionId = 3, effect2ConditionId = 4 };
        mp.GetConditionList([A, B, P1, P2, E]);
        var trait = new BtlSysUnitBuff.UnitPeculiarity(u, new u_Peculiarity(0, false, false) { mpec = mp });
        var p1 = new BtlSysBuff(ctx, P1);
        var p2 = new BtlSysBuff(ctx, P2);
        trait.SetCreateBuff(p1);
        trait.SetCreateBuff(p2);
        ub.effectivePecularityList = [trait];
        ub.etcBuffList = [p1, new BtlSysBuff(ctx, P2)];

        // The second trait condition's buff is a different object from the one running: no line.
        List<int> shown = [.. EffectLines.BuffIds(ub)];
        Assert.Equal([1, 2, 3, 5], shown);
        Assert.Equal(shown, EffectLines.OfUnit(ub).Select(l => l.ConditionId));

        ub.buffList[0].turnCount = 9;
        Assert.False(EffectLines.Differ(shown, EffectLines.BuffIds(ub)));
        ub.etcBuffList.Add(p2);
        Assert.True(EffectLines.Differ(shown, EffectLines.BuffIds(ub)));
        ub.buffList.RemoveAt(0);
        Assert.Equal([2, 3, 4, 5], EffectLines.BuffIds(ub));
    }
}

/// <summary>
/// The comparison rows over master character 1 and two pieces whose seven values all differ, so a row that reads
/// another parameter shows another number.
/// </summary>
public sealed class EquipStatCompareTests : CharaRulesFixture
{
    static readonly m_Equipment Strong = new() { id = 20, hp = 100, power = 50, defense = 70, magicAttack = 90, magicDefense = 110, speed = 13, luck = 30 };
    static readonly m_Equipment Weak = new() { id = 21, hp = 40, power = 7, defense = 11, magicAttack = 17, magicDefense = 19, speed = 20, luck = 3 };

    public EquipStatCompareTests() => Table(Strong, Weak);

    static int[] Values(m_Equipment e) => [e.hp, e.power, e.defense, e.magicAttack, e.magicDefense, e.speed, e.luck];

    [Fact]
    public void A_slot_change_shows_after_with_its_difference_from_before_and_leaves_the_character_as_it_was()
    {
        var before = new u_Chara { id = 1, charaId = 1, equipment1Id = 21 };
        var after = before.PreviewEquip(1, 20);
        var rows = EquipStatCompare.Change(before, after);
        Assert.Equal(
            [JorvTgtParam.TotalParam, JorvTgtParam.Cost, JorvTgtParam.Hp, JorvTgtParam.Power, JorvTgtParam.Defense,
             JorvTgtParam.MagicAttack, JorvTgtParam.MagicDefense, JorvTgtParam.Speed, JorvTgtParam.Luck],
            rows.Select(r => r.Kind));
        // Every parameter row: the value with the new piece and its difference from the old one.
        int[] afterValues = [after.EquipHP, after.EquipPower, after.EquipDefense, after.EquipMagAttack, after.EquipMagDefense, after.EquipSpeed, after.EquipLuck];
        Assert.Equal(afterValues, rows.Skip(2).Select(r => r.Value));
        Assert.Equal(Values(Strong).Zip(Values(Weak), (a, b) => a - b), rows.Skip(2).Select(r => r.Diff));
        Assert.Equal(new EquipStatCompare.Row(JorvTgtParam.TotalParam, after.TotalParam, after.TotalParam - before.TotalParam), rows[0]);
        Assert.Equal(new EquipStatCompare.Row(JorvTgtParam.Cost, after.Cost, 0), rows[1]);
        Assert.Equal(21, before.equipment1Id);
        // Taking the piece off loses all of its values.
        Assert.Equal(Values(Weak).Select(v => -v), EquipStatCompare.Change(before, before.PreviewEquip(1, 0)).Skip(2).Select(r => r.Diff));
    }

    [Fact]
    public void One_piece_shows_its_own_values_then_its_strength_then_cost_0_and_no_piece_shows_no_rows()
    {
        var uc = new u_Chara { id = 1, charaId = 1 };
        var rows = EquipStatCompare.Piece(m_Equipment.GetById(20), uc);
        Assert.Equal(
            [JorvTgtParam.Hp, JorvTgtParam.Power, JorvTgtParam.Defense, JorvTgtParam.MagicAttack, JorvTgtParam.MagicDefense,
             JorvTgtParam.Speed, JorvTgtParam.Luck, JorvTgtParam.TotalParam, JorvTgtParam.Cost],
            rows.Select(r => r.Kind));
        Assert.Equal(Values(Strong), rows.Take(7).Select(r => r.Value));
        Assert.Equal(u_Chara.CalcTotalParam(100, 50, 90, 70, 110, 13, 30, uc.Level, uc.mChara.iniCost), rows[7].Value);
        Assert.Equal(new EquipStatCompare.Row(JorvTgtParam.Cost, 0, 0), rows[8]);
        Assert.All(rows, r => Assert.Equal(0, r.Diff));
        Assert.Empty(EquipStatCompare.Piece(null, uc));
    }
}
