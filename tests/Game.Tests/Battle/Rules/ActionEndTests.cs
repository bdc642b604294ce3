/*
 * Checks what ActionEndUpdate leaves in a unit's buff list, first on one unit and then on two
 * units that share a list after TakeOverBuffs. Each test puts buffs straight into buffList, brings
 * chosen ones to their end, runs the action end and compares the list in order. The constructor
 * has to register character 99301 before a unit can be built from it.
 */
using Game.Battle.Rules;
using Game.Data.User;

namespace Game.Tests.Battle.Rules;

/// <summary>An action's end drops the ordinary buffs that ended; lists shared with a transformed form stay each unit's own.</summary>
public sealed class ActionEndTests : IDisposable
{
    readonly BattleSamples s = new();

    public ActionEndTests() => s.Add(BattleSamples.Chara(99301, hp: 9000));

    public void Dispose() => s.Dispose();

    BtlSysUnit Unit(BtlContext ctx) => BtlSysUnit.FromChara(ctx, new u_Chara(99301, 1, 1), 2, 1, true);

    BtlSysBuff Buff(BtlContext ctx, int endTurn) => new(ctx, s.Tables.Conditions[0], 5, 0, null) { endTurn = endTurn };

    /// <summary>
    /// Ends a buff only if it was given turns: 50 of 50 ends it, while an endTurn of 0 sets no turn
    /// limit.
    /// </summary>
    static void End(BtlSysBuff b) => b.turnCount = b.endTurn;

    [Fact]
    public void Each_action_end_keeps_the_living_buffs_in_order()
    {
        var ctx = s.Context();
        var ub = Unit(ctx).unitBuff!;
        var (a, b, c, d) = (Buff(ctx, 50), Buff(ctx, 50), Buff(ctx, 50), Buff(ctx, 50));
        ub.buffList.AddRange([a, b, c, d]);
        End(b);
        ub.ActionEndUpdate();
        Assert.Equal([a, c, d], ub.buffList);
        End(a);
        End(d);
        ub.ActionEndUpdate();
        Assert.Equal([c], ub.buffList);
        // b still stands at 50 of 50 turns, so an ended buff that is put back has to go at the
        // next action end.
        ub.buffList.Add(b);
        ub.ActionEndUpdate();
        Assert.Equal([c], ub.buffList);
    }

    [Fact]
    public void After_a_takeover_neither_units_action_end_changes_what_the_other_holds()
    {
        var ctx = s.Context();
        var old = Unit(ctx).unitBuff!;
        var (a, b, c) = (Buff(ctx, 50), Buff(ctx, 50), Buff(ctx, 50));
        old.buffList.AddRange([a, b, c]);
        old.ActionEndUpdate();
        var form = Unit(ctx).unitBuff!;
        form.TakeOverBuffs(old);
        Assert.Same(old.buffList, form.buffList);
        End(a);
        // Both units hold one list object here. Removing a in place would take it from form as
        // well, so the two lists have to part at this step.
        old.ActionEndUpdate();
        Assert.Equal([b, c], old.buffList);
        Assert.Equal([a, b, c], form.buffList);
        End(c);
        form.ActionEndUpdate();
        Assert.Equal([b], form.buffList);
        Assert.Equal([b, c], old.buffList);
    }
}
