/*
 * Opens and closes the result scene and ties the life of ElectionUtil's state to it. Open stores
 * the id and end action before asking for the scene, because Awake reads the id back through the
 * shared entry; Awake then claims the entry, resets ElectionUtil and starts the view. OnDestroy
 * destroys that state only when Release returns true for this instance.
 */
using Engine.Core;
using Game.Common.Shell;
using Game.Foundation;
using Game.Media;

namespace Game.Events.Election;

/// <summary>The election's result scene "ElectionResult"; its back button returns to home.</summary>
public sealed class ElectionResultManager : Component
{
    public const string THIS_SCENE_NAME = SceneName.ElectionResult;

    static ElectionSceneEntry<ElectionResultManager> E => ElectionSceneEntry<ElectionResultManager>.Current;

    public static int electionId => E.electionId;

    public ElectionResultGameObject? erGobj;

    public static void Open(int id, Action? end)
    {
        E.Store(id, end);
        ShellServices.Current.SceneAdditive(THIS_SCENE_NAME);
    }

    /// <summary>Runs the end action once and changes to home, which takes the scene away; over home itself it just closes.</summary>
    public static void Close()
    {
        // The end action runs before the current scene is read, so a scene change made by it can
        // decide the branch below.
        E.Take()?.Invoke();
        var s = ShellServices.Current;
        if (s.CurrentScene() == SceneName.HomeScene) s.UnloadScene(THIS_SCENE_NAME);
        else s.SceneChange(SceneName.HomeScene);
    }

    public static bool IsActive => ShellServices.Current.IsSceneLoaded(THIS_SCENE_NAME);

    public static void BackButton()
    {
        QarnSound.PlaySE(GameSound.SeList.Cancel);
        EndScene();
    }

    public static void EndScene() => Close();

    protected override void Awake()
    {
        if (!E.Claim(this))
        {
            GameObject.Destroy(gameObject);
            return;
        }
        // The reset comes before Init, which reads the parent mission event from ElectionUtil.
        ElectionUtil.ResetUtil(E.electionId);
        erGobj = GetComponent<ElectionResultGameObject>();
        erGobj?.Init(this);
    }

    protected override void OnDestroy()
    {
        if (E.Release(this)) ElectionUtil.Destroy();
    }
}
