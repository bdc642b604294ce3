/*
 * Runs the voting screen and joins its child windows. Init wires them once: a tapped card opens
 * the vote window, whose reply comes back to VoteSendDelegate and starts VoteAnimDelegate. That
 * coroutine lets the cards throw, shows the rewards in turn and only then redraws the whole
 * screen. Votes and rankings are read from ElectionUtil at each redraw, and Start's coroutine
 * redraws the parts that depend on the vote history once it is held.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Common.Ui.Labels;
using Game.Common.Widgets;
using Game.Data.Local;
using Game.Data.Master;
using Game.Net;

namespace Game.Events.Election;

/// <summary>
/// The election screen: the candidate cards with the player's votes, the vote price and total votes, the votes the
/// next clear prize still needs, the deadline and next ranking update, and the ranking and prize windows.
/// </summary>
public sealed class ElectionGameObject : Component
{

    public ElectionCharaList? charaList;
    public ElectionVoteWindow? voteWindow;
    public PrizeComp? pointPrize;
    public UILabel? pointSpr;
    public UILabel? nextPointSpr;
    public GameObject? notNextRankObj;
    public List<PrizeComp> nextPointPrizeCompList = [];
    public UIButton? rankBtn;
    public ElectionRankingWindow? rankWindow;
    public GameObject? rankOpenTimeObj;
    public UILabel? rankOpenTimeLbl;
    public UIButton? helpBtn;
    public UILabel? voteTimeLimitLbl;
    public UIButton? prizeBtn;
    public ElectionPrizeWindow? prizeWindow;
    public Game.Prize.ArenaRewardWindow? rewardWindow;
    public UIButton? backBtn;
    public UILabel? titleLbl;
    public ElectionManager? eManager;

    public m_MissionEvent? mMissionEvent { get; private set; }

    /// <summary>The next clear prize shown, and whether a vote's presentation is running (tests read them).</summary>
    public m_EventPrize? NextPrize { get; private set; }
    public bool IsVoteAnim { get; private set; }

    /// <summary>Longest wait, in seconds, for a thrown card to start before the vote's presentation goes on.</summary>
    public const float ThrowStartCap = 2f;

    bool isInit;

    public void Init(ElectionManager manager)
    {
        if (isInit) return;
        isInit = true;
        eManager = manager;
        mMissionEvent = ElectionUtil.ParentMissionEvent();
        // The election's own text wins if its id is not 0; otherwise the parent event's name is
        // used, or an empty title without an event.
        if (titleLbl != null) titleLbl.text = ElectionUtil.mElection is { textId: not 0 } el ? MasterText.Get(el.textId, 0) : mMissionEvent?.NameText ?? "";
        charaList?.Init(VoteCharaSelectDelegate);
        voteWindow?.Init(VoteSendDelegate);
        rankWindow?.Init(ElectionRanks.SortMode.Name, null);
        prizeWindow?.Init();
        rewardWindow?.Init();
        if (rankBtn != null) EventDelegate.Add(rankBtn.onClick, RankingBtnDelegate);
        if (prizeBtn != null) EventDelegate.Add(prizeBtn.onClick, PrizeBtnDelegate);
        if (backBtn != null) EventDelegate.Add(backBtn.onClick, () => eManager?.BackButton());
        // The event's help, opened by itself on the first visit.
        int help = mMissionEvent?.helpId ?? 0;
        // Help id 0 means the event has no help, so the button is hidden and nothing opens by
        // itself.
        helpBtn?.gameObject.SetActive(help != 0);
        if (helpBtn != null && help != 0)
        {
            EventDelegate.Add(helpBtn.onClick, () => ShellServices.Current.OpenHelp(help, null));
            ShellServices.Current.OpenHelpOnce(help, null);
        }
        // May run before the history is held; WaitReady repeats the vote-dependent parts later.
        DispUpdate();
    }

    protected override void Start() => StartCoroutine(WaitReady());

    IEnumerator WaitReady()
    {
        while (!ElectionUtil.IsReady) yield return null;
        RankingLabelUpdate();
        charaList?.DispUpdate();
        PointDisp();
    }

    public void DispUpdate()
    {
        if (ElectionUtil.mElection is { } e && pointPrize != null)
        {
            pointPrize.SetPrize(e.ResourcePrize);
            pointPrize.HaveNumUpdate();
        }
        charaList?.DispUpdate();
        if (rankBtn != null) rankBtn.isEnabled = ElectionUtil.IsMiddleRankingDisp();
        UiLabelLinker.Countdown(this, voteTimeLimitLbl, ElectionUtil.FinalVoteTime());
        RankingLabelUpdate();
        PointDisp();
    }

    public void RankingLabelUpdate()
    {
        if (rankOpenTimeObj == null) return;
        int t = ElectionUtil.NextRankingDispTime();
        // Hidden when no update is due (0) or when the next one is the final ranking, so the timer
        // shows intermediate updates only.
        rankOpenTimeObj.SetActive(t != 0 && t != ElectionUtil.FinalRankingDispTime());
        UiLabelLinker.Countdown(this, rankOpenTimeLbl, t);
    }

    /// <summary>
    /// Writes the total first, then the next clear prize if the election has rewards. Without a
    /// parent mission event nothing is written, not even the total.
    /// </summary>
    public void PointDisp()
    {
        if (mMissionEvent == null) return;
        int n = ElectionUtil.GetTotalVote();
        if (pointSpr != null) pointSpr.text = n.ToString(CultureInfo.InvariantCulture);
        if (ElectionUtil.mElection is not { IsReward: true } e) return;
        var (next, need) = ElectionRanks.NextPrize(e.ClearPrizeList, n);
        NextPrize = next;
        var prizes = next == null ? [] : m_PrizeSet.GetPrizeList(next.prizeSetNo);
        // Spare cells are hidden: with 3 cells and 2 prizes the third goes off, and with no next
        // prize they all do. Prizes beyond the number of cells are not shown.
        for (int i = 0; i < nextPointPrizeCompList.Count; i++)
        {
            var cell = nextPointPrizeCompList[i];
            cell.gameObject.SetActive(i < prizes.Count);
            if (i < prizes.Count) cell.SetPrize(prizes[i]);
        }
        if (nextPointSpr != null) nextPointSpr.text = need.ToString(CultureInfo.InvariantCulture);
        notNextRankObj?.SetActive(need == 0);
    }

    void VoteCharaSelectDelegate(int charaId) => voteWindow?.Open(charaId);

    void VoteSendDelegate(ResponseElectionVote? reply)
    {
        // A null reply starts no presentation and leaves the screen as it was.
        if (reply != null) StartCoroutine(VoteAnimDelegate(reply));
    }

    public const int ClearRewardTextId = 151090203, VoteRewardTextId = 151090204;

    /// <summary>One prize row per prize set a vote earned, numbered from 1 in the reply's order.</summary>
    public static (List<m_EventPrize> Rows, List<int> Numbers) VotePrizeRows(List<int> prizeSets)
    {
        // Sets [7, 9] become rows (no 1, set 7) and (no 2, set 9) with numbers [1, 2]. Numbering
        // by position keeps a set that appears twice as two separate rows.
        var rows = prizeSets.Select((set, i) => new m_EventPrize { no = i + 1, prizeSetNo = set }).ToList();
        return (rows, [.. rows.Select(r => r.no)]);
    }

    /// <summary>
    /// Kinds left out of the plain prize popup; the reward window path does not use this filter.
    /// </summary>
    static readonly HashSet<m_Prize.ResourceKind> Hidden = [m_Prize.ResourceKind.Stamina, m_Prize.ResourceKind.CommonFlag, m_Prize.ResourceKind.PlayerExp];

    /// <summary>
    /// Plays a vote's result in a fixed order: throws, clear rewards, vote rewards, full redraw.
    /// IsVoteAnim stays true until the last step.
    /// </summary>
    IEnumerator VoteAnimDelegate(ResponseElectionVote reply)
    {
        IsVoteAnim = true;
        var prizes = (reply.prizeList ?? []).FindAll(p => !Hidden.Contains(p.resourceKind));
        var services = ElectionServices.Current;
        ShellServices.Current.LoadingIcon(true);
        pointPrize?.HaveNumUpdate();
        // Starts the throws, as each active card whose sum has changed throws onto itself.
        charaList?.DispUpdate();
        bool touched = false;
        float waited = 0;
        // A throw may never start, for example when the voted card is not among the active ones;
        // the cap then lets the rewards follow after 2 seconds. A touch ends this wait and skips
        // the next one too.
        while (!PrefabThrow.IsActiveThrow() && waited < ThrowStartCap)
        {
            if (services.IsTouchPress()) { touched = true; break; }
            waited += Time.deltaTime;
            yield return null;
        }
        // Has no time limit of its own: it ends when no throw is active or the player touches the
        // screen.
        while (!touched && PrefabThrow.IsActiveThrow())
        {
            if (services.IsTouchPress()) break;
            yield return null;
        }
        ShellServices.Current.LoadingIcon(false);
        // Without a reward window the filtered prizes go into one shell popup; with one, the
        // reply's two lists are shown separately.
        if (rewardWindow == null)
        {
            bool shown = false;
            ShellServices.Current.ShowPrizes(ShellServices.AllPrizes, prizes, () => shown = true);
            while (!shown) yield return null;
        }
        else
        {
            // A null or empty list skips its window. The loop holds the coroutine until the end
            // callback, so the vote rewards cannot open over the clear rewards.
            if (reply.clearPrizeList is { Count: > 0 } clear && ElectionUtil.mElection is { } e)
            {
                bool ended = false;
                rewardWindow.OpenExtraPoint(TextManage.GetText(ClearRewardTextId, 1), e.ClearPrizeList, clear, () => ended = true, ElectionUtil.GetTotalVote);
                while (!ended) yield return null;
            }
            if (reply.votePrizeList is { Count: > 0 } votes)
            {
                var (rows, numbers) = VotePrizeRows(votes);
                bool ended = false;
                rewardWindow.OpenExtraPoint(TextManage.GetText(VoteRewardTextId, 1), rows, numbers, () => ended = true);
                while (!ended) yield return null;
            }
        }
        // Kept until the rewards are closed, so the vote total and the next prize do not move on
        // while the player is still looking at them.
        DispUpdate();
        voteWindow?.DispUpdate();
        IsVoteAnim = false;
    }

    /// <summary>
    /// The window opens in the request's callback, not on the tap, so it is drawn after the answer;
    /// the update timer is then redrawn as well.
    /// </summary>
    void RankingBtnDelegate() => ElectionUtil.SendRequestElectionGetRanking(() =>
    {
        rankWindow?.Open();
        RankingLabelUpdate();
    });

    void PrizeBtnDelegate() => prizeWindow?.Open();
}
