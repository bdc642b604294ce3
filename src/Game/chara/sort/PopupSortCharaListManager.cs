using Game.Chara.Rules;

namespace Game.Chara.Sort;

/// <summary>
/// The sort popup "PopupSortCharaList": the sort key, the order and the attribute filter of the character lists;
/// the opener learns whether new settings were saved.
/// </summary>
public sealed class PopupSortCharaListManager : SortPopupView
{
    public const string THIS_SCENE_NAME = "PopupSortCharaList";

    static readonly SortPopupScene scene = new(THIS_SCENE_NAME);

    protected override SortListSettings Settings => CharaSorter.Settings;

    public static bool IsActive => scene.IsActive;

    public static void Open(Action<bool>? end) => scene.Open(end);

    public static void Close() => scene.Close();

    protected override void Finish(bool saved) => scene.Finish(saved);
}
