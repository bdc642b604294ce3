using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Media;

namespace Game.Chara.Sort;

/// <summary>
/// The sort popup "PopupSortCharaList": the sort key, the order and the attribute filter of the character lists.
/// Every tap changes the shared settings at once; OK saves them when they changed, any other close puts the saved
/// values back, and the opener learns whether new settings were saved.
/// </summary>
public sealed class PopupSortCharaListManager : Component
{
    public const string THIS_SCENE_NAME = "PopupSortCharaList";

    public List<UIButton> sortTab = [];
    public List<UIButton> orderTab = [];
    public List<UIButton> elementButtons = [];
    public UIButton? allButton;
    public UIButton? okButton;
    public UIButton? revertButton;
    public UIButton? closeButton;
    public Color trueColor = new(0.85f, 0.65f, 0.25f, 1f);
    public Color falseColor = new(0.3f, 0.32f, 0.4f, 1f);

    static bool isUpdate;
    static Action<bool>? EndAction;

    static SortListSettings Settings => CharaSorter.Settings;

    public static bool IsActive => CharaSubScene.IsActive(THIS_SCENE_NAME);

    /// <summary>Opens the popup; a second open replaces the end action and does not load the scene again.</summary>
    public static void Open(Action<bool>? end)
    {
        isUpdate = false;
        EndAction = end;
        CharaSubScene.Open(THIS_SCENE_NAME);
    }

    public static void Close()
    {
        var end = EndAction;
        bool updated = isUpdate;
        isUpdate = false;
        EndAction = null;
        CharaSubScene.Close(THIS_SCENE_NAME, () => end?.Invoke(updated));
    }

    protected override void Start()
    {
        for (int i = 0; i < sortTab.Count; i++) Bind(sortTab[i], i, Settings.SortTabChange);
        for (int i = 0; i < orderTab.Count; i++) Bind(orderTab[i], i, Settings.OrderTabChange);
        for (int i = 0; i < elementButtons.Count; i++) Bind(elementButtons[i], i, Settings.ChangeElementBool);
        if (allButton != null) EventDelegate.Add(allButton.onClick, () => Tap(Settings.AllElementSetting));
        if (revertButton != null) EventDelegate.Add(revertButton.onClick, () => Tap(Settings.RevertSetting));
        if (okButton != null) EventDelegate.Add(okButton.onClick, ClickOk);
        if (closeButton != null) EventDelegate.Add(closeButton.onClick, CloseWithout);
        refreshAllFilter();
    }

    void Bind(UIButton b, int no, Action<int> handler) => EventDelegate.Add(b.onClick, () => Tap(() => handler(no)));

    void Tap(Action change)
    {
        QarnSound.PlaySE(GameSound.SeList.Select);
        change();
        refreshAllFilter();
    }

    public void ClickOk()
    {
        isUpdate = Settings.ConfirmSave();
        Close();
    }

    public void CloseWithout()
    {
        QarnSound.PlaySE(GameSound.SeList.Cancel);
        Settings.CloseWithout();
        Close();
    }

    /// <summary>Shows the saved choice: the chosen tabs and attributes in the "on" colour.</summary>
    public void refreshAllFilter()
    {
        var s = Settings;
        for (int i = 0; i < sortTab.Count; i++) sortTab[i].defaultColor = i == s.SortType ? trueColor : falseColor;
        for (int i = 0; i < orderTab.Count; i++) orderTab[i].defaultColor = (i == 1) == s.IsDescending ? trueColor : falseColor;
        for (int i = 0; i < elementButtons.Count; i++)
            elementButtons[i].defaultColor = s.GetFilter(i + SortListSettings.SAVE_IDX_ATTR_OFFSET) ? trueColor : falseColor;
        if (allButton != null) allButton.defaultColor = s.GetAllFlagType ? trueColor : falseColor;
    }
}
