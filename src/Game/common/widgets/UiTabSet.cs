/*
 * Keeps a row of tabs in step with one selected index: the selected tab's page is shown and its
 * button disabled, so it cannot be clicked again. Init hooks the buttons once, from Start or an
 * earlier caller; clicks go through OnTabClick and code through ChangeTab, and both pass the index
 * on to linkTab.
 */
using Engine.Core;
using Engine.UI;
using Game.Foundation;

namespace Game.Common.Widgets;

/// <summary>A row of tabs: exactly one is selected, its page shown and its button disabled.</summary>
public sealed class UiTabSet : Component
{
    public sealed class TabSet
    {
        public UIButton? btn;
        public GameObject? obj;
        public bool forceDisable;
    }

    public int defaultTabIdx;
    public List<TabSet> tabList = [];
    public UiTabSet? linkTab;
    public bool IsEnable = true;
    Action<int>? SelectAction;
    bool isInit;

    public int SelectTab { get; set; }
    public int TabNum => tabList.Count;

    protected override void Start() => Init(null);

    public void Init(Action<int>? select_action)
    {
        if (isInit)
        {
            // The first callback that is not null stays; a later one is taken only while none is
            // set, as when Start ran first.
            SelectAction ??= select_action;
            return;
        }
        isInit = true;
        SelectAction = select_action;
        for (int i = 0; i < tabList.Count; i++)
        {
            // Each handler needs its own copy: a captured i would read tabList.Count by the time
            // of a click.
            int idx = i;
            if (tabList[i].btn) EventDelegate.Add(tabList[i].btn!.onClick, () => OnTabClick(idx));
        }
        SelectTab = defaultTabIdx;
        ShowAll(defaultTabIdx);
    }

    public void ChangeTab(int sel_idx)
    {
        Init(null);
        SelectTab = sel_idx;
        ShowAll(sel_idx);
        LinkCheck();
    }

    void OnTabClick(int clicked)
    {
        // IsEnable blocks clicks only; ChangeTab still works.
        if (!IsEnable) return;
        for (int i = 0; i < tabList.Count; i++)
        {
            if (i == clicked)
            {
                // Set before the callback runs, so the callback reads the new index.
                SelectTab = i;
                Show(tabList[i], true);
                SelectAction?.Invoke(i);
            }
            else Show(tabList[i], false);
        }
        LinkCheck();
    }

    void ShowAll(int idx)
    {
        for (int i = 0; i < tabList.Count; i++) Show(tabList[i], i == idx);
    }

    static void Show(TabSet tab, bool selected)
    {
        // A force-disabled tab is skipped, so changing the selection cannot enable its button or
        // show its page.
        if (tab.forceDisable || !tab.btn.IsAlive() || tab.obj == null) return;
        tab.btn.isEnabled = !selected;
        tab.obj.SetActive(selected);
    }

    void LinkCheck()
    {
        if (linkTab == null || linkTab.SelectTab == SelectTab) return;
        linkTab.Init(null);
        linkTab.SelectTab = SelectTab;
        linkTab.ShowAll(SelectTab);
        SelectAction?.Invoke(SelectTab);
    }

    public void SetTabButtonEnable(int idx, bool flag)
    {
        if (idx < 0 || idx >= TabNum)
        {
            Debug.LogWarning("タブの数より多い指定がされました");
            return;
        }
        var tab = tabList[idx];
        tab.forceDisable = !flag;
        // Enabling only lifts the block; button and page are updated by the next Show.
        if (flag) return;
        if (tab.btn.IsAlive()) tab.btn.isEnabled = false;
        tab.obj?.SetActive(false);
    }

    protected override void OnDestroy() => SelectAction = null;
}
