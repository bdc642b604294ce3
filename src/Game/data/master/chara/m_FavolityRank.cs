using System.Text.Json.Serialization;
using Game.Data.Tables;

namespace Game.Data.Master;

/// <summary>One rank of a rarity's favourability curve.</summary>
public sealed partial class m_FavolityRank
{
    [CustomIndex(false)]
    public int rarity;
    public int favolityRank;
    public int favolity;
    public int lvBreakNum;

    /// <summary>Cumulative favourability at which the rank begins; filled by the curve walk.</summary>
    [JsonIgnore] public int NowFavolity { get; set; }

    [JsonIgnore] public bool IsMaxLevel => favolity == 0;

    public static List<m_FavolityRank> GetByRarity(IReadOnlyList<m_FavolityRank> table, int rarity) =>
        table.Where(r => r.rarity == rarity).ToList();

    public static m_FavolityRank? GetByRarityRank(IReadOnlyList<m_FavolityRank> table, int rarity, int rank) =>
        table.FirstOrDefault(r => r.rarity == rarity && r.favolityRank == rank);

    /// <summary>The rank a favourability value falls into; a value equal to a rank's end has left it.</summary>
    public static m_FavolityRank? GetByRarityFavolity(IReadOnlyList<m_FavolityRank> table, int rarity, int favolity)
    {
        int start = 0;
        m_FavolityRank? answer = null;
        foreach (var r in table)
        {
            if (r.rarity != rarity) continue;
            r.NowFavolity = start;
            answer = r;
            if (r.favolity == 0 || favolity < r.favolity) break;
            start = r.favolity;
        }
        return answer;
    }

    public static m_FavolityRank? GetByRarityMaxRank(IReadOnlyList<m_FavolityRank> table, int rarity)
    {
        m_FavolityRank? best = null;
        foreach (var r in table)
            if (r.rarity == rarity && (best == null || r.favolityRank > best.favolityRank)) best = r;
        return best;
    }
}
