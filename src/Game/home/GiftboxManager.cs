using System.Collections;
using Engine.Core;
using Game.Common.Shell;
using Game.Data.Store;
using Game.Data.User;
using Game.Net;

namespace Game.Home;

/// <summary>The gift box scene "PopupGiftbox": fetches the lists when the cached count is stale, then hands them to the view.</summary>
public sealed class GiftboxManager : Component
{
    public const string THIS_SCENE_NAME = Game.Foundation.SceneName.PopupGiftbox;

    public static Action? EndAction;

    public GiftboxGameObject? oGobj;
    public bool received;

    public static void Open(Action? end)
    {
        EndAction = end;
        ShellServices.Current.SceneAdditive(THIS_SCENE_NAME);
    }

    public static void Close()
    {
        var end = EndAction;
        EndAction = null;
        ShellServices.Current.UnloadScene(THIS_SCENE_NAME);
        end?.Invoke();
    }

    public static bool IsActive => ShellServices.Current.IsSceneLoaded(THIS_SCENE_NAME);

    public void EndWork() => Close();

    /// <summary>The cached pending count, or -1 when no list was loaded.</summary>
    public int prizeBadgeNum => u_Prize.current?.Count ?? -1;

    protected override void Start()
    {
        oGobj = GetComponent<GiftboxGameObject>();
        StartCoroutine(Opening());
    }

    IEnumerator Opening()
    {
        if (prizeBadgeNum == CommonDataManager.prizeBadgeNum && u_Prize.received != null) received = true;
        else RequestList();
        while (!received) yield return null;
        received = false;
        oGobj?.Init(this);
    }

    public void RequestList() => HttpRequest.instance.RequestReportList(endGetPrizeList);

    public void endGetPrizeList(ResponseReportList reply)
    {
        // An error reply carries no lists: the ones held stay, so the box still shows what it knew.
        if (reply.common is not { errCode: not 0 })
        {
            u_Prize.current = reply.uPrizeList ?? [];
            u_Prize.received = reply.uReceivedPrizeList ?? [];
        }
        else
        {
            u_Prize.current ??= [];
            u_Prize.received ??= [];
        }
        received = true;
        oGobj?.refreshWindow();
    }
}
