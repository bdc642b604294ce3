using Game.Data.User;
using Server.Raid;
using State = Game.Data.User.u_RaidHost.State;

namespace Server.Bots;

/// <summary>
/// The bots' part in the raid, once a player has looked at it: each bot keeps one boss of the raid's easiest boss
/// mission open, asking everybody for help; each bot also joins the players' hosts that ask for help (while a place
/// is free) and wears the boss down by a fifth of what is left, never to the last point: the last blow is left to
/// the players.
/// </summary>
public sealed class RaidBots(RaidHosts hosts, BotRoster roster)
{
    /// <summary>Whether the bots take part yet: from the first look at the raid on.</summary>
    public bool Awake { get; private set; }

    public void Wake() => Awake = true;

    public void Tick(int now)
    {
        if (RaidMaster.OpenRaid(now) is not { } raid) return;
        int raidId = ServerMaster.Int(raid, "id");
        var bots = roster.All(now);
        var botIds = bots.Select(b => b.UserId).ToHashSet();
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
                // One bot a tick: a player sees helpers arrive one by one.
                break;
            }
            hosts.Put(host);
        }
    }
}
