using Game.Data.Master;
using Game.Data.User;
using PrizeRankMode = Game.Prize.ArenaPrizeWindow.PrizeRankMode;

namespace Game.Events.Mission;

/// <summary>
/// Which reward rows an event's reward list shows on each tab, in which order and which are already reached, and the
/// next point step of the event panel.
/// </summary>
public static class MissionEventPrizeRules
{
    /// <summary>One listed row: the reward record, whether it is reached (cleared mark), and the in-band flag of a ranking row.</summary>
    public readonly record struct Row(m_EventPrize Prize, bool Cleared, bool InBand);

    /// <summary>The tab the window opens on: the total ranking, or the point tab (tab set hidden) for an event without ranking.</summary>
    public static PrizeRankMode FirstTab(m_MissionEvent me) => me.totalRankingSettingId != 0 ? PrizeRankMode.Total : PrizeRankMode.Point;

    /// <summary>Rows not yet reached first, then by number: the order of point and election rewards.</summary>
    public static List<m_EventPrize> ReachOrder(IEnumerable<m_EventPrize> rows, int point) =>
        [.. rows.OrderBy(r => point >= r.prm ? 1 : 0).ThenBy(r => r.no)];

    /// <summary>The rows of a tab. An election event lists the election's clear rewards by the player's votes, whatever the tab.</summary>
    public static List<Row> Rows(m_MissionEvent me, PrizeRankMode tab, m_Election? election, int totalVote)
    {
        if (me.electionId != 0)
        {
            if (election == null) return [];
            return ReachOrder(m_EventPrize.GetByGroupNo(election.clearPrizeGroupNo), totalVote).ConvertAll(r => new Row(r, totalVote >= r.prm, false));
        }
        switch (tab)
        {
            case PrizeRankMode.Total:
            {
                var rows = me.mTotalRankingSetting?.mEventPrizeList ?? [];
                bool inBand = rows.Exists(r => r.CheckRankNoFromTo(0));
                return rows.ConvertAll(r => new Row(r, false, inBand));
            }
            case PrizeRankMode.Daily:
                // An event without a daily ranking has nothing to list here.
                return (me.mDailyRankingSetting?.mEventPrizeList ?? []).ConvertAll(r => new Row(r, false, false));
            default:
            {
                int point = me.PrizeGetPoint;
                return ReachOrder(me.AllClearPrizeList, point).ConvertAll(r => new Row(r, point >= r.prm, false));
            }
        }
    }

    /// <summary>The next point step: the first row not reached (by number) and the points still needed; none and 0 when every row is reached.</summary>
    public static (m_EventPrize? Next, int Remaining) NextPoint(m_MissionEvent me)
    {
        if (me.clearPrizeGroupNo == 0) return (null, 0);
        int point = me.RewardPoint;
        var next = ReachOrder(me.ClearPrizeList, point).FirstOrDefault();
        return next != null && point < next.prm ? (next, next.prm - point) : (null, 0);
    }
}
