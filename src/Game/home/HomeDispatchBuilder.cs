/*
 * Puts the panel together from UiBuild parts and stores the pieces in the fields of
 * HomeDispatchComp and HomeDispatchInfoComp, with Entry making the small row and both large ones.
 * It hooks no clicks and fills in no dispatch: Init has to run on the returned component for that.
 */
using Engine.Core;
using Game.Common.Ui;

namespace Game.Home;

/// <summary>Builds home's dispatch panel under the news banners: a two-tab switch, the small entry and two large entries.</summary>
public static class HomeDispatchBuilder
{
    static readonly Color Plate = new(0.05f, 0.06f, 0.14f, 0.8f);

    public static HomeDispatchComp Build(Transform parent)
    {
        var holder = UiBuild.Child(parent, "HomeDispatch", -330, -125);
        var comp = holder.AddComponent<HomeDispatchComp>();
        // The panel is the component's own object, so once hidden it needs a direct UpdateDisp
        // call to show again.
        comp.panelObj = holder;
        UiBuild.Rect(holder.transform, "Plate", 270, 130, Plate, 30);
        UiBuild.Label(holder.transform, "Title", "派遣", 16, UiPalette.Gold, 31, -100, 50, 60, 22);
        // The order matters: a tab's index is its number, 0 for the small part and 1 for the large
        // one.
        comp.uiTab.Add(UiBuild.Button(holder.transform, "TabSmall", "1件", 60, 24, UiPalette.Grey, 31, 40, 50).Button);
        comp.uiTab.Add(UiBuild.Button(holder.transform, "TabLarge", "一覧", 60, 24, UiPalette.Grey, 31, 104, 50).Button);
        var small = UiBuild.Child(holder.transform, "Small", 0, 0);
        comp.smallObj = small;
        comp.smallInfoComp = Entry(small.transform, 0);
        var large = UiBuild.Child(holder.transform, "Large", 0, 0);
        comp.largeObj = large;
        // The upper row goes first, as index 0 takes the first active dispatch.
        comp.largeInfoComp.Add(Entry(large.transform, 10));
        comp.largeInfoComp.Add(Entry(large.transform, -36));
        return comp;
    }

    static HomeDispatchInfoComp Entry(Transform parent, float y)
    {
        var go = UiBuild.Child(parent, "Entry", 0, y);
        var info = go.AddComponent<HomeDispatchInfoComp>();
        UiBuild.Rect(go.transform, "Back", 256, 40, new Color(1, 1, 1, 0.07f), 31);
        info.nameLbl = UiBuild.Label(go.transform, "Name", "", 16, Color.white, 32, -55, 0, 140, 24);
        info.nameLbl.alignment = Engine.UI.UILabelAlignment.Left;
        // Sits at the same place as GetBtn below, x 80; each is kept as its own object so they can
        // be shown separately.
        var time = UiBuild.Child(go.transform, "Time", 80, 0);
        info.timeObj = time;
        info.timeLbl = UiBuild.Label(time.transform, "Left", "", 16, new Color(0.8f, 0.9f, 1f, 1f), 32, 0, 0, 90, 24);
        var get = UiBuild.Button(go.transform, "GetBtn", "受取", 80, 30, UiPalette.Green, 32, 80, 0);
        info.getObj = get.Button.gameObject;
        info.getBtn = get.Button;
        return info;
    }
}
