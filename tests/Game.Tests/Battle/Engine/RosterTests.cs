/*
 * Checks the roster's choices on a small field: who acts next, which units count as active, where
 * a summon lands, in what order targets are listed, who returns from the graveyard and how often a
 * state update applies. Init puts no units on the field, so each test places its own through Unit
 * and knows exactly who is there. The state update test builds a second context and system, since
 * it needs its own condition table.
 */
using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Data.Master;
using Game.Data.User;
using Kind = Game.Data.Master.m_Condition.Kind;
using TeamType = Game.Battle.Rules.BtlSysUnit.TeamType;

namespace Game.Tests.Battle.Engine;

public sealed class RosterTests : IDisposable
{
    readonly BattleSamples s = new();
    readonly BtlSystem sys;
    readonly BtlContext ctx;

    public RosterTests()
    {
        ctx = s.Context();
        sys = new BtlSystem(ctx, s.Setup(1));
        sys.Init();
    }

    public void Dispose() => s.Dispose();

    /// <summary>
    /// User units are made from a character and others are summoned. Either way the unit joins the
    /// roster before MisoUpdate runs, so it is already listed and placed when its reserve state is
    /// updated.
    /// </summary>
    BtlSysUnit Unit(int x, int y, TeamType team = TeamType.User)
    {
        var u = team == TeamType.User
            ? BtlSysUnit.FromChara(ctx, new u_Chara(1001, 1, 1), x, y, false)
            : BtlSysUnit.Summon(ctx, 2001, 1, 1, x, y, team, true, 0);
        sys.roster.Add(u);
        u.MisoUpdate();
        return u;
    }

    [Fact]
    public void The_next_unit_is_the_pre_emptive_one_then_the_highest_key()
    {
        var a = Unit(0, 0);
        var b = Unit(1, 0);
        var c = Unit(3, 0, TeamType.Enemy);
        a.ActionValue = b.ActionValue = 5;
        c.ActionValue = 1;
        // a and b tie at 5, so the lower UniqueId decides. c has only 1 and wins below through its
        // flag alone.
        Assert.Same(a.UniqueId < b.UniqueId ? a : b, sys.roster.GetFastActionUnit());
        c.FastActionFlag = true;
        Assert.Same(c, sys.roster.GetFastActionUnit());
    }

    [Fact]
    public void A_reserve_unit_never_acts_and_is_not_active_but_alive()
    {
        var miso = Unit(BtlSysUnit.ReserveX, BtlSysUnit.ReserveY);
        // The value is far above the other unit's, so only being in reserve can keep this one from
        // being chosen.
        miso.ActionValue = 9999;
        var other = Unit(0, 0);
        Assert.Same(other, sys.roster.GetFastActionUnit());
        Assert.DoesNotContain(miso, sys.roster.GetActiveUnits(TeamType.User));
        Assert.Contains(miso, sys.roster.GetAliveUnits(TeamType.User));
    }

    [Fact]
    public void A_summon_tile_falls_back_to_the_first_free_tile_of_the_side()
    {
        Unit(3, 0, TeamType.Enemy);
        // (3, 0) is taken, so the search moves on to (4, 0); a free tile such as (5, 2) is
        // returned as asked.
        Assert.Equal((4, 0), sys.roster.GetSummonTile(3, 0, TeamType.Enemy));
        Assert.Equal((5, 2), sys.roster.GetSummonTile(5, 2, TeamType.Enemy));
        // Fills what is left of the enemy side, columns 3 to 5 in rows 0 to 2. With all nine tiles
        // taken there is no fallback and the answer is null.
        for (int y = 0; y < 3; y++)
            for (int x = 3; x < 6; x++)
                if (sys.roster.GetUnit2SetNo(x, y) == null) Unit(x, y, TeamType.Enemy);
        Assert.Null(sys.roster.GetSummonTile(3, 0, TeamType.Enemy));
    }

    [Fact]
    public void Skill_targets_list_enemies_first_then_friends_by_distance_and_the_user_last()
    {
        var user = Unit(2, 1);
        var far = Unit(1, 1);
        var near = Unit(2, 0);
        var enemy = Unit(3, 1, TeamType.Enemy);
        Unit(5, 2, TeamType.Enemy);
        // A cross around the aimed tile that hits both sides.
        var skill = new u_Skill(10018, 1, false);
        // The aim is the user's own tile, (2, 1). far joined the roster before near but is listed
        // after it, so the order is not that of joining, and the foe at (5, 2) lies outside the
        // cross and is missing.
        Assert.Equal([enemy, near, far, user], user.GetSkillTarget(skill, 2, 1, false));
    }

    [Fact]
    public void The_graveyard_answers_the_first_to_die()
    {
        var a = Unit(0, 0);
        var b = Unit(0, 1);
        // b dies first although a was created first, so the answers follow the order of death. The
        // second call gives a, so a unit is not answered twice.
        sys.IncrementDead(b);
        sys.IncrementDead(a);
        Assert.Same(b, sys.ResurrectionFromGraveyard(true));
        Assert.Same(a, sys.ResurrectionFromGraveyard(false));
    }

    [Fact]
    public void Before_state_updates_run_once_per_turn()
    {
        // The 100 stands for a tenth of full HP: a unit with 1000 HP drops to 900.
        var hpDown = new m_Condition { id = 1, kind = Kind.No10_HpRateDown, groupNo = 10, fireTiming = m_Condition.FireTiming.StateUpdateBuff, prm2 = 100 };
        // The table holds just this condition and no resist limits, so no other condition row can
        // change the HP measured below.
        var t = s.Tables.With(conditions: [hpDown], resistLimits: []);
        var c2 = new BtlContext(t, null, new global::Engine.Core.GameRandom(1));
        var sys2 = new BtlSystem(c2, s.Setup(1));
        sys2.Init();
        var u = BtlSysUnit.FromChara(c2, new u_Chara(1001, 10, 1), 0, 0, false);
        sys2.roster.Add(u);
        sys2.ActionUnit = u;
        u.unitBuff!.buffList.Add(new BtlSysBuff(c2, hpDown, 100, 0, null));
        int full = u.NowHp;
        // Both calls fall in the same turn. If the second one applied as well, the HP would end
        // below full minus one tenth.
        sys2.roster.StateUpdate(0);
        sys2.roster.StateUpdate(0);
        Assert.Equal(full - full / 10, u.NowHp);
    }
}
