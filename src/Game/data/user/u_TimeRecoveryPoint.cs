using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>A point that recovers over time.</summary>
public partial class u_TimeRecoveryPoint : ICopyable<u_TimeRecoveryPoint>
{
    [CustomIndex(true)]
    public int id;
    /// <summary>Time at which the point is full again.</summary>
    public int recoverTime;
    /// <summary>Points held above what time recovery gives.</summary>
    public int surplus;

    public static u_TimeRecoveryPoint? GetById(int id) => CommonDataManager.GetUnique<u_TimeRecoveryPoint>("id", id);

    public void Copy(u_TimeRecoveryPoint o)
    {
        id = o.id;
        recoverTime = o.recoverTime;
        surplus = o.surplus;
    }
}
