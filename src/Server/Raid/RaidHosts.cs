/*
 * Keeps raid hosts and guest entries as JSON rows in the player store and finds them again by
 * scanning a table. Rows are written under HostKey and GuestKey, whose padded numbers let a host's
 * guests be picked out by key prefix. The class holds no copies, so a change to a returned record
 * lasts only once Put or PutGuest writes it.
 */
using System.Globalization;
using Game.Data.User;

namespace Server.Raid;

/// <summary>
/// The raid's global tables: every host and every guest entry, kept as rows of user 0 (which no player has), so
/// the players and the bots see the same bosses.
/// </summary>
public sealed class RaidHosts(PlayerStore store)
{
    const int Owner = 0;
    const string HostTable = "raid_host", GuestTable = "raid_guest";

    /// <summary>
    /// Padding to ten digits fits any positive int, so 42 becomes 0000000042.
    /// </summary>
    public static string HostKey(int id) => id.ToString("D10", CultureInfo.InvariantCulture);

    public static string GuestKey(int hostId, int userId) => HostKey(hostId) + "_" + userId.ToString("D10", CultureInfo.InvariantCulture);

    public List<u_RaidHost> All(int raidId) =>
        [.. store.Rows(Owner, HostTable).Select(ServerJson.Read<u_RaidHost>).Where(h => h.raidId == raidId)];

    public u_RaidHost? Find(int id) =>
        id <= 0 ? null : store.KeyedRows(Owner, HostTable).Where(r => r.Key == HostKey(id)).Select(r => ServerJson.Read<u_RaidHost>(r.Json)).FirstOrDefault();

    public void Put(u_RaidHost host) => store.Put(Owner, HostTable, HostKey(host.id), ServerJson.Write(host));

    /// <summary>
    /// Highest key plus one, or 1 for an empty table; nothing is reserved, so Put the host before
    /// asking again.
    /// </summary>
    public int NextId() => store.KeyedRows(Owner, HostTable).Select(r => int.Parse(r.Key, CultureInfo.InvariantCulture)).DefaultIfEmpty(0).Max() + 1;

    public List<u_RaidGuest> GuestsOf(int hostId) =>
        [.. store.KeyedRows(Owner, GuestTable).Where(r => r.Key.StartsWith(HostKey(hostId) + "_", StringComparison.Ordinal))
            .Select(r => ServerJson.Read<u_RaidGuest>(r.Json))];

    public List<u_RaidGuest> GuestRowsOf(int userId, int raidId) =>
        [.. store.Rows(Owner, GuestTable).Select(ServerJson.Read<u_RaidGuest>).Where(g => g.userId == userId && g.raidId == raidId)];

    public void PutGuest(u_RaidGuest guest) => store.Put(Owner, GuestTable, GuestKey(guest.raidHostId, guest.userId), ServerJson.Write(guest));
}
