/*
 * Tests how BtlSysAi decides: whether a skill's requirement is met, which unit draws the most
 * attention, and which tiles an attack can reach or should avoid. Both classes build a BtlSystem
 * from the sample tables, call Init and add their own units to the roster, because the AI reads
 * sides, positions and brave from there. AiTests keeps one fixed line-up for the requirements,
 * while AiTargetTests places units anew in each test. Disposing BattleSamples empties the static
 * table store.
 */
using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.User;
using Req = Game.Data.Master.m_Skill.RequirementKind;
using TeamType = Game.Battle.Rules.BtlSysUnit.TeamType;

namespace Game.Tests.Battle.Engine;

public sealed class AiTests : IDisposable
{
    readonly BattleSamples s = new();
    readonly BtlSystem sys;
    readonly BtlSysUnit unit;

    public AiTests()
    {
        var ctx = s.Context();
        sys = new BtlSystem(ctx, s.Setup(1));
        sys.Init();
        unit = BtlSysUnit.FromChara(ctx, new u_Chara(1001, 1, 1), 2, 1, false);
        // Two user units are added, this one and the next, enough for UnitGE 2 to hold and UnitLT
        // 2 to fail.
        sys.roster.Add(unit);
        sys.roster.Add(BtlSysUnit.FromChara(ctx, new u_Chara(1002, 1, 1), 1, 1, false));
        sys.roster.Add(BtlSysUnit.Summon(ctx, 2001, 1, 1, 3, 1, TeamType.Enemy, true, 0));
        // requirementPrm is not compared with raw points: 200 points satisfy BraveGE 2, while the
        // enemy's 100 are still below 2.
        sys.userBrave.AddPoint(200);
        sys.enemyBrave.AddPoint(100);
    }

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Asks Requirement directly with a skill that carries nothing but the condition, so no other
    /// part of the decision can affect the answer.
    /// </summary>
    bool Usable(Req kind, int prm) => ((BtlSysAi)unit.unitAi!).Requirement(new m_Skill { requirementKind = kind, requirementPrm = prm });

    /// <summary>
    /// The rows sit on the limits: HpRate 500 holds at 499 and fails at 500, where HpRateGE begins.
    /// TurnLT 3 holds with Turn at 1 and fails at 2, so the turn compared is one more than
    /// sys.Turn. A kind without a rule, such as 17, makes the skill unusable.
    /// </summary>
    [Theory]
    [InlineData(Req.None, 0, 1000, 0, true)]
    [InlineData(Req.HpRate, 500, 499, 0, true)]
    [InlineData(Req.HpRate, 500, 500, 0, false)]
    [InlineData(Req.HpRateGE, 500, 500, 0, true)]
    [InlineData(Req.BraveGE, 2, 1000, 0, true)]
    [InlineData(Req.BraveLT, 2, 1000, 0, false)]
    [InlineData(Req.EnemyBraveLT, 2, 1000, 0, true)]
    [InlineData(Req.UnitLT, 2, 1000, 0, false)]
    [InlineData(Req.UnitGE, 2, 1000, 0, true)]
    [InlineData(Req.TurnLT, 3, 1000, 1, true)]
    [InlineData(Req.TurnLT, 3, 1000, 2, false)]
    [InlineData(Req.TurnGE, 3, 1000, 2, true)]
    [InlineData(Req.GoodBuffGE, 1, 1000, 0, false)]
    [InlineData(Req.BadBuffLT, 1, 1000, 0, true)]
    [InlineData((Req)17, 0, 1000, 0, false)]
    public void Skill_requirements_of_the_ai(Req kind, int prm, int hpPerMille, int turn, bool usable)
    {
        // Requires a maximum that is a multiple of 100, so that half of it is exact. With 1200, a
        // rate of 500 gives 600, and 499 gives 598 after integer division, still below half.
        Assert.Equal(0, unit.MaxHp % 1000 % 100);
        unit.NowHp = unit.MaxHp * hpPerMille / 1000;
        sys.Turn = turn;
        Assert.Equal(usable, Usable(kind, prm));
    }

    [Fact]
    public void A_second_decision_in_the_same_action_does_nothing()
    {
        var enemy = sys.roster.unitList.Find(u => u.IsEnemy)!;
        var ai = (BtlSysAi)enemy.unitAi!;
        // Sets by hand the mark of a decision already made, so AiCommandPlay has to return without
        // filling playSkillList.
        ai.isAiCommandSelect = true;
        ai.AiCommandPlay();
        Assert.Empty(ai.playSkillList);
    }
}

public sealed class AiTargetTests : IDisposable
{
    readonly BattleSamples s = new();
    readonly BtlSystem sys;
    readonly BtlContext ctx;

    public AiTargetTests()
    {
        ctx = s.Context();
        sys = new BtlSystem(ctx, s.Setup(1));
        sys.Init();
    }

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Builds user units from a user character and enemies as summons, then enters them in the
    /// roster, where the AI looks for targets.
    /// </summary>
    BtlSysUnit Add(int chara, int level, int x, int y, TeamType team)
    {
        var u = team == TeamType.User
            ? BtlSysUnit.FromChara(ctx, new u_Chara(chara, level, 1), x, y, false)
            : BtlSysUnit.Summon(ctx, chara, level, 1, x, y, team, true, 0);
        sys.roster.Add(u);
        return u;
    }

    static BtlSysAi Ai(BtlSysUnit u) => (BtlSysAi)u.unitAi!;

    [Fact]
    public void A_unit_picked_by_two_rules_collects_two_bonuses()
    {
        var actor = Add(2001, 1, 3, 1, TeamType.Enemy);
        var high = Add(1001, 20, 2, 1, TeamType.User);
        var low = Add(1002, 5, 2, 0, TeamType.User);
        var skill = new u_Skill(10021, 1, false);
        // Three rules are given. The level 20 unit collects one aiTargetKindRev for each of two
        // rules, so bonuses add up, and the level 5 unit, in the same column, ends with none.
        Ai(actor).AiHateSet([low, high], skill, m_AiPattern.SelectType.LevelHi, m_AiPattern.SelectType.HpHi, m_AiPattern.SelectType.Back);
        int bonus = ctx.Reg.aiTargetKindRev;
        Assert.Equal((2 * bonus, 0), (Ai(high).aiHateValue, Ai(low).aiHateValue));
    }

    [Fact]
    public void An_enemy_prefers_tiles_without_its_own_side_and_tolerates_fewer_friends_than_foes()
    {
        var actor = Add(2001, 1, 3, 1, TeamType.Enemy);
        var friend = Add(2001, 1, 4, 1, TeamType.Enemy);
        var foe1 = Add(1001, 1, 2, 1, TeamType.User);
        var foe2 = Add(1001, 1, 2, 2, TeamType.User);
        // From the enemy's view mixed holds one friend and two foes, clean one foe only, and bad
        // one friend and one foe.
        var mixed = new BtlSysAi.PlaySkillState.TargettingInfomation(2, 1, [friend, foe1, foe2]);
        var clean = new BtlSysAi.PlaySkillState.TargettingInfomation(2, 2, [foe2]);
        var bad = new BtlSysAi.PlaySkillState.TargettingInfomation(4, 1, [friend, foe1]);
        // One tile without friends is enough to discard the tiles that have any.
        Assert.Equal([clean], Ai(actor).CheckFriendlyFire([mixed, clean, bad]));
        // Without a clean tile, those with fewer friends than foes remain: 1 against 2 stays, 1
        // against 1 goes.
        Assert.Equal([mixed], Ai(actor).CheckFriendlyFire([mixed, bad]));
        var user = Add(1001, 1, 1, 1, TeamType.User);
        // For a user the sides swap: mixed now has two friends and one foe, bad is still even, and
        // the result is empty.
        Assert.Empty(Ai(user).CheckFriendlyFire([mixed, bad]));
    }

    /// <summary>
    /// A sample character's first attack, from where it stands, reaches a foe across the front line: the select area
    /// is anchored on the attacker and points at the other side (mirrored for enemies).
    /// </summary>
    [Theory]
    [InlineData(1001, 2, 1, 3, 0)]
    [InlineData(1002, 2, 0, 3, 1)]
    [InlineData(1004, 1, 1, 3, 2)]
    [InlineData(1006, 0, 1, 3, 1)]
    [InlineData(1008, 0, 2, 4, 0)]
    [InlineData(2001, 4, 1, 2, 1)]
    [InlineData(2002, 5, 1, 2, 0)]
    [InlineData(2003, 4, 2, 1, 1)]
    [InlineData(2004, 3, 1, 2, 2)]
    public void A_first_attack_reaches_a_foe_on_the_other_side(int chara, int x, int y, int foeX, int foeY)
    {
        // In these rows, character ids from 2000 up are the enemies, so the id decides the side of
        // both actor and foe.
        bool enemy = chara >= 2000;
        var actor = Add(chara, 5, x, y, enemy ? TeamType.Enemy : TeamType.User);
        var foe = enemy ? Add(1001, 5, foeX, foeY, TeamType.User) : Add(2001, 5, foeX, foeY, TeamType.Enemy);
        var first = new BtlSysAi.PlaySkillState(actor.SkillList[0]);
        Assert.True(first.uSkill.mSkill.TypeAttack);
        var tiles = Ai(actor).CheckTargetList(first, false);
        Assert.Contains(tiles, t => (t.tgtPosX, t.tgtPosY) == (foeX, foeY));
        // A tile is returned only if it hits something, and its target list holds the foe once and
        // not the attacker.
        Assert.All(tiles, t => Assert.Same(foe, Assert.Single(t.tgtList)));
    }

    [Fact]
    public void A_search_reads_as_a_first_search_after_others_from_elsewhere()
    {
        var actor = Add(1001, 5, 2, 1, TeamType.User);
        Add(2001, 5, 3, 0, TeamType.Enemy);
        Add(2002, 5, 3, 1, TeamType.Enemy);
        var first = new BtlSysAi.PlaySkillState(actor.SkillList[0]);
        var ai = Ai(actor);
        // Turns the result into text at once, so a later search that reuses the same state object
        // cannot alter what was read.
        static List<string> Read(List<BtlSysAi.PlaySkillState.TargettingInfomation> tiles) =>
            tiles.ConvertAll(t => $"{t.tgtPosX},{t.tgtPosY}:{string.Join(",", t.tgtList.Select(u => u.UniqueId))}");
        var fresh = Read(ai.CheckTargetList(first, false));
        Assert.True(fresh.Count >= 2);
        // Searches again as if from (0,1), where nothing is in reach, and then from (2,0). Both
        // use the same state object, so anything they left behind would show in the next
        // comparison.
        Assert.Empty(ai.CheckTargetList(first, 0, 1, false));
        Assert.NotEmpty(ai.CheckTargetList(first, 2, 0, false));
        Assert.Equal(fresh, Read(ai.CheckTargetList(first, false)));
        // After four searches the list still holds just the two enemies, so it is rebuilt and does
        // not grow.
        Assert.Equal(2, first.listupUnitList.Count);
    }

    [Fact]
    public void A_melee_attack_does_not_reach_past_two_columns()
    {
        var actor = Add(1001, 5, 0, 1, TeamType.User);
        // The foe stands three columns away, from 0 to 3, one more than this attack can cover.
        Add(2001, 5, 3, 1, TeamType.Enemy);
        Assert.Empty(Ai(actor).CheckTargetList(new BtlSysAi.PlaySkillState(actor.SkillList[0]), false));
    }
}
