using System.Collections;
using Engine.Core;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Media;

namespace Game.Home;

/// <summary>The album scene "AlbumScene02": builds the album rows once per process, then hands over to the view; leaving goes home with a fresh state next time.</summary>
public sealed class AlbumManager : Component
{
    public const string THIS_SCENE_NAME = SceneName.AlbumScene02;

    public AlbumGameObject? alGobj;

    protected override void Start()
    {
        alGobj = GetComponent<AlbumGameObject>();
        StartCoroutine(Opening());
    }

    IEnumerator Opening()
    {
        m_Album.RecreatedM_Album();
        yield return null;
        alGobj?.Init(this);
        ShellServices.Current.TakeOverTipsIn();
    }

    public void BackButton()
    {
        QarnSound.PlaySE(GameSound.SeList.Shortcut_Home);
        EndScene();
    }

    public void EndScene()
    {
        AlbumUtil.DestroyAlbumWork();
        ShellServices.Current.SceneChange(SceneName.HomeScene);
    }
}
