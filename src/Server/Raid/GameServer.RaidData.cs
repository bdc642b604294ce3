/*
 * Keeps a player's side of a raid and builds the host lists shown to that player. RaidMaster
 * supplies the raid's settings and RaidHosts holds the hosts and guest entries shared between
 * players; thin forwarding methods here reach both. The raid row, challenge points and paid-battle
 * marker go through the PlayerScope passed in, while the open battle is read and written by user
 * id. RaidLists sorts hosts into three groups and turns each chosen one into a record through
 * HostInfo.
 */
using System.Text.Json.Nodes;
using Game.Data.User;
using Game.Net;
using Server.Raid;
using State = Game.Data.User.u_RaidHost.State;

namespace Server;

// The raid's rows: each player's raid row, points and open battle over the global hosts and guest entries
// (RaidHosts), and the list records the screens show.
public sealed partial class GameServer
{
    const string RaidOpenTable = "raid_open";
    const int HostPointId = 11100201, GuestPointId = 11100202;

    readonly RaidHosts raidHosts;

    static JsonObject? OpenRaid(int now) => RaidMaster.OpenRaid(now);

    static int DayChangeHms => RaidMaster.DayChangeHms;

    static JsonObject? RaidMission(int id) => RaidMaster.Mission(id);

    static JsonObject? RaidBand(int missionId, int lv) => RaidMaster.Band(missionId, lv);

    static int BandBossHp(JsonObject band, int lv) => RaidMaster.BandBossHp(band, lv);

    List<u_RaidHost> AllHosts(int raidId) => raidHosts.All(raidId);

    u_RaidHost? FindHost(int id) => raidHosts.Find(id);

    void PutHost(u_RaidHost host) => raidHosts.Put(host);

    int NextHostId() => raidHosts.NextId();

    List<u_RaidGuest> GuestsOf(int hostId) => raidHosts.GuestsOf(hostId);

    List<u_RaidGuest> GuestRowsOf(int userId, int raidId) => raidHosts.GuestRowsOf(userId, raidId);

    void PutGuest(u_RaidGuest guest) => raidHosts.PutGuest(guest);

    // ---- a player's raid row, points and open battle ----

    /// <summary>The player's raid row with the daily recovery of both challenge points applied; made with one day's grant on first use.</summary>
    static u_Raid RaidRow(PlayerScope scope, JsonObject raid, int now)
    {
        int raidId = ServerMaster.Int(raid, "id");
        var row = scope.Rows<u_Raid>().FirstOrDefault(r => r.raidId == raidId);
        int hostNum = ServerMaster.Int(raid, "hostNum"), guestNum = ServerMaster.Int(raid, "guestNum");
        if (row == null)
        {
            row = new u_Raid { raidId = raidId, lastRecoverTime = now, defaultHostState = (int)State.HelpBattleAll };
            // The point ids are the same for every raid, so a balance left from an earlier raid is
            // overwritten here, not added to.
            SetPoint(scope, HostPointId, hostNum);
            SetPoint(scope, GuestPointId, guestNum);
        }
        else if (RaidBossRules.DaySteps(row.lastRecoverTime, now, DayChangeHms) is var days and > 0)
        {
            SetPoint(scope, HostPointId, RaidBossRules.Recover(scope.PointNum(HostPointId), days, hostNum, ServerMaster.Int(raid, "hostLimitNum")));
            SetPoint(scope, GuestPointId, RaidBossRules.Recover(scope.PointNum(GuestPointId), days, guestNum, ServerMaster.Int(raid, "guestLimitNum")));
            // Moved only when days were credited; left as it was, the next call would count the
            // same days and grant them again.
            row.lastRecoverTime = now;
        }
        PutRaidRow(scope, row);
        return row;
    }

    static void PutRaidRow(PlayerScope scope, u_Raid row) => scope.Put(Key(row.raidId), row);

    /// <summary>
    /// Grant takes a change, not a total, so the difference is passed: holding 2 with num 5 grants
    /// 3, and holding 5 with num 3 grants -2.
    /// </summary>
    static void SetPoint(PlayerScope scope, int pointId, int num) =>
        scope.Grant((int)Game.Data.Master.m_Prize.ResourceKind.Point, pointId, num - scope.PointNum(pointId));

    /// <summary>The player's open battle: the host and the boss's HP when it started.</summary>
    (int HostId, int StartHp, int Seq)? OpenBattle(int user, int raidId) =>
        Rows(user, RaidOpenTable).OfType<JsonObject>().FirstOrDefault(r => ServerMaster.Int(r, "raidId") == raidId) is { } o
            ? (ServerMaster.Int(o, "hostId"), ServerMaster.Int(o, "startHp"), ServerMaster.Int(o, "seq")) : null;

    /// <summary>
    /// The key is the raid id alone, so a player has one open-battle slot per raid, whichever host
    /// the battle is against.
    /// </summary>
    void PutOpenBattle(int user, int raidId, int hostId, int startHp, int seq) =>
        PutUserRow(user, RaidOpenTable, Key(raidId), new JsonObject { ["raidId"] = raidId, ["hostId"] = hostId, ["startHp"] = startHp, ["seq"] = seq });

    void DropOpenBattle(int user, int raidId) => DeleteUserRow(user, RaidOpenTable, Key(raidId));

    /// <summary>A host the owner has just opened and whose first battle the hosting paid for.</summary>
    const string PaidFirstBattle = "raid_paid";

    static bool TakePaidBattle(PlayerScope scope, int hostId)
    {
        if (!scope.Objects(PaidFirstBattle).Any(r => ServerMaster.Int(r, "hostId") == hostId)) return false;
        // Deleting the marker makes it good for one battle: a second call for the same host finds
        // none and returns false.
        scope.Delete(PaidFirstBattle, Key(hostId));
        return true;
    }

    /// <summary>
    /// UsersWithRow finds the players by row key, but Rows returns a player's rows for every raid,
    /// hence the second filter on raidId. Each player costs a further read, and Sum throws if the
    /// total overflows an int.
    /// </summary>
    int TotalRaidPoints(int raidId) =>
        Players.UsersWithRow(nameof(u_Raid), Key(raidId)).Sum(u => Rows(u, nameof(u_Raid)).OfType<JsonObject>()
            .Where(r => ServerMaster.Int(r, "raidId") == raidId).Sum(r => ServerMaster.Int(r, "point")));

    // ---- list records ----

    RaidHostInfo HostInfo(int viewer, u_RaidHost host)
    {
        var owner = UserRow(host.userId);
        int favo = owner == null ? 0 : ServerMaster.Int(owner, "favoUCharaId");
        // favoUCharaId names a row among the owner's characters, while the record needs that row's
        // charaId. No favourite, or a row that is gone, gives 0.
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
        // The three lists can't overlap: a host is the player's own, or joined, or neither. Each
        // takes the 30 highest ids before HostInfo runs, which keeps its lookups per host bounded.
        var all = AllHosts(raidId);
        var joined = GuestRowsOf(user, raidId).Select(g => g.raidHostId).ToHashSet();
        var hosts = all.Where(h => h.userId == user).OrderByDescending(h => h.id).Take(30).Select(h => HostInfo(user, h)).ToList();
        var guests = all.Where(h => h.userId != user && joined.Contains(h.id)).OrderByDescending(h => h.id).Take(30).Select(h => HostInfo(user, h)).ToList();
        // A host open to followers is listed only when the player follows its owner; Follows comes
        // last so that it runs only for hosts still in question.
        var help = all.Where(h => h.userId != user && !joined.Contains(h.id) && RaidBossRules.InBattle(h, now)
                && (RaidBossRules.Effective(h, now) == State.HelpBattleAll || (RaidBossRules.Effective(h, now) == State.HelpBattleFollower && Follows(user, h.userId))))
            .OrderByDescending(h => h.id).Take(30).Select(h => HostInfo(user, h)).ToList();
        return (hosts, guests, help);
    }

    /// <summary>The rows of the player's own hosts and guest entries, as the client's tables hold them.</summary>
    void RaidRowsChanged(PlayerScope scope, int raidId)
    {
        // Hosts and guest entries live in RaidHosts rather than among the player's own rows, so
        // they are recorded as views. Unlike the screen lists, these aren't cut to 30.
        scope.RecordView(nameof(u_RaidHost), AllHosts(raidId).Where(h => h.userId == scope.UserId).Select(h => (RaidHosts.HostKey(h.id), (object)h)));
        scope.RecordView(nameof(u_RaidGuest), GuestRowsOf(scope.UserId, raidId).Select(g => (RaidHosts.GuestKey(g.raidHostId, g.userId), (object)g)));
    }
}
