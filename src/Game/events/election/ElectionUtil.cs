using Game.Chara.Rules;
using Game.Common;
using Game.Common.Shell;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Net;
using static Game.Net.ResponseElectionGetHistory;
using static Game.Net.ResponseElectionGetRanking;

namespace Game.Events.Election;

/// <summary>
/// The election shown and its protocol: the phase and its rows, the player's vote history as the server reported it
/// and as accepted votes extended it, the rankings fetched per phase, the time questions of the screens, and the
/// three requests, one at a time. The state belongs to the runtime and lives as long as it.
/// </summary>
public static class ElectionUtil
{
    sealed class State
    {
        public int ElectionId;
        public int ElectionNo = 1;
        public List<m_Election>? mElectionList;
        public ResponseElectionGetHistory? voteHistory;
        public readonly List<RankingClass> electionRankingList = [];
        public bool IsSendHttp;
    }

    static State S => RuntimeServices.Of<State>();

    public const int VoteNumTextId = 151090072, RankNoTextId = 151090093, FinalVoteTextId = 151090080, TimeOutTextId = 151090081;

    public static int ElectionId => S.ElectionId;
    public static int ElectionNo => S.ElectionNo;
    public static List<m_Election>? mElectionList => S.mElectionList;
    public static ResponseElectionGetHistory? voteHistory => S.voteHistory;
    public static IReadOnlyList<RankingClass> electionRankingList => S.electionRankingList;

    static int Now => CommonUtil.NowUt;

    public static bool IsReady => S.voteHistory != null;

    /// <summary>An election request is in flight; the loading icon follows it.</summary>
    public static bool IsSendHttp
    {
        get => S.IsSendHttp;
        set
        {
            S.IsSendHttp = value;
            ShellServices.Current.LoadingIcon(value);
        }
    }

    public static void ResetUtil(int electionId)
    {
        var s = S;
        IsSendHttp = false;
        s.ElectionNo = 1;
        s.mElectionList = null;
        s.ElectionId = electionId;
        s.mElectionList = m_Election.GetById(electionId);
        SetNoIndex(0);
        if (!IsReady) SendRequestElectionGetHistory();
        SetAllChara();
    }

    public static void Destroy() => ResetAllChara();

    public static m_Election? mElection => S.mElectionList?.Find(e => e.no == S.ElectionNo);

    public static int GetNoNum() => S.mElectionList?.Count ?? 0;

    public static void SetNoIndex(int i)
    {
        if (i >= 0 && i < GetNoNum()) S.ElectionNo = S.mElectionList![i].no;
    }

    public static m_MissionEvent? ParentMissionEvent()
    {
        if (S.ElectionId == 0) return null;
        return ElectionServices.Current.CurrentMissionEvent() ?? m_MissionEvent.GetActiveEvent().Find(e => e.electionId == S.ElectionId);
    }

    public static bool OpenCheck() => ParentMissionEvent() is { IsActivate: true };

    public static List<m_ElectionChara> GetElectionChara() => mElection?.mElectionCharaList ?? [];

    public static int GetTotalVote() => mElection?.uEelction?.totalVote ?? 0;

    public static List<VoteHistoryClass>? GetVoteHistory() => S.voteHistory?.historyList?.Find(h => h.electionNo == S.ElectionNo)?.voteList;

    public static int GetCharaVote(int charaId) => GetVoteHistory()?.Where(v => v.charaId == charaId).Sum(v => v.vote) ?? 0;

    public static List<int> GetRankingUpdateTimeClass() =>
        S.voteHistory?.rankingUpdateTimeList?.Find(u => u.electionNo == S.ElectionNo)?.timeList ?? [];

    public static RankingClass? GetRanking() => S.electionRankingList.Find(r => r.electionId == S.ElectionId && r.electionNo == S.ElectionNo);

    /// <summary>The cached ranking of the phase is missing, or the first update at or after its fetch has passed.</summary>
    public static bool GetSendRankingCheck()
    {
        if (GetRanking() is not { } r) return true;
        int g = r.getTime, t = FinalRankingDispTime();
        foreach (var time in GetRankingUpdateTimeClass())
            if (time >= g && time < t) t = time;
        return t >= g && Now >= t;
    }

    public static int MiddleRankingDispTime() => mElection?.dispMiddleRankingUpdateTime ?? 0;
    public static int FinalRankingDispTime() => mElection?.dispFinalRankingUpdateTime ?? 0;
    public static int FinalVoteTime() => mElection?.finalVoteTime ?? 0;

    public static bool TimeCheck(int t) => t != 0 && Now >= t;

    public static bool IsMiddleRankingDisp() => TimeCheck(MiddleRankingDispTime());
    public static bool IsFinalRankingDisp() => TimeCheck(FinalRankingDispTime());
    public static bool IsFinalVote() => TimeCheck(FinalVoteTime());

    /// <summary>The next ranking update still ahead, or the final ranking time when none lies ahead before it.</summary>
    public static int NextRankingDispTime()
    {
        int now = Now, t = FinalRankingDispTime();
        foreach (var time in GetRankingUpdateTimeClass())
            if (time >= now && time < t) t = time;
        return t;
    }

    /// <summary>The latest update time that has passed; 0 when none has.</summary>
    public static int LastMiddleRankingDispTime()
    {
        int now = Now;
        return GetRankingUpdateTimeClass().Where(t => t <= now).DefaultIfEmpty(0).Max();
    }

    static m_Election? First(int electionId) => m_Election.GetById(electionId) is { Count: > 0 } l ? l[0] : null;

    public static bool IsFinalRankingDispCheck(int electionId) => First(electionId) is { } e && TimeCheck(e.dispFinalRankingUpdateTime);
    public static int AllFinalRankingDispCheck(int electionId) => First(electionId)?.dispFinalRankingUpdateTime ?? 0;
    public static int AllFinalVoteTime(int electionId) => First(electionId)?.finalVoteTime ?? 0;

    static bool MaySend() => !IsSendHttp && OpenCheck();

    public static void SendRequestElectionGetHistory()
    {
        if (!MaySend()) return;
        IsSendHttp = true;
        HttpRequest.instance.RequestElectionGetHistory(S.ElectionId, res =>
        {
            IsSendHttp = false;
            TakeHistory(res);
            if (res?.common?.errCode == ReceiveCommon.ErrCode.EventTimeOut) ShellServices.Current.WindowOpen(TimeOutTextId, null);
        });
    }

    /// <summary>Holds a history reply with its absent lists filled: no votes, and the phase's interim and final display times.</summary>
    public static void TakeHistory(ResponseElectionGetHistory? res)
    {
        var h = res ?? new ResponseElectionGetHistory();
        h.historyList ??= [];
        foreach (var e in h.historyList) e.voteList ??= [];
        h.rankingUpdateTimeList ??= [new UpdateTimeClass { electionNo = S.ElectionNo, timeList = [MiddleRankingDispTime(), FinalRankingDispTime()] }];
        S.voteHistory = h;
    }

    /// <summary>
    /// Casts votes; the end action gets the reply, or null after a refused vote's message. Only a reply without an
    /// error is recorded in the history: any refusal is shown and leaves the history and the held votes as they were.
    /// </summary>
    public static void SendRequesElectionVote(int charaId, int vote, Action<ResponseElectionVote?>? end)
    {
        if (!MaySend()) return;
        if (IsFinalVote())
        {
            ShellServices.Current.WindowOpen(FinalVoteTextId, null);
            return;
        }
        IsSendHttp = true;
        int no = S.ElectionNo;
        HttpRequest.instance.RequestElectionVote(S.ElectionId, no, charaId, vote, res =>
        {
            IsSendHttp = false;
            var code = res.common?.errCode ?? ReceiveCommon.ErrCode.None;
            if (code != ReceiveCommon.ErrCode.None)
            {
                ShellServices.Current.WindowOpen(code == ReceiveCommon.ErrCode.EventTimeOut ? TimeOutTextId : VoteRefusedTextId, _ => end?.Invoke(null));
                return;
            }
            RecordVote(no, charaId, vote);
            end?.Invoke(res);
        });
    }

    /// <summary>The message of a vote the server refused for another reason than the event's end.</summary>
    public const int VoteRefusedTextId = 155290001;

    static void RecordVote(int no, int charaId, int vote)
    {
        var h = S.voteHistory ??= new ResponseElectionGetHistory { historyList = [], rankingUpdateTimeList = [] };
        h.historyList ??= [];
        var entry = h.historyList.Find(e => e.electionNo == no);
        if (entry == null) h.historyList.Add(entry = new HistoryClass { electionNo = no, voteList = [] });
        (entry.voteList ??= []).Add(new VoteHistoryClass { charaId = charaId, vote = vote, time = Now });
    }

    /// <summary>
    /// Fetches the phase's ranking when the cached one is stale; the end action runs once it is current. When no
    /// request can go (another is in flight, or the event has closed) the end action still runs on what is cached,
    /// so no screen waits for a reply that will not come.
    /// </summary>
    public static void SendRequestElectionGetRanking(Action? end)
    {
        if (!MaySend() || !GetSendRankingCheck())
        {
            end?.Invoke();
            return;
        }
        int sent = Now, id = S.ElectionId, no = S.ElectionNo;
        IsSendHttp = true;
        HttpRequest.instance.RequestElectionGetRanking(id, no, res =>
        {
            IsSendHttp = false;
            var r = res.ranking ?? new RankingClass { electionId = id, electionNo = no, updateTime = 0, nextUpdateTime = Now + 60 };
            r.charaList ??= [];
            foreach (var c in r.charaList) c.voteList ??= [];
            r.getTime = sent;
            var list = S.electionRankingList;
            int old = list.FindIndex(x => x.electionId == r.electionId && x.electionNo == r.electionNo);
            if (old >= 0) list.RemoveAt(old);
            list.Add(r);
            end?.Invoke();
        });
    }

    public static string ReplaceTextVoteNum(int num) => TextManage.ReplaceParam1(TextManage.GetText(VoteNumTextId, 0), num);

    public static string ReplaceTextRankNo(int num) => TextManage.ReplaceParam1(TextManage.GetText(RankNoTextId, 0), num);

    /// <summary>Rarity first, then the smaller name order: rarity 40 with order 12 gives 399988.</summary>
    public static int GetSortOrder(int charaId)
    {
        var mc = m_Chara.GetById(charaId);
        return (mc?.rarity ?? 0) * 10000 - (mc?.mCharaConf?.sortOrder ?? 0);
    }

    /// <summary>Every phase's candidates, each once in first-seen order, as unowned records in place of the player's list.</summary>
    public static void SetAllChara()
    {
        var ids = new List<int>();
        foreach (var e in S.mElectionList ?? [])
            foreach (var c in e.mElectionCharaList)
                if (!ids.Contains(c.charaId)) ids.Add(c.charaId);
        CharaSorter.AllCharaOverWrite([.. ids.Select(id => new u_Chara(id, 1, 1))]);
    }

    public static void ResetAllChara() => CharaSorter.ClearAllCharaOverWrite();
}
