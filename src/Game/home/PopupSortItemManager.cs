using Engine.Core;
using Engine.UI;
using Game.Chara.Sort;
using Game.Chara.Rules;
using Game.Common.Ui;
using Game.Foundation;
using Game.Media;

namespace Game.Home;

/// <summary>
/// The item filter popup "PopupSortItem": nine tabs (all items, or one display kind), revert to all, OK and close.
/// A tab changes only the current filter; OK saves it when it changed, any other close puts the saved one back, and
/// the opener learns whether a new filter was saved.
/// </summary>
public sealed class PopupSortItemManager : Component
{
    public const string THIS_SCENE_NAME = SceneName.PopupSortItem;

    public readonly List<UIButton> filterTab = [];
    public UIButton? okButton, revertButton, closeButton;

    static readonly SortPopupScene scene = new(THIS_SCENE_NAME);

    public static bool IsActive => scene.IsActive;

    public static void Open(Action<bool>? end) => scene.Open(end);

    public static void Close() => scene.Close();

    protected override void Start()
    {
        for (int i = 0; i < filterTab.Count; i++)
        {
            int tab = i;
            EventDelegate.Add(filterTab[i].onClick, () => FilterTabChange(tab));
        }
        if (revertButton != null) EventDelegate.Add(revertButton.onClick, RevertSetting);
        if (okButton != null) EventDelegate.Add(okButton.onClick, ClickOk);
        if (closeButton != null) EventDelegate.Add(closeButton.onClick, CloseWithout);
        DispUpdate();
    }

    void FilterTabChange(int n)
    {
        QarnSound.PlaySE(GameSound.SeList.Select);
        ItemFilter.SetFilterType(n);
        DispUpdate();
    }

    void RevertSetting()
    {
        QarnSound.PlaySE(GameSound.SeList.Select);
        ItemFilter.saveData.SetDefaultData();
        DispUpdate();
    }

    public void ClickOk() => scene.Finish(ItemFilter.ConfirmSave());

    /// <summary>Closed without OK: the choice is dropped.</summary>
    public void CloseWithout()
    {
        QarnSound.PlaySE(GameSound.SeList.Cancel);
        ItemFilter.saveData.RevertData();
        Close();
    }

    /// <summary>The tab of the current filter marked; a saved value outside the tabs marks none.</summary>
    void DispUpdate()
    {
        int type = ItemFilter.GetFilterType();
        for (int i = 0; i < filterTab.Count; i++) filterTab[i].defaultColor = i == type ? UiPalette.Gold : UiPalette.Grey;
    }
}
