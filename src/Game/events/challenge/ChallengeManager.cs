/*
 * Passes the caller's callback and event to a scene that is built later. Open and OpenEvent store
 * both in the runtime's Entry and then request the scene, and Awake reads the event back for the
 * ChallengeGameObject beside it. Values must therefore be stored before SceneAdditive is called.
 */
using Engine.Core;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Foundation;

namespace Game.Events.Challenge;

/// <summary>The challenge list scene "ChallengeScene02", opened from home on its first tab or from an event on the event's tab.</summary>
public sealed class ChallengeManager : Component
{
    public const string THIS_SCENE_NAME = SceneName.ChallengeScene02;

    sealed class Entry
    {
        public Action? EndAction;
        public m_ChallengeEvent? openChallengeEvent;
    }

    static Entry E => RuntimeServices.Of<Entry>();

    public static m_ChallengeEvent? openChallengeEvent => E.openChallengeEvent;

    public ChallengeGameObject? cGobj;

    public static void Open(Action? end)
    {
        E.EndAction = end;
        E.openChallengeEvent = null;
        ShellServices.Current.SceneAdditive(THIS_SCENE_NAME);
    }

    public static void OpenEvent(m_ChallengeEvent? ev, Action? end)
    {
        E.EndAction = end;
        E.openChallengeEvent = ev;
        ShellServices.Current.SceneAdditive(THIS_SCENE_NAME);
    }

    /// <summary>
    /// The callback is taken out and cleared before it runs, so a second Close invokes nothing. It
    /// runs before the unload is requested, while openChallengeEvent is already null.
    /// </summary>
    public static void Close()
    {
        var e = E;
        var end = e.EndAction;
        e.EndAction = null;
        e.openChallengeEvent = null;
        end?.Invoke();
        ShellServices.Current.UnloadScene(THIS_SCENE_NAME);
    }

    public static bool IsActive => ShellServices.Current.IsSceneLoaded(THIS_SCENE_NAME);

    public static void EndScene() => Close();

    protected override void Awake()
    {
        cGobj = GetComponent<ChallengeGameObject>();
        cGobj?.Init(this, E.openChallengeEvent);
    }
}
