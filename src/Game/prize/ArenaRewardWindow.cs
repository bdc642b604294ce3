using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Media;
using ArenaCheckPrize = Game.Net.ResponseArenaEntry.b_ArenaCheckPrize;
using RankMode = Game.Prize.ArenaPrizeWindow.PrizeRankMode;

namespace Game.Prize;

/// <summary>
/// The event reward window: one event prize row a page, from a queue; the window opens again for the next page each
/// time the player closes it, and when the queue is used up the caller's end action runs once.
/// </summary>
public sealed class ArenaRewardWindow : Component
{
    public const int ArenaClearTextId = 151084102;
    public const int SingleTextId = 151084101;
    public const int RankingTextId = 151084103;
    public const int ArenaRankTextId = 151084104;
    public const int OrderTextId = 151084105;
    public const int EventTextId = 151090202;
    public const int RaidPointTextId = 151086022;

    public UILabel? titleLbl;
    public UILabel? infoLbl;
    public PrizeComp? singlePrize;
    public ArenaPrizeComp? arenaPrizeComp;

    /// <summary>The part shown while the window is open.</summary>
    public GameObject? windowObj;
    public UIButton? closeBtn;

    readonly List<RankMode> modeList = [];
    readonly List<m_EventPrize> mepList = [];
    Func<int>? pagePoints;
    bool isInit;

    public int rewardIdx { get; private set; }
    public Action? EndAction { get; private set; }
    public bool IsOpen => windowObj != null && windowObj.activeSelf;

    /// <summary>The queued pages, in the order they show.</summary>
    public IReadOnlyList<m_EventPrize> Pages => mepList;

    /// <summary>Pages opened so far since the last opener.</summary>
    public int OpenedPages { get; private set; }

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, Close);
        windowObj?.SetActive(false);
    }

    /// <summary>Closes the page on show; the next page follows.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        windowObj!.SetActive(false);
        WindowState();
    }

    void WindowState()
    {
        rewardIdx++;
        NextCheck();
    }

    void CleaeState(Action? end_action)
    {
        Init();
        rewardIdx = 0;
        OpenedPages = 0;
        EndAction = end_action;
        modeList.Clear();
        mepList.Clear();
        pagePoints = null;
        singlePrize?.gameObject.SetActive(false);
        arenaPrizeComp?.gameObject.SetActive(false);
        windowObj?.SetActive(false);
    }

    static string Line(int id, int no) => TextManage.GetText(id, no);

    void Texts(string title, string info)
    {
        if (titleLbl != null) titleLbl.text = title;
        if (infoLbl != null) infoLbl.text = info;
    }

    void ShowRow()
    {
        arenaPrizeComp?.gameObject.SetActive(true);
    }

    void Enqueue(RankMode mode, m_EventPrize row)
    {
        modeList.Add(mode);
        mepList.Add(row);
    }

    /// <summary>The rows of the list whose number is listed, in the list's order; an unlisted number gives nothing, a repeated one one page.</summary>
    void EnqueueListed(IEnumerable<m_EventPrize> rows, List<int>? numbers)
    {
        var wanted = numbers?.ToHashSet() ?? [];
        foreach (var row in rows)
            if (wanted.Contains(row.no)) Enqueue(RankMode.Point, row);
    }

    // Nothing to show (no such event, no rows): the caller's end action still runs, since result screens wait for it.
    static void Nothing(Action? end_action) => end_action?.Invoke();

    static int ArenaPoints() => PrizeServices.Current.Arena.ArenaPoint;

    /// <summary>The arena's reached-point prizes of the listed row numbers.</summary>
    public void Open(List<int>? mep_no_list, Action? end_action)
    {
        var arena = m_Arena.GetActiveArena();
        if (arena == null)
        {
            Nothing(end_action);
            return;
        }
        CleaeState(end_action);
        ShowRow();
        Texts(Line(ArenaClearTextId, 0), Line(ArenaClearTextId, 1));
        pagePoints = ArenaPoints;
        EnqueueListed(arena.ClearPrizeList, mep_no_list);
        NextCheck();
    }

    /// <summary>One plain prize (the arena's entry prize).</summary>
    public void Open(m_Prize prize, Action? end_action)
    {
        CleaeState(end_action);
        Texts(Line(SingleTextId, 0), Line(SingleTextId, 1));
        if (singlePrize != null)
        {
            singlePrize.gameObject.SetActive(true);
            singlePrize.SetPrize(prize);
        }
        OpenWindow();
    }

    /// <summary>The arena's ranking prizes not yet seen: total ones first, each group by award time.</summary>
    public void Open(List<ArenaCheckPrize>? check_list, Action? end_action)
    {
        CleaeState(end_action);
        ShowRow();
        Texts(Line(RankingTextId, 0), Line(RankingTextId, 1));
        pagePoints = ArenaPoints;
        var ordered = (check_list ?? []).Select((e, i) => (e, i))
            .OrderBy(x => x.e.rankingKind == ArenaCheckPrize.RankingKind.Total ? 0 : 1).ThenBy(x => x.e.time).ThenBy(x => x.i);
        foreach (var (e, _) in ordered)
        {
            var row = m_EventPrize.GetByGroupNoAndNo(e.prizeGroupNo, e.no);
            if (row == null)
            {
                Debug.LogError("報酬データが無い：prizeGroupNo=" + e.prizeGroupNo + "/no=" + e.no);
                continue;
            }
            Enqueue(e.rankingKind == ArenaCheckPrize.RankingKind.Total ? RankMode.Total : RankMode.Daily, row);
        }
        NextCheck();
    }

    /// <summary>The listed clear prizes of a mission event, reached by that event's points.</summary>
    public void OpenMissionEvent(int mission_event_id, List<int>? mep_no_list, Action? end_action)
    {
        var ev = m_MissionEvent.GetById(mission_event_id);
        if (ev == null)
        {
            Nothing(end_action);
            return;
        }
        CleaeState(end_action);
        ShowRow();
        Texts(Line(EventTextId, 0), TextManage.ReplaceParam1(Line(EventTextId, 1), ev.PointNameText));
        pagePoints = () => u_MissionEvent.GetById(mission_event_id)?.point ?? 0;
        EnqueueListed(ev.ClearPrizeList, mep_no_list);
        NextCheck();
    }

    /// <summary>The listed clear prizes of the running raid, reached by the player's raid points.</summary>
    public void OpenRaidBoss(List<int>? mep_no_list, Action? end_action)
    {
        var raid = m_Raid.GetActive();
        if (raid == null)
        {
            Nothing(end_action);
            return;
        }
        CleaeState(end_action);
        ShowRow();
        Texts(Line(EventTextId, 0), TextManage.ReplaceParam1(Line(EventTextId, 1), Line(RaidPointTextId, 0)));
        int raidId = raid.id;
        pagePoints = () => u_Raid.GetById(raidId)?.point ?? 0;
        EnqueueListed(raid.clearPrizeList, mep_no_list);
        NextCheck();
    }

    /// <summary>
    /// Rows the caller supplies (the election's), those whose number is listed, in the order of the row list. Their
    /// reached marker follows <paramref name="points"/>; without it the rows count as reached, as they were just given.
    /// </summary>
    public void OpenExtraPoint(string info, List<m_EventPrize>? mep_list, List<int>? mep_no_list, Action? end_action, Func<int>? points = null)
    {
        if (mep_list == null || mep_list.Count == 0)
        {
            Nothing(end_action);
            return;
        }
        CleaeState(end_action);
        ShowRow();
        Texts(Line(EventTextId, 0), info);
        pagePoints = points ?? (() => int.MaxValue);
        EnqueueListed(mep_list, mep_no_list);
        NextCheck();
    }

    void NextCheck()
    {
        if (rewardIdx >= mepList.Count)
        {
            // The single prize's page has no queue entry: its close ends the sequence too.
            var end = EndAction;
            EndAction = null;
            end?.Invoke();
            return;
        }
        var mode = modeList[rewardIdx];
        var row = mepList[rewardIdx];
        var arena = PrizeServices.Current.Arena;
        switch (mode)
        {
            case RankMode.Daily:
            {
                var info = Line(RankingTextId, 1);
                if (arena.GetDailyArenaRank(row.prm) is { } r) info = TextManage.ReplaceParam1(info, r.NameText);
                Texts(Line(RankingTextId, 0), info);
                break;
            }
            case RankMode.Total when row.kind == m_EventPrize.Kind.ArenaRank:
            {
                var info = Line(ArenaRankTextId, 1);
                if (arena.GetTotalArenaRank(row.prm) is { } r) info = TextManage.ReplaceParam1(info, r.NameText);
                Texts(Line(ArenaRankTextId, 0), info);
                break;
            }
            case RankMode.Total:
                Texts(Line(OrderTextId, 0), TextManage.ReplaceParam1(Line(OrderTextId, 1), arena.ArenaOrderNo.ToString(CultureInfo.InvariantCulture)));
                break;
        }
        if (arenaPrizeComp != null)
        {
            arenaPrizeComp.IsOrderRankIn = false;
            arenaPrizeComp.rankMode = mode;
            arenaPrizeComp.mEventPrize = row;
            arenaPrizeComp.PointSource = pagePoints;
            arenaPrizeComp.DispUpdate();
        }
        OpenWindow();
    }

    void OpenWindow()
    {
        OpenedPages++;
        windowObj?.SetActive(true);
        QarnSound.PlaySEDucking(GameSound.SeList.Reward_Item);
    }

    protected override void OnDestroy()
    {
        modeList.Clear();
        mepList.Clear();
        EndAction = null;
    }
}
