/*
 * Checks equipment rows: ring ranks, the strength score, the cost of creation and the special
 * effects. Creation compares a material row with holdings that the test supplies through a
 * function. The three effect slots of a row are sorted by kind into separate lists for skills,
 * peculiarities and conditions, which are built once and then reused. Effects also carry whether
 * the equipment is an engagement ring.
 */
using Game.Data.Master;
using SK = Game.Data.Master.m_Equipment.SpEffectKind;

namespace Game.Tests.Data.Master.BattleTables;

public class EquipmentTests
{
    /// <summary>
    /// Ring ranks run from 100 to 199, both ends included.
    /// </summary>
    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    [InlineData(150, true)]
    [InlineData(199, true)]
    [InlineData(200, false)]
    [InlineData(5, false)]
    public void Engagement_ring_ranks(int rank, bool ring) => Assert.Equal(ring, new m_Equipment { rank = rank }.IsEngageRing);

    [Fact]
    public void Strength_score_and_parameters()
    {
        var e = new m_Equipment { power = 10, magicAttack = 0, defense = 5, magicDefense = 5, hp = 100, speed = 2, luck = 1 };
        // The score is weighted: the plain sum of these values would be 123, not 260.
        Assert.Equal(260, e.TotalParamaRate());
        // Parameters 2 to 8 run hp, power, magic attack, defense, magic defense, speed, luck.
        // Values outside that range answer 0 instead of throwing.
        Assert.Equal([100, 10, 0, 5, 5, 2, 1], Enumerable.Range(2, 7).Select(p => e.GetEquipParam((JorvTgtParam)p)));
        Assert.All(new[] { 0, 1, 9, 10, 11 }, p => Assert.Equal(0, e.GetEquipParam((JorvTgtParam)p)));
    }

    /// <summary>
    /// Row 1 leaves its second slot empty, row 2 costs points only, and row 3 has a negative count.
    /// </summary>
    static readonly List<m_EquipmentMaterial> Materials =
    [
        new() { id = 1, pointId = 11000003, pointVol = 500, resource1Kind = 14, resource1Id = 4401, resource1Vol = 2, resource3Kind = 14, resource3Id = 4402, resource3Vol = 1 },
        new() { id = 2, pointId = 11000010, pointVol = 50 },
        new() { id = 3, pointId = 11000003, pointVol = 100, resource2Kind = 14, resource2Id = 4409, resource2Vol = -3 },
    ];

    /// <summary>
    /// Builds the holdings lookup by resource kind and id. Anything not listed counts as 0, so item
    /// 4409 of material 3 is held 0 times, which still meets -3.
    /// </summary>
    static Func<int, int, long> Held(long gold, long medal, long item4401, long item4402) => (kind, id) => (kind, id) switch
    {
        (1, 11000003) => gold,
        (1, 11000010) => medal,
        (14, 4401) => item4401,
        (14, 4402) => item4402,
        _ => 0,
    };

    /// <summary>
    /// The point price and each item count must be met, and holding exactly the amount is enough.
    /// Material 9 has no row, so no holding can pass.
    /// </summary>
    [Theory]
    [InlineData(1, 500, 0, 2, 1, true)]     // gold exactly the price passes
    [InlineData(1, 499, 0, 2, 1, false)]
    [InlineData(1, 500, 0, 1, 1, false)]
    [InlineData(1, 500, 0, 2, 0, false)]
    [InlineData(2, 1000, 49, 0, 0, false)]  // the price is in medals; gold does not pay it
    [InlineData(2, 0, 50, 0, 0, true)]
    [InlineData(3, 100, 0, 0, 0, true)]     // a negative count is met by any holding
    [InlineData(9, 9999, 9999, 9, 9, false)]  // no material row
    public void Creation_check_reads_the_point_the_material_names(int materialId, long gold, long medal, long i1, long i2, bool ok)
    {
        using var log = new TextAndLog();
        Assert.Equal(ok, m_Equipment.CheckCreate(new m_Equipment { equipmentMaterialId = materialId }, Materials, Held(gold, medal, i1, i2)));
    }

    [Fact]
    public void Material_lists_only_counted_slots_in_order()
    {
        static (int, int, int) Of(m_Prize p) => ((int)p.resourceKind, p.resourceId, p.resourceVol);
        Assert.Equal([(14, 4401, 2), (14, 4402, 1)], Materials[0].NeedPrizeList.Select(Of));
        Assert.Empty(Materials[1].NeedPrizeList);
        Assert.Equal((1, 11000010, 50), Of(Materials[1].NeedmPoint));
        // The empty second slot still answers a prize object filled with zeros, though
        // NeedPrizeList leaves it out.
        Assert.Equal((0, 0, 0), Of(Materials[0].NeedmPrize2));
        // Each read builds a new prize, so changing one does not touch the next.
        Assert.NotSame(Materials[0].NeedmPoint, Materials[0].NeedmPoint);
    }

    [Fact]
    public void Special_effects_feed_one_cached_list_each()
    {
        List<m_Condition> conds = [new() { id = 5, prm2 = 300, prm3 = 4 }];
        // The first parameter depends on the kind: a slot number for SkillChange, the id to
        // replace for SkillChange2Id, and a condition id for ConditionAdd.
        var e = new m_Equipment
        {
            rank = 150,
            spEffect1Kind = SK.SkillChange, spEffect1Prm1 = 2, spEffect1Prm2 = 10020,
            spEffect2Kind = SK.SkillChange2Id, spEffect2Prm1 = 10003, spEffect2Prm2 = 10004,
            spEffect3Kind = SK.ConditionAdd, spEffect3Prm1 = 5, spEffect3Prm2 = -80,
        };
        var skills = e.mOWSkills;
        Assert.Equal([(SK.SkillChange, 2, 10020), (SK.SkillChange2Id, 10003, 10004)], skills.Select(s => (s.seKind, s.changeSlot, s.afterId)));
        Assert.Equal(10003, skills[1].beforeId);
        var owp = Assert.Single(e.GetConditionOWPs(conds));
        // The effect's -80 replaces the condition's own 300, while prm3 keeps the condition's 4.
        Assert.Equal((-80, 4, true), (owp.prm2, owp.prm3, owp.IsEngageRing));
        Assert.Same(conds[0], owp.mc);
        Assert.Empty(e.mAddPeculiarities);
        Assert.Empty(e.mOWPeculiarity);
        Assert.Same(skills, e.mOWSkills);
        Assert.Same(e.mAddPeculiarities, e.mAddPeculiarities);
        // The list built on the first call is returned even for an empty table, so the first table
        // passed decides the result.
        Assert.Same(e.GetConditionOWPs(conds), e.GetConditionOWPs([]));
        Assert.All(skills, s => Assert.True(s.IsEngageRing));
    }

    [Fact]
    public void Peculiarity_effects_and_an_ordinary_rank()
    {
        // The second parameter of PeculiarityAdd, 999, reaches no list, and the unhandled kind 11
        // adds nothing anywhere.
        var e = new m_Equipment
        {
            rank = 5,
            spEffect1Kind = SK.PeculiarityAdd, spEffect1Prm1 = 30005, spEffect1Prm2 = 999,
            spEffect2Kind = SK.PeculiarityChange2Id, spEffect2Prm1 = 30001, spEffect2Prm2 = 30003,
            spEffect3Kind = (SK)11,
        };
        Assert.Equal([(30005, false)], e.mAddPeculiarities);
        var ow = Assert.Single(e.mOWPeculiarity);
        Assert.Equal((30001, 30003, false), (ow.beforeId, ow.afterId, ow.IsEngageRing));
        Assert.Empty(e.mOWSkills);
        Assert.Empty(e.GetConditionOWPs([]));
    }

    [Fact]
    public void Condition_override_of_a_missing_condition_keeps_the_amount_only()
    {
        using var log = new TextAndLog();
        var e = new m_Equipment { rank = 150, spEffect1Kind = SK.ConditionAdd, spEffect1Prm1 = 99, spEffect1Prm2 = 40 };
        var owp = Assert.Single(e.GetConditionOWPs([]));
        // The entry is kept with a null condition and prm3 0. The ring flag is false although rank
        // 150 is a ring rank, because it is not filled in when the condition is missing.
        Assert.Equal((null, 40, 0, false), (owp.mc, owp.prm2, owp.prm3, owp.IsEngageRing));
        Assert.Contains("m_ConditionOverWriteParam:error notfound. id=99", log.Errors);
    }
}
