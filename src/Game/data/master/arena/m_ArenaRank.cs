/*
 * Reads a rank table as the group of grades sharing one id, and names a grade with its own and the
 * preceding grade's percentage.
 */
using Game.Data.Store;
using Game.Data.Tables;
using System.Globalization;
using System.Text.Json.Serialization;

namespace Game.Data.Master;

/// <summary>One grade of an arena rank table.</summary>
public sealed class m_ArenaRank
{
    [CustomIndex(false)]
    public int id;
    public int rank;
    public int textId;
    public int imgId;
    public int percentage;
    public int recommendStrength;
    public int basePoint;

    public static List<m_ArenaRank> GetById(int id) => CommonDataManager.GetMulti<m_ArenaRank>("id", id);

    /// <summary>
    /// Null when the table has no grade numbered one lower, in which case NameText uses 0 as the
    /// lower percentage.
    /// </summary>
    public m_ArenaRank? BeforeRank() => GetById(id).Find(r => r.rank == rank - 1);

    [JsonIgnore]
    public string NameText => MasterText.ReplaceParam1(MasterText.Get(textId, 0), percentage.ToString(CultureInfo.InvariantCulture))
        .Replace("@param2@", (BeforeRank()?.percentage ?? 0).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
