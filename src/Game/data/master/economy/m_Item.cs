using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.Master;

/// <summary>One item: the least the user records and the item list read (kind, display kind, present gains).</summary>
public sealed partial class m_Item
{
    public enum DispKind
    {
        System = 1,
        Battle = 2,
        Ticket = 3,
        Present = 4,
        AwakeMate = 5,
        EquipmentMate = 6,
        BreakMate = 7,
        CharaBuildupMate = 8,
        SkillBuildupMate = 9,
        Trophy = 10,
    }

    [CustomIndex(true)]
    public int id;
    public int kind;
    public DispKind dispKind;

    /// <summary>Favourability a present gives: any character, the favourite category, the favourite item.</summary>
    public int prm1;
    public int prm2;
    public int prm3;

    public static m_Item? GetById(int id) => CommonDataManager.GetUnique<m_Item>("id", id);
}
