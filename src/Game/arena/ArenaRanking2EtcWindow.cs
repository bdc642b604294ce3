/*
 * Shows one of three lists from the stored season reply, picked by the selected tab. Open wires
 * the tabs and close buttons once, then CreateList fills the rows and shows the window; a tab
 * change runs CreateList again. Nothing is requested here, so without a reply in ArenaRanking2Util
 * the list is empty and noListObj shows.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Media;

namespace Game.Arena;

/// <summary>The season's other rankings: by points, by defences and by power, one tab each, a row per player.</summary>
public sealed class ArenaRanking2EtcWindow : Component
{
    /// <summary>
    /// The order matters: each value is both the tab's index and the number EtcList switches on, so
    /// tab 1 gives Defense and defenseRanking.
    /// </summary>
    public enum RankingMode { Point, Defense, Power }

    public GameObject? windowObj;
    public ScrollViewItemControll? svCtrl;
    public GameObject? noListObj;
    public UiTabSet? uiTab;
    public List<UIButton> closeBtns = [];
    public List<ArenaRankingListComp2> rankCompList { get; } = [];
    bool isInit;

    public bool IsOpen => windowObj != null && windowObj.activeSelf;
    public RankingMode rankMode => (RankingMode)(uiTab?.SelectTab ?? 0);

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        uiTab?.Init(_ =>
        {
            QarnSound.PlaySE(GameSound.SeList.Select);
            CreateList();
        });
        foreach (var b in closeBtns) EventDelegate.Add(b.onClick, () => windowObj?.SetActive(false));
    }

    public void Open()
    {
        Init();
        CreateList();
    }

    void CreateList()
    {
        var list = ArenaRanking2Util.EtcList(ArenaRanking2Util.responseArenaGetRanking2, (int)rankMode);
        noListObj?.SetActive(list.Count == 0);
        rankCompList.Clear();
        if (svCtrl != null)
        {
            svCtrl.CreateScrollViewItem(list.Count);
            for (int i = 0; i < list.Count && i < svCtrl.ItemList.Count; i++)
                if (svCtrl.ItemList[i].GetComponent<ArenaRankingListComp2>() is { } row)
                {
                    // A row ignores every Init after its first, so an entry shows only on an item
                    // not filled before.
                    row.Init(list[i], rankMode);
                    rankCompList.Add(row);
                }
            if (list.Count > 0) svCtrl.ResetPosition();
        }
        windowObj?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        noListObj = null;
        rankCompList.Clear();
    }
}
