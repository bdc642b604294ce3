using System.Globalization;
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
    public GameObject? windowObj;
    public ArenaRankingList? rankList;
    public UILabel? createTimeLbl;
    public UILabel? nextTimeLbl;
    public UILabel? pointLbl;
    public UILabel? nextPointLbl;
    public GameObject? notNextRankObj;
    public UILabel? rankLbl;
    /// <summary>Where the player's rank medal shows.</summary>
    public UITexture? rankMedalYard;
    public UILabel? dailyRateLbl;
    public UILabel? gaugeLbl;
    public UIProgressBar? myGauge;
    public List<UILabel> gaugeMarks = [];
    public float gaugeWidth = 240;
    public List<UIButton> tabBtns = [];
    public UIButton? selfBtn;
    public UILabel? selfLbl;
    public UIButton? daySwitchBtn;
    public UILabel? daySwitchLbl;
    public UIButton? closeBtn;
    public UIButton? prizeCheckBtn;
    public Prize.ArenaPrizeWindow? prizeListWindow;

    public int tab { get; private set; }
    public bool self { get; private set; }
    public bool yesterday { get; private set; }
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
        for (int i = 0; i < tabBtns.Count; i++)
        {
            int t = i;
            EventDelegate.Add(tabBtns[i].onClick, () => Change(() => tab = t));
        }
        if (selfBtn != null) EventDelegate.Add(selfBtn.onClick, () => Change(() => self = !self));
        if (daySwitchBtn != null) EventDelegate.Add(daySwitchBtn.onClick, () => Change(() => yesterday = !yesterday));
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, Close);
        if (prizeCheckBtn != null) EventDelegate.Add(prizeCheckBtn.onClick, () => prizeListWindow?.Ranking2Open((int)rankMode));
        windowObj?.SetActive(false);
    }

    void Change(Action change)
    {
        QarnSound.PlaySE(GameSound.SeList.Select);
        change();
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
        if (!hasYesterday) yesterday = false;
        daySwitchBtn?.gameObject.SetActive(tab == ArenaRankingRules.TAB_DAILY && hasYesterday);
        rankMode = ArenaRankingRules.Mode(tab, self, yesterday, hasYesterday);
        for (int i = 0; i < tabBtns.Count; i++) tabBtns[i].defaultColor = i == tab ? Common.Ui.UiPalette.Gold : Common.Ui.UiPalette.Grey;
        if (selfLbl != null) selfLbl.text = self ? "自分周辺" : "トップ";
        if (daySwitchLbl != null) daySwitchLbl.text = yesterday ? "昨日" : "今日";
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
        if (pointLbl != null) pointLbl.text = points.ToString(CultureInfo.InvariantCulture);
        if (nextPointLbl != null) nextPointLbl.text = missing.ToString(CultureInfo.InvariantCulture);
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
        float position;
        string label;
        if (rankMode is RankingMode.TotalTop or RankingMode.TotalSelf)
        {
            var rows = arena.mTotalArenaRankList;
            position = ArenaRankingRules.TotalPosition(mTotalArenaRank, rows.Count);
            label = mTotalArenaRank?.NameText ?? (rows.Count > 0 ? rows[^1].NameText : "");
        }
        else
        {
            float rate = rankMode is RankingMode.DailyTop or RankingMode.DailySelf ? DailyOrderRateF : BeforeDailyOrderRateF;
            position = rate == 0 ? 1f : rate;
            label = ArenaRankingRateString(rate, true);
        }
        if (myGauge != null) myGauge.value = position;
        if (gaugeLbl != null) gaugeLbl.text = label;
        bool total = rankMode is RankingMode.TotalTop or RankingMode.TotalSelf;
        var marks = ArenaRankingRules.Marks(rankMode, total ? arena.mTotalArenaRankList : arena.mDailyArenaRankList,
            GetTotalRankBorder, GetDailyRankBorder, GetBeforeDailyRankBorder);
        for (int i = 0; i < gaugeMarks.Count; i++)
        {
            var mark = gaugeMarks[i];
            mark.gameObject.SetActive(i < marks.Count);
            if (i >= marks.Count) continue;
            mark.text = marks[i].Label + " " + marks[i].Points.ToString(CultureInfo.InvariantCulture);
            var p = mark.transform.localPosition;
            mark.transform.localPosition = new System.Numerics.Vector3(-gaugeWidth / 2 + gaugeWidth * marks[i].Position, p.Y, p.Z);
        }
    }
}
