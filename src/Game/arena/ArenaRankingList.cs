using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Local;
using static Game.Arena.ArenaUtil;

namespace Game.Arena;

/// <summary>The list of one arena ranking mode, shared by the top panel and the ranking window; rebuilt only when the mode or the fetch changes.</summary>
public sealed class ArenaRankingList : Component
{
    public ScrollViewItemControll? svCtrl;
    public GameObject? noListObj;
    public UILabel? noListLbl;
    public List<GameObject> noListDisableObjs = [];

    public RankingMode rankMode { get; private set; } = (RankingMode)(-1);
    public int createTime { get; private set; } = -1;

    /// <summary>The rows on show, in order.</summary>
    public List<ArenaRankingListComp> Rows { get; } = [];

    public void SetList(RankingMode mode)
    {
        if (mode == rankMode && createTime == RankingGetTimeLocal) return;
        rankMode = mode;
        createTime = RankingGetTimeLocal;
        var list = GetRankingList(mode);
        Rows.Clear();
        if (svCtrl != null)
        {
            svCtrl.CreateScrollViewItem(list.Count);
            for (int i = 0; i < list.Count && i < svCtrl.ItemList.Count; i++)
                if (svCtrl.ItemList[i].GetComponent<ArenaRankingListComp>() is { } row)
                {
                    row.Init(list[i], mode);
                    Rows.Add(row);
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
