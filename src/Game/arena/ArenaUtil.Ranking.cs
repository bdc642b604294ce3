/*
 * Answers the arena's ranking questions from two stored replies, the entry reply and the ranking
 * reply, without sending anything itself. Own results, borders and lists stay hidden until the
 * display time of their total or daily ranking, and a missing value mostly reads as 0, null or an
 * empty list. The entry reply also carries the ranking plan, whose times drive the update texts
 * and EntryUpdateCheck. SendArenaEntry and SendGetArenaRank call that check before fetching, then
 * store the replies and the fetch time it compares with.
 */
using Game.Common;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using static Game.Net.ResponseArenaEntry;

namespace Game.Arena;

// Ranks, rates, rank borders, the ranking plan and the ranking lists, all read from the stored replies.
public static partial class ArenaUtil
{
    public enum RankingMode
    {
        TotalTop = 0,
        TotalSelf = 1,
        DailyTop = 2,
        DailySelf = 3,
        BeforeDayTop = 4,
        BeforeDaySelf = 5,
    }

    public static int TotalRankingDispTime => Entered?.mTotalRankingSetting?.dispTime ?? 0;
    public static int DailyRankingDispTime => Entered?.mDailyRankingSetting?.dispTime ?? 0;
    /// <summary>
    /// Without an entered arena or a setting the display time is 0, so this is true and readers
    /// still have to allow for a missing reply.
    /// </summary>
    public static bool IsTotalRankingDisp => CommonUtil.NowUt >= TotalRankingDispTime;
    public static bool IsDailyRankingDisp => CommonUtil.NowUt >= DailyRankingDispTime;

    /// <summary>
    /// Null before the display time even if the reply already holds a ranking, so the rank, number
    /// and rate read from it fall back to 0.
    /// </summary>
    public static UserArenaSet.ArenaRanking? myTotalRanking => IsTotalRankingDisp ? responseArenaEntry?.myTotalRanking : null;
    public static UserArenaSet.ArenaRanking? myDailyRanking => IsDailyRankingDisp ? responseArenaEntry?.myDailyRanking : null;
    public static UserArenaSet.ArenaRanking? myDailyRankingYesterday => IsDailyRankingDisp ? responseArenaEntry?.myDailyRankingYesterday : null;

    public static int ArenaRank => myTotalRanking?.rank ?? 0;
    public static int ArenaOrderNo => myTotalRanking?.no ?? 0;
    public static int ArenaOrderRate => myTotalRanking?.rankingRate ?? 0;
    public static int DailyRank => myDailyRanking?.rank ?? 0;
    public static int DailyOrderNo => myDailyRanking?.no ?? 0;
    public static int DailyOrderRate => myDailyRanking?.rankingRate ?? 0;
    public static int BeforeDailyPoint => myDailyRankingYesterday?.point ?? 0;
    public static int BeforeDailyRank => myDailyRankingYesterday?.rank ?? 0;
    public static int BeforeDailyOrderNo => myDailyRankingYesterday?.no ?? 0;
    public static int BeforeDailyOrderRate => myDailyRankingYesterday?.rankingRate ?? 0;
    /// <summary>
    /// Rates are kept in thousandths: 125 becomes 0.125, which ArenaRankingRateString prints as
    /// 12.5.
    /// </summary>
    public static float ArenaOrderRateF => ArenaRankingRateConvertF(ArenaOrderRate);
    public static float DailyOrderRateF => ArenaRankingRateConvertF(DailyOrderRate);
    public static float BeforeDailyOrderRateF => ArenaRankingRateConvertF(BeforeDailyOrderRate);

    /// <summary>
    /// Null without an entered arena or when no row has this rank.
    /// </summary>
    public static m_ArenaRank? GetTotalArenaRank(int rank) => Entered?.mTotalArenaRankList.Find(r => r.rank == rank);
    public static m_ArenaRank? GetDailyArenaRank(int rank) => Entered?.mDailyArenaRankList.Find(r => r.rank == rank);
    public static m_ArenaRank? mTotalArenaRank => GetTotalArenaRank(ArenaRank);
    public static m_ArenaRank? mDailyArenaRank => GetDailyArenaRank(DailyRank);

    // ---- borders ----

    static int Border(List<ArenaRankBorder>? list, bool shown, int rank) =>
        shown ? list?.Find(b => b.rank == rank)?.borderPoint ?? 0 : 0;

    /// <summary>
    /// A result of 0 can mean a hidden ranking, a missing reply or a rank without a row.
    /// </summary>
    public static int GetTotalRankBorder(int rank) => Border(responseArenaEntry?.rankBorder, IsTotalRankingDisp, rank);
    public static int GetTotalRankOrderNoBorder(int rank) => Border(responseArenaEntry?.noBorder, IsTotalRankingDisp, rank);
    public static int GetDailyRankBorder(int rank) => Border(responseArenaEntry?.dailyRankBorder, IsDailyRankingDisp, rank);
    /// <summary>
    /// Read from the ranking reply, which SendArenaEntry clears, so this gives 0 until a ranking
    /// has been fetched again.
    /// </summary>
    public static int GetBeforeDailyRankBorder(int rank) => Border(responseArenaGetRanking?.dailyRankBorderYesterday, IsDailyRankingDisp, rank);

    /// <summary>The smallest border above the points (the first among equals), or 0.</summary>
    public static int NextBorder(List<ArenaRankBorder>? list, bool shown, int points)
    {
        if (list == null || !shown) return 0;
        ArenaRankBorder? next = null;
        // The list may be in any order. A border equal to the points counts as reached: with
        // borders 100, 300 and 500, 100 points give 300, and 500 points give 0.
        foreach (var b in list)
            if (b.borderPoint > points && (next == null || b.borderPoint < next.borderPoint)) next = b;
        return next?.borderPoint ?? 0;
    }

    public static int NextTotalRankBorder => NextBorder(responseArenaEntry?.rankBorder, IsTotalRankingDisp, ArenaPoint);
    public static int NextDailyRankBorder => NextBorder(responseArenaEntry?.dailyRankBorder, IsDailyRankingDisp, DailyPoint);

    // ---- ranking plan ----

    static b_ArenaRankingPlan? Plan => responseArenaEntry?.rankingPlan;
    public static bool isRankingPlan => Plan != null;
    public static int LastTotalRankingUpdateTime => Plan?.lastTotalRankingUpdateTime ?? 0;
    public static int NextTotalRankingUpdateTime => Plan?.nextTotalRankingUpdateTime ?? 0;
    public static int LastDailyRankingUpdateTime => Plan?.lastDailyRankingUpdateTime ?? 0;
    public static int NextDailyRankingUpdateTime => Plan?.nextDailyRankingUpdateTime ?? 0;
    public static int NextDailyRankingEndTime => Plan?.nextDailyRankingEndTime ?? 0;
    public static int EndTotalRankingUpdateTime => Plan?.endTotalRankingUpdateTime ?? 0;
    public static int LastDailyRankingEndTime => Plan?.lastDailyRankingEndTime ?? 0;
    public static bool IsEndTotalRankingUpdate => Plan?.isEndTotalRankingUpdate ?? false;

    /// <summary>
    /// Without a plan this is true, because the flag falls back to false and the time to 0.
    /// </summary>
    public static bool IsLastTotalRankUpdateNow => !IsEndTotalRankingUpdate && CommonUtil.NowUt >= EndTotalRankingUpdateTime;

    /// <summary>Whether the entry must be fetched again: never within 10 s of a fetch or after the final total ranking.</summary>
    public static bool EntryUpdateCheck()
    {
        // Tested before the wait, so without a plan a fetch is asked for even within the 10 s.
        if (Plan is not { } plan) return true;
        if (plan.isEndTotalRankingUpdate) return false;
        int now = CommonUtil.NowUt;
        // Keeps a reply whose due times have already passed from causing a fetch on every call.
        // After a fetch at 1000, calls up to 1009 return false.
        if (now < RankingGetTimeLocal + RankingGetWaitTime) return false;
        return now >= plan.nextTotalRankingUpdateTime || now >= plan.nextDailyRankingUpdateTime
            || now >= plan.nextDailyRankingEndTime || now >= plan.endTotalRankingUpdateTime;
    }

    static bool IsYesterday(RankingMode m) => m is RankingMode.BeforeDayTop or RankingMode.BeforeDaySelf;
    static bool IsTotal(RankingMode m) => m is RankingMode.TotalTop or RankingMode.TotalSelf;

    public static string GetRankingUpdateTime(RankingMode mode)
    {
        int time = IsTotal(mode) ? LastTotalRankingUpdateTime : IsYesterday(mode) ? LastDailyRankingEndTime : LastDailyRankingUpdateTime;
        int line = IsYesterday(mode) || EndTotalRankingUpdateTime <= CommonUtil.NowUt ? 1 : 0;
        return TextManage.GetDateTimeString(time, TextManage.GetText(151084211, line));
    }

    public static string GetNextTimeUpdateTime(RankingMode mode)
    {
        // Nothing further is due for yesterday's rankings or once the final total update time is
        // reached, so the text is empty.
        if (EndTotalRankingUpdateTime <= CommonUtil.NowUt || IsYesterday(mode)) return "";
        int time = IsTotal(mode) ? NextTotalRankingUpdateTime : NextDailyRankingUpdateTime;
        return TextManage.GetDateTimeString(time, TextManage.GetText(151084213, 0));
    }

    /// <summary>The list a ranking view shows for a mode, highest points first.</summary>
    public static List<UserDataSet> GetRankingList(RankingMode mode)
    {
        var entry = responseArenaEntry;
        var rank = responseArenaGetRanking;
        if (entry == null && rank == null) return [];
        if (IsTotal(mode) ? !IsTotalRankingDisp : !IsDailyRankingDisp) return [];
        // The top lists come from the shared state, which both replies fill. The others exist only
        // in the ranking reply and are null until it is stored.
        var source = mode switch
        {
            RankingMode.TotalTop => TotalTopRanking,
            RankingMode.DailyTop => DailyTopRanking,
            RankingMode.TotalSelf => rank?.nearTotalRanking,
            RankingMode.DailySelf => rank?.nearDailyRanking,
            RankingMode.BeforeDayTop => rank?.dailyRankingYesterday,
            _ => rank?.nearDailyRankingYesterday,
        };
        if (source == null) return [];
        // The sort below reads every entry's ranking, so a single entry without one returns the
        // source list itself, unsorted.
        if (source.Exists(u => u.uArenaSet?.ranking == null))
        {
            Debug.Log(mode + "にランキング情報がありません");
            return source;
        }
        // Builds a new list and leaves the stored one in its order; entries with equal points keep
        // their received order.
        return [.. source.OrderByDescending(u => u.uArenaSet!.ranking!.point)];
    }
}
