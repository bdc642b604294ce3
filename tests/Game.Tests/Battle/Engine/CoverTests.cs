/*
 * Checks how hits are redirected when one unit covers others. Field sets up a guard, two friends
 * and an enemy, and each test puts cover buffs on the friends before asking GetTargetKabauDict who
 * takes which hit. The result pairs each unit with one flag per hit, true where the hit was taken
 * for someone else.
 */
using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.User;
using Kind = Game.Data.Master.m_Condition.Kind;
using TeamType = Game.Battle.Rules.BtlSysUnit.TeamType;

namespace Game.Tests.Battle.Engine;

public sealed class CoverTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_unit_covering_two_targets_takes_both_hits_and_each_cover_counts_only_in_play(bool play, int used)
    {
        using var s = new BattleSamples();
        var (ctx, cover, guard, a, b, enemy) = Field(s);
        // The buff sits on the covered unit and names the guard as its granter, which is how the
        // hit finds its way to the guard.
        var ca = new BtlSysBuff(ctx, cover, 0, 3, guard);
        var cb = new BtlSysBuff(ctx, cover, 0, 3, guard);
        a.unitBuff!.buffList.Add(ca);
        b.unitBuff!.buffList.Add(cb);
        var map = CommandLog.GetTargetKabauDict(enemy, null, [a, b], play, false);
        var (unit, flags) = Assert.Single(map);
        Assert.Same(guard, unit);
        // Two targets become one entry with two flags, so neither hit is lost when both land on
        // the same unit.
        Assert.Equal([true, true], flags);
        a.unitBuff.GrantCheckUpdate();
        b.unitBuff.GrantCheckUpdate();
        // Uses are compared after GrantCheckUpdate: each cover has counted 1 when the map was made
        // in play, and 0 when it was not.
        Assert.Equal((used, used), (ca.PlayNum, cb.PlayNum));
        // Here the attacker is a, built on the same side as b and the guard, and the guard does
        // not step in.
        Assert.DoesNotContain(CommandLog.GetTargetKabauDict(a, null, [b], play, false), m => ReferenceEquals(m.Unit, guard));
    }

    [Fact]
    public void A_guard_hit_itself_and_covering_gets_both_hits_and_leaves_other_maps_one_plain_hit_each()
    {
        using var s = new BattleSamples();
        var (ctx, cover, guard, a, b, enemy) = Field(s);
        a.unitBuff!.buffList.Add(new BtlSysBuff(ctx, cover, 0, 3, guard));
        var covered = CommandLog.GetTargetKabauDict(enemy, null, [guard, a, b], false, false);
        // The guard keeps its own hit as False and gains the one aimed at a as True; b carries no
        // cover and takes its own.
        Assert.Equal([(guard, "False,True"), (b, "False")], covered.Select(m => (m.Unit, string.Join(",", m.Cover))));
        var plain = CommandLog.GetTargetKabauDict(enemy, null, [guard, b], false, false);
        Assert.Equal([(guard, "False"), (b, "False")], plain.Select(m => (m.Unit, string.Join(",", m.Cover))));
    }

    static (BtlContext Ctx, m_Condition Cover, BtlSysUnit Guard, BtlSysUnit A, BtlSysUnit B, BtlSysUnit Enemy) Field(BattleSamples s)
    {
        var cover = new m_Condition { id = 1, kind = Kind.No65_Kabau, groupNo = 65 };
        var ctx = new BtlContext(s.Tables.With(conditions: [cover], resistLimits: []), null, new global::Engine.Core.GameRandom(1));
        var sys = new BtlSystem(ctx, s.Setup(1));
        sys.Init();
        BtlSysUnit Add(BtlSysUnit u)
        {
            sys.roster.Add(u);
            return u;
        }
        var guard = Add(BtlSysUnit.FromChara(ctx, new u_Chara(1001, 1, 1), 0, 1, false));
        var a = Add(BtlSysUnit.FromChara(ctx, new u_Chara(1001, 1, 1), 2, 0, false));
        var b = Add(BtlSysUnit.FromChara(ctx, new u_Chara(1001, 1, 1), 2, 2, false));
        var enemy = Add(BtlSysUnit.Summon(ctx, 2001, 1, 1, 3, 1, TeamType.Enemy, true, 0));
        return (ctx, cover, guard, a, b, enemy);
    }
}
