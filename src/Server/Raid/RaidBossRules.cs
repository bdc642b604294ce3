using Game.Data.User;
using State = Game.Data.User.u_RaidHost.State;

namespace Server.Raid;

/// <summary>The raid's rules on the server's clock: game days, challenge points, host levels, a boss's state and the damage a battle may report.</summary>
public static class RaidBossRules
{
    public const int DaySeconds = 86400;
    const int Jst = 9 * 3600;

    /// <summary>The game-day number of a time: days of UTC+9 counted from the day change.</summary>
    public static long GameDay(int ut, int dayChangeHms) => Math.DivRem((long)ut + Jst - dayChangeHms, DaySeconds, out var rem) - (rem < 0 ? 1 : 0);

    /// <summary>Game-day changes from the last recovery to now (0 on the same game day, or from the future).</summary>
    public static int DaySteps(int lastRecoverTime, int now, int dayChangeHms) =>
        lastRecoverTime >= now ? 0 : (int)Math.Max(0, GameDay(now, dayChangeHms) - GameDay(lastRecoverTime, dayChangeHms));

    /// <summary>Points after the daily recovery: a day's grant per game day up to the cap; points held above the cap stay.</summary>
    public static int Recover(int stored, int daySteps, int perDay, int limit) =>
        (int)Math.Max(stored, Math.Clamp((long)stored + (long)daySteps * perDay, 0, limit));

    /// <summary>The state with the clock: a boss still fightable after its end time has escaped.</summary>
    public static State Effective(u_RaidHost host, int now) =>
        host.state > State.HelpBattleAll ? host.state : host.endTime < now ? State.Timeup : host.state;

    public static bool InBattle(u_RaidHost host, int now) => Effective(host, now) < State.Win;

    public static bool AsksHelp(u_RaidHost host, int now) => Effective(host, now) is State.HelpBattleFollower or State.HelpBattleAll;

    /// <summary>One above the highest level of the owner's won hosts of the mission; 1 without any.</summary>
    public static int NewHostLevel(IEnumerable<u_RaidHost> ownHosts, int raidMissionId, int now) =>
        ownHosts.Where(h => h.raidMissionId == raidMissionId && Effective(h, now) == State.Win).Select(h => h.lv + 1).DefaultIfEmpty(1).Max();

    /// <summary>
    /// The damage a battle's end may count: not below 0, not above the HP the boss had when this battle started, and
    /// not above what is left of it now (other players may have hit it meanwhile); a retire counts none.
    /// </summary>
    public static int Damage(int reported, bool retire, int startHp, int hpNow) =>
        retire ? 0 : Math.Clamp(reported, 0, Math.Max(0, Math.Min(startHp, hpNow)));

    /// <summary>Raid points of a battle: the band's base points plus one per hundred damage, more for the last blow.</summary>
    public static int BattlePoints(int basePt, int damage, bool defeated) => Score(basePt, damage, defeated, 0).Total;

    /// <summary>
    /// A battle's raid points in their parts: the base and damage points, raised by the deck's slayer bonus (in
    /// thousandths, none below 0), and the last blow's, which the bonus does not raise.
    /// </summary>
    public static BattleScore Score(int basePt, int damage, bool defeated, int slayerAdd)
    {
        int plain = basePt + Math.Max(0, damage) / 100;
        int add = Math.Max(0, slayerAdd);
        int battle = (int)Math.Min(int.MaxValue, (long)plain * (1000 + add) / 1000);
        return new BattleScore(plain, battle, defeated ? Math.Max(10, basePt) : 0, add);
    }

    /// <summary>A battle's raid points: <see cref="Battle"/> is <see cref="Base"/> with the slayer bonus, the total adds the last blow.</summary>
    public readonly record struct BattleScore(int Base, int Battle, int Kill, int SlayerAdd)
    {
        public int Total => Battle + Kill;

        /// <summary>The slayer bonus as a rate, 1.0 without one.</summary>
        public float SlayerRate => (1000 + SlayerAdd) / 1000f;
    }
}
