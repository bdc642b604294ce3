using Game.Media;
using Step = Game.Media.TutorialSystem.Step;

namespace Game.Chara.Rules;

/// <summary>
/// The character menu in the tutorial: the one character a step shows, and the sub-steps of the guided build-up
/// and present around their screens (the character, the training button, then home by the back button once it is done).
/// </summary>
public static class CharaMenuTutorial
{
    /// <summary>The step's single character among the owned ones, in store order; <paramref name="limited"/> false when the step shows every one.</summary>
    public static T? Only<T>(Step step, IEnumerable<T> owned, Func<T, bool> isMain, Func<T, int> masterId, int guideId, out bool limited) where T : class
    {
        limited = step is Step.CharaBuildUp or Step.NerithR18;
        return step switch
        {
            Step.CharaBuildUp => owned.FirstOrDefault(isMain),
            Step.NerithR18 => owned.FirstOrDefault(u => masterId(u) == guideId),
            _ => null,
        };
    }

    /// <summary>The steps that train one character in the menu: the build-up, then the present.</summary>
    public static bool IsGuided => TutorialSystem.IsTutorial && IsGuidedStep(TutorialSystem.ProgressStep);

    public static bool IsGuidedStep(Step step) => step is Step.CharaBuildUp or Step.NerithR18;

    /// <summary>The step that follows a guided one: the training done, its back button leads home.</summary>
    public static Step After(Step step) => step == Step.NerithR18 ? Step.NerithR18_2 : Step.LoginBonus;

    /// <summary>The sub-step at which the menu points at the character's card and then the step's training button.</summary>
    public const int ChooseStep = 0;

    /// <summary>Back presses that lead home after the training: the training screen, then the card list.</summary>
    public const int BackPresses = 2;
}
