using Game.Data.User;

using Game.Data.Store;
namespace Game.Data.Master;

public sealed partial class m_Prize
{
    /// <summary>
    /// How much of a resource the player holds. The counts come from the user tables; kinds whose user
    /// records are not part of this build count 0.
    /// </summary>
    public static int GetNum(ResourceKind kind, int id)
    {
        return kind switch
        {
            ResourceKind.Item => CommonDataManager.GetUnique<u_Item>("itemId", id)?.num ?? 0,
            _ => 0,
        };
    }
}
