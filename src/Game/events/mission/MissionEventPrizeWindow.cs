/*
 * Lists an event's rewards as rows rebuilt at each open and each tab press. ForceInit wires the
 * tab buttons and picks the first tab, Open shows the window through the base class, and FillRows
 * turns what MissionEventPrizeRules returns into row objects. The tab lives in pRankMode, which
 * FillRows reads, so it has to be set before CreateList runs; reopening keeps the tab last chosen.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using Game.Prize;
using Mode = Game.Prize.ArenaPrizeWindow.PrizeRankMode;

namespace Game.Events.Mission;

/// <summary>The reward window of an event: total ranking, daily ranking and point rewards on three tabs.</summary>
public sealed class MissionEventPrizeWindow : MissionEventListWindow
{
    public const string RowPrefab = "MissionEvent/PrizeRow";

    public GameObject? tabObj;
    public UIButton?[] tabBtns = new UIButton?[3];
    public Mode pRankMode { get; private set; }

    public IEnumerable<ArenaPrizeComp> Rows => RowObjects.Select(r => r.GetComponentInChildren<ArenaPrizeComp>()).OfType<ArenaPrizeComp>();

    protected override float RowStep => 84f;

    public override void ForceInit(m_MissionEvent me)
    {
        // Taken before the base call, which sets isInit. Read afterwards it would be false at
        // every bind, and no tab would get its handler.
        bool first = !isInit;
        base.ForceInit(me);
        if (first)
            for (int i = 0; i < tabBtns.Length; i++)
                if (tabBtns[i] is { } b)
                {
                    var mode = (Mode)i;
                    EventDelegate.Add(b.onClick, () => TabSelect(mode));
                }
        Highlight(MissionEventPrizeRules.FirstTab(me));
        tabObj?.SetActive(me.totalRankingSettingId != 0);
    }

    void Highlight(Mode mode)
    {
        pRankMode = mode;
        // Button index and Mode value are the same number. The chosen tab's button is disabled, so
        // it cannot be pressed again.
        for (int i = 0; i < tabBtns.Length; i++)
            if (tabBtns[i] is { } b) b.isEnabled = i != (int)mode;
    }

    public void Open()
    {
        if (mMissionEvent is not { IsReward: true }) return;
        ShowWindow();
    }

    public void TabSelect(Mode mode)
    {
        QarnSound.PlaySE(GameSound.SeList.Select);
        Highlight(mode);
        CreateList();
    }

    protected override void FillRows(m_MissionEvent me)
    {
        var (election, votes) = me.electionId != 0 ? MissionEventServices.Current.ElectionVotes(me.electionId) : (null, 0);
        // Election rows are drawn as point rows on whichever tab is selected.
        bool point = pRankMode == Mode.Point || me.electionId != 0;
        foreach (var row in MissionEventPrizeRules.Rows(me, pRankMode, election, votes))
        {
            var comp = AddRow(RowPrefab).GetComponentInChildren<ArenaPrizeComp>();
            if (comp == null) continue;
            var mode = point ? Mode.Point : pRankMode;
            // A point row is reached with the points last rewarded, an election row with the votes.
            int reached = me.electionId != 0 ? votes : me.PrizeGetPoint;
            comp.PointSource = () => reached;
            comp.SetEventPrize(row.Prize, mode, row.InBand);
            // Ranking rows stop here: they have no threshold to reach, and Rows gives them Cleared
            // as false.
            if (!point) continue;
            comp.ClearMark(row.Cleared);
            if (me.electionId == 0) comp.SecondHalfCheck();
        }
    }
}
