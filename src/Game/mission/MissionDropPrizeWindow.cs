/*
 * Shows a mission's possible drops as a two-column grid of icons and names. OpenWindow rebuilds
 * the grid on each call from MissionPrizeLists.DropList, keeps the same prizes in shown, and
 * activates the window last; Close only deactivates it, so the old cells stay until the next
 * opening. Build has to supply listRoot, without which the list is gathered but nothing is drawn.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Master;

namespace Game.Mission;

/// <summary>The list of every prize a mission's treasure boxes can drop, one per kind, id and volume.</summary>
public sealed class MissionDropPrizeWindow : Component
{
    public Transform? listRoot;
    public readonly List<m_Prize> shown = [];
    int cellDepth = 60;

    public bool IsOpen => gameObject.activeSelf;

    public void OpenWindow(m_Mission m)
    {
        shown.Clear();
        shown.AddRange(MissionPrizeLists.DropList(m));
        if (listRoot != null)
        {
            MissionUi.ClearChildren(listRoot);
            for (int i = 0; i < shown.Count; i++)
            {
                // Even indexes go left and odd ones right, with a row every 56 units: index 3
                // lands at x 125, y -56.
                var cell = MissionUi.Child(listRoot, "Drop" + i, (i % 2) * 250 - 125, -(i / 2) * 56);
                MissionUi.PrizeIcon(cell.transform, "Icon", shown[i], 44, cellDepth, -90, 0);
                MissionUi.Label(cell.transform, "Name", MissionGameObject.PrizeName(shown[i]), 16, Color.white, cellDepth, 30, 0, 170, 24, UILabelAlignment.Left);
            }
            // The label is created on every opening and stays blank when there are prizes.
            MissionUi.Label(listRoot, "None", shown.Count == 0 ? "ドロップするアイテムはありません" : "", 18, Color.white, cellDepth, 0, -60, 400, 26);
        }
        gameObject.SetActive(true);
    }

    public void Close() => gameObject.SetActive(false);

    public static MissionDropPrizeWindow Build(Transform parent, int depth)
    {
        var (w, list) = MissionUi.ListWindow<MissionDropPrizeWindow>(parent, "MissionDropPrizeWindow", 560, 380, "ドロップ一覧", depth, 110, x => x.Close);
        w.cellDepth = depth + 5;
        w.listRoot = list;
        return w;
    }
}
