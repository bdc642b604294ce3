using Game.Media;

namespace Game.Chara.Rules;

/// <summary>
/// The guided build-up: at step 1 the player only looks (counters and the automatic choice held), at step 2 the
/// arrow points at the first counter until something is chosen, then at the fix button.
/// </summary>
public static class BuildupTutorial
{
    public const int HelpId = 6700;
    public const int LookStep = 1, ChooseStep = 2;

    public enum ArrowAt { Hidden, FixButton, FirstCounter }

    public static bool IsGuided => TutorialSystem.IsTutorial && TutorialSystem.ProgressStep == TutorialSystem.Step.CharaBuildUp;

    /// <summary>The help popup follows a build-up once the tutorial has moved on to the login boards.</summary>
    public static bool OpensHelpAfterBuildup => TutorialSystem.IsTutorial && TutorialSystem.ProgressStep == TutorialSystem.Step.LoginBonus;

    public static ArrowAt Arrow(int localProgress, bool fixEnabled) =>
        localProgress != ChooseStep ? ArrowAt.Hidden : fixEnabled ? ArrowAt.FixButton : ArrowAt.FirstCounter;

    public static bool CountersLocked(int localProgress) => localProgress == LookStep;

    public static bool AutoEnabled(int localProgress) => localProgress != LookStep;
}
