/*
 * Checks that CommandLog.EtcBuff plays the buffs of one timing with a transformation moved to the
 * end.
 */
using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.User;
using Kind = Game.Data.Master.m_Condition.Kind;

namespace Game.Tests.Battle.Rules;

public sealed class EtcBuffTests
{
    [Fact]
    public void A_transformation_buff_is_resolved_after_the_other_buffs_of_its_timing()
    {
        using var s = new BattleSamples();
        var transform = new m_Condition { id = 1, kind = Kind.No01_Skill, groupNo = 1 };
        var poison = new m_Condition { id = 2, kind = Kind.No10_HpRateDown, groupNo = 2 };
        var ctx = s.Context(s.Tables.With(conditions: [transform, poison], resistLimits: []));
        var u = BtlSysUnit.FromChara(ctx, new u_Chara(1009, 1, 1), 2, 1, true);
        var t = new BtlSysBuff(ctx, transform, 10017, 0, u);
        var p = new BtlSysBuff(ctx, poison, 100, 0, u);
        // The transformation goes in first, so the expected order can only come from a reordering,
        // which EtcBuff does in the caller's own list.
        var buffs = new List<BtlSysBuff> { t, p };
        var log = CommandLog.EtcBuff(ctx, u, buffs);
        Assert.Equal([p, t], buffs);
        Assert.Equal((1, 1), (p.PlayNum, t.PlayNum));
        var own = Assert.Single(log.skillResults);
        Assert.Same(u, own.targetUnit);
        // The poison's 100 thousandths take a tenth of the maximum HP.
        Assert.Equal(u.MaxHp / 10, own.damageList[0].subHp);
        // The log's skill comes from the transformation buff's value.
        Assert.Equal(10017, log.playSkill!.skillId);
    }
}
