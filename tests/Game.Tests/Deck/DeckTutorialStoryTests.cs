using Game.Deck.Rules;
using static Game.Deck.Rules.DeckTutorialStory;

namespace Game.Tests.Deck;

public sealed class DeckTutorialStoryTests
{
    [Theory]
    [InlineData(LocalStep1, 0, 0, false, 0)]
    [InlineData(LocalStep1, 1, 1, false, 1)]
    [InlineData(LocalStep1, 2, 0, false, 2)]
    [InlineData(LocalStep2, 1, 0, false, 1)]
    [InlineData(LocalStep2, 2, 2, true, 3)]   // the first unit placed moves the sub-step on before its story
    [InlineData(LocalStep2, 5, 0, false, 5)]
    public void A_moment_asks_for_its_story_only_at_its_own_sub_step(int step, int progress, int param, bool hide, int after) =>
        Assert.Equal(new Offer(param, hide, after), At(step, progress));

    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 5)]   // 4 is skipped
    [InlineData(5, 6)]
    public void A_story_moves_the_sub_step_on(int progress, int after) => Assert.Equal(after, AfterStory(progress));

    // A story read before a restart is not offered again: its moment moves the sub-step on as the story would have.
    [Theory]
    [InlineData(LocalStep1, 1, 2)]
    [InlineData(LocalStep2, 2, 5)]
    [InlineData(LocalStep2, 5, 5)]   // no story was asked for: nothing moves
    public void A_moment_whose_story_was_read_moves_on_without_it(int step, int progress, int after) =>
        Assert.Equal(after, WithoutStory(At(step, progress)));

    // After the stories: a change is judged only once the party was formed; the formation leads to the save or
    // back to itself; a save that did not go out gives its step back.
    [Theory]
    [InlineData("a placement before the formation", "change", 5, true, 5)]
    [InlineData("a formed party kept", "change", 7, true, 7)]
    [InlineData("a formed party broken", "change", 7, false, 5)]
    [InlineData("the formation too early", "auto", 5, true, 5)]
    [InlineData("the formation pressed", "auto", 6, true, 7)]
    [InlineData("a formation short of the party", "auto", 6, false, 5)]
    [InlineData("a save refused or declined", "unsent", 8, false, 7)]
    public void The_guided_sub_steps_follow_the_party(string why, string what, int progress, bool holds, int after) =>
        Assert.True(after == what switch
        {
            "change" => DeckTutorialGuide.AfterChange(progress, holds),
            "auto" => DeckTutorialGuide.AfterAutoFormation(progress, holds),
            _ => DeckTutorialGuide.AfterUnsentSave(progress),
        }, why);
}
