using Engine.Core;
using Game.Common.Shell;

namespace Game.Home;

/// <summary>The stamina shortage popup "PopupStaminaCheck": use one stamina item, or go to the shop.</summary>
public sealed class PopupStaminaManager : Component
{
    public const string THIS_SCENE_NAME = Game.Foundation.SceneName.PopupStaminaCheck;

    public static Action? EndAction;
    public static Action? ToShopAction;

    public PopupStaminaGameObject? pGobj;

    public static void Open(Action? end, Action? toShop)
    {
        EndAction = end;
        ToShopAction = toShop;
        ShellServices.Current.SceneAdditive(THIS_SCENE_NAME);
    }

    public static void Close()
    {
        var end = EndAction;
        EndAction = null;
        ToShopAction = null;
        ShellServices.Current.UnloadScene(THIS_SCENE_NAME);
        end?.Invoke();
    }

    public static bool IsActive => ShellServices.Current.IsSceneLoaded(THIS_SCENE_NAME);

    public void EndWork() => Close();

    protected override void Start()
    {
        pGobj = GetComponent<PopupStaminaGameObject>();
        pGobj?.Init(this);
    }

    /// <summary>The caller's shop action when it gave one (the popup then closes), else the stamina shop directly.</summary>
    public bool ToShopActionCheck()
    {
        if (ToShopAction is { } toShop)
        {
            toShop();
            Close();
            return true;
        }
        Game.Foundation.Debug.Log("ToShopBtnDelegate");
        HomeServices.Current.OpenStaminaShop();
        return false;
    }
}
