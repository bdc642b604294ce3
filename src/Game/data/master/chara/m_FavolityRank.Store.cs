/*
 * Narrows the favourability curve to one rarity through the store, then lets the table overloads
 * pick a rank.
 */
using Game.Data.Store;

namespace Game.Data.Master;

public sealed partial class m_FavolityRank
{
    public static List<m_FavolityRank> Get() => CommonDataManager.Get<m_FavolityRank>();

    /// <summary>The store's own list of the rarity's rows.</summary>
    public static List<m_FavolityRank> GetByRarity(int rarity) => CommonDataManager.GetMulti<m_FavolityRank>("rarity", rarity);

    public static m_FavolityRank? GetByRarityRank(int rarity, int rank) => GetByRarityRank(GetByRarity(rarity), rarity, rank);
    /// <summary>
    /// The walk also sets NowFavolity on the rows it passes, so that value is meaningful only after
    /// this call.
    /// </summary>
    public static m_FavolityRank? GetByRarityFavolity(int rarity, int favolity) => GetByRarityFavolity(GetByRarity(rarity), rarity, favolity);
    public static m_FavolityRank? GetByRarityMaxRank(int rarity) => GetByRarityMaxRank(GetByRarity(rarity), rarity);
}
