/*
 * Carries the item to sell across the scene load in a static field: Open stores it and asks
 * HomePopups for the scene, and Start passes it to the view on the same object. The view ends the
 * popup through EndScene.
 */
using Engine.Core;
using Game.Common.Shell;
using Game.Data.Master;

namespace Game.Home;

/// <summary>The sale popup "PopupItemSell" for one item.</summary>
public sealed class PopupItemSellManager : Component
{
    public const string THIS_SCENE_NAME = Game.Foundation.SceneName.PopupItemSell;

    public static m_Item? mItem;

    public static void Open(m_Item item, Action? end)
    {
        mItem = item;
        HomePopups.Open(THIS_SCENE_NAME, end);
    }

    public static void Close()
    {
        // The view keeps its own reference to the item, so clearing this one does not affect it.
        mItem = null;
        HomePopups.Close(THIS_SCENE_NAME);
    }

    public static void EndScene() => Close();

    public static bool IsActive => HomePopups.IsActive(THIS_SCENE_NAME);

    protected override void Start()
    {
        ShellServices.Current.TakeOverTipsIn();
        // Without an item Init does not run, and it is Init that binds the buttons and shows the
        // window.
        if (mItem != null) GetComponent<PopupItemSellGameObject>()?.Init(mItem);
    }
}
