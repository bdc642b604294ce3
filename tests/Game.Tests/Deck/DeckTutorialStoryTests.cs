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
}
