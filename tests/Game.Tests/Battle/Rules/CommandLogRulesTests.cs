/*
 * Checks what a CommandLog does with result rows that already exist: scaling damage under the
 * arena cap, setting finishing flags again, switching on a buff, and answering purge, hit-tile and
 * inherited-area questions. The tests fill skillResults by hand instead of playing a skill, so the
 * numbers going in are known exactly. Arena builds the battle context, TwoTargets and Result build
 * a log on top of it, and a test then calls the rule. The cap and finishing rules change the rows
 * in place, so their outcome is read back from the same objects.
 */
using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.User;
using Kind = Game.Data.Master.m_Condition.Kind;

namespace Game.Tests.Battle.Rules;

public sealed class CommandLogRulesTests : IDisposable
{
    readonly BattleSamples s = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so the sample character is registered anew
    /// each time and Dispose follows each case.
    /// </summary>
    public CommandLogRulesTests() => s.Add(BattleSamples.Chara(99201, hp: 9000));

    public void Dispose() => s.Dispose();

    /// <summary>
    /// The cap is an arena rule, so pvp decides whether cap matters: with true a side's 20000 comes
    /// down to 10000, with false it stays.
    /// </summary>
    BtlContext Arena(bool pvp, int cap = 10000)
    {
        var reg = new Game.Data.Master.m_GameRegulation { damageCap = cap, statusDownLimit = -500, statusUpLimit = 1000 };
        var ctx = s.Context(s.Tables.With(regulation: reg));
        ctx.IsPvP = pvp;
        return ctx;
    }

    /// <summary>
    /// Every hit starts out flagged as finishing, so a false flag afterwards proves that the rule
    /// cleared it. NowHp is overwritten because the recomputation weighs the running damage against
    /// the HP left.
    /// </summary>
    static SkillResultLog Result(CommandLog log, BtlSysUnit target, int hp, params int[] hits)
    {
        target.NowHp = hp;
        var r = new SkillResultLog(log, target);
        foreach (int h in hits) r.damageList.Add(new DamageResult { subHp = h, isFinishAttack = true });
        log.skillResults.Add(r);
        return r;
    }

    (CommandLog Log, SkillResultLog A, SkillResultLog B) TwoTargets(BtlContext ctx)
    {
        var actor = BtlSysUnit.FromChara(ctx, new u_Chara(99201, 1, 1), 2, 1, true);
        var log = new CommandLog(ctx, actor, CommandLog.CommandType.PlaySkill, false);
        var t1 = BtlSysUnit.Summon(ctx, 99201, 1, 1, 3, 0, BtlSysUnit.TeamType.Enemy, true, 0);
        var t2 = BtlSysUnit.Summon(ctx, 99201, 1, 1, 3, 1, BtlSysUnit.TeamType.Enemy, true, 0);
        // Against 5000 HP each, the first target takes 8000 and the second 12000. Together that is
        // 20000, twice the default cap.
        return (log, Result(log, t1, 5000, 3000, 5000), Result(log, t2, 5000, 6000, 6000));
    }

    [Fact]
    public void The_arena_cap_scales_a_side_and_recomputes_its_finishing_blows()
    {
        var (log, a, b) = TwoTargets(Arena(true));
        log.LimitDamageCheck();
        // The cap applies to the sum over the side: 10000 / 20000 halves every hit, even those on
        // the first target, whose own 8000 is below the cap.
        Assert.Equal([1500, 2500], a.damageList.Select(d => d.subHp));
        Assert.Equal([3000, 3000], b.damageList.Select(d => d.subHp));
        Assert.False(a.IsDead);
        // The scaled running sum is 3000, then 6000, so 5000 HP runs out at the second hit and
        // only that row keeps its flag. The first target takes 4000 and survives.
        Assert.Equal([false, true], b.damageList.Select(d => d.isFinishAttack));
    }

    [Fact]
    public void Outside_the_arena_nothing_is_capped()
    {
        var (log, a, b) = TwoTargets(Arena(false));
        log.LimitDamageCheck();
        Assert.Equal(8000, a.TotalDamage);
        Assert.Equal(12000, b.TotalDamage);
    }

    [Fact]
    public void A_target_with_guts_gets_no_finishing_blow_from_the_recomputation()
    {
        var guts = new m_Condition { id = 1, kind = Kind.No50_Guts, groupNo = 50 };
        var ctx = Arena(true);
        var (log, _, b) = TwoTargets(ctx);
        // Added after the rows are built, so the check has to look for guts when it runs. Without
        // the buff the scaled 6000 would defeat 5000 HP.
        b.targetUnit.unitBuff!.buffList.Add(new BtlSysBuff(ctx, guts, 1, 0, null));
        log.LimitDamageCheck();
        Assert.False(b.IsDead);
    }

    [Fact]
    public void The_finishing_recheck_keeps_a_suicide_row()
    {
        var ctx = Arena(false);
        var actor = BtlSysUnit.FromChara(ctx, new u_Chara(99201, 1, 1), 2, 1, true);
        var log = new CommandLog(ctx, actor, CommandLog.CommandType.PlaySkill, false);
        var r = new SkillResultLog(log, actor);
        r.damageList.Add(new DamageResult { subHp = 10, isFinishAttack = true });
        // This row has no subHp, so a recheck by damage alone would clear its flag as it does for
        // the 10 damage above. The effect kind is what keeps it.
        r.damageList.Add(new DamageResult { mSklEffect = new m_SkillEffect { kind = m_SkillEffect.Kind.No19_Suicide }, isFinishAttack = true });
        log.skillResults.Add(r);
        log.FinishAttackReCheck();
        Assert.Equal([false, true], r.damageList.Select(d => d.isFinishAttack));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_set_buff_has_its_brave_check_whether_or_not_the_result_lines_are_written(bool texts, int lines)
    {
        // A missing text row reads "-": a line to keep.
        using var text = new Game.Tests.Data.Master.BattleTables.TextAndLog();
        var ctx = Arena(false);
        // Switching the texts off may only drop the lines. The brave check changes battle state
        // and has to run either way.
        ctx.ResultTexts = texts;
        var actor = BtlSysUnit.FromChara(ctx, new u_Chara(99201, 1, 1), 2, 1, true);
        var friend = BtlSysUnit.FromChara(ctx, new u_Chara(99201, 1, 1), 2, 2, false);
        var log = new CommandLog(ctx, actor, CommandLog.CommandType.PlaySkill, false);
        var fewBalls = new m_Condition { id = 1, textId = 987654321, kind = Kind.No02_EnemyDagamgeRate, requirementKind = m_Condition.RequirementKind.MyBraveLT, requirementPrm = 1 };
        var buff = new BtlSysBuff(ctx, fewBalls, 5, 0, null);
        var r = new SkillResultLog(log, friend);
        var row = new DamageResult { mSklEffect = new m_SkillEffect { kind = m_SkillEffect.Kind.No12_ConditionSet }, isAddBuff = true };
        row.buffList.Add(buff);
        r.damageList.Add(row);
        log.skillResults.Add(r);
        // Shows that the buff starts inactive, so the later true must come from
        // CreateSkillResultLogs and not from construction.
        Assert.False(buff.IsActivate);
        log.CreateSkillResultLogs(r, log.skillResults);
        // Checked on the friend's side: no balls there yet, fewer than one.
        Assert.True(buff.IsActivate);
        Assert.True(buff.checkBraveisUser);
        Assert.Equal(lines, r.skillEtcStr.Count);
    }

    [Theory]
    [InlineData(1007, 10002, 900, true)]    // forcibly bare, a brave skill, defeated
    [InlineData(1001, 10002, 900, false)]   // bare only in the adult edition
    [InlineData(1007, 10001, 900, false)]   // no brave skill
    [InlineData(1007, 10002, 100, false)]   // not defeated
    public void A_purge_is_a_brave_skill_that_defeats_a_character_that_passes_the_bare_check(int target, int skill, int damage, bool purge)
    {
        var ctx = Arena(false);
        var actor = BtlSysUnit.FromChara(ctx, new u_Chara(1001, 1, 1), 2, 1, true);
        var log = new CommandLog(ctx, actor, CommandLog.CommandType.PlaySkill, false) { playSkill = new u_Skill(skill, 1, false) };
        var foe = BtlSysUnit.Summon(ctx, target, 1, 1, 3, 0, BtlSysUnit.TeamType.Enemy, true, 0);
        var r = Result(log, foe, 500, damage);
        // Result flags every hit as finishing, so the flag is set again to fit 500 HP: 900
        // defeats, 100 does not.
        r.damageList[0].isFinishAttack = damage >= 500;
        Assert.Equal(purge, log.IsPurge);
    }

    [Theory]
    [InlineData(-2, 10)]
    [InlineData(6, 2)]
    public void A_unit_off_the_grid_never_stands_on_a_hit_cell(int x, int y)
    {
        var ctx = Arena(false);
        var actor = BtlSysUnit.FromChara(ctx, new u_Chara(1001, 1, 1), 2, 1, true);
        var skill = new u_Skill(10019, 1, false);
        var log = new CommandLog(ctx, actor, CommandLog.CommandType.PlaySkill, false) { playSkill = skill, posX = 3, posY = 1 };
        // With cells counted as x + 6 * y, (6, 2) gives 18, one past the last of the 18 cells, and
        // (-2, 10) gives 58.
        var off = BtlSysUnit.FromChara(ctx, new u_Chara(1001, 1, 1), x, y, false);
        var r = new SkillResultLog(log, off);
        Assert.False(r.DispHitTile(off));
        // The same unit on a covered cell turns the answer to true, so the false before came from
        // its position and not from a skill without hit cells.
        off.posX = 4;
        off.posY = 1;
        Assert.True(r.DispHitTile(off));
    }

    [Fact]
    public void An_inherited_buff_skill_area_stays_on_the_one_use()
    {
        var ctx = Arena(false);
        var actor = BtlSysUnit.FromChara(ctx, new u_Chara(1001, 1, 1), 2, 1, true);
        var skillBuff = new m_Condition { id = 1, kind = Kind.No01_Skill, groupNo = 1 };
        var parent = new u_Skill(10002, 1, false);
        var list = CommandLog.CreateBuf2SkillList(ctx, [new BtlSysBuff(ctx, skillBuff, 10013, 0, actor)], parent);
        var k = Assert.Single(list);
        var master = m_Skill.GetById(10013)!;
        Assert.Equal(m_Skill.OriginType.Parent, master.effectAreaTgt.OriginType);
        Assert.Equal(m_Skill.OriginType.Self, ctx.EffectArea(k).OriginType);
        Assert.Equal(parent.mSkill.effectAreaTgt.PosArea2Map(3, 1, false), ctx.EffectArea(k).PosArea2Map(3, 1, false));
        // A new skill object of the same id still reads Parent. The inherited area therefore
        // belongs to the object k alone, and writing it into the shared master would break this
        // line.
        Assert.Equal(m_Skill.OriginType.Parent, ctx.EffectArea(new u_Skill(10013, 1, false)).OriginType);
    }
}
