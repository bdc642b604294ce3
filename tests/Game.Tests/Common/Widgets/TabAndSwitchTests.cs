/*
 * Checks a button that cycles through states and a tab set that pairs buttons with pages. Both are
 * given a callback by Init, hold the current index in SelectTab and show just the object that
 * belongs to it. The tests call OnClick and ChangeTab directly and run no frames, so selection,
 * visibility and callbacks must be done when the call returns.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;

namespace Game.Tests.Common.Widgets;

public sealed class TabAndSwitchTests : IDisposable
{
    readonly Runtime rt = new(new ManualClock());

    static UiSwitchingBtn Switch(int states)
    {
        var go = new GameObject("sw");
        go.AddComponent<UIButton>();
        var sw = go.AddComponent<UiSwitchingBtn>();
        for (int i = 0; i < states; i++) sw.objList.Add(new GameObject("s" + i));
        return sw;
    }

    [Fact]
    public void A_switch_cycles_its_states_and_ChangeTab_calls_nothing()
    {
        var sw = Switch(3);
        var told = new List<int>();
        sw.Init(told.Add);
        sw.OnClick();
        sw.OnClick();
        sw.OnClick();
        // The switch starts at 0, so three clicks give 1, 2 and then 0 again, as the index wraps
        // at the number of objects.
        Assert.Equal([1, 2, 0], told);
        Assert.True(sw.objList[0]!.activeSelf);
        Assert.False(sw.objList[1]!.activeSelf);
        sw.ChangeTab(2);
        // The count is still 3: ChangeTab moves the display without telling the callback, unlike a
        // click.
        Assert.Equal(3, told.Count);
        Assert.True(sw.objList[2]!.activeSelf);
    }

    [Fact]
    public void A_switch_without_objects_stays_at_zero()
    {
        var sw = Switch(0);
        sw.Init(null);
        sw.OnClick();
        Assert.Equal(0, sw.SelectTab);
    }

    static UiTabSet Tabs(int n)
    {
        var set = new GameObject("tabs").AddComponent<UiTabSet>();
        for (int i = 0; i < n; i++)
            set.tabList.Add(new UiTabSet.TabSet { btn = new GameObject("b" + i).AddComponent<UIButton>(), obj = new GameObject("p" + i) });
        return set;
    }

    [Fact]
    public void The_selected_tab_shows_its_page_and_disables_its_button()
    {
        var set = Tabs(3);
        set.Init(null);
        set.ChangeTab(1);
        Assert.False(set.tabList[1].btn!.isEnabled);
        Assert.True(set.tabList[1].obj!.activeSelf);
        Assert.False(set.tabList[0].obj!.activeSelf);
        // The tabs are numbered 0 to 2, so index 3 lies past the end and has to be accepted
        // without an exception.
        set.SetTabButtonEnable(3, false);
        set.SetTabButtonEnable(2, false);
        set.ChangeTab(2);
        Assert.Equal(2, set.SelectTab);
        // A tab whose button was turned off can still be selected, but its page stays hidden.
        Assert.False(set.tabList[2].obj!.activeSelf);
    }

    [Fact]
    public void A_linked_set_follows_and_the_leader_is_told_once_after_ChangeTab()
    {
        var a = Tabs(2);
        var b = Tabs(2);
        a.linkTab = b;
        var told = new List<int>();
        a.Init(told.Add);
        b.Init(null);
        a.ChangeTab(1);
        Assert.Equal(1, b.SelectTab);
        Assert.Equal([1], told);
        a.ChangeTab(1);
        // Choosing the tab that is already selected is not reported again, so the list keeps its
        // single entry.
        Assert.Equal([1], told);
    }

    public void Dispose() => rt.Dispose();
}
