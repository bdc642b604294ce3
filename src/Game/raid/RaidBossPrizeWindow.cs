using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Ui.Labels;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Net;
using Game.Prize;

namespace Game.Raid;

/// <summary>
/// The raid's point rewards, the player's own or the shared ones, not yet reached first: one event prize row each
/// (threshold, prize cells, reached mark) in the pooled scroll list, whose item template carries the row.
/// </summary>
public sealed class RaidBossPrizeWindow : Component
{
    /// <summary>The holder shown while the window is up; <see cref="windowCtrl"/> opens and closes its body.</summary>
    public GameObject? windowObj;
    public WindowController? windowCtrl;
    public UIButton? closeBtn;
    public UILabel? titleLbl;
    public ScrollViewItemControll? svCtrl;

    /// <summary>The rows of the last build, in the list's order, with their item's prize row.</summary>
    public List<(m_EventPrize Row, bool Reached)> Rows { get; private set; } = [];
    public List<ArenaPrizeComp> RowComps { get; } = [];
    bool isInit;

    /// <summary>The window is up (with an animation: once it has finished opening).</summary>
    public bool IsOpen => RaidUi.IsUp(windowObj, windowCtrl);

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        RaidUi.Bind(closeBtn, () => RaidUi.CloseWindow(windowObj, windowCtrl));
        RaidUi.InitWindow(windowObj, windowCtrl);
    }

    public void Open() => OpenList(false);
    public void OpenAll() => OpenList(true);

    void OpenList(bool is_all)
    {
        Init();
        CreateList(is_all);
        RaidUi.OpenWindow(windowObj, windowCtrl);
    }

    public void CreateList(bool is_all)
    {
        if (RaidBossUtil.mRaid is not { } raid) return;
        var list = is_all ? raid.totalClearPrizeList : raid.clearPrizeList;
        int points = is_all ? RaidBossUtil.TotalPoint : RaidBossUtil.UserPoint;
        Rows = [.. list.OrderBy(r => points >= r.prm).ThenBy(r => r.no).Select(r => (r, points >= r.prm))];
        RaidUi.Text(titleLbl, is_all ? "全体報酬" : "個人報酬");
        RowComps.Clear();
        if (svCtrl == null) return;
        svCtrl.CreateScrollViewItem(Rows.Count);
        for (int i = 0; i < Rows.Count && i < svCtrl.ItemList.Count; i++)
        {
            if (svCtrl.ItemList[i].GetComponent<ArenaPrizeComp>() is not { } comp) continue;
            var (row, reached) = Rows[i];
            comp.SetEventPrize(row, ArenaPrizeWindow.PrizeRankMode.Point, false);
            comp.ClearMark(reached);
            RowComps.Add(comp);
        }
        svCtrl.ResetPosition();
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

/// <summary>
/// The raid ranking: the overall list and the player's own under two tabs, one row per entry in the pooled scroll
/// list, kept until the server's next update time; the time labels are the window's label linker's.
/// </summary>
public sealed class RaidBossRankingWindow : Component
{
    public enum TabMode { TotalRanking = 0, UserRanking = 1 }

    /// <summary>Text of the time labels: line 0 when the ranking was made, line 1 its next update, as date formats.</summary>
    public const int TimeTextId = 151090082;

    /// <summary>The holder shown while the window is up; <see cref="windowCtrl"/> opens and closes its body.</summary>
    public GameObject? windowObj;
    public WindowController? windowCtrl;
    public UIButton? closeBtn;
    public ScrollViewItemControll? svCtrl;
    public GameObject? noListObj;
    public UILabel? getTimeLbl, nextTimeLbl;
    public UiLabelLinker? lblLinker;
    public UiTabSet? uiTab;

    /// <summary>The rows of the last build, in list order.</summary>
    public List<RaidBossRankingComp> compList = [];

    public ResponseRaidBossGetRanking? resRanking { get; private set; }
    bool isInit;

    /// <summary>The selected tab; the first without a tab set.</summary>
    public TabMode tabMode => (TabMode)(uiTab?.SelectTab ?? 0);

    /// <summary>The window is up (with an animation: once it has finished opening).</summary>
    public bool IsOpen => RaidUi.IsUp(windowObj, windowCtrl);

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        RaidUi.Show(noListObj, false);
        uiTab?.Init(SelTagDelegate);
        RaidUi.Bind(closeBtn, () => RaidUi.CloseWindow(windowObj, windowCtrl));
        RaidUi.InitWindow(windowObj, windowCtrl);
    }

    public void Open()
    {
        Init();
        DispClear();
        ListChange();
        RaidUi.OpenWindow(windowObj, windowCtrl);
    }

    public void DispClear()
    {
        RaidUi.Show(noListObj, false);
        TimeLabel(getTimeLbl, 0, 0);
        TimeLabel(nextTimeLbl, 1, 0);
    }

    public void SelTagDelegate(int sel_idx)
    {
        Game.Media.QarnSound.PlaySE((int)Game.Media.GameSound.SeList.Select);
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
        TimeLabel(getTimeLbl, 0, r?.updateTime ?? 0);
        TimeLabel(nextTimeLbl, 1, r?.nextUpdateTime ?? 0);
        RaidUi.Show(noListObj, list.Count == 0);
        compList.Clear();
        if (svCtrl != null)
        {
            svCtrl.CreateScrollViewItem(list.Count);
            for (int i = 0; i < list.Count && i < svCtrl.ItemList.Count; i++)
                if (svCtrl.ItemList[i].GetComponent<RaidBossRankingComp>() is { } row)
                {
                    row.Init(list[i]);
                    compList.Add(row);
                }
            if (list.Count > 0) svCtrl.ResetPosition();
        }
        RaidUi.OpenWindow(windowObj, windowCtrl);
    }

    // A time in line <paramref name="no"/>'s date format through the linker; emptied for no time.
    void TimeLabel(UILabel? label, int no, int ut)
    {
        if (lblLinker == null || label == null) return;
        var binding = lblLinker.Bind(label);
        if (ut == 0) binding.SetText("");
        else binding.SetText(TimeTextId, no, UiLabelSetting.TextMode.DateTime, ut);
    }
}
