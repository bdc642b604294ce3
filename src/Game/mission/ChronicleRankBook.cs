using Game.Common;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Net;
using DayRanking = Game.Net.ResponseMissionGetChronicleRanking.DayRanking;

namespace Game.Mission;

/// <summary>
/// The ranking window's pages and stored day rankings: one page per eligible chronicle mission of the nation, a
/// ranking kept until its next update (or, without one, while it is from an earlier game day), one request at a time.
/// </summary>
public sealed class ChronicleRankBook
{
    /// <summary>How long a failed or empty reply keeps a mission from being asked again.</summary>
    public const int RetrySeconds = 600;

    public Func<int> Now { get; init; } = static () => CommonUtil.NowUt;
    public Func<int, int, bool> SameGameDay { get; init; } = static (a, b) => GameUtil.AreSameDayWithOffset(a, b);

    public readonly List<m_Mission> missionList = [];
    readonly Dictionary<m_Mission, DayRanking?> rankingDict = [];
    public const int minIdx = 0;
    public int selIdx { get; private set; }
    public int lastNation { get; private set; } = -1;
    public bool IsSendHttp { get; private set; }
    m_Mission? requested;

    public int maxIdx => missionList.Count - 1;
    public m_Mission? selMission => selIdx >= 0 && selIdx < missionList.Count ? missionList[selIdx] : null;

    /// <summary>The pages of a nation: ready missions of the world in its cities, not story-only; new first, then priority, then id.</summary>
    public static List<m_Mission> Pages(m_World? world, int nationId) =>
        world == null ? [] : [.. m_Mission.GetByWorld(world)
            .Where(m => m.IsReady && m.mCity?.nationId == nationId && m.kind != m_Mission.Kind.StoryOnly)
            .OrderBy(m => m.IsMissionNew() ? 0 : 1).ThenByDescending(m => m.showPriority).ThenBy(m => m.id)];

    /// <summary>Takes the nation's pages; the same nation with as many pages keeps its page and rankings.</summary>
    public void Open(int nationId, List<m_Mission> pages)
    {
        if (nationId == lastNation && pages.Count == missionList.Count) return;
        lastNation = nationId;
        missionList.Clear();
        rankingDict.Clear();
        missionList.AddRange(pages);
        foreach (var m in pages) rankingDict[m] = null;
        selIdx = 0;
    }

    public bool Prev()
    {
        if (selIdx <= minIdx) return false;
        selIdx--;
        return true;
    }

    public bool Next()
    {
        if (selIdx >= maxIdx) return false;
        selIdx++;
        return true;
    }

    /// <summary>The selected mission's stored ranking while it is still good.</summary>
    public DayRanking? rankingList
    {
        get
        {
            if (selMission is not { } m || rankingDict.GetValueOrDefault(m) is not { } day) return null;
            int now = Now();
            if (day.nextUpdateTime != 0) return now <= day.nextUpdateTime ? day : null;
            return SameGameDay(now, day.updateTime) ? null : day;
        }
    }

    /// <summary>The mission to ask the ranking of now, or null (nothing selected, a good ranking held, or a request pending).</summary>
    public m_Mission? NeedRequest()
    {
        if (selMission is not { } m || rankingList != null || IsSendHttp) return null;
        IsSendHttp = true;
        requested = m;
        return m;
    }

    /// <summary>Stores the reply's first day ranking for the mission asked; a failed or empty reply stores an empty one for ten minutes.</summary>
    public void OnFinish(ResponseMissionGetChronicleRanking r)
    {
        IsSendHttp = false;
        var m = requested ?? selMission;
        requested = null;
        if (m == null) return;
        DayRanking? day = null;
        if (r.common is not { errCode: not ReceiveCommon.ErrCode.None })
        {
            if (r.chronicleRankingList == null) Debug.Log("ResponseMissionGetChronicleRanking.chronicleRankingList がありません");
            else if (r.chronicleRankingList.dayRanking is not { Count: > 0 } days) Debug.Log("ResponseMissionGetChronicleRanking.chronicleRankingList.dayRanking がありません");
            else day = days[0];
        }
        rankingDict[m] = day ?? new DayRanking { updateTime = 0, nextUpdateTime = Now() + RetrySeconds, ranking = [] };
    }
}
