namespace Game.Deck.Rules;

/// <summary>
/// When the deck edit plays the deck tutorial's stories: on entering the edit at sub-step 1 and on the first unit
/// placed at sub-step 2, and the sub-step each story leaves behind.
/// </summary>
public static class DeckTutorialStory
{
    /// <summary>The two moments that may play a story: entering the edit and the first unit placed.</summary>
    public const int LocalStep1 = 1, LocalStep2 = 2;

    /// <summary>What a moment asks for: the story parameter (0 for none), whether the units hide, and the sub-step from then on.</summary>
    public readonly record struct Offer(int Param, bool HideUnits, int LocalProgress);

    /// <summary>The offer of a moment at a sub-step; the first unit placed at sub-step 2 moves it on to 3 at once.</summary>
    public static Offer At(int localStep, int localProgress) => localStep switch
    {
        LocalStep2 when localProgress == 2 => new(2, true, 3),
        LocalStep1 when localProgress == 1 => new(1, false, localProgress),
        _ => new(0, false, localProgress),
    };

    /// <summary>The sub-step after a story: one on, and 4 goes straight on to 5.</summary>
    public static int AfterStory(int localProgress) => localProgress + 1 == 4 ? 5 : localProgress + 1;

    /// <summary>
    /// The sub-step when the moment's story is not there to play (read before a restart): the step goes on as after
    /// it, so the guidance is not left waiting for a story that never comes.
    /// </summary>
    public static int WithoutStory(Offer offer) => offer.Param == 0 ? offer.LocalProgress : AfterStory(offer.LocalProgress);
}
