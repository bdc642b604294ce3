using Game.Data.Tables;

namespace Game.Data.Master;

/// <summary>Brave gain factor by the number of targets of an action.</summary>
public sealed partial class m_BattleTargetNum
{
    [CustomIndex(true)]
    public int num;
    public int braveAddRate;

    public static m_BattleTargetNum? GetByNum(IReadOnlyList<m_BattleTargetNum> table, int num)
    {
        for (int i = 0; i < table.Count; i++)
            if (table[i].num == num) return table[i];
        return null;
    }

    /// <summary>The row of that number; 1000 without one (no fall-back to the largest row).</summary>
    public static int GetByNum2Rate(IReadOnlyList<m_BattleTargetNum> table, int num) => GetByNum(table, num)?.braveAddRate ?? 1000;
}
