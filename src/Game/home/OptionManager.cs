/*
 * Loads the options scene on top of the running one and keeps in static fields what must outlast
 * the call. Open or OpenSystem stores the end action and requests the scene; Start then passes
 * this manager to the OptionGameObject on the same object, whose CloseWindow returns through
 * EndWork to Close.
 */
using Engine.Core;
using Game.Common.Shell;

namespace Game.Home;

/// <summary>The options popup "PopupOption": opened from the home menu and the in-game menus.</summary>
public sealed class OptionManager : Component
{
    public enum TabNo
    {
        None = -1,
        Sound = 0,
        Battle = 1,
        Adv = 2,
        System = 3,
        Android = 4,
    }

    public const string THIS_SCENE_NAME = Game.Foundation.SceneName.PopupOption;

    public static TabNo OpenTabNo { get; set; } = TabNo.None;
    public static Action? EndAction;

    public OptionGameObject? oGobj;

    public static void Open(Action? end, int tab)
    {
        EndAction = end;
        OpenTabNo = (TabNo)tab;
        ShellServices.Current.SceneAdditive(THIS_SCENE_NAME);
    }

    public static void OpenSystem(Action? end)
    {
        // Unlike Open, this leaves OpenTabNo at whatever it held before.
        EndAction = end;
        ShellServices.Current.SceneAdditive(THIS_SCENE_NAME);
    }

    public static void Close()
    {
        // Taken and cleared before it runs, so an end action that opens the options again does not
        // lose the new action it sets.
        var end = EndAction;
        EndAction = null;
        ShellServices.Current.UnloadScene(THIS_SCENE_NAME);
        end?.Invoke();
    }

    public static bool IsActive => ShellServices.Current.IsSceneLoaded(THIS_SCENE_NAME);

    public void EndWork() => Close();

    protected override void Start()
    {
        oGobj = GetComponent<OptionGameObject>();
        oGobj?.Init(this);
    }
}
