/*
 * Pins the damage that SkillResultLog.CreateDamageLog writes, using sample units and skills with
 * round parameters. Hit plays the plain skill in check or real mode and returns the rows; Blow
 * plays one real hit with optional buffs and returns its damage. Real hits draw a random spread,
 * so the tests fix the seed, accept a range, or use check mode, where the number is exact. A
 * context carries its random generator along, so hits that must repeat the same draws each need a
 * new one.
 */
using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.User;
using Kind = Game.Data.Master.m_Condition.Kind;

namespace Game.Tests.Battle.Rules;

/// <summary>Attack 1000 against defence 500, effect power 1000, damage rate 1000, no buffs, no critical.</summary>
public sealed class DamageCalcTests : IDisposable
{
    const int Skill = 99001, CriticalSkill = 99002;
    readonly BattleSamples s = new();

    public DamageCalcTests()
    {
        // The two targets with defence 500 differ only in attribute, which isolates the attribute
        // rate. The one with defence 0 takes a larger blow, so integer rounding weighs less in the
        // buff ratios.
        s.Add(BattleSamples.Chara(99001, power: 1000, attri: JorvAttri.Ken),
            BattleSamples.Chara(99002, defense: 500, attri: JorvAttri.Tou),
            BattleSamples.Chara(99003, defense: 500, attri: JorvAttri.Sen),
            BattleSamples.Chara(99004, defense: 0, attri: JorvAttri.Tou));
        s.Add(new m_Skill { id = Skill, attri = JorvAttri.Jutsu, attackType = m_Skill.AttackType.Physical, rank = 1, skillType = m_Skill.SkillType.Attack });
        // fireNum 1 yields the one row that the Single assertions expect, and criticalRate 0 keeps
        // criticals out of the exact numbers.
        s.Add(new m_SkillEffect
        {
            skillId = Skill, kind = m_SkillEffect.Kind.No01_AttackDamageCalc, tgtKind = JorvTgtKind.Enemy, effectPrm2 = 1000, fireNum = 1,
            attackPrm = JorvTgtParam.Power, defensePrm = JorvTgtParam.Defense, criticalRate = 0,
        });
        // The same blow, always critical, half as strong again.
        s.Add(new m_Skill { id = CriticalSkill, attri = JorvAttri.Jutsu, attackType = m_Skill.AttackType.Physical, rank = 1, skillType = m_Skill.SkillType.Attack });
        s.Add(new m_SkillEffect
        {
            skillId = CriticalSkill, kind = m_SkillEffect.Kind.No01_AttackDamageCalc, tgtKind = JorvTgtKind.Enemy, effectPrm2 = 1000, fireNum = 1,
            attackPrm = JorvTgtParam.Power, defensePrm = JorvTgtParam.Defense, criticalRate = SkillResultLog.AlwaysCritical, criticalBonus = 500,
        });
    }

    static readonly m_Condition Dealt = new() { id = 1, kind = Kind.No02_EnemyDagamgeRate, groupNo = 1 };
    static readonly m_Condition Taken = new() { id = 2, kind = Kind.No04_SelfDagamgeRate, groupNo = 2 };

    public void Dispose() => s.Dispose();

    /// <summary>
    /// The attribute rows are keyed by the skill's Jutsu, not by the attacker's own Ken. Buffs of
    /// 500 thousandths either way lie inside chargeLimit 2000 and barrierLimit -800, so the
    /// expected factors are plain products.
    /// </summary>
    BtlContext Context() => s.Context(s.Tables.With(conditions: [Dealt, Taken],
        regulation: new Game.Data.Master.m_GameRegulation
        {
            damageRate = 1000, chargeLimit = 2000, barrierLimit = -800, statusDownLimit = -500, statusUpLimit = 1000,
            statusFixedDownLimit = -500, statusFixedUpLimit = 500, bravePointUnit = 100, bravePointLimit = 5, damageBraveBase = 5,
        },
        attriRates:
        [
            new m_AttriDamageRate { attackerAttri = JorvAttri.Jutsu, defenderAttri = JorvAttri.Tou, damageRate = 1000 },
            new m_AttriDamageRate { attackerAttri = JorvAttri.Jutsu, defenderAttri = JorvAttri.Sen, damageRate = 1500 },
        ]));

    static List<DamageResult> Hit(BtlContext ctx, int defender, bool check)
    {
        var a = BtlSysUnit.FromChara(ctx, new u_Chara(99001, 1, 1), 2, 1, true);
        var d = BtlSysUnit.Summon(ctx, defender, 1, 1, 3, 1, BtlSysUnit.TeamType.Enemy, true, 0);
        var skill = new u_Skill(Skill, 1, false);
        var log = new CommandLog(ctx, a, CommandLog.CommandType.PlaySkill, check) { playSkill = skill, targettingNum = 1 };
        var r = new SkillResultLog(log, d);
        r.CreateDamageLog(skill, 1, null);
        // Confirms the inputs behind the expected damage, so a change in how parameters are built
        // shows here and not as a puzzling total. It also restricts Hit to defenders with defence
        // 500.
        Assert.Equal(1000, a.TargetParam(JorvTgtParam.Power));
        Assert.Equal(500, d.TargetParam(JorvTgtParam.Defense));
        return r.damageList;
    }

    /// <summary>
    /// One real blow of <paramref name="skill"/> from a fixed seed (the same spread draw every time) against a low
    /// defence, the attacker's dealt and the target's taken damage rate buffed by the given thousandths.
    /// </summary>
    int Blow(int skill, int dealt, int taken)
    {
        // The same seed in a new context restarts the draws, so two blows differ by skill and
        // buffs and not by luck.
        var ctx = s.Context(Context().Tables, 5);
        var a = BtlSysUnit.FromChara(ctx, new u_Chara(99001, 1, 1), 2, 1, true);
        var d = BtlSysUnit.Summon(ctx, 99004, 1, 1, 3, 1, BtlSysUnit.TeamType.Enemy, true, 0);
        // Zero adds no buff at all, which makes Blow(skill, 0, 0) the unbuffed reference.
        if (dealt != 0) a.unitBuff!.AddBuff(new BtlSysBuff(ctx, Dealt, dealt, 0, null));
        if (taken != 0) d.unitBuff!.AddBuff(new BtlSysBuff(ctx, Taken, taken, 0, null));
        var played = new u_Skill(skill, 1, false);
        var log = new CommandLog(ctx, a, CommandLog.CommandType.PlaySkill, false) { playSkill = played, targettingNum = 1 };
        var r = new SkillResultLog(log, d);
        r.CreateDamageLog(played, 1, null);
        var row = Assert.Single(r.damageList);
        Assert.Equal(skill == CriticalSkill, row.isCritical);
        return row.subHp;
    }

    /// <summary>
    /// Dealt and taken damage buffs are rates of the blow, and a critical hit's bonus is a rate of the buffed blow: what
    /// the critical adds grows and shrinks with both buffs (the spread, drawn alike, cancels out of the difference).
    /// </summary>
    [Theory]
    [InlineData(500, 0, 1.5)]      // the attacker deals half as much again
    [InlineData(-500, 0, 0.5)]     // the attacker deals half
    [InlineData(0, 500, 1.5)]      // the target takes half as much again
    [InlineData(0, -500, 0.5)]     // the target takes half
    [InlineData(500, -500, 0.75)]
    public void Damage_buffs_scale_the_blow_and_a_critical_adds_its_bonus_as_a_rate_of_the_scaled_blow(int dealt, int taken, double factor)
    {
        int plain = Blow(Skill, 0, 0), critical = Blow(CriticalSkill, 0, 0);
        // The bonus of 500 thousandths aims at 1.5 times the plain blow. The bound of 1.4 leaves
        // room for the spread, which both blows carry unmultiplied.
        Assert.True(critical > plain * 1.4, critical + " against " + plain);
        // Both blows have the same buffs, so the difference is the critical's share alone. For 500
        // dealt and -500 taken it must be 1.5 * 0.5 = 0.75 of the unbuffed share; adding the two
        // buffs would give 1.
        double added = Blow(CriticalSkill, dealt, taken) - Blow(Skill, dealt, taken);
        Assert.InRange(added / (critical - plain), factor - 0.02, factor + 0.02);
        // Deliberately loose, because the spread does not scale with the buffs. For factor 0.75
        // the blow may lie between 0.675 and 1.1 times the plain one.
        Assert.InRange(Blow(Skill, dealt, taken), plain * Math.Min(factor, 1) * 0.9, plain * Math.Max(factor, 1) * 1.1);
    }

    [Theory]
    [InlineData(99002, 666)]
    [InlineData(99003, 999)]
    public void Check_mode_damage_has_no_spread_in_32_bit_floats(int defender, int damage)
    {
        // The two targets differ by the attribute rate of 1000 or 1500 thousandths: 666 * 1.5 =
        // 999.
        var row = Assert.Single(Hit(Context(), defender, check: true));
        Assert.Equal(damage, row.subHp);
        Assert.False(row.isCritical);
    }

    [Fact]
    public void A_real_hit_adds_at_most_a_sixteenth_of_the_base()
    {
        for (int seed = 1; seed <= 20; seed++)
        {
            var ctx = s.Context(Context().Tables, seed);
            var row = Assert.Single(Hit(ctx, 99002, check: false));
            // The sixteenth is taken of the attack: 1000 / 16 = 62.5 on top of about 666.7 gives
            // at most 729. The lower bound is the check mode damage, so the spread never
            // subtracts.
            Assert.InRange(row.subHp, 666, 729);
        }
    }

    [Fact]
    public void Check_mode_still_makes_exactly_one_spread_draw()
    {
        var ctx = Context();
        Hit(ctx, 99002, check: true);
        // The next value drawn reveals how far the generator has moved, since a draw more or less
        // in the hit would shift it.
        int afterCheck = ctx.Random.Range(0, 1_000_000);
        var fresh = Context();
        BtlSysUnit.FromChara(fresh, new u_Chara(99001, 1, 1), 2, 1, true);
        BtlSysUnit.Summon(fresh, 99002, 1, 1, 3, 1, BtlSysUnit.TeamType.Enemy, true, 0);
        // Stands for the single spread draw. Both units are created here too, so any draws made in
        // building them are matched on both sides.
        fresh.Random.Range(0f, 1000f);
        Assert.Equal(fresh.Random.Range(0, 1_000_000), afterCheck);
    }
}
