/*
 * Takes one rank's rows from the master store and passes them to the overloads that search a given
 * table.
 */
using Game.Data.Store;

namespace Game.Data.Master;

public sealed partial class m_SkillRank
{
    public static List<m_SkillRank> Get() => CommonDataManager.Get<m_SkillRank>();

    /// <summary>The store's own list of the curve.</summary>
    public static List<m_SkillRank> GetByRank(int rank) => CommonDataManager.GetMulti<m_SkillRank>("rank", rank);

    /// <summary>
    /// The curve walk writes NowExp into the store's shared rows, so the values remain after the
    /// call.
    /// </summary>
    public static m_SkillRank? GetByRankAndExp(int rank, int exp) => GetByRankAndExp(GetByRank(rank), rank, exp);
    public static m_SkillRank? GetRankMax(int rank) => GetRankMax(GetByRank(rank), rank);
    public static m_SkillRank? GetByRankAndLv(int rank, int lv) => GetByRankAndLv(GetByRank(rank), rank, lv);
    public static int GetRankAndLvExp(int rank, int lv) => GetRankAndLvExp(GetByRank(rank), rank, lv);
}
