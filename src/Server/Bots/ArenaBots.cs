using Game.Net;

namespace Server.Bots;

/// <summary>
/// The bots' part in the arena: they stand in the season's rankings from its first entry (a ladder of points by
/// their place and level, today's too), and on the server's clock they challenge the entered players' defence decks, one challenge per
/// whole hour passed (three at most per move), the stronger deck winning.
/// </summary>
public sealed class ArenaBots(BotRoster roster, ArenaBots.IArena arena)
{
    /// <summary>What the bots read and write of the arena; the server's arena area answers it.</summary>
    public interface IArena
    {
        /// <summary>The arena open for battles now; null outside its season.</summary>
        int? OpenArenaId(int now);

        /// <summary>The players who entered the arena.</summary>
        IEnumerable<int> Entrants(int arenaId);

        /// <summary>The strength of a player's defence deck; null when the player has none.</summary>
        int? DefenceStrength(int userId);

        /// <summary>Writes a bot's season row unless it has one, and today's row unless it has one.</summary>
        void Stand(int botId, int arenaId, int day, int seasonPoint, int todayPoint, int wins, int losses);

        /// <summary>Counts a challenge against a defender, in its defence count and defence log.</summary>
        void RecordDefence(int defender, int arenaId, int attacker, RequestArenaEndBattle.Result result, int now);
    }

    public void EnsureStanding(int arenaId, int day, int now)
    {
        var bots = roster.All(now);
        for (int i = 0; i < bots.Count; i++)
        {
            var (season, today) = StandingPoints(i, bots[i].Lv);
            arena.Stand(bots[i].UserId, arenaId, day, season, today, bots[i].Lv / 4 + i, bots[i].Lv / 8);
        }
    }

    /// <summary>
    /// A bot's season and today's points as it first stands: a rung of 60 points per place in the roster, and a little
    /// more by its level, so the ladder has no two rungs alike for a new player to climb. The lowest rung stands
    /// below one win against the weakest deck, so a new player's first win passes it.
    /// </summary>
    public static (int Season, int Today) StandingPoints(int index, int lv) => (index * 60 + lv * 5, index * 5 + lv);

    public void Tick(int now, TimeSpan by)
    {
        int hours = (int)Math.Min(3, by.TotalHours);
        if (hours < 1 || arena.OpenArenaId(now) is not { } arenaId) return;
        var bots = roster.All(now);
        if (bots.Count == 0) return;
        var botIds = bots.Select(b => b.UserId).ToHashSet();
        foreach (int defender in arena.Entrants(arenaId))
        {
            if (botIds.Contains(defender) || arena.DefenceStrength(defender) is not { } defence) continue;
            for (int h = 0; h < hours; h++)
            {
                var bot = bots[(defender + h + now / 3600) % bots.Count];
                var result = (arena.DefenceStrength(bot.UserId) ?? 0) > defence ? RequestArenaEndBattle.Result.Win : RequestArenaEndBattle.Result.Lose;
                arena.RecordDefence(defender, arenaId, bot.UserId, result, now);
            }
        }
    }
}
