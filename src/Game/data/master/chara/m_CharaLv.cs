using System.Text.Json.Serialization;
using Game.Data.Tables;
using Game.Foundation;

namespace Game.Data.Master;

/// <summary>One level of a rarity's level curve.</summary>
public sealed partial class m_CharaLv
{
    [CustomIndex(false)]
    public int rarity;
    public int lv;
    public int exp;
    public int lvBreakNum;

    int nowExp = -1;

    /// <summary>Cumulative experience at which the level starts, worked out from the stored curve on first read.</summary>
    [JsonIgnore]
    public int NowExp
    {
        get => nowExp != -1 ? nowExp : GetNowExp(Get());
        set => nowExp = value;
    }

    [JsonIgnore] public bool IsMaxLevel => exp == 0;

    /// <summary>The level start, worked out from the previous level's end on first read.</summary>
    public int GetNowExp(IReadOnlyList<m_CharaLv> table)
    {
        if (nowExp != -1) return nowExp;
        nowExp = lv == 1 ? 0 : GetRarityAndLv(table, rarity, lv - 1)?.exp ?? 0;
        return nowExp;
    }

    public static m_CharaLv? GetRarityAndLv(IReadOnlyList<m_CharaLv> table, int rarity, int tgt_lv)
    {
        foreach (var r in table)
            if (r.rarity == rarity && r.lv == tgt_lv) return r;
        Debug.LogError("対象レアリティ、レベルがありません。:rarity=" + rarity + "/tgt_lv=" + tgt_lv);
        return null;
    }

    public static int GetRarityAndLvBreakMaxLevel(IReadOnlyList<m_CharaLv> table, int rarity, int lv_break_num)
    {
        m_CharaLv? best = null;
        foreach (var r in table)
            if (r.rarity == rarity && r.lvBreakNum <= lv_break_num && (best == null || r.lv > best.lv)) best = r;
        if (best != null) return best.lv;
        Debug.LogError("対象レアリティ、限界突破がありません。:rarity=" + rarity + "/lvBreakNum=" + lv_break_num);
        return 1;
    }

    /// <summary>
    /// The level held with this experience and break count: the first allowed row whose end lies above the
    /// experience, the curve's last row, or the last row the break count allows. Fills NowExp on the way.
    /// </summary>
    public static m_CharaLv? GetByRarityExp(IReadOnlyList<m_CharaLv> table, int rarity, int chara_exp, int lv_break_num)
    {
        int prev = 0;
        m_CharaLv? last = null;
        foreach (var r in table)
        {
            if (r.rarity != rarity || r.lvBreakNum > lv_break_num) continue;
            last = r;
            r.nowExp = prev;
            prev = r.exp;
            if (r.exp == 0 || r.exp > chara_exp) return r;
        }
        return last;
    }
}
