/*
 * Answers whether a player is followed by the presence of a row keyed on followUserId; followTime
 * plays no part in the test.
 */
using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>A followed player.</summary>
public partial class u_Follow : ICopyable<u_Follow>
{
    [CustomIndex(true)]
    public int followUserId;
    public int followTime;

    public static bool IsFollow(int userId) => CommonDataManager.GetUnique<u_Follow>("followUserId", userId) != null;

    public void Copy(u_Follow o)
    {
        followUserId = o.followUserId;
        followTime = o.followTime;
    }
}
