using Engine.Core;
using Game.Common.Shell;
using Game.Foundation;
using Game.Media;

namespace Game.Events.Election;

/// <summary>The election screen "ElectionScene", opened over the mission event on its election.</summary>
public sealed class ElectionManager : Component
{
    public const string THIS_SCENE_NAME = SceneName.ElectionScene;

    static ElectionSceneEntry<ElectionManager> E => ElectionSceneEntry<ElectionManager>.Current;

    public static int electionId => E.electionId;

    public ElectionGameObject? eGobj;

    public static void Open(int id, Action? end)
    {
        E.Store(id, end);
        ShellServices.Current.SceneAdditive(THIS_SCENE_NAME);
    }

    public static void Close()
    {
        E.Take()?.Invoke();
        ShellServices.Current.UnloadScene(THIS_SCENE_NAME);
    }

    public static bool IsActive => ShellServices.Current.IsSceneLoaded(THIS_SCENE_NAME);

    protected override void Awake()
    {
        if (!E.Claim(this))
        {
            GameObject.Destroy(gameObject);
            return;
        }
        ElectionUtil.ResetUtil(E.electionId);
        eGobj = GetComponent<ElectionGameObject>();
    }

    /// <summary>Fills the screen from the election reset on waking (its history asked for): the builder's next part.</summary>
    public void InitView() => eGobj?.Init(this);

    protected override void OnDestroy()
    {
        if (E.Release(this)) ElectionUtil.Destroy();
    }

    public void BackButton()
    {
        QarnSound.PlaySE(GameSound.SeList.Cancel);
        EndScene();
    }

    public static void EndScene() => Close();
}
