using Game.Data.Master;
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

    public static List<u_Flag> Get() => CommonDataManager.Get<u_Flag>();

    /// <summary>The master row of the flag, or null when the tables lack it.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public m_Flag? mFlag => CommonDataManager.GetUnique<m_Flag>("id", flagId);
}
