/*
 * Edits the shared election sort settings through tabs and toggle buttons. Each handler changes
 * the settings object directly and then repaints the buttons from it, so the window keeps no copy
 * of the choices. OK asks the settings to save; on a real change the list's callback runs,
 * otherwise Close puts the saved values back. The isUpdate flag tells Close which of the two
 * happened.
 */
using Game.Chara.Rules;
using Engine.Core;
using Engine.UI;
using Game.Media;
using Game.Common.Widgets;

namespace Game.Events.Election;

/// <summary>The election list's sort and rarity filter window: edits are provisional until OK, which saves them when they changed.</summary>
public sealed class ElectionCharaSortWindow : Component
{
    public GameObject? windowObj;
    public List<UIButton> sortTab = [];
    public List<UIButton> orderTab = [];
    public List<UIButton> elementButtons = [];
    public UIButton? allButton;
    public UIButton? allDisableButton;
    public UIButton? okButton;
    public UIButton? revertButton;
    public UIButton? closeButton;
    public Color trueColor = new(0.85f, 0.6f, 0.2f, 1f);
    public Color falseColor = new(0.3f, 0.32f, 0.4f, 1f);
    public Action? FilterUpdateDelegate;

    public bool isUpdate { get; private set; }
    public bool IsOpen => windowObj != null && windowObj.activeSelf;

    bool isInit;

    static SortListSettings S => ElectionSortSettings.Shared;

    /// <summary>
    /// Later calls do nothing, so the first callback stays and the handlers are not added twice.
    /// </summary>
    public void Init(Action update)
    {
        if (isInit) return;
        isInit = true;
        FilterUpdateDelegate = update;
        for (int i = 0; i < sortTab.Count; i++) Bind(sortTab[i], i, sortTabChange);
        for (int i = 0; i < orderTab.Count; i++) Bind(orderTab[i], i, orderTabChange);
        for (int i = 0; i < elementButtons.Count; i++) Bind(elementButtons[i], i, ChangeElementBool);
        UiBind.Bind(revertButton, RevertSetting);
        UiBind.Bind(okButton, ClickOk);
        // Both buttons run the same toggle; refreshAllFilter shows just one of them at a time.
        UiBind.Bind(allButton, AllElementSetting);
        UiBind.Bind(allDisableButton, AllElementSetting);
        UiBind.Bind(closeButton, () => Close());
        windowObj?.SetActive(false);
        refreshAllFilter();
    }

    /// <summary>
    /// The index arrives as a parameter, so each handler keeps its own; a lambda capturing the loop
    /// variable directly would see its final value, the list's count.
    /// </summary>
    static void Bind(UIButton b, int i, Action<int> action) => EventDelegate.Add(b.onClick, () => action(i));

    public void Open()
    {
        refreshAllFilter();
        // Cleared on opening, or an OK from an earlier visit would make Close keep edits that were
        // never saved.
        isUpdate = false;
        windowObj?.SetActive(true);
    }

    void Close()
    {
        windowObj?.SetActive(false);
        // Closing without a saving OK puts back the last saved values.
        if (!isUpdate) S.CloseWithout();
    }

    public void sortTabChange(int no)
    {
        QarnSound.PlaySE(GameSound.SeList.Select);
        S.SortTabChange(no);
        refreshAllFilter();
    }

    public void orderTabChange(int no)
    {
        QarnSound.PlaySE(GameSound.SeList.Select);
        S.OrderTabChange(no);
        refreshAllFilter();
    }

    public void ChangeElementBool(int no)
    {
        QarnSound.PlaySE(GameSound.SeList.Select);
        S.ChangeElementBool(no);
        refreshAllFilter();
    }

    public void AllElementSetting()
    {
        QarnSound.PlaySE(GameSound.SeList.Select);
        S.AllElementSetting();
        refreshAllFilter();
    }

    public void RevertSetting()
    {
        QarnSound.PlaySE(GameSound.SeList.Select);
        S.RevertSetting();
        refreshAllFilter();
    }

    public void ClickOk()
    {
        if (S.ConfirmSave())
        {
            // Set before Close, which would otherwise undo the values just saved. The callback
            // comes last, so the list is filtered with the window already hidden.
            isUpdate = true;
            Close();
            FilterUpdateDelegate?.Invoke();
            return;
        }
        Close();
    }

    /// <summary>
    /// Repaints from the settings alone and changes nothing in them, so it can be called after any
    /// edit.
    /// </summary>
    public void refreshAllFilter()
    {
        var s = S;
        // A tab's place in the list is its SortType number, so reordering the tabs changes what
        // they select.
        for (int i = 0; i < sortTab.Count; i++) sortTab[i].defaultColor = (int)s.GetSortType() == i ? trueColor : falseColor;
        // Tab 1 is descending and tab 0 ascending: with IsDescending false, i == 0 gives false ==
        // false and lights tab 0.
        for (int i = 0; i < orderTab.Count; i++) orderTab[i].defaultColor = (i == 1) == s.IsDescending ? trueColor : falseColor;
        // Button i reads the flag at the attribute offset plus i, so the buttons must stand in the
        // order of the saved flags.
        for (int i = 0; i < elementButtons.Count; i++)
            elementButtons[i].defaultColor = s.GetFilter(ElectionSortSettings.SAVE_IDX_ATTR_OFFSET + i) ? trueColor : falseColor;
        allButton?.gameObject.SetActive(s.GetAllFlagType);
        allDisableButton?.gameObject.SetActive(!s.GetAllFlagType);
    }
}
