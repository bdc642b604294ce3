/*
 * Records who joined which hosted boss, and whether the reward was taken. u_RaidHost looks rows up
 * by raidHostId to tell if the player is a guest there and can still collect.
 */
using System.Text.Json.Serialization;
using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>The player's part in another player's raid boss.</summary>
public partial class u_RaidGuest : ICopyable<u_RaidGuest>
{
    public int userId;
    public int raidId;
    [CustomIndex(true)]
    public int raidHostId;
    public List<int>? damageStatus;
    /// <summary>0 while the reward is not taken.</summary>
    public int receiveTime;

    public static List<u_RaidGuest> Get() => CommonDataManager.Get<u_RaidGuest>();
    public static u_RaidGuest? GetbyRaidHostId(int raidHostId) => CommonDataManager.GetUnique<u_RaidGuest>("raidHostId", raidHostId);

    [JsonIgnore] public bool IsMy => userId == u_User.Id;
    [JsonIgnore] public bool IsOther => !IsMy;
    /// <summary>
    /// Tests only ownership and receipt; whether the boss was beaten is checked by
    /// u_RaidHost.IsRewordGetOk.
    /// </summary>
    [JsonIgnore] public bool IsRewordGetOk => IsMy && receiveTime == 0;

    public void Copy(u_RaidGuest o)
    {
        userId = o.userId;
        raidId = o.raidId;
        raidHostId = o.raidHostId;
        // The list is shared with the source row, not duplicated.
        damageStatus = o.damageStatus;
        receiveTime = o.receiveTime;
    }
}
