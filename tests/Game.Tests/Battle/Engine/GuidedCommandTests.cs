using Game.Battle.Engine;
using Game.Battle.Rules;
using Game.Data.User;
using TeamType = Game.Battle.Rules.BtlSysUnit.TeamType;

namespace Game.Tests.Battle.Engine;

/// <summary>
/// The command a player's turn offers: the first skill aimed where the acting unit's AI proposes, within the skill's
/// select area only. The starter (pattern Rand, Damage, HpLow) swings at most two columns ahead.
/// </summary>
public sealed class GuidedCommandTests : IDisposable
{
    const int Seed = 7;
    readonly BattleSamples s = new();
    readonly BtlContext ctx;
    readonly BtlSystem sys;
    readonly BtlSysUnit starter;

    public GuidedCommandTests()
    {
        ctx = s.Context(seed: Seed);
        sys = new BtlSystem(ctx, s.Setup(1));
        sys.Init();
        starter = BtlSysUnit.FromChara(ctx, new u_Chara(1001, 5, 1), 1, 1, true);
        sys.roster.Add(starter);
    }

    public void Dispose() => s.Dispose();

    BtlSysUnit Enemy(int chara, int x, int y)
    {
        var u = BtlSysUnit.Summon(ctx, chara, 3, 1, x, y, TeamType.Enemy, true, 0);
        sys.roster.Add(u);
        return u;
    }

    u_Skill First => starter.SkillList[0];

    [Fact]
    public void The_offer_aims_where_the_ai_scores_highest_not_at_the_first_foe_and_draws_as_its_target_choice_does()
    {
        // Listed first, at full HP and resisting the starter's attribute; the second foe is weak to it and hurt.
        void Foes(GuidedCommandTests t)
        {
            t.Enemy(2002, 3, 1);
            var weak = t.Enemy(2001, 3, 0);
            weak.NowHp = weak.MaxHp / 2;
        }
        Foes(this);
        Assert.Equal((3, 1), sys.roster.unitList.Where(u => u.IsEnemy).Select(u => (u.posX, u.posY)).First());

        Assert.Equal((3, 0), BtlGuidedCommand.ProposedAim(starter, First, out _));
        // The Rand rule drew once per listed foe, no more: the same field left unasked is two draws behind.
        using var twin = new GuidedCommandTests();
        Foes(twin);
        twin.ctx.Random.Range(0, 1000);
        twin.ctx.Random.Range(0, 1000);
        Assert.Equal(twin.ctx.Random.Range(0, 1000), ctx.Random.Range(0, 1000));
    }

    [Fact]
    public void A_foe_beyond_the_select_area_is_neither_offered_nor_aimed_at_and_the_panel_says_why()
    {
        // Three columns ahead of the starter: the rules would hit it there, the skill's area does not reach it.
        var far = Enemy(2001, 4, 1);
        Assert.NotEmpty(starter.GetSkillTarget(First, far.posX, far.posY, true));

        Assert.DoesNotContain((4, 1), BtlGuidedCommand.Selectable(starter, First));
        Assert.Empty(BtlGuidedCommand.Targets(starter, First, 4, 1));
        Assert.Null(BtlGuidedCommand.ProposedAim(starter, First, out int text));
        Assert.Equal(BtlGuidedCommand.NoTargetText, text);

        // One step nearer it is in the area, offered and aimed at.
        far.posX = 3;
        Assert.Contains((3, 1), BtlGuidedCommand.Selectable(starter, First));
        Assert.Equal([far], BtlGuidedCommand.Targets(starter, First, 3, 1));
        Assert.Equal((3, 1), BtlGuidedCommand.ProposedAim(starter, First, out _));
    }

    [Fact]
    public void The_select_area_is_the_skills_own_cells_around_the_unit_on_both_halves()
    {
        // Columns 2 and 3 in the unit's row and the rows beside it; nothing behind it, nothing on its own tile.
        Assert.Equal([(2, 0), (3, 0), (2, 1), (3, 1), (2, 2), (3, 2)], BtlGuidedCommand.Selectable(starter, First));
        // The same area mirrored for an enemy unit.
        var enemy = Enemy(2004, 3, 1);
        Assert.Equal([(1, 0), (2, 0), (1, 1), (2, 1), (1, 2), (2, 2)], BtlGuidedCommand.Selectable(enemy, enemy.SkillList[0]));
    }
}
