using Engine.Core;
using Engine.UI;
using Game.Media;
using static Game.Arena.ArenaUtil;

namespace Game.Arena;

/// <summary>
/// The arena ranking window: total or daily, top or around the player, today or yesterday; the player's points, the
/// points missing to the next border, the update times, the rank and a gauge of the rank classes.
/// </summary>
public sealed class ArenaRankingWindow : Component
{
    public const int TAB_TOTAL = ArenaRankingRules.TAB_TOTAL, TAB_DAILY = ArenaRankingRules.TAB_DAILY;
    public const int SWITCH_TOP = 0, SWITCH_SELF = 1, DAILY_SWITCH_TODAY = 0, DAILY_SWITCH_BRFORE = 1;

    public GameObject? windowObj;
    public ArenaRankingList? rankList;
    public UILabel? createTimeLbl;
    public UILabel? nextTimeLbl;
    /// <summary>The points and the points missing to the next border, in digit pictures.</summary>
    public Common.Widgets.SpriteNumberAnim? pointSpr, nextPointSpr;
    public GameObject? notNextRankObj;
    public UILabel? rankLbl;
    /// <summary>Where the player's rank medal shows.</summary>
    public UITexture? rankMedalYard;
    public UILabel? dailyRateLbl;
    /// <summary>The player's marker on the gauge, and one mark per rank class of the total and of the daily table.</summary>
    public ArenaRankingGraphComp? myGraphComp;
    public List<ArenaRankingGraphComp> totalGraphList = [];
    public List<ArenaRankingGraphComp> dailyGraphList = [];
    /// <summary>The total and the daily rankings' tabs.</summary>
    public Common.Widgets.UiTabSet? totalDailyTab;
    public Common.Widgets.UiSwitchingBtn? rankTopOrSelfBtn;
    public Common.Widgets.UiSwitchingBtn? dailySwitchBtn;
    public UIButton? closeBtn;
    public UIButton? prizeCheckBtn;
    public Prize.ArenaPrizeWindow? prizeListWindow;

    public int tab => totalDailyTab?.SelectTab ?? TAB_TOTAL;
    public bool self => rankTopOrSelfBtn?.SelectTab == SWITCH_SELF;
    public bool yesterday => dailySwitchBtn?.SelectTab == DAILY_SWITCH_BRFORE;
    public RankingMode rankMode { get; private set; }
    public bool IsOpen => windowObj != null && windowObj.activeSelf;

    Action? closeAction;
    bool isInit;
    /// <summary>The picture id of the medal on show.</summary>
    public int setMedalId { get; private set; } = -1;

    public void Init(Action? close)
    {
        if (isInit) return;
        isInit = true;
        closeAction = close;
        totalDailyTab?.Init(_ => Change());
        rankTopOrSelfBtn?.Init(_ => Change());
        dailySwitchBtn?.Init(_ => Change());
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, Close);
        if (prizeCheckBtn != null) EventDelegate.Add(prizeCheckBtn.onClick, () => prizeListWindow?.Ranking2Open((int)rankMode));
        windowObj?.SetActive(false);
    }

    void Change()
    {
        QarnSound.PlaySE(GameSound.SeList.Select);
        Redraw();
    }

    /// <summary>Makes the rankings current (an entry or a ranking request when due), then opens and draws.</summary>
    public void Open() => SendGetArenaRank(() =>
    {
        windowObj?.SetActive(true);
        Redraw();
    });

    public void Close()
    {
        if (!IsOpen) return;
        windowObj!.SetActive(false);
        closeAction?.Invoke();
    }

    public void Redraw()
    {
        bool hasYesterday = GetRankingList(RankingMode.BeforeDayTop).Count > 0;
        if (tab == TAB_DAILY)
        {
            if (!hasYesterday) dailySwitchBtn?.ChangeTab(DAILY_SWITCH_TODAY);
            dailySwitchBtn?.gameObject.SetActive(hasYesterday);
        }
        else dailySwitchBtn?.gameObject.SetActive(false);
        rankMode = ArenaRankingRules.Mode(tab, self, yesterday, hasYesterday);
        rankList?.SetList(rankMode);
        DrawPoints();
        DrawGauge();
    }

    void DrawPoints()
    {
        bool daily = rankMode is not (RankingMode.TotalTop or RankingMode.TotalSelf);
        int points = daily ? DailyPoint : ArenaPoint;
        int next = daily ? NextDailyRankBorder : NextTotalRankBorder;
        if (dailyRateLbl != null) dailyRateLbl.text = daily ? ArenaRankingRateString(DailyOrderRateF, false) : "";
        if (createTimeLbl != null) createTimeLbl.text = GetRankingUpdateTime(rankMode);
        if (nextTimeLbl != null) nextTimeLbl.text = GetNextTimeUpdateTime(rankMode);
        var (missing, noNext) = ArenaRankingRules.Missing(points, next);
        pointSpr?.SetNum(points, false);
        nextPointSpr?.SetNum(missing, false);
        notNextRankObj?.SetActive(noNext);
        if (rankLbl != null) rankLbl.text = mTotalArenaRank?.NameText ?? "-";
        // Without a rank row the medal on show stays.
        if (rankMedalYard != null && mTotalArenaRank is { } rank && rank.imgId != setMedalId)
        {
            setMedalId = rank.imgId;
            ArenaUserInfoComp.ShowMedal(rankMedalYard, rank);
        }
    }

    void DrawGauge()
    {
        var arena = Data.Master.m_Arena.GetActiveArena();
        if (arena == null) return;
        bool total = rankMode is RankingMode.TotalTop or RankingMode.TotalSelf;
        var rows = total ? arena.mTotalArenaRankList : arena.mDailyArenaRankList;
        float position;
        string label;
        int points;
        if (total)
        {
            points = ArenaPoint;
            position = ArenaRankingRules.TotalPosition(mTotalArenaRank, rows.Count);
            label = mTotalArenaRank?.NameText ?? (rows.Count > 0 ? rows[^1].NameText : "");
        }
        else
        {
            bool today = rankMode is RankingMode.DailyTop or RankingMode.DailySelf;
            points = today ? DailyPoint : BeforeDailyPoint;
            float rate = today ? DailyOrderRateF : BeforeDailyOrderRateF;
            position = rate;
            label = ArenaRankingRateString(rate, true);
        }
        myGraphComp?.SetPosition(position == 0 ? 1f : position, points, label);
        var marks = ArenaRankingRules.Marks(rankMode, rows, GetTotalRankBorder, GetDailyRankBorder, GetBeforeDailyRankBorder);
        // The marks of the other table are put away.
        foreach (var m in total ? dailyGraphList : totalGraphList) m.gameObject.SetActive(false);
        var shown = total ? totalGraphList : dailyGraphList;
        for (int i = 0; i < shown.Count; i++)
        {
            shown[i].gameObject.SetActive(i < marks.Count);
            if (i < marks.Count) shown[i].SetPosition(marks[i].Position, marks[i].Points, marks[i].Label);
        }
    }
}
