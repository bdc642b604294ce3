using Game.Common;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Game.Raid;

/// <summary>The raid's computed values over plain inputs: challenge points, game-day steps, host levels, list order, join refusals.</summary>
public static class RaidRules
{
    public const int DaySeconds = 86400;

    /// <summary>
    /// Challenge points now: none outside a raid or after it, one day's grant before it or without the player's raid
    /// row, else the stored count plus a day's grant per game day passed, up to the cap; held points above the cap stay.
    /// </summary>
    public static int ChallengePoint(ScheduleData.State? raidState, bool hasRaidRow, int stored, int daySteps, int perDay, int limit)
    {
        if (raidState is null or ScheduleData.State.After) return 0;
        if (raidState == ScheduleData.State.Before || !hasRaidRow) return perDay;
        long v = Math.Clamp((long)stored + (long)daySteps * perDay, 0, limit);
        return (int)Math.Max(v, stored);
    }

    /// <summary>Game-day changes between <paramref name="lastRecoverTime"/> and <paramref name="now"/>; 0 on the same game day or from the future.</summary>
    public static int DaySteps(int lastRecoverTime, int now, Func<int, int, bool> sameGameDay)
    {
        long t = lastRecoverTime;
        int n = 0;
        while (t < now && !sameGameDay((int)t, now))
        {
            t += DaySeconds;
            n++;
        }
        return n;
    }

    /// <summary>Seconds from <paramref name="now"/> to the next game-day change (UTC+9, moved by the day-change offset).</summary>
    public static int SecondsToDayChange(int now, int dayChangeHms)
    {
        long local = (long)now + 9 * 3600 - dayChangeHms;
        int sinceChange = (int)(((local % DaySeconds) + DaySeconds) % DaySeconds);
        return DaySeconds - sinceChange;
    }

    /// <summary>One above the highest level of the won hosts of a mission in the player's host list; 1 without any.</summary>
    public static int NewHostLevel(IEnumerable<RaidHostInfo>? hostList, int raidMissionId)
    {
        if (hostList == null) return 1;
        var won = hostList.Select(h => h.U_RaidHost).Where(h => h is { IsWinBattleState: true } && h.raidMissionId == raidMissionId).ToList();
        return won.Count == 0 ? 1 : won.Max(h => h!.lv) + 1;
    }

    /// <summary>The ended hosts: receivable rewards first, then by their end time, latest first (stable).</summary>
    public static List<RaidHostInfo> EndOrder(IEnumerable<RaidHostInfo> ended) =>
        [.. ended.OrderByDescending(h => h.U_RaidHost?.IsRewordGetOk == true).ThenByDescending(h => h.U_RaidHost?.SortEndTime ?? 0)];

    /// <summary>
    /// Why the battle button may not start the chosen battle, the first reason found: a deck below the band's strength,
    /// no host point for a new host, a full host not yet joined, no guest point, the guest entry limit, an ended host.
    /// </summary>
    public static RaidBossUtil.ErrorStr BattleBtnState(int deckPower, m_RaidMissionSetting? setting, bool newHost, u_RaidHost? host,
        int hostPoints, int guestPoints, bool guestEntryLimitOk, int guestNum)
    {
        if (setting != null && deckPower < setting.strengthFrom) return RaidBossUtil.ErrorStr.Strength;
        if (newHost) return hostPoints < 1 ? RaidBossUtil.ErrorStr.userPoint : RaidBossUtil.ErrorStr.None;
        if (host is { IsOther: true })
        {
            bool joined = host.IsGuestEntry;
            if (!joined && setting != null && guestNum + 1 >= setting.userLimitNum) return RaidBossUtil.ErrorStr.limitOver;
            if (guestPoints < 1) return RaidBossUtil.ErrorStr.guestPoint;
            if (!joined && !guestEntryLimitOk) return RaidBossUtil.ErrorStr.guestEntryLimit;
        }
        return host is { IsNotBattleState: true } ? RaidBossUtil.ErrorStr.endBattle : RaidBossUtil.ErrorStr.None;
    }

    /// <summary>
    /// Whether a host's cached guest list is shown without asking the server: an ended host's list never changes, a
    /// running host's is kept for the interval after it was fetched. No cache (null) is never fresh.
    /// </summary>
    public static bool GuestListFresh(bool? endState, int lastGetTime, int now, int interval) =>
        endState is { } ended && (ended || now < lastGetTime + interval);

    /// <summary>The ended hosts whose reward the player can still take (the own host's, or a joined host's share).</summary>
    public static int ReceivableRewards(IEnumerable<RaidHostInfo> ended) => ended.Count(h => h.U_RaidHost is { IsRewordGetOk: true });

    /// <summary>What the receive-all balloon reads: the count, at most 99.</summary>
    public static int BalloonCount(int count) => Math.Min(99, count);

    /// <summary>Today's game day by the regulation's day change; times on the server's clock.</summary>
    public static bool SameGameDay(int a, int b) => GameUtil.AreSameDayWithOffset(a, b);

    public static int Now => CommonUtil.NowUt;

    /// <summary>
    /// How a ranking row shows its place: the first three by their place picture; a place past the ranking's shown
    /// count by its rank class marker (none outside classes 1 to 5) and no number; any other place as its number.
    /// </summary>
    public static (bool Top, string Number, int? RankClass) PlaceDisplay(int no, int rank, int dispNum) =>
        no <= 3 ? (true, "", null)
        : no > dispNum ? (false, "", rank is >= 1 and <= 5 ? rank : null)
        : (false, no.ToString(System.Globalization.CultureInfo.InvariantCulture), null);
}
