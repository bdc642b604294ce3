/*
 * Keeps the player's counters for an arena in a table merged as a single row, so a later reply
 * overwrites the stored object in place and references to it see the new values.
 */
using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>The player's standing in an arena season.</summary>
public partial class u_Arena : ICopyable<u_Arena>
{
    [CustomIndex(true)]
    public int arenaId;
    public int point;
    public int lastPrizePoint;
    public int winNum;
    public int loseNum;
    public int defenseNum;
    public int defenseChallengeNum;
    public int chainNum;
    public int maxChainNum;
    public int strengthDiffStep;

    public static u_Arena? GetById(int arena_id) => CommonDataManager.GetUnique<u_Arena>("arenaId", arena_id);

    /// <summary>
    /// A field left out here would keep its old value after every later merge.
    /// </summary>
    public void Copy(u_Arena o)
    {
        arenaId = o.arenaId;
        point = o.point;
        lastPrizePoint = o.lastPrizePoint;
        winNum = o.winNum;
        loseNum = o.loseNum;
        defenseNum = o.defenseNum;
        defenseChallengeNum = o.defenseChallengeNum;
        chainNum = o.chainNum;
        maxChainNum = o.maxChainNum;
        strengthDiffStep = o.strengthDiffStep;
    }
}
