/*
 * Pins the numbers that decide who acts next: the action value that a nominal cost becomes at a
 * given speed, and the order value that separates units with equal action values. Units are built
 * in a fresh context for each case.
 */
using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Tests.Battle.Rules;

public sealed class ActionValueTests : IDisposable
{
    readonly BattleSamples s = new();

    public void Dispose() => s.Dispose();

    [Theory]
    [InlineData(200, 500)]
    [InlineData(100, 1000)]
    [InlineData(50, 2000)]
    [InlineData(0, 10000)]
    public void A_nominal_cost_of_1000_scales_with_speed_base_over_speed(int speed, int cost)
    {
        s.Add(BattleSamples.Chara(99100 + speed, speed: speed));
        var ctx = s.Context(s.Tables.With(regulation: new Game.Data.Master.m_GameRegulation
        {
            speedBase = 100, speedRate = 1000, statusDownLimit = -500, statusUpLimit = 1000, statusFixedDownLimit = -500, statusFixedUpLimit = 500,
        }));
        var u = BtlSysUnit.FromChara(ctx, new u_Chara(99100 + speed, 1, 1), 0, 0, true);
        // Speed 0 is raised to 10 before it divides. The cost is 1000 * 100 / speed, so 200 gives
        // 500 and the raised 10 gives 10000.
        Assert.Equal(Math.Max(speed, 10), u.TargetParam(JorvTgtParam.Speed));
        Assert.Equal(cost, u.Speed2ActionValueCalc(1000, BtlSysUnit.FromAction.CmdWait, false));
    }

    [Fact]
    public void Equal_action_values_order_by_the_lower_unique_id()
    {
        var ctx = s.Context();
        var a = BtlSysUnit.FromChara(ctx, new u_Chara(1001, 1, 1), 0, 0, true);
        var b = BtlSysUnit.FromChara(ctx, new u_Chara(1001, 1, 1), 0, 1, true);
        a.UniqueId = 3;
        b.UniqueId = 7;
        a.ActionValue = b.ActionValue = 5;
        // The order values differ by 4, as the ids 3 and 7 do, and the lower id gets the larger
        // one.
        Assert.Equal((596, 592), (a.OrderCalcActionValue, b.OrderCalcActionValue));
    }
}
