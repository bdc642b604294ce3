using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Media;

namespace Game.Prize;

/// <summary>The arena's prize list with the tabs Total, Daily and Point.</summary>
public sealed class ArenaPrizeWindow : Component
{
    /// <summary>Which ranking a prize row belongs to: the total, the daily, or a point (clear) table.</summary>
    public enum PrizeRankMode { Total = 0, Daily = 1, Point = 2 }

    /// <summary>The arena's ranking views, of which the total ones open the Total tab.</summary>
    public const int RankingTotalTop = 0, RankingTotalSelf = 1;

    public GameObject? windowObj;
    public UIButton? closeBtn;
    public UiTabSet? uiTab;

    /// <summary>Where the rows go; a new row is made by <see cref="RowFactory"/>.</summary>
    public Transform? listYard;
    public Func<Transform, ArenaPrizeComp>? RowFactory { get; set; }
    public float rowPitch = 96f;

    readonly List<ArenaPrizeComp> rows = [];
    bool isInit;

    public PrizeRankMode pRankMode => (PrizeRankMode)(uiTab?.SelectTab ?? 0);
    public IReadOnlyList<ArenaPrizeComp> Rows => rows;
    public bool IsOpen => windowObj != null && windowObj.activeSelf;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        uiTab?.Init(_ =>
        {
            QarnSound.PlaySE(GameSound.SeList.Select);
            CreateList();
        });
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, () => windowObj?.SetActive(false));
    }

    public void Open()
    {
        Init();
        CreateList();
        windowObj?.SetActive(true);
    }

    /// <summary>Opens on the Total tab for the total ranking views, on the Daily tab for every other.</summary>
    public void Ranking2Open(int ranking_mode)
    {
        Init();
        uiTab?.ChangeTab((int)(ranking_mode is RankingTotalTop or RankingTotalSelf ? PrizeRankMode.Total : PrizeRankMode.Daily));
        CreateList();
        windowObj?.SetActive(true);
    }

    /// <summary>The rows of a tab with the flag each row gets; reached point rows sort after the others.</summary>
    public static (List<m_EventPrize> Rows, bool OrderRankIn) ListRows(m_Arena arena, PrizeRankMode mode, IArenaPrizeStanding standing, int prizeGetPoint)
    {
        switch (mode)
        {
            case PrizeRankMode.Total:
            {
                var list = arena.mTotalRankingSetting?.mEventPrizeList ?? [];
                int order = standing.ArenaOrderNo;
                return (list, list.Exists(r => r.kind == m_EventPrize.Kind.Rank && r.CheckRankNoFromTo(order)));
            }
            case PrizeRankMode.Daily:
                return (arena.mDailyRankingSetting?.mEventPrizeList ?? [], false);
            default:
                return ([.. arena.ClearPrizeList.OrderBy(r => prizeGetPoint >= r.prm ? 1 : 0).ThenBy(r => r.no)], false);
        }
    }

    public void CreateList()
    {
        var arena = m_Arena.GetActiveArena();
        if (arena == null) return;
        var mode = pRankMode;
        int got = Data.User.u_ArenaState.current?.PrizeGetPoint ?? 0;
        var (list, rankIn) = ListRows(arena, mode, PrizeServices.Current.Arena, got);
        foreach (var r in rows) GameObject.Destroy(r.gameObject);
        rows.Clear();
        if (listYard == null || RowFactory == null) return;
        for (int i = 0; i < list.Count; i++)
        {
            var row = RowFactory(listYard);
            row.transform.localPosition = new System.Numerics.Vector3(0, -i * rowPitch, 0);
            row.SetEventPrize(list[i], mode, rankIn);
            if (mode == PrizeRankMode.Point) row.ClearMark(got >= list[i].prm);
            rows.Add(row);
        }
    }
}
