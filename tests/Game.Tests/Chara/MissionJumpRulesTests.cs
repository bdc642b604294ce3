/*
 * Checks which mission the jump button leads to and which mark it carries, with each mission's
 * state given as one letter of a string.
 */
using Game.Chara.Rules;
using Game.Data.Master;
using Mark = Game.Chara.Rules.MissionJumpRules.Mark;

namespace Game.Tests.Chara;

public class MissionJumpRulesTests
{
    // Missions 1, 2, 3 in shown order; "n" new, "l" not available, "p" available and played.
    [Theory]
    [InlineData("ppp", 1, Mark.None)]
    [InlineData("pnl", 2, Mark.New)]
    [InlineData("plp", 2, Mark.Locked)]
    [InlineData("lnp", 1, Mark.Locked)]
    [InlineData("", 0, Mark.None)]
    public void The_first_new_or_locked_mission_decides_else_the_first_is_the_target(string states, int target, Mark mark)
    {
        // Ids start at 1, so a mission's letter sits at id - 1, and an expected target of 0 can
        // stand for no mission.
        var missions = states.Select((_, i) => new m_Mission { id = i + 1 }).ToList();
        char State(m_Mission m) => states[m.id - 1];
        var (t, m) = MissionJumpRules.Pick(missions, x => State(x) == 'n', x => State(x) != 'l');
        Assert.Equal((target, mark), (t?.id ?? 0, m));
    }
}
