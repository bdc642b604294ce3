/*
 * Opens and closes the login bonus scene through static state that is set before the scene loads.
 * Open stores the end callback and the mode, and Start later hands the mode to the view on the
 * same object. EndScene closes the view and then calls Close, which unloads the scene and runs the
 * callback.
 */
using Engine.Core;
using Game.Common.Shell;

namespace Game.Home;

/// <summary>The login bonus scene "LoginBonus02": receive mode (sends the check, plays what it granted) or view mode (shows the running boards).</summary>
public sealed class LoginBonusManager02 : Component
{
    public const string THIS_SCENE_NAME = Game.Foundation.SceneName.LoginBonus02;

    public static Action? EndAction;
    public static bool IsLoginBonusOpen;

    public LoginBonusGameObject02? lbGobj;

    public static void Open(Action? end) => Open(end, false);

    public static void ManualOpen(Action? end) => Open(end, true);

    public static void Open(Action? end, bool flag)
    {
        EndAction = end;
        IsLoginBonusOpen = flag;
        ShellServices.Current.SceneAdditive(THIS_SCENE_NAME);
    }

    public static void Close()
    {
        // Taken out and cleared first, then run last, so a callback that calls Open again keeps
        // its new EndAction and flag.
        var end = EndAction;
        EndAction = null;
        IsLoginBonusOpen = false;
        ShellServices.Current.UnloadScene(THIS_SCENE_NAME);
        end?.Invoke();
    }

    public static bool IsActive => ShellServices.Current.IsSceneLoaded(THIS_SCENE_NAME);

    protected override void Start()
    {
        lbGobj = GetComponent<LoginBonusGameObject02>();
        lbGobj?.Init(this, IsLoginBonusOpen);
    }

    public void EndScene()
    {
        lbGobj?.SceneClose();
        Close();
    }
}
