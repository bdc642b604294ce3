/*
 * Checks that Move shows at any skill count tested, while Skill2 and Skill3 need two and three
 * skills; a fourth adds nothing.
 */
using Game.Deck.Rules;

namespace Game.Tests.Deck;

public sealed class AutoSkillSwitchesTests
{
    [Theory]
    [InlineData(1, "Move")]
    [InlineData(2, "Skill2 Move")]
    [InlineData(3, "Skill2 Skill3 Move")]
    [InlineData(4, "Skill2 Skill3 Move")]
    public void The_popup_shows_a_skill_switch_only_for_skills_the_character_has(int skills, string shown) =>
        Assert.Equal(shown, string.Join(" ", AutoSkillSwitches.Shown(skills)));
}
