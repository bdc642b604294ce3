/*
 * Opens and closes the popup's scene through static calls, and hands its window this component so
 * that the window can end the popup.
 */
using Engine.Core;
using Game.Common.Shell;
using Game.Foundation;

namespace Game.Shop.Payment;

/// <summary>The coin purchase popup "PopupPayment": opened additively over any screen, its opener's action run when it closes.</summary>
public sealed class PaymentManager02 : Component
{
    public const string THIS_SCENE_NAME = SceneName.PopupPayment;

    public PaymentGameObject02? pGobj;

    public static bool IsActive => ShellServices.Current.IsSceneLoaded(THIS_SCENE_NAME);

    public static void Open(Action? end_action)
    {
        StoreServices.Current.PopupEndAction = end_action;
        ShellServices.Current.SceneAdditive(THIS_SCENE_NAME);
    }

    public static void Close()
    {
        var store = StoreServices.Current;
        // Taken and cleared before it runs, so an end action that opens the popup again keeps the
        // new action it registers.
        var end = store.PopupEndAction;
        store.PopupEndAction = null;
        ShellServices.Current.UnloadScene(THIS_SCENE_NAME);
        end?.Invoke();
    }

    public void EndWork() => Close();

    protected override void Start() => pGobj?.Init(this);
}
