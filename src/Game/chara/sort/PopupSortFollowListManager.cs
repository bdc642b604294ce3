using Game.Chara.Rules;
using Game.Foundation;

namespace Game.Chara.Sort;

/// <summary>
/// The sort popup "PopupSortFollowList" of the friends lists: the sort key, the order and the attribute filter of the
/// users' shown characters; the opener learns whether new settings were saved.
/// </summary>
public sealed class PopupSortFollowListManager : SortPopupView
{
    public const string THIS_SCENE_NAME = SceneName.PopupSortFollowList;

    static readonly SortPopupScene scene = new(THIS_SCENE_NAME);

    protected override SortListSettings Settings => UserListSorter.Settings;

    public static bool IsActive => scene.IsActive;

    public static void Open(Action<bool>? end) => scene.Open(end);

    public static void Close() => scene.Close();

    protected override void Finish(bool saved) => scene.Finish(saved);
}
