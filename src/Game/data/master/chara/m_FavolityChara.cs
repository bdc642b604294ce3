using Game.Data.Tables;
using Game.Foundation;

namespace Game.Data.Master;

/// <summary>The whole bonus of one favourability rank of a bonus set.</summary>
public sealed partial class m_FavolityChara
{
    [CustomIndex(false)]
    public int bonusId;
    public int favolityRank;
    public int prizeSetNo;
    public int hp;
    public int power;
    public int magicAttack;
    public int defense;
    public int magicDefense;

    public static List<m_FavolityChara> GetByBonusId(IReadOnlyList<m_FavolityChara> table, int bonusId) =>
        table.Where(r => r.bonusId == bonusId).ToList();

    /// <summary>The rank's row, or a zero-bonus row (not stored) after a logged error.</summary>
    public static m_FavolityChara GetByBonusIdRank(IReadOnlyList<m_FavolityChara> table, int bonusId, int rank)
    {
        foreach (var r in table)
            if (r.bonusId == bonusId && r.favolityRank == rank) return r;
        Debug.LogError(" m_FavolityChara not found: bonus_id=" + bonusId + "/favolityRank=" + rank);
        return new m_FavolityChara { bonusId = bonusId, favolityRank = rank };
    }

    /// <summary>The set's greatest rank; 0 for a set without rows.</summary>
    public static int GetByBonusIdMaxRank(IReadOnlyList<m_FavolityChara> table, int bonusId)
    {
        int max = 0;
        foreach (var r in table)
            if (r.bonusId == bonusId && r.favolityRank > max) max = r.favolityRank;
        return max;
    }
}
