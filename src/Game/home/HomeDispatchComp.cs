/*
 * Shows the active dispatches in the panel's entries. Init runs after the fields are filled, wires
 * the tabs and hands UpdateDisp to each entry, so that an entry can have the whole panel redrawn.
 * UpdateDisp fills the small and large entries alike, whichever tab is open; ShowTab only switches
 * which part is seen.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.User;
using Game.Media;

namespace Game.Home;

/// <summary>
/// Home's dispatch panel: the dispatch that returns first in the small entry, every running or returned dispatch in
/// the large entries (the rest hidden); the panel hides when none runs.
/// </summary>
public sealed class HomeDispatchComp : Component
{
    public GameObject? panelObj;
    public List<UIButton> uiTab = [];
    public GameObject? smallObj;
    public GameObject? largeObj;
    public HomeDispatchInfoComp? smallInfoComp;
    public List<HomeDispatchInfoComp> largeInfoComp = [];

    public int tab { get; private set; } = 1;
    Action? refreshHome;
    bool isInit;

    public void Init(Action? refresh)
    {
        if (isInit) return;
        isInit = true;
        refreshHome = refresh;
        for (int i = 0; i < uiTab.Count; i++)
        {
            // A captured i would equal uiTab.Count in every handler once the loop ends, so each
            // gets its own copy.
            int no = i;
            EventDelegate.Add(uiTab[i].onClick, () => TabSelect(no));
        }
        ShowTab(1);
        smallInfoComp?.Init(UpdateDisp);
        foreach (var l in largeInfoComp) l.Init(UpdateDisp);
        UpdateDisp();
    }

    public void TabSelect(int no)
    {
        QarnSound.PlaySE(GameSound.SeList.Select);
        ShowTab(no);
    }

    void ShowTab(int no)
    {
        tab = no;
        smallObj?.SetActive(no == 0);
        largeObj?.SetActive(no != 0);
        for (int i = 0; i < uiTab.Count; i++) uiTab[i].isEnabled = i != no;
    }

    public void UpdateDisp()
    {
        // Runs even when nothing is active; the callback must not call UpdateDisp, or the two
        // would recurse without end.
        refreshHome?.Invoke();
        var active = u_Dispatch.GetActive();
        panelObj?.SetActive(active.Count > 0);
        // First below would throw on an empty list.
        if (active.Count == 0) return;
        smallInfoComp?.SetDispatch(active.OrderBy(d => d.returnTime).First());
        for (int i = 0; i < largeInfoComp.Count; i++)
        {
            // Pairs by index: with one dispatch and two entries, the first is filled and the
            // second hidden.
            largeInfoComp[i].gameObject.SetActive(i < active.Count);
            if (i < active.Count) largeInfoComp[i].SetDispatch(active[i]);
        }
    }
}
