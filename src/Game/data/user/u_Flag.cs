using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>A flag the player holds; the row's presence means the flag is set.</summary>
public partial class u_Flag
{
    [CustomIndex(true)]
    public int flagId;

    /// <summary>Flag 0 always counts as set.</summary>
    public static bool CheckId(int flagId) => flagId == 0 || CommonDataManager.GetUnique<u_Flag>("flagId", flagId) != null;
}
