using Engine.Core;
using Engine.UI;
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
        Gate(view.autoBtn, new TutoStepCheck(Step.Home2Deck, DeckTutorialGuide.AutoStep));
        Gate(view.saveBtn, new TutoStepCheck(Step.Home2Deck, DeckTutorialGuide.SaveStep));
        Gate(view.backBtn, new TutoStepCheck(Step.Home2Mission, 0));
        var offHolder = new GameObject("TutorialBtnOff");
        offHolder.SetActive(false);
        offHolder.transform.SetParent(holder.transform);
        var off = offHolder.AddComponent<TutorialBtnOff>();
        UIButton?[] rest = [view.prevDeckBtn, view.nextDeckBtn, view.deckSetBtn, view.autoPhyBtn, view.autoMagBtn, view.removeAllBtn,
            view.deleteBtn, view.autoSkillBtn, view.leaderSetTab, .. view.filterTabs];
        foreach (var b in rest)
            if (b != null) off.enableBtnList.Add(b);
        offHolder.SetActive(true);
    }

    static void Gate(UIButton? button, TutoStepCheck check)
    {
        if (button == null) return;
        button.gameObject.AddComponent<TutorialBtnCtrl>().Init(check, button);
    }
}
