using Engine.Core;
using Game.Common.Shell;
using Game.Foundation;
using Game.Media;

namespace Game.Home;

/// <summary>The item list "ItemListScene02": the current scene when entered from the home menu (back goes home), or added over the shop (back closes it).</summary>
public sealed class ItemListManager : Component
{
    public const string THIS_SCENE_NAME = SceneName.ItemListScene02;

    public ItemListGameObject? ilGobj;

    public static void Open(Action? end) => HomePopups.Open(THIS_SCENE_NAME, end);

    public static void Close() => HomePopups.Close(THIS_SCENE_NAME);

    public static bool IsActive => HomePopups.IsActive(THIS_SCENE_NAME);

    public static bool IsCurrentScene => ShellServices.Current.CurrentScene() == THIS_SCENE_NAME;

    public static void EndScene()
    {
        if (IsCurrentScene) ShellServices.Current.SceneChange(SceneName.HomeScene);
        else Close();
    }

    public static void BackButton()
    {
        QarnSound.PlaySE(GameSound.SeList.Cancel);
        EndScene();
    }

    protected override void Start()
    {
        ilGobj = GetComponent<ItemListGameObject>();
        ilGobj?.Init(this);
        ShellServices.Current.TakeOverTipsIn();
    }
}
