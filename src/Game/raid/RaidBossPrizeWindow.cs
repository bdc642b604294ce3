using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Data.Master;
using Game.Net;
using Game.Prize;

namespace Game.Raid;

/// <summary>The raid's point rewards, the player's own or the shared ones, not yet reached first, each marked when reached.</summary>
public sealed class RaidBossPrizeWindow : Component
{
    public GameObject? windowObj;
    public UIButton? closeBtn;
    public UILabel? titleLbl;
    public List<UILabel> rowLbls = [];
    public List<(m_EventPrize Row, bool Reached)> Rows { get; private set; } = [];
    bool isInit;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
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
        for (int i = 0; i < rowLbls.Count; i++)
        {
            RaidUi.Show(rowLbls[i].gameObject, i < Rows.Count);
            if (i >= Rows.Count) continue;
            var (row, reached) = Rows[i];
            var prizes = m_PrizeSet.GetPrizeList(row.prizeSetNo);
            rowLbls[i].text = row.prm.ToString("N0", CultureInfo.InvariantCulture) + " pt   " + string.Join(" / ", prizes.Select(p => p.NameText + " ×" + p.resourceVol))
                + (reached ? "   [達成]" : "");
        }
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
    public List<UILabel> rowLbls = [];

    public ResponseRaidBossGetRanking? resRanking { get; private set; }
    public TabMode tabMode { get; private set; }
    bool isInit;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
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
        for (int i = 0; i < rowLbls.Count; i++)
        {
            RaidUi.Show(rowLbls[i].gameObject, i < list.Count);
            if (i >= list.Count) continue;
            var e = list[i];
            bool me = e.userDataSet?.uUser?.id == Game.Data.User.u_User.Id;
            rowLbls[i].text = e.no + ".  " + (e.userDataSet?.uUser?.name ?? "") + "   " + e.score.ToString("N0", CultureInfo.InvariantCulture) + " pt"
                + "   Lv." + (e.deckInfo?.leaderLv ?? 0) + (me ? "  ★" : "");
        }
        RaidUi.Show(windowObj, true);
    }
}
