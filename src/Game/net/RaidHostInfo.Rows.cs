using System.Text.Json.Serialization;
using Game.Data.Store;
using Game.Data.User;

namespace Game.Net;

// The rows a listed raid host and a listed guest stand for: the player's own are read from the table store, so
// rows merged by later replies are seen; another player's are the rows as they were sent.
public partial class RaidHostInfo
{
    u_RaidHost? _U_RaidHost;

    public RaidHostInfo() { }

    /// <summary>The entry of a host the player has just opened.</summary>
    public RaidHostInfo(u_RaidHost host)
    {
        userName = u_User.self?.NameText ?? "";
        uRaidHost = host;
        favoMCharaId = u_User.self is { favoUCharaId: > 0 } me ? u_Chara.GetByIdNull(me.favoUCharaId)?.charaId ?? 0 : 0;
    }

    /// <summary>The host row to read, resolved once. The player's own host whose row is not stored reads as sent.</summary>
    [JsonIgnore]
    public u_RaidHost? U_RaidHost
    {
        get
        {
            if (_U_RaidHost != null || uRaidHost == null) return _U_RaidHost ?? uRaidHost;
            _U_RaidHost = uRaidHost.IsMy ? u_RaidHost.GetbyId(uRaidHost.id) ?? uRaidHost : uRaidHost;
            return _U_RaidHost;
        }
    }

    /// <summary>Copies every field of <paramref name="update_host"/> into the row the entry reads.</summary>
    public void uRaidHostUpdate(u_RaidHost update_host)
    {
        if (U_RaidHost is { } row) row.Copy(update_host);
        else uRaidHost = update_host;
    }
}

public partial class RaidGuestInfo
{
    u_RaidGuest? _U_RaidGuest;

    public RaidGuestInfo() { }

    /// <summary>The host's own line in its guest list.</summary>
    public RaidGuestInfo(RaidHostInfo host)
    {
        userName = host.userName;
        follow = host.follow;
        follower = host.follower;
        guestNum = host.guestNum;
        favoMCharaId = host.favoMCharaId;
        var h = host.U_RaidHost;
        uRaidGuest = _U_RaidGuest = new u_RaidGuest
        {
            userId = h?.userId ?? 0, raidId = h?.raidId ?? 0, raidHostId = h?.id ?? 0, receiveTime = h?.receiveTime ?? 0,
            damageStatus = h == null ? [] : [.. h.DamageStatus],
        };
    }

    [JsonIgnore]
    public u_RaidGuest? U_RaidGuest
    {
        get
        {
            if (_U_RaidGuest != null || uRaidGuest == null) return _U_RaidGuest ?? uRaidGuest;
            _U_RaidGuest = uRaidGuest.IsMy ? CommonDataManager.GetUnique<u_RaidGuest>("raidHostId", uRaidGuest.raidHostId) ?? uRaidGuest : uRaidGuest;
            return _U_RaidGuest;
        }
    }

    /// <summary>Battles fought: one damage entry each.</summary>
    public int TryCount() => U_RaidGuest?.damageStatus?.Count ?? 0;

    public int TotalDamage() => U_RaidGuest?.damageStatus?.Sum() ?? 0;
}
