using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>A held point currency (gold, medals and the like).</summary>
public partial class u_Point : ICopyable<u_Point>
{
    [CustomIndex(true)]
    public int pointId;
    public int num;
    public int total;

    /// <summary>The held count of a point; 0 without a row.</summary>
    public static int GetById2Num(int pointId) => CommonDataManager.GetUnique<u_Point>("pointId", pointId)?.num ?? 0;

    public void Copy(u_Point o)
    {
        num = o.num;
        total = o.total;
    }
}
