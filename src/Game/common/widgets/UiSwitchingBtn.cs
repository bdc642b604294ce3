/*
 * Steps a button through a list of objects, showing the one at SelectTab and hiding the rest. Init
 * does its set-up once, whether Start or another caller comes first; OnClick and ChangeTab then
 * move the state and hand it on to linkSwitch.
 */
using Engine.Core;
using Engine.UI;

namespace Game.Common.Widgets;

/// <summary>One button cycling through a list of objects, one shown at a time (an on/off or multi-state toggle).</summary>
public sealed class UiSwitchingBtn : Component
{
    public int defaultIdx;
    public UIButton? uiBtn;
    public List<GameObject?> objList = [];
    public UiSwitchingBtn? linkSwitch;
    Action<int>? SelectAction;
    bool isInit;

    public int SelectTab { get; set; }

    public bool IsEnable
    {
        get => uiBtn.IsAlive() && uiBtn.isEnabled;
        set
        {
            if (uiBtn.IsAlive()) uiBtn.isEnabled = value;
        }
    }

    protected override void Start() => Init(null);

    public void Init(Action<int>? select_action)
    {
        if (isInit)
        {
            // Null is ignored here, so the Init(null) made by Start or ChangeTab does not wipe a
            // callback given earlier.
            if (select_action != null) SelectAction = select_action;
            return;
        }
        isInit = true;
        uiBtn ??= GetComponent<UIButton>();
        if (uiBtn.IsAlive()) EventDelegate.Add(uiBtn.onClick, OnClick);
        SelectTab = defaultIdx;
        SelectAction = select_action;
        Show(defaultIdx);
    }

    public void ChangeTab(int sel_idx)
    {
        Init(null);
        SelectTab = sel_idx;
        Show(sel_idx);
        LinkCheck();
    }

    /// <summary>The button's click: the next state, back to 0 after the last.</summary>
    public void OnClick()
    {
        if (uiBtn.IsAlive() && !uiBtn.isEnabled) return;
        SelectTab++;
        // With three objects, clicks from 0 give 1, 2, then 0.
        if (SelectTab >= objList.Count) SelectTab = 0;
        Show(SelectTab);
        SelectAction?.Invoke(SelectTab);
        LinkCheck();
    }

    void Show(int idx)
    {
        // An index outside the list hides every object.
        for (int i = 0; i < objList.Count; i++) objList[i]?.SetActive(i == idx);
    }

    void LinkCheck()
    {
        // Stopping on equal states, and showing the link directly instead of through its
        // ChangeTab, keeps two switches linked to each other from calling back and forth.
        if (linkSwitch == null || linkSwitch.SelectTab == SelectTab) return;
        linkSwitch.Init(null);
        linkSwitch.SelectTab = SelectTab;
        linkSwitch.Show(SelectTab);
        SelectAction?.Invoke(SelectTab);
    }

    protected override void OnDestroy() => SelectAction = null;
}
