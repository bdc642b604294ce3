/*
 * Carries the caller's callback and the choice of beginner or regular panels across the scene
 * load. Both public openers store them in the runtime's Entry before requesting the scene, because
 * Awake reads the choice from there to initialise the ChallengePanelGameObject beside it.
 */
using Engine.Core;
using Game.Common.Shell;
using Game.Foundation;

namespace Game.Events.Challenge;

/// <summary>The panel scene "ChallengePanelScene": the beginner panels or the regular ones, opened from home.</summary>
public sealed class ChallengePanelManager : Component
{
    public const string THIS_SCENE_NAME = SceneName.ChallengePanelScene;

    sealed class Entry
    {
        public Action? EndAction;
        public bool IsBeginner;
    }

    static Entry E => RuntimeServices.Of<Entry>();

    public static bool IsBeginner => E.IsBeginner;

    public ChallengePanelGameObject? cGobj;

    public static void Open(Action? end) => Open(false, end);

    public static void OpenBeginner(Action? end) => Open(true, end);

    static void Open(bool beginner, Action? end)
    {
        E.EndAction = end;
        E.IsBeginner = beginner;
        ShellServices.Current.SceneAdditive(THIS_SCENE_NAME);
    }

    /// <summary>
    /// Clears the callback before running it, so it is invoked once per opening. IsBeginner keeps
    /// its last value until the next opening overwrites it.
    /// </summary>
    public static void Close()
    {
        var end = E.EndAction;
        E.EndAction = null;
        end?.Invoke();
        ShellServices.Current.UnloadScene(THIS_SCENE_NAME);
    }

    public static bool IsActive => ShellServices.Current.IsSceneLoaded(THIS_SCENE_NAME);

    public static void EndScene() => Close();

    protected override void Awake()
    {
        cGobj = GetComponent<ChallengePanelGameObject>();
        cGobj?.Init(this, E.IsBeginner);
    }
}
