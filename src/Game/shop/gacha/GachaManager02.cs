using Engine.Core;
using Game.Common.Shell;
using Game.Foundation;
using Game.Media;

namespace Game.Shop.Gacha;

/// <summary>The gacha scene "GachaScene02": the entry (a gacha to show first, the scene to go back to) and the return.</summary>
public sealed class GachaManager02 : Component
{
    public const string DefaultReturn = SceneName.HomeScene;

    sealed class Entry
    {
        public int firstGachaId;
        public string returnScene = "";
    }

    static Entry E => RuntimeServices.Of<Entry>();

    public GachaGameObject02? gGobj;

    /// <summary>Opens the screen on a gacha from another scene; back returns to that scene.</summary>
    public static void SetFirstGachaId(int gacha_id)
    {
        E.firstGachaId = gacha_id;
        E.returnScene = ShellServices.Current.CurrentScene();
    }

    public static int GetFirstGachaId()
    {
        int id = E.firstGachaId;
        E.firstGachaId = 0;
        return id;
    }

    protected override void Start()
    {
        gGobj = GetComponent<GachaGameObject02>();
        gGobj?.Init(this);
        ShellServices.Current.TakeOverTipsIn();
    }

    public void BackButton()
    {
        QarnSound.PlaySE((int)GameSound.SeList.Cancel);
        EndScene();
    }

    public static void EndScene()
    {
        var e = E;
        var next = e.returnScene.Length > 0 ? e.returnScene : DefaultReturn;
        e.returnScene = "";
        ShellServices.Current.SceneChange(next);
    }
}
