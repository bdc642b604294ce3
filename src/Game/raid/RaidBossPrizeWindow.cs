using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Data.Master;
using Game.Net;
using Game.Prize;

namespace Game.Raid;

/// <summary>
/// The raid's point rewards, the player's own or the shared ones, not yet reached first: one event prize row each
/// (threshold, prize cells, reached mark) in a list that scrolls.
/// </summary>
public sealed class RaidBossPrizeWindow : Component
{
    public GameObject? windowObj;
    public UIButton? closeBtn;
    public UILabel? titleLbl;

    /// <summary>Where the rows go (inside the scrolling panel); a new row is made by <see cref="RowFactory"/>.</summary>
    public Transform? listYard;
    public Func<Transform, ArenaPrizeComp>? RowFactory;
    public UIScrollView? scrollView;
    public float rowPitch = 140f;

    readonly List<ArenaPrizeComp> rowComps = [];
    public IReadOnlyList<ArenaPrizeComp> RowComps => rowComps;
    public List<(m_EventPrize Row, bool Reached)> Rows { get; private set; } = [];
    bool isInit;

    System.Numerics.Vector3? listHome;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        listHome = scrollView?.transform.localPosition;
        RaidUi.Bind(closeBtn, () => RaidUi.Show(windowObj, false));
        RaidUi.Show(windowObj, false);
    }

    public void Open() => OpenList(false);
    public void OpenAll() => OpenList(true);

    void OpenList(bool is_all)
    {
        Init();
        CreateList(is_all);
        RaidUi.Show(windowObj, true);
    }

    public void CreateList(bool is_all)
    {
        if (RaidBossUtil.mRaid is not { } raid) return;
        var list = is_all ? raid.totalClearPrizeList : raid.clearPrizeList;
        int points = is_all ? RaidBossUtil.TotalPoint : RaidBossUtil.UserPoint;
        Rows = [.. list.OrderBy(r => points >= r.prm).ThenBy(r => r.no).Select(r => (r, points >= r.prm))];
        RaidUi.Text(titleLbl, is_all ? "全体報酬" : "個人報酬");
        // Old rows leave the list at once (a destroy waits for the frame's end) so the scroll bounds are the new rows'.
        foreach (var r in rowComps)
        {
            r.gameObject.SetActive(false);
            r.transform.SetParent(null);
            GameObject.Destroy(r.gameObject);
        }
        rowComps.Clear();
        if (listYard == null || RowFactory == null) return;
        for (int i = 0; i < Rows.Count; i++)
        {
            var (row, reached) = Rows[i];
            var comp = RowFactory(listYard);
            comp.transform.localPosition = new System.Numerics.Vector3(0, -i * rowPitch, 0);
            comp.SetEventPrize(row, ArenaPrizeWindow.PrizeRankMode.Point, false);
            comp.ClearMark(reached);
            rowComps.Add(comp);
        }
        RaidUi.ListToTop(scrollView, ref listHome);
    }
}

/// <summary>The popup that announces the point rewards just received, one after another, through the event reward window.</summary>
public sealed class RaidBossPopupClearPrize : Component
{
    public ArenaRewardWindow? rewardWindow;
    bool isInit;

    public static void Open(List<int> mep_no_list, Action? end_action)
    {
        if (GameObject.FindObjectOfType<RaidBossPopupClearPrize>() is not { IsDestroyed: false } popup)
        {
            end_action?.Invoke();
            return;
        }
        popup.OpenWindow(mep_no_list, end_action);
    }

    public void OpenWindow(List<int> mep_no_list, Action? end_action)
    {
        if (rewardWindow == null)
        {
            end_action?.Invoke();
            return;
        }
        if (!isInit)
        {
            isInit = true;
            rewardWindow.Init();
        }
        rewardWindow.OpenRaidBoss(mep_no_list, end_action);
    }
}

/// <summary>The raid ranking: the overall list and the player's own, kept until the server's next update time.</summary>
public sealed class RaidBossRankingWindow : Component
{
    public enum TabMode { TotalRanking = 0, UserRanking = 1 }

    public GameObject? windowObj;
    public UIButton? closeBtn;
    public List<UIButton> tabBtns = [];
    public GameObject? noListObj;
    public UILabel? getTimeLbl, nextTimeLbl;

    /// <summary>Where the rows go (inside the scrolling panel); a new row is made by <see cref="RowFactory"/>.</summary>
    public Transform? listYard;
    public Func<Transform, RaidBossRankingComp>? RowFactory;
    public UIScrollView? scrollView;
    public float rowPitch = 92f;

    readonly List<RaidBossRankingComp> compList = [];
    public IReadOnlyList<RaidBossRankingComp> CompList => compList;
    System.Numerics.Vector3? listHome;

    public ResponseRaidBossGetRanking? resRanking { get; private set; }
    public TabMode tabMode { get; private set; }
    bool isInit;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        listHome = scrollView?.transform.localPosition;
        RaidUi.Show(noListObj, false);
        RaidUi.Bind(closeBtn, () => RaidUi.Show(windowObj, false));
        for (int i = 0; i < tabBtns.Count; i++)
        {
            int tab = i;
            RaidUi.Bind(tabBtns[i], () => SelTagDelegate(tab));
        }
        RaidUi.Show(windowObj, false);
    }

    public void Open()
    {
        Init();
        DispClear();
        ListChange();
        RaidUi.Show(windowObj, true);
    }

    public void DispClear()
    {
        RaidUi.Show(noListObj, false);
        RaidUi.Text(getTimeLbl, "");
        RaidUi.Text(nextTimeLbl, "");
    }

    public void SelTagDelegate(int sel_idx)
    {
        Game.Media.QarnSound.PlaySE((int)Game.Media.GameSound.SeList.Select);
        tabMode = (TabMode)sel_idx;
        ListChange();
    }

    public void ListChange()
    {
        if (resRanking?.raidBossRankingList is { } cached && cached.nextUpdateTime >= CommonUtil.NowUt) CreateList();
        else RaidBossUtil.SendGetRanking(OnFinish);
    }

    public void OnFinish(ResponseRaidBossGetRanking? resData)
    {
        resRanking = resData is { raidBossRankingList: not null } r && (r.common?.errCode ?? ReceiveCommon.ErrCode.None) == ReceiveCommon.ErrCode.None ? r : null;
        CreateList();
    }

    public List<ResponseRaidBossGetRanking.Ranking> selRankList =>
        (tabMode == TabMode.TotalRanking ? resRanking?.raidBossRankingList?.totalRanking : resRanking?.raidBossRankingList?.myRanking) ?? [];

    public void CreateList()
    {
        var list = selRankList;
        var r = resRanking?.raidBossRankingList;
        RaidUi.Text(getTimeLbl, r is { updateTime: not 0 } ? "集計 " + RaidUi.Date(r.updateTime) : "");
        RaidUi.Text(nextTimeLbl, r is { nextUpdateTime: not 0 } ? "次回更新 " + RaidUi.Date(r.nextUpdateTime) : "");
        RaidUi.Show(noListObj, list.Count == 0);
        // Old rows leave the list at once (a destroy waits for the frame's end).
        foreach (var c in compList)
        {
            c.gameObject.SetActive(false);
            c.transform.SetParent(null);
            GameObject.Destroy(c.gameObject);
        }
        compList.Clear();
        if (listYard != null && RowFactory != null)
            for (int i = 0; i < list.Count; i++)
            {
                var row = RowFactory(listYard);
                row.transform.localPosition = new System.Numerics.Vector3(0, -i * rowPitch, 0);
                row.Init(list[i]);
                compList.Add(row);
            }
        RaidUi.ListToTop(scrollView, ref listHome);
        RaidUi.Show(windowObj, true);
    }
}
