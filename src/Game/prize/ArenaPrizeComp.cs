using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Ui.Labels;
using Game.Common.Widgets;
using Game.Data.Local;
using Game.Data.Master;
using RankMode = Game.Prize.ArenaPrizeWindow.PrizeRankMode;

namespace Game.Prize;

/// <summary>
/// One reward row of an event prize table: its prizes, its name, its threshold or border, a reached marker, a
/// current-position marker and a second-half marker. Every marker may be absent from a layout.
/// </summary>
public sealed class ArenaPrizeComp : Component
{
    public const int TRF_POS_POINT = 0;
    public const int TRF_POS_NOT_POINT = 1;
    public const int BorderArticleTextId = 151084602;

    public UILabel? nameLbl;
    public UILabel? borderArticleLbl;

    /// <summary>The block that holds the number; it sits at one of <see cref="moveLayouts"/>.</summary>
    public Transform? moveTrf;
    public Vector3[] moveLayouts = [Vector3.Zero, Vector3.Zero];
    public List<PrizeComp> prizeCompList = [];

    /// <summary>The threshold or border number.</summary>
    /// <summary>The threshold or the border points in digit pictures.</summary>
    public SpriteNumberAnim? rpSpr;
    public GameObject? pointOkObj;
    public GameObject? nowPosObj;
    public GameObject? noBorderObj;
    public GameObject? secondHalfObj;
    public UILabel? secondHalfLbl;

    public bool IsOrderRankIn;
    public RankMode rankMode;
    public m_EventPrize? mEventPrize { get; set; }

    /// <summary>The points a threshold row is reached with; the arena's points when none is given.</summary>
    public Func<int>? PointSource { get; set; }

    /// <summary>The layout the number block stands at.</summary>
    public int LayoutIndex { get; private set; }

    int secondHalfTime;

    static IArenaPrizeStanding Arena => PrizeServices.Current.Arena;


    public void SetEventPrize(m_EventPrize? mep, RankMode mode, bool is_order_rank_in)
    {
        mEventPrize = mep;
        rankMode = mode;
        IsOrderRankIn = is_order_rank_in;
        if (mep != null) DispUpdate();
    }

    public void ClearMark(bool flag) => pointOkObj?.SetActive(flag);

    public bool IsReached => pointOkObj != null && pointOkObj.activeSelf;
    public bool IsNowPos => nowPosObj != null && nowPosObj.activeSelf;

    public void SecondHalfCheck()
    {
        if (secondHalfObj == null || mEventPrize == null) return;
        secondHalfTime = mEventPrize.dispTime;
        SecondHalfUpdate();
    }

    protected override void Update()
    {
        if (secondHalfTime != 0 && secondHalfTime <= CommonUtil.NowUt) SecondHalfUpdate();
    }

    /// <summary>The layout of the second half's countdown: "後半 あと" and the two largest units.</summary>
    public const int SecondHalfTextId = 152001392;

    // The mark shows until the second half begins; its label ticks from the screen's label linker.
    void SecondHalfUpdate()
    {
        bool show = secondHalfTime > CommonUtil.NowUt;
        secondHalfObj?.SetActive(show);
        if (show) UiLabelLinker.Countdown(this, secondHalfLbl, secondHalfTime, SecondHalfTextId);
        else secondHalfTime = 0;
    }

    public void DispUpdate()
    {
        var row = mEventPrize;
        if (row == null) return;
        var prizes = m_PrizeSet.GetPrizeList(row.prizeSetNo);
        for (int i = 0; i < prizeCompList.Count; i++)
        {
            bool used = i < prizes.Count;
            prizeCompList[i].gameObject.SetActive(used);
            if (used) prizeCompList[i].SetPrize(prizes[i]);
        }
        if (row.kind == m_EventPrize.Kind.Clear)
        {
            if (nameLbl != null) nameLbl.text = "";
            if (borderArticleLbl != null) borderArticleLbl.text = "";
            Layout(TRF_POS_POINT);
        }
        else Layout(TRF_POS_NOT_POINT);
        pointOkObj?.SetActive(false);
        nowPosObj?.SetActive(false);
        secondHalfObj?.SetActive(false);
        secondHalfTime = 0;
        switch (row.kind)
        {
            case m_EventPrize.Kind.ArenaRank: ArenaRankStep(row); break;
            case m_EventPrize.Kind.Rank: OrderBandStep(row); break;
            case m_EventPrize.Kind.Clear: ThresholdStep(row); break;
            default:
                // Rows a caller builds itself show their prizes only.
                if (nameLbl != null) nameLbl.text = "";
                rpSpr?.gameObject.SetActive(false);
                noBorderObj?.SetActive(false);
                if (borderArticleLbl != null) borderArticleLbl.text = "";
                break;
        }
    }

    void Layout(int index)
    {
        LayoutIndex = index;
        if (moveTrf != null && index < moveLayouts.Length) moveTrf.localPosition = moveLayouts[index];
    }

    void ThresholdStep(m_EventPrize row)
    {
        if (rpSpr != null)
        {
            rpSpr.gameObject.SetActive(true);
            rpSpr.SetNum(row.prm, false);
        }
        noBorderObj?.SetActive(false);
        pointOkObj?.SetActive((PointSource ?? (() => Arena.ArenaPoint))() >= row.prm);
        if (borderArticleLbl != null) borderArticleLbl.text = "";
    }

    void OrderBandStep(m_EventPrize row)
    {
        if (nameLbl != null) nameLbl.text = row.NameText;
        nowPosObj?.SetActive(row.CheckRankNoFromTo(Arena.ArenaOrderNo));
        BorderStep(Arena.GetTotalRankOrderNoBorder(row.no));
    }

    void ArenaRankStep(m_EventPrize row)
    {
        int current = 0, border = 0;
        m_ArenaRank? rank = null;
        var a = Arena;
        switch (rankMode)
        {
            case RankMode.Total:
                current = a.ArenaRank;
                border = a.GetTotalRankBorder(row.prm);
                rank = a.GetTotalArenaRank(row.prm);
                break;
            case RankMode.Daily:
                current = a.DailyRank;
                border = a.GetDailyRankBorder(row.prm);
                rank = a.GetDailyArenaRank(row.prm);
                break;
        }
        if (nameLbl != null) nameLbl.text = rank?.NameText ?? row.NameText;
        nowPosObj?.SetActive(!IsOrderRankIn && current == row.prm);
        BorderStep(border);
    }

    void BorderStep(int border)
    {
        if (borderArticleLbl != null) borderArticleLbl.text = TextManage.GetText(BorderArticleTextId, Arena.IsArenaOpen ? 0 : 1);
        rpSpr?.SetNum(border, false);
        if (noBorderObj != null)
        {
            noBorderObj.SetActive(border < 1);
            rpSpr?.gameObject.SetActive(border > 0);
        }
        else rpSpr?.gameObject.SetActive(true);
    }
}
