/*
 * Checks which single character a tutorial step leaves selectable, using a plain record and two
 * selectors in place of real units.
 */
using Game.Chara.Rules;
using Step = Game.Media.TutorialSystem.Step;

namespace Game.Tests.Chara;

public sealed class CharaMenuTutorialTests
{
    sealed record Owned(string Name, int MasterId, bool Main);

    /// <summary>
    /// Two main characters and two with id 30, so a pick that ignored store order would show.
    /// </summary>
    static readonly Owned[] Store = [new("a", 10, false), new("hero", 20, true), new("guide", 30, false), new("hero2", 21, true), new("guide2", 30, false)];

    [Theory]
    [InlineData(Step.CharaBuildUp, true, "hero")]     // the first main character in store order
    [InlineData(Step.NerithR18, true, "guide")]       // the first with the guide's master id
    [InlineData(Step.Home2Deck, false, null)]
    [InlineData(Step.LoginBonus, false, null)]
    public void A_training_step_of_the_tutorial_shows_its_one_character(Step step, bool limited, string? shown)
    {
        var only = CharaMenuTutorial.Only(step, Store, o => o.Main, o => o.MasterId, 30, out bool isLimited);
        Assert.Equal((limited, shown), (isLimited, only?.Name));
    }

    [Fact]
    public void A_step_whose_character_is_not_owned_limits_to_none()
    {
        // No unit has id 99. Limited with null means nothing may be chosen, unlike an unlimited
        // step, which also returns null.
        Assert.Null(CharaMenuTutorial.Only(Step.NerithR18, Store, o => o.Main, o => o.MasterId, 99, out bool limited));
        Assert.True(limited);
    }
}
