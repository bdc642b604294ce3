using System.Collections;
using Engine.Core;
using Game.Boot.Manager;
using Game.Foundation;

namespace Game.Boot.Account;

/// <summary>The popup scene that hosts the account-link window and closes itself once none of its windows is open.</summary>
public sealed class PopupUserLinkage : Component
{
    static Action? EndAction;

    public TopUiPlatformWindow? window;

    public static void Open(Action? end_action)
    {
        EndAction = end_action;
        GameManager.instance.SceneAddtive(SceneName.PopupUserLinkage);
    }

    protected override void Start()
    {
        window?.Init();
        window?.Open();
        StartCoroutine(WatchWindows());
    }

    IEnumerator WatchWindows()
    {
        yield return null;
        while (window != null && window.AnyWindowOpen) yield return null;
        var action = EndAction;
        EndAction = null;
        action?.Invoke();
        GameManager.instance.UnloadScene(SceneName.PopupUserLinkage);
    }
}
