using Engine.Core;
using Game.Deck.Rules;
using Game.Media;
using Step = Game.Media.TutorialSystem.Step;

namespace Game.Deck;

/// <summary>
/// The deck edit's tutorial gates at the deck step: the automatic formation and the save are the way on, each with
/// the arrow at its sub-step; once the deck is saved the back button leads home; every other button stays off.
/// </summary>
public static class DeckTutorialGates
{
    /// <summary>The deck step, in the deck edit entered as the main scene.</summary>
    public static bool IsGuided => TutorialSystem.IsTutorial && TutorialSystem.ProgressStep == Step.Home2Deck && DeckEditManager02.IsCurrentScene;

    /// <summary>
    /// Places the gates. Called before the screen binds its own handlers, so a gate's press moves the sub-step on
    /// before the screen acts on it (a refused save then gives that step back).
    /// </summary>
    public static void Place(DeckEditGameObject02 view, GameObject holder)
    {
        TutorialGates.Gate(view.autoBtn, new TutoStepCheck(Step.Home2Deck, DeckTutorialGuide.AutoStep));
        TutorialGates.Gate(view.saveBtn, new TutoStepCheck(Step.Home2Deck, DeckTutorialGuide.SaveStep));
        TutorialGates.Gate(view.backBtn, new TutoStepCheck(Step.Home2Mission, 0));
        TutorialGates.Off(holder, [view.revertBtn, view.removeAllBtn, view.deleteBtn, view.autoSkillBtn, view.leaderSetTab,
            .. view.filterTabs, .. view.deckCells, .. view.setTabs, .. view.setLockBtns]);
    }
}
