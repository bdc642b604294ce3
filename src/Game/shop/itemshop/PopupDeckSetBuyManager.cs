/*
 * Runs the deck set purchase as an additive scene and tells the opener whether a set was bought.
 * Open records the end action before loading, and Start hands this component to the
 * PopupDeckSetBuyGameObject, which calls SetBuy after a successful reply and EndScene when it is
 * finished. The state sits in a shared Entry, so the static methods and the scene's component work
 * on the same values.
 */
using Engine.Core;
using Game.Common.Shell;
using Game.Foundation;

namespace Game.Shop.ItemShop;

/// <summary>The deck set purchase popup "PopupDeckSetBuy": sells the next deck set; its end action learns whether one was bought.</summary>
public sealed class PopupDeckSetBuyManager : Component
{
    public const string THIS_SCENE_NAME = SceneName.PopupDeckSetBuy;

    sealed class Entry
    {
        public Action<bool>? EndAction;
        public bool IsBuy;
    }

    static Entry E => RuntimeServices.Of<Entry>();

    public PopupDeckSetBuyGameObject? sGobj;

    public static bool IsActive => ShellServices.Current.IsSceneLoaded(THIS_SCENE_NAME);

    public static void Open(Action<bool>? end_action)
    {
        var e = E;
        e.EndAction = end_action;
        e.IsBuy = false;
        ShellServices.Current.SceneAdditive(THIS_SCENE_NAME);
    }

    public static void Close()
    {
        var e = E;
        // Both values are copied out and cleared before the end action runs last, so that action
        // may call Open again without its new entry being wiped.
        var end = e.EndAction;
        bool bought = e.IsBuy;
        e.EndAction = null;
        e.IsBuy = false;
        ShellServices.Current.UnloadScene(THIS_SCENE_NAME);
        end?.Invoke(bought);
    }

    public void SetBuy() => E.IsBuy = true;

    public void EndScene() => Close();

    protected override void Start() => sGobj?.Init(this);
}
