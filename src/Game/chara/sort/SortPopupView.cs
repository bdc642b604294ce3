using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Media;

namespace Game.Chara.Sort;

/// <summary>
/// The body of a sort popup over saved settings: sort key tabs, order, attribute buttons with the all button, revert,
/// close and OK. Every tap changes the settings at once; OK saves them when they changed, any other close puts the
/// saved values back. The popup kind says which settings and how it closes.
/// </summary>
public abstract class SortPopupView : Component
{
    public List<UIButton> sortTab = [];
    public List<UIButton> orderTab = [];
    public List<UIButton> elementButtons = [];
    public UIButton? allButton;
    public UIButton? okButton;
    public UIButton? revertButton;
    public UIButton? closeButton;
    public Color trueColor = new(0.85f, 0.65f, 0.25f, 1f);
    public Color falseColor = new(0.3f, 0.32f, 0.4f, 1f);

    protected abstract SortListSettings Settings { get; }

    /// <summary>Closes the popup; <paramref name="saved"/> tells whether new settings were saved.</summary>
    protected abstract void Finish(bool saved);

    protected override void Start()
    {
        for (int i = 0; i < sortTab.Count; i++) Bind(sortTab[i], i, t => Settings.SortTabChange(t));
        for (int i = 0; i < orderTab.Count; i++) Bind(orderTab[i], i, o => Settings.OrderTabChange(o));
        for (int i = 0; i < elementButtons.Count; i++) Bind(elementButtons[i], i, e => Settings.ChangeElementBool(e));
        if (allButton != null) EventDelegate.Add(allButton.onClick, () => Tap(() => Settings.AllElementSetting()));
        if (revertButton != null) EventDelegate.Add(revertButton.onClick, () => Tap(() => Settings.RevertSetting()));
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

    public void ClickOk() => Finish(Settings.ConfirmSave());

    public void CloseWithout()
    {
        QarnSound.PlaySE(GameSound.SeList.Cancel);
        Settings.CloseWithout();
        Finish(false);
    }

    /// <summary>Shows the current choice: the chosen tabs and attributes in the "on" colour.</summary>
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
