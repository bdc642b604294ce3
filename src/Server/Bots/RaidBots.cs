using System.Globalization;
using System.Text.Json.Nodes;
using Game.Data.User;
using Server.Raid;
using State = Game.Data.User.u_RaidHost.State;

namespace Server.Bots;

/// <summary>
/// The bots' part in the raid, once a player has looked at it: each bot keeps one boss of the raid's easiest boss
/// mission open, asking everybody for help, and the bots wear their own bosses down as the clock runs (a boss falls
/// in about half its time limit), so a won host ends and the bot opens the next level; each bot also joins the
/// players' hosts that ask for help (while a place is free) and wears the boss down by a fifth of what is left,
/// never to the last point: the last blow is left to the players. The bots earn raid points for their damage as
/// a player does, so they stand in the rankings and the raid's total.
/// </summary>
public sealed class RaidBots(RaidHosts hosts, BotRoster roster, PlayerStore store)
{
    /// <summary>Whether the bots take part yet: from the first look at the raid on.</summary>
    public bool Awake { get; private set; }

    int lastTick;

    public void Wake() => Awake = true;

    /// <summary>The HP a bot's boss loses in <paramref name="seconds"/>: all of it over half the time limit.</summary>
    public static int ClockDamage(int maxHp, int limitTime, int seconds) =>
        seconds <= 0 || maxHp <= 0 ? 0 : (int)Math.Min(maxHp, (long)maxHp * seconds * 2 / Math.Max(60, limitTime));

    public void Tick(int now)
    {
        if (RaidMaster.OpenRaid(now) is not { } raid) return;
        int raidId = ServerMaster.Int(raid, "id");
        var bots = roster.All(now);
        var botIds = bots.Select(b => b.UserId).ToHashSet();
        int elapsed = lastTick == 0 ? 0 : now - lastTick;
        lastTick = now;
        // The bots' own bosses fall on the clock; the owner's helpers deal it, the owner earns the points.
        foreach (var host in hosts.All(raidId).Where(h => botIds.Contains(h.userId) && RaidBossRules.InBattle(h, now)))
        {
            if (RaidMaster.Band(host.raidMissionId, host.lv) is not { } band) continue;
            int hit = Math.Min(host.bossHp, ClockDamage(RaidMaster.BandBossHp(band, host.lv), ServerMaster.Int(band, "limitTime"), elapsed));
            if (hit <= 0) continue;
            host.bossHp -= hit;
            host.DamageStatus.Add(hit);
            bool defeated = host.bossHp == 0;
            if (defeated)
            {
                host.state = State.Win;
                host.clearTime = now;
            }
            hosts.Put(host);
            AddPoints(host.userId, raidId, RaidBossRules.BattlePoints(ServerMaster.Int(band, "basePt"), hit, defeated));
        }
        // The bots host the boss that is easiest at the first level.
        var mission = ServerMaster.Rows("m_RaidMission").Where(m => ServerMaster.Int(m, "raidId") == raidId && ServerMaster.Int(m, "flagId") == 0)
            .OrderBy(m => RaidMaster.Band(ServerMaster.Int(m, "id"), 1) is { } b ? RaidMaster.BandBossHp(b, 1) : int.MaxValue).FirstOrDefault();
        var all = hosts.All(raidId);
        if (mission != null)
            foreach (var bot in bots)
            {
                if (all.Any(h => h.userId == bot.UserId && RaidBossRules.InBattle(h, now))) continue;
                int missionId = ServerMaster.Int(mission, "id");
                int lv = RaidBossRules.NewHostLevel(all.Where(h => h.userId == bot.UserId), missionId, now);
                if (RaidMaster.Band(missionId, lv) is not { } band) continue;
                var host = new u_RaidHost
                {
                    id = hosts.NextId(), userId = bot.UserId, raidId = raidId, raidMissionId = missionId, lv = lv, state = State.HelpBattleAll,
                    bossHp = RaidMaster.BandBossHp(band, lv), damageStatus = [], charaStatus = [], lastCharaResetTime = now,
                    endTime = now + Math.Max(60, ServerMaster.Int(band, "limitTime")),
                };
                hosts.Put(host);
                all.Add(host);
            }
        foreach (var host in all.Where(h => !botIds.Contains(h.userId) && RaidBossRules.AsksHelp(h, now)))
        {
            if (RaidMaster.Band(host.raidMissionId, host.lv) is not { } band) continue;
            var guests = hosts.GuestsOf(host.id);
            foreach (var bot in bots)
            {
                if (host.bossHp <= 1 || guests.Any(g => g.userId == bot.UserId)) continue;
                if (guests.Count + 1 >= ServerMaster.Int(band, "userLimitNum")) break;
                int hit = Math.Min(host.bossHp - 1, Math.Max(1, host.bossHp / 5));
                host.bossHp -= hit;
                var guest = new u_RaidGuest { userId = bot.UserId, raidId = raidId, raidHostId = host.id, damageStatus = [hit] };
                hosts.PutGuest(guest);
                guests.Add(guest);
                AddPoints(bot.UserId, raidId, RaidBossRules.BattlePoints(ServerMaster.Int(band, "basePt"), hit, false));
                // One bot a tick: a player sees helpers arrive one by one.
                break;
            }
            hosts.Put(host);
        }
    }

    /// <summary>Adds raid points to a bot's raid row, making the row on its first points.</summary>
    void AddPoints(int botId, int raidId, int points)
    {
        if (points <= 0) return;
        string key = raidId.ToString(CultureInfo.InvariantCulture);
        var row = store.KeyedRows(botId, nameof(u_Raid)).Where(r => r.Key == key).Select(r => JsonNode.Parse(r.Json) as JsonObject).FirstOrDefault()
            ?? new JsonObject { ["raidId"] = raidId };
        row["point"] = ServerMaster.Int(row, "point") + points;
        row["lastPrizePoint"] = row["point"]!.GetValue<int>();
        store.Put(botId, nameof(u_Raid), key, row.ToJsonString());
    }
}
