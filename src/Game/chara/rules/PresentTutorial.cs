using Step = Game.Media.TutorialSystem.Step;

namespace Game.Chara.Rules;

/// <summary>
/// The present screen in the tutorial: at the present step and the one after it only the tutorial's present is
/// listed; at the present step the arrow shows that present until it is chosen, then its send button; after it
/// nothing in the list can be chosen.
/// </summary>
public static class PresentTutorial
{
    public enum ArrowAt { Hidden, Item, SendButton }

    /// <summary>Whether the step lists only the tutorial's present.</summary>
    public static bool OnlyTutorialItem(bool isTutorial, Step step) => isTutorial && step is Step.NerithR18 or Step.NerithR18_2;

    /// <summary>Whether an item's select button may be pressed; outside these steps the screen's own rule holds.</summary>
    public static bool Selectable(bool isTutorial, Step step, int itemId, int tutorialItemId) =>
        !isTutorial || step switch
        {
            Step.NerithR18 => itemId == tutorialItemId,
            Step.NerithR18_2 => false,
            _ => true,
        };

    public static ArrowAt Arrow(bool isTutorial, Step step, bool chosen, bool sending) =>
        !isTutorial || step != Step.NerithR18 || sending ? ArrowAt.Hidden : chosen ? ArrowAt.SendButton : ArrowAt.Item;
}
