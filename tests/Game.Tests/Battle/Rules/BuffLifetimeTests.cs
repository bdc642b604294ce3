/*
 * Follows buffs through whole actions to pin when a turn or a use is counted. Action keeps the
 * order the rules depend on: ActionStartUpdate, then whatever happens during the action, then
 * ActionEndUpdate, which counts turns and drops ordinary buffs that ended. The wait skill test
 * makes these calls by hand because it has to put ReadyWaitSkillUpdate before the end. The
 * constructor builds a new context and unit for each test, so no counts carry over.
 */
using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.User;
using FireTiming = Game.Data.Master.m_Condition.FireTiming;
using Kind = Game.Data.Master.m_Condition.Kind;

namespace Game.Tests.Battle.Rules;

/// <summary>A buff's turns are the carrier's own actions, counted at the action end when the action marked it.</summary>
public sealed class BuffLifetimeTests : IDisposable
{
    readonly BattleSamples s = new();
    /// <summary>
    /// These condition rows are static and shared between tests, so a test that needs other values
    /// should make its own row.
    /// </summary>
    static readonly m_Condition Plain = new() { id = 1, kind = Kind.No11_PowerRate, groupNo = 11 };
    static readonly m_Condition Before = new() { id = 2, kind = Kind.No13_DefenseRate, groupNo = 13, fireTiming = FireTiming.BeforeAction };
    static readonly m_Condition Continuous = new() { id = 4, kind = Kind.No43_ContinuousAction, groupNo = 43 };
    readonly BtlContext ctx;
    readonly BtlSysUnit u;

    public BuffLifetimeTests()
    {
        ctx = s.Context(s.Tables.With(conditions: [Plain, Before, Continuous], resistLimits: []));
        u = BtlSysUnit.FromChara(ctx, new u_Chara(1001, 1, 1), 2, 1, true);
    }

    public void Dispose() => s.Dispose();

    void Action(Action? during = null)
    {
        u.unitBuff!.ActionStartUpdate();
        during?.Invoke();
        u.unitBuff.ActionEndUpdate();
    }

    [Fact]
    public void A_one_turn_buff_from_the_own_action_lasts_through_the_next_action()
    {
        var b = new BtlSysBuff(ctx, Plain, 100, 1, u);
        // The buff arrives after the action start, so this action's end does not count it and its
        // one turn is still unused. The second action counts it and drops it.
        Action(() => u.unitBuff!.AddBuff(b));
        Assert.Contains(b, u.unitBuff!.buffList);
        Assert.True(b.IsActivate);
        Action();
        Assert.DoesNotContain(b, u.unitBuff.buffList);
    }

    [Fact]
    public void Storing_a_wait_skill_counts_only_before_action_buffs_and_the_replay_counts_the_others()
    {
        var plain = new BtlSysBuff(ctx, Plain, 100, 5, null);
        var before = new BtlSysBuff(ctx, Before, 100, 5, null);
        u.unitBuff!.buffList.AddRange([plain, before]);
        u.unitBuff.ActionStartUpdate();
        // Marks the action as one that only stores its skill, so the end that follows counts
        // before and leaves plain at 0.
        u.unitBuff.ReadyWaitSkillUpdate();
        u.unitBuff.ActionEndUpdate();
        Assert.Equal((0, 1), (plain.turnCount, before.turnCount));
        // No ActionStartUpdate comes first: the replay itself makes the next end count plain.
        // before stays at 1, as its turn was taken when the skill was stored, and one skill must
        // not cost it two.
        u.unitBuff.PlayWaitSkillUpdate();
        u.unitBuff.ActionEndUpdate();
        Assert.Equal((1, 1), (plain.turnCount, before.turnCount));
    }

    [Fact]
    public void An_equipment_buff_is_never_counted_by_turns()
    {
        var e = new BtlSysBuff(ctx, Plain, 100, 1, u) { IsEquip = true };
        u.unitBuff!.equipBuffList.Add(e);
        // With an endTurn of 1 an ordinary buff would be gone within these three actions.
        for (int i = 0; i < 3; i++) Action();
        Assert.True(e.IsActivate);
        Assert.Equal(0, e.turnCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_continuous_action_gives_as_many_free_actions_as_its_uses_whether_cast_or_worn(bool worn)
    {
        // The value 2 is the number of free actions, and an endTurn of 0 sets no turn limit. Of
        // the four actions below, the first two cost 0 and the others cost something again.
        var b = new BtlSysBuff(ctx, Continuous, 2, 0, u) { IsEquip = worn };
        (worn ? u.unitBuff!.equipBuffList : u.unitBuff!.buffList).Add(b);
        var costs = new List<int>();
        for (int i = 0; i < 4; i++) Action(() => costs.Add(u.Speed2ActionValueCalc(100, BtlSysUnit.FromAction.Rigid, true)));
        Assert.Equal([0, 0], costs[..2]);
        Assert.All(costs[2..], c => Assert.True(c > 0, "the unit still acts for free after its uses: " + string.Join(", ", costs)));
        // A worn buff stays in equipBuffList after its last use, so being in the list does not
        // mean that it still works; IsBuff has to answer that.
        Assert.False(u.unitBuff.IsBuff(Kind.No43_ContinuousAction));
        // Worn, it still ends by its uses alone.
        if (worn) Assert.Equal((0, true), (b.turnCount, u.unitBuff.equipBuffList.Contains(b)));
    }

    [Fact]
    public void A_before_action_buff_ends_after_its_firings()
    {
        // For this kind endTurn is spent by firings: after two of three it goes on, and the third
        // ends it without any action end.
        var b = new BtlSysBuff(ctx, Before, 100, 3, null);
        Assert.True(b.MultiplePlay);
        for (int i = 0; i < 3; i++)
        {
            Assert.False(b.IsBuffEnd);
            b.PlayBuff();
        }
        Assert.True(b.IsBuffEnd);
    }

    [Fact]
    public void Two_random_parameter_buffs_draw_in_creation_order()
    {
        var rand = new m_Condition { id = 3, kind = Kind.No18_RandPrmRate, groupNo = 18 };
        var c1 = s.Context(s.Tables.With(conditions: [rand]), seed: 42);
        // The parameter is drawn while the buff is being made, so creating buffs in another order
        // would change the outcome of a seeded battle.
        var first = new BtlSysBuff(c1, rand, 100, 0, null).randTgtParam;
        var second = new BtlSysBuff(c1, rand, 100, 0, null).randTgtParam;
        var r = new global::Engine.Core.GameRandom(42);
        // Integer division turns the draw into an offset from Power, so a draw of 437 gives Power
        // + 4. Each buff takes exactly one draw, or the second comparison would be out of step.
        Assert.Equal(JorvTgtParam.Power + r.Range(0, 600) / 100, first);
        Assert.Equal(JorvTgtParam.Power + r.Range(0, 600) / 100, second);
    }
}
