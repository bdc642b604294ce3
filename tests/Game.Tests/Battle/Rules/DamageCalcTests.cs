using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Tests.Battle.Rules;

/// <summary>Attack 1000 against defence 500, effect power 1000, damage rate 1000, no buffs, no critical.</summary>
public sealed class DamageCalcTests : IDisposable
{
    const int Skill = 99001;
    readonly BattleSamples s = new();

    public DamageCalcTests()
    {
        s.Add(BattleSamples.Chara(99001, power: 1000, attri: JorvAttri.Ken),
            BattleSamples.Chara(99002, defense: 500, attri: JorvAttri.Tou),
            BattleSamples.Chara(99003, defense: 500, attri: JorvAttri.Sen));
        s.Add(new m_Skill { id = Skill, attri = JorvAttri.Jutsu, attackType = m_Skill.AttackType.Physical, rank = 1, skillType = m_Skill.SkillType.Attack });
        s.Add(new m_SkillEffect
        {
            skillId = Skill, kind = m_SkillEffect.Kind.No01_AttackDamageCalc, tgtKind = JorvTgtKind.Enemy, effectPrm2 = 1000, fireNum = 1,
            attackPrm = JorvTgtParam.Power, defensePrm = JorvTgtParam.Defense, criticalRate = 0,
        });
    }

    public void Dispose() => s.Dispose();

    BtlContext Context() => s.Context(s.Tables.With(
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
        Assert.Equal(1000, a.TargetParam(JorvTgtParam.Power));
        Assert.Equal(500, d.TargetParam(JorvTgtParam.Defense));
        return r.damageList;
    }

    [Theory]
    [InlineData(99002, 666)]
    [InlineData(99003, 999)]
    public void Check_mode_damage_has_no_spread_in_32_bit_floats(int defender, int damage)
    {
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
            Assert.InRange(row.subHp, 666, 729);
        }
    }

    [Fact]
    public void Check_mode_still_makes_exactly_one_spread_draw()
    {
        var ctx = Context();
        Hit(ctx, 99002, check: true);
        int afterCheck = ctx.Random.Range(0, 1_000_000);
        var fresh = Context();
        BtlSysUnit.FromChara(fresh, new u_Chara(99001, 1, 1), 2, 1, true);
        BtlSysUnit.Summon(fresh, 99002, 1, 1, 3, 1, BtlSysUnit.TeamType.Enemy, true, 0);
        fresh.Random.Range(0f, 1000f);
        Assert.Equal(fresh.Random.Range(0, 1_000_000), afterCheck);
    }
}
