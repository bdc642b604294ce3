using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.Master;

/// <summary>A login bonus: the least the login bonus records read (kind, loop sheet).</summary>
public sealed partial class m_LoginBonus
{
    public enum Kind
    {
        Normal = 0,
        Event = 1,
        Total = 2,
        Comeback = 3,
        Premium = 4,
        ShopBuy = 5,
    }

    [CustomIndex(true)]
    public int id;
    public Kind kind;

    /// <summary>The sheet a normal bonus returns to after its last.</summary>
    public int loopNo;

    public static m_LoginBonus? GetById(int id) => CommonDataManager.GetUnique<m_LoginBonus>("id", id);
}
