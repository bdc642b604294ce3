/*
 * Carries the item list across the scene load in a static field: Open stores it and asks
 * HomePopups for the scene, and Start hands it to the PopupItemDetailGameObject on the same
 * object. The view calls EndScene when its window closes.
 */
using Engine.Core;
using Game.Common.Shell;
using Game.Data.Master;

namespace Game.Home;

/// <summary>The item detail popup "PopupItemDetail"; it pages through the list it was given and owns that list.</summary>
public sealed class PopupItemDetailManager : Component
{
    public const string THIS_SCENE_NAME = Game.Foundation.SceneName.PopupItemDetail;

    public static List<m_Item>? mItemList;

    public static void Open(List<m_Item> list, Action? end)
    {
        mItemList = list;
        HomePopups.Open(THIS_SCENE_NAME, end);
    }

    public static void Open(m_Item item, Action? end) => Open([item], end);

    public static void OpenKind(m_Item item, List<m_Item> list, Action? end) => Open(ItemListRules.OpenKind(item, list), end);

    public static void Close()
    {
        // Drops only the static reference; the view holds the list in miList.
        mItemList = null;
        HomePopups.Close(THIS_SCENE_NAME);
    }

    public static void EndScene() => Close();

    public static bool IsActive => HomePopups.IsActive(THIS_SCENE_NAME);

    protected override void Start()
    {
        ShellServices.Current.TakeOverTipsIn();
        // With no list the view still opens, on an empty list and with its paging buttons hidden.
        GetComponent<PopupItemDetailGameObject>()?.Init(mItemList ?? []);
    }
}
