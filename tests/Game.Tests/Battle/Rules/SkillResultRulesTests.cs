/*
 * Checks how the results of a skill are totalled for one target, and how a unit at zero HP
 * survives or dies. Result() builds a context, an acting unit and a summoned enemy, then wraps
 * them in a SkillResultLog. Tests fill its damageList or the target's buffList by hand, so no
 * battle has to run. The sample store is shared by the helpers and disposed after the test.
 */
using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.User;
using EKind = Game.Data.Master.m_SkillEffect.Kind;
using Kind = Game.Data.Master.m_Condition.Kind;

namespace Game.Tests.Battle.Rules;

public sealed class SkillResultRulesTests : IDisposable
{
    readonly BattleSamples s = new();

    public SkillResultRulesTests() => s.Add(BattleSamples.Chara(99301, hp: 1000));

    public void Dispose() => s.Dispose();

    (BtlContext Ctx, SkillResultLog R) Result(IReadOnlyList<m_Condition>? conditions = null)
    {
        // Passing conditions swaps in a condition table holding just those rows and empties the
        // resist limits; null keeps the sample tables. Buffs must be built on the returned context
        // so that they belong to the same tables.
        var ctx = s.Context(conditions == null ? null : s.Tables.With(conditions: conditions, resistLimits: []));
        var a = BtlSysUnit.FromChara(ctx, new u_Chara(99301, 1, 1), 2, 1, true);
        var t = BtlSysUnit.Summon(ctx, 99301, 1, 1, 3, 1, BtlSysUnit.TeamType.Enemy, true, 0);
        var log = new CommandLog(ctx, a, CommandLog.CommandType.PlaySkill, false) { playSkill = new u_Skill(10001, 1, false) };
        return (ctx, new SkillResultLog(log, t));
    }

    static DamageResult Brave(EKind kind, int stack, int atk = 0, int def = 0) =>
        new() { mSklEffect = new m_SkillEffect { kind = kind, effectPrm1 = stack }, addBraveAtk = atk, addBraveDef = def };

    /// <summary>
    /// A first parameter of 0 means rows compete: 200 and 300 give 300, while a negative row still
    /// subtracts, 300 and -100 giving 200. A first parameter of 1 adds on top, 300 + 100 = 400.
    /// Brave carried by plain hits is summed, 7 + 5 = 12, but is ignored once a brave-up row
    /// exists.
    /// </summary>
    public static TheoryData<DamageResult[], int> BraveRows() => new()
    {
        { [Brave(EKind.No15_BraveUp, 0, 200), Brave(EKind.No15_BraveUp, 0, 300)], 300 },
        { [Brave(EKind.No15_BraveUp, 0, 200), Brave(EKind.No15_BraveUp, 0, 300), Brave(EKind.No15_BraveUp, 1, 100)], 400 },
        { [Brave(EKind.No15_BraveUp, 0, 300), Brave(EKind.No15_BraveUp, 0, -100)], 200 },
        { [new DamageResult { subHp = 50, addBraveAtk = 7 }, new DamageResult { subHp = 50, addBraveAtk = 5 }], 12 },
        { [new DamageResult { subHp = 50, addBraveAtk = 7 }, Brave(EKind.No15_BraveUp, 1, 100)], 100 },
    };

    [Theory]
    [MemberData(nameof(BraveRows))]
    public void Brave_up_rows_stack_by_their_first_parameter_and_otherwise_the_hits_count(DamageResult[] rows, int total)
    {
        var (_, r) = Result();
        r.damageList.AddRange(rows);
        Assert.Equal(total, r.TotalBraveAtk);
    }

    [Theory]
    [InlineData(0, 1000, true)]
    [InlineData(0, 999, false)]
    [InlineData(1000, 1, false)]
    public void A_hit_of_exactly_the_remaining_HP_is_the_finishing_blow(int earlier, int damage, bool finish)
    {
        var (_, r) = Result();
        // Damage already logged counts against the 1000 HP passed below. With 1000 logged earlier
        // nothing remains, so a further hit of 1 is not the finishing blow.
        if (earlier > 0) r.damageList.Add(new DamageResult { subHp = earlier });
        var d = new DamageResult { mSklEffect = new m_SkillEffect { kind = EKind.No01_AttackDamageCalc, fireNum = 1 } };
        r.SetBraveAddAndFinishCheck(d, damage, 1000, new m_AttriDamageRate { damageRate = 1000 }, true);
        Assert.Equal(finish, d.isFinishAttack);
        Assert.Equal(0, d.addBraveAtk);
    }

    [Fact]
    public void Counter_ids_come_once_for_the_single_kind_and_per_attack_row_for_the_multiple_kind()
    {
        var c61 = new m_Condition { id = 1, kind = Kind.No61_DamageCounterSkill, groupNo = 61 };
        var c62 = new m_Condition { id = 2, kind = Kind.No62_DamageCounterMultipleSkill, groupNo = 62 };
        var (ctx, r) = Result([c61, c62]);
        var tb = r.targetUnit.unitBuff!;
        tb.buffList.Add(new BtlSysBuff(ctx, c61, 5, 0, null));
        tb.buffList.Add(new BtlSysBuff(ctx, c62, 7, 0, null));
        for (int i = 0; i < 3; i++) r.damageList.Add(new DamageResult { subHp = 10 });
        // The condition of kind 61 gives its value 5 once, and kind 62 repeats its value 7 for the
        // three damage rows.
        Assert.Equal([5, 7, 7, 7], r.GetCounterSkillIds());
    }

    /// <summary>
    /// Tolerance is in thousandths and taken off the added 300: 1000 leaves 0, and -500 lengthens
    /// it to 300 * 1.5 = 450.
    /// </summary>
    [Theory]
    [InlineData(1000, 0)]
    [InlineData(-500, 450)]
    [InlineData(0, 300)]
    public void A_wait_time_add_is_cut_by_the_wait_tolerance(int tolerance, int wait)
    {
        var tol = new m_Condition { id = 1, kind = Kind.No67_WaitTolerance, groupNo = 67 };
        var (ctx, r) = Result([tol]);
        r.targetUnit.unitBuff!.buffList.Add(new BtlSysBuff(ctx, tol, tolerance, 0, null));
        var d = r.CreateDamageResult(1, new m_SkillEffect { kind = EKind.No09_WaitTimeAdd, effectPrm2 = 300, fireNum = 1 }, 1)!;
        Assert.Equal(wait, d.waitTime);
    }

    [Fact]
    public void Guts_keeps_a_unit_at_one_HP_and_counts_one_use()
    {
        var guts = new m_Condition { id = 1, kind = Kind.No50_Guts, groupNo = 50 };
        var (ctx, r) = Result([guts]);
        var u = r.targetUnit;
        var b = new BtlSysBuff(ctx, guts, 1, 0, null);
        u.unitBuff!.buffList.Add(b);
        // HP is set directly, so nothing reacts until StateUpdate runs; that call lifts HP to 1,
        // counts the use on the buff and returns false because the unit did not die.
        u.NowHp = 0;
        Assert.False(u.StateUpdate());
        Assert.Equal((1, 1, false), (u.NowHp, b.PlayNum, u.IsDead));
    }

    [Fact]
    public void Without_guts_a_unit_at_zero_HP_dies_and_its_buffs_go()
    {
        var (_, r) = Result();
        var u = r.targetUnit;
        u.NowHp = 0;
        Assert.True(u.StateUpdate());
        Assert.True(u.IsDead);
        // A dead unit also gives up its place on the map, shown by index -1.
        Assert.Equal(-1, u.MapIndex);
        Assert.Empty(u.unitBuff!.buffList);
    }
}
