using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Tests.Battle.Engine;

/// <summary>Which of a trait's effects each unit on the map carries after a turn update.</summary>
public sealed class TraitReachTests : IDisposable
{
    readonly BattleSamples s = new();
    readonly BtlContext ctx;
    readonly BtlSystem sys;

    public TraitReachTests()
    {
        ctx = s.Context();
        sys = new BtlSystem(ctx, s.Setup(1));
        sys.Init();
    }

    public void Dispose() => s.Dispose();

    BtlSysUnit Add(int x, int y, bool enemy = false)
    {
        var u = BtlSysUnit.FromChara(ctx, new u_Chara(1001, 1, 1), x, y, false);
        if (enemy) u.teamType = BtlSysUnit.TeamType.Enemy;
        sys.roster.Add(u);
        u.MisoUpdate();
        return u;
    }

    /// <summary>One turn update in which only the given trait is active, carried by the owner.</summary>
    void TurnUpdate(BtlSysUnit owner, int traitId)
    {
        foreach (var u in sys.roster.unitList) u.unitBuff!.TurnStart();
        foreach (var u in sys.roster.unitList) u.unitBuff!.activePecularityList.Clear();
        owner.unitBuff!.activePecularityList.Add(new u_Peculiarity(traitId, false, false));
        foreach (var u in sys.roster.unitList) u.unitBuff!.TurnUpdate();
    }

    /// <summary>The trait buffs the unit carries (the tile's field effect, granted by nobody, left out).</summary>
    static int[] Carried(BtlSysUnit u) => [.. u.unitBuff!.etcBuffList.Where(b => b.GrantUnit != null).Select(b => b.mcId)];

    [Fact]
    public void Each_effect_of_a_trait_lands_only_on_the_units_its_own_target_kind_names()
    {
        // 30006 covers the whole map: condition 24 for friends, condition 1 (defence down) for enemies.
        var owner = Add(1, 1);
        var friend = Add(2, 1);
        var enemy = Add(3, 1, enemy: true);
        TurnUpdate(owner, 30006);
        Assert.Equal([24], Carried(owner));
        Assert.Equal([24], Carried(friend));
        Assert.Equal([1], Carried(enemy));
        // The information panel reads the same: the friend's entry made no enemy buff.
        var entry = Assert.Single(friend.unitBuff!.effectivePecularityList);
        Assert.Null(entry.GetCreateBuff(ctx.Tables.Condition(1)!));
    }

    [Fact]
    public void A_self_trait_marking_its_owners_cell_acts_on_the_owner_and_no_one_else()
    {
        var owner = Add(2, 1);
        var friend = Add(1, 1);
        TurnUpdate(owner, 30001);
        Assert.Equal([2], Carried(owner));
        Assert.Empty(Carried(friend));
    }

    /// <summary>A trait whose effects all name only its owner reaches nobody unless its area holds the owner's cell.</summary>
    [Fact]
    public void Every_sample_trait_for_its_owner_alone_has_its_owners_cell_in_its_area()
    {
        static bool SelfOnly(m_Peculiarity p) =>
            new[] { (p.effect1ConditionId, p.effect1TgtKind), (p.effect2ConditionId, p.effect2TgtKind), (p.effect3ConditionId, p.effect3TgtKind) }
                .Where(e => e.Item1 != 0).All(e => e.Item2 == JorvTgtKind.Self);
        var selfTraits = ctx.Tables.Peculiarities.Where(SelfOnly).ToList();
        Assert.NotEmpty(selfTraits);
        Assert.All(selfTraits, p => Assert.True(p.effectAreaTgt.Cell(p.effectAreaTgt.SelfX, p.effectAreaTgt.SelfY) == MapArea.SelfSelectArea,
            $"trait {p.id} never reaches its owner"));
    }
}
