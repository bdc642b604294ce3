using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Tests.Battle.Engine;

/// <summary>The brave check after a buff check waits for the gauges; of several waiting, only the newest runs.</summary>
public sealed class BraveCheckWaitTests : IDisposable
{
    readonly BattleSamples s = new();

    public BraveCheckWaitTests() => s.Add(BattleSamples.Chara(99401, hp: 9000));

    public void Dispose() => s.Dispose();

    // Gauge waits held until the test runs them.
    sealed class HeldGauges : IBtlWaits
    {
        public readonly List<Action> Held = [];
        public void WaitUnitSettle(Action then) => then();
        public void WaitTime(float seconds, Action then) => then();
        public void OpenCutIn(CommandLog log, bool purge, Action then) => then();
        public void ScrollMap(int direction, Action then) => then();
        public void WaitBraveGauge(Action then) => Held.Add(then);
    }

    [Fact]
    public void A_brave_check_run_at_once_after_the_buff_check_would_change_no_buff()
    {
        var ctx = new BtlContext(s.Tables, BtlPresenters.Null, new global::Engine.Core.GameRandom(1));
        var roster = new BtlUnit(ctx);
        var user = BtlSysUnit.FromChara(ctx, new u_Chara(99401, 1, 1), 2, 1, true);
        var enemy = BtlSysUnit.FromChara(ctx, new u_Chara(99401, 1, 1), 4, 1, false);
        roster.unitList.AddRange([user, enemy]);
        // A buff that reads the pools, a plain one, one used up, one of a kind with uses, on either side.
        var fewBalls = new m_Condition { id = 1, kind = m_Condition.Kind.No02_EnemyDagamgeRate, requirementKind = m_Condition.RequirementKind.MyBraveLT, requirementPrm = 1 };
        var plain = new m_Condition { id = 2, kind = m_Condition.Kind.No02_EnemyDagamgeRate };
        var once = new m_Condition { id = 3, kind = m_Condition.Kind.No02_EnemyDagamgeRate, onceOnly = 1 };
        var uses = new m_Condition { id = 4, kind = m_Condition.Kind.No131_DamageZero, prm3 = 1 };
        var buffs = new List<BtlSysBuff>();
        foreach (var u in new[] { user, enemy })
            foreach (var mc in new[] { fewBalls, plain, once, uses })
            {
                var b = new BtlSysBuff(ctx, mc, 5, 0, null);
                if (mc == once) b.PlayNum = 1;
                b.checkBraveisUser = !u.IsUser;
                u.unitBuff!.buffList.Add(b);
                buffs.Add(b);
            }

        roster.BuffActivateCheck(user);
        var afterCheck = buffs.Select(b => (b.IsActivateSkillPlay, b.checkBraveisUser)).ToList();
        foreach (var u in roster.unitList) u.BuffActivateCheckBrave();
        Assert.Equal(afterCheck, buffs.Select(b => (b.IsActivateSkillPlay, b.checkBraveisUser)).ToList());
    }

    [Theory]
    // Each list: the held waits run (by their place in the order they were posted) before the next check is posted;
    // the last list is what runs at the end. A wait never run (a scene left) holds up no later check.
    [InlineData(new[] { 0 }, new[] { 1, 2 }, new[] { false, true })]
    [InlineData(new int[0], new[] { 0, 1, 2 }, new[] { false, false, true })]
    [InlineData(new int[0], new[] { 2, 1, 0 }, new[] { true, false, false })]
    [InlineData(new int[0], new[] { 2 }, new[] { true })]
    public void Only_the_newest_waiting_brave_check_reads_the_pools(int[] runFirst, int[] runLast, bool[] checkedByEach)
    {
        var waits = new HeldGauges();
        var ctx = new BtlContext(s.Tables, BtlPresenters.Null with { Waits = waits }, new global::Engine.Core.GameRandom(1));
        var roster = new BtlUnit(ctx);
        var unit = BtlSysUnit.FromChara(ctx, new u_Chara(99401, 1, 1), 2, 1, true);
        roster.unitList.Add(unit);
        var fewBalls = new m_Condition { id = 1, kind = m_Condition.Kind.No02_EnemyDagamgeRate, requirementKind = m_Condition.RequirementKind.MyBraveLT, requirementPrm = 1 };
        var buff = new BtlSysBuff(ctx, fewBalls, 5, 0, null);
        unit.unitBuff!.buffList.Add(buff);

        roster.BuffActivateCheck(unit);
        foreach (int i in runFirst) waits.Held[i]();
        roster.BuffActivateCheck(unit);
        roster.BuffActivateCheck(unit);
        Assert.Equal(3, waits.Held.Count);
        for (int k = 0; k < runLast.Length; k++)
        {
            // The buff check itself marks the carrier's side at once; the brave check marks it again when it runs.
            buff.checkBraveisUser = false;
            waits.Held[runLast[k]]();
            Assert.Equal(checkedByEach[k], buff.checkBraveisUser);
        }
    }
}
