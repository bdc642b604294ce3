/*
 * Starts the scene in two stages: Awake finds the view on its own object and initialises it, then
 * Start loads the background and asks the view for its character. The view calls BackButton once
 * no request is in flight.
 */
using Engine.Core;
using Game.Common.Shell;
using Game.Foundation;
using Game.Media;

namespace Game.Events.Dispatch;

/// <summary>The dispatch scene "HakenScene02": sets its view up, shows the standing character, and goes back home.</summary>
public sealed class HakenManager02 : Component
{
    public const string THIS_SCENE_NAME = SceneName.HakenScene02;

    /// <summary>The dispatch camp's background, dimmed under the lists.</summary>
    public const int BgId = 202;
    static readonly Color BackgroundTint = new(0.75f, 0.75f, 0.75f, 1f);

    public HakenGameObject02? hGobj;
    public Engine.UI.UITexture? bgTex;

    /// <summary>
    /// Searches the scene on each read; nothing is cached.
    /// </summary>
    public static HakenManager02? instance => GameObject.FindObjectOfType<HakenManager02>();

    protected override void Awake()
    {
        if (GameObject.FindObjectsOfType<HakenManager02>().Any(m => m != this))
        {
            // A second manager removes its whole object and returns before Init, so the first
            // one's view stays the only one this path sets up.
            GameObject.Destroy(gameObject);
            return;
        }
        hGobj = GetComponent<HakenGameObject02>();
        hGobj?.Init(this);
    }

    protected override void Start()
    {
        if (bgTex != null && Runtime.HasCurrent)
            Common.Widgets.IconManage.PictureLoad(Common.QarnUtility.BgFileName(BgId), bgTex, BackgroundTint, Assets.ResourceLoader.CacheLevel.scene);
        ShellServices.Current.TakeOverTipsIn();
        hGobj?.HakenCharaSet();
    }

    public void BackButton()
    {
        QarnSound.PlaySE(GameSound.SeList.Cancel);
        ShellServices.Current.SceneChange(SceneName.HomeScene);
    }
}
