using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Local;
using static Game.Arena.ArenaUtil;

namespace Game.Arena;

/// <summary>
/// The list of one arena ranking mode, shared by the top panel and the ranking window; rebuilt only when the mode or
/// the fetch changes. Its items are placeholders that build their rows as they come into view.
/// </summary>
public sealed class ArenaRankingList : Component
{
    public ScrollViewItemControll? svCtrl;
    public GameObject? noListObj;
    public UILabel? noListLbl;
    public List<GameObject> noListDisableObjs = [];

    public RankingMode rankMode { get; private set; } = (RankingMode)(-1);
    public int createTime { get; private set; } = -1;

    /// <summary>One placeholder per entry of the list on show, in order.</summary>
    public List<ArenaRankingListCompReserve> Reserves { get; } = [];

    /// <summary>The rows built so far (those that have been on show), in list order.</summary>
    public List<ArenaRankingListComp> Rows => [.. Reserves.Select(r => r.Row).OfType<ArenaRankingListComp>()];

    public void SetList(RankingMode mode)
    {
        if (mode == rankMode && createTime == RankingGetTimeLocal) return;
        rankMode = mode;
        createTime = RankingGetTimeLocal;
        var list = GetRankingList(mode);
        Reserves.Clear();
        if (svCtrl != null)
        {
            svCtrl.CreateScrollViewItem(list.Count);
            for (int i = 0; i < list.Count && i < svCtrl.ItemList.Count; i++)
                if (svCtrl.ItemList[i].GetComponent<ArenaRankingListCompReserve>() is { } row)
                {
                    row.Init(list[i], mode);
                    Reserves.Add(row);
                }
            svCtrl.ResetPosition();
        }
        bool daily = mode is not (RankingMode.TotalTop or RankingMode.TotalSelf);
        noListObj?.SetActive(list.Count == 0);
        if (noListLbl != null)
            noListLbl.text = TextManage.GetDateTimeString(daily ? DailyRankingDispTime : TotalRankingDispTime, TextManage.GetText(151084072, 0));
        foreach (var o in noListDisableObjs) o.SetActive(list.Count > 0);
    }
}
