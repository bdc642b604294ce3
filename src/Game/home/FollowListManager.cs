using System.Collections;
using Engine.Core;
using Game.Common.Shell;
using Game.Foundation;

namespace Game.Home;

/// <summary>The follow screen "FollowListScene02": fetches the list of other players, then hands over to the view; back goes home.</summary>
public sealed class FollowListManager : Component
{
    public const string THIS_SCENE_NAME = SceneName.FollowListScene02;

    public FollowListGameObject? flGobj;
    public bool listLoadFlag { get; private set; }

    protected override void Start()
    {
        flGobj = GetComponent<FollowListGameObject>();
        listLoadFlag = true;
        FollowListCache.Fetch(() => listLoadFlag = false);
        StartCoroutine(Opening());
    }

    IEnumerator Opening()
    {
        while (listLoadFlag) yield return null;
        flGobj?.Init(this);
        ShellServices.Current.TakeOverTipsIn();
    }
}
