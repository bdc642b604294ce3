using System.Globalization;
using System.Text.Json.Nodes;
using Game.Common.Codec;
using Game.Data.User;
using Game.Net;
using Server.Raid;
using State = Game.Data.User.u_RaidHost.State;

namespace Server;

// The raid's rows: the global host table and the guest entries (rows of user 0, which no player has), each
// player's raid row and open battle, the list records the screens show, and the bots' part in the raid.
public sealed partial class GameServer
{
    const int RaidTableOwner = 0;
    const string RaidHostTable = "raid_host", RaidGuestTable = "raid_guest", RaidOpenTable = "raid_open";
    const int HostPointId = 11100201, GuestPointId = 11100202;

    /// <summary>The raid whose schedule is open now; its master row.</summary>
    static JsonObject? OpenRaid(int now) =>
        ServerMaster.Rows("m_Raid").FirstOrDefault(r => ServerMaster.IsOpen("RaidBoss", ServerMaster.Int(r, "id"), now));

    static int DayChangeHms => ServerMaster.Rows("m_GameRegulation").Select(r => ServerMaster.Int(r, "dayChangeHms")).FirstOrDefault();

    static JsonObject? RaidMission(int id) => ServerMaster.Rows("m_RaidMission").FirstOrDefault(r => ServerMaster.Int(r, "id") == id);

    /// <summary>The level band of a mission: the highest start at or below the level, else the lowest.</summary>
    static JsonObject? RaidBand(int missionId, int lv)
    {
        var bands = ServerMaster.Rows("m_RaidMissionSetting").Where(r => ServerMaster.Int(r, "raidMissionId") == missionId)
            .OrderByDescending(r => ServerMaster.Int(r, "lvFrom")).ToList();
        return bands.FirstOrDefault(r => ServerMaster.Int(r, "lvFrom") <= lv) ?? bands.LastOrDefault();
    }

    static int BandBossHp(JsonObject band, int lv)
    {
        int group = ServerMaster.Int(band, "battleGroupId");
        var boss = ServerMaster.Rows("m_RaidEnemyDistribution").FirstOrDefault(r => ServerMaster.Int(r, "battleGroupId") == group && ServerMaster.Str(r, "enemyType") == "Boss");
        return RaidBossRules.BossHp(boss == null ? 1 : Math.Max(1, ServerMaster.Int(boss, "hp")), lv);
    }

    // ---- the host table ----

    static string HostKey(int id) => id.ToString("D10", CultureInfo.InvariantCulture);
    static string GuestKey(int hostId, int userId) => HostKey(hostId) + "_" + userId.ToString("D10", CultureInfo.InvariantCulture);

    List<u_RaidHost> AllHosts(int raidId) =>
        [.. Players.Rows(RaidTableOwner, RaidHostTable).Select(j => WireJson.Read<u_RaidHost>(j)!).Where(h => h.raidId == raidId)];

    u_RaidHost? FindHost(int id) =>
        id <= 0 ? null : Players.KeyedRows(RaidTableOwner, RaidHostTable).Where(r => r.Key == HostKey(id)).Select(r => WireJson.Read<u_RaidHost>(r.Json)).FirstOrDefault();

    void PutHost(u_RaidHost host) => Players.Put(RaidTableOwner, RaidHostTable, HostKey(host.id), WireJson.Write(host));

    int NextHostId() => Players.KeyedRows(RaidTableOwner, RaidHostTable).Select(r => int.Parse(r.Key, CultureInfo.InvariantCulture)).DefaultIfEmpty(0).Max() + 1;

    List<u_RaidGuest> GuestsOf(int hostId) =>
        [.. Players.KeyedRows(RaidTableOwner, RaidGuestTable).Where(r => r.Key.StartsWith(HostKey(hostId) + "_", StringComparison.Ordinal))
            .Select(r => WireJson.Read<u_RaidGuest>(r.Json)!)];

    List<u_RaidGuest> GuestRowsOf(int userId, int raidId) =>
        [.. Players.Rows(RaidTableOwner, RaidGuestTable).Select(j => WireJson.Read<u_RaidGuest>(j)!).Where(g => g.userId == userId && g.raidId == raidId)];

    void PutGuest(u_RaidGuest guest) => Players.Put(RaidTableOwner, RaidGuestTable, GuestKey(guest.raidHostId, guest.userId), WireJson.Write(guest));

    // ---- a player's raid row, points and open battle ----

    /// <summary>The player's raid row with the daily recovery of both challenge points applied; made with one day's grant on first use.</summary>
    u_Raid RaidRow(int user, JsonObject raid, int now, Dictionary<string, List<JsonNode>> changed)
    {
        int raidId = ServerMaster.Int(raid, "id");
        var row = Rows(user, nameof(u_Raid)).Select(r => WireJson.Read<u_Raid>(r.ToJsonString())!).FirstOrDefault(r => r.raidId == raidId);
        int hostNum = ServerMaster.Int(raid, "hostNum"), guestNum = ServerMaster.Int(raid, "guestNum");
        if (row == null)
        {
            row = new u_Raid { raidId = raidId, lastRecoverTime = now, defaultHostState = (int)State.HelpBattleAll };
            SetPoint(user, HostPointId, hostNum, changed);
            SetPoint(user, GuestPointId, guestNum, changed);
        }
        else if (RaidBossRules.DaySteps(row.lastRecoverTime, now, DayChangeHms) is var days and > 0)
        {
            SetPoint(user, HostPointId, RaidBossRules.Recover(Counted(user, nameof(u_Point), "pointId", HostPointId), days, hostNum, ServerMaster.Int(raid, "hostLimitNum")), changed);
            SetPoint(user, GuestPointId, RaidBossRules.Recover(Counted(user, nameof(u_Point), "pointId", GuestPointId), days, guestNum, ServerMaster.Int(raid, "guestLimitNum")), changed);
            row.lastRecoverTime = now;
        }
        PutRaidRow(user, row, changed);
        return row;
    }

    void PutRaidRow(int user, u_Raid row, Dictionary<string, List<JsonNode>> changed)
    {
        var json = JsonNode.Parse(WireJson.Write(row))!;
        PutUserRow(user, nameof(u_Raid), Key(row.raidId), (JsonObject)json);
        changed[nameof(u_Raid)] = [json.DeepClone()];
    }

    void SetPoint(int user, int pointId, int num, Dictionary<string, List<JsonNode>> changed) =>
        Grant(user, (int)Game.Data.Master.m_Prize.ResourceKind.Point, pointId, num - Counted(user, nameof(u_Point), "pointId", pointId), changed);

    int RaidPoints(int user, int pointId) => Counted(user, nameof(u_Point), "pointId", pointId);

    int Counted(int user, string table, string key, int id) =>
        Rows(user, table).OfType<JsonObject>().FirstOrDefault(r => ServerMaster.Int(r, key) == id) is { } row ? ServerMaster.Int(row, "num") : 0;

    /// <summary>The player's open battle: the host and the boss's HP when it started.</summary>
    (int HostId, int StartHp, int Seq)? OpenBattle(int user, int raidId) =>
        Rows(user, RaidOpenTable).OfType<JsonObject>().FirstOrDefault(r => ServerMaster.Int(r, "raidId") == raidId) is { } o
            ? (ServerMaster.Int(o, "hostId"), ServerMaster.Int(o, "startHp"), ServerMaster.Int(o, "seq")) : null;

    void PutOpenBattle(int user, int raidId, int hostId, int startHp, int seq) =>
        PutUserRow(user, RaidOpenTable, Key(raidId), new JsonObject { ["raidId"] = raidId, ["hostId"] = hostId, ["startHp"] = startHp, ["seq"] = seq });

    void DropOpenBattle(int user, int raidId) => DeleteUserRow(user, RaidOpenTable, Key(raidId));

    /// <summary>A host the owner has just opened and whose first battle the hosting paid for.</summary>
    const string PaidFirstBattle = "raid_paid";

    bool TakePaidBattle(int user, int hostId)
    {
        if (!Rows(user, PaidFirstBattle).OfType<JsonObject>().Any(r => ServerMaster.Int(r, "hostId") == hostId)) return false;
        DeleteUserRow(user, PaidFirstBattle, Key(hostId));
        return true;
    }

    int TotalRaidPoints(int raidId) =>
        Players.UsersWithRow(nameof(u_Raid), Key(raidId)).Sum(u => Rows(u, nameof(u_Raid)).OfType<JsonObject>()
            .Where(r => ServerMaster.Int(r, "raidId") == raidId).Sum(r => ServerMaster.Int(r, "point")));

    // ---- list records ----

    RaidHostInfo HostInfo(int viewer, u_RaidHost host)
    {
        var owner = UserRow(host.userId);
        int favo = owner == null ? 0 : ServerMaster.Int(owner, "favoUCharaId");
        int favoChara = favo == 0 ? 0 : Rows(host.userId, nameof(u_Chara)).OfType<JsonObject>().Where(c => ServerMaster.Int(c, "id") == favo)
            .Select(c => ServerMaster.Int(c, "charaId")).FirstOrDefault();
        return new RaidHostInfo
        {
            userName = owner == null ? "" : ServerMaster.Str(owner, "name"),
            follow = viewer != host.userId && Follows(viewer, host.userId),
            follower = viewer != host.userId && Follows(host.userId, viewer),
            guestNum = GuestsOf(host.id).Count,
            favoMCharaId = favoChara,
            uRaidHost = host,
        };
    }


    /// <summary>The player's own hosts, the hosts the player joined and the other players' hosts asking the player for help.</summary>
    (List<RaidHostInfo> Hosts, List<RaidHostInfo> Guests, List<RaidHostInfo> Help) RaidLists(int user, int raidId, int now)
    {
        var all = AllHosts(raidId);
        var joined = GuestRowsOf(user, raidId).Select(g => g.raidHostId).ToHashSet();
        var hosts = all.Where(h => h.userId == user).OrderByDescending(h => h.id).Take(30).Select(h => HostInfo(user, h)).ToList();
        var guests = all.Where(h => h.userId != user && joined.Contains(h.id)).OrderByDescending(h => h.id).Take(30).Select(h => HostInfo(user, h)).ToList();
        var help = all.Where(h => h.userId != user && !joined.Contains(h.id) && RaidBossRules.InBattle(h, now)
                && (RaidBossRules.Effective(h, now) == State.HelpBattleAll || (RaidBossRules.Effective(h, now) == State.HelpBattleFollower && Follows(user, h.userId))))
            .OrderByDescending(h => h.id).Take(30).Select(h => HostInfo(user, h)).ToList();
        return (hosts, guests, help);
    }

    /// <summary>The rows of the player's own hosts and guest entries, as the client's tables hold them.</summary>
    void RaidRowsChanged(int user, int raidId, Dictionary<string, List<JsonNode>> changed)
    {
        changed[nameof(u_RaidHost)] = [.. AllHosts(raidId).Where(h => h.userId == user).Select(h => JsonNode.Parse(WireJson.Write(h))!)];
        changed[nameof(u_RaidGuest)] = [.. GuestRowsOf(user, raidId).Select(g => JsonNode.Parse(WireJson.Write(g))!)];
    }

    // ---- bots ----

    bool raidBotsHooked;

    /// <summary>Bots act on the server's time: each clock move or tick, and when a player looks at the raid.</summary>
    void HookRaidBots()
    {
        if (raidBotsHooked) return;
        raidBotsHooked = true;
        options.Clock.Advanced += _ => Players.Write(() => { RaidBotsTick(NowUt); return 0; });
    }

    /// <summary>
    /// Each bot keeps one boss of the raid's first boss mission open, asking everybody for help; each bot also joins
    /// the players' hosts that ask for help (while a place is free) and wears the boss down by a fifth of what is left,
    /// never to the last point: the last blow is left to the players.
    /// </summary>
    void RaidBotsTick(int now)
    {
        if (OpenRaid(now) is not { } raid) return;
        int raidId = ServerMaster.Int(raid, "id");
        var bots = Bots.All(now);
        var botIds = bots.Select(b => b.UserId).ToHashSet();
        // The bots host the boss that is easiest at the first level.
        var mission = ServerMaster.Rows("m_RaidMission").Where(m => ServerMaster.Int(m, "raidId") == raidId && ServerMaster.Int(m, "flagId") == 0)
            .OrderBy(m => RaidBand(ServerMaster.Int(m, "id"), 1) is { } b ? BandBossHp(b, 1) : int.MaxValue).FirstOrDefault();
        var hosts = AllHosts(raidId);
        if (mission != null)
            foreach (var bot in bots)
            {
                if (hosts.Any(h => h.userId == bot.UserId && RaidBossRules.InBattle(h, now))) continue;
                int missionId = ServerMaster.Int(mission, "id");
                int lv = RaidBossRules.NewHostLevel(hosts.Where(h => h.userId == bot.UserId), missionId, now);
                if (RaidBand(missionId, lv) is not { } band) continue;
                var host = new u_RaidHost
                {
                    id = NextHostId(), userId = bot.UserId, raidId = raidId, raidMissionId = missionId, lv = lv, state = State.HelpBattleAll,
                    bossHp = BandBossHp(band, lv), damageStatus = [], charaStatus = [], lastCharaResetTime = now,
                    endTime = now + Math.Max(60, ServerMaster.Int(band, "limitTime")),
                };
                PutHost(host);
                hosts.Add(host);
            }
        foreach (var host in hosts.Where(h => !botIds.Contains(h.userId) && RaidBossRules.AsksHelp(h, now)))
        {
            if (RaidBand(host.raidMissionId, host.lv) is not { } band) continue;
            var guests = GuestsOf(host.id);
            foreach (var bot in bots)
            {
                if (host.bossHp <= 1 || guests.Any(g => g.userId == bot.UserId)) continue;
                if (guests.Count + 1 >= ServerMaster.Int(band, "userLimitNum")) break;
                int hit = Math.Min(host.bossHp - 1, Math.Max(1, host.bossHp / 5));
                host.bossHp -= hit;
                var guest = new u_RaidGuest { userId = bot.UserId, raidId = raidId, raidHostId = host.id, damageStatus = [hit] };
                PutGuest(guest);
                guests.Add(guest);
                // One bot a tick: a player sees helpers arrive one by one.
                break;
            }
            PutHost(host);
        }
    }
}
