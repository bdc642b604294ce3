using System.Text.Json.Serialization;
using Game.Data.Tables;
using Game.Foundation;

namespace Game.Data.Master;

/// <summary>One level of a skill rank's experience curve.</summary>
public sealed partial class m_SkillRank
{
    [CustomIndex(false)]
    public int rank;
    public int lv;
    public int exp;

    /// <summary>Cumulative experience at which the level begins; filled by the curve walk.</summary>
    [JsonIgnore] public int NowExp { get; set; }

    [JsonIgnore] public bool IsMaxLevel => exp == 0;

    public static List<m_SkillRank> GetByRank(IReadOnlyList<m_SkillRank> table, int rank) =>
        table.Where(r => r.rank == rank).ToList();

    /// <summary>The level reached with cumulative experience; a level covers [NowExp, exp).</summary>
    public static m_SkillRank? GetByRankAndExp(IReadOnlyList<m_SkillRank> table, int rank, int exp)
    {
        // The curve's rows by level, in table order among equal levels; the store's rows are mostly in level order
        // already, walked then as they stand.
        bool ordered = true;
        int lastLv = int.MinValue;
        for (int i = 0; i < table.Count && ordered; i++)
        {
            var r = table[i];
            if (r.rank != rank) continue;
            ordered = r.lv >= lastLv;
            lastLv = r.lv;
        }
        IReadOnlyList<m_SkillRank> rows = ordered ? table : GetByRank(table, rank).OrderBy(r => r.lv).ToList();
        int start = 0;
        m_SkillRank? last = null;
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            if (r.rank != rank) continue;
            last = r;
            r.NowExp = start;
            if (r.exp == 0 || exp < r.exp) return r;
            start = r.exp;
        }
        return last;
    }

    public static m_SkillRank? GetRankMax(IReadOnlyList<m_SkillRank> table, int rank) => GetByRankAndExp(table, rank, 999999999);

    public static m_SkillRank? GetByRankAndLv(IReadOnlyList<m_SkillRank> table, int rank, int lv)
    {
        for (int i = 0; i < table.Count; i++)
            if (table[i].rank == rank && table[i].lv == lv) return table[i];
        return null;
    }

    public static int GetRankAndLvExp(IReadOnlyList<m_SkillRank> table, int rank, int lv)
    {
        if (lv <= 1) return 0;
        var prev = GetByRankAndLv(table, rank, lv - 1);
        if (prev != null) return prev.exp;
        Debug.LogError("対象スキルランクはそこまでのレベル無い、が、一応デバッグで強制レベル書き換えに使えるものとしておく.rank=" + rank + "/lv=" + (lv - 1));
        return 0;
    }
}
