/*
 * Stores points, recovery time, deck and hosted boss for one raid, found by raid id and
 * overwritten through Copy.
 */
using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>The player's standing in a raid event.</summary>
public partial class u_Raid : ICopyable<u_Raid>
{
    [CustomIndex(true)]
    public int raidId;
    public int point;
    public int lastPrizePoint;
    public int lastRecoverTime;
    public int battleSeqNo;
    /// <summary>The boss the player hosts now.</summary>
    public int raidHostId;
    public int deckNo;
    public int defaultHostState;

    /// <summary>
    /// Gives null when the player has no row for this raid, so callers must handle that before
    /// reading points or the hosted boss.
    /// </summary>
    public static u_Raid? GetById(int raidId) => CommonDataManager.GetUnique<u_Raid>("raidId", raidId);

    public void Copy(u_Raid o)
    {
        raidId = o.raidId;
        point = o.point;
        lastPrizePoint = o.lastPrizePoint;
        lastRecoverTime = o.lastRecoverTime;
        battleSeqNo = o.battleSeqNo;
        raidHostId = o.raidHostId;
        deckNo = o.deckNo;
        defaultHostState = o.defaultHostState;
    }
}
