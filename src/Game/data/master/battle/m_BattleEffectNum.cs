using Game.Data.Tables;

namespace Game.Data.Master;

/// <summary>Brave gain factor by the number of hits of a skill effect.</summary>
public sealed partial class m_BattleEffectNum
{
    [CustomIndex(true)]
    public int num;
    public int braveAddRate;

    public static m_BattleEffectNum? GetByNum(IReadOnlyList<m_BattleEffectNum> table, int num)
    {
        for (int i = 0; i < table.Count; i++)
            if (table[i].num == num) return table[i];
        return null;
    }

    /// <summary>The row of that number, else the row of the greatest number; 1000 for an empty table.</summary>
    public static int GetByNum2Rate(IReadOnlyList<m_BattleEffectNum> table, int num)
    {
        var exact = GetByNum(table, num);
        if (exact != null) return exact.braveAddRate;
        m_BattleEffectNum? max = null;
        for (int i = 0; i < table.Count; i++)
            if (max == null || table[i].num > max.num) max = table[i];
        return max?.braveAddRate ?? 1000;
    }
}
